using System.Collections;
using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Resources;
using Platform.Routines;
using Platform.Widgets;
using Vantelo;

/// <summary>
/// The lobby's stage map on its scroll view: 15 pooled stage buttons and 15 pairs of path dots always cover the
/// 15 stages around the centre of the view, on background tiles that turn grey from the first locked block on.
/// Scrolling by one or two stages re-lays only the buttons that left the window; nothing is made while scrolling.
/// </summary>
public sealed partial class ScrollMap : Component
{
    public const int kStageButtonCount = 15;
    private const int kHalfWindow = kStageButtonCount / 2;
    private const float kDotScale = 0.7f;
    private const float kSpringStrength = 100f;
    private const int kLowestCentredStage = 4;

    public ObjectTemplate? StageButtonPrefab;
    public ObjectTemplate? StageGuidePrefab;
    public ObjectTemplate? FlighterPrefab;

    /// <summary>The background tiles, each a sprite with a child "Locked".</summary>
    public SceneObject?[] ScrollMaps = new SceneObject?[3];
    public SceneObject? StageLock;

    public Panel? panel_;
    public int center_stage_;
    public StageButton?[] stage_buttons = new StageButton?[kStageButtonCount];
    public AtlasSprite?[,] stage_points = new AtlasSprite?[kStageButtonCount, 2];

    private readonly StageButton?[] turned_ = new StageButton?[kStageButtonCount];

    private static UserManager User => Singleton<UserManager>.Instance!;
    private static GameManager Game => Singleton<GameManager>.Instance!;

    /// <summary>The scroll view that moves the map.</summary>
    public ScrollView? ScrollView => Object.Get<ScrollView>();

    public Panel? Panel => panel_;

    private static int StageCount => VNTStage.kStageIndex.Count;

    protected override void OnCreated()
    {
        panel_ = Object.Get<Panel>();
        center_stage_ = int.MinValue;
        if (ScrollView is { } view)
            view.Changed += OnScrollValueChange;
    }

    protected override void OnDestroyed()
    {
        if (ScrollView is { } view)
            view.Changed -= OnScrollValueChange;
    }

    protected override void OnBegin()
    {
        if (ScrollView is { } view && panel_ != null)
            view.Extent = MapExtent(panel_);
        if (StageLock != null)
            StageLock.LocalPosition = new Vector3(StagePositions.TileX(User.stage_lock / StagePositions.kStagesPerTile), 0f, 0f);
        for (var i = 0; i < kStageButtonCount; i++)
        {
            stage_buttons[i] = VNT.AddChild(Object, StageButtonPrefab)?.Get<StageButton>();
            for (var k = 0; k < 2; k++)
            {
                var dot = VNT.AddChild(Object, StageGuidePrefab);
                if (dot != null)
                    dot.LocalScale = new Vector3(kDotScale, kDotScale, kDotScale);
                stage_points[i, k] = dot?.Get<AtlasSprite>();
            }
        }
        SpawnFlighter_();
    }

    public static Vector3 GetStagePosition(int stage) => StagePositions.Of(stage);

    /// <summary>The map scrolls from its first tile's left edge to the right edge of the tile that holds the last stage.</summary>
    private static ScrollExtent MapExtent(Panel panel)
    {
        var tiles = (Math.Max(StageCount, 1) - 1) / StagePositions.kStagesPerTile + 1;
        var half = panel.ClipSize.Y / 2f;
        return new ScrollExtent(new Vector2(0f, panel.ClipCentre.Y - half), new Vector2(StagePositions.TileX(tiles), panel.ClipCentre.Y + half));
    }

    /// <summary>Springs the view so that the stage stands in its centre (stages up to 7 centre stage 4).</summary>
    public void Move(int stage)
    {
        var n = StageCount;
        if (stage >= n)
            stage = n;
        if (stage <= kHalfWindow)
            stage = kLowestCentredStage;
        Log.Info("Move to " + stage);
        ScrollView?.SpringTo(new Vector3(-GetStagePosition(stage).X, 0f, 0f), kSpringStrength);
    }

    public void OnScrollValueChange()
    {
        var n = StageCount;
        if (n < kStageButtonCount || stage_buttons[0] == null || stage_points[0, 0] == null || panel_ == null)
            return;
        var c = (int)(panel_.ClipRegionCentre.X * StagePositions.kStagesPerTile / StagePositions.kTileWidth);
        if (c < kHalfWindow)
            c = kHalfWindow;
        else if (c > n - kHalfWindow - 1)
            c = n - kHalfWindow - 1;
        // Before the first layout there is no centre yet: everything is laid out.
        var d = center_stage_ == int.MinValue ? int.MaxValue : Math.Abs(c - center_stage_);
        if (d > 2)
        {
            for (var i = 0; i < kStageButtonCount; i++)
                Place(stage_buttons[i], c - kHalfWindow + i);
        }
        else if (d > 0 && c > center_stage_)
        {
            Rotate(d);
            for (var k = 0; k < d; k++)
                Place(stage_buttons[kStageButtonCount - d + k], c + kHalfWindow + 1 - d + k);
        }
        else if (d > 0)
        {
            Rotate(-d);
            for (var k = 0; k < d; k++)
                Place(stage_buttons[k], c - kHalfWindow + k);
        }
        if (d != 0)
        {
            LayTiles(c);
            LayDots(c);
        }
        center_stage_ = c;
    }

    public void SpawnFlighter_() => StartRoutine(Flighter());

    private IEnumerator Flighter()
    {
        yield return new WaitSeconds(Engine.Random.RangeInclusive(1, 2));
        var flier = VNT.AddChild(Object, FlighterPrefab);
        if (flier != null)
            flier.LocalPosition = new Vector3(200f, 180f, 0f);
        yield return new WaitSeconds(Engine.Random.RangeInclusive(20, 29));
    }

    private static void Place(StageButton? button, int stage)
    {
        if (button == null)
            return;
        button.Object.LocalPosition = GetStagePosition(stage);
        button.Init(stage);
    }

    /// <summary>Turns the pool by the count: positive moves the first buttons to the end, negative the last to the front.</summary>
    private void Rotate(int count)
    {
        for (var i = 0; i < kStageButtonCount; i++)
            turned_[i] = stage_buttons[((i + count) % kStageButtonCount + kStageButtonCount) % kStageButtonCount];
        Array.Copy(turned_, stage_buttons, kStageButtonCount);
    }
}
