using Platform.Logging;
using Vantelo;

/// <summary>Texts and sprite names that the screens take from the play state.</summary>
public sealed partial class GameManager
{
    private static readonly Dictionary<MissionType, string> MissionSubjects = new()
    {
        [MissionType.MISSION_DONOT_DROP] = "食べ物捨て末期",
        [MissionType.MISSION_TIME] = "[時間制限] 空の皿まで完全クリア",
        [MissionType.MISSION_NO_GAMEOVER] = "目標スコアを達成",
        [MissionType.MISSION_FIXED_CHAIR] = "[ミッション] 固定された椅子",
    };

    private const string kDefaultMissionSubject = "目標スコアとパーフェクトクリア";
    private const string kSubMissionSubject = "お客さんが一人でも出れば失敗";

    private static readonly Dictionary<_Mission_Failed_Type, string> MissionFailedSprites = new()
    {
        [_Mission_Failed_Type.SHORTFALL_SCORE] = "failed_text04",
        [_Mission_Failed_Type.DONOT_DROP] = "failed_text01",
        [_Mission_Failed_Type.TIME_OVER] = "failed_text02",
    };

    private const string kDefaultMissionFailedSprite = "failed_text03";

    /// <summary>The row's text; an id outside the table gives the empty text and a log line.</summary>
    public static string GetString(StringData.ID id)
    {
        if ((int)id >= 0 && (int)id < StringData.Count)
            return StringData.data[(int)id].text;
        Log.Error("GetString: there is no string " + (int)id);
        return "";
    }

    public static string GetMissionSubject(MissionType mission) =>
        MissionSubjects.GetValueOrDefault(mission, kDefaultMissionSubject);

    public static string GetSubMissionSubject(MissionType mission) =>
        mission == MissionType.MISSION_NO_GAMEOVER ? "" : kSubMissionSubject;

    /// <summary>The sprite name of the failure caption.</summary>
    public static string GetMissionFailed(_Mission_Failed_Type failed) =>
        MissionFailedSprites.GetValueOrDefault(failed, kDefaultMissionFailedSprite);
}
