using System.Numerics;
using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Bench;

/// <summary>
/// One whole frame (update and render into the null backend) of a busy world: 1000 sprites under
/// a camera, a tenth of them walking in sorting groups like characters, and 200 interface nodes:
/// either plain nodes with a trivial component, or a canvas of images and texts. A steady frame
/// should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private const int Sprites = 1000;
    private const int PlainNodes = 200;
    private const float Frame = 1f / 60;

    private EngineHost host = null!;

    /// <summary>"plain": nodes with a trivial component; "canvas": a canvas with images and texts.</summary>
    [Params("plain", "canvas")]
    public string Interface { get; set; } = "plain";

    /// <summary>Walks back and forth along x, as guests and staff do.</summary>
    private sealed class Walker : Component
    {
        public float speed = 1f;

        protected override void Update(float deltaTime)
        {
            var p = Node.LocalPosition;
            p.X += speed * deltaTime;
            if (p.X is > 5f or < -5f) speed = -speed;
            Node.LocalPosition = p;
        }
    }

    /// <summary>Does as little as an interface widget does on a quiet frame.</summary>
    private sealed class Idle : Component
    {
        public int frames;

        protected override void Update(float deltaTime) => frames++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineHostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "cornercafe-bench"),
            Seed = 1,
            EchoLog = false,
            Renderer = new NullRenderBackend(),
        });
        var scene = host.Scene;
        scene.CreateNode("Main Camera").AddComponent<Camera>();

        var textures = new Texture[8];
        for (int i = 0; i < textures.Length; i++) textures[i] = new Texture("sheet" + i, 256, 256);
        var random = new Random(1);
        var room = scene.CreateNode("room");
        int made = 0;
        for (int c = 0; made < Sprites / 10; c++)
        {
            // A character: a sorting group with four layers.
            var chara = scene.CreateNode("chara" + c, room);
            chara.LocalPosition = new Vector3(random.NextSingle() * 8f - 4f, random.NextSingle() * 4f - 4f, 0f);
            chara.AddComponent<SortingGroup>().SortingOrder = c % 3;
            chara.AddComponent(new Walker { speed = 0.5f + random.NextSingle() });
            for (int layer = 0; layer < 4 && made < Sprites / 10; layer++, made++)
                AddSprite(scene, chara, textures, layer, random, Vector3.Zero);
        }
        for (; made < Sprites; made++)
        {
            var at = new Vector3(random.NextSingle() * 12f - 6f, random.NextSingle() * 14f - 7f, 0f);
            AddSprite(scene, room, textures, made % 5, random, at);
        }

        if (Interface == "canvas") AddCanvas(scene, textures[0]);
        else
        {
            var holder = scene.CreateNode("Canvas");
            for (int i = 0; i < PlainNodes; i++) scene.CreateNode("widget" + i, holder).AddComponent<Idle>();
        }

        // Let every list and cache reach its working size before measuring.
        for (int i = 0; i < 10; i++) RunFrame();
    }

    private static void AddSprite(Scene scene, Node parent, Texture[] textures, int order, Random random, Vector3 at)
    {
        var node = scene.CreateNode("sprite", parent);
        node.LocalPosition = at;
        var r = node.AddComponent<SpriteRenderer>();
        var tex = textures[random.Next(textures.Length)];
        r.Sprite = new Sprite("s", tex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0f));
        r.SortingOrder = order;
    }

    private static void AddCanvas(Scene scene, Texture texture)
    {
        var root = RectTransform.Create(scene, "Canvas");
        root.Node.AddComponent<Canvas>();
        var icon = new Sprite("icon", texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < PlainNodes; i++)
        {
            var rt = root.CreateChild("widget" + i);
            rt.AnchoredPosition = new Vector2(i % 10 * 70f, i / 10 * 60f);
            rt.SizeDelta = new Vector2(64f, 48f);
            if (i % 10 == 0) rt.Node.AddComponent<Text>().Value = "1234";
            else rt.Node.AddComponent<Image>().Sprite = icon;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Update and render one frame.</summary>
    [Benchmark]
    public void RunFrame()
    {
        host.Step(Frame);
        host.Render();
    }
}
