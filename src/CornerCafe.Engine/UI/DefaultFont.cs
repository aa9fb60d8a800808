using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.UI;

/// <summary>The font texts use when they are given none: the content font of the built-in store, looked up once per host.</summary>
internal sealed class DefaultFont
{
    private Font? font;

    public static Font Of(EngineHost host)
    {
        var holder = host.Services.Get<DefaultFont>();
        // Without the file the backend draws with its built-in font.
        return holder.font ??= host.Resources.LoadFont(Text.DefaultFontName) ?? new Font(Text.DefaultFontName, null);
    }
}
