namespace Ostrel.Realtime;

/// <summary>What both ends agree on besides the messages: the hello in the connect request and the channels.</summary>
public static class Protocol
{
    /// <summary>The first bytes of a hello.</summary>
    public const uint Magic = 0x4F535254;

    /// <summary>The protocol revision; a server refuses another.</summary>
    public const byte Revision = 1;

    /// <summary>The channel of room messages and remote calls (reliable, ordered).</summary>
    public const byte ReliableChannel = 0;

    /// <summary>The channel of observed streams (unreliable, sequenced).</summary>
    public const byte StreamChannel = 1;

    public const int ChannelCount = 2;

    /// <summary>Writes the connect request's hello.</summary>
    public static void WriteHello(WireWriter writer, string appVersion, string nickname, string userId)
    {
        writer.WriteUInt(Magic);
        writer.WriteByte(Revision);
        writer.WriteString(appVersion);
        writer.WriteString(nickname);
        writer.WriteString(userId);
    }

    /// <summary>Reads a hello; false for anything but a well-formed one of this revision.</summary>
    public static bool TryReadHello(ReadOnlySpan<byte> data, out string appVersion, out string nickname, out string userId)
    {
        appVersion = nickname = userId = null;
        var r = new WireReader(data);
        return r.TryReadUInt(out var magic) && magic == Magic
            && r.TryReadByte(out var revision) && revision == Revision
            && r.TryReadString(RealtimeLimits.MaxAppVersionBytes, out appVersion)
            && r.TryReadString(RealtimeLimits.MaxNicknameBytes, out nickname)
            && r.TryReadString(RealtimeLimits.MaxUserIdBytes, out userId)
            && r.AtEnd;
    }
}
