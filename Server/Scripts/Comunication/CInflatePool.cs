using System.Buffers;
using System.Diagnostics;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Buffers that payloads are gunzipped into. Between uses it keeps at most a fixed number of bytes (a buffer
    /// past that is left to the collector), and Trim empties it, so a flood of gzip bombs leaves nothing kept once it ends.
    /// Thread-safe.</summary>
    public sealed class CInflatePool : ArrayPool<byte>
    {
        private readonly object gate = new object();
        private readonly List<byte[]> kept = new List<byte[]>();
        private readonly long maxKeptBytes;
        private long keptBytes;
        private long madeBytes;
        private long lastUse = Stopwatch.GetTimestamp();

        /// <param name="pMaxKeptBytes">Bytes of idle buffers kept at most.</param>
        public CInflatePool(long pMaxKeptBytes)
        {
            maxKeptBytes = Math.Max(0, pMaxKeptBytes);
        }

        /// <summary>Bytes of idle buffers kept now.</summary>
        public long KeptBytes
        {
            get
            {
                lock (gate)
                {
                    return keptBytes;
                }
            }
        }

        /// <summary>Bytes of buffers made since the last Trim.</summary>
        public long MadeBytes
        {
            get
            {
                lock (gate)
                {
                    return madeBytes;
                }
            }
        }

        /// <summary>Time since a buffer was last taken or given back.</summary>
        public TimeSpan IdleFor
        {
            get
            {
                lock (gate)
                {
                    return Stopwatch.GetElapsedTime(lastUse);
                }
            }
        }

        /// <summary>The smallest kept buffer of at least pMinimumLength bytes, else a new one of exactly that length.</summary>
        public override byte[] Rent(int pMinimumLength)
        {
            if (pMinimumLength < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(pMinimumLength), pMinimumLength, null);
            }
            lock (gate)
            {
                lastUse = Stopwatch.GetTimestamp();
                int best = -1;
                for (int i = 0; i < kept.Count; i++)
                {
                    if (kept[i].Length >= pMinimumLength && (best < 0 || kept[i].Length < kept[best].Length))
                    {
                        best = i;
                    }
                }
                if (best >= 0)
                {
                    byte[] buffer = kept[best];
                    kept.RemoveAt(best);
                    keptBytes -= buffer.Length;
                    return buffer;
                }
                madeBytes += pMinimumLength;
            }
            return new byte[pMinimumLength];
        }

        /// <summary>Keeps pArray while the kept bytes stay within the bound; drops it otherwise.</summary>
        public override void Return(byte[] pArray, bool pClearArray = false)
        {
            if (pArray == null)
            {
                return;
            }
            if (pClearArray)
            {
                Array.Clear(pArray);
            }
            lock (gate)
            {
                lastUse = Stopwatch.GetTimestamp();
                if (keptBytes + pArray.Length <= maxKeptBytes)
                {
                    kept.Add(pArray);
                    keptBytes += pArray.Length;
                }
            }
        }

        /// <summary>Drops every kept buffer; the bytes made since the last Trim (the last flood's size), counted anew.</summary>
        public long Trim()
        {
            lock (gate)
            {
                kept.Clear();
                keptBytes = 0;
                long made = madeBytes;
                madeBytes = 0;
                return made;
            }
        }
    }
}
