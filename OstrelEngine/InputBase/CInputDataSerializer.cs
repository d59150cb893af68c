/*
 * Holds the bindings as arrays of id and value, the form CInputBase writes to and reads from JSON.
 * The field names become the JSON names, so renaming one breaks existing files.
 */
using Ostrel.Platform.Input;

namespace OstrelEngine
{
    /// <summary>The file record of the key bindings.</summary>
    public class CInputDataSerializer
    {
        public string Version;
        public bool MouseInvert;
        public float MouseSensitivity;
        /// <summary>
        /// Stays empty when the JSON lacks it.
        /// </summary>
        public SButtonSerializer[] Buttons = Array.Empty<SButtonSerializer>();
        public SAxisSerializer[] Axis = Array.Empty<SAxisSerializer>();
        public SEngineAxisSerializer[] EngineAxis = Array.Empty<SEngineAxisSerializer>();

        [Serializable]
        public struct SButtonSerializer
        {
            public int Key;
            public Key Value;
        }

        [Serializable]
        public struct SAxisSerializer
        {
            public int Key;
            /// <summary>
            /// Null in a file is possible; LoadData replaces it.
            /// </summary>
            public CInputAxis Value;
        }

        [Serializable]
        public struct SEngineAxisSerializer
        {
            public int Key;
            public string Value;
        }
    }
}
