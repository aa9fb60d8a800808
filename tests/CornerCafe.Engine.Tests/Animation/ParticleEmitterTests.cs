/*
 * Checks a particle emitter by emitting particles, stepping a headless host frame by frame and
 * reading back the copies' nodes and sprites. Rig builds the host and emitter the emission tests
 * use, and they own the host and dispose it. The expected numbers assume 60 frames per second, so
 * StepFrames(30) is half a second. The scale and random number tests need no frames, because they
 * question the particle and the generator directly.
 */
using System.Numerics;
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.Tests.TestSupport;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.Animation;

/// <summary>
/// Particles as the effects use them: copies of a hidden template made on first need and shown
/// again, flights under gravity and drag, curves that land on their target, delays and fades.
/// </summary>
public class ParticleEmitterTests
{
    /// <summary>
    /// The template sits under the emitter's own node and is switched off after its sprite is
    /// added, so it stays hidden while its copies are shown. Callers must dispose the returned
    /// host.
    /// </summary>
    private static (EngineHost host, ParticleEmitter emitter) Rig(int capacity = 4)
    {
        var host = TestHosts.Create();
        var node = host.Scene.CreateNode("Emitter");
        var template = host.Scene.CreateNode("Piece", node);
        template.AddComponent<SpriteRenderer>();
        template.SetActive(false);
        var emitter = node.AddComponent(new ParticleEmitter { Template = template, Capacity = capacity });
        return (host, emitter);
    }

    [Fact]
    public void Copies_are_made_on_first_need_reused_once_free_and_the_oldest_gives_way_when_all_are_busy()
    {
        var (host, emitter) = Rig(capacity: 3);
        using var _ = host;
        for (int i = 0; i < 3; i++) emitter.Emit(Particle.At(new Vector2(i, 0f), 1f));
        Assert.Equal(3, emitter.Created);
        Assert.Equal(3, emitter.LiveCount);
        // The copy emitted first is the oldest, so it is the one expected to be taken over below.
        var first = emitter.Nodes.First();

        emitter.Emit(Particle.At(new Vector2(9f, 0f), 1f));
        Assert.Equal(3, emitter.Created);
        Assert.Equal(9f, first.LocalPosition.X);

        // 70 frames are about 1.17 s, longer than the 1 s life, so the three copies are free again
        // and hidden.
        host.StepFrames(70);
        Assert.Equal(0, emitter.LiveCount);
        Assert.All(emitter.Nodes, n => Assert.False(n.ActiveSelf));
        for (int i = 0; i < 3; i++) emitter.Emit(Particle.At(Vector2.Zero, 1f));
        Assert.Equal(3, emitter.Created);
        Assert.DoesNotContain(emitter.Template, emitter.Nodes);
    }

    [Fact]
    public void A_flying_particle_falls_under_gravity_turns_and_fades_over_the_end_of_its_life()
    {
        var (host, emitter) = Rig();
        using var _ = host;
        var p = Particle.At(Vector2.Zero, 1f);
        p.Velocity = new Vector2(60f, 0f);
        p.Gravity = -120f;
        p.Spin = 90f;
        // Alpha holds until half of the life, then runs down to zero at its end: full at frame 30,
        // half at frame 45.
        p.FadeFrom = 0.5f;
        p.Color = new Color(1f, 0.5f, 0.5f, 1f);
        emitter.Emit(p);
        var node = emitter.Nodes.Single();
        var sprite = node.GetComponent<SpriteRenderer>()!;

        host.StepFrames(30);
        Assert.Equal(30f, node.LocalPosition.X, 1f);
        // Half a second at -120 gives about -15; the loose bound leaves room for how the steps are
        // integrated.
        Assert.True(node.LocalPosition.Y < -10f, "it falls: " + node.LocalPosition.Y);
        Assert.Equal(45f, node.LocalRotation, 2f);
        Assert.Equal(1f, sprite.Color.A, 0.05f);
        Assert.Equal(0.5f, sprite.Color.G);

        host.StepFrames(15);
        Assert.Equal(0.5f, sprite.Color.A, 0.1f);
        host.StepFrames(20);
        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void A_path_particle_waits_out_its_delay_then_lands_on_its_target_and_is_reported_there()
    {
        var (host, emitter) = Rig();
        using var _ = host;
        var p = Particle.Along(Vector2.Zero, new Vector2(0f, 100f), new Vector2(200f, 50f), 0.5f);
        p.Delay = 0.25f;
        p.Tag = 7;
        var landed = new List<(int tag, Vector3 at)>();
        // The position is read inside the handler, which proves the particle is already on its
        // target when Arrived is raised.
        emitter.Arrived += tag => landed.Add((tag, emitter.Nodes.Single().LocalPosition));
        emitter.Emit(p);
        var sprite = emitter.Nodes.Single().GetComponent<SpriteRenderer>()!;

        // 10 frames are 0.17 s, inside the 0.25 s delay: the copy exists but is kept invisible
        // through its alpha. After 20 frames the delay is over.
        host.StepFrames(10);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(Vector3.Zero, emitter.Nodes.Single().LocalPosition);
        host.StepFrames(10);
        Assert.Equal(1f, sprite.Color.A);
        Assert.Empty(landed);

        // Delay and flight end at 0.75 s; this reaches frame 50, or 0.83 s.
        host.StepFrames(30);
        var (tag, at) = Assert.Single(landed);
        Assert.Equal(7, tag);
        Assert.Equal(200f, at.X, 0.01f);
        Assert.Equal(50f, at.Y, 0.01f);
        host.StepFrames(1);
        Assert.Equal(0, emitter.LiveCount);
    }

    [Fact]
    public void A_particle_pops_in_from_nothing_past_its_size_and_shrinks_to_its_end_size()
    {
        var p = Particle.At(Vector2.Zero, 1f);
        p.PopTime = 0.2f;
        Assert.Equal(0f, p.ScaleAt(0f));
        Assert.True(p.ScaleAt(0.15f) > 1.03f, "overshoots while popping in");
        Assert.Equal(1f, p.ScaleAt(0.5f));
        p.EndScale = 0.5f;
        // Half way through life the scale is half way from 1 to the end size 0.5, hence 0.75.
        Assert.Equal(0.75f, p.ScaleAt(0.5f), 0.001f);
        Assert.Equal(0.5f, p.ScaleAt(1f), 0.001f);
    }

    [Fact]
    public void Scatter_repeats_for_a_seed_stays_in_its_range_and_leaves_the_hosts_generator_alone()
    {
        using var host = TestHosts.Create();
        var a = new ParticleRandom(42);
        var b = new ParticleRandom(42);
        // The first draw of a separate generator with seed 1. The host's first draw must still
        // equal it after a thousand scatter draws, so any use of the host's generator would show.
        float before = new EngineRandom(1).Range(0f, 1f);
        for (int i = 0; i < 1000; i++)
        {
            float x = a.Range(-3f, 5f);
            Assert.Equal(x, b.Range(-3f, 5f));
            Assert.InRange(x, -3f, 5f);
            Assert.InRange(a.Index(6), 0, 5);
            // Keeps b in step with a; without this draw the next Range comparison would read
            // different places of the sequence.
            b.Index(6);
        }
        Assert.Equal(before, host.Random.Range(0f, 1f));
    }
}
