/*
 * Looks up one stage by store name and number in the loaded stage catalogue and returns its
 * download text. It needs no player, so the reply is built without a user object.
 */
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;

namespace Restaurant.Server.Handlers;

/// <summary>downloadStage.php: a stage definition in the short dialect, under "stageData". The game sends it without its headers.</summary>
public static class StageDownloadHandlers
{
    public static void Map(IEndpointRouteBuilder routes) => routes.MapGame("downloadStage.php", Access.Anonymous, Download);

    private static ValueTask<GameReply> Download(GameRequest request)
    {
        // The checks run left to right and stop at the first failure, so reason describes the
        // first bad field.
        if (!request.Fields.TryInt("stage_id", 0, StageNumbers.MissionFirst + StageNumbers.MissionCount, out var stage, out var reason) ||
            !request.Fields.TryText("store", 1, 8, out var storeName, out reason))
            return ValueTask.FromResult(request.Invalid(reason));
        var definition = request.Services.Stages.Find(StageNumbers.ParseStore(storeName), stage);
        return ValueTask.FromResult(definition is null
            ? request.Invalid("no such stage in that store")
            : GameReply.Ok(null).With("stageData", definition.DownloadText));
    }
}
