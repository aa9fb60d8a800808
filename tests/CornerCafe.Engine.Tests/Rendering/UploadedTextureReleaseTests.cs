/*
 * Checks that an uploaded texture lives as long as the addressed picture it came from: drawing
 * uploads it once, the last release disposes the upload, and loading the picture again leads to a
 * new one. The constructor writes the picture, then starts a host over that asset root with a
 * backend that creates an Upload for each texture lacking a handle. Load steps enough frames for
 * the asynchronous load to finish, and Render triggers the upload.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Rendering;

public sealed class UploadedTextureReleaseTests : IDisposable
{
    private readonly AssetFixture assets = new();
    private readonly UploadingBackend backend = new();
    private readonly EngineHost host;

    public UploadedTextureReleaseTests()
    {
        assets.Png("Addressables/floor_000001.png", 64, 32);
        host = TestHosts.Create(backend, [assets.Root]);
        host.Scene.CreateNode("camera").AddComponent<Camera>();
    }

    /// <summary>
    /// The host goes first, so that it is finished with the asset folder before the fixture deletes
    /// it.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        assets.Dispose();
    }

    [Fact]
    public void The_last_release_of_an_addressed_picture_frees_its_upload_and_a_new_load_uploads_again()
    {
        var renderer = host.Scene.CreateNode("floor").AddComponent<SpriteRenderer>();
        var first = Load();
        renderer.Sprite = first;
        host.Render();
        // The second frame finds the handle set by the first, so there is still one upload.
        host.Render();
        var upload = Assert.Single(backend.Uploads);

        Assert.True(host.Addressables.Release(first));

        Assert.Equal(1, upload.Disposals);
        // The handle must be cleared as well as disposed, or DrawQuad would take the texture for
        // uploaded.
        Assert.Null(first.Texture.BackendHandle);

        var second = Load();
        renderer.Sprite = second;
        host.Render();
        Assert.Equal(2, backend.Uploads.Count);
        Assert.Equal(0, backend.Uploads[1].Disposals);
    }

    /// <summary>
    /// Loads by file name without folder or extension. The task completes only through stepped
    /// frames, so stepping fewer than FrameLatency could leave it unfinished and Completed.Value
    /// would fail.
    /// </summary>
    private Sprite Load()
    {
        var task = host.Addressables.LoadAsync<Sprite>("floor_000001");
        host.StepFrames(host.Addressables.FrameLatency);
        return Completed.Value(task)!;
    }

    /// <summary>Uploads a texture the first time it is drawn, as a graphics device does, and keeps the handle on it.</summary>
    private sealed class UploadingBackend : IRenderBackend
    {
        public readonly List<Upload> Uploads = new();

        public int Width => 720;

        public int Height => 1280;

        public int DrawCallsLastFrame => 0;

        public void BeginFrame(Color clear)
        {
        }

        public void DrawQuad(Texture? texture, in Quad quad, Color tint)
        {
            if (texture == null || texture.BackendHandle != null) return;
            var upload = new Upload();
            Uploads.Add(upload);
            texture.BackendHandle = upload;
        }

        public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Color color)
        {
        }

        public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing) => Vector2.Zero;

        public void PushClip(Rect screenRect)
        {
        }

        public void PopClip()
        {
        }

        public void EndFrame()
        {
        }

        public bool SaveScreenshot(string path) => false;
    }

    private sealed class Upload : IDisposable
    {
        /// <summary>
        /// A count, not a flag, so that a second disposal would be noticed.
        /// </summary>
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }
}
