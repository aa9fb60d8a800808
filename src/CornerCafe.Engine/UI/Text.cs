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

    // Lines are ranges of the shown characters, so a text laid out again builds no strings.
    private List<(int start, int length)> lines = new();
    private List<float> widths = new();
    private string value = "";
    // A number set with SetNumber is kept as characters; its string is made only when Value is read.
    private char[] number = [];
    private int numberLength;
    private bool showsNumber;
    private string? numberString;
    // Counts the changes of what is shown, so that the layout compares a number instead of a string.
    private int version;
    private LayoutKey? laid;
    private float shownSize;
    private Font? hostDefaultFont;

    /// <summary>A text starts dark grey, readable on the light panels it usually sits on.</summary>
    public Text() => Color = new Color(0.2f, 0.2f, 0.2f);

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => showsNumber ? numberString ??= new string(number, 0, numberLength) : value;
        set
        {
            if (!showsNumber && string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            showsNumber = false;
            version++;
        }
    }

    /// <summary>
    /// Shows <paramref name="prefix"/> followed by <paramref name="value"/> in invariant decimal
    /// digits (written by <paramref name="format"/>, such as "D2", when given), as
    /// <see cref="Value"/> = prefix + value.ToString(format) would, without making a string: a
    /// count-up that shows a new number on every frame allocates nothing.
    /// </summary>
    public void SetNumber(int value, string prefix = "", string? format = null)
    {
        Span<char> digits = stackalloc char[32];
        if (!value.TryFormat(digits, out int count, format, System.Globalization.CultureInfo.InvariantCulture))
        {
            // A format wider than any counter: written the plain way.
            Value = prefix + value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        int length = prefix.Length + count;
        if (showsNumber && length == numberLength && number.AsSpan(0, prefix.Length).SequenceEqual(prefix)
            && number.AsSpan(prefix.Length, count).SequenceEqual(digits[..count])) return;
        if (number.Length < length) number = new char[Math.Max(length, 16)];
        prefix.CopyTo(number);
        digits[..count].CopyTo(number.AsSpan(prefix.Length));
        numberLength = length;
        numberString = null;
        showsNumber = true;
        version++;
    }

    // What is shown, without making a string of it.
    private ReadOnlySpan<char> Shown => showsNumber ? number.AsSpan(0, numberLength) : value.AsSpan();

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
            var shown = Shown;
            var copies = new List<string>(lines.Count);
            foreach (var (start, length) in lines) copies.Add(shown.Slice(start, length).ToString());
            return copies;
        }
    }

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            float w = 0f;
            var font = EffectiveFont;
            var rest = Shown;
            while (true)
            {
                int end = rest.IndexOf('\n');
                var part = end < 0 ? rest : rest[..end];
                w = MathF.Max(w, Host.Renderer.MeasureText(font, part, FontSize, CharacterSpacing).X);
                if (end < 0) return w;
                rest = rest[(end + 1)..];
            }
        }
    }

    /// <summary>Height of the laid-out lines, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            Layout(Host.Renderer);
            return BlockHeight(lines.Count, shownSize);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDraw(UiDrawContext context, Color color)
    {
        if (Shown.Length == 0) return;
        Layout(context.Backend);
        var shown = Shown;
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
            var (start, length) = lines[i];
            if (length == 0) continue;
            var line = shown.Slice(start, length);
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
                    context.Backend.DrawText(font, line, topLeft + d * reach, shownSize * ppu, CharacterSpacing * ppu, o);
                }
            }
            context.Backend.DrawText(font, line, topLeft, shownSize * ppu, CharacterSpacing * ppu, color);
        }
    }

    /// <inheritdoc />
    protected override void OnCloned(Component original, CloneMap map)
    {
        lines = new List<(int, int)>();
        widths = new List<float>();
        number = number.ToArray();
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
        var key = new LayoutKey(version, font, FontSize, width, MinFontSize > 0f ? height : 0f, MinFontSize, CharacterSpacing, Wrap, backend);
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
        var shown = Shown;
        int start = 0;
        while (true)
        {
            int end = shown[start..].IndexOf('\n');
            end = end < 0 ? shown.Length : start + end;
            int last = end;
            while (last > start && shown[last - 1] == '\r') last--;
            if (!Wrap) AddLine(backend, font, shown, start, last);
            else WrapParagraph(backend, font, shown, start, last, width);
            if (end == shown.Length) return;
            start = end + 1;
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

    // The paragraph is shown[from..to].
    private void WrapParagraph(IRenderBackend backend, Font font, ReadOnlySpan<char> shown, int from, int to, float width)
    {
        int start = from;
        while (start < to)
        {
            if (Measure(backend, font, shown[start..to]) <= width)
            {
                AddLine(backend, font, shown, start, to);
                return;
            }
            int end = FitEnd(backend, font, shown, start, to, width);
            int space = shown[start..end].LastIndexOf(' ');
            int cut = space > 0 ? start + space : end;
            AddLine(backend, font, shown, start, start + shown[start..cut].TrimEnd().Length);
            start = cut;
            while (start < to && shown[start] == ' ') start++;
        }
        if (from == to) AddLine(backend, font, shown, from, from);
    }

    // The end of the longest run from start that fits the width (at least one character).
    private int FitEnd(IRenderBackend backend, Font font, ReadOnlySpan<char> shown, int start, int to, float width)
    {
        int lo = start + 1, hi = to;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Measure(backend, font, shown[start..mid]) <= width) lo = mid;
            else hi = mid - 1;
        }
        // A break just after the fitting run at a space keeps the whole word on this line.
        if (lo < to && shown[lo] == ' ') return lo + 1;
        return lo;
    }

    private float Measure(IRenderBackend backend, Font font, ReadOnlySpan<char> s) => backend.MeasureText(font, s, shownSize, CharacterSpacing).X;

    private void AddLine(IRenderBackend backend, Font font, ReadOnlySpan<char> shown, int start, int end)
    {
        lines.Add((start, end - start));
        widths.Add(Measure(backend, font, shown[start..end]));
    }

    /// <summary>Everything the laid-out lines depend on: while it stays equal the lines are kept.</summary>
    private readonly record struct LayoutKey(
        int Version, Font Font, float Size, float Width, float Height, float MinSize, float Spacing, bool Wrap, IRenderBackend Backend);
}
