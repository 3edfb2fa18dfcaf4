/*
 * Shows a prize that is already decided, so the spin only has to end on the right slot. OnBegin
 * finds the children and fills the slots from Game.stage_gamble_items; ButtonGamble uses up the
 * single ticket and passes Game.stage_gamble_result to Spin, whose board tween ends in
 * OnSpinComplete. That shows the prize and swaps the buttons, and ButtonGet then calls back the
 * screen given to SetControl. touch_enabled_ blocks both buttons while the board turns or the
 * popup is leaving, and ticket_ allows one spin. A result that matches no filled slot skips the
 * spin but still offers the way out.
 */
using System.Collections;
using System.Numerics;
using Platform.Building;
using Platform.Logging;
using Platform.Objects;
using Platform.Routines;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The one-spin reward roulette under the success screen. The server chose the prize with the stage finish; the
/// board turns so that slot stops under the pin, shows the prize and hands back to the screen that opened it.
/// </summary>
public sealed class PopUpGachaScript : Component
{
    public const string kPin = "Pin";
    public const string kBoard = "GambleBoard";
    public const string kItemBack = "ItemBack";
    public const string kItem = "Item";
    public const string kGet = "Get";
    public const string kGamble = "Gamble";
    public const string kLabel = "Label";
    public const string kSlotPrefix = "Slot";
    public const string kIcon = "Icon";
    public const string kValue = "Value";
    public const string kQuantity = "Quantity";

    public const string kReadyText = "Great Job!\nA free Spin has arrived.\nSpin and claim your reward!";
    public const string kPrizeSuffix = "\nCongratulations!";

    public const int kSlots = Constants.kGambleItemCount;
    /// <summary>
    /// With eight slots this is 45 degrees. Spin writes the same share as 0.125 of a turn, so a
    /// different slot count needs both changed.
    /// </summary>
    public const float kSlotDegrees = 360f / kSlots;
    public const float kSpinSeconds = 3f;
    public const float kFastSoundSeconds = 1.5f;
    public const float kLeaveSeconds = 0.2f;

    /// <summary>
    /// Straight above the board's centre: the same x and 240 higher, which is the 90 degree
    /// direction that the slot angles and Spin count from.
    /// </summary>
    public static readonly Vector3 PinPlace = new(-198f, 178f, 0f);
    private static readonly Vector3 BoardCentre = new(-198f, -62f, 0f);
    private const float kSlotRadius = 150f;
    private const float kPinWobble = 4f;

    public SceneObject? m_oControl;
    public bool touch_enabled_;
    public bool ticket_;
    public SceneObject? pin_;
    public SceneObject? board_;
    public SceneObject? item_back_;
    public AtlasSprite? item_;
    public SceneObject? button_get_;
    public AtlasSprite? button_gamble_;
    public Label? label_;

    private TweenHandle wobble;

    private static GameManager Game => Singleton<GameManager>.Instance!;

    private static SoundManager? Sound => Singleton<SoundManager>.Instance;

    /// <summary>Lays the roulette out on the object: board with its eight slots, pin, prize, label and the two buttons.</summary>
    public static PopUpGachaScript Build(SceneObject popup)
    {
        const string atlas = ResultSprites.kAtlas;
        popup.Picture(atlas, ResultSprites.kPanel).With(out PopUpGachaScript script);
        popup.Child("Title", 0, 270).Picture(atlas, ResultSprites.kTitleGambleResult, depth: 2);
        var board = popup.Child(kBoard, BoardCentre.X, BoardCentre.Y).Picture(atlas, ResultSprites.kBoard, depth: 1);
        // The angles run clockwise from the top: slot 0 lies at 67.5 degrees, slot 1 at 22.5. A
        // board turned by 22.5 degrees therefore brings slot 0 exactly under the pin.
        for (var slot = 0; slot < kSlots; slot++)
        {
            // Slot i covers the sector that lies under the pin when the board stands between 45 i and 45 (i + 1) degrees.
            var angle = (90f - kSlotDegrees * (slot + 0.5f)) * MathF.PI / 180f;
            var node = board.Child(kSlotPrefix + slot, kSlotRadius * MathF.Cos(angle), kSlotRadius * MathF.Sin(angle));
            node.Child(kIcon).Picture(atlas, ResultSprites.kGoldIcon, depth: 2, size: new(64f, 64f));
            // Value and quantity share one place because GachaSlotLabels.Of fills at most one of
            // them.
            node.Child(kValue, 0, -40).InkLabel(20f, 3, new(110f, 26f));
            node.Child(kQuantity, 0, -40).InkLabel(20f, 3, new(110f, 26f));
        }
        popup.Child(kPin, PinPlace.X, PinPlace.Y).Picture(atlas, ResultSprites.kPin, depth: 4);
        popup.Child(kItemBack, 230, 90).Picture(atlas, ResultSprites.kItemBack, depth: 2).Hidden();
        // Built switched off, so the pop waits for the Restart in OnSpinComplete, when the prize's
        // own icon is set.
        popup.Child(kItem, 230, 90).Picture(atlas, ResultSprites.kGoldIcon, depth: 3, size: new(140f, 140f))
            .With<ScaleTween>(pop => (pop.From, pop.To, pop.Duration, pop.Curve, pop.Enabled) = (Vector3.Zero, Vector3.One, 0.4f, Ease.OutBack, false))
            .Hidden();
        popup.Child(kLabel, 230, -60).InkLabel(26f, 3, new(420f, 140f));
        popup.Child(kGamble, 230, -230).Picture(atlas, ResultSprites.kGamble, depth: 3).Button(script.ButtonGamble);
        // Lies exactly where the spin button is; OnSpinComplete and RefuseSpin show this one and
        // hide the other.
        popup.Child(kGet, 230, -230).Picture(atlas, ResultSprites.kGet, depth: 3).Button(script.ButtonGet).Hidden();
        popup.Hidden();
        return script;
    }

    /// <summary>Finds the named children; the tree is complete once the roulette is first shown.</summary>
    private void FindChildren()
    {
        pin_ = Object.Find(kPin);
        board_ = Object.Find(kBoard);
        item_back_ = Object.Find(kItemBack);
        item_ = Object.Find(kItem)?.Get<AtlasSprite>();
        button_get_ = Object.Find(kGet);
        button_gamble_ = Object.Find(kGamble)?.Get<AtlasSprite>();
        label_ = Object.Find(kLabel)?.Get<Label>();
        if (board_?.Get<AtlasSprite>() is { } board)
            board.SpriteName = ResultSprites.kBoard;
    }

    protected override void OnBegin()
    {
        FindChildren();
        // RotateBy counts in turns: 10 turns in 30 seconds is one turn every 3 seconds, looping
        // behind the prize.
        if (item_back_ != null)
            Tween.RotateBy(item_back_, -10f, 30f, Ease.Linear, TweenLoop.Loop, local: true);
        (touch_enabled_, ticket_) = (true, true);
        item_back_?.SetActive(false);
        item_?.Object.SetActive(false);
        button_get_?.SetActive(false);
        if (label_ != null)
            label_.Text = kReadyText;
        var items = Game.stage_gamble_items;
        // The smaller count keeps a short list from being read past its end and a long one from
        // going beyond the board. A null entry leaves its slot as Build made it.
        for (var slot = 0; slot < Math.Min(items.Length, kSlots); slot++)
        {
            if (items[slot] is { } item && board_?.Find(kSlotPrefix + slot) is { } node)
                FillSlot(node, item);
        }
    }

    /// <summary>Remembers the screen that opened the roulette, to hand back to it at the end.</summary>
    public void SetControl(SceneObject control) => m_oControl = control;

    public void ButtonGamble()
    {
        if (!touch_enabled_)
            return;
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        if (!ticket_)
            return;
        // Spent before the spin, so a later tap on the button plays its sound and does nothing
        // more.
        ticket_ = false;
        Spin(Game.stage_gamble_result);
    }

    public void Spin(int slot)
    {
        // OnSpinComplete reads the prize without a check of its own, so a bad slot has to be
        // turned away here, before anything moves.
        if (!IsPrizeSlot(slot))
        {
            RefuseSpin(slot);
            return;
        }
        touch_enabled_ = false;
        if (pin_ != null)
        {
            // The wobble is relative to the current position, so the pin is put back in its place
            // first.
            pin_.LocalPosition = PinPlace;
            wobble = Tween.MoveBy(pin_, new Vector3(0f, kPinWobble, 0f), 0.2f, Ease.Linear, TweenLoop.PingPong, local: true);
        }
        var laps = Engine.Random.RangeInclusive(5, 9);
        // A random point inside the slot's eighth of a turn; starting at 0.001 keeps it off the
        // border with the neighbouring slot.
        var within = Engine.Random.Range(0.001f, 0.125f);
        if (board_ != null)
        {
            // Subtracting the present rotation makes the end position absolute. For slot 2 with
            // within 0.05, 6 laps and the board at 0, this gives 6.3 turns: the board rests at 108
            // degrees, inside slot 2's range of 90 to 135.
            var turns = within + slot * 0.125f + laps - board_.LocalRotation / 360f;
            Tween.RotateBy(board_, turns, kSpinSeconds, Ease.InOutQuad, local: true, onDone: OnSpinComplete);
        }
        StartRoutine(PlaySound_());
    }

    public void OnSpinComplete()
    {
        wobble.Stop();
        Sound?.PlaySound(SoundData.ID.kRouletteGift, false);
        // Needed for the reward button, which ignores taps while this is false.
        touch_enabled_ = true;
        item_back_?.SetActive(true);
        // Reads the result again instead of the slot Spin was given, so Spin must be called with
        // this same value for board and prize to agree.
        var prize = Game.stage_gamble_items[Game.stage_gamble_result]!;
        if (item_ != null)
        {
            item_.Object.SetActive(true);
            item_.SpriteName = prize.GetSpriteIconName();
            item_.Object.Get<ScaleTween>()?.Restart();
        }
        button_get_?.SetActive(true);
        if (label_ != null)
            label_.Text = prize.ToLabelString() + kPrizeSuffix;
        button_gamble_?.Object.SetActive(false);
    }

    public void ButtonGet()
    {
        if (!touch_enabled_)
            return;
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        // A second tap would otherwise start a second routine and call the opening screen twice.
        touch_enabled_ = false;
        StartRoutine(GetRewardRequest_());
    }

    /// <summary>
    /// The first sound runs for 1.5 of the spin's 3 seconds, then the slow one takes over while the
    /// board eases out.
    /// </summary>
    public IEnumerator PlaySound_()
    {
        Sound?.PlaySound(SoundData.ID.kRoulettePoint, true);
        yield return new WaitSeconds(kFastSoundSeconds);
        Sound?.StopSound(SoundData.ID.kRoulettePoint);
        Sound?.PlaySound(SoundData.ID.kRouletteSlow, false);
    }

    /// <summary>
    /// Sends nothing itself: it shows the loading cover for 0.2 seconds, then calls the opening
    /// screen's exit method by name. SetControl must have run before, or that call is skipped.
    /// </summary>
    public IEnumerator GetRewardRequest_()
    {
        SpriteManager.loading?.SetActive(true);
        yield return new WaitSeconds(kLeaveSeconds);
        SpriteManager.loading?.SetActive(false);
        m_oControl?.Call(PopUpMissionSuccessScript.kExitGacha);
    }

    /// <summary>
    /// The range is tested before the entry is read, and its upper bound is the one OnBegin fills
    /// slots by.
    /// </summary>
    private static bool IsPrizeSlot(int slot) =>
        slot >= 0 && slot < Math.Min(kSlots, Game.stage_gamble_items.Length) && Game.stage_gamble_items[slot] != null;

    // A prize slot that is not on the board cannot be shown: no spin, and the player can still leave.
    private void RefuseSpin(int slot)
    {
        Log.Error("Result roulette: slot " + slot + " of the stage finish is no slot of the board (0 to " + (kSlots - 1) + "); no spin");
        // touch_enabled_ is left true here, so the reward button shown below works without a spin
        // and leads back through ButtonGet.
        ticket_ = false;
        button_gamble_?.Object.SetActive(false);
        button_get_?.SetActive(true);
    }

    private void FillSlot(SceneObject node, GiftItem item)
    {
        if (node.Find(kIcon)?.Get<AtlasSprite>() is { } icon)
            icon.SpriteName = item.GetSpriteIconName();
        // A heart reward of 3 gives an empty value and "X 3"; a count of 1 leaves both texts
        // empty, so only the icon shows.
        var (value, quantity) = GachaSlotLabels.Of(item);
        GameManager.SetLabel(node.Find(kValue), value);
        GameManager.SetLabel(node.Find(kQuantity), quantity);
    }
}
