/*
 * Drives the monkey by itself, with no game behind it, and checks the raw input it produces. Play
 * polls it frame by frame until it has finished and records event names, a text of each frame and
 * the keys pressed. The tests compare such records between seeds, or look through one long run for
 * each kind of event and for input left held at the end.
 */
using System.Text;
using CornerCafe.Engine.Input;
using CornerCafe.Game.Play;

namespace CornerCafe.Game.Tests.Play;

public class MonkeyTests
{
    private sealed record Played(List<string> Events, string Frames, RawInput Last, HashSet<Key> KeysPressed, int FramesTaken);

    // The monkey on its own, one raw frame after another as a host would poll it.
    private static Played Play(int seed, int events)
    {
        var monkey = new Monkey(seed, events, 720, 1280);
        var names = new List<string>();
        monkey.EventStarted += names.Add;
        // One object serves the whole run, so what is held carries over from frame to frame while
        // ClearFrame drops what belongs to a single frame.
        var raw = new RawInput();
        var frames = new StringBuilder();
        var pressed = new HashSet<Key>();
        int taken = 0;
        while (!monkey.Finished)
        {
            // Stops a monkey that never finishes; 300 events may take up to 600000 frames.
            Assert.True(taken < events * 2000, "the monkey never finished");
            raw.ClearFrame();
            monkey.Drive(raw);
            // The whole frame goes into the text, so two runs match only if position, button,
            // wheel, focus, keys and contacts agree on every frame.
            frames.Append(raw.MousePosition).Append(raw.MouseLeftDown).Append(raw.WheelDelta).Append(raw.Focused)
                .Append(string.Join(",", raw.KeysPressed)).Append(string.Join(",", raw.Contacts)).Append('|');
            // Gathered on each frame, because the final input no longer shows keys pressed
            // earlier.
            pressed.UnionWith(raw.KeysPressed);
            taken++;
        }
        return new Played(names, frames.ToString(), raw, pressed, taken);
    }

    [Fact]
    public void The_same_seed_plays_the_same_events_on_the_same_frames_and_another_seed_does_not()
    {
        var a = Play(42, 300);
        var b = Play(42, 300);
        var c = Play(43, 300);

        Assert.Equal(a.Events, b.Events);
        Assert.Equal(a.Frames, b.Frames);
        Assert.NotEqual(a.Events, c.Events);
    }

    [Fact]
    public void It_plays_every_kind_of_event_then_lets_go_of_everything()
    {
        var played = Play(7, 600);

        Assert.Equal(600, played.Events.Count);
        // Events are numbered from 1, and the space in the compared text keeps "#10" from passing
        // as "#1".
        Assert.Equal("#1 ", played.Events[0][..3]);
        foreach (var kind in new[] { " tap ", " long press ", " drag ", " two fingers ", " wheel ", " right click ", " key ", " focus loss " })
            Assert.Contains(played.Events, e => e.Contains(kind, StringComparison.Ordinal));
        Assert.False(played.Last.MouseLeftDown);
        Assert.Empty(played.Last.KeysDown);
        Assert.True(played.Last.Focused);
        // Keys that change the window or take screenshots are left alone.
        Assert.DoesNotContain(Key.F11, played.KeysPressed);
        Assert.DoesNotContain(Key.F12, played.KeysPressed);
        Assert.DoesNotContain(Key.LeftAlt, played.KeysPressed);
        Assert.DoesNotContain(Key.RightAlt, played.KeysPressed);
        Assert.Contains(Key.Escape, played.KeysPressed);
    }
}
