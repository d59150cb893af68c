/*
 * Turns payload text into Base64 ciphertext and back, with one cipher for requests and another for
 * responses. The string-key methods run inside Run, build their cipher through CreateAes or
 * CreateTripleDes, and clear it when done. The DecryptRequestPayload overload that takes an Aes
 * holds the actual request decryption; called directly, it bypasses Run, so its errors are not
 * printed, and the cipher stays with the caller.
 */
using System.Security.Cryptography;
using System.Text;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Payload ciphers: requests AES-CBC with zero padding, responses TripleDES-ECB with PKCS7, both as Base64.</summary>
    public static class CCryptUtils
    {
        /// <summary>Request side, sender: AES-CBC, zero padding, Base64.</summary>
        public static string EncryptPayload(string pText, string pKey, string pIv)
        {
            return Run(() =>
            {
                byte[] data = Encoding.UTF8.GetBytes(pText);
                // Returns before the cipher is made, so empty text gives an empty result without
                // the key or IV being checked. The receiving side turns empty data back into empty
                // text.
                if (data.Length == 0)
                {
                    return string.Empty;
                }
                using Aes aes = CreateAes(pKey, pIv);
                try
                {
                    return Convert.ToBase64String(aes.EncryptCbc(data, aes.IV, PaddingMode.Zeros));
                }
                finally
                {
                    aes.Clear();
                }
            });
        }

        /// <summary>Request side, receiver: the reverse of <see cref="EncryptPayload"/>, trailing zero bytes removed.</summary>
        public static string DecryptRequestPayload(string pText, string pKey, string pIv)
        {
            return Run(() =>
            {
                using Aes aes = CreateAes(pKey, pIv);
                try
                {
                    return DecryptRequestPayload(pText, aes);
                }
                finally
                {
                    aes.Clear();
                }
            });
        }

        /// <summary>The same through a cipher the caller keeps (its key and IV set); raises on bad input.</summary>
        internal static string DecryptRequestPayload(string pText, Aes pAes)
        {
            byte[] data = Convert.FromBase64String(pText);
            if (data.Length == 0)
            {
                return string.Empty;
            }
            // With PaddingMode.None the zero bytes stay in the result for the loop below, and data
            // that is not a multiple of 16 bytes raises. For example "abc" was padded to 16 bytes,
            // and the loop brings length from 16 back to 3. NULs that ended the text itself are
            // lost too.
            byte[] plain = pAes.DecryptCbc(data, pAes.IV, PaddingMode.None);
            int length = plain.Length;
            while (length > 0 && plain[length - 1] == 0)
            {
                length--;
            }
            return Encoding.UTF8.GetString(plain, 0, length);
        }

        /// <summary>Response side, sender: TripleDES-ECB, PKCS7, Base64.</summary>
        public static string EncryptResponsePayload(string pText, string pKey)
        {
            return Run(() =>
            {
                using TripleDES des = CreateTripleDes(pKey);
                try
                {
                    // PKCS7 adds 1 to 8 bytes each time, so empty text still gives one 8-byte
                    // block, unlike on the request side.
                    return Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(pText), PaddingMode.PKCS7));
                }
                finally
                {
                    des.Clear();
                }
            });
        }

        /// <summary>Response side, receiver: the reverse of <see cref="EncryptResponsePayload"/>, trailing NULs removed.</summary>
        public static string DecryptPayload(string pText, string pKey)
        {
            return Run(() =>
            {
                byte[] data = Convert.FromBase64String(pText);
                using TripleDES des = CreateTripleDes(pKey);
                try
                {
                    // The decryption has already removed the PKCS7 bytes, so TrimEnd takes only
                    // NULs that were part of the text.
                    return Encoding.UTF8.GetString(des.DecryptEcb(data, PaddingMode.PKCS7)).TrimEnd('\0');
                }
                finally
                {
                    des.Clear();
                }
            });
        }

        /// <summary>
        /// The caller owns the returned cipher and must dispose it. As UTF-8 the key must be 16, 24
        /// or 32 bytes and the IV 16; otherwise the setters raise, and the half-made cipher is
        /// cleared first.
        /// </summary>
        internal static Aes CreateAes(string pKey, string pIv)
        {
            Aes aes = Aes.Create();
            byte[] key = Encoding.UTF8.GetBytes(pKey);
            try
            {
                aes.Key = key;
                aes.IV = Encoding.UTF8.GetBytes(pIv);
                return aes;
            }
            catch
            {
                aes.Clear();
                throw;
            }
            finally
            {
                // The Key setter keeps its own copy, so wiping this array does not harm the
                // returned cipher.
                Array.Clear(key);
            }
        }

        /// <summary>
        /// Takes a key of 16 or 24 UTF-8 bytes; the Key setter raises on other lengths and on known
        /// weak keys. The caller disposes the result.
        /// </summary>
        internal static TripleDES CreateTripleDes(string pKey)
        {
            TripleDES des = TripleDES.Create();
            byte[] key = Encoding.UTF8.GetBytes(pKey);
            byte[] fullKey = key;
            if (key.Length == 16)
            {
                // two-key form K1|K2 as K1|K2|K1
                fullKey = new byte[24];
                // Bytes 0-15 of the key fill positions 0-15, and bytes 0-7 are repeated at 16-23.
                Buffer.BlockCopy(key, 0, fullKey, 0, 16);
                Buffer.BlockCopy(key, 0, fullKey, 16, 8);
            }
            try
            {
                des.Key = fullKey;
                return des;
            }
            catch
            {
                des.Clear();
                throw;
            }
            finally
            {
                // Unless the key had 16 bytes, both names mean the same array, and the second
                // clearing changes nothing.
                Array.Clear(key);
                Array.Clear(fullKey);
            }
        }

        private static string Run(Func<string> pWork)
        {
            try
            {
                return pWork();
            }
            catch (Exception e)
            {
                Console.WriteLine(e.Message);
                // A bare throw keeps the stack trace, so callers still have to handle the failure;
                // only the message is printed here.
                throw;
            }
        }
    }
}
