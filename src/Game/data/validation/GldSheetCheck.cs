using System.Globalization;
using Game;

/// <summary>The problems found so far in one table, with the cell checks every table shares.</summary>
internal sealed class GldSheetCheck
{
    private readonly GameGLDBase _table;

    public GldSheetCheck(GameGLDBase table) => _table = table;

    public List<GldProblem> Problems { get; } = new();

    public void Add(int row, int column, string message) => Problems.Add(new GldProblem(_table.SourcePath, row, column, message));

    /// <summary>The title row of a block, or -1 with a problem (looked up without the reader's error line).</summary>
    public int FindBlock(string name)
    {
        for (int r = 0; r < _table.csv.Count; r++)
            if (_table.csv[r].Count > 0 && _table.csv[r][0] == name) return r;
        Add(-1, -1, $"block \"{name}\" is missing.");
        return -1;
    }

    /// <summary>False with a problem when the row is past the table or has fewer cells than needed.</summary>
    public bool HasCells(int row, int count, string what)
    {
        if (row >= _table.csv.Count)
        {
            Add(row, -1, $"{what} is missing: the table ends before this row.");
            return false;
        }
        int have = _table.csv[row].Count;
        if (have >= count) return true;
        Add(row, have, $"{what} is short: {have} cells where {count} are read; the missing ones read as empty.");
        return false;
    }

    /// <summary>The cell as a whole number, or null with a problem (an empty cell only when it is required).</summary>
    public int? Int(int row, int column, string what, bool emptyAllowed = false)
    {
        string text = _table.cell(row, column);
        if (text.Length == 0 && emptyAllowed) return null;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        Add(row, column, $"{what} \"{text}\" is not a whole number; it reads as 0.");
        return null;
    }
}
