using System;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>One countdown of a CEventController: times in whole Unix seconds.</summary>
    public struct SEvent
    {
        public Guid Id;
        public long StartTimeTimestamp;
        public long Duration;
        /// <summary>-1 endless; otherwise the number of firings (0 and 1 both fire once).</summary>
        public int Repeat;
        public Action OnCountdownFinished;
        public Routine TimerHandler;
        /// <summary>The stored timing is an absolute start, so the countdown runs on while the application is closed.</summary>
        public bool CountdownInRealTime;
        public bool UseTimescale;
        public bool UseCache;
        public string CacheString;
        public long TimeOffset;
        public int RepeatCounter;

        public SEvent(Guid pId, long pStartTimeTimestamp, long pDuration, int pRepeat, Action pOnCountdownFinished,
            bool pCountdownInRealtime, bool pUseTimescale, bool pUseCache, string pCacheString)
        {
            Id = pId;
            StartTimeTimestamp = pStartTimeTimestamp;
            Duration = pDuration;
            Repeat = pRepeat;
            OnCountdownFinished = pOnCountdownFinished;
            TimerHandler = null;
            CountdownInRealTime = pCountdownInRealtime;
            UseTimescale = pUseTimescale;
            UseCache = pUseCache;
            CacheString = pCacheString;
            TimeOffset = 0;
            RepeatCounter = -1;
        }

        public long StartTime => StartTimeTimestamp + TimeOffset;

        public long EndTime => TimeOffset + StartTimeTimestamp + Duration;
    }
}
