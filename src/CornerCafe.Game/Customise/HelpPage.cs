namespace CornerCafe.Game.Customise;

/// <summary>
/// One page of the help window: a title, a short body and at most one picture, named either by
/// its built-in store path (<see cref="Picture"/>) or by its address (<see cref="Address"/>).
/// </summary>
public sealed record HelpPage(string Name, string Title, string Body, string? Picture, string? Address);
