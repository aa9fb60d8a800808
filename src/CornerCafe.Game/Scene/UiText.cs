using CornerCafe.Engine;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Scene;

/// <summary>The words the interface builders put on the screen: texts that only show, so a tap goes through them to what lies under.</summary>
internal static class UiText
{
    public static Text Add(RectTransform rt, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rt.Node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text kept on one line: a label whose place the layout sized for its words.</summary>
    public static Text Line(RectTransform rt, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Add(rt, value, size, color, alignment);
        text.Wrap = false;
        return text;
    }
}
