/*
 * Drives the consent manager against a scripted consent service and compares the whole sequence of
 * what it reports. Start signals, events, resets and the caller's callback are all written as text
 * into one list, so a wrong order fails as surely as a missing entry. A test sets the
 * configuration, stored purposes or errors first, then starts the check and drains the main-thread
 * queue through Settle. The numbers after "callback" are the results that the manager hands to its
 * caller.
 */
using Solitaire.Platform;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Services.Kit;

public class ConsentManagerTests : GameTest
{
    private readonly ScriptedConsentService service = new();
    private readonly List<string> seen = new();

    public ConsentManagerTests()
    {
        ConsentManager consent = ConsentManager.Instance;
        consent.Service = service;
        // An event with values becomes its name and key=value pairs, such as "cmp_pop_show
        // result=show_fail"; one without values, such as "cmp_reset", is only its name.
        consent.eventSent = (name, values) => seen.Add(values == null ? name : name + " " + string.Join(",", values.Select(v => v.Key + "=" + v.Value)));
        consent.consentInfoStartCallback = () => seen.Add("start");
    }

    private void Settle()
    {
        // Drains several times, because a callback run in one drain may post the next step of the
        // consent flow.
        for (int i = 0; i < 4; i++)
        {
            Runtime.MainThread.Drain();
        }
    }

    /// <summary>
    /// For a player who has already answered, a reset needs both "cmp_reset" on and purposes that
    /// are missing, malformed or start with 0. So "0111111111" resets and "1000000000" does not,
    /// though both end with callback 3. In the Required row the callback comes before the
    /// "obtained" event, and Unknown yields nothing after the start.
    /// </summary>
    public static TheoryData<string, string?, bool, string[]> Answers() => new()
    {
        // status, stored purposes (none: no key), "cmp_reset", what follows the request
        { "NotRequired", null, false, ["start", "cmp_pop_show result=not_request", "cmp_pop_status action=not_request", "callback 1"] },
        { "Obtained", "0111111111", true, ["start", "reset", "cmp_reset", "callback 3"] },
        { "Obtained", "0111111111", false, ["start", "callback 3"] },
        { "Obtained", null, true, ["start", "reset", "cmp_reset", "callback 3"] },
        { "Obtained", "1x11111111", true, ["start", "reset", "cmp_reset", "callback 3"] },
        { "Obtained", "1000000000", true, ["start", "callback 3"] },
        { "Required", null, false, ["start", "cmp_pop_show result=show_success", "callback 3", "cmp_pop_status action=obtained"] },
        { "Unknown", null, false, ["start"] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_gives_its_events_and_callback_in_order(string status, string? purposes, bool cmpReset, string[] expected)
    {
        FixedConfig.Start(("cmp_reset", cmpReset ? "true" : "false"));
        service.Status = Enum.Parse<ConsentStatus>(status);
        if (purposes != null)
        {
            // With null the key is left unset, which tests a missing answer rather than a stored
            // text.
            Runtime.Prefs.SetString(TcfKeys.PurposeConsents, purposes);
        }

        service.ResetSeen = () => seen.Add("reset");
        ConsentManager.Instance.CheckConsentInformation(s => seen.Add("callback " + s));
        Settle();

        Assert.Equal(expected, seen);
        Assert.Equal(1, service.Requests);
        if (status == "Obtained")
        {
            // Purposes with characters other than 0 and 1 must not be echoed: "1x11111111" is
            // logged as a fixed phrase. A missing key is logged as empty text.
            Assert.True(Logged("ConsentManager IABTCF_PurposeConsents:" + (purposes == "1x11111111" ? "(not 0/1 text)" : purposes ?? "") + ",canReset:" + (cmpReset ? "True" : "False")));
        }
    }

    /// <summary>
    /// A failed request gives result 0, while a failed load, a failed show or an absent form gives
    /// 2. An absent form sends no event, only a log line.
    /// </summary>
    public static TheoryData<string, string[], string> Failures() => new()
    {
        { "request", ["start", "cmp_pop_show result=update_fail", "callback 0"], "ConsentManager OnConsentInfoUpdated error:7,offline" },
        { "load", ["start", "cmp_pop_show result=update_fail", "callback 2"], "ConsentManager ConsentForm Load failed:7,offline" },
        { "show", ["start", "cmp_pop_show result=show_fail", "callback 2"], "ConsentManager ConsentForm Show Consent gathering failed error:7,offline" },
        { "no form", ["start", "callback 2"], "ConsentManager IsConsentFormAvailable:False" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_report_their_result_and_the_caller_still_gets_an_answer(string where, string[] expected, string logLine)
    {
        var error = new ConsentError(7, "offline");
        switch (where)
        {
            case "request": service.RequestError = error; break;
            case "load": service.LoadError = error; break;
            case "show": service.ShowError = error; break;
            default: service.IsConsentFormAvailable = false; break;
        }

        ConsentManager.Instance.CheckConsentInformation(s => seen.Add("callback " + s));
        Settle();

        Assert.Equal(expected, seen);
        Assert.True(Logged(logLine));
    }

    [Fact]
    public void With_show_cmp_off_the_remote_check_answers_0_at_once_without_asking()
    {
        FixedConfig.Start(("show_cmp", "false"));
        // The queue is not drained here, so the answer must come within the call itself.
        ConsentManager.Instance.CheckConsentInformationByRemoteConfig(s => seen.Add("callback " + s));

        Assert.Equal(["callback 0"], seen);
        Assert.Equal(0, service.Requests);
    }

    [Fact]
    public void With_show_cmp_on_the_remote_check_asks_and_the_event_callback_gets_the_same_events()
    {
        FixedConfig.Start(("show_cmp", "true"));
        service.Status = ConsentStatus.NotRequired;
        var copies = new List<string>();
        // Single() also requires that each event passed to this callback carries exactly one
        // value.
        ConsentManager.Instance.SetConsentInfoEventCallback((name, values) => copies.Add(name + " " + values.Values.Single()));
        ConsentManager.Instance.CheckConsentInformationByRemoteConfig(s => seen.Add("callback " + s));
        Settle();

        Assert.Equal(1, service.Requests);
        Assert.Equal(["cmp_pop_show not_request", "cmp_pop_status not_request"], copies);
        Assert.Equal("callback 1", seen[^1]);
    }
}
