/*
 * Builds the server, runs it until shutdown and exits with 0; a SettingsException while building
 * prints its message and exits with 1.
 */
using Restaurant.Server.Hosting;

WebApplication app;
try
{
    app = ServerHost.Build(args);
}
catch (SettingsException e)
{
    Console.Error.WriteLine("Game server not started: " + e.Message);
    return 1;
}
await using (app)
{
    await app.StartAsync();
    Console.WriteLine($"Game server listening on {ServerHost.Address(app)}");
    await app.WaitForShutdownAsync();
}
return 0;
