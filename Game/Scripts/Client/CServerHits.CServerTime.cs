using System;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Client;

public partial class CServerHits
{
    /// <summary>The server's clock: the last timestamp it sent, advanced by the unscaled time since it arrived.</summary>
    public class CServerTime
    {
        private long lastServerTimestamp;
        private float arrivalTime;

        public long EpochTime => lastServerTimestamp + (int)(GameTime.UnscaledTime - arrivalTime);

        public DateTime UtcTime => CServerData.GetTime(EpochTime);

        public void OnTimestampRecieved(long pTimestamp)
        {
            arrivalTime = GameTime.UnscaledTime;
            lastServerTimestamp = pTimestamp;
        }
    }
}
