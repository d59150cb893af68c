/*
 * Writes a message's JSON to the debug log with secret values masked. LogHit hands the payload to
 * Redact, which parses it into a tree, has RedactToken mask that tree in place and prints it back
 * as compact JSON for JsonHelper to lay out. CIncomingDataPreparer logs the deciphered text before
 * filling the message object, so a payload that then fails to read is still logged.
 */
using System.Collections.Immutable;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RuVirade.Others;
using ServerData;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Debug log of message payloads with every secret value hidden.</summary>
    public static class CHitLog
    {
        public const string HIDDEN = "***";

        /// <summary>
        /// Compared with whole property names, so "Token" does not cover "UserToken"; a new secret
        /// field must be listed here or its value is logged.
        /// </summary>
        private static readonly ImmutableArray<string> SECRET_KEYS = ["CommToken", "ServiceToken", "Token", "GameCentarAuth"];

        /// <summary>Logs the separator, the kind and the laid-out payload; pLabel is "Output" or "Input".</summary>
        public static void LogHit(string pLabel, EHit pHit, string pJson)
        {
            CDebug.LogInfo("//=========================================//");
            CDebug.LogInfo("SERVER: Hit: " + pHit);
            CDebug.LogInfo("SERVER: " + pLabel + " data: " + JsonHelper.FormatJson(Redact(pJson)));
        }

        /// <summary>The JSON with the values of login tokens, platform tokens and sign-in proofs replaced, at any depth.</summary>
        public static string Redact(string pJson)
        {
            JToken root;
            try
            {
                root = JToken.Parse(pJson);
            }
            catch (JsonException)
            {
                // Text that does not parse cannot be searched for secrets, so none of it is shown.
                return HIDDEN;
            }
            RedactToken(root);
            return root.ToString(Formatting.None);
        }

        private static void RedactToken(JToken pToken)
        {
            if (pToken is JObject obj)
            {
                foreach (JProperty property in obj.Properties())
                {
                    if (IsSecret(property.Name))
                    {
                        // A null stays visible as null. Any other value is replaced whole, without
                        // descending: {"Token":{"a":1}} becomes {"Token":"***"}.
                        if (property.Value.Type != JTokenType.Null)
                        {
                            property.Value = HIDDEN;
                        }
                    }
                    else
                    {
                        RedactToken(property.Value);
                    }
                }
            }
            else if (pToken is JArray array)
            {
                // Array items have no names of their own, so only objects inside them can be
                // masked; a bare string here stays as it is.
                foreach (JToken item in array)
                {
                    RedactToken(item);
                }
            }
        }

        private static bool IsSecret(string pName)
        {
            foreach (string key in SECRET_KEYS)
            {
                if (string.Equals(key, pName, StringComparison.OrdinalIgnoreCase))
                {
                    return true;
                }
            }
            return false;
        }
    }
}
