using System.Buffers.Binary;
using CornerCafe.Forge.Sound;

namespace CornerCafe.Desktop.Tests;

/// <summary>A recording or a sound file of 16-bit PCM, its channels mixed to one, with what the listening tests ask of it.</summary>
public sealed class RecordedSound
{
    private RecordedSound(float[] samples, int sampleRate)
    {
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>
    /// Reads a WAV file of 16-bit PCM. A data chunk whose size says more than the file holds (a
    /// recorder stopped before it could write the size) is read to the end of the file.
    /// </summary>
    public static RecordedSound Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException(file + " is no WAV file (" + bytes.Length + " bytes)");
        int channels = 0, rate = 0, bits = 0, at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (bits != 16 || channels < 1) throw new InvalidDataException(file + ": " + bits + "-bit, " + channels + " channels");
                long end = Math.Min(bytes.Length, body + size);
                int frames = (int)((end - body) / (2 * channels));
                var samples = new float[frames];
                for (int f = 0; f < frames; f++)
                {
                    float sum = 0f;
                    for (int c = 0; c < channels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + (f * channels + c) * 2)) / 32768f;
                    samples[f] = sum / channels;
                }
                return new RecordedSound(samples, rate);
            }
            at = body + (int)Math.Min(size + (size & 1), bytes.Length);
        }
        throw new InvalidDataException(file + " has no data");
    }

    /// <summary>The loudness (root mean square, full scale 1) between two moments of the recording.</summary>
    public double Rms(double fromSeconds = 0, double toSeconds = double.MaxValue)
    {
        int from = (int)Math.Clamp(fromSeconds * SampleRate, 0, Samples.Length);
        int to = (int)Math.Clamp(Math.Min(toSeconds, Seconds) * SampleRate, from, Samples.Length);
        if (to <= from) return 0;
        double sum = 0;
        for (int i = from; i < to; i++) sum += Samples[i] * Samples[i];
        return Math.Sqrt(sum / (to - from));
    }

    /// <summary>How closely the recording anywhere holds <paramref name="sound"/> (1: exactly, at any loudness), and where in seconds.</summary>
    public (float match, double at) Find(RecordedSound sound)
    {
        var match = Fft.Match(Samples, sound.Samples);
        if (match.Length == 0) return (0f, 0);
        int best = 0;
        for (int i = 1; i < match.Length; i++)
            if (match[i] > match[best]) best = i;
        return (match[best], best / (double)SampleRate);
    }
}
