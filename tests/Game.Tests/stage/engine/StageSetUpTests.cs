/*
 * Opens the game scene headless on small fixture stages and checks what the set-up leaves on the
 * engine, the user and the game manager. A test first puts stage rows in place and arranges the
 * player, then opens the scene, since the set-up takes its values from what is there at that
 * moment. The player, the game and the caches are reached as singletons, and a new StageView logs
 * a player in for them. Opening the same view twice keeps that player, which the music and
 * treasure tests build on. The stage clock stands still here except where the friend's picture is
 * watched moving.
 */
using static Game.Tests.Stage.Engine.StageView;

namespace Game.Tests.Stage.Engine;

/// <summary>The set-up's values from the player, the pre-stage items, the staff and the screen.</summary>
public class StageSetUpTests
{
    /// <summary>
    /// The last row is one wave with a single dish; Wave pads the dish list with empty cells up to
    /// VNTStage.kMaxGuestFood, so the columns after it keep their places.
    /// </summary>
    private static readonly string[] OneWave = ["MISSION,0,0", "STAR,100,200,300", "FIXED_COLOR,0", "CHAIR,2,Y,Y,END", Wave(1, "ZN_1")];

    /// <summary>
    /// The rows go under stage 7 in both stores' folders, so the file is found whichever store is
    /// chosen. The changes must come through arrange, because values set on the returned view would
    /// come after the set-up has run.
    /// </summary>
    private static StageView Opened(Action<UserManager, GameManager> arrange) => new StageView().WithStage(OneWave).Open(arrange: arrange);

    /// <summary>
    /// An item of -1 stands for none, and the row (-1, 0) shows the base of 2 hands with no extras.
    /// Item 4 brings the third hand beside character 1, and item 6 brings the flying dish beside
    /// character 0. Character 5 has all three perks, but with item 10 its alarm drops from 1 to 0,
    /// because that item puts another server in its place.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 3, false, 0)]
    [InlineData(-1, 5, 3, true, 1)]
    [InlineData(10, 5, 3, true, 0)]
    [InlineData(-1, 0, 2, false, 0)]
    [InlineData(-1, 2, 2, false, 0)]
    [InlineData(6, 0, 2, true, 0)]
    public void Items_and_staff_perks_only_add(int wonItem, int character, int hands, bool flyingDish, int alarm)
    {
        var engine = Opened((user, game) => (user.randomGift, game.main_serve) = (wonItem, character)).Engine;

        Assert.Equal((hands, flyingDish, alarm), (engine.MAX_HANDS, engine.addFlyingDish, engine.addAlarm));
        // The button exists just when there is an alarm to use, so other code has to expect null
        // here.
        Assert.Equal(alarm > 0, engine.alarmButton != null);
        Assert.Equal(character >= 2 || wonItem == 10, engine.addMoreTip);
    }

    [Theory]
    [InlineData(1, "sign_board")]
    [InlineData(2, "sign_board_1")]
    [InlineData(3, null)]
    public void An_owned_event_sign_board_stands_at_its_anchor_on_its_event_day(int day, string? board)
    {
        // The board is owned in all three rows, so the day alone decides which board stands, or
        // that none does.
        var engine = Opened((user, _) =>
        {
            Singleton<GameConfigManager>.Instance!.eventsDay = day;
            user.decorations[(int)DecorationData.ID.kDecoSignBoard] = true;
        }).Engine;

        Assert.Equal(board, engine.signBoard?.Name);
        // Day 3 yields no board and therefore no position to compare.
        if (board != null)
            Assert.Equal(engine.GetStorePos(_Cell_Type.SIGN_BOARD), engine.signBoard!.Position);
    }

    [Fact]
    public void The_hall_gets_a_clear_camera_fade_layer_and_its_dimming_screen_hidden()
    {
        var view = Opened((_, _) => { });
        var engine = view.Engine;

        Assert.Equal(0f, engine.cameraFade!.Alpha);
        Assert.Same(engine.uiRoot, engine.cameraFade.Object.Parent);
        Assert.False(engine.screenSprite!.ActiveSelf);
        // The alpha is checked besides the inactive state, so that switching the screen on does
        // not darken the hall by itself.
        Assert.Equal(0f, engine.screenSprite.Get<Platform.Widgets.AtlasSprite>()!.Alpha);
    }

    [Fact]
    public void A_cached_picture_of_the_stages_friend_bobs_over_the_hall_at_65_pixels_and_without_a_friend_none_is_made()
    {
        Assert.Null(Opened((_, _) => { }).Engine.friendPicture);
        // The three bytes are no real image. They are enough to show below that the picture is
        // given a new size of 65 by 65 while its address and encoded data stay as they were,
        // without decoding.
        var face = new Platform.Rendering.Texture(128, 96, new byte[] { 1, 2, 3 }, "https://example.test/face.png");

        var view = Opened((_, game) =>
        {
            // The cache entry must carry the same id as friend_id, or the set-up finds no picture
            // to show.
            game.friend_id = "friend-1";
            Singleton<ProfileImageCache>.Instance!.AddTexture("friend-1", face);
        });

        var picture = view.Engine.friendPicture!;
        var shown = picture.Get<Platform.Sprites.TextureSprite>()!.Texture!;
        Assert.Equal((65, 65, face.Address, 3), (shown.Width, shown.Height, shown.Address, shown.EncodedImage.Length));
        Assert.Equal(new System.Numerics.Vector3(18.36f, 15.6f, 0f), picture.Position);
        // Half a second lifts the picture by 0.07, from 15.6 to 15.67, and the next half brings it
        // back, so one bob lasts a second. Two decimals leave room for the frame steps.
        view.Driver.RunFor(0.5);
        Assert.Equal(15.67f, picture.Position.Y, 2);
        view.Driver.RunFor(0.5);
        Assert.Equal(15.6f, picture.Position.Y, 2);
    }

    [Fact]
    public void The_snowman_replaces_the_chosen_character_and_a_character_out_of_the_staff_is_refused()
    {
        Assert.Equal(SpriteManager.kSnowmanServe, Opened((user, game) => (user.randomGift, game.main_serve) = (10, 2)).Engine.serveIndex);

        // A character out of range does not stop the set-up: it falls back to server 0 with the
        // base 2 hands and leaves a log line above Info severity, which Faults picks up.
        var refused = Opened((_, game) => game.main_serve = 9);

        Assert.Equal((0, 2), (refused.Engine.serveIndex, refused.Engine.MAX_HANDS));
        Assert.Contains(refused.Faults, f => f.Contains("Serving character 9"));
    }

    [Fact]
    public void The_pre_stage_items_are_spent_and_the_start_score_and_seat_and_signboard_bonuses_set()
    {
        var view = Opened((user, _) =>
        {
            (user.randomGift, user.buyPrevItem, user.upgradeTree) = (3, 7, 0);
            user.product_id[Constants.UPGRADE_CHAIR] = 2;
            user.product_id[Constants.UPGRADE_SIGNBOARD] = 2;
            user.decorations[(int)DecorationData.ID.kDecoSignBoard] = true;
        });

        // Both item fields go back to -1, so the items cannot count again at the next opening,
        // while upgradeTree keeps the 0 it was given.
        Assert.Equal((-1, -1, 0), (view.User.randomGift, view.User.buyPrevItem, view.User.upgradeTree));
        Assert.NotNull(view.Engine.treeButton);
        Assert.Equal(100, view.Game.score);
        // With both products at level 2, the chair gives the seat bonus of -4 and the signboard
        // the energy bonus of 11.
        Assert.Equal((-4f, 11f), (view.Engine.bonusSitEnergy, view.Engine.bonusEnergy));
    }

    /// <summary>
    /// The same number of tries weighs differently by stage: 9 tries give EASY at stage 59 but
    /// still NORMAL at stage 1012. At stage 29, 3 tries change nothing, the fourth gives EASY, and
    /// by 8 it is VERY_EASY.
    /// </summary>
    [Theory]
    [InlineData(29, 8, _Stage_Level.VERY_EASY)]
    [InlineData(29, 4, _Stage_Level.EASY)]
    [InlineData(29, 3, _Stage_Level.NORMAL)]
    [InlineData(59, 9, _Stage_Level.EASY)]
    [InlineData(89, 12, _Stage_Level.EASY)]
    [InlineData(149, 14, _Stage_Level.VERY_EASY)]
    [InlineData(150, 10, _Stage_Level.EASY)]
    [InlineData(150, 15, _Stage_Level.VERY_EASY)]
    [InlineData(1012, 9, _Stage_Level.NORMAL)]
    [InlineData(10000, 10, _Stage_Level.EASY)]
    public void Many_tries_ease_the_stage_by_its_number_band(int stage, int tries, _Stage_Level level) =>
        Assert.Equal(level, SpriteManager.StageLevel(stage, tries));

    [Fact]
    public void The_tries_of_the_stage_set_its_easing_and_the_rhythm_follows_the_stage_number()
    {
        var view = new StageView().WithStageFile(150, OneWave);
        // The tries are counted under the number that is opened, and before opening. Ten tries at
        // stage 150 then give EASY, as in the table above.
        for (var n = 0; n < 10; n++)
            view.User.IncreaseTryCount(150);

        view.Open(150);

        Assert.Equal(_Stage_Level.EASY, view.Engine.gameStageLevel);
        Assert.Equal(SpriteManager.nextGuestTime_100_1000, view.Engine.nextGuestTime);
    }

    /// <summary>
    /// The shape of the screen decides, not its pixel count: 1024x768 and 960x720 are both 4:3 and
    /// get the larger view, while 1280x800 (1.6) and 1280x720 (1.78) share the normal one.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 24f, 864f)]
    [InlineData(1280, 720, 18f, 720f)]
    [InlineData(1280, 800, 18f, 720f)]
    [InlineData(960, 720, 24f, 864f)]
    public void Narrow_screens_see_more_of_the_hall(int width, int height, float cameraSize, float uiHeight)
    {
        // The view is not opened in this chain, because the screen size has to be set before the
        // set-up reads it.
        var view = new StageView().WithStage(OneWave);
        (view.Driver.Engine.Screen.Width, view.Driver.Engine.Screen.Height) = (width, height);

        var engine = view.Open().Engine;

        Assert.Equal(cameraSize, engine.stageCamera!.OrthographicSize);
        Assert.Equal(uiHeight, engine.uiRoot!.Get<Platform.Cameras.UiRoot>()!.MinimumHeight);
        // In the larger view the pause button moves with the camera size, here to 24 - 2.78 =
        // 21.22.
        if (cameraSize > 18f)
            Assert.Equal(cameraSize - 2.78f, engine.pauseButton!.Position.Y, 3);
    }

    [Fact]
    public void Normal_stages_alternate_their_two_tracks_and_store_the_stage_played_last()
    {
        var view = new StageView().WithStage(OneWave).Open(arrange: (user, _) => user.stage_progress = 30);
        var first = view.User.lastPlayMusic;
        // Opening the same view again keeps the player and the stored track, which is what makes
        // the second opening take the other one.
        view.Open();

        Assert.NotEqual(first, view.User.lastPlayMusic);
        Assert.Equal(kFixtureStage, view.User.lastPlayStage);
    }

    [Fact]
    public void A_ranking_stage_draws_its_treasure_countdowns_held_to_the_slots_and_starts_at_once()
    {
        var view = new StageView().WithStageFile(10000, OneWave);
        view.Game.treasure = 5;
        view.Open(10000);
        var engine = view.Engine;

        Assert.True(engine.Enabled && engine.readyToStartMission);
        Assert.InRange(engine.treasureGuestArray[0], 3, 6);
        Assert.InRange(engine.treasureGuestArray[4], 1, 39);
        // Five treasures fill slots 0 to 4, and -1 marks a slot without a countdown.
        Assert.Equal(-1, engine.treasureGuestArray[5]);
        Assert.Equal(5, engine.maxTreasureGuestIndex);

        view.Game.treasure = 40;
        view.Open(10000);
        // Forty treasures are held to 11, which leaves no slot at -1. The engine is read from the
        // view again, since the earlier local came from the first opening.
        Assert.Equal(11, view.Engine.maxTreasureGuestIndex);
        Assert.DoesNotContain(-1, view.Engine.treasureGuestArray);
    }

    [Fact]
    public void One_seed_and_the_same_stage_give_the_same_draws()
    {
        static int[] Treasures()
        {
            var view = new StageView().WithStageFile(10000, OneWave);
            // The reseed comes after the login and before opening, so that draws made in between
            // cannot shift the sequence. With 11 treasures the whole array is drawn and compared.
            view.Driver.Engine.Random.Reseed(1234);
            view.Game.treasure = 11;
            return view.Open(10000).Engine.treasureGuestArray.ToArray();
        }

        Assert.Equal(Treasures(), Treasures());
    }
}
