using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// A lobby popup that takes one line of typed text from its "Input", checks it, sends it to the game server and acts
/// on the reply; hints show in the panel's "Label". The input is emptied and takes the typing at every opening.
/// </summary>
public abstract class CodeEntryPopup : BasePopup
{
    public const string kInputName = "Input";
    public const string kHintName = "Label";
    public const string kTitleName = "Title";

    // Long enough for every rule's hint to show; the server refuses longer fields anyway.
    public const int kInputLimit = 64;

    public SceneObject? Title;
    public TextInput? input_;

    private Label? hint_;

    protected static UserManager User => Singleton<UserManager>.Instance!;

    protected static GameManager Game => Singleton<GameManager>.Instance!;

    protected static ServerManager Server => Singleton<ServerManager>.Instance!;

    protected static SoundManager Sound => Singleton<SoundManager>.Instance!;

    /// <summary>What the player typed.</summary>
    protected string Typed => input_?.Value ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        Title = panel_?.Find(kTitleName);
        input_ = panel_?.Find(kInputName)?.Get<TextInput>();
        if (input_ == null)
            Log.Error("The popup " + Object.Name + " has no text input " + kInputName);
        else
            input_.MaxLength = kInputLimit;
        hint_ = panel_?.Find(kHintName)?.Get<Label>();
    }

    /// <summary>The popup's OK: nothing while untouchable, otherwise the button sound and the popup's own check.</summary>
    public void ButtonOK()
    {
        if (!IsTouchable())
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        Send(Typed);
    }

    /// <summary>Checks the typed text and sends it, or shows a hint.</summary>
    protected abstract void Send(string typed);

    /// <summary>Empties the input, gives it the typing, and dresses the title, the OK button and the title text.</summary>
    protected void Prepare(string? titleSprite, SceneObject? ok, string okSprite, Label? titleText, string text)
    {
        if (input_ != null)
        {
            input_.Value = "";
            input_.Select();
        }
        if (titleSprite != null)
            SetSprite(Title, titleSprite);
        SetSprite(ok, okSprite);
        if (titleText != null)
            titleText.Text = text;
    }

    /// <summary>A request that got no reply: the network-error box, whose OK sends it again; the popup stays open.</summary>
    protected void OnRequestError() => menuScene_?.RetryConfirmBox();

    protected void Hint(string text)
    {
        if (hint_ != null)
            hint_.Text = text;
    }

    /// <summary>The reply as a JSON object; a reply that is none gets a log line and the unknown-error message.</summary>
    protected JsonItem? ReadReply(string request, HttpRequest reply)
    {
        // Whole server replies go to the log only in debug builds.
        Log.Info(Engine.DebugBuild ? request + " reply " + reply.ReplyText : request + " reply arrived");
        var data = JsonItem.ParseObject(reply.ReplyText);
        if (data == null)
        {
            Log.Error(request + ": the reply is no JSON object");
            menuScene_?.MessageBox(StringData.ID.kStringErrorUnknown);
        }
        return data;
    }

    /// <summary>
    /// The reply's "status" by the one rule (none readable is a refusal); the player keys are taken only from a reply
    /// whose status the server gave.
    /// </summary>
    protected static int TakeReply(string request, JsonItem data)
    {
        var status = ReplyStatus.Of(data, request);
        if (ReplyStatus.Readable(status))
            User.ParsingUserData(data);
        return status;
    }

    private static void SetSprite(SceneObject? target, string spriteName)
    {
        if (target?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }
}
