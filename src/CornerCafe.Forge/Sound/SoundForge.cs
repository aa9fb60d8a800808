using CornerCafe.Game.Assets;

namespace CornerCafe.Forge.Sound;

/// <summary>Synthesises every sound effect and music track of the game into the asset folder.</summary>
public static class SoundForge
{
    /// <summary>
    /// Writes "Resources/Se/Se_NNNNNN.wav" for every effect and, per music number of the content's
    /// music list, "Addressables/Bgm_NNNN.wav" with its built-in twin "Resources/Bgm/Bgm_NNNN.wav";
    /// then the review sheets of both under "contact/".
    /// </summary>
    public static void Generate(string assetRoot, string contentRoot)
    {
        var resources = Path.Combine(assetRoot, "Resources");
        var effects = new float[SoundEffects.Count][];
        Parallel.For(0, SoundEffects.Count, n =>
        {
            effects[n] = SoundEffects.Render(n);
            WavFile.Write(Path.Combine(resources, AssetNames.Se(n) + ".wav"), effects[n]);
        });

        var tracks = MusicTrack.Plan(MusicCatalogue.ReadNumbers(contentRoot));
        var music = new (MusicTrack, float[])[tracks.Count];
        Parallel.For(0, tracks.Count, i =>
        {
            var samples = tracks[i].Render();
            music[i] = (tracks[i], samples);
            WavFile.Write(Path.Combine(assetRoot, "Addressables", AssetNames.BgmAddress(tracks[i].Number) + ".wav"), samples);
            WavFile.Write(Path.Combine(resources, AssetNames.Bgm(tracks[i].Number) + ".wav"), samples);
        });
        SoundSheet.Write(assetRoot, effects, music);
        Console.WriteLine($"Forge: {SoundEffects.Count} sound effects, {tracks.Count} music tracks");
    }
}
