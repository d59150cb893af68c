using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>One quest as the document keeps it (the quest classes need their kind to be read back).</summary>
public sealed class StoredQuest
{
    public EQuestType Type;
    public ECrateId Reward;
    public int Target;
    public int Current;

    public bool IsComplete => Current >= Target;

    public CQuestData.CQuestBase ToQuest()
    {
        CQuestData.CQuestBase quest = CQuestData.Create((int)Type);
        quest.Reward = (int)Reward;
        switch (quest)
        {
            case CQuestData.CQuestNumericBased numeric:
                numeric.Deserialize((int)Reward, Target, Current);
                break;
            case CQuestData.CQuestIsDoneBased done:
                done.Deserialize((int)Reward, IsComplete);
                break;
        }
        return quest;
    }
}
