/*
 * Checks the pause on lost focus and the mute switch on an EngineHost with a silent audio device,
 * a recording renderer and a scripted mouse. A test sets the mouse, calls FocusPause.Advance with
 * the focus and the frame time, and learns from the returned bool whether the game ran that frame.
 * Voices are held and released by VoicePauser, while HostOverlay draws the paused and muted marks
 * as a render pass. Advance and Render are separate calls, so a paused host can still be drawn.
 */
using CornerCafe.Desktop.Audio;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Engine;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Desktop.Tests;

public sealed class FocusPauseTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly NullAudioDevice audio = new();
    /// <summary>
    /// The frame size against which the veil and the muted mark are measured below.
    /// </summary>
    private readonly RecordingBackend backend = new(900, 700);
    private readonly MouseSource mouse = new();
    private readonly EngineHost host;

    public FocusPauseTests()
    {
        host = new EngineHost(new EngineHostOptions { DataDir = dir.Path, Seed = 1, EchoLog = false, Audio = audio, Renderer = backend, Input = mouse });
    }

    public void Dispose()
    {
        // The host goes first, while the folder it was given as DataDir still exists.
        host.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// With play false the voice is left unstarted, which the pauser must not mistake for one to
    /// resume.
    /// </summary>
    private IAudioVoice Voice(bool loop, bool play)
    {
        var v = audio.CreateVoice();
        v.Clip = new AudioClip("music", null, 60f);
        v.Loop = loop;
        if (play) v.Play();
        return v;
    }

    [Fact]
    public void Losing_the_focus_stops_the_game_and_its_sound_until_the_focus_comes_back()
    {
        var music = Voice(loop: true, play: true);
        var pausedByGame = Voice(loop: false, play: true);
        // Paused before the focus is lost, so the pauser must leave it as it finds it.
        pausedByGame.Pause();
        var silent = Voice(loop: false, play: false);
        var pauser = new VoicePauser(() => [music, pausedByGame, silent]);
        var pause = new FocusPause(enabled: true, pauser);
        var overlay = new HostOverlay(pause, new MuteSwitch(audio), new Font("test", null));
        host.AddRenderPass(overlay);

        mouse.Held = true;
        Assert.True(pause.Advance(host, focused: true, 0.02f));
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);

        // The frame the focus goes still runs: the press is cancelled, not left to end as a tap later.
        mouse.Focused = false;
        Assert.True(pause.Advance(host, focused: false, 0.02f));
        Assert.Equal(TouchPhase.Canceled, host.Input.GetTouch(0).Phase);
        // Read after the frame in which the focus went, because that frame still counts as played.
        long frames = host.Scene.Time.FrameCount;
        float musicTime = music.Time;

        // Away for a long while: frames go by without the game.
        for (int i = 0; i < 120; i++) Assert.False(pause.Advance(host, focused: false, 0.5f));
        // The game stands still but the host draws, which is how the overlay gets its veil and
        // words onto the frame.
        host.Render();

        Assert.True(pause.Paused);
        Assert.Equal(frames, host.Scene.Time.FrameCount);
        Assert.False(music.IsPlaying);
        Assert.True(music.IsPaused);
        Assert.Equal(musicTime, music.Time);
        Assert.Contains(backend.Texts, t => t.text == HostOverlay.PausedText);
        Assert.Contains(backend.Texts, t => t.text == HostOverlay.PausedHint);
        // The first quad veils the whole frame, the band behind the words comes after it.
        var veil = backend.Quads[0];
        Assert.Equal(new Rect(0, 0, 900, 700), Rect.FromMinMax(veil.quad.P0.X, veil.quad.P0.Y, veil.quad.P2.X, veil.quad.P2.Y));
        // Neither clear nor opaque: the stopped game has to stay visible under the veil.
        Assert.InRange(veil.tint.A, 0.3f, 0.8f);

        // Back, the button released meanwhile: one ordinary frame, whatever the clock says of the time away.
        mouse.Focused = true;
        mouse.Held = false;
        Assert.True(pause.Advance(host, focused: true, 60f));
        Assert.Equal(0, host.Input.TouchCount);
        host.Render();

        Assert.False(pause.Paused);
        Assert.Equal(frames + 1, host.Scene.Time.FrameCount);
        // Of the 60 seconds passed in, the game sees only ResumeFrameTime, so nothing jumps ahead
        // on return.
        Assert.Equal(FocusPause.ResumeFrameTime, host.Scene.Time.DeltaTime, 6);
        Assert.True(music.IsPlaying);
        // Only voices that the pauser stopped itself are started again.
        Assert.True(pausedByGame.IsPaused, "a voice the game had paused was resumed");
        Assert.False(silent.IsPlaying);
        // The recorded lists now describe the second Render, so empty lists mean that the overlay
        // drew nothing.
        Assert.Empty(backend.Texts);
        Assert.Empty(backend.Quads);

        // After that the measured time counts again.
        Assert.True(pause.Advance(host, focused: true, 0.025f));
        Assert.Equal(0.025f, host.Scene.Time.DeltaTime, 6);
    }

    [Fact]
    public void With_the_setting_off_the_game_runs_on_in_the_background()
    {
        var music = Voice(loop: true, play: true);
        var pause = new FocusPause(enabled: false, new VoicePauser(() => [music]));

        mouse.Focused = false;
        // Five calls without the focus must all run, which gives the frame count of 5 below.
        for (int i = 0; i < 5; i++) Assert.True(pause.Advance(host, focused: false, 0.02f));

        Assert.False(pause.Paused);
        Assert.Equal(5, host.Scene.Time.FrameCount);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_voice_stopped_or_given_back_during_the_pause_is_not_resumed()
    {
        var stopped = Voice(loop: true, play: true);
        var released = Voice(loop: true, play: true);
        var live = new List<IAudioVoice> { stopped, released };
        // The pauser gets a function and not a fixed list, so voices may come and go between pause
        // and resume.
        var pauser = new VoicePauser(() => live);

        pauser.PauseAll();
        stopped.Stop();
        // Stands for a voice given back to its owner: it is still paused, but no longer listed, so
        // ResumeAll must not touch it.
        live.Remove(released);
        pauser.ResumeAll();

        Assert.False(stopped.IsPlaying);
        Assert.False(released.IsPlaying);
    }

    [Fact]
    public void Mute_silences_the_device_and_gives_back_its_volume()
    {
        // Not full volume, so a switch that simply went back to 1 would fail.
        audio.MasterVolume = 0.7f;
        var mute = new MuteSwitch(audio);
        var pause = new FocusPause(enabled: true, new VoicePauser(() => []));
        host.AddRenderPass(new HostOverlay(pause, mute, new Font("test", null)));

        mute.Toggle();
        host.Render();

        Assert.True(mute.Muted);
        Assert.Equal(0f, audio.MasterVolume);
        // Exactly one text: the game is not paused, so the paused words must be absent.
        var mark = Assert.Single(backend.Texts);
        Assert.Equal(HostOverlay.MutedText, mark.text);
        // In the top-right corner, inside the frame.
        Assert.InRange(mark.position.X, 900 * 0.75f, 900f);
        // For the 900 by 700 frame the limits are X from 675 to 900 and Y from 0 to 70.
        Assert.InRange(mark.position.Y, 0f, 700 * 0.1f);

        mute.Toggle();
        host.Render();

        Assert.False(mute.Muted);
        Assert.Equal(0.7f, audio.MasterVolume);
        Assert.Empty(backend.Texts);
    }

    /// <summary>
    /// Hands its properties to the engine at each poll, so a test sets them before Advance. The
    /// position is fixed, so a held button is never a drag.
    /// </summary>
    private sealed class MouseSource : IInputSource
    {
        public bool Focused { get; set; } = true;

        public bool Held { get; set; }

        public void Poll(RawInput raw)
        {
            raw.Focused = Focused;
            raw.MouseLeftDown = Held;
            raw.MousePosition = new System.Numerics.Vector2(100, 100);
        }
    }
}
