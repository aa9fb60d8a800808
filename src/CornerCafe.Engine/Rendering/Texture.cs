namespace CornerCafe.Engine.Rendering;

/// <summary>
/// A picture known by size. Its pixels live with the render backend, which uploads the file (or
/// the given RGBA bytes) once, the first time the texture is drawn, and keeps the handle here
/// until the texture is unloaded.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, string? path = null, byte[]? rgba = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Path = path;
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>PNG file the backend loads the pixels from, if any.</summary>
    public string? Path { get; }

    /// <summary>Pixels (RGBA, top row first) for textures made in code, if any.</summary>
    public byte[]? Rgba { get; }

    /// <summary>Whatever the backend stored after uploading (null until then).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Its store has let it go: a backend never uploads it again and draws nothing for it.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Frees what the backend uploaded (a handle that is <see cref="IDisposable"/> is disposed) for
    /// good: whoever still draws the texture draws nothing, rather than an upload nobody frees.
    /// </summary>
    public void Unload()
    {
        IsUnloaded = true;
        var handle = BackendHandle;
        BackendHandle = null;
        (handle as IDisposable)?.Dispose();
    }

    /// <summary>Smooth (bilinear) or pixel-exact sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Reads width and height from a PNG header (bytes 16..23, big-endian); null if it is not a PNG.</summary>
    public static (int width, int height)? ReadPngSize(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head) < 24) return null;
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
            int w = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
            int h = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
            return (w, h);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public override string ToString() => Name;
}
