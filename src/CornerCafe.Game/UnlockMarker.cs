namespace CornerCafe.Game;

/// <summary>A day of a run on which the rank reached something that changes how the cafe plays.</summary>
/// <param name="Day">The day of the run (as reported).</param>
/// <param name="Rank">The rank at the end of that day.</param>
/// <param name="Label">What arrived, short enough to stand beside a line of the plot ("Panel 3, Table 2").</param>
public sealed record UnlockMarker(int Day, int Rank, string Label);
