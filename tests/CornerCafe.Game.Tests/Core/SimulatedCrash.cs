namespace CornerCafe.Game.Tests.Core;

/// <summary>Thrown by <see cref="FaultyFileSystem"/> where a real process would have been killed; the store must not catch it.</summary>
internal sealed class SimulatedCrash : Exception
{
    public SimulatedCrash()
        : base("the process stopped here")
    {
    }
}
