using CornerCafe.Engine.Audio;

namespace CornerCafe.Game.Assets;

/// <summary>Where the music player gets its clips: music by address (asynchronous), effects by path (synchronous).</summary>
internal interface IMusicClipSource
{
    /// <summary>The clip at <paramref name="address"/> of the addressed store, or null (logged) when it is unknown.</summary>
    Task<AudioClip?> LoadFromAddressAsync(string address);

    /// <summary>Gives back one reference of a clip loaded by address.</summary>
    void Release(AudioClip clip);

    /// <summary>The clip at <paramref name="path"/> of the built-in store, or null.</summary>
    AudioClip? LoadBuiltIn(string path);
}
