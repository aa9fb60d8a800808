/*
 * Checks Crypt by its visible results: cipher length, the text that comes back, repeatability, and
 * the form of the key and vector.
 */
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Core;

public class CryptTests
{
    [Theory]
    [InlineData(1, 16)]
    [InlineData(15, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    [InlineData(32, 32)]
    [InlineData(33, 48)]
    public void ZeroPaddingFillsOnlyTheLastBlock(int plainLength, int cipherLength)
    {
        var plain = new string('x', plainLength);
        var text = Crypt.Encrypt(plain);
        Assert.Equal(cipherLength, Convert.FromBase64String(text).Length);
        // The padding is not removed: 17 letters come back as 32 characters, 15 of them \0, so a
        // caller has to trim them.
        Assert.Equal(plain + new string('\0', cipherLength - plainLength), Crypt.Decrypt(text));
    }

    [Fact]
    public void TheCipherIsTheSameForTheSameTextAndDiffersWithIt()
    {
        // Holds because the key and vector stay the same between calls.
        Assert.Equal(Crypt.Encrypt("{\"keys\":[]}"), Crypt.Encrypt("{\"keys\":[]}"));
        Assert.NotEqual(Crypt.Encrypt("{\"keys\":[1]}"), Crypt.Encrypt("{\"keys\":[2]}"));
    }

    [Fact]
    public void KeyAndVectorAreSixteenLettersOrDigits()
    {
        Assert.Matches("^[A-Za-z0-9]{16}$", Crypt.AesKey);
        Assert.Matches("^[A-Za-z0-9]{16}$", Crypt.AesIV);
        Assert.Equal(SaveSettings.AesKey, Crypt.AesKey);
    }
}
