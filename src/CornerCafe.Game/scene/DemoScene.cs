/*
 * Puts the whole demo together in one call to Build: first the world with its camera, floor and
 * coins, then a canvas with labels, button, slider and list. After that the tweens, the
 * camera-fitting component and the listeners on the button and slider keep the scene moving. The
 * interface parts go through Box and Label, which place a rectangle by its centre from the
 * parent's lower-left corner; callers change the anchors afterwards where a part must follow its
 * parent.
 */
using System.Globalization;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.scene;

/// <summary>
/// A small scene that exercises the engine end to end while the game itself is being built: a
/// world camera with coins bobbing on tweens, and a canvas with texts, a button that counts its
/// clicks (and pops its counter), a slider and a scrolling list.
/// </summary>
public static class DemoScene
{
    /// <summary>The line logged on every click of the demo's button.</summary>
    public const string ClickedLine = "demo button clicked";

    /// <summary>Colour of the window around the design area.</summary>
    public static readonly Color BarColor = Color.FromHex("#3B2A20");

    private static readonly Color Cream = Color.FromHex("#F6E7CF");
    private static readonly Color Brown = Color.FromHex("#5A3A28");
    private static readonly Color Coral = Color.FromHex("#E9735B");
    private static readonly Color Mint = Color.FromHex("#7CC6A4");
    private static readonly Color Paper = Color.FromHex("#FFF8EC");

    /// <summary>
    /// The length sets both the row count and the scroll height in BuildList, so a new entry needs
    /// no other change.
    /// </summary>
    private static readonly string[] Dishes =
    [
        "Latte", "Cappuccino", "Espresso", "Matcha", "Cocoa", "Lemon tea",
        "Pancakes", "Croissant", "Waffle", "Cheesecake", "Omelette", "Sandwich",
    ];

    /// <summary>Builds the demo's nodes on <paramref name="host"/>'s scene.</summary>
    public static void Build(EngineHost host)
    {
        var scene = host.Scene;
        BuildWorld(scene);
        var canvasNode = scene.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasScaler>();
        var canvas = canvasNode.GetComponent<Canvas>()!.RectTransform;

        Label(canvas, "Title", new Vector2(360, 1180), new Vector2(680, 110), "Corner Cafe", 84f, Brown);
        Label(canvas, "Subtitle", new Vector2(360, 1100), new Vector2(680, 50), "engine demo", 34f, Brown.WithAlpha(0.7f));

        // The counter must exist before the button, whose click listener captures it.
        var counter = Label(canvas, "Counter", new Vector2(360, 960), new Vector2(600, 70), "Clicks: 0", 52f, Brown);
        BuildButton(host, canvas, counter);
        BuildSlider(canvas);
        BuildList(canvas);
    }

    private static void BuildWorld(Scene scene)
    {
        var cameraNode = scene.CreateNode("Main Camera");
        var camera = cameraNode.AddComponent<Camera>();
        camera.BackgroundColor = Cream;
        cameraNode.AddComponent<LetterboxCamera>();

        var floorTexture = DemoTextures.Checker(256, 8);
        var floor = scene.CreateNode("Floor");
        floor.LocalPosition = new Vector3(0f, -5.2f, 0f);
        // The scale turns 256 by 256 texture pixels into 720 by 240, so each 32-pixel square
        // becomes 90 by 30.
        floor.LocalScale = new Vector3(720f / 256f, 240f / 256f, 1f);
        floor.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(floorTexture);

        var coin = DemoTextures.Coin(96);
        for (int i = 0; i < 3; i++)
        {
            var n = scene.CreateNode("Coin" + i);
            n.LocalPosition = new Vector3(-2.2f + i * 2.2f, -5.0f, 0f);
            var sr = n.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.FromTexture(coin);
            sr.SortingOrder = 1;
            // Endless yoyo between y -5.0 and -4.7; the delays of 0, 0.27 and 0.54 seconds keep
            // the three coins out of step.
            n.TweenLocalMoveY(-4.7f, 0.8f).WithEase(Ease.InOutSine).WithLoops(-1, LoopType.Yoyo).WithDelay(i * 0.27f);
        }
    }

    private static void BuildButton(EngineHost host, RectTransform canvas, Text counter)
    {
        var rt = Box(canvas, "Button", new Vector2(360, 840), new Vector2(360, 110));
        var image = rt.Node.AddComponent<Image>();
        image.Color = Coral;
        var button = rt.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = Label(rt, "Label", Vector2.Zero, new Vector2(360, 110), "Tap me", 48f, Paper);
        // Box anchors to the lower-left corner, where a centre of zero would put the text on the
        // button's corner; the middle anchor centres it.
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        label.RaycastTarget = false;
        // The count lives in the listener's closure, so it starts from zero with each Build.
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            counter.Value = "Clicks: " + clicks.ToString(CultureInfo.InvariantCulture);
            Pop(counter.Node);
            host.Log.Log(ClickedLine);
        });
    }

    // A quick swell and settle, restarted on every click.
    private static void Pop(Node node)
    {
        // A click may land mid-swell: stopping the running tweens and resetting the scale keeps
        // two animations from driving it at once and starts each pop from 1.
        node.KillTweens();
        node.LocalScale = Vector3.One;
        Sequence.Create(node.Scene)
            .Append(node.TweenScale(1.25f, 0.08f).WithEase(Ease.OutQuad))
            .Append(node.TweenScale(1f, 0.25f).WithEase(Ease.OutBack));
    }

    private static void BuildSlider(RectTransform canvas)
    {
        var caption = Label(canvas, "VolumeLabel", new Vector2(360, 740), new Vector2(500, 50), "", 36f, Brown);
        var rt = Box(canvas, "Slider", new Vector2(360, 680), new Vector2(480, 36));
        rt.Node.AddComponent<Image>().Color = Brown.WithAlpha(0.25f);
        var slider = rt.Node.AddComponent<Slider>();

        var fillArea = rt.CreateChild("Fill Area");
        Stretch(fillArea);
        var fill = fillArea.CreateChild("Fill");
        Stretch(fill);
        fill.Node.AddComponent<Image>().Color = Mint;

        var handleArea = rt.CreateChild("Handle Slide Area");
        Stretch(handleArea);
        var handle = handleArea.CreateChild("Handle");
        handle.SizeDelta = new Vector2(44, 20);
        var handleImage = handle.Node.AddComponent<Image>();
        handleImage.Color = Brown;

        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        slider.OnValueChanged.AddListener(v => caption.Value = VolumeText(v));
        slider.Value = 0.6f;
        // Written directly as well, so the first caption, "Volume: 60 %", does not depend on the
        // assignment above raising the event.
        caption.Value = VolumeText(slider.Value);
    }

    /// <summary>
    /// Rounds to a whole percent, with halves going to the even number: 0.125 gives 12.5 and shows
    /// 12.
    /// </summary>
    private static string VolumeText(float v) => "Volume: " + MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + " %";

    private static void BuildList(RectTransform canvas)
    {
        const float rowHeight = 64f;
        var view = Box(canvas, "Menu", new Vector2(360, 430), new Vector2(560, 360));
        view.Node.AddComponent<Image>().Color = Paper;
        view.Node.AddComponent<RectMask>();
        var content = view.CreateChild("Content");
        // Anchors and pivot on the top edge make the content hang from the top of the view and
        // grow downwards, so position zero shows the first row.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Twelve rows of 64 make 768 units in a 360-unit view, which leaves 408 to scroll.
        content.SizeDelta = new Vector2(0f, Dishes.Length * rowHeight);
        content.AnchoredPosition = Vector2.Zero;
        for (int i = 0; i < Dishes.Length; i++)
        {
            var row = content.CreateChild("Row" + i);
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = new Vector2(1f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            row.SizeDelta = new Vector2(-16f, rowHeight - 8f);
            // Each row is 8 shorter than its 64-unit slot and starts 4 below the slot's top: row 0
            // covers -4 to -60, row 1 covers -68 to -124.
            row.AnchoredPosition = new Vector2(0f, -i * rowHeight - 4f);
            row.Node.AddComponent<Image>().Color = i % 2 == 0 ? Cream : Mint.WithAlpha(0.35f);
            var price = (120 + i * 30).ToString(CultureInfo.InvariantCulture);
            var text = Label(row, "Text", Vector2.Zero, new Vector2(-32f, rowHeight - 8f), Dishes[i] + "  -  " + price + " coins", 32f, Brown);
            // With the anchors spread over the row, the width of -32 means 32 less than the row,
            // 16 on each side.
            text.RectTransform.AnchorMin = Vector2.Zero;
            text.RectTransform.AnchorMax = Vector2.One;
            text.Alignment = TextAnchor.MiddleLeft;
            text.RaycastTarget = false;
        }
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        Label(canvas, "MenuCaption", new Vector2(360, 640), new Vector2(560, 50), "Menu (drag or wheel to scroll)", 30f, Brown.WithAlpha(0.8f));
    }

    // A rectangle placed by its centre in the parent's lower-left-anchored design space.
    private static RectTransform Box(RectTransform parent, string name, Vector2 center, Vector2 size)
    {
        var rt = parent.CreateChild(name);
        // Both anchors on one point make SizeDelta the plain size: centre (360, 840) with size
        // (360, 110) covers x 180 to 540 and y 785 to 895.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        return rt;
    }

    /// <summary>
    /// A size of zero between opposite-corner anchors means exactly the parent's size, also after
    /// the parent is resized.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The centre counts from the parent's lower-left corner unless the caller moves the anchors
    /// afterwards, as the button and the rows do.
    /// </summary>
    private static Text Label(RectTransform parent, string name, Vector2 center, Vector2 size, string value, float fontSize, Color color)
    {
        var rt = Box(parent, name, center, size);
        var text = rt.Node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        return text;
    }
}
