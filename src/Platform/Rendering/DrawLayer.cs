namespace Platform.Rendering;

/// <summary>Which camera an item is seen through; the UI is painted over the world.</summary>
public enum DrawLayer
{
    World = 0,
    Ui = 1,
}
