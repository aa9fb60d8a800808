using System.Buffers.Binary;
using CornerCafe.Engine;

namespace CornerCafe.Game.Tests.Assets;

/// <summary>
/// A headless host over a small asset folder: music 3 and 5 (four seconds each) in the addressed
/// store, music 3 in the built-in store and effects 0 to 9 of different lengths.
/// </summary>
internal sealed class SoundTestHost : IDisposable
{
    public const float Frame = 1f / 60;

    private readonly string root = Path.Combine(Path.GetTempPath(), "cc-sound-" + Guid.NewGuid().ToString("N"));

    public SoundTestHost()
    {
        WriteWav(Path.Combine(root, "Addressables", "Bgm_0003.wav"), 4f);
        WriteWav(Path.Combine(root, "Addressables", "Bgm_0005.wav"), 4f);
        WriteWav(Path.Combine(root, "Resources", "Bgm", "Bgm_0003.wav"), 4f);
        for (int n = 0; n < 10; n++) WriteWav(Path.Combine(root, "Resources", "Se", $"Se_{n:D6}.wav"), 0.5f + n * 0.1f);
        Host = new EngineHost(new EngineHostOptions { DataDir = root, Seed = 1, EchoLog = false, AssetRoots = [root] });
    }

    public EngineHost Host { get; }

    /// <summary>Runs game code the way a frame does: on this host, with the main-thread context installed.</summary>
    public void Do(Action action)
    {
        Host.Enter();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.MainThread);
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    public T Get<T>(Func<T> read)
    {
        T value = default!;
        Do(() => value = read());
        return value;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }

    /// <summary>A silent mono 16-bit file at 8 kHz: small, and only its length matters here.</summary>
    private static void WriteWav(string path, float seconds)
    {
        const int rate = 8000;
        int dataBytes = (int)(seconds * rate) * 2;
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
