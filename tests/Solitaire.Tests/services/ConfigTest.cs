using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Services;

/// <summary>A headless host on the manual clock, a temporary data folder for the kit's files, and a count of ready messages.</summary>
public abstract class ConfigTest : GameTest, IDisposable
{
    protected ConfigTest()
    {
        Host = new HeadlessHost(now: DefaultNow, frameSeconds: 0.1f);
        Folder = Directory.CreateTempSubdirectory("solitaire-config-").FullName;
        KitDataFolder.Folder = Folder;
        Runtime.Messages.AddListener(AdConfig.MESSAGE_ADCONFIG_READY, () => ReadyMessages++);
    }

    protected HeadlessHost Host { get; }

    protected string Folder { get; }

    protected int ReadyMessages { get; private set; }

    protected static AdConfig Config => AdConfig.Instance;

    protected void WriteRuntimeFile(string text) => File.WriteAllText(Path.Combine(Folder, RuntimeRemoteConfig.FileName), text);

    /// <summary>Releases what a test class holds, before the folder goes.</summary>
    protected virtual void Cleanup()
    {
    }

    /// <summary>Starts the configuration with <paramref name="remotes"/> under the configured mode.</summary>
    protected void Start(RemoteMode mode, params RemoteConfigProvider[] remotes)
    {
        AdLogicManager.settings.remoteConfigMode = mode;
        Config.Init([.. remotes]);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time passed since now.</summary>
    protected void Wait(double seconds) => Host.StepSeconds((float)seconds);

    public new void Dispose()
    {
        Cleanup();
        base.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
