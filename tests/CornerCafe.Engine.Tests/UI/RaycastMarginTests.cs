/*
 * Taps near the edges of a button of 100 x 50 units and counts clicks, to find where its edge lies
 * for the pointer. The image's RaycastMargin moves that edge on both sides, outwards when positive
 * and inwards when negative, with x and y set apart.
 */
using System.Numerics;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

/// <summary>A graphic can catch pointer events beyond its rectangle, or short of it, by its margin.</summary>
public class RaycastMarginTests
{
    [Theory]
    [InlineData(0f, 0f, 55f, 0f, false)]
    [InlineData(10f, 0f, 55f, 0f, true)]
    [InlineData(10f, 0f, 0f, 28f, false)]
    [InlineData(0f, 5f, 0f, 28f, true)]
    [InlineData(-10f, 0f, 45f, 0f, false)]
    [InlineData(-10f, 0f, 35f, 0f, true)]
    public void A_margin_widens_or_narrows_where_a_press_lands(float marginX, float marginY, float x, float y, bool hits)
    {
        using var ui = new UiTestHost();
        var button = ui.Button("Button", Vector2.Zero, new Vector2(100f, 50f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The half size is 50 x 25. A margin of 10 puts the side edge at 60, so 55 hits; -10 puts
        // it at 40, so 45 misses and 35 hits. A margin in x does nothing for y 28.
        button.GetComponent<Image>()!.RaycastMargin = new Vector2(marginX, marginY);
        ui.Step();

        ui.Tap(new Vector2(x, y));

        Assert.Equal(hits ? 1 : 0, clicks);
    }

    [Fact]
    public void A_scaled_down_button_with_the_margin_that_makes_up_for_it_catches_its_whole_old_area()
    {
        using var ui = new UiTestHost();
        var button = ui.Button("Button", Vector2.Zero, new Vector2(100f, 50f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        ui.Step();
        ui.Tap(new Vector2(48f, 23f));
        Assert.Equal(0, clicks);

        // Scaled, the half size is 40 x 20, so (48, 23) missed. The margin is scaled along with
        // the node: (50 + 12.5) x 0.8 = 50 and (25 + 6.25) x 0.8 = 25.
        button.GetComponent<Image>()!.RaycastMargin = new Vector2(100f * (1f / 0.8f - 1f) / 2f, 50f * (1f / 0.8f - 1f) / 2f);
        ui.Tap(new Vector2(48f, 23f));
        Assert.Equal(1, clicks);
    }
}
