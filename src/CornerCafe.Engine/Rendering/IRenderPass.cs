namespace CornerCafe.Engine.Rendering;

/// <summary>Something that draws a layer of the frame: a camera's view of the world, or a canvas.</summary>
public interface IRenderPass
{
    /// <summary>Passes draw in increasing order; equal orders keep their registration order.</summary>
    int RenderOrder { get; }

    void Render(IRenderBackend backend);
}
