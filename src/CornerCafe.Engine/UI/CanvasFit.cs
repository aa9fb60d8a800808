using System.Numerics;

namespace CornerCafe.Engine.UI;

/// <summary>
/// How a canvas lies on the screen: its size in design units and where its lower-left corner
/// lands. <see cref="Offset"/> is the pixel position (y down) of the canvas's upper-left corner;
/// one design unit is <see cref="Scale"/> pixels.
/// </summary>
/// <param name="CanvasSize">Size of the canvas in design units.</param>
/// <param name="Scale">Screen pixels per design unit.</param>
/// <param name="Offset">Screen pixel (y down) of the canvas's upper-left corner.</param>
/// <param name="ScreenSize">Size of the drawable area in pixels.</param>
public readonly record struct CanvasFit(Vector2 CanvasSize, float Scale, Vector2 Offset, Vector2 ScreenSize)
{
    /// <summary>A design (canvas) point, y up from the canvas's lower-left, to screen pixels, y down from the top-left.</summary>
    public Vector2 DesignToScreen(Vector2 design) =>
        new(Offset.X + design.X * Scale, Offset.Y + (CanvasSize.Y - design.Y) * Scale);

    /// <summary>Screen pixels, y down from the top-left, to a design (canvas) point.</summary>
    public Vector2 ScreenToDesign(Vector2 screenYDown) =>
        new((screenYDown.X - Offset.X) / Scale, CanvasSize.Y - (screenYDown.Y - Offset.Y) / Scale);

    /// <summary>Screen pixels, y up from the bottom-left (a touch position), to a design (canvas) point.</summary>
    public Vector2 ScreenYUpToDesign(Vector2 screenYUp) =>
        ScreenToDesign(new Vector2(screenYUp.X, ScreenSize.Y - screenYUp.Y));

    /// <summary>The canvas's area on the screen, in pixels, y down.</summary>
    public Rect ScreenArea => new(Offset.X, Offset.Y, CanvasSize.X * Scale, CanvasSize.Y * Scale);
}
