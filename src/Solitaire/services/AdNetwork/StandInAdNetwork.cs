/*
 * Simulates an ad network whose units go from loading to ready to showing, in state objects kept
 * in one dictionary under a lock. After Initialize has stored the listener, Load makes a unit
 * ready, Show puts a card on the canvas, and Closed ends the showing; the unit then needs another
 * Load. Reports are made on the worker's thread, while cards and banners are built on the
 * caller's. A banner takes a shorter path: it stays ready while displayed, and one strip at a time
 * serves the whole network. Instances are listed in Live so that a game reset can stop them.
 */
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>
/// The ad network of this build: it serves only its own test creatives, which advertise nothing. Loads
/// answer after the delay of the kit settings (or fail, or run dry, as they say), every report comes on
/// the network's own thread, and the cards are drawn full-window on the ad canvas.
/// </summary>
public sealed class StandInAdNetwork : IAdNetwork, IDisposable
{
    public const string NetworkName = "Stand-in test network";
    public const string NoFillMessage = "No fill";
    public const string FailMessage = "Network error";

    /// <summary>
    /// Guards the dictionary and the states in it, which both the caller's thread and the worker
    /// change. Listener calls are made outside it.
    /// </summary>
    private readonly object gate = new();
    private readonly Dictionary<string, AdUnitState> units = new(StringComparer.Ordinal);
    /// <summary>
    /// Asked again at each use, so a changed setting or canvas counts from the next load or show
    /// without building a new network.
    /// </summary>
    private readonly Func<ZQAdNetworkSettings> settings;
    private readonly Func<Node?> canvas;
    private IAdNetworkListener? listener;
    private TestAdCard? card;
    private TestAdBanner? banner;
    /// <summary>
    /// Volatile because the worker sets it while other threads read it without the lock.
    /// </summary>
    private volatile bool initialized;

    private static readonly List<StandInAdNetwork> Live = new();

    static StandInAdNetwork() => Solitaire.Data.GameReset.Register(StopAll);

    public StandInAdNetwork(Func<ZQAdNetworkSettings> settings, Func<Node?> canvas)
    {
        this.settings = settings;
        this.canvas = canvas;
        lock (Live)
        {
            Live.Add(this);
        }
    }

    public AdNetworkWorker Worker { get; } = new();

    public bool IsInitialized => initialized;

    public bool HasUserConsent { get; private set; }

    public bool Muted { get; private set; }

    /// <summary>The full-window card on screen, if any.</summary>
    public TestAdCard? Card => card is { Node.IsDestroyed: false } ? card : null;

    /// <summary>
    /// A strip whose node was destroyed, for instance along with its canvas, counts as no banner
    /// and does not block the next ShowBanner.
    /// </summary>
    public TestAdBanner? Banner => banner is { Node.IsDestroyed: false } ? banner : null;

    /// <summary>A copy of every unit's state, for the debugging screen and the dump.</summary>
    public List<AdUnitState> Units()
    {
        lock (gate)
        {
            return [.. units.Values];
        }
    }

    public void Initialize(string appKey, bool hasUserConsent, IAdNetworkListener networkListener)
    {
        // Stored before the post, so the worker's first report finds its listener. The flag turns
        // true just before OnInitialized, which lets the listener rely on IsInitialized there.
        listener = networkListener;
        HasUserConsent = hasUserConsent;
        _ = appKey;
        Worker.Post(() =>
        {
            initialized = true;
            listener?.OnInitialized();
        });
    }

    public void Load(AdFormat format, string unitId)
    {
        ZQAdNetworkSettings s = settings();
        lock (gate)
        {
            AdUnitState unit = Unit(unitId, format);
            // A second request while the unit is loading or already loaded is dropped without a
            // report and without counting, so a unit has at most one load under way.
            if (unit.Loading || unit.Ready)
            {
                return;
            }

            unit.Loading = true;
            unit.Loads++;
        }

        // The outcome is fixed when the load is asked for; changing the settings during the delay
        // affects later loads only.
        bool fail = s.failLoads;
        bool dry = s.runDry;

        // The delay runs on the game's clock, so a scripted run at a fixed step sees the same loads at the
        // same frames; the answer itself still comes from the network's thread.
        AfterGameSeconds(s.loadDelaySeconds, () => Worker.Post(() =>
        {
            // Failure wins over running dry: with both settings on, the listener hears "Network
            // error", not "No fill".
            string? error = fail ? FailMessage : dry ? NoFillMessage : null;
            // The state changes before the report goes out, so a listener that tests IsReady from
            // OnLoaded already sees the unit as loaded.
            lock (gate)
            {
                AdUnitState unit = units[unitId];
                unit.Loading = false;
                unit.Ready = error == null;
                unit.LastResult = error ?? "loaded";
            }

            if (error == null)
            {
                listener?.OnLoaded(unitId);
            }
            else
            {
                listener?.OnLoadFailed(unitId, error);
            }
        }));
    }

    private static void AfterGameSeconds(double seconds, Action action)
    {
        // With no delay the answer is posted at once, without starting a routine on the current
        // stage.
        if (seconds <= 0)
        {
            action();
            return;
        }

        Stage.Current.Routines.Start(Wait((float)seconds, action));

        static System.Collections.IEnumerator Wait(float s, Action then)
        {
            yield return new Solitaire.Platform.Routines.WaitSeconds(s);
            then();
        }
    }

    public bool IsReady(string unitId)
    {
        lock (gate)
        {
            return units.TryGetValue(unitId, out AdUnitState? unit) && unit.Ready && !unit.Showing;
        }
    }

    public void Show(string unitId)
    {
        AdFormat format;
        lock (gate)
        {
            // Refuses a unit that is unknown, not loaded or already showing, and also a loaded one
            // while another card is up. The refusal changes no state, so that loaded unit stays
            // ready for a later try.
            if (!units.TryGetValue(unitId, out AdUnitState? unit) || !unit.Ready || unit.Showing || Card != null)
            {
                Worker.Post(() => listener?.OnDisplayFailed(unitId, "Not ready"));
                return;
            }

            format = unit.Format;
        }

        Node? parent = canvas();
        // Checked before the state is touched, so a missing canvas does not use up the load.
        if (parent == null)
        {
            Worker.Post(() => listener?.OnDisplayFailed(unitId, "No ad canvas"));
            return;
        }

        lock (gate)
        {
            AdUnitState unit = units[unitId];
            // One load pays for one show: Ready is cleared here and only another successful Load
            // sets it again.
            unit.Ready = false;
            unit.Showing = true;
            unit.Shows++;
        }

        card = TestAdCard.Build(parent, format, rewarded => Closed(unitId, rewarded), () => Worker.Post(() => listener?.OnClicked(unitId)));
        double revenue = Revenue(format);
        // Both reports go in one posted action, so the display is always reported before its
        // revenue. The amount was read beforehand, on the caller's thread.
        Worker.Post(() =>
        {
            listener?.OnDisplayed(unitId);
            listener?.OnRevenuePaid(unitId, new AdImpressionData(unitId, FormatText(format), NetworkName, "test", revenue));
        });
    }

    public void CreateBanner(string unitId, bool top)
    {
        lock (gate)
        {
            // Only registers the unit as a banner, so the debugging screen lists it; it becomes
            // ready through Load.
            Unit(unitId, AdFormat.Banner);
        }

        _ = top;
    }

    public void ShowBanner(string unitId)
    {
        // Unlike Show, this returns without a report when the unit is not ready or a strip is
        // already up. Ready is left set, so after HideBanner the same load can be displayed again.
        if (!IsReady(unitId) || Banner != null)
        {
            return;
        }

        Node? parent = canvas();
        if (parent == null)
        {
            return;
        }

        lock (gate)
        {
            units[unitId].Shows++;
        }

        banner = TestAdBanner.Build(parent, () => Worker.Post(() => listener?.OnClicked(unitId)));
        double revenue = Revenue(AdFormat.Banner);
        Worker.Post(() => listener?.OnRevenuePaid(unitId, new AdImpressionData(unitId, FormatText(AdFormat.Banner), NetworkName, "test", revenue)));
    }

    public void HideBanner(string unitId)
    {
        // There is one strip for the whole network, so it is removed whichever unit is named;
        // without a strip nothing happens.
        _ = unitId;
        Banner?.Node.Destroy();
        banner = null;
    }

    public void SetMuted(bool muted) => Muted = muted;

    public void ShowDebugger()
    {
        Node? parent = canvas();
        if (parent != null)
        {
            AdInspectorScreen.Show(parent, this);
        }
    }

    /// <summary>Stops the network's thread; what it had not answered yet is never answered.</summary>
    public void Dispose()
    {
        // Cleared before the worker is stopped, since an action may be running at this moment: its
        // next listener call then reaches nobody.
        listener = null;
        Worker.Dispose();
    }

    /// <summary>A fresh start of the kit (tests): no network of an earlier one may answer into it.</summary>
    private static void StopAll()
    {
        StandInAdNetwork[] all;
        lock (Live)
        {
            // The list is copied and emptied under the lock, then the networks are disposed
            // outside it; a later reset does not meet them again.
            all = [.. Live];
            Live.Clear();
        }

        foreach (StandInAdNetwork network in all)
        {
            network.Dispose();
        }
    }

    /// <summary>The format's text in impression records; the banner's contains "banner", as analytics counts on.</summary>
    public static string FormatText(AdFormat format) => format switch
    {
        AdFormat.Banner => "banner",
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        _ => "app_open",
    };

    private double Revenue(AdFormat format)
    {
        ZQAdNetworkSettings s = settings();
        return format switch
        {
            AdFormat.Banner => s.bannerRevenue,
            AdFormat.Interstitial => s.interstitialRevenue,
            AdFormat.Rewarded => s.rewardedRevenue,
            _ => s.appOpenRevenue,
        };
    }

    /// <summary>
    /// Finds the unit or adds it; the caller must hold the gate. The format counts only on the
    /// first request, and a known unit keeps the one it has.
    /// </summary>
    private AdUnitState Unit(string unitId, AdFormat format)
    {
        if (!units.TryGetValue(unitId, out AdUnitState? unit))
        {
            unit = new AdUnitState(unitId, format);
            units[unitId] = unit;
        }

        return unit;
    }

    /// <summary>
    /// Called by the card when it closes. The showing ends in the state first, so a listener
    /// reacting to OnHidden can load the unit again at once.
    /// </summary>
    private void Closed(string unitId, bool rewarded)
    {
        card = null;
        lock (gate)
        {
            AdUnitState unit = units[unitId];
            unit.Showing = false;
            unit.LastResult = rewarded ? "shown, reward paid" : "shown";
        }

        Worker.Post(() =>
        {
            // The reward is reported before the hiding, so by the time OnHidden arrives the
            // listener already knows whether the view was paid.
            if (rewarded)
            {
                listener?.OnRewardReceived(unitId);
            }

            listener?.OnHidden(unitId);
        });
    }
}
