/*
 * Prepares the game session, then runs the host.
 */
using Microsoft.AspNetCore.Components.WebAssembly.Hosting;
using Web.Interop;

var builder = WebAssemblyHostBuilder.CreateDefault(args);
// Awaited first because Prepare already calls into these modules.
await PageModules.ImportAsync();
FrameCalls.Prepare(new Uri(builder.HostEnvironment.BaseAddress));
await builder.Build().RunAsync();
