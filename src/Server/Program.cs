using Restaurant.Server.Hosting;

await using var app = ServerHost.Build(args);
await app.StartAsync();
Console.WriteLine($"Game server listening on {ServerHost.Address(app)}");
await app.WaitForShutdownAsync();
