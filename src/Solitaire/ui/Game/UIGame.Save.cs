using Pelk;

namespace Solitaire.UI;

/// <summary>
/// The game in progress is written soon after every change the player makes, not only on pause: a
/// desktop program can be killed or lose power without being paused first.
/// </summary>
public sealed partial class UIGame
{
    private readonly GameAutoSave autoSave = new();

    /// <summary>The schedule of the saves after changes (tests read whether one is waiting).</summary>
    public GameAutoSave AutoSave => autoSave;

    private void RegisterSaveMessages()
    {
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, OnTableChanged);
        EventManager.Instance.AddListener(MsgType.Game_Undo, OnTableChanged);
        EventManager.Instance.AddListener(MsgType.Game_StateChange, OnGameStateChanged);
    }

    private void OnTableChanged(object? data) => autoSave.Changed();

    private void OnGameStateChanged(object? data)
    {
        // A new deal or a replay ends in Playing; a won game is stored by the win itself.
        if (data is GameState.Playing)
        {
            autoSave.Changed();
        }
    }

    private void TickAutoSave(float dt)
    {
        if (autoSave.Tick(dt, TableSettled()))
        {
            SaveGame();
            autoSave.Saved();
        }
    }

    // Whole means no deal, finish or wand flight under way and no engine step left for a later frame
    // (the waste refill after a move runs one frame on); cards still gliding to their places are fine,
    // as the piles already hold them.
    private bool TableSettled() =>
        setUpDone && isPlayingGame && !isWin && !Auto
        && EventManager.Instance.RoutineCount == 0
        && ShareData.gameLogic is { } logic && logic.IsGamePlayStete() && !logic.IsWin();
}
