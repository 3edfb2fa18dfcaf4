namespace Platform.Device;

/// <summary>The device's persistent store of integers and texts, scoped to this game.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    string GetText(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetText(string key, string value);

    bool Has(string key);

    void Delete(string key);

    void DeleteAll();
}
