/*
 * Turns a path tween's eased progress into a position. Evaluate settles empty paths, single points
 * and both ends, then hands the rest to Linear or CatmullRom. Both helpers rely on that for at
 * least two points and a fraction between 0 and 1.
 */
using System.Numerics;

namespace Solitaire.Platform.Tweening;

/// <summary>Points along a path of waypoints at a fraction 0..1 of the way.</summary>
internal static class PathPoint
{
    public static Vector2 Evaluate(Vector2[] points, PathType type, float t)
    {
        if (points.Length == 0)
        {
            return Vector2.Zero;
        }

        if (points.Length == 1 || t <= 0f)
        {
            return points[0];
        }

        if (t >= 1f)
        {
            return points[^1];
        }

        return type == PathType.CatmullRom ? CatmullRom(points, t) : Linear(points, t);
    }

    private static Vector2 Linear(Vector2[] points, float t)
    {
        float total = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }

        if (total <= 0f)
        {
            return points[^1];
        }

        // Segments of length 3 and 7 at t = 0.5 give a goal of 5; the first uses up 3, leaving 2/7
        // of the second.
        float goal = t * total;
        for (int i = 1; i < points.Length; i++)
        {
            float len = Vector2.Distance(points[i - 1], points[i]);
            if (goal <= len && len > 0f)
            {
                return Vector2.Lerp(points[i - 1], points[i], goal / len);
            }

            goal -= len;
        }

        return points[^1];
    }

    private static Vector2 CatmullRom(Vector2[] points, float t)
    {
        int segments = points.Length - 1;
        // Each segment gets an equal share of t whatever its length: four points at t = 0.5 give
        // 1.5, so i = 1 and u = 0.5.
        float scaled = t * segments;
        int i = Math.Min((int)scaled, segments - 1);
        float u = scaled - i;
        // The curve needs a neighbour on each side, so the end segments repeat the end point.
        Vector2 p0 = points[Math.Max(i - 1, 0)];
        Vector2 p1 = points[i];
        Vector2 p2 = points[i + 1];
        Vector2 p3 = points[Math.Min(i + 2, points.Length - 1)];
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
