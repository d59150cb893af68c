/*
 * Plays the server side of a connection over real loopback sockets. The constructor already
 * listens, so a client can connect before the test calls AcceptAsync; the resulting Connection
 * then reads frames, writes replies whole or in pieces, and waits for the client to close.
 * Accepting, reading and waiting for the close are each limited by Patience, so a stuck client
 * cannot hang the test run.
 */
using System.Net;
using System.Net.Sockets;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>A scripted game-server stand-in on a free loopback port; each test drives its connections.</summary>
    public sealed class LoopbackServer : IDisposable
    {
        public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly Socket listener;

        public LoopbackServer(int backlog = 16)
        {
            listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            // Port 0 lets the system choose a free port; EndPoint reads the chosen one back from
            // the bound socket.
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen(backlog);
        }

        public IPEndPoint EndPoint => (IPEndPoint)listener.LocalEndPoint;

        /// <summary>True when a connection waits to be accepted.</summary>
        public bool HasPendingConnection => listener.Poll(0, SelectMode.SelectRead);

        public async Task<Connection> AcceptAsync()
        {
            using CancellationTokenSource timeout = new CancellationTokenSource(Patience);
            // When no client comes in time, the token cancels the wait and the call throws. The
            // caller owns the returned connection.
            Socket socket = await listener.AcceptAsync(timeout.Token);
            return new Connection(socket);
        }

        public void Dispose()
        {
            // This closes the listener only; accepted connections must be disposed on their own.
            listener.Dispose();
        }

        public sealed class Connection : IDisposable
        {
            private readonly Socket socket;

            public Connection(Socket socket)
            {
                this.socket = socket;
            }

            /// <summary>Reads one frame with the library's reader; the raw bytes and the filled token.</summary>
            public async Task<(byte[] Raw, CUserToken Token)> ReadFrameAsync()
            {
                using CancellationTokenSource timeout = new CancellationTokenSource(Patience);
                CUserToken token = new CUserToken();
                // The stream does not own the socket, so the connection stays usable for further
                // frames and replies. A new recorder for each call keeps the raw bytes to this one
                // frame.
                RecordingStream stream = new RecordingStream(new NetworkStream(socket, false));
                Assert.Equal(EErrorState.Ok, await new CFrameReader().ReadFrameAsync(stream, token, false, timeout.Token));
                return (stream.Recorded, token);
            }

            public async Task WriteAsync(byte[] bytes)
            {
                await socket.SendAsync(bytes, SocketFlags.None);
            }

            /// <summary>Writes the pieces one by one with a pause, so the client receives them apart.</summary>
            public async Task WriteInPiecesAsync(byte[] bytes, params int[] pieceLengths)
            {
                // Without this, the system could hold small pieces back and send them together.
                socket.NoDelay = true;
                int offset = 0;
                foreach (int length in pieceLengths)
                {
                    await socket.SendAsync(bytes.AsMemory(offset, length), SocketFlags.None);
                    offset += length;
                    // The pause gives the client time to receive this piece before the next one
                    // leaves.
                    await Task.Delay(60);
                }
                // Bytes not covered by the given lengths go out as a last piece: 10 bytes with
                // lengths 3 and 4 are sent as 3, 4 and 3.
                if (offset < bytes.Length)
                {
                    await socket.SendAsync(bytes.AsMemory(offset), SocketFlags.None);
                }
            }

            /// <summary>Bytes received until the client closed its side; -1 when it stays open.</summary>
            public async Task<int> WaitClosedAsync()
            {
                using CancellationTokenSource timeout = new CancellationTokenSource(Patience);
                byte[] buffer = new byte[4096];
                int total = 0;
                try
                {
                    int read;
                    // A receive of 0 bytes means that the other side has closed in order. Only
                    // bytes not yet taken by ReadFrameAsync are counted, so 0 means nothing
                    // followed the frames read so far.
                    while ((read = await socket.ReceiveAsync(buffer, SocketFlags.None, timeout.Token)) > 0)
                    {
                        total += read;
                    }
                    return total;
                }
                catch (SocketException)
                {
                    // A connection broken by a reset counts as closed too, with the bytes received
                    // until then.
                    return total;
                }
                catch (OperationCanceledException)
                {
                    // Only the timeout ends here, which keeps "still open" apart from "closed
                    // after 0 bytes".
                    return -1;
                }
            }

            public void Dispose()
            {
                socket.Dispose();
            }
        }
    }
}
