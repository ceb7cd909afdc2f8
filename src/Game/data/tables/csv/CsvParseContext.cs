/*
 * Collects the table while CsvParser2 feeds it line by line. Each state writes back through
 * EndCell, EndRow and Append, and _state outlives FeedLine, so an open quote carries into the next
 * line.
 */
using System.Text;

/// <summary>What the parser has built so far: the cell text, the row's cells and the finished rows.</summary>
internal sealed class CsvParseContext
{
    private readonly StringBuilder _cell = new();
    private List<string> _row = new();
    private readonly List<List<string>> _rows = new();
    private CsvParserState _state = CsvParserState.LineStartState;

    public void FeedLine(ReadOnlySpan<char> line)
    {
        foreach (char c in line)
        {
            _state = c switch
            {
                ',' => _state.Comma(this),
                '"' => _state.Quote(this),
                _ => _state.Other(this, c),
            };
        }
        _state = _state.EndOfLine(this);
    }

    public List<List<string>> Finish()
    {
        // Only a text that ends inside an open quote leaves a cell here.
        if (_cell.Length > 0) EndCell();
        if (_row.Count > 0) EndRow();
        return _rows;
    }

    public void EndCell()
    {
        _row.Add(_cell.ToString());
        _cell.Clear();
    }

    public void EndRow()
    {
        _rows.Add(_row);
        // A new list, since _rows now holds the old one.
        _row = new List<string>();
    }

    public void Append(char c) => _cell.Append(c);

    public void Append(string text) => _cell.Append(text);
}
