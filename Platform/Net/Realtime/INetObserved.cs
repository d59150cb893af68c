namespace Ostrel.Platform.Net.Realtime;

/// <summary>
/// A component whose state its view streams: the owner writes it at the serialisation rate, the others read each update.
/// </summary>
public interface INetObserved
{
    /// <summary>Writes the state to send; writing nothing sends nothing this time.</summary>
    void OnNetSerialize(NetStreamWriter stream);

    /// <summary>Reads an update from the view's owner; the reader never throws (see <see cref="NetStreamReader.Failed"/>).</summary>
    void OnNetDeserialize(ref NetStreamReader stream, in RemoteCallInfo info);
}
