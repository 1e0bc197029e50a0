using SkiaSharp;
using ZQ;

namespace Solitaire.Desktop.Rendering;

/// <summary>Draws cached house-ad pictures (PNG or JPEG files) at the size the screen needs.</summary>
public static class HouseAdPictureDecoder
{
    /// <summary>Whether the bytes decode as a PNG or JPEG of a size the game draws.</summary>
    public static bool Decodes(byte[] data)
    {
        if (!PictureCheck.IsAcceptable(data))
        {
            return false;
        }

        using SKCodec? codec = SKCodec.Create(new SKMemoryStream(data));
        if (codec == null || codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            return false;
        }

        using SKBitmap? bitmap = SKBitmap.Decode(codec);
        return bitmap != null;
    }

    /// <summary>The picture of a house-ad sprite at <paramref name="width"/> x <paramref name="height"/>; a clear picture when the file went.</summary>
    public static RgbaImage Render(string name, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        byte[] pixels = new byte[info.BytesSize];
        if (!SelfAdPictures.TryGet(name, out string path, out _, out _) || !File.Exists(path))
        {
            return new RgbaImage(width, height, pixels);
        }

        using SKBitmap? source = SKBitmap.Decode(path);
        if (source == null)
        {
            return new RgbaImage(width, height, pixels);
        }

        using var target = new SKBitmap(info);
        using (var canvas = new SKCanvas(target))
        using (SKImage image = SKImage.FromBitmap(source))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKCubicResampler.Mitchell));
        }

        System.Runtime.InteropServices.Marshal.Copy(target.GetPixels(), pixels, 0, pixels.Length);
        return new RgbaImage(width, height, pixels);
    }
}
