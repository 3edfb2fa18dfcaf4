namespace Platform.Json;

/// <summary>What a parsed JSON value is.</summary>
public enum JsonKind
{
    Object,
    Array,
    Text,
    Number,
    True,
    False,
    Null,
}
