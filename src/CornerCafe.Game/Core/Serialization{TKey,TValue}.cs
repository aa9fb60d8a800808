using System.Text.Json.Serialization;

namespace CornerCafe.Game.Core;

public static partial class SaveData
{
    /// <summary>
    /// JSON wrapper of a map as two parallel lists, "keys" and "values"; the whole save file is one.
    /// Value i belongs to key i; the surplus of the longer list is dropped when the map is rebuilt.
    /// </summary>
    public sealed class Serialization<TKey, TValue> : IJsonOnSerializing where TKey : notnull
    {
        public List<TKey>? keys;

        public List<TValue>? values;

        [JsonIgnore]
        public Dictionary<TKey, TValue> target = new();

        public Serialization()
        {
        }

        public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

        void IJsonOnSerializing.OnSerializing()
        {
            keys = new List<TKey>(target.Keys);
            values = new List<TValue>(target.Values);
        }

        /// <summary>
        /// Rebuilds <see cref="target"/> from the two lists read from JSON.
        /// </summary>
        /// <exception cref="InvalidDataException">a list is missing, holds a null or a key comes twice</exception>
        public Dictionary<TKey, TValue> BuildTarget()
        {
            if (keys is null || values is null) throw new InvalidDataException("\"keys\" or \"values\" is missing");
            int n = Math.Min(keys.Count, values.Count);
            var map = new Dictionary<TKey, TValue>(n);
            for (int i = 0; i < n; i++)
            {
                if (keys[i] is null || values[i] is null) throw new InvalidDataException("null entry at " + i);
                if (!map.TryAdd(keys[i], values[i])) throw new InvalidDataException("key \"" + keys[i] + "\" comes twice");
            }
            target = map;
            return map;
        }
    }
}
