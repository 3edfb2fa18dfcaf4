namespace Platform.Resources;

/// <summary>A picture in an atlas and its size in pixels.</summary>
public readonly record struct SpriteInfo(string Atlas, string Name, int Width, int Height);
