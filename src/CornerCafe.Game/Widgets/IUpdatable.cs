namespace CornerCafe.Game.Widgets;

/// <summary>An object that <see cref="UpdateManager"/> calls once per frame while it is registered.</summary>
public interface IUpdatable
{
    void UpdateMe();
}
