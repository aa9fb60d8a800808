using CornerCafe.Engine;

namespace CornerCafe.Game.Play;

/// <summary>A tap the scripted player wants to make: on what, under which name, and what it notes once the tap is made.</summary>
internal readonly record struct PlayerTap(Node Target, string Label, Action? Made = null);
