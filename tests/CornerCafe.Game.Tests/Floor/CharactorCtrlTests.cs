/*
 * Tests the shared base of the floor's people, placing, walking and facing, and also the sprite
 * layer that draws a costume texture. Walker opens the base's methods to the tests and logs each
 * arrival callback with the rate it was given. Walk tests call ManualUpdate by hand with a chosen
 * delta and rate, so each step can be worked out exactly, while the tween and texture tests step
 * the engine host. The host and its temporary folder are made for each test and removed after it.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Floor;

namespace CornerCafe.Game.Tests.Floor;

public sealed class CharactorCtrlTests : IDisposable
{
    private sealed class Walker : CharactorCtrl
    {
        public readonly List<(string which, float rate)> Arrivals = new();

        public void Place(float x) => InitBase(3, x, null);

        /// <summary>
        /// The two callbacks log under different names, so the tests can check their order as well
        /// as the rate each receives.
        /// </summary>
        public void Walk(float x) => MoveToPoint(x, r => Arrivals.Add(("first", r)), r => Arrivals.Add(("second", r)));
    }

    /// <summary>
    /// A folder name of its own for each test, so that no test reads data another has left.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "cc-chara-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public CharactorCtrlTests()
    {
        host = new EngineHost(new EngineHostOptions { DataDir = dir, Seed = 1, EchoLog = false, AssetRoots = [AssetPaths.ContentRoot!] });
    }

    public void Dispose()
    {
        // The host goes first, so its files are released before the folder is deleted. A folder
        // that still cannot be removed is left behind and does not fail the test.
        host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private Walker MakeWalker(float x)
    {
        var node = host.Scene.CreateNode("chara");
        var animator = node.AddComponent<Animator>();
        animator.Controller = FloorFixture.StatController();
        var w = node.AddComponent(new Walker { transformChara = node, charaAnimator = animator, sortingGroup = node.AddComponent<SortingGroup>() });
        // Placing comes last because it moves the node, so the node and its animator must already
        // be assigned.
        w.Place(x);
        return w;
    }

    [Theory]
    // distance, delta, time rate, updates until arrival (the one equal to the step is not yet an arrival)
    [InlineData(1.0f, 0.25f, 1f, 3)]   // step 0.5: 0.5, 0.0 left, then arrival
    [InlineData(0.5f, 0.25f, 1f, 2)]   // exactly one step: steps on the target, arrives on the next update
    [InlineData(0.4f, 0.25f, 1f, 1)]   // less than a step: arrives at once
    [InlineData(-1.0f, 0.25f, 1f, 3)]  // the same walking left
    [InlineData(3.0f, 0.25f, 2f, 4)]   // the rate enters twice: step 0.25 x 2 x 2 = 1.0
    public void A_walk_arrives_only_when_the_rest_is_below_one_step(float distance, float delta, float rate, int updates)
    {
        var w = MakeWalker(2f);
        w.Walk(2f + distance);
        // Runs one update fewer than expected, checking each time that the walk goes on; with
        // updates at 1 it does not run at all.
        for (int i = 1; i < updates; i++)
        {
            w.ManualUpdate(delta, rate);
            Assert.True(w.isMoving);
            Assert.Empty(w.Arrivals);
        }
        w.ManualUpdate(delta, rate);
        Assert.False(w.isMoving);
        // The character is put on the goal itself and not one step short: with 0.4 left and a step
        // of 0.5 it ends at 2.4.
        Assert.Equal(2f + distance, w.Node.LocalPosition.X, 5);
        // The first callback gets the rate of the update that arrived, the second gets 1 whatever
        // the rate was.
        Assert.Equal([("first", rate), ("second", 1f)], w.Arrivals);
    }

    [Fact]
    public void A_walk_to_where_the_character_stands_faces_right_and_arrives_on_the_next_update()
    {
        var w = MakeWalker(1.5f);
        w.Node.LocalPosition = new Vector3(1.5f, 0.7f, 3f);
        // No distance gives no direction, and right is the default. Arrival still waits for an
        // update and is not reported from inside the call.
        w.Walk(1.5f);
        Assert.Equal(CharactorCtrl.DIREC_RIGHT, w.Node.LocalScale.X);
        w.ManualUpdate(1f / 60, 1f);
        Assert.Equal([("first", 1f), ("second", 1f)], w.Arrivals);
        Assert.Equal(new Vector3(1.5f, 0.7f, 0f), w.Node.LocalPosition);
    }

    [Fact]
    public void Walking_left_faces_left_moves_only_x_and_zeroes_z_even_with_the_animation_frozen()
    {
        var w = MakeWalker(3f);
        w.Node.LocalPosition = new Vector3(3f, 0.4f, 2f);
        // A flipped X and an odd Y scale show that turning sets only the sign side of X and leaves
        // the height as it was.
        w.Node.LocalScale = new Vector3(-1f, 0.8f, 1f);
        w.EnableCharaAnim(false);
        w.Walk(0f);
        // The step is 0.5 s x 2 units/s = 1, from 3 to 2. Z is already zero here, in the middle of
        // the walk.
        w.ManualUpdate(0.5f, 1f);
        Assert.Equal(0f, w.charaAnimator!.Speed);
        Assert.Equal(new Vector3(2f, 0.4f, 0f), w.Node.LocalPosition);
        Assert.Equal(new Vector3(CharactorCtrl.DIREC_LEFT, 0.8f, 1f), w.Node.LocalScale);
        w.EnableCharaAnim(true);
        Assert.Equal(1f, w.charaAnimator.Speed);
    }

    [Fact]
    public void Placing_a_character_stops_its_tweens_and_sets_only_x()
    {
        var w = MakeWalker(0f);
        w.Node.LocalPosition = new Vector3(0f, 1f, 0.5f);
        // A tween still running would pull X away from -2 during the second step.
        w.Node.TweenMoveX(10f, 5f);
        host.Step(0.1f);
        w.Place(-2f);
        host.Step(0.1f);
        // Y and Z stay as they were; unlike walking, placing does not zero the depth.
        Assert.Equal(new Vector3(-2f, 1f, 0.5f), w.Node.LocalPosition);
        Assert.True(w.isLive);
        Assert.Equal(3, w.id);
    }

    [Fact]
    public void An_override_texture_set_before_waking_is_drawn_and_survives_a_renderer_reset()
    {
        var node = host.Scene.CreateNode("layer");
        // Switched off before the components are added, so the texture is set on a layer that has
        // not woken yet.
        node.SetActive(false);
        var sr = node.AddComponent<SpriteRenderer>();
        var layer = node.AddComponent(new OverrideSprite { sr = sr });
        var sheet = new Texture("sheet", 4, 4);
        sr.Sprite = Sprite.FromTexture(sheet);
        var costume = new Texture("costume", 4, 4);

        layer.overrideTexture = costume;
        Assert.Same(costume, layer.overrideTexture);
        Assert.Same(costume, sr.DrawnTexture);

        node.SetActive(true);
        // Clearing the property block takes the override off the renderer; the layer has to put it
        // back by the next frame, while the sprite keeps its own sheet.
        sr.SetPropertyBlock(null);
        host.Step(1f / 60);
        Assert.Same(costume, sr.DrawnTexture);
        Assert.Same(sheet, sr.Sprite!.Texture);
    }
}
