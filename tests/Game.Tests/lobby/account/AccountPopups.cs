using Game.Tests.Support;
using Platform.Headless;
using Platform.Widgets;
using static MenuScene;

namespace Game.Tests.Lobby.Account;

/// <summary>The lobby's account popups worked as a player does: opened, a code typed and its OK pressed.</summary>
internal static class AccountPopups
{
    public static T Open<T>(HeadlessDriver driver, PopupIndex index) where T : BasePopup
    {
        var lobby = driver.Engine.FindWithTag(kControllerTag)!.Get<MenuScene>()!;
        lobby.StartPopup(index);
        driver.RunFor(1.1);
        return lobby.GetPopupGameObject(index)!.Get<T>()!;
    }

    public static void Enter(HeadlessDriver driver, PopupIndex index, string typed)
    {
        Open<CodeEntryPopup>(driver, index);
        TextInput.Selected(driver.Engine)!.Type(typed);
        driver.Tap(ScriptedLobby.PartOf(index, AccountPopupsBuilder.kOkButton));
    }
}
