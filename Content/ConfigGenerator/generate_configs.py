#!/usr/bin/env python3
"""Starts configuration assets. The committed JSON below Content/Resources/Configs is their source, edited by hand;
this script never writes there.
  generate_configs.py --out DIR     writes every asset it knows below DIR, for a comparison or to start a new one
"""
import argparse
import json
import re
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "Resources", "Configs")
LEVELS = 10          # item levels (the upgrade table has ten rows)
EVERYTHING = -1      # physics layer mask of every layer
SOLDIERS = (1 << 8) | (1 << 9) | (1 << 17)  # local player, remote players and enemies: what a grenade detonates on
EMPTY_LINK = {"BundleId": 0, "Object": {"fileName": None}}
SPRITE = None        # an empty sprite field (left out of the files)

written = []


def write(folder, name, data):
    # empty links and sprites stay out of the files: the assets' defaults are empty
    data = {k: v for k, v in data.items() if v != EMPTY_LINK and v is not SPRITE}
    path = os.path.join(ROOT, folder, name + ".json")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(dumps(data))
    written.append(path)


def dumps(data):
    # arrays of plain values on one line
    text = json.dumps(data, indent=2)
    return re.sub(r"\[\s*([^\[\]{}]*?)\s*\]", lambda m: "[" + re.sub(r"\s*\n\s*", " ", m.group(1)) + "]", text) + "\n"


def per_level(base, step, digits=1):
    return [round(base * (1 + step * l), digits) for l in range(LEVELS)]


def sprite(folder, name):
    # a sprite of the library drawn in code (Content/Art/Sprites)
    return "Sprites/" + folder + "/" + name


def sprites(folder, name):
    return {s: sprite(folder, name) for s in ("SpriteS", "SpriteM", "SpriteL")}


RARITY = {"Normal": 1, "Rare": 2, "Epic": 3, "Legendary": 4}

# ---------------------------------------------------------------- weapons
# class: damage, mp damage, range, reload speed, shot interval, min/max spread, spread impulse,
#        recoil (duration, magnitude), initial/max ammo in magazines, magazine price, crosshair
CLASSES = {
    "pistol":   (30, 24, 25, 1.2, 0.30, 1.0, 4.0, 0.8, (0.08, 1.2), 4, 6, 4, "Point"),
    "smg":      (16, 13, 30, 1.0, 0.09, 1.5, 6.0, 0.5, (0.05, 0.6), 4, 6, 8, "Rifle"),
    "assault":  (22, 18, 45, 0.95, 0.11, 1.0, 5.0, 0.6, (0.06, 0.9), 4, 6, 10, "Rifle"),
    "semi":     (55, 45, 65, 0.9, 0.35, 0.5, 4.0, 1.2, (0.10, 1.8), 4, 8, 8, "Rifle"),
    "bolt":     (85, 70, 80, 0.8, 1.10, 0.3, 3.0, 2.0, (0.15, 3.0), 4, 8, 8, "Rifle"),
    "sniper":   (120, 95, 150, 0.75, 1.30, 0.2, 3.0, 2.5, (0.18, 3.5), 4, 6, 12, "None"),
    "lmg":      (26, 21, 55, 0.6, 0.10, 2.0, 7.0, 0.7, (0.06, 1.1), 3, 4, 20, "Rifle"),
    "shotgun":  (110, 85, 15, 0.7, 0.90, 4.0, 8.0, 3.0, (0.15, 3.2), 4, 8, 10, "Shotgun"),
    "launcher": (150, 120, 40, 0.6, 1.20, 0.5, 2.0, 1.0, (0.20, 4.0), 3, 5, 25, "Point"),
}

# id name, asset name, class, unlock chapter, rarity, magazine, extras (None chapter: a special weapon)
WEAPONS = [
    ("Stg44", "Stg44", "assault", 4, "Rare", 30, {}),
    ("Luger", "Luger", "pistol", 1, "Legendary", 8, {}),
    ("WinchesterM1912", "M1912", "shotgun", 3, "Rare", 6, {}),
    ("Thompson", "Thompson", "smg", 1, "Normal", 30, {}),
    ("M1Garand", "M1Garand", "semi", 1, "Normal", 8, {}),
    ("ThreeBarrelShotgun", "ThreeBarrelShotgun", "shotgun", 1, "Legendary", 3, {}),
    ("Schiessbecher", "Schiessbecher", "launcher", 1, "Legendary", 1, {"Projectile": "LauncherGrenade"}),
    ("Enfield", "Enfield", "bolt", 1, "Epic", 10, {}),
    ("Springfield", "Springfield", "bolt", 1, "Normal", 5, {}),
    ("MP40", "MP40", "smg", 2, "Normal", 32, {}),
    ("MosinNagant", "MosinNagant", "bolt", 2, "Rare", 5, {}),
    ("PPSh41", "PPSh41", "smg", 2, "Epic", 71, {}),
    ("M2Carbine", "M2Carbine", "assault", 3, "Epic", 30, {}),
    ("BAR1918", "BAR1918", "lmg", 1, "Legendary", 20, {}),
    ("BREN", "BREN", "lmg", 4, "Legendary", 30, {}),
    ("STENMkIIS", "STENMkIIS", "smg", 3, "Normal", 32, {}),
    ("M1C", "M1C", "sniper", 4, "Epic", 5, {}),
    ("Gewehr43", "Gewehr43", "semi", 3, "Normal", 10, {}),
    ("M1911", "M1911", "pistol", 1, "Normal", 7, {}),
    ("Tokarev", "Tokarev", "pistol", 2, "Normal", 8, {}),
    ("BrowningHiPower", "BrowningHiPower", "pistol", 4, "Normal", 13, {}),
    ("Welrod", "Welrod", "pistol", 3, "Rare", 6, {}),
    ("SWModel10", "SWModel10", "pistol", 1, "Rare", 6, {}),
    ("Kar98k", "Kar98", "bolt", 2, "Legendary", 5, {}),
    ("Stg44Gold", "Stg44Gold", "assault", 1, "Legendary", 30, {}),
    ("GrenadeLauncher", "GrenadeLauncher", "launcher", 1, "Legendary", 6, {"Projectile": "LauncherGrenade"}),
    ("M3", "M3", "smg", 4, "Normal", 30, {}),
    ("Kar98Scope", "Kar98Scope", "sniper", 1, "Legendary", 5, {}),
    ("EMP44", "EMP44", "smg", 4, "Rare", 50, {}),
    ("Sten2000", "Sten2000", "smg", 4, "Epic", 40, {}),
    ("FG42", "FG42", "assault", 4, "Legendary", 20, {}),
    ("TZ45", "TZ45", "smg", 3, "Rare", 40, {}),
    ("MG42", "MG42", "lmg", 1, "Legendary", 50, {}),
    ("STG45", "STG45", "assault", 4, "Epic", 30, {}),
]

# special action weapons: id name, asset name, damage, range, shot interval, magazine, projectile, crosshair
SPECIAL = [
    ("AaGun", "SpecialActionWeapons/AaGun", 250, 400, 0.25, 40, "FlakCannon", "Rifle"),
    ("EventSniperRifle", "SpecialActionWeapons/Sniper", 300, 250, 1.5, 5, "Base", "None"),
    ("EventHeavyMachinegun", "SpecialActionWeapons/Machinegun", 45, 80, 0.08, 250, "Base", "Rifle"),
    ("Mortar", "SpecialActionWeapons/Mortar", 400, 200, 2.5, 1, "MortarGrenade", "Point"),
    ("Bazooka01", "SpecialActionWeapons/Bazooka01", 350, 120, 1.0, 1, "Rocket", "Point"),
]


def tier_factor(chapter, rarity):
    return 1 + 0.08 * (RARITY[rarity] - 1) + 0.05 * (chapter - 1)


def weapon_common(name, asset, pistol):
    data = {"Id": name, "IsPistol": pistol, "Model": EMPTY_LINK, "FpsWeapon": EMPTY_LINK,
            "MuzzleFlash": EMPTY_LINK, "FpsEmptyShell": EMPTY_LINK, "AimSpreadModificator": 0.5,
            "AimSensitivityModificator": 1.0, "weaponsHudSprite": sprite("Hud/Weapons", asset)}
    data.update(sprites("Weapons", asset))
    for clip in ("Reload", "Fire", "Holster", "Idle", "CrouchIdle", "Run", "CrouchRun", "CrouchFire", "Sprint", "Walk"):
        data[clip] = EMPTY_LINK
    return data


def weapons():
    for name, asset, cls, chapter, rarity, magazine, extra in WEAPONS:
        dmg, dmg_mp, rng, reload, interval, min_s, max_s, impulse, recoil, init_m, max_m, price, cross = CLASSES[cls]
        f = tier_factor(chapter, rarity)
        data = weapon_common(name, asset, cls == "pistol")
        data.update({
            "IsSpecialWeapon": False, "FastSwitch": cls == "pistol", "UseAimAssist": True,
            "SingleShotDuration": interval, "CanShootAutofire": cls in ("smg", "assault", "lmg", "pistol", "semi"),
            "Damage": per_level(dmg * f, 0.1), "DamageMp": per_level(dmg_mp * f, 0.06),
            "EffectivnessRange": per_level(rng * (1 + 0.03 * (RARITY[rarity] - 1)), 0.02),
            "ReloadSpeed": per_level(reload, 0.03, 2), "MagazineSize": [magazine] * LEVELS,
            "FpsOverridleProjectile": "None", "Projectile": "Base", "CrosshairType": cross,
            "AlwaysShowSeconaryButton": False, "InitialAmmoMultiplicator": init_m, "MaxAmmoMultiplicator": max_m,
            "InfinityAmmo": False, "MagazinePrice": int(price * (1 + 0.25 * (RARITY[rarity] - 1))),
            "RecoilDuration": recoil[0], "RecoilMagnitude": round(recoil[1] / f, 2),
            "MinSpread": min_s, "MaxSpread": max_s, "SpreadDecreaseSpeed": round(4.0 * f, 2), "SpreadImpuls": impulse,
            "LeftHand": False,
            "PowerBase": int(round(10 * RARITY[rarity] + 6 * chapter)), "PowerBaseSp": round(dmg / 10.0, 2),
        })
        data.update(extra)
        write("Weapons", asset, data)
    for name, asset, dmg, rng, interval, magazine, projectile, cross in SPECIAL:
        data = weapon_common(name, asset, False)
        data.update({
            "IsSpecialWeapon": True, "FastSwitch": True, "UseAimAssist": False, "SingleShotDuration": interval,
            "CanShootAutofire": False, "Damage": per_level(dmg, 0.0), "DamageMp": per_level(dmg, 0.0),
            "EffectivnessRange": per_level(rng, 0.0), "ReloadSpeed": per_level(1.0, 0.0, 2),
            "MagazineSize": [magazine] * LEVELS, "Projectile": projectile,
            "FpsOverridleProjectile": "RocketFps" if projectile == "Rocket" else "None", "CrosshairType": cross,
            "AlwaysShowSeconaryButton": True, "InitialAmmoMultiplicator": 1, "MaxAmmoMultiplicator": 1,
            "InfinityAmmo": True, "MagazinePrice": 0, "RecoilDuration": 0.2, "RecoilMagnitude": 2.0,
            "MinSpread": 0.2, "MaxSpread": 2.0, "SpreadDecreaseSpeed": 4.0, "SpreadImpuls": 0.5, "LeftHand": False,
            "PowerBase": 0, "PowerBaseSp": 0.0,
        })
        write("Weapons", asset, data)


# ---------------------------------------------------------------- armour
# id, chapter, rarity, helmet
ARMOR = [
    ("LeatherVest", 1, "Normal", False), ("StahlHelmet", 3, "Rare", True), ("BritishHelmet", 2, "Rare", True),
    ("M1Helmet", 1, "Normal", True), ("VestEBA", 3, "Rare", False), ("SN42", 2, "Rare", False),
    ("UltraVest", 4, "Epic", False), ("UltraHelmet", 4, "Epic", True),
]


def ints(base, step):
    return [int(round(base * (1 + step * l))) for l in range(LEVELS)]


def armor():
    for name, chapter, rarity, helmet in ARMOR:
        f = tier_factor(chapter, rarity)
        data = {"Id": name, "Model": EMPTY_LINK, "Template": {"BundleId": 0, "Object": {"fileName": "Art/Armor/" + name}},
                "Defense": ints((10 if helmet else 20) * f, 0.1),
                "BonusHealth": ints((5 if helmet else 15) * f, 0.1),
                "ExplosiveDefense": ints((5 if helmet else 15) * f, 0.1),
                "HeadshotProtection": ints(10 * f, 0.1) if helmet else [],
                "PowerBase": int(round(8 * RARITY[rarity] + 5 * chapter)), "PowerBaseSp": 1.0}
        data.update(sprites("Armor", name))
        write("Armor", name, data)


# ---------------------------------------------------------------- disposables
GRENADES = [  # id, projectile, explosion, single-player explosion, throw force, delay, loadout
    ("F1Grenade", "F1Grenade", "F1GrenadeExplosion", "F1GrenadeExplosionSp", 16.0, 3.0, 3),
    ("GeballteLadung", "GeballteLadung", "GeballteLadungExplosion", "GeballteLadungExplosionSp", 13.0, 4.0, 2),
    ("MkIIGrenade", "MkIIGrenade", "ExplosionMkIIGrenade", "ExplosionMkIIGrenadeSp", 17.0, 3.0, 3),
    ("Stielhandgranate", "Stielhandgranate", "ExplosionStielhandgranate", "ExplosionStielhandgranateSp", 19.0, 4.5, 3),
    ("SmokeGrenade", "SmokeGrenade", "SmokeGrenadeSmoke", "SmokeGrenadeSmoke", 17.0, 1.5, 2),
]
MEDKITS = [  # id, healing, single-player healing, bandaging time, loadout
    ("FirstAidkit", 30, 40, 2.5, 3), ("Medkit", 50, 65, 3.0, 3), ("BigMedkit", 75, 95, 3.5, 2),
    ("PortableHospital", 100, 130, 4.0, 1),
]
BOOSTS = [  # disposable id, asset name, effect, loadout
    ("BerserkerPill", "BerserkerPill", "BerserkerPill", 2), ("ChewingTobacco", "ChewingTobacco", "ChewingTobacco", 2),
    ("NZT45", "NZT45", "NZT45", 1), ("Panzerschocolate", "Panzerschokolade", "Panzerchocolate", 2),
    ("Schokolade", "Schokolade", "ShoKaCola", 2), ("SSS", "SuperSoldierSerum", "SSS", 1),
]


def disposable(name, kind, loadout):
    data = {"Kind": kind, "DisposableId": name, "MaxAmountInventory": 50, "MaxAmountLoadout": loadout,
            "Model": EMPTY_LINK}
    data.update(sprites("Disposables", name))
    return data


def disposables():
    for name, proj, expl, expl_sp, force, delay, loadout in GRENADES:
        data = disposable(name, "CConfigItemDisposableGrenade", loadout)
        data.update({"Projectile": proj, "ExplosionId": expl, "ExplosionIdSp": expl_sp, "ThrowForce": force,
                     "ExplodeDelay": delay, "ExplosionLayerMask": SOLDIERS})
        write("Disposables", "Grenades/" + name, data)
    for name, heal, heal_sp, time, loadout in MEDKITS:
        data = disposable(name, "CConfigItemDisposableMedical", loadout)
        data.update({"Healing": heal, "HealingSp": heal_sp, "BandagingTime": time})
        write("Disposables", "Medkits/" + name, data)
    for name, asset, effect, loadout in BOOSTS:
        data = disposable(name, "CConfigItemDisposableBoost", loadout)
        data["BoostEffectId"] = effect
        write("Disposables", "Boosts/" + asset, data)


BOOST_EFFECTS = [  # id, asset, value, duration
    ("ArmorPlate", "ArmorPlateBoost", 0.3, 20.0), ("BerserkerPill", "BerserkerPillBoost", 0.3, 15.0),
    ("ChewingTobacco", "ChewingTobaccoBoost", 0.25, 20.0), ("NZT45", "NZT45Boost", 0.4, 30.0),
    ("Panzerchocolate", "PanzerschokoladeBoost", 0.2, 15.0), ("RageSerum", "RageSerumBoost", 0.5, 10.0),
    ("ShoKaCola", "ShoKaColaBoost", 0.15, 12.0), ("SSS", "SuperSoldierSerumBoost", 0.5, 25.0),
]


def boost_effects():
    for name, asset, value, duration in BOOST_EFFECTS:
        # armour plates stack, so their cap keeps four of them short of immunity
        cap = 0.6 if name == "ArmorPlate" else 1.0
        write("BoostEffects", asset, {"Id": name, "BoostValue": value, "MaxValue": cap, "BoostDuration": duration})


EMOTES = ["CryingKreuz", "LoLTyler", "AngryDawn", "SurprisedDawn", "FacepalmSasha", "KissSasha", "ThumbsUpTyler",
          "DabKreuz", "SnipedKreuz", "KissVitaly", "DrinkingVitaly", "Baby", "KreuzTyran", "NaziWomanAngry",
          "RussianBattered", "SovietOfficer"]


def emotes():
    for name in EMOTES:
        data = {"EmoteId": name, "MaxAmountInventory": 100, "MaxAmountLoadout": 5, "Model": EMPTY_LINK}
        data.update(sprites("Emotes", name))
        write("Emotes", name, data)


# ---------------------------------------------------------------- combat
PROJECTILES = [  # id, asset, ballistic, speed (flight time when ballistic), impact, distance, trail speed, length, fps, tps
    ("Base", "Proj", False, 400.0, 5.0, 500.0, 300.0, 3.0, "BaseFps", "BaseTps"),
    ("MortarGrenade", "MortarGrenade", True, 2.5, 50.0, 300.0, 0.0, 0.0, "None", "None"),
    ("FlakCannon", "FlakCannon", False, 250.0, 30.0, 600.0, 200.0, 6.0, "FrakCannonGrenadeTrail", "FrakCannonGrenadeTrail"),
    ("LauncherGrenade", "LauncherGrenade", True, 1.2, 20.0, 120.0, 0.0, 0.0, "None", "None"),
    ("SlimeProjectile", "SlimeProjectile", True, 1.0, 5.0, 60.0, 0.0, 0.0, "None", "None"),
    ("TankGrenade", "TankGrenade", False, 150.0, 80.0, 400.0, 120.0, 4.0, "BaseFps", "BaseTps"),
    ("Rocket", "Rocket", False, 40.0, 60.0, 250.0, 30.0, 2.0, "None", "None"),
    ("BossRocket", "BossRocket", False, 25.0, 60.0, 200.0, 20.0, 2.0, "None", "None"),
    ("EnemyRocket", "EnemyRocket", False, 30.0, 60.0, 200.0, 25.0, 2.0, "None", "None"),
    ("AliesRocket", "AliesRocket", False, 35.0, 60.0, 200.0, 25.0, 2.0, "None", "None"),
    ("RocketFps", "RocketFps", False, 45.0, 60.0, 250.0, 35.0, 2.0, "None", "None"),
]


def projectiles():
    for name, asset, ballistic, speed, impact, dist, trail_speed, trail_len, fps, tps in PROJECTILES:
        write("Projectiles", asset, {
            "Id": name, "IsBallistics": ballistic, "Type": "Basic", "Speed": speed, "ImpactForce": impact,
            "MaxDistance": dist, "CollisionLayerMask": EVERYTHING, "TrailSpeed": trail_speed,
            "TrailMaxDistance": trail_len, "FpsTrailId": fps, "TpsTrailId": tps})


# enumeration values of the items that cause explosions (SItemId holds the id as a number)
ITEM_IDS = {"MkIIGrenade": 4, "GeballteLadung": 11, "F1Grenade": 3, "SmokeGrenade": 16, "Stielhandgranate": 1,
            "Bazooka01": 21, "Mortar": 40, "Schiessbecher": 44}


def item(category, name):
    return {"Category": category, "Id": ITEM_IDS[name]}


EXPLOSIONS = [  # id, asset, particle, item (category, enum name) or None, radius, damage, force, up force
    ("LargeExplosion", "LargeExplosion", "Large", None, 8.0, 150.0, 1200.0, 300.0),
    ("ExplosionMkIIGrenade", "ExplosionMkIIGrenade", "Medium", ("Disposable", "MkIIGrenade"), 6.0, 110.0, 800.0, 200.0),
    ("RocketLauncherRocket", "RocketLauncherRocketExplosion", "Large", ("Gun", "Bazooka01"), 5.0, 200.0, 1000.0, 250.0),
    ("BeachExplosion", "BeachExplosion", "Huge", None, 10.0, 200.0, 1500.0, 400.0),
    ("Landmine", "Landmine", "Mine", None, 4.0, 150.0, 1000.0, 500.0),
    ("MortarExplosion", "MortarExplosion", "Mortar", ("Gun", "Mortar"), 7.0, 180.0, 1200.0, 300.0),
    ("BossGrenade", "ExplosionBossGrenade", "Large", None, 6.0, 60.0, 900.0, 250.0),
    ("GeballteLadungExplosion", "ExplosionGeballteLadung", "Large", ("Disposable", "GeballteLadung"), 8.0, 180.0, 1300.0, 350.0),
    ("F1GrenadeExplosion", "ExplosionF1Grenade", "Medium", ("Disposable", "F1Grenade"), 7.0, 130.0, 900.0, 220.0),
    ("SmokeGrenadeSmoke", "SmokeGrenadeSmoke", "SMokeGrenadeSmkoe", ("Disposable", "SmokeGrenade"), 6.0, 0.0, 0.0, 0.0),
    ("TankGrenadeExplosion", "TankGrenadeExplosion", "LargeNoCull", None, 6.0, 80.0, 1100.0, 300.0),
    ("ExplosionStielhandgranate", "ExplosionStielhandgranate", "Medium", ("Disposable", "Stielhandgranate"), 6.5, 120.0, 850.0, 210.0),
    ("EnemyRocketExplosion", "EnemyRocketExplosion", "Large", None, 5.0, 60.0, 900.0, 250.0),
    ("AliesRocketExplosion", "AliesRocketExplosion", "Large", None, 5.0, 200.0, 1000.0, 250.0),
    ("ExplosionSchiessbecher", "ExplosionSchiessbecher", "MediumNoCull", ("Gun", "Schiessbecher"), 4.5, 120.0, 700.0, 180.0),
    ("ExplosionMkIIGrenadeSp", "ExplosionMkIIGrenadeSP", "Medium", ("Disposable", "MkIIGrenade"), 6.0, 150.0, 800.0, 200.0),
    ("F1GrenadeExplosionSp", "ExplosionF1GrenadeSP", "Medium", ("Disposable", "F1Grenade"), 7.0, 175.0, 900.0, 220.0),
    ("GeballteLadungExplosionSp", "ExplosionGeballteLadungSP", "Large", ("Disposable", "GeballteLadung"), 8.0, 250.0, 1300.0, 350.0),
    ("ExplosionStielhandgranateSp", "ExplosionStielhandgranateSP", "Medium", ("Disposable", "Stielhandgranate"), 6.5, 160.0, 850.0, 210.0),
]


def explosions():
    for name, asset, particle, cause, radius, damage, force, up in EXPLOSIONS:
        write("Explosions", asset, {
            "Id": name, "ParticleId": particle, "WeaponItem": item(*cause) if cause else {"Category": "None", "Id": 0},
            "Radius": radius, "Damage": damage, "Force": force, "UpForce": up})


ENEMY_WEAPONS = [  # id, asset, damage, burst, range, min/max delay, spread, magazine, infinite, projectile
    ("MP40", "EnemyMp40", 6, 1.5, 25, 1.0, 2.5, 6, 32, False, "Base"),
    ("FG42", "EnemyFG42", 9, 1.2, 40, 1.0, 2.5, 5, 20, False, "Base"),
    ("BREN", "EnemyBREN", 8, 2.0, 45, 1.5, 3.0, 6, 30, False, "Base"),
    ("BossCaptainGun", "EnemyCaptainGun", 10, 3.0, 40, 1.0, 2.0, 7, 100, True, "Base"),
    ("EnemyMachinegun", "EnemyMachinegun", 7, 3.0, 60, 1.0, 2.0, 5, 100, True, "Base"),
    ("BossMachineMinigun", "BossMachineMinigun", 5, 4.0, 60, 1.5, 2.5, 8, 200, True, "Base"),
    ("BossMachineRocket", "BossMachineRocket", 25, 0.5, 80, 3.0, 5.0, 3, 4, True, "BossRocket"),
    ("EnemyMachinegunLow", "EnemyMachinegunLow", 5, 2.5, 50, 1.2, 2.5, 6, 100, True, "Base"),
    ("Kar98k", "EnemyKar98k", 18, 0.1, 60, 2.0, 3.5, 3, 5, False, "Base"),
    ("Luger", "EnemyLuger", 8, 0.6, 20, 1.0, 2.0, 5, 8, False, "Base"),
    ("EnemySlimeGun", "EnemySlimeGun", 12, 0.5, 25, 2.0, 3.0, 4, 10, True, "SlimeProjectile"),
    ("FallschirmjagerMachinegun", "EnemyFallschirmjagerMachinegun", 7, 2.0, 45, 1.2, 2.5, 6, 50, False, "Base"),
    ("Flamethrower", "EnemyFlamethrower", 4, 2.0, 12, 0.8, 1.5, 10, 100, True, "Base"),
    ("Kar98kSniper", "EnemyKarSniper", 35, 0.1, 120, 3.0, 5.0, 1, 5, False, "Base"),
    ("M1Garand", "EnemyM1Garand", 15, 0.8, 55, 1.2, 2.5, 4, 8, False, "Base"),
    ("Thompson", "EnemyThompson", 7, 1.5, 25, 1.0, 2.5, 6, 30, False, "Base"),
    ("PPSh41", "EnemyPPSh41", 6, 2.0, 25, 1.0, 2.5, 7, 71, False, "Base"),
    ("STENMkIIS", "EnemySten", 6, 1.5, 25, 1.0, 2.5, 6, 32, False, "Base"),
    ("EnemyBazooka", "EnemyBazooka", 40, 0.1, 50, 4.0, 6.0, 2, 1, False, "EnemyRocket"),
    ("AliesBazooka", "AliesBazooka", 60, 0.1, 50, 4.0, 6.0, 2, 1, False, "AliesRocket"),
    ("Stg44", "EnemySTG44", 8, 1.5, 40, 1.0, 2.5, 5, 30, False, "Base"),
    ("Melee", "EnemyMelee", 25, 0.5, 2, 0.8, 1.5, 0, 1, True, "None"),
]


def enemy_weapons():
    for name, asset, dmg, burst, rng, dmin, dmax, spread, mag, inf, proj in ENEMY_WEAPONS:
        data = {"Id": name, "Damage": dmg, "FireTime": burst, "EffectiveRange": rng, "MinFireDelay": dmin,
                "MaxFireDelay": dmax, "maxSpreadAngle": spread, "animVerticalOffset": 0.0, "MagazineSize": mag,
                "InfinityMagazine": inf, "Projectile": proj, "LeftHand": False}
        for clip in ("Reload", "Fire", "Holster", "Idle", "CrouchIdle", "Run", "CrouchRun", "CrouchFire", "Sprint", "Walk"):
            data[clip] = EMPTY_LINK
        write("EnemyWeapons", asset, data)


def player_models():
    # first-person arms of the art kit: the allied sleeves also for the single-player model
    hands = {"Alies": "Art/Hands/Allies", "Axis": "Art/Hands/Axis", "SpPlayer": "Art/Hands/Allies"}
    bodies = {"Alies": "Art/Soldiers/PlayerAllies", "Axis": "Art/Soldiers/PlayerAxis", "SpPlayer": "Art/Soldiers/PlayerAllies"}
    for name in ("Alies", "Axis", "SpPlayer"):
        write("PlayerModels", name, {"Id": name, "Hands": {"BundleId": 0, "Object": {"fileName": hands[name]}},
                                     "Model": {"BundleId": 0, "Object": {"fileName": bodies[name]}}})


def player_info():
    with open(os.path.join(ROOT, "PlayerInfo.json"), "w", encoding="utf-8", newline="\n") as f:
        f.write(dumps({"MaxHealth": 100, "BaseDefence": 0, "BaseExplosiveDefence": 0, "BaseHeadshotProtection": 0,
                   "BaseDamageResistanceModificator": 1.0, "BaseMovementSpeedModificator": 1.0,
                   "BaseRegenerationModificator": 1.0, "BaseAccuracyModificator": 1.0,
                   "BaseDamageEnhancerModificator": 1.0, "BaseMaxHealthModificator": 1.0,
                   "BaseReloadSpeedModificator": 1.0}))


# ---------------------------------------------------------------- enemies
SHOOTER_SENSORS = ["Eyes", "Covers", "Ears", "NearbyAlly", "Alert"]
ARCHETYPES = {
    "assault": (["Patroll", "AdvanceTarget", "GoCheckPos", "AdvanceTargetSimple", "CoveredPatroll", "Idle"],
                ["AdvanceTargetSimple", "GoCheckPos", "PatrollMove", "LookAround", "FireAi", "FireAiFromCover",
                 "GoToCoverFirePos", "AdvanceTargetCovered", "ReloadAi", "InCover", "LookAtTarget", "IdleAi",
                 "LookForTargetCovered", "PatrollCovered", "ThrowGrenade", "NonCoveredCrouch", "FireAiCrouched"],
                SHOOTER_SENSORS),
    "aggressive": (["Patroll", "AdvanceTarget", "GoCheckPos", "AdvanceTargetSimpleAllowCrouch", "Idle"],
                   ["AdvanceAggressive", "AdvanceTargetStraight", "GoCheckPosAndLookAround", "PatrollMove", "FireAi",
                    "ReloadAi", "LookAtTarget", "IdleAi", "ThrowGrenade"],
                   SHOOTER_SENSORS),
    "fodder": (["Patroll", "AdvanceTargetSimple", "GoCheckPos", "Idle"],
               ["AdvanceTargetStraight", "GoCheckPos", "PatrollMove", "FireAi", "ReloadAi", "LookAtTarget", "IdleAi"],
               ["Eyes", "Ears", "Alert"]),
    "stationary": (["GoToStacionaryPoint", "FireFromStationaryPoint", "Idle"],
                   ["GoToStacionaryPoint", "FireFromStacionaryPoint", "ReloadAi", "LookAtTarget", "IdleAi", "ThrowGrenade"],
                   ["Eyes", "Ears", "Alert"]),
    "passive": (["GoToStacionaryPoint", "FireFromStationaryPoint", "Idle"],
                ["GoToStacionaryPoint", "FireFromStacionaryPointStatic", "ReloadAi", "LookAtTarget", "IdleAi"],
                ["Eyes", "Alert"]),
    "protect": (["GoToStacionaryPoint", "FireFromStationaryPoint", "Idle"],
                ["GoToStacionaryPoint", "FireFromStacionaryPointInProtectTask", "ReloadAi", "LookAtTarget", "IdleAi"],
                ["Eyes", "Alert"]),
    "sniper": (["GoToStacionaryPoint", "FireFromStationaryPoint", "Idle"],
               ["GoToStacionaryPointSniper", "FireFromStacionaryPointSniper", "ReloadAi", "LookAtTarget", "IdleAi"],
               ["Eyes", "Ears", "Alert"]),
    "melee": (["Patroll", "AdvanceTargetSimple", "GoCheckPos", "Idle"],
              ["ChasePlayer", "AttackMelee", "PatrollMove", "GoCheckPos", "LookAround", "IdleAi"],
              ["Eyes", "Ears", "Alert"]),
    "extra": (["GoToStacionaryPoint", "Idle"], ["Komparz", "IdleAi"], []),
    "ally": (["FollowPlayer", "FireAliesNPC", "DeffendTaskAliesNPC", "AliesNPCWaitForRecover", "AliesNPCFireAtTargets", "Idle"],
             ["NPCIdle", "NPCGoToPlayer", "NPCGoFirePos", "FireAi", "ReloadAi", "LookAtTarget",
              "FireAiAliesFromDeffendPoint", "AliesNPCGoFirePosInDeffendTask", "AliesNPCGoWaitForRecover",
              "FireFromStacionaryPointInFireAtTargetsTask"],
             ["Eyes", "NearbyAlly", "Seer"]),
}

# config id, asset, enemy kind, archetype, health, defence, headshot protection, priority, weapons, extras
ENEMIES = [
    ("Soldier", "Soldier", "Soldier", "assault", 100, 0, 0, "Medium", [("MP40", 2), ("Kar98k", 1)], {}),
    ("Dog", "Dog", "Dog", "melee", 60, 0, 0, "Low", [("Melee", 1)], {"RunSpeed": 8.0, "MeleeAttackRange": 1.8}),
    ("EnemyStationary", "EnemyStationary", "Soldier", "stationary", 100, 0, 0, "Medium", [("Kar98k", 1), ("MP40", 1)], {}),
    ("EnemyStationaryIgnoringPlayerInProtectTask", "EnemyStationaryIgnoringPlayerInProtectTask", "Soldier", "protect", 100, 0, 0, "Medium", [("Kar98k", 1)], {"LookForPlayerFirstPriority": 0.0}),
    ("EnemyStationaryPassive", "EnemyStationaryPassive", "Soldier", "passive", 100, 0, 0, "Low", [("Kar98k", 1)], {}),
    ("Machineguner", "EnemyMachineguner", "Machineguner", "passive", 160, 10, 10, "Hight", [("EnemyMachinegun", 1)], {"MaxAttackRange": 60.0}),
    ("MachinegunnerLow", "EnemyMachinegunnerLow", "MachinegunnerLow", "passive", 140, 10, 10, "Hight", [("EnemyMachinegunLow", 1)], {"MaxAttackRange": 50.0}),
    ("BossCaptain", "BossCaptain", "BossCaptain", "aggressive", 3000, 30, 40, "Ultra", [("BossCaptainGun", 1)], {"IsHealtbarAlwaysVisible": True, "ThrowGrenadeChance": 0.3, "ExplosionId": "BossGrenade", "RunSpeed": 5.5}),
    ("ZombieSoldier", "ZombieSoldier", "ZombieSoldier", "melee", 120, 0, 0, "Low", [("Melee", 1)], {"WalkSpeed": 2.5, "RunSpeed": 4.0, "MeleeAttackRange": 2.0}),
    ("ZombieOfficer", "ZombieOfficer", "ZombieOfficer", "aggressive", 250, 10, 10, "Medium", [("EnemySlimeGun", 1)], {"WalkSpeed": 3.0, "RunSpeed": 4.0}),
    ("Fallschirmjager", "Fallschirmjager", "Fallschirmjager", "assault", 140, 10, 10, "Medium", [("FallschirmjagerMachinegun", 2), ("FG42", 1)], {}),
    ("FallschirmjagerStationaryPassive", "FallschirmjagerStationaryPassive", "Fallschirmjager", "passive", 140, 10, 10, "Medium", [("FG42", 1)], {}),
    ("FallschirmjagerStationary", "FallschirmjagerStationary", "Fallschirmjager", "stationary", 140, 10, 10, "Medium", [("FallschirmjagerMachinegun", 1)], {}),
    ("ZombieDog", "ZombieDog", "ZombieDog", "melee", 80, 0, 0, "Low", [("Melee", 1)], {"RunSpeed": 8.0, "MeleeAttackRange": 1.8}),
    ("Extra", "EnemyExtra", "Extra", "extra", 100, 0, 0, "Low", [("MP40", 1)], {}),
    ("ExtraPassive", "EnemyExtraPassive", "Extra", "extra", 100, 0, 0, "Low", [("Kar98k", 1)], {"CanIdleFire": False}),
    ("Sniper", "EnemySniper", "Sniper", "sniper", 90, 0, 0, "Medium", [("Kar98kSniper", 1)], {"ViewDistance": 120.0, "KnownTargetViewDistance": 150.0, "MinAttackRange": 20.0, "MaxAttackRange": 120.0}),
    ("AliesNPC", "AliesNPC", "AliesNPC", "ally", 300, 10, 10, "Medium", [("Thompson", 1), ("M1Garand", 1)], {}),
    ("BritishNPC", "BritishNPC", "BritishNPC", "ally", 300, 10, 10, "Medium", [("STENMkIIS", 1)], {}),
    ("AliesNPCSoviet", "AliesNPCSoviet", "AliesNPCSoviet", "ally", 300, 10, 10, "Medium", [("PPSh41", 1)], {}),
    ("AliesNPCTyler", "AliesNPCTyler", "AliesNPCTyler", "ally", 600, 20, 20, "Hight", [("Thompson", 1)], {"IsHealtbarAlwaysVisible": True}),
    ("AliesNPCSasha", "AliesNPCSasha", "AliesNPCSasha", "ally", 600, 20, 20, "Hight", [("PPSh41", 1)], {"IsHealtbarAlwaysVisible": True}),
    ("AliesNPCSovietOfficier", "AliesNPCSovietOfficier", "AliesNPCSovietOfficier", "ally", 450, 15, 15, "Hight", [("PPSh41", 1)], {}),
    ("Flamethrower", "Flamethrower", "Flamethrower", "aggressive", 220, 20, 10, "Hight", [("Flamethrower", 1)], {"MinAttackRange": 2.0, "MaxAttackRange": 12.0, "WalkSpeed": 3.5, "RunSpeed": 4.0}),
    ("AliesNPCVitaly", "AliesNPCVitaly", "AliesNPCVitaly", "ally", 600, 20, 20, "Hight", [("PPSh41", 1)], {"IsHealtbarAlwaysVisible": True}),
    ("EnemyGermanElite", "EnemyGermanElite", "EnemyGermanElite", "assault", 200, 20, 20, "Hight", [("Stg44", 2), ("FG42", 1)], {"ThrowGrenadeChance": 0.25}),
    ("EnemyGermanEliteStationaryPassive", "EnemyGermanEliteStationaryPassive", "EnemyGermanElite", "passive", 200, 20, 20, "Hight", [("Stg44", 1)], {}),
    ("SoldierFodder", "SoldierFodder", "SoldierFodder", "fodder", 60, 0, 0, "Low", [("MP40", 1), ("Luger", 1)], {}),
    ("FodderStationaryPassive", "FodderStationaryPassive", "SoldierFodder", "passive", 60, 0, 0, "Low", [("Kar98k", 1)], {}),
    ("AliesNPCJames", "AliesNPCJames", "AliesNPCJames", "ally", 600, 20, 20, "Hight", [("STENMkIIS", 1)], {"IsHealtbarAlwaysVisible": True}),
    ("AliesNPCVitalyBerlin", "AliesNPCVitalyBerlin", "AliesNPCVitalyBerlin", "ally", 650, 25, 20, "Hight", [("PPSh41", 1)], {"IsHealtbarAlwaysVisible": True}),
    ("AliesNPCExtra", "AliesNPCExtra", "AliesNPCExtra", "extra", 200, 0, 0, "Low", [("M1Garand", 1)], {}),
    ("AliesNPCExtraSoviet", "AliesNPCExtraSoviet", "AliesNPCExtraSoviet", "extra", 200, 0, 0, "Low", [("PPSh41", 1)], {}),
    ("BritishNPCExtra", "BritishNPCExtra", "BritishNPCExtra", "extra", 200, 0, 0, "Low", [("STENMkIIS", 1)], {}),
    ("AliesNPCBradley", "AliesNPCBradley", "AliesNPCBradley", "ally", 600, 20, 20, "Hight", [("M1Garand", 1)], {"IsHealtbarAlwaysVisible": True}),
    ("SoldierAggressive", "SoldierAggressive", "SoldierAggressive", "aggressive", 110, 5, 0, "Medium", [("MP40", 1), ("Stg44", 1)], {}),
    ("BazookaSoldier", "BazookaSoldier", "BazookaSoldier", "assault", 120, 5, 0, "Medium", [("EnemyBazooka", 1)], {"MinAttackRange": 10.0, "MaxAttackRange": 50.0, "ThrowGrenadeChance": 0.0}),
    ("BazookaSoldierStationary", "BazookaSoldierStationary", "BazookaSoldier", "stationary", 120, 5, 0, "Medium", [("EnemyBazooka", 1)], {"MinAttackRange": 10.0, "MaxAttackRange": 50.0, "ThrowGrenadeChance": 0.0}),
    ("AliesNPCProfessor", "AliesNPCProfessor", "AliesNPCProfessor", "ally", 250, 0, 0, "Hight", [("Luger", 1)], {"IsHealtbarAlwaysVisible": True}),
    ("SsOfficer", "SsOfficer", "SsOfficer", "assault", 180, 15, 15, "Hight", [("MP40", 1), ("Luger", 1)], {"ThrowGrenadeChance": 0.2}),
]


def enemies():
    for cid, asset, kind, arch, health, defence, headshot, priority, guns, extra in ENEMIES:
        goals, actions, sensors = ARCHETYPES[arch]
        ally = arch == "ally" or kind.startswith("AliesNPC") or kind.startswith("British")
        melee = arch == "melee"
        throws = "ThrowGrenade" in actions
        data = {
            "Id": kind, "LangKey": "Enemy." + kind, "Health": float(health),
            "ViewDistance": 40.0, "LookForPlayerFirstPriority": 0.75, "KnownTargetViewDistance": 60.0,
            "MaxNearbyAllyDistance": 15.0, "AlertRadius": 20.0, "ViewAngle": 120.0, "HearDistance": 400.0,
            "Deffense": float(defence), "RepathTimeFrequency": 5.0, "HeadshotProtesction": float(headshot),
            "ExplosionDeffense": float(defence), "Priority": priority,
            "ThrowGrenadeChance": 0.15 if throws else 0.0, "MeleeWeapon": "Melee" if melee else "None",
            "IsHealtbarAlwaysVisible": False,
            "ThrowGrenadeDuration": 1.2 if throws else 0.0, "Grenade": "Stielhandgranate" if throws else "None",
            "ExplosionId": "ExplosionStielhandgranate" if throws else "None", "ExplosionLayer": EVERYTHING,
            "ExplosionDalay": 3.5 if throws else 0.0,
            "DefaultWeapons": [{"Id": g, "ShootPointOffsetY": 0.5 if melee else 1.4, "Chance": float(w)} for g, w in guns],
            "GoapSetup": {"PatrollRelevancy": 1.0, "PatrollFailChance": 0.0, "AdvanceToTargetRelevancy": 1.0,
                          "AdvanceToTargetFailChance": 0.0, "AdvanceToTargetSimpleRelevancy": 1.0,
                          "AdvanceToTargetSimpleFailChance": 0.0, "GoCheckPosRelevancy": 1.5, "GoCheckPosFailChance": 0.0,
                          "FollowAlliesRelevancy": 1.5, "FollowAlliesFailChance": 0.0},
            "Goals": goals, "Actions": actions, "Sensors": sensors,
            "InitialWorldStates": [] if melee else ["WeaponLoaded"],
            "IdleDaly": {"minValue": 1.0, "maxValue": 3.0},
            "MeleeAttackRange": 1.5, "MinAttackRange": 5.0, "MaxAttackRange": 30.0, "AttackAngle": 80.0,
            "CanIdleFire": not melee, "AfterShotDaly": {"minValue": 0.5, "maxValue": 1.5},
            "WalkSpeed": 2.0, "RunSpeed": 5.0,
            "MaxAngleToTarget": 90.0, "MaxCoverSearchDistance": 80.0, "MinCoverSearchDistance": 0.0,
            "CoverSearchAngle": 80.0, "CoverIdleMinTime": 2.0, "CoverIdleMaxTime": 5.0, "CoverReuseChance": 0.5,
            "MinNormalizedDistance": 0.5, "PatrollRadius": 10.0, "LookForTargetMinTime": 3.0, "LookForTargetMaxTime": 8.0,
            "MinPlayerDistance": 5.0, "IdealPlayerDistance": 7.0, "BigPlayerInstance": 9.0, "MaxPlayerDistance": 13.0,
        }
        if melee:
            data.update({"MinAttackRange": 0.0, "MaxAttackRange": 2.0})
        if ally:
            data["LookForPlayerFirstPriority"] = 0.0
        data.update(extra)
        write("Enemies", asset, data)


# ---------------------------------------------------------------- campaign
CHAPTERS = {1: ("Usa", "None"), 2: ("Soviet", "None"), 3: ("Usa", "None"), 4: ("Usa", "Soviet")}
LOCATIONS = ["1_1", "1_2", "1_3", "2_1", "2_2", "2_3", "3_1", "3_2", "3_3", "4_1", "4_2", "5_1"]
SCENE_BUNDLES = {"1_1", "1_2", "1_3", "2_1", "2_2", "2_3", "3_1", "3_2", "3_3", "4_1", "4_2"}
MISSIONS_PER_CHAPTER = [26, 30, 30, 21, 1]


def chapters():
    for c, (flag, second) in CHAPTERS.items():
        bundles = ["Location" + l for l in LOCATIONS if l[0] == str(c) and l in SCENE_BUNDLES]
        write("Chapters", "Chapter%d" % c, {"flag": flag, "secondFlag": second, "bundles": bundles})
    for l in LOCATIONS:
        write("Locations", "Location" + l, {"bundles": ["Location" + l] if l in SCENE_BUNDLES else []})


def location_of(c, n):
    if c == 1:
        return "1_1" if n <= 6 else "1_2" if n <= 16 else "1_3"
    if c in (2, 3):
        return "%d_%d" % (c, 1 if n <= 10 else 2 if n <= 20 else 3)
    if c == 4:
        return "4_1" if n <= 10 else "4_2"
    return "5_1"


START_CUTSCENES = {
    (1, 1): "Mission1_1", (1, 16): "Boss1FirstStart", (1, 17): "Chapter1Chill",
    (2, 1): "Chapter2Start", (2, 2): "Chapter2Stalingrad02", (2, 3): "Chapter2Stalingrad03",
    (2, 4): "Chapter2Stalingrad04", (2, 5): "Chapter2Stalingrad05", (2, 6): "Chapter2Stalingrad06",
    (2, 7): "Chapter2Stalingrad07",
}
for _i in range(8):
    START_CUTSCENES[(3, 1 + _i * 4)] = "Chapter3Ardennes%02d" % (_i + 1)
for _i in range(6):
    START_CUTSCENES[(4, 1 + _i * 4)] = "Chapter4Berlin%02d" % (_i + 1)

ICONS = {(1, 16): "Boss", (1, 26): "Boss", (1, 9): "Mortar", (1, 21): "AAGun", (2, 8): "Sniper",
         (2, 15): "HeavyGun", (2, 30): "BossFlamethrower", (3, 12): "Mortar", (3, 18): "AAGun",
         (3, 30): "BossRatte", (4, 10): "HeavyGun", (4, 21): "BossKreuze", (5, 1): "Boss"}

BONUS_POOL = [
    ("Headshots5x", "DoNotUseAnyMedKit"), ("KillEnemies20x", "CompleteInTime180s"),
    ("KillByAnyGrenade3x", "AllItemSlots"), ("KillByAnyPistol5x", "DoNotUseDisposable"),
    ("UseAnyBoost1x", "Headshots15x"), ("KillByAnySniper10x", "DoNotUseGrenades"),
    ("UseAnyGrenade1x", "KillByAnyPistol10x"), ("KillByAnyGrenade5x", "Headshots30x"),
    ("KillByAnyBazooka3x", "DoNotUseAnyMedKit"),
]
SPECIAL_BONUS = {(1, 2): ("AgentMustSurviveTyler", "Headshots5x"), (1, 21): ("DestroyPlanes15x", "DoNotUseAnyMedKit"),
                 (3, 18): ("DestroyPlanes20x", "KillEnemies20x"), (1, 12): ("DoNotLeaveDefenceArea", "UseAnyGrenade1x"),
                 (2, 12): ("AgentMustSurviveSasha", "KillByAnyGrenade3x"), (2, 25): ("MaxDeadHostages2x", "Headshots15x"),
                 (3, 25): ("MaxDeadHostages5x", "KillByAnyPistol10x"), (4, 5): ("MaxShootsCount6x", "Headshots30x")}
COMPANIONS = {(1, 2): ["AliesNPCTyler"], (1, 3): ["AliesNPCTyler"], (2, 12): ["AliesNPCSasha"],
              (2, 20): ["AliesNPCSasha", "AliesNPCExtraSoviet"], (3, 5): ["AliesNPCBradley"],
              (4, 3): ["AliesNPCVitalyBerlin"], (4, 15): ["AliesNPCJames", "AliesNPCVitalyBerlin"]}


def missions():
    base = {"enemyHpScale": 0, "enemyDamageScale": 0, "alieHpScale": 1, "alieDamageScale": 1,
            "recommendedPowerLevel": 0, "BonusObjective1": "None", "BonusObjective2": "None",
            "additionalIcon": "None", "sceneName": "", "additiveScenes": [], "companions": []}
    write("Missions", "TobrinTest", dict(base, playerIconType="American", StartingCutscene="None"))
    write("Missions", "Tutorial", dict(base, playerIconType="American", StartingCutscene="TutorialStart",
                                         companions=["AliesNPCTyler"]))
    index = 0
    for c, count in enumerate(MISSIONS_PER_CHAPTER, start=1):
        for n in range(1, count + 1):
            index += 1
            soviet = c == 2 or location_of(c, n) == "4_2"
            bonus = SPECIAL_BONUS.get((c, n), BONUS_POOL[index % len(BONUS_POOL)])
            level = 1 + (c - 1) * 2 + (n - 1) // 10
            write("Missions", "Mission%d_%d" % (c, n), {
                "playerIconType": "Soviet" if soviet else "American",
                "enemyHpScale": level, "enemyDamageScale": level, "alieHpScale": 1 + (c - 1), "alieDamageScale": 1 + (c - 1),
                "recommendedPowerLevel": 20 + 4 * index,
                "BonusObjective1": bonus[0], "BonusObjective2": bonus[1],
                "StartingCutscene": START_CUTSCENES.get((c, n), "None"),
                "additionalIcon": ICONS.get((c, n), "None"), "sceneName": "", "additiveScenes": [],
                "companions": COMPANIONS.get((c, n), [])})


DAILY = [  # location, milestones easy/medium/hard, enemy level
    ("DailyLocationWinter", [10, 20, 30], [15, 30, 45], [20, 40, 60], 3),
    ("DailyLocationChurch", [8, 16, 25], [12, 25, 40], [18, 35, 55], 4),
    ("DailyLocationWinterB", [12, 24, 36], [18, 36, 54], [25, 50, 75], 4),
    ("DailyLocationChurch", [15, 30, 45], [20, 40, 60], [30, 60, 90], 5),
    ("DailyLocationWinter", [10, 25, 40], [15, 35, 55], [25, 50, 80], 5),
    ("DailyLocationWinterB", [12, 25, 40], [18, 36, 60], [25, 55, 85], 6),
]


def daily_missions():
    for i, (loc, easy, medium, hard, level) in enumerate(DAILY, start=1):
        write("DailyMissions", "DailyMission%d" % i, {
            "LocationId": loc, "Bundles": ["DailyMissions"], "IconLink": EMPTY_LINK, "WeaponLevel": 5,
            "InitialAmmoMultiplicator": 4, "MaxAmmoMultiplicator": 8, "EasyKillMilestones": easy,
            "MediumKillMilestones": medium, "HardKillMilestones": hard, "AdditiveScenes": [],
            "enemyHpScale": level, "enemyDamageScale": level, "alieHpScale": 1, "alieDamageScale": 1})


CHALLENGES = [  # name, tiers, folder, bundle, locations, primary, secondary, pistol, helmet, vest, disposables, base level
    ("DDayBasic", 5, "Chapter1_DDay", "DDayChallenge", "1_", ("M1Garand", "Thompson", "M1911", "M1Helmet", "LeatherVest", ("MkIIGrenade", "FirstAidkit")), 1),
    ("DDayMedium", 5, "Chapter1_DDay", "DDayChallenge", "1_", ("Springfield", "Thompson", "M1911", "M1Helmet", "LeatherVest", ("MkIIGrenade", "FirstAidkit")), 2),
    ("DDayAdvanced", 5, "Chapter1_DDay", "DDayChallenge", "1_", ("BAR1918", "Enfield", "SWModel10", "M1Helmet", "LeatherVest", ("MkIIGrenade", "FirstAidkit")), 3),
    ("StalingradBasic", 7, "Chapter2_Stalingrad", "StalingradGallenges", "2_", ("MosinNagant", "MP40", "Tokarev", "BritishHelmet", "SN42", ("Stielhandgranate", "Medkit")), 3),
    ("StalingradMedium", 10, "Chapter2_Stalingrad", "StalingradGallenges", "2_", ("PPSh41", "MosinNagant", "Tokarev", "BritishHelmet", "SN42", ("Stielhandgranate", "Medkit")), 4),
    ("StalingradAdvanced", 10, "Chapter2_Stalingrad", "StalingradGallenges", "2_", ("Kar98k", "PPSh41", "Tokarev", "BritishHelmet", "SN42", ("Stielhandgranate", "Medkit")), 5),
    ("ArdennesBasic", 5, "Chapter3_Ardennes", "ArdenasChallenges", "3_", ("Gewehr43", "STENMkIIS", "Welrod", "StahlHelmet", "VestEBA", ("F1Grenade", "BigMedkit")), 5),
    ("ArdennesMedium", 5, "Chapter3_Ardennes", "ArdenasChallenges", "3_", ("M2Carbine", "WinchesterM1912", "Welrod", "StahlHelmet", "VestEBA", ("F1Grenade", "BigMedkit")), 6),
    ("ArdennesAdvanced", 5, "Chapter3_Ardennes", "ArdenasChallenges", "3_", ("TZ45", "M2Carbine", "Welrod", "StahlHelmet", "VestEBA", ("F1Grenade", "BigMedkit")), 7),
    ("BerlinBasic", 5, "Chapter4_Berlin", "BerlinChallenges", "4_", ("Stg44", "M3", "BrowningHiPower", "UltraHelmet", "UltraVest", ("GeballteLadung", "PortableHospital")), 7),
    ("BerlinMedium", 5, "Chapter4_Berlin", "BerlinChallenges", "4_", ("STG45", "EMP44", "BrowningHiPower", "UltraHelmet", "UltraVest", ("GeballteLadung", "PortableHospital")), 8),
    ("BerlinAdvanced", 5, "Chapter4_Berlin", "BerlinChallenges", "4_", ("M1C", "Sten2000", "BrowningHiPower", "UltraHelmet", "UltraVest", ("GeballteLadung", "PortableHospital")), 9),
]


def challenges():
    for name, tiers, folder, bundle, loc_prefix, kit, level in CHALLENGES:
        write("Challenges", name, {"menuIcon": sprite("Challenges", name)})
        locations = [l for l in LOCATIONS if l.startswith(loc_prefix) and l in SCENE_BUNDLES]
        primary, secondary, pistol, helmet, vest, (d1, d2) = kit
        for t in range(1, tiers + 1):
            loc = locations[(t - 1) % len(locations)]
            write("ChallengesTiers", "%s/%sTier%d" % (folder, name, t), {
                "enemyHpScale": level + t - 1, "enemyDamageScale": level + t - 1,
                "alieHpScale": 1, "alieDamageScale": 1,
                "PrimaryWeaponMinimalLevel": min(LEVELS, 1 + (level + t - 2) // 2),
                "Primary": primary, "Secondary": secondary, "Pistol": pistol, "Helmet": helmet, "Vest": vest,
                "Disposable1": d1, "Disposable2": d2, "Companions": [], "LocationId": "Location" + loc,
                "Bundles": [bundle, "Location" + loc], "AdditiveScenes": []})


HINTS = [("Hint1", "None", "Mission1_10"), ("Hint2", "None", "Mission1_26"), ("Hint3", "Mission1_3", "Mission2_10"),
         ("Hint4", "Mission1_5", "Mission5_1"), ("Hint5", "Mission1_8", "Mission3_10"), ("Hint6", "Mission1_12", "Mission5_1"),
         ("Hint7Kreuz", "Mission1_17", "Mission2_30"), ("Hint8", "Mission2_1", "Mission5_1"), ("Hint9", "Mission2_11", "Mission4_21"),
         ("Hint10", "Mission3_1", "Mission5_1"), ("Hint11", "Mission3_11", "Mission5_1"), ("Hint12", "Mission4_1", "Mission5_1")]


def hints():
    for name, first, last in HINTS:
        write("Hints", name, {"Type": name, "HintIcon": sprite("Hints", name), "FromMission": first, "ToMission": last})


US = ["PlayerAmerican", "AmericanCaptain"]
CUTSCENES = {
    "Mission1_1": (["AmericanCaptain", "PlayerAmerican", "AmericanSoldier", "AmericanCaptain"], 1),
    "TutorialStart": (["AmericanCaptain", "PlayerAmerican", "AmericanCaptain"], 1),
    "TutorialEnd": (["AmericanCaptain", "PlayerAmerican"], 1),
    "Boss1FirstStart": (["BossCaptain", "PlayerAmerican", "BossCaptain"], 1),
    "Boss1FirstEnd": (["BossCaptain", "AmericanCaptain"], 1),
    "Boss1SecondStart": (["BossCaptain", "PlayerAmerican", "AmericanCaptain", "BossCaptain"], 1),
    "Chapter1End": (["AmericanCaptain", "PlayerAmerican", "AmericanSoldier"], 2),
    "Chapter1Chill": (["AmericanSoldier", "PlayerAmerican", "AmericanSoldier"], 1),
    "Chapter2Start": (["RussianOfficer", "PlayerRussian", "Sasha", "RussianOfficer"], 2),
    "Chapter2Stalingrad02": (["Sasha", "PlayerRussian"], 1),
    "Chapter2Stalingrad03": (["RussianOfficer", "PlayerRussian", "Sasha"], 1),
    "Chapter2Stalingrad04": (["Kreuz", "GermanSoldier", "Kreuz"], 1),
    "Chapter2Stalingrad05": (["Sasha", "PlayerRussian", "Sasha"], 1),
    "Chapter2Stalingrad06": (["Amplion", "Sasha", "PlayerRussian"], 1),
    "Chapter2Stalingrad07": (["RussianOfficer", "Sasha", "PlayerRussian", "Kreuz"], 2),
    "Chapter1Start": (["AmericanCaptain", "PlayerAmerican", "AmericanSoldier"], 1),
    "Chapter2End": (["RussianOfficer", "Sasha", "PlayerRussian"], 1),
    "Chapter3Start": (["Bradley", "AmericanCaptain", "PlayerAmerican"], 1),
    "Chapter3End": (["Bradley", "PlayerAmerican", "Amplion"], 1),
    "Chapter4Start": (["RussianOfficer", "Zweistein", "PlayerRussian"], 1),
    "Chapter4End": (["Zweistein", "Sasha", "PlayerRussian"], 1),
    "Chapter5Start": (["Amplion", "Bradley", "PlayerAmerican"], 1),
    "Chapter5End": (["Amplion", "PlayerAmerican", "Bradley", "Sasha"], 1),
}
for _i in range(1, 9):
    CUTSCENES["Chapter3Ardennes%02d" % _i] = ([["Bradley", "PlayerAmerican"], ["AmericanCaptain", "Bradley", "PlayerAmerican"],
                                              ["Kreuz", "GermanSoldier"], ["Bradley", "Amplion", "PlayerAmerican"]][_i % 4], 1 + _i % 2)
for _i in range(1, 7):
    CUTSCENES["Chapter4Berlin%02d" % _i] = ([["Zweistein", "PlayerRussian", "Sasha"], ["RussianOfficer", "PlayerAmerican", "Bradley"],
                                            ["Kreuz", "Zweistein"]][_i % 3], 1 + _i % 2)


def cutscenes():
    for name, (queue, descriptions) in CUTSCENES.items():
        write("Cutscenes/Conversations", name, {"conversationQueue": queue, "descriptionCount": descriptions})
    for name in ("AmericanCaptain", "AmericanSoldier", "PlayerAmerican", "Amplion", "BossCaptain", "Kreuz",
                 "PlayerRussian", "GermanSoldier", "Sasha", "RussianOfficer", "Bradley", "Zweistein"):
        write("Cutscenes/Characters", name, {"character": name, "avatarSprite": EMPTY_LINK})


def multiplayer_maps():
    for asset, scene in (("TeamDeathmatch", "TeamDeathmatch"), ("TeamDeathmatch2", "TeamDeathmatch2"),
                         ("BattleRoyale", "BattleRoyale"), ("Multiplayer1v1", "Multiplayer1v1"), ("Test", "MultiplayerTest")):
        write("MultiplayerMaps", asset, {"SceneName": scene, "MapNameKey": asset, "Bundles": ["Multiplayer"]})


QUESTS = [("UpgradeItem", "UpgradeIcon", "None"), ("KillsInSp", "KillIcon", "None"), ("KillsInMp", "MultiplayerIcon", "None"),
          ("WinGamesMp", "MultiplayerIcon", "QuestCrate"), ("CompleteMissionSp", "SingleplayerIcon", "None"),
          ("KillsZombies", "ExterminationIcon", "QuestCrate"), ("FirstInTeamMp", "MultiplayerIcon", "QuestCrate"),
          ("GainStarsSp", "SingleplayerIcon", "None"), ("OpenChests", "UpgradeIcon", "None"),
          ("BuyDailyDeals", "UpgradeIcon", "None"), ("AchieveDoubleKills", "KillIcon", "QuestCrate"),
          ("GainMedals", "MultiplayerIcon", "None"), ("UseEmotes", "EmotesIcon", "None")]


def quests():
    for name, icon, crate in QUESTS:
        write("Quests", name, {"QuestIcon": icon, "TitleKey": name, "DescriptionKey": name, "CrateIcon": crate})


CRATES = ["SmallSupply", "NormalSupply", "BigSupply", "BigDisposable", "BigNonDisposable", "GiantDisposable",
          "GiantNonDisposable", "SmallDisposable", "SmallNonDisposable", "Tutorial", "Battle", "ValueCrate",
          "QuestCrate", "EmotesCrate", "DivisionRewardCrate", "FreeCompensation"]


def crates():
    for name in CRATES:
        write("Crates", name, {"model": EMPTY_LINK, **{s: sprite("Crates", name) for s in (
            "CrateSprite", "Sprite", "RewardSpriteS", "RewardSpriteM", "RewardSpriteXL")}})


OFFERS = [  # id, button, daily, limit, priority
    ("Ammo", "Refill", True, 2, 1), ("Disposables", "Refill", False, 1, 2), ("DoubleDamage", "Use", True, 1, 4),
    ("Healing", "Use", True, 2, 3), ("Invulnerability", "Use", False, 1, 5)]


def merchant_offers():
    for name, button, daily, limit, priority in OFFERS:
        write("SupplyMerchantOffers", name, {
            "id": name, "buttonType": button, "sprite": sprite("Merchant", name), "highlightSprite": sprite("Merchant", name + "Highlight"),
            "langKey": "Ingame.SupplyMerchant.Offer." + name, "useableInDaily": daily, "useageLimit": limit,
            "priority": priority})


BONUS = {
    "AllItemSlots": ("CBonusObjectiveAllItemSlots", {}),
    "CompleteInTime180s": ("CBonusObjectiveCompleteInTime", {"time": 180}),
    "DoNotLeaveDefenceArea": ("CBonusObjectiveDoNotLeaveDefenceArea", {}),
    "DoNotUseAnyMedKit": ("CBonusObjectiveDoNotUseDisposable", {"DisposableId": ["FirstAidkit", "Medkit", "BigMedkit", "PortableHospital"]}),
    "DoNotUseDisposable": ("CBonusObjectiveDoNotUseDisposable", {"DisposableId": [g[0] for g in GRENADES] + [m[0] for m in MEDKITS] + [b[0] for b in BOOSTS]}),
    "Headshots5x": ("CBonusObjectiveHeadshots", {"Count": 5}),
    "Headshots15x": ("CBonusObjectiveHeadshots", {"Count": 15}),
    "Headshots30x": ("CBonusObjectiveHeadshots", {"Count": 30}),
    "KillByAnyBazooka3x": ("CBonusObjectiveKillByWeapon", {"Count": 3, "Weapons": ["Bazooka01"], "Explosion": ["RocketLauncherRocket"]}),
    "KillByAnyGrenade3x": ("CBonusObjectiveKillByExplosion", {"Count": 3, "Consumable": ["F1Grenade", "GeballteLadung", "MkIIGrenade", "Stielhandgranate"]}),
    "KillByAnyGrenade5x": ("CBonusObjectiveKillByExplosion", {"Count": 5, "Consumable": ["F1Grenade", "GeballteLadung", "MkIIGrenade", "Stielhandgranate"]}),
    "KillByAnyPistol5x": ("CBonusObjectiveKillByWeapon", {"Count": 5, "Weapons": ["Luger", "M1911", "Tokarev", "BrowningHiPower", "Welrod", "SWModel10"]}),
    "KillByAnyPistol10x": ("CBonusObjectiveKillByWeapon", {"Count": 10, "Weapons": ["Luger", "M1911", "Tokarev", "BrowningHiPower", "Welrod", "SWModel10"]}),
    "KillByAnySniper10x": ("CBonusObjectiveKillByWeapon", {"Count": 10, "Weapons": ["Kar98Scope", "M1C", "EventSniperRifle"]}),
    "KillEnemies20x": ("CBonusObjectiveKillEnemy", {"Count": 20}),
    "UseAnyBoost1x": ("CBonusObjectiveUseDisposable", {"numberOfUsage": 1, "DisposableId": [b[0] for b in BOOSTS]}),
    "UseAnyGrenade1x": ("CBonusObjectiveUseDisposable", {"numberOfUsage": 1, "DisposableId": ["F1Grenade", "GeballteLadung", "MkIIGrenade", "Stielhandgranate"]}),
    "DestroyPlanes15x": ("CBonusObjectiveDestroyPlane", {"count": 15}),
    "DestroyPlanes20x": ("CBonusObjectiveDestroyPlane", {"count": 20}),
    "DoNotUseGrenades": ("CBonusObjectiveDoNotUseDisposable", {"DisposableId": ["F1Grenade", "GeballteLadung", "MkIIGrenade", "Stielhandgranate", "SmokeGrenade"]}),
    "MaxShootsCount6x": ("CBonusObjectiveMaxShootsCount", {"weapon": "Mortar", "maxShoots": 6}),
    "AgentMustSurviveSasha": ("CBonusObjectiveAgentMustSurvive", {"agentsThatMustSurvive": ["AliesNPCSasha"]}),
    "AgentMustSurviveTyler": ("CBonusObjectiveAgentMustSurvive", {"agentsThatMustSurvive": ["AliesNPCTyler"]}),
    "MaxDeadHostages2x": ("CBonusObjectiveMaxDeadHostages", {"deadHostagesLimit": 2}),
    "MaxDeadHostages5x": ("CBonusObjectiveMaxDeadHostages", {"deadHostagesLimit": 5}),
}
FIXED_ID_KINDS = {"CBonusObjectiveAllItemSlots", "CBonusObjectiveDoNotLeaveDefenceArea",
                  "CBonusObjectiveAgentMustSurvive", "CBonusObjectiveMaxShootsCount"}


def bonus_objectives():
    for name, (kind, fields) in BONUS.items():
        data = {"Kind": kind, "isComplete": False, "isFailed": False}
        if kind not in FIXED_ID_KINDS:
            data["id"] = name
        data.update(fields)
        write("BonusObjectives", name, data)


def main():
    global ROOT
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--out", required=True, help="a new or empty folder to write into (never Content/Resources/Configs)")
    out = os.path.abspath(parser.parse_args().out)
    if os.path.realpath(out) == os.path.realpath(ROOT):
        raise SystemExit("the committed configuration assets are edited by hand, never regenerated")
    # nothing is deleted: the folder is new or empty
    if os.path.isdir(out) and os.listdir(out):
        raise SystemExit("%s is not empty" % out)
    ROOT = out
    for step in (weapons, armor, disposables, boost_effects, emotes, projectiles, explosions, enemy_weapons,
                 player_models, player_info, enemies, chapters, missions, daily_missions, challenges, hints,
                 cutscenes, multiplayer_maps, quests, crates, merchant_offers, bonus_objectives):
        step()
    print("%d assets written below %s" % (len(written) + 1, os.path.normpath(ROOT)))


if __name__ == "__main__":
    main()
