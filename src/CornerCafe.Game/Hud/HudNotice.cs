using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Hud;

/// <summary>
/// One small line over the game: while the progress cannot be kept (a full disk, a save file held
/// by another program, a start waiting for its save) it says so and stays until the save works
/// again; a short note (<see cref="ShowNote"/>) takes its place for a few seconds.
/// </summary>
public sealed class HudNotice : Component
{
    /// <summary>Seconds a short note stays.</summary>
    public const float NOTE_TIME = 2.5f;

    /// <summary>The pill the line stands on; shown only while there is a line.</summary>
    public required Node pill;

    public required Text label;

    private string? shown;
    private float noteLeft;

    /// <summary>The line on screen now, or null.</summary>
    public string? Shown => shown;

    /// <summary>Shows <paramref name="text"/> for <see cref="NOTE_TIME"/> seconds in place of any lasting line.</summary>
    public void ShowNote(string text)
    {
        noteLeft = NOTE_TIME;
        Show(text);
    }

    protected override void Update(float deltaTime)
    {
        if (noteLeft > 0f)
        {
            noteLeft -= deltaTime;
            if (noteLeft > 0f) return;
        }
        Show(SaveHealth.Of(Host).Notice);
    }

    private void Show(string? line)
    {
        if (ReferenceEquals(line, shown)) return;
        shown = line;
        if (line != null) label.Value = line;
        pill.SetActive(line != null);
    }
}
