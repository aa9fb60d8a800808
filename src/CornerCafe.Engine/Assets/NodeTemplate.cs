namespace CornerCafe.Engine.Assets;

/// <summary>
/// An object template made in code: a named builder that creates a node subtree. Each
/// <see cref="Instantiate(Node?)"/> builds a fresh copy whose root is named
/// <see cref="Name"/> + "(Clone)", with Awake and OnEnable held back until the whole subtree is
/// built, as a loaded template would come to life.
/// </summary>
public sealed class NodeTemplate
{
    private readonly Func<Scene, Node?, Node> build;

    /// <summary>
    /// Creates a template. <paramref name="build"/> receives the scene and the parent the copy is
    /// asked for and returns the root it created (a root made elsewhere is moved under the parent,
    /// keeping its local placement).
    /// </summary>
    public NodeTemplate(string name, Func<Scene, Node?, Node> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's name (its address or store path).</summary>
    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/> (null: at the root of the current host's scene).</summary>
    public Node Instantiate(Node? parent) => Instantiate(parent?.Scene ?? EngineHost.Current.Scene, parent);

    /// <summary>Builds a copy in <paramref name="scene"/> under <paramref name="parent"/> (null: at the root).</summary>
    public Node Instantiate(Scene scene, Node? parent = null)
    {
        using (scene.DeferLifecycle())
        {
            var root = build(scene, parent);
            if (root.Parent != parent) root.SetParent(parent, worldPositionStays: false);
            root.Name = Name + Node.CloneSuffix;
            return root;
        }
    }

    public override string ToString() => Name;
}
