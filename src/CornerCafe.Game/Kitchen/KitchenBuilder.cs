using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Kitchen;

/// <summary>
/// The kitchen below the room (760 to 1080 from the top): six food panels in three columns and
/// two rows, each with its dish, stock, rank letter and cooking bar, a sold-out cover, the lock
/// cover with the rank that opens it, and the restocking form with its replace button. The six
/// panels share one object, which the day's end hides while the kitchen shows an advertisement.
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

    public static readonly Color COLOR_KITCHEN = Color.FromHex("#8B5E3C");
    public static readonly Color COLOR_TEXT = Color.FromHex("#4A2C1D");
    public static readonly Color COLOR_LIGHT_TEXT = Color.FromHex("#FFF4E0");

    /// <summary>Builds the kitchen under <paramref name="canvas"/>; returns its manager and the object holding the six panels.</summary>
    public static (FoodPanelManager manager, Node foodsPanel) Build(Node canvas)
    {
        UiBox.Fill(canvas, "Kitchen", 360f, TOP + HEIGHT / 2f, 720f, HEIGHT, COLOR_KITCHEN).RaycastTarget = false;
        var foods = UiLayers.Stretch(canvas.Scene, FOODS_PANEL_NAME, canvas).Node;
        var manager = canvas.Scene.CreateNode("FoodPanelManager").AddComponent<FoodPanelManager>();
        for (int i = 0; i < GameConsts.FOOD_MAXKIND; i++)
        {
            int panel = i;
            manager.uiFoodWindow[i] = Panel(foods, i, COLUMNS[i % 3], ROWS[i / 3], () => manager.onTapPanel(panel));
        }
        return (manager, foods);
    }

    private static UiFoodWindowCtrl Panel(Node canvas, int i, float x, float y, Action onReplace)
    {
        var bg = UiBox.Picture(canvas, "FoodPanel" + i, x, y, PANEL_W, PANEL_H, AssetNames.FOOD_PANEL, sliced: true);
        var node = bg.Node;
        var view = node.AddComponent<UiFoodWindowCtrl>();
        view.imageFood = UiBox.Picture(node, "Food", 66f, 66f, 104f, 104f, null);
        view.imageFood.PreserveAspect = true;
        view.textHaveNum = UiBox.Label(node, "Stock", 158f, 78f, 90f, 44f, "", 34f, COLOR_TEXT);
        UiBox.Picture(node, "RankPlate", 182f, 32f, 48f, 48f, AssetNames.FOOD_RANK_PLATE);
        view.textRank = UiBox.Label(node, "Rank", 182f, 32f, 48f, 48f, "", 28f, COLOR_LIGHT_TEXT);

        var bar = UiBox.Picture(node, "Bar", 108f, 130f, 184f, 20f, AssetNames.FOOD_BAR_BG, sliced: true);
        var slider = UiLayers.FillBar(bar.Node, UiLayers.Stretch(canvas.Scene, "Fill Area", bar.Node), AssetNames.FOOD_BAR_FILL);
        view.imageSlider = slider.FillRect!.Node.GetComponent<Image>();
        view.sliderFood = slider;

        var empty = UiBox.Picture(node, "SoldOut", 108f, 75f, PANEL_W, PANEL_H, AssetNames.FOOD_COVER_SOLDOUT);
        view.objEmptyPanel = empty.Node;
        empty.Node.SetActive(false);

        // The restocking form leaves the dish and its stock in view: the sell price takes the
        // cooking bar's place and the replace button lies over the dish, above the sold-out cover.
        var result = UiLayers.Stretch(canvas.Scene, "RestockBg", node);
        var tag = UiBox.Picture(result.Node, "PriceTag", 108f, 128f, 196f, 40f, AssetNames.FOOD_RESTOCK_BG, sliced: true);
        tag.RaycastTarget = false;
        UiBox.Picture(tag.Node, "Coin", 60f, 20f, 30f, 30f, AssetNames.RESULT_COIN_ICON).RaycastTarget = false;
        view.textCoin = UiBox.Label(tag.Node, "Price", 118f, 20f, 90f, 36f, "", 28f, COLOR_TEXT);
        var replace = UiBox.Picture(result.Node, "Replace", 108f, 66f, 190f, 56f, AssetNames.BUTTON_PILL_GREEN, sliced: true);
        view.textRepciCoin = UiBox.Label(replace.Node, "Cost", 95f, 28f, 190f, 56f, "", 30f, COLOR_LIGHT_TEXT);
        var button = replace.Node.AddComponent<Button>();
        button.TargetGraphic = replace;
        button.OnClick.AddListener(onReplace);
        view.objReplaceButton = replace.Node;
        view.objResultBg = result.Node;
        result.Node.SetActive(false);

        var cover = UiBox.Picture(node, "Lock", 108f, 75f, PANEL_W, PANEL_H, AssetNames.FOOD_COVER_LOCK, sliced: true);
        UiBox.Label(cover.Node, "Caption", 84f, 124f, 90f, 34f, "Rank", 26f, COLOR_LIGHT_TEXT);
        view.textUnLockRank = UiBox.Label(cover.Node, "UnlockRank", 148f, 124f, 60f, 34f, "", 30f, COLOR_LIGHT_TEXT);
        view.objLock = cover.Node;
        cover.Node.SetActive(false);
        return view;
    }
}
