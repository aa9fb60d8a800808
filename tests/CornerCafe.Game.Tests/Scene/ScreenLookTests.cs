/*
 * Brings the real game to a named screen through ScreenVisit, then measures the result: text sizes
 * come from the recorded frame, picture sizes from the visible Image components. The two theories
 * run once per screen name, while the facts look at one screen each. Theories gather their faults
 * before asserting, so one failure lists all that the screen has.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>What a player sees of the real screens: text large enough to read, and pictures shown at their own proportions.</summary>
public sealed class ScreenLookTests
{
    /// <summary>The smallest interface text, in design units (one pixel each on the 720 x 1280 recorder).</summary>
    public const float MIN_TEXT = 22f;

    /// <summary>Pictures drawn at any proportions on purpose: plain colour fills.</summary>
    private static readonly string[] Stretchable = [AssetNames.SCREEN_BLACKOUT, AssetNames.WINDOW_WHITE];

    /// <summary>
    /// A name added to ScreenVisit.Screens joins both theories, and needs a case in
    /// ScreenVisit.Open, which throws on an unknown name.
    /// </summary>
    public static TheoryData<string> Screens => new(ScreenVisit.Screens);

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_is_smaller_than_the_minimum(string screen)
    {
        using var visit = new ScreenVisit(screen);

        var texts = visit.Recorder.Texts;
        // Without this, a screen that drew no text at all would pass.
        Assert.NotEmpty(texts);
        var small = texts.Where(t => t.size < MIN_TEXT - 0.01f).Select(t => $"'{t.text}' at {t.size:0.#}").Distinct().ToList();
        Assert.True(small.Count == 0, screen + ": " + string.Join(", ", small));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Pictures_keep_their_proportions_and_sliced_ones_their_corners(string screen)
    {
        using var visit = new ScreenVisit(screen);

        var faults = new List<string>();
        foreach (var image in visit.Visible<Image>())
        {
            var sprite = image.ActiveSprite;
            var rect = image.RectTransform.Rect;
            // No picture or no area means nothing to compare, and the ratios below would divide by
            // zero.
            if (sprite == null || rect.Width <= 0f || rect.Height <= 0f) continue;
            if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
            {
                // A larger multiplier draws thinner borders: 40 units on the left and right at a
                // multiplier of 2 become 20 each, so the picture needs a width of 40, less half a
                // unit of slack.
                var border = sprite.Border / (image.PixelsPerUnitMultiplier <= 0f ? 1f : image.PixelsPerUnitMultiplier);
                if (border.X + border.Z > rect.Width + 0.5f || border.Y + border.W > rect.Height + 0.5f)
                    faults.Add($"{PathOf(image.Node)} squeezes the corners of {sprite.Name} into {rect.Width} x {rect.Height}");
            }
            else if (!image.PreserveAspect && !Stretchable.Any(s => s.EndsWith(sprite.Name, StringComparison.Ordinal)))
            {
                // A 100 x 50 picture has a ratio of 2. Shown at 202 x 100 it is 1% off and passes;
                // at 210 x 100 it is 5% off and is a fault.
                float own = sprite.Rect.Width / sprite.Rect.Height, shown = rect.Width / rect.Height;
                if (MathF.Abs(shown / own - 1f) > 0.02f)
                    faults.Add($"{PathOf(image.Node)} shows {sprite.Name} ({sprite.Rect.Width} x {sprite.Rect.Height}) at {rect.Width} x {rect.Height}");
            }
        }
        Assert.True(faults.Count == 0, screen + ":\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Bar_buttons_wear_their_icon_at_its_own_size_over_a_sliced_face()
    {
        using var visit = new ScreenVisit("serving");
        var ui = visit.Ui;

        foreach (var (bar, index) in new[] { (ui.barButtonSkip!, 0), (ui.barButtonTrash!, 1), (ui.barButtonRandom!, 2) })
        {
            Assert.Equal(ImageType.Sliced, bar.imgButton!.Type);
            var icon = bar.imgIcon!;
            Assert.Equal(ImageType.Simple, icon.Type);
            Assert.EndsWith(AssetNames.BarIcon(index).Split('/')[^1], icon.Sprite!.Name);
            Assert.Equal(new Vector2(icon.Sprite.Rect.Width, icon.Sprite.Rect.Height), icon.RectTransform.Size);
        }
    }

    [Fact]
    public void The_drop_shop_price_shows_a_round_coin()
    {
        using var visit = new ScreenVisit("drop shop");

        var coins = visit.Visible<Image>().Where(i => i.Node.Name == "Coin" && i.Node.Parent?.Name == "Price").ToList();
        // Assert.All passes on an empty list, so a renamed node would otherwise go unnoticed.
        Assert.NotEmpty(coins);
        Assert.All(coins, c => Assert.Equal(c.RectTransform.Size.X, c.RectTransform.Size.Y));
        // The box and the picture must both be square, since a square box alone could still squash
        // an oblong picture.
        Assert.All(coins, c => Assert.Equal(c.Sprite!.Rect.Width, c.Sprite.Rect.Height));
    }

    private static string PathOf(Node n) => n.Parent == null ? n.Name : PathOf(n.Parent) + "/" + n.Name;
}
