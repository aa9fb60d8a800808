using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;

namespace CornerCafe.Game.View;

/// <summary>
/// Scrolls the world camera sideways along the room with a one-finger drag, keeping its view
/// between the room's end markers, and puts it at the start point or the kitchen on request.
/// A drag that begins on an interface element never scrolls; keys and the wheel move it the same way.
/// </summary>
public sealed class DisplayScrollCtrl : Component
{
    public const int PHASE_START = 0;
    public const int PHASE_MOVE = 1;

    public required Node mainCameraTrans;
    public required Node transformGameDisplay;
    public required Node transformEndpointDefaultPoint;
    public required Node transformEndpointLeft;
    public required Node transformEndpointRight;
    public required Node tranfformKitchinPoint;
    public required StableAxpectWithUI stable;

    public TouchManager touchManager = new();
    public Vector2 vecLastTapPosition;
    public bool isTouching;

    /// <summary>Camera at the start point, within the scroll limits (the argument is not used).</summary>
    public void InitPosition(int fix)
    {
        if (transformEndpointDefaultPoint == null) return;
        SetCameraX(LimitX(transformEndpointDefaultPoint.Position.X));
    }

    /// <summary>Camera at the kitchen point, limits ignored.</summary>
    public void SetPositionKitchin()
    {
        if (tranfformKitchinPoint == null) return;
        SetCameraX(tranfformKitchinPoint.Position.X);
    }

    /// <summary>Moves the camera <paramref name="dx"/> along the room, as a drag would, within the scroll limits.</summary>
    public void ScrollBy(float dx)
    {
        if (mainCameraTrans == null) return;
        SetCameraX(LimitX(mainCameraTrans.LocalPosition.X + dx));
    }

    public void ManualUpdate(float delta) => TouchCalc();

    public void TouchCalc()
    {
        touchManager.update();
        // Read in place: nothing below changes the touches, so a copied view would only be garbage.
        var touch = touchManager;
        for (int i = 0; i < touch._touchCount && i < TouchManager.maxTouchCount; i++)
        {
            if (!touch._touch_flag[i]) continue;
            switch (touch._touch_phase[i])
            {
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    TouchAct(touch._touch_position[i], PHASE_MOVE, i, touch.isOverUI);
                    break;
                case TouchPhase.Began:
                    TouchAct(touch._touch_position[i], PHASE_START, i, touch.isOverUI);
                    break;
                case TouchPhase.Ended:
                    isTouching = false;
                    break;
            }
        }
    }

    private void TouchAct(Vector2 pos, int phase, int tapId, bool isOverUi)
    {
        if (tapId != 0 || stable == null) return;
        var camPoint = stable.ScreenToCamPoint(pos);
        if (phase == PHASE_START)
        {
            isTouching = !isOverUi;
        }
        else if (isTouching && mainCameraTrans != null)
        {
            SetCameraX(LimitX(mainCameraTrans.LocalPosition.X - (camPoint.X - vecLastTapPosition.X)));
        }
        vecLastTapPosition = camPoint;
    }

    /// <summary>Keeps the camera's view within the room's ends; a room narrower than the view sticks to its left end.</summary>
    private float LimitX(float x)
    {
        if (stable == null || transformEndpointLeft == null || transformEndpointRight == null) return x;
        float w = stable.GetCamWidth;
        float left = transformEndpointLeft.LocalPosition.X, right = transformEndpointRight.LocalPosition.X;
        if (x < left + w) return left + w;
        if (x > right - w) return right - w;
        return x;
    }

    protected override void OnCloned(Component original, CloneMap map) => touchManager = new TouchManager();

    private void SetCameraX(float x)
    {
        if (mainCameraTrans == null) return;
        mainCameraTrans.LocalPosition = mainCameraTrans.LocalPosition with { X = x };
    }
}
