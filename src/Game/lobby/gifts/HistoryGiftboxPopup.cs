/*
 * Fills a scrolling list with one row per milestone and keeps no state of its own between
 * openings. Init runs at each opening and calls OnFetchGifts, which clears the old rows and then
 * adds the stage, level and income blocks. The running row index links the three blocks: each
 * Award method takes the next free index and returns the one after its last row. AddRows does the
 * shared work, comparing the player's progress with the tables and handing each row to
 * HistoryGiftSlot. OnCreated must have found the grid first; without it, no rows are made.
 */
using System.Globalization;
using System.Numerics;
using Platform.Objects;
using Platform.Resources;
using Platform.Widgets;

/// <summary>
/// The milestone list: the 48 fixed gold rewards for stages, levels and sales, each cleared or with its progress
/// gauge, rebuilt from the tables and the player model at every opening.
/// </summary>
public sealed class HistoryGiftboxPopup : BasePopup
{
    public const string kScrollView = "ScrollView";
    public const string kGrid = "Grid";
    public const string kTitle = "title_giftbox";
    public const string kTitleEnglish = "en_title_giftbox";
    public const float kRowStep = 80f;

    public SceneObject? Title;
    public ObjectTemplate? GiftSlotPrefab;
    public SceneObject? gifts_container_;
    /// <summary>
    /// These six fields refer to the arrays of MilestoneRewards itself, not to copies, so writing
    /// to an element here would change the rewards for every user of the tables.
    /// </summary>
    public int[] award_stage = MilestoneRewards.award_stage;
    public int[] award_stage_gold = MilestoneRewards.award_stage_gold;
    public int[] award_level = MilestoneRewards.award_level;
    public int[] award_level_gold = MilestoneRewards.award_level_gold;
    public int[] award_income = MilestoneRewards.award_income;
    public int[] award_income_gold = MilestoneRewards.award_income_gold;

    private static UserManager User => Singleton<UserManager>.Instance!;

    protected override void OnCreated()
    {
        base.OnCreated();
        gifts_container_ = panel_?.Find(kScrollView + "/" + kGrid);
    }

    public override void Init()
    {
        base.Init();
        OnFetchGifts();
        GameManager.SetSprite(Title, Singleton<GameManager>.Instance!.koreanLang ? kTitle : kTitleEnglish);
    }

    /// <summary>
    /// The nested calls run from the inside out: stages take rows 0 to 35, levels 36 to 41 and
    /// income 42 to 47. The view returns to its start last, once the new rows are in place.
    /// </summary>
    public void OnFetchGifts()
    {
        ClearGifts();
        AwardIncome(AwardLevel(AwardStage(0)));
        gifts_container_?.GetInParents<ScrollView>()?.ReturnToStart();
    }

    public int AwardStage(int index) =>
        AddRows(index, award_stage, award_stage_gold, MilestoneRewards.StageSubject, User.stage_progress);

    public int AwardLevel(int index) =>
        AddRows(index, award_level, award_level_gold, MilestoneRewards.LevelSubject, User.level);

    public int AwardIncome(int index) =>
        AddRows(index, award_income, award_income_gold, MilestoneRewards.IncomeSubject, User.income);

    /// <summary>Destroys every row, last first; the waiting gifts count as seen.</summary>
    public void ClearGifts()
    {
        // Runs even without a grid. The lobby's status bar reads this count, so its gift badge
        // goes off at the next refresh.
        User.gift_count = 0;
        if (gifts_container_ == null)
            return;
        // ToList takes a copy, so the loop does not walk Children itself while rows are being
        // destroyed.
        foreach (var row in gifts_container_.Children.Reverse().ToList())
        {
            // Gone from sight at once; destroyed at the end of the frame.
            row.SetActive(false);
            row.Destroy();
        }
    }

    /// <summary>A gift-box tab: that popup opens in place of this one, without its slide.</summary>
    public void ButtonTab(MenuScene.PopupIndex index)
    {
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundButton, false);
        menuScene_?.Popup(index, false);
        Object.SetActive(false);
        Singleton<GameManager>.Instance!.last_gift_count = User.gift_count;
    }

    /// <summary>
    /// Both counters advance in the loop header, so the index still moves on when a row is skipped.
    /// Each gold table needs at least as many entries as its milestone table, or gold[i] throws.
    /// </summary>
    private int AddRows(int index, int[] milestones, int[] gold, Func<int, string> subject, int progress)
    {
        for (var i = 0; i < milestones.Length; i++, index++)
        {
            var gift = new Gift { id = index.ToString(CultureInfo.InvariantCulture), message = subject(milestones[i]) };
            gift.item.Init("gold", gold[i], 1);
            // Reaching a milestone exactly clears it. With a stage progress of 12, the rows for 5,
            // 9 and 10 are cleared.
            var cleared = progress >= milestones[i];
            // The cast comes before the division, since whole numbers would give 0 for every
            // unreached milestone: 12 of 14 gives about 0.86.
            var fraction = cleared ? 1f : (float)progress / milestones[i];
            if (gifts_container_ == null || GiftSlotPrefab == null)
                continue;
            var row = GiftSlotPrefab.Make(Engine, gifts_container_);
            // Rows hang downwards from the grid's origin: row 0 at y 0, row 47 at -3760.
            row.LocalPosition = new Vector3(0f, -kRowStep * index, row.LocalPosition.Z);
            row.Get<HistoryGiftSlot>()?.Init(gift, cleared, fraction);
        }
        return index;
    }
}
