using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigHint
{
    public EHintType Type;
    /// <summary>Sprite path of the hint's icon.</summary>
    public string HintIcon;
    /// <summary>The hint is shown while the highest unlocked mission lies in [FromMission, ToMission].</summary>
    public EMissionId FromMission;
    public EMissionId ToMission;
}
