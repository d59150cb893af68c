/*
 * Emit books a count for a new emission and starts a routine that spawns its particles at a pace
 * set by elapsed time, reusing free ones before cloning the template. LateUpdate then moves the
 * running particles, returns finished ones to the free list and raises OnParticleFinished for
 * each. The emission id stamped on a particle links its arrival to the right count, so several
 * emissions can be in flight although only one can be spawning. Spawning and flight read the same
 * clock, chosen by useTimescale.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>
    /// A pool of sheet particles that flies a number of them from one point to another over a time and reports
    /// each arrival, so that a counter can count up in step.
    /// </summary>
    public class CUiSheetParticleModule : CExtendedBehaviourBase
    {
        public struct SParticleModuleData
        {
            public CUiSheetParticleModule ParentModule;
            /// <summary>The emission's target value.</summary>
            public int OverallValue;
            /// <summary>Particles of the emission arrived so far.</summary>
            public int CurrentArrived;
            /// <summary>Particles of the emission.</summary>
            public int AllSpawned;

            /// <summary>The part of the target value that has arrived so far, rounded up.</summary>
            public int GetCurrentValue()
            {
                // Covers an arrival whose emission is no longer known, for which all counts are
                // zero, and avoids dividing by zero.
                if (AllSpawned <= 0) return 0;
                // With a target of 100 and 3 particles, the arrivals give 34, 67 and 100, so the
                // last one lands exactly on the target.
                return (int)Math.Ceiling((double)CurrentArrived / AllSpawned * OverallValue);
            }
        }

        // Arrivals are counted per emission, so particles of an earlier emission still in flight never count
        // towards a later one.
        private struct SEmissionCount
        {
            public int Id;
            public int TargetValue;
            public int Spawned;
            public int Finished;
        }

        public CUiSheetParticle template;
        /// <summary>
        /// Selects the clock for start times and later readings alike, so changing it during a
        /// flight would compare times from two different clocks.
        /// </summary>
        public bool useTimescale;

        private Routine emitRoutine;
        private Transform trans;
        private readonly List<CUiSheetParticle> freeParticles = new();
        private readonly List<CUiSheetParticle> runningParticles = new();
        /// <summary>
        /// An entry lives from Emit until its last particle arrives or ResetValues clears the list.
        /// </summary>
        private readonly List<SEmissionCount> emissions = new();
        private int spawnedCount;
        private int finishedCount;
        private int targetValue;
        /// <summary>
        /// Raised before each use, so real ids start at 1 and 0 can stand for no emission.
        /// </summary>
        private int emissionSerial;

        public event Action<SParticleModuleData> OnParticleFinished;

        /// <summary>
        /// True only while particles are still being spawned; it can turn false while many are
        /// still in flight.
        /// </summary>
        public bool IsEmiting => emitRoutine != null;

        internal int RunningCount => runningParticles.Count;
        internal int PoolSize => runningParticles.Count + freeParticles.Count;
        /// <summary>
        /// Exposes the live list rather than a copy, so its content changes as particles spawn and
        /// arrive.
        /// </summary>
        internal IReadOnlyList<CUiSheetParticle> RunningParticles => runningParticles;

        /// <summary>Starts flying pCount particles spread over pOverTime seconds; false while an emission still spawns.</summary>
        public bool Emit(int pCount, float pOverTime, Vector3 pStart, Vector3 pEnd, int pTargetValue)
        {
            if (IsEmiting) return false;
            trans = Transform;
            finishedCount = 0;
            targetValue = pTargetValue;
            spawnedCount = pCount;
            emissionSerial++;
            // An emission of zero particles gets no entry, because no arrival would ever come to
            // remove it.
            if (pCount > 0) emissions.Add(new SEmissionCount { Id = emissionSerial, TargetValue = pTargetValue, Spawned = pCount });
            var routine = StartRoutine(EmitRoutine(emissionSerial, pCount, pOverTime, pStart, pEnd));
            if (routine == null)
            {
                // The routine did not start, so the count booked above is taken back.
                RemoveEmission(emissionSerial);
                return false;
            }
            emitRoutine = routine;
            return true;
        }

        public void SetSprite(Sprite pSprite)
        {
            for (var i = 0; i < freeParticles.Count; i++) freeParticles[i].SetSprite(pSprite);
            for (var i = 0; i < runningParticles.Count; i++) runningParticles[i].SetSprite(pSprite);
            // The template gets the sprite too, so particles cloned from it later match those
            // already in the pool.
            if (template == null) return;
            template.Init();
            template.SetSprite(pSprite);
        }

        /// <summary>Forgets the target value and the counts of every emission.</summary>
        public void ResetValues()
        {
            targetValue = 0;
            spawnedCount = 0;
            finishedCount = 0;
            // Particles in flight keep flying and still raise the event, but with zero counts
            // because their entry is gone.
            emissions.Clear();
        }

        /// <summary>Developer check: 120 particles over one second.</summary>
        public void Text()
        {
            template?.SetActive(false);
            Emit(120, 1f, new Vector3(100f, 100f, 100f), new Vector3(1000f, 1000f, 1000f), 100);
        }

        protected override void LateUpdate()
        {
            GetTime(out var now, out var frameTime);
            // Walks backwards so that RemoveAt does not shift entries still to be visited.
            for (var i = runningParticles.Count - 1; i >= 0; i--)
            {
                var p = runningParticles[i];
                if (p != null && p.IsAlive && p.UpdateParticle(now, frameTime)) continue;
                runningParticles.RemoveAt(i);
                // A particle that is null or no longer alive is dropped from the pool, yet still
                // reported below so that its emission can complete.
                if (p != null && p.IsAlive) freeParticles.Add(p);
                ReportArrival(p != null ? p.EmissionId : 0);
            }
            if (runningParticles.Count > 0) runningParticles[0].MarkMeshDirty();
        }

        private IEnumerator EmitRoutine(int pEmissionId, int pCount, float pOverTime, Vector3 pStart, Vector3 pEnd)
        {
            GetTime(out var startTime, out _);
            // Waiting a frame first keeps the routine from clearing emitRoutine before Emit has
            // stored it, even when there is nothing to spawn.
            yield return null;
            var spawned = 0;
            while (true)
            {
                if (spawned >= pCount)
                {
                    emitRoutine = null;
                    yield break;
                }
                GetTime(out var now, out _);
                // A duration of zero or less makes the whole emission due at once.
                var part = pOverTime > 0f ? (now - startTime) / pOverTime : 1f;
                // Clamp lets NaN through, and casting it to int would give no usable count.
                if (float.IsNaN(part)) part = 1f;
                // Ten particles over 2 seconds, read at 0.5 seconds, give 0.25 * 10 = 2.5, so 3
                // are due. Working from elapsed time rather than per frame lets a slow frame catch
                // up.
                var due = (int)MathF.Ceiling(Math.Clamp(part, 0f, 1f) * pCount);
                for (; spawned < due; spawned++) Spawn(pEmissionId, now, pStart, pEnd);
                yield return null;
            }
        }

        private void Spawn(int pEmissionId, float pNow, Vector3 pStart, Vector3 pEnd)
        {
            CUiSheetParticle particle;
            if (freeParticles.Count > 0)
            {
                particle = freeParticles[0];
                freeParticles.RemoveAt(0);
            }
            else
            {
                if (template == null)
                {
                    CEngineDebug.LogError("CUiSheetParticleModule nema nastaveny template");
                    return;
                }
                particle = Engine.Instantiate(template, trans);
                // Only new clones are initialised; reused particles just go through Refresh below.
                particle.Init();
            }
            runningParticles.Add(particle);
            particle.EmissionId = pEmissionId;
            particle.Refresh(pNow, pStart, pEnd);
        }

        private void ReportArrival(int pEmissionId)
        {
            var data = new SParticleModuleData { ParentModule = this };
            var index = FindEmission(pEmissionId);
            if (index >= 0)
            {
                var e = emissions[index];
                // The entry is a struct, so this changes a copy that must be written back below.
                e.Finished++;
                data.OverallValue = e.TargetValue;
                data.CurrentArrived = e.Finished;
                data.AllSpawned = e.Spawned;
                if (pEmissionId == emissionSerial) finishedCount = e.Finished;
                if (e.Finished >= e.Spawned) emissions.RemoveAt(index);
                else emissions[index] = e;
            }
            // Raised after the counts are stored, so a handler may call ResetValues or Emit
            // without disturbing this arrival.
            OnParticleFinished?.Invoke(data);
        }

        private int FindEmission(int pEmissionId)
        {
            for (var i = 0; i < emissions.Count; i++)
            {
                if (emissions[i].Id == pEmissionId) return i;
            }
            return -1;
        }

        private void RemoveEmission(int pEmissionId)
        {
            var index = FindEmission(pEmissionId);
            if (index >= 0) emissions.RemoveAt(index);
        }

        private void GetTime(out float pNow, out float pFrameTime)
        {
            if (useTimescale)
            {
                pNow = GameTime.TimeSinceLevelLoad;
                pFrameTime = GameTime.DeltaTime;
            }
            else
            {
                pNow = GameTime.UnscaledTime;
                pFrameTime = GameTime.UnscaledDeltaTime;
            }
        }
    }
}
