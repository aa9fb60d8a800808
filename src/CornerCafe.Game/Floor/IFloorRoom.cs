namespace CornerCafe.Game.Floor;

/// <summary>The room decoration (<c>BGManager</c>) as the floor sees it: only the room's genre.</summary>
public interface IFloorRoom
{
    /// <summary>Genre of the object-A furniture in the room; steers guests and dishes.</summary>
    int bgGenre { get; }
}
