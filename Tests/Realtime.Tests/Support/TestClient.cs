/*
 * Turns the events of one RealtimeClient into records that a test can check after pumping. The
 * constructor subscribes to the client, and each handler adds a text line, a typed entry or both.
 * Text lines suit checks on order and presence, while the typed lists keep the values that the
 * lines leave out.
 */
namespace Ostrel.Realtime.Tests.Support;

/// <summary>A client and the log of what it heard, one line per event in arrival order.</summary>
public sealed class TestClient
{
    private readonly List<string> events = new();

    /// <summary>
    /// Wrap the client before it connects, since events raised earlier are not recorded.
    /// </summary>
    public TestClient(RealtimeClient client)
    {
        Client = client;
        client.Connected += () => events.Add("connected");
        client.Disconnected += cause => events.Add("disconnected " + cause);
        client.JoinedRoom += created => events.Add(created ? "created" : "joined");
        client.OperationFailed += (op, code, message) =>
        {
            // The message text is kept only here; the line carries the operation and code, so a
            // check on it does not depend on wording.
            Failures.Add((op, code, message));
            events.Add("failed " + op + " " + code);
        };
        client.LeftRoom += () => events.Add("left room");
        client.PlayerEntered += p => events.Add("entered " + p.Actor);
        client.PlayerLeft += p => events.Add("player left " + p.Actor);
        client.RoomPropertiesChanged += (actor, changes) =>
        {
            RoomChanges.Add(changes);
            // If actor 2 sets "map" to "x" and "mode" to null, the line is "room map=x,mode=null
            // by 2".
            events.Add("room " + string.Join(",", changes.Select(e => e.Key + "=" + (e.Value ?? "null"))) + " by " + actor);
        };
        client.PlayerPropertiesChanged += (p, changes) => events.Add("player " + p.Actor + " " + string.Join(",", changes.Select(e => e.Key + "=" + (e.Value ?? "null"))));
        client.MasterClientSwitched += p => events.Add("master " + p.Actor);
        client.RemoteCallReceived += (in RemoteCallMessage call) =>
        {
            Calls.Add(call);
            events.Add("call " + call.Method + " from " + call.Sender);
        };
        // Streams add no text line, so Events says nothing about their order among other events.
        // The payload is copied to outlive the handler.
        client.StreamReceived += (in StreamMessage update) => Streams.Add((update.ViewId, update.Sender, update.Timestamp, update.Payload.ToArray()));
        client.OwnershipChanged += (view, before, after) => events.Add("owner " + view + " " + before + "->" + after);
    }

    public RealtimeClient Client { get; }

    public IReadOnlyList<string> Events => events;
    public List<(OperationKind Operation, ErrorCode Code, string Message)> Failures { get; } = new();
    public List<PropertyTable> RoomChanges { get; } = new();
    public List<RemoteCallMessage> Calls { get; } = new();
    public List<(int View, int Sender, uint Timestamp, byte[] Payload)> Streams { get; } = new();

    public int Actor => Client.LocalActor;

    /// <summary>
    /// Matches a whole line, so "player left 3" is not found in "player left 30". A line from any
    /// earlier moment counts as well.
    /// </summary>
    public bool Heard(string line) => events.Contains(line);

    public override string ToString() => "client #" + Actor + ": " + string.Join("; ", events);
}
