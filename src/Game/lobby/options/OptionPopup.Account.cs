using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Objects;

/// <summary>
/// The options popup's account actions behind their confirm boxes: issuing a transfer code, resetting the game
/// data and logging out. A transfer or reset reply is applied only when the server accepted it.
/// </summary>
public sealed partial class OptionPopup
{
    public void ButtonLeave()
    {
        if (IsTouchable())
            menuScene_?.ConfirmBox(StringData.ID.kStringLeave, Leave, false);
    }

    public void ButtonReset()
    {
        if (IsTouchable())
            menuScene_?.ConfirmBox(StringData.ID.kStringResetMessage, ResetGameData, false);
    }

    public void ButtonLogout()
    {
        if (IsTouchable())
            menuScene_?.ConfirmBox(StringData.ID.kStringKakaoLogout, Logout, false);
    }

    /// <summary>The transfer confirm box's OK: asks the server to accept this account's code on a new device.</summary>
    public void Leave(SceneObject go)
    {
        ShowLoading(true);
        Server.DeviceTransferRequest(OnDeviceTransferRequestComplete, OnDeviceTransferRequestError);
        menuScene_?.ButtonCloseConfirmBox();
    }

    /// <summary>The code the reply issued is kept on the device, so that the options show it until it is used.</summary>
    public void OnDeviceTransferRequestComplete(HttpRequest reply)
    {
        ShowLoading(false);
        if (menuScene_ == null || !menuScene_.ReplyAccepted("deviceTransferRequest", reply.ReplyText, out var data))
            return;
        var code = data["tr_code"] is { Kind: JsonKind.Text } issued ? issued.AsText() : "";
        if (!TransferCodes.IsCode(code))
        {
            Log.Error("deviceTransferRequest: the accepted reply carries no transfer code; nothing is shown");
            menuScene_.MessageBox(StringData.ID.kStringErrorUnknown);
            return;
        }
        User.transferCode = code;
        User.device_transfer_request = true;
        Log.Info("The transfer code is issued");
        ShowTransferCode();
    }

    public void OnDeviceTransferRequestError() => RetryAfterFailure();

    /// <summary>The reset confirm box's OK: the server starts the account afresh and the title logs in again.</summary>
    public void ResetGameData(SceneObject go)
    {
        ShowLoading(true);
        Server.ResetRequest(OnResetGameDataComplete, OnResetGameDataError);
        menuScene_?.ButtonCloseConfirmBox();
    }

    public void OnResetGameDataComplete(HttpRequest reply)
    {
        ShowLoading(false);
        if (menuScene_ == null || !menuScene_.ReplyAccepted("resetRequest", reply.ReplyText, out var data))
            return;
        Log.Info("The game data is reset");
        // The fresh account's stamp: the device's memories of the old one go.
        User.ParsingUserData(data);
        VNT.LoadScene(Constants.SCENE_START);
    }

    public void OnResetGameDataError() => RetryAfterFailure();

    /// <summary>The logout confirm box's OK: every stored key goes and the game quits.</summary>
    public void Logout(SceneObject go)
    {
        ShowLoading(true);
        User.Logout();
        Engine.Device.Quit();
        menuScene_?.ButtonCloseConfirmBox();
    }

    /// <summary>
    /// The code of a pending transfer, or the button that asks for one: also when the server knows of a transfer
    /// whose code this device does not keep (asked for elsewhere, or before codes were issued), as the new code
    /// replaces that one.
    /// </summary>
    private void ShowTransferCode()
    {
        var code = User.device_transfer_request ? User.transferCode : "";
        var issued = code.Length > 0;
        LeaveButton?.SetActive(!issued);
        DeviceTransferRoot?.SetActive(issued);
        GameManager.SetLabel(DeviceTransferRoot?.Find(kTransferCode), issued ? kTransferCodePrefix + code : "");
    }

    private void RetryAfterFailure()
    {
        ShowLoading(false);
        menuScene_?.RetryConfirmBox();
    }

    private void ShowLoading(bool show) => menuScene_?.ShowLoading(show);

    private static ServerManager Server => Singleton<ServerManager>.Instance!;
}
