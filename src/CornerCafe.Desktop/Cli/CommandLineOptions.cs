namespace CornerCafe.Desktop.Cli;

/// <summary>What the command line asked the program to do.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Folder of the save file and log; null: the operating system's per-user folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the engine random generator; null: from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>No window and no audio device, fixed frame time, as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null: run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file written from the last drawn frame before exiting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>JSON file receiving the window run's frame times, draw calls and start-up time at exit; null: none.</summary>
    public string? FrameStats { get; init; }

    /// <summary>A seeded scripted player taps the game along.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Stop after this many business days have ended and their results are saved.</summary>
    public int? Days { get; init; }

    /// <summary>File receiving one JSON line per finished business day.</summary>
    public string? Report { get; init; }

    /// <summary>Random touches, drags and key presses instead of the scripted player.</summary>
    public int? Monkey { get; init; }

    /// <summary>How the simulated advertising kit behaves ("latency=S,fill=0..1,fail=FORMAT:N,failshow=FORMAT,seed=N"); null: its defaults.</summary>
    public string? Ads { get; init; }

    /// <summary>PNG file receiving the balance plot of the run's report; null: no plot.</summary>
    public string? Balance { get; init; }

    /// <summary>Validate the master data, print the problems and exit.</summary>
    public bool CheckContent { get; init; }

    /// <summary>Read the test switches of developer.json in the data folder; without it the file is ignored.</summary>
    public bool Developer { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }
}
