using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.View;

/// <summary>
/// This frame's touches in up to <see cref="maxTouchCount"/> slots, in the input system's order
/// (the mouse is touch 0), with whether the first one is over an interface element. A frame
/// without touches keeps the last count and interface flag; the slot flags say what is current.
/// </summary>
public sealed class TouchManager
{
    public static readonly int maxTouchCount = 5;

    public int _touchCount;
    public bool[] _touch_flag;
    public Vector2[] _touch_position;
    public TouchPhase[] _touch_phase;
    public bool isOverUI;

    public TouchManager()
        : this(new bool[maxTouchCount], new Vector2[maxTouchCount], new TouchPhase[maxTouchCount], 0, false)
    {
    }

    private TouchManager(bool[] flags, Vector2[] positions, TouchPhase[] phases, int count, bool overUi)
    {
        _touch_flag = flags;
        _touch_position = positions;
        _touch_phase = phases;
        _touchCount = count;
        isOverUI = overUi;
    }

    public void update()
    {
        Array.Clear(_touch_flag);
        var host = EngineHost.Current;
        var input = host.Input;
        if (input.TouchCount == 0) return;
        _touchCount = input.TouchCount;
        for (int i = 0; i < _touchCount && i < maxTouchCount; i++)
        {
            var touch = input.GetTouch(i);
            _touch_position[i] = touch.Position;
            _touch_phase[i] = touch.Phase;
            _touch_flag[i] = true;
        }
        isOverUI = host.Scene.GetSystem<EventSystem>()?.IsPointerOverUI(input.GetTouch(0).FingerId) ?? false;
    }

    /// <summary>A view of this frame: the slot arrays shared, the count and interface flag copied.</summary>
    public TouchManager getTouch() => new(_touch_flag, _touch_position, _touch_phase, _touchCount, isOverUI);

    public void SetTouch(bool[] flgs, Vector2[] pos, TouchPhase[] pahse, int count, bool uiOver)
    {
        _touch_flag = flgs;
        _touch_position = pos;
        _touch_phase = pahse;
        _touchCount = count;
        isOverUI = uiOver;
    }
}
