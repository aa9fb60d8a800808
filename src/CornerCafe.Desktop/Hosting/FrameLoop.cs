using CornerCafe.Engine;

namespace CornerCafe.Desktop.Hosting;

/// <summary>The last line of defence around a run: whatever escapes the engine's own guards is logged with its stack.</summary>
public static class FrameLoop
{
    /// <summary>Exit code of a run that ended with an exception.</summary>
    public const int CrashExitCode = 70;

    public static int Guard(EngineHost host, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            host.Log.LogError("the program stopped on an unexpected error");
            host.Log.LogException(e);
            return CrashExitCode;
        }
    }
}
