/*
 * Decodes the bytes of a WAV file into its format fields and samples, so that tests can measure
 * rendered sound. Read loads a file and hands it to Parse, which walks the chunks and stops at the
 * first data chunk. Header errors fail the running test through assertions.
 */
using System.Buffers.Binary;

namespace CornerCafe.Forge.Tests.Sound;

/// <summary>A WAV file as a player's decoder sees it: the format fields and the samples as -1..1.</summary>
internal sealed record PcmWav(int Format, int Channels, int SampleRate, int Bits, float[] Samples)
{
    /// <summary>
    /// Samples holds the channels interleaved: 88200 values in 2 channels at 44100 Hz last 1 s.
    /// </summary>
    public double Seconds => Samples.Length / (double)Channels / SampleRate;

    public static PcmWav Read(string file) => Parse(File.ReadAllBytes(file));

    public static PcmWav Parse(byte[] bytes)
    {
        var s = bytes.AsSpan();
        Assert.True(s[..4].SequenceEqual("RIFF"u8) && s[8..12].SequenceEqual("WAVE"u8), "not a RIFF WAVE file");
        // The RIFF size leaves out the first 8 bytes, the tag and the size itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        while (pos + 8 <= s.Length)
        {
            var id = s.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s[(pos + 4)..]);
            var body = s.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                Assert.Equal(rate * channels * bits / 8, BinaryPrimitives.ReadInt32LittleEndian(body[8..]));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // bits is still 0 when no fmt chunk came first, so this also demands that order.
                Assert.Equal(16, bits);
                var samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / 32768f;
                return new PcmWav(format, channels, rate, bits, samples);
            }
            // Chunks are padded to an even length: one of 5 bytes moves the position on by 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    /// <summary>
    /// Root mean square over all channels together; NaN when there are no samples.
    /// </summary>
    public double Rms()
    {
        double sum = 0;
        foreach (var v in Samples) sum += v * v;
        return Math.Sqrt(sum / Samples.Length);
    }
}
