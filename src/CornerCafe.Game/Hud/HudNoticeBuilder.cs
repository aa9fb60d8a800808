using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Hud;

/// <summary>Builds the notice line: a cream pill with a mocha outline under the top strip, over every other layer.</summary>
public static class HudNoticeBuilder
{
    public const string NAME = "HudNotice";

    /// <summary>Text size of the line, in design units.</summary>
    public const float FONT_SIZE = 24f;

    private static readonly Color Ink = Color.FromHex("#4A2C1D");

    public static HudNotice Build(Node canvas)
    {
        var root = UiBox.Rect(canvas, NAME, 360f, 190f, 680f, 64f).Node;
        var pill = UiBox.Picture(root, "Pill", 340f, 32f, 680f, 64f, AssetNames.WINDOW_PANEL, sliced: true);
        pill.RaycastTarget = false;
        var label = UiBox.Label(pill.Node, "Line", 340f, 32f, 640f, 56f, "", FONT_SIZE, Ink);
        pill.Node.SetActive(false);
        return root.AddComponent(new HudNotice { pill = pill.Node, label = label });
    }
}
