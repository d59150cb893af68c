/*
 * Drives the client socket through real loopback connections while the test plays the server by
 * hand. A typical test calls ClientHarness.Send, accepts the connection, reads the request frame,
 * writes an answer and then awaits the outcome through ClientHarness.Within. Deadlines run on the
 * harness clock, so a timeout comes from Advance followed by UpdateTimeout and not from real
 * waiting. Many tests finish with a second request on the same client, because a failed exchange
 * must release the socket for the next one. The Callbacks counter shows that each request reports
 * its end once.
 */
using System.Net;
using System.Net.Sockets;
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests
{
    /// <summary>The client transport against a scripted server on loopback.</summary>
    public class ClientSocketTests
    {
        /// <summary>
        /// The ciphered answer to the standard request, shared by the tests as their default reply.
        /// It is compared with a freshly built frame in the round trip test, so a change in framing
        /// shows up there first.
        /// </summary>
        private static readonly byte[] GoldenResponse = Convert.FromHexString(GoldenFrameTests.ResponseFrame);

        /// <summary>
        /// Both debug settings must put the same bytes on the wire. They differ in the log alone,
        /// which is checked at the end.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public async Task Request_RoundTripsByteExactThroughTheServerSide(bool debug)
        {
            using var log = new RecordingLogger();
            using var server = new LoopbackServer();
            var client = new ClientHarness(server.EndPoint, debug: debug);

            Task<ClientHarness.Outcome> request = client.Send(GoldenFrameTests.MakeRequest());
            using LoopbackServer.Connection connection = await server.AcceptAsync();
            (byte[] raw, CUserToken token) = await connection.ReadFrameAsync();

            // Compares the raw bytes before decoding, since a matching error in encoder and
            // decoder would still round-trip.
            Assert.Equal(GoldenFrameTests.RequestFrame, Frames.Hex(raw));
            CIncomingDataPreparer incoming = new CIncomingDataPreparer();
            // The decoder creates the request object through this factory, so the kind has to be
            // registered before the frame is decoded.
            incoming.SetIncomingHit(EHit.ChangeNameRequest, () => new ChangeNameTestRequest());
            SHitWrapper received = incoming.DecodeIncomingHit(token, true, false, TestKeys.Server());
            Assert.Equal("Jörg", Assert.IsType<ChangeNameTestRequest>(received.hit).Name);

            Assert.Equal(EErrorState.Ok, new COutgoingDataPreparer().BuildReplyFrame(GoldenFrameTests.MakeResponse(), true, false, TestKeys.Server(), out byte[] reply));
            // Proves the server's own encoding first, so a later mismatch in the outcome points to
            // the client's decoding.
            Assert.Equal(GoldenResponse, reply);
            await connection.WriteAsync(reply);

            ClientHarness.Outcome outcome = await ClientHarness.Within(request);
            Assert.Equal(EErrorState.Ok, outcome.Error);
            GoldenFrameTests.AssertEqual(GoldenFrameTests.MakeResponse(), Assert.IsType<ChangeNameTestResponse>(outcome.Hit));
            Assert.Equal(0, await connection.WaitClosedAsync());
            Assert.Equal(1, client.Callbacks);
            // The received kind is logged exactly when debug is on. The token must stay out of the
            // log in both modes.
            Assert.Equal(debug, log.Lines.Contains("I SERVER: Hit: ChangeNameResponse"));
            Assert.DoesNotContain("token-abc", log.All);
        }

        [Fact]
        public async Task RequestsSentOneAfterAnother_ReachTheServerInThatOrder()
        {
            const int count = 24;
            // The backlog has room for every request, so the listener's queue cannot be what
            // limits or reorders them.
            using var server = new LoopbackServer(count);
            var client = new ClientHarness(server.EndPoint);
            var requests = new List<Task<ClientHarness.Outcome>>();
            // Sends are started without awaiting their outcomes, so requests pile up inside the
            // client and their order rests on its own queue.
            for (int i = 0; i < count; i++)
                requests.Add(client.Send(ChangeNameTestRequest.Get(i.ToString(System.Globalization.CultureInfo.InvariantCulture))));

            var received = new List<string>();
            CIncomingDataPreparer incoming = new CIncomingDataPreparer();
            incoming.SetIncomingHit(EHit.ChangeNameRequest, () => new ChangeNameTestRequest());
            for (int i = 0; i < count; i++)
            {
                using LoopbackServer.Connection connection = await server.AcceptAsync();
                (byte[] _, CUserToken token) = await connection.ReadFrameAsync();
                received.Add(Assert.IsType<ChangeNameTestRequest>(incoming.DecodeIncomingHit(token, true, false, TestKeys.Server()).hit).Name);
                await connection.WriteAsync(GoldenResponse);
                int answered = i + 1;
                // Waits until this request has called back before accepting the next. With i = 4
                // the count must reach 5.
                Assert.True(await Wait.UntilAsync(() => client.Callbacks >= answered, LoopbackServer.Patience));
            }

            // Each name is the index it was sent with, so the list must read 0 to 23 without gaps
            // or swaps.
            Assert.Equal(Enumerable.Range(0, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), received);
            foreach (Task<ClientHarness.Outcome> request in requests)
                Assert.Equal(EErrorState.Ok, (await ClientHarness.Within(request)).Error);
        }

        /// <summary>A cipher whose request text is fixed.</summary>
        private sealed class FixedTextCrypt : ICrypt
        {
            private readonly string text;

            public FixedTextCrypt(string text) => this.text = text;

            /// <summary>
            /// Ignores the message, which lets a test choose the exact text that goes into the
            /// frame and so its packed size.
            /// </summary>
            public string GetCrypted(string pStr) => text;

            /// <summary>
            /// Uses the real client cipher, so the standard golden response can still be read.
            /// </summary>
            public string GetDecrypted(string pStr) => TestKeys.Client().GetDecrypted(pStr);
        }

        [Fact]
        public async Task FrameNearTheLargestPayload_IsSentWhole()
        {
            // The payload alone fits the buffer, but payload plus prefix does not. At the lower
            // bound the frame is BUFFER_SIZE + 1 bytes, so a sender that sized its buffer for the
            // payload alone would fail or cut it.
            string text = TextZippingTo(CSettings.BUFFER_SIZE - CPrefixHandler.TOTAL_PREFIX_LENGHT + 1, CSettings.BUFFER_SIZE);
            using var server = new LoopbackServer();
            var client = new ClientHarness(server.EndPoint, cipher: new FixedTextCrypt(text));

            Task<ClientHarness.Outcome> request = client.Send(ChangeNameTestRequest.Get("big"));
            using LoopbackServer.Connection connection = await server.AcceptAsync();
            (byte[] raw, CUserToken token) = await connection.ReadFrameAsync();
            // With a 7-byte prefix, BUFFER_SIZE - 6 is the same lower bound that was asked of
            // TextZippingTo.
            Assert.InRange(token.InPacket.DataLenght, CSettings.BUFFER_SIZE - 6, CSettings.BUFFER_SIZE);
            Assert.Equal(text, new CIncomingDataPreparer().Unzip(token.InPacket.Data, true));
            await connection.WriteAsync(GoldenResponse);

            Assert.Equal(EErrorState.Ok, (await ClientHarness.Within(request)).Error);
        }

        /// <summary>Random text whose payload as a ciphered text lies in [min, max] bytes.</summary>
        private static string TextZippingTo(int min, int max)
        {
            // Twice the wanted size in text leaves enough after packing: 94 equally likely symbols
            // carry about 6.5 bits each, so packing saves less than a fifth.
            string all = RandomText(2 * max);
            COutgoingDataPreparer zipper = new COutgoingDataPreparer();
            // Measures by building a real frame and subtracting the prefix. A failed build counts
            // as endlessly long, so the search moves to shorter text and does not stop on an
            // error.
            int ZippedLength(int length)
            {
                EErrorState built = zipper.BuildFrame(ChangeNameTestRequest.Get("big"), true, false, new FixedTextCrypt(all[..length]), out byte[] frame);
                return built == EErrorState.Ok ? frame.Length - CPrefixHandler.TOTAL_PREFIX_LENGHT : int.MaxValue;
            }
            // Starts at the zip threshold so that the lengths tried are on one side of it. Below
            // it the payload could be stored differently and the sizes would not compare.
            int low = CSettings.MIN_SIZE_TO_USE_ZIP, high = all.Length;
            // Binary search for the shortest text whose payload reaches min. With low 1000 and
            // high 2000 it tries 1500: too short moves low to 1501, otherwise high becomes 1500.
            // It relies on the payload growing with the text.
            while (low < high)
            {
                int middle = (low + high) / 2;
                if (ZippedLength(middle) < min)
                {
                    low = middle + 1;
                }
                else
                {
                    high = middle;
                }
            }
            // The search aims at min alone, so this confirms that the result did not jump past
            // max.
            Assert.InRange(ZippedLength(low), min, max);
            return all[..low];
        }

        [Fact]
        public async Task ResponseHeaderInThreePieces_DecodesLikeOneReceive()
        {
            using var server = new LoopbackServer();
            var client = new ClientHarness(server.EndPoint);

            (Task<ClientHarness.Outcome> request, LoopbackServer.Connection connection) = await SendAndReadAsync(server, client);
            using LoopbackServer.Connection _ = connection;
            // The cuts at 2, 5 and 7 bytes fall inside the header, so the client has to keep a
            // partial header between receives.
            await connection.WriteInPiecesAsync(GoldenResponse, 2, 3, 2);

            ClientHarness.Outcome outcome = await ClientHarness.Within(request);
            Assert.Equal(EErrorState.Ok, outcome.Error);
            GoldenFrameTests.AssertEqual(GoldenFrameTests.MakeResponse(), (ChangeNameTestResponse)outcome.Hit);
        }

        /// <summary>
        /// Each row is a label, the bytes to send and the expected error. The fourth argument of
        /// Make declares a length that differs from the empty body: 0x80000001 is negative as a
        /// signed int, 102401 lies above the limit, and 50 is acceptable but its bytes do not
        /// follow. The ban row is a well-formed answer whose error must reach the caller unchanged.
        /// </summary>
        public static TheoryData<string, byte[], EErrorState> BadAnswers => new TheoryData<string, byte[], EErrorState>
        {
            { "kind that answers another request", Frames.Make(EHit.ValidateDbResponse, 0, Ciphered("{}")), EErrorState.InvalidIncomingHitAttributes },
            { "request kind", Frames.Make(EHit.ValidateDbRequest, 0, Ciphered("{}")), EErrorState.InvalidIncomingHitAttributes },
            { "kind without class", Frames.Make((EHit)41, 0, Ciphered("{}")), EErrorState.ParseUnkownHitName },
            { "length with top bit", Frames.Make(EHit.ChangeNameResponse, 0, new byte[0], 0x80000001u), EErrorState.InvalidPrefixFormat },
            { "length above limit", Frames.Make(EHit.ChangeNameResponse, 0, new byte[0], 102401u), EErrorState.InvalidPrefixFormat },
            { "closed after the header", Frames.Make(EHit.ChangeNameResponse, 0, new byte[0], 50u), EErrorState.InternalHitError },
            { "ban error in a base response", Reply(CHitResponseBase.Get(EErrorState.PlayerBan)), EErrorState.PlayerBan },
            { "plain text where cipher is expected", Frames.Make(EHit.BaseResponse, 0, Frames.Ascii("{\"Error\":1}")), EErrorState.JsonParseFailed },
        };

        [Theory]
        [MemberData(nameof(BadAnswers))]
        public async Task BadAnswer_EndsTheRequestWithItsError(string _, byte[] answer, EErrorState expected)
        {
            using var log = new RecordingLogger();
            using var server = new LoopbackServer();
            var client = new ClientHarness(server.EndPoint);

            (Task<ClientHarness.Outcome> request, LoopbackServer.Connection connection) = await SendAndReadAsync(server, client);
            await connection.WriteAsync(answer);
            // Closing is what ends the row that promises 50 bytes and sends none. The clock stands
            // still here, so no deadline would end the wait.
            connection.Dispose();

            Assert.Equal(expected, (await ClientHarness.Within(request)).Error);
            Assert.Equal(1, client.Callbacks);
        }

        [Fact]
        public async Task SilentServer_TimesOutAtTheDeadline_AndALateAnswerRaisesNothing()
        {
            using var server = new LoopbackServer();
            var client = new ClientHarness(server.EndPoint);

            (Task<ClientHarness.Outcome> request, LoopbackServer.Connection connection) = await SendAndReadAsync(server, client);
            using LoopbackServer.Connection _ = connection;

            // the deadline check runs and calls back on this thread
            client.Clock.Advance(TimeSpan.FromSeconds(14));
            client.Socket.UpdateTimeout();
            Assert.False(request.IsCompleted);

            // The total is now 16 seconds. Pending at 14 and timed out at 16 brackets the deadline
            // from both sides.
            client.Clock.Advance(TimeSpan.FromSeconds(2));
            client.Socket.UpdateTimeout();
            Assert.Equal(EErrorState.ConnectionTimeout, (await ClientHarness.Within(request)).Error);

            try
            {
                await connection.WriteAsync(GoldenResponse);
            }
            catch (SocketException)
            {
                // the client has already closed
            }
            // Rules out just -1, where the round trip test demands 0, because the late write can
            // change how the close is seen.
            Assert.NotEqual(-1, await connection.WaitClosedAsync());
            // Checks the deadline again after the timeout was reported. The count stays at 1, so
            // the finished request no longer has a deadline to raise.
            client.Socket.UpdateTimeout();
            Assert.Equal(1, client.Callbacks);

            await AssertNextRequestSucceeds(server, client);
            Assert.Equal(2, client.Callbacks);
        }

        [Fact]
        public async Task UnacceptedConnect_IsRejectedAtTheDeadline()
        {
            using var server = new LoopbackServer(backlog: 0);
            using Socket filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            // Nobody accepts this connection, so it holds the queue's place and the client's
            // connect stays pending.
            filler.Connect(server.EndPoint);
            var client = new ClientHarness(server.EndPoint);

            Task<ClientHarness.Outcome> request = client.Send(GoldenFrameTests.MakeRequest());
            // the worker has read the clock for the connect deadline
            Assert.True(await Wait.UntilAsync(() => client.Clock.Reads > 0, LoopbackServer.Patience));
            // Advancing before the worker had read the clock would shift its deadline by the same
            // 10 seconds, and the later step to 16 would not reach it.
            client.Clock.Advance(TimeSpan.FromSeconds(10));
            client.Socket.UpdateTimeout();
            Assert.False(request.IsCompleted);

            // 10 + 6 = 16 seconds passes the connect deadline. The error is ConnectionRejected,
            // not ConnectionTimeout, because no connection was ever made.
            client.Clock.Advance(TimeSpan.FromSeconds(6));
            client.Socket.UpdateTimeout();
            Assert.Equal(EErrorState.ConnectionRejected, (await ClientHarness.Within(request)).Error);

            // the queue frees: the next request gets through, and the rejected one has no deadline left to raise
            using LoopbackServer.Connection fillerSide = await server.AcceptAsync();
            await AssertNextRequestSucceeds(server, client);
            // Moves past any deadline either request could still hold. Two callbacks, one
            // rejection and one success, mean that nothing was left armed.
            client.Clock.Advance(TimeSpan.FromSeconds(CClientSocket.TIMEOUT_DELAY_IN_SEC + 1));
            client.Socket.UpdateTimeout();
            Assert.Equal(2, client.Callbacks);
        }

        [Fact]
        public async Task NothingListening_IsRejected()
        {
            IPEndPoint closed;
            // Opens a listener to obtain a free port and closes it again, so that connecting there
            // is refused at once.
            using (var probe = new LoopbackServer())
            {
                closed = probe.EndPoint;
            }
            var client = new ClientHarness(closed);

            // The same error as for an expired connect, but here it arrives without the clock
            // being moved.
            Assert.Equal(EErrorState.ConnectionRejected, (await ClientHarness.Within(client.Send(GoldenFrameTests.MakeRequest()))).Error);
        }

        [Fact]
        public async Task TwoQueuedRequests_RunOneAfterTheOther()
        {
            using var server = new LoopbackServer();
            var client = new ClientHarness(server.EndPoint);

            // one connection at a time: the second waits for the first
            Task<ClientHarness.Outcome> first = client.Send(GoldenFrameTests.MakeRequest());
            Task<ClientHarness.Outcome>[] both;
            using (LoopbackServer.Connection one = await server.AcceptAsync())
            {
                // The frame's arrival proves that the first request has passed connect and set its
                // deadlines, which makes the clock count below exact.
                await one.ReadFrameAsync();
                // the first's connect and exchange deadlines are set before its frame goes out
                Assert.Equal(2, client.Clock.Reads);
                // sent on this thread: all the socket does with it is done when Send returns
                both = new[] { first, client.Send(GoldenFrameTests.MakeRequest(), threaded: false) };
                Assert.Equal(2, client.Clock.Reads); // no deadline for the second: it has not started
                // Together with the unchanged clock count this shows that the second request is
                // waiting inside the client, not in the listener's queue.
                Assert.False(server.HasPendingConnection);
                Assert.DoesNotContain(both, request => request.IsCompleted);
                await one.WriteAsync(GoldenResponse);
                Assert.Equal(EErrorState.Ok, (await ClientHarness.Within(first)).Error);
            }

            // Accepting succeeds now because the end of the first request started the second.
            using (LoopbackServer.Connection two = await server.AcceptAsync())
            {
                await two.ReadFrameAsync();
                await two.WriteAsync(GoldenResponse);
            }
            foreach (Task<ClientHarness.Outcome> request in both)
            {
                Assert.Equal(EErrorState.Ok, (await ClientHarness.Within(request)).Error);
            }
            Assert.Equal(2, client.Callbacks);
        }

        [Fact]
        public async Task CipherFailureWhileFraming_EndsWithEncryptErrorAndFreesTheConnection()
        {
            using var log = new RecordingLogger();
            using var server = new LoopbackServer();
            var client = new ClientHarness(server.EndPoint, cipher: new FlakyCrypt());

            Task<ClientHarness.Outcome> request = client.Send(GoldenFrameTests.MakeRequest());
            // The connection arrives although framing fails, since the client connects before it
            // builds the frame. No frame is read here because none comes.
            using (LoopbackServer.Connection connection = await server.AcceptAsync())
            {
                Assert.Equal(EErrorState.EncryptError, (await ClientHarness.Within(request)).Error);
                Assert.Equal(0, await connection.WaitClosedAsync());
            }

            // Uses the same client and cipher object, so the one failure must not spoil later
            // requests.
            await AssertNextRequestSucceeds(server, client);
        }

        [Theory]
        [InlineData(false, EErrorState.InternalHitError)]
        [InlineData(true, EErrorState.BufferOverlow)]
        public async Task OtherFramingFailure_SendsNothingAndFreesTheConnection(bool oversize, EErrorState expected)
        {
            using var log = new RecordingLogger();
            using var server = new LoopbackServer();
            var client = new ClientHarness(server.EndPoint, doCrypt: false);
            // The long text has 300000 characters of about 6.5 bits each, so even packed it needs
            // some 245000 bytes, far above the limit. The other request throws while it is being
            // framed.
            CHitBase bad = oversize ? ChangeNameTestRequest.Get(RandomText(300000)) : new ThrowingTestRequest();

            Task<ClientHarness.Outcome> request = client.Send(bad);
            using (LoopbackServer.Connection connection = await server.AcceptAsync())
            {
                Assert.Equal(expected, (await ClientHarness.Within(request)).Error);
                Assert.Equal(0, await connection.WaitClosedAsync());
            }
            Assert.Equal(1, client.Callbacks);

            // This client runs without a cipher, so the ciphered golden response would be
            // unreadable to it and a plain reply is built instead.
            new COutgoingDataPreparer().BuildReplyFrame(GoldenFrameTests.MakeResponse(), false, false, null, out byte[] reply);
            await AssertNextRequestSucceeds(server, client, ChangeNameTestRequest.Get("ok"), reply);
        }

        /// <summary>Sends the request and lets the server take its connection and read its frame.</summary>
        private static async Task<(Task<ClientHarness.Outcome>, LoopbackServer.Connection)> SendAndReadAsync(LoopbackServer server, ClientHarness client, CHitBase request = null)
        {
            Task<ClientHarness.Outcome> pending = client.Send(request ?? GoldenFrameTests.MakeRequest());
            LoopbackServer.Connection connection = await server.AcceptAsync();
            await connection.ReadFrameAsync();
            // The request comes back unawaited, because it cannot finish until the caller answers,
            // closes or moves the clock. The caller also takes over the open connection and has to
            // dispose it.
            return (pending, connection);
        }

        /// <summary>
        /// Proves that the client is usable again by running one full exchange. Without arguments
        /// it sends the golden request and answers with the golden response. A client without a
        /// cipher needs its own reply.
        /// </summary>
        private static async Task AssertNextRequestSucceeds(LoopbackServer server, ClientHarness client, CHitBase request = null, byte[] reply = null)
        {
            (Task<ClientHarness.Outcome> next, LoopbackServer.Connection connection) = await SendAndReadAsync(server, client, request);
            using (connection)
            {
                await connection.WriteAsync(reply ?? GoldenResponse);
            }
            Assert.Equal(EErrorState.Ok, (await ClientHarness.Within(next)).Error);
        }

        /// <summary>
        /// Builds the frame with the server's cipher, so the client decodes it normally and meets
        /// the error inside the response.
        /// </summary>
        private static byte[] Reply(CHitBase response)
        {
            new COutgoingDataPreparer().BuildReplyFrame(response, true, false, TestKeys.Server(), out byte[] reply);
            return reply;
        }

        /// <summary>
        /// Gives the body alone, so a test can pair valid ciphered content with a wrong kind in the
        /// header.
        /// </summary>
        private static byte[] Ciphered(string json) => Frames.Ascii(TestKeys.Server().GetCrypted(json));

        /// <summary>
        /// The fixed seed gives the same text in every call, which keeps sizes repeatable. Codes 33
        /// to 126 are printable and take one byte each, and their randomness stops the packer from
        /// shrinking them much.
        /// </summary>
        private static string RandomText(int length)
        {
            Random random = new Random(3);
            return new string(Enumerable.Range(0, length).Select(_ => (char)random.Next(33, 127)).ToArray());
        }
    }
}
