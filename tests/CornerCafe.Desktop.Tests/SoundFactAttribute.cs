namespace CornerCafe.Desktop.Tests;

/// <summary>
/// A window test that also listens: it needs what a window test needs and PulseAudio (the daemon
/// and parec, Debian: pulseaudio pulseaudio-utils) for a virtual sound card to record from.
/// Without them it is skipped on a developer's machine; under CI it runs and fails.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public const string Missing = "sound tests need an X display or Xvfb, xdotool, and PulseAudio with parec (Debian: xvfb xauth xdotool pulseaudio pulseaudio-utils)";

    public SoundFactAttribute()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Tools.Find("Xvfb") != null;
        bool ready = display && Tools.Find("xdotool") != null && PulseAudioSink.Available;
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ready && !ci) Skip = Missing;
    }
}
