/*
 * Tests how StoreWriter groups queued steps into transactions and when it answers their callers.
 * Two tests drive it with FakeBatches, which records begin, commit and abandon; one goes through
 * AccountStore on a real SQLite file; the last kills a server process and reads the database it
 * left. The first three share a pattern: a blocker step occupies the writer until a gate opens, so
 * that the steps queued meanwhile fall into one batch behind it. The blocker must be known to run
 * before more is queued, or they could join its batch.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Ostrel.GameServer.Storage;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>The writer runs what is queued as one transaction and answers only after its commit.</summary>
public sealed class WriterBatchTests : IDisposable
{
    /// <summary>
    /// Upper limit for the waits, so that a deadlock ends as a failed test and not as a hanging
    /// run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);
    /// <summary>
    /// The random part keeps runs apart. This is only a path: tests that use FakeBatches need no
    /// folder, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ostrel-batch-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> lines = new List<string>();
    private readonly ServerLog log;

    public WriterBatchTests()
    {
        log = new ServerLog(line =>
        {
            // Log lines can arrive from threads other than the test's, and List is not made for
            // concurrent adds.
            lock (lines)
                lines.Add(line);
        });
    }

    private string DatabasePath => Path.Combine(folder, GameServerOptions.DatabaseFileName);

    public void Dispose()
    {
        // Pooled connections keep the database file open, which can stop the folder from being
        // deleted.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    /// <summary>Records the batches and can hold a commit or fail it.</summary>
    private sealed class FakeBatches : IWriteBatches
    {
        public readonly ConcurrentQueue<string> Calls = new ConcurrentQueue<string>();
        /// <summary>
        /// Starts set, so commits pass straight through unless a test resets it.
        /// </summary>
        public readonly ManualResetEventSlim HoldCommit = new ManualResetEventSlim(true);
        /// <summary>
        /// Number of the commit that waits, counted from 1. The default 0 matches none, as the
        /// counter is raised before it is compared.
        /// </summary>
        public int HeldCommit;
        /// <summary>
        /// How many commits are still to fail; each failure takes one off.
        /// </summary>
        public int FailCommits;
        /// <summary>The number of the first commit that may fail.</summary>
        public int FailFrom = 1;
        private int commits;

        public void BeginBatch() => Calls.Enqueue("begin");

        /// <summary>
        /// The call is recorded before the wait, so a test can see that the commit was reached
        /// while it is still held.
        /// </summary>
        public void CommitBatch()
        {
            Calls.Enqueue("commit");
            if (++commits == HeldCommit)
                HoldCommit.Wait(Bound);
            // With FailFrom 2 and FailCommits 1, commit 1 passes, commit 2 lowers the count to 0
            // and throws, and commit 3 passes again. The decrement is reached only when the
            // earlier conditions hold, so the count does not go below zero.
            if (commits >= FailFrom && FailCommits > 0 && FailCommits-- > 0)
                throw new IOException("disk gone");
        }

        public void AbandonBatch() => Calls.Enqueue("abandon");
    }

    private static void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Bound, "condition not met in time");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public async Task Steps_queued_together_share_one_commit_and_are_answered_only_after_it()
    {
        // Commit 1 belongs to the blocker, so the commit of the twenty steps is number 2.
        var batches = new FakeBatches { HeldCommit = 2 };
        batches.HoldCommit.Reset();
        using var writer = new StoreWriter(log, batches);
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        // Returns -1, a value that none of the queued steps gives, so mixed-up answers would show.
        Task<int> first = writer.RunAsync(() =>
        {
            started.Set();
            gate.Wait(Bound);
            return -1;
        });
        Assert.True(started.Wait(Bound));
        // ToArray matters: Select is lazy, and without it nothing would be queued before the gate
        // opens.
        Task<int>[] queued = Enumerable.Range(0, 20).Select(i => writer.RunAsync(() => i)).ToArray();
        // Pending leaves out the step that is already running, hence 20 and not 21.
        Assert.Equal(20, writer.Pending);
        gate.Set();
        Assert.Equal(-1, await first.WaitAsync(Bound));
        // the second batch has run its steps and waits in its commit: nobody is answered yet
        WaitFor(() => batches.Calls.Count(c => c == "commit") == 2);
        Assert.All(queued, t => Assert.False(t.IsCompleted));
        batches.HoldCommit.Set();
        // WhenAll keeps the order of the tasks, so this also proves that each caller got the
        // answer of its own step.
        Assert.Equal(Enumerable.Range(0, 20), await Task.WhenAll(queued).WaitAsync(Bound));
        Assert.Equal(new[] { "begin", "commit", "begin", "commit" }, batches.Calls);
        // Batches first, then steps: two commits, and 1 + 20 steps.
        Assert.Equal((2L, 21L), writer.Committed);
    }

    [Fact]
    public async Task A_batch_that_cannot_commit_runs_its_steps_again_one_by_one()
    {
        // the first batch is the blocker alone and commits; the three steps queue behind it and share the failing one
        var batches = new FakeBatches { FailCommits = 1, FailFrom = 2 };
        using var writer = new StoreWriter(log, batches);
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        Task<int> blocker = writer.RunAsync(() =>
        {
            started.Set();
            gate.Wait(Bound);
            return 0;
        });
        Assert.True(started.Wait(Bound));
        var runs = new int[3];
        // Each step returns how often it has run so far, so the answer itself tells which run it
        // came from.
        Task<int>[] steps = Enumerable.Range(0, 3).Select(i => writer.RunAsync(() => Interlocked.Increment(ref runs[i]))).ToArray();
        Assert.Equal(3, writer.Pending);
        gate.Set();
        Assert.Equal(0, await blocker.WaitAsync(Bound));
        int[] answers = await Task.WhenAll(steps).WaitAsync(Bound);
        // once in the batch that failed, once alone; the answers are those of the second runs
        Assert.All(answers, a => Assert.Equal(2, a));
        Assert.Contains("abandon", batches.Calls);
        Assert.Contains(lines, l => l.Contains("not committed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task In_a_batch_a_failing_or_refused_change_undoes_only_itself()
    {
        AccountStore store = AccountStore.Open(DatabasePath, log);
        store.StartWriter();
        // The logins finish before Committed is read, so their batches are not counted in the
        // difference checked at the end.
        string[] uids = Enumerable.Range(0, 4).Select(i => "device-" + i).ToArray();
        foreach (string uid in uids)
            store.Login(uid, ELoginService.DeviceId, "Name", false);
        (long batchesBefore, _) = store.Writer.Committed;

        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        Task<int> blocker = store.Writer.RunAsync(() =>
        {
            started.Set();
            gate.Wait(Bound);
            return 0;
        });
        Assert.True(started.Wait(Bound));
        // Sets the same flag that SetPlannedShutdown sets, so an update that was not undone would
        // read back as true.
        static string Shutdown(string uid) => $"UPDATE accounts SET planned_shutdown = 1 WHERE uid = '{uid}'";
        // Each change needs its own task, because the store's calls return only once the writer
        // has answered. Made on the test's thread, the first would wait for a gate that is opened
        // further down.
        var changes = new Task[]
        {
            Task.Run(() => store.SetPlannedShutdown(uids[0], true)),
            Task.Run(() => Assert.Throws<InvalidOperationException>(() => store.Write<int>(t =>
            {
                using SqliteCommand command = t.CreateCommand(Shutdown(uids[1]));
                command.ExecuteNonQuery();
                // Thrown after the update has run, so there is something to undo, and it must
                // reach the caller with its type intact.
                throw new InvalidOperationException("broken");
            }))),
            Task.Run(() => store.Write(t =>
            {
                using SqliteCommand command = t.CreateCommand(Shutdown(uids[2]));
                command.ExecuteNonQuery();
                // The step refuses its own change and then returns normally, so its caller sees no
                // exception.
                t.Rollback();
                return 0;
            })),
            Task.Run(() => store.SetPlannedShutdown(uids[3], true)),
        };
        // The tasks reach the queue at their own pace; opening the gate before all four are
        // waiting could split them over several batches.
        WaitFor(() => store.Writer.Pending == changes.Length);
        gate.Set();
        await blocker.WaitAsync(Bound);
        await Task.WhenAll(changes).WaitAsync(Bound);

        Assert.Equal(new[] { true, false, false, true }, uids.Select(u => store.FindByUid(u).PlannedShutdown));
        (long batchesAfter, long stepsAfter) = store.Writer.Committed;
        Assert.Equal(batchesBefore + 2, batchesAfter); // the blocker alone, then the four together
        store.StopWriter();
    }

    [Fact]
    public async Task Logins_acknowledged_before_the_server_process_is_killed_are_all_kept()
    {
        string game = Path.Combine(AppContext.BaseDirectory, "GameServer.dll");
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Port 0 lets the system choose a free port, which the server reports at the end of its
        // first output line.
        foreach (string a in new[] { game, "--port", "0", "--data", folder })
            start.ArgumentList.Add(a);
        using Process server = Process.Start(start)!;
        try
        {
            var portLine = server.StandardOutput.ReadLineAsync();
            // Error output is drained in the background, since a full pipe would block the server.
            _ = server.StandardError.ReadToEndAsync();
            string line = await portLine.WaitAsync(Bound);
            Assert.NotNull(line);
            int port = int.Parse(line!.Substring(line.LastIndexOf(' ') + 1), System.Globalization.CultureInfo.InvariantCulture);

            // new accounts (through the writer) and logins of existing ones (a token in the writer's next batch)
            var acknowledged = new ConcurrentQueue<(string Uid, string Token)>();
            using var stop = new CancellationTokenSource();
            Task[] clients = Enumerable.Range(0, 16).Select(c => Task.Run(async () =>
            {
                var client = new TestClient(port, ServerFixture.Keys);
                for (int i = 0; !stop.IsCancellationRequested; i++)
                {
                    // Odd rounds reuse the name of the round before: i = 0 and 1 give device-c-0,
                    // i = 2 and 3 give device-c-2. Each account is thus created first and then
                    // logged in to again.
                    string uid = $"device-{c}-{(i % 2 == 0 ? i : i - 1)}";
                    try
                    {
                        TestClient.Reply reply = await client.SendAsync(CConnectRequest.Get(uid, "1", ELoginService.DeviceId, "Tester", null, null, false));
                        if (reply.Error != EErrorState.Ok || reply.Hit is not CConnectResponse response)
                            return;
                        // Recorded only once the reply has been read, so requests cut off by the
                        // kill are not expected to survive.
                        acknowledged.Enqueue((uid, response.CommToken));
                    }
                    catch (Exception)
                    {
                        return; // the server is gone
                    }
                }
            })).ToArray();
            var clock = Stopwatch.StartNew();
            while (acknowledged.Count < 300 && clock.Elapsed < Bound && !server.HasExited)
                await Task.Delay(10);
            Assert.True(acknowledged.Count >= 300, $"only {acknowledged.Count} logins answered");
            // The clients are still sending at this point, so the kill can land in the middle of a
            // batch.
            server.Kill(); // SIGKILL: no shutdown runs
            Assert.True(server.WaitForExit(Bound));
            stop.Cancel();
            // No client may add entries any more once the list is checked below.
            await Task.WhenAll(clients).WaitAsync(Bound);

            SqliteConnection.ClearAllPools();
            AccountStore store = AccountStore.Open(DatabasePath, log);
            Assert.NotNull(store);
            // Each recorded login is checked with its own token, so the token of an account's
            // first login has to stay valid after its second.
            var lost = acknowledged.Where(a => store.Authenticate(a.Uid, a.Token, out _) == null).ToList();
            Assert.True(lost.Count == 0, $"{lost.Count} of {acknowledged.Count} acknowledged logins lost, first {lost.FirstOrDefault()}");
        }
        finally
        {
            if (!server.HasExited)
                server.Kill();
        }
    }
}
