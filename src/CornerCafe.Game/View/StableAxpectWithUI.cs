using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.View;

/// <summary>
/// Fits the world camera and the interface canvas to the window when the scene starts, and
/// publishes the half-width of the world the camera shows, which bounds the room's scrolling.
/// The camera draws into the same design-shaped area as the letterboxed canvas, so the room stays
/// lined up with the interface whatever the window's shape; a phone screen whose top is cut by a
/// notch gets the whole screen with a taller view instead. A desktop window can change its size
/// while playing, so the fit is made again whenever the screen size has changed.
/// </summary>
public sealed class StableAxpectWithUI : Component
{
    public required Camera myCamera;
    public float width = 720f;
    public float height = 1280f;
    public float inWidthMax = 960f;
    public float pixelPerUnit = 100f;
    public float distance = 10f;
    public required RectTransform rectPanel;
    public bool UiPanelInSafeArea = true;
    public required CanvasScaler canvasMain;

    private float camWidth = float.NaN;
    private float? baseCameraY;
    private (float w, float h) fittedSize;

    /// <summary>Design width as fitted to the screen (set when a cut screen top is fitted).</summary>
    public static float setedWidth
    {
        get => Fitted.width;
        set => Fitted.width = value;
    }

    /// <summary>Design height as fitted to the screen (set when a cut screen top is fitted).</summary>
    public static float setedHeight
    {
        get => Fitted.height;
        set => Fitted.height = value;
    }

    /// <summary>Half of the visible world width, in world units.</summary>
    public float GetCamWidth => float.IsNaN(camWidth) ? width * 0.5f / pixelPerUnit : camWidth;

    private static FittedSize Fitted => EngineHost.Current.Services.Get<FittedSize>();

    protected override void Start() => Fit();

    protected override void Update(float deltaTime)
    {
        if (ScreenSize() != fittedSize) Fit();
    }

    private void Fit()
    {
        fittedSize = ScreenSize();
        if (myCamera != null)
        {
            // The rise for a cut top is measured from where the scene put the camera, not added up over refits.
            var p = myCamera.Node.LocalPosition;
            if (baseCameraY is float y) myCamera.Node.LocalPosition = p with { Y = y };
            else baseCameraY = p.Y;
            SetAspect();
        }
        SetUiPosition();
    }

    /// <summary>Fits the orthographic world camera (see the class summary).</summary>
    public void SetAspect()
    {
        if (myCamera == null) return;
        var (sw, sh) = ScreenSize();
        float s = sh / sw, d = height / width;
        float size = height * 0.5f / pixelPerUnit;
        myCamera.OrthographicSize = size;
        var safe = Host.Platform.SafeArea;
        if (s >= d && UiPanelInSafeArea && safe.Height != 0f && safe.Height != sh)
        {
            camWidth = height / sh * sw * 0.5f / pixelPerUnit;
            float safeTop = safe.Height + safe.Y;
            float newSize = height / safeTop * sh * 0.5f / pixelPerUnit;
            myCamera.OrthographicSize = newSize;
            var p = myCamera.Node.LocalPosition;
            myCamera.Node.LocalPosition = p with { Y = p.Y + 1.1f * (newSize - size) };
            myCamera.Viewport = new Rect(0f, 0f, 1f, 1f);
            setedWidth = width;
            setedHeight = sh * width / sw;
            return;
        }
        var fit = CanvasScaler.Fit((int)sw, (int)sh, new Vector2(width, height), 0f, letterbox: true);
        float vw = width * fit.Scale / sw, vh = height * fit.Scale / sh;
        myCamera.Viewport = new Rect((1f - vw) * 0.5f, (1f - vh) * 0.5f, vw, vh);
        camWidth = size * (width / height);
    }

    /// <summary>On a screen taller than the design with a cut top, lets the canvas follow the width as far as the cut takes the extra height.</summary>
    public void SetUiPosition()
    {
        if (rectPanel == null || !UiPanelInSafeArea || canvasMain == null) return;
        var (sw, sh) = ScreenSize();
        if (sh / sw <= height / width) return;
        float h = sh * width / sw;
        var safe = Host.Platform.SafeArea;
        float safeTop = safe.Height + safe.Y;
        canvasMain.MatchWidthOrHeight = 1f - (h - safeTop / sh * h) / (h - height);
    }

    /// <summary>A screen point (pixels, y up) relative to the camera's centre, in world units.</summary>
    public Vector2 ScreenToCamPoint(Vector2 screenPoint)
    {
        var (sw, sh) = ScreenSize();
        var area = myCamera != null ? myCamera.PixelRect : new Rect(0f, 0f, sw, sh);
        float size = myCamera?.OrthographicSize ?? height * 0.5f / pixelPerUnit;
        float w = GetCamWidth;
        float x = w * ((screenPoint.X - area.X) / area.Width) * 2f - w;
        float y = (screenPoint.Y - area.Y) / area.Height * size * 2f - size;
        return new Vector2(x, y);
    }

    private (float w, float h) ScreenSize() =>
        (MathF.Max(1f, Host.Platform.ScreenWidth), MathF.Max(1f, Host.Platform.ScreenHeight));

    /// <summary>The fitted design size of the host.</summary>
    private sealed class FittedSize
    {
        public float width;
        public float height;
    }
}
