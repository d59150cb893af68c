using System;
using System.Collections.Generic;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>The resets of the generic statics in use (each CSingleton and CScriptableSingleton type), in the order the types were first used.</summary>
    public static class CGenericStatics
    {
        private static readonly List<Action> resets = new List<Action>();

        public static void Add(Action pReset)
        {
            if (pReset != null) resets.Add(pReset);
        }

        public static void ResetAll()
        {
            for (var i = 0; i < resets.Count; i++)
            {
                try { resets[i](); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
    }
}
