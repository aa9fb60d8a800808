/*
 * Measures and draws the sounds in one parallel loop, then writes two contact sheets. Each
 * iteration takes one sound through SoundReview.Measure and SoundPicture.Draw and stores the
 * picture in its own array slot, so the sheets keep list order whichever thread ends first. The
 * pictures must stay alive until both sheets are written, and only then are they disposed.
 */
using CornerCafe.Forge.Art;
using CornerCafe.Game.Assets;
using SkiaSharp;

namespace CornerCafe.Forge.Sound;

/// <summary>The contact sheets of the sounds: one review picture per effect ("sound_effects") and per music track ("music").</summary>
public static class SoundSheet
{
    public const string EFFECTS = "sound_effects";
    public const string MUSIC = "music";

    private const int EFFECT_W = 420;
    private const int EFFECT_H = 150;
    private const int MUSIC_W = 1100;
    private const int MUSIC_H = 180;

    /// <summary>Writes both sheets under "contact/" of <paramref name="assetRoot"/>.</summary>
    public static void Write(string assetRoot, IReadOnlyList<float[]> effects, IReadOnlyList<(MusicTrack Track, float[] Samples)> music)
    {
        var effectPictures = new (string, SKImage)[effects.Count];
        var musicPictures = new (string, SKImage)[music.Count];
        // One index range covers both lists: with 40 effects, i = 43 draws the track at index 3.
        Parallel.For(0, effects.Count + music.Count, i =>
        {
            if (i < effects.Count)
            {
                string name = AssetNames.Se(i).Split('/')[^1];
                var x = effects[i];
                // The use text is looked up by list position, so the effects must arrive in effect
                // number order.
                effectPictures[i] = (name, SoundPicture.Draw(name + "  " + SoundEffects.Uses[i], x, SoundReview.Measure(x, loop: false), false, EFFECT_W, EFFECT_H));
                return;
            }
            var (track, samples) = music[i - effects.Count];
            // Variant counts from zero: 0 adds nothing, 1 reads "take 2".
            string title = AssetNames.BgmAddress(track.Number) + "  " + track.Mood + (track.Variant > 0 ? " take " + (track.Variant + 1) : "");
            musicPictures[i - effects.Count] = (AssetNames.BgmAddress(track.Number), SoundPicture.Draw(title, samples, SoundReview.Measure(samples, loop: true), true, MUSIC_W, MUSIC_H));
        });
        var contact = Path.Combine(assetRoot, "contact");
        ContactSheet.Write(Path.Combine(contact, EFFECTS + ".png"), EFFECTS, effectPictures);
        ContactSheet.Write(Path.Combine(contact, MUSIC + ".png"), MUSIC, musicPictures);
        foreach (var (_, picture) in effectPictures.Concat(musicPictures)) picture.Dispose();
    }
}
