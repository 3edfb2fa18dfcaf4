namespace Platform.Device;

/// <summary>The device's persistent store of integers and texts, scoped to this game.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    string GetText(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetText(string key, string value);

    /// <summary>Sets every integer given as one change, which a persistent store writes once.</summary>
    void SetInts(IEnumerable<KeyValuePair<string, int>> values);

    bool Has(string key);

    void Delete(string key);

    /// <summary>Deletes every key <paramref name="chosen"/> picks as one change, which a persistent store writes once; how many went.</summary>
    int DeleteWhere(Func<string, bool> chosen);

    void DeleteAll();
}
