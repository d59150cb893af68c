using System.Collections.Generic;

namespace Ostrel.Core.Configs;

public class CConfigCutsceneInfo
{
    /// <summary>The speaking character of each dialogue line, in order.</summary>
    public List<ECutsceneCharacterId> conversationQueue = new List<ECutsceneCharacterId>();
    /// <summary>Number of description texts shown on the cutscene curtain.</summary>
    public int descriptionCount;
}
