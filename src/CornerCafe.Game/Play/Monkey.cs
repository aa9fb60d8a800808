using System.Globalization;
using System.Numerics;
using CornerCafe.Engine.Input;

namespace CornerCafe.Game.Play;

/// <summary>
/// A random tester: a seeded stream of taps, drags, long presses, two-finger touches, wheel turns,
/// right clicks, key presses and short focus losses at random places, with random pauses between
/// them so that the days go on and every screen gets its share. It knows nothing of the game but
/// the size of the screen; the same seed always plays the same events on the same frames.
/// </summary>
public sealed class Monkey : IMonkey
{
    /// <summary>The keys it presses: everything the game and the program listen to except those that change the window (F11, F12, Alt).</summary>
    public static readonly IReadOnlyList<Key> Keys =
    [
        Key.Escape, Key.Enter, Key.Space, Key.Backspace, Key.Tab,
        Key.Left, Key.Right, Key.Up, Key.Down,
        Key.A, Key.D, Key.H, Key.M, Key.S, Key.W, Key.B,
        Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9,
        Key.F1, Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl,
    ];

    private enum Kind { Tap, LongPress, Drag, TwoFingers, Wheel, RightClick, Key, FocusLoss }

    private readonly Random random;
    private readonly int width;
    private readonly int height;
    private int gap;
    private Kind kind;
    private int frame;
    private int length;
    private Vector2 from;
    private Vector2 to;
    private Vector2 secondFrom;
    private Vector2 secondTo;
    private float wheel;
    private Key key;
    private bool active;

    /// <param name="seed">Seed of the event stream.</param>
    /// <param name="eventCount">Events to play before <see cref="Finished"/>.</param>
    /// <param name="screenWidth">Width of the screen in pixels.</param>
    /// <param name="screenHeight">Height of the screen in pixels.</param>
    public Monkey(int seed, int eventCount, int screenWidth, int screenHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(eventCount);
        random = new Random(seed);
        Seed = seed;
        EventCount = eventCount;
        width = screenWidth;
        height = screenHeight;
        gap = NextGap();
    }

    public int Seed { get; }

    public int EventCount { get; }

    /// <summary>Events begun so far; the one playing now is number <see cref="EventsStarted"/>.</summary>
    public int EventsStarted { get; private set; }

    /// <summary>The event playing now or last played ("#12 drag (10,20)->(300,400) 18f"); null before the first.</summary>
    public string? LastEvent { get; private set; }

    /// <summary>True once every event has been played to its end.</summary>
    public bool Finished => EventsStarted >= EventCount && !active;

    /// <summary>Raised with the description of every event as it begins.</summary>
    public event Action<string>? EventStarted;

    /// <inheritdoc />
    public void Drive(RawInput raw)
    {
        raw.Focused = true;
        if (!active)
        {
            if (EventsStarted >= EventCount) return;
            if (gap > 0)
            {
                gap--;
                return;
            }
            Begin();
        }
        Play(raw);
        frame++;
        if (frame > length)
        {
            active = false;
            gap = NextGap();
        }
    }

    private void Begin()
    {
        EventsStarted++;
        active = true;
        frame = 0;
        int roll = random.Next(100);
        kind = roll switch
        {
            < 45 => Kind.Tap,
            < 53 => Kind.LongPress,
            < 71 => Kind.Drag,
            < 74 => Kind.TwoFingers,
            < 79 => Kind.Wheel,
            < 81 => Kind.RightClick,
            < 98 => Kind.Key,
            _ => Kind.FocusLoss,
        };
        from = Place();
        to = from;
        switch (kind)
        {
            case Kind.Tap:
                length = random.Next(1, 7);
                break;
            case Kind.LongPress:
                length = random.Next(30, 150);
                break;
            case Kind.Drag:
                length = random.Next(3, 60);
                to = Place();
                break;
            case Kind.TwoFingers:
                length = random.Next(5, 60);
                to = Place();
                secondFrom = Place();
                secondTo = Place();
                break;
            case Kind.Wheel or Kind.RightClick:
                length = 0;
                wheel = random.Next(1, 4) * (random.Next(2) == 0 ? -1f : 1f);
                break;
            case Kind.Key:
                length = random.Next(1, 8);
                key = Keys[random.Next(Keys.Count)];
                break;
            default:
                length = random.Next(1, 90);
                break;
        }
        LastEvent = Describe();
        EventStarted?.Invoke(LastEvent);
    }

    private void Play(RawInput raw)
    {
        bool last = frame == length;
        switch (kind)
        {
            case Kind.Tap or Kind.LongPress:
                raw.MousePosition = from;
                raw.MouseLeftDown = !last;
                break;
            case Kind.Drag or Kind.TwoFingers:
                float t = length == 0 ? 1f : frame / (float)length;
                raw.MousePosition = Vector2.Lerp(from, to, t);
                raw.MouseLeftDown = !last;
                if (kind == Kind.TwoFingers && !last) raw.Contacts.Add((1, Vector2.Lerp(secondFrom, secondTo, t)));
                break;
            case Kind.Wheel:
                raw.MousePosition = from;
                raw.WheelDelta = wheel;
                break;
            case Kind.RightClick:
                raw.MousePosition = from;
                raw.MouseRightPressed = true;
                break;
            case Kind.Key:
                if (frame == 0)
                {
                    raw.KeysPressed.Add(key);
                    raw.KeysDown.Add(key);
                }
                if (last) raw.KeysDown.Remove(key);
                break;
            default:
                raw.Focused = last;
                break;
        }
    }

    // Mostly quick bursts, now and then a pause long enough for the floor and the day's end to move on.
    private int NextGap()
    {
        int roll = random.Next(100);
        return roll switch
        {
            < 60 => random.Next(0, 8),
            < 88 => random.Next(8, 30),
            < 98 => random.Next(30, 240),
            _ => random.Next(240, 1200),
        };
    }

    // A few places fall just outside the screen, where nothing may break either.
    private Vector2 Place() => new(random.Next(-8, width + 8), random.Next(-8, height + 8));

    private string Describe()
    {
        var c = CultureInfo.InvariantCulture;
        string at = string.Create(c, $"({from.X},{from.Y})");
        string detail = kind switch
        {
            Kind.Drag => string.Create(c, $"drag {at}->({to.X},{to.Y})"),
            Kind.TwoFingers => string.Create(c, $"two fingers {at}->({to.X},{to.Y}) and ({secondFrom.X},{secondFrom.Y})->({secondTo.X},{secondTo.Y})"),
            Kind.Wheel => string.Create(c, $"wheel {wheel} at {at}"),
            Kind.RightClick => "right click " + at,
            Kind.Key => "key " + key,
            Kind.FocusLoss => "focus loss",
            Kind.LongPress => "long press " + at,
            _ => "tap " + at,
        };
        return string.Create(c, $"#{EventsStarted} {detail} {length}f");
    }
}
