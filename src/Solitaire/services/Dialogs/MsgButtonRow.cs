/*
 * Measures the active children first, then places them from the left edge of that total. Nothing
 * here reacts to changes, so the owner calls Arrange again after adding, hiding or resizing a
 * child or changing the spacing.
 */
using System.Numerics;
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>Lays its active children out in one centred row, left to right, <see cref="spacing"/> apart.</summary>
public sealed class MsgButtonRow : Component
{
    public float spacing;

    public void Arrange()
    {
        float total = 0f;
        int count = 0;
        foreach (Node child in Node.Children)
        {
            if (child.ActiveSelf)
            {
                total += child.SizeDelta.X;
                count++;
            }
        }

        // Gaps lie only between children; the Max keeps an empty row from getting a negative
        // total.
        total += spacing * Math.Max(0, count - 1);
        // Two children 240 wide with spacing 50 total 530, so x starts at -265 and their centres
        // land at -145 and 145.
        float x = -total / 2f;
        foreach (Node child in Node.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            float w = child.SizeDelta.X;
            child.AnchoredPosition = new Vector2(x + (w / 2f), 0f);
            x += w + spacing;
        }
    }
}
