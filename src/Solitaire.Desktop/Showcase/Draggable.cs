/*
 * Moves its node by each drag event's delta, so the node keeps its offset from the pointer.
 */
using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Showcase;

/// <summary>Follows the pointer while dragged and comes to the front.</summary>
public sealed class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Node.SetAsLastSibling();

    public void OnDrag(PointerEventData eventData) => Node.Position += eventData.Delta;

    public void OnEndDrag(PointerEventData eventData)
    {
        // Summed deltas can leave fractions, so the node comes to rest on whole units.
        Vector2 p = Node.Position;
        Node.Position = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
    }
}
