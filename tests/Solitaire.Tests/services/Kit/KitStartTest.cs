using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

/// <summary>The kit on the headless host with a cloud check that answers at the next frame, and the shipped settings' remote mode.</summary>
public abstract class KitStartTest : ConfigTest
{
    protected const string IntegrationTag = "[ZQ.Ads.Integration] ";

    protected KitStartTest(CloudDependencyStatus status)
    {
        Cloud = new ImmediateCloudPlatform(status);
        AdLogicManager.Instance.Cloud = Cloud;
        AdLogicManager.SettingsSource = () => "{\"remoteConfigMode\":\"Cloud\"}";
    }

    protected ImmediateCloudPlatform Cloud { get; }

    protected static AdLogicManager Kit => AdLogicManager.Instance;

    protected static string[] IntegrationLines() =>
        Log.Recent.Select(l => l.IndexOf(IntegrationTag, StringComparison.Ordinal) is int i and >= 0 ? l[(i + IntegrationTag.Length)..] : null)
            .OfType<string>().ToArray();

    protected void StartKit()
    {
        Kit.InitWithCmpCheck(null, () => new ZQNotificationSetting { on = true }, false, true, false);
        Host.Step(5);
    }

    /// <summary>Each expected line appears, in this order, with other lines allowed in between.</summary>
    protected static void AssertInOrder(string[] lines, params string[] expected)
    {
        int at = 0;
        foreach (string e in expected)
        {
            int found = Array.FindIndex(lines, at, l => l.StartsWith(e, StringComparison.Ordinal));
            Assert.True(found >= 0, "missing after line " + at + ": " + e + "\n" + string.Join("\n", lines));
            at = found + 1;
        }
    }
}
