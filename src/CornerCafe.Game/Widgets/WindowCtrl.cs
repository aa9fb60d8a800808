/*
 * Runs a window's opening and closing as a start state plus tweens towards an end state. The
 * public overloads turn the configured fields or a named style into fade, scale and movement and
 * pass them to Open or Close, which first settle the tweens still running, then animate the window
 * and its dimmer, and last switch the listed controls. Both share the recorded home position, the
 * dimmer's full alpha and the pending deactivation, so an open can call off a close that is still
 * under way.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// Opens and closes a pop-up window with its own configured style (easing, movement, fade, scale,
/// duration) or a style named by the caller. While closed its buttons do not react; a close can
/// deactivate the window when its animation ends.
/// </summary>
public sealed class WindowCtrl : Component
{
    /// <summary>Style named by a caller; any other value behaves as <see cref="scale"/>.</summary>
    public enum EnumType
    {
        scale = 0,
        scale_fade = 1,
        scale_side = 2,
        scale_side_fade = 3,
        fade_2left = 4,
        up_fade = 5,
        fade = 6,
    }

    public enum EnumMoveType
    {
        none = 0,
        /// <summary>
        /// Not a shift of position: the window opens from zero width and closes by shrinking.
        /// </summary>
        side = 1,
        in_left = 2,
        up = 3,
        down = 4,
    }

    /// <summary>The easing kind; <see cref="none"/> shows the end state at once.</summary>
    public enum WindowType
    {
        none = 0,
        quart = 1,
        outBack = 2,
        inBack = 3,
    }

    /// <summary>
    /// Serves both up and down, with opposite signs.
    /// </summary>
    public const float MOVE_DIST_UP = 64.0f;
    public const float MOVE_DIST_LEFT = 64.0f;

    /// <summary>What moves and scales; by default the window's own rectangle.</summary>
    public RectTransform? rTransform;

    /// <summary>What fades; a window without one only moves and scales.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The dimmer faded with the window; most windows have none.</summary>
    public Image? imageBg;

    /// <summary>
    /// With none, the fade, scale, move and time settings for opening have no effect.
    /// </summary>
    public WindowType OpenErase = WindowType.none;

    public EnumMoveType OpenMove = EnumMoveType.none;

    public bool OpenFade = true;

    public bool OpenScale = true;

    public float OpenTime = 0.2f;

    /// <summary>
    /// Scale at which a scaled opening starts, growing to 1; closing shrinks to 0 instead.
    /// </summary>
    public float ScaleDefaultSize = 0.8f;

    public WindowType CloseErase = WindowType.none;

    public EnumMoveType CloseMove = EnumMoveType.none;

    public bool CloseFade = true;

    public bool CloseScale = true;

    public float CloseTime = 0.2f;

    public Button[] buttons = [];

    public ButtonCmnCtrl[] buttonCmnCtrls = [];

    /// <summary>
    /// Full alpha of the dimmer. While null, an animated open leaves the dimmer as it is; the first
    /// close records the image's alpha here.
    /// </summary>
    public float? bgDefaultAlpha;

    /// <summary>
    /// The pending deactivation of an animated close, kept so that an open can cancel it.
    /// </summary>
    private Tween? tweenClose;

    /// <summary>
    /// Home position, recorded by the first open or close. Each later open returns the window here,
    /// so code that moves the window for good must update it too.
    /// </summary>
    public Vector2? vecOriginal;

    /// <summary>True from an open until the next close starts (a closing window no longer counts as open).</summary>
    public bool isOpen { get; private set; }

    /// <summary>
    /// The node that moves and scales. It can differ from Node, which is the one activated and
    /// deactivated.
    /// </summary>
    private Node Target => (rTransform ?? GetComponent<RectTransform>())?.Node ?? Node;

    public void OpenWindow() => Open(OpenErase, OpenFade, OpenScale, OpenMove);

    public void OpenWindow(WindowType winType, EnumType openType)
    {
        var (fade, scale, move) = StyleOf(openType);
        Open(winType, fade, scale, move);
    }

    public void CloseWindow(bool finishActiveFalse) => Close(CloseErase, CloseFade, CloseScale, CloseMove, finishActiveFalse);

    public void CloseWindow(WindowType winType, EnumType openType, bool finishActiveFalse)
    {
        var (fade, scale, move) = StyleOf(openType);
        Close(winType, fade, scale, move, finishActiveFalse);
    }

    /// <summary>
    /// Does nothing before the first open or close has recorded a home. Running tweens are not
    /// stopped.
    /// </summary>
    public void ResetPosition()
    {
        if (vecOriginal is not { } home) return;
        var node = Target;
        node.LocalPosition = new Vector3(home, node.LocalPosition.Z);
    }

    /// <summary>Fade, scale and movement of a named style.</summary>
    public static (bool fade, bool scale, EnumMoveType move) StyleOf(EnumType type) => type switch
    {
        EnumType.scale_fade => (true, true, EnumMoveType.none),
        EnumType.scale_side => (false, false, EnumMoveType.side),
        EnumType.scale_side_fade => (true, false, EnumMoveType.side),
        EnumType.fade_2left => (true, false, EnumMoveType.in_left),
        EnumType.up_fade => (true, false, EnumMoveType.up),
        EnumType.fade => (true, false, EnumMoveType.none),
        _ => (false, true, EnumMoveType.none),
    };

    /// <summary>The ease of an easing kind: quartic ease-out unless it names one of the back eases.</summary>
    public static Ease EaseOf(WindowType type) => type switch
    {
        WindowType.outBack => Ease.OutBack,
        WindowType.inBack => Ease.InBack,
        _ => Ease.OutQuart,
    };

    private void Open(WindowType erase, bool fade, bool scale, EnumMoveType move)
    {
        var node = Target;
        float time = OpenTime;
        // Completed rather than killed, so that the position read below is an end position and not
        // one from mid-movement. The fade has the canvas group as its target and needs its own
        // call.
        node.CompleteTweens();
        if (canvasGroup != null) Tween.KillAll(canvasGroup, complete: true);
        // Killed, not completed: completing it would deactivate the window that is being opened.
        tweenClose?.Kill();
        tweenClose = null;

        var local = node.LocalPosition;
        // A moving close leaves the window at its close target, so a known home is restored before
        // the new movement starts.
        if (vecOriginal is { } recorded) node.LocalPosition = new Vector3(recorded, local.Z);
        else vecOriginal = new Vector2(local.X, local.Y);
        var home = vecOriginal.Value;

        if (!Node.ActiveSelf) Node.SetActive(true);
        isOpen = true;

        if (erase == WindowType.none)
        {
            node.LocalScale = Vector3.One;
            if (canvasGroup != null) canvasGroup.Alpha = 1f;
            time = 0f;
        }
        else
        {
            var ease = EaseOf(erase);
            node.LocalScale = new Vector3(scale ? ScaleDefaultSize : 1f);
            // Without a fade the alpha still has to be set, since an earlier close may have left
            // it at 0.
            if (canvasGroup != null) canvasGroup.Alpha = fade ? 0f : 1f;
            float z = node.LocalPosition.Z;
            switch (move)
            {
                // The start lies opposite to the movement: with home Y at 100, up starts at 36 and
                // rises to 100.
                case EnumMoveType.up: node.LocalPosition = new Vector3(home.X, home.Y - MOVE_DIST_UP, z); break;
                case EnumMoveType.down: node.LocalPosition = new Vector3(home.X, home.Y + MOVE_DIST_UP, z); break;
                case EnumMoveType.in_left: node.LocalPosition = new Vector3(home.X - MOVE_DIST_LEFT, home.Y, z); break;
                case EnumMoveType.side: node.LocalScale = node.LocalScale with { X = 0f }; break;
            }
            if (fade && canvasGroup != null) FadeGroup(canvasGroup, 1f, time);
            if (scale) node.TweenScale(1f, time).WithEase(ease);
            switch (move)
            {
                case EnumMoveType.side: node.TweenScale(1f, time).WithEase(ease); break;
                case EnumMoveType.in_left: node.TweenLocalMove(new Vector3(home, z), time).WithEase(ease); break;
                case EnumMoveType.up or EnumMoveType.down: node.TweenLocalMoveY(home.Y, time).WithEase(ease); break;
            }
        }

        if (imageBg != null)
        {
            if (erase == WindowType.none)
            {
                // A null alpha becomes 0 here, and with 0 neither opening nor closing touches the
                // dimmer.
                bgDefaultAlpha ??= 0f;
                if (bgDefaultAlpha > 0f) SetBg(bgDefaultAlpha.Value);
            }
            else if (bgDefaultAlpha > 0f)
            {
                FadeBg(bgDefaultAlpha.Value, time, EaseOf(erase));
            }
        }

        SetControls(true);
    }

    private void Close(WindowType erase, bool fade, bool scale, EnumMoveType move, bool finishActiveFalse)
    {
        var node = Target;
        float time = CloseTime;
        node.CompleteTweens();
        if (canvasGroup != null) Tween.KillAll(canvasGroup, complete: true);
        if (tweenClose != null)
        {
            var pending = tweenClose;
            // Cleared before completing, so that anything set off by the deactivation finds no
            // close pending.
            tweenClose = null;
            pending.Complete();
        }

        isOpen = false;
        var local = node.LocalPosition;
        // Covers a window closed before it was ever opened; an already recorded home is kept.
        vecOriginal ??= new Vector2(local.X, local.Y);

        if (erase == WindowType.none)
        {
            // Scale and alpha both go to 0, so the window is out of sight even if the caller keeps
            // it active.
            node.LocalScale = Vector3.Zero;
            if (canvasGroup != null) canvasGroup.Alpha = 0f;
            time = 0f;
        }
        else
        {
            var ease = EaseOf(erase);
            // A closing animation starts from full size, whatever scale the window had.
            node.LocalScale = Vector3.One;
            if (fade && canvasGroup != null)
            {
                canvasGroup.Alpha = 1f;
                FadeGroup(canvasGroup, 0f, time);
            }
            if (scale) node.TweenScale(0f, time).WithEase(ease);
            // The close targets are local coordinates, not offsets from home.
            switch (move)
            {
                case EnumMoveType.side: node.TweenScale(0f, time).WithEase(ease); break;
                case EnumMoveType.in_left: node.TweenLocalMoveX(-MOVE_DIST_LEFT, time).WithEase(ease); break;
                case EnumMoveType.up: node.TweenLocalMoveY(-MOVE_DIST_UP, time).WithEase(ease); break;
                case EnumMoveType.down: node.TweenLocalMoveY(MOVE_DIST_UP, time).WithEase(ease); break;
            }
        }

        if (imageBg != null)
        {
            // Read before the fade below, and only once: a later close could find the dimmer
            // partly faded.
            bgDefaultAlpha ??= imageBg.Color.A;
            if (bgDefaultAlpha > 0f)
            {
                if (erase == WindowType.none) SetBg(0f);
                else FadeBg(0f, time, EaseOf(erase));
            }
        }

        if (finishActiveFalse)
        {
            // The time is 0 for an instant close and can also be configured so; there is then
            // nothing to wait for.
            if (time <= 0f) Node.SetActive(false);
            else tweenClose = Tween.After(time, () => Node.SetActive(false)).LinkTo(Node);
        }

        // Buttons stop reacting as the close starts, not when its animation ends.
        SetControls(false);
    }

    /// <summary>
    /// The group is set as the tween's target so that KillAll on it finds this fade. The fade is
    /// linear whatever the window's easing.
    /// </summary>
    private static void FadeGroup(CanvasGroup group, float alpha, float time) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, time).WithTarget(group).WithEase(Ease.Linear);

    private void SetBg(float alpha)
    {
        Tween.KillAll(imageBg!);
        imageBg!.SetColorA(alpha);
    }

    private void FadeBg(float alpha, float time, Ease ease)
    {
        var bg = imageBg!;
        // Stops the older fade where it stands, so two tweens do not write the same alpha and the
        // new one continues from the current value.
        Tween.KillAll(bg);
        Tween.To(() => bg.Color.A, a => bg.SetColorA(a), alpha, time).WithTarget(bg).WithEase(ease);
    }

    /// <summary>
    /// Reaches just the controls listed in the two arrays; a button missing from them keeps its
    /// state while the window is closed.
    /// </summary>
    private void SetControls(bool on)
    {
        foreach (var b in buttons) b.Interactable = on;
        foreach (var c in buttonCmnCtrls) c.isActive = on;
    }
}
