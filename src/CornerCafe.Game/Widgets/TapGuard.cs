using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// After the screen changed by itself (a countdown ran out, a window closed or opened on its own,
/// the shutter finished), taps are held back for a moment: a finger already on its way to what
/// was there would otherwise land on whatever took its place.
/// </summary>
public static class TapGuard
{
    /// <summary>Seconds of real time during which new presses reach nothing.</summary>
    public const float TIME_GUARD = 0.3f;

    /// <summary>Holds back the presses of the next <see cref="TIME_GUARD"/> seconds on <paramref name="host"/>.</summary>
    public static void AfterAutomaticChange(EngineHost host) => EventSystem.Of(host).HoldPresses(TIME_GUARD);
}
