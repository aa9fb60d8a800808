using CornerCafe.Game.Assets;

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
        var resources = Path.Combine(assetRoot, "Resources");
        Parallel.For(0, SoundEffects.Count, n =>
            WavFile.Write(Path.Combine(resources, AssetNames.Se(n) + ".wav"), SoundEffects.Render(n)));

        var tracks = MusicTrack.Plan(MusicCatalogue.ReadNumbers(contentRoot));
        Parallel.ForEach(tracks, track =>
        {
            var samples = track.Render();
            WavFile.Write(Path.Combine(assetRoot, "Addressables", AssetNames.BgmAddress(track.Number) + ".wav"), samples);
            WavFile.Write(Path.Combine(resources, AssetNames.Bgm(track.Number) + ".wav"), samples);
        });
        Console.WriteLine($"Forge: {SoundEffects.Count} sound effects, {tracks.Count} music tracks");
    }
}
