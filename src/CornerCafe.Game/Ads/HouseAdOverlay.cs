using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Scene;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Ads;

/// <summary>
/// A full-screen house advertisement: a card promoting one of the themed rooms or giving a tip,
/// over the generated ad picture when there is one, a countdown in real frame time, and a close button that appears when the countdown ends. A
/// rewarded advertisement pays its reward at that moment; closing destroys the overlay.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    public const string OBJECT_NAME = "HouseAd";
    public const int SORTING_ORDER = 900;
    public const float REWARD_SECONDS = 5f;
    public const float INTERSTITIAL_SECONDS = 3f;
    public static readonly Vector2 CARD_SIZE = new(600f, 820f);
    public static readonly Vector2 BAND_SIZE = new(640f, 200f);

    private AdFormat format;
    private Action onRewardEarned = () => { };
    private Action onClosed = () => { };
    private bool ended;

    /// <summary>Seconds left before the close button appears.</summary>
    public float Remaining { get; private set; }

    public HouseAdCreative Creative { get; private set; } = HouseAdCreatives.At(0);

    public required Text CountdownText { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>Builds the overlay as a root canvas above everything else and starts its countdown.</summary>
    public static HouseAdOverlay Create(Engine.Scene scene, AdFormat format, HouseAdCreative creative, Action onRewardEarned, Action onClosed, Action onClicked)
    {
        var node = scene.CreateNode(OBJECT_NAME);
        node.AddComponent<CanvasScaler>();
        node.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;

        // The backdrop catches every touch, so nothing of the game reacts under the advertisement.
        var backdrop = UiLayers.Centred(scene, "Backdrop", node, Vector2.Zero, CanvasScaler.DefaultReferenceResolution).Node.AddComponent<Image>();
        backdrop.Sprite = scene.Host.Resources.LoadSprite(AssetNames.AdPicture(creative.Art));
        backdrop.Color = backdrop.Sprite != null ? Color.White : new Color(0.1f, 0.08f, 0.08f, 0.85f);

        // Over the creative's own illustration (the room or the tip it promises, with its ad mark)
        // the texts are a compact band above the scene; on a plain backdrop they are a big card.
        bool picture = backdrop.Sprite != null;
        var card = UiLayers.Centred(scene, "Card", node, picture ? new Vector2(0f, 290f) : Vector2.Zero, picture ? BAND_SIZE : CARD_SIZE);
        var cardImage = AdPlate.Add(card, AssetNames.WINDOW_PANEL);
        cardImage.Color = picture ? creative.Color.WithAlpha(0.92f) : creative.Color;
        card.Node.AddComponent<Button>().OnClick.AddListener(onClicked);
        if (picture)
        {
            Label(card.Node, "Title", new Vector2(0f, 50f), new Vector2(580f, 56f), 46f, creative.Title);
            Label(card.Node, "Body", new Vector2(0f, -15f), new Vector2(580f, 60f), 26f, creative.Body);
            Label(card.Node, "CallToAction", new Vector2(0f, -70f), new Vector2(580f, 36f), 24f, creative.CallToAction);
        }
        else
        {
            Label(card.Node, "Sponsor", new Vector2(0f, 360f), new Vector2(560f, 40f), 24f, "Corner Cafe");
            Label(card.Node, "Title", new Vector2(0f, 140f), new Vector2(560f, 90f), 60f, creative.Title);
            Label(card.Node, "Body", new Vector2(0f, -20f), new Vector2(520f, 200f), 34f, creative.Body);
            var plate = UiLayers.Centred(scene, "CallToActionPlate", card.Node, new Vector2(0f, -260f), new Vector2(320f, 80f));
            plate.Node.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.35f);
            Label(plate.Node, "CallToAction", Vector2.Zero, plate.SizeDelta, 34f, creative.CallToAction);
        }

        var countdownPlate = UiLayers.Centred(scene, "CountdownPlate", node, new Vector2(0f, -520f), new Vector2(360f, 64f));
        var countdownImage = AdPlate.Add(countdownPlate, AssetNames.WINDOW_PANEL_DARK);
        countdownImage.Color = countdownImage.Sprite != null ? Color.White.WithAlpha(0.9f) : new Color(0.2f, 0.2f, 0.2f, 0.75f);
        var countdown = Label(countdownPlate.Node, "Countdown", Vector2.Zero, countdownPlate.SizeDelta, 34f, "");

        var close = UiLayers.Centred(scene, "CloseButton", node, new Vector2(300f, 570f), new Vector2(88f, 88f));
        var cross = close.Node.AddComponent<Image>();
        cross.Sprite = scene.Host.Resources.LoadSprite(AssetNames.BUTTON_CLOSE);
        var closeButton = close.Node.AddComponent<Button>();
        KeyButton.Bind(close.Node, Key.Escape);
        // The game's round close picture carries its own cross; a plain square needs the letter.
        if (cross.Sprite == null)
        {
            cross.Color = new Color(0.2f, 0.2f, 0.2f, 0.9f);
            Label(close.Node, "X", Vector2.Zero, close.SizeDelta, 44f, "X");
        }
        close.Node.SetActive(false);

        var overlay = node.AddComponent(new HouseAdOverlay
        {
            CountdownText = countdown,
            CloseButton = closeButton,
            format = format,
            Creative = creative,
            onRewardEarned = onRewardEarned,
            onClosed = onClosed,
            Remaining = format == AdFormat.Rewarded ? REWARD_SECONDS : INTERSTITIAL_SECONDS,
        });
        closeButton.OnClick.AddListener(overlay.Close);
        overlay.ShowCountdown();
        return overlay;
    }

    protected override void Update(float deltaTime)
    {
        if (ended) return;
        Remaining = MathF.Max(0f, Remaining - deltaTime);
        if (Remaining > 0f)
        {
            ShowCountdown();
            return;
        }
        ended = true;
        CountdownText.Value = format == AdFormat.Rewarded ? "Reward earned!" : "";
        if (format == AdFormat.Rewarded) onRewardEarned();
        else CountdownText.Node.Parent!.SetActive(false);
        CloseButton.Node.SetActive(true);
    }

    private void ShowCountdown()
    {
        int seconds = (int)MathF.Ceiling(Remaining);
        CountdownText.Value = format == AdFormat.Rewarded ? $"Reward in {seconds}" : $"Close in {seconds}";
    }

    private void Close()
    {
        if (Node.IsDestroyed) return;
        Node.Destroy();
        onClosed();
    }

    private static Text Label(Node parent, string name, Vector2 position, Vector2 size, float fontSize, string value) =>
        UiText.Add(UiLayers.Centred(parent.Scene, name, parent, position, size), value, fontSize, Color.White);
}
