using System.Globalization;
using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// One gift row: subject, reward icon and amount, sender, time left, and a button that takes the gift or, for a
/// coupon, shows its code. A taken row stays grey until its list is rebuilt.
/// </summary>
public class GiftSlot : Component
{
    public const string kMark = "Mark";
    public const string kProfileImage = "ProfileImage";
    public const string kLabelSubject = "LabelSubject";
    public const string kGiftIcon = "GiftIcon";
    public const string kGiftValue = "GiftValue";
    public const string kLabelExpire = "LabelExpire";
    public const string kLabelName = "LabelName";
    public const string kGetGift = "GetGift";
    public const string kStatus = "Status";
    public const string kBackground = "Background";

    /// <summary>Every gift of the box comes from the restaurant's owner, whoever the server names.</summary>
    public const string kSenderName = "Sousbert";

    public const float kProfileScale = 0.7f;

    public MenuScene? menu_scene_;
    public Gift? gift_;
    public SceneObject? mark_;
    public ProfileImageScript? profileImage_;
    public Label? label_message_;
    public AtlasSprite? gift_icon_;
    public Label? gift_value_;
    public Label? label_expire_;
    public Label? label_name;

    protected override void OnCreated()
    {
        menu_scene_ = Engine.FindWithTag(MenuScene.kControllerTag)?.Get<MenuScene>();
        mark_ = Part(kMark);
        profileImage_ = Part(kProfileImage)?.Get<ProfileImageScript>();
        if (profileImage_ != null)
            profileImage_.Object.LocalScale = new System.Numerics.Vector3(kProfileScale, kProfileScale, 1f);
        label_message_ = Part(kLabelSubject)?.Get<Label>();
        gift_icon_ = Part(kGiftIcon)?.Get<AtlasSprite>();
        gift_value_ = Part(kGiftValue)?.Get<Label>();
        label_expire_ = Part(kLabelExpire)?.Get<Label>();
        label_name = Part(kLabelName)?.Get<Label>();
    }

    public void Init(Gift gift)
    {
        Fill(gift);
        mark_?.SetActive(true);
        if (label_name != null)
            label_name.Text = kSenderName;
    }

    /// <summary>What every gift row shows of its gift: subject, icon, amount, time left and the button's picture.</summary>
    protected void Fill(Gift gift)
    {
        gift_ = gift;
        if (label_message_ != null)
            label_message_.Text = gift.message;
        if (gift_icon_ != null)
            gift_icon_.SpriteName = gift.item.GetSpriteIconName();
        if (gift_value_ != null)
            gift_value_.Text = gift.item.GetValueText();
        profileImage_?.Object.SetActive(false);
        if (label_expire_ != null)
            label_expire_.Text = TimeLeftText(gift.expire, Singleton<GameManager>.Instance!.Now);
        GameManager.SetSprite(Part(kGetGift), gift.is_coupon ? GiftSprites.kViewGift : GiftSprites.kGetGift);
    }

    /// <summary>
    /// "{days} D {hours} H" while a whole day is left, else "{hours} H {minutes:00} M"; hours and minutes are the
    /// span's parts. A gift already expired shows "0 H 00 M"; an expiry that is no date shows nothing.
    /// </summary>
    public static string TimeLeftText(string expire, DateTime now)
    {
        if (expire.Length == 0)
            return "";
        if (Gift.ReadDate(expire) is not { } date)
        {
            Log.Warning("A gift's expiry '" + expire + "' is no date; its time left is not shown");
            return "";
        }
        var left = date - now;
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return left.Days > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} D {1} H", left.Days, left.Hours)
            : string.Format(CultureInfo.InvariantCulture, "{0} H {1:00} M", left.Hours, left.Minutes);
    }

    public bool IsCoupon() => gift_?.is_coupon ?? false;

    /// <summary>A coupon shows its code in the coupon display; any other gift is greyed, since nothing is sent to take it.</summary>
    public void ButtonGet()
    {
        if (gift_ == null)
            return;
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundButton, false);
        if (IsCoupon())
        {
            var display = menu_scene_?.GetPopupGameObject(MenuScene.PopupIndex.kPopupDumaraCoupon)?.Get<DumaraCouponPopup>();
            if (display == null)
            {
                Log.Error("The lobby has no coupon display");
                return;
            }
            display.SetCouponCode(gift_.message, gift_.expire);
            menu_scene_!.StartPopup(MenuScene.PopupIndex.kPopupDumaraCoupon);
            return;
        }
        SetDisable();
        Log.Info("Gift " + gift_.id + " taken: " + gift_.item.value);
    }

    public void SetDisable()
    {
        var button = Part(kGetGift);
        GameManager.SetSprite(button, GiftSprites.kGetGiftGray);
        if (button?.Get<Button>() is { } press)
            press.Enabled = false;
        if (Part(kStatus) is { } status)
        {
            if (status.Get<AlphaTween>() is { } blink)
                blink.Enabled = false;
            if (status.Get<AtlasSprite>() is { } sprite)
            {
                sprite.Alpha = 1f;
                sprite.SpriteName = GiftSprites.kGiftOpen;
                sprite.ResizeToPicture();
            }
        }
        GameManager.SetSprite(Part(kBackground), GiftSprites.kSlotGray);
    }

    protected SceneObject? Part(string name)
    {
        var part = Object.Find(name);
        if (part == null)
            Log.Warning("Gift row '" + Object.Name + "' has no " + name);
        return part;
    }
}
