using System;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>One thread's Triple DES ECB transform of replies. ECB ciphers each block on its own with one key, so a plain block
    /// always gives the same cipher block: a block equal to the one at the same place in the thread's previous reply takes that
    /// reply's cipher block, one found in a table of blocks ciphered before takes the table's, and only the rest go through the transform.</summary>
    public sealed class CResponseCipher : IDisposable
    {
        private const int BLOCK = 8;
        private const int TABLE_BITS = 12;
        /// <summary>Slots of the table of ciphered blocks; each slot holds the last block that hashed to it.</summary>
        public const int TABLE_SIZE = 1 << TABLE_BITS;
        // multiplicative hash: the top bits of the product pick the slot
        private const ulong HASH_FACTOR = 0x9E3779B97F4A7C15UL;

        private readonly ICryptoTransform encryptor;
        // the previous reply's whole blocks, plain and ciphered
        private byte[] lastPlain = Array.Empty<byte>();
        private byte[] lastCipher = Array.Empty<byte>();
        private int lastWhole;
        // plain block to cipher block, direct-mapped; any block value is possible, so a slot says itself whether it is filled
        private readonly SCipheredBlock[] table = new SCipheredBlock[TABLE_SIZE];
        private readonly bool[] tableFilled = new bool[TABLE_SIZE];
        // the blocks of a reply found in neither, gathered for one transform call, and where they go back
        private byte[] missPlain = Array.Empty<byte>();
        private byte[] missCipher = Array.Empty<byte>();
        private int[] missAt = Array.Empty<int>();

        public CResponseCipher(ICryptoTransform pEncryptor)
        {
            encryptor = pEncryptor;
        }

        /// <summary>Whole blocks not sent through the transform (from the previous reply or the table) since this cipher was made.</summary>
        public long ReusedBlocks { get; private set; }

        /// <summary>Of <see cref="ReusedBlocks"/>, those taken from the table.</summary>
        public long TableBlocks { get; private set; }

        /// <summary>PKCS7-padded ECB of pPlain's first pLength bytes into pCipher (at least pLength + 8 bytes); returns the bytes written.</summary>
        public int Encrypt(byte[] pPlain, int pLength, byte[] pCipher)
        {
            int whole = pLength - pLength % BLOCK;
            int count = whole / BLOCK;
            int known = Math.Min(whole, lastWhole) / BLOCK;
            // nothing is reused from a reply that did not finish
            lastWhole = 0;
            ReadOnlySpan<ulong> plainBlocks = MemoryMarshal.Cast<byte, ulong>(pPlain.AsSpan(0, whole));
            Span<ulong> cipherBlocks = MemoryMarshal.Cast<byte, ulong>(pCipher.AsSpan(0, whole));
            ReadOnlySpan<ulong> lastPlainBlocks = MemoryMarshal.Cast<byte, ulong>(lastPlain.AsSpan(0, known * BLOCK));
            ReadOnlySpan<ulong> lastCipherBlocks = MemoryMarshal.Cast<byte, ulong>(lastCipher.AsSpan(0, known * BLOCK));
            Span<ulong> missBlocks = Span<ulong>.Empty;
            int misses = 0;
            int fromLast = 0;
            int fromTable = 0;
            for (int i = 0; i < count; i++)
            {
                ulong plain = plainBlocks[i];
                if (i < known && plain == lastPlainBlocks[i])
                {
                    cipherBlocks[i] = lastCipherBlocks[i];
                    fromLast++;
                    continue;
                }
                int slot = Slot(plain);
                if (table[slot].Plain == plain && tableFilled[slot])
                {
                    cipherBlocks[i] = table[slot].Cipher;
                    fromTable++;
                    continue;
                }
                if (misses == 0)
                {
                    missBlocks = MissBuffers(count - i);
                }
                missBlocks[misses] = plain;
                missAt[misses] = i;
                misses++;
            }
            if (misses > 0)
            {
                CipherMisses(misses, cipherBlocks);
            }
            ReusedBlocks += fromLast + fromTable;
            TableBlocks += fromTable;
            byte[] last = encryptor.TransformFinalBlock(pPlain, whole, pLength - whole);
            last.CopyTo(pCipher, whole);
            Keep(pPlain, pCipher, whole);
            return whole + last.Length;
        }

        public void Dispose()
        {
            encryptor.Dispose();
        }

        internal static int Slot(ulong pBlock)
        {
            return (int)((pBlock * HASH_FACTOR) >> (64 - TABLE_BITS));
        }

        /// <summary>The gathered blocks through one transform call, each into its place in pCipherBlocks and into the table.</summary>
        private void CipherMisses(int pMisses, Span<ulong> pCipherBlocks)
        {
            int bytes = pMisses * BLOCK;
            if (encryptor.TransformBlock(missPlain, 0, bytes, missCipher, 0) != bytes)
            {
                throw new CryptographicException("Reply blocks were not all ciphered");
            }
            ReadOnlySpan<ulong> plainBlocks = MemoryMarshal.Cast<byte, ulong>(missPlain.AsSpan(0, bytes));
            ReadOnlySpan<ulong> ciphered = MemoryMarshal.Cast<byte, ulong>(missCipher.AsSpan(0, bytes));
            for (int j = 0; j < pMisses; j++)
            {
                pCipherBlocks[missAt[j]] = ciphered[j];
                int slot = Slot(plainBlocks[j]);
                table[slot] = new SCipheredBlock(plainBlocks[j], ciphered[j]);
                tableFilled[slot] = true;
            }
            if (missPlain.Length > CReusedBuffer.MAX_KEPT_SIZE)
            {
                // one large reply does not keep its buffers
                missPlain = Array.Empty<byte>();
                missCipher = Array.Empty<byte>();
                missAt = Array.Empty<int>();
            }
        }

        /// <summary>Room for pBlocks gathered blocks; the plain side as blocks.</summary>
        private Span<ulong> MissBuffers(int pBlocks)
        {
            if (missAt.Length < pBlocks)
            {
                int blocks = Math.Max(pBlocks, Math.Min(Math.Max(missAt.Length, 128) * 2, Array.MaxLength / BLOCK));
                missPlain = new byte[blocks * BLOCK];
                missCipher = new byte[blocks * BLOCK];
                missAt = new int[blocks];
            }
            return MemoryMarshal.Cast<byte, ulong>(missPlain.AsSpan(0, pBlocks * BLOCK));
        }

        private void Keep(byte[] pPlain, byte[] pCipher, int pWhole)
        {
            if (pWhole > CReusedBuffer.MAX_KEPT_SIZE)
            {
                lastPlain = Array.Empty<byte>();
                lastCipher = Array.Empty<byte>();
                return;
            }
            if (lastPlain.Length < pWhole)
            {
                lastPlain = new byte[pWhole];
                lastCipher = new byte[pWhole];
            }
            pPlain.AsSpan(0, pWhole).CopyTo(lastPlain);
            pCipher.AsSpan(0, pWhole).CopyTo(lastCipher);
            lastWhole = pWhole;
        }

        /// <summary>One table slot: a plain block and its cipher block.</summary>
        private readonly struct SCipheredBlock
        {
            public readonly ulong Plain;
            public readonly ulong Cipher;

            public SCipheredBlock(ulong pPlain, ulong pCipher)
            {
                Plain = pPlain;
                Cipher = pCipher;
            }
        }
    }
}
