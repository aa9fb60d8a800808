using System.Text.Json.Serialization;

namespace CornerCafe.Game.Core;

public static partial class SaveData
{
    /// <summary>
    /// JSON wrapper of a map as an array of pairs: {"dictionary":[{"key":..,"value":..},..]}, in the
    /// map's enumeration order. Used for map values inside the store.
    /// </summary>
    public sealed class JsonDictionary<TKey, TValue> : IJsonOnDeserialized where TKey : notnull
    {
        public KeyValuePair[]? dictionary;

        private Dictionary<TKey, TValue> m_dictionary = new();

        public JsonDictionary()
        {
        }

        public JsonDictionary(Dictionary<TKey, TValue> source)
        {
            dictionary = source.Select(e => new KeyValuePair(e.Key, e.Value)).ToArray();
            m_dictionary = new Dictionary<TKey, TValue>(source);
        }

        [JsonIgnore]
        public Dictionary<TKey, TValue> Dictionary => m_dictionary;

        void IJsonOnDeserialized.OnDeserialized()
        {
            m_dictionary = new Dictionary<TKey, TValue>();
            if (dictionary is null) return;
            // A key written twice by hand keeps its last value rather than failing the whole map.
            foreach (var pair in dictionary)
                if (pair is not null && pair.key is not null) m_dictionary[pair.key] = pair.value;
        }

        /// <summary>One pair of the map.</summary>
        public sealed class KeyValuePair
        {
            public TKey key = default!;

            public TValue value = default!;

            public KeyValuePair()
            {
            }

            public KeyValuePair(TKey key, TValue value)
            {
                this.key = key;
                this.value = value;
            }

            [JsonIgnore]
            public TKey Key => key;

            [JsonIgnore]
            public TValue Value => value;
        }
    }
}
