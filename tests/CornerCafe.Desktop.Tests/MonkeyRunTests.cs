/*
 * Runs the real game headless under MonkeyRunner and checks both outcomes: a clean run that its
 * seed repeats exactly, and a run that must stop on a planted fault. Monkey sets up one run and
 * returns its exit code and output. PlantedEntry wraps the game and, at each host start, lets a
 * test add something to that host, mostly a FrameFault that acts on a chosen frame. The last test
 * goes through DesktopApp instead, for the option check and for a plain headless run.
 */
using CornerCafe.Desktop.Cli;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Game;
using CornerCafe.Game.Core;

namespace CornerCafe.Desktop.Tests;

public class MonkeyRunTests
{
    // Short stretches between restarts so that a run of seconds also reads its save back a few times.
    private static readonly (int, int) OftenRestarted = (1500, 4000);

    /// <summary>The real game, with something planted in each host it starts (the start count is passed).</summary>
    private sealed class PlantedEntry(Action<EngineHost, int> plant) : IGameEntry
    {
        private readonly CornerCafeGameEntry game = new();
        /// <summary>
        /// Counts across hosts, because one entry serves the whole run while every restart brings a
        /// new host.
        /// </summary>
        private int starts;

        public Color BarColor => game.BarColor;

        public event Action<DayReport>? DayReported
        {
            add => game.DayReported += value;
            remove => game.DayReported -= value;
        }

        public void Start(EngineHost host)
        {
            // The plant comes before the game starts, so a save file it overwrites is already
            // broken when the game reads it. The first host gets 1, the host after the first
            // restart gets 2.
            plant(host, ++starts);
            game.Start(host);
        }

        public int CheckContent(EngineHost host, TextWriter output) => game.CheckContent(host, output);

        public string? CheckInvariants() => game.CheckInvariants();

        public IInputDriver CreateAutoplayer(EngineHost host, int seed) => game.CreateAutoplayer(host, seed);

        public IMonkey CreateMonkey(int seed, int eventCount, int screenWidth, int screenHeight) => game.CreateMonkey(seed, eventCount, screenWidth, screenHeight);
    }

    /// <summary>Does something to the game on one frame of the host it lives in.</summary>
    private sealed class FrameFault(int frame, Action act) : Component
    {
        private int frames;

        protected override void Update(float deltaTime)
        {
            // Equality makes the act happen once in the life of the component. The plant adds a
            // new component at each start, so the count begins again after a restart.
            if (++frames == frame) act();
        }
    }

    private static (int code, string stdout, string stderr) Monkey(IGameEntry entry, string dir, int events, int seed, int? frames = null, bool watchTasks = false)
    {
        var options = new CommandLineOptions { Headless = true, Monkey = events, Seed = seed, DataDir = dir, Frames = frames };
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = MonkeyRunner.Run(options, entry, stdout, stderr, OftenRestarted, watchTasks);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_short_monkey_run_with_restarts_passes_and_the_same_seed_replays_it_exactly()
    {
        using var first = new TempDir();
        using var second = new TempDir();

        // Each host belongs to the thread that runs it, so the two runs may go side by side.
        var runs = new[] { first.Path, second.Path }.AsParallel().AsOrdered().Select(dir => Monkey(new CornerCafeGameEntry(), dir, 400, 5)).ToArray();
        // AsOrdered keeps the results in the order of the folders, so a belongs to first and b to
        // second, as the path replacements below require.
        var (a, b) = (runs[0], runs[1]);

        Assert.True(a.code == 0, a.stderr);
        Assert.StartsWith("monkey passed: 400 events, ", a.stdout);
        // The leading digit 1 to 9 rejects a run with 0 restarts, which would not have tested
        // reading the save back.
        Assert.Matches(@" [1-9]\d* restarts \(seed 5, ", a.stdout);
        // The summary names the data folder, the one part that may differ, so both paths are
        // replaced by the same word before comparing.
        Assert.Equal(a.stdout.Replace(first.Path, "DIR"), b.stdout.Replace(second.Path, "DIR"));
        Assert.Equal(File.ReadAllBytes(first.File(GameParams.FILE_SAVEDATA)), File.ReadAllBytes(second.File(GameParams.FILE_SAVEDATA)));
    }

    /// <summary>
    /// Maps the name of a fault to its plant and to the text its failure message must begin with,
    /// after the event and seed.
    /// </summary>
    private static readonly Dictionary<string, (Action<EngineHost, int> plant, string failure)> faults = new()
    {
        ["a frame that throws"] = ((host, start) =>
            host.Scene.CreateNode("fault").AddComponent(new FrameFault(900, () => throw new InvalidOperationException("planted"))),
            "an exception in a frame: System.InvalidOperationException: planted"),
        ["a broken rule"] = ((host, start) =>
            host.Scene.CreateNode("fault").AddComponent(new FrameFault(900, () => GameParams.CoinNum = -1)),
            "coins in the bank -1 outside 0..99999999"),
        ["a save that does not load after a restart"] = ((host, start) =>
        {
            // Only the second start is hit: the first host plays normally, and the restart then
            // finds text that is no save.
            if (start == 2) File.WriteAllText(Path.Combine(host.Platform.PersistentDataPath, GameParams.FILE_SAVEDATA), "not a save");
        }, "the save did not load cleanly: " + SaveData.SaveDataBase.LOG_SAVE_FILE + GameParams.FILE_SAVEDATA),
    };

    /// <summary>
    /// The theory passes only names, and the test looks up the delegate and the message by name.
    /// </summary>
    public static TheoryData<string> Faults => new(faults.Keys);

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_fails_the_run_with_the_event_the_seed_and_the_replay(string fault)
    {
        using var dir = new TempDir();
        var (plant, failure) = faults[fault];

        // Every fault is planted well before the run would stop at its frame limit.
        var (code, stdout, stderr) = Monkey(new PlantedEntry(plant), dir.Path, 5000, 9, frames: 6000);

        Assert.Equal(MonkeyRunner.FailureExitCode, code);
        Assert.Equal("", stdout);
        // The event number is left open as digits, while the failure text is escaped because its
        // dots would otherwise match any character.
        Assert.Matches(@"^monkey failed at event \d+ \(seed 9\): " + System.Text.RegularExpressions.Regex.Escape(failure), stderr);
        Assert.Contains("replay: --headless --monkey 5000 --seed 9 --data-dir <an empty folder>", stderr);
    }

    /// <summary>
    /// The exception ends up in the returned task and, after the yield, outside the frame that made
    /// the call. As the caller discards that task, no frame throws.
    /// </summary>
    private static async Task FailLater()
    {
        await Task.Yield();
        throw new InvalidOperationException("planted in a task");
    }

    [Fact]
    public void A_task_that_fails_with_nobody_awaiting_it_fails_the_run()
    {
        using var dir = new TempDir();
        // Acting on update 300 under a limit of 1000 frames leaves the run time to notice the
        // failed task.
        var entry = new PlantedEntry((host, start) => host.Scene.CreateNode("fault").AddComponent(new FrameFault(300, () => _ = FailLater())));

        var (code, _, stderr) = Monkey(entry, dir.Path, 5000, 4, frames: 1000, watchTasks: true);

        Assert.Equal(MonkeyRunner.FailureExitCode, code);
        Assert.Matches(@"^monkey failed at event \d+ \(seed 4\): an exception in a task nobody awaited: System.InvalidOperationException: planted in a task", stderr);
    }

    [Fact]
    public void The_monkey_needs_the_headless_mode_and_a_headless_run_fails_on_a_broken_rule()
    {
        using var dir = new TempDir();
        var stderr = new StringWriter();

        Assert.Equal(DesktopApp.UsageExitCode, DesktopApp.Run(["--monkey", "10", "--data-dir", dir.Path], new StringWriter(), stderr, new CornerCafeGameEntry()));
        Assert.Contains("--monkey needs --headless", stderr.ToString());

        // Seven is just past the upper bound of 1..6, so the smallest overstep is already a
        // breach.
        var entry = new PlantedEntry((host, _) => host.Scene.CreateNode("fault").AddComponent(new FrameFault(30, () => GameParams.StaffNum = 7)));
        Assert.Equal(HeadlessRunner.BreachExitCode, DesktopApp.Run(["--headless", "--frames", "200", "--data-dir", dir.Path], new StringWriter(), new StringWriter(), entry));
        // The log counts frames from 0 and FrameFault counts updates from 1, so the act on update
        // 30 is reported at frame 29.
        Assert.Contains("[error] impossible state at frame 29: staff members 7 outside 1..6", File.ReadAllText(dir.File(Engine.Platform.DebugLog.FileName)));
    }
}
