using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Room;

/// <summary>
/// The furniture templates of the room, one per piece of the catalogue: a sprite node that shows
/// the piece's picture of the same address, drawn behind the floor's characters in slot order.
/// Desks bring a chair template of their number and object-A pieces one of their outside view.
/// </summary>
public static class FurnitureTemplates
{
    /// <summary>
    /// Sorting order by slot type, back to front. The wallpaper is opaque, so the outside view sits
    /// on it, just behind the window (object A) whose panes show it.
    /// </summary>
    private static readonly Dictionary<BGManager.BG_TYPE, int> sortingOrder = new()
    {
        [BGManager.BG_TYPE.bg] = -90,
        [BGManager.BG_TYPE.outside] = -65,
        [BGManager.BG_TYPE.roof] = -80,
        [BGManager.BG_TYPE.floor] = -80,
        [BGManager.BG_TYPE.pillar] = -70,
        [BGManager.BG_TYPE.obj_a] = -60,
        [BGManager.BG_TYPE.wallstand] = -50,
        [BGManager.BG_TYPE.obj_b] = -50,
        [BGManager.BG_TYPE.obj_c] = -50,
        [BGManager.BG_TYPE.light] = -40,
        [BGManager.BG_TYPE.chair] = -30,
        [BGManager.BG_TYPE.desk] = -20,
    };

    /// <summary>Sorting order of a slot's pieces.</summary>
    public static int SortingOrderOf(BGManager.BG_TYPE type) => sortingOrder.GetValueOrDefault(type);

    /// <summary>Registers a template for every room piece of the loaded catalogue; returns the addresses.</summary>
    public static List<string> Register(TemplateRegistry registry)
    {
        var addresses = new List<string>();
        foreach (var item in ItemManager.GetFunitureAllData().Values)
        {
            if (item.itemId == GameConsts.BLANK_ID || item.set_type > ItemManager.TYPE_CHAIR) continue;
            var type = (BGManager.BG_TYPE)item.set_type;
            Add(registry, addresses, type, item.itemId);
            if (type == BGManager.BG_TYPE.desk) Add(registry, addresses, BGManager.BG_TYPE.chair, item.itemId);
            if (type == BGManager.BG_TYPE.obj_a) Add(registry, addresses, BGManager.BG_TYPE.outside, item.outside_type);
        }
        return addresses;
    }

    private static void Add(TemplateRegistry registry, List<string> addresses, BGManager.BG_TYPE type, int number)
    {
        var address = BGSetCtrl.GetFileName(type, number);
        if (registry.Find(address) != null) return;
        int order = SortingOrderOf(type);
        registry.Register(address, (scene, parent) =>
        {
            var node = scene.CreateNode(address, parent);
            node.AddComponent<SpriteRenderer>().SortingOrder = order;
            node.AddComponent(new FurnitureSpriteView { address = address });
            return node;
        });
        addresses.Add(address);
    }
}
