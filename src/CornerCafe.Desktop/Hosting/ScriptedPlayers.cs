using CornerCafe.Desktop.Cli;
using CornerCafe.Engine;
using CornerCafe.Game;

namespace CornerCafe.Desktop.Hosting;

/// <summary>Puts the scripted player the command line asks for on a host's input.</summary>
public static class ScriptedPlayers
{
    /// <summary>With --autoplay the game's scripted player taps along, seeded by --seed (or the clock).</summary>
    public static void Attach(EngineHost host, CommandLineOptions options, IGameEntry entry)
    {
        if (!options.Autoplay) return;
        HostFactory.Driven(host).Driver = entry.CreateAutoplayer(host, options.Seed ?? Environment.TickCount);
    }
}
