using System.Numerics;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Engine.UI;

/// <summary>
/// Draws <see cref="Value"/> in its rectangle: lines broken at new-line characters and, with
/// <see cref="Wrap"/>, at spaces (or within a word too long for a line) so they fit the width;
/// placed by <see cref="Alignment"/>; <see cref="FontSize"/> is in canvas units and lines are
/// the shown size x <see cref="LineSpacing"/> apart. With <see cref="MinFontSize"/> a text too
/// large for its rectangle is shown smaller, down to that size. Widths come from the backend's
/// text measure. Lines are laid out again only when the text, font, sizes or rectangle change.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Name of the font used when <see cref="Font"/> is null.</summary>
    public const string DefaultFontName = "Fredoka-SemiBold";

    private List<string> lines = new();
    private List<float> widths = new();
    private LayoutKey? laid;
    private float shownSize;
    private Font? hostDefaultFont;

    /// <summary>A text starts dark grey, readable on the light panels it usually sits on.</summary>
    public Text() => Color = new Color(0.2f, 0.2f, 0.2f);

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>The font; the content font when null.</summary>
    public Font? Font { get; set; }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>
    /// The smallest size the text may shrink to when at <see cref="FontSize"/> it does not fit its
    /// rectangle (a line wider than it, or more lines than its height holds); 0 never shrinks. The
    /// text is shown at the largest whole size from <see cref="FontSize"/> down that fits, and at
    /// this size when none does.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or less when it shrinks to fit.</summary>
    public float ShownFontSize
    {
        get
        {
            Layout(Host.Renderer);
            return shownSize;
        }
    }

    /// <summary>Placement of the lines in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether long lines break to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between line tops as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Extra space between characters, in canvas units.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Colour of an outline around every glyph, for text over busy or light pictures; none draws no outline.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>How far the outline reaches beyond the glyphs, in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>The font drawn with (the default one when none is set).</summary>
    public Font EffectiveFont => Font ?? (hostDefaultFont ??= DefaultFont.Of(Host));

    /// <summary>The lines as laid out for the current rectangle.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout(Host.Renderer);
            return lines;
        }
    }

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            float w = 0f;
            var font = EffectiveFont;
            foreach (var part in Value.Split('\n'))
                w = MathF.Max(w, Host.Renderer.MeasureText(font, part, FontSize, CharacterSpacing).X);
            return w;
        }
    }

    /// <summary>Height of the laid-out lines, in canvas units.</summary>
    public float PreferredHeight => BlockHeight(Lines.Count, ShownFontSize);

    /// <inheritdoc />
    protected internal override void OnDraw(UiDrawContext context, Color color)
    {
        if (Value.Length == 0) return;
        Layout(context.Backend);
        var rect = RectTransform.Rect;
        var m = Node.LocalToWorld;
        float ppu = context.PixelsPerUnit(m);
        if (ppu <= 0f) return;
        int row = (int)Alignment / 3, col = (int)Alignment % 3;
        float height = BlockHeight(lines.Count, shownSize);
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + height * 0.5f,
            _ => rect.YMin + height,
        };
        var font = EffectiveFont;
        float step = shownSize * LineSpacing;
        var outline = OutlineColor is { } oc && OutlineWidth > 0f ? oc.WithAlpha(oc.A * color.A) : (Color?)null;
        float reach = OutlineWidth * ppu;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            float w = widths[i];
            float x = col switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - w * 0.5f,
                _ => rect.XMax - w,
            };
            var topLeft = context.ToScreen(Vector2.Transform(new Vector2(x, top - i * step), m));
            if (outline is { } o)
            {
                // Eight copies around the face make an outline of even thickness in every direction.
                foreach (var d in OutlineDirections)
                {
                    context.Backend.DrawText(font, lines[i], topLeft + d * reach, shownSize * ppu, CharacterSpacing * ppu, o);
                }
            }
            context.Backend.DrawText(font, lines[i], topLeft, shownSize * ppu, CharacterSpacing * ppu, color);
        }
    }

    /// <inheritdoc />
    protected override void OnCloned(Component original, CloneMap map)
    {
        lines = new List<string>();
        widths = new List<float>();
        laid = null;
    }

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    private float BlockHeight(int count, float size) => count == 0 ? 0f : size * LineSpacing * (count - 1) + size;

    private void Layout(IRenderBackend backend)
    {
        var font = EffectiveFont;
        var rect = RectTransform.Rect;
        float width = rect.Width, height = rect.Height;
        // The height only matters to a text that may shrink; others keep their lines while it animates.
        var key = new LayoutKey(Value, font, FontSize, width, MinFontSize > 0f ? height : 0f, MinFontSize, CharacterSpacing, Wrap, backend);
        if (laid == key) return;
        laid = key;
        shownSize = FontSize;
        LayLines(backend, font, width);
        if (MinFontSize <= 0f || MinFontSize >= FontSize) return;
        // Whole steps down keep the search short and the sizes of texts that shrink alike equal.
        while (!Fits(width, height) && shownSize > MinFontSize)
        {
            shownSize = MathF.Max(MinFontSize, MathF.Ceiling(shownSize) - 1f);
            LayLines(backend, font, width);
        }
    }

    private void LayLines(IRenderBackend backend, Font font, float width)
    {
        lines.Clear();
        widths.Clear();
        foreach (var paragraph in Value.Split('\n'))
        {
            var p = paragraph.TrimEnd('\r');
            if (!Wrap) AddLine(backend, font, p);
            else WrapParagraph(backend, font, p, width);
        }
    }

    private bool Fits(float width, float height)
    {
        if (BlockHeight(lines.Count, shownSize) > height) return false;
        foreach (float w in widths)
        {
            if (w > width) return false;
        }
        return true;
    }

    private void WrapParagraph(IRenderBackend backend, Font font, string p, float width)
    {
        int start = 0;
        while (start < p.Length)
        {
            if (Measure(backend, font, p[start..]) <= width)
            {
                AddLine(backend, font, p[start..]);
                return;
            }
            int end = FitEnd(backend, font, p, start, width);
            int space = p.LastIndexOf(' ', end - 1, end - start);
            int cut = space > start ? space : end;
            AddLine(backend, font, p[start..cut].TrimEnd());
            start = cut;
            while (start < p.Length && p[start] == ' ') start++;
        }
        if (p.Length == 0) AddLine(backend, font, "");
    }

    // The end of the longest run from start that fits the width (at least one character).
    private int FitEnd(IRenderBackend backend, Font font, string p, int start, float width)
    {
        int lo = start + 1, hi = p.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Measure(backend, font, p[start..mid]) <= width) lo = mid;
            else hi = mid - 1;
        }
        // A break just after the fitting run at a space keeps the whole word on this line.
        if (lo < p.Length && p[lo] == ' ') return lo + 1;
        return lo;
    }

    private float Measure(IRenderBackend backend, Font font, string s) => backend.MeasureText(font, s, shownSize, CharacterSpacing).X;

    private void AddLine(IRenderBackend backend, Font font, string s)
    {
        lines.Add(s);
        widths.Add(Measure(backend, font, s));
    }

    /// <summary>Everything the laid-out lines depend on: while it stays equal the lines are kept.</summary>
    private readonly record struct LayoutKey(
        string Text, Font Font, float Size, float Width, float Height, float MinSize, float Spacing, bool Wrap, IRenderBackend Backend);
}
