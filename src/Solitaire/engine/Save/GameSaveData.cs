using System.Globalization;
using System.Text;
using System.Text.Json;
using Solitaire.Platform;
using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>
/// The game in progress as it is written to and read from the preference store. The key texts and
/// the JSON shapes are a stored format: a game saved by one build loads in another.
/// </summary>
public sealed class GameSaveData
{
    public const string TAG = "[GameSaveData] ";

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    /// <summary>
    /// Property names inside the saved records match whatever their letter case.
    /// </summary>
    private static readonly JsonSerializerOptions ReadOptions = new() { PropertyNameCaseInsensitive = true };

    public bool isWin;
    public int score;
    public int step;
    /// <summary>
    /// The play time as text; Save writes "0" for null, and loading gives null when the key is
    /// absent.
    /// </summary>
    public string? time;
    public int levelCode;
    public DateTime date;
    public GameType type;
    /// <summary>
    /// The outer index is the pile id and the inner lists hold card ids.
    /// </summary>
    public List<List<int>> stacks = [];
    /// <summary>
    /// One value from 0 to 2 for each card, indexed by card id.
    /// </summary>
    public List<int> cardState = [];
    public List<int> randomCards = [];
    public List<RecordSaveData> records = [];
    /// <summary>
    /// Filled when loading; Save ignores it and derives the stamp from date, so changing this field
    /// alone doesn't alter what is stored.
    /// </summary>
    public int dateStamp;

    /// <summary>Seconds from 1970-01-01 00:00 to the date's own clock reading, with no time-zone conversion.</summary>
    public static int ToStamp(DateTime d) => (int)(DateTime.SpecifyKind(d, DateTimeKind.Unspecified) - Epoch).TotalSeconds;

    /// <summary>
    /// Reverses ToStamp to the whole second. The kind is set to Local without shifting the clock,
    /// so 86400 reads as 1970-01-02 00:00 in any time zone.
    /// </summary>
    public static DateTime FromStamp(int stamp) => DateTime.SpecifyKind(Epoch.AddSeconds(stamp), DateTimeKind.Local);

    public void Save() => Save(null);

    /// <summary>Stages every key and flushes once, so a kill mid-save leaves the previous game whole.</summary>
    public void Save(GameState? state)
    {
        if (randomCards.Count == 0 || cardState.Count == 0 || stacks.Count == 0)
        {
            return;
        }

        Write(state, SaveJson.Of(stacks), SaveJson.Of(cardState), SaveJson.Of(randomCards), SaveJson.Of(records), records.Count);
    }

    /// <summary>
    /// Stages the four texts and this object's other values, logs them and flushes once, in the background. The table's own
    /// save hands its texts in directly, written from the piles without the lists of a collected copy.
    /// </summary>
    public void Write(GameState? state, string stacksText, string stateText, string randomText, string recordsText, int recordCount)
    {
        if (stacksText.Length == 0 || stateText.Length == 0 || randomText.Length == 0)
        {
            return;
        }

        int stamp = ToStamp(date);
        var prefs = Runtime.Prefs;
        if (state.HasValue)
        {
            prefs.SetInt(PrefsKey.GameData_State, (int)state.Value);
        }

        prefs.SetString(PrefsKey.GameData_Stacks, stacksText);
        prefs.SetString(PrefsKey.GameData_CardState, stateText);
        prefs.SetString(PrefsKey.GameData_RandomCards, randomText);
        prefs.SetString(PrefsKey.GameData_Records, recordsText);
        prefs.SetInt(PrefsKey.GameData_Win, isWin ? 1 : 0);
        prefs.SetInt(PrefsKey.GameData_Score, score);
        prefs.SetInt(PrefsKey.GameData_Step, step);
        prefs.SetString(PrefsKey.GameData_Time, time ?? "0");
        prefs.SetInt(PrefsKey.GameData_DateStamp, stamp);
        prefs.SetInt(PrefsKey.GameData_Type, (int)type);
        prefs.SetInt(PrefsKey.GameData_LevelCode, levelCode);
        // The line is long; it is only built when someone reads it.
        if (Log.MinimumLevel <= LogLevel.Debug)
        {
            Log.Debug(TAG + "save stacks: " + stacksText + " , cardState: " + stateText + " , randomCards: " + randomText
                + " , records: " + recordCount + " , win: " + isWin + " , score: " + score + " , step: " + step
                + " , time: " + time + " , dateStamp: " + stamp + " , type: " + (int)type + " , levelCode: " + levelCode);
        }

        // One transaction all the same; the disk's wait is the store's writer's, not the frame's.
        prefs.FlushInBackground();
    }

    /// <summary>
    /// Gives null when LoadFromPrefs fails, so callers don't see a half-filled object. Validate is
    /// not run here.
    /// </summary>
    public static GameSaveData? Load()
    {
        var data = new GameSaveData();
        return data.LoadFromPrefs() ? data : null;
    }

    public bool LoadFromPrefs()
    {
        var prefs = Runtime.Prefs;
        string stacksText = prefs.GetString(PrefsKey.GameData_Stacks, string.Empty);
        string stateText = prefs.GetString(PrefsKey.GameData_CardState, string.Empty);
        string randomText = prefs.GetString(PrefsKey.GameData_RandomCards, string.Empty);
        string recordsText = prefs.GetString(PrefsKey.GameData_Records, string.Empty);
        if (stacksText.Length == 0 || stateText.Length == 0 || randomText.Length == 0)
        {
            return false;
        }

        try
        {
            stacks = JsonSerializer.Deserialize<List<List<int>>>(stacksText, ReadOptions) ?? [];
            cardState = JsonSerializer.Deserialize<List<int>>(stateText, ReadOptions) ?? [];
            randomCards = JsonSerializer.Deserialize<List<int>>(randomText, ReadOptions) ?? [];
            records = recordsText.Length == 0 ? [] : JsonSerializer.Deserialize<List<RecordSaveData>>(recordsText, ReadOptions) ?? [];
        }
        catch (JsonException ex)
        {
            Log.Warning(TAG + "saved game does not parse: " + ex.Message);
            return false;
        }

        isWin = prefs.GetInt(PrefsKey.GameData_Win, 0) == 1;
        score = prefs.GetInt(PrefsKey.GameData_Score, 0);
        step = prefs.GetInt(PrefsKey.GameData_Step, 0);
        time = prefs.HasKey(PrefsKey.GameData_Time) ? prefs.GetString(PrefsKey.GameData_Time, string.Empty) : null;
        levelCode = prefs.GetInt(PrefsKey.GameData_LevelCode, 0);

        int fallbackStamp = 0;
        if (prefs.HasKey(PrefsKey.GameData_Date)
            && DateTime.TryParseExact(prefs.GetString(PrefsKey.GameData_Date, string.Empty), "MM/dd/yyyy", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime parsed))
        {
            fallbackStamp = ToStamp(parsed);
        }

        // The older text only stands in for a missing stamp; a stored stamp of 0 means "no date" and
        // gives the current time even beside an older text.
        dateStamp = prefs.HasKey(PrefsKey.GameData_DateStamp) ? prefs.GetInt(PrefsKey.GameData_DateStamp, 0) : fallbackStamp;
        // The stamp is the date's own clock reading, so it reads back with no zone shift: a daily game
        // stays on its calendar day whatever the device's offset from UTC.
        date = dateStamp != 0 ? FromStamp(dateStamp) : GameLogic.Now;
        type = (GameType)prefs.GetInt(PrefsKey.GameData_Type, 0);
        Log.Debug(TAG + "load stacks: " + stacksText + " , cardState: " + stateText + " , randomCards: " + randomText
            + " , records: " + records.Count + " , win: " + isWin + " , score: " + score + " , step: " + step
            + " , time: " + time + " , dateStamp: " + dateStamp + " , type: " + (int)type + " , levelCode: " + levelCode);
        return stacks.Count > 0 && cardState.Count > 0 && randomCards.Count > 0;
    }

    /// <summary>
    /// Whether the saved table can be applied as a whole: 15 piles holding every card exactly once,
    /// 52 known face codes, a full deal list, and undo records that name real cards and piles.
    /// </summary>
    public bool Validate(out string reason)
    {
        // Problems are collected rather than returned at the first one, so the reason can name
        // several. An empty builder at the end means the data is valid.
        var sb = new StringBuilder();
        if (stacks.Count != 15)
        {
            sb.Append("piles: ").Append(stacks.Count).Append(" instead of 15; ");
        }
        else
        {
            var seen = new bool[52];
            int total = 0;
            foreach (List<int>? pile in stacks)
            {
                if (pile == null)
                {
                    sb.Append("a pile is null; ");
                    break;
                }

                foreach (int id in pile)
                {
                    total++;
                    if (id < 0 || id > 51 || seen[id])
                    {
                        sb.Append("card ").Append(id).Append(" is unknown or repeated; ");
                        // This leaves the current pile but not the outer loop, so each pile can
                        // report one bad card.
                        break;
                    }

                    seen[id] = true;
                }
            }

            // The total is meaningful when no pile was cut short, hence the check for an empty
            // builder. With range and repeats already checked, 52 means that every card is
            // present; 51 distinct cards would fail here.
            if (sb.Length == 0 && total != 52)
            {
                sb.Append("piles hold ").Append(total).Append(" cards; ");
            }
        }

        if (cardState.Count != 52)
        {
            sb.Append("card states: ").Append(cardState.Count).Append(" instead of 52; ");
        }
        else if (cardState.Exists(c => c < 0 || c > 2))
        {
            sb.Append("a card state is not 0..2; ");
        }

        if (!IsFullDeck(randomCards))
        {
            sb.Append("deal list is not 52 distinct cards; ");
        }

        if (!Enum.IsDefined(type))
        {
            sb.Append("game type ").Append((int)type).Append(" is unknown; ");
        }

        for (int r = 0; r < records.Count; r++)
        {
            RecordSaveData? rec = records[r];
            // The null tests come first so that the later calls have lists to work on. The counts
            // must match because cards[i] and origins[i] describe one moved card, and origins are
            // pile ids from 0 to 14.
            if (rec == null || rec.cards == null || rec.origins == null || rec.cards.Count != rec.origins.Count
                || rec.cards.Exists(c => c < 0 || c > 51) || rec.origins.Exists(o => o < 0 || o > 14)
                || (rec.flips != null && rec.flips.Exists(c => c < 0 || c > 51)))
            {
                sb.Append("undo record ").Append(r).Append(" names unknown cards or piles; ");
                break;
            }

            // Validate also repairs: a record without flips gets an empty list, so after a
            // successful check the code that applies records needn't test for null.
            rec.flips ??= [];
        }

        reason = sb.ToString().TrimEnd(' ', ';');
        return sb.Length == 0;
    }

    /// <summary>
    /// Exactly 52 ids, all within 0..51 and none repeated, must contain each card once, so no
    /// search for missing cards is needed. Null gives false.
    /// </summary>
    public static bool IsFullDeck(IReadOnlyList<int>? ids)
    {
        if (ids == null || ids.Count != 52)
        {
            return false;
        }

        var seen = new bool[52];
        foreach (int id in ids)
        {
            if (id < 0 || id > 51 || seen[id])
            {
                return false;
            }

            seen[id] = true;
        }

        return true;
    }
}
