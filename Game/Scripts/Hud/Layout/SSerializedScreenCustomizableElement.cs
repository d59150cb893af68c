using System.Numerics;
using Newtonsoft.Json;

namespace Ostrel.Hud.Layout;

/// <summary>One element of the saved HUD layout, in the file's member order.</summary>
public struct SSerializedScreenCustomizableElement
{
    public struct SVector2
    {
        [JsonProperty("x")] public float x;
        [JsonProperty("y")] public float y;

        public SVector2(Vector2 pValue) { x = pValue.X; y = pValue.Y; }
        public readonly Vector2 ToVector() => new Vector2(x, y);
    }

    public struct SVector3
    {
        [JsonProperty("x")] public float x;
        [JsonProperty("y")] public float y;
        [JsonProperty("z")] public float z;

        public SVector3(float pX, float pY, float pZ) { x = pX; y = pY; z = pZ; }
    }

    [JsonProperty("Id", Order = 0)] public string Id;
    [JsonProperty("Position", Order = 1)] public SVector3 Position;
    [JsonProperty("AnichrMin", Order = 2)] public SVector2 AnichrMin;
    [JsonProperty("AnichrMax", Order = 3)] public SVector2 AnichrMax;
    [JsonProperty("Size", Order = 4)] public SVector2 Size;
}
