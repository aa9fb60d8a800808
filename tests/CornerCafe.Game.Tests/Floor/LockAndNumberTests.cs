/*
 * Checks how numbers are laid out from digit sprites and how lock signs appear by rank. MakeNumber
 * builds a number view by hand in the test scene, a test calls ViewNum on it, and Shown reads back
 * the visible sprites with their x positions. The lock test uses the same views as the rank
 * figures on its signs, and further theories cover the digit arithmetic and the sprite lookup on
 * their own.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Tests.Floor;

public sealed class LockAndNumberTests : FloorHostBase
{
    private const float W = 0.1f + 0.02f; // a 10-pixel digit at 100 pixels per unit plus 2 pixels of spacing

    /// <summary>
    /// Without a template the view has nothing to make digits from, which the logging test relies
    /// on; the symbol test leaves it out too, as GetSprite is called there without drawing
    /// anything.
    /// </summary>
    private NumViewManager MakeNumber(NumViewBase.Position pos = NumViewBase.Position.POSITION_RIGHT, bool withTemplate = true)
    {
        var node = Scene.CreateNode("number");
        NumViewCtrl? digit = null;
        if (withTemplate)
        {
            var template = Scene.CreateNode("digitTemplate");
            digit = template.AddComponent(new NumViewCtrl { srNum = template.AddComponent<SpriteRenderer>(), myTransform = template });
            template.SetActive(false);
        }
        var view = node.AddComponent(new NumViewManager { myTransform = node, numViewCtrl = digit, pos = pos });
        // Ten digits and a plus are filled in here and no other symbol, which is why symbol 10
        // gives null in the lookup test.
        for (int i = 0; i < 10; i++) view.spriteNumbers[i] = Sprite.FromTexture(new Texture("digit" + i, 10, 10));
        view.spritePlus = Sprite.FromTexture(new Texture("plus", 10, 10));
        return view;
    }

    /// <summary>
    /// Keeps the order of listNum, units digit first, and leaves out digits that are hidden for
    /// later use.
    /// </summary>
    private static List<(string sprite, float x)> Shown(NumViewManager view) =>
        view.listNum.Where(d => d.Node.ActiveSelf)
            .Select(d => (d.srNum!.Sprite!.Name, Snap(d.Node.LocalPosition.X)))
            .ToList();

    // Positions to a millimetre of a unit, with -0 read as 0.
    private static float Snap(float x) => MathF.Round(x, 3) + 0f;

    [Fact]
    public void Zero_is_one_digit_at_the_origin()
    {
        var view = MakeNumber();
        view.ViewNum(0, false, 0);
        Assert.Equal([("digit0", 0f)], Shown(view));
        Assert.Equal(0L, view.nowNum);
    }

    [Fact]
    public void Digits_run_leftwards_from_the_units_with_a_sign_left_of_the_number()
    {
        var view = MakeNumber();
        view.ViewNum(12345, true, NumViewBase.NUM_PLUS);

        // Each digit sits W = 0.12 left of the one before, so the 1 is at -0.48. The sign follows
        // one bare digit width further, 0.1 without the spacing, at -0.58.
        Assert.Equal(
            [
                ("digit5", 0f), ("digit4", Snap(-W)), ("digit3", Snap(-2 * W)), ("digit2", Snap(-3 * W)),
                ("digit1", Snap(-4 * W)), ("plus", Snap(-4 * W - 0.1f)),
            ],
            Shown(view));
        Assert.True(view.enableComma);
        Assert.Equal(NumViewBase.NUM_PLUS, view.listNum[5].num);
    }

    /// <summary>
    /// Three digits lie 2 * W = 0.24 apart from first to last. Left alignment moves the number
    /// right by all of that, so the hundreds digit lands on 0; centring moves it by half, 0.12.
    /// </summary>
    [Theory]
    [InlineData(NumViewBase.Position.POSITION_LEFT, 2 * W)]
    [InlineData(NumViewBase.Position.POSITION_CENTER, W)]
    [InlineData(NumViewBase.Position.POSITION_RIGHT, 0f)]
    public void Alignment_shifts_the_whole_number(NumViewBase.Position pos, float shift)
    {
        var view = MakeNumber(pos);
        view.ViewNum(100, false, 0);
        Assert.Equal(new[] { 0f, -W, -2 * W }.Select(x => Snap(x + shift)), Shown(view).Select(s => s.x));
    }

    [Fact]
    public void Digit_objects_are_reused_and_spare_ones_hidden()
    {
        var view = MakeNumber();
        view.ViewNum(987, false, 0);
        var objects = view.listNum.ToList();
        view.ViewNum(5, false, 0);
        // The same three objects stay in the list after a one-digit number; two of them are merely
        // inactive.
        Assert.Equal(objects, view.listNum);
        Assert.Equal([("digit5", 0f)], Shown(view));
        // A negative number is ignored, so the last value shown, 5, stays.
        view.ViewNum(-3, false, 0);
        Assert.Equal(5L, view.nowNum);
    }

    [Fact]
    public void A_number_without_a_digit_template_logs_and_draws_nothing()
    {
        var view = MakeNumber(withTemplate: false);
        view.ViewNum(12, false, 0);
        Assert.Contains(NumViewManager.LOG_NO_PREFAB, Host.Log.Lines);
        Assert.Empty(view.listNum);
    }

    [Theory]
    [InlineData(0L, 1)]
    [InlineData(9L, 1)]
    [InlineData(10L, 2)]
    [InlineData(12345L, 5)]
    public void Digit_count(long num, int digits) => Assert.Equal(digits, NumViewBase.ChkDigit(num));

    /// <summary>
    /// Positions count from 1 at the units: in 12345 position 3 is the hundreds digit, 3, and
    /// position 6, past the end, reads as 0.
    /// </summary>
    [Theory]
    [InlineData(12345L, 1, 5)]
    [InlineData(12345L, 3, 3)]
    [InlineData(12345L, 5, 1)]
    [InlineData(12345L, 6, 0)]
    public void Digit_at_a_position(long num, int digit, int value) => Assert.Equal(value, NumViewBase.GetPointDigit(num, digit));

    /// <summary>
    /// Numbers out of range, such as -1 and 14, fall back to digit0, while 10 has no sprite set
    /// here and gives null.
    /// </summary>
    [Theory]
    [InlineData(-1, "digit0")]
    [InlineData(14, "digit0")]
    [InlineData(7, "digit7")]
    [InlineData(11, "plus")]
    [InlineData(10, null)]
    public void Symbols_by_number(int no, string? sprite) => Assert.Equal(sprite, MakeNumber(withTemplate: false).GetSprite(no)?.Name);

    /// <summary>
    /// The first sign opens at rank 10 exactly: rank 9 still shows it, rank 10 does not.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(11, false)]
    public void A_lock_shows_until_the_rank_that_opens_it(int rank, bool shown)
    {
        // Three signs for two ranks, so the last one shows what Init does when the ranks run out.
        var locks = Enumerable.Range(0, 3).Select(i => Scene.CreateNode("lock" + i).AddComponent(new LockCtrl
        {
            numView = MakeNumber(),
            srRankWord = Scene.CreateNode("rank" + i).AddComponent<SpriteRenderer>(),
        })).ToArray();
        var manager = Scene.CreateNode("locks").AddComponent(new LockManager { lockCtrls = locks });

        manager.Init([10, 40], rank);

        Assert.Equal(shown, locks[0].Node.ActiveSelf);
        if (shown) Assert.Equal(10L, locks[0].numView!.nowNum);
        Assert.True(locks[1].Node.ActiveSelf);
        Assert.Equal(40L, locks[1].numView!.nowNum);
        Assert.Null(locks[2].numView!.nowNum);
    }
}
