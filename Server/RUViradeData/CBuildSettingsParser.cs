/*
 * Turns command words into a CBuildSettings: GetValue looks for one word, and the other methods
 * call it for each switch or enum name. Words must match whole but in any letter case, and unknown
 * words are ignored. The subtype is not part of CBuildSettings, so a caller asks GetServerSubType
 * for it separately.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Builds the protocol settings from command-line style words.</summary>
    public class CBuildSettingsParser
    {
        public const string NO_CRYPT = "noCrypt";
        public const string IS_DEBUG = "isDebug";
        public const string IS_LOCAL = "isLocal";

        public static CBuildSettings GetBuildSettings(string[] pArgs)
        {
            // The first switch is inverted: noCrypt among the words gives DoCrypt false, its
            // absence gives true.
            return new CBuildSettings(!GetValue(pArgs, NO_CRYPT, false), GetValue(pArgs, IS_DEBUG, false), GetServerType(pArgs), GetValue(pArgs, IS_LOCAL, false));
        }

        public static bool GetValue(string[] pArgs, string pKey, bool pDefaultValue)
        {
            if (pArgs == null)
            {
                return pDefaultValue;
            }
            string key = pKey.ToLowerInvariant();
            foreach (string arg in pArgs)
            {
                if (arg != null && arg.ToLowerInvariant() == key)
                {
                    return true;
                }
            }
            return pDefaultValue;
        }

        public static EServerType GetServerType(string[] pArgs)
        {
            // The order of the enum's values decides, not the order of the words: when two type
            // names are given, the one that comes first here wins.
            foreach (EServerType type in Enum.GetValues<EServerType>())
            {
                if (GetValue(pArgs, type.ToString(), false))
                {
                    return type;
                }
            }
            return EServerType.Develop;
        }

        public static EServerSubType GetServerSubType(string[] pArgs)
        {
            foreach (EServerSubType type in Enum.GetValues<EServerSubType>())
            {
                if (GetValue(pArgs, type.ToString(), false))
                {
                    return type;
                }
            }
            return EServerSubType.Main;
        }
    }
}
