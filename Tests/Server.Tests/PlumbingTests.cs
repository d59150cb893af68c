/*
 * Checks the pool, buffer and callback pieces that sending rests on, without opening a socket. The
 * pool hands out socket event objects, each tied to a token and to a window of a shared buffer;
 * reuse keeps both and gives the token a new id. Client tokens and outgoing packets raise at most
 * one callback per arming and are not live afterwards.
 */
using System.Net.Sockets;
using Ostrel.Server.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests
{
    public class PlumbingTests
    {
        private static void Ignore(object sender, SocketAsyncEventArgs e)
        {
        }

        [Fact]
        public void SendPool_WithCapacityOne_ReusesTokenAndWindowWithNewId()
        {
            CBufferManager buffer = new CBufferManager(1);
            // With capacity 1 the second Pop can only return what was just pushed, which is what
            // makes the identity checks below meaningful.
            var pool = new CSocketAsyncEventArgsSendPool<CClientUserToken>(1, buffer, Ignore);
            Assert.Equal(1, pool.Count);

            SocketAsyncEventArgs first = pool.Pop();
            CClientUserToken token = (CClientUserToken)((CSaeaToken)first.UserToken).token;
            int offset = first.Offset;
            Assert.Equal((0, 1, CSettings.SLICE_SIZE), (pool.Count, token.TokenId, first.Count));
            pool.Push(first, true);

            SocketAsyncEventArgs second = pool.Pop();
            CSaeaToken wrapper = (CSaeaToken)second.UserToken;
            Assert.Same(token, wrapper.token);
            Assert.True(wrapper.isLive);
            // The same token now has id 2 at the same offset, so the id marks one use of the token
            // and not the token itself.
            Assert.Equal((offset, 2, offset), (second.Offset, token.TokenId, token.BufferOffset));
            Assert.Same(second, token.Saea);
        }

        [Fact]
        public void SendPool_PushOfNull_LogsAndChangesNothing()
        {
            using var log = new RecordingLogger();
            var pool = new CSocketAsyncEventArgsSendPool<CClientUserToken>(2, new CBufferManager(2), Ignore);

            // A null is logged as an error and dropped; nothing is thrown and the count stays at
            // 2.
            pool.Push(null, true);

            Assert.Equal(2, pool.Count);
            Assert.Contains("E Items added to a SocketAsyncEventArgsPool cannot be null", log.Lines);
            Assert.Contains("I CSocketAsyncEventArgsPool constructor", log.Lines);
        }

        [Fact]
        public void BufferManager_ReusesAFreedWindowFirst()
        {
            CBufferManager buffer = new CBufferManager(3);
            SocketAsyncEventArgs a = new SocketAsyncEventArgs(), b = new SocketAsyncEventArgs(), c = new SocketAsyncEventArgs();

            buffer.SetBuffer(a);
            buffer.SetBuffer(b);
            // Read before the window is given back, because the event object no longer describes
            // it afterwards.
            int freed = a.Offset;
            buffer.FreeBuffer(a);
            buffer.SetBuffer(c);

            Assert.Null(a.Buffer);
            // The freed window goes to the next taker ahead of the third one, which is still
            // unused. Windows start at offset 0, so the second lies one slice further on.
            Assert.Equal(freed, c.Offset);
            Assert.Equal(CSettings.SLICE_SIZE, b.Offset);
        }

        [Fact]
        public void ClientUserToken_RaisesOnlyOneCallbackOnce()
        {
            CClientUserToken token = new CClientUserToken();
            int completes = 0, errors = 0;

            token.InitCallback(_ => completes++, _ => errors++);
            // The first raise uses up both callbacks, so the completion and the second error do
            // nothing. InitCallback arms the token again, and this time the completion wins, which
            // makes one of each.
            token.RaiseOnError(EErrorState.ConnectionTimeout);
            token.RaiseOnComplete(CHitResponseBase.Get());
            token.RaiseOnError(EErrorState.ConnectionTimeout);

            token.InitCallback(_ => completes++, _ => errors++);
            token.RaiseOnComplete(CHitResponseBase.Get());
            token.RaiseOnError(EErrorState.ConnectionTimeout);

            Assert.Equal((1, 1), (completes, errors));
            Assert.False(token.IsLive);
        }

        [Fact]
        public void OutgoingPacket_AfterHandingOverItsCallbacks_RaisesItsErrorOnce()
        {
            int errors = 0;
            COutgoingPacket packet = new COutgoingPacket(CHitResponseBase.Get(), _ => { }, _ => errors++);

            packet.RaiseOnError(EErrorState.ConnectionRejected);
            // The first raise leaves the packet without a callback to call, so this one is ignored
            // and the count stays at 1.
            packet.RaiseOnError(EErrorState.ConnectionRejected);

            Assert.Equal(1, errors);
            Assert.False(packet.IsLive);
        }
    }
}
