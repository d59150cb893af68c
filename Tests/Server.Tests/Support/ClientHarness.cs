/*
 * Wraps a CClientSocket so that a test can await a request as a task. The constructor points the
 * settings at the given endpoint, creates the socket with a fake clock and registers the reply
 * class. Send turns whichever callback fires into an Outcome, and Within limits how long a test
 * waits for it.
 */
using System.Net;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>A client socket aimed at a loopback endpoint that records every callback.</summary>
    public sealed class ClientHarness
    {
        public readonly FakeClock Clock = new FakeClock();
        public readonly CClientSocket Socket;
        public readonly CBuildSettings Settings;

        private int callbacks;

        public ClientHarness(IPEndPoint endPoint, bool doCrypt = true, ICrypt cipher = null, bool debug = false)
        {
            Settings = new CBuildSettings(doCrypt, debug, EServerType.Develop, true);
            Settings.SetServersConfig(new CServerConfig(endPoint.Address, endPoint.Port, EServerDb.None));
            Socket = new CClientSocket(Settings, new CClientSocket.CSocketClientSettings(1, 3), cipher ?? TestKeys.Client(), Clock);
            // Incoming replies of this kind are built through this factory, so it is registered
            // before anything is sent.
            Socket.IncomingDataPreparer.SetIncomingHit(EHit.ChangeNameResponse, () => new ChangeNameTestResponse());
        }

        public int Callbacks => Volatile.Read(ref callbacks);

        /// <summary>Sends on a worker thread, or with threaded false on this one (all the socket does is done on return).</summary>
        public Task<Outcome> Send(CHitBase request, bool threaded = true)
        {
            // Continuations run asynchronously, so the awaiting test never runs on the socket's
            // thread inside its callback.
            TaskCompletionSource<Outcome> done = new TaskCompletionSource<Outcome>(TaskCreationOptions.RunContinuationsAsynchronously);
            Socket.SendData(new COutgoingPacket(request,
                hit =>
                {
                    // Counting comes before completion, so a test that has awaited the task
                    // already sees the count. A second callback cannot change the task, but it
                    // still raises Callbacks.
                    Interlocked.Increment(ref callbacks);
                    done.TrySetResult(new Outcome(EErrorState.Ok, hit));
                },
                error =>
                {
                    Interlocked.Increment(ref callbacks);
                    done.TrySetResult(new Outcome(error, null));
                }), threaded);
            return done.Task;
        }

        public static async Task<Outcome> Within(Task<Outcome> task)
        {
            // This limit runs in real time; advancing the fake clock does not affect it.
            Task finished = await Task.WhenAny(task, Task.Delay(LoopbackServer.Patience));
            Assert.True(finished == task, "the request did not end in time");
            return await task;
        }

        public readonly record struct Outcome(EErrorState Error, CHitBase Hit);
    }
}
