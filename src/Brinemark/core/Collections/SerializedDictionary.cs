using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A dictionary that content files can store: its entries are mirrored into two parallel lists of keys and values
/// before writing and rebuilt from them after reading. Lookups and enumeration are the dictionary's own.
/// </summary>
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationCallbacks
    where TKey : notnull
{
    private readonly System.Collections.Generic.List<TKey> keyData;
    private readonly System.Collections.Generic.List<TValue> valueData;

    public SerializedDictionary()
    {
        keyData = [];
        valueData = [];
    }

    /// <summary>The stored form of the keys, position for position with <see cref="ValueData"/>.</summary>
    public System.Collections.Generic.List<TKey> KeyData => keyData;

    public System.Collections.Generic.List<TValue> ValueData => valueData;

    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var pair in this)
        {
            keyData.Add(pair.Key);
            valueData.Add(pair.Value);
        }
    }

    /// <summary>
    /// Rebuilds the entries from the lists. Pairs beyond the shorter list are dropped and a key given twice keeps its
    /// later value; both are logged, since either means the content file was edited by hand or went wrong.
    /// </summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(keyData.Count, valueData.Count);
        if (keyData.Count != valueData.Count)
        {
            Log.Warning(GetType().Name + " has " + keyData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " keys but " + valueData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " values; the extra ones are ignored.");
        }

        for (var i = 0; i < count; i++)
        {
            var key = keyData[i];
            if (ContainsKey(key))
            {
                Log.Warning(GetType().Name + " gives the key '" + Convert.ToString(key, System.Globalization.CultureInfo.InvariantCulture) + "' twice; the later value is kept.");
            }

            this[key] = valueData[i];
        }
    }
}
