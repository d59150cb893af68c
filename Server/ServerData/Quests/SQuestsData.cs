namespace ServerData
{
    /// <summary>Progress of the player's quests by kind.</summary>
    public struct SQuestsData
    {
        public Dictionary<EQuestType, int> questsProgress;
    }
}
