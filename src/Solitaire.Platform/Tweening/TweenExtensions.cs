/*
 * Builds tweens that bring one property of a node, graphic or canvas group to an end value. Each
 * method packs that end value into a Vector4, with unused components zero, and passes it to
 * Tweens.Make with the kind that names the property. Make lists the tween with the manager of
 * Stage.Current, so nothing needs to start it, and the result is returned for chaining. Tweens are
 * pooled after they are killed, so a reference kept beyond that may come to stand for another
 * animation.
 */
using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tweening;

/// <summary>Tweens of node and graphic properties: <c>card.LocalMoveTo(p, 0.3f).SetEase(Ease.OutCubic)</c>.</summary>
public static class TweenExtensions
{
    /// <summary>World (screen) position.</summary>
    public static Tween MoveTo(this Node node, Vector2 position, float duration) =>
        Tweens.Make(TweenKind.Position, node, new Vector4(position, 0, 0), duration);

    public static Tween LocalMoveTo(this Node node, Vector2 position, float duration) =>
        Tweens.Make(TweenKind.LocalPosition, node, new Vector4(position, 0, 0), duration);

    public static Tween AnchorMoveTo(this Node node, Vector2 anchoredPosition, float duration) =>
        Tweens.Make(TweenKind.AnchoredPosition, node, new Vector4(anchoredPosition, 0, 0), duration);

    /// <summary>Moves in local units from where the node is through every waypoint.</summary>
    public static Tween LocalPathTo(this Node node, Vector2[] waypoints, float duration, PathType type = PathType.Linear)
    {
        // The last waypoint doubles as the end value; an empty array ends at the node's present
        // local position instead of failing on the index.
        Tween t = Tweens.Make(TweenKind.Path, node, new Vector4(waypoints.Length > 0 ? waypoints[^1] : node.LocalPosition, 0, 0), duration);
        // Cloned so that the caller may reuse or change its array while the tween runs.
        t.path = (Vector2[])waypoints.Clone();
        t.pathType = type;
        return t;
    }

    public static Tween ScaleTo(this Node node, Vector2 scale, float duration) =>
        Tweens.Make(TweenKind.Scale, node, new Vector4(scale, 0, 0), duration);

    public static Tween ScaleTo(this Node node, float scale, float duration) =>
        node.ScaleTo(new Vector2(scale, scale), duration);

    public static Tween SizeTo(this Node node, Vector2 sizeDelta, float duration) =>
        Tweens.Make(TweenKind.Size, node, new Vector4(sizeDelta, 0, 0), duration);

    /// <summary>Degrees counter-clockwise; no shortest-way wrapping, 0 to 720 turns twice.</summary>
    public static Tween RotateTo(this Node node, float degrees, float duration) =>
        Tweens.Make(TweenKind.Rotation, node, new Vector4(degrees, 0, 0, 0), duration);

    /// <summary>Turn about the vertical axis (card flips).</summary>
    public static Tween RotateYTo(this Node node, float degrees, float duration) =>
        Tweens.Make(TweenKind.RotationY, node, new Vector4(degrees, 0, 0, 0), duration);

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tweens.Make(TweenKind.Color, graphic, new Vector4(color.r, color.g, color.b, color.a), duration);

    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.Make(TweenKind.Alpha, graphic, new Vector4(alpha, 0, 0, 0), duration);

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.Make(TweenKind.GroupAlpha, group, new Vector4(alpha, 0, 0, 0), duration);

    /// <summary>Shakes the node's local position around where it is, ending where it began.</summary>
    public static Tween ShakePosition(this Node node, float duration, float strength = 10f, int vibrato = 10)
    {
        // At least two swings, so a vibrato of 1, 0 or less still shakes and the division by n
        // holds.
        int n = Math.Max(2, vibrato);
        var points = new Vector2[n + 1];
        Vector2 start = node.LocalPosition;
        for (int i = 0; i < n; i++)
        {
            // Sides alternate and the swing shrinks evenly: strength 10 with n = 10 gives x
            // offsets of 10, -9, 8 and so on to -1.
            float side = (i & 1) == 0 ? 1f : -1f;
            float fade = 1f - ((float)i / n);
            points[i] = start + new Vector2(side * strength * fade, 0f);
        }

        // The loop's last offset is still strength / n, so the exact start is added as a closing
        // point.
        points[n] = start;
        return node.LocalPathTo(points, duration).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Matches only tweens whose target is the node itself: ColorTo and FadeTo target the graphic
    /// or group, so they keep running, as do tweens nested in a sequence. Returns the number
    /// killed.
    /// </summary>
    public static int KillTweens(this Node node, bool complete = false) => Tweens.Kill(node, complete);
}
