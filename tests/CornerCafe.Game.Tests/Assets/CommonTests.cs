/*
 * Checks the small helpers in Common: random picks, child lists, digits and number texts, angles,
 * waves and text loading. A CatalogueHost supplies the scene for the nodes, the engine's random
 * source and two short texts. The random picks come from that source and repeat with its seed, so
 * the tests that draw many times give the same result on each run.
 */
using System.Globalization;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Tests.Catalogue;

namespace CornerCafe.Game.Tests.Assets;

public sealed class CommonTests : IDisposable
{
    /// <summary>
    /// Keys are paths without an extension. The first text mixes a Windows and a plain line end and
    /// closes with one, which the split test relies on.
    /// </summary>
    private readonly CatalogueHost host = CatalogueHost.With(new Dictionary<string, string>
    {
        ["lines"] = "a,1\r\nb,2\n",
        ["Sub/one"] = "single",
    });

    public void Dispose() => host.Dispose();

    [Fact]
    public void RandomListPicksEveryElementAndNeedsOne()
    {
        Assert.Equal(7, Common.GetRandomList([7]));
        var drawn = new HashSet<int>();
        // With 100 draws from three values, the chance that one is never drawn is far below one in
        // a billion.
        for (int i = 0; i < 100; i++) drawn.Add(Common.GetRandomList([1, 2, 3]));
        Assert.Equal([1, 2, 3], drawn.Order());
        Assert.Throws<ArgumentException>(() => Common.GetRandomList(Array.Empty<int>()));
    }

    [Fact]
    public void RandomPicksFollowTheEngineSeed()
    {
        int[] list = [10, 20, 30, 40, 50];
        var first = Enumerable.Range(0, 20).Select(_ => Common.GetRandomList(list)).ToList();
        // The replay matches only because a new host starts with seed 1 and nothing has drawn
        // before the first list.
        host.Host.Random.Reseed(1);
        var again = Enumerable.Range(0, 20).Select(_ => Common.GetRandomList(list)).ToList();

        Assert.Equal(first, again);
        var keys = Common.RandomKeys(new Dictionary<int, string> { [4] = "x", [9] = "y" }).Take(50).ToHashSet();
        Assert.Equal([4, 9], keys.Order());
    }

    [Fact]
    public void RandomValuesAndUniqueNumbersStayInTheirRange()
    {
        var values = Common.RandomValues(new Dictionary<int, string> { [1] = "x", [2] = "y" }).Take(50).ToHashSet();
        Assert.Subset(new HashSet<string> { "x", "y" }, values);

        // Both ends of the range are included: 1 to 3 has three values, so three can be drawn.
        Assert.Equal([1, 2, 3], Common.GetUniqRandomNumbersEasy(1, 3, 3).Order());
        var two = Common.GetUniqRandomNumbersEasy(5, 9, 2).ToList();
        Assert.Equal(2, two.Distinct().Count());
        Assert.All(two, n => Assert.InRange(n, 5, 9));
        // Four unique numbers do not fit in 1 to 3. The result is never enumerated here, so the
        // check must run in the call itself and not lazily.
        Assert.Throws<ArgumentOutOfRangeException>(() => Common.GetUniqRandomNumbersEasy(1, 3, 4));
    }

    [Fact]
    public void ChildQueries()
    {
        var root = new Node(host.Host.Scene, "root");
        var a = new Node(host.Host.Scene, "a", root);
        var b = new Node(host.Host.Scene, "b", root);
        var a1 = new Node(host.Host.Scene, "a1", a);
        var b1 = new Node(host.Host.Scene, "b1", b);
        // Switching b off tells the two queries apart: GetChildren still lists it, while
        // GetChildrenAll leaves out b and b1. GetChildrenAll also starts with the node itself and
        // goes depth first.
        b.SetActive(false);

        Assert.Equal([a, b], Common.GetChildren(root));
        Assert.Equal([root, a, a1], Common.GetChildrenAll(root));
        Assert.Empty(Common.GetChildrenAll(null));
        // b1 was not switched off itself, but its parent was, and that is enough for an empty
        // list.
        Assert.Empty(Common.GetChildrenAll(b1));
    }

    /// <summary>
    /// Zero counts as one digit, and a minus sign does not count.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(999, 3)]
    [InlineData(1000, 4)]
    [InlineData(-250, 3)]
    public void DigitCount(int num, int digits) => Assert.Equal(digits, Common.ChkDigit(num));

    /// <summary>
    /// Positions count from 1 at the right; past the last digit the result is 0.
    /// </summary>
    [Theory]
    [InlineData(4721, 1, 1)]
    [InlineData(4721, 2, 2)]
    [InlineData(4721, 4, 4)]
    [InlineData(4721, 5, 0)]
    public void DigitAtPosition(int num, int position, int digit) => Assert.Equal(digit, Common.GetPointDigit(num, position));

    [Fact]
    public void NumberTextsGroupDigitsWithTheCultureSeparator()
    {
        // The culture belongs to the thread, so it is put back in the finally block for whatever
        // runs there next.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal("12", Common.GetNumSeparat(12, 0));
            Assert.Equal("-5", Common.GetNumSeparat(-5, 3));
            Assert.Equal("999", Common.GetNumSeparat(999, 0));
            Assert.Equal("1,234,567", Common.GetNumSeparat(1234567, 0));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.234.567", Common.GetNumSeparat(1234567, 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
        // The input holds a backslash and the letter n as two characters, not a line feed.
        Assert.Equal("a" + Environment.NewLine + "b", Common.ChangeReturnCode("a\\nb"));
    }

    [Fact]
    public void AnglesAndWaves()
    {
        // Angles are in degrees, from the first point to the second, and negative below the axis.
        Assert.Equal(90f, Common.GetRegAtan2(Vector2.Zero, new Vector2(0, 5)), 3);
        Assert.Equal(-135f, Common.GetRegAtan2(Vector2.Zero, new Vector2(-1, -1)), 3);
        // 1 + 2 * cos(360°) = 3; the next line does the same with sin(450°) = 1.
        Assert.Equal(3f, Common.GetPiX(1f, 2f, 360f), 4);
        Assert.Equal(3f, Common.GetPiY(1f, 2f, 450f), 4);
        Assert.Equal(5f, Common.GetPiDirect(new Vector2(1, 1), new Vector2(4, 5)), 4);
        Assert.Equal(1f, Common.GetHlzSin(1f, 0.25f), 4);
        // The three GetHlzSinUn values fit (cos(2π * f * t) + 1) / 2, which stays from 0 to 1: f =
        // 2 and t = 0.125 give a quarter turn, so 0.5.
        Assert.Equal(1f, Common.GetHlzSinUn(1f, 0f), 4);
        Assert.Equal(0f, Common.GetHlzSinUn(1f, 0.5f), 4);
        Assert.Equal(0.5f, Common.GetHlzSinUn(2f, 0.125f), 4);
    }

    [Fact]
    public void TextLoadingSplitsAtLineFeedsOnly()
    {
        // The carriage return stays on the first line, and the closing line feed adds an empty
        // last element.
        Assert.Equal(["a,1\r", "b,2", ""], Common.LoadTextMultiLine("ignored", "", "lines"));
        Assert.Equal("single", Common.LoadText("", "Sub", "one"));
        Assert.Null(Common.LoadText("", "", "absent"));
        Assert.Empty(Common.LoadTextMultiLine("", "", "absent"));
    }
}
