/*
 * Builds a complete floor without the game's scenes, so that tests can play it frame by frame. The
 * constructor creates a host on a temporary folder, sets the static GameParams, registers guest
 * templates, wires nodes into the manager, door, staff and panels, and then initialises them.
 * Frame, Run and RunUntil step the host; the FloorDriver component turns each engine step into one
 * step of the manager and the panels and adds to Elapsed. What the floor reports about payments
 * and drops lands in RecordingFloorHost. Static builders such as MakeStaff and MakeView also serve
 * tests that need only one piece.
 */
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
using CornerCafe.Game.Tests.TestSupport;

namespace CornerCafe.Game.Tests.Floor;

/// <summary>The controller's side of the floor, recording what the floor asks of it.</summary>
internal sealed class RecordingFloorHost : IFloorHost
{
    public readonly List<(int foodId, Vector3 at)> Coins = new();
    public readonly List<Vector3> Drops = new();

    /// <summary>
    /// Prices are looked up when the total is read, not when the coin is taken, so the catalogue
    /// has to be loaded and must know each recorded dish.
    /// </summary>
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
        // A fresh GUID gives each fixture a folder of its own, so saved data and shipped files do
        // not carry over from one test to another.
        tempDir = Path.Combine(Path.GetTempPath(), "cc-floor-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tempDir);
        var art = ArtRoot = Path.Combine(tempDir, "art");
        // Assets come from two roots: the test's own art folder, which holds the files it ships,
        // and the real content, which holds the catalogue.
        Host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(tempDir, "data"),
            Seed = 1,
            EchoLog = false,
            AssetRoots = [art, AssetPaths.ContentRoot!],
        });
        foreach (var picture in pictures) TestFiles.Png(Path.Combine(art, AssetPaths.BuiltInFolder, picture + ".png"), picture);
        // GameParams is static and outlives the fixture, so it is initialised again before the
        // test's own values are set. All of this has to precede the Init calls at the end of the
        // constructor.
        GameParams.InitParams(true, true);
        GameParams.TableNum = tables;
        GameParams.StaffNum = staff;
        GameParams.UserRank = rank;
        // Without stocks the foods stay as InitParams left them. Otherwise the list is filled up
        // to FOOD_MAXKIND with empty entries whose id is their index: a single stock (1, 30) is
        // followed by ids 1, 2, 3 and so on with 0 pieces.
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
        var seats = new Node[GameConsts.TABLE_MAX];
        var serve = new Node[GameConsts.TABLE_MAX];
        var dishes = new Node[GameConsts.TABLE_MAX];
        for (int t = 0; t < GameConsts.TABLE_MAX; t++)
        {
            // Markers exist for each possible table, whatever the number in play. Table 2 has its
            // guest at x = 2, its staff at 2.5 and its dish at (2, 1).
            seats[t] = Marker("guest" + t, t);
            serve[t] = Marker("staff" + t, t + 0.5f);
            dishes[t] = Marker("food" + t, t, 1f);
        }
        Door = MakeDoor(scene);
        // Staff are built up to STAFF_MAX as well; the number the test asked for goes only into
        // GameParams.
        var staffMembers = Enumerable.Range(0, GameConsts.STAFF_MAX).Select(i => MakeStaff(scene, i)).ToArray();
        var views = Enumerable.Range(0, GameConsts.FOOD_MAXKIND).Select(i => MakeView(scene, i)).ToArray();
        Panels = scene.CreateNode("FoodPanelManager").AddComponent(new FoodPanelManager { uiFoodWindow = views });
        Mng = mngNode.AddComponent(new CharactorMng
        {
            transformParent = Root,
            transformGuestBornPosition = Marker("born", BornX),
            transformDoorOpenPoint = Marker("doorOpen", DoorX),
            transformStaffWaitPosition = Marker("staffWait", WaitX),
            transformGuestMovePosition = seats,
            transformStaffMovePosition = serve,
            transformFoodPosition = dishes,
            doorCtrl = Door,
            charaStaffCtrl = staffMembers,
            foodPanelManager = Panels,
        });

        driver = scene.CreateNode("driver").AddComponent<FloorDriver>();
        driver.Floor = this;
        // Runs last, when nodes and parameters are in place. No frame has been stepped yet, so a
        // test starts with Elapsed at 0 and can still change the schedule that Init made.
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
    /// <summary>
    /// Game seconds, which is real time multiplied by the rate of each frame. The driver advances
    /// it, and the manager receives it as the current time.
    /// </summary>
    public float Elapsed { get; set; }

    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Ships a short silent sound at the store path <paramref name="path"/> (without ".wav").</summary>
    public void ShipSound(string path) => TestFiles.Wav(Path.Combine(ArtRoot, AssetPaths.BuiltInFolder, path + ".wav"));

    /// <summary>Drops today's arrival schedule, for tests that place their guests by hand.</summary>
    public FloorFixture NoArrivals()
    {
        // Has to be called before the first frame, or arrivals due at the start may already be
        // under way. Returning the fixture lets the call follow the constructor directly.
        Mng.listBornTiming.Clear();
        return this;
    }

    /// <summary>Engine frames only (tweens, loads), for <paramref name="seconds"/> of real time.</summary>
    public void Real(float seconds)
    {
        // The driver is a component of the same scene, so its update runs in these steps too, at
        // the rate the last Frame call left, or 1 if there was none.
        for (int i = 0; i < FramesFor(seconds); i++) Host.Step(Dt);
    }

    /// <summary>
    /// One serving frame. The floor is stepped from a component's update, as the controller does,
    /// so awaited loads resume on the engine's main thread: floor first, then the panels.
    /// </summary>
    public void Frame(float rate = 1f)
    {
        // The rate scales only the floor's time. At rate 6 the engine still steps 1/60 s, while
        // the manager and the panels receive 0.1 s.
        driver.Rate = rate;
        Host.Step(Dt);
    }

    private sealed class FloorDriver : Component
    {
        public FloorFixture? Floor;
        public float Rate = 1f;

        protected override void Update(float deltaTime)
        {
            // The component exists for a moment before its Floor is assigned, and has nothing to
            // step until then.
            if (Floor == null) return;
            float delta = deltaTime * Rate;
            // The clock moves first, so the manager is given the time at the end of this frame,
            // not at its start.
            Floor.Elapsed += delta;
            Floor.Mng.ManualUpdate(delta, Floor.Elapsed, Rate);
            Floor.Panels.ManualUpdate(delta);
        }
    }

    public void Run(float seconds, float rate = 1f)
    {
        // The seconds are game time: 3 s at rate 6 take 30 frames. The count is rounded to the
        // nearest frame, whereas FramesFor rounds up.
        int frames = (int)MathF.Round(seconds / (Dt * rate));
        for (int i = 0; i < frames; i++) Frame(rate);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the game time taken, or fails after a limit.</summary>
    public float RunUntil(Func<bool> done, float limit = 400f, float rate = 1f)
    {
        float start = Elapsed;
        // The condition is tested before a frame is run, so one that already holds returns 0 and
        // leaves the floor untouched. The limit counts game seconds, so a higher rate reaches it
        // in fewer frames.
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
        // Goes past both the schedule and the template loading, so the guest is in the manager's
        // list at once, without a frame being run. It is built for guest id 0, and the manager
        // steps it from the next frame on.
        var guest = BuildGuest(Host.Scene, Root, 0).GetComponent<CharaGuestCtrl>()!;
        guest.Init(0, table, table, BornX, BornX, DoorX, Mng);
        Mng.listGuest.Add(guest);
        return guest;
    }

    /// <summary>
    /// Rounds up to whole frames. The small amount taken off first keeps float error from adding
    /// one: 0.5 s may come out as 30.000002 frames and must give 30, while 0.51 s, or 30.6 frames,
    /// still gives 31.
    /// </summary>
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
            // Lines that parse to a negative id describe no guest and get no template.
            if (row.id < 0) continue;
            int id = row.id;
            // The name carries the id padded to six digits, so id 12 ends in 000012. The manager
            // has to ask for the same form, or the load fails and the arrival is dropped.
            registry.Register(CharactorMng.PREF_GUEST + id.ToString("D6"), (scene, parent) => BuildGuest(scene, parent, id));
        }
    }

    public static AnimatorController StatController() => new AnimatorController("chara").AddInt(CharactorCtrl.ANIM_STAT);

    /// <summary>
    /// Shared by the registered templates and PlaceGuest, so loaded and hand-placed guests are made
    /// of the same pieces.
    /// </summary>
    private static Node BuildGuest(Engine.Scene scene, Node? parent, int id)
    {
        var node = scene.CreateNode("Guest_" + id, parent);
        var sortingGroup = node.AddComponent<SortingGroup>();
        var animator = node.AddComponent<Animator>();
        animator.Controller = StatController();
        var icon = scene.CreateNode("icon", node).AddComponent<SpriteRenderer>();
        node.AddComponent(new CharaGuestCtrl { transformChara = node, sortingGroup = sortingGroup, charaAnimator = animator, spriteFoodIcon = icon });
        return node;
    }

    private static DoorCtrl MakeDoor(Engine.Scene scene)
    {
        var node = scene.CreateNode("door");
        Node Panel(string name, float x)
        {
            var panel = scene.CreateNode(name, node);
            panel.LocalPosition = new Vector3(x, 0f, 0f);
            return panel;
        }
        // The panels meet around the door point at x = -4 and slide 0.4 units outwards each. There
        // is no animator here, so the door works by its panels alone.
        return node.AddComponent(new DoorCtrl
        {
            transDoorL = Panel("L", -4.5f),
            transDoorR = Panel("R", -3.5f),
            transOpenL = Panel("openL", -4.9f),
            transOpenR = Panel("openR", -3.1f),
        });
    }

    public static CharaStaffCtrl MakeStaff(Engine.Scene scene, int i, AnimatorController? controller = null)
    {
        var node = scene.CreateNode("staff" + i);
        var sortingGroup = node.AddComponent<SortingGroup>();
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller ?? StatController();
        var dish = scene.CreateNode("dishTemplate");
        var food = dish.AddComponent(new FoodCtrl { spriteFood = dish.AddComponent<SpriteRenderer>(), myTransform = dish });
        // The dish is only a pattern for the staff's food, so it stays inactive and out of sight.
        dish.SetActive(false);
        // The three skin colours differ in each channel, so a test can tell from any one of them
        // which was applied.
        return node.AddComponent(new CharaStaffCtrl
        {
            transformChara = node,
            sortingGroup = sortingGroup,
            charaAnimator = animator,
            transFoodPos = scene.CreateNode("hand", node),
            overrideSpriteHead = Layer(scene, node, "head"),
            overrideSpriteBody = Layer(scene, node, "body"),
            overrideSpriteAcc = Layer(scene, node, "acc"),
            overrideSpriteHeadBack = Layer(scene, node, "headBack"),
            srHand_0 = scene.CreateNode("hand0", node).AddComponent<SpriteRenderer>(),
            srHand_1 = scene.CreateNode("hand1", node).AddComponent<SpriteRenderer>(),
            srHand_2 = scene.CreateNode("hand2", node).AddComponent<SpriteRenderer>(),
            colSkinDefault_0 = new Color(1f, 0.8f, 0.7f),
            colSkinBlack_0 = new Color(0.4f, 0.3f, 0.2f),
            colSkinSpace_0 = new Color(0.5f, 0.9f, 0.5f),
            foodCtrlPref = food,
        });
    }

    /// <summary>A floor of plain markers around <paramref name="staff"/>, for tests that need only its staff.</summary>
    public static CharactorMng MakeStaffFloor(Engine.Scene scene, CharaStaffCtrl[] staff)
    {
        // Nothing is positioned, so all the markers lie at the origin, and neither FastInit nor
        // Init is called on the manager, unlike in the constructor.
        var node = scene.CreateNode("CharactorMng");
        Node[] Points(string name) => Enumerable.Range(0, GameConsts.TABLE_MAX).Select(t => scene.CreateNode(name + t, node)).ToArray();
        var views = Enumerable.Range(0, GameConsts.FOOD_MAXKIND).Select(i => MakeView(scene, i)).ToArray();
        return node.AddComponent(new CharactorMng
        {
            transformParent = scene.CreateNode("floor", node),
            doorCtrl = MakeDoor(scene),
            charaStaffCtrl = staff,
            transformStaffWaitPosition = scene.CreateNode("wait", node),
            transformStaffMovePosition = Points("serve"),
            transformFoodPosition = Points("dish"),
            transformGuestBornPosition = scene.CreateNode("born", node),
            transformDoorOpenPoint = scene.CreateNode("door", node),
            transformGuestMovePosition = Points("seat"),
            foodPanelManager = scene.CreateNode("FoodPanelManager").AddComponent(new FoodPanelManager { uiFoodWindow = views }),
        });
    }

    private static OverrideSprite Layer(Engine.Scene scene, Node parent, string name)
    {
        var n = scene.CreateNode(name, parent);
        // The override and the renderer it drives sit on the same node, one node for each layer.
        return n.AddComponent(new OverrideSprite { sr = n.AddComponent<SpriteRenderer>() });
    }

    /// <summary>A panel view of plain nodes: every piece the view drives, none of the kitchen's layout.</summary>
    public static UiFoodWindowCtrl MakeView(Engine.Scene scene, int i)
    {
        var node = scene.CreateNode("panel" + i);
        // Pieces hang from the panel itself unless a parent is named. Those under the lock or the
        // result stay hidden with it until it is switched on.
        Node Part(string name, Node? parent = null) => scene.CreateNode(name, parent ?? node);
        T Add<T>(string name, Node? parent = null) where T : Component, new() => Part(name, parent).AddComponent<T>();
        var lockCover = Part("lock");
        // The lock, the result and the gacha picture start switched off, so a test that finds one
        // active knows the view has shown it.
        lockCover.SetActive(false);
        var result = Part("result");
        result.SetActive(false);
        var gacha = Add<Image>("gacha");
        gacha.Node.SetActive(false);
        return node.AddComponent(new UiFoodWindowCtrl
        {
            imageFood = Add<Image>("food"),
            objEmptyPanel = Part("empty"),
            objLock = lockCover,
            textHaveNum = Add<Text>("num"),
            objStockEndless = Part("endless"),
            textRank = Add<Text>("rank"),
            textUnLockRank = Add<Text>("unlockRank", lockCover),
            sliderFood = Add<Slider>("bar"),
            imageSlider = Add<Image>("fill"),
            objResultBg = result,
            objReplaceButton = Part("replace", result),
            textCoin = Add<Text>("coin", result),
            objWhitePanel = Part("white", result),
            objWhitePanelRecip = Part("whiteRecip", result),
            textRepciCoin = Add<Text>("cost", result),
            animFoodGacha = node.AddComponent<Animator>(),
            imageFoodGacha = gacha,
        });
    }

    public void Dispose()
    {
        // The host goes first because its data folder lies inside the one being deleted. A file
        // still in use then leaves the folder behind and does not fail the test.
        Host.Dispose();
        try { Directory.Delete(tempDir, true); } catch (IOException) { }
    }
}
