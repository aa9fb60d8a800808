using CornerCafe.Engine.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Room;
using CornerCafe.Game.Tests.Widgets;
using CornerCafe.Game.Widgets;

namespace CornerCafe.Game.Tests.Room;

/// <summary>
/// A room on the shipped catalogue and a first-start progress: thirteen slots (the desk and chair
/// with one parent point per table, the others with one), four tables with chairs, and furniture
/// templates registered in code for the addresses a test names.
/// </summary>
internal sealed class RoomFixture : IDisposable
{
    public RoomFixture()
    {
        T = new UiTestHost();
        ItemManager.Init();
        GameParams.InitParams(false, false);
        var s = T.Scene;
        var room = s.CreateNode("Room");
        foreach (BGManager.BG_TYPE type in Enum.GetValues<BGManager.BG_TYPE>())
        {
            int points = type is BGManager.BG_TYPE.desk or BGManager.BG_TYPE.chair ? GameConsts.TABLE_MAX : 1;
            var slotNode = s.CreateNode("bg_" + type, room);
            var parents = Enumerable.Range(0, points).Select(i => s.CreateNode("point" + i, slotNode)).ToArray();
            UiFrameChangeCtrl? frame = null;
            if (type == BGManager.BG_TYPE.UI_BG)
            {
                var frameNode = s.CreateNode("Frame", room);
                var frameImage = s.CreateNode("FrameImage", frameNode).AddComponent<CornerCafe.Engine.UI.Image>();
                Frame = frame = frameNode.AddComponent(new UiFrameChangeCtrl { imageUi = frameImage });
            }
            Slots[type] = slotNode.AddComponent(new BGSetCtrl { bgType = type, transformParent = parents, uiFrameChangeCtrl = frame });
        }
        var tables = Enumerable.Range(0, GameConsts.TABLE_MAX).Select(i => s.CreateNode("table" + i, room)).ToArray();
        var chairs = Enumerable.Range(0, GameConsts.TABLE_MAX).Select(i => s.CreateNode("chair" + i, room)).ToArray();
        Manager = room.AddComponent(new BGManager
        {
            bgBg = Slots[BGManager.BG_TYPE.bg],
            bgPillar = Slots[BGManager.BG_TYPE.pillar],
            bgObjA = Slots[BGManager.BG_TYPE.obj_a],
            bgObjB = Slots[BGManager.BG_TYPE.obj_b],
            bgWallStand = Slots[BGManager.BG_TYPE.wallstand],
            bgObjC = Slots[BGManager.BG_TYPE.obj_c],
            bgLight = Slots[BGManager.BG_TYPE.light],
            bgFloor = Slots[BGManager.BG_TYPE.floor],
            bgRoof = Slots[BGManager.BG_TYPE.roof],
            bgDesk = Slots[BGManager.BG_TYPE.desk],
            bgChair = Slots[BGManager.BG_TYPE.chair],
            bgUi = Slots[BGManager.BG_TYPE.UI_BG],
            bgOutside = Slots[BGManager.BG_TYPE.outside],
            objTables = tables,
            objChairs = chairs,
        });
    }

    public UiTestHost T { get; }

    public BGManager Manager { get; }

    public Dictionary<BGManager.BG_TYPE, BGSetCtrl> Slots { get; } = new();

    /// <summary>The frame picture of the interface-frame slot.</summary>
    public UiFrameChangeCtrl Frame { get; private set; } = null!;

    public IReadOnlyList<string> Log => T.Host.Log.Lines;

    /// <summary>Registers a furniture template whose copies are named after the address.</summary>
    public void Template(params string[] addresses)
    {
        var registry = T.Host.Services.Get<TemplateRegistry>();
        foreach (var address in addresses)
            registry.Register(address, (scene, parent) => scene.CreateNode(address, parent));
    }

    /// <summary>The names of what each parent point of a slot shows now (copies about to be destroyed left out).</summary>
    public List<string> Shown(BGManager.BG_TYPE type) =>
        Slots[type].transformParent.SelectMany(p => p.Children).Where(c => !c.IsDestroyed).Select(c => c.Name).ToList();

    /// <summary>Steps until no slot is loading.</summary>
    public void Settle() => T.StepUntil(() => Slots.Values.All(s => !s.isLoading), 30);

    public void Run(Action call) => T.Call(() => { call(); return 0; });

    public void Dispose() => T.Dispose();
}
