using CornerCafe.Engine;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Play;

/// <summary>
/// One errand carried out through the screens: open the screen with its button, use it a few
/// times, close it with its button. Each phase has a time limit, so a screen that does not open
/// or close as expected is given up instead of waited on for ever.
/// </summary>
internal sealed class ErrandVisit
{
    /// <summary>Frames a phase may take before the visit moves on (10 s).</summary>
    public const long PHASE_FRAMES = 600;

    /// <summary>Frames an errand waits for its opening button to be tappable before it is dropped (3 s).</summary>
    public const long OPEN_WAIT_FRAMES = 180;

    /// <summary>Taps a list visit makes at most: arrows to look around, then one choice.</summary>
    public const int LIST_STEPS = 8;

    /// <summary>Chance of choosing as soon as the list shows something to choose.</summary>
    public const double CHOOSE_CHANCE = 0.6;

    private const int PHASE_OPEN = 0;
    private const int PHASE_USE = 1;
    private const int PHASE_CLOSE = 2;
    private const int PHASE_DONE = 3;

    private readonly Random random;
    private readonly int bottomButton;
    private int phase = PHASE_OPEN;
    private long phaseStart;
    private bool openTapped;
    private bool closeTapped;
    private int usesLeft;

    public ErrandVisit(Errand errand, Random random, long frame)
        : this(errand, random, frame, errand == Errand.Costume ? random.Next(3) : -1)
    {
    }

    private ErrandVisit(Errand errand, Random random, long frame, int costumeButton)
    {
        Errand = errand;
        this.random = random;
        phaseStart = frame;
        bottomButton = errand switch
        {
            Errand.Costume => costumeButton,
            Errand.Furniture => 3,
            Errand.Collection => 4,
            _ => -1,
        };
        usesLeft = errand switch
        {
            Errand.Furniture or Errand.Costume => LIST_STEPS,
            Errand.DropShop => 1,
            Errand.Help => 1 + random.Next(3),
            _ => 0,
        };
    }

    /// <summary>
    /// A visit that only closes the screen of <paramref name="errand"/> left open (the costume list
    /// by the bottom button of the costume type it shows).
    /// </summary>
    public static ErrandVisit Closing(Errand errand, Random random, long frame, int costumeType = 0)
    {
        var visit = new ErrandVisit(errand, random, frame, costumeType);
        visit.Enter(PHASE_CLOSE, frame);
        return visit;
    }

    /// <summary>The screen of an errand now open, if any (the costume list with the type it shows).</summary>
    public static (Errand errand, int costumeType)? OpenScreen(GameView view)
    {
        if (view.FurnitureList is { isOpenList: true }) return (Errand.Furniture, 0);
        if (view.CostumeList is { isOpenList: true } costumes) return (Errand.Costume, costumes.viewMode);
        if (view.DropShop is { isOpenList: true }) return (Errand.DropShop, 0);
        if (ScreenTaps.PointOf(FirstButton(view.Collection?.windowCtrl)) != null) return (Errand.Collection, 0);
        if (ScreenTaps.PointOf(FirstButton(view.Help?.windowCtrl)) != null) return (Errand.Help, 0);
        return null;
    }

    public Errand Errand { get; }

    public bool Done => phase == PHASE_DONE;

    /// <summary>The tap the visit wants now; none while it waits for the screen.</summary>
    public PlayerTap? Next(GameView view, long frame)
    {
        if (frame - phaseStart > PHASE_FRAMES) Enter(phase < PHASE_CLOSE ? PHASE_CLOSE : PHASE_DONE, frame);
        if (phase == PHASE_OPEN)
        {
            if (!openTapped && frame - phaseStart > OPEN_WAIT_FRAMES)
            {
                Enter(PHASE_DONE, frame);
                return null;
            }
            if (IsOpen(view)) Enter(PHASE_USE, frame);
            else return openTapped ? null : Tap(OpenTarget(view), "open", () => OnOpened(frame));
        }
        if (phase == PHASE_USE)
        {
            if (!IsOpen(view)) return null;
            var use = usesLeft > 0 ? UseTap(view) : null;
            if (use != null) return use;
            Enter(PHASE_CLOSE, frame);
        }
        if (phase == PHASE_CLOSE)
        {
            if (IsClosed(view))
            {
                Enter(PHASE_DONE, frame);
                return null;
            }
            return closeTapped ? null : Tap(CloseTarget(view), "close", () => closeTapped = true);
        }
        return null;
    }

    private void OnOpened(long frame)
    {
        openTapped = true;
        // The skip offer's window is answered wherever it shows, not by the errand.
        if (Errand == Errand.Skip) Enter(PHASE_DONE, frame);
    }

    private void Enter(int next, long frame)
    {
        phase = next;
        phaseStart = frame;
    }

    private PlayerTap? Tap(Node? target, string step, Action made) =>
        target == null ? null : new PlayerTap(target, Errand + " " + step, made);

    private Node? OpenTarget(GameView view) => Errand switch
    {
        Errand.Skip => view.Ui?.barButtonSkip?.Node,
        Errand.DropShop => (view.Ui?.uiDropButtonCtrl as Component)?.Node,
        Errand.Help => view.Ui?.butonHelp?.Node,
        _ => BottomButton(view),
    };

    private Node? CloseTarget(GameView view) => Errand switch
    {
        Errand.DropShop => view.DropShop?.objUnderCloseButton,
        Errand.Collection => FirstButton(view.Collection?.windowCtrl),
        Errand.Help => FirstButton(view.Help?.windowCtrl),
        Errand.Furniture or Errand.Costume => BottomButton(view),
        _ => null,
    };

    private Node? BottomButton(GameView view) =>
        view.Ui?.imageChanges is { } buttons && bottomButton >= 0 && bottomButton < buttons.Length ? buttons[bottomButton]?.Node : null;

    private static Node? FirstButton(WindowCtrl? window) => window?.buttons is { Length: > 0 } buttons ? buttons[0].Node : null;

    private bool IsOpen(GameView view) => Errand switch
    {
        Errand.Furniture => view.FurnitureList is { isOpenList: true, isFading: false },
        Errand.Costume => view.CostumeList is { isOpenList: true, isFading: false },
        Errand.DropShop => view.DropShop is { isOpenList: true, isFading: false } && ScreenTaps.PointOf(CloseTarget(view)) != null,
        Errand.Collection or Errand.Help => ScreenTaps.PointOf(CloseTarget(view)) != null,
        _ => false,
    };

    private bool IsClosed(GameView view) => Errand switch
    {
        Errand.Furniture => view.FurnitureList is not { isOpenList: true } && view.FurnitureList is not { isFading: true },
        Errand.Costume => view.CostumeList is not { isOpenList: true } && view.CostumeList is not { isFading: true },
        Errand.DropShop => view.DropShop is not { isOpenList: true } && view.DropShop is not { isFading: true },
        _ => ScreenTaps.PointOf(CloseTarget(view)) == null,
    };

    private PlayerTap? UseTap(GameView view)
    {
        var tap = Errand switch
        {
            Errand.Furniture => ListTap(view.FurnitureList),
            Errand.Costume => ListTap(view.CostumeList),
            Errand.DropShop => ShopTap(view),
            Errand.Help => HelpTap(view),
            _ => null,
        };
        if (tap is not { } t) return null;
        return t.Made != null ? t : t with { Made = () => usesLeft-- };
    }

    // The arrows change what the list shows (the furniture type, or the staff member being
    // dressed) until it shows an entry other than the one in place; that entry is chosen, now or
    // after looking a little further, and the choice ends the visit.
    private PlayerTap? ListTap(ListManagerBase? list)
    {
        if (list == null) return null;
        var entries = new List<Node>();
        foreach (var node in list.rectContents?.Node.GetComponentsInChildren<NodeCtrlBase>() ?? [])
            if (!node.isOn && node.isEnable && !NoneLeft(node) && ScreenTaps.PointOf(node.Node) != null) entries.Add(node.Node);
        if (entries.Count > 0 && (usesLeft == 1 || random.NextDouble() < CHOOSE_CHANCE))
            return new PlayerTap(entries[random.Next(entries.Count)], Errand + " choose", () => usesLeft = 0);
        if (usesLeft <= 1 || list.winMain?.buttons is not { Length: 2 } arrows) return null;
        int side = random.Next(2);
        return new PlayerTap(arrows[side].Node, Errand + (side == 0 ? " left" : " right"), () => usesLeft--);
    }

    // An entry whose count reads 0 has every copy worn by someone else: choosing it changes nothing.
    private static bool NoneLeft(NodeCtrlBase node) => node is NodeCtrlBgChange { textNum.Value: "0" };

    // Buys an affordable drop (not one whose advertisement is not there) or, when none is or on a
    // coin toss, throws the oldest away.
    private PlayerTap? ShopTap(GameView view)
    {
        var shop = view.DropShop;
        if (shop == null) return null;
        var buyable = new List<Node>();
        int coins = GameView.Coins;
        foreach (var window in shop.uiDropWindowCtrl)
            if (window.objDropItem is { ActiveInHierarchy: true } && window.objAdNoloadPanel is not { ActiveInHierarchy: true }
                && window.price <= coins && ScreenTaps.PointOf(window.Node) != null) buyable.Add(window.Node);
        var trash = view.Ui?.barButtonTrash?.Node;
        bool canTrash = ScreenTaps.PointOf(trash) != null && GameParams.GetDropItems().Count > 0;
        if (buyable.Count > 0 && (!canTrash || random.Next(2) == 0))
            return new PlayerTap(buyable[random.Next(buyable.Count)], "DropShop buy");
        return canTrash ? new PlayerTap(trash!, "DropShop trash") : null;
    }

    private PlayerTap? HelpTap(GameView view)
    {
        var help = view.Help;
        if (help == null) return null;
        var page = ScreenTaps.PointOf(help.objNext) != null ? help.objNext : help.objPrev;
        return page == null ? null : new PlayerTap(page, "Help page");
    }
}
