using System.Diagnostics;
using System.Globalization;

namespace CornerCafe.Desktop.Tests;

/// <summary>
/// A virtual sound card for the tests that listen to the game: a PulseAudio daemon of its own, in
/// a private runtime folder, whose only output is a null sink ("v"). A program started with
/// <see cref="Variables"/> plays into it as into speakers; <see cref="Record"/> taps the sink's
/// monitor. The daemon, and every recorder, is stopped by its own process id.
/// </summary>
public sealed class PulseAudioSink : IDisposable
{
    public const string SinkName = "v";

    private readonly string runtime;
    private readonly TempDir folder = new();

    public PulseAudioSink()
    {
        // A runtime folder must be private to its user: a fresh temporary folder is (mode 700).
        runtime = Directory.CreateTempSubdirectory("cc-pulse-").FullName;
        var (code, output) = Run(Tools.Find("pulseaudio") ?? throw new InvalidOperationException(SoundFactAttribute.Missing),
            "-D", "--exit-idle-time=-1", "-n", "--load=module-null-sink sink_name=" + SinkName, "--load=module-native-protocol-unix");
        if (code != 0) throw new InvalidOperationException("pulseaudio did not start: " + output);
        var watch = Stopwatch.StartNew();
        while (Run("pactl", "info").code != 0)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("pulseaudio did not answer");
            Thread.Sleep(100);
        }
    }

    /// <summary>Whether PulseAudio and its recorder are installed.</summary>
    public static bool Available => Tools.Find("pulseaudio") != null && Tools.Find("parec") != null && Tools.Find("pactl") != null;

    /// <summary>What a program needs to play into this sink: its private runtime folder.</summary>
    public IReadOnlyDictionary<string, string> Variables => new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtime };

    /// <summary>Records what is played for about <paramref name="seconds"/>.</summary>
    public RecordedSound Record(double seconds)
    {
        var file = folder.File("take-" + Guid.NewGuid().ToString("N") + ".wav");
        var psi = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-d", SinkName + ".monitor", "--file-format=wav", file }) psi.ArgumentList.Add(a);
        psi.Environment["XDG_RUNTIME_DIR"] = runtime;
        using var recorder = Process.Start(psi) ?? throw new InvalidOperationException("parec did not start");
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        // An interrupt lets parec finish the file's header.
        Run("kill", "-INT", recorder.Id.ToString(CultureInfo.InvariantCulture));
        if (!recorder.WaitForExit(5000)) recorder.Kill();
        recorder.WaitForExit();
        return RecordedSound.Read(file);
    }

    public void Dispose()
    {
        var pidFile = Path.Combine(runtime, "pulse", "pid");
        if (File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), out int pid))
        {
            Run("kill", "-TERM", pid.ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < 50 && File.Exists(pidFile); i++) Thread.Sleep(100);
        }
        folder.Dispose();
        try { Directory.Delete(runtime, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private (int code, string output) Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_RUNTIME_DIR"] = runtime;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException(tool + " did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30000))
        {
            p.Kill();
            throw new TimeoutException(tool + " did not finish");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result + error.Result);
    }
}
