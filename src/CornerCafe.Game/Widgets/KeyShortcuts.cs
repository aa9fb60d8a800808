using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The keyboard and the mouse's extras for the game scene. A key presses the topmost button bound
/// to it (<see cref="KeyButton"/>) by playing a tap at the button's centre, so it does exactly what
/// the tap would and nothing where the tap could not reach the button; Esc and a right click are
/// the same key. Held arrows or A/D, and the wheel where no list under the mouse takes it, look
/// along the room, only while a drag could move it (serving, nothing open, the title gone). Enter
/// with Alt held belongs to the program's full-screen switch.
/// </summary>
public sealed class KeyShortcuts : Component
{
    /// <summary>World units per second the held keys move the camera.</summary>
    public const float KEY_SCROLL_SPEED = 6f;

    /// <summary>World units one wheel notch moves the camera.</summary>
    public const float WHEEL_SCROLL_STEP = 0.8f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The controller whose room the arrow keys and the wheel move; without one the keys only press buttons.</summary>
    public GameMain? gm;

    private readonly List<(KeyButton button, int order, int index)> candidates = new();

    protected override void Update(float deltaTime)
    {
        var input = Host.Input;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        foreach (var key in AllKeys)
        {
            if (key == Key.None || !input.GetKeyDown(key) || (alt && key == Key.Enter)) continue;
            Press(key);
        }
        // Both at once are one close, not two.
        if (input.GetMouseButtonDown(1) && !input.GetKeyDown(Key.Escape)) Press(Key.Escape);
        ScrollRoom(input, deltaTime);
    }

    /// <summary>Taps the topmost button standing for <paramref name="key"/> that a tap can reach; false when there is none.</summary>
    public bool Press(Key key)
    {
        var events = EventSystem.Of(Host);
        candidates.Clear();
        var all = Scene.FindAll<KeyButton>();
        for (int i = 0; i < all.Count; i++)
        {
            var button = all[i];
            if (!button.IsActiveAndEnabled || !button.Answers(key)) continue;
            var canvas = button.GetComponent<RectTransform>()?.Canvas;
            if (canvas == null) continue;
            candidates.Add((button, canvas.RenderOrder, i));
        }
        // Later canvases and later nodes are drawn over earlier ones.
        candidates.Sort(static (a, b) => a.order != b.order ? b.order.CompareTo(a.order) : b.index.CompareTo(a.index));
        foreach (var (button, _, _) in candidates)
        {
            var at = ScreenCentre(button.GetComponent<RectTransform>()!);
            if (events.ClickTargetAt(at) != button.Node) continue;
            candidates.Clear();
            return events.ClickAt(at);
        }
        candidates.Clear();
        return false;
    }

    private Vector2 ScreenCentre(RectTransform rt)
    {
        var canvas = rt.Canvas!;
        canvas.UpdateLayout();
        SyncFromRoot(rt.Node);
        return Host.Input.FlipY(canvas.WorldToScreen(rt.WorldBounds.Center));
    }

    private static void SyncFromRoot(Node? node)
    {
        if (node == null) return;
        SyncFromRoot(node.Parent);
        node.GetComponent<RectTransform>()?.Sync();
    }

    private void ScrollRoom(InputSystem input, float deltaTime)
    {
        float keys = 0f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) keys -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) keys += 1f;
        float wheel = input.MouseScrollDelta;
        if (wheel != 0f && OverWheelTaker()) wheel = 0f;
        float dx = keys * KEY_SCROLL_SPEED * deltaTime - wheel * WHEEL_SCROLL_STEP;
        if (dx == 0f || !RoomScrolls()) return;
        gm!.displayScrollCtrl.ScrollBy(dx);
    }

    // A list under the mouse takes the wheel itself.
    private bool OverWheelTaker()
    {
        for (var n = EventSystem.Of(Host).GetPointer(0).PointerEnter; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is IScrollHandler && c.IsActiveAndEnabled) return true;
        return false;
    }

    private bool RoomScrolls()
    {
        if (gm is not { gameMode: GameMain.MODE_SAVING, isStopGame: false }) return false;
        if (gm.adManager is { } ads && (ads.isOpenedAdReward() || ads.isOpenedAdInst())) return false;
        var title = gm.titleCtrl;
        return title == null || !title.Node.ActiveInHierarchy || title.GetComponent<CanvasGroup>() is { BlocksRaycasts: false };
    }
}
