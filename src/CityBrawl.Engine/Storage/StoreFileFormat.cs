using System.Text;
using System.Text.Json;

namespace CityBrawl.Engine;

/// <summary>
/// Reads the store's file strictly: an object with at most an "Ints" section of whole numbers
/// and a "Strings" section of texts, in valid UTF-8. Anything else — another shape, a key in
/// another case, a duplicate key, a number that does not fit — would lose values if it were
/// loaded and written back, so it is refused with the reason.
/// </summary>
public static class StoreFileFormat
{
    public const string IntsSection = "Ints";
    public const string StringsSection = "Strings";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public sealed class Result
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

        /// <summary>Null when the file was read whole; otherwise why it was refused.</summary>
        public string? Problem { get; internal set; }
    }

    public static Result Parse(ReadOnlySpan<byte> bytes)
    {
        var result = new Result();
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(byteOrderMark)) bytes = bytes[byteOrderMark.Length..];
        try
        {
            StrictUtf8.GetCharCount(bytes);
        }
        catch (DecoderFallbackException)
        {
            result.Problem = "it is not valid UTF-8 text";
            return result;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray());
            result.Problem = ReadRoot(document.RootElement, result);
        }
        catch (JsonException ex)
        {
            result.Problem = "it is not JSON: " + ex.Message;
        }
        catch (InvalidOperationException ex)
        {
            // Escapes that decode to half a character pair.
            result.Problem = "it holds text that is not valid: " + ex.Message;
        }
        if (result.Problem != null)
        {
            result.Ints.Clear();
            result.Strings.Clear();
        }
        return result;
    }

    private static string? ReadRoot(JsonElement root, Result into)
    {
        if (root.ValueKind != JsonValueKind.Object) return $"it holds {Describe(root.ValueKind)}, not a store";
        bool sawInts = false, sawStrings = false;
        foreach (var section in root.EnumerateObject())
        {
            string? problem;
            if (section.NameEquals(IntsSection) && !sawInts)
            {
                sawInts = true;
                problem = ReadSection(section.Value, IntsSection, (key, value) =>
                {
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
                        return $"\"{IntsSection}\" holds {Describe(value.ValueKind)} under \"{Shorten(key)}\", not a whole number that fits";
                    return into.Ints.TryAdd(key, n) ? null : $"\"{Shorten(key)}\" appears twice in \"{IntsSection}\"";
                });
            }
            else if (section.NameEquals(StringsSection) && !sawStrings)
            {
                sawStrings = true;
                problem = ReadSection(section.Value, StringsSection, (key, value) =>
                {
                    if (value.ValueKind != JsonValueKind.String)
                        return $"\"{StringsSection}\" holds {Describe(value.ValueKind)} under \"{Shorten(key)}\", not a text";
                    return into.Strings.TryAdd(key, value.GetString()!) ? null : $"\"{Shorten(key)}\" appears twice in \"{StringsSection}\"";
                });
            }
            else if (section.NameEquals(IntsSection) || section.NameEquals(StringsSection))
                problem = $"the section \"{section.Name}\" appears twice";
            else
                problem = $"it has a section \"{Shorten(section.Name)}\", which a store does not (only \"{IntsSection}\" and \"{StringsSection}\")";
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? ReadSection(JsonElement section, string name, Func<string, JsonElement, string?> add)
    {
        // A section written as null holds nothing, so reading it as empty loses nothing.
        if (section.ValueKind == JsonValueKind.Null) return null;
        if (section.ValueKind != JsonValueKind.Object) return $"\"{name}\" holds {Describe(section.ValueKind)}, not keys and values";
        foreach (var entry in section.EnumerateObject())
        {
            var problem = add(entry.Name, entry.Value);
            if (problem != null) return problem;
        }
        return null;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
