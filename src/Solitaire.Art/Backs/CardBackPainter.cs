/*
 * Paints a whole card back in one call, from the bottom layer up: the rim, then base colour,
 * pattern and sheen inside a clipped field, then the frame and edge lines. BackDesign supplies the
 * colours and goes on to BackPatterns with the field rectangle. The clip lasts only from Save to
 * Restore, so a pattern may overrun the field without spilling onto the rim.
 */
using SkiaSharp;
using Solitaire.Art.Cards;

namespace Solitaire.Art.Backs;

/// <summary>Draws a card back on a 90 x 130 unit canvas: white rim, patterned field, fine frame.</summary>
internal static class CardBackPainter
{
    public const float Width = 90f;
    public const float Height = 130f;

    public static void Draw(SKCanvas canvas, BackDesign design)
    {
        // The half-unit inset makes room for the 1-unit edge stroke laid on this same rectangle at
        // the end, which therefore stops exactly at 0 and 90.
        var outer = new SKRect(0.5f, 0.5f, Width - 0.5f, Height - 0.5f);
        using var rim = new SKPaint { IsAntialias = true, Color = design.Border };
        canvas.DrawRoundRect(outer, CardFacePainter.Corner, CardFacePainter.Corner, rim);

        var field = new SKRect(5f, 5f, Width - 5f, Height - 5f);
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(field, 3.5f, 3.5f);
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        using (var fill = new SKPaint { IsAntialias = true, Color = design.Base })
        {
            canvas.DrawRect(field, fill);
        }
        BackPatterns.Draw(canvas, design, field);

        // A gentle sheen keeps the flat fills from looking printed.
        using (var sheen = SKShader.CreateLinearGradient(new SKPoint(field.Left, field.Top), new SKPoint(field.Right, field.Bottom),
                   new[] { new SKColor(255, 255, 255, 34), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 30) },
                   new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp))
        using (var sheenPaint = new SKPaint { IsAntialias = true, Shader = sheen })
        {
            canvas.DrawRect(field, sheenPaint);
        }
        canvas.Restore();

        using var frame = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.8f,
            Color = design.Accent.WithAlpha(210),
        };
        // SKRect is a struct, so shrinking this copy leaves field as it was; the frame runs from
        // 7.2 to 82.8 across.
        var inner = field;
        inner.Inflate(-2.2f, -2.2f);
        canvas.DrawRoundRect(inner, 2.2f, 2.2f, frame);

        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1f,
            Color = new SKColor(0, 0, 0, 60),
        };
        canvas.DrawRoundRect(outer, CardFacePainter.Corner, CardFacePainter.Corner, edge);
    }
}
