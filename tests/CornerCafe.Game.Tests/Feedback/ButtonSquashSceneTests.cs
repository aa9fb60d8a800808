/*
 * Presses the collection button with a simulated mouse and follows its scale frame by frame, first
 * for the look of the squash and then for its effect on clicks. Both tests find the node through
 * Collection, hold the mouse for ten frames so the squash can develop, and then let go. The second
 * aims at the strip that the shrinking picture leaves uncovered, where a click could get lost.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Feedback;

/// <summary>The game's buttons squash while pressed and spring back, without losing a press near their edge.</summary>
public class ButtonSquashSceneTests
{
    [Fact]
    public void A_held_button_is_flattened_and_springs_back_past_its_size_to_rest_when_let_go()
    {
        using var fx = new FeedbackDay();
        var node = Collection(fx);
        Assert.NotNull(node.GetComponent<ButtonSquash>());

        fx.Day.Mouse.Position = fx.ScreenOf(node);
        fx.Day.Mouse.Down = true;
        fx.Day.Step(10);
        var held = node.LocalScale;
        Assert.True(held.Y < 0.95f && held.X > 1.02f, "flattened while held: " + held);

        fx.Day.Mouse.Down = false;
        var heights = new List<float>();
        // Records each frame's height, because the overshoot is brief and a single reading could
        // miss it.
        for (int i = 0; i < 40; i++)
        {
            fx.Day.Step();
            heights.Add(node.LocalScale.Y);
        }
        Assert.True(heights.Max() > 1.01f, "springs past its size: " + heights.Max());
        // Exact equality requires the spring to settle on full size, not just come close to it.
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.Equal(Vector2.Zero, node.GetComponent<Image>()!.RaycastMargin);
    }

    [Fact]
    public void A_press_near_the_edge_of_a_button_still_clicks_it_though_the_button_shrinks_under_it()
    {
        using var fx = new FeedbackDay();
        var node = Collection(fx);
        var rect = node.GetComponent<RectTransform>()!;
        var bounds = rect.WorldBounds;
        // Two units inside the top edge: outside the squashed picture, inside the button.
        var edge = fx.Canvas.WorldToScreen(new Vector2(bounds.Center.X, bounds.YMax - 2f));
        var collection = ((CornerCafe.Game.Hud.UiManager)fx.Gm.uiManager).uiCollectWindow;
        Assert.False(collection.windowCtrl.isOpen);

        fx.Day.Mouse.Position = edge;
        fx.Day.Mouse.Down = true;
        fx.Day.Step(10);
        Assert.True(node.LocalScale.Y < 0.95f);
        // WorldToScreen measures y from the top and ScreenToWorld from the bottom, hence the flip
        // by the screen height. Without this check the click below could pass on a button that
        // still covered the pointer.
        Assert.False(rect.ContainsWorldPoint(fx.Canvas.ScreenToWorld(new Vector2(edge.X, fx.Day.Host.Renderer.Height - edge.Y))), "the picture has shrunk away from the pointer");
        fx.Day.Mouse.Down = false;
        fx.Day.Step(3);

        Assert.True(collection.windowCtrl.isOpen, "the press clicked the collection button");
    }

    private static Node Collection(FeedbackDay fx) =>
        fx.Day.Host.Scene.FindAll<ButtonSquash>(includeInactive: true).Select(s => s.Node).First(n => n.Name == "Bottom_collection");
}
