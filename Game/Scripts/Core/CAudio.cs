/*
 * Posts game sounds to the audio engine and turns game values, such as hit surfaces and locations,
 * into the switch values that go with them. Playing a sound or setting a value ends in one of four
 * thin wrappers, PlaySound, SetSwitch, SetState and SetRTPCValue; each runs EnsureBank first, so
 * the bank is requested on first use and callers need no set-up call. The mapping methods set a
 * switch on the source object and then post an event on that same object, in that order. The only
 * state kept is the bank flag, held per runtime.
 */
using Ostrel.Platform;
using Ostrel.Platform.Audio;
using ServerData;

namespace OstrelEngine
{
    /// <summary>The one door to the sound middleware: ids of every sound object and the game's mappings to switch values.</summary>
    public static class CAudio
    {
        /// <summary>What this keeps for one runtime.</summary>
        private sealed class RunState
        {
            /// <summary>
            /// False until the first wrapper call in a runtime. EnsureBank sets it and nothing here
            /// clears it, so the bank is requested at most once per runtime.
            /// </summary>
            public bool bankLoaded;
        }

        /// <summary>
        /// Looked up on every access, so the flag belongs to whichever runtime is current. A plain
        /// static field would be shared, and a second runtime would then skip loading its own bank.
        /// </summary>
        private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
        public const string SOUND_BANK = "SB_Main";

        /// <summary>
        /// These numbers go to the engine unchanged, so each must equal the id the sound data uses;
        /// a wrong digit still compiles but addresses something else or nothing. G_MAPS is the
        /// group that all three mission methods switch, and the S_ ids down to S_FACTORY are the
        /// values they choose from.
        /// </summary>
        public const uint G_MAPS = 1048449605;
        public const uint S_TUTORIAL = 3762955427;
        public const uint S_LOCATION1_1 = 461951693;
        public const uint S_LOCATION1_2 = 461951694;
        public const uint S_LOCATION1_3 = 461951695;
        public const uint S_LOCATION2_1 = 462098850;
        public const uint S_DAILYLOCATIONWINTER = 1381358095;
        public const uint S_FACTORY = 1375449673;
        /// <summary>
        /// No method here maps a weapon to these values, so a caller has to pass both the group and
        /// the value to SetSwitch itself. The same holds for G_ENEMIES further down.
        /// </summary>
        public const uint G_WEAPONS = 1467963052;
        public const uint S_M1GARAND = 1875452338;
        public const uint S_SPRINGFIELD = 2574745926;
        public const uint S_M1911 = 2140559982;
        public const uint S_THOMPSON = 1367110077;
        public const uint S_KAR98K = 726639813;
        public const uint S_SWMODEL10 = 3870438637;
        public const uint S_MP40 = 3813425922;
        public const uint S_LUGER = 1602557526;
        public const uint S_WINCHESTERM1912 = 1639154361;
        public const uint S_THREEBARRELSHOTGUN = 4161657683;
        public const uint S_STG44 = 242584135;
        public const uint S_BAR1918 = 3582660693;
        public const uint S_MELEE = 3208241451;
        public const uint S_ENFIELD = 1502278436;
        public const uint S_MOSINNAGANT = 2746005252;
        public const uint S_PPSH41 = 3306353977;
        public const uint S_BREN = 1394511952;
        public const uint S_SCHIESSBECHER = 599986598;
        public const uint S_GRENADELAUNCHER = 2958002925;
        public const uint S_M2CARABINE = 4214704759;
        public const uint S_FAKEWEAPON = 3210128522;
        public const uint S_STEN = 621108225;
        public const uint S_ENEMYMACHINEGUN = 691398316;
        public const uint S_EMP44 = 2280530201;
        public const uint S_FLAMETHROWER = 2691847895;
        public const uint S_M3 = 1685527109;
        public const uint S_MG42 = 3848805607;
        public const uint S_FG42 = 1506124626;
        public const uint S_WELROD = 691421222;
        public const uint S_STG45 = 242584134;
        public const uint S_TOKAREV = 64829133;
        public const uint S_MACHINEGUN = 3678545986;
        public const uint S_AAGUN = 1185568235;
        public const uint S_BAZOOKA01 = 2419282799;
        public const uint S_MORTAR = 3601906838;
        /// <summary>
        /// PlayParticle switches this group, and the seven S_ ids that follow are the values it can
        /// pick.
        /// </summary>
        public const uint G_MATERIALS = 3865314626;
        public const uint S_CONCRETESTONE = 1525852523;
        public const uint S_FLESH = 1153642577;
        public const uint S_UNIVERSAL = 2851946990;
        public const uint S_HEADSHOT = 2632074263;
        public const uint S_METAL = 2473969246;
        public const uint S_WATER = 2654748154;
        public const uint S_WOOD = 2058049674;
        public const uint G_ENEMIES = 2299321487;
        public const uint S_DOG = 546651181;
        public const uint S_SOLDIER = 3121013053;
        public const uint S_FALLSCHIRMJAGER = 2326018733;
        public const uint S_BOSSCAPTAIN = 1577891074;
        public const uint S_ZOMBIEDOG = 4207490067;
        public const uint S_ZOMBIEOFFICER = 278725859;
        public const uint S_ZOMBIESOLDIER = 1441948215;
        public const uint R_MASTER_VOLUME = 988953028;
        public const uint R_MUSIC_VOLUME = 2346531308;
        public const uint R_RELOADSPEED = 3793509843;
        public const uint E_MUTE = 2308878679;
        public const uint E_UNMUTE = 3340787584;
        /// <summary>
        /// Posted by each mission method after it has set G_MAPS on the same object.
        /// </summary>
        public const uint E_INIT_SCENE = 2803312925;
        public const uint E_INIT_MENU = 3630435578;
        public const uint E_PAUSE_ON = 3537680115;
        public const uint E_PAUSE_OFF = 3967028551;
        public const uint E_STOP_OBJ = 2287130825;
        public const uint E_ENEMY_IDLE = 1814182224;
        public const uint E_ENEMY_ALERTED = 359728807;
        public const uint E_ENEMY_DEATH = 1205999388;
        public const uint E_ENEMY_ATTACKMELEE = 3826971294;
        public const uint E_ENEMY_ATTACKSPECIAL = 3143637731;
        public const uint E_FLYING_PLANE = 1434443051;
        public const uint E_PLANE_FALL = 43784267;
        public const uint E_LANDINGCRAFT_DRIVE = 1582189671;
        public const uint E_TANK_DRIVE = 202289268;
        public const uint E_TANK_IDLE = 2748640458;
        public const uint E_TANK_FIRE = 4083953352;
        public const uint E_TANK_DESTROY = 1096303618;
        public const uint E_GROSSBRAND_ATTACKTWO = 2499814061;
        public const uint E_GROSSBRAND_EXPLOSION = 738213994;
        public const uint E_GROSSBRAND_FOOTSTEP = 3423181888;
        public const uint E_GROSSBRAND_MELEE = 3423181888;
        public const uint E_KREUZMECH_FOOTSTEP = 3138410081;
        public const uint E_KREUZMECH_MACHINEGUN = 2580611623;
        public const uint E_KREUZMECH_ROCKET = 400059616;
        public const uint E_KREUZMECH_DEATH = 484447574;
        public const uint E_CS_START = 657952856;
        public const uint E_CS_END = 3255813763;
        public const uint E_CS_INTRO_START = 473378867;
        public const uint E_CS_TYPE = 970389626;
        public const uint E_FPS_FIRE = 2918979501;
        public const uint E_FPS_RELOAD = 2910677590;
        public const uint E_FPS_RELOAD_STOP = 168855743;
        public const uint E_FPS_WEAPONCHANGE = 3140055925;
        public const uint E_TPS_FIRE = 667567051;
        public const uint E_TPS_RELOAD = 23034236;
        public const uint E_TPS_WEAPONCHANGE = 3331650131;
        public const uint E_FLAMETHROWER_START = 3711179226;
        public const uint E_FLAMETHROWER_STOP = 1868939634;
        public const uint E_FPS_FOOTSTEP = 1578049407;
        public const uint E_FPS_THROW_GRENADE = 4267983863;
        public const uint E_FPS_USE_FIRSTAIDKIT = 348553735;
        public const uint E_FPS_USE_MEDKID = 2883862515;
        public const uint E_FPS_USE_BIGMEDKID = 2786779147;
        public const uint E_FPS_USE_PORTABLEHOSPITAL = 976989810;
        public const uint E_FPS_USE_BOOST = 846682886;
        public const uint E_TPS_FOOTSTEP = 3578236805;
        public const uint E_TPS_THROW_GRENADE = 2394708637;
        public const uint E_TPS_USE_FIRSTAIDKIT = 3092200569;
        public const uint E_TPS_USE_MEDKID = 1569543845;
        public const uint E_TPS_USE_BIGMEDKID = 2993079889;
        public const uint E_TPS_USE_PORTABLEHOSPITAL = 2238209012;
        public const uint E_TPS_USE_BOOST = 965334176;
        public const uint E_GET_AMMO = 2388663865;
        public const uint E_IMPACT = 2764105556;
        public const uint E_EXPLOSION_BEACH = 702290691;
        public const uint E_EXPLOSION_WATER = 1312453487;
        public const uint E_EXPLOSION_SLIME = 1854802646;
        public const uint E_EXPLOSION_SMOKEGRENADE = 252845625;
        public const uint E_UI_BUTTONCLICK = 4051332235;
        public const uint E_UI_BUTTONCLICK2 = 2931351267;
        public const uint E_UI_ENTERGAME = 1216505715;
        public const uint E_UI_LEFTBAR = 2157202581;
        public const uint E_UI_CHAPTERCHANGE = 1974607568;
        public const uint E_UI_TAB = 845985362;
        public const uint E_UI_BUY = 714721615;
        public const uint E_UI_GETCOINS = 2936699729;
        public const uint E_UI_GETBARS = 1274655763;
        public const uint E_UI_SKIPCHEST = 1981478507;
        public const uint E_UI_MISSIONCOMPLETED = 1627245352;
        public const uint E_UI_REROLLQUEST = 1076721195;
        public const uint E_UI_EVALUATION_GETSTAR = 2784523214;
        public const uint E_UI_NEWTASK = 2995239378;
        public const uint E_UI_QUESTMOVE = 2862231378;
        public const uint E_UI_COUNT = 1526414287;
        public const uint E_UI_UPGRADE = 1171944426;
        public const uint E_MINIGAME_START = 2786859087;
        public const uint E_MINIGAME_CLICK = 3903175459;
        public const uint E_CRATE_OPEN = 3027934717;
        public const uint E_CRATE_CLOSE = 1264708699;
        public const uint E_CRATE_ITEMSHOW = 3859496543;
        public const uint E_CRATE_ITEMDISSOLVE = 2812417089;
        public const uint E_CRATE_FALL = 3036294294;


        /// <summary>
        /// Every wrapper calls this before it touches the engine; a new method that calls
        /// AudioEngine directly must do so too, or it may run before the bank is requested.
        /// </summary>
        private static void EnsureBank()
        {
            // Kept in a local so that the test and the write reach the same state object with a
            // single lookup.
            var s = S;
            if (s.bankLoaded) return;
            s.bankLoaded = true;
            AudioEngine.LoadBank(SOUND_BANK);
        }

        /// <summary>
        /// Posts the event on the given object, which is also where SetSwitch stores its values, so
        /// a sound that depends on a switch needs the same source in both calls. SetPause passes
        /// null here because it has no object to play from.
        /// </summary>
        public static void PlaySound(uint pSoundId, SceneObject pSource)
        {
            EnsureBank();
            AudioEngine.PostEvent(pSoundId, pSource);
        }

        /// <summary>
        /// Affects the given object only, and has to come before the PlaySound that relies on it.
        /// </summary>
        public static void SetSwitch(uint pGroupId, uint pState, SceneObject pSource)
        {
            EnsureBank();
            AudioEngine.SetSwitch(pGroupId, pState, pSource);
        }

        /// <summary>
        /// Takes no source object, unlike SetSwitch, so the value is not tied to one emitter.
        /// </summary>
        public static void SetState(uint pValueId, uint pValue)
        {
            EnsureBank();
            AudioEngine.SetState(pValueId, pValue);
        }

        /// <summary>
        /// Also without a source object: the number is handed on as it is, with no clamping or
        /// scaling here, so the caller must supply it in the range the parameter expects.
        /// </summary>
        public static void SetRTPCValue(uint pValueId, float pValue)
        {
            EnsureBank();
            AudioEngine.SetParameter(pValueId, pValue);
        }

        /// <summary>
        /// Pausing is an ordinary event in each direction: true posts E_PAUSE_ON and false posts
        /// E_PAUSE_OFF. No paused flag is kept, so calling it twice with the same value posts the
        /// same event twice.
        /// </summary>
        public static void SetPause(bool pState) => PlaySound(pState ? E_PAUSE_ON : E_PAUSE_OFF, null);

        /// <summary>The impact sound of a surface.</summary>
        public static void PlayParticle(EParticle pId, SceneObject pSource)
        {
            // Zero marks an effect that has no surface of its own; none of the S_ ids is zero, so
            // it can't clash with a real one. S_UNIVERSAL is picked for EParticle.Universal alone
            // and is not the fallback.
            var surface = pId switch
            {
                EParticle.Wood => S_WOOD,
                EParticle.Iron => S_METAL,
                EParticle.Universal => S_UNIVERSAL,
                EParticle.SmallBlood => S_FLESH,
                EParticle.Headshot => S_HEADSHOT,
                EParticle.Water => S_WATER,
                EParticle.ConcreteStone => S_CONCRETESTONE,
                _ => 0u,
            };
            // For an unmapped effect the switch is left alone, so the impact still sounds, with
            // whatever material the object had before. For example, Iron sets G_MATERIALS to
            // S_METAL and then posts E_IMPACT, while an effect outside the table only posts
            // E_IMPACT.
            if (surface != 0) SetSwitch(G_MATERIALS, surface, pSource);
            PlaySound(E_IMPACT, pSource);
        }

        /// <summary>The ambience of a campaign location; a location without one is an argument-out-of-range error.</summary>
        public static void PlayMissionSound(ELocationId pLocation, SceneObject pGobject)
        {
            // Left unassigned on purpose of the switch below: a new case must set it, return or
            // throw, otherwise the compiler rejects its use after the switch.
            uint map;
            switch (pLocation)
            {
                case ELocationId.Tutorial: map = S_TUTORIAL; break;
                // Returns before any engine call, so this location neither changes the map switch
                // nor starts an ambience, and it doesn't reach the throwing default.
                case ELocationId.TobrinTest: return;
                case ELocationId.Location1_1: map = S_LOCATION1_1; break;
                case ELocationId.Location1_2: map = S_LOCATION1_2; break;
                case ELocationId.Location1_3: map = S_LOCATION1_3; break;
                // Seven locations share one ambience. Location3_3 stands apart from its neighbours
                // and gets S_FACTORY, so Location3_2 plays S_LOCATION2_1 and Location3_3 does not.
                case ELocationId.Location2_1:
                case ELocationId.Location2_2:
                case ELocationId.Location2_3:
                case ELocationId.Location3_1:
                case ELocationId.Location3_2:
                case ELocationId.Location4_1:
                case ELocationId.Location4_2: map = S_LOCATION2_1; break;
                case ELocationId.Location3_3: map = S_FACTORY; break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(pLocation), pLocation, null);
            }
            // The switch goes first so that the map is already chosen on the object when the scene
            // event starts.
            SetSwitch(G_MAPS, map, pGobject);
            PlaySound(E_INIT_SCENE, pGobject);
        }

        /// <summary>
        /// All daily missions share the winter map, so the id decides only whether anything plays.
        /// Mission 3 sets G_MAPS to S_DAILYLOCATIONWINTER and posts E_INIT_SCENE; mission 7 throws
        /// before any engine call.
        /// </summary>
        public static void PlayMissionSound(EDailyMissionId pLocation, SceneObject pGobject)
        {
            // None means no mission and is answered with silence; it has to be tested ahead of the
            // range check.
            if (pLocation == EDailyMissionId.None) return;
            // The accepted range is 1 to 6 inclusive, written as numbers, so a daily mission added
            // beyond 6 throws until this bound is raised.
            if ((int)pLocation < 1 || (int)pLocation > 6) throw new ArgumentOutOfRangeException(nameof(pLocation), pLocation, null);
            SetSwitch(G_MAPS, S_DAILYLOCATIONWINTER, pGobject);
            PlaySound(E_INIT_SCENE, pGobject);
        }

        /// <summary>
        /// Multiplayer maps have no ambience values of their own here and borrow those of campaign
        /// and daily locations. Unlike the other two mission methods it has no silent case: a map
        /// not listed throws, and the sound state stays as it was.
        /// </summary>
        public static void PlayMultiplayerMissionSound(EMultiplayerMap pLocation, SceneObject pGobject)
        {
            uint map;
            switch (pLocation)
            {
                case EMultiplayerMap.Multiplayer:
                case EMultiplayerMap.Multiplayer1v1: map = S_LOCATION1_3; break;
                case EMultiplayerMap.BattleRoyale: map = S_LOCATION1_2; break;
                case EMultiplayerMap.Multiplayer2: map = S_DAILYLOCATIONWINTER; break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(pLocation), pLocation, null);
            }
            SetSwitch(G_MAPS, map, pGobject);
            PlaySound(E_INIT_SCENE, pGobject);
        }

        /// <summary>Muting is the application's business; this does nothing.</summary>
        public static void UpdateMute(SceneObject pObject) { }
    }
}
