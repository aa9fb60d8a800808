using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Scene;

/// <summary>World sprite nodes of the code-built scene, drawn from the built-in store's pictures.</summary>
internal static class ScenePictures
{
    public static Sprite? Load(string path) => EngineHost.Current.Resources.LoadSprite(path);

    /// <summary>A node at <paramref name="position"/> under <paramref name="parent"/> showing the picture at <paramref name="path"/>.</summary>
    public static SpriteRenderer Node(Engine.Scene scene, string name, Node? parent, string? path, Vector2 position, int order)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = new Vector3(position, 0f);
        var sr = node.AddComponent<SpriteRenderer>();
        if (path != null) sr.Sprite = Load(path);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>An empty marker node at <paramref name="position"/>.</summary>
    public static Node Marker(Engine.Scene scene, string name, Node? parent, float x, float y = 0f)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = new Vector3(x, y, 0f);
        return node;
    }
}
