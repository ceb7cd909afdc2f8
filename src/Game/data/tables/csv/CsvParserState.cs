/// <summary>
/// One state of the table parser. Each input (comma, double quote, other character, end of line) acts
/// on the context and answers the next state. The five states are single shared objects.
/// </summary>
internal abstract class CsvParserState
{
    /// <summary>
    /// The handlers keep no data of their own; all text lives in the context passed in, so several
    /// parses can share these objects.
    /// </summary>
    public static readonly CsvParserState LineStartState = new LineStartHandler();
    public static readonly CsvParserState ValueStartState = new ValueStartHandler();
    public static readonly CsvParserState ValueState = new ValueHandler();
    public static readonly CsvParserState QuotedValueState = new QuotedValueHandler();
    public static readonly CsvParserState QuoteState = new QuoteHandler();

    public abstract CsvParserState Comma(CsvParseContext context);
    public abstract CsvParserState Quote(CsvParseContext context);
    public abstract CsvParserState Other(CsvParseContext context, char c);
    public abstract CsvParserState EndOfLine(CsvParseContext context);

    private sealed class LineStartHandler : CsvParserState
    {
        /// <summary>
        /// A leading comma closes an empty cell: ",a" gives "" and "a".
        /// </summary>
        public override CsvParserState Comma(CsvParseContext context) { context.EndCell(); return ValueStartState; }
        public override CsvParserState Quote(CsvParseContext context) => QuotedValueState;
        public override CsvParserState Other(CsvParseContext context, char c) { context.Append(c); return ValueState; }
        /// <summary>
        /// No EndCell here, so a blank line gives a row of 0 cells instead of one empty cell, yet
        /// still takes up a row index.
        /// </summary>
        public override CsvParserState EndOfLine(CsvParseContext context) { context.EndRow(); return this; }
    }

    /// <summary>
    /// Stands right after a comma, so a cell is already owed. That is why the end of line closes
    /// one here: "a," gives two cells, "a" and "".
    /// </summary>
    private sealed class ValueStartHandler : CsvParserState
    {
        public override CsvParserState Comma(CsvParseContext context) { context.EndCell(); return this; }
        public override CsvParserState Quote(CsvParseContext context) => QuotedValueState;
        public override CsvParserState Other(CsvParseContext context, char c) { context.Append(c); return ValueState; }
        public override CsvParserState EndOfLine(CsvParseContext context) { context.EndCell(); context.EndRow(); return LineStartState; }
    }

    private sealed class ValueHandler : CsvParserState
    {
        public override CsvParserState Comma(CsvParseContext context) { context.EndCell(); return ValueStartState; }
        /// <summary>
        /// A quote opens a quoted cell only as its first character; later it is plain text, so ab"c
        /// stays as written.
        /// </summary>
        public override CsvParserState Quote(CsvParseContext context) { context.Append('"'); return this; }
        public override CsvParserState Other(CsvParseContext context, char c) { context.Append(c); return this; }
        public override CsvParserState EndOfLine(CsvParseContext context) { context.EndCell(); context.EndRow(); return LineStartState; }
    }

    private sealed class QuotedValueHandler : CsvParserState
    {
        public override CsvParserState Comma(CsvParseContext context) { context.Append(','); return this; }
        public override CsvParserState Quote(CsvParseContext context) => QuoteState;
        public override CsvParserState Other(CsvParseContext context, char c) { context.Append(c); return this; }
        /// <summary>
        /// The line break was cut off before the line was fed, so it is put back, as \r\n whichever
        /// break the text had. The row stays open.
        /// </summary>
        public override CsvParserState EndOfLine(CsvParseContext context) { context.Append("\r\n"); return this; }
    }

    /// <summary>
    /// Reached by a quote inside a quoted cell, which is either the closing one or the first of a
    /// doubled pair; the next input decides. "a""b" gives a"b.
    /// </summary>
    private sealed class QuoteHandler : CsvParserState
    {
        public override CsvParserState Comma(CsvParseContext context) { context.EndCell(); return ValueStartState; }
        public override CsvParserState Quote(CsvParseContext context) { context.Append('"'); return QuotedValueState; }
        /// <summary>
        /// The quote before this character is dropped and the cell is quoted again, so a following
        /// comma is text: "a"b,c" gives the one cell ab,c.
        /// </summary>
        public override CsvParserState Other(CsvParseContext context, char c) { context.Append(c); return QuotedValueState; }
        public override CsvParserState EndOfLine(CsvParseContext context) { context.EndCell(); context.EndRow(); return LineStartState; }
    }
}
