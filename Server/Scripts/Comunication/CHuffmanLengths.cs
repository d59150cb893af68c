using System;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Huffman code lengths of at most a given number of bits, always a complete code, for up to a fixed number of symbols.
    /// Keeps its work arrays between calls: one thread at a time.</summary>
    public sealed class CHuffmanLengths
    {
        private readonly long[] keys;
        private readonly long[] weights;
        private readonly int[] parents;
        private readonly int[] depths;

        public CHuffmanLengths(int pSymbols)
        {
            keys = new long[pSymbols];
            weights = new long[2 * pSymbols];
            parents = new int[2 * pSymbols];
            depths = new int[2 * pSymbols];
        }

        /// <summary>pLengths[s] for each symbol of pCounts: 0 for a count of 0, else at most pMaxBits. A lone symbol gets a
        /// partner of its own length 1, so a decoder still sees a complete code. When the optimal code is too deep the counts
        /// are halved (none below 1) until it fits.</summary>
        public void Build(ReadOnlySpan<int> pCounts, Span<byte> pLengths, int pMaxBits)
        {
            if (pCounts.Length < 2 || pCounts.Length > keys.Length || pLengths.Length < pCounts.Length || (1 << pMaxBits) < pCounts.Length)
            {
                throw new ArgumentException("a code needs 2 symbols and room for them");
            }
            pLengths.Clear();
            int used = 0;
            for (int s = 0; s < pCounts.Length; s++)
            {
                if (pCounts[s] > 0)
                {
                    keys[used++] = ((long)pCounts[s] << 16) | (uint)s;
                }
            }
            if (used == 0)
            {
                return;
            }
            if (used == 1)
            {
                int lone = (int)(keys[0] & 0xFFFF);
                pLengths[lone] = 1;
                pLengths[lone == 0 ? 1 : 0] = 1;
                return;
            }
            while (Depths(used) > pMaxBits)
            {
                for (int i = 0; i < used; i++)
                {
                    keys[i] = (((keys[i] >> 16) + 1) >> 1 << 16) | (keys[i] & 0xFFFF);
                }
            }
            for (int i = 0; i < used; i++)
            {
                pLengths[(int)(keys[i] & 0xFFFF)] = (byte)depths[i];
            }
        }

        /// <summary>The Huffman tree of the first pUsed keys, sorted by weight: leaves first, joined nodes after in the order made
        /// (two queues, both in rising weight). Fills each leaf's depth; returns the deepest.</summary>
        private int Depths(int pUsed)
        {
            // insertion sort: a few dozen keys, already in order after halving
            for (int i = 1; i < pUsed; i++)
            {
                long key = keys[i];
                int j = i - 1;
                for (; j >= 0 && keys[j] > key; j--)
                {
                    keys[j + 1] = keys[j];
                }
                keys[j + 1] = key;
            }
            for (int i = 0; i < pUsed; i++)
            {
                weights[i] = keys[i] >> 16;
            }
            int leaf = 0;
            int node = pUsed;
            int made = pUsed;
            for (int k = 0; k < pUsed - 1; k++)
            {
                int a = leaf < pUsed && (node >= made || weights[leaf] <= weights[node]) ? leaf++ : node++;
                int b = leaf < pUsed && (node >= made || weights[leaf] <= weights[node]) ? leaf++ : node++;
                weights[made] = weights[a] + weights[b];
                parents[a] = made;
                parents[b] = made;
                made++;
            }
            int root = made - 1;
            depths[root] = 0;
            int deepest = 0;
            for (int i = root - 1; i >= 0; i--)
            {
                depths[i] = depths[parents[i]] + 1;
                deepest = Math.Max(deepest, depths[i]);
            }
            return deepest;
        }
    }
}
