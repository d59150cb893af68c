/*
 * Turns a lobby filter text into a tree of conditions and tests rooms against that tree. TryParse
 * checks the length, then Parser reads the text one token ahead: Advance fills current, and
 * ParseCondition and ParseFilter build nodes from it. Tokenizer and grammar share one error field,
 * so a failure in either ends the parse without a tree. Matches wraps a room's properties in a
 * Row, and the condition nodes read their columns through it; hidden, absent and null values look
 * alike there and make the condition false.
 */
using System.Globalization;
using System.Text;

namespace Ostrel.Realtime;

/// <summary>
/// A lobby filter parsed into an expression tree: conditions on lobby columns joined by AND, each
/// <c>column = literal</c>, <c>column == literal</c> or <c>column BETWEEN integer AND integer</c>; literals are integers
/// (with an optional minus sign) or quoted texts ('it''s'). Keywords are case-insensitive. The tree is evaluated
/// against a room's lobby properties; a text that does not parse is an error, never a partial filter.
/// </summary>
public sealed class LobbyFilter
{
    /// <summary>Conditions a filter may hold.</summary>
    public const int MaxConditions = 32;

    /// <summary>
    /// Private because a null root means "match everything": TryParse must turn a failed parse into
    /// an error before it gets here.
    /// </summary>
    private LobbyFilter(string text, FilterNode root)
    {
        Text = text;
        Root = root;
    }

    /// <summary>The filter that matches every room (an empty text).</summary>
    public static LobbyFilter All { get; } = new("", null);

    /// <summary>The text the filter was parsed from.</summary>
    public string Text { get; }

    /// <summary>The expression tree; null for the filter that matches all.</summary>
    public FilterNode Root { get; }

    /// <summary>Parses a filter; an empty or blank text matches all. On failure the error names what was wrong and where.</summary>
    public static bool TryParse(string text, out LobbyFilter filter, out string error)
    {
        filter = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            filter = All;
            return true;
        }
        // The limit counts UTF-8 bytes, not characters, so a text with non-ASCII letters reaches
        // it sooner. Checking before the parser exists also bounds the work a long text can cause.
        if (Encoding.UTF8.GetByteCount(text) > RealtimeLimits.MaxFilterBytes)
        {
            error = "The filter is longer than " + RealtimeLimits.MaxFilterBytes + " bytes";
            return false;
        }
        var parser = new Parser(text);
        var root = parser.ParseFilter(out error);
        // ParseFilter returns null only when it has set error. Dropping this test would build a
        // filter with a null root, and a malformed text would then match all rooms.
        if (root == null) return false;
        filter = new LobbyFilter(text, root);
        return true;
    }

    /// <summary>True when the room's properties match; only the listed lobby columns are visible (null: all keys).</summary>
    public bool Matches(PropertyTable properties, IReadOnlyList<string> lobbyColumns = null)
    {
        if (Root == null) return true;
        return Root.Evaluate(new Row(properties, lobbyColumns));
    }

    /// <summary>
    /// Rebuilt from the tree, so it can differ from Text: "a==1 and b=2" prints as "a = 1 AND b =
    /// 2".
    /// </summary>
    public override string ToString() => Root?.ToString() ?? "(all)";

    /// <summary>The properties a filter reads: a room's table seen through its lobby columns.</summary>
    public readonly struct Row
    {
        private readonly PropertyTable properties;
        private readonly IReadOnlyList<string> columns;

        public Row(PropertyTable properties, IReadOnlyList<string> columns)
        {
            this.properties = properties;
            this.columns = columns;
        }

        /// <summary>
        /// Finds a column's value for the condition nodes. Column names compare case-sensitively,
        /// unlike the keywords. False covers no table, an unlisted column, a missing key and a null
        /// value, so a filter on a column that is not listed fails even when the room has the
        /// property.
        /// </summary>
        public bool TryGet(string column, out object value)
        {
            value = null;
            if (properties == null) return false;
            if (columns != null)
            {
                var listed = false;
                for (var i = 0; i < columns.Count; i++)
                {
                    if (string.Equals(columns[i], column, StringComparison.Ordinal)) { listed = true; break; }
                }
                if (!listed) return false;
            }
            return properties.TryGetValue(column, out value) && value != null;
        }
    }

    /// <summary>A node of the filter's tree.</summary>
    public abstract class FilterNode
    {
        public abstract bool Evaluate(Row row);
    }

    /// <summary>All conditions hold.</summary>
    public sealed class AndNode : FilterNode
    {
        public AndNode(IReadOnlyList<FilterNode> terms) => Terms = terms;

        public IReadOnlyList<FilterNode> Terms { get; }

        /// <summary>
        /// Stops at the first term that fails. The parser builds this node only for two or more
        /// terms; a single condition becomes the root itself.
        /// </summary>
        public override bool Evaluate(Row row)
        {
            for (var i = 0; i < Terms.Count; i++) if (!Terms[i].Evaluate(row)) return false;
            return true;
        }

        public override string ToString() => string.Join(" AND ", Terms);
    }

    /// <summary>A column equals a literal: numbers compare by value (a bool is 0 or 1), texts ordinally.</summary>
    public sealed class EqualsNode : FilterNode
    {
        public EqualsNode(string column, FilterLiteral literal)
        {
            Column = column;
            Literal = literal;
        }

        public string Column { get; }
        public FilterLiteral Literal { get; }

        /// <summary>
        /// The literal's kind decides the comparison and nothing is converted between text and
        /// number: 5 does not match a property holding "5", while a bool true matches 1 and a float
        /// 3.0 matches 3.
        /// </summary>
        public override bool Evaluate(Row row)
        {
            if (!row.TryGet(Column, out var value)) return false;
            if (Literal.IsText) return value is string s && string.Equals(s, Literal.Text, StringComparison.Ordinal);
            return TryNumber(value, out var n) && n == Literal.Integer;
        }

        public override string ToString() => Column + " = " + Literal;
    }

    /// <summary>A numeric column lies between two integers, both included.</summary>
    public sealed class BetweenNode : FilterNode
    {
        /// <summary>
        /// The bounds are kept in the order written; with Low 5 and High 1 no value satisfies both
        /// comparisons.
        /// </summary>
        public BetweenNode(string column, long low, long high)
        {
            Column = column;
            Low = low;
            High = high;
        }

        public string Column { get; }
        public long Low { get; }
        public long High { get; }

        /// <summary>
        /// Bounds are integers but the value may be fractional: for BETWEEN 1 AND 2 a value of 1.5
        /// matches and 2.5 does not.
        /// </summary>
        public override bool Evaluate(Row row) =>
            row.TryGet(Column, out var value) && TryNumber(value, out var n) && n >= Low && n <= High;

        public override string ToString() => Column + " BETWEEN " + Low.ToString(CultureInfo.InvariantCulture) + " AND " + High.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An integer or text literal.</summary>
    public readonly struct FilterLiteral
    {
        private FilterLiteral(long integer, string text)
        {
            Integer = integer;
            Text = text;
        }

        public static FilterLiteral Of(long integer) => new(integer, null);
        public static FilterLiteral Of(string text) => new(0, text);

        /// <summary>
        /// A non-null Text is what marks the literal as text; Integer is then 0 and must not be
        /// read.
        /// </summary>
        public bool IsText => Text != null;
        public long Integer { get; }
        public string Text { get; }

        /// <summary>
        /// Doubles inner quotes, the reverse of what the tokenizer does, so the printed literal
        /// parses back to the same text.
        /// </summary>
        public override string ToString() => IsText ? "'" + Text.Replace("'", "''") + "'" : Integer.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Widens the listed property types to double so one comparison serves them all. Any other
    /// type, strings included, is not a number and makes the condition false.
    /// </summary>
    private static bool TryNumber(object value, out double n)
    {
        switch (value)
        {
            case int i: n = i; return true;
            case byte b: n = b; return true;
            case short s: n = s; return true;
            case bool f: n = f ? 1 : 0; return true;
            case float x: n = x; return true;
            case double d: n = d; return true;
            default: n = 0; return false;
        }
    }

    /// <summary>
    /// End comes first so that a new Token, whose Kind is zero, counts as End until the tokenizer
    /// sets another kind.
    /// </summary>
    private enum TokenKind { End, Identifier, Integer, Text, Equals, And, Between }

    /// <summary>
    /// Text is set for identifiers and text literals, Integer for integers only. Position is the
    /// index where the token starts, counted from 0, and is what error messages report.
    /// </summary>
    private struct Token
    {
        public TokenKind Kind;
        public int Position;
        public string Text;
        public long Integer;
    }

    /// <summary>A recursive-descent parser over a small tokenizer; no text is ever run or passed on.</summary>
    private sealed class Parser
    {
        private readonly string text;
        private int position;
        private Token current;
        private string error;

        /// <summary>
        /// Reads the first token, since the grammar methods expect current to be loaded already. If
        /// that token is bad, error is set here and the loop in ParseFilter never runs.
        /// </summary>
        public Parser(string text)
        {
            this.text = text;
            Advance();
        }

        public FilterNode ParseFilter(out string failure)
        {
            var terms = new List<FilterNode>();
            while (error == null)
            {
                var condition = ParseCondition();
                if (condition == null) break;
                terms.Add(condition);
                // Checked after adding, so 32 conditions pass and the 33rd fails.
                if (terms.Count > MaxConditions)
                {
                    Fail("more than " + MaxConditions + " conditions", current.Position);
                    break;
                }
                if (current.Kind == TokenKind.End) break;
                if (current.Kind != TokenKind.And)
                {
                    Fail("AND or the end expected", current.Position);
                    break;
                }
                // Steps over the joining AND. Another condition must follow: "a = 1 AND" reaches
                // the end of the text and fails with "a column name expected at 9".
                Advance();
            }
            failure = error;
            // Needed even when the last condition parsed: in "a = 1 $" the node is complete, but
            // reading the next token set error, and current then looks like a normal end.
            if (error != null) return null;
            return terms.Count == 1 ? terms[0] : new AndNode(terms);
        }

        /// <summary>
        /// Reads one condition and leaves current on the token after it. Returns null only after
        /// Fail.
        /// </summary>
        private FilterNode ParseCondition()
        {
            if (current.Kind != TokenKind.Identifier)
            {
                Fail("a column name expected", current.Position);
                return null;
            }
            var column = current.Text;
            Advance();
            if (current.Kind == TokenKind.Equals)
            {
                Advance();
                if (current.Kind == TokenKind.Integer) { var lit = FilterLiteral.Of(current.Integer); Advance(); return new EqualsNode(column, lit); }
                if (current.Kind == TokenKind.Text) { var lit = FilterLiteral.Of(current.Text); Advance(); return new EqualsNode(column, lit); }
                Fail("a literal expected", current.Position);
                return null;
            }
            if (current.Kind == TokenKind.Between)
            {
                Advance();
                if (current.Kind != TokenKind.Integer) { Fail("an integer bound expected", current.Position); return null; }
                var low = current.Integer;
                Advance();
                // This AND belongs to BETWEEN and is consumed here, so ParseFilter sees only
                // joining ones: "a BETWEEN 1 AND 5 AND b = 2" gives two conditions.
                if (current.Kind != TokenKind.And) { Fail("AND expected between the bounds", current.Position); return null; }
                Advance();
                if (current.Kind != TokenKind.Integer) { Fail("an integer bound expected", current.Position); return null; }
                var high = current.Integer;
                Advance();
                return new BetweenNode(column, low, high);
            }
            Fail("=, == or BETWEEN expected", current.Position);
            return null;
        }

        private void Fail(string what, int at)
        {
            // Keeps the first error. For "a = 'x" the tokenizer reports the unterminated text at
            // 4, and the "a literal expected" that follows from it is ignored.
            error ??= what + " at " + at.ToString(CultureInfo.InvariantCulture);
        }

        private void Advance()
        {
            // After an error only End tokens come out, so the grammar methods stop soon instead of
            // reading on from a bad position.
            if (error != null) { current = new Token { Kind = TokenKind.End, Position = position }; return; }
            while (position < text.Length && (text[position] == ' ' || text[position] == '\t' || text[position] == '\r' || text[position] == '\n')) position++;
            var start = position;
            current = new Token { Position = start };
            if (position >= text.Length) { current.Kind = TokenKind.End; return; }
            var c = text[position];
            if (c == '=')
            {
                position++;
                // Takes "==" as one token. The two signs must touch: "= =" gives two Equals tokens
                // and fails where the literal should be.
                if (position < text.Length && text[position] == '=') position++;
                current.Kind = TokenKind.Equals;
                return;
            }
            if (c == '\'')
            {
                var sb = new StringBuilder();
                position++;
                while (true)
                {
                    if (position >= text.Length) { Fail("unterminated text", start); current.Kind = TokenKind.End; return; }
                    if (text[position] == '\'')
                    {
                        // Two quotes in a row stand for one and do not close the text: 'it''s'
                        // yields it's. This must be tested before a quote is taken as the end.
                        if (position + 1 < text.Length && text[position + 1] == '\'') { sb.Append('\''); position += 2; continue; }
                        position++;
                        break;
                    }
                    sb.Append(text[position++]);
                }
                current.Kind = TokenKind.Text;
                current.Text = sb.ToString();
                return;
            }
            if (c == '-' || IsDigit(c))
            {
                position++;
                while (position < text.Length && IsDigit(text[position])) position++;
                var digits = text.AsSpan(start, position - start);
                if (digits.Length == 1 && c == '-') { Fail("digits expected after the minus sign", start); current.Kind = TokenKind.End; return; }
                // Rejects "12ab" as one bad number rather than splitting it into 12 and a name. A
                // decimal such as 1.5 passes here as 1 and fails on the point at the next Advance.
                if (position < text.Length && IsIdentifierPart(text[position])) { Fail("a malformed number", start); current.Kind = TokenKind.End; return; }
                // The minus sign is parsed together with the digits, so the lowest long is
                // accepted; anything beyond the long range is an error and is not clamped.
                if (!long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                {
                    Fail("a number out of range", start);
                    current.Kind = TokenKind.End;
                    return;
                }
                current.Kind = TokenKind.Integer;
                current.Integer = value;
                return;
            }
            if (IsIdentifierStart(c))
            {
                position++;
                while (position < text.Length && IsIdentifierPart(text[position])) position++;
                var word = text.Substring(start, position - start);
                // Keywords are recognised in any case and before names, so a column called "and"
                // or "Between" cannot be filtered on.
                if (word.Equals("AND", StringComparison.OrdinalIgnoreCase)) current.Kind = TokenKind.And;
                else if (word.Equals("BETWEEN", StringComparison.OrdinalIgnoreCase)) current.Kind = TokenKind.Between;
                else { current.Kind = TokenKind.Identifier; current.Text = word; }
                return;
            }
            Fail("an unexpected character '" + c + "'", start);
            current.Kind = TokenKind.End;
        }

        private static bool IsDigit(char c) => c >= '0' && c <= '9';
        /// <summary>
        /// Only ASCII letters, digits and the underscore form names; a column with other characters
        /// cannot be written in a filter.
        /// </summary>
        private static bool IsIdentifierStart(char c) => (c >= 'A' && c <= 'Z') || (c >= 'a' && c <= 'z') || c == '_';
        private static bool IsIdentifierPart(char c) => IsIdentifierStart(c) || IsDigit(c);
    }
}
