using CornerCafe.Engine.Rendering;

namespace CornerCafe.Game.scene;

/// <summary>Pictures the demo paints in code, so it shows something before any art is generated.</summary>
internal static class DemoTextures
{
    /// <summary>A round coin: a gold disc with a darker rim and a soft edge.</summary>
    public static Texture Coin(int size)
    {
        var rgba = new byte[size * size * 4];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Math.Clamp(r - d, 0f, 1f);
                bool rim = d > r * 0.78f;
                // Light from the upper left.
                float shade = 1f - 0.25f * Math.Clamp((dx + dy) / (2f * r) + 0.5f, 0f, 1f);
                Put(rgba, (y * size + x) * 4, rim ? 0.80f * shade : 1f * shade, rim ? 0.55f * shade : 0.80f * shade, rim ? 0.10f : 0.25f, alpha);
            }
        }
        return new Texture("demo-coin", size, size, rgba: rgba);
    }

    /// <summary>Floor tiles: a two-tone checker of <paramref name="cells"/> x <paramref name="cells"/> squares.</summary>
    public static Texture Checker(int size, int cells)
    {
        var rgba = new byte[size * size * 4];
        int cell = Math.Max(1, size / cells);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool dark = ((x / cell) + (y / cell)) % 2 == 1;
                Put(rgba, (y * size + x) * 4, dark ? 0.55f : 0.72f, dark ? 0.36f : 0.50f, dark ? 0.24f : 0.34f, 1f);
            }
        }
        return new Texture("demo-floor", size, size, rgba: rgba) { Smooth = false };
    }

    private static void Put(byte[] rgba, int i, float r, float g, float b, float a)
    {
        rgba[i] = ToByte(r);
        rgba[i + 1] = ToByte(g);
        rgba[i + 2] = ToByte(b);
        rgba[i + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
