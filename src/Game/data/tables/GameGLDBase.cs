using System.Globalization;
using CaseWorkshop.Engine;

namespace Game;

/// <summary>
/// Reader of one data table. A table is a sequence of blocks, each opened by a title row whose first cell
/// names it; the readers find blocks by that name and read cells by row and column.
/// </summary>
public class GameGLDBase
{
    private const string LookupErrorFormat = "GLD错误 : 在[{0}]中查找[{1}]失败";

    /// <summary>The parsed table: rows of cells.</summary>
    public List<List<string>> csv = new();

    /// <summary>Row of the title row by block name; only names that were found.</summary>
    protected Dictionary<string, int>? _StartIndexByName;

    /// <summary>The resource path the table was read from, for problem reports.</summary>
    public string SourcePath { get; private set; } = "";

    /// <summary>
    /// Parses the content, or the text resource at the path when the content is null or empty. A missing
    /// resource leaves the table empty and logs an error.
    /// </summary>
    public virtual void InitGLD(string path, string? content)
    {
        SourcePath = path;
        if (string.IsNullOrEmpty(content))
        {
            TextAsset? asset = Resources.Load<TextAsset>(path);
            if (asset == null) Log.Error($"Data table '{path}' is missing; its reader stays empty.");
            content = asset?.Text ?? "";
        }
        csv = CsvParser2.Parse(content);
    }

    /// <summary>The text of one cell; a cell the row does not have reads as empty.</summary>
    public string cell(int rowIndex, int columnIndex)
    {
        if (rowIndex < 0 || rowIndex >= csv.Count) return "";
        List<string> cells = csv[rowIndex];
        return columnIndex >= 0 && columnIndex < cells.Count ? cells[columnIndex] : "";
    }

    /// <summary>All cells of one row; a row past the table is empty.</summary>
    public List<string> row(int rowIndex) => rowIndex >= 0 && rowIndex < csv.Count ? csv[rowIndex] : new List<string>();

    /// <summary>The whole parsed table.</summary>
    public List<List<string>> all => csv;

    /// <summary>The row of the first title row carrying the name in its first cell, or -1 with a logged error.</summary>
    public int GetStartIndexByName(string name)
    {
        if (_StartIndexByName != null && _StartIndexByName.TryGetValue(name, out int cached)) return cached;
        if (!string.IsNullOrEmpty(name))
        {
            for (int r = 0; r < csv.Count; r++)
            {
                if (csv[r].Count == 0 || !string.Equals(csv[r][0], name, StringComparison.Ordinal)) continue;
                _StartIndexByName ??= new Dictionary<string, int>(StringComparer.Ordinal);
                _StartIndexByName[name] = r;
                return r;
            }
        }
        Log.ErrorFormat(LookupErrorFormat, GetType().Name, name);
        return -1;
    }

    /// <summary>
    /// The last row of a block whose end is marked in a column: the first row from the start whose cell
    /// holds "+", else the last non-empty cell before the first empty one; 0 when the start cell is empty.
    /// </summary>
    public int GetEndIndex(int startRow, int column)
    {
        int result = 0;
        for (int r = Math.Max(startRow, 0); r < csv.Count; r++)
        {
            string text = cell(r, column);
            if (text.Length > 0) result = r;
            if (text.Length == 0 || text.Contains('+', StringComparison.Ordinal)) break;
        }
        return result;
    }

    /// <summary>The last row from start to end whose number in the column is at most the limit; the start when none.</summary>
    public int GetMaxIndexBetweenStartAndEnd(int startRow, int endRow, int column, int limit)
    {
        int result = startRow;
        for (int r = startRow; r <= endRow; r++)
        {
            string text = cell(r, column).Replace("+", "", StringComparison.Ordinal).Trim();
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value <= limit && r > result)
                result = r;
        }
        return result;
    }

    /// <summary>
    /// Reads "name,number;name,number". Empty entries are skipped; an entry without a comma or without a
    /// whole number is skipped with a warning; a repeated name keeps its first number.
    /// </summary>
    public Dictionary<string, int> ParseStringToDic(string text)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string entry in text.Split(';'))
        {
            if (entry.Length == 0) continue;
            int comma = entry.IndexOf(',', StringComparison.Ordinal);
            if (comma < 0 || !int.TryParse(entry.AsSpan(comma + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                Log.Warning($"{GetType().Name}: entry '{entry}' is not a name and a number; skipped.");
                continue;
            }
            result.TryAdd(entry[..comma], value);
        }
        return result;
    }
}
