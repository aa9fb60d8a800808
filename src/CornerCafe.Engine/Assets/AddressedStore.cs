using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.Assets;

/// <summary>
/// The addressed store: assets loaded asynchronously by a flat address ("floor_001000"), either
/// an object template registered in code under the address or a file "Addressables/ADDRESS.png"
/// (sprite, texture) or ".wav" (audio clip) of the first asset root that has it.
/// <para>
/// Every request completes on a later frame, <see cref="FrameLatency"/> frames on, inside the
/// main-thread phase of the frame: code that awaits it resumes there, before component Update.
/// An unknown address (or one with a folder in it) gives no locations and a null asset, never
/// an exception.
/// </para>
/// <para>
/// Each delivered asset counts one reference of its address; <see cref="Release"/> gives one back
/// and the asset is unloaded (forgotten, its upload freed for good) when none is left; a later load
/// of the address makes a new asset. Nodes made
/// by <see cref="InstantiateAsync"/> hold one reference each until <see cref="ReleaseInstance"/>.
/// </para>
/// </summary>
public sealed class AddressedStore
{
    private const string TemplateLocationPrefix = "template:";

    private readonly EngineHost host;
    private readonly IReadOnlyList<string> roots;
    private readonly Dictionary<(string address, Type kind), Loaded> byAddress = new();
    private readonly Dictionary<object, Loaded> byAsset = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Node, NodeTemplate> instances = new(ReferenceEqualityComparer.Instance);
    private int frameLatency = 1;

    /// <summary>A store over <paramref name="roots"/> (searched in order) whose requests complete in <paramref name="host"/>'s frames.</summary>
    public AddressedStore(EngineHost host, IReadOnlyList<string> roots)
    {
        this.host = host;
        this.roots = roots;
    }

    /// <summary>Frames between a request and its completion; at least 1 (the default).</summary>
    public int FrameLatency
    {
        get => frameLatency;
        set => frameLatency = Math.Max(1, value);
    }

    /// <summary>Number of distinct assets loaded now.</summary>
    public int LoadedCount => byAsset.Count;

    /// <summary>Number of nodes made by <see cref="InstantiateAsync"/> and not yet released.</summary>
    public int InstanceCount => instances.Count;

    /// <summary>References held on <paramref name="address"/> now, over all asset kinds.</summary>
    public int RefCount(string address)
    {
        int n = 0;
        foreach (var loaded in byAsset.Values)
            if (loaded.Address == address) n += loaded.References;
        return n;
    }

    /// <summary>Where the address can be loaded from: a template and/or files; empty when it is unknown.</summary>
    public Task<IReadOnlyList<string>> GetLocationsAsync(string address)
    {
        var tcs = new TaskCompletionSource<IReadOnlyList<string>>();
        Schedule(() => tcs.TrySetResult(Locate(address)));
        return tcs.Task;
    }

    /// <summary>
    /// Loads the asset of kind <typeparamref name="T"/> (<see cref="Sprite"/>, <see cref="Texture"/>,
    /// <see cref="AudioClip"/> or <see cref="NodeTemplate"/>) at the address; null when there is none.
    /// A sprite is the first sprite of the picture (its sidecar shapes it as in the built-in store).
    /// Another kind faults the task with <see cref="NotSupportedException"/>.
    /// </summary>
    public Task<T?> LoadAsync<T>(string address) where T : class
    {
        if (!IsSupported(typeof(T)))
            return Task.FromException<T?>(new NotSupportedException("the addressed store does not load " + typeof(T).Name));
        var tcs = new TaskCompletionSource<T?>();
        Schedule(() =>
        {
            try { tcs.TrySetResult((T?)Acquire(address, typeof(T))); }
            catch (Exception e) { tcs.TrySetException(e); }
        });
        return tcs.Task;
    }

    /// <summary>
    /// Loads the template at the address and builds a copy under <paramref name="parent"/>; the node
    /// holds one reference until <see cref="ReleaseInstance"/>. Null when there is no template (or
    /// the parent was destroyed meanwhile).
    /// </summary>
    public Task<Node?> InstantiateAsync(string address, Node? parent = null)
    {
        var tcs = new TaskCompletionSource<Node?>();
        Schedule(() =>
        {
            if (Acquire(address, typeof(NodeTemplate)) is not NodeTemplate template)
            {
                tcs.TrySetResult(null);
                return;
            }
            if (parent is { IsDestroyed: true })
            {
                Release(template);
                tcs.TrySetResult(null);
                return;
            }
            try
            {
                var node = template.Instantiate(parent?.Scene ?? host.Scene, parent);
                instances[node] = template;
                tcs.TrySetResult(node);
            }
            catch (Exception e)
            {
                Release(template);
                tcs.TrySetException(e);
            }
        });
        return tcs.Task;
    }

    /// <summary>
    /// Takes one more reference of an asset that is loaded now, for a second holder that shows it
    /// (a copy of a node); false for one that is not loaded, which the caller must not show.
    /// </summary>
    public bool Retain(object? asset)
    {
        if (asset == null || !byAsset.TryGetValue(asset, out var loaded)) return false;
        loaded.References++;
        return true;
    }

    /// <summary>Gives back one reference of a loaded asset; false (and a warning) for one that is not loaded.</summary>
    public bool Release(object? asset)
    {
        if (asset == null || !byAsset.TryGetValue(asset, out var loaded))
        {
            host.Log.LogWarning("release of an asset that is not loaded: " + (asset?.ToString() ?? "null"));
            return false;
        }
        if (--loaded.References > 0) return true;
        byAsset.Remove(asset);
        byAddress.Remove((loaded.Address, loaded.Kind));
        Unload(asset);
        return true;
    }

    /// <summary>Destroys a node made by <see cref="InstantiateAsync"/> and gives back its reference; false (and a warning) for any other node.</summary>
    public bool ReleaseInstance(Node? node)
    {
        if (node == null || !instances.Remove(node, out var template))
        {
            host.Log.LogWarning("release of a node the addressed store did not make: " + (node?.Name ?? "null"));
            return false;
        }
        node.Destroy();
        Release(template);
        return true;
    }

    private static bool IsSupported(Type t) =>
        t == typeof(Sprite) || t == typeof(Texture) || t == typeof(AudioClip) || t == typeof(NodeTemplate);

    /// <summary>Runs <paramref name="complete"/> in the main-thread phase <see cref="FrameLatency"/> frames from now.</summary>
    private void Schedule(Action complete)
    {
        int left = frameLatency;
        void Step(object? _)
        {
            if (--left > 0) host.MainThread.Post(Step, null);
            else complete();
        }
        host.MainThread.Post(Step, null);
    }

    private object? Acquire(string address, Type kind)
    {
        if (byAddress.TryGetValue((address, kind), out var loaded))
        {
            loaded.References++;
            return loaded.Asset;
        }
        var asset = LoadNow(address, kind);
        if (asset == null) return null;
        loaded = new Loaded(address, kind, asset);
        byAddress[(address, kind)] = loaded;
        byAsset[asset] = loaded;
        return asset;
    }

    private object? LoadNow(string address, Type kind)
    {
        if (!IsValidAddress(address)) return null;
        if (kind == typeof(NodeTemplate)) return host.Services.Get<TemplateRegistry>().Find(address);
        if (kind == typeof(AudioClip)) return FindFile(address, ".wav") is { } wav ? AssetFiles.LoadClip(wav, host.Log) : null;
        if (FindFile(address, ".png") is not { } png || AssetFiles.LoadTexture(png, host.Log) is not { } texture) return null;
        if (kind == typeof(Texture)) return texture;
        var sprites = AssetFiles.LoadSprites(texture, png, host.Log);
        return sprites.Length > 0 ? sprites[0] : null;
    }

    private IReadOnlyList<string> Locate(string address)
    {
        var list = new List<string>();
        if (!IsValidAddress(address)) return list;
        if (host.Services.Get<TemplateRegistry>().Find(address) != null) list.Add(TemplateLocationPrefix + address);
        if (FindFile(address, ".png") is { } png) list.Add(png);
        if (FindFile(address, ".wav") is { } wav) list.Add(wav);
        return list;
    }

    private string? FindFile(string address, string extension)
    {
        foreach (var root in roots)
        {
            var f = Path.Combine(root, AssetPaths.AddressedFolder, address + extension);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    private static void Unload(object asset)
    {
        switch (asset)
        {
            case Texture t: t.Unload(); break;
            case Sprite s: s.Texture.Unload(); break;
            case AudioClip c: c.DeviceHandle = null; break;
        }
    }

    /// <summary>Addresses are flat names: no folder separators, no "..", nothing rooted.</summary>
    private static bool IsValidAddress(string address) =>
        address.Length > 0 && address.IndexOfAny(['/', '\\']) < 0 && address != "." && address != ".." && !Path.IsPathRooted(address);

    private sealed class Loaded(string address, Type kind, object asset)
    {
        public string Address { get; } = address;
        public Type Kind { get; } = kind;
        public object Asset { get; } = asset;
        public int References { get; set; } = 1;
    }
}
