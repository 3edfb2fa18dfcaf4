using System.Text;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>The account: nickname, data transfer to a new device, and the reset of all game data.</summary>
public static class AccountHandlers
{
    public const int NickMin = 4;
    public const int NickMax = 16;
    /// <summary>How long a requested transfer code can be entered on the new device.</summary>
    public static readonly TimeSpan TransferWindow = TimeSpan.FromDays(7);

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGame("nickRequest.php", Access.FormUser, Nick);
        routes.MapGame("deviceTransferRequest.php", Access.FormUser, RequestTransfer);
        routes.MapGame("TRCodeRequest.php", Access.FormUser, EnterTransferCode);
        routes.MapGame("resetRequest.php", Access.FormUser, Reset);
    }

    /// <summary>Nicknames are unique without regard to case and width, so boards can tell players apart.</summary>
    public static string NickKey(string nick) => FoldWidth(nick).Normalize(NormalizationForm.FormKC).ToLowerInvariant();

    /// <summary>
    /// Full-width letters, digits and signs as their ASCII selves: the server runs without culture data, where
    /// compatibility normalization may leave them as they are.
    /// </summary>
    private static string FoldWidth(string nick) => string.Create(nick.Length, nick, (chars, source) =>
    {
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            chars[i] = c is >= '\uFF01' and <= '\uFF5E' ? (char)(c - 0xFEE0) : c == '\u3000' ? ' ' : c;
        }
    });

    /// <summary>Invisible characters that change how a name shows (zero-width, direction overrides, joiners).</summary>
    private static bool IsFormatCharacter(char c) => char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format;

    private static ValueTask<GameReply> Nick(GameRequest request)
    {
        if (!request.Fields.TryText("nick", NickMin, NickMax, out var nick, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        var key = NickKey(nick);
        if (key == NickKey(NewPlayer.Nick) || nick.Trim().Length != nick.Length || nick.Any(IsFormatCharacter))
            return ValueTask.FromResult(request.Invalid("nick not allowed"));
        return request.ForPlayer((p, c, tx) =>
        {
            // The game keeps the nickname popup open only when the reply names the nickname as taken and carries no "nick".
            if (PlayerStore.NickTaken(c, tx, key, p.Id))
                return GameReply.Ok(p, UserObjectOptions.Default with { OmitNick = true }).With("already", nick);
            p.Nick = nick;
            p.NickKey = key;
            PlayerStore.Save(c, tx, p);
            return GameReply.Ok(p);
        });
    }

    private static ValueTask<GameReply> RequestTransfer(GameRequest request) => request.ForPlayer((p, c, tx) =>
    {
        p.TransferRequestedAt = request.Clock.UnixSeconds;
        PlayerStore.Save(c, tx, p);
        return GameReply.Ok(p);
    });

    /// <summary>
    /// The transfer code is the old device's id. The account it names moves onto this device, taking this
    /// device's ids; this device's own account is removed, and the old device is told at its next login.
    /// </summary>
    private static ValueTask<GameReply> EnterTransferCode(GameRequest request)
    {
        if (!request.Fields.TryText("tr_code", 1, 128, out var code, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        if (!Credentials.IsDeviceId(code)) return ValueTask.FromResult(request.Invalid("tr_code is no device id"));
        var oldKey = Credentials.Hash(code);
        return request.ForPlayer((me, c, tx) =>
        {
            var old = PlayerStore.ByUserKey(c, tx, oldKey);
            if (old is null || old.Id == me.Id) return GameReply.Ok(me).With("invalid", 1);
            var requested = old.TransferRequestedAt;
            if (requested == 0 || request.Clock.UnixSeconds - requested > TransferWindow.TotalSeconds)
                return GameReply.Ok(me).With("notregister", 1);
            // The moved account answers to this device only: a token of its own, and the old device's ends.
            var token = Credentials.NewToken();
            PlayerStore.MoveAccount(c, tx, old, oldKey, me.Id, request.UserKey, me.Uid);
            old.TokenHash = Credentials.Hash(token);
            old.TransferRequestedAt = 0;
            PlayerStore.Save(c, tx, old);
            return GameReply.Ok(old).With("transfer", 1).With("access_token", token);
        });
    }

    /// <summary>Everything goes back to the start; the ids, and what may be had once per account, stay.</summary>
    private static ValueTask<GameReply> Reset(GameRequest request) => request.ForPlayer((p, c, tx) =>
    {
        NewPlayer.ApplyTo(p);
        RankingStore.Forget(c, tx, p.Id);
        PlayerStore.Save(c, tx, p);
        return GameReply.Ok(p);
    });
}
