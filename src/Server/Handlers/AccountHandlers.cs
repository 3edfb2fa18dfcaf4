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

    /// <summary>
    /// A fresh code for this account's transfer, in place of any issued before; the reply carries it once, and the
    /// server keeps only its hash.
    /// </summary>
    private static ValueTask<GameReply> RequestTransfer(GameRequest request)
    {
        var code = TransferCode.New();
        var codeHash = Credentials.Hash(code);
        return request.ForPlayer((p, c, tx) =>
        {
            p.TransferRequestedAt = request.Clock.UnixSeconds;
            p.TransferCodeHash = codeHash;
            PlayerStore.Save(c, tx, p);
            return GameReply.Ok(p).With("tr_code", code);
        });
    }

    /// <summary>
    /// The code of a pending transfer moves its account onto this device, taking this device's ids; this device's
    /// own account is removed, and the old device is told at its next login. A code works once.
    /// </summary>
    private static ValueTask<GameReply> EnterTransferCode(GameRequest request)
    {
        if (!request.Fields.TryText("tr_code", 1, 128, out var typed, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        var known = TransferCode.TryRead(typed, out var code);
        var codeHash = Credentials.Hash(code);
        return request.ForPlayer((me, c, tx) =>
        {
            var old = known ? PlayerStore.ByTransferCode(c, tx, codeHash) : null;
            if (old is null || old.Id == me.Id) return GameReply.Ok(me).With("invalid", 1);
            var now = request.Clock.UnixSeconds;
            if (!TransferCode.Pending(old.TransferCodeHash, old.TransferRequestedAt, now))
                return GameReply.Ok(me).With("notregister", 1);
            // The moved account answers to this device only: a token of its own, and the old device's ends.
            var token = Credentials.NewToken();
            PlayerStore.MoveAccount(c, tx, old, me.Id, request.UserKey, me.Uid);
            old.TokenHash = Credentials.Hash(token);
            old.TransferRequestedAt = 0;
            old.TransferCodeHash = "";
            // A new session on the new device: play from the old device counts for nothing here.
            old.PlayFromMs = PlayTimeBound.Restart(old.PlayFromMs, request.Clock.UnixMilliseconds);
            PlayerStore.Save(c, tx, old);
            return GameReply.Ok(old).With("transfer", 1).With("access_token", token);
        });
    }

    /// <summary>
    /// Everything goes back to the start, under a new stamp; the ids, and what may be had once per account, stay. Once
    /// only: a reset sent again after a lost reply must not undo what was played since, nor stamp the account again.
    /// </summary>
    private static ValueTask<GameReply> Reset(GameRequest request) => request.ForPlayerOnce((p, c, tx) =>
    {
        NewPlayer.ApplyTo(p);
        RankingStore.Forget(c, tx, p.Id);
        PlayerStore.Save(c, tx, p);
        return GameReply.Ok(p);
    });
}
