namespace CornerCafe.Forge.Sound;

/// <summary>The colour of a music track: the general cafe and one per themed genre.</summary>
public enum MusicMood
{
    Cafe = 0,
    TeaHouse = 1,
    Seaside = 2,
    Forest = 3,
    Space = 4,
}
