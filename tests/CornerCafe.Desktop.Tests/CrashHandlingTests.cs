/*
 * Makes the game fail during a run and checks that DesktopApp.Run logs the exception and returns
 * the crash exit code instead of letting it escape. BrokenEntry throws from whichever method the
 * arguments lead to: Start for a headless run, CheckContent for --check-content.
 */
using CornerCafe.Desktop.Hosting;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.Platform;
using CornerCafe.Game;
using CornerCafe.Game.Core;

namespace CornerCafe.Desktop.Tests;

public class CrashHandlingTests
{
    private sealed class BrokenEntry : IGameEntry
    {
        public Color BarColor => Color.Black;

        /// <summary>
        /// Empty accessors satisfy the interface without storing handlers, as no day is ever
        /// reported here.
        /// </summary>
        public event Action<DayReport>? DayReported
        {
            add { }
            remove { }
        }

        public void Start(EngineHost host) => throw new InvalidOperationException("the scene could not be built");

        /// <summary>
        /// A different exception type from Start's, so the log shows which of the two paths was
        /// taken.
        /// </summary>
        public int CheckContent(EngineHost host, TextWriter output) => throw new IOException("the master data could not be read");

        public IInputDriver CreateAutoplayer(EngineHost host, int seed) => throw new InvalidOperationException("no player");

        public IMonkey CreateMonkey(int seed, int eventCount, int screenWidth, int screenHeight) => throw new InvalidOperationException("no monkey");
    }

    [Theory]
    [InlineData("System.InvalidOperationException: the scene could not be built", "--headless", "--frames", "5")]
    [InlineData("System.IO.IOException: the master data could not be read", "--check-content")]
    public void An_error_escaping_the_run_is_logged_with_its_stack_and_fails_the_run(string exception, params string[] args)
    {
        using var dir = new TempDir();

        int code = DesktopApp.Run([.. args, "--data-dir", dir.Path], new StringWriter(), new StringWriter(), new BrokenEntry());

        Assert.Equal(FrameLoop.CrashExitCode, code);
        var log = File.ReadAllText(dir.File(DebugLog.FileName));
        Assert.Contains("[exception] " + exception, log);
        // Neither exception message contains the class name, so finding it proves that the stack
        // trace was logged too.
        Assert.Contains(nameof(BrokenEntry), log);
    }
}
