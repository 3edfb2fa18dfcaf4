namespace Restaurant.Server.Hosting;

/// <summary>
/// The browser app (src/Web) at "/". A built server serves its files from the Web project's build output, named by
/// the static web assets manifest; a published server serves them from its wwwroot. Browsers that take them get
/// the precompressed copies.
/// </summary>
internal static class WebApp
{
    private static readonly string EndpointsManifest = Path.Combine(
        AppContext.BaseDirectory, $"{typeof(WebApp).Assembly.GetName().Name}.staticwebassets.endpoints.json");

    /// <summary>The browser app's files beside a published server (whatever folder it runs in), else null.</summary>
    public static string? PublishedRoot()
    {
        var published = Path.Combine(AppContext.BaseDirectory, "wwwroot");
        return Directory.Exists(published) ? published : null;
    }

    /// <summary>Finds the built files in any environment, not only in Development.</summary>
    public static void AddWebApp(this WebApplicationBuilder builder) => builder.WebHost.UseStaticWebAssets();

    /// <summary>Before routing: "/" means index.html; the app's files become endpoints.</summary>
    public static void UseWebApp(this WebApplication app)
    {
        // Hosts made of the server's parts (its tests) have no browser app beside them.
        if (!File.Exists(EndpointsManifest))
            return;
        app.UseDefaultFiles();
        app.MapStaticAssets(EndpointsManifest);
    }
}
