/// <summary>
/// Turns a comma-separated table into rows of cells. It has no options: cells are never trimmed, a blank
/// line is a row without cells, rows keep the length of their line, and a quoted cell may span lines.
/// </summary>
public static class CsvParser2
{
    /// <summary>The rows of the text; the empty text gives no rows.</summary>
    public static List<List<string>> Parse(string text)
    {
        var context = new CsvParseContext();
        int lineStart = 0;
        while (lineStart < text.Length)
        {
            int lineEnd = lineStart;
            while (lineEnd < text.Length && text[lineEnd] != '\n' && text[lineEnd] != '\r') lineEnd++;
            context.FeedLine(text.AsSpan(lineStart, lineEnd - lineStart));
            if (lineEnd < text.Length && text[lineEnd] == '\r' && lineEnd + 1 < text.Length && text[lineEnd + 1] == '\n') lineEnd++;
            lineStart = lineEnd + 1;
        }
        return context.Finish();
    }
}
