using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Input;

/// <summary>The one pointer's state, handed to every handler. Positions are screen pixels, lower-left origin.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic's node under the pointer right now (top-most hit), or none.</summary>
    public Node? Hovered { get; internal set; }

    /// <summary>The node first hit when the press began.</summary>
    public Node? PressedHit { get; internal set; }

    /// <summary>The node whose handler took the press.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The node whose handler takes the drag.</summary>
    public Node? DragTarget { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Set by a handler to stop the event bubbling further up (parents do not hear it).</summary>
    public bool Used { get; set; }
}
