using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Scene;
using CornerCafe.Game.View;

namespace CornerCafe.Game.Room;

/// <summary>
/// The room seen through the world camera, in world units (100 pixels each), feet of the people
/// at y = 0. The room runs from x = -9 to 9, about two and a half screens: the entrance door at
/// its left end, four tables in the middle, the kitchen pass at its right end where the staff
/// wait. Lock signs stand on six floor spaces. The camera shows the room in the band between the
/// HUD and the bar, starts at the entrance and drags between the ends.
/// </summary>
public static class RoomBuilder
{
    public const float LEFT_END = -9f;
    public const float RIGHT_END = 9f;
    public const float ROOF_Y = 5.3f;
    public const float SHELL_Y = -0.6f;

    /// <summary>Centres of the four tables; a guest sits left of its table, the staff serve from its right.</summary>
    public static readonly float[] TABLE_X = [-5f, -2.5f, 0f, 2.5f];
    public const float CHAIR_OFFSET = -0.75f;
    public const float STAFF_OFFSET = 0.85f;
    /// <summary>Height of the tables' top; a dish's pivot is where it rests.</summary>
    public const float DISH_Y = 0.53f;

    /// <summary>A served dish stands on the guest's side of the table, within reach of the spoon.</summary>
    public const float DISH_OFFSET = -0.35f;

    public const float DOOR_X = -8f;
    public const float GUEST_BORN_X = -8.2f;
    public const float DOOR_OPEN_POINT_X = -7f;
    public const float STAFF_WAIT_X = 6.2f;
    public const float KITCHEN_X = 7.6f;
    public const float KITCHEN_PASS_X = 6.9f;
    public const float KITCHEN_VIEW_X = 5.4f;

    /// <summary>The six floor spaces with a lock sign, between and beside the tables.</summary>
    public static readonly float[] LOCK_SPACES = [-6.6f, -3.75f, -1.25f, 1.25f, 3.9f, 5.1f];

    public static readonly Color COLOR_SKY = Color.FromHex("#F6E7CF");

    /// <summary>The parts of the room the game controller drives.</summary>
    public sealed record Parts(BGManager BgManager, CharactorMng CharactorMng, LockManager LockManager, CoinPayManager CoinPayManager, DisplayScrollCtrl DisplayScrollCtrl);

    /// <summary>The world camera, with its sky colour, which the screen fit and the room are built around.</summary>
    public static Camera Camera(Engine.Scene scene)
    {
        var camera = scene.CreateNode("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = COLOR_SKY;
        return camera;
    }

    /// <summary>Builds the room, the floor and its people in front of <paramref name="stable"/>'s camera; the floor sends its orders to <paramref name="kitchen"/>.</summary>
    public static Parts Build(Engine.Scene scene, StableAxpectWithUI stable, FoodPanelManager kitchen)
    {
        var camera = stable.myCamera;
        var room = scene.CreateNode("Room");
        ScenePictures.Node(scene, "Shell", room, AssetNames.ROOM_SHELL, new Vector2(0f, SHELL_Y), -110);
        ScenePictures.Node(scene, "Kitchen", room, AssetNames.ROOM_KITCHEN, new Vector2(KITCHEN_X, 0f), -35);
        ScenePictures.Node(scene, "KitchenPass", room, AssetNames.ROOM_KITCHEN_PASS, new Vector2(KITCHEN_PASS_X, 0f), -34);
        ScenePictures.Node(scene, "DoorFrame", room, AssetNames.ROOM_DOOR_FRAME, new Vector2(DOOR_X, 0f), -15);
        var bgManager = BuildDecoration(scene, room);

        var floor = scene.CreateNode("Floor", room);
        var mngNode = scene.CreateNode("CharactorMng", room);
        var guestBorn = ScenePictures.Marker(scene, "GuestBorn", room, GUEST_BORN_X);
        var doorOpenPoint = ScenePictures.Marker(scene, "DoorOpenPoint", room, DOOR_OPEN_POINT_X);
        var staffWait = ScenePictures.Marker(scene, "StaffWait", room, STAFF_WAIT_X);
        var guestSeats = new Node[GameConsts.TABLE_MAX];
        var staffServe = new Node[GameConsts.TABLE_MAX];
        var dishPoints = new Node[GameConsts.TABLE_MAX];
        for (int t = 0; t < GameConsts.TABLE_MAX; t++)
        {
            guestSeats[t] = ScenePictures.Marker(scene, "GuestSeat" + t, room, TABLE_X[t] + CHAIR_OFFSET);
            staffServe[t] = ScenePictures.Marker(scene, "StaffServe" + t, room, TABLE_X[t] + STAFF_OFFSET);
            dishPoints[t] = ScenePictures.Marker(scene, "DishPoint" + t, room, TABLE_X[t] + DISH_OFFSET, DISH_Y);
        }
        var door = BuildDoor(scene, room);
        var staffAnimations = CharaAnimations.Staff();
        var staff = new CharaStaffCtrl[GameConsts.STAFF_MAX];
        for (int i = 0; i < staff.Length; i++) staff[i] = StaffBuilder.Build(scene, floor, i, staffAnimations, STAFF_WAIT_X);
        var mng = mngNode.AddComponent(new CharactorMng
        {
            transformParent = floor,
            doorCtrl = door,
            charaStaffCtrl = staff,
            transformStaffWaitPosition = staffWait,
            transformStaffMovePosition = staffServe,
            transformFoodPosition = dishPoints,
            transformGuestBornPosition = guestBorn,
            transformDoorOpenPoint = doorOpenPoint,
            transformGuestMovePosition = guestSeats,
            foodPanelManager = kitchen,
        });

        var locks = LockSigns.Build(scene, room, LOCK_SPACES);
        var pops = PopupTemplates.Build(scene, room, camera);

        var scroll = scene.CreateNode("DisplayScrollCtrl").AddComponent(new DisplayScrollCtrl
        {
            mainCameraTrans = camera.Node,
            transformGameDisplay = room,
            transformEndpointDefaultPoint = ScenePictures.Marker(scene, "StartPoint", null, LEFT_END),
            transformEndpointLeft = ScenePictures.Marker(scene, "EndLeft", null, LEFT_END),
            transformEndpointRight = ScenePictures.Marker(scene, "EndRight", null, RIGHT_END),
            tranfformKitchinPoint = ScenePictures.Marker(scene, "KitchenPoint", null, KITCHEN_VIEW_X),
            stable = stable,
        });
        return new Parts(bgManager, mng, locks, pops, scroll);
    }

    private static BGManager BuildDecoration(Engine.Scene scene, Node room)
    {
        var managerNode = scene.CreateNode("BGManager", room);
        var slots = scene.CreateNode("Slots", room);
        BGSetCtrl Slot(BGManager.BG_TYPE type, params Vector2[] points)
        {
            var node = scene.CreateNode(type.ToString(), slots);
            var parents = points.Select((p, i) => ScenePictures.Marker(scene, "Point" + i, node, p.X, p.Y)).ToArray();
            return node.AddComponent(new BGSetCtrl { bgType = type, transformParent = parents });
        }

        var outside = Slot(BGManager.BG_TYPE.outside, new Vector2(-1.2f, 3.0f));
        var bg = Slot(BGManager.BG_TYPE.bg, Vector2.Zero);
        var roof = Slot(BGManager.BG_TYPE.roof, new Vector2(0f, ROOF_Y));
        var floor = Slot(BGManager.BG_TYPE.floor, Vector2.Zero);
        var pillar = Slot(BGManager.BG_TYPE.pillar, new Vector2(-6.9f, 0f), new Vector2(4.6f, 0f));
        var objA = Slot(BGManager.BG_TYPE.obj_a, new Vector2(-1.2f, 3.0f));
        var wallStand = Slot(BGManager.BG_TYPE.wallstand, new Vector2(1.9f, 2.9f));
        var objB = Slot(BGManager.BG_TYPE.obj_b, new Vector2(-6.3f, 0f));
        var objC = Slot(BGManager.BG_TYPE.obj_c, new Vector2(4.1f, 0f));
        var light = Slot(BGManager.BG_TYPE.light, TABLE_X.Select(x => new Vector2(x, ROOF_Y - 0.5f)).ToArray());
        // The interface frame is drawn by the display's frames, which reload it when it changes.
        var ui = Slot(BGManager.BG_TYPE.UI_BG);

        var tables = new Node[GameConsts.TABLE_MAX];
        var chairs = new Node[GameConsts.TABLE_MAX];
        for (int t = 0; t < GameConsts.TABLE_MAX; t++)
        {
            tables[t] = ScenePictures.Marker(scene, "Table" + t, room, TABLE_X[t]);
            chairs[t] = ScenePictures.Marker(scene, "Chair" + t, room, TABLE_X[t] + CHAIR_OFFSET);
        }
        var desk = scene.CreateNode("desk", slots).AddComponent(new BGSetCtrl { bgType = BGManager.BG_TYPE.desk, transformParent = tables });
        var chair = scene.CreateNode("chair", slots).AddComponent(new BGSetCtrl { bgType = BGManager.BG_TYPE.chair, transformParent = chairs });
        return managerNode.AddComponent(new BGManager
        {
            bgBg = bg,
            bgPillar = pillar,
            bgObjA = objA,
            bgObjB = objB,
            bgWallStand = wallStand,
            bgObjC = objC,
            bgLight = light,
            bgFloor = floor,
            bgRoof = roof,
            bgDesk = desk,
            bgChair = chair,
            bgUi = ui,
            bgOutside = outside,
            objTables = tables,
            objChairs = chairs,
        });
    }

    private static DoorCtrl BuildDoor(Engine.Scene scene, Node room)
    {
        var node = scene.CreateNode("Door", room);
        return node.AddComponent(new DoorCtrl
        {
            transDoorL = ScenePictures.Node(scene, "DoorL", node, AssetNames.ROOM_DOOR_LEFT, new Vector2(DOOR_X - 0.8f, 0f), 30).Node,
            transDoorR = ScenePictures.Node(scene, "DoorR", node, AssetNames.ROOM_DOOR_RIGHT, new Vector2(DOOR_X + 0.8f, 0f), 30).Node,
            transOpenL = ScenePictures.Marker(scene, "OpenL", node, DOOR_X - 1.55f),
            transOpenR = ScenePictures.Marker(scene, "OpenR", node, DOOR_X + 1.55f),
        });
    }
}
