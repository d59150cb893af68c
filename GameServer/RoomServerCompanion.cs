using Ostrel.Realtime;
using Ostrel.RoomServer;

namespace Ostrel.GameServer;

/// <summary>
/// The room server of the game server's matches, in the same process and on loopback beside it: a game server and the
/// room server its matches use are one pair. It tells the game server who is in each match room.
/// </summary>
public sealed class RoomServerCompanion : IServerCompanion, IRoomDirectory
{
    private readonly int port;
    private readonly bool anyPortWhenTaken;
    private readonly Action<string> log;
    private RoomServerHost host;

    /// <param name="port">The UDP port; 0 takes a free one.</param>
    /// <param name="anyPortWhenTaken">A taken port gives way to a free one instead of failing the start.</param>
    /// <param name="log">Where the room server's notable events go; null logs nothing.</param>
    public RoomServerCompanion(int port, bool anyPortWhenTaken = false, Action<string> log = null)
    {
        this.port = port;
        this.anyPortWhenTaken = anyPortWhenTaken;
        this.log = log;
    }

    /// <summary>The port listened on; 0 until started.</summary>
    public int Port { get; private set; }

    public bool IsRunning => host?.IsRunning ?? false;

    /// <summary>The players connected to the room server now; 0 while it does not run.</summary>
    public int ConnectedPlayers => host is { IsRunning: true } running ? running.Stats.Connections : 0;

    public void Start(LocalGameServer server)
    {
        if (IsRunning) return;
        host = TryStart(port);
        if (host == null && anyPortWhenTaken && port != 0)
        {
            log?.Invoke($"Port {port} is taken (another copy of the game?): the room server takes a free port");
            host = TryStart(0);
        }
        if (host == null) throw new InvalidOperationException($"the room server cannot listen on UDP port {port}");
        Port = host.Port;
        log?.Invoke($"Room server on 127.0.0.1:{Port}");
    }

    public void Stop()
    {
        host?.Dispose();
        host = null;
        Port = 0;
    }

    public MatchRoom RoomOf(string uid)
    {
        RoomServerHost running = host;
        if (running == null || string.IsNullOrEmpty(uid))
            return null;
        List<MatchRoom> rooms = running.Read(service => service.FindRooms(p => p.TryGetValue(MatchRoom.PlayerRecordKey, out object record)
            && MatchRoom.RecordUid(record) == uid)).ConvertAll(Match);
        // the room it leads first (the one whose battle it asks for), else the last found
        return rooms.Find(r => r.MasterUid == uid) ?? (rooms.Count > 0 ? rooms[^1] : null);
    }

    public MatchRoom Room(string appVersion, string name)
    {
        RoomView view = host?.Read(service => service.FindRoom(appVersion, name));
        return view == null ? null : Match(view);
    }

    public IReadOnlyCollection<string> PresentUids()
    {
        RoomServerHost running = host;
        if (running == null)
            return Array.Empty<string>();
        var uids = new HashSet<string>(StringComparer.Ordinal);
        foreach (RoomView view in running.Read(service => service.FindRooms(_ => true)))
        {
            foreach (RoomMemberView member in view.Members)
            {
                if (member.Properties.TryGetValue(MatchRoom.PlayerRecordKey, out object record) && MatchRoom.RecordUid(record) is { } uid)
                    uids.Add(uid);
            }
        }
        return uids;
    }

    private static MatchRoom Match(RoomView view)
    {
        var members = new List<string>(view.Members.Count);
        string master = null;
        foreach (RoomMemberView member in view.Members)
        {
            string uid = member.Properties.TryGetValue(MatchRoom.PlayerRecordKey, out object record) ? MatchRoom.RecordUid(record) : null;
            if (uid == null)
                continue;
            members.Add(uid);
            if (member.Actor == view.Master)
                master = uid;
        }
        byte mode = view.Properties.TryGetValue(MatchRoom.ModeKey, out object value) && value is byte b ? b : (byte)0;
        return new MatchRoom(view.AppVersion, view.Name, view.MaxPlayers, mode, master, members);
    }

    private RoomServerHost TryStart(int onPort)
    {
        var started = new RoomServerHost(new RoomServerOptions { Port = onPort, Log = log });
        if (started.Start()) return started;
        started.Dispose();
        return null;
    }
}
