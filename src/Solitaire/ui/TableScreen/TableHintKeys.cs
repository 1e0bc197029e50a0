using System.Numerics;
using Pelk;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// The temporary table screen's hint, finish and wand keys: H asks for a hint, A finishes the game when
/// that is offered, M plays the magic wand. A line above the table says when a finish is offered or
/// when a key found nothing to do.
/// </summary>
public sealed class TableHintKeys : Behaviour
{
    public const string OFFER_TEXT = "A: finish the game";
    public const string NO_MOVES_TEXT = "No moves left";
    public const string NO_WAND_TEXT = "No card can be moved";
    private const float NOTE_SECONDS = 2f;

    private readonly GameController controller;
    private Text line = null!;
    private string note = string.Empty;
    private float noteLeft;

    public TableHintKeys(GameController controller)
    {
        this.controller = controller;
    }

    public string Shown => line.Value;

    public static TableHintKeys Attach(Node canvas, GameController controller)
    {
        var keys = new TableHintKeys(controller);
        canvas.AddComponent(keys);
        var n = new Node("HintKeysLine", canvas) { SizeDelta = new Vector2(600, 50) };
        n.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        n.AnchoredPosition = new Vector2(0, 115);
        keys.line = n.AddComponent(new Text(string.Empty, 26) { Alignment = TextAnchor.MiddleCenter, RaycastTarget = false, Bold = true });
        return keys;
    }

    public void AskHint()
    {
        if (controller.Hint() == Hint.Mode.Null)
        {
            Note(NO_MOVES_TEXT);
        }
    }

    /// <summary>The finish button: saves first, so a game closed during the finish comes back whole.</summary>
    public bool FinishGame()
    {
        Pelk.AutoComplete? auto = ShareData.autoComplete;
        if (auto == null || !auto.IsShowAutoButton() || controller.IsAutoPlay())
        {
            return false;
        }

        ShareData.gameLogic?.Save();
        auto.Start();
        return true;
    }

    public bool PlayWand()
    {
        // As on the main screen: no wand while cards are still landing or the table moves itself.
        if (controller.IsAutoPlay() || controller.IsCardMoving() || ShareData.gameLogic?.IsGamePlayStete() != true)
        {
            return false;
        }

        if (!controller.StartMagicMove())
        {
            Note(NO_WAND_TEXT);
            return false;
        }

        return true;
    }

    protected override void Update()
    {
        var input = Stage.Current.Input;
        if (input.GetKeyDown("H"))
        {
            AskHint();
        }

        if (input.GetKeyDown("A"))
        {
            FinishGame();
        }

        if (input.GetKeyDown("M"))
        {
            PlayWand();
        }

        if (noteLeft > 0)
        {
            noteLeft -= Runtime.Clock.DeltaTime;
        }

        string text = noteLeft > 0 ? note : ShareData.autoComplete?.IsShowAutoButton() == true ? OFFER_TEXT : string.Empty;
        if (!ReferenceEquals(line.Value, text))
        {
            line.Value = text;
        }
    }

    private void Note(string text)
    {
        note = text;
        noteLeft = NOTE_SECONDS;
    }
}
