/*
 * Checks how help pages are read from text: the parsing of a single page, the list that names the
 * pages and their order, and the content that ships with the game. Parse is tested on literal
 * strings, LoadPages and LoadKeys through a fixture whose texts lie in front of the shipped ones
 * or stand alone. Faulty input is reported in the host's log and not thrown, so each test also
 * compares the log lines, even where none are expected.
 */
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Customise;

namespace CornerCafe.Game.Tests.Customise;

public sealed class HelpContentTests
{
    /// <summary>
    /// The rows cover, in turn: a picture with a two-line body; CRLF line ends with an address;
    /// spaces and a capital in the header, with the blank lines around the body dropped but the one
    /// inside kept; an empty picture value read as null, with the page name standing in for the
    /// title; and a header without a body.
    /// </summary>
    public static TheoryData<string, string, string, string?, string?> Pages => new()
    {
        // text, title, body, picture, address
        { "title: Serving\npicture: UI/Help/help_0\n\nGuests order.\nThey pay.", "Serving", "Guests order.\nThey pay.", "UI/Help/help_0", null },
        { "title: Staff\r\naddress: headIcon_000003\r\n\r\nDress them.\r\n", "Staff", "Dress them.", null, "headIcon_000003" },
        { "Title :  Spaced  \n\n\nFirst.\n\nSecond.\n\n", "Spaced", "First.\n\nSecond.", null, null },
        { "picture:\n\nNo title, no picture.", "page", "No title, no picture.", null, null },
        { "title: Only a title", "Only a title", "", null, null },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void ParsesHeaderLinesThenTheBody(string text, string title, string body, string? picture, string? address)
    {
        using var f = new CollectHelpFixture();
        var page = HelpContent.Parse("page", text);
        Assert.Equal(new HelpPage("page", title, body, picture, address), page);
        Assert.Empty(f.T.Host.Log.Lines);
    }

    [Fact]
    public void AnUnknownHeaderLineIsLoggedAndLeftOut()
    {
        using var f = new CollectHelpFixture();
        // A bad header line does not end the header: the title before it and the body after the
        // blank line are both kept.
        var page = HelpContent.Parse("odd", "title: Odd\nimage: x\nno colon\n\nBody.");
        Assert.Equal(new HelpPage("odd", "Odd", "Body.", null, null), page);
        Assert.Equal([HelpContent.LOG_BAD_LINE + "odd: image: x", HelpContent.LOG_BAD_LINE + "odd: no colon"], f.T.Host.Log.Lines);
    }

    [Fact]
    public void ThePageListKeepsItsOrderAndSkipsNamesThatAreBadOrMissing()
    {
        // "sub/page" has a text of its own, so only its name can keep it out, while "missing" has
        // a good name but no text. The blank line in the list is passed over without a log line.
        using var f = new CollectHelpFixture(new Dictionary<string, string>
        {
            ["Help/pages"] = "second\n../itemChara\nfirst\n\nsub/page\nmissing\n",
            ["Help/second"] = "title: Two\n\nB",
            ["Help/first"] = "title: One\n\nA",
            ["Help/sub/page"] = "title: Hidden\n\nC",
        });
        Assert.Equal(["Two", "One"], HelpContent.LoadPages().Select(p => p.Title));
        Assert.Equal(
            [HelpContent.LOG_BAD_NAME + "../itemChara", HelpContent.LOG_BAD_NAME + "sub/page", HelpContent.LOG_NO_PAGE + "missing"],
            f.T.Host.Log.Lines);
    }

    [Fact]
    public void WithoutAPageListThereAreNoPagesAndOneLogLine()
    {
        // The shipped content has to stay out, as its own page list would be found otherwise. Two
        // loads follow but one log line is expected, so only one of them may report the missing
        // list.
        using var f = new CollectHelpFixture(new Dictionary<string, string> { ["Help/days"] = "title: Days\n\nA" }, shippedContent: false);
        Assert.Empty(HelpContent.LoadPages());
        Assert.Empty(HelpContent.LoadKeys());
        Assert.Equal([HelpContent.LOG_NO_INDEX], f.T.Host.Log.Lines);
    }

    [Fact]
    public void TheShippedPagesEachHaveATitleABodyAndAPictureThatExists()
    {
        using var f = new CollectHelpFixture();
        var pages = HelpContent.LoadPages();
        Assert.Equal(["days", "serving", "restocking", "dishes", "drops", "ranks", "decorating", "dressing", "advertisements"], pages.Select(p => p.Name));
        Assert.All(pages, p =>
        {
            Assert.False(string.IsNullOrWhiteSpace(p.Title));
            Assert.InRange(p.Body.Length, 40, 300);
            // A page shows either a picture from the resources or an addressed image; without a
            // picture, the file for its address must exist among the generated ones.
            if (p.Picture != null) Assert.NotNull(f.T.Host.Resources.LoadSprite(p.Picture));
            else Assert.True(File.Exists(Path.Combine(AssetPaths.GeneratedRoot!, AssetPaths.AddressedFolder, p.Address + ".png")), p.Name);
        });
        // Every page has an illustration of its own among the scene pictures.
        Assert.Equal(pages.Select(p => AssetNames.HelpPicture(p.Name)), pages.Select(p => p.Picture));
        Assert.All(pages, p => Assert.Contains(p.Picture, AssetNames.ScenePictures()));
        var keys = HelpContent.LoadKeys();
        Assert.Equal(10, keys.Count);
        Assert.Equal("Esc, right-click: close", keys[0]);
        Assert.Equal("F12: screenshot", keys[^1]);
        // Checked last so that it covers both loads: a bad header line, a bad name or a missing
        // page in the shipped texts would show up here.
        Assert.Empty(f.T.Host.Log.Lines);
    }
}
