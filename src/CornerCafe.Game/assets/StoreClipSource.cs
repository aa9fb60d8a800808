using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Audio;

namespace CornerCafe.Game.assets;

/// <summary>Clips as WAV files of the host's asset roots: "Resources/PATH.wav" and the flat "Addressables/ADDRESS.wav".</summary>
internal sealed class StoreClipSource(EngineHost host) : IMusicClipSource
{
    public Task<AudioClip?> LoadFromAddressAsync(string address)
    {
        if (IsFlatName(address))
        {
            foreach (var root in host.Options.AssetRoots)
            {
                var file = Path.Combine(root, AssetPaths.AddressedFolder, address + ".wav");
                if (!File.Exists(file)) continue;
                var clip = WavClipReader.TryRead(address, file);
                if (clip != null) return Task.FromResult<AudioClip?>(clip);
            }
        }
        host.Log.Log("読み込み失敗(AudioClip) :" + address);
        return Task.FromResult<AudioClip?>(null);
    }

    /// <summary>Addresses are flat names: nothing that could climb out of the folder.</summary>
    private static bool IsFlatName(string address) =>
        address.Length > 0 && address.IndexOfAny(['/', '\\', ':']) < 0 && address != "..";

    public void Release(AudioClip clip)
    {
        // Files of the asset folder are not reference-counted here; the device drops its copy with the clip.
    }

    public AudioClip? LoadBuiltIn(string path)
    {
        var file = host.Resources.FindFile(path, ".wav");
        return file == null ? null : WavClipReader.TryRead(Path.GetFileName(path), file);
    }
}
