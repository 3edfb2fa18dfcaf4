using Platform.Objects;
using Platform.Widgets;

/// <summary>The lobby's stage map on its scroll view; its stage buttons come with the map itself.</summary>
public sealed class ScrollMap : Component
{
    public ScrollView? ScrollView => Object.Get<ScrollView>();

    public Panel? Panel => Object.Get<Panel>();

    /// <summary>The stage the map was last centred on.</summary>
    public int centredStage = -1;

    /// <summary>Centres the map on the stage.</summary>
    public void Move(int stage) => centredStage = stage;
}
