using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The hall's sight as JSON, written without reflection, so that a trimmed build writes it too.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(HallSight))]
internal sealed partial class HallSightJson : JsonSerializerContext;
