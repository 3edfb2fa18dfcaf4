/*
 * Serves a few fixed HTML pages under one base path, one GET route for each entry of the table.
 */
namespace Restaurant.Server.Handlers;

/// <summary>Stand-ins for the external pages the game opens: its store page, the community page and the privacy page.</summary>
public static class StandInPages
{
    public const string Base = "/pages/";

    private static readonly (string Name, string Title, string Text)[] Pages =
    [
        ("store", "Restaurant", "The game's page in the app store. Updates and reviews live here."),
        ("community", "Restaurant community", "News, tips and the players' board."),
        ("privacy", "Privacy", "The game keeps a device id as the account key and the game data the server holds for it. Nothing else is collected."),
    ];

    public static void Map(IEndpointRouteBuilder routes)
    {
        foreach (var (name, title, text) in Pages)
        {
            // Built once while the routes are mapped, so every request gets the same string. Title
            // and text go into the markup as they are, so a table entry must be written as valid
            // HTML.
            var html = $"<!doctype html><html lang=\"en\"><meta charset=\"utf-8\"><title>{title}</title><h1>{title}</h1><p>{text}</p></html>";
            routes.MapGet(Base + name, () => Results.Content(html, "text/html; charset=utf-8"));
        }
    }
}
