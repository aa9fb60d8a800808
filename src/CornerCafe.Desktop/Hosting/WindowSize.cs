namespace CornerCafe.Desktop.Hosting;

/// <summary>The window's starting size: the portrait design shape, as large as fits comfortably on the monitor.</summary>
public static class WindowSize
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    /// <summary>Share of the monitor the window may take at most along either side.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>A 9:16 size within <see cref="MonitorShare"/> of a monitor; the design size when the monitor is unknown.</summary>
    public static (int width, int height) ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (DesignWidth, DesignHeight);
        float scale = MathF.Min(monitorWidth * MonitorShare / DesignWidth, monitorHeight * MonitorShare / DesignHeight);
        return (Math.Max(1, (int)(DesignWidth * scale)), Math.Max(1, (int)(DesignHeight * scale)));
    }
}
