/*
 * Carries six separate mission reward amounts and a list of equipment items in a
 * MissionCompletedResponse. The long Get overload draws an instance from CHitsFactory and sets
 * every field.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CMissionCompletedResponse : CHitResponseBase
    {
        public int HealthBonusReward;
        public int HeadshotsBonusReward;
        public int GrenadeKillsReward;
        public int PrimaryObjectiveReward;
        public int BonusObjective1Reward;
        public int BonusObjective2Reward;
        public List<CUsingEquipmentItem> UsingEquipmentActual;

        public CMissionCompletedResponse() : base(EHit.MissionCompletedResponse)
        {
        }

        public static new CMissionCompletedResponse Get()
        {
            return CHitsFactory<CMissionCompletedResponse>.Get();
        }

        /// <summary>
        /// The six rewards are neighbouring ints, so two swapped arguments still compile; keep the
        /// order in step with the callers.
        /// </summary>
        public static CMissionCompletedResponse Get(int pHealthBonusReward, int pHeadshotsBonusReward, int pGrenadeKillsReward,
            int pPrimaryObjectiveReward, int pBonusObjective1Reward, int pBonusObjective2Reward,
            List<CUsingEquipmentItem> pUsingEquipmentActual)
        {
            CMissionCompletedResponse response = Get();
            response.HealthBonusReward = pHealthBonusReward;
            response.HeadshotsBonusReward = pHeadshotsBonusReward;
            response.GrenadeKillsReward = pGrenadeKillsReward;
            response.PrimaryObjectiveReward = pPrimaryObjectiveReward;
            response.BonusObjective1Reward = pBonusObjective1Reward;
            response.BonusObjective2Reward = pBonusObjective2Reward;
            // Keeps the caller's list itself, not a copy, so later changes to that list show in
            // the response.
            response.UsingEquipmentActual = pUsingEquipmentActual;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            // Lets go of the caller's list; the reward amounts are not touched here, and the long
            // Get overwrites all six.
            UsingEquipmentActual = null;
        }
    }
}
