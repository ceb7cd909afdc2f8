using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>
/// One fault found in a data table. Row and column are the reader's indices from 0; the log line shows
/// them as a spreadsheet does (row from 1, column letter). A column of -1 means the whole row or block.
/// </summary>
public sealed record GldProblem(string File, int Row, int Column, string Message)
{
    public override string ToString()
    {
        string where = Row < 0 ? "" : Column < 0
            ? string.Format(CultureInfo.InvariantCulture, ", row {0}", Row + 1)
            : string.Format(CultureInfo.InvariantCulture, ", row {0}, column {1}", Row + 1, ColumnLetter(Column));
        return $"Data table {File}{where}: {Message}";
    }

    public void LogError() => Log.Error(ToString());

    /// <summary>A, B, ... Z, AA, AB, ... for the column index from 0.</summary>
    public static string ColumnLetter(int column)
    {
        string letters = "";
        for (int n = column + 1; n > 0; n = (n - 1) / 26) letters = (char)('A' + (n - 1) % 26) + letters;
        return letters;
    }
}
