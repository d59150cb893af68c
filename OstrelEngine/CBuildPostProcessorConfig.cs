/*
 * Holds two lists of key and value pairs, one with text values and one with booleans, as plain
 * serializable data.
 */
using System;

namespace OstrelEngine
{
    /// <summary>Keys and switches that the build step writes into the player build.</summary>
    public class CBuildPostProcessorConfig
    {
        [Serializable]
        public struct SCustomKey
        {
            public string Key;
            public string Value;
        }

        [Serializable]
        public struct SCustomBool
        {
            public string Key;
            public bool Value;
        }

        /// <summary>
        /// Both arrays start empty instead of null, so a fresh config can be enumerated directly.
        /// </summary>
        public SCustomKey[] customKeys = Array.Empty<SCustomKey>();
        public SCustomBool[] customBools = Array.Empty<SCustomBool>();

        public SCustomKey[] CustomKeys => customKeys;
        public SCustomBool[] CustomBools => customBools;
    }
}
