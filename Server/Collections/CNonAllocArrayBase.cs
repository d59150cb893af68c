/*
 * Keeps a stack, a queue and a list over one backing array. The live elements are the Count slots
 * from indexOffset on, and the two together stay within MaxLenght, the store's length. Add and Pop
 * work at the back and Dequeue moves the front forward; Add slides the elements down to slot 0
 * once the back reaches the end of the store. Subclasses supply the removals and can build them on
 * the Empty helpers. Nothing here locks, so callers on several threads must synchronise.
 */
namespace RuVirade
{
    /// <summary>Array with a fixed store that only moves a count; grows only when asked to.</summary>
    public abstract class CNonAllocArrayBase<T>
    {
        protected readonly System.Random rand = new();

        protected T[] array;
        protected int indexOffset;

        protected CNonAllocArrayBase(int pSize)
        {
            if (pSize < 1)
            {
                // This virtual call runs before a subclass's constructor body, so an override of
                // WriteWarning can't rely on fields set there.
                WriteWarning($"Fixed array capacity {pSize} raised to 1");
                pSize = 1;
            }
            array = new T[pSize];
            MaxLenght = pSize;
        }

        public int Count { get; protected set; }
        public int MaxLenght { get; protected set; }
        public bool IsEmpty => Count == 0;
        /// <summary>
        /// The raw store, with the slots outside the live range too; a resizing Add replaces it, so
        /// a kept reference can go out of date.
        /// </summary>
        public T[] Array => array;

        public T this[int pIndex]
        {
            // The index counts from the front, not from slot 0, and must be below Count: only the
            // store's own bounds are checked.
            get => array[pIndex + indexOffset];
            set => array[pIndex + indexOffset] = value;
        }

        public bool Contains(T pItem, IEqualityComparer<T> pComparer)
        {
            for (var i = 0; i < Count; i++)
            {
                if (pComparer.Equals(array[i + indexOffset], pItem)) return true;
            }
            return false;
        }

        public bool Add(T pItem, bool pResize)
        {
            if (Count + indexOffset >= MaxLenght)
            {
                // With capacity 4, four Adds and three Dequeues leave Count 1 and indexOffset 3; 1
                // + 3 reaches 4, so the element moves to slot 0 and the new one lands in slot 1.
                if (Count < MaxLenght)
                {
                    // The front moved on: close the gap at the start of the store.
                    System.Array.Copy(array, indexOffset, array, 0, Count);
                    indexOffset = 0;
                }
                else if (!pResize)
                {
                    WriteWarning("Nedostatek místa v poli - objekt bude discártnut");
                    return false;
                }
                else
                {
                    WriteWarning("Přeteklo pole - musí se resizovat");
                    // Count equals MaxLenght here, so indexOffset is 0 and the larger copy keeps
                    // each element at its index; 4 becomes 8.
                    MaxLenght *= 2;
                    System.Array.Resize(ref array, MaxLenght);
                }
            }
            Count++;
            array[Count - 1 + indexOffset] = pItem;
            return true;
        }

        public T Pop()
        {
            // Empty gives default, which can look like a stored element; test IsEmpty to tell them
            // apart.
            if (Count == 0) return default;
            Count--;
            return array[Count + indexOffset];
        }

        public T Peak() => Count == 0 ? default : array[Count - 1 + indexOffset];

        public T Dequeue()
        {
            if (Count == 0) return default;
            var item = array[indexOffset];
            Count--;
            indexOffset++;
            return item;
        }

        public void Clear()
        {
            Count = 0;
            indexOffset = 0;
        }

        public void Reverse()
        {
            // Rounding up makes an odd Count swap its middle with itself: 5 gives 3 swaps, the
            // last on index 2 alone.
            var half = (Count + 1) / 2;
            for (var i = 0; i < half; i++)
            {
                var a = i + indexOffset;
                var b = Count - 1 - i + indexOffset;
                (array[a], array[b]) = (array[b], array[a]);
            }
        }

        public void CopyFrom(T[] pArray)
        {
            Clear();
            foreach (var item in pArray) Add(item, true);
        }

        /// <summary>
        /// A random cyclic permutation of the live elements: each place i from the last down to 1 swaps with one drawn
        /// from the places before it (never itself), so with two or more elements none stays where it was.
        /// </summary>
        public void Shuffle()
        {
            for (var i = Count - 1; i >= 1; i--)
            {
                var j = NextRandom(i);
                var a = i + indexOffset;
                var b = j + indexOffset;
                (array[a], array[b]) = (array[b], array[a]);
            }
        }

        /// <summary>
        /// Limited to the live range so that leftovers in other slots stay out; equal elements may
        /// change order, as Array.Sort is not stable.
        /// </summary>
        public void Sort(IComparer<T> pComparer) => System.Array.Sort(array, indexOffset, Count, pComparer);

        public List<T> ToList()
        {
            var list = new List<T>(Count);
            for (var i = 0; i < Count; i++) list.Add(array[i + indexOffset]);
            return list;
        }

        public abstract void Remove(T pItem, IEqualityComparer<T> pComparer);
        public abstract void RemoveAt(int pIndex);
        public abstract void ClearAndNull();

        protected virtual void WriteWarning(string pText) => Others.CDebug.LogWarning(pText);

        /// <summary>An integer from 0 (included) to pMaxExclusive (excluded).</summary>
        protected virtual int NextRandom(int pMaxExclusive) => rand.Next(0, pMaxExclusive);

        /// <summary>Empties the first live slot whose element the comparer calls equal to pItem.</summary>
        protected void EmptyFirst(T pItem, IEqualityComparer<T> pComparer)
        {
            // Count stays as it is: the slot becomes a default element inside the live range, and
            // closing the gap is up to the caller.
            for (var i = 0; i < Count; i++)
            {
                if (!pComparer.Equals(array[i + indexOffset], pItem)) continue;
                array[i + indexOffset] = default;
                return;
            }
        }

        protected void EmptyAt(int pIndex) => array[pIndex + indexOffset] = default;

        /// <summary>Empties every live slot, then clears.</summary>
        protected void EmptyAll()
        {
            // Must run before Clear, which sets Count to 0 and would leave this loop nothing to
            // do.
            for (var i = 0; i < Count; i++) array[i + indexOffset] = default;
            Clear();
        }

        protected bool ContainsSame(T pItem)
        {
            for (var i = 0; i < Count; i++)
            {
                if (ReferenceEquals(array[i + indexOffset], pItem)) return true;
            }
            return false;
        }
    }

    /// <summary>Identity equality for any reference type.</summary>
    public sealed class ReferenceComparer<T> : IEqualityComparer<T>
    {
        public static readonly ReferenceComparer<T> Instance = new();
        public bool Equals(T x, T y) => ReferenceEquals(x, y);
        /// <summary>
        /// Ignores an overridden GetHashCode, so the hash agrees with the identity test in Equals.
        /// </summary>
        public int GetHashCode(T obj) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(obj);
    }
}
