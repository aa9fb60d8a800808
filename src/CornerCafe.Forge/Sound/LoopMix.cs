namespace CornerCafe.Forge.Sound;

/// <summary>
/// The mix of one music loop. Notes are placed on a timeline a little longer than the loop; when
/// the mix is finished the part that rang past the loop point is folded back onto the start, so the
/// track plays on seamlessly when the player repeats it.
/// </summary>
public sealed class LoopMix
{
    private const float TailSeconds = 6f;

    private readonly float[] dry;
    private readonly int loopLength;

    public LoopMix(double loopSeconds)
    {
        loopLength = Synth.Samples(loopSeconds);
        dry = new float[loopLength + Synth.Samples(TailSeconds)];
    }

    /// <summary>Mixes a rendered note in at <paramref name="startSeconds"/> (0 = loop start).</summary>
    public void Add(float[] note, double startSeconds, float gain)
    {
        long start = Synth.Samples(startSeconds);
        if (start >= 0 && start + note.Length <= dry.Length)
        {
            var target = dry.AsSpan((int)start, note.Length);
            for (int i = 0; i < note.Length; i++) target[i] += note[i] * gain;
            return;
        }
        for (int i = 0; i < note.Length; i++)
        {
            long at = start + i;
            if (at < 0) at += loopLength;
            if (at >= dry.Length) at -= loopLength;
            if (at < 0 || at >= dry.Length) continue;
            dry[at] += note[i] * gain;
        }
    }

    /// <summary>Mixes a note with echoes that repeat every <paramref name="delaySeconds"/>, each <paramref name="feedback"/> as loud.</summary>
    public void AddWithEcho(float[] note, double startSeconds, float gain, double delaySeconds, float feedback, int repeats)
    {
        float g = gain;
        for (int r = 0; r <= repeats; r++)
        {
            Add(note, startSeconds + r * delaySeconds, g);
            g *= feedback;
        }
    }

    /// <summary>Reverberates, folds the tail onto the start and limits; the result is exactly one loop long.</summary>
    public float[] Finish(Reverb reverb)
    {
        var wet = reverb.Apply(dry);
        var loop = new float[loopLength];
        Array.Copy(wet, loop, loopLength);
        for (int i = loopLength; i < wet.Length; i++) loop[(i - loopLength) % loopLength] += wet[i];
        Limiter.Apply(loop);
        return loop;
    }
}
