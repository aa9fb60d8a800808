/*
 * Walks the file's RIFF chunks in order, keeping the format fields from "fmt " until "data" is
 * reached, then works out the clip's length from byte counts alone.
 */
using System.Buffers.Binary;
using CornerCafe.Engine.Audio;

namespace CornerCafe.Game.assets;

/// <summary>Makes an <see cref="AudioClip"/> from a PCM WAV file by reading its header (the device loads the samples).</summary>
internal static class WavClipReader
{
    /// <summary>The clip, or null when the file is not a PCM WAV file that can be read.</summary>
    public static AudioClip? TryRead(string name, string file)
    {
        // A missing file also ends as null, because FileNotFoundException derives from
        // IOException.
        try
        {
            using var stream = File.OpenRead(file);
            Span<byte> head = stackalloc byte[12];
            if (stream.Read(head) != 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return null;
            int rate = 0, channels = 0, bits = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            // Fewer than 8 bytes left means no further chunk header, so a file without "data"
            // falls through to null.
            while (stream.Read(chunk) == 8)
            {
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                if (chunk[..4].SequenceEqual("fmt "u8))
                {
                    if (size < 16 || stream.Read(fmt) != 16) return null;
                    channels = BinaryPrimitives.ReadInt16LittleEndian(fmt[2..]);
                    rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                    bits = BinaryPrimitives.ReadInt16LittleEndian(fmt[14..]);
                    // Skips any format extension plus the pad byte that follows an odd-sized
                    // chunk; a size of 18 skips 2.
                    stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    // These are still zero when "data" comes before "fmt ", which gives null.
                    if (rate <= 0 || channels <= 0 || bits <= 0) return null;
                    // Capped at the bytes really left, so an overstated size can't lengthen the
                    // clip. For 16-bit stereo, 176400 bytes / 4 = 44100 frames, one second at
                    // 44100 Hz.
                    long frames = Math.Min(size, stream.Length - stream.Position) / (channels * (bits / 8));
                    return new AudioClip(name, file, frames / (float)rate, rate, channels);
                }
                else
                {
                    stream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
