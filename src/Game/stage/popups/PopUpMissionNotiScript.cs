using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Vantelo;

/// <summary>The mission notice of a normal stage: the mission's caption and an OK that hands the stage back to the engine.</summary>
public sealed class PopUpMissionNotiScript : Component
{
    public const string kMessage = "Message";
    public const string kOk = "OK";

    private static readonly Vector2 kMessageSize = new(560f, 200f);

    /// <summary>Lays the notice out on the object, hidden.</summary>
    public static SceneObject Build(SceneObject notice)
    {
        notice.Picture(LobbySprites.kAtlas, BoxSprites.kMessageBoxBlue).With(out PopUpMissionNotiScript script);
        notice.Child(kMessage, 0, 20).Label(fontSize: 28f, depth: 1, size: kMessageSize);
        notice.Child(kOk, 0, -140).Picture(LobbySprites.kAtlas, BoxSprites.kOkBrown, depth: 1).Button(script.PressOK);
        return notice.Hidden();
    }

    protected override void OnEnabled()
    {
        var mission = (MissionType)Singleton<GameManager>.Instance!.stageData.mission;
        GameManager.SetLabel(Object.Find(kMessage), GameManager.GetMissionSubject(mission));
    }

    public void PressOK()
    {
        Object.SetActive(false);
        Object.Root.Get<SpriteManager>()?.Resume();
    }
}
