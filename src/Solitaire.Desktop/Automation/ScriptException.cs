namespace Solitaire.Desktop.Automation;

/// <summary>A script line that cannot be parsed or carried out; the host stops with exit code 2.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message)
        : base("script line " + line + ": " + message)
    {
        Line = line;
    }

    public ScriptException()
    {
    }

    public ScriptException(string message)
        : base(message)
    {
    }

    public ScriptException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public int Line { get; }
}
