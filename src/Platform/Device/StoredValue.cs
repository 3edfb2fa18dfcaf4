namespace Platform.Device;

/// <summary>One entry of a key-value store: an integer or a text, never both.</summary>
public readonly record struct StoredValue(int? Int, string? Text)
{
    public static StoredValue Of(int value) => new(value, null);

    public static StoredValue Of(string value) => new(null, value);
}
