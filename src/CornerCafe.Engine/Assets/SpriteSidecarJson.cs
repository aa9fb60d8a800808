using System.Text.Json;
using System.Text.Json.Serialization;

namespace CornerCafe.Engine.Assets;

/// <summary>
/// The sidecar's reader, generated at compile time: hundreds of sidecars are read while the scene
/// is built, and the reflection-based reader spent most of that time setting itself up.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SpriteSidecar))]
internal sealed partial class SpriteSidecarJson : JsonSerializerContext;
