using System.Numerics;

namespace Solitaire.Platform.Input;

/// <summary>
/// A handler that takes presses over a large area but acts only on parts of it (the table: its cards and
/// the stock), so the host shows the hand pointer only over those parts.
/// </summary>
public interface IClickableArea
{
    bool IsClickableAt(Vector2 screen);
}
