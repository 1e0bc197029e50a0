namespace Solitaire.Desktop.Tests;

/// <summary>A test class with its own temporary folder for data, scripts and reports, deleted afterwards.</summary>
public abstract class TempFolderTest(string prefix) : IDisposable
{
    protected string Dir { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        Directory.Delete(Dir, true);
        GC.SuppressFinalize(this);
    }

    protected string PathOf(string name) => Path.Combine(Dir, name);
}
