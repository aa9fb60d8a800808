using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.UI;

/// <summary>The font texts use when they are given none: the content font, found under "fonts/" of an asset root.</summary>
internal sealed class DefaultFont
{
    private Font? font;

    public static Font Of(EngineHost host)
    {
        var holder = host.Services.Get<DefaultFont>();
        return holder.font ??= Find(host);
    }

    private static Font Find(EngineHost host)
    {
        foreach (var root in host.Options.AssetRoots)
        {
            var path = Path.Combine(root, "fonts", Text.DefaultFontName + ".ttf");
            if (File.Exists(path)) return new Font(Text.DefaultFontName, path);
        }
        // Without the file the backend draws with its built-in font.
        return new Font(Text.DefaultFontName, null);
    }
}
