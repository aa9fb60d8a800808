using CornerCafe.Engine;
using CornerCafe.Engine.Audio;

namespace CornerCafe.Game.assets;

/// <summary>Clips from the host's asset stores: music by address (located first, as every addressed load), effects from the built-in store.</summary>
internal sealed class StoreClipSource(EngineHost host) : IMusicClipSource
{
    public async Task<AudioClip?> LoadFromAddressAsync(string address)
    {
        var locations = await host.Addressables.GetLocationsAsync(address);
        var clip = locations.Count > 0 ? await host.Addressables.LoadAsync<AudioClip>(address) : null;
        if (clip == null) host.Log.Log("読み込み失敗(AudioClip) :" + address);
        return clip;
    }

    public void Release(AudioClip clip) => host.Addressables.Release(clip);

    public AudioClip? LoadBuiltIn(string path) => host.Resources.LoadAudioClip(path);
}
