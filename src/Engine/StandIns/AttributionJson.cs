using System.Text.Json.Serialization;

namespace Engine.StandIns;

[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(string))]
internal sealed partial class AttributionJson : JsonSerializerContext
{
}
