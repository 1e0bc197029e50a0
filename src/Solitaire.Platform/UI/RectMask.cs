using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>Clips the subtree to the node's rect, for drawing and for the pointer (scroll view viewports).</summary>
public sealed class RectMask : Component
{
}
