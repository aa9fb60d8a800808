/*
 * Checks a store that loads assets by address over later frames and counts the references held on
 * them. The constructor sets up a host over a temporary asset folder with one image, one sound and
 * one template registered in code, and the tests ask for these by name. A request is made, the
 * host is stepped, and then the finished task and the counts are read. A reference taken by a
 * load, Retain or instance must be given back, and the last one returned unloads the asset.
 */
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Assets;

public sealed class AddressedStoreTests : IDisposable
{
    /// <summary>
    /// Made before the constructor body runs, which needs its root folder to create the host.
    /// </summary>
    private readonly AssetFixture assets = new();
    private readonly EngineHost host;

    public AddressedStoreTests()
    {
        host = TestHosts.Create(assetRoots: [assets.Root]);
        // The JSON text supplies the pivot (0.5, 0) that a loaded sprite is later expected to
        // have.
        assets.Png("Addressables/UI_BG_000001.png", 720, 1280, "{\"pivot\":[0.5,0]}");
        // 44100 samples per second times 3 gives the clip length of 3 s checked below.
        assets.Wav("Addressables/Bgm_0001.wav", 44100, 2, 44100 * 3);
        // A template comes from this function and not from a file. It names its root "guest", yet
        // an instance made through the store carries the address in its name.
        host.Services.Get<TemplateRegistry>().Register("Guest_000001", (scene, parent) =>
        {
            var root = scene.CreateNode("guest", parent);
            scene.CreateNode("Body", root);
            return root;
        });
    }

    public void Dispose()
    {
        // The host goes first, while the asset folder it reads from still exists.
        host.Dispose();
        assets.Dispose();
    }

    /// <summary>
    /// Stands for game code that awaits a load inside Update. Its log shows where in a frame the
    /// code after the await runs.
    /// </summary>
    private sealed class Awaiter : Component
    {
        public readonly List<string> Log = new();
        public bool Started;

        protected override void Update(float dt)
        {
            Log.Add("update");
            if (Started) return;
            // Set before the load begins, so the updates that run while it is pending don't start
            // another one.
            Started = true;
            // The task is dropped on purpose, as Update can't await; the outcome is seen in the
            // log alone.
            _ = Load();
        }

        private async Task Load()
        {
            var sprite = await Host.Addressables.LoadAsync<Sprite>("UI_BG_000001");
            Log.Add("loaded " + sprite?.Name);
        }
    }

    /// <summary>
    /// An address is a name, not a path: a leading slash or a step up through a parent folder finds
    /// nothing, even where the rest would lead to an existing asset. Unknown and empty addresses
    /// give an empty list, not an error.
    /// </summary>
    [Theory]
    [InlineData("Guest_000001", "template:Guest_000001")]
    [InlineData("UI_BG_000001", "UI_BG_000001.png")]
    [InlineData("Bgm_0001", "Bgm_0001.wav")]
    [InlineData("Guest_999999", null)]
    [InlineData("/Guest_000001", null)]
    [InlineData("../Addressables/UI_BG_000001", null)]
    [InlineData("", null)]
    public void LocationsAreFoundOnALaterFrame(string address, string? expectedEnd)
    {
        var task = host.Addressables.GetLocationsAsync(address);
        // Even a lookup that will find nothing waits for a frame, so callers see the same timing
        // in both cases.
        Assert.False(task.IsCompleted);

        host.Step(TestHosts.Frame);

        Assert.True(task.IsCompletedSuccessfully);
        if (expectedEnd == null) Assert.Empty(Completed.Value(task));
        else Assert.EndsWith(expectedEnd, Assert.Single(Completed.Value(task)));
    }

    [Fact]
    public void AnAwaitedLoadResumesInTheMainThreadPhaseBeforeUpdate()
    {
        var awaiter = host.Scene.CreateNode("loader").AddComponent<Awaiter>();

        host.StepFrames(3);

        // The first frame starts the load within its update. In the second the load finishes and
        // the awaiting code resumes before that frame's update, and the third has nothing left to
        // resume.
        Assert.Equal(["update", "loaded UI_BG_000001", "update", "update"], awaiter.Log);
    }

    /// <summary>
    /// Asks first and loads only when the address exists, so an unknown one ends after the query.
    /// </summary>
    private async Task<Sprite?> QueryThenLoad(string address)
    {
        var locations = await host.Addressables.GetLocationsAsync(address);
        if (locations.Count == 0) return null;
        return await host.Addressables.LoadAsync<Sprite>(address);
    }

    /// <summary>Starts the load with the main thread as its context, as game code running inside a frame has it.</summary>
    private Task<Sprite?> StartOnMainThread(string address)
    {
        // An await resumes on the context that was current when it began. With the host's main
        // thread set here, the second half of the query runs inside a step, which makes the frame
        // count predictable. The earlier context is put back at once, so the test itself is not
        // affected.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.MainThread);
        try { return QueryThenLoad(address); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    [Fact]
    public void AQueryFollowedByALoadTakesAFrameEach()
    {
        var found = StartOnMainThread("UI_BG_000001");
        var notFound = StartOnMainThread("UI_BG_000404");

        // The first step answers both queries. The unknown address is done with null, while the
        // known one has just begun its load and needs the second step.
        host.Step(TestHosts.Frame);
        Assert.False(found.IsCompleted);
        Assert.True(notFound.IsCompletedSuccessfully);
        host.Step(TestHosts.Frame);

        Assert.Equal("UI_BG_000001", Completed.Value(found)?.Name);
        Assert.Null(Completed.Value(notFound));
        // One reference comes from the load; the query before it took none.
        Assert.Equal(1, host.Addressables.RefCount("UI_BG_000001"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ALoadCompletesAfterTheConfiguredNumberOfFrames(int latency)
    {
        host.Addressables.FrameLatency = latency;
        var task = host.Addressables.LoadAsync<AudioClip>("Bgm_0001");

        // With a latency of 1 this steps no frames and just confirms that the load is not done at
        // once; with 3 it stops one frame short.
        host.StepFrames(latency - 1);
        Assert.False(task.IsCompleted);
        host.Step(TestHosts.Frame);

        Assert.True(task.IsCompletedSuccessfully);
        var clip = Completed.Value(task)!;
        Assert.Equal(3f, clip.Length, 3);
        Assert.Equal(2, clip.Channels);
    }

    [Fact]
    public void ReferencesAreCountedPerAddressAndTheLastReleaseUnloads()
    {
        // Both loads are asked for before either has finished. They share one asset object but
        // take a reference each, so the count is 2 with one asset loaded.
        var first = host.Addressables.LoadAsync<Sprite>("UI_BG_000001");
        var second = host.Addressables.LoadAsync<Sprite>("UI_BG_000001");
        host.Step(TestHosts.Frame);
        var sprite = Completed.Value(first)!;
        Assert.Same(sprite, Completed.Value(second));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(2, host.Addressables.RefCount("UI_BG_000001"));
        Assert.Equal(1, host.Addressables.LoadedCount);
        // Stands for a resource held by a renderer. It must survive the first release and be
        // cleared by the last.
        sprite.Texture.BackendHandle = "uploaded";

        Assert.True(host.Addressables.Release(sprite));
        Assert.Equal(1, host.Addressables.RefCount("UI_BG_000001"));
        Assert.Equal("uploaded", sprite.Texture.BackendHandle);

        Assert.False(sprite.Texture.IsUnloaded);
        Assert.True(host.Addressables.Release(sprite));
        Assert.Equal(0, host.Addressables.RefCount("UI_BG_000001"));
        Assert.Equal(0, host.Addressables.LoadedCount);
        Assert.Null(sprite.Texture.BackendHandle);
        Assert.True(sprite.Texture.IsUnloaded);

        // Nothing unloaded comes back to life through a second holder.
        Assert.False(host.Addressables.Retain(sprite));
        Assert.False(host.Addressables.Retain(null));
        Assert.Equal(0, host.Addressables.LoadedCount);

        // Releasing too often, or releasing something never loaded, returns false and logs a
        // warning with the asset's name; the counts must not drop below zero.
        Assert.False(host.Addressables.Release(sprite));
        Assert.False(host.Addressables.Release(new Texture("never loaded", 1, 1)));
        Assert.Equal(1, host.Log.Count("[warning] release of an asset that is not loaded: UI_BG_000001"));
        Assert.Equal(1, host.Log.Count("[warning] release of an asset that is not loaded: never loaded"));
        Assert.Equal(0, host.Addressables.LoadedCount);

        // Once unloaded, the next load brings a fresh asset.
        var again = host.Addressables.LoadAsync<Sprite>("UI_BG_000001");
        host.Step(TestHosts.Frame);
        // The unloaded object is not revived; the new load makes another one and counts from 1
        // again.
        Assert.NotSame(sprite, Completed.Value(again));
        Assert.Equal(1, host.Addressables.RefCount("UI_BG_000001"));
    }

    [Fact]
    public void ASecondHolderKeepsTheAssetLoadedUntilItGivesItsReferenceBack()
    {
        var load = host.Addressables.LoadAsync<Sprite>("UI_BG_000001");
        host.Step(TestHosts.Frame);
        var sprite = Completed.Value(load)!;

        // Retain adds a reference without a load, so two releases are needed before the texture is
        // unloaded.
        Assert.True(host.Addressables.Retain(sprite));
        Assert.Equal(2, host.Addressables.RefCount("UI_BG_000001"));
        Assert.True(host.Addressables.Release(sprite));
        Assert.False(sprite.Texture.IsUnloaded);
        Assert.Equal(1, host.Addressables.LoadedCount);

        Assert.True(host.Addressables.Release(sprite));
        Assert.True(sprite.Texture.IsUnloaded);
        Assert.Equal(0, host.Addressables.LoadedCount);
    }

    [Fact]
    public void EachKindOfAnAddressIsItsOwnAssetButTheCountsAddUp()
    {
        // Sprite and texture share an address but are loaded as two assets, which makes three with
        // the template. RefCount adds up the kinds of an address, so it is 2 here and 1 once the
        // texture is released.
        var sprite = host.Addressables.LoadAsync<Sprite>("UI_BG_000001");
        var texture = host.Addressables.LoadAsync<Texture>("UI_BG_000001");
        var template = host.Addressables.LoadAsync<NodeTemplate>("Guest_000001");
        host.Step(TestHosts.Frame);

        Assert.Equal("UI_BG_000001", Completed.Value(texture)?.Name);
        Assert.Equal("Guest_000001", Completed.Value(template)?.Name);
        Assert.Equal(2, host.Addressables.RefCount("UI_BG_000001"));
        Assert.Equal(3, host.Addressables.LoadedCount);
        host.Addressables.Release(Completed.Value(texture));
        Assert.Equal(1, host.Addressables.RefCount("UI_BG_000001"));
    }

    [Fact]
    public void AMissingAssetGivesNullAndHoldsNothing()
    {
        // A missing file, a file of another kind, an image asked for as a template and a leading
        // slash end alike: null, no reference held and no exception logged.
        var missing = host.Addressables.LoadAsync<Sprite>("UI_BG_000002");
        var wrongKind = host.Addressables.LoadAsync<AudioClip>("UI_BG_000001");
        var notATemplate = host.Addressables.LoadAsync<NodeTemplate>("UI_BG_000001");
        var emptyFolder = host.Addressables.LoadAsync<Sprite>("/UI_BG_000001");
        host.Step(TestHosts.Frame);

        Assert.Null(Completed.Value(missing));
        Assert.Null(Completed.Value(wrongKind));
        Assert.Null(Completed.Value(notATemplate));
        Assert.Null(Completed.Value(emptyFolder));
        Assert.Equal(0, host.Addressables.LoadedCount);
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public async Task AnUnsupportedKindFaultsTheTask()
    {
        // The address exists, so it is the requested kind that fails. No frame is stepped, which
        // shows that the failure does not wait for one.
        await Assert.ThrowsAsync<NotSupportedException>(() => host.Addressables.LoadAsync<TextAsset>("Bgm_0001"));
    }

    [Fact]
    public void AnInstanceHoldsAReferenceUntilItIsReleased()
    {
        var parent = host.Scene.CreateNode("guests");
        var task = host.Addressables.InstantiateAsync("Guest_000001", parent);
        Assert.False(task.IsCompleted);
        host.Step(TestHosts.Frame);

        var guest = Completed.Value(task)!;
        Assert.Equal("Guest_000001(Clone)", guest.Name);
        Assert.Same(parent, guest.Parent);
        Assert.NotNull(guest.Find("Body"));
        Assert.Equal(1, host.Addressables.RefCount("Guest_000001"));
        Assert.Equal(1, host.Addressables.InstanceCount);

        // The node counts as destroyed at once but is gone only after the next step. Its reference
        // goes back with it.
        Assert.True(host.Addressables.ReleaseInstance(guest));
        Assert.True(guest.IsDestroyed);
        host.Step(TestHosts.Frame);
        Assert.True(guest.IsGone);
        Assert.Equal(0, host.Addressables.RefCount("Guest_000001"));
        Assert.Equal(0, host.Addressables.InstanceCount);

        // Neither a second release nor a node made elsewhere is accepted: both return false with a
        // warning, and the foreign node is left alive.
        Assert.False(host.Addressables.ReleaseInstance(guest));
        Assert.False(host.Addressables.ReleaseInstance(parent));
        Assert.Equal(2, host.Log.Lines.Count(l => l.StartsWith("[warning] release of a node the addressed store did not make:")));
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void AnInstanceOfAnUnknownAddressOrForAGoneParentIsNull()
    {
        var unknown = host.Addressables.InstantiateAsync("Guest_999999");
        var parent = host.Scene.CreateNode("doomed");
        var orphan = host.Addressables.InstantiateAsync("Guest_000001", parent);
        // The parent goes while the load is still pending. The result must then be null, with the
        // reference given back and no instance left among the scene's roots.
        parent.Destroy();
        host.Step(TestHosts.Frame);

        Assert.Null(Completed.Value(unknown));
        Assert.Null(Completed.Value(orphan));
        Assert.Equal(0, host.Addressables.RefCount("Guest_000001"));
        Assert.DoesNotContain(host.Scene.Roots, n => n.Name.StartsWith("Guest_"));
    }
}
