using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>Colour helpers on interface images.</summary>
public static class ExtendsMethod
{
    /// <summary>Keeps the colour and sets the alpha.</summary>
    public static void SetColorA(this Image image, float a) => image.Color = image.Color with { A = a };

    /// <summary>Keeps the alpha and sets the colour.</summary>
    public static void SetColor(this Image image, float r, float g, float b) =>
        image.Color = image.Color with { R = r, G = g, B = b };
}
