using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.scene;

/// <summary>Keeps a camera's viewport on the portrait design area, so the world and the interface line up with bars around them.</summary>
internal sealed class LetterboxCamera : Component
{
    protected override void LateUpdate(float deltaTime)
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        int w = Host.Renderer.Width, h = Host.Renderer.Height;
        var area = CanvasScaler.Fit(w, h, CanvasScaler.DefaultReferenceResolution, 0f, true).ScreenArea;
        // The viewport is normalised with y up; the fit's area is in pixels with y down.
        camera.Viewport = new Rect(area.X / w, (h - area.YMax) / h, area.Width / w, area.Height / h);
    }
}
