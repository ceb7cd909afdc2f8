/*
 * Turns marked-up text into a flat list of characters, each carrying the colour and weight in
 * force where it stands. Parse walks the string once; at each '<' it asks TryTag for a name and
 * value, then either updates its running state and skips the tag or lets the '<' through as text.
 * CodepointAt joins surrogate pairs, and TextCodepoints uses it too, so both read characters
 * alike. StripTags rebuilds a plain string from Parse's result.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// Parses the markup texts use: &lt;color=#RRGGBB&gt; or #RRGGBBAA, &lt;b&gt;, &lt;i&gt; and
/// &lt;size=n&gt; (sizes are parsed out and ignored). Anything that is not a well-formed known tag stays as text.
/// </summary>
public static class RichTextParser
{
    public static List<RichTextChar> Parse(string text, bool richText)
    {
        var result = new List<RichTextChar>(text.Length);
        // Colours nest as a stack, so closing an inner one brings back the outer one. Bold and
        // italic are depth counters that a stray closing tag leaves at zero, so it cannot cancel a
        // later opening tag.
        var colors = new Stack<Color>();
        int bold = 0, italic = 0;
        for (int i = 0; i < text.Length;)
        {
            if (richText && text[i] == '<' && TryTag(text, i, out int length, out string name, out string? value, out bool closing))
            {
                bool known = true;
                switch (name)
                {
                    case "color" when closing: if (colors.Count > 0) colors.Pop(); break;
                    case "color" when value != null && Color.TryParseHtml(value, out Color c): colors.Push(c); break;
                    case "b": bold += closing ? (bold > 0 ? -1 : 0) : 1; break;
                    case "i": italic += closing ? (italic > 0 ? -1 : 0) : 1; break;
                    case "size": break;
                    // An unknown name or an opening colour without a valid value lands here: its
                    // '<' is added as text and scanning resumes at the next character.
                    default: known = false; break;
                }
                if (known)
                {
                    i += length;
                    continue;
                }
            }
            int cp = CodepointAt(text, i, out int step);
            result.Add(new RichTextChar(cp, colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0));
            i += step;
        }
        return result;
    }

    /// <summary>The text with every known tag removed.</summary>
    public static string StripTags(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (RichTextChar c in Parse(text, true)) sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    private static bool TryTag(string text, int at, out int length, out string name, out string? value, out bool closing)
    {
        length = 0;
        name = "";
        value = null;
        closing = false;
        int end = text.IndexOf('>', at);
        if (end < 0) return false;
        string body = text.Substring(at + 1, end - at - 1).Trim();
        if (body.StartsWith('/'))
        {
            closing = true;
            body = body[1..];
        }
        int eq = body.IndexOf('=');
        name = (eq < 0 ? body : body[..eq]).Trim().ToLowerInvariant();
        if (eq >= 0) value = body[(eq + 1)..].Trim().Trim('"', '\'');
        if (closing && value != null) return false;
        length = end - at + 1;
        return name.Length > 0;
    }

    internal static int CodepointAt(string text, int i, out int step)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            step = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }
        step = 1;
        // A lone surrogate becomes the replacement character, because StripTags passes the value
        // to ConvertFromUtf32, which throws on surrogates.
        return char.IsSurrogate(text[i]) ? 0xFFFD : text[i];
    }
}
