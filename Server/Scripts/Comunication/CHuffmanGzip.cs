using System;
using System.Buffers.Binary;
using System.IO.Hashing;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Gzip (RFC 1952) of a byte run as one deflate block with a Huffman code of its own and no back-references (RFC 1951):
    /// the kind of stream zlib's Huffman-only strategy writes. Made for Base64 of a cipher, where matching finds little and costs most of a
    /// compressor's time. Keeps its tables and output between runs: one thread at a time.</summary>
    public sealed class CHuffmanGzip
    {
        private const int LITERALS = 257;          // the 256 byte values and the end of block
        private const int END_OF_BLOCK = 256;
        private const int DISTANCES = 2;           // none is used; two codes of one bit keep the distance code complete
        private const int CODE_LENGTH_SYMBOLS = 19;
        private const int MAX_BITS = 15;
        private const int MAX_CODE_LENGTH_BITS = 7;

        // the order in which the code lengths of the code-length code are sent
        private static ReadOnlySpan<byte> CodeLengthOrder => new byte[] { 16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15 };

        private readonly int[] literalCounts = new int[LITERALS];
        private readonly byte[] literalLengths = new byte[LITERALS];
        private readonly ushort[] literalCodes = new ushort[LITERALS];
        // a byte's code in the low 16 bits, its length above
        private readonly uint[] byteEntries = new uint[256];
        private readonly int[] codeLengthCounts = new int[CODE_LENGTH_SYMBOLS];
        private readonly byte[] codeLengthLengths = new byte[CODE_LENGTH_SYMBOLS];
        private readonly ushort[] codeLengthCodes = new ushort[CODE_LENGTH_SYMBOLS];
        // the run-length form of the literal and distance code lengths: symbol, extra bits' value
        private readonly byte[] runSymbols = new byte[LITERALS + DISTANCES];
        private readonly byte[] runExtras = new byte[LITERALS + DISTANCES];
        private int runCount;
        private readonly CHuffmanLengths lengths = new CHuffmanLengths(LITERALS);
        private byte[] output;

        /// <summary>The gzip data of pInput, valid until the next run.</summary>
        public ReadOnlySpan<byte> Zip(ReadOnlySpan<byte> pInput)
        {
            CReusedBuffer.Trim(ref output);
            // header, the block's own tables (under 512 bytes), at most 15 bits a byte, trailer
            CReusedBuffer.Ensure(ref output, (int)Math.Min(Array.MaxLength, 10 + 512 + (long)pInput.Length * MAX_BITS / 8 + 16));

            Array.Clear(literalCounts);
            foreach (byte b in pInput)
            {
                literalCounts[b]++;
            }
            literalCounts[END_OF_BLOCK] = 1;
            lengths.Build(literalCounts, literalLengths, MAX_BITS);
            Codes(literalLengths, literalCodes, MAX_BITS);
            for (int b = 0; b < byteEntries.Length; b++)
            {
                byteEntries[b] = literalCodes[b] | ((uint)literalLengths[b] << 16);
            }

            BuildRuns();
            Array.Clear(codeLengthCounts);
            for (int i = 0; i < runCount; i++)
            {
                codeLengthCounts[runSymbols[i]]++;
            }
            lengths.Build(codeLengthCounts, codeLengthLengths, MAX_CODE_LENGTH_BITS);
            Codes(codeLengthLengths, codeLengthCodes, MAX_CODE_LENGTH_BITS);
            int sentCodeLengths = CODE_LENGTH_SYMBOLS;
            while (sentCodeLengths > 4 && codeLengthLengths[CodeLengthOrder[sentCodeLengths - 1]] == 0)
            {
                sentCodeLengths--;
            }

            Span<byte> o = output;
            // magic, deflate, no flags, no time, no extra flags, Unix
            ReadOnlySpan<byte> header = new byte[] { 0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 3 };
            header.CopyTo(o);
            var bits = new BitWriter(output, header.Length);
            bits.Write(1, 1);                                  // the last block
            bits.Write(2, 2);                                  // dynamic Huffman codes
            bits.Write(LITERALS - 257, 5);
            bits.Write(DISTANCES - 1, 5);
            bits.Write((uint)(sentCodeLengths - 4), 4);
            for (int i = 0; i < sentCodeLengths; i++)
            {
                bits.Write(codeLengthLengths[CodeLengthOrder[i]], 3);
            }
            for (int i = 0; i < runCount; i++)
            {
                int symbol = runSymbols[i];
                bits.Write(codeLengthCodes[symbol], codeLengthLengths[symbol]);
                switch (symbol)
                {
                    case 16: bits.Write(runExtras[i], 2); break;
                    case 17: bits.Write(runExtras[i], 3); break;
                    case 18: bits.Write(runExtras[i], 7); break;
                }
            }
            bits.WriteBytes(pInput, byteEntries);
            bits.Write(literalCodes[END_OF_BLOCK], literalLengths[END_OF_BLOCK]);
            int at = bits.Finish();

            BinaryPrimitives.WriteUInt32LittleEndian(o.Slice(at), Crc32.HashToUInt32(pInput));
            BinaryPrimitives.WriteUInt32LittleEndian(o.Slice(at + 4), (uint)pInput.Length);
            return o.Slice(0, at + 8);
        }

        /// <summary>The literal code lengths, then the two distance code lengths (1 and 1), each run-length coded apart
        /// with the code-length symbols 16 (repeat the last 3-6 times), 17 (3-10 zeros) and 18 (11-138 zeros).</summary>
        private void BuildRuns()
        {
            runCount = 0;
            AddRuns(literalLengths);
            AddRun(1, 2);
        }

        private void AddRuns(byte[] pLengths)
        {
            int i = 0;
            while (i < pLengths.Length)
            {
                int length = pLengths[i];
                int run = 1;
                while (i + run < pLengths.Length && pLengths[i + run] == length)
                {
                    run++;
                }
                AddRun(length, run);
                i += run;
            }
        }

        private void AddRun(int pLength, int pRun)
        {
            if (pLength == 0)
            {
                while (pRun >= 11)
                {
                    int n = Math.Min(pRun, 138);
                    Add(18, n - 11);
                    pRun -= n;
                }
                if (pRun >= 3)
                {
                    Add(17, pRun - 3);
                    pRun = 0;
                }
            }
            else if (pRun >= 4)
            {
                Add(pLength, 0);
                pRun--;
                while (pRun >= 3)
                {
                    int n = Math.Min(pRun, 6);
                    Add(16, n - 3);
                    pRun -= n;
                }
            }
            for (; pRun > 0; pRun--)
            {
                Add(pLength, 0);
            }
        }

        private void Add(int pSymbol, int pExtra)
        {
            runSymbols[runCount] = (byte)pSymbol;
            runExtras[runCount] = (byte)pExtra;
            runCount++;
        }

        /// <summary>Canonical codes for pLengths (RFC 1951 3.2.2), bit-reversed: deflate sends a code's first bit first.</summary>
        private static void Codes(byte[] pLengths, ushort[] pCodes, int pMaxBits)
        {
            Span<int> count = stackalloc int[MAX_BITS + 1];
            Span<int> next = stackalloc int[MAX_BITS + 2];
            foreach (byte length in pLengths)
            {
                count[length]++;
            }
            count[0] = 0;
            int code = 0;
            for (int bitsUsed = 1; bitsUsed <= pMaxBits; bitsUsed++)
            {
                code = (code + count[bitsUsed - 1]) << 1;
                next[bitsUsed] = code;
            }
            for (int symbol = 0; symbol < pLengths.Length; symbol++)
            {
                int length = pLengths[symbol];
                pCodes[symbol] = length == 0 ? (ushort)0 : Reverse(next[length]++, length);
            }
        }

        private static ushort Reverse(int pCode, int pLength)
        {
            int reversed = 0;
            for (int i = 0; i < pLength; i++)
            {
                reversed = (reversed << 1) | (pCode & 1);
                pCode >>= 1;
            }
            return (ushort)reversed;
        }

        /// <summary>Bits first-bit-first into a buffer large enough for all of them.</summary>
        private ref struct BitWriter
        {
            private readonly Span<byte> buffer;
            private int at;
            private ulong pending;
            private int pendingBits;

            public BitWriter(Span<byte> pBuffer, int pAt)
            {
                buffer = pBuffer;
                at = pAt;
                pending = 0;
                pendingBits = 0;
            }

            public void Write(uint pValue, int pBits)
            {
                pending |= (ulong)pValue << pendingBits;
                pendingBits += pBits;
                if (pendingBits >= 32)
                {
                    BinaryPrimitives.WriteUInt32LittleEndian(buffer.Slice(at), (uint)pending);
                    at += 4;
                    pending >>= 32;
                    pendingBits -= 32;
                }
            }

            /// <summary>Each byte's code from pEntries (code, and length above bit 16), two bytes to a check for a full word:
            /// fewer than 32 bits are pending before a pair, and a code has at most 15.</summary>
            public void WriteBytes(ReadOnlySpan<byte> pInput, ReadOnlySpan<uint> pEntries)
            {
                ulong bits = pending;
                int count = pendingBits;
                int i = 0;
                for (; i + 1 < pInput.Length; i += 2)
                {
                    uint first = pEntries[pInput[i]];
                    uint second = pEntries[pInput[i + 1]];
                    bits |= (ulong)(first & 0xFFFF) << count;
                    count += (int)(first >> 16);
                    bits |= (ulong)(second & 0xFFFF) << count;
                    count += (int)(second >> 16);
                    if (count >= 32)
                    {
                        BinaryPrimitives.WriteUInt32LittleEndian(buffer.Slice(at), (uint)bits);
                        at += 4;
                        bits >>= 32;
                        count -= 32;
                    }
                }
                pending = bits;
                pendingBits = count;
                if (i < pInput.Length)
                {
                    uint last = pEntries[pInput[i]];
                    Write(last & 0xFFFF, (int)(last >> 16));
                }
            }

            /// <summary>The rest, up to the next whole byte; returns where the block ends.</summary>
            public int Finish()
            {
                while (pendingBits > 0)
                {
                    buffer[at++] = (byte)pending;
                    pending >>= 8;
                    pendingBits -= 8;
                }
                return at;
            }
        }
    }
}
