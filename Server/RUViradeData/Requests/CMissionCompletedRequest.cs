/*
 * Reports the end of a mission: the equipment used, objectives, remaining health and kill figures,
 * with a validation hash. The full Get overload overwrites each declared field and the inherited
 * InfoText, so nothing from an earlier use is left in them.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CMissionCompletedRequest : CHitRequest
    {
        public List<CUsingEquipmentItem> UsingEquipment;
        public EMissionId MissionId;
        public bool IsRestart;
        public CMissionData ObjectivesData;
        public int RemainingHealth;
        public int HeadshotSuccess;
        public int GrenadeKills;
        public int AllKills;
        public string ValidationHash;

        public CMissionCompletedRequest() : base(EHit.MissionCompletedRequest)
        {
        }

        public static CMissionCompletedRequest Get()
        {
            return CHitsFactory<CMissionCompletedRequest>.Get();
        }

        /// <summary>
        /// The four figures after the objectives are all ints, so a swapped pair compiles
        /// unnoticed; keep to the order health, headshots, grenade kills, all kills.
        /// </summary>
        public static CMissionCompletedRequest Get(string pValidationHash, List<CUsingEquipmentItem> pLoadoutItems, EMissionId pMissionId,
            bool pIsRestart, CMissionData pObjectivedData, int pRemainingHealth, int pHeadshotSuccess,
            int pGrenadeKills, int pAllKills, string pInfoText)
        {
            CMissionCompletedRequest request = Get();
            request.ValidationHash = pValidationHash;
            request.UsingEquipment = pLoadoutItems;
            request.MissionId = pMissionId;
            request.IsRestart = pIsRestart;
            request.ObjectivesData = pObjectivedData;
            request.RemainingHealth = pRemainingHealth;
            request.HeadshotSuccess = pHeadshotSuccess;
            request.GrenadeKills = pGrenadeKills;
            request.AllKills = pAllKills;
            request.InfoText = pInfoText;
            return request;
        }

        /// <summary>
        /// Releases the two object references, so a reset instance does not keep the loadout list
        /// and objectives alive.
        /// </summary>
        public override void Reset()
        {
            base.Reset();
            UsingEquipment = null;
            ObjectivesData = null;
        }
    }
}
