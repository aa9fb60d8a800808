namespace CornerCafe.Engine;

/// <summary>An engine service stepped once per frame in the phase it was added to.</summary>
public interface IFrameSystem
{
    void Tick(Scene scene, in FrameTime time);
}
