namespace Restaurant.Server.Hosting;

/// <summary>Settings the server refuses to start with; the message says which and why.</summary>
public sealed class SettingsException(string message) : Exception(message);
