using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Assets;

/// <summary>
/// A headless host over a small asset folder: music 3 and 5 (four seconds each) in the addressed
/// store, music 3 in the built-in store and effects 0 to 9 of different lengths.
/// </summary>
internal sealed class SoundTestHost : HeadlessHost
{
    public SoundTestHost()
        : base("sound", ["."], mouse: false)
    {
        WriteWav(Path.Combine(TempDir, "Addressables", "Bgm_0003.wav"), 4f);
        WriteWav(Path.Combine(TempDir, "Addressables", "Bgm_0005.wav"), 4f);
        WriteWav(Path.Combine(TempDir, "Resources", "Bgm", "Bgm_0003.wav"), 4f);
        for (int n = 0; n < 10; n++) WriteWav(Path.Combine(TempDir, "Resources", "Se", $"Se_{n:D6}.wav"), 0.5f + n * 0.1f);
    }

    /// <summary>A silent file at 8 kHz: small, and only its length matters here.</summary>
    private static void WriteWav(string path, float seconds) => TestFiles.Wav(path, 8000, (int)(seconds * 8000));
}
