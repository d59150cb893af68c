/*
 * Pins down what the request messages hold and how they look as JSON. Requests come from static
 * Get builders, take their identity from a CBaseRequestData session and are written by CHitJson;
 * the tests then read the JSON as a JObject or back into a fresh request. Other tests stay with
 * the objects and check which argument lands in which field and which fields a Reset clears.
 */
using Newtonsoft.Json.Linq;
using RUVirade.RUViradeData;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Server.Tests.Messages
{
    public class RequestMessagesTests
    {
        private static JObject Json(CHitBase hit) => JObject.Parse(CHitJson.Write(CHitJson.CreateWriter(), hit));

        [Fact]
        public void MissionStart_HoldsExactlyItsMembers()
        {
            var session = new CBaseRequestData();
            session.Init("uid-7", "3", "tok");
            CMissionStartRequest request = CMissionStartRequest.Get(EMissionId.Mission1_2, "loadout: Stg44");
            // The builder takes no identity, so the session adds the uid, the game version and the
            // token. Init has to come first, and both have to happen before the request is
            // written.
            session.ApplyTo(request);

            JObject json = Json(request);

            // The names are compared unsorted, so this holds the order of the members as well as
            // the list. Any member that is newly serialised fails here.
            Assert.Equal(new[] { "Hit", "Uid", "GameVersion", "CommToken", "InfoText", "MissionId", "DailyMissionId" }, json.Properties().Select(p => p.Name));
            // Enums travel as numbers: the kind is 28, and the daily mission that was not set is
            // sent as 0 and not left out.
            Assert.Equal((28, "uid-7", "3", "tok", "loadout: Stg44", (int)EMissionId.Mission1_2, 0),
                ((int)json["Hit"], (string)json["Uid"], (string)json["GameVersion"], (string)json["CommToken"], (string)json["InfoText"], (int)json["MissionId"],
                    (int)json["DailyMissionId"]));
        }

        [Fact]
        public void DailyMissionStartAndReport_CarryTheDailyMissionAndTheStartsHash()
        {
            // The enum type of the first argument picks the overload, which sets one of the two
            // mission ids and leaves the other at None.
            CMissionStartRequest start = CMissionStartRequest.Get(EDailyMissionId.DailyMission2, "daily");
            Assert.Equal((EDailyMissionId.DailyMission2, EMissionId.None, "daily"), (start.DailyMissionId, start.MissionId, start.InfoText));

            JObject json = Json(CDailyMissionCompletedRequest.Get(2, 30, EDailyMissionId.DailyMission2, "hash-9"));
            Assert.Equal((34, 2, 30, (int)EDailyMissionId.DailyMission2, "hash-9"),
                ((int)json["Hit"], (int)json["TaskFinish"], (int)json["KillCount"], (int)json["DailyMissionId"], (string)json["ValidationHash"]));
            // The hash is optional, and leaving it out gives null.
            Assert.Null(CDailyMissionCompletedRequest.Get(1, 2, EDailyMissionId.DailyMission1).ValidationHash);
        }

        [Fact]
        public void ConfirmCrate_EmptyBuilderSendsFalse()
        {
            JObject json = Json(CConfirmCrateRequest.Get());

            // The type is checked as well as the value, because a null or a 0 in the JSON would
            // also pass for false in a looser check.
            Assert.Equal(JTokenType.Boolean, json["extraRewardClaimed"].Type);
            Assert.False((bool)json["extraRewardClaimed"]);
            Assert.True(CConfirmCrateRequest.Get(true).extraRewardClaimed);
        }

        [Fact]
        public void GoldBarsAds_CarriesTheIdItIsGiven_AndMakesNoneUp()
        {
            Assert.Equal("ABC123", CGoldBarsAdsRequest.Get("ABC123").Guid);
            // Without an argument the id stays null; the builder generates none, so a caller that
            // needs one has to supply it.
            Assert.Null(CGoldBarsAdsRequest.Get().Guid);
        }

        [Fact]
        public void UserInfo_AbsentEquipmentIsSentAsNull()
        {
            JObject json = Json(CUserInfoRequest.Get(null, true));

            // A missing list is written as an explicit null, so a reader finds the member present
            // and has to handle null.
            Assert.Equal(JTokenType.Null, json["UsingEquipment"].Type);
            Assert.True((bool)json["MedalsDecrement"]);
        }

        [Fact]
        public void Builders_PutArgumentsIntoTheirFields()
        {
            // The four neighbouring integers have different values, so two arguments that change
            // places in the builder show up in the comparison.
            CMissionCompletedRequest mission = CMissionCompletedRequest.Get("hash", null, EMissionId.Mission1_1, true, new CMissionData(true, false, true),
                80, 3, 2, 40, "info");
            Assert.Equal(("hash", EMissionId.Mission1_1, true, 80, 3, 2, 40, "info"), (mission.ValidationHash, mission.MissionId, mission.IsRestart,
                mission.RemainingHealth, mission.HeadshotSuccess, mission.GrenadeKills, mission.AllKills, mission.InfoText));

            // The counts run from 1 to 6 for the same reason: each field must receive its own
            // number.
            CTdmMapCompletedRequest tdm = CTdmMapCompletedRequest.Get("b", false, 1, 2, 3, 4, 5, 6, true, null, EGameMode.Duel);
            Assert.Equal(("b", 1, 2, 3, 4, 5, 6, true, EGameMode.Duel), (tdm.BattleId, tdm.Kills, tdm.Assists, tdm.DoubleKills, tdm.TripleKills,
                tdm.MegaKills, tdm.Position, tdm.IsWinner, tdm.GameMode));

            CDoGooglePlayLoginRequest google = CDoGooglePlayLoginRequest.Get("device", "player", "token");
            Assert.Equal(("device", "player", "token"), (google.DeviceId, google.GooglePlayId, google.Token));

            CChallengeTierCompletedRequest challenge = CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, true, "h", null);
            Assert.Equal((EChallengeId.DDayBasic, true, "h"), (challenge.ChallengeId, challenge.isSucces, challenge.ValidationHash));

            CConnectRequest connect = CConnectRequest.Get("u", "2", ELoginService.DeviceId, "Name", null, null, false);
            Assert.Equal(("u", "2", ELoginService.DeviceId, "Name"), (connect.Uid, connect.GameVersion, connect.Service, connect.Name));
        }

        [Fact]
        public void Reset_ClearsTheListedFields()
        {
            CChallengeTierCompletedRequest challenge = CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, true, "h", new List<CUsingEquipmentItem>());
            challenge.Reset();
            // Reset clears the id and the hash but leaves isSucces at true, so whoever uses the
            // object again has to set that flag anew.
            Assert.Equal((EChallengeId.None, null, true), (challenge.ChallengeId, challenge.ValidationHash, challenge.isSucces));

            CGetHallOfFameRecordsRequest hall = CGetHallOfFameRecordsRequest.Get(4);
            hall.Reset();
            Assert.Equal(0, hall.SeasonId);

            CMissionCompletedRequest mission = CMissionCompletedRequest.Get("h", new List<CUsingEquipmentItem>(), EMissionId.Mission1_1, false,
                new CMissionData(), 0, 0, 0, 0, null);
            mission.Reset();
            // Which fields are cleared differs by class: here the equipment and the objectives go,
            // while the validation hash stays.
            Assert.Equal((null, null, "h"), (mission.UsingEquipment, mission.ObjectivesData, mission.ValidationHash));
        }

        [Fact]
        public void LoadoutData_ReadsBackFromJson()
        {
            CValidateLoadoutsRequest.CLoadoutData loadout = new CValidateLoadoutsRequest.CLoadoutData("owner");
            loadout.AddWeapon(new CValidateLoadoutsRequest.CLoadoutData.SWeapon(EWeaponId.MP40, 3));
            loadout.AddArmor(new CValidateLoadoutsRequest.CLoadoutData.SArmor(EArmorId.M1Helmet, 2));
            loadout.AddDisposable(EDisposableId.Medkit);
            string json = CHitJson.Write(CHitJson.CreateWriter(), CValidateLoadoutsRequest.Get(new[] { loadout }));

            CValidateLoadoutsRequest read = new CValidateLoadoutsRequest();
            // Populate fills an object that already exists, so the request is created first. The
            // nested loadout must then be rebuilt from the JSON alone, with its owner, weapons,
            // armors and disposables.
            CHitJson.Populate(CHitJson.CreateReader(), json, read);

            CValidateLoadoutsRequest.CLoadoutData back = Assert.Single(read.Loadouts);
            Assert.Equal("owner", back.OwnerUid);
            // Id and level are compared together, as a weapon that came back with default values
            // would still count as one entry.
            Assert.Equal((EWeaponId.MP40, 3), (back.Weapons.Single().Id, back.Weapons.Single().Level));
            Assert.Equal(EArmorId.M1Helmet, back.Armors.Single().Id);
            Assert.Equal(new[] { EDisposableId.Medkit }, back.Disposables);
        }
    }
}
