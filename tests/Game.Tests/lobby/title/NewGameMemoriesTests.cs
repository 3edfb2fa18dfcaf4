using Platform.Headless;
using static StartScene;

namespace Game.Tests.Lobby.Title;

/// <summary>The old device's new game forgets what the device kept of the moved account, once its login is accepted.</summary>
public class NewGameMemoriesTests
{
    private const string kMovedCode = "ABCDEFGHJKMN";

    [Theory]
    [InlineData(null)]
    [InlineData("{\"status\": -13}")]
    [InlineData("{\"status\": 0, \"nick\": \"guest\"}")]
    public void A_new_game_login_that_fails_forgets_nothing_and_the_accepted_one_forgets_the_moved_accounts_stars_and_code(string? failed)
    {
        var title = new ScriptedTitle(KeepMovedAccount) { LoginReply = "{\"status\": -11}" };
        title.Settle(1);
        var store = title.Driver.Engine.Store;
        (bool, bool, bool, string) Kept() => (store.Has(UserManager.StageScoreKey(0, 0)), store.Has(UserManager.StageScoreKey(1, 4)),
            store.Has(UserManager.TryCountKey(1003)), store.GetText(UserStoreKeys.transferCode.Name));

        title.LoginReply = failed;
        title.Press(kConfirmBoxPath, kBoxOk);
        title.Settle(1);
        Assert.NotNull(title.Message);
        Assert.Equal((true, true, true, kMovedCode), Kept());

        // The box read, a touch sends the new game's login again, which is accepted this time.
        title.PressMessageOk();
        title.LoginReply = ScriptedTitle.kNewPlayer;
        title.Driver.TapAt(new(640, 360));
        title.Settle();

        Assert.True(title.PromptShown);
        Assert.Equal((false, false, false, ""), Kept());
        Assert.Equal(0, store.GetInt(UserStoreKeys.optionSound.Name, 1));
    }

    // What the device kept of the account that moved away (stars of both stores, a hard stage's tries, its code), and an option.
    private static void KeepMovedAccount(HeadlessDriver run)
    {
        var kept = run.Engine.Store;
        kept.SetInt(UserManager.StageScoreKey(0, 0), 3);
        kept.SetInt(UserManager.StageScoreKey(1, 4), 2);
        kept.SetInt(UserManager.TryCountKey(1003), 5);
        kept.SetText(UserStoreKeys.transferCode.Name, kMovedCode);
        kept.SetText(UserStoreKeys.accountStamp.Name, "moved-away");
        kept.SetInt(UserStoreKeys.optionSound.Name, 0);
    }
}
