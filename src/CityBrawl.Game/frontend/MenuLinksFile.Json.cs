using System.Text.Json;
using System.Text.Json.Serialization;

namespace CityBrawl.Game;

public static partial class MenuLinksFile
{
    // Generated at compile time: reading the file at start-up costs no reflection or JIT.
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(Document))]
    private sealed partial class LinksDocumentJson : JsonSerializerContext
    {
    }
}
