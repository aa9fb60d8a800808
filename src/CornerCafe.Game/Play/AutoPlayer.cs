using CornerCafe.Engine;
using CornerCafe.Engine.Input;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Play;

/// <summary>
/// A seeded scripted player. Every frame it looks at what the screen shows and, like a person
/// holding the phone, taps one thing at a time through the real interface: the title away, the
/// first-day guide's bubbles once read, the
/// advertisement it chose to watch to its end, the day-end offer (watched or declined), the
/// trash button's question, the filling rank gauge now and then, reward windows, dish
/// replacements and the end of restocking;
/// and now and then, during a day, the skip
/// offer, the furniture, costume and drop-shop screens, the collection and the help. When nothing
/// it knows can be tapped it waits and looks again. Its choices come from its own generator, so a
/// run with the same seed and data taps the same things at the same frames.
/// </summary>
public sealed class AutoPlayer : IInputDriver
{
    /// <summary>Frames the player leaves the screen to react after a tap.</summary>
    public const int SETTLE_FRAMES = 20;

    /// <summary>Frames between two looks when there is nothing to tap.</summary>
    public const int LOOK_FRAMES = 6;

    /// <summary>Chance of watching the day-end offer's advertisement rather than declining it.</summary>
    public const double WATCH_OFFER_CHANCE = 0.5;

    /// <summary>Chance of watching the skip offer's advertisement once the player has asked for it.</summary>
    public const double WATCH_SKIP_CHANCE = 0.7;

    /// <summary>Chance of keeping the drop when the trash button asks, rather than throwing it away.</summary>
    public const double KEEP_DROP_CHANCE = 0.2;

    /// <summary>Chance of hurrying the rank gauge with a tap.</summary>
    public const double HURRY_GAUGE_CHANCE = 0.5;

    /// <summary>Chance of paying to replace a sold-out dish during restocking.</summary>
    public const double REPLACE_CHANCE = 0.8;

    /// <summary>Frames a paused serving day may go without an errand before the player closes what was left open (10 s).</summary>
    public const int TIDY_FRAMES = 600;

    /// <summary>Frames the player looks at the result's waiting display before tapping it to go on (2 s).</summary>
    public const int AD_PATIENCE_FRAMES = 120;

    /// <summary>Line written to the log for every tap, followed by what was tapped.</summary>
    public const string LOG_TAP = "autoplay: ";

    private readonly EngineHost host;
    private readonly Random random;
    private readonly PointerPress press = new();
    private GameView? view;
    private long frame;
    private int wait;

    private int planDay = -1;
    private DayPlan? plan;
    private ErrandVisit? visit;
    private readonly Queue<Errand> asked = new();

    private readonly AdOfferChoice offerChoice = new(WATCH_OFFER_CHANCE, "offer");
    private readonly AdOfferChoice skipChoice = new(WATCH_SKIP_CHANCE, "skip");
    private bool? hurryGauge;
    private readonly HashSet<int> restockDecided = new();
    private long restockDoneAt = -1;
    private long pausedSince = -1;
    private long waitingSince = -1;

    public AutoPlayer(EngineHost host, int seed)
    {
        this.host = host;
        random = new Random(seed);
    }

    /// <summary>Raised for every tap the player makes, with what it tapped.</summary>
    public event Action<string>? Tapped;

    /// <summary>The errand under way, if any.</summary>
    public Errand? CurrentErrand => visit?.Errand;

    /// <summary>Asks for <paramref name="errand"/> next, as soon as a serving day leaves room for it (before the day's own plan).</summary>
    public void Queue(Errand errand) => asked.Enqueue(errand);

    /// <inheritdoc />
    public void Drive(RawInput raw)
    {
        frame++;
        if (press.Active)
        {
            press.Drive(raw);
            return;
        }
        if (wait > 0)
        {
            wait--;
            return;
        }
        wait = LOOK_FRAMES;
        if (FindGame() is not { } game) return;
        if (Decide(game) is not { } tap || ScreenTaps.PointOf(tap.Target) is not { } point) return;
        press.Start(point);
        press.Drive(raw);
        wait = SETTLE_FRAMES;
        tap.Made?.Invoke();
        host.Log.Log(LOG_TAP + tap.Label);
        Tapped?.Invoke(tap.Label);
    }

    private GameView? FindGame()
    {
        if (view is { Gm.IsDestroyed: false }) return view;
        var gm = host.Scene.FindAll<GameMain>().FirstOrDefault();
        view = gm == null ? null : new GameView(gm);
        return view;
    }

    // What is on top is answered first: an advertisement covers everything, the title covers the
    // first day, a reward window or an offer waits for its answer; only a quiet serving day
    // leaves room for errands.
    private PlayerTap? Decide(GameView game)
    {
        if (game.AdOverlay is { } overlay)
            return overlay.CloseButton.Node.ActiveInHierarchy ? new PlayerTap(overlay.CloseButton.Node, "advertisement close") : null;
        if (WaitingTap(game) is { } waiting) return waiting;
        if (ScreenTaps.PointOf(game.TitleTapArea) != null) return new PlayerTap(game.TitleTapArea!, "title");
        if (ScreenTaps.PointOf(game.GuideTapArea) != null) return new PlayerTap(game.GuideTapArea!, "guide");
        foreach (var ok in game.RewardWindowButtons())
            if (ScreenTaps.PointOf(ok) != null) return new PlayerTap(ok, "reward ok");
        if (offerChoice.Tap(game.OfferButtons, random) is { } offer) return offer;
        if (skipChoice.Tap(game.SkipWindowButtons, random) is { } skip) return skip;
        if (TrashConfirmTap(game) is { } trash) return trash;
        if (GaugeTap(game) is { } gauge) return gauge;
        if (RestockTap(game) is { } restock) return restock;
        return ErrandTap(game);
    }

    // The waiting display shows under a running advertisement; seen without one for a while, the
    // advertisement never came (it failed to show), and a player taps the display to go on.
    private PlayerTap? WaitingTap(GameView game)
    {
        if (game.AdWaitingDisplay is not { } display)
        {
            waitingSince = -1;
            return null;
        }
        if (waitingSince < 0) waitingSince = frame;
        if (frame - waitingSince < AD_PATIENCE_FRAMES) return null;
        waitingSince = -1;
        return new PlayerTap(display, "tap to go on");
    }

    // The trash button asks before a drop goes; the player mostly meant it.
    private PlayerTap? TrashConfirmTap(GameView game)
    {
        if (game.TrashConfirmButtons is not { } buttons) return null;
        return random.NextDouble() < KEEP_DROP_CHANCE ? new PlayerTap(buttons.keep, "trash keep") : new PlayerTap(buttons.throwAway, "trash throw away");
    }

    private PlayerTap? GaugeTap(GameView game)
    {
        if (game.Result?.stat != ResultMain.STAT_03_USERRANK)
        {
            hurryGauge = null;
            return null;
        }
        if (game.RankGauge is not { } gauge) return null;
        hurryGauge ??= random.NextDouble() < HURRY_GAUGE_CHANCE;
        if (hurryGauge != true) return null;
        return new PlayerTap(gauge, "rank gauge hurry", () => hurryGauge = false);
    }

    // A dish replacement stops the restock screen's countdown, so the player replaces dishes only
    // when the screen has a button to end restocking, and then ends it a moment later.
    private PlayerTap? RestockTap(GameView game)
    {
        if (!game.Restocking)
        {
            restockDecided.Clear();
            restockDoneAt = -1;
            return null;
        }
        var done = game.RestockDoneButton;
        if (ScreenTaps.PointOf(done) == null) return null;
        foreach (var (panel, button) in game.ReplaceButtons())
        {
            if (GameView.Coins < GameConsts.MONEY_RELOAD_FOOD || !restockDecided.Add(panel)) continue;
            if (random.NextDouble() < REPLACE_CHANCE) return new PlayerTap(button, "restock replace " + panel);
        }
        if (restockDoneAt < 0) restockDoneAt = frame + random.Next(30, 180);
        return frame >= restockDoneAt ? new PlayerTap(done!, "restock done") : null;
    }

    private PlayerTap? ErrandTap(GameView game)
    {
        if (visit != null)
        {
            var tap = visit.Next(game, frame);
            if (!visit.Done) return tap;
            visit = null;
        }
        if (!game.Serving) return null;
        if (game.Gm.isStopGame) return TidyTap(game);
        pausedSince = -1;
        int day = GameParams.GetSpendDays();
        if (plan == null || planDay != day)
        {
            planDay = day;
            plan = new DayPlan(random);
        }
        var errand = asked.Count > 0 ? asked.Dequeue() : plan.TakeDue(game.Gm.elapseTime);
        if (errand == null) return null;
        visit = new ErrandVisit(errand.Value, random, frame);
        return visit.Next(game, frame);
    }

    // A screen that outlived its visit (or that someone else opened) pauses the day; after a
    // while the player closes it with its own button rather than wait for ever.
    private PlayerTap? TidyTap(GameView game)
    {
        if (pausedSince < 0) pausedSince = frame;
        if (frame - pausedSince < TIDY_FRAMES || ErrandVisit.OpenScreen(game) is not { } open) return null;
        pausedSince = -1;
        visit = ErrandVisit.Closing(open.errand, random, frame, open.costumeType);
        return visit.Next(game, frame);
    }
}
