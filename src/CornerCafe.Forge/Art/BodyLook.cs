using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// How one body costume or guest outfit is made: its cut, collar, cloth pattern, apron and
/// sleeves, and its colours (the top, the bottom with the shoes below it, and a trim for
/// collars, stripes and sashes). Outfits of one genre share colours and differ in everything else.
/// </summary>
public sealed record BodyLook(BodyLook.Cut Shape, BodyLook.Collar Neck, BodyLook.Pattern Cloth, BodyLook.Apron Front, BodyLook.Sleeves Arms,
    SKColor Top, SKColor Bottom, SKColor Trim)
{
    public enum Cut { Shirt, Sweater, Dress, Robe, Sailor, Suit, Overalls, Vest, Hoodie, Jacket }

    public enum Collar { None, Round, V, Shirt, Mandarin, Sailor }

    public enum Pattern { Plain, Stripes, Dots, Check, Flowers }

    public enum Apron { None, Waist, Bib }

    public enum Sleeves { None, Short, Long }

    /// <summary>The cloth under a vest or an open jacket: a white shirt.</summary>
    public static readonly SKColor Undershirt = Palette.White;

    /// <summary>The colour of the sleeves: a vest's are the shirt's, a jacket's its own.</summary>
    public SKColor SleeveColour => Shape == Cut.Vest ? Undershirt : Top;

    /// <summary>Long cuts cover the hips; the others show trousers there.</summary>
    public bool LongCut => Shape is Cut.Dress or Cut.Robe;

    public SKColor Shoe => Palette.Shade(Bottom, 0.55f);

    public SKColor ApronColour => Palette.Lighten(Trim, 0.35f);
}
