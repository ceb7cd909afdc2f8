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
}
