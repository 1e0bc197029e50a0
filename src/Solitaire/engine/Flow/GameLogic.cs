/*
 * Holds the state of the current game and moves it between starting, playing, won and saved.
 * LoadLatelyGame runs at startup and calls Load only if the stored state is Playing. During play,
 * TestIfWon marks a win once and hands over to the game's OnGameEnd, and SetGameComplete then
 * closes the game. State changes go through SetGameState, which tells listeners on the bus. Cards,
 * piles, score and records live in ShareData and must exist before a game is loaded.
 */
using Solitaire.Platform;
using Solitaire.Platform.Logging;

namespace Pelk;

/// <summary>The state of the game on the table and the operations that start, restore, save and finish it.</summary>
public sealed partial class GameLogic
{
    /// <summary>
    /// The dealt cards in the order they enter the stock, kept after the deal so that a replay can
    /// rebuild it.
    /// </summary>
    public Card.Data[] randoms = [];
    public bool isWin;
    public int diffculty = ShareData.DIFFICULTY_1;
    public int levelCode;
    public GameState state = GameState.UnStart;
    public GameType gType = GameType.Normal;
    public DateTime date;
    public int randomDealTimes;

    public void SetGameState(GameState s)
    {
        if (s != state)
        {
            // Delivery happens inside this call, before state is assigned. A handler must take the
            // new state from the message data, as GetGameState still returns the old one.
            EventManager.Instance.PostMessageData(MsgType.Game_StateChange, s);
        }

        state = s;
    }

    public GameState GetGameState() => state;

    public bool IsWin() => isWin;

    public GameType GetGameType() => gType;

    public DateTime GetDateTime() => date;

    public int GetLevelCode() => levelCode;

    public int GetDiffculty() => diffculty;

    public bool IsGamePlayStete() => state is GameState.Started or GameState.Playing;

    public void TestIfWon()
    {
        if (isWin)
        {
            return;
        }

        if (ShareData.currentGame == null || !ShareData.currentGame.WinTest())
        {
            SetGameState(GameState.Playing);
            return;
        }

        // Set before OnGameEnd runs, so a repeated test returns early and the extra score is added
        // only once.
        isWin = true;
        ShareData.gameScore?.AddExtraScore();
        ShareData.currentGame.OnGameEnd();
    }

    public void SetGameComplete()
    {
        if (!isWin)
        {
            return;
        }

        SetGameState(GameState.Complete);
        // Storing Complete keeps LoadLatelyGame from bringing the finished game back, since it
        // restores only Playing.
        GameSaveHelper.SetGameState(GameState.Complete);
        ShareData.recordList?.Reset();
    }

    /// <summary>Saves the game in progress; the state goes into the same flush as the table.</summary>
    public void Save()
    {
        if (!IsGamePlayStete())
        {
            return;
        }

        GameSaveHelper.SaveGame(state);
    }

    /// <summary>Applies the saved game; false (and nothing changed) when none was saved or it was not whole.</summary>
    public bool Load()
    {
        GameSaveData? data = GameSaveHelper.LoadGame();
        if (data == null)
        {
            return false;
        }

        // Both checks come before the first write, which is what leaves the table untouched when
        // the save is refused.
        if (!data.Validate(out string reason))
        {
            Log.Warning(GameSaveData.TAG + "saved game rejected: " + reason);
            return false;
        }

        // The time is stored as text in whole seconds: "125" gives 125, while "12.5" or other
        // unreadable text gives 0.
        long seconds = long.TryParse(data.time, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long t) ? t : 0;
        ShareData.gameScore!.Init(data.score, data.step, seconds);
        for (int i = 0; i < data.cardState.Count; i++)
        {
            ShareData.cards[i].StopAll();
            ShareData.cards[i].Load(data.cardState[i]);
        }

        ShareData.movingCards?.Reset();
        // Stays false while the piles and records load; the saved value is put in afterwards.
        isWin = false;
        for (int i = 0; i < data.stacks.Count; i++)
        {
            ShareData.stacks[i].Load(data.stacks[i]);
        }

        ShareData.recordList!.Load(data.records);
        isWin = data.isWin;
        date = data.date;
        gType = data.type;
        levelCode = data.levelCode;
        randoms = GetCardDatas(data.randomCards);
        int d = GameSaveHelper.GetGameDifficulty();
        // Any stored difficulty other than DIFFICULTY_3 is taken as DIFFICULTY_1.
        diffculty = d == ShareData.DIFFICULTY_3 ? ShareData.DIFFICULTY_3 : ShareData.DIFFICULTY_1;
        return true;
    }

    /// <summary>Restores the game that was being played when the app last closed.</summary>
    public void LoadLatelyGame()
    {
        randomDealTimes = GameSaveHelper.GetRandomRoundTimes();
        var saved = (GameState)GameSaveHelper.GetGameState();
        GameState next = GameState.UnStart;
        if (saved == GameState.Playing)
        {
            // A saved game that cannot be applied leaves the table as if nothing had been saved.
            if (Load())
            {
                next = GameState.Playing;
                CheckForAutoCompleteButton();
            }
        }

        SetGameState(next);
        (ShareData.currentGame as Klondike)?.UpdateMainStackNum();
    }

    /// <summary>Whether the game can finish itself; the auto-complete feature plugs in here.</summary>
    public bool CheckForAutoCompleteButton()
    {
        CardGame? game = ShareData.currentGame;
        // The result is passed on even when it is false, not just when the game can finish itself.
        return ApplyAutoCompleteButton(game != null && !game.IsAutoPlay() && !isWin && game.AutoCompleteStartTest());
    }

    public Card.Data[] GetCardDatas(IReadOnlyList<int>? ids)
    {
        if (ids == null || ids.Count == 0)
        {
            return [];
        }

        var list = new Card.Data[ids.Count];
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            // Thirteen ids share one entry of cardDrawablesOrder, and numbers run from 1 to 13. Id
            // 27 gives entry 2 and number 2; id 79 gives the same, since ids wrap after 52.
            list[i] = new Card.Data(id, ShareData.currentGame!.cardDrawablesOrder[(id % 52) / 13], (id % 13) + 1);
        }

        return list;
    }

    /// <summary>
    /// Keeps the deal order, so GetCardDatas can turn the list back into the same cards.
    /// </summary>
    public List<int> GetRandomCardIds()
    {
        var ids = new List<int>(randoms.Length);
        for (int i = 0; i < randoms.Length; i++)
        {
            ids.Add(randoms[i].id);
        }

        return ids;
    }

    internal static DateTime Now => Runtime.Clock.Now;
}
