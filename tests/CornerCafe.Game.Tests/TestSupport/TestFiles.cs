using System.Buffers.Binary;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Tests.TestSupport;

/// <summary>Small pictures and sounds that tests ship beside the catalogue, written as the game's stores read them.</summary>
internal static class TestFiles
{
    /// <summary>A blank 4 x 4 picture at <paramref name="file"/>, named <paramref name="name"/> as its store path is.</summary>
    public static void Png(string file, string name)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Common.SaveTexture2dToPng(new Texture(name, 4, 4, rgba: new byte[4 * 4 * 4]), file);
    }

    /// <summary>
    /// A picture file of <paramref name="width"/> x <paramref name="height"/> that holds only the PNG
    /// header the stores read a picture's size from: enough where no pixel is ever looked at.
    /// </summary>
    public static void PngHeader(string file, int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>A silent mono 16-bit file: 64 samples at 44.1 kHz by default, where only its being there matters.</summary>
    public static void Wav(string path, int rate = 44100, int samples = 64)
    {
        int dataBytes = samples * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
