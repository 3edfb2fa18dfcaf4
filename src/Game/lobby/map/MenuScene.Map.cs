using Platform.Logging;

/// <summary>What the stage map needs of the lobby until the lobby's popup table is in place.</summary>
public sealed partial class MenuScene
{
    /// <summary>The nickname popup; the lobby has no popup table yet.</summary>
    public void NickPopup() => Log.Warning("The lobby has no nickname popup yet");
}
