namespace CornerCafe.Desktop.Tests;

/// <summary>
/// A test that needs an X display (the session's, or a virtual one from Xvfb) and xdotool.
/// Without them it is skipped on a developer's machine, but under CI it runs and fails, so a
/// missing install step cannot pass for a green run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string Missing = "window tests need an X display or Xvfb, and xdotool (Debian: xvfb xauth xdotool)";

    public WindowFactAttribute()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Tools.Find("Xvfb") != null;
        bool ready = display && Tools.Find("xdotool") != null;
        bool ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ready && !ci) Skip = Missing;
    }
}
