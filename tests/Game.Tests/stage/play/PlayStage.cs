using Game.Tests.Stage.Engine;
using static Game.Tests.Stage.Engine.StageView;

namespace Game.Tests.Stage.Play;

/// <summary>A small fixture stage in play: two tables of the first store, two waves of one zorni each.</summary>
internal static class PlayStage
{
    public static StageView Playing(int mission = 0, int missionTime = 0, int chairs = 2, Action<UserManager, GameManager>? arrange = null, params string[] waves)
    {
        string[] rows = ["MISSION," + mission + "," + missionTime, "STAR,100,200,300", "FIXED_COLOR,0",
            "CHAIR," + chairs + "," + string.Join(",", Enumerable.Repeat("Y", chairs)) + ",END",
            .. waves.Length > 0 ? waves : [Wave(1, "ZN_1"), Wave(2, "ZN_1")]];
        return new StageView().WithStage(rows).Open(arrange: (user, game) =>
        {
            user.ProductIdSetting();
            arrange?.Invoke(user, game);
        }).Playing();
    }

    /// <summary>A guest of that kind seated at the table in that state, its order the dish.</summary>
    public static GuestInfo Seat(SpriteManager engine, int table, int slot, Vantelo.VNTGuest.ID kind, Vantelo.VNTGuest.States state,
        _Food_Type dish = _Food_Type.ZORNI)
    {
        var guest = engine.Guest_Sprite[slot]!;
        engine.setSpriteAttr((int)kind, guest);
        guest.exist = true;
        guest.fadeIn = true;
        guest.orderFood = dish;
        guest.SetState(state);
        var t = engine.Table[table]!;
        (t.empty, t.guestObjectIndex) = (false, slot);
        return guest;
    }

    /// <summary>Keeps new guests away for the test's time without ending the stage: the next arrival is far off.</summary>
    public static void NoArrivalsFor(SpriteManager engine, float seconds) => engine.oldGuestTime = engine.currentTime + seconds;
}
