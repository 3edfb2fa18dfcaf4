/*
 * Fills one row of a ranking board from a RankingData record. OnCreated looks up the row's named
 * parts once and keeps them in fields. Init and Fill both end in InitRankingFriend, which writes
 * the record into those parts and can run again with another record. A part that was not found
 * stays null, and the filling step for it is skipped, so OnCreated has to run before a record is
 * shown.
 */
using System.Globalization;
using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;

/// <summary>One row of either ranking board: medal or place, staff icon, nickname, score and profile picture.</summary>
public sealed class RankingFriendSlot : Component, IListRow<RankingFriendSlot.RankingData>
{
    public const string kProfileImage = "ProfileImage";
    public const string kBackground = "Background";
    public const string kMyRank = "MyRank";
    public const string kRank = "Rank";
    public const string kRankLabel = "RankLabel";
    public const string kCharacterIcon = "CharacterIcon";
    public const string kLabelNickname = "LabelNickname";
    public const string kLabelScore = "LabelScore";

    /// <summary>
    /// Places 1 to this number show a picture instead of a number, so raising it needs one more
    /// "ranking" picture for each added place.
    /// </summary>
    private const int kMedals = 3;

    /// <summary>
    /// One ranking row. <paramref name="userId"/> keys the profile picture (the boards put the nickname there for
    /// other players); <paramref name="serve"/> is the 1-based staff character; rank 0 is no rank.
    /// </summary>
    public sealed record RankingData(int rank, int score, string? userId, string? nickName, int serve);

    private ProfileImageScript? profile_;
    private AtlasSprite? background_;
    private SceneObject? my_rank_;
    private AtlasSprite? rank_;
    private Label? rank_label_;
    private AtlasSprite? character_icon_;
    private Label? nickname_;
    private Label? score_;

    /// <summary>
    /// Each lookup goes through Part, so a missing child costs a logged warning and a blank spot in
    /// the row, not an exception.
    /// </summary>
    protected override void OnCreated()
    {
        profile_ = Part(kProfileImage)?.Get<ProfileImageScript>();
        background_ = Part(kBackground)?.Get<AtlasSprite>();
        my_rank_ = Part(kMyRank);
        rank_ = Part(kRank)?.Get<AtlasSprite>();
        rank_label_ = Part(kRankLabel)?.Get<Label>();
        character_icon_ = Part(kCharacterIcon)?.Get<AtlasSprite>();
        nickname_ = Part(kLabelNickname)?.Get<Label>();
        score_ = Part(kLabelScore)?.Get<Label>();
    }

    /// <summary>The list's row initialisation, given the record as a plain object.</summary>
    public void Init(object data)
    {
        if (data is RankingData record)
            InitRankingFriend(record);
        else
            Log.Warning("A ranking row was given " + (data?.GetType().Name ?? "nothing") + " instead of a ranking record");
    }

    public void Fill(RankingData record) => InitRankingFriend(record);

    public void InitRankingFriend(RankingData data)
    {
        // The player's own row is recognised by nickname, because userId may itself hold a
        // nickname for other players.
        var mine = data.nickName == Singleton<UserManager>.Instance!.nick;
        if (background_ != null)
            background_.SpriteName = mine ? RankingSprites.kSlotMine : RankingSprites.kSlot;
        my_rank_?.SetActive(mine);

        // Rank 2 shows the sprite "ranking2" and an empty label; rank 4 hides the medal and writes
        // "4"; rank 0 shows neither.
        var medal = data.rank is >= 1 and <= kMedals;
        if (rank_ != null)
        {
            // Set for both outcomes, so filling the row again with a lower place hides a medal
            // left by the earlier record.
            rank_.Object.SetActive(medal);
            if (medal)
                rank_.SpriteName = RankingSprites.kMedal + data.rank.ToString(CultureInfo.InvariantCulture);
        }
        if (rank_label_ != null)
            rank_label_.Text = medal || data.rank == 0 ? "" : data.rank.ToString(CultureInfo.InvariantCulture);

        if (nickname_ != null)
            nickname_.Text = data.nickName ?? "";
        if (score_ != null)
            score_.Text = VNT.ToCommaString(data.score);
        // The staff number counts from 1 and the sprite names from 0: serve 3 gives "char02". A
        // serve of 0 or less is held at "char00".
        if (character_icon_ != null)
            character_icon_.SpriteName = RankingSprites.kCharacterIcon + Math.Max(data.serve - 1, 0).ToString(CultureInfo.InvariantCulture);
        // The cache is asked only when the row has a profile part, since a null profile_ skips the
        // argument as well.
        profile_?.Init(Singleton<ProfileImageCache>.Instance!.GetTexture(data.userId));
    }

    private SceneObject? Part(string name)
    {
        var part = Object.Find(name);
        if (part == null)
            Log.Warning("Ranking row '" + Object.Name + "' has no " + name);
        return part;
    }
}
