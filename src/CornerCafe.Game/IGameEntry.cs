using CornerCafe.Engine;
using CornerCafe.Engine.Input;

namespace CornerCafe.Game;

/// <summary>
/// How the desktop program starts what it shows: the one seam between the executable and the
/// game. The program builds a host, hands it to <see cref="Start"/> once and then only steps and
/// renders it.
/// </summary>
public interface IGameEntry
{
    /// <summary>Colour of the window around the portrait design area (the letterbox bars).</summary>
    Color BarColor { get; }

    /// <summary>Raised once for every business day whose result has been saved.</summary>
    event Action<DayReport>? DayReported;

    /// <summary>Builds the first scene on <paramref name="host"/>.</summary>
    void Start(EngineHost host);

    /// <summary>
    /// Hands over where the program keeps whether the first-day guide has been seen; called before
    /// <see cref="Start"/>, and every later start reads it again. A game never given one shows no guide.
    /// </summary>
    void UseGuideMemory(IGuideMemory memory)
    {
    }

    /// <summary>
    /// Called once when the program ends the game it started on <paramref name="host"/> (the window
    /// closed, the frames or days ran out), before the host goes: writes whatever the game still
    /// owes its save.
    /// </summary>
    void Stop(EngineHost host)
    {
    }

    /// <summary>
    /// Lets the game on <paramref name="host"/> read the developer's test switches from its data
    /// folder (the --developer flag); before <see cref="Start"/>. Without it a stray file is ignored.
    /// </summary>
    void AllowDeveloperSettings(EngineHost host)
    {
    }

    /// <summary>A scripted player that plays the started game through its interface, its choices drawn from <paramref name="seed"/>.</summary>
    IInputDriver CreateAutoplayer(EngineHost host, int seed);

    /// <summary>
    /// A random tester that plays <paramref name="eventCount"/> touches, drags and key presses on a
    /// screen of the given size, the same ones for the same <paramref name="seed"/>.
    /// </summary>
    IMonkey CreateMonkey(int seed, int eventCount, int screenWidth, int screenHeight);

    /// <summary>
    /// Validates the master data of the host's asset roots, printing each problem to
    /// <paramref name="output"/>; returns the process exit code (0 clean, 1 problems found).
    /// </summary>
    int CheckContent(EngineHost host, TextWriter output);

    /// <summary>
    /// The first state of the running game that its rules never allow, described; null while all
    /// hold. Called after frames; a game started again by <see cref="Start"/> counts as a restart
    /// on the same data folder and must find its saved progress again.
    /// </summary>
    string? CheckInvariants() => null;

    /// <summary>Where the checked frames of every game started so far were spent (serving, paused, day's end, screens); null when nothing is counted.</summary>
    string? CheckedCoverage() => null;

    /// <summary>
    /// The days of <paramref name="days"/> on which the running game's rank brought something that
    /// changes how the cafe plays (a panel, a table, a floor space, a staff member, a themed room); none by default.
    /// </summary>
    IReadOnlyList<UnlockMarker> UnlockMarkersOf(IReadOnlyList<DayReport> days) => [];
}
