using Pelk;
using Solitaire.Platform;
using Solitaire.Platform.Localization;
using Solitaire.Platform.Scene;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

/// <summary>The game on the headless host with the real term tables, on the main screen with a deal down.</summary>
public abstract class DialogTest : UITest
{
    protected DialogTest()
    {
        Localization = new LocalizationService(Runtime.Prefs);
        Runtime.Localization = Localization;
        StartToMainScreen();
    }

    protected LocalizationService Localization { get; }

    protected int Clicks => Audio.Played.Count(p => p.Contains(UIButton.ClickSound, StringComparison.Ordinal));

    /// <summary>Every engine message posted from now on, by name.</summary>
    protected List<string> RecordEngineMessages(params string[] names)
    {
        var seen = new List<string>();
        foreach (string name in names)
        {
            EventManager.Instance.AddListener(name, _ => seen.Add(name));
        }

        return seen;
    }

    /// <summary>A bare full-screen screen standing in for one that comes later (daily, scores, statistics).</summary>
    protected ZQView StandInScreen(string name)
    {
        var node = new Node(name, Control.canvas);
        node.Stretch();
        ZQView view = node.AddComponent(new ZQView());
        node.SetActive(false);
        return view;
    }

    protected static T Find<T>(Node root, string name)
        where T : Component =>
        root.FindDeep(name)!.GetComponent<T>()!;

    /// <summary>Managed bytes the next <paramref name="frames"/> frames allocate, after ten to settle.</summary>
    protected long IdleBytes(int frames)
    {
        Host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
