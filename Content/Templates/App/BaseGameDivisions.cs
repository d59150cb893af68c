using ServerData;

namespace Ostrel.Content.Templates;

/// <summary>The authored division badges ("Singletons/BaseGameDivisions"): one colour per division.</summary>
public sealed class BaseGameDivisions
{
    public const string Path = "Singletons/BaseGameDivisions";

    public Entry[] divisions = [];

    public sealed class Entry
    {
        public EDivision Id;
        /// <summary>Red, green and blue, 0..1.</summary>
        public float[] Color = [];
    }
}
