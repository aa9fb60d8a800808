using System.Diagnostics;
using System.Reflection;
using CornerCafe.Engine.Assets;

namespace CornerCafe.Desktop.Tests;

/// <summary>The real program as the build left it, started as a child process the way a player or CI would.</summary>
public static class BuiltProgram
{
    /// <summary>CornerCafe.dll in the desktop project's own output folder (same configuration as these tests).</summary>
    public static string DllPath
    {
        get
        {
            var configuration = typeof(BuiltProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            var root = AssetPaths.RepoRoot ?? throw new InvalidOperationException("the source tree is unknown");
            var dll = Path.Combine(root, "src", "CornerCafe.Desktop", "bin", configuration, "net10.0", "CornerCafe.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build the desktop program first", dll);
            return dll;
        }
    }

    /// <summary>Starts `dotnet CornerCafe.dll ARGS` with its output captured (in <paramref name="workingDirectory"/> when given).</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, string? workingDirectory = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory ?? "",
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        psi.ArgumentList.Add(DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start the program");
    }

    /// <summary>Runs the program to its end (killing it after <paramref name="limit"/>) and returns its exit code and output.</summary>
    public static (int exitCode, string stdout, string stderr) Run(IEnumerable<string> args, TimeSpan limit, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var p = Start(args, environment);
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"the program did not end within {limit.TotalSeconds} s: {stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Ends each program that still runs, with all it started, and waits for each to be gone.</summary>
    public static void Stop(params Process[] programs)
    {
        foreach (var p in programs)
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
    }

    /// <summary>
    /// Starts the program, hands its window (and the program) to <paramref name="withWindow"/>,
    /// then waits up to two minutes for its end, killing it otherwise; its exit code and error output.
    /// </summary>
    public static (int exitCode, string stderr) RunWithWindow(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, Action<string, Process> withWindow)
    {
        using var program = Start(args, environment);
        program.StandardInput.Close();
        var stderr = program.StandardError.ReadToEndAsync();
        try
        {
            withWindow(WindowProbe.FindWindow(environment), program);
            Assert.True(program.WaitForExit(TimeSpan.FromMinutes(2)), "the program did not end");
            program.WaitForExit();
        }
        finally
        {
            Stop(program);
        }
        return (program.ExitCode, stderr.Result);
    }
}
