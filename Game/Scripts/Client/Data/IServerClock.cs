namespace Ostrel.Client.Data;

/// <summary>The server's notion of now, in Unix seconds.</summary>
public interface IServerClock
{
    long CurrentServerTimestamp { get; }
}
