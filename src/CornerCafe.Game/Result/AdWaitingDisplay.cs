using CornerCafe.Engine;

namespace CornerCafe.Game.Result;

/// <summary>
/// The display behind a running rewarded advertisement: shown exactly while the result waits for
/// the advertisement (not while the won item's window is up), so that a tap on it can lead on
/// should the advertisement never report back.
/// </summary>
public sealed class AdWaitingDisplay : Component
{
    public required ResultMain result;

    /// <summary>The dimmer with its label and tap target.</summary>
    public required Node view;

    protected override void Update(float deltaTime)
    {
        bool waiting = result.IsWaitingForAdvertisement;
        if (view.ActiveSelf != waiting) view.SetActive(waiting);
    }
}
