using System;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>One thread's Triple DES ECB transform of replies. ECB ciphers each block on its own, so a block equal to the
    /// one at the same place in the thread's previous reply takes that reply's cipher block instead of going through the transform.</summary>
    public sealed class CResponseCipher : IDisposable
    {
        private const int BLOCK = 8;

        private readonly ICryptoTransform encryptor;
        // the previous reply's whole blocks, plain and ciphered
        private byte[] lastPlain = Array.Empty<byte>();
        private byte[] lastCipher = Array.Empty<byte>();
        private int lastWhole;

        public CResponseCipher(ICryptoTransform pEncryptor)
        {
            encryptor = pEncryptor;
        }

        /// <summary>Blocks taken from the previous reply since this cipher was made.</summary>
        public long ReusedBlocks { get; private set; }

        /// <summary>PKCS7-padded ECB of pPlain's first pLength bytes into pCipher (at least pLength + 8 bytes); returns the bytes written.</summary>
        public int Encrypt(byte[] pPlain, int pLength, byte[] pCipher)
        {
            int whole = pLength - pLength % BLOCK;
            int known = Math.Min(whole, lastWhole);
            // nothing is reused from a reply that did not finish
            lastWhole = 0;
            ReadOnlySpan<ulong> plainBlocks = MemoryMarshal.Cast<byte, ulong>(pPlain.AsSpan(0, known));
            ReadOnlySpan<ulong> lastBlocks = MemoryMarshal.Cast<byte, ulong>(lastPlain.AsSpan(0, known));
            int at = 0;
            while (at < whole)
            {
                int start = at;
                while (at < known && plainBlocks[at / BLOCK] == lastBlocks[at / BLOCK])
                {
                    at += BLOCK;
                }
                if (at > start)
                {
                    lastCipher.AsSpan(start, at - start).CopyTo(pCipher.AsSpan(start));
                    ReusedBlocks += (at - start) / BLOCK;
                }
                start = at;
                while (at < whole && (at >= known || plainBlocks[at / BLOCK] != lastBlocks[at / BLOCK]))
                {
                    at += BLOCK;
                }
                if (at > start && encryptor.TransformBlock(pPlain, start, at - start, pCipher, start) != at - start)
                {
                    throw new CryptographicException("Reply blocks were not all ciphered");
                }
            }
            byte[] last = encryptor.TransformFinalBlock(pPlain, whole, pLength - whole);
            last.CopyTo(pCipher, whole);
            Keep(pPlain, pCipher, whole);
            return whole + last.Length;
        }

        public void Dispose()
        {
            encryptor.Dispose();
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
    }
}
