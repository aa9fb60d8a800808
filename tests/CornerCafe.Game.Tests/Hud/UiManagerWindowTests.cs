
/*
 * Checks how the HUD arbitrates between the costume list, the furniture list, the drop shop, the
 * collection and help. A test puts a screen into the open state through the fixture, sends a
 * request by name or by a direct call, and compares the recorded calls, the pushed buttons and the
 * shown windows. The list screens and the shop are observed as call strings, while the collection,
 * help and skip windows are observed as nodes. Callbacks that the HUD hands to those screens are
 * kept by the fixture, so a test fires them itself in place of a finished fade. Tests that need
 * only the later calls clear the record first.
 */
namespace CornerCafe.Game.Tests.Hud;

/// <summary>Which screen a HUD request opens while another screen is open, and the bottom buttons' looks that go with it.</summary>
public sealed class UiManagerWindowTests : IDisposable
{
    /// <summary>
    /// The indices of the five bottom buttons, joined the way the table test joins them; in the
    /// table head pushes 0, body 1, acc 2 and furniture 3.
    /// </summary>
    private const string AllPushed = "0,1,2,3,4";

    private readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    private void Request(string request)
    {
        switch (request)
        {
            case "head": f.Do(u => u.OpenCharaWindow()); break;
            case "body": f.Do(u => u.OpenCharaBodyWindow()); break;
            case "acc": f.Do(u => u.OpenAccWindow()); break;
            case "furniture": f.Do(u => u.OpenFunitureWindow()); break;
            case "collection": f.Do(u => u.OpenCollectWindow()); break;
            case "drop": f.Do(u => u.OpenDropWindow()); break;
            case "help": f.Do(u => u.OpenHelpWindow()); break;
            // Throws on an unknown name, so a misspelt table row fails instead of passing as a
            // request that did nothing.
            default: throw new ArgumentException(request);
        }
    }

    // Every bottom button starts pushed, so a request that never reaches the buttons leaves them
    // all pushed and one that releases them shows only what it pushed again.
    public static TheoryData<string, string, int, string, string, string> Table => new()
    {
        // request, open screen, costume type shown, calls made, bottom buttons pushed, windows shown afterwards
        { "head", "none", 0, "chara.OpenWindow(0)", "0", "" },
        { "body", "none", 0, "chara.OpenWindow(1)", "1", "" },
        { "acc", "none", 0, "chara.OpenWindow(2)", "2", "" },
        { "furniture", "none", 0, "bg.OpenWindow", "3", "" },
        { "collection", "none", 0, "", "", "collection" },
        { "drop", "none", 0, "drop.OpenWindow", AllPushed, "" },
        { "help", "none", 0, "", AllPushed, "help" },

        { "head", "costume", 0, "chara.CloseWindow(False)", "", "" },
        { "acc", "costume", 2, "chara.CloseWindow(False)", "", "" },
        { "body", "costume", 0, "chara.CloseToOpenWindow(1,-)", "1", "" },
        { "acc", "costume", 1, "chara.CloseToOpenWindow(2,-)", "2", "" },
        { "furniture", "costume", 0, "bg.PreOpenNoView;chara.CloseToOpenWindow(-,cb)", "3", "" },
        { "collection", "costume", 0, "", "", "collection" },
        { "drop", "costume", 0, "gm.RestartStopGame", AllPushed, "" },
        { "help", "costume", 0, "gm.RestartStopGame", AllPushed, "" },

        { "head", "furniture", 0, "chara.PreOpenNoView(0);bg.CloseToOpenWindow(-,cb)", "0", "" },
        { "acc", "furniture", 0, "chara.PreOpenNoView(2);bg.CloseToOpenWindow(-,cb)", "2", "" },
        { "furniture", "furniture", 0, "bg.CloseWindow(False)", "", "" },
        { "collection", "furniture", 0, "", "", "collection" },
        { "drop", "furniture", 0, "gm.RestartStopGame", AllPushed, "" },
        { "help", "furniture", 0, "gm.RestartStopGame", AllPushed, "" },

        { "body", "drop", 0, "", AllPushed, "" },
        { "furniture", "drop", 0, "gm.RestartStopGame", AllPushed, "" },
        { "collection", "drop", 0, "", AllPushed, "" },
        { "drop", "drop", 0, "drop.OpenWindow", AllPushed, "" },
        { "help", "drop", 0, "gm.RestartStopGame", AllPushed, "" },

        { "head", "collection", 0, "chara.OpenWindow(0)", "0", "collection" },
        { "furniture", "collection", 0, "bg.OpenWindow", "3", "collection" },
        { "collection", "collection", 0, "", "", "collection" },
        { "drop", "collection", 0, "drop.OpenWindow", AllPushed, "collection" },
        { "help", "collection", 0, "", AllPushed, "collection,help" },
    };

    /// <summary>
    /// Two rules explain the costume and furniture rows. Asking for the costume type already shown
    /// closes the list, while another type closes it to reopen on that type: acc over type 2 gives
    /// CloseWindow(False), but over type 1 gives CloseToOpenWindow(2,-). Going from one list to the
    /// other prepares the second unseen, then closes the first with a callback, written as cb.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void ARequestWhileAScreenIsOpenFollowsTheExclusionTable(string request, string open, int viewMode, string calls, string pushed, string windows)
    {
        f.Open(open, viewMode);

        Request(request);

        // The joined string checks order as well as content: PreOpenNoView has to come before the
        // CloseToOpenWindow whose callback will show the prepared list.
        Assert.Equal(calls, string.Join(";", f.Calls));
        Assert.Equal(pushed, string.Join(",", f.PushedBottomButtons()));
        Assert.Equal(windows, f.ShownWindows());
    }

    [Theory]
    [InlineData("head", "costume")]
    [InlineData("acc", "furniture")]
    [InlineData("furniture", "costume")]
    [InlineData("furniture", "furniture")]
    [InlineData("collection", "costume")]
    [InlineData("collection", "furniture")]
    public void ARequestWhileAListFadesOnlyReleasesTheBottomButtons(string request, string fading)
    {
        // The costume list is open in every row, even where the furniture list is the one fading.
        // Without a fade, head would call chara.CloseWindow(False) here, so an empty record shows
        // that the fade blocked the request.
        f.Open("costume");
        f.Fading(fading);

        Request(request);

        Assert.Empty(f.Calls);
        Assert.Empty(f.PushedBottomButtons());
    }

    [Theory]
    [InlineData("head", "furniture", "chara.OpenWindowFadeBlackStart")]
    [InlineData("furniture", "costume", "bg.OpenWindowFadeBlackStart")]
    public void AHandOverShowsTheOtherListOnceTheFirstHasFadedToBlack(string request, string open, string shown)
    {
        f.Open(open);
        Request(request);
        // Drops the preparing and closing calls, so the final check sees nothing but what the
        // callback does.
        f.Calls.Clear();

        // This is the callback the request gave to CloseToOpenWindow. Had the request passed none,
        // the call would throw and fail the test.
        f.HandOver!();

        Assert.Equal([shown], f.Calls);
    }

    [Theory]
    [InlineData("head")]
    [InlineData("furniture")]
    [InlineData("drop")]
    public void AShownScreenHidesTheDropAndHelpButtonsUntilItHasClosed(string request)
    {
        Request(request);
        f.Calls.Clear();

        // The opened screen reports false when it takes over and true when it has closed; the HUD
        // answers by switching the drop button, the help button and the LR icon together.
        f.DropHelpCallback!(false);
        Assert.Equal(["dropButton.SetActive(False)"], f.Calls);
        Assert.False(f.Help.ActiveSelf);
        Assert.False(f.LrIcon.ActiveSelf);

        f.DropHelpCallback!(true);
        Assert.Equal("dropButton.SetActive(True)", f.Calls[^1]);
        Assert.True(f.Help.ActiveSelf);
        Assert.True(f.LrIcon.ActiveSelf);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("collection", true)]
    [InlineData("costume", false)]
    [InlineData("drop", false)]
    public void HelpOpensWithTheConfirmSoundOnlyWhenItMayOpen(string open, bool opens)
    {
        f.Open(open);

        f.Do(u => u.OpenHelpWindow());

        Assert.Equal(opens, f.HelpWindow.ActiveSelf);
        // A refused request must stay silent too, so the clip list is expected to be empty rather
        // than merely without this clip.
        Assert.Equal(opens ? ["Se_000000"] : [], f.T.SeClips());
    }

    [Theory]
    [InlineData("none", "dropButton.SetActive(True);gm.RestartStopGame")]
    [InlineData("costume", "chara.CloseWindow(True);dropButton.SetActive(True);gm.RestartStopGame")]
    [InlineData("furniture", "bg.CloseWindow(True);dropButton.SetActive(True);gm.RestartStopGame")]
    public void ClosingTheCollectionClosesAnOpenListAtOnceAndResumes(string open, string calls)
    {
        f.Open(open);
        f.Do(u => u.OpenCollectWindow());
        // With no list open no screen may have received this callback, hence the null-conditional
        // call.
        f.DropHelpCallback?.Invoke(false);
        // Hidden by hand so that the later check proves that closing the collection shows it
        // again, also in the row without a list.
        f.Help.SetActive(false);
        f.Calls.Clear();

        f.Do(u => u.CloseCollectWindow());

        // The lists are closed with True here, whereas a bottom button closes them with False. The
        // drop button returns before the game resumes.
        Assert.Equal(calls, string.Join(";", f.Calls));
        Assert.Equal("", f.ShownWindows());
        Assert.True(f.Help.ActiveSelf);
        Assert.Equal(["Se_000001"], f.T.SeClips());
    }

    [Fact]
    public void ClosingTheShopShowsThePendingDropsAndTheDaysTakingsAgain()
    {
        f.Open("drop");
        // Read before closing, so the expected badge number does not depend on what closing does
        // to the pending drops.
        int pending = Game.Core.GameParams.GetDropItems().Count;

        f.Do(u => u.CloseDropWindow(350));

        Assert.Equal([$"dropButton.SetNum({pending})", "drop.CloseWindow"], f.Calls);
    }

    [Theory]
    [InlineData("furniture", "bg.RandomCahngeFuniture")]
    [InlineData("costume", "chara.RandomCahngeCharacos")]
    [InlineData("both", "bg.RandomCahngeFuniture")]
    [InlineData("none", "")]
    public void TheRandomButtonGoesToTheOpenList(string open, string calls)
    {
        // With both lists open the furniture list wins and the costume list gets no call.
        if (open == "both")
        {
            f.Open("costume");
            f.Open("furniture");
        }
        else
        {
            f.Open(open);
        }

        f.Do(u => u.ChangeRandom());

        Assert.Equal(calls, string.Join(";", f.Calls));
    }

    [Fact]
    public void InitialisingTheDisplayInitialisesEveryScreenItDrives()
    {
        // The fixture has already initialised the HUD, so this test only inspects the result: the
        // order of the Init calls and the references the windows need to reach back to the HUD and
        // the game.
        Assert.Equal(["chara.Init", "bg.Init", "drop.Init"], f.InitCalls);
        Assert.Same(f.Host, f.Ui.gm);
        Assert.Same(f.Ui, f.Ui.uiCollectWindow!.uiManager);
        Assert.Same(f.Host, f.Ui.uiHelpWindow!.gm);
        Assert.NotEmpty(f.Ui.uiHelpWindow.pages);
        Assert.Equal("", f.ShownWindows());
    }

    [Fact]
    public void TheSkipWindowStartsClosedOpensWithItsStyleAndDeactivatesWhenClosed()
    {
        Assert.False(f.SkipWindow.ActiveSelf);
        Assert.Equal(0f, f.SkipWindow.LocalScale.X);

        f.Do(u => u.OpenSkipAdWindow());
        Assert.True(f.SkipWindow.ActiveSelf);
        f.T.Run(0.2f);
        Assert.Equal(1f, f.SkipWindow.LocalScale.X, 4);

        f.Do(u => u.CloseSkipAdWindow());
        f.T.Step(6);
        // Closing is animated: the node has to stay active just after the request and go inactive
        // only once the animation has had time to end.
        Assert.True(f.SkipWindow.ActiveSelf);
        f.T.Run(0.2f);
        Assert.False(f.SkipWindow.ActiveSelf);
    }

    [Fact]
    public void ManualUpdateDrivesTheScreensInOrder()
    {
        f.Frame();

        Assert.Equal(["chara.ManualUpdate", "bg.ManualUpdate", "drop.ManualUpdate"], f.Calls);
    }
}
