using CornerCafe.Engine.Assets;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;
using CornerCafe.Game.Tests.Widgets;

namespace CornerCafe.Game.Tests.Customise;

/// <summary>
/// A headless interface host over the generated pictures and the shipped content, optionally with
/// a small root in front of them that replaces some of the texts, and recorders for the window callbacks.
/// </summary>
internal sealed class CollectHelpFixture : IDisposable
{
    private readonly string? root;

    public readonly UiHost T;

    public CollectHelpFixture(IReadOnlyDictionary<string, string>? texts = null, bool shippedContent = true)
    {
        if (texts != null)
        {
            root = Path.Combine(Path.GetTempPath(), "cc-collect-" + Guid.NewGuid().ToString("N"));
            foreach (var (name, text) in texts)
            {
                var file = Path.Combine(root, AssetPaths.BuiltInFolder, name + ".txt");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, text);
            }
        }
        string[] shipped = shippedContent ? [AssetPaths.GeneratedRoot!, AssetPaths.ContentRoot!] : [AssetPaths.GeneratedRoot!];
        T = new UiHost(root == null ? shipped : [root, .. shipped]);
    }

    /// <summary>Runs until every window and count-up has settled.</summary>
    public void Settle() => T.Run(1f);

    /// <summary>Calls into a window as the game's frame would, so that its picture loads resume on the main thread.</summary>
    public void Run(Action call) => T.Call(() =>
    {
        call();
        return Task.CompletedTask;
    });

    /// <summary>The help window as the scene builds it, over a fresh progress and started inside a frame for <paramref name="owner"/>.</summary>
    public UiHelpWindowCtrl NewHelp(IStopGameRestarter? owner)
    {
        GameParams.InitParams(false, false);
        var help = HelpWindowBuilder.Build(T.Canvas.RectTransform);
        Run(() => help.Init(owner));
        return help;
    }

    /// <summary>Opens the help window and lets its opening and first page settle.</summary>
    public void OpenHelp(UiHelpWindowCtrl help)
    {
        Run(help.OpenWindow);
        Settle();
    }

    public void Dispose()
    {
        T.Dispose();
        if (root == null) return;
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    public sealed class Owner : ICollectWindowOwner, IStopGameRestarter
    {
        public int Closes;
        public int Restarts;

        public void CloseCollectWindow() => Closes++;

        public void RestartStopGame() => Restarts++;
    }
}
