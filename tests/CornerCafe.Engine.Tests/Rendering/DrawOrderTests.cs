/*
 * Checks the order in which sprites reach the render backend. Layer decides first, then sorting
 * order, then place in the hierarchy, and an enabled SortingGroup takes its renderers along as one
 * item. Tests build a scene through NewWorld and Renderer, then compare the texture names that
 * Drawn returns after a render. NewWorld and Drawn share the backend field, so a test works with a
 * single world.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so recordings do not carry over
    /// between tests.
    /// </summary>
    private readonly RecordingRenderBackend backend = new();

    private EngineHost NewWorld()
    {
        var host = TestHosts.Create(backend);
        // Sprites need a camera to be drawn. The clear background keeps the camera from adding a
        // quad of its own to the recording.
        host.Scene.CreateNode("camera").AddComponent<Camera>().BackgroundColor = Color.Clear;
        return host;
    }

    private static SpriteRenderer Renderer(EngineHost host, string name, Node? parent = null, int order = 0, int layer = 0)
    {
        var node = host.Scene.CreateNode(name, parent);
        var r = node.AddComponent<SpriteRenderer>();
        // The texture bears the renderer's name, which is how a recorded quad is told apart in the
        // expected lists.
        r.Sprite = new Sprite(name, new Texture(name, 10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        r.SortingOrder = order;
        r.SortingLayer = layer;
        return r;
    }

    private List<string> Drawn(EngineHost host)
    {
        // Renders anew on each call, so changes made since the last call show up in the returned
        // names.
        host.Render();
        return backend.TextureNames;
    }

    [Fact]
    public void LayerThenOrderThenHierarchyDecideTheOrder()
    {
        using var host = NewWorld();
        var parent = host.Scene.CreateNode("parent");
        // Created first and with a low order, yet drawn last, because the layer outranks both.
        // "back layer" shows the reverse with order 99.
        Renderer(host, "front layer", layer: 1, order: -50);
        Renderer(host, "order 2", order: 2);
        Renderer(host, "first in tree", parent);
        // A child is drawn after its parent but before the parent's next sibling, as in a
        // depth-first walk.
        Renderer(host, "child of first", host.Scene.Find("parent/first in tree"));
        Renderer(host, "second in tree", parent);
        Renderer(host, "back layer", layer: -1, order: 99);

        Assert.Equal(["back layer", "first in tree", "child of first", "second in tree", "order 2", "front layer"], Drawn(host));

        // Equal keys follow the hierarchy, so moving a sibling moves its drawing too.
        host.Scene.Find("parent/second in tree")!.SetAsFirstSibling();
        Assert.Equal(["back layer", "second in tree", "first in tree", "child of first", "order 2", "front layer"], Drawn(host));
    }

    [Fact]
    public void RenderersMovedCopiedAddedOrDestroyedAreDrawnWhereTheyNowAre()
    {
        using var host = NewWorld();
        var shelf = host.Scene.CreateNode("shelf");
        var holder = host.Scene.CreateNode("holder");
        Renderer(host, "cup", holder);
        var plate = Renderer(host, "plate", order: 5);
        Assert.Equal(["cup", "plate"], Drawn(host));

        // Moved under a branch that had nothing to draw, and with an order changed between frames.
        holder.SetParent(shelf);
        // With -5 the plate now goes below the cup's 0, so it is drawn first wherever the cup
        // sits.
        plate.SortingOrder = -5;
        Assert.Equal(["plate", "cup"], Drawn(host));

        // A copy draws beside its original, and so does a renderer added later to a bare node.
        Node.Instantiate(holder, shelf);
        // The node has no renderer yet, so the next list gains only the copied cup; the spoon
        // appears once its component is added.
        var bare = host.Scene.CreateNode("bare", shelf);
        Assert.Equal(["plate", "cup", "cup"], Drawn(host));
        bare.AddComponent<SpriteRenderer>().Sprite = new Sprite("spoon", new Texture("spoon", 10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        Assert.Equal(["plate", "cup", "cup", "spoon"], Drawn(host));

        // Gone with its node or on its own, a renderer is drawn no more; what is left still is.
        holder.Destroy();
        bare.GetComponent<SpriteRenderer>()!.Destroy();
        // Destroyed nodes and components leave at the end of a frame, so a step must come before
        // the next drawing. The cup that remains is the copy's.
        host.Step(1f / 60);
        Assert.Equal(["plate", "cup"], Drawn(host));
        // Moved out to the root before the shelf is destroyed, so the copy survives and is still
        // drawn.
        shelf.Find("holder(Clone)")!.SetParent(null);
        shelf.Destroy();
        host.Step(1f / 60);
        Assert.Equal(["plate", "cup"], Drawn(host));
    }

    [Fact]
    public void ASortingGroupDrawsItsRenderersTogetherAtTheGroupsPlace()
    {
        using var host = NewWorld();
        // Two characters: each one's layers sort inside it, the characters by their groups.
        var guest = host.Scene.CreateNode("guest");
        // The group's order of 1 places the whole guest among the others; the -100, 0 and 100
        // below only sort the parts within it.
        guest.AddComponent<SortingGroup>().SortingOrder = 1;
        Renderer(host, "guest body", guest, order: 0);
        Renderer(host, "guest head", guest, order: 100);
        Renderer(host, "guest hair back", guest, order: -100);

        var staff = host.Scene.CreateNode("staff");
        staff.AddComponent<SortingGroup>().SortingOrder = 20;
        Renderer(host, "staff body", staff, order: 0);
        var tray = host.Scene.CreateNode("tray", staff);
        // A nested group sorts inside its parent group: the tray's -1 puts the dish before the
        // staff body at 0, although the dish has order 500.
        tray.AddComponent<SortingGroup>().SortingOrder = -1;
        Renderer(host, "dish", tray, order: 500);

        Renderer(host, "table", order: 10);

        // The table's 10 falls between the guest group at 1 and the staff group at 20, so no part
        // of either character crosses it.
        Assert.Equal(["guest hair back", "guest body", "guest head", "table", "dish", "staff body"], Drawn(host));

        // A disabled group lets its renderers sort among everyone else again.
        guest.GetComponent<SortingGroup>()!.Enabled = false;
        // Without the group the guest's parts compete singly: -100 and 0 stay before the table at
        // 10, while the head at 100 moves behind the staff group at 20.
        Assert.Equal(["guest hair back", "guest body", "table", "dish", "staff body", "guest head"], Drawn(host));
    }

    [Fact]
    public void NamedSortingLayersSortByTheirDefinedValue()
    {
        using var host = NewWorld();
        var layers = host.Services.Get<SortingLayers>();
        layers.Define("Back", -10);
        layers.Define("Chara", 5);
        var chara = Renderer(host, "chara");
        chara.SortingLayerName = "Chara";
        var room = Renderer(host, "room", order: 100);
        room.SortingLayerName = "Back";
        Renderer(host, "default");
        var typo = Renderer(host, "typo", order: 1);
        // An undefined name is sorted as layer 0: the sprite lands after "default" because of its
        // order 1, and before "chara" on layer 5.
        typo.SortingLayerName = "Charra";

        Assert.Equal(["room", "default", "typo", "chara"], Drawn(host));
        Assert.Equal(5, chara.SortingLayer);
        Assert.Equal("Chara", chara.SortingLayerName);

        // Renderers keep the name and follow its value, so the room moves from first to last
        // without being touched itself.
        layers.Define("Back", 50);
        Assert.Equal(["default", "typo", "chara", "room"], Drawn(host));

        // Setting the number directly drops the name, so later changes to "Back" would no longer
        // move the room.
        room.SortingLayer = -1;
        Assert.Null(room.SortingLayerName);
        Assert.Equal(["room", "default", "typo", "chara"], Drawn(host));
        // Reported when looked up, not on every frame: once, and once more after the layers changed.
        Assert.Equal(2, host.Log.Count("[warning] unknown sorting layer: Charra"));
    }
}
