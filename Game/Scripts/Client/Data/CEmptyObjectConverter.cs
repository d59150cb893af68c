using System;
using Newtonsoft.Json;

namespace Ostrel.Client.Data;

/// <summary>Writes a value as an empty JSON object and reads any object back as the type's default.</summary>
public class CEmptyObjectConverter : JsonConverter
{
    public override bool CanConvert(Type pObjectType) => true;

    public override object ReadJson(JsonReader pReader, Type pObjectType, object pExistingValue, JsonSerializer pSerializer)
    {
        if (pReader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException("expected an object, found " + pReader.TokenType);
        pReader.Skip();
        return pObjectType.IsValueType ? Activator.CreateInstance(pObjectType) : null;
    }

    public override void WriteJson(JsonWriter pWriter, object pValue, JsonSerializer pSerializer)
    {
        pWriter.WriteStartObject();
        pWriter.WriteEndObject();
    }
}
