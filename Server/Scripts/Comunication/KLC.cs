using Newtonsoft.Json;
using RuVirade.Others;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>The four cipher strings shared by client and game server; deployment configuration, never built in.</summary>
    public class KLC
    {
        public const string FILE_NAME = "KLC.json";

        /// <summary>Request key (16, 24 or 32 UTF-8 bytes).</summary>
        public string r1;

        /// <summary>Request IV (16 UTF-8 bytes).</summary>
        public string r2;

        /// <summary>Suffix after every ciphered request.</summary>
        public string r3;

        /// <summary>Response key (16 or 24 UTF-8 bytes).</summary>
        public string r4;

        public KLC()
        {
        }

        public KLC(string pR1, string pR2, string pR3, string pR4)
        {
            r1 = pR1;
            r2 = pR2;
            r3 = pR3;
            r4 = pR4;
        }

        /// <summary>Reads {"r1", "r2", "r3", "r4"}; null and an error log when the text is unreadable or a string is missing.</summary>
        public static KLC FromJson(string pJson)
        {
            try
            {
                KLC klc = JsonConvert.DeserializeObject<KLC>(pJson);
                if (klc == null || klc.r1 == null || klc.r2 == null || klc.r3 == null || klc.r4 == null)
                {
                    CDebug.LogError("KLC - missing cipher strings");
                    return null;
                }
                return klc;
            }
            catch (JsonException e)
            {
                CDebug.LogError("KLC - " + e.Message);
                return null;
            }
        }

        public static KLC Load(string pPath)
        {
            try
            {
                return FromJson(File.ReadAllText(pPath));
            }
            catch (IOException e)
            {
                CDebug.LogError("KLC - " + e.Message);
                return null;
            }
            catch (UnauthorizedAccessException e)
            {
                CDebug.LogError("KLC - " + e.Message);
                return null;
            }
        }
    }
}
