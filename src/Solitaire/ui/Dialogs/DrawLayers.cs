using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// Draw-order helpers for the dialog layouts. Drawing switches picture at every change of texture, and
/// each switch is a separate batch; keeping like pictures together keeps a dialog to a few batches.
/// </summary>
public static class DrawLayers
{
    /// <summary>Moves each button's caption into <paramref name="layer"/>, where it stays in place over its button.</summary>
    public static void LiftCaptions(IReadOnlyList<Button> buttons, Node layer)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            Node? caption = buttons[i].Node.Find("Caption");
            if (caption != null)
            {
                caption.Name = buttons[i].Node.Name + "Caption";
                caption.SetParent(layer, worldPositionStays: true);
            }
        }
    }
}
