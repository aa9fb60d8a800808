using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Kitchen;

namespace CornerCafe.Game.Tests.Floor;

/// <summary>The controller's side of the floor, recording what the floor asks of it.</summary>
internal sealed class RecordingFloorHost : IFloorHost
{
    public readonly List<(int foodId, Vector3 at)> Coins = new();
    public readonly List<Vector3> Drops = new();

    public int CoinTotal => Coins.Sum(c => ItemManager.GetFoodData(c.foodId)!.sellPrice);

    public void TakeCoinFromGuest(int foodId, Vector3 popPositionInWorld) => Coins.Add((foodId, popPositionInWorld));

    public void TakeDropFromGuest(Vector3 popPositionInWorldTable) => Drops.Add(popPositionInWorldTable);
}

/// <summary>
/// A floor on the shipped catalogue: the floor manager with its markers, the door, the staff and
/// the food panels with their views, guest templates registered for every guest id, and a fixed
/// frame clock. Entrance at x = -5, door-open point at -4, table t at x = t, staff waiting at 5.
/// </summary>
internal sealed class FloorFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public const float BornX = -5f;
    public const float DoorX = -4f;
    public const float WaitX = 5f;

    private readonly string tempDir;
    private readonly FloorDriver driver;

    public FloorFixture(int tables = 1, int staff = 1, int rank = 1, params (int id, int num)[] stocks)
        : this([], tables, staff, rank, stocks)
    {
    }

    /// <param name="pictures">Store paths (without ".png") of small pictures to ship besides the catalogue.</param>
    public FloorFixture(string[] pictures, int tables = 1, int staff = 1, int rank = 1, params (int id, int num)[] stocks)
    {
        tempDir = Path.Combine(Path.GetTempPath(), "cc-floor-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tempDir);
        var art = ArtRoot = Path.Combine(tempDir, "art");
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(tempDir, "data"),
            Seed = 1,
            EchoLog = false,
            AssetRoots = [art, AssetPaths.ContentRoot!],
        });
        foreach (var picture in pictures)
        {
            var file = Path.Combine(art, AssetPaths.BuiltInFolder, picture + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            Common.SaveTexture2dToPng(new Texture(picture, 4, 4, rgba: new byte[4 * 4 * 4]), file);
        }
        GameParams.InitParams(true, true);
        GameParams.TableNum = tables;
        GameParams.StaffNum = staff;
        GameParams.UserRank = rank;
        if (stocks.Length > 0)
        {
            var list = stocks.Select(s => new HaveFoodParam(s.id, s.num, 0)).ToList();
            while (list.Count < GameConsts.FOOD_MAXKIND) list.Add(new HaveFoodParam(list.Count, 0, 0));
            GameParams.ListSetFood = list;
        }
        RegisterGuestTemplates();

        var scene = Host.Scene;
        Root = scene.CreateNode("floor");
        var mngNode = scene.CreateNode("CharactorMng");
        Mng = mngNode.AddComponent<CharactorMng>();
        Mng.transformParent = Root;
        Mng.transformGuestBornPosition = Marker("born", BornX);
        Mng.transformDoorOpenPoint = Marker("doorOpen", DoorX);
        Mng.transformStaffWaitPosition = Marker("staffWait", WaitX);
        for (int t = 0; t < GameConsts.TABLE_MAX; t++)
        {
            Mng.transformGuestMovePosition[t] = Marker("guest" + t, t);
            Mng.transformStaffMovePosition[t] = Marker("staff" + t, t + 0.5f);
            Mng.transformFoodPosition[t] = Marker("food" + t, t, 1f);
        }
        Door = MakeDoor(scene);
        Mng.doorCtrl = Door;
        for (int i = 0; i < GameConsts.STAFF_MAX; i++) Mng.charaStaffCtrl[i] = MakeStaff(scene, i);

        Panels = scene.CreateNode("FoodPanelManager").AddComponent<FoodPanelManager>();
        for (int i = 0; i < GameConsts.FOOD_MAXKIND; i++) Panels.uiFoodWindow[i] = MakeView(scene, i);
        Mng.foodPanelManager = Panels;

        driver = scene.CreateNode("driver").AddComponent<FloorDriver>();
        driver.Floor = this;
        Mng.FastInit();
        Mng.Init(Gm, null);
        Panels.SetInitFoods(Gm, null, null, true);
    }

    public EngineHost Host { get; }
    public string ArtRoot { get; }
    public Node Root { get; }
    public CharactorMng Mng { get; }
    public FoodPanelManager Panels { get; }
    public DoorCtrl Door { get; }
    public RecordingFloorHost Gm { get; } = new();
    public float Elapsed { get; set; }

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Ships a short silent sound at the store path <paramref name="path"/> (without ".wav").</summary>
    public void ShipSound(string path)
    {
        var file = Path.Combine(ArtRoot, AssetPaths.BuiltInFolder, path + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var w = new BinaryWriter(File.Create(file));
        const int samples = 64;
        w.Write("RIFF"u8);
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(44100);
        w.Write(44100 * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
    }

    /// <summary>Drops today's arrival schedule, for tests that place their guests by hand.</summary>
    public FloorFixture NoArrivals()
    {
        Mng.listBornTiming.Clear();
        return this;
    }

    /// <summary>Engine frames only (tweens, loads), for <paramref name="seconds"/> of real time.</summary>
    public void Real(float seconds)
    {
        for (int i = 0; i < FramesFor(seconds); i++) Host.Step(Dt);
    }

    /// <summary>
    /// One serving frame. The floor is stepped from a component's update, as the controller does,
    /// so awaited loads resume on the engine's main thread: floor first, then the panels.
    /// </summary>
    public void Frame(float rate = 1f)
    {
        driver.Rate = rate;
        Host.Step(Dt);
    }

    private sealed class FloorDriver : Component
    {
        public FloorFixture? Floor;
        public float Rate = 1f;

        protected override void Update(float deltaTime)
        {
            if (Floor == null) return;
            float delta = deltaTime * Rate;
            Floor.Elapsed += delta;
            Floor.Mng.ManualUpdate(delta, Floor.Elapsed, Rate);
            Floor.Panels.ManualUpdate(delta);
        }
    }

    public void Run(float seconds, float rate = 1f)
    {
        int frames = (int)MathF.Round(seconds / (Dt * rate));
        for (int i = 0; i < frames; i++) Frame(rate);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the game time taken, or fails after a limit.</summary>
    public float RunUntil(Func<bool> done, float limit = 400f, float rate = 1f)
    {
        float start = Elapsed;
        while (!done())
        {
            Assert.True(Elapsed - start < limit, "condition not reached in time");
            Frame(rate);
        }
        return Elapsed - start;
    }

    /// <summary>A guest placed by hand at the entrance for table <paramref name="table"/>.</summary>
    public CharaGuestCtrl PlaceGuest(int table = 0)
    {
        var guest = BuildGuest(Host.Scene, Root, 0).GetComponent<CharaGuestCtrl>()!;
        guest.Init(0, table, table, BornX, BornX, DoorX, Mng);
        Mng.listGuest.Add(guest);
        return guest;
    }

    public static int FramesFor(float seconds, float rate = 1f) => (int)MathF.Ceiling(seconds / (Dt * rate) - 1e-3f);

    private Node Marker(string name, float x, float y = 0f)
    {
        var n = Host.Scene.CreateNode(name);
        n.LocalPosition = new Vector3(x, y, 0f);
        return n;
    }

    private void RegisterGuestTemplates()
    {
        var registry = Host.Services.Get<TemplateRegistry>();
        var file = Path.Combine(AssetPaths.ContentRoot!, AssetPaths.BuiltInFolder, CharactorMng.FILE_GUESTDATE + ".txt");
        foreach (var line in File.ReadAllLines(file))
        {
            var row = new CharaGuestData(line);
            if (row.id < 0) continue;
            int id = row.id;
            registry.Register(CharactorMng.PREF_GUEST + id.ToString("D6"), (scene, parent) => BuildGuest(scene, parent, id));
        }
    }

    public static AnimatorController StatController() => new AnimatorController("chara").AddInt(CharactorCtrl.ANIM_STAT);

    private static Node BuildGuest(Engine.Scene scene, Node? parent, int id)
    {
        var node = scene.CreateNode("Guest_" + id, parent);
        var guest = node.AddComponent<CharaGuestCtrl>();
        guest.transformChara = node;
        guest.sortingGroup = node.AddComponent<SortingGroup>();
        guest.charaAnimator = node.AddComponent<Animator>();
        guest.charaAnimator.Controller = StatController();
        guest.spriteFoodIcon = scene.CreateNode("icon", node).AddComponent<SpriteRenderer>();
        return node;
    }

    private static DoorCtrl MakeDoor(Engine.Scene scene)
    {
        var node = scene.CreateNode("door");
        var door = node.AddComponent<DoorCtrl>();
        door.transDoorL = scene.CreateNode("L", node);
        door.transDoorL.LocalPosition = new Vector3(-4.5f, 0f, 0f);
        door.transDoorR = scene.CreateNode("R", node);
        door.transDoorR.LocalPosition = new Vector3(-3.5f, 0f, 0f);
        door.transOpenL = scene.CreateNode("openL", node);
        door.transOpenL.LocalPosition = new Vector3(-4.9f, 0f, 0f);
        door.transOpenR = scene.CreateNode("openR", node);
        door.transOpenR.LocalPosition = new Vector3(-3.1f, 0f, 0f);
        return door;
    }

    public static CharaStaffCtrl MakeStaff(Engine.Scene scene, int i)
    {
        var node = scene.CreateNode("staff" + i);
        var staff = node.AddComponent<CharaStaffCtrl>();
        staff.transformChara = node;
        staff.sortingGroup = node.AddComponent<SortingGroup>();
        staff.charaAnimator = node.AddComponent<Animator>();
        staff.charaAnimator.Controller = StatController();
        staff.transFoodPos = scene.CreateNode("hand", node);
        staff.overrideSpriteHead = Layer(scene, node, "head");
        staff.overrideSpriteBody = Layer(scene, node, "body");
        staff.overrideSpriteAcc = Layer(scene, node, "acc");
        staff.overrideSpriteHeadBack = Layer(scene, node, "headBack");
        staff.srHand_0 = scene.CreateNode("hand0", node).AddComponent<SpriteRenderer>();
        staff.srHand_1 = scene.CreateNode("hand1", node).AddComponent<SpriteRenderer>();
        staff.srHand_2 = scene.CreateNode("hand2", node).AddComponent<SpriteRenderer>();
        staff.colSkinDefault_0 = new Color(1f, 0.8f, 0.7f);
        staff.colSkinBlack_0 = new Color(0.4f, 0.3f, 0.2f);
        staff.colSkinSpace_0 = new Color(0.5f, 0.9f, 0.5f);
        var dish = scene.CreateNode("dishTemplate");
        var food = dish.AddComponent<FoodCtrl>();
        food.spriteFood = dish.AddComponent<SpriteRenderer>();
        dish.SetActive(false);
        staff.foodCtrlPref = food;
        return staff;
    }

    private static OverrideSprite Layer(Engine.Scene scene, Node parent, string name)
    {
        var n = scene.CreateNode(name, parent);
        var o = n.AddComponent<OverrideSprite>();
        o.sr = n.AddComponent<SpriteRenderer>();
        return o;
    }

    public static UiFoodWindowCtrl MakeView(Engine.Scene scene, int i)
    {
        var node = scene.CreateNode("panel" + i);
        var view = node.AddComponent<UiFoodWindowCtrl>();
        view.objEmptyPanel = scene.CreateNode("empty", node);
        view.objLock = scene.CreateNode("lock", node);
        view.objLock.SetActive(false);
        view.textHaveNum = scene.CreateNode("num", node).AddComponent<Text>();
        view.textRank = scene.CreateNode("rank", node).AddComponent<Text>();
        view.textUnLockRank = scene.CreateNode("unlockRank", view.objLock).AddComponent<Text>();
        view.sliderFood = scene.CreateNode("bar", node).AddComponent<Slider>();
        view.imageSlider = scene.CreateNode("fill", node).AddComponent<Image>();
        return view;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(tempDir, true); } catch (IOException) { }
    }
}
