using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Core;
using CornerCafe.Game.Feedback;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Guide;

/// <summary>
/// The first day's guide: a few short bubbles, each pointing at what matters at the moment it
/// matters. When the first guest has ordered (and the title is gone), the day stops and the guide
/// shows the guest, then the food panel that cooks the order, then the bottom buttons; when the
/// first drop box arrives it shows the drop button. A tap anywhere (or Enter, Space, Esc) takes
/// a bubble away; the day goes on once the last bubble of the moment has gone.
/// It is seen once the bubbles of the first order have been tapped away or the first day has
/// ended; the program remembers that outside the save (<see cref="IGuideMemory"/>), and a game
/// that has banked a day never shows it.
/// </summary>
public sealed class FirstDayGuide : Component
{
    public const int STEP_GUEST = 0;
    public const int STEP_KITCHEN = 1;
    public const int STEP_BOTTOM = 2;
    public const int STEP_DROP = 3;
    public const int STEP_DONE = 4;

    /// <summary>What each bubble says, by step.</summary>
    public static readonly IReadOnlyList<string> TEXTS =
    [
        "A guest has ordered! The kitchen cooks the dish and your staff carry it over.",
        "Each food panel cooks one dish at a time and shows how many are left.",
        "Down here you dress your staff, decorate the cafe and see your collection.",
        "A guest left a drop box! This button shows what's inside.",
    ];

    public const string TEXT_TAP = "Tap to continue";

    /// <summary>Seconds of one bob of the arrow towards what it points at.</summary>
    public const float TIME_BOB = 0.8f;

    /// <summary>How far the arrow bobs, and the gap between the arrow's tip and what it points at.</summary>
    public const float BOB_DISTANCE = 8f;
    public const float ARROW_GAP = 4f;

    /// <summary>How close the bubble may come to the screen's sides.</summary>
    public const float SIDE_MARGIN = 16f;

    public required GameMain gm;

    /// <summary>The camera the room is seen through, to find a guest on the screen.</summary>
    public required Camera worldCamera;

    /// <summary>The dimmed full-screen layer that holds the bubble and takes the tap that dismisses it.</summary>
    public required RectTransform overlay;

    public required RectTransform bubble;

    public required Text text;

    /// <summary>The arrow between the bubble and what it points at; drawn pointing down.</summary>
    public required RectTransform arrow;

    public required RectTransform dropButton;

    public required RectTransform[] bottomButtons;

    /// <summary>Where the program keeps whether the guide was seen; a scene built without one (tests, tools) shows no guide.</summary>
    public IGuideMemory? memory;

    /// <summary>The next bubble to show, or <see cref="STEP_DONE"/>.</summary>
    public int step { get; private set; }

    /// <summary>Whether a bubble is on the screen now.</summary>
    public bool isShowing { get; private set; }

    private bool decided;
    private bool dayServed;
    private float bobTime;

    // Where the bubble points, in the overlay's space, and which food panel cooks the first order.
    private Rect target;
    private int orderPanel;

    /// <summary>The tap on the dimmed layer: this bubble goes, the next one of the moment comes, or the day goes on.</summary>
    public void OnTap()
    {
        if (!isShowing) return;
        int shown = step;
        step = shown + 1;
        if (shown == STEP_BOTTOM) memory?.MarkGuideSeen();
        // The kitchen and the bottom buttons follow the guest at once; the drop button waits for the first drop box.
        if (step != STEP_DONE && FindTarget(step)) Show();
        else Hide();
    }

    protected override void Update(float deltaTime)
    {
        if (step == STEP_DONE || !gm.isStarted) return;
        if (!decided)
        {
            decided = true;
            if (memory == null || memory.GuideSeen || !IsNewGame())
            {
                Finish(false);
                return;
            }
        }
        if (isShowing)
        {
            bobTime += deltaTime;
            Place();
            return;
        }
        if (gm.gameMode == GameMain.MODE_SAVING) dayServed = true;
        else if (dayServed)
        {
            // The first day is over without the drop box coming; the guide has had its day.
            Finish(true);
            return;
        }
        if (!CanInterrupt() || !FindTarget(step)) return;
        gm.SetGameActing(false);
        Show();
    }

    private void Show()
    {
        isShowing = true;
        text.Value = TEXTS[step];
        bobTime = 0f;
        overlay.Node.SetActive(true);
        Place();
        // The bubble comes by itself; a tap already on its way must not take it away unread.
        TapGuard.AfterAutomaticChange(Host);
    }

    private void Hide()
    {
        isShowing = false;
        overlay.Node.SetActive(false);
        gm.RestartStopGame();
        if (step == STEP_DONE) Finish(true);
    }

    private void Finish(bool seen)
    {
        step = STEP_DONE;
        if (isShowing)
        {
            isShowing = false;
            gm.RestartStopGame();
        }
        overlay.Node.SetActive(false);
        if (seen && memory is { GuideSeen: false }) memory.MarkGuideSeen();
    }

    // Only a running day with nothing over it: no window, no title, no advertisement.
    private bool CanInterrupt()
    {
        if (gm.gameMode != GameMain.MODE_SAVING || gm.isStopGame) return false;
        if (gm.adManager is { } ads && (ads.isOpenedAdReward() || ads.isOpenedAdInst())) return false;
        var title = gm.titleCtrl;
        return !title.Node.ActiveInHierarchy || title.GetComponent<CanvasGroup>() is { BlocksRaycasts: false, Alpha: <= 0.01f };
    }

    // No day has been banked yet (the count of days is not kept across starts, the coins ever
    // banked are), and the game is not resuming on a restock screen.
    private static bool IsNewGame() => GameParams.TotalCoinNum == 0 && !GameParams.GetLastPointRepl();

    private bool IsDropWaiting() => GameParams.GetDropItems().Count > 0 && dropButton.Node.ActiveInHierarchy;

    // Finds what step `s` points at, in the overlay's space; false while it is not on the screen.
    private bool FindTarget(int s)
    {
        switch (s)
        {
            case STEP_GUEST:
                return FindOrderingGuest();
            case STEP_KITCHEN:
                var panels = gm.foodPanelManager.uiFoodWindow;
                if (orderPanel < 0 || orderPanel >= panels.Length) return false;
                target = Bounds(panels[orderPanel].GetComponent<RectTransform>());
                return true;
            case STEP_BOTTOM:
                target = Bounds(bottomButtons[0]);
                for (int i = 1; i < bottomButtons.Length; i++) target = Union(target, Bounds(bottomButtons[i]));
                return true;
            case STEP_DROP:
                if (!IsDropWaiting()) return false;
                target = Bounds(dropButton);
                return true;
            default:
                return false;
        }
    }

    // A guest waiting for its dish with the order in its bubble, in the part of the room on the screen.
    private bool FindOrderingGuest()
    {
        var guests = gm.charactorMng.listGuest;
        var half = overlay.Size * 0.5f;
        for (int i = 0; i < guests.Count; i++)
        {
            var guest = guests[i];
            if (!guest.isLive || guest.charaStat != CharaGuestCtrl.STAT_MENU_SUBMIT) continue;
            if (guest.GetComponent<CharaRig>()?.bubble?.GetComponent<SpriteRenderer>() is not { Node.ActiveInHierarchy: true } orderBubble) continue;
            var world = orderBubble.Bounds;
            var min = WorldToOverlay(new Vector2(world.XMin, world.YMin));
            var max = WorldToOverlay(new Vector2(world.XMax, world.YMax));
            var at = (min + max) * 0.5f;
            if (MathF.Abs(at.X) > half.X - 40f || at.Y > half.Y - 140f || at.Y < -half.Y * 0.1f) continue;
            target = Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
            orderPanel = PanelOf(guest.eatFoodId);
            return true;
        }
        return false;
    }

    // A point of the room, seen through the world camera, in the overlay's space.
    private Vector2 WorldToOverlay(Vector2 world) =>
        FxSpace.Local(overlay.Node, FxSpace.WorldToCanvas(overlay.Canvas!, worldCamera, new Vector3(world, 0f)));

    private static int PanelOf(int foodId)
    {
        var panels = GameParams.ListSetFood;
        for (int i = 0; i < panels.Count; i++)
            if (panels[i].id == foodId) return i;
        return 0;
    }

    // The bubble goes above the target when there is room for it there (the arrow pointing down),
    // else below it (the arrow turned to point up); the arrow bobs towards the target.
    private void Place()
    {
        var half = overlay.Size * 0.5f;
        var size = bubble.SizeDelta;
        float arrowHeight = arrow.SizeDelta.Y;
        float reach = ARROW_GAP + BOB_DISTANCE + arrowHeight;
        bool below = target.YMax + reach + size.Y > half.Y - SIDE_MARGIN;
        float bob = BOB_DISTANCE * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * bobTime / TIME_BOB));
        float tipY = below ? target.YMin - ARROW_GAP - bob : target.YMax + ARROW_GAP + bob;
        float arrowY = below ? tipY - arrowHeight / 2f : tipY + arrowHeight / 2f;
        float arrowX = Math.Clamp(target.Center.X, -half.X + SIDE_MARGIN + 40f, half.X - SIDE_MARGIN - 40f);
        arrow.AnchoredPosition = new Vector2(arrowX, arrowY);
        arrow.Node.LocalRotation = below ? 180f : 0f;
        float bubbleX = Math.Clamp(target.Center.X, -half.X + SIDE_MARGIN + size.X / 2f, half.X - SIDE_MARGIN - size.X / 2f);
        // The bubble's drop shadow lies in its bottom few units: the arrow meets the drawn edge.
        float bubbleY = below ? target.YMin - reach - size.Y / 2f + 4f : target.YMax + reach + size.Y / 2f - 4f;
        bubble.AnchoredPosition = new Vector2(bubbleX, bubbleY);
    }

    private Rect Bounds(RectTransform? rect)
    {
        if (rect == null) return default;
        var world = rect.WorldBounds;
        var min = overlay.Node.InverseTransformPoint(new Vector2(world.XMin, world.YMin));
        var max = overlay.Node.InverseTransformPoint(new Vector2(world.XMax, world.YMax));
        return Rect.FromMinMax(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromMinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));
}
