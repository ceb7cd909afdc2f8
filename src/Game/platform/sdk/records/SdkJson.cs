using System.Text.Encodings.Web;
using System.Text.Json;
using CaseWorkshop.Engine;

namespace Qe;

/// <summary>How the SDK records travel as JSON: public fields by name, in declaration order.</summary>
public static class SdkJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The record read from the SDK's text: missing members keep their defaults, unknown ones are ignored;
    /// an empty text gives a new record, and an unreadable one a logged error and null.
    /// </summary>
    public static T? Read<T>(string? text) where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text)) return new T();
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? new T();
        }
        catch (JsonException e)
        {
            Log.Error($"SDK answer is not a readable {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Refuses a member named twice, so that it is a <see cref="JsonException"/> when the text is parsed and not later when a member is read.</summary>
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>The SDK's text as a JSON tree; a malformed text, or one that names a member twice, throws <see cref="JsonException"/>.</summary>
    public static System.Text.Json.Nodes.JsonNode? ParseTree(string text) => System.Text.Json.Nodes.JsonNode.Parse(text, documentOptions: Strict);
}
