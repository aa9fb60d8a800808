using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.UI;

namespace CornerCafe.Game.Widgets;

/// <summary>
/// The squash of a pressed button: it flattens while held and springs back, wobbling once past
/// its size, when let go. Only the look changes: the button still catches the pointer over its
/// whole unpressed rectangle, so a press near its edge is not lost by the squash, and a button
/// that something else is scaling (an opening window) is left alone. It runs through
/// <see cref="UpdateManager"/> only while it moves.
/// </summary>
public sealed class ButtonSquash : Component, IPointerDownHandler, IPointerUpHandler, IUpdatable
{
    public static readonly Vector2 SQUASH = new(1.06f, 0.88f);
    public const float PRESS_TIME = 0.06f;

    private const int IDLE = 0;
    private const int HELD = 1;
    private const int SPRING = 2;

    public required Selectable button;

    /// <summary>The picture that catches the press; its catch area is kept as it was.</summary>
    public required Graphic hitGraphic;

    private int phase;
    private float time;
    private float heldAmount;
    private Vector3 restScale = Vector3.One;
    private bool registered;

    /// <summary>Gives every button under <paramref name="root"/> that shows its presses (hidden ones included) a squash of its own.</summary>
    public static void AddTo(Node root)
    {
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // A full-screen catch-all (a backdrop, a tap area) has no look to press.
            if (button.Transition == SelectionTransition.None) continue;
            if (button.GetComponent<ButtonSquash>() != null) continue;
            var graphic = button.TargetGraphic ?? button.GetComponent<Graphic>();
            if (graphic == null || graphic.Node != button.Node) continue;
            button.Node.AddComponent(new ButtonSquash { button = button, hitGraphic = graphic });
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !button.IsInteractable()) return;
        if (phase == IDLE)
        {
            if (TweenSystem.Of(Scene).IsTweening(Node)) return;
            restScale = Node.LocalScale;
        }
        phase = HELD;
        time = heldAmount * PRESS_TIME;
        Register(true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (phase != HELD) return;
        phase = SPRING;
        time = 0f;
    }

    public void UpdateMe()
    {
        time += Scene.Time.DeltaTime;
        float amount;
        if (phase == HELD)
        {
            heldAmount = MathF.Min(1f, time / PRESS_TIME);
            amount = Easing.Evaluate(Ease.OutQuad, heldAmount);
        }
        else if (time < Squash.SPRING_TIME)
        {
            amount = heldAmount * Squash.Spring(time);
        }
        else
        {
            Rest();
            return;
        }
        Squash.Apply(Node, restScale, SQUASH, amount, hitGraphic);
    }

    protected override void OnDisable()
    {
        if (phase != IDLE) Rest();
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        phase = IDLE;
        registered = false;
        heldAmount = 0f;
        restScale = Vector3.One;
    }

    private void Rest()
    {
        phase = IDLE;
        heldAmount = 0f;
        Squash.Rest(Node, restScale, hitGraphic);
        Register(false);
    }

    private void Register(bool on)
    {
        if (on == registered) return;
        registered = on;
        if (on) UpdateManager.AddUpdatable(this);
        else UpdateManager.RemoveUpdatable(this);
    }

    protected override void OnDestroy() => Register(false);
}
