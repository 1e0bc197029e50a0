using System.Numerics;

namespace Pelk;

public sealed partial class GameController
{
    /// <summary>The hint visuals on show: the idle-time one (never shown on this table) and the requested one.</summary>
    public HintCards? autoHint;
    public HintCards? userHint;

    /// <summary>The hint button: refused while nothing is being played, while a hint runs or while the table moves by itself.</summary>
    public global::Pelk.Hint.Mode Hint()
    {
        GameState state = GetGameState();
        Hint? hint = ShareData.hint;
        if (hint == null || state is GameState.UnStart or GameState.Complete || hint.IsRunning() || IsAutoPlay())
        {
            return global::Pelk.Hint.Mode.Undefine;
        }

        StopAutoHint();
        return hint.Start();
    }

    /// <summary>Shows the run <paramref name="cards"/> gliding to <paramref name="destination"/>; without cards a stock destination is highlighted.</summary>
    public void HintMove(List<Card>? cards, Stack destination, Action? callback)
    {
        if (cards == null || cards.Count == 0)
        {
            if (destination.Id == ShareData.STOCK_ID)
            {
                HintMainStack(destination, callback);
                return;
            }

            // Nothing to show: end at once, so the request is not left running.
            callback?.Invoke();
            return;
        }

        HintCards visual = NewUserHint();
        visual.ShowCardMove(cards, destination, () => EndUserHint(visual, callback));
    }

    public void HintMainStack(Stack destination, Action? callback)
    {
        HintCards visual = NewUserHint();
        visual.ShowStock(destination, () => EndUserHint(visual, callback));
    }

    public void StopUserHint()
    {
        userHint?.Hide();
        userHint?.Destroy();
        userHint = null;
        ShareData.hint?.Stop();
    }

    public void StopAutoHint()
    {
        autoHint?.Hide();
        autoHint?.Destroy();
        autoHint = null;
        ShareData.hintAuto?.Stop();
    }

    /// <summary>Creates the hint objects of this table and lets a press, a new game or an undo take them down.</summary>
    private void SetupHints()
    {
        ShareData.hint = new Hint(this);
        ShareData.hintAuto = new HintAuto(this);
        ShareData.autoComplete = new AutoComplete();
        stopAllHintHook = StopBothHints;
    }

    private void StopBothHints()
    {
        StopUserHint();
        StopAutoHint();
    }

    /// <summary>The hints' and the wand's share of the frame.</summary>
    private void UpdateHints(float dt)
    {
        ShareData.hintAuto?.Update(dt);
        autoHint?.Tick(dt);
        userHint?.Tick(dt);
        magicMove?.Tick(dt);
    }

    private HintCards NewUserHint()
    {
        // A request that replaces one still on show takes the old one down first.
        userHint?.Hide();
        userHint?.Destroy();
        userHint = HintCards.Create(Vector3.Zero);
        return userHint;
    }

    private void EndUserHint(HintCards visual, Action? callback)
    {
        if (userHint == visual)
        {
            userHint = null;
        }

        callback?.Invoke();
    }
}
