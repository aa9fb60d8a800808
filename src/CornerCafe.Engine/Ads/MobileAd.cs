namespace CornerCafe.Engine.Ads;

/// <summary>
/// One advertisement slot of the kit: created with an ad-unit identifier, loaded once, used once.
/// A destroyed advertisement raises no more events, so a replaced one can never disturb the game.
/// </summary>
public abstract class MobileAd
{
    private readonly SimulatedAdKit kit;
    private bool loading;

    /// <summary>An advertisement of <paramref name="format"/> served by <paramref name="kit"/> (the current host's when null).</summary>
    protected MobileAd(string adUnitId, AdFormat format, SimulatedAdKit? kit)
    {
        AdUnitId = adUnitId;
        Format = format;
        this.kit = kit ?? SimulatedAdKit.Current;
    }

    /// <summary>The ad-unit identifier the advertisement was created with.</summary>
    public string AdUnitId { get; }

    /// <summary>The kind of advertisement.</summary>
    public AdFormat Format { get; }

    /// <summary>True once <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Raised when a load fails, with the kit's message.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>The kit that serves the advertisement.</summary>
    protected SimulatedAdKit Kit => kit;

    /// <summary>A load has completed successfully and the advertisement has not been used since.</summary>
    protected bool Filled { get; set; }

    /// <summary>True while a loaded advertisement waits to be shown.</summary>
    public bool IsLoaded() => Filled && !IsDestroyed;

    /// <summary>Requests the advertisement; ignored while a load runs, once loaded, or after <see cref="Destroy"/>.</summary>
    public void LoadAd()
    {
        if (IsDestroyed || loading || Filled) return;
        loading = true;
        kit.RequestLoad(Format, () =>
        {
            loading = false;
            if (IsDestroyed) return;
            Filled = true;
            OnFilled();
        }, message =>
        {
            loading = false;
            if (IsDestroyed) return;
            FailedToLoad?.Invoke(message);
        });
    }

    /// <summary>Lets the advertisement go: nothing it started reports any more.</summary>
    public virtual void Destroy() => IsDestroyed = true;

    /// <summary>Called on the main thread when a load has been filled.</summary>
    protected abstract void OnFilled();

    /// <summary>Raises an event on the main thread later, unless the advertisement is destroyed by then.</summary>
    protected void Raise(Action? handlers)
    {
        if (handlers == null) return;
        kit.Raise(() =>
        {
            if (!IsDestroyed) handlers();
        });
    }
}
