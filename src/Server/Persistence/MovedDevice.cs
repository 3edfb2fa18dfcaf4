namespace Restaurant.Server.Persistence;

/// <summary>What the server knows of a device whose account a transfer code moved to another device.</summary>
public enum MovedDevice
{
    /// <summary>Its account never moved away (or the device has started a new game since).</summary>
    Never,
    /// <summary>Its account moved away and no login of the device has heard so yet.</summary>
    NotTold,
    /// <summary>Its account moved away and a login of the device has heard so.</summary>
    Told,
}
