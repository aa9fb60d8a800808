/*
 * Drives a DisplayScrollCtrl with scripted mouse and touch input and checks where the room camera
 * ends up. NewRoom builds the camera, the marker nodes and the screen fit in a UiTestHost scene; a
 * test then places the camera with InitPosition or SetPositionKitchin and moves it through
 * Room.Drag or Room.Frame. Expected positions follow from 100 screen pixels to a world unit. The
 * last test uses TouchManager alone, without a room, to pin down how its touch slots behave.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Tests.Widgets;
using CornerCafe.Game.View;

namespace CornerCafe.Game.Tests.View;

/// <summary>A 720 x 1280 window: one screen pixel is 0.01 world units; the room spans x -9 .. 9.</summary>
public class DisplayScrollTests
{
    /// <summary>
    /// The 720 pixel window shows 7.2 units, so the camera centre must stay 3.6 inside each end of
    /// the room for the view not to pass it: the limits are -5.4 and 5.4.
    /// </summary>
    private const float Left = -9f, Right = 9f, LimitLeft = Left + 3.6f, LimitRight = Right - 3.6f;

    private sealed class Room
    {
        public required UiTestHost t;
        public required DisplayScrollCtrl scroll;
        public required Node camera;

        public float CameraX => camera.LocalPosition.X;

        /// <summary>One frame of the game: input, then the controller's touch step.</summary>
        public void Frame()
        {
            // The host steps first so that TouchCalc sees the input of this same frame; the other
            // way round it would work on the touches of the frame before.
            t.Step();
            scroll.TouchCalc();
        }

        /// <summary>Presses at (x, y) screen pixels (y down), drags by dx in steps of 10 pixels, releases.</summary>
        public void Drag(float x, float y, float dx)
        {
            // The press gets a frame of its own before any movement, so the drag has a starting
            // point to be measured from.
            t.Mouse.Position = new Vector2(x, y);
            t.Mouse.Down = true;
            Frame();
            // Rounding up keeps each move at 10 pixels or less, and the last one lands exactly on
            // x + dx: -100 gives 10 moves, 25 would give 3 of about 8.3, and 0 gives none, which
            // leaves a plain press and release.
            int steps = (int)MathF.Ceiling(MathF.Abs(dx) / 10f);
            for (int i = 1; i <= steps; i++)
            {
                t.Mouse.Position = new Vector2(x + dx * i / steps, y);
                Frame();
            }
            // The release needs its own frame too, or the controller would not learn that the
            // touch has ended.
            t.Mouse.Down = false;
            Frame();
        }
    }

    /// <summary>
    /// Start and kitchen are the x positions of their markers, and both may lie outside the camera
    /// limits on purpose. The camera has no parent, so its local x is also its world x.
    /// </summary>
    private static Room NewRoom(UiTestHost t, float start = -5f, float kitchen = 8f)
    {
        var s = t.Scene;
        var camera = s.CreateNode("Main Camera").AddComponent<Camera>();
        var display = s.CreateNode("GameDisplay");
        Node Marker(string name, float x)
        {
            var n = s.CreateNode(name, display);
            n.LocalPosition = new Vector3(x, 0f, 0f);
            return n;
        }
        var canvas = s.CreateNode("Canvas");
        var fit = s.CreateNode("Stable").AddComponent(new StableAxpectWithUI
        {
            myCamera = camera,
            canvasMain = canvas.AddComponent<CanvasScaler>(),
            rectPanel = RectTransform.Create(s, "Panel", canvas),
        });
        var scroll = s.CreateNode("Scroll").AddComponent(new DisplayScrollCtrl
        {
            mainCameraTrans = camera.Node,
            transformGameDisplay = display,
            transformEndpointDefaultPoint = Marker("StartPoint", start),
            transformEndpointLeft = Marker("EndLeft", Left),
            transformEndpointRight = Marker("EndRight", Right),
            tranfformKitchinPoint = Marker("KitchenPoint", kitchen),
            stable = fit,
        });
        // One frame runs before the room is handed out, so the screen fit has worked before a test
        // positions the camera.
        t.Step();
        return new Room { t = t, scroll = scroll, camera = camera.Node };
    }

    /// <summary>
    /// A start point at -8 or 8 lies beyond the limits, so the camera is held at -5.4 or 5.4; 0 is
    /// used as it stands.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-8f, LimitLeft)]
    [InlineData(8f, LimitRight)]
    public void A_day_starts_with_the_camera_at_the_start_point_within_the_limits(float start, float expected)
    {
        using var t = new UiTestHost();
        var room = NewRoom(t, start);

        room.scroll.InitPosition(0);

        Assert.Equal(expected, room.CameraX, 4);
    }

    /// <summary>
    /// The kitchen point at 8 lies past the right limit of 5.4, so a clamp on this path would show
    /// up as 5.4.
    /// </summary>
    [Fact]
    public void The_kitchen_view_ignores_the_limits()
    {
        using var t = new UiTestHost();
        var room = NewRoom(t, kitchen: 8f);

        room.scroll.SetPositionKitchin();

        Assert.Equal(8f, room.CameraX, 4);
    }

    /// <summary>
    /// Moving the finger 100 pixels left takes the camera 1 unit right. The 2000 pixel drags ask
    /// for 20 units and so run into the limits.
    /// </summary>
    [Theory]
    [InlineData(-100f, 1f)]
    [InlineData(150f, -1.5f)]
    [InlineData(-2000f, LimitRight)]
    [InlineData(2000f, LimitLeft)]
    public void A_drag_moves_the_camera_against_the_finger_and_stops_at_the_ends(float dx, float expected)
    {
        using var t = new UiTestHost();
        var room = NewRoom(t, start: 0f);
        room.scroll.InitPosition(0);

        room.Drag(360f, 300f, dx);

        Assert.Equal(expected, room.CameraX, 3);
        Assert.False(room.scroll.isTouching);
    }

    /// <summary>
    /// InitPosition has already held the start of 8 at 5.4. A 300 pixel drag to the left would add
    /// 3 units if the limit did not hold during scrolling as well.
    /// </summary>
    [Fact]
    public void At_the_right_limit_dragging_further_left_does_not_move_the_camera()
    {
        using var t = new UiTestHost();
        var room = NewRoom(t, start: 8f);
        room.scroll.InitPosition(0);

        room.Drag(600f, 300f, -300f);

        Assert.Equal(LimitRight, room.CameraX, 4);
    }

    [Fact]
    public void A_drag_that_starts_on_an_interface_element_never_scrolls_the_room()
    {
        using var t = new UiTestHost();
        var room = NewRoom(t, start: 0f);
        room.scroll.InitPosition(0);
        var canvas = t.Scene.CreateNode("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var button = RectTransform.Create(t.Scene, "Button", canvas);
        button.SizeDelta = new Vector2(200f, 100f);
        button.Node.AddComponent<Image>();
        button.Node.AddComponent<Button>();

        // This drag starts on the button at the window centre and soon leaves it; where the press
        // began decides, so the camera stays put to the end.
        room.Drag(360f, 640f, -300f);
        Assert.Equal(0f, room.CameraX, 4);

        // The same drag from an empty spot scrolls by 3 units, which shows that the refused drag
        // has not left the controller blocked.
        room.Drag(360f, 200f, -300f);
        Assert.Equal(3f, room.CameraX, 3);
    }

    [Fact]
    public void A_second_finger_never_scrolls()
    {
        using var t = new UiTestHost();
        var room = NewRoom(t, start: 0f);
        room.scroll.InitPosition(0);
        // List index 0 holds finger 1 and index 1 holds finger 2; the loops below replace one
        // entry and leave the other finger resting.
        t.Mouse.Contacts.Add((1, new Vector2(100f, 300f)));
        t.Mouse.Contacts.Add((2, new Vector2(400f, 300f)));
        room.Frame();

        for (int i = 1; i <= 10; i++)
        {
            t.Mouse.Contacts[1] = (2, new Vector2(400f - 20f * i, 300f));
            room.Frame();
        }
        Assert.Equal(0f, room.CameraX, 4);

        // Finger 1 now moves 100 pixels left while finger 2 stays down, giving 1 unit. The 200
        // pixels finger 2 travelled earlier must not be added, or the result would be 3.
        for (int i = 1; i <= 5; i++)
        {
            t.Mouse.Contacts[0] = (1, new Vector2(100f - 20f * i, 300f));
            room.Frame();
        }
        Assert.Equal(1f, room.CameraX, 3);
    }

    [Fact]
    public void Touch_slots_hold_this_frames_touches_and_keep_the_count_when_none_are_down()
    {
        using var t = new UiTestHost();
        var touches = new TouchManager();
        t.Mouse.Position = new Vector2(10f, 20f);
        t.Mouse.Down = true;
        t.Step();
        touches.update();
        var snapshot = touches.getTouch();

        Assert.Equal((1, true), (snapshot._touchCount, snapshot._touch_flag[0]));
        // Slots hold positions with y up, so 20 from the top of a 1280 pixel window becomes 1260.
        Assert.Equal(new Vector2(10f, 1260f), snapshot._touch_position[0]);
        Assert.Equal(CornerCafe.Engine.Input.TouchPhase.Began, snapshot._touch_phase[0]);
        // The snapshot shares its flag array with the manager, so a later update changes what an
        // earlier snapshot shows.
        Assert.Same(touches._touch_flag, snapshot._touch_flag);

        // Two frames pass before the update, so the one in which the release is reported is
        // already over and no touch is left. The count then still reads 1, and only the cleared
        // flag tells that the slot is empty.
        t.Mouse.Down = false;
        t.Step();
        t.Step();
        touches.update();
        Assert.Equal((1, false), (touches._touchCount, touches._touch_flag[0]));
        Assert.Equal(TouchManager.maxTouchCount, touches._touch_flag.Length);
    }
}
