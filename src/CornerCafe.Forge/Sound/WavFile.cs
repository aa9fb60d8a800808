/*
 * Encode builds the whole file in memory, a 44-byte header followed by two bytes per sample, and
 * Write compares those bytes with the file on disk before replacing it. Nothing is kept between
 * calls, so the parallel loops of SoundForge can write different paths at once.
 */
using System.Buffers.Binary;

namespace CornerCafe.Forge.Sound;

/// <summary>Writes mono 16-bit PCM WAV files at <see cref="Synth.SampleRate"/>.</summary>
public static class WavFile
{
    /// <summary>The bytes of a WAV file holding <paramref name="samples"/> (-1..1, clamped).</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        const int channels = 1;
        const int bits = 16;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Synth.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Synth.SampleRate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], bits);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Without the clamp a sample of 1.2 would scale to about 39320, beyond what a short
            // holds.
            float v = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return bytes;
    }

    /// <summary>Writes the file, creating its folder; an unchanged file is left alone so its date stays.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples)
    {
        var bytes = Encode(samples);
        // The full path comes first because a bare file name has no folder part, and
        // CreateDirectory rejects an empty one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // The length test comes before the read, so a file of another size is rewritten without
        // loading it.
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
    }
}
