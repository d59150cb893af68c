/*
 * Gathers the fixed values that rules, scoring, movement, maintenance and item colours are built
 * on; nothing here changes at run time. The const members are copied into a calling assembly when
 * it is compiled, so after an edit the assemblies that use them must be rebuilt too. The colours
 * and the tutorial loadout are built by constructors, which const does not allow, so they are
 * static readonly and read at run time.
 */
using System.Numerics;
using Ostrel.Client.Profile;
using ServerData;

namespace Ostrel.Core;

/// <summary>The game's compile-time constants. Colours are RGBA with components 0..1.</summary>
public static class CConfig
{
    public static class STutorialConfig
    {
        public const int WAIT_FIRST_OPEN_CRATE_BUTTON = 2;
        public const int WAIT_OPEN_CRATE_BUTTON = 5;
        public const int WAIT_FOR_TAP_NEXT_ITEM = 5;
        public const int WAIT_FOR_DETAIL_STATS = 5;
        public const int WAIT_FOR_END_TUTORIAL = 5;
    }

    /// <summary>The loadout of the training camp's second phase.</summary>
    public static readonly SLoadoutData TutorialLoadout = new SLoadoutData(
        (byte)EWeaponId.M1Garand, (byte)EWeaponId.Springfield, (byte)EWeaponId.M1911,
        (byte)EDisposableId.MkIIGrenade, (byte)EDisposableId.FirstAidkit,
        (byte)EArmorId.StahlHelmet, (byte)EArmorId.LeatherVest);

    /// <summary>The unlocked missions from which the daily missions are easy, medium and hard.</summary>
    public const EMissionId DAILY_MISSION_EASY = EMissionId.Mission1_1;
    /// <summary>
    /// The three thresholds rise with difficulty, from Mission1_1 through Mission1_7 to
    /// Mission1_26; keep that order when moving one.
    /// </summary>
    public const EMissionId DAILY_MISSION_MEDIUM = EMissionId.Mission1_7;
    public const EMissionId DAILY_MISSION_HARD = EMissionId.Mission1_26;

    /// <summary>The campaign's last mission.</summary>
    public const EMissionId LAST_MISSION_ID = EMissionId.Mission4_20;

    /// <summary>The last chapter this build opens.</summary>
    public const EChapterId BUILD_UNLOCKED_CHAPTER = EChapterId.Chapter4;

    public const int DAILY_MISION_MAX_TASKS = 3;
    /// <summary>
    /// Both tutorial amounts equal MAX_DISPOSABLE_LOADOUT_AMOUNT but are written out separately, so
    /// changing that limit does not move them.
    /// </summary>
    public const int TUT_DISPOSABLE1_AMOUNT = 3;
    public const int TUT_DISPOSABLE2_AMOUNT = 3;

    public const float DIFFICULTY_HP_MOD_ENEMY = 0.1f;
    public const float DIFFICULTY_DAMAGE_MOD_ENEMY = 0.1f;
    public const float DIFFICULTY_HP_MOD_ALIES = 0.1f;
    public const float DIFFICULTY_DAMAGE_MOD_ALIES = 0.1f;

    public const int KILL_SCORE = 10;
    public const int PRIMARY_ASSIST_SCORE = 5;
    public const int SECONDARY_ASSIST_SCORE = 2;
    public const int HEADSHOT_SCORE = 5;
    public const int EXPLOSION_KILL_SCORE = 15;
    public const int DOUBLE_KILL_SCORE = 5;
    public const int TRIPPLE_KILL_SCORE = 10;
    public const int MEGA_KILL_SCORE = 10;
    /// <summary>
    /// The two penalties carry their own minus sign, so they are meant to be added to a score like
    /// the rewards: a kill and a death give 10 + (-5) = 5.
    /// </summary>
    public const int DEATH_SCORE = -5;
    public const int SUICIDELE_SCORE = -10;

    public const double TIME_TO_DOUBLE_KILL = 4.0;
    public const double TIME_TO_TRIPPLE_KILL = 4.0;
    public const double TIME_TO_MEGA_KILL = 4.0;

    public const int MAX_MASTER_PING = 100;
    public const int MAX_CLIENT_PING = 150;

    public const float PLAYER_MOVE_SPEED = 3.5f;
    /// <summary>
    /// Sprinting has one speed per mode: against the walking speed of 3.5, 4.5 is about 1.29 times
    /// as fast and 6 about 1.71 times.
    /// </summary>
    public const float PLAYER_SPRINT_SPEED_MP = 4.5f;
    public const float PLAYER_SPRINT_SPEED_SP = 6f;
    public const float PLAYER_CROUCH_SPEED = 1.8f;

    public const int MAX_DISPOSABLE_LOADOUT_AMOUNT = 3;

    /// <summary>
    /// The durability values fall from 100 through 80 to 50; a change has to keep them in
    /// descending order.
    /// </summary>
    public const float DURABILITY_VALUE_MAX = 100f;
    public const float DURABILITY_VALUE_HIGH = 80f;
    public const float DURABILITY_VALUE_MEDIUM = 50f;

    public static readonly Vector4 AMOUNT_COLOR_NORMAL = new Vector4(0.624f, 0.635f, 0.576f, 1f);
    public static readonly Vector4 DURABILITY_COLOR_RED = new Vector4(0.604f, 0.118f, 0.118f, 1f);
    public static readonly Vector4 DURABILITY_COLOR_ORANGE = new Vector4(0.49f, 0.259f, 0.051f, 1f);
    public static readonly Vector4 DURABILITY_COLOR_YELLOW = new Vector4(0.537f, 0.427f, 0f, 1f);
    public static readonly Vector4 DURABILITY_COLOR_GREEN = new Vector4(0.247f, 0.376f, 0.153f, 1f);

    public const int MAININTENCE_CHECK_TIME = 10;
    public const int MAININTENCE_AFK_TIME = 300;
    public const int MAINTENANCE_TIME = 600;
    /// <summary>
    /// Lies outside the range of real durations, so zero remains usable as a time and is not
    /// mistaken for the absence of maintenance.
    /// </summary>
    public const int NO_MAINTENANCE = -1;

    /// <summary>
    /// The rarity colours are 8-bit channels scaled to 0..1, for example 59 / 255 = 0.231. The f
    /// suffix matters: integer division would turn each channel below 255 into 0.
    /// </summary>
    public static readonly Vector4 RARITY_COLOR_NORMAL = new Vector4(115f / 255f, 125f / 255f, 125f / 255f, 1f);
    public static readonly Vector4 RARITY_COLOR_RARE = new Vector4(59f / 255f, 99f / 255f, 130f / 255f, 1f);
    public static readonly Vector4 RARITY_COLOR_EPIC = new Vector4(128f / 255f, 61f / 255f, 143f / 255f, 1f);
    public static readonly Vector4 RARITY_COLOR_LEGENDARY = new Vector4(170f / 255f, 138f / 255f, 41f / 255f, 1f);

    public const int RANK_PLAYERS_DOWNLOAD_TIME_SECONDS = 300;
}
