/// <summary>The restaurant being played.</summary>
public enum StoreType
{
    /// <summary>The first store, with a normal and a hard mode.</summary>
    kZorni = 0,
    kSteakHouse = 1,
}
