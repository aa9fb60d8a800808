using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.Floor;

/// <summary>Digit sprites and the digit arithmetic of a number drawn one sprite per digit.</summary>
public class NumViewBase : Component
{
    /// <summary>Where the drawn number sits against the node's origin.</summary>
    public enum Position
    {
        POSITION_LEFT = 0,
        POSITION_CENTER = 1,
        POSITION_RIGHT = 2,
    }

    public const int SPRITES_NUM = 14;
    public const int NUM_COMMA = 10;
    public const int NUM_PLUS = 11;
    public const int NUM_MINUS = 12;
    public const int NUM_MULTI = 13;

    public Sprite?[] spriteNumbers = new Sprite?[10];
    public Sprite? spriteComma;
    public Sprite? spritePlus;
    public Sprite? spriteMinus;
    public Sprite? spriteMulti;
    public Color color = Color.White;
    public float characterSpacing = 2f;
    public Position pos = Position.POSITION_RIGHT;
    public bool enableComma;
    public long? nowNum;

    public long number;
    public float fontSize = 36f;
    public bool monospacedFont;
    public float fontWidthMono = 18f;
    public float[] fontWidth = new float[14];

    /// <summary>Number of decimal digits; 1 for 0.</summary>
    public static int ChkDigit(long num) => num == 0 ? 1 : (int)MathF.Log10(num) + 1;

    /// <summary>The decimal digit at <paramref name="digit"/>, counted from 1 at the units.</summary>
    public static int GetPointDigit(long num, int digit)
    {
        long upper = 1;
        for (int i = 0; i < digit; i++) upper *= 10;
        return (int)(num % upper / (upper / 10));
    }

    public Sprite? GetSprite(int no)
    {
        if (no < 0 || no >= SPRITES_NUM) no = 0;
        return no switch
        {
            < 10 => no < spriteNumbers.Length ? spriteNumbers[no] : null,
            NUM_COMMA => spriteComma,
            NUM_PLUS => spritePlus,
            NUM_MINUS => spriteMinus,
            _ => spriteMulti,
        };
    }
}
