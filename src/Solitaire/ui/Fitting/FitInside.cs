using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Shrinks a block of fixed layout (never grows it) so it fits its parent in either orientation.</summary>
public sealed class FitInside : Behaviour
{
    private Vector2 fittedFor = new(-1, -1);

    public float margin = 0.94f;

    protected override void Update()
    {
        Node? parent = Node.Parent;
        if (parent != null && parent.Size != fittedFor)
        {
            fittedFor = parent.Size;
            Fit(fittedFor);
        }
    }

    private void Fit(Vector2 parentSize)
    {
        Vector2 size = Node.SizeDelta;
        Vector2 room = parentSize * margin;
        if (size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0)
        {
            return;
        }

        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        Node.LocalScale = new Vector2(scale, scale);
    }
}
