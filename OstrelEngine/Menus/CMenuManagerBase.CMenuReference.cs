using System;
using Ostrel.Platform;

namespace OstrelEngine
{
    public abstract partial class CMenuManagerBase
    {
        /// <summary>A menu template copied into the scene at registration.</summary>
        [Serializable]
        public class CMenuReference
        {
            public Transform OverrideParent;
            public CMenuBase Menu;
        }
    }
}
