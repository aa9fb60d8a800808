using System.Text.Json;
using System.Text.Json.Serialization;

namespace CornerCafe.Engine.Assets;

/// <summary>
/// The optional "NAME.png.json" beside a picture:
/// <c>{"pivot":[0.5,0.0],"ppu":100,"border":[l,b,r,t],"sprites":[{"name":"a","rect":[x,y,w,h],"pivot":[px,py]}]}</c>.
/// Every member is optional.
/// </summary>
internal sealed class SpriteSidecar
{
    [JsonPropertyName("pivot")] public float[]? Pivot { get; set; }

    [JsonPropertyName("ppu")] public float? Ppu { get; set; }

    [JsonPropertyName("border")] public float[]? Border { get; set; }

    [JsonPropertyName("sprites")] public List<Entry>? Sprites { get; set; }

    public static SpriteSidecar Parse(string json) => JsonSerializer.Deserialize(json, SpriteSidecarJson.Default.SpriteSidecar) ?? new SpriteSidecar();

    /// <summary>One sprite of a sheet; rect in texture pixels, y down from the top-left.</summary>
    internal sealed class Entry
    {
        [JsonPropertyName("name")] public string? Name { get; set; }

        [JsonPropertyName("rect")] public float[]? Rect { get; set; }

        [JsonPropertyName("pivot")] public float[]? Pivot { get; set; }

        [JsonPropertyName("border")] public float[]? Border { get; set; }
    }
}
