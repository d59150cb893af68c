/*
 * Identifies crate kinds by number. Quest records keep such a number as a plain int in Reward and
 * cast it back, so renumbering a member changes what stored quests pay.
 */
namespace ServerData
{
    public enum ECrateId
    {
        None = 0,
        Tutorial = 1,
        SupplyNormal = 2,
        SupplySmall = 3,
        SupplyBig = 4,
        NonDisposableBig = 5,
        DisposableBig = 6,
        Battle = 7,
        NonDisposableSmall = 8,
        DisposableSmall = 9,
        ValueCrate = 10,
        QuestCrate = 11,
        NonDisposableGiant = 12,
        DisposableGiant = 13,
        EmotesCrate = 14,
        /// <summary>Empty crate; a reward carrying it gives no crate.</summary>
        DivisionRewardCrate = 15,
        FreeCompensation = 16,
    }
}
