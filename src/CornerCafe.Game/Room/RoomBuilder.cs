using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;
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

    /// <summary>Builds the camera, the room, the floor and its people, and hands them to <paramref name="gm"/>.</summary>
    public static void Build(Engine.Scene scene, GameMain gm, StableAxpectWithUI stable)
    {
        var cameraNode = scene.CreateNode("Main Camera");
        var camera = cameraNode.AddComponent<Camera>();
        camera.BackgroundColor = COLOR_SKY;
        stable.myCamera = camera;

        var room = scene.CreateNode("Room");
        ScenePictures.Node(scene, "Shell", room, AssetNames.ROOM_SHELL, new Vector2(0f, SHELL_Y), -110);
        ScenePictures.Node(scene, "Kitchen", room, AssetNames.ROOM_KITCHEN, new Vector2(KITCHEN_X, 0f), -35);
        ScenePictures.Node(scene, "KitchenPass", room, AssetNames.ROOM_KITCHEN_PASS, new Vector2(KITCHEN_PASS_X, 0f), -34);
        ScenePictures.Node(scene, "DoorFrame", room, AssetNames.ROOM_DOOR_FRAME, new Vector2(DOOR_X, 0f), -15);
        gm.bgManager = BuildDecoration(scene, room);

        var floor = scene.CreateNode("Floor", room);
        var mng = scene.CreateNode("CharactorMng", room).AddComponent<CharactorMng>();
        mng.transformParent = floor;
        mng.transformGuestBornPosition = ScenePictures.Marker(scene, "GuestBorn", room, GUEST_BORN_X);
        mng.transformDoorOpenPoint = ScenePictures.Marker(scene, "DoorOpenPoint", room, DOOR_OPEN_POINT_X);
        mng.transformStaffWaitPosition = ScenePictures.Marker(scene, "StaffWait", room, STAFF_WAIT_X);
        for (int t = 0; t < GameConsts.TABLE_MAX; t++)
        {
            mng.transformGuestMovePosition[t] = ScenePictures.Marker(scene, "GuestSeat" + t, room, TABLE_X[t] + CHAIR_OFFSET);
            mng.transformStaffMovePosition[t] = ScenePictures.Marker(scene, "StaffServe" + t, room, TABLE_X[t] + STAFF_OFFSET);
            mng.transformFoodPosition[t] = ScenePictures.Marker(scene, "DishPoint" + t, room, TABLE_X[t] + DISH_OFFSET, DISH_Y);
        }
        mng.doorCtrl = BuildDoor(scene, room);
        var staffAnimations = CharaAnimations.Staff();
        for (int i = 0; i < GameConsts.STAFF_MAX; i++)
            mng.charaStaffCtrl[i] = StaffBuilder.Build(scene, floor, i, staffAnimations, STAFF_WAIT_X);
        gm.charactorMng = mng;

        gm.lockManager = LockSigns.Build(scene, room, LOCK_SPACES);

        var pops = scene.CreateNode("CoinPayManager", room).AddComponent<CoinPayManager>();
        pops.transformParent = scene.CreateNode("Pops", room);
        PopupTemplates.Build(scene, pops);
        gm.coinPayManager = pops;

        var scroll = scene.CreateNode("DisplayScrollCtrl").AddComponent<DisplayScrollCtrl>();
        scroll.mainCameraTrans = cameraNode;
        scroll.transformGameDisplay = room;
        scroll.transformEndpointDefaultPoint = ScenePictures.Marker(scene, "StartPoint", null, LEFT_END);
        scroll.transformEndpointLeft = ScenePictures.Marker(scene, "EndLeft", null, LEFT_END);
        scroll.transformEndpointRight = ScenePictures.Marker(scene, "EndRight", null, RIGHT_END);
        scroll.tranfformKitchinPoint = ScenePictures.Marker(scene, "KitchenPoint", null, KITCHEN_VIEW_X);
        scroll.stable = stable;
        gm.displayScrollCtrl = scroll;
    }

    private static BGManager BuildDecoration(Engine.Scene scene, Node room)
    {
        var bg = scene.CreateNode("BGManager", room).AddComponent<BGManager>();
        var slots = scene.CreateNode("Slots", room);
        BGSetCtrl Slot(BGManager.BG_TYPE type, params Vector2[] points)
        {
            var node = scene.CreateNode(type.ToString(), slots);
            var parents = points.Select((p, i) => ScenePictures.Marker(scene, "Point" + i, node, p.X, p.Y)).ToArray();
            return node.AddComponent(new BGSetCtrl { bgType = type, transformParent = parents });
        }

        bg.bgOutside = Slot(BGManager.BG_TYPE.outside, new Vector2(-1.2f, 3.0f));
        bg.bgBg = Slot(BGManager.BG_TYPE.bg, Vector2.Zero);
        bg.bgRoof = Slot(BGManager.BG_TYPE.roof, new Vector2(0f, ROOF_Y));
        bg.bgFloor = Slot(BGManager.BG_TYPE.floor, Vector2.Zero);
        bg.bgPillar = Slot(BGManager.BG_TYPE.pillar, new Vector2(-6.9f, 0f), new Vector2(4.6f, 0f));
        bg.bgObjA = Slot(BGManager.BG_TYPE.obj_a, new Vector2(-1.2f, 3.0f));
        bg.bgWallStand = Slot(BGManager.BG_TYPE.wallstand, new Vector2(1.9f, 2.9f));
        bg.bgObjB = Slot(BGManager.BG_TYPE.obj_b, new Vector2(-6.3f, 0f));
        bg.bgObjC = Slot(BGManager.BG_TYPE.obj_c, new Vector2(4.1f, 0f));
        bg.bgLight = Slot(BGManager.BG_TYPE.light, TABLE_X.Select(x => new Vector2(x, ROOF_Y - 0.5f)).ToArray());
        bg.bgUi = Slot(BGManager.BG_TYPE.UI_BG);

        var tables = new Node[GameConsts.TABLE_MAX];
        var chairs = new Node[GameConsts.TABLE_MAX];
        for (int t = 0; t < GameConsts.TABLE_MAX; t++)
        {
            tables[t] = ScenePictures.Marker(scene, "Table" + t, room, TABLE_X[t]);
            chairs[t] = ScenePictures.Marker(scene, "Chair" + t, room, TABLE_X[t] + CHAIR_OFFSET);
            bg.objTables[t] = tables[t];
            bg.objChairs[t] = chairs[t];
        }
        bg.bgDesk = scene.CreateNode("desk", slots).AddComponent(new BGSetCtrl { bgType = BGManager.BG_TYPE.desk, transformParent = tables });
        bg.bgChair = scene.CreateNode("chair", slots).AddComponent(new BGSetCtrl { bgType = BGManager.BG_TYPE.chair, transformParent = chairs });
        return bg;
    }

    private static DoorCtrl BuildDoor(Engine.Scene scene, Node room)
    {
        var node = scene.CreateNode("Door", room);
        var door = node.AddComponent<DoorCtrl>();
        door.transDoorL = ScenePictures.Node(scene, "DoorL", node, AssetNames.ROOM_DOOR_LEFT, new Vector2(DOOR_X - 0.8f, 0f), 30).Node;
        door.transDoorR = ScenePictures.Node(scene, "DoorR", node, AssetNames.ROOM_DOOR_RIGHT, new Vector2(DOOR_X + 0.8f, 0f), 30).Node;
        door.transOpenL = ScenePictures.Marker(scene, "OpenL", node, DOOR_X - 1.55f);
        door.transOpenR = ScenePictures.Marker(scene, "OpenR", node, DOOR_X + 1.55f);
        return door;
    }
}
