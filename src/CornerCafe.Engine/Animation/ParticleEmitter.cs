using System.Numerics;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Animation;

/// <summary>
/// Short-lived pictures (sparkles, confetti, flying coins) moving under this node, in its local
/// space. Each particle is shown on a copy of <see cref="Template"/>, a hidden node with an
/// interface <see cref="Graphic"/> or a <see cref="SpriteRenderer"/> whose colour it tints. Copies
/// are made the first time they are needed, up to <see cref="Capacity"/>, and hidden and kept for
/// later particles when theirs end; with every copy in use the oldest particle gives way. Once the
/// copies exist, emitting and stepping allocate nothing.
/// <para>Particles run on the frame's real time in this component's Update, whatever time scale
/// the game applies to itself.</para>
/// </summary>
public sealed class ParticleEmitter : Component
{
    private sealed class Slot
    {
        public required Node node;
        public Graphic? graphic;
        public SpriteRenderer? renderer;
        public Sprite? templateSprite;
        public Particle particle;
        public float age;
        public bool live;
        public bool landed;
        public long order;
    }

    private readonly List<Slot> slots = new();
    private long emitted;

    /// <summary>The hidden node each particle is a copy of.</summary>
    public required Node Template { get; init; }

    /// <summary>Most particles shown at once.</summary>
    public int Capacity { get; init; } = 32;

    /// <summary>Raised with its <see cref="Particle.Tag"/> when a path particle reaches its target, in the frame it is shown there (it is hidden in the next).</summary>
    public event Action<int>? Arrived;

    /// <summary>Copies made so far (each is reused once its particle ends).</summary>
    public int Created => slots.Count;

    /// <summary>Particles shown or waiting for their delay.</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < slots.Count; i++)
                if (slots[i].live) n++;
            return n;
        }
    }

    /// <summary>The copies, live and hidden, in the order they were made.</summary>
    public IEnumerable<Node> Nodes
    {
        get
        {
            foreach (var slot in slots) yield return slot.node;
        }
    }

    /// <summary>Starts <paramref name="particle"/>.</summary>
    public void Emit(in Particle particle)
    {
        var slot = FreeSlot();
        if (slot == null) return;
        slot.particle = particle;
        slot.age = 0f;
        slot.live = true;
        slot.landed = false;
        slot.order = ++emitted;
        var sprite = particle.Sprite ?? slot.templateSprite;
        if (slot.graphic is Image image) image.Sprite = sprite;
        if (slot.renderer != null) slot.renderer.Sprite = sprite;
        Show(slot);
    }

    /// <summary>Hides every particle at once.</summary>
    public void Clear()
    {
        for (int i = 0; i < slots.Count; i++) Hide(slots[i]);
    }

    protected override void Update(float deltaTime)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!slot.live) continue;
            Step(slot, deltaTime);
        }
    }

    protected override void OnDisable() => Clear();

    private void Step(Slot slot, float dt)
    {
        ref var p = ref slot.particle;
        if (p.Delay > 0f)
        {
            p.Delay -= dt;
            if (p.Delay > 0f) return;
            dt = -p.Delay;
            p.Delay = 0f;
        }
        if (slot.landed)
        {
            Hide(slot);
            return;
        }
        slot.age += dt;
        if (slot.age >= p.Life)
        {
            if (!p.FollowsPath)
            {
                Hide(slot);
                return;
            }
            // A path particle is shown on its target for the frame it arrives in.
            slot.age = p.Life;
            slot.landed = true;
            Show(slot);
            Arrived?.Invoke(p.Tag);
            return;
        }
        if (!p.FollowsPath)
        {
            p.Velocity.Y += p.Gravity * dt;
            if (p.Drag > 0f) p.Velocity *= MathF.Max(0f, 1f - p.Drag * dt);
            p.Position += p.Velocity * dt;
        }
        p.Rotation += p.Spin * dt;
        Show(slot);
    }

    // A waiting particle is placed but kept transparent until its delay is over.
    private void Show(Slot slot)
    {
        ref var p = ref slot.particle;
        float u = p.Life > 0f ? MathF.Min(1f, slot.age / p.Life) : 1f;
        var node = slot.node;
        var at = p.FollowsPath ? p.PathPoint(u) : p.Position;
        node.LocalPosition = new Vector3(at.X, at.Y, node.LocalPosition.Z);
        float s = p.ScaleAt(u);
        node.LocalScale = new Vector3(s, s, 1f);
        node.LocalRotation = p.Rotation;
        var color = p.Color.WithAlpha(p.Delay > 0f ? 0f : p.AlphaAt(u));
        if (slot.graphic != null) slot.graphic.Color = color;
        if (slot.renderer != null) slot.renderer.Color = color;
        if (!node.ActiveSelf) node.SetActive(true);
    }

    private void Hide(Slot slot)
    {
        slot.live = false;
        if (slot.node.ActiveSelf) slot.node.SetActive(false);
    }

    private Slot? FreeSlot()
    {
        Slot? oldest = null;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.node.IsDestroyed) continue;
            if (!slot.live) return slot;
            if (oldest == null || slot.order < oldest.order) oldest = slot;
        }
        if (slots.Count < Capacity) return MakeSlot();
        return oldest;
    }

    private Slot MakeSlot()
    {
        var node = Node.Instantiate(Template, Node);
        node.SetActive(false);
        var graphic = node.GetComponent<Graphic>();
        var renderer = node.GetComponent<SpriteRenderer>();
        var slot = new Slot
        {
            node = node,
            graphic = graphic,
            renderer = renderer,
            templateSprite = (graphic as Image)?.Sprite ?? renderer?.Sprite,
        };
        slots.Add(slot);
        return slot;
    }
}
