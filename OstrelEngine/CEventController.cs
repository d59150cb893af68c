/*
 * Runs countdowns by keeping an entry for each id and a timer for those that are due to fire. An
 * id sits in the running, paused or frozen dictionary, and pausing, freezing and restoring move it
 * between them. StartEvent creates the timer, whose callback OnEventInvoked advances the period
 * and then calls the event's handler. SaveTiming and LoadTiming carry the timing of events with
 * UseCache through the preferences. Start times are kept without TimeOffset, so the real start is
 * TimeOffset + StartTimeTimestamp. Code that changes an entry stops its old timer first and writes
 * the entry back under its id.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// Registry of countdowns identified by GUIDs. Countdowns repeat a number of times or endlessly, may keep
    /// their timing in the preferences across restarts, and are frozen while the application is out of focus,
    /// paused or the component is disabled.
    /// </summary>
    public class CEventController : Behaviour
    {
        public const string PREFS_KEY_PREFIX = "-EventController-";

        protected readonly Dictionary<Guid, SEvent> runningEvents = new Dictionary<Guid, SEvent>();
        protected readonly Dictionary<Guid, SEvent> pausedEvents = new Dictionary<Guid, SEvent>();
        protected readonly Dictionary<Guid, SEvent> frozenEvents = new Dictionary<Guid, SEvent>();
        /// <summary>
        /// Shared working copy for loops that write to the dictionaries. Methods using it must not
        /// call one another, since each clears it; they empty it at the end so it holds no events.
        /// </summary>
        private readonly List<SEvent> scratch = new List<SEvent>();

        /// <summary>
        /// Setting this directly leaves existing timers as they are; SetTimeOffset also restarts
        /// the countdowns in progress.
        /// </summary>
        public long TimeOffset { get; set; }

        /// <summary>
        /// Set by Freeze and Restore; in this class it only selects the wording of a warning.
        /// </summary>
        public bool IsFrozen { get; set; }

        private static long Now => COstrelEngine.UnixTimeNow64;

        /// <summary>
        /// A CacheString "gift" gives "-EventController-gift-". Events with the same CacheString
        /// share one stored timing, so it has to be distinct for each cached event.
        /// </summary>
        public static string GetEventPrefsKey(SEvent pEvent) => pEvent.UseCache ? PREFS_KEY_PREFIX + pEvent.CacheString + "-" : string.Empty;

        /// <summary>
        /// Only finds an unused id; nothing is reserved until Add is called with it.
        /// </summary>
        public Guid GetEventId()
        {
            Guid id;
            do id = Guid.NewGuid();
            while (IsEventRegistered(id));
            return id;
        }

        /// <summary>Registers and starts a countdown; an id already registered is replaced, a cached one resumes its stored timing.</summary>
        public void Add(SEvent pEvent)
        {
            // Replacing goes through Remove, which also deletes the stored timing, so the new
            // event keeps the start time it came with. Only an unregistered id picks up stored
            // timing.
            if (IsEventRegistered(pEvent.Id)) Remove(pEvent.Id);
            else LoadTiming(ref pEvent);
            pEvent.TimeOffset = TimeOffset;
            // The number of repeats already done is not stored, so a resumed countdown gets its
            // full count again. These fields must be set before StartEvent, which reads them and
            // captures the event for its callback.
            pEvent.RepeatCounter = pEvent.Repeat;
            pEvent.TimerHandler = StartEvent(pEvent);
            runningEvents[pEvent.Id] = pEvent;
        }

        /// <summary>Stops and forgets a countdown (running, paused or frozen) and deletes its stored timing.</summary>
        public void Remove(Guid pId, bool pSilent = true)
        {
            // The search can stop at the first hit because an id is in one dictionary at a time.
            if (runningEvents.Remove(pId, out var removed) || pausedEvents.Remove(pId, out removed) || frozenEvents.Remove(pId, out removed))
            {
                StopEventTimer(removed);
                DeleteTiming(removed);
                return;
            }
            Warn(pSilent, "Odpocet k odstraneni nenalezen");
        }

        public bool IsEventRegistered(Guid pId) => runningEvents.ContainsKey(pId) || pausedEvents.ContainsKey(pId) || frozenEvents.ContainsKey(pId);

        public bool IsEventPaused(Guid pId) => pausedEvents.ContainsKey(pId);

        /// <summary>
        /// Looks at paused and running entries; a frozen one counts as not found and gives false.
        /// The comparison is strict, so the starting second itself does not count as started.
        /// </summary>
        public bool HasEventCountdownStarted(Guid pId, bool pSilent = true)
        {
            if (pausedEvents.TryGetValue(pId, out var e) || runningEvents.TryGetValue(pId, out e))
            {
                return TimeOffset + e.StartTimeTimestamp < Now;
            }
            Warn(pSilent, "Udalost nemohla zacit, protoze neni zaregistrovana");
            return false;
        }

        public bool HasEventCountdownFinished(Guid pId, bool pSilent = true)
        {
            if (runningEvents.TryGetValue(pId, out var e) || pausedEvents.TryGetValue(pId, out e))
            {
                // With offset 0, start 1000 and duration 60 this is true from 1060 on.
                // HasEventCountdownStarted is true from 1001, so IsEventRunning holds from 1001 to
                // 1059.
                return TimeOffset + e.StartTimeTimestamp + e.Duration <= Now;
            }
            Warn(pSilent, IsFrozen
                ? "Udalost nemohla zacit, protoze CEventController nebyl jeste plne obnoven z pauzy"
                : "Udalost nemohla zacit, protoze neni zaregistrovana");
            return false;
        }

        public bool IsEventRunning(Guid pId, bool pSilent = true) => HasEventCountdownStarted(pId, pSilent) && !HasEventCountdownFinished(pId, pSilent);

        public bool IsEventRunning(Guid pId, long pTimeOffset, bool pSilent = true)
        {
            // The checks read the TimeOffset property, so it is swapped for the call and put back
            // even when an exception is thrown.
            var keep = TimeOffset;
            TimeOffset = pTimeOffset;
            try
            {
                return IsEventRunning(pId, pSilent);
            }
            finally
            {
                TimeOffset = keep;
            }
        }

        /// <summary>Seconds until the end of the current period; -1 when finished or not running nor paused.</summary>
        public long GetRemainingTime(Guid pId)
        {
            if (HasEventCountdownFinished(pId)) return -1;
            // The check above also answers false for ids it cannot find, so unknown and frozen ids
            // are sorted out here.
            if (!runningEvents.TryGetValue(pId, out var e) && !pausedEvents.TryGetValue(pId, out e)) return -1;
            return Math.Max(0, e.EndTime - Now);
        }

        /// <summary>
        /// pTime is an absolute Unix time and TimeOffset is not applied. At 1000, a pTime of 940
        /// gives -60, or 0 with pOnlyPositive.
        /// </summary>
        public long GetDelayFromNow(long pTime, bool pOnlyPositive = false)
        {
            var delay = pTime - Now;
            return pOnlyPositive && delay < 0 ? 0 : delay;
        }

        public bool CanEventRepeat(SEvent pEvent) => pEvent.RepeatCounter >= 0 || pEvent.Repeat == -1;

        public void Finish(Guid pId)
        {
            if (!runningEvents.TryGetValue(pId, out var e))
            {
                Log.Warning("Odpocet nelze ukoncit, protoze nebyl nenalezen");
                return;
            }
            StopEventTimer(e);
            e.TimerHandler = null;
            // Moves the start back so that the period ends right now: at 1000 with duration 60 and
            // offset 0 the start becomes 940. The event stays registered and reads as finished.
            e.StartTimeTimestamp = Now - e.Duration - TimeOffset;
            // A negative counter makes StartEvent refuse a new timer, unless the event repeats
            // endlessly.
            e.RepeatCounter = -1;
            e.TimeOffset = TimeOffset;
            runningEvents[pId] = e;
            // Called last, after the entry is stored, so a handler that queries, restarts or
            // removes this id meets the finished state.
            e.OnCountdownFinished?.Invoke();
        }

        public void Restart(Guid pId, bool pSilent = true)
        {
            if (pausedEvents.TryGetValue(pId, out var e))
            {
                // A paused countdown has no timer, so only its timing is reset; SetPause starts
                // one later.
                ResetPeriod(ref e);
                pausedEvents[pId] = e;
            }
            else if (runningEvents.TryGetValue(pId, out e))
            {
                StopEventTimer(e);
                ResetPeriod(ref e);
                e.TimerHandler = StartEvent(e);
                runningEvents[pId] = e;
            }
            else
            {
                Warn(pSilent, "Odpocet k resetovani nenalezen");
            }
        }

        public void SetPause(Guid pId, bool pPause, bool pSilent = true)
        {
            if (pPause)
            {
                if (!runningEvents.Remove(pId, out var e))
                {
                    Warn(pSilent, "Odpocet nelze zapazuzovat, protoze nebezi");
                    return;
                }
                // Saved at the moment of pausing, so a cached event that does not count in real
                // time keeps its remaining seconds for LoadTiming to read on resume.
                SaveTiming(e);
                StopEventTimer(e);
                e.TimerHandler = null;
                pausedEvents[pId] = e;
            }
            else
            {
                if (!pausedEvents.Remove(pId, out var e))
                {
                    Warn(pSilent, "Odpocet nelze odpauzovat, protoze neni zapauzovana nebo nebezi");
                    return;
                }
                LoadTiming(ref e);
                e.TimeOffset = TimeOffset;
                e.TimerHandler = StartEvent(e);
                runningEvents[pId] = e;
            }
        }

        public void UpdateEventDuration(Guid pId, long pDuration, bool pSilent = true)
        {
            // Zero is allowed and means the period ends at its start.
            if (pDuration < 0)
            {
                Warn(pSilent, "Nastavuje se zaporny odpocet!");
                return;
            }
            if (runningEvents.TryGetValue(pId, out var e))
            {
                // The timer took its delay and period from the old duration, so it has to be
                // replaced. The start time stays, so time already elapsed still counts.
                StopEventTimer(e);
                e.Duration = pDuration;
                e.TimerHandler = StartEvent(e);
                runningEvents[pId] = e;
            }
            else if (pausedEvents.TryGetValue(pId, out e))
            {
                e.Duration = pDuration;
                pausedEvents[pId] = e;
            }
            else
            {
                Warn(pSilent, "Odpocet k aktualizaci nebyl nalezen");
            }
        }

        public void UpdateEventRepeat(Guid pId, int pRepeat, bool pSilent = true)
        {
            // This also rules out -1, so a countdown cannot be made endless here.
            if (pRepeat < 0)
            {
                Warn(pSilent, "Nastavuje se zaporny pocet opakovani!");
                return;
            }
            if (runningEvents.TryGetValue(pId, out var e))
            {
                StopEventTimer(e);
                e.Repeat = pRepeat;
                e.RepeatCounter = pRepeat;
                e.TimerHandler = StartEvent(e);
                runningEvents[pId] = e;
            }
            else if (pausedEvents.TryGetValue(pId, out e))
            {
                e.Repeat = pRepeat;
                pausedEvents[pId] = e;
            }
            else
            {
                Warn(pSilent, "Odpocet k aktualizaci nebyl nalezen");
            }
        }

        /// <summary>
        /// Frozen entries are left out because Restore gives them the current offset.
        /// </summary>
        public void SetTimeOffset(long pTimeOffset)
        {
            if (pTimeOffset == TimeOffset) return;
            TimeOffset = pTimeOffset;
            scratch.Clear();
            scratch.AddRange(pausedEvents.Values);
            foreach (var paused in scratch)
            {
                var e = paused;
                e.TimeOffset = pTimeOffset;
                pausedEvents[e.Id] = e;
            }
            scratch.Clear();
            scratch.AddRange(runningEvents.Values);
            foreach (var running in scratch)
            {
                // Only countdowns inside their period under the new offset get a new timer; the
                // others keep their entry and timer.
                if (!IsEventRunning(running.Id, pTimeOffset)) continue;
                var e = running;
                StopEventTimer(e);
                e.TimeOffset = pTimeOffset;
                e.TimerHandler = StartEvent(e);
                runningEvents[e.Id] = e;
            }
            scratch.Clear();
        }

        public void DeleteEventCache(SEvent pEvent, bool pSilent = true)
        {
            // A registered event would write its timing again at the next save, so the deletion is
            // limited to unregistered ones.
            if (IsEventRegistered(pEvent.Id))
            {
                Warn(pSilent, "Udalost je uz zaregistrovana, proto nelze vymazat cache!");
                return;
            }
            DeleteTiming(pEvent);
        }

        /// <summary>Freezes (true) or restores (false) the running countdowns.</summary>
        public void SaveOrLoadEvents(bool pSave)
        {
            if (pSave) Freeze();
            else Restore();
        }

        protected override void OnEnable() => Restore();

        protected override void OnDisable() => Freeze();

        protected override void OnDestroy() => SaveRunning();

        protected override void OnApplicationQuit() => SaveRunning();

        protected override void OnApplicationFocus(bool focused)
        {
            // A disabled component stays frozen when focus returns; OnEnable restores it later.
            if (!focused) Freeze();
            else if (IsActiveAndEnabled) Restore();
        }

        protected override void OnApplicationPause(bool paused)
        {
            if (paused) Freeze();
            else if (IsActiveAndEnabled) Restore();
        }

        /// <summary>
        /// May run several times in a row, for example on focus loss and then on pause: the second
        /// call finds nothing running and leaves the frozen entries alone. Paused entries are not
        /// touched.
        /// </summary>
        private void Freeze()
        {
            scratch.Clear();
            scratch.AddRange(runningEvents.Values);
            foreach (var running in scratch)
            {
                var e = running;
                SaveTiming(e);
                StopEventTimer(e);
                e.TimerHandler = null;
                frozenEvents[e.Id] = e;
            }
            scratch.Clear();
            runningEvents.Clear();
            IsFrozen = true;
        }

        private void Restore()
        {
            scratch.Clear();
            scratch.AddRange(frozenEvents.Values);
            frozenEvents.Clear();
            // Finished entries return to the running dictionary as well, but StartEvent gives them
            // no timer, so queries about them keep working. With nothing frozen the loop does
            // nothing.
            foreach (var frozen in scratch)
            {
                var e = frozen;
                LoadTiming(ref e);
                e.TimeOffset = TimeOffset;
                e.TimerHandler = StartEvent(e);
                runningEvents[e.Id] = e;
            }
            scratch.Clear();
            IsFrozen = false;
        }

        /// <summary>
        /// Paused and frozen entries were already saved when they left the running dictionary.
        /// </summary>
        private void SaveRunning()
        {
            foreach (var e in runningEvents.Values) SaveTiming(e);
        }

        private void ResetPeriod(ref SEvent pEvent)
        {
            // At 1000 with offset 100 the stored start is 900, which the checks add up to 1000
            // again.
            pEvent.StartTimeTimestamp = Now - TimeOffset;
            pEvent.TimeOffset = TimeOffset;
            pEvent.RepeatCounter = pEvent.Repeat;
        }

        private Routine StartEvent(SEvent pEvent)
        {
            if (pEvent.Repeat != -1 && pEvent.RepeatCounter < 0) return null;
            // Never fire inside the call that starts the countdown.
            var frame = GameTime.UnscaledDeltaTime;
            // An overdue event waits for this minimum: with a frame of 0.02 s, a delay of -30
            // becomes 0.04 s.
            var minimum = frame > 0f ? 2f * frame : 1e-6f;
            float delay = pEvent.EndTime - Now;
            if (delay <= minimum) delay = minimum;
            var copy = pEvent;
            // The callback holds the event as passed in here, so OnEventInvoked looks up the
            // current entry by id before changing counters.
            Action fire = () => OnEventInvoked(copy);
            return pEvent.Repeat == -1
                ? this.Timer(fire, delay, (float)pEvent.Duration, pEvent.UseTimescale)
                : this.Timer(fire, delay, pEvent.Repeat, (float)pEvent.Duration, pEvent.UseTimescale);
        }

        private void OnEventInvoked(SEvent pCopy)
        {
            if (runningEvents.TryGetValue(pCopy.Id, out var e))
            {
                // A new period starts only while repeats remain. With Repeat 2 the counter goes 2,
                // 1, 0, -1: the first two firings restart the period, the third leaves the start
                // alone, so the event then reads as finished.
                if (e.RepeatCounter - 1 >= 0 || e.Repeat == -1) e.StartTimeTimestamp = Now - TimeOffset;
                // Endless events count down without limit; stopping at the lowest int prevents a
                // wrap to a positive value.
                if (e.RepeatCounter > int.MinValue) e.RepeatCounter--;
                runningEvents[pCopy.Id] = e;
                SaveTiming(e);
            }
            // Runs after the entry is updated and saved, so the handler sees the new period.
            pCopy.OnCountdownFinished?.Invoke();
        }

        private void StopEventTimer(SEvent pEvent)
        {
            if (pEvent.TimerHandler != null) this.StopTimer(pEvent.TimerHandler);
        }

        private void SaveTiming(SEvent pEvent)
        {
            if (!pEvent.UseCache) return;
            // Real-time events store their absolute start, so time spent away counts. Others store
            // the seconds left: EndTime 1040 at 1000 stores 40.
            var value = pEvent.CountdownInRealTime ? pEvent.StartTimeTimestamp + TimeOffset : pEvent.EndTime - Now;
            CPlayerPrefsX.SetLong(GetEventPrefsKey(pEvent), value);
        }

        private void LoadTiming(ref SEvent pEvent)
        {
            if (!pEvent.UseCache) return;
            var value = CPlayerPrefsX.GetLong(GetEventPrefsKey(pEvent), -1);
            // A negative value, including the -1 passed as the default, leaves the event's own
            // start time in place.
            if (value < 0) return;
            // Reverses SaveTiming. With 40 stored, duration 60 and offset 0, loading at 5000 gives
            // start 4980, so the period ends at 5040 with 40 seconds left.
            pEvent.StartTimeTimestamp = pEvent.CountdownInRealTime
                ? value - TimeOffset
                : value + Now - pEvent.Duration - TimeOffset;
        }

        private static void DeleteTiming(SEvent pEvent)
        {
            if (!pEvent.UseCache) return;
            var key = GetEventPrefsKey(pEvent);
            // The value is kept as low and high bits under two suffixed keys, so both have to go.
            CPlayerPrefsX.DeleteKey(key + CPlayerPrefsX.LOW_BITS_SUFFIX);
            CPlayerPrefsX.DeleteKey(key + CPlayerPrefsX.HIGH_BITS_SUFFIX);
        }

        private static void Warn(bool pSilent, string pMessage)
        {
            // The public methods pass pSilent on with a default of true, so a caller has to pass
            // false to see these warnings.
            if (!pSilent) Log.Warning(pMessage);
        }
    }
}
