using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>What every advertisement pill in the scene must show the player.</summary>
internal static class AdPillChecks
{
    /// <summary>
    /// The pill wears the play mark as a picture of its own, drawn whole and square at its fixed
    /// size whatever the pill's size (a mark cut by the pill's slicing smears into a bar), inside
    /// the pill's left end, with the label <paramref name="label"/> fitting to its right.
    /// </summary>
    public static void AssertRoundPlayMarkAndLabel(Node pill, string label)
    {
        var resources = pill.Scene.Host.Resources;
        var pillImage = pill.GetComponent<Image>()!;
        Assert.Equal(resources.LoadSprite(AssetNames.BUTTON_PILL_AD)!.Name, pillImage.Sprite!.Name);
        var pillBounds = pillImage.RectTransform.WorldBounds;

        var mark = pill.Find(AdPillFace.MARK_NAME)!.GetComponent<Image>()!;
        Assert.Equal(resources.LoadSprite(AssetNames.BUTTON_PLAY_MARK)!.Name, mark.Sprite!.Name);
        Assert.Equal(ImageType.Simple, mark.Type);
        Assert.False(mark.RaycastTarget);
        Assert.Equal(AdPillFace.MARK_SIZE, mark.RectTransform.Size);
        var markBounds = mark.RectTransform.WorldBounds;
        Assert.Equal(markBounds.Width, markBounds.Height, 3);
        Assert.Equal(markBounds, pillBounds.Intersect(markBounds));
        Assert.True(markBounds.XMax < pillBounds.Center.X, "the mark sits in the pill's left half");

        var text = pill.Find(AdPillFace.LABEL_NAME)!.GetComponent<Text>()!;
        Assert.Equal(label, text.Value);
        var textBounds = text.RectTransform.WorldBounds;
        Assert.True(textBounds.XMin > markBounds.XMax, "the label starts right of the mark");
        Assert.True(textBounds.XMax <= pillBounds.XMax, "the label ends inside the pill");
        Assert.True(text.PreferredWidth <= text.RectTransform.Size.X, "the label's line fits between the mark and the pill's right end");
    }
}
