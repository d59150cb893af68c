using System.Collections.Immutable;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RuVirade.Others;
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Reads the owned items by category into their kinds (weapons and armour, disposables, emotes); writes them as they are.
    /// A category without a kind, an id that is not a number and an item that is not an object are skipped with a warning,
    /// so one unknown entry never costs the rest.</summary>
    public class CItemsByCategoryConverter : JsonConverter<Dictionary<EItemCategory, Dictionary<int, CItemBase>>>
    {
        // the category's text for every byte value, made once (a name, or the number where none is defined)
        private static readonly ImmutableArray<string> CATEGORY_NAMES = [.. Enumerable.Range(0, 256).Select(v => ((EItemCategory)v).ToString())];

        /// <summary>A category's key in the text: its name, or its number where none is defined.</summary>
        public static string CategoryName(EItemCategory pCategory)
        {
            return CATEGORY_NAMES[(byte)pCategory];
        }

        public override void WriteJson(JsonWriter pWriter, Dictionary<EItemCategory, Dictionary<int, CItemBase>> pValue, JsonSerializer pSerializer)
        {
            if (pValue == null)
            {
                pWriter.WriteNull();
                return;
            }
            pWriter.WriteStartObject();
            foreach (KeyValuePair<EItemCategory, Dictionary<int, CItemBase>> category in pValue)
            {
                pWriter.WritePropertyName(CategoryName(category.Key));
                if (category.Value == null)
                {
                    pWriter.WriteNull();
                    continue;
                }
                pWriter.WriteStartObject();
                foreach (KeyValuePair<int, CItemBase> item in category.Value)
                {
                    pWriter.WritePropertyName(item.Key.ToString(CultureInfo.InvariantCulture));
                    pSerializer.Serialize(pWriter, item.Value);
                }
                pWriter.WriteEndObject();
            }
            pWriter.WriteEndObject();
        }

        public override Dictionary<EItemCategory, Dictionary<int, CItemBase>> ReadJson(JsonReader pReader, Type pObjectType,
            Dictionary<EItemCategory, Dictionary<int, CItemBase>> pExistingValue, bool pHasExistingValue, JsonSerializer pSerializer)
        {
            JToken token = JToken.Load(pReader);
            if (token.Type == JTokenType.Null)
                return null;
            if (token is not JObject categories)
                throw new JsonSerializationException("AllItems is not an object");

            Dictionary<EItemCategory, Dictionary<int, CItemBase>> items = new Dictionary<EItemCategory, Dictionary<int, CItemBase>>();
            foreach (JProperty category in categories.Properties())
            {
                Type itemType = TryParseCategory(category.Name, out EItemCategory itemCategory) ? GetItemType(itemCategory) : null;
                if (itemType == null)
                {
                    if (category.Value is JObject skipped && skipped.Count > 0)
                        CDebug.LogWarning("CUserInfoResponse - unknown item category " + category.Name + ", " + skipped.Count + " items skipped");
                    continue;
                }
                Dictionary<int, CItemBase> byId = new Dictionary<int, CItemBase>();
                items[itemCategory] = byId;
                if (category.Value is not JObject entries)
                    continue;
                foreach (JProperty entry in entries.Properties())
                {
                    if (!int.TryParse(entry.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || entry.Value is not JObject item)
                    {
                        CDebug.LogWarning("CUserInfoResponse - item " + entry.Name + " of " + category.Name + " is not readable, skipped");
                        continue;
                    }
                    byId[id] = (CItemBase)item.ToObject(itemType, pSerializer);
                }
            }
            return items;
        }

        /// <summary>The record class of a category's items; null for a category without items.</summary>
        public static Type GetItemType(EItemCategory pCategory)
        {
            switch (pCategory)
            {
                case EItemCategory.Pistol:
                case EItemCategory.Gun:
                case EItemCategory.Helmet:
                case EItemCategory.Vest:
                    return typeof(CItemNonDisposable);
                case EItemCategory.Disposable:
                    return typeof(CItemDisposable);
                case EItemCategory.Emote:
                    return typeof(CItemEmote);
                default:
                    return null;
            }
        }

        private static bool TryParseCategory(string pName, out EItemCategory pCategory)
        {
            return Enum.TryParse(pName, true, out pCategory) && Enum.IsDefined(pCategory);
        }
    }
}
