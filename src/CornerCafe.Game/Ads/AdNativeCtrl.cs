using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;

namespace CornerCafe.Game.Ads;

/// <summary>
/// The panel that shows the native advertisement. While its scene object is active it asks the
/// wrapper every frame whether an advertisement waits to be laid in; the panel stays hidden until
/// one is, and keeps that content afterwards.
/// </summary>
public sealed class AdNativeCtrl : Component
{
    public static readonly Vector2 PANEL_SIZE = new(640f, 200f);

    private static readonly Color INK = Color.FromHex("#4A2C1D");

    /// <summary>The ad-choices badge in the top right corner, as large as its picture so its word stays legible.</summary>
    public static readonly Vector2 ADCHOICES_SIZE = new(88f, 36f);
    public static readonly Vector2 ADCHOICES_POSITION = new(262f, 72f);

    public required Node adNativePanel;
    public required RawImage adIcon;
    public required RawImage adChoices;
    public required Text adHeadline;
    public required Text adAdvertiser;
    public required Text adCallToAction;
    public required Text adBody;

    /// <summary>
    /// Builds the panel under <paramref name="parent"/>: an icon square on the left, headline,
    /// advertiser and body beside it, a call-to-action plate at the lower right and the small
    /// ad-choices mark in the top right corner. The panel starts hidden.
    /// </summary>
    public static AdNativeCtrl Create(RectTransform parent)
    {
        var root = parent.CreateChild("AdNative");
        root.SizeDelta = PANEL_SIZE;

        var panel = root.CreateChild("adNativePanel");
        panel.SizeDelta = PANEL_SIZE;
        Plate(panel, AssetNames.WINDOW_PANEL, new Color(1f, 0.97f, 0.9f));

        var icon = Picture(panel, "adIcon", new Vector2(-230f, 0f), new Vector2(140f, 140f), new Color(0.95f, 0.7f, 0.45f));
        var choices = Picture(panel, "adChoices", ADCHOICES_POSITION, ADCHOICES_SIZE, new Color(0.55f, 0.75f, 0.9f));
        var headline = Label(panel, "adHeadline", new Vector2(30f, 60f), new Vector2(360f, 40f), 32f);
        var advertiser = Label(panel, "adAdvertiser", new Vector2(60f, 24f), new Vector2(420f, 28f), 22f);
        var body = Label(panel, "adBody", new Vector2(60f, -25f), new Vector2(420f, 60f), 22f);

        var cta = UiLayers.Centred(panel.Scene, "adCallToActionPlate", panel.Node, new Vector2(200f, -70f), new Vector2(180f, 44f));
        bool pill = Plate(cta, AssetNames.BUTTON_PILL_GREEN, new Color(0.35f, 0.7f, 0.45f));
        // The pill picture is taller than the plate: its round ends are scaled down with it.
        if (cta.Node.GetComponent<Image>() is { Sprite: { } face } plate) plate.PixelsPerUnitMultiplier = face.Rect.Height / cta.SizeDelta.Y;
        var callToAction = Label(cta, "adCallToAction", Vector2.Zero, cta.SizeDelta, 22f);
        callToAction.Alignment = TextAnchor.MiddleCenter;
        // Dark on the light mint pill, white on the plain green block.
        callToAction.Color = pill ? INK : Color.White;

        panel.Node.SetActive(false);
        return root.Node.AddComponent(new AdNativeCtrl
        {
            adNativePanel = panel.Node,
            adIcon = icon,
            adChoices = choices,
            adHeadline = headline,
            adAdvertiser = advertiser,
            adCallToAction = callToAction,
            adBody = body,
        });
    }

    protected override void Update(float deltaTime) => AdManager.ManualUpdate(this);

    // A rounded plate from the game's pictures, sliced to its size (true), or a plain block of the given colour without them.
    private static bool Plate(RectTransform rt, string picture, Color plain)
    {
        var image = AdPlate.Add(rt, picture);
        if (image.Sprite == null) image.Color = plain;
        return image.Sprite != null;
    }

    private static RawImage Picture(RectTransform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var rt = UiLayers.Centred(parent.Scene, name, parent.Node, position, size);
        var image = rt.Node.AddComponent<RawImage>();
        image.Color = color;
        return image;
    }

    private static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var rt = UiLayers.Centred(parent.Scene, name, parent.Node, position, size);
        var text = rt.Node.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
