/*
 * Builds the sound bank in code. Build makes a SoundBank and hands it to the Add methods in turn;
 * each registers events under ids imported from CAudio and fills them with clips made by
 * SoundSynth. The Spatial and Loop helpers and the local Ui function hold the settings shared by a
 * family of events. An event with a SwitchGroup keeps a clip list per switch value in
 * SwitchVariants, next to a Variants list that isn't tied to a value. The tables at the top drive
 * the loops.
 */
using Ostrel.Platform.Audio;
using static OstrelEngine.CAudio;

namespace Ostrel.Content.Audio;

/// <summary>The game's sound bank: every event id of the game mapped to procedural sounds.</summary>
public static class MainSoundBank
{
    /// <summary>
    /// Events here that have clips use this bus, apart from the menu music, which is on MusicBus.
    /// </summary>
    public const uint EffectsBus = 1;
    public const uint MusicBus = 2;

    /// <summary>
    /// Calibre is a relative scale, 0.25 to 2.6 here, that shapes both the shots and the reload
    /// timing in AddWeapons. Row order matters: the loop there gives each row three shot seeds from
    /// 100 upward, so a row put in the middle changes the seeds of the rows after it. The 33 rows
    /// use 100 to 198; one more would take 199 to 201 and run into the surface seeds, which start
    /// at 200.
    /// </summary>
    private static readonly (uint Id, float Calibre)[] weapons =
    {
        (S_M1GARAND, 1.1f), (S_SPRINGFIELD, 1.3f), (S_M1911, 0.5f), (S_THOMPSON, 0.6f), (S_KAR98K, 1.3f), (S_SWMODEL10, 0.55f),
        (S_MP40, 0.6f), (S_LUGER, 0.45f), (S_WINCHESTERM1912, 1.5f), (S_THREEBARRELSHOTGUN, 1.7f), (S_STG44, 0.85f), (S_BAR1918, 1.0f),
        (S_ENFIELD, 1.25f), (S_MOSINNAGANT, 1.35f), (S_PPSH41, 0.55f), (S_BREN, 1.0f), (S_SCHIESSBECHER, 1.9f), (S_GRENADELAUNCHER, 2.0f),
        (S_M2CARABINE, 0.75f), (S_FAKEWEAPON, 0.3f), (S_STEN, 0.55f), (S_ENEMYMACHINEGUN, 0.95f), (S_EMP44, 0.65f), (S_M3, 0.6f),
        (S_MG42, 0.9f), (S_FG42, 0.95f), (S_WELROD, 0.25f), (S_STG45, 0.8f), (S_TOKAREV, 0.5f), (S_MACHINEGUN, 0.95f),
        (S_AAGUN, 1.8f), (S_BAZOOKA01, 2.4f), (S_MORTAR, 2.6f),
    };

    /// <summary>
    /// RingHz also sets the footstep brightness in AddSurfaces, so retuning an impact can change
    /// the steps on that surface. S_UNIVERSAL has to stay in the table, since AddSurfaces reads its
    /// clips back by that key.
    /// </summary>
    private static readonly (uint Id, float RingHz, float Decay, float Noise)[] surfaces =
    {
        (S_CONCRETESTONE, 420f, 60f, 0.9f), (S_FLESH, 110f, 40f, 0.6f), (S_UNIVERSAL, 300f, 45f, 0.8f), (S_HEADSHOT, 160f, 30f, 0.9f),
        (S_METAL, 1650f, 9f, 0.5f), (S_WATER, 90f, 20f, 1f), (S_WOOD, 260f, 35f, 0.7f),
    };

    /// <summary>
    /// Hz is the base pitch, shifted for some events in AddCharacters. S_SOLDIER has to stay,
    /// because its clips also fill the unswitched lists there.
    /// </summary>
    private static readonly (uint Id, float Hz)[] voices =
    {
        (S_DOG, 420f), (S_SOLDIER, 150f), (S_FALLSCHIRMJAGER, 135f), (S_BOSSCAPTAIN, 95f), (S_ZOMBIEDOG, 330f), (S_ZOMBIEOFFICER, 80f), (S_ZOMBIESOLDIER, 105f),
    };

    private static readonly (uint Id, float Brightness, int Seed)[] maps =
    {
        (S_TUTORIAL, 0.08f, 11), (S_LOCATION1_1, 0.05f, 12), (S_LOCATION1_2, 0.1f, 13), (S_LOCATION1_3, 0.14f, 14),
        (S_LOCATION2_1, 0.07f, 15), (S_DAILYLOCATIONWINTER, 0.2f, 16), (S_FACTORY, 0.3f, 17),
    };

    public static SoundBank Build()
    {
        var bank = new SoundBank(SOUND_BANK);
        // The master parameter is tied to the effects bus alone; music has its own parameter.
        bank.VolumeParameters[R_MASTER_VOLUME] = EffectsBus;
        bank.VolumeParameters[R_MUSIC_VOLUME] = MusicBus;
        bank.DefaultSwitches[G_MATERIALS] = S_UNIVERSAL;

        AddApplication(bank);
        AddWeapons(bank);
        AddSurfaces(bank);
        AddCharacters(bank);
        AddVehiclesAndBosses(bank);
        AddInterface(bank);
        return bank;
    }

    private static void AddApplication(SoundBank bank)
    {
        bank.Add(E_MUTE, new SoundEvent { Name = "Mute", Action = SoundAction.Mute });
        bank.Add(E_UNMUTE, new SoundEvent { Name = "Unmute", Action = SoundAction.Unmute });
        bank.Add(E_PAUSE_ON, new SoundEvent { Name = "PauseOn", Action = SoundAction.PauseAll });
        bank.Add(E_PAUSE_OFF, new SoundEvent { Name = "PauseOff", Action = SoundAction.ResumeAll });
        bank.Add(E_STOP_OBJ, new SoundEvent { Name = "StopObj", Action = SoundAction.StopObject });
        // The event is completed after it has been added, so Add must hand back the instance the
        // bank keeps. The chained Variants.Add calls below lean on the same thing.
        var ambience = bank.Add(E_INIT_SCENE, Loop("InitScene", EffectsBus, 0.6f));
        ambience.SwitchGroup = G_MAPS;
        foreach (var (id, brightness, seed) in maps) ambience.SwitchVariants[id] = new() { SoundSynth.Ambience("ambience" + seed, brightness, seed) };
        ambience.Variants.Add(SoundSynth.Ambience("ambience", 0.08f, 10));
        bank.Add(E_INIT_MENU, Loop("InitMenu", MusicBus, 0.5f)).Variants.Add(SoundSynth.MusicBed("menu", 110f));
    }

    private static void AddWeapons(SoundBank bank)
    {
        var fps = bank.Add(E_FPS_FIRE, Spatial("FpsFire", 0.9f));
        var tps = bank.Add(E_TPS_FIRE, Spatial("TpsFire", 0.8f));
        var fpsReload = bank.Add(E_FPS_RELOAD, Spatial("FpsReload", 0.7f));
        var tpsReload = bank.Add(E_TPS_RELOAD, Spatial("TpsReload", 0.6f));
        // One group for all four, so a single weapon value selects matching fire and reload clips.
        fps.SwitchGroup = tps.SwitchGroup = fpsReload.SwitchGroup = tpsReload.SwitchGroup = G_WEAPONS;
        var seed = 100;
        foreach (var (id, calibre) in weapons)
        {
            // Two first-person takes per weapon, five percent apart in calibre and with different
            // seeds. S_M1GARAND gets 1.1 with seed 100 and 1.155 with seed 101; its third-person
            // shot below gets 0.99 with seed 102.
            fps.SwitchVariants[id] = new() { SoundSynth.Gunshot("fire" + seed, calibre, seed), SoundSynth.Gunshot("fire" + (seed + 1), calibre * 1.05f, seed + 1) };
            tps.SwitchVariants[id] = new() { SoundSynth.Gunshot("tps" + seed, calibre * 0.9f, seed + 2) };
            // Heavier weapons reload with more and slower clicks.
            var clicks = 2 + (int)MathF.Round(calibre * 1.5f);
            // Calibre 0.5 gives 0.75, rounded to 1, so three clicks 0.18 apart; calibre 2.6 gives
            // 3.9, rounded to 4, so six clicks 0.432 apart. MathF.Round takes halves to the even
            // number, so calibre 1.0 (1.5) becomes 2 and gets four clicks.
            var spacing = 0.12f + 0.12f * calibre;
            fpsReload.SwitchVariants[id] = new() { SoundSynth.Clatter("reload" + seed, clicks, spacing, seed + 3000) };
            tpsReload.SwitchVariants[id] = new() { SoundSynth.Clatter("tpsreload" + seed, clicks, spacing, seed + 3001) };
            seed += 3;
        }
        // Melee isn't in the weapons table, so it gets a plain impact here and no reload clips of
        // its own.
        fps.SwitchVariants[S_MELEE] = new() { SoundSynth.Impact("melee", 140f, 50f, 1f, 90) };
        tps.SwitchVariants[S_MELEE] = new() { SoundSynth.Impact("tpsmelee", 130f, 50f, 1f, 91) };
        fps.Variants.Add(SoundSynth.Gunshot("fire", 1f, 99));
        tps.Variants.Add(SoundSynth.Gunshot("tps", 0.9f, 98));
        fpsReload.Variants.Add(SoundSynth.Clatter("reload", 3, 0.35f, 80));
        tpsReload.Variants.Add(SoundSynth.Clatter("tpsreload", 3, 0.35f, 81));

        // The flamethrower has no calibre row either, so its fire clips are set by hand as drones.
        // Its sustained sound is the separate looped event below.
        fps.SwitchVariants[S_FLAMETHROWER] = new() { SoundSynth.Drone("flame", 70f, 97, 1.5f) };
        tps.SwitchVariants[S_FLAMETHROWER] = new() { SoundSynth.Drone("tpsflame", 66f, 96, 1.5f) };
        bank.Add(E_FLAMETHROWER_START, Loop("FlamethrowerStart", EffectsBus, 0.8f, spatial: true)).Variants.Add(SoundSynth.Drone("flameloop", 72f, 95, 1.5f));
        // The start event loops and doesn't end by itself, so this one lists it in StopsEvents.
        // The brace initialiser adds to a collection that SoundEvent must already have created; it
        // doesn't assign a new one.
        bank.Add(E_FLAMETHROWER_STOP, new SoundEvent { Name = "FlamethrowerStop", StopsEvents = { E_FLAMETHROWER_START } });

        bank.Add(E_FPS_RELOAD_STOP, new SoundEvent { Name = "FpsReloadStop", StopsEvents = { E_FPS_RELOAD } });
        bank.Add(E_FPS_WEAPONCHANGE, Spatial("FpsWeaponChange", 0.6f)).Variants.Add(SoundSynth.Clatter("weaponchange", 2, 0.12f, 82));
        bank.Add(E_TPS_WEAPONCHANGE, Spatial("TpsWeaponChange", 0.5f)).Variants.Add(SoundSynth.Clatter("tpsweaponchange", 2, 0.14f, 85));
        bank.Add(E_GET_AMMO, Spatial("GetAmmo", 0.6f)).Variants.Add(SoundSynth.Clatter("ammo", 4, 0.06f, 83));

        bank.Add(E_FPS_THROW_GRENADE, Spatial("Throw", 0.6f)).Variants.Add(SoundSynth.Footstep("throw", 84, 0.6f));
        bank.Add(E_TPS_THROW_GRENADE, Spatial("Throw", 0.6f)).Variants.Add(SoundSynth.Footstep("tpsthrow", 86, 0.55f));
        // Bigger kits heal with a lower, longer chime.
        var kits = new[] { (E_FPS_USE_FIRSTAIDKIT, E_TPS_USE_FIRSTAIDKIT, 620f, 2), (E_FPS_USE_MEDKID, E_TPS_USE_MEDKID, 520f, 3),
            (E_FPS_USE_BIGMEDKID, E_TPS_USE_BIGMEDKID, 440f, 4), (E_FPS_USE_PORTABLEHOSPITAL, E_TPS_USE_PORTABLEHOSPITAL, 370f, 5) };
        // The note count doubles as the clip name's suffix, so the counts have to stay distinct
        // for the names to differ. The third-person chime is six percent lower: 620 Hz becomes
        // 582.8.
        foreach (var (fpsId, tpsId, hz, notes) in kits)
        {
            bank.Add(fpsId, Spatial("Heal", 0.6f)).Variants.Add(SoundSynth.Chime("heal" + notes, hz, notes));
            bank.Add(tpsId, Spatial("Heal", 0.6f)).Variants.Add(SoundSynth.Chime("tpsheal" + notes, hz * 0.94f, notes));
        }
        bank.Add(E_FPS_USE_BOOST, Spatial("Boost", 0.6f)).Variants.Add(SoundSynth.Chime("boost", 660f, 4));
        bank.Add(E_TPS_USE_BOOST, Spatial("Boost", 0.5f)).Variants.Add(SoundSynth.Chime("tpsboost", 620f, 4));
    }

    private static void AddSurfaces(SoundBank bank)
    {
        var impact = bank.Add(E_IMPACT, Spatial("Impact", 0.7f));
        var fpsStep = bank.Add(E_FPS_FOOTSTEP, Spatial("FpsFootstep", 0.35f));
        var tpsStep = bank.Add(E_TPS_FOOTSTEP, Spatial("TpsFootstep", 0.35f));
        impact.SwitchGroup = fpsStep.SwitchGroup = tpsStep.SwitchGroup = G_MATERIALS;
        var seed = 200;
        foreach (var (id, ring, decay, noise) in surfaces)
        {
            // Impacts use seed and seed + 1, first-person steps seed and seed + 2, hence the
            // advance by 3; the third-person step is moved up by 1000.
            impact.SwitchVariants[id] = new() { SoundSynth.Impact("impact" + seed, ring, decay, noise, seed), SoundSynth.Impact("impact" + (seed + 1), ring * 1.1f, decay, noise, seed + 1) };
            // Scales the ring pitch to a footstep brightness within limits: concrete at 420 gives
            // 0.21, metal at 1650 gives 0.825 and is held at 0.6, water at 90 gives 0.045 and is
            // raised to 0.1.
            var brightness = Math.Clamp(ring / 2000f, 0.1f, 0.6f);
            fpsStep.SwitchVariants[id] = new() { SoundSynth.Footstep("step" + seed, seed, brightness), SoundSynth.Footstep("step" + (seed + 2), seed + 2, brightness) };
            tpsStep.SwitchVariants[id] = new() { SoundSynth.Footstep("tpsstep" + seed, seed + 1000, brightness * 0.9f) };
            seed += 3;
        }
        // The unswitched lists reuse the universal clips, so these lines must follow the loop that
        // creates them.
        impact.Variants.AddRange(impact.SwitchVariants[S_UNIVERSAL]);
        fpsStep.Variants.AddRange(fpsStep.SwitchVariants[S_UNIVERSAL]);
        tpsStep.Variants.AddRange(tpsStep.SwitchVariants[S_UNIVERSAL]);

        bank.Add(E_EXPLOSION_BEACH, Spatial("ExplosionBeach", 1f, 120f)).Variants.Add(SoundSynth.Explosion("beach", 1.2f, 300));
        bank.Add(E_EXPLOSION_WATER, Spatial("ExplosionWater", 1f, 120f)).Variants.Add(SoundSynth.Explosion("water", 0.9f, 301));
        bank.Add(E_EXPLOSION_SLIME, Spatial("ExplosionSlime", 0.9f, 100f)).Variants.Add(SoundSynth.Explosion("slime", 0.7f, 302));
        bank.Add(E_EXPLOSION_SMOKEGRENADE, Spatial("ExplosionSmoke", 0.6f, 60f)).Variants.Add(SoundSynth.Ambience("smoke", 0.3f, 303, 1.2f));
    }

    private static void AddCharacters(SoundBank bank)
    {
        // The name is more than a label: the loop compares it with "Death" and "Alerted" to shift
        // the pitch, so renaming one of those changes its sound.
        var kinds = new[] { (E_ENEMY_IDLE, "Idle", 0.6f, 0.5f), (E_ENEMY_ALERTED, "Alerted", 0.4f, 0.9f), (E_ENEMY_DEATH, "Death", 0.8f, 0.8f),
            (E_ENEMY_ATTACKMELEE, "AttackMelee", 0.3f, 0.9f), (E_ENEMY_ATTACKSPECIAL, "AttackSpecial", 0.5f, 1f) };
        var seed = 400;
        foreach (var (eventId, name, length, volume) in kinds)
        {
            var e = bank.Add(eventId, Spatial("Enemy" + name, volume));
            e.SwitchGroup = G_ENEMIES;
            foreach (var (voice, hz) in voices)
            {
                // A soldier at 150 Hz dies at 120, is alerted at 180 and keeps 150 for the rest.
                var pitch = name == "Death" ? hz * 0.8f : name == "Alerted" ? hz * 1.2f : hz;
                // Arguments are evaluated from left to right, so the clip name and the seed both
                // take the old value before the increment. Five kinds by seven voices use 400 to
                // 434.
                e.SwitchVariants[voice] = new() { SoundSynth.Drone("voice" + seed, pitch, seed++, length) };
            }
            e.Variants.AddRange(e.SwitchVariants[S_SOLDIER]);
        }
    }

    private static void AddVehiclesAndBosses(SoundBank bank)
    {
        bank.Add(E_FLYING_PLANE, Loop("FlyingPlane", EffectsBus, 0.7f, spatial: true, maxDistance: 250f)).Variants.Add(SoundSynth.Drone("plane", 180f, 500, 2f));
        bank.Add(E_PLANE_FALL, Spatial("PlaneFall", 0.9f, 250f)).Variants.Add(SoundSynth.Chime("planefall", 600f, 6, rising: false));
        bank.Add(E_LANDINGCRAFT_DRIVE, Loop("LandingCraft", EffectsBus, 0.6f, spatial: true, maxDistance: 150f)).Variants.Add(SoundSynth.Drone("craft", 60f, 501, 2f));
        bank.Add(E_TANK_DRIVE, Loop("TankDrive", EffectsBus, 0.8f, spatial: true, maxDistance: 150f)).Variants.Add(SoundSynth.Drone("tankdrive", 45f, 502, 2f));
        bank.Add(E_TANK_IDLE, Loop("TankIdle", EffectsBus, 0.5f, spatial: true, maxDistance: 100f)).Variants.Add(SoundSynth.Drone("tankidle", 32f, 503, 2f));
        // Reuses the gunshot with calibre 3, above the 2.6 that tops the weapons table.
        bank.Add(E_TANK_FIRE, Spatial("TankFire", 1f, 200f)).Variants.Add(SoundSynth.Gunshot("tankfire", 3f, 504));
        bank.Add(E_TANK_DESTROY, Spatial("TankDestroy", 1f, 200f)).Variants.Add(SoundSynth.Explosion("tankdestroy", 2f, 505));
        bank.Add(E_GROSSBRAND_ATTACKTWO, Spatial("GrossbrandAttackTwo", 0.9f)).Variants.Add(SoundSynth.Drone("gbattack", 55f, 506, 0.7f));
        bank.Add(E_GROSSBRAND_EXPLOSION, Spatial("GrossbrandExplosion", 1f, 150f)).Variants.Add(SoundSynth.Explosion("gbexplosion", 1.5f, 507));
        // Footstep and melee share one id; both get the heavy stomp.
        bank.Add(E_GROSSBRAND_FOOTSTEP, Spatial("GrossbrandFootstep", 0.9f)).Variants.Add(SoundSynth.Impact("gbstep", 50f, 25f, 0.8f, 508));
        bank.Add(E_KREUZMECH_FOOTSTEP, Spatial("KreuzmechFootstep", 0.9f)).Variants.Add(SoundSynth.Impact("kmstep", 700f, 15f, 0.6f, 509));
        bank.Add(E_KREUZMECH_MACHINEGUN, Spatial("KreuzmechMachinegun", 0.9f, 150f)).Variants.Add(SoundSynth.Gunshot("kmmg", 1.1f, 510));
        bank.Add(E_KREUZMECH_ROCKET, Spatial("KreuzmechRocket", 1f, 150f)).Variants.Add(SoundSynth.Explosion("kmrocket", 0.8f, 511));
        bank.Add(E_KREUZMECH_DEATH, Spatial("KreuzmechDeath", 1f, 200f)).Variants.Add(SoundSynth.Explosion("kmdeath", 2.5f, 512));
    }

    private static void AddInterface(SoundBank bank)
    {
        // Interface sounds have no place in the world, so this turns Spatial off and gives each
        // event one clip and no switch. Volume is 0.6 unless the caller passes another, as the
        // counter and cutscene cues do.
        void Ui(uint id, string name, SoundClip clip, float volume = 0.6f) => bank.Add(id, new SoundEvent { Name = name, Spatial = false, Volume = volume, Bus = EffectsBus, Variants = { clip } });
        Ui(E_UI_BUTTONCLICK, "ButtonClick", SoundSynth.Click("click", 1200f));
        Ui(E_UI_BUTTONCLICK2, "ButtonClick2", SoundSynth.Click("click2", 900f));
        Ui(E_UI_ENTERGAME, "EnterGame", SoundSynth.Chime("entergame", 440f, 3));
        Ui(E_UI_LEFTBAR, "LeftBar", SoundSynth.Click("leftbar", 700f, 0.08f));
        Ui(E_UI_CHAPTERCHANGE, "ChapterChange", SoundSynth.Chime("chapter", 392f, 2));
        Ui(E_UI_TAB, "Tab", SoundSynth.Click("tab", 1000f, 0.05f));
        Ui(E_UI_BUY, "Buy", SoundSynth.Chime("buy", 523f, 2));
        Ui(E_UI_GETCOINS, "GetCoins", SoundSynth.Chime("coins", 880f, 4));
        Ui(E_UI_GETBARS, "GetBars", SoundSynth.Chime("bars", 698f, 4));
        Ui(E_UI_SKIPCHEST, "SkipChest", SoundSynth.Click("skip", 600f, 0.1f));
        Ui(E_UI_MISSIONCOMPLETED, "MissionCompleted", SoundSynth.Chime("completed", 392f, 5));
        Ui(E_UI_REROLLQUEST, "RerollQuest", SoundSynth.Clatter("reroll", 3, 0.05f, 600));
        Ui(E_UI_EVALUATION_GETSTAR, "GetStar", SoundSynth.Chime("star", 988f, 2));
        Ui(E_UI_NEWTASK, "NewTask", SoundSynth.Chime("newtask", 587f, 3));
        Ui(E_UI_QUESTMOVE, "QuestMove", SoundSynth.Click("questmove", 500f, 0.1f));
        Ui(E_UI_COUNT, "Count", SoundSynth.Click("count", 1500f, 0.03f), 0.4f);
        Ui(E_UI_UPGRADE, "Upgrade", SoundSynth.Chime("upgrade", 440f, 5));
        Ui(E_MINIGAME_START, "MinigameStart", SoundSynth.Chime("minigame", 330f, 3));
        Ui(E_MINIGAME_CLICK, "MinigameClick", SoundSynth.Click("minigameclick", 1300f));
        Ui(E_CS_START, "CutsceneStart", SoundSynth.Chime("csstart", 262f, 2, rising: false), 0.4f);
        Ui(E_CS_END, "CutsceneEnd", SoundSynth.Chime("csend", 262f, 2), 0.4f);
        Ui(E_CS_INTRO_START, "CutsceneIntro", SoundSynth.Chime("csintro", 196f, 3), 0.5f);
        Ui(E_CS_TYPE, "Type", SoundSynth.Click("type", 2000f, 0.02f), 0.3f);
        Ui(E_CRATE_OPEN, "CrateOpen", SoundSynth.Clatter("crateopen", 2, 0.15f, 601));
        Ui(E_CRATE_CLOSE, "CrateClose", SoundSynth.Impact("crateclose", 200f, 40f, 0.7f, 602));
        Ui(E_CRATE_ITEMSHOW, "CrateItemShow", SoundSynth.Chime("itemshow", 784f, 3));
        Ui(E_CRATE_ITEMDISSOLVE, "CrateItemDissolve", SoundSynth.Ambience("dissolve", 0.5f, 603, 0.5f));
        Ui(E_CRATE_FALL, "CrateFall", SoundSynth.Impact("cratefall", 120f, 30f, 0.9f, 604));
    }

    /// <summary>
    /// Leaves the Spatial flag unset and so relies on SoundEvent's default for it, while Loop and
    /// Ui set the flag themselves.
    /// </summary>
    private static SoundEvent Spatial(string name, float volume, float maxDistance = 60f) =>
        new() { Name = name, Volume = volume, Bus = EffectsBus, MaxDistance = maxDistance };

    /// <summary>
    /// Stays non-spatial unless asked: the scene ambience and menu music leave it so, while the
    /// flamethrower and the vehicles turn it on.
    /// </summary>
    private static SoundEvent Loop(string name, uint bus, float volume, bool spatial = false, float maxDistance = 60f) =>
        new() { Name = name, Volume = volume, Bus = bus, Loop = true, Spatial = spatial, MaxDistance = maxDistance };
}
