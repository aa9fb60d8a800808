/*
 * Checks which textures a staff member's head and body layers take when a costume changes, and
 * which dish pictures a guest and a cooking panel show. Each test hands FloorFixture the names of
 * the pictures that are to exist, so a costume left off that list plays the part of one without
 * art.
 */
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Floor;

/// <summary>Costume textures, dish icons and panel pictures when the pictures are there.</summary>
public class FloorPictureTests
{
    private static int HairyHead() => ItemManager.GetCharacosAllData().Values
        .First(c => c.set_type == ItemCharaCos.TYPE_HEAD && c.hairBack == 1).itemId;

    [Fact]
    public void A_head_with_back_hair_dresses_both_layers_and_a_missing_picture_keeps_the_old_one()
    {
        // The head's id is part of the picture names, so a first fixture is opened just to read
        // the catalogue and closed before the second is built with those names.
        int head, body;
        using (new FloorFixture())
        {
            head = HairyHead();
            body = ItemManager.GetCharacosAllData().Values.First(c => c.set_type == ItemCharaCos.TYPE_BODY).itemId;
        }
        string headName = "Head_" + head.ToString("D6");

        using var f = new FloorFixture(["Images/Chara/" + headName, "Images/Chara/" + headName + "_b"]);
        var staff = f.Mng.listStaff[0];
        // Switched off first, so that the later check proves the costume change itself turned the
        // back layer on.
        staff.overrideSpriteHeadBack!.Node.SetActive(false);

        staff.ChangeCharaSprite(ItemManager.GetCharacosData(ItemCharaCos.TYPE_HEAD, head));
        var headTexture = staff.overrideSpriteHead!.overrideTexture;
        Assert.Contains(headName, headTexture!.Name);
        Assert.True(staff.overrideSpriteHeadBack.Node.ActiveSelf);
        Assert.Contains(headName + "_b", staff.overrideSpriteHeadBack.overrideTexture!.Name);

        // No picture was listed for this body: its override stays null and the head keeps its
        // texture, yet the body's id is still recorded as worn.
        staff.ChangeCharaSprite(ItemManager.GetCharacosData(ItemCharaCos.TYPE_BODY, body));
        Assert.Null(staff.overrideSpriteBody!.overrideTexture);
        Assert.Same(headTexture, staff.overrideSpriteHead.overrideTexture);
        Assert.Equal(body, staff.nowCharacos.body);
    }

    [Fact]
    public void The_guest_shows_the_icon_of_its_dish_and_the_panel_its_picture()
    {
        using var f = new FloorFixture(["Images/Food/iconfood000001", "Images/Food/food000001"], stocks: (1, 30)).NoArrivals();
        var guest = f.PlaceGuest();

        guest.SubmitMenu();

        Assert.Contains("iconfood000001", guest.spriteFoodIcon!.Sprite!.Name);
        var view = f.Panels.uiFoodWindow[0]!;
        view.imageFood = f.Host.Scene.CreateNode("dish", view.Node).AddComponent<Engine.UI.Image>();
        view.SetFood(1, 30, 0);
        Assert.Contains("food000001", view.imageFood.Sprite!.Name);
        // A null dish must clear the picture, not leave the last dish showing.
        view.SetFood(null, 0, 0);
        Assert.Null(view.imageFood.Sprite);
    }
}
