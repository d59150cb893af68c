using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigQuest
{
    public CUiQuestItem.EQuestIcon QuestIcon;
    /// <summary>Full keys: "Menus.QuestItem." + TitleKey + ".Title" and "Menus.QuestItem." + DescriptionKey + ".Description".</summary>
    public string TitleKey;
    public string DescriptionKey;
    /// <summary>The reward crate's icon; None for no crate icon.</summary>
    public ECrateId CrateIcon;
}
