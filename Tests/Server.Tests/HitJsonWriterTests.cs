using System.Text;
using Newtonsoft.Json;
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests
{
    /// <summary>The compiled writers give the library's text, character for character, or leave the message to it.</summary>
    public class HitJsonWriterTests
    {
        private static readonly JsonSerializer library = CHitJson.CreateWriter();

        public static TheoryData<EHit> Kinds => new TheoryData<EHit>(CHitTable.Requests.Keys.Concat(CHitTable.Responses.Keys));

        /// <summary>The library's text of pValue, or null where the library refuses it.</summary>
        private static string LibraryText(object pValue)
        {
            try
            {
                return CHitJson.Write(library, pValue);
            }
            catch (JsonException)
            {
                return null;
            }
        }

        /// <summary>The compiled text after a prefix the writer must keep; null when the writer left it to the library.</summary>
        private static string CompiledText(object pValue)
        {
            StringBuilder text = new StringBuilder("kept");
            bool written = new CHitJsonWriter().TryWrite(pValue, text);
            Assert.StartsWith("kept", text.ToString());
            return written ? text.ToString(4, text.Length - 4) : null;
        }

        [Theory]
        [MemberData(nameof(Kinds))]
        public void EveryMessageKind_FilledAtRandom_IsTheLibrarysText(EHit kind)
        {
            int compiled = 0;
            for (int seed = 0; seed < 40; seed++)
            {
                CHitBase message = CHitTable.IsRequest(kind) ? CHitTable.CreateRequest(kind) : CHitTable.CreateResponse(kind);
                if (seed > 0)
                    new RandomMessages(seed * 7919 + (int)kind).Fill(message);
                string expected = LibraryText(message);
                string actual = CompiledText(message);
                if (actual == null)
                    continue;
                compiled++;
                Assert.Equal(expected, actual);
            }
            // every kind has plain members: the library writes none of them in place of the compiled writers
            Assert.Equal(40, compiled);
        }

        /// <summary>Every UTF-16 unit and a few pairs, alone and amid text, as a member's value and as a dictionary key.</summary>
        [Fact]
        public void EveryCharacter_IsEscapedAsTheLibraryDoes()
        {
            var texts = new List<string> { new string(Enumerable.Range(0, 65536).Select(c => (char)c).ToArray()), "\ud83d\ude00\ud800a\udc00" };
            for (int c = 0; c < 65536; c += 97)
                texts.Add("x" + (char)c + "y" + (char)(c + 1) + (char)(c + 2));
            foreach (string text in texts)
            {
                var response = new CUserInfoResponse { Name = text, DailyDeals = new Dictionary<string, CDailyDealsOffer> { [text] = null } };
                Assert.Equal(LibraryText(response), CompiledText(response));
            }
        }

        public static TheoryData<float> Fractions => new TheoryData<float>(0f, -0f, 1f, 0.35f, 1e-45f, 3.4028235e38f, 1e7f, 1.2345678e-5f, 16777217f, -123.5f);

        [Theory]
        [MemberData(nameof(Fractions))]
        public void Fractions_AreWrittenAsTheLibraryDoes(float value)
        {
            var item = new CItemNonDisposable { Durability = value };
            Assert.Equal(LibraryText(item), CompiledText(item));
        }

        public sealed class Node
        {
            public int Value;
            public Node Next;
        }

        public sealed class WithConverter
        {
            [JsonConverter(typeof(Newtonsoft.Json.Converters.StringEnumConverter))]
            public EHit Kind;
        }

        public sealed class WithCondition
        {
            public int Value;

            public bool ShouldSerializeValue() => Value > 0;
        }

        public sealed class WithHandling
        {
            [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
            public string Text;
        }

        public sealed class WithFraction
        {
            public double Value;
        }

        public static TheoryData<string, object> LeftToTheLibrary()
        {
            var loop = new Node { Value = 1 };
            loop.Next = new Node { Value = 2, Next = loop };
            var deep = new Node();
            for (int i = 0; i < CHitJsonWriter.MAX_DEPTH + 5; i++)
                deep = new Node { Value = i, Next = deep };
            return new TheoryData<string, object>
            {
                { "a reference loop", loop },
                { "nesting deeper than the limit", deep },
                { "a member with a converter", new WithConverter { Kind = EHit.UserInfoResponse } },
                { "a member written on a condition", new WithCondition { Value = 3 } },
                { "a member with its own null handling", new WithHandling() },
                { "not a number", new WithFraction { Value = double.NaN } },
                { "an infinity", new CItemNonDisposable { Durability = float.NegativeInfinity } },
                { "a runtime type", new Dictionary<int, object> { [1] = new Uri("http://localhost/") } },
            };
        }

        [Theory]
        [MemberData(nameof(LeftToTheLibrary))]
        public void WhatTheWritersDoNotCover_IsLeftToTheLibrary(string what, object value)
        {
            Assert.True(CompiledText(value) == null, what);
        }

        public sealed class FractionResponse : CHitResponseBase
        {
            public double Value;

            public FractionResponse() : base(EHit.BaseResponse)
            {
            }
        }

        [Theory]
        [InlineData(double.NaN)]
        [InlineData(double.PositiveInfinity)]
        [InlineData(2.5)]
        public void ThePreparer_SendsTheLibrarysText_WhicheverWrites(double value)
        {
            var response = new FractionResponse { Value = value };
            Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildFrame(response, false, false, null, out byte[] frame));
            Assert.Equal(LibraryText(response), Encoding.ASCII.GetString(frame, CPrefixHandler.TOTAL_PREFIX_LENGHT, frame.Length - CPrefixHandler.TOTAL_PREFIX_LENGHT));
        }

        /// <summary>The shared writers are built and used from many threads at once.</summary>
        [Fact]
        public void ManyThreadsAtOnce_EachGetTheLibrarysText()
        {
            var messages = Enumerable.Range(0, 8).Select(t => Enumerable.Range(0, 60).Select(i =>
            {
                CHitBase message = CHitTable.CreateResponse(CHitTable.Responses.Keys.ElementAt((t * 60 + i) % CHitTable.Responses.Count));
                new RandomMessages(t * 1000 + i).Fill(message);
                return (message, LibraryText(message));
            }).ToArray()).ToArray();
            using var start = new Barrier(messages.Length);
            var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
            Thread[] threads = messages.Select(set => new Thread(() =>
            {
                var writer = new CHitJsonWriter();
                start.SignalAndWait();
                foreach ((CHitBase message, string expected) in set)
                {
                    var text = new StringBuilder();
                    if (!writer.TryWrite(message, text) || text.ToString() != expected)
                        failures.Enqueue(message.Hit.ToString());
                }
            })).ToArray();
            foreach (Thread thread in threads)
                thread.Start();
            foreach (Thread thread in threads)
                Assert.True(thread.Join(TimeSpan.FromSeconds(30)));
            Assert.Empty(failures);
        }
    }
}
