/*
 * Plays all the effects three times and checks that the later rounds reuse the nodes made in the
 * first. It compares two measures: how many nodes each emitter has created, and how many nodes
 * hang under the feedback layer and the hearts.
 */
using CornerCafe.Engine;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Feedback;

namespace CornerCafe.Game.Tests.Feedback;

/// <summary>The effects' pictures are made the first time they are needed and shown again afterwards.</summary>
public class FeedbackPoolTests
{
    [Fact]
    public void A_second_round_of_every_effect_makes_no_new_node()
    {
        using var fx = new FeedbackDay();
        var layer = fx.Fx.Node;
        var hearts = fx.Fx.guestHearts.Node;
        int food = ItemManager.GetFoodAllData().Keys.First();

        void Round()
        {
            // A round may start with no guest in the room, so a staff member's figure then gives
            // the position.
            var guest = fx.Gm.charactorMng.listGuest.FirstOrDefault() ?? (CornerCafe.Game.Floor.CharactorCtrl)fx.Gm.charactorMng.listStaff[0];
            fx.Gm.TakeCoinFromGuest(food, guest.transformChara.Position + new System.Numerics.Vector3(0f, 1f, 0f));
            // A second payment in the same frame makes the pools grow to cover overlapping
            // effects.
            fx.Gm.TakeCoinFromGuest(food, guest.transformChara.Position + new System.Numerics.Vector3(0.5f, 1f, 0f));
            fx.Fx.coinFlight.Banked(500, 0.6f);
            fx.Fx.rankBanner.Show(7);
            fx.Fx.pieceSparkle.FunitureApplied(ItemManager.TYPE_DESK);
            fx.Fx.pieceSparkle.CostumeChanged(fx.Gm.charactorMng.listStaff[0]);
            fx.TapPerson(guest);
            // Long enough for the last confetti to fall.
            fx.Day.Step(260);
        }

        Round();
        int nodes = Count(layer) + Count(hearts);
        // The list fixes the numbers now, as a lazy query would read the later counts on both
        // sides.
        var made = Emitters(fx).Select(e => e.Created).ToList();
        // An emitter that had made nothing would pass the reuse check without testing it.
        Assert.All(made, n => Assert.True(n > 0));

        Round();
        Round();

        Assert.Equal(made, Emitters(fx).Select(e => e.Created));
        Assert.Equal(nodes, Count(layer) + Count(hearts));
    }

    private static IEnumerable<Engine.Animation.ParticleEmitter> Emitters(FeedbackDay fx) =>
    [
        fx.Fx.coinFlight.coins, fx.Fx.guestHearts.hearts, fx.Fx.rankBanner.confetti, fx.Fx.pieceSparkle.sparkles,
    ];

    private static int Count(Node node)
    {
        // Starts at one to count the node itself, so a node with two childless children gives 3.
        int n = 1;
        foreach (var child in node.Children) n += Count(child);
        return n;
    }
}
