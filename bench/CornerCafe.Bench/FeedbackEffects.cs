using System.Numerics;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Feedback;

namespace CornerCafe.Bench;

/// <summary>
/// Keeps the play feedback of a mid-day cafe running: every 1.5 s a guest's payment (coins flying
/// to the money display, hearts) and a sparkle over a piece of furniture, every 3 s the bank's
/// coin shower and a rank-up ribbon with its confetti, so that some effect is on screen in every
/// frame. Each round is started through the effects' own entry points, as the game starts them.
/// </summary>
public sealed class FeedbackEffects
{
    public const int ROUND = 90;

    /// <summary>Frames of rounds run before measuring, so that every picture and list has reached its working size.</summary>
    public const int WARM_UP = 12 * ROUND;

    private readonly MidDayCafe cafe;
    private readonly FeedbackLayer fx;
    private readonly int price;
    private int frame;

    public FeedbackEffects(MidDayCafe cafe)
    {
        this.cafe = cafe;
        fx = cafe.Host.Scene.FindAll<FeedbackLayer>()[0];
        price = ItemManager.GetFoodAllData().Values.Max(f => f.sellPrice);
    }

    /// <summary>Particles on screen now, over every effect.</summary>
    public int Live => fx.coinFlight.coins.LiveCount + fx.guestHearts.hearts.LiveCount + fx.rankBanner.confetti.LiveCount + fx.pieceSparkle.sparkles.LiveCount;

    /// <summary>Starts the rounds that fall on this frame, then steps it (drawn when <paramref name="render"/>).</summary>
    public void Step(bool render)
    {
        if (frame % ROUND == 0) Pay();
        if (frame % (2 * ROUND) == ROUND / 2) Celebrate();
        frame++;
        cafe.Step(render);
    }

    /// <summary>Runs whole rounds of every effect so that their pictures exist before anything is measured.</summary>
    public FeedbackEffects WarmUp()
    {
        for (int i = 0; i < WARM_UP; i++) Step(render: true);
        return this;
    }

    private void Pay()
    {
        var guests = cafe.Main.charactorMng.listGuest;
        var at = guests.Count > 0 ? guests[frame / ROUND % guests.Count].transformChara.Position : new Vector3(0f, -2f, 0f);
        var pop = at + new Vector3(0f, 1f, 0f);
        fx.coinFlight.GuestPaid(price, pop);
        fx.guestHearts.GuestPaid(price, pop);
        fx.pieceSparkle.FunitureApplied(frame / ROUND % (ItemManager.TYPE_DESK + 1));
    }

    private void Celebrate()
    {
        fx.coinFlight.Banked(price * 9, 0.6f);
        fx.rankBanner.Show(40);
    }
}
