using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Tweening;

/// <summary>Tweens on the current stage that are not tied to one node property.</summary>
public static class Tweens
{
    private static TweenManager Manager => Stage.Current.Tweens;

    /// <summary>An empty sequence to fill with Append/Insert/AppendInterval/AppendCallback.</summary>
    public static Tween Sequence() => Manager.Create(TweenKind.Sequence, null, 0f);

    /// <summary>Calls <paramref name="setter"/> with values from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter)
    {
        Tween t = Manager.Create(TweenKind.Value, null, duration);
        t.from = new Vector4(from, 0, 0, 0);
        t.to = new Vector4(to, 0, 0, 0);
        t.hasFrom = true;
        t.valueSetter = setter;
        return t;
    }

    /// <summary>A tween that only waits (useful as a delayed call: Delay(s).OnComplete(...)).</summary>
    public static Tween Delay(float seconds) => Manager.Create(TweenKind.Interval, null, seconds).SetEase(Ease.Linear);

    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    public static void KillAll() => Manager.KillAll();

    internal static Tween Make(TweenKind kind, object target, Vector4 to, float duration)
    {
        Tween t = Manager.Create(kind, target, duration);
        t.to = to;
        return t;
    }
}
