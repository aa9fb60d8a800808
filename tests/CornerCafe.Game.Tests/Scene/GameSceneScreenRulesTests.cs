using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Play;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Scene;

/// <summary>
/// The rules of which screen a bottom or HUD button opens while another is up, on the game's real
/// screens: each row opens a screen, lets its fades finish, makes a second request and reads what
/// a player then sees open.
/// </summary>
public sealed class GameSceneScreenRulesTests : IDisposable
{
    // Long enough for a list's fade through black and a window's opening or closing animation.
    private const int Settle = 150;

    private readonly GameDayHost day = new GameDayHost().Serving();
    private readonly UiManager ui;

    public GameSceneScreenRulesTests()
    {
        ui = (UiManager)day.Gm.uiManager!;
        GameParams.AddDropItem(22001);
        GameParams.AddDropItem(22002);
    }

    public void Dispose() => day.Dispose();

    private void Request(string request)
    {
        switch (request)
        {
            case "head": ui.OpenCharaWindow(); break;
            case "body": ui.OpenCharaBodyWindow(); break;
            case "acc": ui.OpenAccWindow(); break;
            case "furniture": ui.OpenFunitureWindow(); break;
            case "collection": ui.OpenCollectWindow(); break;
            case "drop": ui.OpenDropWindow(); break;
            case "help": ui.OpenHelpWindow(); break;
            case "none": return;
            default: throw new ArgumentException(request);
        }
        day.Step(Settle);
    }

    // What is open, in a fixed order: the costume list with the type it shows, the furniture list,
    // the drop shop, the collection, the help window.
    private string OpenScreens()
    {
        var open = new List<string>();
        if (ui.uiListCharaChange is UiListCharaChange chara && chara.isOpenList) open.Add("costume" + chara.viewMode);
        if (ui.uiListBgChange?.isOpenList ?? false) open.Add("furniture");
        if (ui.uiDropManager?.isOpenList ?? false) open.Add("drop");
        if (ui.uiCollectWindow?.windowCtrl?.isOpen ?? false) open.Add("collection");
        if (ui.uiHelpWindow?.windowCtrl?.isOpen ?? false) open.Add("help");
        return string.Join(",", open);
    }

    public static TheoryData<string, string, string> Table => new()
    {
        // first request, second request, open afterwards
        { "none", "head", "costume0" },
        { "none", "body", "costume1" },
        { "none", "acc", "costume2" },
        { "none", "furniture", "furniture" },
        { "none", "collection", "collection" },
        { "none", "drop", "drop" },
        { "none", "help", "help" },

        { "head", "head", "" },
        { "acc", "acc", "" },
        { "head", "body", "costume1" },
        { "body", "acc", "costume2" },
        { "head", "furniture", "furniture" },
        { "head", "collection", "costume0,collection" },
        { "head", "drop", "costume0" },
        { "head", "help", "costume0" },

        { "furniture", "head", "costume0" },
        { "furniture", "acc", "costume2" },
        { "furniture", "furniture", "" },
        { "furniture", "collection", "furniture,collection" },
        { "furniture", "drop", "furniture" },
        { "furniture", "help", "furniture" },

        { "drop", "body", "drop" },
        { "drop", "furniture", "drop" },
        { "drop", "collection", "drop" },
        { "drop", "drop", "drop" },
        { "drop", "help", "drop" },

        { "collection", "head", "costume0,collection" },
        { "collection", "furniture", "furniture,collection" },
        { "collection", "collection", "collection" },
        { "collection", "drop", "drop,collection" },
        { "collection", "help", "collection,help" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_second_request_opens_closes_or_leaves_the_real_screens_as_the_rules_say(string first, string second, string expected)
    {
        var rules = new GameInvariants(day.Gm);
        Request(first);
        Assert.Null(rules.Check());

        Request(second);

        Assert.Equal(expected, OpenScreens());
        Assert.Null(rules.Check());
    }
}
