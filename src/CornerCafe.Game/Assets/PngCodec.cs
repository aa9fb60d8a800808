using SkiaSharp;

namespace CornerCafe.Game.Assets;

/// <summary>
/// PNG for the game's own pictures, through SkiaSharp (which the program ships anyway): encodes
/// RGBA pixels, and decodes any PNG (every bit depth, palette, grey or interlaced) into RGBA
/// pixels with straight alpha. Anything that is not a whole PNG gives null.
/// </summary>
internal static class PngCodec
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>The RGBA pixels (top row first) of a PNG file's bytes, or null.</summary>
    public static (int Width, int Height, byte[] Rgba)? Decode(byte[] png)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.EncodedFormat != SKEncodedImageFormat.Png) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        return codec.GetPixels(info, rgba) == SKCodecResult.Success ? (info.Width, info.Height, rgba) : null;
    }
}
