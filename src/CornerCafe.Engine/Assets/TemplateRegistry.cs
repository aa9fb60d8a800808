namespace CornerCafe.Engine.Assets;

/// <summary>
/// The object templates registered in code for one host (host.Services.Get&lt;TemplateRegistry&gt;()).
/// The built-in store finds them by path, the addressed store by address.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, NodeTemplate> templates = new(StringComparer.Ordinal);

    /// <summary>Names of every registered template.</summary>
    public IReadOnlyCollection<string> Names => templates.Keys;

    /// <summary>Registers <paramref name="template"/> under its name, replacing one registered before.</summary>
    public NodeTemplate Register(NodeTemplate template)
    {
        templates[template.Name] = template;
        return template;
    }

    /// <summary>Registers a builder under <paramref name="name"/>, replacing one registered before.</summary>
    public NodeTemplate Register(string name, Func<Scene, Node?, Node> build) => Register(new NodeTemplate(name, build));

    /// <summary>The template registered under <paramref name="name"/>, or null.</summary>
    public NodeTemplate? Find(string name) => templates.TryGetValue(name, out var t) ? t : null;

    /// <summary>Forgets the template registered under <paramref name="name"/>.</summary>
    public bool Remove(string name) => templates.Remove(name);
}
