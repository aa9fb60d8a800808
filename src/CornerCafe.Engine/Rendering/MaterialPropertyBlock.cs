using System.Collections.Concurrent;

namespace CornerCafe.Engine.Rendering;

/// <summary>
/// A small set of per-renderer shader properties. The world renderer reads one of them: a
/// texture under <see cref="MainTexName"/> replaces the sprite's texture while the sprite's
/// rectangle stays as it is (a costume texture laid out like the default one).
/// </summary>
public sealed class MaterialPropertyBlock
{
    /// <summary>Name of the property that overrides the texture a sprite is drawn from.</summary>
    public const string MainTexName = "_MainTex";

    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static int nextId;

    private readonly Dictionary<int, Texture> textures = new();

    /// <summary>The id of <see cref="MainTexName"/>.</summary>
    public static int MainTexId { get; } = PropertyId(MainTexName);

    /// <summary>
    /// The id of a property name; the same name always gives the same id within the process
    /// (ids are pure lookups, not game state, so one table serves every host).
    /// </summary>
    public static int PropertyId(string name) => Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref nextId));

    /// <summary>Counts the changes of the block, so that a copy of an unchanged block can be skipped.</summary>
    internal int Version { get; private set; }

    /// <summary>True when the block holds no property.</summary>
    public bool IsEmpty => textures.Count == 0;

    /// <summary>Sets (or, with null, removes) a texture property.</summary>
    public void SetTexture(int id, Texture? texture)
    {
        if (texture == null)
        {
            if (textures.Remove(id)) Version++;
        }
        else if (!textures.TryGetValue(id, out var held) || !ReferenceEquals(held, texture))
        {
            textures[id] = texture;
            Version++;
        }
    }

    /// <summary>Sets (or, with null, removes) a texture property by name.</summary>
    public void SetTexture(string name, Texture? texture) => SetTexture(PropertyId(name), texture);

    /// <summary>The texture stored under <paramref name="id"/>, or null.</summary>
    public Texture? GetTexture(int id) => textures.TryGetValue(id, out var t) ? t : null;

    /// <summary>The texture stored under <paramref name="name"/>, or null.</summary>
    public Texture? GetTexture(string name) => GetTexture(PropertyId(name));

    /// <summary>Removes every property.</summary>
    public void Clear()
    {
        if (textures.Count == 0) return;
        textures.Clear();
        Version++;
    }

    /// <summary>Replaces the content of this block by a copy of <paramref name="other"/>.</summary>
    internal void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(other, this)) return;
        textures.Clear();
        foreach (var pair in other.textures) textures[pair.Key] = pair.Value;
        Version++;
    }
}
