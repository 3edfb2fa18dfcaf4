using System.Numerics;
using Platform.Building;
using Platform.Objects;

/// <summary>The game scene's message box: a text and an OK that runs its callback once and closes the box.</summary>
public sealed class MessagePopup : StagePopup
{
    public delegate void OkCallBack();

    public const string kMessage = "Message";
    public const string kOk = "OK";

    public OkCallBack? okCallback;

    public static SceneObject Build(SceneObject parent, string name)
    {
        var box = parent.Child(name).Picture(LobbySprites.kAtlas, BoxSprites.kMessageBoxBlue).With(out MessagePopup script);
        box.Child(kMessage, 0, 20).Label(fontSize: 28f, depth: 1, size: new Vector2(560f, 200f));
        box.Child(kOk, 0, -140).Picture(LobbySprites.kAtlas, BoxSprites.kOkBrown, depth: 1).Button(script.CloseMessage);
        return box.Hidden();
    }

    /// <summary>Shows the box with the text; the callback, when given, runs on OK.</summary>
    public void OnMessage(string text, OkCallBack? callback = null)
    {
        okCallback = callback;
        Object.SetActive(true);
        GameManager.SetLabel(Object.Find(kMessage), text);
    }

    public void CloseMessage()
    {
        var callback = okCallback;
        okCallback = null;
        Hide();
        callback?.Invoke();
    }
}
