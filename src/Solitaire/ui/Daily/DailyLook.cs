/*
 * Fixed tints for the calendar, given as red, green, blue and opacity from 0 to 1; each opacity is
 * below 1, so what lies behind shows through.
 */
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>The calendar's own few colours on top of the shared palette.</summary>
public static class DailyLook
{
    public static readonly Color LockedInk = new(1f, 1f, 1f, 0.5f);
    public static readonly Color LockedCell = new(0.6f, 0.7f, 0.65f, 0.35f);
    public static readonly Color Sheet = new(0.05f, 0.16f, 0.11f, 0.78f);
    public static readonly Color Weekday = new(1f, 0.93f, 0.72f, 0.9f);
    public static readonly Color MedalShadow = new(0.3f, 0.22f, 0.1f, 0.14f);
    public static readonly Color MaskTint = new(0f, 0f, 0f, 0.25f);
}
