namespace CornerCafe.Engine.Assets;

/// <summary>What the header of a RIFF/WAVE file tells: format, channels, rate and the size of the samples.</summary>
internal readonly record struct WavHeader(int Format, int Channels, int SampleRate, int BlockAlign, int BitsPerSample, long DataBytes)
{
    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate > 0 && BlockAlign > 0 ? (float)((double)(DataBytes / BlockAlign) / SampleRate) : 0f;

    /// <summary>Reads the chunks up to the sample data; null for anything that is not a usable WAVE file.</summary>
    public static WavHeader? Read(Stream stream)
    {
        using var r = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (stream.Length < 12 || Tag(r) != "RIFF") return null;
        r.ReadUInt32();
        if (Tag(r) != "WAVE") return null;
        int format = 0, channels = 0, rate = 0, align = 0, bits = 0;
        bool haveFormat = false;
        while (stream.Length - stream.Position >= 8)
        {
            string id = Tag(r);
            long size = r.ReadUInt32();
            long next = stream.Position + size + (size & 1);
            if (id == "fmt " && size >= 16)
            {
                format = r.ReadUInt16();
                channels = r.ReadUInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                align = r.ReadUInt16();
                bits = r.ReadUInt16();
                haveFormat = true;
            }
            else if (id == "data")
            {
                if (!haveFormat || channels <= 0 || rate <= 0 || align <= 0) return null;
                // A writer that never patched the size leaves 0 or 0xFFFFFFFF; the file's end is the truth.
                long available = stream.Length - stream.Position;
                return new WavHeader(format, channels, rate, align, bits, size == 0 || size > available ? available : size);
            }
            if (next > stream.Length) return null;
            stream.Position = next;
        }
        return null;
    }

    private static string Tag(BinaryReader r) => new(r.ReadChars(4));
}
