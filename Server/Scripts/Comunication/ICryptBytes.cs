using System;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>A cipher that writes its payload text as ASCII bytes into caller-kept buffers, the same bytes as <see cref="ICrypt.GetCrypted"/>,
    /// and reads ciphered text without a string of it.</summary>
    public interface ICryptBytes
    {
        /// <summary>Ciphers the UTF-8 text into pOutput (grown when short, pScratch too); returns the bytes written. Raises on failure.</summary>
        int GetCrypted(ReadOnlySpan<byte> pPlainUtf8, ref byte[] pScratch, ref byte[] pOutput);

        /// <summary>The same text as <see cref="ICrypt.GetDecrypted"/> for the ciphered text given as characters. Raises on bad input.</summary>
        string GetDecrypted(ReadOnlySpan<char> pCiphered);
    }
}
