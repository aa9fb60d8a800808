using System.Collections;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Assets;

/// <summary>
/// The load functions over the engine's two stores: the built-in store by path (synchronous, never
/// released) and the addressed store by address (asynchronous, one reference per delivered asset).
/// A missing asset gives none; the addressed loads write the game's failure line.
/// </summary>
public static partial class Common
{
    public const string LOG_LOAD_FAILED = "読み込み失敗 :";
    public const string LOG_LOAD_FAILED_SPRITE = "読み込み失敗(Sprite) :";
    public const string LOG_LOAD_FAILED_AUDIO = "読み込み失敗(AudioClip) :";
    public const string LOG_READ_PNG = "ReadPng: ";
    public const string LOG_NOT_PNG = LOG_READ_PNG + "not a PNG file: ";
    public const string LOG_PNG_NOT_SAVED = "SaveTexture2dToPng: ";
    public const string LOG_NO_SCREEN_CAP = "GetScreenCap: ";

    /// <summary>The sprite at dir_name + "/" + filename of the built-in store; ab_name is ignored.</summary>
    public static Sprite? LoadSprite(string? ab_name, string dir_name, string filename) =>
        EngineHost.Current.Resources.LoadSprite(dir_name + "/" + filename);

    /// <summary>The texture at dir_name + "/" + filename of the built-in store; ab_name is ignored.</summary>
    public static Texture? LoadTexture(string? ab_name, string dir_name, string filename) =>
        EngineHost.Current.Resources.LoadTexture(dir_name + "/" + filename);

    /// <summary>The object template at dir_name + "/" + filename of the built-in store; ab_name is ignored.</summary>
    public static NodeTemplate? LoadGObject(string? ab_name, string dir_name, string filename) =>
        EngineHost.Current.Resources.LoadTemplate(dir_name + "/" + filename);

    /// <summary>An asset of the archive <paramref name="ab_name"/>, taken as an object template (none when it is not one).</summary>
    public static NodeTemplate? LoadGObjectAB(string ab_name, string dir_name, string filename) =>
        LoadAB.LoadFromStreamingAssets(ab_name, filename) as NodeTemplate;

    /// <summary>A new scene object built from the built-in template, or none.</summary>
    public static Node? LoadPrefab2Set(string? ab_name, string dir_name, string filenam) =>
        LoadGObject(ab_name, dir_name, filenam)?.Instantiate(null);

    /// <summary>The object template at the address (see <see cref="Address"/>), or none with a log line.</summary>
    public static Task<NodeTemplate?> LoadPrefFromAddress(string? dir_name, string filenam) =>
        LoadFromAddress<NodeTemplate>(Address(dir_name, filenam), LOG_LOAD_FAILED);

    /// <summary>The sprite at the address, or none with a log line.</summary>
    public static Task<Sprite?> LoadSpriteFromAddress(string? dir_name, string filenam) =>
        LoadFromAddress<Sprite>(Address(dir_name, filenam), LOG_LOAD_FAILED_SPRITE);

    /// <summary>The audio clip at the address, or none with a log line.</summary>
    public static Task<AudioClip?> LoadAudioClipFromAddress(string? dir_name, string filenam) =>
        LoadFromAddress<AudioClip>(Address(dir_name, filenam), LOG_LOAD_FAILED_AUDIO);

    /// <summary>Gives back one reference of a template loaded by address.</summary>
    public static void UnLoadFromAddress(NodeTemplate? obj) => Release(obj);

    /// <summary>Gives back one reference of a sprite loaded by address.</summary>
    public static void UnLoadFromAddress(Sprite? sprite) => Release(sprite);

    /// <summary>Takes one more reference of a sprite loaded by address; false when it is no longer loaded.</summary>
    public static bool RetainFromAddress(Sprite? sprite) => EngineHost.Current.Addressables.Retain(sprite);

    /// <summary>Gives back one reference of an audio clip loaded by address.</summary>
    public static void UnLoadFromAddress(AudioClip? clip) => Release(clip);

    /// <summary>
    /// Lets the addressed store build the scene object itself (no parent) and delivers it; the store
    /// tracks it until <see cref="UnLoadFromAddressInstanced"/>. None with a log line when the address is unknown.
    /// </summary>
    public static async Task<Node?> LoadPrefFromASS2Set(string? dir_name, string filenam)
    {
        var host = EngineHost.Current;
        var address = Address(dir_name, filenam);
        var locations = await host.Addressables.GetLocationsAsync(address);
        if (locations.Count == 0)
        {
            host.Log.Log(LOG_LOAD_FAILED + address);
            return null;
        }
        return await host.Addressables.InstantiateAsync(address, null);
    }

    /// <summary>Destroys a scene object made by <see cref="LoadPrefFromASS2Set"/> and gives back its reference.</summary>
    public static void UnLoadFromAddressInstanced(Node? obj)
    {
        if (obj != null) EngineHost.Current.Addressables.ReleaseInstance(obj);
    }

    /// <summary>
    /// Timed routine: requests the template at dir_name + "/" + filenam and waits, frame by frame,
    /// until the request completes. The template is not kept.
    /// </summary>
    public static IEnumerator LoadCube(string dir_name, string filenam)
    {
        var request = EngineHost.Current.Addressables.LoadAsync<NodeTemplate>(dir_name + "/" + filenam);
        while (!request.IsCompleted) yield return null;
    }

    /// <summary>All sprites of the sheet at the path (filename alone when dir_name is empty); empty when there is none.</summary>
    public static Sprite[] LoadSpriteMultiple(string dir_name, string filename) =>
        EngineHost.Current.Resources.LoadSprites(dir_name.Length == 0 ? filename : dir_name + "/" + filename)?.ToArray() ?? [];

    /// <summary>The first sprite of that sheet named <paramref name="spriteName"/>, or none.</summary>
    public static Sprite? LoadSpriteMultiple2Simple(string dir_name, string filename, string spriteName) =>
        LoadSpriteMultiple(dir_name, filename).FirstOrDefault(s => s.Name == spriteName);

    /// <summary>A new sprite over the whole texture with its pivot at the lower-left corner; none for anything but a texture.</summary>
    public static Sprite? ChangeTx2DtoSprite(object? obj) =>
        obj is Texture t ? new Sprite(t.Name, t, new Rect(0, 0, t.Width, t.Height), Vector2.Zero) : null;

    /// <summary>
    /// Reads a PNG file: width and height from its header (bytes 16..23, big-endian) and a texture of
    /// that size with its pixels. A file that cannot be read, or is too short to hold the header,
    /// gives (none, 0, 0) and a log line instead of an exception.
    /// </summary>
    public static (Texture? texture, int width, int height) ReadPng(string path)
    {
        byte[] bytes;
        try
        {
            bytes = ReadPngFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineHost.Current.Log.Log(LOG_READ_PNG + e.Message);
            return (null, 0, 0);
        }
        if (bytes.Length < 24)
        {
            EngineHost.Current.Log.Log(LOG_NOT_PNG + path);
            return (null, 0, 0);
        }
        var width = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
        var height = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        var name = Path.GetFileNameWithoutExtension(path);
        // Pixels this codec does not read are left to the render backend, which loads the file.
        var texture = PngCodec.Decode(bytes) is { } d && d.Width == width && d.Height == height
            ? new Texture(name, width, height, path, d.Rgba)
            : new Texture(name, width, height, path);
        return (texture, width, height);
    }

    /// <summary>The whole file's bytes.</summary>
    public static byte[] ReadPngFile(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read);
        var bytes = new byte[f.Length];
        f.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Writes <paramref name="tex"/> as a PNG file, then drops its pixels from the render backend.
    /// A texture with neither pixels nor a PNG file behind it writes nothing; a failed write is logged.
    /// </summary>
    public static void SaveTexture2dToPng(Texture tex, string filename)
    {
        try
        {
            byte[]? bytes = tex.Rgba is { } rgba ? PngCodec.Encode(tex.Width, tex.Height, rgba)
                : tex.Path is { } p && File.Exists(p) ? File.ReadAllBytes(p) : null;
            if (bytes != null) File.WriteAllBytes(filename, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineHost.Current.Log.Log(LOG_PNG_NOT_SAVED + e.Message);
        }
        tex.Unload();
    }

    /// <summary>
    /// A new texture with the pixels of the screen rectangle (x, y, widht, height) of the last drawn
    /// frame (x, y from the lower-left, as the screen reports them); none for a negative argument, a
    /// rectangle outside the screen, or a backend that draws nothing.
    /// </summary>
    public static Texture? GetScreenCap(int x, int y, int widht, int height)
    {
        if (x < 0 || y < 0 || widht < 0 || height < 0) return null;
        var host = EngineHost.Current;
        var file = Path.Combine(Path.GetTempPath(), "cc-screencap-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            if (!host.Renderer.SaveScreenshot(file) || PngCodec.Decode(File.ReadAllBytes(file)) is not { } shot) return null;
            if (x + widht > shot.Width || y + height > shot.Height) return null;
            var rgba = new byte[widht * height * 4];
            var top = shot.Height - y - height;
            for (var row = 0; row < height; row++)
            {
                Array.Copy(shot.Rgba, ((top + row) * shot.Width + x) * 4, rgba, row * widht * 4, widht * 4);
            }
            return new Texture("ScreenCap", widht, height, null, rgba);
        }
        catch (IOException e)
        {
            host.Log.Log(LOG_NO_SCREEN_CAP + e.Message);
            return null;
        }
        finally
        {
            if (File.Exists(file)) File.Delete(file);
        }
    }

    /// <summary>The address of an addressed load: the bare file name when dir_name is none, else dir_name + "/" + file name.</summary>
    internal static string Address(string? dir_name, string filenam) => dir_name == null ? filenam : dir_name + "/" + filenam;

    private static async Task<T?> LoadFromAddress<T>(string address, string failText) where T : class
    {
        var host = EngineHost.Current;
        var locations = await host.Addressables.GetLocationsAsync(address);
        if (locations.Count == 0)
        {
            host.Log.Log(failText + address);
            return null;
        }
        return await host.Addressables.LoadAsync<T>(address);
    }

    private static void Release(object? asset)
    {
        if (asset != null) EngineHost.Current.Addressables.Release(asset);
    }
}
