using System.Reflection;
using System.Text.RegularExpressions;

namespace CornerCafe.Game.Core;

/// <summary>
/// Build settings of the save file's cipher. The values are MSBuild properties of the game project
/// (SaveAesKey, SaveAesIV) compiled into the assembly, so there is one place to change them and no
/// literal in the code.
/// </summary>
public static partial class SaveSettings
{
    /// <summary>The cipher key: 16 ASCII letters or digits, used as its 16 UTF-8 bytes.</summary>
    public static string AesKey { get; } = Read("CornerCafe.SaveAesKey");

    /// <summary>The initialisation vector: 16 ASCII letters or digits, used as its 16 UTF-8 bytes.</summary>
    public static string AesIV { get; } = Read("CornerCafe.SaveAesIV");

    private static string Read(string name)
    {
        var value = typeof(SaveSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == name)?.Value;
        // The build already refuses bad values; this guards an assembly rewritten afterwards.
        if (value is null || !SixteenLettersOrDigits().IsMatch(value))
            throw new InvalidOperationException(name + " must be 16 ASCII letters or digits");
        return value;
    }

    [GeneratedRegex("^[A-Za-z0-9]{16}$")]
    private static partial Regex SixteenLettersOrDigits();
}
