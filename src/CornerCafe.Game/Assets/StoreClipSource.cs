using CornerCafe.Engine;
using CornerCafe.Engine.Audio;

namespace CornerCafe.Game.Assets;

/// <summary>Clips from the game's asset stores: music through the addressed loads of <see cref="Common"/>, effects from the built-in store.</summary>
internal sealed class StoreClipSource(EngineHost host) : IMusicClipSource
{
    public Task<AudioClip?> LoadFromAddressAsync(string address) => Common.LoadAudioClipFromAddress(null, address);

    public void Release(AudioClip clip) => Common.UnLoadFromAddress(clip);

    public AudioClip? LoadBuiltIn(string path) => host.Resources.LoadAudioClip(path);
}
