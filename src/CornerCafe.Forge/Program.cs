using CornerCafe.Forge.Art;
using CornerCafe.Forge.Sound;

namespace CornerCafe.Forge;

public static class Program
{
    /// <summary>Usage: Forge OUT_DIR CONTENT_DIR</summary>
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: CornerCafe.Forge OUT_DIR CONTENT_DIR");
            return 2;
        }
        ArtForge.Generate(args[0], args[1]);
        SoundForge.Generate(args[0], args[1]);
        return 0;
    }
}
