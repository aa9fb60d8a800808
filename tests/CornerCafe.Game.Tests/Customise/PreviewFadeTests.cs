using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Tests.Scene;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>The furniture list's large preview while it changes: it fades between pictures and never shows a blank one.</summary>
public sealed class PreviewFadeTests
{
    [Fact]
    public void Quick_changes_fade_between_pictures_without_a_blank_frame()
    {
        using var visit = new ScreenVisit("furniture");
        var preview = ((UiListBgChange)visit.Ui.uiListBgChange!).imageChangeASS!;
        var image = preview.image!;
        string[] icons = [AssetNames.FurnitureIcon(ItemManager.TYPE_BG, GameConsts.FUNI_INIT_BG), AssetNames.FurnitureIcon(ItemManager.TYPE_DESK, GameConsts.FUNI_INIT_DESK)];

        var shown = new HashSet<string>();

        for (int frame = 0; frame < 120; frame++)
        {
            // a tap every few frames, as a player trying pieces in turn does
            string icon = icons[frame / 7 % 2];
            if (frame % 7 == 0 && frame < 60) visit.InFrame(() => _ = preview.ChangeImageFade(icon));
            else visit.Day.Step();
            bool drawn = image.IsActiveAndEnabled && image.Color.A > 0f && preview.canvasGroup!.Alpha > 0f;
            if (!drawn) continue;
            Assert.True(image.Sprite != null, $"frame {frame}: the preview is a blank square");
            Assert.True(ReferenceEquals(image.Sprite, preview.slAss.sprite), $"frame {frame}: the preview shows a picture its holder has let go");
            shown.Add(image.Sprite!.Name);
        }
        Assert.Equal(icons.Select(i => i.Split('/')[^1]).Order(), shown.Order());
    }
}
