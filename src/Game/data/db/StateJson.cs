using System.Text.Json;

namespace PellMor;

/// <summary>The JSON form of saved state records: public fields under their own names.</summary>
public static class StateJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record in the text; null for the JSON literal null. Throws <see cref="JsonException"/> for bad text.</summary>
    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}
