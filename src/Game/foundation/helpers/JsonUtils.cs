using System.Text;

/// <summary>A small writer of a parameter map as JSON-like text; every plain value is written in quotes.</summary>
public static class JsonUtils
{
    /// <summary>"{ "key": "value", ... }"; nested maps and arrays in their own form; null gives "NULL".</summary>
    public static string ToJsonString(Dictionary<string, object?>? map)
    {
        if (map == null) return "NULL";
        var text = new StringBuilder("{ ");
        bool first = true;
        foreach (KeyValuePair<string, object?> entry in map)
        {
            if (!first) text.Append(", ");
            first = false;
            text.Append('"').Append(entry.Key).Append("\": ");
            text.Append(entry.Value switch
            {
                Dictionary<string, object?> nested when nested.GetType() == typeof(Dictionary<string, object?>) => ToJsonString(nested),
                Array array => ToJsonString(array),
                var value => "\"" + value + "\"",
            });
        }
        return text.Append(" }").ToString();
    }

    private static string ToJsonString(Array array)
    {
        var items = new List<string>();
        foreach (object? item in array)
            items.Add(item switch
            {
                Dictionary<string, object?> nested => ToJsonString(nested),
                Array inner => ToJsonString(inner),
                null => "null",
                _ => item.ToString() ?? "",
            });
        return "[ " + string.Join(", ", items) + " ]";
    }
}
