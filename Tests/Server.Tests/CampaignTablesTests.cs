/*
 * Checks the static game tables and the lookups over them in CConfigGameValues: steps through the
 * campaign, mission counts, challenge tiers, divisions and single rows. A step or row that does
 * not exist gives None or a default record and logs an error instead of throwing, so those tests
 * open a LogCapture first and check the result and the log together. Other tests compare the
 * tables with each other, so a row added to one table but not to its partner makes them fail.
 */
using ServerData;

namespace Ostrel.Server.Tests;

public class CampaignTablesTests
{
    /// <summary>
    /// Only the sign of the step counts, not its size: -5 from Mission4_1 gives Mission3_30, one
    /// mission back. For missions and locations a step of 0 acts like a step forward, so
    /// Mission1_10 gives Mission1_11. Several rows cross a chapter boundary, where the mission
    /// number starts again at 1.
    /// </summary>
    [Theory]
    [InlineData(EMissionId.Mission1_6, 1, EMissionId.Mission1_7, ELocationId.Location1_2, EChapterId.Chapter1)]
    [InlineData(EMissionId.Mission1_7, 1, EMissionId.Mission1_8, ELocationId.Location1_2, EChapterId.Chapter1)]
    [InlineData(EMissionId.Mission1_26, 1, EMissionId.Mission2_1, ELocationId.Location2_1, EChapterId.Chapter2)]
    [InlineData(EMissionId.Mission2_30, 1, EMissionId.Mission3_1, ELocationId.Location3_1, EChapterId.Chapter3)]
    [InlineData(EMissionId.Mission3_30, 1, EMissionId.Mission4_1, ELocationId.Location4_1, EChapterId.Chapter4)]
    [InlineData(EMissionId.Mission4_10, 1, EMissionId.Mission4_11, ELocationId.Location4_2, EChapterId.Chapter4)]
    [InlineData(EMissionId.Mission4_20, 1, EMissionId.Mission4_21, ELocationId.Location4_2, EChapterId.Chapter4)]
    [InlineData(EMissionId.Mission1_10, 0, EMissionId.Mission1_11, ELocationId.Location1_2, EChapterId.Chapter1)]
    [InlineData(EMissionId.Mission2_1, -1, EMissionId.Mission1_26, ELocationId.Location1_3, EChapterId.Chapter1)]
    [InlineData(EMissionId.Mission4_1, -5, EMissionId.Mission3_30, ELocationId.Location3_3, EChapterId.Chapter3)]
    [InlineData(EMissionId.Mission1_8, -1, EMissionId.Mission1_7, ELocationId.Location1_2, EChapterId.Chapter1)]
    public void Step_lookups_walk_the_campaign(EMissionId from, int step, EMissionId mission, ELocationId location, EChapterId chapter)
    {
        // Opened before the lookups so that it catches whatever they log.
        using var log = new LogCapture();

        Assert.Equal(mission, CConfigGameValues.GetMissionData(from, step));
        Assert.Equal(location, CConfigGameValues.GetLocationData(from, step));
        // For chapters a step of 0 does not move forward, so that case is left to the next test.
        if (step != 0)
            Assert.Equal(chapter, CConfigGameValues.GetChapterData(from, step));
        // A step that finds its target must leave the log empty.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Chapter_step_zero_is_the_missions_own_chapter()
    {
        Assert.Equal(EChapterId.Chapter1, CConfigGameValues.GetChapterData(EMissionId.Mission1_10, 0));
        Assert.Equal(EChapterId.Chapter2, CConfigGameValues.GetChapterData(EMissionId.Mission2_1, 0));
    }

    /// <summary>
    /// Mission1_7 opens Location1_2 and Mission1_6 belongs to Location1_1, both in Chapter1. The
    /// location must therefore come from the mission that is reached, not from the one the step
    /// starts at.
    /// </summary>
    [Fact]
    public void Step_back_from_a_locations_first_mission_gives_the_location_before()
    {
        using var log = new LogCapture();

        Assert.Equal(EMissionId.Mission1_6, CConfigGameValues.GetMissionData(EMissionId.Mission1_7, -1));
        Assert.Equal(ELocationId.Location1_1, CConfigGameValues.GetLocationData(EMissionId.Mission1_7, -1));
        Assert.Equal(EChapterId.Chapter1, CConfigGameValues.GetChapterData(EMissionId.Mission1_7, -1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Stepping_before_the_first_mission_logs_and_gives_none()
    {
        using var log = new LogCapture();

        Assert.Equal(EMissionId.None, CConfigGameValues.GetMissionData(EMissionId.Mission1_1, -1));
        Assert.Equal(ELocationId.None, CConfigGameValues.GetLocationData(EMissionId.Mission1_1, -1));
        Assert.Equal(EChapterId.None, CConfigGameValues.GetChapterData(EMissionId.Mission1_1, -1));

        // The whole list is compared, so each lookup must log exactly one error, in the order of
        // the calls, naming the mission the step started from.
        Assert.Equal(new[]
        {
            "Predchozi mise pro misi Mission1_1 neexistuje.",
            "Predchozi lokace pro misi Mission1_1 neexistuje.",
            "Predchozi kapitola pro misi Mission1_1 neexistuje.",
        }, log.Errors);
    }

    /// <summary>
    /// Mission4_21 ends the campaign even though the enum goes on with Mission5_1, so the end is
    /// set by the table and not by the enum.
    /// </summary>
    [Fact]
    public void Stepping_past_the_last_mission_logs_and_gives_none()
    {
        using var log = new LogCapture();

        Assert.Equal(EMissionId.None, CConfigGameValues.GetMissionData(EMissionId.Mission4_21, 1));
        Assert.Equal(ELocationId.None, CConfigGameValues.GetLocationData(EMissionId.Mission4_21, 1));
        Assert.Equal(EChapterId.None, CConfigGameValues.GetChapterData(EMissionId.Mission4_21, 1));

        Assert.Equal(new[]
        {
            "Nasledujici mise pro misi Mission4_21 neexistuje.",
            "Nasledujici lokace pro misi Mission4_21 neexistuje.",
            "Nasledujici kapitola pro misi Mission4_21 neexistuje.",
        }, log.Errors);
    }

    /// <summary>
    /// These ids exist in the enum but are not part of the campaign walk. Arithmetic on the enum's
    /// number could still yield some value for them, so None is required in both directions.
    /// </summary>
    [Theory]
    [InlineData(EMissionId.Mission5_1, 1)]
    [InlineData(EMissionId.None, 1)]
    [InlineData(EMissionId.Tutorial, -1)]
    public void Stepping_from_a_mission_outside_the_campaign_never_invents_an_id(EMissionId from, int step)
    {
        using var log = new LogCapture();

        Assert.Equal(EMissionId.None, CConfigGameValues.GetMissionData(from, step));
        Assert.Equal(ELocationId.None, CConfigGameValues.GetLocationData(from, step));
        Assert.Equal(EChapterId.None, CConfigGameValues.GetChapterData(from, step));
        // Asks only that something was logged; the wording and the number of errors are left open
        // here.
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void Every_campaign_mission_steps_to_its_successor_and_back()
    {
        // Ids with a number of 100 or less are not campaign missions and are filtered out. The
        // keys must come in campaign order, because the loop treats neighbours in this list as
        // successive missions.
        var campaign = CConfigGameValues.MissionsData.Keys.Where(m => (int)m > 100).ToList();
        Assert.Equal(107, campaign.Count);
        // Stops one short of the end because each pass looks at a pair: 107 missions make 106
        // pairs, each walked forward and back.
        for (int i = 0; i + 1 < campaign.Count; i++)
        {
            Assert.Equal(campaign[i + 1], CConfigGameValues.GetMissionData(campaign[i], 1));
            Assert.Equal(campaign[i], CConfigGameValues.GetMissionData(campaign[i + 1], -1));
            Assert.Equal(CConfigGameValues.MissionsData[campaign[i + 1]].Location, CConfigGameValues.GetLocationData(campaign[i], 1));
            Assert.Equal(CConfigGameValues.MissionsData[campaign[i]].Location, CConfigGameValues.GetLocationData(campaign[i + 1], -1));
        }
    }

    /// <summary>
    /// The chapters hold 26, 30, 30 and 21 missions, 107 in all. Count 27 is thus the first mission
    /// of chapter 2, and 96 is 26 + 30 + 30 + 10, which gives Mission4_10. Zero and negative counts
    /// give None, while counts above 107 stay at the last mission.
    /// </summary>
    [Theory]
    [InlineData(0, EMissionId.None)]
    [InlineData(-3, EMissionId.None)]
    [InlineData(1, EMissionId.Mission1_1)]
    [InlineData(7, EMissionId.Mission1_7)]
    [InlineData(26, EMissionId.Mission1_26)]
    [InlineData(27, EMissionId.Mission2_1)]
    [InlineData(96, EMissionId.Mission4_10)]
    [InlineData(107, EMissionId.Mission4_21)]
    [InlineData(108, EMissionId.Mission4_21)]
    [InlineData(int.MaxValue, EMissionId.Mission4_21)]
    public void Last_mission_id_counts_in_campaign_order_and_ends(int count, EMissionId expected)
    {
        Assert.Equal(expected, CConfigGameValues.GetLastMissionId(count));
    }

    /// <summary>
    /// Tiers count from 1 up to the challenge's own tiersCount. StalingradBasic has 7, so tier 7
    /// exists and tier 8 gives None, although other challenges go up to 10. A challenge of None, or
    /// the bare number 13, has no tiers at all.
    /// </summary>
    [Theory]
    [InlineData(EChallengeId.StalingradBasic, 7, EChallengeTierId.StalingradBasicTier7)]
    [InlineData(EChallengeId.StalingradBasic, 8, EChallengeTierId.None)]
    [InlineData(EChallengeId.StalingradMedium, 10, EChallengeTierId.StalingradMediumTier10)]
    [InlineData(EChallengeId.DDayBasic, 0, EChallengeTierId.None)]
    [InlineData(EChallengeId.DDayBasic, -1, EChallengeTierId.None)]
    [InlineData(EChallengeId.None, 1, EChallengeTierId.None)]
    [InlineData((EChallengeId)13, 1, EChallengeTierId.None)]
    public void Tier_id_exists_only_within_the_challenges_tier_count(EChallengeId challenge, int tier, EChallengeTierId expected)
    {
        Assert.Equal(expected, CConfigGameValues.GetTierId(challenge, tier));
    }

    [Fact]
    public void Tier_ids_and_rewards_match_the_challenge_table()
    {
        // The numbers are pinned as well as the names, so renumbering the enum fails here. The
        // last two digits are the tier: 407 is tier 7.
        Assert.Equal(407, (int)CConfigGameValues.GetTierId(EChallengeId.StalingradBasic, 7));
        Assert.Equal(EChallengeId.StalingradAdvanced, CConfigGameValues.GetChallengeFromTier((EChallengeTierId)610));
        foreach (var (challenge, data) in CConfigGameValues.ChallengeData)
        {
            // Goes through each tier of each challenge: its id must have a reward row and must
            // lead back to the same challenge.
            for (int tier = 1; tier <= data.tiersCount; tier++)
            {
                EChallengeTierId id = CConfigGameValues.GetTierId(challenge, tier);
                Assert.True(CConfigGameValues.ChallengeTierData.ContainsKey(id), id.ToString());
                Assert.Equal(challenge, CConfigGameValues.GetChallengeFromTier(id));
            }
        }
        // The loop finds missing rows but not surplus ones; equal totals rule those out.
        Assert.Equal(CConfigGameValues.ChallengeData.Values.Sum(c => c.tiersCount), CConfigGameValues.ChallengeTierData.Count);
        // One is taken off for None, which has no reward row.
        Assert.Equal(Enum.GetValues<EChallengeTierId>().Length - 1, CConfigGameValues.ChallengeTierData.Count);
    }

    /// <summary>
    /// Upper bounds are inclusive: 50 medals are still Division1 and 51 are Division2. Division9
    /// starts at 1501 and has no upper end, and a negative count gives None.
    /// </summary>
    [Theory]
    [InlineData(0, EDivision.Division1)]
    [InlineData(50, EDivision.Division1)]
    [InlineData(51, EDivision.Division2)]
    [InlineData(1500, EDivision.Division8)]
    [InlineData(1501, EDivision.Division9)]
    [InlineData(int.MaxValue, EDivision.Division9)]
    [InlineData(-1, EDivision.None)]
    public void Division_follows_the_medal_bounds(int medals, EDivision expected)
    {
        Assert.Equal(expected, CConfigGameValues.GetDivision(medals));
    }

    [Fact]
    public void Missing_rows_log_and_give_zero_records()
    {
        using var log = new LogCapture();

        // With an id and no step, these overloads return the table row itself instead of the id of
        // a neighbour.
        SLocationDataValues location = CConfigGameValues.GetLocationData(ELocationId.Location5_1);
        SChapterDataValues chapter = CConfigGameValues.GetChapterData(EChapterId.None);
        SMissionDataValues mission = CConfigGameValues.GetMissionData(EMissionId.Mission5_1);

        Assert.Equal(default, location);
        Assert.Equal(default, chapter);
        // For the mission only the Location field is compared, not the whole record.
        Assert.Equal(ELocationId.None, mission.Location);
        Assert.Equal(new[]
        {
            "Data lokace Location5_1 nejsou dostupne.",
            "Data kapitoly None nejsou dostupne.",
            "Data mise Mission5_1 nejsou dostupne.",
        }, log.Errors);
    }

    [Fact]
    public void Rewards_without_a_crate_carry_the_no_crate_value()
    {
        CSpecialReward advanced = CConfigGameValues.ChallengeData[EChallengeId.DDayAdvanced].reward;
        // DivisionRewardCrate is the value that stands for no crate here; this reward gives 500
        // parts of a gun instead.
        Assert.Equal(ECrateId.DivisionRewardCrate, advanced.Crate);
        Assert.Equal(EItemCategory.Gun, advanced.Item.ItemCategory);
        // ItemId is a plain integer, so the category has to be checked too: for a Gun it is
        // compared with the number of an EWeaponId.
        Assert.Equal((int)EWeaponId.BAR1918, advanced.Item.ItemId);
        Assert.Equal(500, advanced.Item.Parts);

        CSpecialReward tier = CConfigGameValues.ChallengeTierData[EChallengeTierId.StalingradAdvancedTier10];
        Assert.Equal(ECrateId.SupplyBig, tier.Crate);
        Assert.Null(tier.Item);
        // A tier row with gold, silver or an item must not name a real crate as well, so code that
        // grants rewards can rely on a tier giving one or the other.
        Assert.All(CConfigGameValues.ChallengeTierData.Values.Where(r => r.Gold > 0 || r.Silver > 0 || r.Item != null),
            r => Assert.Equal(ECrateId.DivisionRewardCrate, r.Crate));
    }
}
