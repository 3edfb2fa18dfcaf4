using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>login.php: finds or makes the device's account, issues a fresh access token, and counts the day's attendance.</summary>
public static class LoginHandlers
{
    public static void Map(IEndpointRouteBuilder routes) => routes.MapGame("login.php", Access.Login, Login);

    private static ValueTask<GameReply> Login(GameRequest request) => request.Services.Database.WriteAsync((c, tx) =>
    {
        var p = PlayerStore.ByUserKey(c, tx, request.UserKey);
        if (request.HeaderUid is not null)
        {
            // A stale id (from before a data transfer) names no account; one that names another account is refused.
            var named = PlayerStore.ByUid(c, tx, request.HeaderUid);
            if (named is not null && named.Id != p?.Id) return GameReply.Refuse(Status.Refused, "X-Vnt-Uid names another account than user_id");
        }
        var token = Credentials.NewToken();
        var today = request.Clock.Day;
        var created = p is null;
        if (p is null)
        {
            switch (PlayerStore.MovedState(c, tx, request.UserKey))
            {
                case 1:
                    PlayerStore.MarkMovedTold(c, tx, request.UserKey);
                    return GameReply.Refuse(Status.Withdrawn, "account moved to another device");
                case 2:
                    PlayerStore.ForgetMoved(c, tx, request.UserKey);
                    break;
            }
            var fresh = new PlayerRecord { FreeGiftDay = -1, FreeDiaDay = -1, LoginDay = -1 };
            NewPlayer.ApplyTo(fresh);
            p = PlayerStore.Insert(c, tx, request.UserKey, Credentials.NewUid(), Credentials.Hash(token), fresh);
        }
        else
        {
            PlayerStore.SetToken(c, tx, p.Id, Credentials.Hash(token));
        }
        int? attendIndex = null;
        if (p.LoginDay != today)
        {
            p.LoginDay = today;
            p.Heart = Math.Max(p.Heart, GamePrices.DailyHearts);
            var attended = AttendanceStore.Days(c, tx, p.Id);
            attendIndex = AttendanceRule.Attend(p, attended, paid: created);
            AttendanceStore.SetDays(c, tx, p.Id, attended + 1);
            PlayerStore.Save(c, tx, p);
        }
        var reply = GameReply.Ok(p).With("_id", p.Uid).With("access_token", token);
        // Only the day's first login opens the attendance sheet.
        return attendIndex is { } index ? reply.With("attend_index", index) : reply;
    });
}
