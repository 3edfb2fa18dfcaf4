using Platform.Objects;

/// <summary>The restaurant upgrade view; its drawing, offers and dialogs come with the view itself.</summary>
public sealed class UpgradeStoreManager : Component
{
    /// <summary>Shows the view's content and buttons, or hides them for the map.</summary>
    public void SetAllButton(bool visible)
    {
        foreach (var child in Object.Children)
            child.SetActive(visible);
    }

    /// <summary>The view's staff-hire button.</summary>
    public void ClickPurchaseCharacterButton()
    {
    }
}
