using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Kitchen;

/// <summary>
/// The kitchen below the room (760 to 1080 from the top), framed by the interface-frame furniture:
/// six food panels in three columns and two rows, each with its dish, stock, rank letter and
/// cooking bar, a sold-out cover, the lock cover with the rank that opens it, and the restocking
/// form, which makes the whole panel the tap that replaces its dish (the replace button is its
/// hint) and reveals the new dish. The six panels share one object, which the day's end hides
/// while the kitchen shows an advertisement.
/// </summary>
public static class KitchenBuilder
{
    public const float TOP = 760f;
    public const float HEIGHT = 320f;
    public const float PANEL_W = 216f;
    public const float PANEL_H = 150f;
    public static readonly float[] COLUMNS = [124f, 360f, 596f];
    public static readonly float[] ROWS = [840f, 1000f];
    public const string FOODS_PANEL_NAME = "FoodsPanel";
    public const string FRAME_NAME = "KitchenFrame";
    public const string GACHA_NAME = "Gacha";

    /// <summary>How far the frame's edge lies outside the panels, so its border rings them.</summary>
    public const float FRAME_MARGIN = 6f;

    public const string STATE_IDLE = "Gacha_Idle";
    public const string STATE_REVEAL = "Gacha_Reveal";
    public const float TIME_REVEAL = 0.9f;

    public static readonly Color COLOR_KITCHEN = Color.FromHex("#8B5E3C");
    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");
    public static readonly Color COLOR_LIGHT_TEXT = Color.FromHex("#FFF4E0");
    public static readonly Color COLOR_WHITE_PANEL = new(1f, 1f, 1f, 0.35f);

    /// <summary>The kitchen under <paramref name="canvas"/>: its manager, the object holding the six panels and the frame that follows the interface frame.</summary>
    public static (FoodPanelManager manager, Node foodsPanel, UiFrameChangeCtrl frame) Build(Node canvas)
    {
        UiBox.Fill(canvas, "Kitchen", 360f, TOP + HEIGHT / 2f, 720f, HEIGHT, COLOR_KITCHEN).RaycastTarget = false;
        var frameArea = UiBox.Rect(canvas, FRAME_NAME, 360f, TOP + HEIGHT / 2f, 720f - 2f * FRAME_MARGIN, HEIGHT - 2f * FRAME_MARGIN);
        var frame = WindowParts.FramePair(frameArea);
        var foods = UiLayers.Stretch(canvas.Scene, FOODS_PANEL_NAME, canvas).Node;
        var reveal = RevealAnimation();
        var views = new UiFoodWindowCtrl[GameConsts.FOOD_MAXKIND];
        for (int i = 0; i < views.Length; i++) views[i] = Panel(foods, i, COLUMNS[i % 3], ROWS[i / 3], reveal);
        var manager = canvas.Scene.CreateNode("FoodPanelManager").AddComponent(new FoodPanelManager { uiFoodWindow = views });
        // The manager is made after the panels it holds; its builder then binds their taps to it.
        for (int i = 0; i < views.Length; i++)
        {
            int panel = i;
            views[i].objResultBg.GetComponent<Button>()!.OnClick.AddListener(() => manager.onTapPanel(panel));
        }
        return (manager, foods, frame);
    }

    private static UiFoodWindowCtrl Panel(Node canvas, int i, float x, float y, AnimatorController reveal)
    {
        var bg = UiBox.Picture(canvas, "FoodPanel" + i, x, y, PANEL_W, PANEL_H, AssetNames.FOOD_PANEL, sliced: true);
        var node = bg.Node;
        var scene = canvas.Scene;
        var food = UiBox.Picture(node, "Food", 66f, 66f, 104f, 104f, null);
        food.PreserveAspect = true;
        food.RaycastTarget = false;
        var gacha = UiBox.Picture(node, GACHA_NAME, 66f, 66f, 104f, 104f, AssetNames.FOOD_GACHA);
        gacha.PreserveAspect = true;
        gacha.RaycastTarget = false;
        gacha.Node.SetActive(false);
        var stock = UiBox.Label(node, "Stock", 158f, 78f, 90f, 44f, "", 34f, COLOR_TEXT);
        var endless = UiBox.Picture(node, "StockEndless", 158f, 78f, 64f, 36f, AssetNames.FOOD_STOCK_ENDLESS);
        endless.PreserveAspect = true;
        endless.RaycastTarget = false;
        endless.Node.SetActive(false);
        UiBox.Picture(node, "RankPlate", 182f, 32f, 48f, 48f, AssetNames.FOOD_RANK_PLATE).RaycastTarget = false;
        var rank = UiBox.Label(node, "Rank", 182f, 32f, 48f, 48f, "", 28f, COLOR_LIGHT_TEXT);

        var bar = UiBox.Picture(node, "Bar", 108f, 130f, 184f, 20f, AssetNames.FOOD_BAR_BG, sliced: true);
        var slider = UiLayers.FillBar(bar.Node, UiLayers.Stretch(scene, "Fill Area", bar.Node), AssetNames.FOOD_BAR_FILL);
        var fillImage = slider.FillRect!.Node.GetComponent<Image>()!;

        var empty = UiBox.Picture(node, "SoldOut", 108f, 75f, PANEL_W, PANEL_H, AssetNames.FOOD_COVER_SOLDOUT);
        empty.Node.SetActive(false);

        // The restocking form leaves the dish and its stock in view: the sell price takes the
        // cooking bar's place and the replace button lies over the dish, above the sold-out cover.
        // The form itself is the panel's tap target, so any open panel can be replaced.
        var result = UiLayers.Stretch(scene, "RestockBg", node);
        var target = result.Node.AddComponent<Image>();
        target.Color = Color.Clear;
        var tap = result.Node.AddComponent<Button>();
        tap.TargetGraphic = target;
        tap.Transition = SelectionTransition.None;
        var white = UiBox.Picture(result.Node, "WhitePanel", 108f, 75f, PANEL_W - 12f, PANEL_H - 12f, AssetNames.WINDOW_WHITE, sliced: true);
        white.Color = COLOR_WHITE_PANEL;
        white.RaycastTarget = false;
        var tag = UiBox.Picture(result.Node, "PriceTag", 108f, 128f, 196f, 40f, AssetNames.FOOD_RESTOCK_BG, sliced: true);
        tag.RaycastTarget = false;
        UiBox.Picture(tag.Node, "Coin", 60f, 20f, 30f, 30f, AssetNames.RESULT_COIN_ICON).RaycastTarget = false;
        var price = UiBox.Label(tag.Node, "Price", 118f, 20f, 90f, 36f, "", 28f, COLOR_TEXT);
        // A tap on the hint is a tap on the panel: it has no button, so the form's takes it.
        var replace = UiBox.Picture(result.Node, "Replace", 108f, 66f, 190f, 56f, AssetNames.BUTTON_PILL_GREEN, sliced: true);
        var whiteRecip = UiBox.Picture(replace.Node, "WhitePanel", 95f, 26f, 170f, 36f, AssetNames.WINDOW_WHITE, sliced: true);
        whiteRecip.Color = COLOR_WHITE_PANEL;
        whiteRecip.RaycastTarget = false;
        var cost = UiBox.Label(replace.Node, "Cost", 95f, 28f, 190f, 56f, "", 30f, COLOR_LIGHT_TEXT);
        result.Node.SetActive(false);

        var cover = UiBox.Picture(node, "Lock", 108f, 75f, PANEL_W, PANEL_H, AssetNames.FOOD_COVER_LOCK, sliced: true);
        UiBox.Label(cover.Node, "Caption", 84f, 124f, 90f, 34f, "Rank", 26f, COLOR_LIGHT_TEXT);
        var unlockRank = UiBox.Label(cover.Node, "UnlockRank", 148f, 124f, 60f, 34f, "", 30f, COLOR_LIGHT_TEXT);
        cover.Node.SetActive(false);

        var animator = node.AddComponent<Animator>();
        animator.Controller = reveal;
        return node.AddComponent(new UiFoodWindowCtrl
        {
            imageFood = food,
            textHaveNum = stock,
            objStockEndless = endless.Node,
            textRank = rank,
            sliderFood = slider,
            imageSlider = fillImage,
            objEmptyPanel = empty.Node,
            objLock = cover.Node,
            textUnLockRank = unlockRank,
            objResultBg = result.Node,
            objReplaceButton = replace.Node,
            textCoin = price,
            objWhitePanel = white.Node,
            objWhitePanelRecip = whiteRecip.Node,
            textRepciCoin = cost,
            animFoodGacha = animator,
            imageFoodGacha = gacha,
        });
    }

    /// <summary>
    /// The reveal of a newly drawn dish: while "gacha" is set the reveal picture pops in and
    /// shakes, and at its end the panel shows the dish (<see cref="UiFoodWindowCtrl.GachaStopAndSetImage"/>).
    /// </summary>
    public static AnimatorController RevealAnimation()
    {
        var controller = new AnimatorController("FoodGacha");
        controller.AddBool(UiFoodWindowCtrl.ANIM_GACHA);
        var layer = controller.BaseLayer;
        var idle = layer.AddState(STATE_IDLE, 1f, loop: true);
        var reveal = layer.AddState(STATE_REVEAL, TIME_REVEAL).WithPose(PoseReveal)
            .AddEvent(1f, a => a.GetComponent<UiFoodWindowCtrl>()?.GachaStopAndSetImage());
        idle.AddTransition(reveal).WhenTrue(UiFoodWindowCtrl.ANIM_GACHA);
        reveal.AddTransition(idle).WhenFalse(UiFoodWindowCtrl.ANIM_GACHA);
        return controller;
    }

    // Pops in over the first quarter, then shakes ever less and swells a little before the dish shows.
    private static void PoseReveal(Node panel, float t)
    {
        var gacha = panel.Find(GACHA_NAME);
        if (gacha == null) return;
        float pop = Easing.Evaluate(Ease.OutBack, MathF.Min(1f, t / 0.25f));
        float swell = t > 0.8f ? (t - 0.8f) / 0.2f * 0.15f : 0f;
        float s = pop + swell;
        gacha.LocalScale = new Vector3(s, s, 1f);
        gacha.LocalRotation = t > 0.25f ? 14f * MathF.Sin((t - 0.25f) * 6f * MathF.PI) * (1f - t) : 0f;
    }
}
