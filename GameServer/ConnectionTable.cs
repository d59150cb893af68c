using System.Diagnostics;
using System.Net;

namespace Ostrel.GameServer;

/// <summary>The connections that still wait for their frame, oldest first, and the places each source address holds, so
/// that a connection that sent nothing in time is the one closed when places run short. Own connections are not kept.</summary>
internal sealed class ConnectionTable
{
    private readonly object gate = new object();
    private readonly LinkedList<OpenConnection> waiting = new LinkedList<OpenConnection>();
    private readonly Dictionary<IPAddress, int> placesHeld = new Dictionary<IPAddress, int>();
    private readonly int maxPerAddress;
    private readonly TimeSpan firstFrameDeadline;

    public ConnectionTable(int maxPerAddress, TimeSpan firstFrameDeadline)
    {
        this.maxPerAddress = Math.Max(1, maxPerAddress);
        this.firstFrameDeadline = firstFrameDeadline;
    }

    /// <summary>Places each source address has.</summary>
    public int MaxPerAddress => maxPerAddress;

    /// <summary>Connections waiting for their frame now.</summary>
    public int Waiting
    {
        get
        {
            lock (gate)
                return waiting.Count;
        }
    }

    /// <summary>Keeps pConnection as waiting for its frame and gives it one of its address's places: a free one, or the one
    /// of the address's oldest connection that sent nothing in time, which is closed. False when the address has none to
    /// give: the connection is then served beyond the cap, with only the first-frame deadline.</summary>
    public bool Add(OpenConnection connection)
    {
        if (connection.Own)
            return true;
        OpenConnection stale = null;
        bool placed;
        lock (gate)
        {
            connection.WaitingNode = waiting.AddLast(connection);
            placesHeld.TryGetValue(connection.Address, out int held);
            if (held >= maxPerAddress && (stale = TakeStale(connection.Address)) != null)
                held--;
            placed = held < maxPerAddress;
            if (placed)
            {
                placesHeld[connection.Address] = held + 1;
                connection.HoldsAddressPlace = true;
            }
            else
            {
                placesHeld[connection.Address] = held;
            }
        }
        Close(stale);
        return placed;
    }

    /// <summary>pConnection's frame has come: it no longer waits.</summary>
    public void Framed(OpenConnection connection)
    {
        lock (gate)
            Unlink(connection);
    }

    /// <summary>pConnection has ended: its place is free.</summary>
    public void Remove(OpenConnection connection)
    {
        lock (gate)
        {
            Unlink(connection);
            ReleasePlace(connection);
        }
    }

    /// <summary>Closes the oldest connection of any address that sent nothing within the first-frame deadline; false when none did.</summary>
    public bool CloseStale()
    {
        OpenConnection stale;
        lock (gate)
            stale = TakeStale(null);
        Close(stale);
        return stale != null;
    }

    /// <summary>Whether pAddress may place one more connection: it holds fewer than its cap, or one of its connections
    /// sent nothing in time and would give way.</summary>
    public bool HasPlaceFor(IPAddress address)
    {
        lock (gate)
        {
            placesHeld.TryGetValue(address, out int held);
            return held < maxPerAddress || FindStale(address) != null;
        }
    }

    /// <summary>The oldest waiting connection (of pAddress and holding its place, when given) past the deadline with
    /// nothing unread, taken out of the table; null when there is none.</summary>
    private OpenConnection TakeStale(IPAddress address)
    {
        OpenConnection stale = FindStale(address);
        if (stale == null)
            return null;
        Unlink(stale);
        ReleasePlace(stale);
        stale.Evicted = true;
        return stale;
    }

    private OpenConnection FindStale(IPAddress address)
    {
        long now = Stopwatch.GetTimestamp();
        for (LinkedListNode<OpenConnection> node = waiting.First; node != null; node = node.Next)
        {
            OpenConnection candidate = node.Value;
            // oldest first: once one is within the deadline, the rest are too
            if (Stopwatch.GetElapsedTime(candidate.AcceptedAt, now) < firstFrameDeadline)
                return null;
            if (address != null && (!candidate.HoldsAddressPlace || !candidate.Address.Equals(address)))
                continue;
            if (candidate.HasUnreadBytes())
                continue;
            return candidate;
        }
        return null;
    }

    private void Unlink(OpenConnection connection)
    {
        if (connection.WaitingNode == null)
            return;
        waiting.Remove(connection.WaitingNode);
        connection.WaitingNode = null;
    }

    private void ReleasePlace(OpenConnection connection)
    {
        if (!connection.HoldsAddressPlace)
            return;
        connection.HoldsAddressPlace = false;
        if (placesHeld.TryGetValue(connection.Address, out int held) && held > 1)
            placesHeld[connection.Address] = held - 1;
        else
            placesHeld.Remove(connection.Address);
    }

    /// <summary>Ends pConnection's wait; outside the lock, as the cancellation may run its continuation here.</summary>
    private static void Close(OpenConnection connection)
    {
        if (connection == null)
            return;
        try
        {
            connection.Closing.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // it has ended on its own meanwhile
        }
    }
}
