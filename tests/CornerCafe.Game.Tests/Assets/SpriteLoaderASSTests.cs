/*
 * Checks how SpriteLoaderASS takes, keeps and gives back sprites and object templates, mostly
 * through the reference counts of the host's addressed store. A load that is not awaited stays in
 * progress, because only h.Await steps the host, and the tests use that to act in the middle of
 * one. The log lines are compared whole, so an extra message fails a test too.
 */
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Tests.Assets;

public sealed class SpriteLoaderASSTests : IDisposable
{
    private readonly LoadingHost h = new();
    private readonly SpriteLoaderASS holder = new();

    public SpriteLoaderASSTests()
    {
        h.Png("Addressables/DeskIcon_000001", 8, 8);
        h.Png("Addressables/DeskIcon_000002", 8, 8);
        // Templates are registered in code rather than read from a file, and the name given here
        // is the address that LoadAss asks for.
        h.Host.Services.Get<TemplateRegistry>().Register("Guest_000001", (scene, parent) => scene.CreateNode("guest", parent));
    }

    public void Dispose() => h.Dispose();

    [Fact]
    public void ASecondSpriteLoadWhileOneRunsGivesNoneAndTheFirstIsKept()
    {
        var first = holder.LoadSpriteSet("DeskIcon_000001");
        // The first load has not been awaited, so the holder is still busy and refuses this one.
        // The refused task is complete at once, without a frame.
        var second = holder.LoadSpriteSet("DeskIcon_000002");

        Assert.True(second.IsCompleted);
        Assert.Null(h.Await(second));
        Assert.Equal("DeskIcon_000001", h.Await(first)?.Name);
        Assert.Equal("DeskIcon_000001", holder.sprite?.Name);
        Assert.True(holder.isLoadFinished);
        Assert.False(holder.isLoading);
        // The refused call took no reference, so nothing is left that would need releasing.
        Assert.Equal(0, h.Host.Addressables.RefCount("DeskIcon_000002"));
    }

    [Fact]
    public void ANewSpriteLoadReleasesTheOldOneBeforeTheNewArrives()
    {
        h.Await(holder.LoadSpriteSet("DeskIcon_000001"));

        var next = holder.LoadSpriteSet("DeskIcon_000002");

        // Checked before the new load is awaited: the old sprite and its reference go when the
        // load starts, and the holder is empty in between.
        Assert.Null(holder.sprite);
        Assert.False(holder.isLoadFinished);
        Assert.Equal(0, h.Host.Addressables.RefCount("DeskIcon_000001"));
        h.Await(next);
        Assert.Equal(1, h.Host.Addressables.RefCount("DeskIcon_000002"));
    }

    [Fact]
    public void ASecondHolderOfASpriteKeepsItAfterTheFirstLetsGoButCannotHoldOneAlreadyGone()
    {
        var sprite = h.Await(holder.LoadSpriteSet("DeskIcon_000001"))!;
        var copy = new SpriteLoaderASS();

        // HoldSprite takes a reference of its own, so the count stays at 1 after the first holder
        // releases.
        Assert.True(copy.HoldSprite(sprite));
        holder.ReleaseSprite();
        Assert.Same(sprite, copy.sprite);
        Assert.True(copy.isLoadFinished);
        Assert.Equal(1, h.Host.Addressables.RefCount("DeskIcon_000001"));

        copy.ReleaseSprite();
        Assert.Equal(0, h.Host.Addressables.RefCount("DeskIcon_000001"));
        // The count has reached 0, so the sprite can no longer be held, even though the test still
        // has the object.
        Assert.False(new SpriteLoaderASS().HoldSprite(sprite));
    }

    [Fact]
    public void ReleasingTwiceReleasesOnce()
    {
        h.Await(holder.LoadSpriteSet("DeskIcon_000001"));
        // Takes a second reference outside the holder, making the count 2. If both releases below
        // counted, it would fall to 0 instead of 1.
        h.Await(Common.LoadSpriteFromAddress(null, "DeskIcon_000001"));

        holder.ReleaseSprite();
        holder.ReleaseSprite();

        Assert.Equal(1, h.Host.Addressables.RefCount("DeskIcon_000001"));
        Assert.Null(holder.sprite);
        Assert.Empty(h.Log);
    }

    [Fact]
    public void AMissingSpriteLeavesTheHolderFreeAndUnfinished()
    {
        // No picture was written for this address. The failure clears isLoading, which leaves the
        // holder free for another load.
        Assert.Null(h.Await(holder.LoadSpriteSet("DeskIcon_000009")));

        Assert.False(holder.isLoading);
        Assert.False(holder.isLoadFinished);
        Assert.Equal([Common.LOG_LOAD_FAILED_SPRITE + "DeskIcon_000009"], h.Log);
    }

    [Fact]
    public void TemplateLoadsAreRefusedWhileBusyAndLogWhenNothingCame()
    {
        var first = holder.LoadAss("Guest_000001");
        Assert.Null(h.Await(holder.LoadAss("Guest_000001")));
        // Unlike a refused sprite load, a refused template load writes a log line.
        Assert.Equal([SpriteLoaderASS.LOG_LOADING], h.Log);
        var template = h.Await(first);
        Assert.NotNull(template);
        Assert.Same(template, holder.obj);

        Assert.Null(h.Await(holder.LoadAss("Guest_000404")));

        Assert.Null(holder.obj);
        Assert.False(holder.isLoading);
        // The failed load logs twice, first the general message with the address and then the
        // holder's own.
        Assert.Equal([SpriteLoaderASS.LOG_LOADING, Common.LOG_LOAD_FAILED + "Guest_000404", SpriteLoaderASS.LOG_FAILED], h.Log);
        // Starting the failed load had already released the earlier template.
        Assert.Equal(0, h.Host.Addressables.RefCount("Guest_000001"));
    }

    [Fact]
    public void ReleasingTheTemplateGivesItsReferenceBack()
    {
        h.Await(holder.LoadAss("Guest_000001"));

        holder.ReleaseGameobject();
        // The second release finds nothing to give back and logs nothing.
        holder.ReleaseGameobject();

        Assert.Null(holder.obj);
        Assert.Equal(0, h.Host.Addressables.RefCount("Guest_000001"));
        Assert.Empty(h.Log);
    }
}
