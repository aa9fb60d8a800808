using System.Diagnostics;

namespace CornerCafe.Forge.Sound;

/// <summary>Synthesises every sound effect and music track of the game into the asset folder.</summary>
public static class SoundForge
{
    /// <summary>
    /// Writes "Resources/Se/Se_NNNNNN.wav" for every effect and, per music number of the content's
    /// music list, "Addressables/Bgm_NNNN.wav" with its built-in twin "Resources/Bgm/Bgm_NNNN.wav".
    /// </summary>
    public static void Generate(string assetRoot, string contentRoot)
    {
        var clock = Stopwatch.StartNew();
        var resources = Path.Combine(assetRoot, "Resources");
        Parallel.For(0, SoundEffects.Count, n =>
            WavFile.Write(Path.Combine(resources, "Se", $"Se_{n:D6}.wav"), SoundEffects.Render(n)));

        var tracks = MusicTrack.Plan(MusicCatalogue.ReadNumbers(contentRoot));
        Parallel.ForEach(tracks, track =>
        {
            var samples = track.Render();
            var name = $"Bgm_{track.Number:D4}.wav";
            WavFile.Write(Path.Combine(assetRoot, "Addressables", name), samples);
            WavFile.Write(Path.Combine(resources, "Bgm", name), samples);
        });
        Console.WriteLine($"sound: {SoundEffects.Count} effects, {tracks.Count} music tracks in {clock.Elapsed.TotalSeconds:F1} s");
    }
}
