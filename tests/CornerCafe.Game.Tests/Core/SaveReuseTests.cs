/*
 * Drives SaveData through a chain of changes and checks it against a model kept beside it. The
 * local functions change store and model together, the model's texts coming straight from the
 * serializer; after each step the loop compares keys and texts, saves, and compares the file's
 * bytes with FreshEncoding. The steps share one store and one file, so each starts from what the
 * step before left and their order matters.
 */
using System.Text;
using System.Text.Json;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// The store keeps texts and bytes from one save to the next; whatever it reuses, each file must
/// be exactly the one a fresh encoding of the map gives, and each load must give the file's map.
/// </summary>
public class SaveReuseTests
{
    private const string FILE = SaveTestHost.FILE;

    [Fact]
    public void EveryFileIsTheFreshEncodingOfTheMapWhateverWasReused()
    {
        using var t = new SaveTestHost();
        // What the map must hold, each value encoded afresh; and what the file held after the last save.
        var reference = new Dictionary<string, string>();
        // Replaced with a copy of reference after each save, so that Load can take the model back
        // to the file's content; one shared instance would let unsaved changes leak in.
        var saved = new Dictionary<string, string>();
        void Map(string key, Dictionary<int, int> map)
        {
            SaveData.SetDictionary(key, map);
            reference[key] = JsonSerializer.Serialize(new SaveData.JsonDictionary<int, int>(map), SaveDataJson.Indented);
        }
        void List(string key, List<int> list)
        {
            SaveData.SetList(key, list);
            reference[key] = JsonSerializer.Serialize(new SaveData.Serialization<int>(list), SaveDataJson.Compact);
        }
        void Text(string key, string text)
        {
            SaveData.SetString(key, text);
            reference[key] = text;
        }
        void Load()
        {
            SaveData.Load(FILE);
            reference = new Dictionary<string, string>(saved);
        }

        // The same instances are passed in again after being changed in place, so a store that
        // compared references alone would miss owned[2] going from 2 to 3.
        var owned = new Dictionary<int, int> { [1] = 1, [2] = 2 };
        var music = new List<int> { 0, 3 };
        var steps = new (string what, Action change)[]
        {
            ("first values", () => { Map("owned", owned); List("music", music); Text("coins", "5"); }),
            ("the same entries again", () => { Map("owned", owned); List("music", music); }),
            ("a value changed in place", () => { owned[2] = 3; Map("owned", owned); }),
            ("an entry added in place", () => { music.Add(5); List("music", music); }),
            ("an entry removed in place", () => { music.Remove(3); List("music", music); }),
            ("the same entries in another order", () => Map("owned", new Dictionary<int, int> { [2] = 3, [1] = 1 })),
            ("a key removed and set back", () => { SaveData.Remove("owned"); Map("owned", owned); }),
            ("a text put over a map", () => Text("owned", "plain")),
            ("the map set again", () => Map("owned", owned)),
            ("a list put over a map", () => List("owned", [1, 2])),
            ("a load, then the same entries", () => { Load(); Map("owned", owned); }),
            ("unsaved values dropped by a load", () => { Text("coins", "99"); Map("owned", new Dictionary<int, int>()); Load(); }),
            ("a cleared map", () => { SaveData.Clear(); reference.Clear(); List("music", music); }),
        };
        foreach (var (what, change) in steps)
        {
            change();
            // Key order counts here too: the step that removes "owned" leaves the model's entry in
            // place, so the store has to list the key at its old position once it is set back.
            Assert.True(reference.SequenceEqual(SaveData.Keys().Select(k => KeyValuePair.Create(k, SaveData.GetString(k, "")))), what);
            SaveData.Save(FILE);
            saved = new Dictionary<string, string>(reference);

            Assert.True(FreshEncoding(reference).SequenceEqual(File.ReadAllBytes(t.SavePath)), what);
        }
    }

    [Fact]
    public void AFileChangedBehindTheStoresBackIsReadAgain()
    {
        using var t = new SaveTestHost();
        SaveData.SetInt("n", 1);
        SaveData.Save(FILE);
        SaveData.Load(FILE);
        // The new JSON differs from the saved one by a single digit, so its length does not give
        // the change away.
        File.WriteAllBytes(t.SavePath, FreshEncoding(new Dictionary<string, string> { ["n"] = "2" }));

        SaveData.Load(FILE);

        Assert.Equal(2, SaveData.GetInt("n", -1));
    }

    /// <summary>
    /// GetBytes does not write a byte order mark, so the preamble is put in front by hand; the
    /// saved file is expected to start with it.
    /// </summary>
    private static byte[] FreshEncoding(Dictionary<string, string> map)
    {
        var json = JsonSerializer.Serialize(new SaveData.Serialization<string, string>(map), SaveDataJson.Compact);
        return [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Crypt.Encrypt(json))];
    }
}
