using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Ads;

/// <summary>
/// The house banner: a strip across the bottom of the screen showing the house advertisements in
/// turn, each by its own banner picture when there is one, else by its texts on a colour strip.
/// </summary>
public sealed class HouseAdBanner : Component
{
    public const string OBJECT_NAME = "HouseBanner";
    public const int SORTING_ORDER = 800;
    public const float ROTATE_SECONDS = 10f;
    public static readonly Vector2 STRIP_SIZE = new(720f, 80f);

    private float shownFor;
    private int index;

    /// <summary>The strip: the banner picture, or the plain colour of the creative shown.</summary>
    public required Image Strip { get; init; }

    public required Text Label { get; init; }

    /// <summary>Builds the banner as its own root canvas at the screen's bottom or top edge, starting with the <paramref name="firstIndex"/>-th creative.</summary>
    public static HouseAdBanner Create(Engine.Scene scene, AdPosition position, int firstIndex, Action onClicked)
    {
        var node = scene.CreateNode(OBJECT_NAME);
        node.AddComponent<CanvasScaler>();
        node.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        var rt = RectTransform.Create(scene, "Strip", node);
        float edge = position == AdPosition.Top ? 1f : 0f;
        rt.AnchorMin = new Vector2(0.5f, edge);
        rt.AnchorMax = new Vector2(0.5f, edge);
        rt.Pivot = new Vector2(0.5f, edge);
        rt.SizeDelta = STRIP_SIZE;
        rt.AnchoredPosition = Vector2.Zero;
        var strip = rt.Node.AddComponent<Image>();
        rt.Node.AddComponent<Button>().OnClick.AddListener(onClicked);

        var label = RectTransform.Create(scene, "Label", rt.Node);
        label.SizeDelta = STRIP_SIZE - new Vector2(40f, 0f);
        var text = UiText.Add(label, "", 26f, Color.White);

        var banner = node.AddComponent(new HouseAdBanner { Strip = strip, Label = text, index = firstIndex });
        banner.ShowCreative();
        return banner;
    }

    protected override void Update(float deltaTime)
    {
        shownFor += deltaTime;
        if (shownFor < ROTATE_SECONDS) return;
        shownFor = 0f;
        index++;
        ShowCreative();
    }

    private void ShowCreative()
    {
        var creative = HouseAdCreatives.At(index);
        Strip.Sprite = Host.Resources.LoadSprite(creative.BannerPath);
        Strip.Color = Strip.Sprite != null ? Color.White : creative.Color;
        Label.Value = creative.BannerText;
        // Each creative's banner picture carries its own words; the texts are for the plain strip.
        Label.Node.SetActive(Strip.Sprite == null);
    }
}
