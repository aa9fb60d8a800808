/*
 * Fills the engine's input record from the window's state at each poll. A poll overwrites the
 * mouse, wheel and focus fields and rebuilds the set of held keys, while key presses are added to
 * what the record already holds. The key table decides which keys are reported at all, so a key
 * without a row there stays unseen.
 */
using System.Numerics;
using CornerCafe.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CornerCafe.Desktop.Raylib;

/// <summary>Reads the window's mouse, wheel, keyboard and focus for the engine; the mouse is the first contact.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>Every engine key with the raylib key that reports it.</summary>
    internal static readonly (Key key, KeyboardKey rl)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.H, KeyboardKey.H), (Key.M, KeyboardKey.M),
        (Key.S, KeyboardKey.S), (Key.W, KeyboardKey.W), (Key.B, KeyboardKey.B),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine),
        (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
    ];

    /// <inheritdoc />
    public void Poll(RawInput raw)
    {
        // The mouse reports window coordinates; the drawable area may have more pixels (HiDPI).
        var scale = new Vector2(
            Rl.GetRenderWidth() / (float)Math.Max(1, Rl.GetScreenWidth()),
            Rl.GetRenderHeight() / (float)Math.Max(1, Rl.GetScreenHeight()));
        // With a window 800 wide and a render width of 1600 the scale is 2, so a pointer at x 100
        // becomes 200, matching the pixel space in which the backend draws.
        raw.MousePosition = Rl.GetMousePosition() * scale;
        raw.MouseLeftDown = Rl.IsMouseButtonDown(MouseButton.Left);
        // True just for the frame in which the button went down, unlike the left button above,
        // which stays true while held.
        raw.MouseRightPressed = Rl.IsMouseButtonPressed(MouseButton.Right);
        raw.WheelDelta = Rl.GetMouseWheelMove();
        raw.Focused = Rl.IsWindowFocused();
        // Held keys are rebuilt from nothing, so a key released since the last poll drops out.
        raw.KeysDown.Clear();
        foreach (var (key, rl) in Keys)
        {
            if (Rl.IsKeyDown(rl)) raw.KeysDown.Add(key);
            // Presses are added without clearing, so they stay in the record until its holder
            // removes them.
            if (Rl.IsKeyPressed(rl)) raw.KeysPressed.Add(key);
        }
    }
}
