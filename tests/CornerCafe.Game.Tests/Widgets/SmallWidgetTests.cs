/*
 * Checks a spotlight, a slot cursor, a picture switcher, the image colour helpers and a button
 * light on a headless canvas. xUnit builds a new instance of the class for every test case, so
 * each case starts with its own UiHost, and Dispose tears it down. Private helpers assemble the
 * spotlight and the cursor; the other widgets are put together inside their tests. Nothing moves
 * by itself: t.Step advances by frames of 1/60 s and t.Run by seconds, and the assertions compare
 * the state after a known amount of time.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly UiHost t = new();

    public void Dispose() => t.Dispose();

    private static Sprite Picture(string name) => Sprite.FromTexture(new Texture(name, 4, 4));

    // A spotlight with an animator that only carries the "stat" parameter.
    private UiSpotLightCtrl Spotlight(RectTransform light)
    {
        var animator = light.Node.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddInt(UiSpotLightCtrl.SPOTANIM_STAT);
        animator.Controller = controller;
        return light.Node.AddComponent(new UiSpotLightCtrl { rectSpotLight = light, animSpotLight = animator });
    }

    [Fact]
    public void SpotlightClosedWithTheDefaultFadeRemovesItselfHalfASecondLater()
    {
        var layer = t.Layer();
        var light = t.Rect("spot", Vector2.Zero, new Vector2(100, 100), layer);
        var ctrl = Spotlight(light);
        var animator = ctrl.animSpotLight;

        ctrl.OpenSpotLight(new Vector2(120, -40));
        Assert.Equal(new Vector3(120, -40, 0), light.Node.LocalPosition);
        Assert.Equal(UiSpotLightCtrl.SPOTANIM_OPEN, animator.GetInteger("stat"));
        // Two seconds is four times the default fade, so a light that counted down while open
        // would already be gone.
        t.Run(2f);
        Assert.False(light.Node.IsDestroyed);

        ctrl.CloseSpotLight();
        Assert.Equal(UiSpotLightCtrl.SPOTANIM_CLOSE, animator.GetInteger("stat"));
        // 29 frames are 0.483 s, just short of the half second; two more make 0.517 s, which
        // leaves a frame for rounding.
        t.Step(29);
        Assert.False(light.Node.IsDestroyed);
        t.Step(2);
        Assert.True(light.Node.IsDestroyed);
        Assert.DoesNotContain(ctrl, UpdateManager.manager.UpdatableArray);
    }

    [Fact]
    public void SpotlightRunsThroughTheRegistryOnlyWhileEnabled()
    {
        var light = t.Rect("spot", Vector2.Zero, new Vector2(100, 100));
        var ctrl = Spotlight(light);
        Assert.Contains(ctrl, UpdateManager.manager.UpdatableArray);
        ctrl.CloseSpotLight();
        // Disabling takes the control out of the registry, so the countdown stands still at its
        // full 0.5 s although a whole second passes.
        ctrl.Enabled = false;
        Assert.DoesNotContain(ctrl, UpdateManager.manager.UpdatableArray);
        t.Run(1f);
        Assert.False(light.Node.IsDestroyed);
        Assert.Equal(0.5f, ctrl.remainTime);

        // Calling the update by hand with the full remaining time ends the fade even though the
        // control is disabled.
        ctrl.ManualUpdate(0.5f);
        t.Step();
        Assert.True(light.Node.IsDestroyed);
    }

    [Fact]
    public void SpotlightReopenedBeforeItsFadeEndsStays()
    {
        var light = t.Rect("spot", Vector2.Zero, new Vector2(100, 100));
        var ctrl = Spotlight(light);
        ctrl.CloseSpotLight();
        // Ten frames use up 0.167 s of the fade. The second run afterwards is longer than the
        // 0.333 s left, so the node survives because reopening stops the countdown.
        t.Step(10);
        ctrl.OpenSpotLight(Vector2.Zero);
        t.Run(1f);
        Assert.False(light.Node.IsDestroyed);
    }

    private (UiObjSelectCursorCtrl ctrl, RectTransform cursor) Cursor()
    {
        var layer = t.Layer();
        var cursor = t.Rect("cursor", Vector2.Zero, new Vector2(10, 10), layer);
        // Slot i lies at (10i, -5i) and has the cursor size (100 + i, 50 + i), so an asserted
        // number tells which slot was used. Both arrays hold MAX_SLOT_TYPE + 1 entries to make
        // MAX_SLOT_TYPE itself a valid index.
        var ctrl = layer.AddComponent(new UiObjSelectCursorCtrl
        {
            rectCursor = cursor,
            rectPositions = Enumerable.Range(0, UiObjSelectCursorCtrl.MAX_SLOT_TYPE + 1).Select(i => t.Rect("slot" + i, new Vector2(i * 10, -i * 5), new Vector2(1, 1), layer)).ToArray(),
            vecCurSize = Enumerable.Range(0, UiObjSelectCursorCtrl.MAX_SLOT_TYPE + 1).Select(i => new Vector2(100 + i, 50 + i)).ToArray(),
            moveTime = 0.3f,
            loopTime = 0.5f,
            changeLoopSize = 0.2f,
        });
        return (ctrl, cursor);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(ItemManager.TYPE_UI)]
    [InlineData(ItemManager.TYPE_BGM)]
    public void CursorHidesForTypesWithoutASlot(int type)
    {
        var (ctrl, cursor) = Cursor();
        ctrl.SetPosCursor(type);
        Assert.False(cursor.Node.ActiveSelf);
    }

    [Fact]
    public void CursorMovesToTheSlotTakesItsSizeAndPulses()
    {
        var (ctrl, cursor) = Cursor();
        ctrl.SetPosCursor(ItemManager.TYPE_WALL_STAND);
        Assert.True(cursor.Node.ActiveSelf);
        // The run equals moveTime, after which the cursor must stand exactly on slot 4, at (40,
        // -20).
        t.Run(0.3f);
        Assert.Equal(new Vector3(40, -20, 0), cursor.Node.LocalPosition);
        // This brings the total to 0.5 s, one loopTime, with the size still full at (104, 54). The
        // next loopTime shrinks it by changeLoopSize, 104 * 0.8 = 83.2, and another one brings it
        // back, so a whole pulse takes two.
        t.Run(0.2f);
        Assert.Equal(new Vector2(104, 54), cursor.SizeDelta);
        t.Run(0.5f);
        Assert.Equal(104 * 0.8f, cursor.SizeDelta.X, 3);
        t.Run(0.5f);
        Assert.Equal(104, cursor.SizeDelta.X, 3);

        ctrl.SetPosCursor(ItemManager.TYPE_BG);
        t.Run(1f);
        Assert.Equal(new Vector3(0, 0, 0), cursor.Node.LocalPosition);
    }

    /// <summary>
    /// Two pictures are set, so 0 and 1 select themselves, while 5 and -3 lie outside the list and
    /// fall back to index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 0)]
    [InlineData(-3, 0)]
    public void ImageChangeShowsThePictureOrTheFirst(int no, int shown)
    {
        var image = t.Image("img", Vector2.Zero, new Vector2(10, 10));
        var change = image.Node.AddComponent(new ImageChange { imageSprite = image, sprites = [Picture("a"), Picture("b")] });
        // Null hides the image, so the numbered change below also has to activate the node again.
        change.Change(null);
        Assert.False(image.Node.ActiveSelf);

        change.Change(no);
        Assert.True(image.Node.ActiveSelf);
        Assert.Same(change.sprites[shown], image.Sprite);
    }

    [Fact]
    public void ImageChangeWithoutPicturesLeavesTheImage()
    {
        var image = t.Image("img", Vector2.Zero, new Vector2(10, 10));
        var change = image.Node.AddComponent(new ImageChange { imageSprite = image });
        // With no pictures set, null leaves the image shown, unlike in the case above. SetImage
        // takes a sprite directly and needs no list.
        change.Change(null);
        Assert.True(image.Node.ActiveSelf);
        var other = Picture("c");
        change.SetImage(other);
        Assert.Same(other, image.Sprite);
    }

    [Fact]
    public void ColourHelpersKeepTheOtherChannels()
    {
        var image = t.Image("img", Vector2.Zero, new Vector2(10, 10));
        image.Color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        image.SetColorA(0.9f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.9f), image.Color);
        image.SetColor(1f, 0.5f, 0f);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.9f), image.Color);
    }

    [Fact]
    public void ButtonLightBreathesWhileOnAndHidesWhenOff()
    {
        var button = t.Rect("button", Vector2.Zero, new Vector2(100, 100));
        var light = t.Image("light", Vector2.Zero, new Vector2(100, 100), button.Node);
        var ctrl = button.Node.AddComponent(new ButtonLightCtrl { myRect = button, imageLight = light });
        // Hidden beforehand, so that the active light below can be put down to setOn.
        light.Node.SetActive(false);

        ctrl.setOn();
        Assert.True(ctrl.isOn);
        Assert.True(light.Node.ActiveSelf);
        Assert.Equal(1f, light.Color.A);
        t.Run(0.2f);
        Assert.Equal(0.9f, button.Node.LocalScale.X, 4);
        // Together with the 0.2 s above this makes 2 s, the dim end of the breath at alpha 0.5;
        // two more seconds return it to 1.
        t.Run(1.8f);
        Assert.Equal(0.5f, light.Color.A, 3);
        t.Run(2f);
        Assert.Equal(1f, light.Color.A, 3);

        ctrl.setOff();
        // The light goes out at once, while the button takes another 0.2 s to grow from 0.9 back
        // to full scale.
        Assert.False(light.Node.ActiveSelf);
        t.Run(0.2f);
        Assert.Equal(1f, button.Node.LocalScale.X, 4);
        Assert.False(ctrl.isOn);
    }
}
