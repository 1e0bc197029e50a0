/*
 * Collects the game's analytics calls and fans them out to the registered services. Each OnEvent
 * overload packs its arguments into an EventCache, Queue appends it, and Flush passes the entries
 * to Send, which picks the services by mode and name filter. Until Init has run the entries only
 * pile up; Init starts the services, subscribes to the ad messages, sets isReady and then drains
 * the list. LogGameTimeSpan is polled and feeds its events into the same path. The lists and flags
 * are shared without a lock, so calls must not overlap on several threads.
 */
using Solitaire.Data;
using Solitaire.Platform;

namespace ZQ;

/// <summary>
/// The services kit's single entry for analytics. Events are queued until the services are registered,
/// then each goes to every registered service of its mode, in registration order. Level hooks, ad events
/// and house-ad clicks go straight to the services and reach nobody before registration.
/// </summary>
public sealed partial class AnalyticsManager : Singleton<AnalyticsManager>
{
    public const string Tag = "[ZQ.ANALYTICS]";
    public const string MESSAGE_ANALYTICS_INIT = "MESSAGE_ANALYTICS_INIT";
    public const string MESSAGE_ADSDK_EVENT = "MESSAGE_ADSDK_EVENT";
    public const string MESSAGE_ADSDK_ERROR_EVENT = "MESSAGE_ADSDK_ERROR_EVENT";
    public const string PrefsKey_CustomDimension = "ZQ_CustomDimension";
    public const string PrefsKey_IsTablet = "ZQ_IsTablet";
    /// <summary>
    /// The three limits are seconds of Runtime.Clock.Time: 20 * 60 = 1200, and likewise 1800 and
    /// 2400.
    /// </summary>
    public const int GameTimeMore20m = 1200;
    public const int GameTimeMore30m = 1800;
    public const int GameTimeMore40m = 2400;

    private readonly List<AnalyticsAbstract> analyticsList = [];
    /// <summary>
    /// Keyed by the service's mode; a mode without an entry is unfiltered.
    /// </summary>
    private readonly Dictionary<AnalyticsAbstract.Mode, ValidEventNameDelegate> _eventNameDelegates = [];
    private readonly List<EventCache> _eventCacheList = [];
    /// <summary>
    /// True while Flush walks the queue, so that a nested call returns and leaves its entry to the
    /// running loop.
    /// </summary>
    private bool flushing;
    /// <summary>
    /// Each flag is true until its play-time event has been handed over. Nothing sets it back, so
    /// each event fires once per instance.
    /// </summary>
    private bool logGameTimeMore20m = true;
    private bool logGameTimeMore30m = true;
    private bool logGameTimeMore40m = true;

    public bool isReady { get; private set; }

    /// <summary>The registered services, in registration order.</summary>
    public IReadOnlyList<AnalyticsAbstract> Services => analyticsList;

    /// <summary>Events waiting for registration.</summary>
    public int QueuedCount => _eventCacheList.Count;

    /// <summary>Registers the services once: each is started in order, then the queue is sent.</summary>
    public void Init(IEnumerable<AnalyticsAbstract> items)
    {
        // A second call is ignored together with its items; services cannot be added later this
        // way.
        if (isReady)
        {
            return;
        }

        analyticsList.Clear();
        analyticsList.AddRange(items);
        // isReady is still false here, so an event a service raises while starting waits in the
        // queue until all of them have started.
        foreach (AnalyticsAbstract item in analyticsList)
        {
            item.Init();
        }

        Runtime.Messages.AddListener(MESSAGE_ADSDK_EVENT, OnAdEventMessage);
        Runtime.Messages.AddListener(MESSAGE_ADSDK_ERROR_EVENT, OnAdSdkErrorMessage);
        // Set before the post, so a listener that reports an event in answer finds the hub ready,
        // and its event goes out behind those already waiting.
        isReady = true;
        Runtime.Messages.Post(MESSAGE_ANALYTICS_INIT);
        Flush();
    }

    public void OnEvent(string eventName) => OnEvent(eventName, AnalyticsAbstract.Mode.Undefine);

    public void OnEvent(string eventName, AnalyticsAbstract.Mode mode) =>
        Queue(new EventCache(EventParamType.None, eventName, 0f, null, mode));

    public void OnEvent(string eventName, float value) => OnEvent(eventName, value, AnalyticsAbstract.Mode.Undefine);

    public void OnEvent(string eventName, float value, AnalyticsAbstract.Mode mode) =>
        Queue(new EventCache(EventParamType.Float, eventName, value, null, mode));

    /// <summary>One text parameter, named like the event.</summary>
    public void OnEvent(string eventName, string value, AnalyticsAbstract.Mode mode) =>
        OnEvent(eventName, new Dictionary<string, string>(1, StringComparer.Ordinal) { [eventName] = value }, mode);

    public void OnEvent(string eventName, Dictionary<string, string>? values) => OnEvent(eventName, values, AnalyticsAbstract.Mode.Undefine);

    /// <summary>
    /// The dictionary is kept by reference until it is sent, so changing it while the event waits
    /// changes the report. With null the event still reaches the services' dictionary overload.
    /// </summary>
    public void OnEvent(string eventName, Dictionary<string, string>? values, AnalyticsAbstract.Mode mode) =>
        Queue(new EventCache(EventParamType.Dict, eventName, 0f, values, mode));

    /// <summary>Installs (or, with none, removes) the name filter of one mode's services.</summary>
    public void SetModeValidEventNameDelegate(AnalyticsAbstract.Mode mode, ValidEventNameDelegate? del)
    {
        // Filters are consulted when an event is sent, not when it is queued, so one installed
        // before Init also applies to the events already waiting.
        if (del == null)
        {
            _eventNameDelegates.Remove(mode);
        }
        else
        {
            _eventNameDelegates[mode] = del;
        }
    }

    public void StartLevel(string level01) => StartLevel(level01, null);

    public void StartLevel(string level01, string? level02)
    {
        AnalyticsLog.Debug(Tag, "StartLevel level01: " + level01 + " ,level02: " + level02);
        foreach (AnalyticsAbstract item in analyticsList)
        {
            item.StartLevel(level01, level02);
        }
    }

    public void FailLevel(string level01) => FailLevel(level01, null);

    public void FailLevel(string level01, string? level02)
    {
        AnalyticsLog.Debug(Tag, "FailLevel level01: " + level01 + " ,level02: " + level02);
        foreach (AnalyticsAbstract item in analyticsList)
        {
            item.FailLevel(level01, level02);
        }
    }

    public void FinishLevel(string level01) => FinishLevel(level01, null, 0);

    public void FinishLevel(string level01, int score) => FinishLevel(level01, null, score);

    /// <summary>
    /// Ends in the services' hook that takes a score, with 0 as the score; their hook without one
    /// is not called from here.
    /// </summary>
    public void FinishLevel(string level01, string? level02) => FinishLevel(level01, level02, 0);

    public void FinishLevel(string level01, string? level02, int score)
    {
        AnalyticsLog.Debug(Tag, "FinishLevel level01: " + level01 + " ,level02: " + level02 + ",score: " + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (AnalyticsAbstract item in analyticsList)
        {
            item.FinishLevel(level01, level02, score);
        }
    }

    public void OnResume()
    {
        foreach (AnalyticsAbstract item in analyticsList)
        {
            item.OnResume();
        }
    }

    public void OnPause()
    {
        foreach (AnalyticsAbstract item in analyticsList)
        {
            item.OnPause();
        }
    }

    /// <summary>
    /// Every frame while the app is not paused: the play-time events once a run reaches 20, 30 and 40
    /// minutes of game time. Allocates nothing until an event fires.
    /// </summary>
    public void LogGameTimeSpan()
    {
        // Before registration the flags stay untouched, so a limit passed early is reported on the
        // first call after Init. Once all three have fired, this test ends every further call.
        if (!isReady || !(logGameTimeMore20m || logGameTimeMore30m || logGameTimeMore40m))
        {
            return;
        }

        double time = Runtime.Clock.Time;
        // NaN or infinity has no meaningful value as a long, so the cast below must not see it.
        if (!double.IsFinite(time))
        {
            return;
        }

        // The cast cuts to whole seconds: 1199.9 gives 1199 and fires nothing, 1200.0 fires the
        // first event. The three tests are independent, so a first call at 2500 queues all three
        // in rising order.
        long t = (long)time;
        if (logGameTimeMore20m && t >= GameTimeMore20m)
        {
            OnEvent("GameTimeMore20Min");
            logGameTimeMore20m = false;
            ZQAttribution.Instance.TrackEvent(ZQAttributionKey.playgame_20minute);
        }

        if (logGameTimeMore30m && t >= GameTimeMore30m)
        {
            OnEvent("GameTimeMore30Min");
            logGameTimeMore30m = false;
        }

        if (logGameTimeMore40m && t >= GameTimeMore40m)
        {
            OnEvent("GameTimeMore40Min");
            logGameTimeMore40m = false;
        }
    }

    private void Queue(EventCache item)
    {
        if (AnalyticsLog.DebugOn)
        {
            AnalyticsLog.Debug(Tag, "OnEvent eventName : " + item.eventName);
        }

        _eventCacheList.Add(item);
        if (isReady)
        {
            Flush();
        }
    }

    // In insertion order; an event queued while sending (a listener reporting back) goes out in the same pass.
    private void Flush()
    {
        if (flushing)
        {
            return;
        }

        flushing = true;
        try
        {
            // An index with Count read anew each round is needed here: a foreach would throw once
            // a service's callback adds to the list.
            for (int i = 0; i < _eventCacheList.Count; i++)
            {
                Send(_eventCacheList[i]);
            }
        }
        finally
        {
            // Runs even when a service throws: the whole list is emptied, including entries not
            // yet reached, so nothing is sent twice, and the flag is released so later events can
            // flow.
            _eventCacheList.Clear();
            flushing = false;
        }
    }

    private void Send(in EventCache e)
    {
        foreach (AnalyticsAbstract item in analyticsList)
        {
            AnalyticsAbstract.Mode itemMode = item.GetMode();
            // An event for Social skips an App service, while one for Undefine passes them all. A
            // service that does not override GetMode reports Undefine and so gets only events
            // without a target.
            if (e.mode != AnalyticsAbstract.Mode.Undefine && itemMode != e.mode)
            {
                continue;
            }

            // The lookup uses the service's mode, not the event's, so an event for every service
            // is still screened separately for each one.
            if (_eventNameDelegates.TryGetValue(itemMode, out ValidEventNameDelegate? valid) && !valid(e.eventName))
            {
                continue;
            }

            switch (e.paramType)
            {
                case EventParamType.Dict:
                    item.OnEvent(e.eventName, e.values);
                    break;
                case EventParamType.Float:
                    item.OnEvent(e.eventName, e.value);
                    break;
                default:
                    item.OnEvent(e.eventName);
                    break;
            }
        }
    }
}
