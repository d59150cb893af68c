using System.Buffers.Text;
using System.Security.Cryptography;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>The game server's side of the payload cipher: deciphers requests, ciphers responses.</summary>
    public class CServerCrypt : ICrypt, ICryptBytes
    {
        private const char RESPONSE_FILLER = '.';

        private readonly string r1;
        private readonly string r2;
        private readonly string r3;
        private readonly string r4;
        // one response cipher per thread, made once
        private readonly ThreadLocal<TripleDES> responseCipher;
        private readonly ThreadLocal<Aes> requestCipher;

        public CServerCrypt(string pR1, string pR2, string pR3, string pR4)
        {
            r1 = pR1;
            r2 = pR2;
            r3 = pR3;
            r4 = pR4;
            responseCipher = new ThreadLocal<TripleDES>(() => CCryptUtils.CreateTripleDes(r4));
            requestCipher = new ThreadLocal<Aes>(() => CCryptUtils.CreateAes(r1, r2));
        }

        public CServerCrypt(KLC pConfig) : this(pConfig.r1, pConfig.r2, pConfig.r3, pConfig.r4)
        {
        }

        /// <summary>Ciphered response followed by as many filler characters as the request key has; the client drops them unread.</summary>
        public string GetCrypted(string pStr)
        {
            return CCryptUtils.EncryptResponsePayload(pStr, r4) + new string(RESPONSE_FILLER, r1.Length);
        }

        /// <summary>The bytes of <see cref="GetCrypted"/> for UTF-8 text, through the thread's cipher and the caller's buffers.</summary>
        public int GetCrypted(ReadOnlySpan<byte> pPlainUtf8, ref byte[] pScratch, ref byte[] pOutput)
        {
            TripleDES des = responseCipher.Value;
            int cipherLength = des.GetCiphertextLengthEcb(pPlainUtf8.Length, PaddingMode.PKCS7);
            CReusedBuffer.Ensure(ref pScratch, cipherLength);
            int ciphered = des.EncryptEcb(pPlainUtf8, pScratch, PaddingMode.PKCS7);
            int textLength = Base64.GetMaxEncodedToUtf8Length(ciphered);
            CReusedBuffer.Ensure(ref pOutput, textLength + r1.Length);
            Base64.EncodeToUtf8(pScratch.AsSpan(0, ciphered), pOutput, out _, out int encoded);
            pOutput.AsSpan(encoded, r1.Length).Fill((byte)RESPONSE_FILLER);
            return encoded + r1.Length;
        }

        public string GetDecrypted(string pStr)
        {
            if (!pStr.EndsWith(r3, StringComparison.Ordinal))
            {
                throw new FormatException("Request without the cipher suffix");
            }
            return CCryptUtils.DecryptRequestPayload(pStr.Substring(0, pStr.Length - r3.Length), requestCipher.Value);
        }
    }
}
