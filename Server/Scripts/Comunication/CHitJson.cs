/*
 * Holds the Json.NET settings for both directions: CreateWriter and CreateReader build serializers
 * over one shared contract resolver, while Write and Populate run whichever serializer the caller
 * passes in, so a caller can keep one and reuse it.
 */
using Newtonsoft.Json;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>JSON form of messages: field names as keys, enumerations as numbers, ASCII only (other characters as \u escapes).</summary>
    public static class CHitJson
    {
        private static readonly CHitContractResolver resolver = new CHitContractResolver();

        public static JsonSerializer CreateWriter()
        {
            return JsonSerializer.Create(new JsonSerializerSettings
            {
                ContractResolver = resolver,
                Formatting = Formatting.None,
                StringEscapeHandling = StringEscapeHandling.EscapeNonAscii,
            });
        }

        public static JsonSerializer CreateReader()
        {
            // Replace makes a collection already present on the target give way to the one in the
            // JSON, where the default would append to it; DateParseHandling.None leaves text that
            // looks like a date as a string.
            return JsonSerializer.Create(new JsonSerializerSettings
            {
                ContractResolver = resolver,
                ObjectCreationHandling = ObjectCreationHandling.Replace,
                DateParseHandling = DateParseHandling.None,
            });
        }

        public static string Write(JsonSerializer pWriter, object pValue)
        {
            using StringWriter text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
            pWriter.Serialize(text, pValue);
            return text.ToString();
        }

        public static void Populate(JsonSerializer pReader, string pJson, object pTarget)
        {
            using JsonTextReader reader = new JsonTextReader(new StringReader(pJson)) { ArrayPool = CJsonCharPool.Instance };
            pReader.Populate(reader, pTarget);
        }
    }
}
