using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>Paging the furniture list in the built scene, drawn by a device that uploads each picture the first time it is drawn.</summary>
public class ListPagingTests
{
    // The right arrow goes once round the twelve pages: types 0 to 9, the frame, the music.
    private const int PagesPerRound = 12;

    [Fact]
    public void Paging_five_times_round_leaves_no_upload_of_a_released_icon_while_the_old_page_leaves_with_its_icons()
    {
        var device = new UploadingBackend();
        using var day = new GameDayHost(renderer: device).Serving();
        var list = (UiListBgChange)((UiManager)day.Gm.uiManager!).uiListBgChange!;
        day.Call(day.Gm.onClickFunitureButton);
        day.StepDrawn(90);
        Assert.True(list.isOpenList);

        var strandedAfterRound = new List<int>();
        int leavingIconsSeen = 0;
        for (int round = 0; round < 5; round++)
        {
            for (int page = 0; page < PagesPerRound; page++)
            {
                day.Call(() => list.OnClickCursor(true));
                day.StepDrawn(3);
                // The old page is still sliding out: what it shows is what the player sees leave.
                foreach (var icon in LeavingIcons(list))
                {
                    Assert.False(device.IsFreed(icon.Sprite!.Texture), icon.Sprite.Texture.Name + " is shown after its store freed it");
                    leavingIconsSeen++;
                }
                day.StepDrawn(30);
            }
            strandedAfterRound.Add(device.Stranded);
        }

        Assert.True(leavingIconsSeen > 0);
        Assert.Equal([0, 0, 0, 0, 0], strandedAfterRound);
    }

    // The icons of the page copy that slides out beside the content.
    private static IEnumerable<Image> LeavingIcons(UiListBgChange list)
    {
        var contents = list.scrollCtrlEx!.contents!.Node;
        foreach (var sibling in contents.Parent!.Children)
        {
            if (ReferenceEquals(sibling, contents) || sibling.IsDestroyed) continue;
            foreach (var node in sibling.GetComponentsInChildren<NodeCtrlBgChange>(true))
                if (node.imageIcon is { Sprite: not null } icon) yield return icon;
        }
    }

    /// <summary>
    /// Uploads a texture whenever it is drawn without an upload on it and keeps the upload there, as
    /// the window's device did; an upload lives until the texture's store frees it.
    /// </summary>
    private sealed class UploadingBackend : IRenderBackend
    {
        private readonly HashSet<Texture> freed = new(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// Uploads of textures whose store had already freed them: nobody frees them again, so each
        /// one stays on the device until the window closes.
        /// </summary>
        public int Stranded { get; private set; }

        public bool IsFreed(Texture texture) => freed.Contains(texture);

        public int Width => 720;

        public int Height => 1280;

        public int DrawCallsLastFrame => 0;

        public void BeginFrame(Color clear)
        {
        }

        public void DrawQuad(Texture? texture, in Quad quad, Color tint)
        {
            if (texture == null || texture.BackendHandle != null) return;
            if (freed.Contains(texture)) Stranded++;
            texture.BackendHandle = new Upload(this, texture);
        }

        public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Color color)
        {
        }

        public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing) => new(text.Length * pixelSize * 0.55f, pixelSize);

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

        private sealed class Upload(UploadingBackend owner, Texture texture) : IDisposable
        {
            public void Dispose() => owner.freed.Add(texture);
        }
    }
}
