/*
 * Contract for data objects that take their content from a JSON string.
 */
namespace RUVirade.RUViradeData
{
    public interface ISerializableData
    {
        void OnDeserialize(string pJson);
    }
}
