/*
 * Draws the showcase's sprites pixel by pixel into premultiplied RGBA buffers. Info gives a
 * sprite's nominal size by name, and Render paints that name at whatever pixel size is asked for.
 * Shapes are found from each pixel centre's distance to an outline: RoundRect and Fill write
 * through Put, and Circle goes over them through Blend, so the base shape has to be drawn first.
 */
using Solitaire.Desktop.Rendering;
using Solitaire.Platform.Resources;

namespace Solitaire.Desktop.Showcase;

/// <summary>The few plain shapes the showcase draws, rendered in code at any size (premultiplied RGBA).</summary>
public static class ShowcaseArt
{
    /// <summary>
    /// Returns null for a name it doesn't know, whereas Render draws the dot for one.
    /// </summary>
    public static Sprite? Info(string name) => name switch
    {
        "showcase_bg" => new Sprite(name, 720, 1280),
        "showcase_card" => new Sprite(name, 90, 130),
        "showcase_back" => new Sprite(name, 90, 130),
        "showcase_panel" => new Sprite(name, 96, 96, 28, 28, 28, 28),
        "showcase_dot" => new Sprite(name, 32, 32),
        _ => null,
    };

    public static RgbaImage Render(string name, int w, int h)
    {
        // Starts as all zeros, which is transparent; pixels that a shape skips stay that way.
        var px = new byte[w * h * 4];
        switch (name)
        {
            case "showcase_bg":
                // Runs from the first colour at the top towards the second at the bottom: halfway
                // down, t is 0.5 and the result is (10, 62, 41).
                Fill(px, w, h, (x, y) => Lerp((14, 84, 54), (6, 40, 28), y / (float)h), 255);
                break;
            case "showcase_card":
                // Radius and border scale with the width, so proportions hold at any size; at 90
                // pixels wide they are 7.2 and 2.7. The border never gets thinner than one pixel.
                RoundRect(px, w, h, w * 0.08f, (250, 250, 246), (200, 40, 50), Math.Max(1f, w * 0.03f));
                Circle(px, w, h, w * 0.5f, h * 0.5f, w * 0.22f, (200, 40, 50));
                break;
            case "showcase_back":
                RoundRect(px, w, h, w * 0.08f, (40, 70, 160), (245, 245, 245), Math.Max(1f, w * 0.04f));
                Circle(px, w, h, w * 0.5f, h * 0.5f, w * 0.18f, (230, 200, 80));
                break;
            case "showcase_panel":
                RoundRect(px, w, h, w * 0.25f, (20, 30, 40), (240, 200, 90), Math.Max(1f, w * 0.05f), 0.78f);
                break;
            default:
                Circle(px, w, h, w * 0.5f, h * 0.5f, w * 0.48f, (255, 235, 140));
                break;
        }

        return new RgbaImage(w, h, px);
    }

    private static (int, int, int) Lerp((int r, int g, int b) a, (int r, int g, int b) b, float t) =>
        ((int)(a.r + ((b.r - a.r) * t)), (int)(a.g + ((b.g - a.g) * t)), (int)(a.b + ((b.b - a.b) * t)));

    private static void Fill(byte[] px, int w, int h, Func<int, int, (int r, int g, int b)> colour, int alpha)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                Put(px, w, x, y, colour(x, y), alpha / 255f);
            }
        }
    }

    private static void RoundRect(byte[] px, int w, int h, float radius, (int, int, int) fill, (int, int, int) border, float borderWidth, float fillAlpha = 1f)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Signed distance to the rounded rectangle, for a soft one-pixel edge.
                float cx = x + 0.5f;
                float cy = y + 0.5f;
                // How far the pixel centre lies beyond the straight part of the side, negative
                // within it. Only where both qx and qy are positive does the corner arc decide the
                // distance.
                float qx = MathF.Abs(cx - (w / 2f)) - ((w / 2f) - radius);
                float qy = MathF.Abs(cy - (h / 2f)) - ((h / 2f) - radius);
                float outside = MathF.Sqrt((MathF.Max(qx, 0) * MathF.Max(qx, 0)) + (MathF.Max(qy, 0) * MathF.Max(qy, 0)));
                // Negative inside, positive outside. On a 96 by 96 panel with radius 24, pixel (0,
                // 48) has qx 23.5 and qy -23.5, giving d = -0.5 and full coverage; pixel (0, 0)
                // gives about 9.2 and is skipped.
                float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                // The border lies inside the outline, as deep as borderWidth, and ignores
                // fillAlpha, so a see-through panel keeps a solid frame.
                bool inBorder = d > -borderWidth;
                Put(px, w, x, y, inBorder ? border : fill, coverage * (inBorder ? 1f : fillAlpha));
            }
        }
    }

    private static void Circle(byte[] px, int w, int h, float cx, float cy, float r, (int, int, int) colour)
    {
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy))) - r;
                // Falls from 1 at half a pixel inside the edge to 0 at half a pixel outside, with
                // 0.5 on the edge itself.
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(px, w, x, y, colour, coverage);
                }
            }
        }
    }

    /// <summary>
    /// Overwrites the pixel, with colour scaled by alpha: (200, 40, 50) at 0.5 is stored as (100,
    /// 20, 25, 127).
    /// </summary>
    private static void Put(byte[] px, int w, int x, int y, (int r, int g, int b) c, float a)
    {
        int i = ((y * w) + x) * 4;
        px[i] = (byte)(c.r * a);
        px[i + 1] = (byte)(c.g * a);
        px[i + 2] = (byte)(c.b * a);
        px[i + 3] = (byte)(255 * a);
    }

    /// <summary>
    /// Source-over for premultiplied pixels: what is already there is only scaled by the remaining
    /// share, as its colour already carries its alpha.
    /// </summary>
    private static void Blend(byte[] px, int w, int x, int y, (int r, int g, int b) c, float a)
    {
        int i = ((y * w) + x) * 4;
        float keep = 1f - a;
        px[i] = (byte)((c.r * a) + (px[i] * keep));
        px[i + 1] = (byte)((c.g * a) + (px[i + 1] * keep));
        px[i + 2] = (byte)((c.b * a) + (px[i + 2] * keep));
        px[i + 3] = (byte)((255 * a) + (px[i + 3] * keep));
    }
}
