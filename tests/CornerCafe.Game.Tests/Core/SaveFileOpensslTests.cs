/*
 * Checks the save file format in both directions against the openssl program. Two tests save
 * through SaveData, strip the byte order mark and the Base64 layer, and let openssl decrypt the
 * rest, so the JSON text and its zero padding are compared byte for byte. The third lets openssl
 * encrypt a JSON text and loads the result with SaveData. The tests share the key and IV in hex
 * and run the program through one helper.
 */
using System.Diagnostics;
using System.Text;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Core;

/// <summary>The file format checked against an independent AES: the openssl command line.</summary>
public class SaveFileOpensslTests
{
    private const string FILE = SaveTestHost.FILE;
    private const string OPENSSL = "/usr/bin/openssl";

    private static readonly string keyHex = Convert.ToHexString(Encoding.ASCII.GetBytes(Crypt.AesKey));
    private static readonly string ivHex = Convert.ToHexString(Encoding.ASCII.GetBytes(Crypt.AesIV));

    /// <summary>
    /// The lengths sit around the 16-byte AES block: 29 bytes are padded to 32 with three zeros, 32
    /// stay 32 with no extra block, and 33 grow to 48 with fifteen zeros.
    /// </summary>
    [Theory]
    [InlineData("v", 29)]
    [InlineData("vvvv", 32)]
    [InlineData("vvvvv", 33)]
    public void OpensslDecryptsTheGamesFileIntoTheExpectedJson(string value, int jsonLength)
    {
        using var t = new SaveTestHost();
        SaveData.SetString("k", value);
        SaveData.Save(FILE);

        // The first three bytes are the UTF-8 byte order mark, which the Base64 decoder would
        // reject.
        var text = Encoding.UTF8.GetString(File.ReadAllBytes(t.SavePath).AsSpan(3));
        var cipher = Path.Combine(t.DataDir, "cipher.bin");
        File.WriteAllBytes(cipher, Convert.FromBase64String(text));
        // With -nopad openssl returns the padding as it stands; otherwise it would expect PKCS#7
        // padding and fail on the zeros.
        var plain = Openssl("enc", "-d", "-aes-128-cbc", "-nopad", "-K", keyHex, "-iv", ivHex, "-in", cipher);

        var json = "{\"keys\":[\"k\"],\"values\":[\"" + value + "\"]}";
        Assert.Equal(jsonLength, json.Length);
        int padded = (jsonLength + 15) / 16 * 16;
        Assert.Equal([.. Encoding.UTF8.GetBytes(json), .. new byte[padded - jsonLength]], plain);
    }

    [Fact]
    public void OpensslDecryptsNestedValuesAsEscapedJsonText()
    {
        using var t = new SaveTestHost();
        SaveData.SetList("data_bgmhave", new List<int> { 0, 3, 5 });
        SaveData.SetDictionary("data_funiset", new Dictionary<int, int> { [0] = 22000 });
        SaveData.Save(FILE);

        var cipher = Path.Combine(t.DataDir, "cipher.bin");
        File.WriteAllBytes(cipher, Convert.FromBase64String(Encoding.UTF8.GetString(File.ReadAllBytes(t.SavePath).AsSpan(3))));
        var plain = Encoding.UTF8.GetString(Openssl("enc", "-d", "-aes-128-cbc", "-nopad", "-K", keyHex, "-iv", ivHex, "-in", cipher)).TrimEnd('\0');

        // Both collections are strings inside "values", so their quotes and line breaks are
        // escaped. The list is compact JSON, while the dictionary is indented by four spaces a
        // level.
        Assert.Equal(
            "{\"keys\":[\"data_bgmhave\",\"data_funiset\"],\"values\":[\"{\\\"target\\\":[0,3,5]}\"," +
            "\"{\\n    \\\"dictionary\\\": [\\n        {\\n            \\\"key\\\": 0,\\n            \\\"value\\\": 22000\\n        }\\n    ]\\n}\"]}",
            plain);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileThatOpensslEncryptedLoadsInTheGame(bool byteOrderMark)
    {
        using var t = new SaveTestHost();
        var json = "{\"keys\":[\"data_money\",\"data_bgmhave\"],\"values\":[\"1234\",\"{\\\"target\\\":[0,2]}\"]}";
        var bytes = Encoding.UTF8.GetBytes(json);
        var plainFile = Path.Combine(t.DataDir, "plain.bin");
        // The outer remainder keeps an aligned text from gaining a whole block of zeros. Here 77
        // bytes leave 13 over, so three zeros bring them to 80.
        File.WriteAllBytes(plainFile, [.. bytes, .. new byte[(16 - bytes.Length % 16) % 16]]);
        var base64 = Openssl("enc", "-aes-128-cbc", "-nopad", "-K", keyHex, "-iv", ivHex, "-a", "-A", "-in", plainFile);
        File.WriteAllBytes(t.SavePath, byteOrderMark ? [.. Encoding.UTF8.GetPreamble(), .. base64] : base64);

        SaveData.Load(FILE);

        Assert.Equal(1234, SaveData.GetInt("data_money", 0));
        Assert.Equal([0, 2], SaveData.GetList("data_bgmhave", new List<int>()));
        Assert.Empty(t.CorruptCopies());
    }

    private static byte[] Openssl(params string[] args)
    {
        var psi = new ProcessStartInfo(OPENSSL) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        using var output = new MemoryStream();
        // Errors are read in the background while the output is copied, since a full error pipe
        // would block openssl and the copy would never end.
        var errors = process.StandardError.ReadToEndAsync();
        // The raw stream is copied because decoding cipher output as text would damage its bytes.
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "openssl failed: " + errors.Result);
        return output.ToArray();
    }
}
