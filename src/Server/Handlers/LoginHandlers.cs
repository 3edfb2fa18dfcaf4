using Microsoft.Data.Sqlite;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>
/// login.php: finds or makes the device's account, issues a fresh access token, and counts the day's attendance. A
/// device whose account moved away gets a new one only when it asks for a new game (<see cref="NewGameRequest"/>).
/// </summary>
public static class LoginHandlers
{
    private const string NewAccountKeyPrefix = "new account:";

    public static void Map(IEndpointRouteBuilder routes) => routes.MapGame("login.php", Access.Login, Login);

    private static ValueTask<GameReply> Login(GameRequest request)
    {
        var newGame = request.Fields.Has(NewGameRequest.kField);
        if (newGame && !request.Fields.TryInt(NewGameRequest.kField, NewGameRequest.kAsked, NewGameRequest.kAsked, out _, out var reason))
            return ValueTask.FromResult(request.Invalid(reason));
        // Made before the write, which runs one at a time, so the writer spends no time on them.
        var token = Credentials.NewToken();
        var tokenHash = Credentials.Hash(token);
        var newUid = Credentials.NewUid();
        return request.Services.Database.WriteAsync((c, tx) => Login(request, c, tx, newGame, token, tokenHash, newUid));
    }

    private static GameReply Login(GameRequest request, SqliteConnection c, SqliteTransaction tx, bool newGame, string token, string tokenHash, string newUid)
    {
        var p = PlayerStore.ByUserKey(c, tx, request.UserKey);
        // An account answers only to its own id, and the refusal is the same whether the id names another account or
        // none. A device whose account has gone (moved to another device) still sends its old id, which holds it to nothing.
        if (p is not null && request.HeaderUid is not null && request.HeaderUid != p.Uid)
            return GameReply.Refuse(Status.Refused, "X-Vnt-Uid is not the account's id");
        var today = request.Clock.Day;
        int? attendIndex = null;
        if (p is null)
        {
            // A device whose account moved away is told so at each login, until it asks for a new game once told (its
            // player's OK to the question); the moved account answers to the new device alone.
            var moved = PlayerStore.MovedState(c, tx, request.UserKey);
            if (moved != MovedDevice.Never && !(newGame && moved == MovedDevice.Told))
            {
                if (moved == MovedDevice.NotTold) PlayerStore.MarkMovedTold(c, tx, request.UserKey);
                return GameReply.Refuse(Status.Withdrawn, "account moved to another device");
            }
            var take = request.Services.Limiter.TryTake(NewAccountKeyPrefix + request.Address,
                request.Services.Settings.AddressAccountsPerSecond, request.Services.Settings.AddressAccountBurst);
            if (take != Take.Taken) return GameReply.RateLimited(take, "new account");
            if (moved == MovedDevice.Told) PlayerStore.ForgetMoved(c, tx, request.UserKey);
            var fresh = new PlayerRecord { FreeGiftDay = -1, FreeDiaDay = -1, PlayFromMs = request.Clock.UnixMilliseconds };
            NewPlayer.ApplyTo(fresh);
            FirstLoginOfDay(fresh, today);
            p = PlayerStore.Insert(c, tx, request.UserKey, newUid, tokenHash, fresh);
            attendIndex = Attend(p, c, tx, paid: true);
            request.Services.Log.LogInformation(moved == MovedDevice.Told ? "login: new game on a device whose account moved away" : "login: new player");
        }
        else
        {
            var take = GameEndpoints.TakePlayerToken(request.Services, p.Id);
            if (take != Take.Taken) return GameReply.RateLimited(take, "player");
            p.TokenHash = tokenHash;
            // A new session: its first finish can claim only play since now.
            p.PlayFromMs = PlayTimeBound.Restart(p.PlayFromMs, request.Clock.UnixMilliseconds);
            if (p.LoginDay != today)
            {
                FirstLoginOfDay(p, today);
                attendIndex = Attend(p, c, tx, paid: false);
            }
            PlayerStore.Save(c, tx, p);
            request.Services.Log.LogInformation("login: returning player {Uid}", LogMask.Id(p.Uid));
        }
        var reply = GameReply.Ok(p).With("_id", p.Uid).With("access_token", token);
        // Only the day's first login opens the attendance sheet.
        return attendIndex is { } index ? reply.With("attend_index", index) : reply;
    }

    /// <summary>The first login of a day fills the hearts up to the daily amount.</summary>
    private static void FirstLoginOfDay(PlayerRecord p, int today)
    {
        p.LoginDay = today;
        p.Heart = Math.Max(p.Heart, GamePrices.DailyHearts);
    }

    /// <summary>Counts the day as attended; returns its index on the sheets. A new player's first day is paid with the starting gold.</summary>
    private static int Attend(PlayerRecord p, SqliteConnection c, SqliteTransaction tx, bool paid)
    {
        var attended = AttendanceStore.Days(c, tx, p.Id);
        AttendanceStore.SetDays(c, tx, p.Id, attended + 1);
        return AttendanceRule.Attend(p, attended, paid);
    }
}
