using System.Collections.Generic;
using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>The unlocked campaign position and the results of every unlocked mission.</summary>
public struct SSingleplayerData
{
    public EChapterId ChapterUnlocked;
    public ELocationId LocationUnlocked;
    public EMissionId MissionUnlocked;
    public Dictionary<EMissionId, CMissionData> MissionsData;
}
