/*
 * Fuzzes the stored records with a seeded random sequence and checks that the managers survive it.
 * LivedInStore plays a little and captures the texts it leaves; each round writes them back into a
 * reset process, lets Corrupt damage them, and runs PlaySession on the result. A restart and a
 * second StartGame then prove that what the game wrote over the damage can be read. The steps
 * share the inherited Store, Clock and Log, so their order inside a round matters.
 */
using System.Text;
using System.Text.RegularExpressions;
using Solitaire.Data;
using Solitaire.Platform.Logging;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Data;

/// <summary>
/// Whatever the store holds, the game must start, play and leave records it can read again. Each round
/// corrupts a few keys of a lived-in store, runs a start and a short session, then starts once more.
/// </summary>
public partial class RecordFuzzTests : GameTest
{
    /// <summary>
    /// LivedInStore captures these keys and Corrupt picks from them, so a text key left out here is
    /// neither carried into the rounds nor damaged.
    /// </summary>
    private static readonly string[] TextKeys =
    [
        DataSetting.SaveKey, DataStatistics.SaveKey, DataStatistics.ScoreOneKey, DataStatistics.ScoreThreeKey,
        DataGameDaily.SaveKey, DataTheme.UserThemeKey, DataTheme.OldBackdropKey, DataTheme.OldCardbackKey,
        DataGameUser.UserKey, DataGameUser.ShareKey, DataGameUser.DailyGiftKey, DataLoginGift.LastDateKey,
    ];

    /// <summary>
    /// Kept apart from the text keys because Corrupt writes these as integers, or now and then as a
    /// text where an integer is expected.
    /// </summary>
    private static readonly string[] IntKeys =
    [
        DataMagic.MagicNumKey, DataTheme.WinTimesKey, DataStatistics.FirstStartKey, DataLoginGift.CoinKey, DataLoginGift.MagicWandKey,
    ];

    /// <summary>
    /// Some of these fail to parse, such as the unclosed object; others are valid JSON with the
    /// wrong root, a null list or a wrongly typed member, which only shows up when the record is
    /// built or used.
    /// </summary>
    private static readonly string[] Shapes =
    [
        "", "null", "{}", "[]", "0", "true", "\"text\"", "[null]", "{\"a\":", "[{}]", "{\"monthList\":[{}]}",
        "{\"themeIds\":null}", "{\"dayList\":[]}", "[{\"score\":\"high\"}]", "{\"unlockBgList\":[1,\"2\"]}", "\uFEFF{}", "{\"x\":[[[[[[[[]]]]]]]]}",
    ];

    /// <summary>
    /// Put in place of digit runs: the limits of int, a value beyond int, a fraction, 1e400 which
    /// exceeds double, and tokens that are no number at all.
    /// </summary>
    private static readonly string[] Numbers =
        ["-1", "0", "2147483647", "-2147483648", "99999999999", "1.5", "1e400", "\"7\"", "null", "true", "-0", "31", "400"];

    /// <summary>
    /// The captured records date from this moment. Rounds begin 0 to 899 days later, so a stored
    /// day is either today or in the past.
    /// </summary>
    private static readonly DateTime Start = new(2025, 1, 30, 9, 0, 0);

    [Fact]
    public void Managers_never_throw_and_always_end_with_usable_records()
    {
        // Captured once and written back every round, so damage doesn't pile up from one round to
        // the next.
        Dictionary<string, string> lived = LivedInStore();
        // The fixed seed makes a reported round repeatable. Adding or removing a single draw
        // anywhere shifts all later rounds and can change the recovered count.
        var random = new Random(20250315);
        int recovered = 0;
        for (int round = 0; round < 1500; round++)
        {
            ResetProcess(Start.AddDays(random.Next(0, 900)).AddMinutes(random.Next(0, 1440)));
            foreach ((string key, string text) in lived)
            {
                Store.SetString(key, text);
            }

            // LivedInStore copies text keys only, so the integer records need values of their own
            // here.
            Store.SetInt(DataMagic.MagicNumKey, 4);
            Store.SetInt(DataTheme.WinTimesKey, 7);
            // Converting the old layouts deletes their keys, so they are planted again each round
            // to give the start something to convert.
            Store.SetString(DataTheme.OldBackdropKey, "[{\"id\":2,\"unlock\":1}]");
            Store.SetString(DataTheme.OldCardbackKey, "[{\"id\":1,\"unlock\":1}]");

            var corrupted = new StringBuilder();
            // The upper bound is exclusive, giving one to three hits. Two hits may land on the
            // same key, and the second then damages the already damaged text.
            int hits = random.Next(1, 4);
            for (int h = 0; h < hits; h++)
            {
                Corrupt(random, corrupted);
            }

            try
            {
                PlaySession(random);
                // Adds at most one per round however many records were unreadable, and has to be
                // read before the log is cleared below.
                recovered += Logged("is unreadable") ? 1 : 0;
                // Zero days restarts on the same date; one or two days make the second start cross
                // a day change.
                Restart(Clock.Now.AddDays(random.Next(0, 3)));
                // Leaves only the second start's messages for the check below; recovery messages
                // from the first start are expected and would fail it.
                Log.ClearRecent();
                StartGame();
                Assert.False(Logged("is unreadable"), "a record written by the game did not read back");
                Assert.NotNull(DataGameDaily.Instance.GetOneDaySave(Clock.Today.Year, Clock.Today.Month, Clock.Today.Day));
            }
            catch (Exception ex)
            {
                // Failed asserts are exceptions too, so they also end up here and get the round
                // and its corruptions added to their message.
                Assert.Fail("round " + round + " with " + corrupted + " failed: " + ex);
            }
        }

        // Most corruptions must actually reach the recovery path, or this test proves little.
        Assert.True(recovered > 500, "only " + recovered + " rounds met an unreadable record");
    }

    private Dictionary<string, string> LivedInStore()
    {
        ResetProcess(Start);
        StartGame();
        DataSetting.Instance.SetBackground(3);
        for (int i = 0; i < 4; i++)
        {
            // Even steps are draw-three wins and odd ones draw-one, so both modes gain statistics.
            // Each win scores higher with fewer moves and less time than the one before.
            DataStatistics.Instance.WinBattle(i % 2 == 0, 800 + i, 100 - i, 300 - i);
            DataStatistics.Instance.SetDataScoreSave(2025, 1, 30, 800 + i, i % 2 == 0);
        }

        DataStatistics.Instance.LoseBattle(false);
        // Finishes and selects 3 January while the clock stands at 30 January, so the calendar
        // record holds a finished day and a selection that isn't today.
        DataGameDaily.Instance.FinishOneDailyChallenge(2025, 1, 3, Define.DayState.isFinish, 3, 900);
        DataGameDaily.Instance.SetDaySelect(2025, 1, 3);
        DataTheme.Instance.AddTheme(3);
        DataTheme.Instance.AddCardBack(2);
        var texts = new Dictionary<string, string>();
        foreach (string key in TextKeys)
        {
            // Keys the session never wrote stay out of the result, so the rounds don't create
            // them.
            if (Store.HasKey(key))
            {
                texts[key] = Store.GetString(key);
            }
        }

        return texts;
    }

    /// <summary>
    /// Damages an integer key in one call out of six and a text key otherwise. The note collects
    /// what was written, for the failure message.
    /// </summary>
    private void Corrupt(Random random, StringBuilder note)
    {
        if (random.Next(6) == 0)
        {
            string intKey = IntKeys[random.Next(IntKeys.Length)];
            // The extremes of int come up two times in three, otherwise -5 to 49. The value is
            // drawn even when the text branch below ignores it.
            int value = random.Next(3) switch { 0 => int.MinValue, 1 => int.MaxValue, _ => random.Next(-5, 50) };
            if (random.Next(4) == 0)
            {
                Store.SetString(intKey, "5");
                note.Append(intKey).Append("=\"5\"; ");
            }
            else
            {
                Store.SetInt(intKey, value);
                note.Append(intKey).Append('=').Append(value).Append("; ");
            }

            return;
        }

        string key = TextKeys[random.Next(TextKeys.Length)];
        string text = Store.HasKey(key) ? Store.GetString(key) : "";
        // Not every draw changes the text: a cut may keep the full length, the number swap
        // replaces only about one digit run in three, and flipping or deleting returns an empty
        // text as it is.
        string bad = random.Next(6) switch
        {
            0 => text[..random.Next(0, text.Length + 1)],
            1 => RandomText(random),
            2 => FlipChars(random, text),
            3 => Shapes[random.Next(Shapes.Length)],
            4 => NumberPattern().Replace(text, m => random.Next(3) == 0 ? Numbers[random.Next(Numbers.Length)] : m.Value),
            _ => DeleteSpan(random, text),
        };
        Store.SetString(key, bad);
        // Only the note is shortened to 200 characters; the store has received the full text.
        note.Append(key).Append('=').Append(bad.Length > 200 ? bad[..200] + "..." : bad).Append("; ");
    }

    private static string RandomText(Random random)
    {
        // Limited to JSON punctuation, digits and letters that include those of true, false and
        // null, so random texts get further into the parser than arbitrary characters would.
        const string alphabet = "{}[]\",:0123456789-.eEtruflsnabcxyz \n\\";
        var sb = new StringBuilder();
        int n = random.Next(0, 60);
        for (int i = 0; i < n; i++)
        {
            sb.Append(alphabet[random.Next(alphabet.Length)]);
        }

        return sb.ToString();
    }

    private static string FlipChars(Random random, string text)
    {
        // An empty array has no position to overwrite, and indexing it would throw.
        if (text.Length == 0)
        {
            return text;
        }

        char[] chars = text.ToCharArray();
        int flips = random.Next(1, 4);
        for (int i = 0; i < flips; i++)
        {
            // The 10 must equal the length of the literal; a larger bound would index past its
            // end.
            chars[random.Next(chars.Length)] = "{}[]\",:-0n"[random.Next(10)];
        }

        return new string(chars);
    }

    private static string DeleteSpan(Random random, string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        int at = random.Next(text.Length);
        // Removes 1 to 40 characters but never past the end: with length 50 and start 45 the bound
        // is 6, so at most 5 go.
        int len = random.Next(1, Math.Min(40, text.Length - at) + 1);
        return text.Remove(at, len);
    }

    private static void StartGame()
    {
        // The tables are installed first so that the managers initialise against the small
        // fixture.
        ThemeFixture.Use();
        PlayerRecords.InitializeAll();
        PlayerRecords.RunDayRollover();
        DataLoginGift.Instance.Init();
    }

    /// <summary>
    /// Most results are discarded, because the point is to walk the loaded records through the
    /// managers without an exception.
    /// </summary>
    private void PlaySession(Random random)
    {
        StartGame();
        DateTime today = Clock.Today;
        DataStatistics stats = DataStatistics.Instance;
        DataGameDaily daily = DataGameDaily.Instance;
        DataGameUser.Instance.UpdateUmengData();
        if (DataLoginGift.Instance.ShowLoginGift())
        {
            DataLoginGift.Instance.GetDataGift();
        }

        stats.WinBattle(random.Next(2) == 0, random.Next(0, 5000), random.Next(50, 300), random.Next(60, 900));
        stats.LoseBattle(random.Next(2) == 0);
        stats.SetCoin(random.Next(-50, 50));
        for (int i = 0; i < 12; i++)
        {
            stats.SetDataScoreSave(today.Year, today.Month, today.Day, random.Next(0, 3000), i % 2 == 0);
        }

        DataGameDailySave calendar = daily.GetDataGameDailySave();
        _ = calendar.SelectDateTime();
        // The count comes from the loaded calendar, so months that survived the damage are visited
        // as well.
        for (int i = 0; i < calendar.monthList.Count; i++)
        {
            _ = daily.GetLastUnfinishedDayInMonth(i);
        }

        daily.FinishOneDailyChallenge(today.Year, today.Month, today.Day, Define.DayState.isFinish, 3, random.Next(0, 4000));
        // Feeds the calendar's own selection back through the setter, whatever the loaded record
        // made of it.
        daily.SetDaySelect(calendar.selectYear, calendar.selectMonth, calendar.selectDay);
        _ = daily.GetAllMonthFinishDaysCount();

        DataTheme theme = DataTheme.Instance;
        // Fetched before the win is added, so the win that reaches its star count unlocks it. It
        // is null once no win backdrop is left.
        ThemeData? next = theme.GetNextWinBackdrop();
        theme.AddWinTimes();
        if (next != null && theme.GetWinTimes() >= next.star)
        {
            theme.AddTheme(next.id);
        }

        // Relies on the fixture having rows; with an empty table the index would throw.
        _ = theme.GetPreBackdropUnlock(theme.GetThemeDatas()[random.Next(theme.GetThemeDatas().Count)]);
        if (random.Next(5) == 0)
        {
            theme.DebugBackdropWinTimes(random.Next(0, 20));
        }

        DataSetting.Instance.SetCardFront(DataSetting.Instance.GetCardFront());
        DataMagic.Instance.ReduceMagicNum(1);
        DataMagic.Instance.AddMagicNum(1);
        _ = DataMagic.Instance.MagicNumStr();
        stats.ResetDailyRecordScore();
    }

    /// <summary>
    /// Also matches digits inside names, and splits a fraction: 1.5 gives two matches, 1 and 5,
    /// which can be replaced separately.
    /// </summary>
    [GeneratedRegex("-?[0-9]+")]
    private static partial Regex NumberPattern();
}
