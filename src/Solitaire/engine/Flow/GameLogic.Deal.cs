/*
 * Chooses the card order for a new game and deals it. NewGame fills randoms from a level, shuffled
 * or not, or from the full card list when no level is found, and then calls Redeal. Redeal resets
 * the table, stacks the stock in the order of randoms and lets the current game deal from it.
 * ReplayGame goes straight to Redeal, so the same randoms give the same starting stock.
 */
using Solitaire.Data;
using Solitaire.Platform.Logging;

namespace Pelk;

public sealed partial class GameLogic
{
    public void NewGame(GameType type, DateTime when)
    {
        CardGame? game = ShareData.currentGame;
        if (game == null || game.IsAutoPlay())
        {
            return;
        }

        gType = type;
        date = when;
        diffculty = ShareData.GetSettingDifficulty();
        GameSaveHelper.SetGameDifficulty();
        Level? level;
        bool shuffle = false;
        if (type == GameType.Daily)
        {
            level = LevelManager.Instance.Daily(diffculty, when);
        }
        else
        {
            level = LevelManager.Instance.Next(diffculty);
            shuffle = ShouldRandomLevelCardIds(type);
        }

        List<int>? ids = level?.GetCardIds();
        if (level != null && ids != null && ids.Count > 0)
        {
            randoms = GetCardDatas(ids);
            // A shuffled deal no longer has the level's own card order, so it is reported under
            // SHUFFLED_LEVEL_CODE.
            if (shuffle)
            {
                level.Code = ShareData.SHUFFLED_LEVEL_CODE;
                Randomize(randoms);
            }

            levelCode = level.Code;
            Log.Info("NewGame level code:" + levelCode + " ,needRandom: " + (shuffle ? "True" : "False") + " ,gameType: " + type);
        }
        else
        {
            Log.Info("NewGame randoms! level not found");
            // The spread builds a new array, so shuffling in place leaves the shared list in its
            // order.
            randoms = [.. ShareData.GetCardDataList()];
            Randomize(randoms);
        }

        EngineHooks.setLevelInfo?.Invoke(levelCode, false, diffculty);
        EngineHooks.levelStart?.Invoke();
        Redeal();
        GameSaveHelper.SetRandomRoundTimes(randomDealTimes);
    }

    private bool ShouldRandomLevelCardIds(GameType type)
    {
        if (type != GameType.Normal || PlayerManager.Instance.PlayTime < RemoteHelper.RandomLevelAfterPlayGame)
        {
            randomDealTimes = 0;
            return false;
        }

        // The draw runs from 1 to 99, as the upper bound is excluded. With WinningDeal at 30,
        // draws of 31 to 99 shuffle; at 99 or more nothing does.
        bool shuffle = RemoteHelper.WinningDeal < PelkTools.CreateRandom().Next(1, 100);
        if (!shuffle)
        {
            randomDealTimes = 0;
            return false;
        }

        // Counts shuffled deals in a row. With RandomDealMax at 3, three may follow each other;
        // the fourth count exceeds the limit, resets to zero and leaves the level unshuffled.
        randomDealTimes++;
        if (randomDealTimes > RemoteHelper.RandomDealMax)
        {
            randomDealTimes = 0;
            return false;
        }

        return true;
    }

    public void ReplayGame()
    {
        CardGame? game = ShareData.currentGame;
        // Replay needs a stored card order, so an empty randoms is refused.
        if (state is not (GameState.Playing or GameState.Complete) || game == null || game.IsAutoPlay() || randoms.Length == 0)
        {
            return;
        }

        EngineHooks.levelReplay?.Invoke();
        Redeal();
    }

    public void Redeal()
    {
        Hint.StopAllShown();
        Reset();
        // Listeners hear Started before the cards are dealt and Playing after, even on a replay
        // from Playing, since the state really changes twice.
        SetGameState(GameState.Started);
        ShareData.currentGame!.DealNewGame();
        EventManager.Instance.StartCoroutine(DealSoundRoutine());
        CheckForAutoCompleteButton();
        SetGameState(GameState.Playing);
    }

    public void Reset()
    {
        isWin = false;
        ShareData.gameScore?.Reset();
        ShareData.recordList?.Reset();
        ShareData.movingCards?.Reset();
        ShareData.currentGame?.SetMovingCard(false);
        for (int i = 0; i < ShareData.stacks.Length; i++)
        {
            ShareData.stacks[i].Reset();
        }

        for (int i = 0; i < ShareData.cards.Length; i++)
        {
            ShareData.cards[i].StopAll();
            ShareData.cards[i].Reset();
        }

        Stack stock = ShareData.currentGame!.GetDealStack();
        for (int i = 0; i < randoms.Length; i++)
        {
            // Each id is used directly as an index into ShareData.cards, so ids must lie within
            // that array.
            Card c = ShareData.cards[randoms[i].id];
            stock.AddCard(c);
            c.Flip(false, false);
            stock.UpdateSpacing();
        }

        for (int i = 0; i < stock.GetSize(); i++)
        {
            stock.GetCard(i)!.visible = true;
        }
    }

    /// <summary>Shuffles from the top of the stock down, avoiding a card right under one of its rank or suit.</summary>
    public void Randomize(Card.Data[] list) => PelkTools.Randomize(list, false, PelkTools.CreateRandom());

    /// <summary>
    /// StartCoroutine runs this to its first wait at once, so the two sounds come roughly 0.1 and
    /// 0.3 seconds after the deal.
    /// </summary>
    private static IEnumerator<object?> DealSoundRoutine()
    {
        yield return WaitForSeconds.Get(0.1f);
        EngineHooks.PlayAudio("se_newdeal");
        yield return WaitForSeconds.Get(0.2f);
        EngineHooks.PlayAudio("se_newdeal");
        yield return WaitForSeconds.Get(0.2f);
    }
}
