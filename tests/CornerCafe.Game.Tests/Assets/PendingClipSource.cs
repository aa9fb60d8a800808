/*
 * Keeps each music load open until a test calls Finish, which lets tests choose the order of
 * completion, and records released clip names for them to compare.
 */
using CornerCafe.Engine.Audio;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Tests.Assets;

/// <summary>A clip source whose music loads finish only when the test says so.</summary>
internal sealed class PendingClipSource : IMusicClipSource
{
    private readonly Dictionary<string, TaskCompletionSource<AudioClip?>> loads = new();

    public List<string> Released { get; } = new();

    public Task<AudioClip?> LoadFromAddressAsync(string address)
    {
        var tcs = new TaskCompletionSource<AudioClip?>();
        // A second load of the same address replaces the first, whose task can then no longer be
        // finished.
        loads[address] = tcs;
        return tcs.Task;
    }

    public void Finish(string address) => loads[address].SetResult(new AudioClip(address, null, 4f));

    public void Release(AudioClip clip) => Released.Add(clip.Name);

    public AudioClip? LoadBuiltIn(string path) => new(path, null, 0.5f);
}
