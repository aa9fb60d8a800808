/*
 * Writes the smallest files that still carry valid header fields, each under its own temporary
 * root that Dispose deletes. Png, Wav and Text all go through Prepare, which creates the folders
 * in between, and return the full path.
 */
using System.Buffers.Binary;
using System.Text;

namespace CornerCafe.Engine.Tests.TestSupport;

/// <summary>A temporary asset root with small files written by the tests (pictures carry only the PNG header the engine reads).</summary>
internal sealed class AssetFixture : IDisposable
{
    public AssetFixture()
    {
        // The GUID gives each fixture its own folder, so tests running side by side don't meet.
        Root = Path.Combine(Path.GetTempPath(), "cornercafe-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string Png(string relative, int width, int height, string? sidecarJson = null)
    {
        var path = Prepare(relative);
        // 8 signature bytes plus a 25-byte IHDR chunk: length, type, 13 data bytes and a checksum,
        // which stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // 8 bits per channel, then colour type 6, which is RGBA.
        bytes[24] = 8;
        bytes[25] = 6;
        File.WriteAllBytes(path, bytes);
        if (sidecarJson != null) File.WriteAllText(path + ".json", sidecarJson);
        return path;
    }

    /// <summary>A 16-bit PCM WAV of <paramref name="frames"/> sample frames; an extra chunk before "data" when asked.</summary>
    public string Wav(string relative, int sampleRate, int channels, int frames, bool extraChunk = false)
    {
        var path = Prepare(relative);
        using var w = new BinaryWriter(File.Create(path), Encoding.ASCII);
        int dataBytes = frames * channels * 2;
        int extra = extraChunk ? 8 + 3 + 1 : 0;
        // The u8 literal writes raw bytes; a string would get a length prefix.
        w.Write("RIFF"u8);
        // The RIFF size counts everything after this field. 100 mono frames without the extra
        // chunk give 36 + 200 = 236.
        w.Write(4 + 8 + 16 + extra + 8 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        if (extraChunk)
        {
            // An odd-sized chunk is padded to an even length, which readers must skip too.
            w.Write("LIST"u8);
            // The declared size is 3 without the padding byte, but 4 bytes follow.
            w.Write(3);
            w.Write(new byte[4]);
        }
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        return path;
    }

    public string Text(string relative, string content)
    {
        var path = Prepare(relative);
        File.WriteAllText(path, content);
        return path;
    }

    private string Prepare(string relative)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    public void Dispose()
    {
        // A file still in use must not fail the test; the folder is then left behind.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
