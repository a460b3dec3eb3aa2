using System.Text.Json;
using System.Text.Json.Serialization;

namespace CityBrawl.Game;

public static partial class AdsConfigFile
{
    /// <summary>Builds the reader's type information ahead of the first read; safe from any thread.</summary>
    internal static void WarmReader() => _ = AdsDocumentJson.Default.Document;

    // Generated at compile time: reading the file at start-up costs no reflection or JIT.
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(Document))]
    private sealed partial class AdsDocumentJson : JsonSerializerContext
    {
    }
}
