/*
 * Damages a save file in one named way per case and checks what the next start makes of it. The
 * test saves twice, so that a backup exists, spoils the newer file on the disk, restarts and
 * loads. It then plays on through two more saves and another restart, comparing the copy kept
 * aside with the damaged bytes. The helpers below the test build those bytes.
 */
using System.Text;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// A save file damaged on the disk after it was written: the start never fails, the backup is
/// loaded, and the damaged file is kept aside byte for byte however often the game saves after.
/// </summary>
public class SaveCorruptionTests
{
    private const string FILE = SaveTestHost.FILE;

    /// <summary>Each damage, from the intact bytes of a save file.</summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> damages = new()
    {
        ["bit 0 of the byte-order mark"] = b => Flip(b, 0, 0),
        ["bit 1 of the first Base64 letter"] = b => Flip(b, 3, 1),
        ["bit 2 a quarter in"] = b => Flip(b, b.Length / 4, 2),
        ["bit 3 in the middle"] = b => Flip(b, b.Length / 2, 3),
        ["bit 0 of the last letter"] = b => Flip(b, b.Length - 1, 0),
        ["truncated to half"] = b => b[..(b.Length / 2)],
        ["truncated by one block of Base64"] = b => b[..^4],
        ["last byte missing"] = b => b[..^1],
        ["random bytes"] = b => Random(b.Length, 11),
        ["random Base64 of whole cipher blocks"] = _ => Bom(Convert.ToBase64String(Random(160, 12))),
        ["valid cipher, JSON cut short"] = _ => Bom(Crypt.Encrypt("{\"keys\":[\"n\"],\"values\":[\"2\"")),
        ["valid cipher, JSON with a stray comma"] = _ => Bom(Crypt.Encrypt("{\"keys\":[\"n\"],\"values\":[\"2\"],}")),
        ["valid cipher, values that are no strings"] = _ => Bom(Crypt.Encrypt("{\"keys\":[\"n\"],\"values\":[2]}")),
        ["valid cipher, text that is no UTF-8"] = _ => Bom(Crypt.EncryptBytes([(byte)'{', 0xC3, 0x28, (byte)'}'])),
    };

    /// <summary>
    /// Hands over only the names; the test looks each function up by its name.
    /// </summary>
    public static TheoryData<string> Damages() => new(damages.Keys);

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileNeverStopsTheGameAndIsNeverOverwritten(string damage)
    {
        using var t = new SaveTestHost();
        // After two saves the file holds n = 2 and its backup n = 1, which is why 1 is expected
        // once the file is damaged.
        for (int n = 1; n <= 2; n++)
        {
            SaveData.SetInt("n", n);
            SaveData.SetList("list", new List<int> { n, n * 10, n * 100 });
            SaveData.Save(FILE);
        }
        var damaged = damages[damage](File.ReadAllBytes(t.SavePath));
        File.WriteAllBytes(t.SavePath, damaged);

        t.Restart();
        SaveData.Load(FILE);

        Assert.Equal(1, SaveData.GetInt("n", -1));
        Assert.Equal([1, 10, 100], SaveData.GetList("list", new List<int>()));
        var aside = Assert.Single(t.CorruptCopies());
        // Two more saves replace both the file and its backup, so the damaged bytes can survive
        // only in the copy set aside.
        for (int n = 3; n <= 4; n++)
        {
            SaveData.Load(FILE);
            SaveData.SetInt("n", n);
            SaveData.Save(FILE);
        }
        t.Restart();
        SaveData.Load(FILE);
        Assert.Equal(4, SaveData.GetInt("n", -1));
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(t.CorruptCopies())));
        Assert.Equal(aside, Assert.Single(t.CorruptCopies()));
    }

    /// <summary>
    /// Changes one bit in a clone; XOR guarantees a difference, as in 0xEF with bit 0 flipped to
    /// 0xEE.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at, int bit)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= (byte)(1 << bit);
        return copy;
    }

    /// <summary>
    /// The fixed seed gives the same bytes for every run on one runtime.
    /// </summary>
    private static byte[] Random(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The mark takes three bytes, so the first Base64 letter is at offset 3.
    /// </summary>
    private static byte[] Bom(string text) => [.. Encoding.UTF8.GetPreamble(), .. Encoding.ASCII.GetBytes(text)];
}
