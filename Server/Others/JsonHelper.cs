/*
 * Lays JSON out in one pass over the characters, without parsing it. FormatJson carries two pieces
 * of state, the nesting depth and whether it is inside a string; brackets, commas and colons
 * inside a string are copied unchanged. NewLine writes the break and the indent. Whitespace
 * already in the text is copied too, and a text that ends with brackets still open is returned
 * without an error.
 */
using System.Text;

namespace RuVirade.Others
{
    /// <summary>Lays JSON text out for debug logs.</summary>
    public static class JsonHelper
    {
        public const string IndentString = "    ";

        /// <summary>Line break after each opening bracket and comma and before each closing bracket outside strings,
        /// one indent per level, a space after each colon; null (and an error log) on failure.</summary>
        public static string FormatJson(string pStr)
        {
            if (pStr == null)
            {
                CDebug.LogError("JsonHelper.FormatJson - no text");
                return null;
            }
            int indent = 0;
            bool inString = false;
            StringBuilder sb = new StringBuilder(pStr.Length * 2);
            for (int i = 0; i < pStr.Length; i++)
            {
                char ch = pStr[i];
                switch (ch)
                {
                    case '{':
                    case '[':
                        sb.Append(ch);
                        if (!inString)
                        {
                            // For {"a":1} the depth becomes 1 here, which puts "a": 1 on an
                            // indented line; the closing bracket takes it back to 0 and stands on
                            // a line of its own.
                            indent++;
                            NewLine(sb, indent);
                        }
                        break;
                    case '}':
                    case ']':
                        if (!inString)
                        {
                            indent--;
                            // Only the depth is tracked: a lone ] fails at index 0, while [}
                            // passes, as the kinds of bracket are not compared.
                            if (indent < 0)
                            {
                                CDebug.LogError("JsonHelper.FormatJson - unbalanced closing bracket at " + i);
                                return null;
                            }
                            NewLine(sb, indent);
                        }
                        sb.Append(ch);
                        break;
                    case '"':
                        sb.Append(ch);
                        // A quote is escaped only after an odd run of backslashes: \" has one, so
                        // the string goes on; \\" has two, which is an escaped backslash, so the
                        // quote ends the string.
                        int backslashes = 0;
                        for (int j = i - 1; j >= 0 && pStr[j] == '\\'; j--)
                        {
                            backslashes++;
                        }
                        if (backslashes % 2 == 0)
                        {
                            inString = !inString;
                        }
                        break;
                    case ',':
                        sb.Append(ch);
                        if (!inString)
                        {
                            NewLine(sb, indent);
                        }
                        break;
                    case ':':
                        sb.Append(ch);
                        if (!inString)
                        {
                            sb.Append(' ');
                        }
                        break;
                    default:
                        sb.Append(ch);
                        break;
                }
            }
            return sb.ToString();
        }

        private static void NewLine(StringBuilder pSb, int pIndent)
        {
            pSb.Append(Environment.NewLine);
            for (int i = 0; i < pIndent; i++)
            {
                pSb.Append(IndentString);
            }
        }
    }
}
