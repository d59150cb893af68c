using System.Buffers;
using System.Buffers.Text;
using System.Text;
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
        // the request cipher's transform per thread; each request starts again from the IV
        private readonly ThreadLocal<ICryptoTransform> requestDecryptor;
        // the response cipher per thread, kept between replies (ECB keeps no state from one reply to the next)
        private readonly ThreadLocal<CResponseCipher> responseCipher;
        private readonly byte[] iv;

        public CServerCrypt(string pR1, string pR2, string pR3, string pR4)
        {
            r1 = pR1;
            r2 = pR2;
            r3 = pR3;
            r4 = pR4;
            requestDecryptor = new ThreadLocal<ICryptoTransform>(CreateRequestDecryptor);
            responseCipher = new ThreadLocal<CResponseCipher>(() => new CResponseCipher(CreateResponseEncryptor()));
            iv = Encoding.UTF8.GetBytes(r2);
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
            const int BLOCK = 8;
            int whole = pPlainUtf8.Length - pPlainUtf8.Length % BLOCK;
            // PKCS7 always adds a block's remainder or a whole block
            int cipherLength = whole + BLOCK;
            int textLength = Base64.GetMaxEncodedToUtf8Length(cipherLength);
            CReusedBuffer.Ensure(ref pScratch, cipherLength);
            CReusedBuffer.Ensure(ref pOutput, Math.Max(pPlainUtf8.Length, textLength + r1.Length));
            // the transform reads arrays: the plain text waits in the output buffer until the Base64 overwrites it
            pPlainUtf8.CopyTo(pOutput);
            CResponseCipher cipher = responseCipher.Value;
            int ciphered;
            try
            {
                ciphered = cipher.Encrypt(pOutput, pPlainUtf8.Length, pScratch);
            }
            catch
            {
                // a transform left mid-reply is not used again
                cipher.Dispose();
                responseCipher.Value = new CResponseCipher(CreateResponseEncryptor());
                throw;
            }
            Base64.EncodeToUtf8(pScratch.AsSpan(0, ciphered), pOutput, out _, out int encoded);
            pOutput.AsSpan(encoded, r1.Length).Fill((byte)RESPONSE_FILLER);
            return encoded + r1.Length;
        }

        private ICryptoTransform CreateResponseEncryptor()
        {
            using TripleDES des = CCryptUtils.CreateTripleDes(r4);
            des.Mode = CipherMode.ECB;
            des.Padding = PaddingMode.PKCS7;
            return des.CreateEncryptor();
        }

        public string GetDecrypted(string pStr)
        {
            return GetDecrypted(pStr.AsSpan());
        }

        public string GetDecrypted(ReadOnlySpan<char> pCiphered)
        {
            if (!pCiphered.EndsWith(r3.AsSpan(), StringComparison.Ordinal))
            {
                throw new FormatException("Request without the cipher suffix");
            }
            return DecryptRequest(pCiphered.Slice(0, pCiphered.Length - r3.Length));
        }

        /// <summary>Base64 AES-CBC text to UTF-8 text, trailing zero bytes removed, through pooled buffers; raises on bad input.</summary>
        private string DecryptRequest(ReadOnlySpan<char> pText)
        {
            int half = Math.Max(16, pText.Length);
            byte[] buffer = ArrayPool<byte>.Shared.Rent(2 * half);
            try
            {
                if (!Convert.TryFromBase64Chars(pText, buffer.AsSpan(0, half), out int length))
                {
                    throw new FormatException("Request payload is not Base64");
                }
                if (length == 0)
                {
                    return string.Empty;
                }
                Span<byte> plain = buffer.AsSpan(half, Decrypt(buffer, length, half));
                int end = plain.Length;
                while (end > 0 && plain[end - 1] == 0)
                {
                    end--;
                }
                return Encoding.UTF8.GetString(plain.Slice(0, end));
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer, true);
            }
        }
    
        /// <summary>AES-CBC of pBuffer's first pLength bytes into pBuffer from pOutput on; whole blocks only (raises otherwise).</summary>
        private int Decrypt(byte[] pBuffer, int pLength, int pOutput)
        {
            ICryptoTransform decryptor = requestDecryptor.Value;
            try
            {
                if (pLength % decryptor.InputBlockSize != 0)
                {
                    throw new CryptographicException("Request payload is not whole cipher blocks");
                }
                int written = decryptor.TransformBlock(pBuffer, 0, pLength, pBuffer, pOutput);
                // the last call of a request: the chain goes back to the IV for the next one
                byte[] rest = decryptor.TransformFinalBlock(pBuffer, pLength, 0);
                rest.CopyTo(pBuffer, pOutput + written);
                return written + rest.Length;
            }
            catch
            {
                // a transform left mid-request is not used again
                decryptor.Dispose();
                requestDecryptor.Value = CreateRequestDecryptor();
                throw;
            }
        }

        private ICryptoTransform CreateRequestDecryptor()
        {
            using Aes aes = CCryptUtils.CreateAes(r1, r2);
            aes.Mode = CipherMode.CBC;
            aes.Padding = PaddingMode.None;
            return aes.CreateDecryptor(aes.Key, iv);
        }
    }
}
