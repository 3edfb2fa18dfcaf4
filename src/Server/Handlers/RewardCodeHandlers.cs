/*
 * Pays out configured reward codes and answers the invite bonus request. Coupon takes its code
 * from the path and InviteCode from the form; each checks the code's form, then hands Redeem the
 * settings table to search and a function that completes the reply. Redeem looks the code up,
 * marks it as used by the player, and adds its gold and cash, with the mark and the balance
 * written through the same transaction.
 */
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>Coupon codes and invite codes from the settings' small tables, each redeemable once per player.</summary>
public static class RewardCodeHandlers
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGame("users/{uid}/coupons/{code}", Access.PathUid, Coupon);
        routes.MapGame("applinkcheck.php", Access.FormUser, InviteCode);
        routes.MapGame("applinkbonus.php", Access.FormUser, AppLinkBonus);
    }

    private static ValueTask<GameReply> Coupon(GameRequest request)
    {
        var segments = request.PathSegments;
        if (segments.Count != 4 || segments[2] != "coupons") return ValueTask.FromResult(request.Invalid("coupon path malformed"));
        var code = segments[3];
        if (!RewardCode.IsCoupon(code)) return ValueTask.FromResult(request.Invalid("coupon code malformed"));
        return Redeem(request, "coupon", code, request.Services.Settings.Coupons, reply => reply);
    }

    private static ValueTask<GameReply> InviteCode(GameRequest request)
    {
        if (!request.Fields.TryText("code", RewardCode.InviteCodeLength, RewardCode.InviteCodeLength, out var code, out var reason)) return ValueTask.FromResult(request.Invalid(reason));
        if (!RewardCode.IsInviteCode(code)) return ValueTask.FromResult(request.Invalid("invite code malformed"));
        return Redeem(request, "invite", code, request.Services.Settings.InviteCodes,
            reply => reply.With("inviteCodeFound", reply.Status == Status.Accepted ? 1 : 0));
    }

    /// <summary>The invitation bonus of the lobby's invite button: answered with the user object, it grants nothing here.</summary>
    private static ValueTask<GameReply> AppLinkBonus(GameRequest request) => request.ForPlayerOnce((p, _, _) => GameReply.Ok(p));

    private static ValueTask<GameReply> Redeem(GameRequest request, string kind, string code, List<RewardCode> table, Func<GameReply, GameReply> finish)
    {
        // The match ignores case, so a code typed in lower case finds its entry; null means the
        // table has no such code.
        var entry = table.FirstOrDefault(e => string.Equals(e.Code, code, StringComparison.OrdinalIgnoreCase));
        return request.ForPlayerOnce((p, c, tx) =>
        {
            // The unknown code is refused here rather than before the player is loaded, because
            // the refusal carries the player. Refusals pass through finish too, so an invite reply
            // has inviteCodeFound as 0.
            if (entry is null) return finish(GameReply.Refuse(Status.Invalid, $"unknown {kind} code", p));
            // The key is built from the table's spelling in upper case, so "abc" and "ABC" count
            // as one redemption, and the kind prefix keeps a coupon and an invite code with the
            // same text apart.
            if (!PlayerStore.TryRedeem(c, tx, p.Id, $"{kind}:{entry.Code.ToUpperInvariant()}"))
                return finish(GameReply.Refuse(Status.Invalid, $"{kind} code already redeemed", p));
            // A negative amount in the settings counts as 0, so a code never takes gold or cash
            // away.
            p.Gold = Purchase.Add(p.Gold, Math.Max(0, entry.Gold));
            p.Cash = Purchase.Add(p.Cash, Math.Max(0, entry.Cash));
            PlayerStore.Save(c, tx, p);
            return finish(GameReply.Ok(p));
        });
    }
}
