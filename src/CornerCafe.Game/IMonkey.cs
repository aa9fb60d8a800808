using CornerCafe.Engine.Input;

namespace CornerCafe.Game;

/// <summary>A random tester of the game's interface, as the program that runs it sees it: how far it has got.</summary>
public interface IMonkey : IInputDriver
{
    /// <summary>Events to play in all.</summary>
    int EventCount { get; }

    /// <summary>Events begun so far; the one playing now is number <see cref="EventsStarted"/>.</summary>
    int EventsStarted { get; }

    /// <summary>The event playing now or last played, described; null before the first.</summary>
    string? LastEvent { get; }

    /// <summary>True once every event has been played to its end.</summary>
    bool Finished { get; }
}
