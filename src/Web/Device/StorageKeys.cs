namespace Web.Device;

/// <summary>The game's keys in the browser's local storage, all under one prefix that no other page uses.</summary>
internal static class StorageKeys
{
    public const string Prefix = "restaurant-game/";

    /// <summary>The whole key-value store, one JSON object.</summary>
    public const string Store = Prefix + "store";

    /// <summary>Kept apart from the store, so deleting every stored key keeps the device's identity.</summary>
    public const string DeviceId = Prefix + "device-id";
}
