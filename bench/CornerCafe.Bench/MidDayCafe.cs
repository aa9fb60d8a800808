using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Scene;

namespace CornerCafe.Bench;

/// <summary>
/// The real game scene on a headless host (null render backend, real content), with a progress
/// far enough into the game that all four tables and all six kitchen panels are open, or of
/// another size: rank 1 as a first start has it (one table, one staff member, one panel), or
/// rank 60 with six staff and every furniture slot filled.
/// </summary>
public sealed class MidDayCafe : IDisposable
{
    /// <summary>Length of a headless frame.</summary>
    public const float Frame = 1f / 60;

    /// <summary>Frames from the start-up to the middle of the business day, guests at every table.</summary>
    public const int MidDayFrames = 3000;

    // High enough for every table and kitchen space.
    private const int Rank = 40;

    private readonly ScratchHost scratch = new(new NullRenderBackend(720, 1280));

    public MidDayCafe() : this(Rank, staff: null, furnished: false) { }

    /// <summary>A cafe at <paramref name="rank"/>, with <paramref name="staff"/> members (else the first start's) and, when <paramref name="furnished"/>, a piece in every furniture slot.</summary>
    public MidDayCafe(int rank, int? staff, bool furnished)
    {
        Host.Enter();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        GameParams.UserRank = rank;
        // The total coins of that rank, so the day's end keeps the cafe at it instead of ranking it from nothing.
        GameParams.AddTotalCoins(RankUpRewardCtrl.GetNeedCoin(rank));
        // Each member comes with a costume set, as a rank reward brings one; a bare count is repaired away.
        var first = GameParams.GetSetCharaCosList()[0];
        while (staff is { } members && GameParams.StaffNum < members) GameParams.AddStaff(first.head, first.body, true);
        if (furnished) Furnish();
        GameParams.SaveResult();
        Main = GameScene.Build(Host, new GameMainSettings());
    }

    /// <summary>Rank 1 of a first start: one table, one staff member, one kitchen panel.</summary>
    public static MidDayCafe Smallest() => new(1, staff: null, furnished: false);

    /// <summary>Rank 60: four tables, six staff, six panels, every floor space and furniture slot in use.</summary>
    public static MidDayCafe Largest() => new(60, staff: 6, furnished: true);

    public EngineHost Host => scratch.Host;

    /// <summary>Guests and staff on the floor now.</summary>
    public int Characters => Main.charactorMng is { } m ? m.listGuest.Count + GameParams.StaffNum : 0;

    public GameMain Main { get; }

    /// <summary>One headless frame: the update, and the drawing when <paramref name="render"/>.</summary>
    public void Step(bool render)
    {
        Host.Step(Frame);
        if (render) Host.Render(GameScene.BarColor);
    }

    /// <summary>Runs frames until the day's result is saved; returns their number.</summary>
    public int RunDay(bool render)
    {
        int frames = 0;
        bool saved = false;
        Main.DayReported += _ => saved = true;
        while (!saved)
        {
            Step(render);
            frames++;
        }
        return frames;
    }

    /// <summary>Runs frames until the middle of the business day.</summary>
    public MidDayCafe ToMidDay()
    {
        for (int i = 0; i < MidDayFrames; i++) Step(render: true);
        return this;
    }

    // The first piece of each furniture type that is not the blank one, owned and set.
    private static void Furnish()
    {
        for (int type = 0; type < ItemManager.TYPE_BGM; type++)
        {
            foreach (var id in ItemManager.GetFunitureAllData(type).Keys.Order())
            {
                if (id == GameConsts.BLANK_ID) continue;
                GameParams.AddFuniture(id, 1, true);
                // A slot records the item's number, as the room's own change does.
                GameParams.SetFuniture(type, ItemManager.SepIdtoFniTypeId(id).Item2, true);
                break;
            }
        }
    }

    public void Dispose() => scratch.Dispose();
}
