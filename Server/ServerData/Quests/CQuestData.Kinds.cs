/*
 * Declares the concrete quest kinds, each fixing its number by overriding the getter of IntType
 * with a constant, so a number assigned to such an object changes neither its kind nor its
 * equality. The parameterless constructors let CQuestData.Create make an empty quest that JSON
 * then fills, while the others set the reward crate and any target. Progress and completion live
 * in the two base families. A new kind also needs a member in EQuestType, a case in Create and,
 * when numbered past UseEmotes, a higher upper bound in IsKnownType.
 */
namespace ServerData
{
    public partial class CQuestData
    {
        [DocumentData]
        public class CQuestUpgradeItem : CQuestNumericBased
        {
            /// <summary>
            /// Number 1 is the lower bound that IsKnownType accepts.
            /// </summary>
            public override int IntType => (int)EQuestType.UpgradeItem;

            /// <summary>
            /// Leaves target and count at 0, so the empty quest already reads as complete (0 &gt;=
            /// 0) until its amounts are filled in.
            /// </summary>
            public CQuestUpgradeItem()
            {
            }

            public CQuestUpgradeItem(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestKillsInSp : CQuestNumericBased
        {
            /// <summary>
            /// Single-player and multiplayer kills have separate numbers, so the two quests never
            /// compare equal.
            /// </summary>
            public override int IntType => (int)EQuestType.KillsInSp;

            public CQuestKillsInSp()
            {
            }

            public CQuestKillsInSp(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestKillsInMp : CQuestNumericBased
        {
            public override int IntType => (int)EQuestType.KillsInMp;

            public CQuestKillsInMp()
            {
            }

            public CQuestKillsInMp(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestWinGamesMp : CQuestNumericBased
        {
            public override int IntType => (int)EQuestType.WinGamesMp;

            public CQuestWinGamesMp()
            {
            }

            /// <summary>
            /// The template in quests pays a DisposableBig crate for 3 wins, not the QuestCrate
            /// that most templates use.
            /// </summary>
            public CQuestWinGamesMp(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestCompleteMissionSp : CQuestNumericBased
        {
            /// <summary>
            /// This is kind 5, yet its template sits at index 7 of quests, so a position in that
            /// array must not be taken for a kind number.
            /// </summary>
            public override int IntType => (int)EQuestType.CompleteMissionSp;

            public CQuestCompleteMissionSp()
            {
            }

            public CQuestCompleteMissionSp(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestKillZombies : CQuestNumericBased
        {
            /// <summary>
            /// The enumeration member is spelled KillsZombies, unlike the class name.
            /// </summary>
            public override int IntType => (int)EQuestType.KillsZombies;

            public CQuestKillZombies()
            {
            }

            public CQuestKillZombies(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        /// <summary>
        /// Belongs to the done-flag family: it has no target or count, and IsDone alone decides
        /// completion.
        /// </summary>
        [DocumentData]
        public class CQuestFirstInTeamMp : CQuestIsDoneBased
        {
            public override int IntType => (int)EQuestType.FirstInTeamMp;

            public CQuestFirstInTeamMp()
            {
            }

            public CQuestFirstInTeamMp(int pReward) : base(pReward)
            {
            }
        }

        [DocumentData]
        public class CQuestGainStarsSp : CQuestNumericBased
        {
            public override int IntType => (int)EQuestType.GainStarsSp;

            public CQuestGainStarsSp()
            {
            }

            /// <summary>
            /// With the template's target of 5, a count of 4 is incomplete and 5 completes the
            /// quest.
            /// </summary>
            public CQuestGainStarsSp(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestOpenChests : CQuestNumericBased
        {
            public override int IntType => (int)EQuestType.OpenChests;

            public CQuestOpenChests()
            {
            }

            public CQuestOpenChests(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestBuyDailyDeals : CQuestNumericBased
        {
            public override int IntType => (int)EQuestType.BuyDailyDeals;

            public CQuestBuyDailyDeals()
            {
            }

            public CQuestBuyDailyDeals(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestGainMedals : CQuestNumericBased
        {
            public override int IntType => (int)EQuestType.GainMedals;

            public CQuestGainMedals()
            {
            }

            public CQuestGainMedals(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestAchieveDoubleKills : CQuestNumericBased
        {
            public override int IntType => (int)EQuestType.AchieveDoubleKills;

            public CQuestAchieveDoubleKills()
            {
            }

            public CQuestAchieveDoubleKills(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }

        [DocumentData]
        public class CQuestUseEmotes : CQuestNumericBased
        {
            /// <summary>
            /// Number 13 is the upper bound that IsKnownType accepts.
            /// </summary>
            public override int IntType => (int)EQuestType.UseEmotes;

            public CQuestUseEmotes()
            {
            }

            public CQuestUseEmotes(int pReward, int pTargetAmount) : base(pReward, pTargetAmount)
            {
            }
        }
    }
}
