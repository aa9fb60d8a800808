/*
 * Checks AudioSource against a device that passes everything to NullAudioDevice while recording
 * the voices it hands out. A source takes its voice on Awake, so in these tests Voices[0] is the
 * source's own voice and one-shots come after it. Playback time moves only when the host is
 * stepped, so Run stands in for waiting and no real time or sound is involved.
 */
using CornerCafe.Engine.Audio;

namespace CornerCafe.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 60;

    private readonly SpyAudioDevice device = new();
    private readonly EngineHost host;
    private readonly AudioClip oneSecond = new("beep", null, 1f);

    public AudioSourceTests()
    {
        host = new EngineHost(new EngineHostOptions { DataDir = Path.GetTempPath(), Seed = 1, EchoLog = false, Audio = device });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The node is active, so the source already has its voice when the clip is set.
    /// </summary>
    private AudioSource NewSource()
    {
        var source = host.Scene.CreateNode("speaker").AddComponent<AudioSource>();
        source.Clip = oneSecond;
        return source;
    }

    private void Run(float seconds)
    {
        // Rounded, not truncated: a float division such as 0.3 by 1/60 may land just under 18, and
        // a cast alone would then lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) host.Step(Frame);
    }

    /// <summary>
    /// The clip lasts one second. After 1.25 seconds a plain source has ended and reads 0, while a
    /// looping one has wrapped to 0.25; after 3.5 it stands at 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, true, 0.5f)]
    [InlineData(false, 1.25f, false, 0f)]
    [InlineData(true, 1.25f, true, 0.25f)]
    [InlineData(true, 3.5f, true, 0.5f)]
    public void PlayKeepsTimeAndEndsUnlessLooping(bool loop, float seconds, bool playing, float time)
    {
        var source = NewSource();
        source.Loop = loop;
        source.Play();
        Run(seconds);
        Assert.Equal(playing, source.IsPlaying);
        // The tolerance is a little over one frame (about 0.0167), so an off-by-one step does not
        // fail the test.
        Assert.Equal(time, source.Time, 0.02f);
    }

    [Fact]
    public void PauseHoldsThePlaceAndUnPauseGoesOnFromIt()
    {
        var source = NewSource();
        source.Play();
        Run(0.3f);
        source.Pause();
        // Half a second of frames passes while paused, and the time must stay at 0.3. The 0.2 run
        // after UnPause then brings it to 0.5.
        Run(0.5f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.3f, source.Time, 0.02f);
        source.UnPause();
        Run(0.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 0.02f);
    }

    [Fact]
    public void PlayAgainRestartsAndStopRewinds()
    {
        var source = NewSource();
        source.Play();
        Run(0.4f);
        // Play on a source that is already playing starts over at 0 instead of being ignored.
        source.Play();
        Assert.Equal(0f, source.Time);
        Run(0.2f);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Stop leaves nothing paused, so UnPause has nothing to resume and must not start the
        // clip.
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void WithoutAClipNothingPlays()
    {
        var source = host.Scene.CreateNode("speaker").AddComponent<AudioSource>();
        source.Play();
        Run(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var source = NewSource();
        source.Play();
        Run(0.2f);
        // Setting another clip stops playback and does not start the new one; Play has to be
        // called again, and the same voice then carries it.
        source.Clip = new AudioClip("other", null, 2f);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal("other", device.Voices[0].Clip?.Name);
    }

    /// <summary>
    /// Volume is clamped to 0 to 1, so 1.5 reads back as 1 and -0.2 as 0. Mute leaves Volume
    /// untouched and sends 0 to the voice instead.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, 0.4f, 0.4f)]
    [InlineData(0.4f, true, 0.4f, 0f)]
    [InlineData(1.5f, false, 1f, 1f)]
    [InlineData(-0.2f, false, 0f, 0f)]
    public void VolumeAndMuteReachTheVoice(float set, bool mute, float volume, float heard)
    {
        var source = NewSource();
        source.Play();
        source.Volume = set;
        source.Mute = mute;
        Assert.Equal(volume, source.Volume);
        Assert.Equal(heard, device.Voices[0].Volume);
        // A source that is muted or at volume 0 still counts as playing and keeps running.
        Run(0.2f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void UnmutingBringsTheVolumeBack()
    {
        var source = NewSource();
        source.Volume = 0.3f;
        source.Mute = true;
        source.Mute = false;
        // Play was never called, so this also shows that volume changes reach an idle voice.
        Assert.Equal(0.3f, device.Voices[0].Volume);
    }

    [Fact]
    public void TheVoiceIsTakenOnAwakeAndGivenBackOnDestroy()
    {
        var node = host.Scene.CreateNode("speaker");
        // Awake waits until the node is active, which is why adding the component here takes no
        // voice yet.
        node.SetActive(false);
        var source = node.AddComponent<AudioSource>();
        Assert.Empty(device.Voices);
        node.SetActive(true);
        Assert.Single(device.Voices);
        source.Clip = oneSecond;
        source.Play();
        node.Destroy();
        // One frame is stepped before the checks, so the test does not depend on Destroy giving
        // the voice back at once.
        host.Step(Frame);
        Assert.Equal(1, device.Voices[0].DisposeCount);
        Assert.False(device.Voices[0].IsPlaying);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DisablingStopsTheSound()
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();
        Run(0.1f);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsPlayOnTheirOwnVoiceBesideTheClip()
    {
        var source = NewSource();
        source.Volume = 0.5f;
        source.Play();
        var chime = new AudioClip("chime", null, 0.25f);
        // The one-shot's scale is multiplied by the source's volume: 0.5 times 0.5 gives the 0.25
        // checked below.
        source.PlayOneShot(chime, 0.5f);
        Assert.Equal(2, device.Voices.Count);
        var shot = device.Voices[1];
        Assert.Equal("chime", shot.Clip?.Name);
        Assert.Equal(0.25f, shot.Volume);
        Assert.Same(oneSecond, source.Clip);
        // Long enough for the 0.25 second chime to end, too short for the one second clip beside
        // it.
        Run(0.5f);
        Assert.False(shot.IsPlaying);
        Assert.True(source.IsPlaying);

        // A finished one-shot voice must be disposed by the time the next one-shot has been
        // started.
        source.PlayOneShot(chime);
        Assert.Equal(1, shot.DisposeCount);
    }

    /// <summary>A null device whose voices can be looked at.</summary>
    private sealed class SpyAudioDevice : IAudioDevice
    {
        private readonly NullAudioDevice inner = new();

        /// <summary>
        /// Voices stay listed after they are disposed, so indexes follow the order of creation and
        /// a test can still inspect a voice that was given back.
        /// </summary>
        public List<SpyVoice> Voices { get; } = new();

        public float MasterVolume { get; set; } = 1f;

        public IAudioVoice CreateVoice()
        {
            var v = new SpyVoice(inner.CreateVoice());
            Voices.Add(v);
            return v;
        }

        public void Update(float deltaTime) => inner.Update(deltaTime);

        public void Dispose() => inner.Dispose();
    }

    private sealed class SpyVoice(IAudioVoice inner) : IAudioVoice
    {
        /// <summary>
        /// A count, not a flag, so that a voice disposed twice fails the check for 1.
        /// </summary>
        public int DisposeCount { get; private set; }

        public AudioClip? Clip { get => inner.Clip; set => inner.Clip = value; }

        public float Volume { get => inner.Volume; set => inner.Volume = value; }

        public bool Loop { get => inner.Loop; set => inner.Loop = value; }

        public bool IsPlaying => inner.IsPlaying;

        public bool IsPaused => inner.IsPaused;

        public float Time => inner.Time;

        public void Play() => inner.Play();

        public void Stop() => inner.Stop();

        public void Pause() => inner.Pause();

        public void Resume() => inner.Resume();

        public void Dispose()
        {
            DisposeCount++;
            inner.Dispose();
        }
    }
}
