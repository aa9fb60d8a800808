using CornerCafe.Engine;

namespace CornerCafe.Game.Core;

/// <summary>
/// The save store: a map from string keys to string values, written whole to one encrypted file
/// at every <see cref="Save(string)"/>. Every operation forwards to the one store of the running
/// host (<see cref="Savedatabase"/>), created and given the default file on first use.
/// </summary>
public static partial class SaveData
{
    /// <summary>Last part of the store's default file name (maker + "." + product + this).</summary>
    public const string FILE_NAME = "Savedatabase.dat";

    /// <summary>The store of the running host; its creation loads the default file.</summary>
    public static SaveDataBase Savedatabase => EngineHost.Current.Services.Get(CreateStore);

    public static void Load(string file) => Savedatabase.Load(file);

    public static void Load() => Savedatabase.Load();

    public static void Save(string file) => Savedatabase.Save(file);

    public static void Save() => Savedatabase.Save();

    public static void SetInt(string key, int value) => Savedatabase.SetInt(key, value);

    public static int GetInt(string key, int _default = 0) => Savedatabase.GetInt(key, _default);

    public static void SetLong(string key, long value) => Savedatabase.SetLong(key, value);

    public static long GetLong(string key, long _default = 0) => Savedatabase.GetLong(key, _default);

    public static void SetFloat(string key, float value) => Savedatabase.SetFloat(key, value);

    public static float GetFloat(string key, float _default = 0f) => Savedatabase.GetFloat(key, _default);

    public static void SetString(string key, string value) => Savedatabase.SetString(key, value);

    public static string GetString(string key, string _default = "") => Savedatabase.GetString(key, _default);

    public static void SetList<T>(string key, List<T> list) => Savedatabase.SetList(key, list);

    public static List<T> GetList<T>(string key, List<T> _default) => Savedatabase.GetList(key, _default);

    public static void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> dictionary) where TKey : notnull
        => Savedatabase.SetDictionary(key, dictionary);

    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> _default) where TKey : notnull
        => Savedatabase.GetDictionary(key, _default);

    public static void SetClass<T>(string key, T obj) where T : class => Savedatabase.SetClass(key, obj);

    public static T GetClass<T>(string key, T _default) where T : class => Savedatabase.GetClass(key, _default);

    public static void Remove(string key) => Savedatabase.Remove(key);

    public static bool ContainsKey(string key) => Savedatabase.ContainsKey(key);

    public static List<string> Keys() => Savedatabase.Keys();

    public static void Clear() => Savedatabase.Clear();

    private static SaveDataBase CreateStore()
    {
        var platform = EngineHost.Current.Platform;
        return new SaveDataBase(platform.PersistentDataPath + "/", platform.CompanyName + "." + platform.ProductName + FILE_NAME);
    }
}
