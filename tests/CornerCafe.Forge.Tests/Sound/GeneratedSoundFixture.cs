using CornerCafe.Forge.Sound;

namespace CornerCafe.Forge.Tests.Sound;

/// <summary>
/// One run of the sound generator over a content folder whose music list names a cafe track and a
/// space track (with a blank last line, as a hand-edited file ends).
/// </summary>
public sealed class GeneratedSoundFixture : IDisposable
{
    public static readonly int[] MusicNumbers = [0, 4];

    public GeneratedSoundFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "cc-forge-sound-" + Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Root, "content");
        Assets = Path.Combine(Root, "assets");
        Directory.CreateDirectory(Path.Combine(Content, "Resources"));
        File.WriteAllText(Path.Combine(Content, "Resources", "bgm.txt"), "0\r\n4\r\n");
        SoundForge.Generate(Assets, Content);
    }

    public string Root { get; }

    public string Content { get; }

    public string Assets { get; }

    public string EffectFile(int n) => Path.Combine(Assets, "Resources", "Se", $"Se_{n:D6}.wav");

    public string MusicFile(int n) => Path.Combine(Assets, "Addressables", $"Bgm_{n:D4}.wav");

    public string BuiltInMusicFile(int n) => Path.Combine(Assets, "Resources", "Bgm", $"Bgm_{n:D4}.wav");

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
