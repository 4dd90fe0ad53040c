namespace MarrowickGames;

/// <summary>A map that can be stored with its scene object as two parallel lists.</summary>
public abstract class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> keyData = [];
    public List<TValue> valueData = [];

    /// <summary>Copies the map into the lists.</summary>
    public void OnBeforeSerialize()
    {
        keyData = [.. Keys];
        valueData = [.. Values];
    }

    /// <summary>Rebuilds the map from the lists. A repeated key keeps its last value; surplus entries are ignored.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        foreach (var (key, value) in keyData.Zip(valueData))
        {
            this[key] = value;
        }
    }
}
