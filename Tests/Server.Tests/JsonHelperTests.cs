/*
 * Checks that JsonHelper.FormatJson indents by four spaces a level, leaves the content of strings
 * alone and gives null when brackets do not balance.
 */
using RuVirade.Others;

namespace Ostrel.Server.Tests
{
    public class JsonHelperTests
    {
        /// <summary>
        /// The expected lines are joined with the line break of the platform, so the tests pass
        /// wherever FormatJson uses the same.
        /// </summary>
        private static string Lines(params string[] lines) => string.Join(Environment.NewLine, lines);

        [Fact]
        public void FormatJson_LaysOutNestedArrayOnSixLines()
        {
            string formatted = JsonHelper.FormatJson("{\"a\":[1,2]}");

            Assert.Equal(Lines("{", "    \"a\": [", "        1,", "        2", "    ]", "}"), formatted);
        }

        /// <summary>
        /// In the expected texts | stands for a line break. The third case ends its string with an
        /// escaped backslash, so the quote after it really closes the string and the comma breaks
        /// the line.
        /// </summary>
        [Theory]
        [InlineData("{\"a\":\"x,y:z\"}", "{|    \"a\": \"x,y:z\"|}")]
        [InlineData("{\"a\":\"q\\\"}\"}", "{|    \"a\": \"q\\\"}\"|}")]
        [InlineData("{\"a\":\"q\\\\\",\"b\":1}", "{|    \"a\": \"q\\\\\",|    \"b\": 1|}")]
        [InlineData("", "")]
        public void FormatJson_KeepsStringContentAsItIs(string json, string expected)
        {
            Assert.Equal(expected.Replace("|", Environment.NewLine), JsonHelper.FormatJson(json));
        }

        [Fact]
        public void FormatJson_MoreClosingThanOpeningBrackets_LogsAndGivesNull()
        {
            using var log = new Support.RecordingLogger();

            Assert.Null(JsonHelper.FormatJson("{}}"));
            Assert.Contains(log.Lines, line => line.StartsWith("E "));
        }
    }
}
