using System.Security.Cryptography;
using System.Text;

namespace CornerCafe.Game.Core;

/// <summary>
/// The save file's cipher: AES-128 in CBC mode with one fixed vector and zero padding, Base64 on the
/// outside. Zero padding adds nothing to a text whose length is already a multiple of the block, so
/// the reader must tolerate trailing NUL bytes after the JSON.
/// </summary>
public static class Crypt
{
    private const int BLOCK = 16;

    /// <summary>The cipher key (a build setting, see <see cref="SaveSettings"/>).</summary>
    public static string AesKey => SaveSettings.AesKey;

    /// <summary>The initialisation vector (a build setting, see <see cref="SaveSettings"/>).</summary>
    public static string AesIV => SaveSettings.AesIV;

    /// <summary>Base64 text of the encrypted UTF-8 bytes of <paramref name="plain"/>.</summary>
    public static string Encrypt(string plain) => EncryptBytes(Encoding.UTF8.GetBytes(plain));

    /// <summary>UTF-8 text of the decrypted bytes of the Base64 <paramref name="text"/>, zero padding included.</summary>
    /// <exception cref="FormatException">the text is not Base64</exception>
    /// <exception cref="CryptographicException">the cipher text is no whole number of blocks</exception>
    public static string Decrypt(string text) => Encoding.UTF8.GetString(DecryptBytes(text));

    internal static string EncryptBytes(ReadOnlySpan<byte> plain)
    {
        int padded = (plain.Length + BLOCK - 1) / BLOCK * BLOCK;
        var buffer = new byte[padded];
        plain.CopyTo(buffer);
        using var aes = Create();
        return Convert.ToBase64String(aes.EncryptCbc(buffer, aes.IV, PaddingMode.None));
    }

    internal static byte[] DecryptBytes(string text)
    {
        var cipher = Convert.FromBase64String(text);
        if (cipher.Length % BLOCK != 0)
            throw new CryptographicException("cipher text of " + cipher.Length + " bytes is no whole number of blocks");
        using var aes = Create();
        return aes.DecryptCbc(cipher, aes.IV, PaddingMode.None);
    }

    private static Aes Create()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(AesKey);
        aes.IV = Encoding.UTF8.GetBytes(AesIV);
        return aes;
    }
}
