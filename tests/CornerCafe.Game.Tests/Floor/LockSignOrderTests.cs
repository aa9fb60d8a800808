/*
 * Checks on a rendered frame that lock signs lie under furniture and people, and that each sign
 * vanishes at its own rank. ScreenVisit supplies a serving day and a recorder of the drawn quads;
 * a quad with a lower index is painted earlier and so lies further back. Textures gathers what the
 * room and its people are showing, and the first test looks for those textures among the recorded
 * quads.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Room;
using CornerCafe.Game.Tests.Scene;

namespace CornerCafe.Game.Tests.Floor;

/// <summary>The lock signs in the room as the camera draws it: on the floor behind its furniture and people, and gone where a space is open.</summary>
public sealed class LockSignOrderTests
{
    [Fact]
    public void Signs_are_drawn_before_every_standing_piece_and_every_person()
    {
        using var visit = new ScreenVisit("serving");
        var day = visit.Day;
        // The frame is rendered only after a guest has come in, so that guests are among the
        // people compared.
        day.StepUntil(() => day.Mng.transformParent!.GetComponentsInChildren<Game.Floor.CharaGuestCtrl>().Any(), 6000);
        day.Host.Render();

        var sign = EngineHost.Current.Resources.LoadSprite(AssetNames.ROOM_LOCK_SIGN)!.Texture;
        var bg = day.Gm.bgManager!;
        var standing = Textures(new[] { bg.bgDesk!, bg.bgChair!, bg.bgObjB!, bg.bgObjC!, bg.bgLight! }.SelectMany(s => s.transformParent));
        var people = Textures([day.Mng.transformParent!]);
        Assert.NotEmpty(standing);
        Assert.NotEmpty(people);

        var quads = visit.Recorder.Quads.Select(q => q.texture).ToList();
        // The last sign is set against the first piece of furniture and the first person, so a
        // single pair in the wrong order is enough to fail.
        int lastSign = quads.FindLastIndex(t => ReferenceEquals(t, sign));
        Assert.True(lastSign >= 0, "no lock sign drawn at rank 1");
        // FindIndex gives -1 when nothing matches and lastSign is at least 0 by now, so furniture
        // or people missing from the frame fail the comparisons too.
        int firstFurniture = quads.FindIndex(t => t != null && standing.Contains(t));
        int firstPerson = quads.FindIndex(t => t != null && people.Contains(t));
        Assert.True(lastSign < firstFurniture, $"a sign (quad {lastSign}) is drawn over the furniture (from quad {firstFurniture})");
        Assert.True(lastSign < firstPerson, $"a sign (quad {lastSign}) is drawn over the people (from quad {firstPerson})");
    }

    [Fact]
    public void A_sign_is_gone_once_its_space_is_open()
    {
        using var visit = new ScreenVisit("serving");
        var ranks = RankUpRewardCtrl.GetListUnlockSpaceRank();
        var locks = visit.Day.Gm.lockManager!.lockCtrls;

        // Covers the starting rank, the rank exactly at the first opening and the one at the
        // third.
        foreach (int rank in new[] { 1, ranks[0], ranks[2] })
        {
            visit.Day.RestartDayAtRank(rank);
            visit.Day.Step();
            // The < binds tighter than the ==, so this reads: visible exactly when the rank is
            // below the sign's own.
            for (int i = 0; i < locks.Length; i++)
                Assert.True(locks[i]!.Node.ActiveInHierarchy == rank < ranks[i], $"sign {i} (opens at {ranks[i]}) at rank {rank}");
        }
    }

    /// <summary>
    /// Reads DrawnTexture, not the sprite's own texture, because the quads are matched by what was
    /// drawn.
    /// </summary>
    private static HashSet<Texture> Textures(IEnumerable<Node> parents) =>
        parents.SelectMany(p => p.GetComponentsInChildren<SpriteRenderer>()).Where(r => r.Node.ActiveInHierarchy && r.Sprite != null)
            .Select(r => r.DrawnTexture!).ToHashSet();
}
