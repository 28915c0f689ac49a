namespace Trayfall.GameData;

using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json.Serialization;
using Trayfall.Engine.Core;
using Trayfall.Util;

/// <summary>
/// A map that can be stored as JSON: the live entries sit in <see cref="dict"/>, and <see cref="list"/>, its
/// stored form, holds one key-value pair per entry in the order the entries were added. The list is refreshed
/// just before the map is written and the map rebuilt just after the list is read.
/// </summary>
[JsonConverter(typeof(DictJsonConverterFactory))]
public sealed class Dict<K, V> : IDictionary<K, V>
    where K : notnull
{
    private const string DuplicateKeyMessage = "The dictionary already contains the key ";

    /// <summary>The stored form; a slot may be empty in a list read from a file.</summary>
    public List<_SerialKVPair?> list = new();

    private readonly OrderedDictionary<K, V> dict = new();

    public int Count => dict.Count;

    public bool IsReadOnly => false;

    public ICollection<K> Keys => dict.Keys;

    public ICollection<V> Values => dict.Values;

    /// <summary>Reading a missing key throws, as a map does; writing adds or replaces without a message.</summary>
    public V this[K key]
    {
        get => dict[key];
        set => dict[key] = value;
    }

    public V GetElementAtKey(K key) => dict[key];

    public void SetElementAtKey(K key, V value) => dict[key] = value;

    /// <summary>Adds the entry; a key already present keeps its value and the duplicate is logged.</summary>
    public void Add(K key, V value)
    {
        if (!dict.TryAdd(key, value))
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"{DuplicateKeyMessage}{key}"));
        }
    }

    public void Add(KeyValuePair<K, V> item) => Add(item.Key, item.Value);

    public bool ContainsKey(K key) => dict.ContainsKey(key);

    public bool TryGetValue(K key, [MaybeNullWhen(false)] out V value) => dict.TryGetValue(key, out value);

    /// <summary>Whether any entry holds the value.</summary>
    public bool Contains(V value) => dict.Values.Contains(value);

    public bool Contains(KeyValuePair<K, V> item) => ((ICollection<KeyValuePair<K, V>>)dict).Contains(item);

    public bool Remove(K key) => dict.Remove(key);

    /// <summary>Removes the entry of the pair's key, whatever its value.</summary>
    public bool Remove(KeyValuePair<K, V> item) => dict.Remove(item.Key);

    public void Clear() => dict.Clear();

    public void CopyTo(KeyValuePair<K, V>[] array, int arrayIndex) => ((ICollection<KeyValuePair<K, V>>)dict).CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<K, V>> GetEnumerator() => dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>One entry drawn uniformly with the shared random generator; the map must not be empty.</summary>
    public KeyValuePair<K, V> GetRandomElement() => dict.GetAt(GameRandom.Range(0, dict.Count));

    /// <summary>Refreshes the stored form from the entries, reusing the pairs already in the list.</summary>
    public void OnBeforeSerialize()
    {
        var i = 0;
        foreach (var (key, value) in dict)
        {
            if (i >= list.Count)
            {
                list.Add(new _SerialKVPair(key, value));
            }
            else if (list[i] is { } pair)
            {
                pair.key = key;
                pair.value = value;
            }
            else
            {
                list[i] = new _SerialKVPair(key, value);
            }

            i++;
        }

        list.RemoveRange(i, list.Count - i);
    }

    /// <summary>Rebuilds the entries from the stored form; of pairs sharing a key, the first one wins.</summary>
    public void OnAfterDeserialize()
    {
        dict.Clear();
        foreach (var pair in list)
        {
            if (pair is not null && pair.key is not null)
            {
                dict.TryAdd(pair.key, pair.value);
            }
        }
    }

    /// <summary>One stored entry.</summary>
    public sealed class _SerialKVPair
    {
        [JsonInclude]
        public K key = default!;

        [JsonInclude]
        public V value = default!;

        public _SerialKVPair()
        {
        }

        public _SerialKVPair(K key, V value)
        {
            this.key = key;
            this.value = value;
        }

        /// <summary>Clears the key (the value stays) and returns the pair.</summary>
        public _SerialKVPair Reset()
        {
            key = default!;
            return this;
        }
    }
}
