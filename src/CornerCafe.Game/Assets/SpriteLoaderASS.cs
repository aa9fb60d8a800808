using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Assets;

/// <summary>
/// A one-slot holder of a sprite and an object template loaded by address. It owns what it holds:
/// a new load releases the old asset first, and a load issued while one runs is refused.
/// </summary>
public sealed class SpriteLoaderASS
{
    public const string LOG_LOADING = "SLASS読み込み中";
    public const string LOG_FAILED = "SLASS読み込み失敗";

    public Sprite? sprite { get; private set; }

    public NodeTemplate? obj { get; private set; }

    public bool isLoading { get; private set; }

    public bool isLoadFinished { get; private set; }

    /// <summary>Loads the sprite at <paramref name="filename"/> into the holder; none while another load runs or when there is none.</summary>
    public async Task<Sprite?> LoadSpriteSet(string filename)
    {
        if (isLoading) return null;
        isLoadFinished = false;
        isLoading = true;
        ReleaseSprite();
        var loaded = await Common.LoadSpriteFromAddress(null, filename);
        sprite = loaded;
        isLoading = false;
        if (loaded == null) return null;
        isLoadFinished = true;
        return loaded;
    }

    /// <summary>Loads the object template at <paramref name="filename"/> into the holder.</summary>
    public async Task<NodeTemplate?> LoadAss(string filename)
    {
        if (isLoading)
        {
            EngineHost.Current.Log.Log(LOG_LOADING);
            return null;
        }
        isLoading = true;
        ReleaseGameobject();
        var loaded = await Common.LoadPrefFromAddress(null, filename);
        obj = loaded;
        if (loaded == null)
        {
            EngineHost.Current.Log.Log(LOG_FAILED);
            isLoading = false;
            return null;
        }
        isLoading = false;
        return obj;
    }

    /// <summary>
    /// Holds <paramref name="shown"/> as well, with a reference of its own, for a second picture that
    /// shows it; false, holding nothing, when that sprite is no longer loaded.
    /// </summary>
    public bool HoldSprite(Sprite shown)
    {
        ReleaseSprite();
        if (!Common.RetainFromAddress(shown)) return false;
        sprite = shown;
        isLoadFinished = true;
        return true;
    }

    public void ReleaseSprite()
    {
        if (sprite == null) return;
        Common.UnLoadFromAddress(sprite);
        sprite = null;
    }

    public void ReleaseGameobject()
    {
        if (obj == null) return;
        Common.UnLoadFromAddress(obj);
        obj = null;
    }
}
