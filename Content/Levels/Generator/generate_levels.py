#!/usr/bin/env python3
"""Starts level files (locations, missions, challenge tiers, daily missions, multiplayer maps, cutscenes).

The committed JSON under Content/Levels is the source of the levels, edited by hand; this script never overwrites it.
  generate_levels.py --out DIR      writes every file it knows below DIR (and DIR/en.txt), for a comparison
  generate_levels.py --new ID ...   writes the files of the named ids that have no file yet into Content/Levels
"""
import argparse
import json
import math
import os
import random
import re

HERE = os.path.dirname(os.path.abspath(__file__))
LEVELS = os.path.dirname(HERE)
CONTENT = os.path.dirname(LEVELS)
ROOT = os.path.dirname(CONTENT)
CONFIGS = os.path.join(CONTENT, "Resources", "Configs")
VERSION = 1
# the kinds the loader reads (written from its list by a test: Tests/Game.Tests LevelKindsListTests)
KINDS = json.load(open(os.path.join(HERE, "kinds.json")))


def r2(v):
    return round(v, 2)


def vec(x, y, z):
    return [r2(x), r2(y), r2(z)]


def rot(x, z, yaw):
    a = math.radians(yaw)
    return x * math.cos(a) + z * math.sin(a), -x * math.sin(a) + z * math.cos(a)


def enum_names(path, name):
    text = open(os.path.join(ROOT, path)).read()
    body = text[text.index("enum " + name):]
    body = body[body.index("{") + 1:body.index("}")]
    return [m.group(1) for m in re.finditer(r"(\w+)\s*=\s*-?\d+", body) if m.group(1) != "None"]


def config(category, name):
    path = os.path.join(CONFIGS, category, name + ".json")
    return json.load(open(path)) if os.path.exists(path) else None


class Layout:
    def __init__(self, id, palette, ambience, camera, script=True):
        self.id = id
        self.palette = palette
        self.ambience = ambience
        self.camera = camera
        self.blocks, self.points, self.covers, self.routes, self.zones = [], [], [], [], []
        self.keepout = []
        self.script = script
        self.borders = None
        self.counts = {}

    def name(self, prefix):
        self.counts[prefix] = self.counts.get(prefix, 0) + 1
        return "%s%d" % (prefix, self.counts[prefix])

    def block(self, kind, x, y, z, sx, sy, sz, mat, yaw=0, name=None, door=0, template=None, layer=None, keep=True):
        b = {"kind": kind}
        if name:
            b["name"] = name
        b.update({"position": vec(x, y, z), "size": vec(sx, sy, sz)})
        if yaw:
            b["yaw"] = r2(yaw)
        b["material"] = mat
        if door:
            b["door"] = door
        if template:
            b["template"] = template
        if layer:
            b["layer"] = layer
        self.blocks.append(b)
        if keep:
            # keep-out circle for later random props
            self.keepout.append((x, z, math.hypot(sx, sz) * 0.5 + 1.0))
        return b

    def reserve(self, spots, radius=3.0):
        # keep the places of the standard points clear of random buildings
        for x, z in spots:
            self.keepout.append((x, z, radius))

    def free(self, x, z, radius):
        return all(math.hypot(x - kx, z - kz) > kr + radius for kx, kz, kr in self.keepout)

    def point(self, name, kind, x, z, yaw=0, y=0):
        self.points.append({"name": name, "kind": kind, "position": vec(x, y, z), "yaw": r2(yaw)})
        self.keepout.append((x, z, 1.5))

    def cover(self, x, z, yaw, crouch=True, y=0):
        self.covers.append({"name": self.name("Cover"), "position": vec(x, y, z), "yaw": r2(yaw), "crouch": crouch})

    def route(self, name, kind, pts):
        self.routes.append({"name": name, "kind": kind, "points": [vec(x, 0, z) for x, z in pts]})

    def zone(self, name, kind, x, z, radius):
        self.zones.append({"name": name, "kind": kind, "position": vec(x, 0, z), "radius": radius})

    # ---- composite pieces --------------------------------------------------------------------

    def ground(self, w, d, mat="ground"):
        self.block("Ground", 0, -1, 0, w, 1, d, mat, keep=False)

    def strip(self, x, z, w, d, mat, yaw=0):
        # a road or path: a thin walkable strip on the ground
        self.block("Box", x, 0, z, w, 0.04, d, mat, yaw=yaw, keep=False)

    def sandbags(self, x, z, length, yaw=0, height=0.9, cover_side=-1, covers=True):
        self.block("Sandbags", x, 0, z, length, height, 0.7, "sandbag", yaw=yaw)
        if covers:
            n = max(1, int(length // 2.5))
            for i in range(n):
                lx = -length / 2 + (i + 0.5) * length / n
                cx, cz = rot(lx, cover_side * 1.1, yaw)
                self.cover(x + cx, z + cz, yaw if cover_side < 0 else yaw + 180, crouch=height < 1.2)

    def wall(self, x, z, length, yaw=0, height=1.2, mat="stone", covers=True, thick=0.5):
        self.block("Wall", x, 0, z, length, height, thick, mat, yaw=yaw)
        if covers:
            n = max(1, int(length // 3))
            for i in range(n):
                lx = -length / 2 + (i + 0.5) * length / n
                cx, cz = rot(lx, -(thick / 2 + 0.8), yaw)
                self.cover(x + cx, z + cz, yaw, crouch=height < 1.5)

    def house(self, x, z, w, d, h, yaw=0, mat="wall", name=None, door=2.2, cover=True):
        self.block("Building", x, 0, z, w, h, d, mat, yaw=yaw, door=door, name=name)
        if cover:
            # beside the doorway, outside
            for side in (-1, 1):
                cx, cz = rot(side * (door / 2 + 0.9), -(d / 2 + 0.7), yaw)
                self.cover(x + cx, z + cz, yaw + 180, crouch=False)

    def bunker(self, x, z, w, d, h, yaw=0, name=None):
        self.block("Bunker", x, 0, z, w, h, d, "concrete", yaw=yaw, door=2.2, name=name)
        for side in (-1, 1):
            cx, cz = rot(side * (w / 2 + 0.9), 0, yaw)
            self.cover(x + cx, z + cz, yaw + 90 * side, crouch=False)

    def tree(self, x, z, size=4.0, height=8.0):
        self.block("Tree", x, 0, z, size, height, size, "bark", keep=True)

    def trees(self, rng, count, area, size=(3, 5), height=(6, 10)):
        x0, z0, x1, z1 = area
        placed = 0
        for _ in range(count * 20):
            if placed >= count:
                break
            x, z = rng.uniform(x0, x1), rng.uniform(z0, z1)
            s = rng.uniform(*size)
            if self.free(x, z, s * 0.5 + 1):
                self.tree(x, z, s, rng.uniform(*height))
                placed += 1

    def props(self, rng, count, area, kinds):
        x0, z0, x1, z1 = area
        placed = 0
        for _ in range(count * 20):
            if placed >= count:
                break
            x, z = rng.uniform(x0, x1), rng.uniform(z0, z1)
            kind, mat, (sx, sy, sz) = rng.choice(kinds)
            if self.free(x, z, math.hypot(sx, sz) * 0.5 + 1.5):
                self.block(kind, x, 0, z, sx, sy, sz, mat, yaw=rng.choice([0, 15, 30, 60, 90, 120]))
                placed += 1

    def vehicle(self, x, z, yaw, mat="metal", size=(2.6, 2.4, 5.5), template=None):
        self.block("Vehicle", x, 0, z, size[0], size[1], size[2], mat, yaw=yaw, template=template)
        cx, cz = rot(size[0] / 2 + 0.9, 0, yaw)
        self.cover(x + cx, z + cz, yaw - 90, crouch=True)

    def border(self, w, d, height=6):
        t = 1.0
        self.block("Border", 0, 0, d / 2 + t / 2, w + 2 * t, height, t, "ground", keep=False)
        self.block("Border", 0, 0, -d / 2 - t / 2, w + 2 * t, height, t, "ground", keep=False)
        self.block("Border", w / 2 + t / 2, 0, 0, t, height, d, "ground", keep=False)
        self.block("Border", -w / 2 - t / 2, 0, 0, t, height, d, "ground", keep=False)
        self.borders = {"min": vec(-w / 2, 0, -d / 2), "max": vec(w / 2, 0, d / 2)}

    def data(self):
        d = {"version": VERSION, "id": self.id, "palette": self.palette, "ambience": self.ambience, "camera": self.camera}
        if self.script:
            d["script"] = {"class": self.script if isinstance(self.script, str) else "CLevelController", "fields": {"playerSpawn": "PlayerSpawn"}}
        d["blocks"] = self.blocks
        d["points"] = self.points
        d["covers"] = self.covers
        d["routes"] = self.routes
        d["zones"] = self.zones
        if self.borders:
            d["borders"] = self.borders
        return d


# ---- palettes per place ------------------------------------------------------------------------------

def palette(ground, **extra):
    p = {"ground": ground, "sandbag": [0.62, 0.56, 0.42], "wood": [0.45, 0.32, 0.2], "bark": [0.36, 0.26, 0.18],
         "foliage": [0.22, 0.4, 0.2], "metal": [0.33, 0.36, 0.3], "dark": [0.12, 0.12, 0.12], "stone": [0.55, 0.53, 0.5],
         "concrete": [0.6, 0.6, 0.58], "wall": [0.78, 0.72, 0.62], "roof": [0.5, 0.24, 0.18], "road": [0.42, 0.36, 0.28],
         "crate": [0.55, 0.42, 0.25]}
    p.update(extra)
    return p


def ambience(sky, ambient, sun, angles, fog=None, sound=None, intensity=1.0):
    a = {"sun": sun, "sunIntensity": intensity, "sunAngles": angles, "ambient": ambient, "sky": sky}
    if fog:
        a["fog"] = fog
    if sound:
        a["sound"] = sound
    return a


THEMES = {
    "camp": (palette([0.42, 0.48, 0.3], road=[0.5, 0.43, 0.32], roof=[0.32, 0.38, 0.26], wall=[0.55, 0.5, 0.38]),
             ambience([0.58, 0.7, 0.85], [0.38, 0.38, 0.4], [1.0, 0.96, 0.88], [50, -35, 0], sound="AmbientCamp")),
    "beach": (palette([0.84, 0.76, 0.55], grass=[0.4, 0.46, 0.26], earth=[0.5, 0.4, 0.28], water=[0.2, 0.36, 0.45], concrete=[0.58, 0.58, 0.55]),
              ambience([0.62, 0.7, 0.78], [0.4, 0.4, 0.42], [1.0, 0.95, 0.86], [35, -20, 0],
                       {"color": [0.66, 0.72, 0.78], "start": 80, "end": 320}, "AmbientBeach")),
    "village": (palette([0.38, 0.5, 0.27], wall=[0.82, 0.76, 0.64], roof=[0.55, 0.22, 0.16], church=[0.72, 0.7, 0.66]),
                ambience([0.6, 0.72, 0.88], [0.38, 0.38, 0.4], [1.0, 0.94, 0.84], [45, 30, 0], sound="AmbientVillage")),
    "bocage": (palette([0.36, 0.46, 0.24], hedge=[0.2, 0.34, 0.16], hay=[0.8, 0.7, 0.38], wall=[0.7, 0.62, 0.5], roof=[0.38, 0.3, 0.24]),
               ambience([0.66, 0.7, 0.74], [0.36, 0.37, 0.38], [0.98, 0.9, 0.78], [30, 60, 0],
                        {"color": [0.7, 0.72, 0.72], "start": 60, "end": 260}, "AmbientFields")),
    "ruins": (palette([0.45, 0.43, 0.4], wall=[0.6, 0.55, 0.5], roof=[0.35, 0.33, 0.32], rubble=[0.5, 0.47, 0.43]),
              ambience([0.55, 0.55, 0.56], [0.34, 0.33, 0.33], [0.95, 0.85, 0.72], [25, -60, 0],
                       {"color": [0.52, 0.5, 0.48], "start": 40, "end": 200}, "AmbientRuins")),
    "winter": (palette([0.9, 0.92, 0.95], foliage=[0.16, 0.3, 0.2], ice=[0.7, 0.8, 0.88], wall=[0.45, 0.35, 0.26], roof=[0.85, 0.87, 0.9]),
               ambience([0.74, 0.78, 0.84], [0.45, 0.46, 0.5], [0.9, 0.92, 1.0], [30, 20, 0],
                        {"color": [0.82, 0.85, 0.9], "start": 30, "end": 170}, "AmbientWinter", 0.9)),
    "industrial": (palette([0.4, 0.4, 0.38], wall=[0.55, 0.35, 0.28], roof=[0.3, 0.3, 0.32], metal=[0.38, 0.4, 0.42]),
                   ambience([0.58, 0.56, 0.52], [0.34, 0.33, 0.32], [0.96, 0.86, 0.7], [20, -40, 0],
                            {"color": [0.5, 0.48, 0.44], "start": 50, "end": 230}, "AmbientIndustrial")),
    "town": (palette([0.5, 0.48, 0.44], wall=[0.75, 0.68, 0.56], roof=[0.45, 0.2, 0.15], road=[0.35, 0.34, 0.33]),
             ambience([0.6, 0.7, 0.84], [0.38, 0.38, 0.4], [1.0, 0.95, 0.86], [55, 20, 0], sound="AmbientTown")),
}


def new_layout(id, theme, camera, script=True):
    pal, amb = THEMES[theme]
    return Layout(id, dict(pal), dict(amb), {"position": camera[0], "lookAt": camera[1]}, script)


def standard_points(L, spawn, enemies, objectives, yaw=0):
    L.point("PlayerSpawn", "PlayerSpawn", spawn[0], spawn[1], yaw)
    L.point("CompanionSpawn1", "CompanionSpawn", spawn[0] - 3, spawn[1] - 1, yaw)
    L.point("CompanionSpawn2", "CompanionSpawn", spawn[0] + 3, spawn[1] - 1, yaw)
    for i, (x, z) in enumerate(enemies):
        L.point("EnemySpawn%d" % (i + 1), "EnemySpawn", x, z, yaw + 180)
    for i, (x, z) in enumerate(objectives):
        L.point("Objective%d" % (i + 1), "Marker", x, z)


# ---- the laid-out places ------------------------------------------------------------------------------

def training_camp():
    L = new_layout("Tutorial", "camp", ([0, 18, -62], [0, 0, -10]))
    rng = random.Random(1)
    L.ground(130, 130)
    L.strip(0, -10, 6, 110, "road")
    L.strip(0, 20, 90, 5, "road")
    # perimeter fence with a gate to the south
    for x in range(-60, 61, 12):
        if abs(x) > 6:
            L.block("Fence", x, 0, -62, 12, 1.6, 0.1, "wood", keep=False)
        L.block("Fence", x, 0, 62, 12, 1.6, 0.1, "wood", keep=False)
    for z in range(-56, 57, 12):
        L.block("Fence", -62, 0, z, 12, 1.6, 0.1, "wood", yaw=90, keep=False)
        L.block("Fence", 62, 0, z, 12, 1.6, 0.1, "wood", yaw=90, keep=False)
    # barracks along the west road
    for i, z in enumerate((-42, -22, -2)):
        L.house(-22, z, 16, 7, 3.4, yaw=90, mat="wall", name="Barracks%d" % (i + 1))
    # tents to the east
    for i, z in enumerate((-38, -28, -18)):
        L.block("Building", 18, 0, z, 5, 2.4, 5, "roof", yaw=-90, door=1.8, name="Tent%d" % (i + 1))
    # shooting range: firing line of sandbags, targets on crates down range
    L.sandbags(-30, 28, 14, yaw=0)
    for i in range(5):
        L.block("Crate", -36 + i * 3, 0, 48, 0.8, 1.6, 0.3, "crate", name="Target%d" % (i + 1))
    L.block("Wall", -30, 0, 54, 20, 3, 1, "ground", keep=False)
    # obstacle course: sandbag rows, low walls, a ramp up to a deck and down again
    for i, x in enumerate((14, 22, 30)):
        L.sandbags(x, 30 + (i % 2) * 3, 5, yaw=0)
    L.wall(38, 34, 6, height=1.0, mat="wood")
    L.block("Slope", 46, 0, 36, 4, 2, 8, "wood")
    L.block("Box", 46, 0, 44, 4, 2, 8, "wood", name="Deck")
    L.block("Slope", 46, 0, 52, 4, 2, 8, "wood", yaw=180)
    # trucks and supplies by the gate
    L.vehicle(10, -50, 90, "metal")
    L.vehicle(-10, -48, 80, "metal")
    L.props(rng, 10, (-50, -55, 50, 55), [("Crate", "crate", (1.2, 1.0, 1.2)), ("Crate", "crate", (2.0, 1.2, 1.0))])
    L.trees(rng, 14, (-58, -58, 58, 58))
    standard_points(L, (0, -54), [(0, 40), (20, 45), (-20, 45)], [(-30, 24), (30, 28), (46, 44), (0, 20)])
    for p in L.points:
        if p["name"] == "Objective3":
            p["position"][1] = 2.0
    L.point("Instructor", "Marker", 3, -50, 180)
    L.point("SupplyCrate1", "SupplyCrate", 6, -44)
    L.route("InstructorWalk", "Patrol", [(3, -50), (3, -30), (-10, -10)])
    # the camp's first step, a few paces from the spawn
    L.point("FirstStep", "Marker", 0, -47)
    L.script = "CTutorialIngameController"
    return L


def training_camp_mission():
    # each step teaches one thing; the Custom actions call the camp's level script on the level object
    def call(method, value=None):
        a = {"action": "Custom", "target": "Level", "method": method}
        if value is not None:
            a["value"] = value
        return a

    def spawn(name, state):
        return {"action": "SetActiveSpawn", "target": name, "value": state}

    def step(name, kind, objective, marker, start=(), complete=(), **parameters):
        c = {"name": name, "kind": kind, "objective": "Objectives.Tutorial." + objective, "marker": marker}
        if parameters:
            c["parameters"] = parameters
        actions = {}
        if start:
            actions["start"] = list(start)
        if complete:
            actions["complete"] = list(complete)
        if actions:
            c["actions"] = actions
        return c

    return {
        "version": VERSION, "id": "Tutorial", "location": "Tutorial",
        "script": {"class": "CTutorialIngameController",
                   "fields": {"playerSpawn": "PlayerSpawn", "startDelay": 2, "endDelay": 2,
                              "companionsSpawns": ["CompanionSpawn1", "CompanionSpawn2"]}},
        "checkpoints": [
            step("MoveStep", "Trigger", "Move", "FirstStep", complete=[call("event_PickupGarand")], radius=2.5),
            step("ShootStep", "KillGroup", "Shoot", "Objective4", start=[spawn("Spawner1", True), call("event_ShowAutofirePopup")],
                 complete=[spawn("Spawner1", False)], group="Spawner1"),
            step("SecondWeaponStep", "TutorialThompson", "SecondWeapon", "Objective4", start=[call("event_PickupThompson")],
                 complete=[call("event_PickupThompsonEnd")]),
            step("CoverStep", "Trigger", "Cover", "Objective2", start=[call("event_PulseCrouch", True)],
                 complete=[call("event_PulseCrouch", False), call("event_SetDoCrouch")], radius=2.5),
            step("GrenadeStep", "KillGroup", "Grenades", "Objective1", start=[call("event_TakeGrenades"), spawn("Spawner2", True)],
                 complete=[spawn("Spawner2", False), call("event_StopPulseGrenades"), call("event_SetDestroyCars")], group="Spawner2"),
            step("SniperStep", "TutorialSniper", "Aim", "Objective3", start=[call("event_TakeSniper")]),
            step("SniperEndStep", "TutorialSniperEnd", "StopAim", "Objective3", complete=[call("event_SetDestroySniperTargets")]),
        ],
        "spawners": [
            {"name": "Spawner1", "point": "EnemySpawn1", "enemies": ["Soldier"], "count": 2},
            {"name": "Spawner2", "point": "EnemySpawn2", "enemies": ["Soldier"], "count": 3},
        ],
        "allies": [{"name": "Ally1", "kind": "AliesNPCTyler", "point": "CompanionSpawn1"}],
        "worldEvents": [{"name": "SupplyCrateEvent", "kind": "SupplyCrate", "point": "SupplyCrate1"}],
        "cutscenes": ["TutorialStart", "TutorialEnd"],
    }


def beach(id, seed, bluff=40):
    # a beach in the south, a bluff with bunkers and trenches in the north, ramps between them
    L = new_layout(id, "beach", ([-40, 9, -72], [0, 3, 30]))
    rng = random.Random(seed)
    L.ground(220, 240)
    L.block("Box", 0, -0.98, -105, 220, 0.9, 30, "water", layer="Water", keep=False)
    top = 4.0
    # the bluff: an earth face under a grass top, so its edge reads from the beach
    L.block("Box", 0, 0, bluff + 40, 220, top - 0.15, 80, "earth", keep=False)
    L.block("Box", 0, top - 0.15, bluff + 40, 220, 0.15, 80, "grass", keep=False)
    for x in (-70, 0, 70):
        L.block("Slope", x, 0, bluff - 10, 14, top, 20, "ground")
        L.keepout.append((x, bluff - 10, 12))
    # beach obstacles: steel hedgehogs and sandbag lines for cover
    L.reserve([(0, -90), (-3, -91), (3, -91), (8, -84), (-15, -48), (-70, bluff - 22)])
    # landing craft run aground at the water's edge
    for x, yaw in ((-60, 8), (15, -5), (75, 12)):
        L.vehicle(x, -84, yaw, "metal", size=(4.2, 2.6, 10), template="Props/LandingCraft")
    for i in range(70):
        x, z = rng.uniform(-100, 100), rng.uniform(-88, -8)
        if L.free(x, z, 2):
            L.block("Box", x, 0, z, 2.2, 1.2, 0.25, "metal", yaw=45, keep=False)
            L.block("Box", x, 0, z, 2.2, 1.2, 0.25, "metal", yaw=-45)
            L.cover(x, z - 1.4, 0, crouch=True)
    for i in range(30):
        x, z = rng.uniform(-100, 100), rng.uniform(-70, -20)
        if L.free(x, z, 1):
            L.block("Box", x, 0, z, 0.3, 2.4, 0.3, "wood", yaw=rng.uniform(-20, 20))
    # low dunes to crawl behind
    for i in range(8):
        x, z = rng.uniform(-95, 95), rng.uniform(-60, 5)
        if L.free(x, z, 5):
            L.block("Rock", x, 0, z, 7, 0.9, 3, "ground", yaw=rng.uniform(-15, 15))
            L.cover(x, z - 2.3, 0, crouch=True)
    for x, z in ((-50, -30), (-15, -45), (25, -25), (60, -40), (-80, -55), (85, -15)):
        L.sandbags(x, z, 6)
    # the bluff: a trench line, sandbag nests and bunkers facing the sea
    y = top
    L.block("Trench", -35, y, bluff + 12, 4, 1.1, 50, "sandbag", yaw=90)
    L.block("Trench", 40, y, bluff + 12, 4, 1.1, 60, "sandbag", yaw=90)
    for i, x in enumerate((-55, -5, 50)):
        L.block("Bunker", x, y, bluff + 26, 12, 3.6, 9, "concrete", yaw=180, door=2.2, name="Bunker%d" % (i + 1))
        L.keepout.append((x, bluff + 26, 7))
    for x in (-80, -20, 20, 85):
        L.block("Sandbags", x, y, bluff + 4, 6, 0.9, 0.7, "sandbag")
        L.cover(x, bluff + 5.2, 180, crouch=True, y=y)
    L.trees(rng, 18, (-105, bluff + 40, 105, bluff + 75))
    for i, x in enumerate((-25, 25)):
        L.block("Building", x, y, bluff + 55, 10, 4, 7, "concrete", door=2.2, name="Blockhouse%d" % (i + 1))
    standard_points(L, (0, -90), [(-55, bluff + 32), (-5, bluff + 32), (50, bluff + 32), (0, bluff + 62)],
                    [(-15, -48), (-70, bluff - 22), (-5, bluff + 22), (25, bluff + 50)])
    for p in L.points:
        if p["name"].startswith("EnemySpawn") or p["name"] in ("Objective3", "Objective4"):
            p["position"][1] = y
    L.point("GunMount1", "GunMount", -5, bluff + 30, 180, y=y)
    L.point("SupplyCrate1", "SupplyCrate", 8, -84)
    L.point("TankIdle1", "TankIdle", 60, bluff + 60, 180, y=y)
    L.route("BluffPatrol", "Patrol", [(-80, bluff + 8), (0, bluff + 8), (80, bluff + 8)])
    L.route("PlaneRun", "Plane", [(-110, 0), (110, 60)])
    L.zone("BeachHead", "Defence", 0, -40, 18)
    for c in L.routes[0]["points"]:
        c[1] = y
    # the edges of the ground are walled off, high enough for the top of the bluff
    for x, z, sx, sz in ((0, 120.5, 222, 1), (0, -120.5, 222, 1), (110.5, 0, 1, 240), (-110.5, 0, 1, 240)):
        L.block("Border", x, 0, z, sx, 12, sz, "ground", keep=False)
    return L


def village(id, seed):
    L = new_layout(id, "village", ([0, 22, -78], [0, 0, 0]))
    rng = random.Random(seed)
    L.ground(180, 180)
    L.strip(0, 0, 8, 170, "road")
    L.strip(0, 20, 120, 7, "road")
    # houses along the main street, doors to the street
    for i, z in enumerate((-50, -34, -18, 38, 54)):
        L.house(-13, z, 9, 8, 5.5, yaw=-90, name="HouseW%d" % (i + 1))
        L.house(13, z + 6, 9, 8, 5.0, yaw=90, name="HouseE%d" % (i + 1))
    # the church on the square, its tower beside it
    L.block("Building", -30, 0, 20, 14, 9, 26, "church", yaw=90, door=3.0, name="Church")
    L.block("Box", -30, 0, 36, 5, 18, 5, "church", name="ChurchTower")
    L.wall(-30, 2, 20, height=1.1)
    L.wall(30, 12, 18, height=1.1, yaw=90)
    # gardens, carts and stone walls
    for x, z in ((40, -40), (-45, -45), (45, 50), (-50, 55)):
        L.wall(x, z, 14, height=1.0, yaw=rng.choice([0, 90]))
    L.vehicle(4, -10, 10, "wood", size=(2.0, 1.6, 4.0))
    L.vehicle(-5, 34, 170, "metal")
    L.sandbags(0, 62, 8, yaw=180, cover_side=1)
    L.sandbags(20, 24, 5)
    L.props(rng, 14, (-80, -80, 80, 80), [("Crate", "crate", (1.2, 1.0, 1.2)), ("Fence", "wood", (8, 1.3, 0.1)), ("Rock", "stone", (2, 1.2, 1.5))])
    L.trees(rng, 30, (-85, -85, 85, 85))
    standard_points(L, (0, -75), [(-10, 66), (15, 70), (-40, 40), (40, 30)], [(-30, 2), (0, 20), (-30, 30), (0, 62)])
    L.point("SupplyCrate1", "SupplyCrate", 5, -68)
    L.point("GunMount1", "GunMount", 0, 60, 180)
    L.route("StreetPatrol", "Patrol", [(0, 60), (0, 25), (-20, 20), (20, 20)])
    L.route("Convoy", "Escort", [(0, -70), (0, 20), (50, 20)])
    L.zone("Square", "Defence", 0, 20, 14)
    return L


def bocage(id, seed):
    L = new_layout(id, "bocage", ([0, 26, -85], [0, 0, 0]))
    rng = random.Random(seed)
    L.ground(200, 200)
    L.strip(0, 0, 6, 190, "road", yaw=0)
    # hedgerows boxing in the fields, each with a gap to pass
    for z in (-45, 0, 45):
        for x0, x1 in ((-95, -8), (8, 95)):
            gap = rng.uniform(x0 + 15, x1 - 15)
            for a, b in ((x0, gap - 3), (gap + 3, x1)):
                if b - a > 2:
                    L.block("Wall", (a + b) / 2, 0, z, b - a, 2.6, 1.6, "hedge", keep=False)
                    L.cover((a + b) / 2, z - 1.6, 0, crouch=False)
    # a farm and a small town square in the north
    L.house(-40, -20, 12, 8, 5, yaw=0, mat="wall", name="Farmhouse")
    L.block("Building", -60, 0, -25, 10, 6, 14, "wood", door=3, name="Barn")
    for x, z in ((-30, -32), (-52, -8), (-70, -35)):
        L.block("Rock", x, 0, z, 2.5, 2, 2.5, "hay")
    for i, (x, z, yaw) in enumerate(((20, 62, 180), (32, 62, 180), (44, 62, 180), (20, 80, 0), (38, 80, 0))):
        L.house(x, z, 9, 8, 6, yaw=yaw, name="TownHouse%d" % (i + 1))
    L.vehicle(30, 20, 35, "metal", size=(3.2, 2.6, 6.5), template="Props/TankWreck")
    L.sandbags(10, 55, 6, yaw=180, cover_side=1)
    L.sandbags(-20, 30, 6)
    L.trees(rng, 24, (-95, -95, 95, 95))
    standard_points(L, (0, -85), [(30, 70), (-40, 60), (60, 30), (-60, 20)], [(-40, -26), (30, 15), (30, 70)])
    L.point("SupplyCrate1", "SupplyCrate", 4, -78)
    L.point("TankIdle1", "TankIdle", 60, 70, 180)
    L.point("GunMount1", "GunMount", 10, 57, 180)
    L.route("LanePatrol", "Patrol", [(0, 40), (0, 10), (20, 10)])
    L.route("Reinforcements", "Escort", [(0, -80), (0, 60), (30, 70)])
    L.zone("Farmyard", "Defence", -45, -20, 12)
    return L


def winter(id, seed):
    L = new_layout(id, "winter", ([0, 20, -70], [0, 0, 0]))
    rng = random.Random(seed)
    L.ground(170, 170)
    L.block("Box", 35, 0, 0, 14, 0.05, 160, "ice", keep=False)
    for i, (x, z, yaw) in enumerate(((-30, 10, 90), (-20, 35, 0), (-45, -20, 90))):
        L.house(x, z, 8, 6, 3.6, yaw=yaw, mat="wall", name="Cabin%d" % (i + 1))
    L.block("Building", 10, 0, 55, 12, 5, 9, "stone", yaw=180, door=2.4, name="Farmhouse")
    for x, z, yaw in ((-10, -10, 0), (5, 20, 15), (-35, 45, 0), (20, -30, 10)):
        L.sandbags(x, z, 5, yaw=yaw)
    L.vehicle(-5, -45, 20, "metal", size=(2.6, 2.6, 6), template="Props/Halftrack")
    L.props(rng, 16, (-80, -80, 80, 80), [("Rock", "stone", (2.5, 1.4, 2.0)), ("Rock", "stone", (4, 2, 3)), ("Crate", "wood", (1.2, 1, 1.2))])
    L.trees(rng, 70, (-82, -82, 82, 82), size=(2.5, 4), height=(8, 13))
    standard_points(L, (0, -72), [(10, 68), (-30, 60), (60, 40), (-60, 50)], [(-30, 10), (10, 50), (-20, 35)])
    L.point("SupplyCrate1", "SupplyCrate", 4, -66)
    L.route("ForestPatrol", "Patrol", [(-60, 50), (-20, 60), (10, 68)])
    L.zone("Clearing", "Defence", 0, 5, 15)
    return L


def simple(id, theme, seed, kind):
    # a plainer layout that the campaign content completes later
    L = new_layout(id, theme, ([0, 22, -72], [0, 0, 0]))
    rng = random.Random(seed)
    L.ground(160, 160)
    L.strip(0, 0, 7, 150, "road")
    L.reserve([(0, -70), (-3, -71), (3, -71), (-20, 68), (20, 68), (-50, 40), (50, 40), (0, -10), (0, 30), (0, 62), (4, -64)])
    mats = {"ruins": "wall", "industrial": "wall", "winter": "wall", "village": "wall", "bocage": "wall", "beach": "concrete", "town": "wall", "camp": "wall"}
    for i in range(10):
        for _ in range(30):
            x, z = rng.choice([-1, 1]) * rng.uniform(12, 65), rng.uniform(-55, 65)
            w, d = rng.uniform(8, 14), rng.uniform(7, 12)
            if L.free(x, z, max(w, d) / 2 + 2):
                yaw = 90 if x < 0 else -90
                if kind == "ruins":
                    L.block("Wall", x, 0, z, w, rng.uniform(2, 5), 0.6, "wall", yaw=rng.choice([0, 90]))
                    L.block("Rock", x + 3, 0, z + 3, 3, 1.2, 2.5, "rubble")
                    L.cover(x, z - 1.2, 0, crouch=False)
                else:
                    L.house(x, z, w, d, rng.uniform(4, 7), yaw=yaw, mat=mats[theme], name="Building%d" % (i + 1))
                break
    for x, z in ((-8, -20), (8, 10), (-8, 35), (8, 55)):
        L.sandbags(x, z, 5)
    if kind == "industrial":
        for x, z in ((-40, 60), (40, 60)):
            L.block("Box", x, 0, z, 4, 22, 4, "concrete", name=None)
    L.trees(rng, 20 if theme != "winter" else 50, (-75, -75, 75, 75))
    standard_points(L, (0, -70), [(-20, 68), (20, 68), (-50, 40), (50, 40)], [(0, -10), (0, 30), (0, 62)])
    L.point("SupplyCrate1", "SupplyCrate", 4, -64)
    L.route("RoadPatrol", "Patrol", [(0, 62), (0, 20), (0, -5)])
    return L


def tdm_map(id, seed, theme="town", size=90):
    L = new_layout(id, theme, ([0, 40, -70], [0, 0, 0]), script=False)
    rng = random.Random(seed)
    L.ground(size + 20, size + 20)
    L.border(size, size)
    h = size / 2
    L.strip(0, 0, 6, size, "road")
    L.strip(0, 0, size, 6, "road")
    # a monument in the square and mirrored blocks of houses
    L.block("Box", 0, 0, 0, 6, 1.2, 6, "stone", name="Monument")
    L.block("Box", 0, 1.2, 0, 1.5, 5, 1.5, "stone")
    for sx in (-1, 1):
        for sz in (-1, 1):
            L.house(sx * 22, sz * 22, 12, 10, 6, yaw=180 if sz > 0 else 0, name="House%s%s" % ("W" if sx < 0 else "E", "N" if sz > 0 else "S"))
            L.wall(sx * 10, sz * 12, 8, height=1.2, yaw=90)
    for sz in (-1, 1):
        L.sandbags(0, sz * 14, 6, yaw=0 if sz < 0 else 180, cover_side=-1)
        L.vehicle(sz * 12, sz * 32, 90, "metal")
        for i in range(4):
            L.point("SpawnA%d" % (i + 1) if sz < 0 else "SpawnB%d" % (i + 1), "TeamSpawnA" if sz < 0 else "TeamSpawnB",
                    -12 + i * 8, sz * (h - 5), 0 if sz < 0 else 180)
    for i, (x, z) in enumerate(((0, -6), (0, 6), (-30, 0), (30, 0))):
        L.point("Pickup%d" % (i + 1), "Pickup", x, z)
    L.props(rng, 10, (-h + 4, -h + 8, h - 4, h - 8), [("Crate", "crate", (1.2, 1.0, 1.2))])
    L.trees(rng, 8, (-h + 3, -h + 3, h - 3, h - 3))
    return L


def simple_map(id, theme, seed, size):
    L = new_layout(id, theme, ([0, 45, -size * 0.8], [0, 0, 0]), script=False)
    rng = random.Random(seed)
    L.ground(size + 20, size + 20)
    L.border(size, size)
    h = size / 2
    L.props(rng, int(size / 6), (-h + 6, -h + 10, h - 6, h - 10), [("Building", "wall", (10, 5, 8)), ("Wall", "stone", (8, 1.2, 0.5)), ("Crate", "crate", (1.5, 1.2, 1.5))])
    for b in L.blocks:
        if b["kind"] == "Building":
            b["door"] = 2.2
    L.trees(rng, int(size / 8), (-h + 3, -h + 3, h - 3, h - 3))
    for i in range(4):
        L.point("SpawnA%d" % (i + 1), "TeamSpawnA", -12 + i * 8, -h + 4, 0)
        L.point("SpawnB%d" % (i + 1), "TeamSpawnB", -12 + i * 8, h - 4, 180)
    L.point("Pickup1", "Pickup", 0, 0)
    return L


def battle_royale_map():
    L = simple_map("BattleRoyale", "winter", 5, 200)
    # the safe zone over the whole map, shrinking phase by phase (the last entry only gives the damage after it)
    L.zones.append({"name": "SafeZone", "kind": "BattleRoyale", "position": vec(0, 0, 0), "radius": 100, "phases": [
        {"shrink": 20, "delay": 45, "diameter": 196, "damage": 2},
        {"shrink": 30, "delay": 60, "diameter": 140, "damage": 5},
        {"shrink": 30, "delay": 60, "diameter": 80, "damage": 10},
        {"shrink": 25, "delay": 50, "diameter": 40, "damage": 15},
        {"shrink": 20, "delay": 40, "diameter": 12, "damage": 25},
        {"shrink": 1, "delay": 0, "diameter": 12, "damage": 40},
    ]})
    return L


# ---- missions ----------------------------------------------------------------------------------------

CHAPTER_ENEMIES = {
    0: ["Soldier"],
    1: ["Soldier", "SoldierFodder", "Machineguner", "SsOfficer", "Dog"],
    2: ["Soldier", "SoldierAggressive", "Machineguner", "Sniper", "BazookaSoldier"],
    3: ["Soldier", "Fallschirmjager", "MachinegunnerLow", "Sniper", "Flamethrower"],
    4: ["Soldier", "EnemyGermanElite", "SsOfficer", "BazookaSoldier", "Flamethrower"],
    5: ["EnemyGermanElite", "SsOfficer", "Machineguner", "Sniper"],
}
CHECKPOINT_ROTATION = ["KillGroup", "Search", "Deffend", "FireAtTargets", "Use", "KillProtectAlies", "DestroyPlanes",
                       "Escort", "Headshot", "Deffendable", "FireAtTargetsTimeBased", "WeaponEvent", "Trigger",
                       "FireAtTargetsKillBased"]
# every kind but the training camp's own steps has an objective text
OBJECTIVE_KEYS = {k: "Objectives." + k for k in KINDS["checkpoints"] if not k.startswith("Tutorial")}
assert set(CHECKPOINT_ROTATION) <= set(KINDS["checkpoints"]), set(CHECKPOINT_ROTATION) - set(KINDS["checkpoints"])


def mission_location(mission, location_of):
    if mission in location_of:
        return location_of[mission]
    return "Location" + mission[len("Mission"):] if mission.startswith("Mission") else mission


def build_mission(id, kind, location, layout, index, chapter, companions, cutscenes, bonus, boss, kinds=None, thresholds=None):
    enemies = CHAPTER_ENEMIES.get(chapter, CHAPTER_ENEMIES[1])
    spawns = [p["name"] for p in layout.points if p["kind"] == "EnemySpawn"]
    markers = [p["name"] for p in layout.points if p["kind"] == "Marker" and p["name"].startswith("Objective")]
    d = {"version": VERSION, "id": id, "location": location}
    fields = {"playerSpawn": "PlayerSpawn", "startDelay": 2, "endDelay": 2}
    if companions:
        fields["companionsSpawns"] = ["CompanionSpawn1", "CompanionSpawn2"]
    d["script"] = {"class": "CLevelController", "fields": fields}
    spawners = []
    harder = min(3, index // 5)
    for i, sp in enumerate(spawns[:2 + min(2, harder)]):
        pool = enemies[:2 + harder + (1 if i > 0 else 0)]
        e = {"name": "Spawner%d" % (i + 1), "point": sp, "enemies": pool[:3] if i % 2 == 0 else pool[-3:], "count": 3 + harder + i}
        routes = [r["name"] for r in layout.routes if r["kind"] == "Patrol"]
        if routes and i == 0:
            e["route"] = routes[0]
        spawners.append(e)
    if boss:
        # the captain ends only through a captain mission's script: a plain level gets an officer
        spawners.append({"name": "BossSpawner", "point": spawns[-1], "enemies": ["SsOfficer" if chapter < 3 else "Flamethrower"], "count": 1})
    checkpoints = []
    if kind != "Daily":
        count = kinds and len(kinds) or (2 + min(2, index // 6))
        for c in range(count):
            ck = kinds[c] if kinds else (CHECKPOINT_ROTATION[(index + c * 3) % len(CHECKPOINT_ROTATION)] if c < count - 1 else "KillGroup")
            if boss and c == count - 1:
                ck = "BossGrossbrandPhase" if chapter >= 3 else "KillGroup"
            marker = markers[c % len(markers)]
            if ck in ("Deffend", "Deffendable"):
                # a defence is held where it stands: the player is first sent there
                checkpoints.append({"name": "", "kind": "Trigger", "objective": OBJECTIVE_KEYS["Trigger"], "marker": marker,
                                    "parameters": {"radius": 4}})
            cp = {"name": "", "kind": ck, "objective": OBJECTIVE_KEYS[ck], "marker": marker}
            if ck in ("KillGroup", "BossGrossbrandPhase", "KillProtectAlies", "Headshot", "ChallengeSniper",
                      "ChallengeProtectAlie", "FireAtTargetsKillBased"):
                sp = spawners[c % len(spawners)]["name"] if not (boss and c == count - 1) else "BossSpawner"
                cp["parameters"] = {"group": sp}
                cp["actions"] = {"start": [{"action": "SetActiveSpawn", "target": sp, "value": True}],
                                 "complete": [{"action": "SetActiveSpawn", "target": sp, "value": False}]}
            elif ck in ("Deffend", "Deffendable", "FireAtTargetsTimeBased"):
                cp["parameters"] = {"seconds": 45 + 15 * harder}
                cp["actions"] = {"start": [{"action": "SpawnEnemies", "target": spawners[-1]["name"]}]}
            elif ck == "DestroyPlanes":
                cp["parameters"] = {"planes": 3 + harder}
            elif ck == "Escort":
                cp["parameters"] = {"ally": companions[0] if companions else "AliesNPC"}
            checkpoints.append(cp)
        for n, cp in enumerate(checkpoints):
            cp["name"] = "Checkpoint%d" % (n + 1)
        # a headshot step needs enemies until its count is reached: its group refills while it runs
        for cp in checkpoints:
            if cp["kind"] in ("Headshot", "ChallengeSniper"):
                for e in spawners:
                    if e["name"] == cp["parameters"]["group"]:
                        e["every"] = 10
        d["checkpoints"] = checkpoints
    d["spawners"] = spawners
    if companions:
        d["allies"] = [{"name": "Ally%d" % (i + 1), "kind": c, "point": "CompanionSpawn%d" % (i % 2 + 1)} for i, c in enumerate(companions)]
    if bonus:
        d["bonusObjectives"] = bonus
    events = [{"name": "SupplyCrateEvent", "kind": "SupplyCrate", "point": "SupplyCrate1"}]
    for p in layout.points:
        if p["kind"] == "GunMount":
            events.append({"name": "StationaryGun1", "kind": "StationaryGun", "point": p["name"]})
        if p["kind"] == "TankIdle" and chapter >= 1 and index % 4 == 3:
            events.append({"name": "Tank1", "kind": "Tank", "point": p["name"]})
    d["worldEvents"] = events
    if cutscenes:
        d["cutscenes"] = cutscenes
    if thresholds:
        # a survival: the spawners keep refilling, the first from the start, the others as the kills reach a stage
        for i, e in enumerate(spawners):
            e["every"] = 8
            if i == 0:
                e["active"] = True
        d["thresholds"] = [{"kills": k, "actions": [{"action": "SetActiveSpawn", "target": spawners[min(i, len(spawners) - 1)]["name"], "value": True}]}
                           for i, k in enumerate(thresholds)]
    return d


def landing_pieces():
    """The first mission's landing: the boat carries the player from the water onto the beach under shell fire."""
    # shells land on both flanks of the boat's lane, in the surf and on the sand, never on the lane itself
    impacts = [vec(x, -0.1 if z < -90 else 0, z) for x, z in ((-24, -104), (22, -100), (-18, -74), (16, -70), (-14, -58), (20, -54), (-8, -44), (10, -40))]
    mines = [(-30, -40), (34, -44), (-48, -30), (12, -28)]
    pieces = [
        {"name": "LandingBoat", "kind": "MovingPlatform", "position": vec(0, -0.2, -116), "yaw": 0, "size": vec(4, 0.5, 8),
         "color": [0.36, 0.42, 0.33], "path": [vec(0, -0.2, -104), vec(0, -0.2, -96)], "duration": 10, "spawn": "BoatSpawn"},
        {"name": "BeachArtillery", "kind": "RandomExplosions", "points": impacts, "frequency": [0.6, 1.4], "count": [1, 3],
         "particles": ["Pools/Explosions/Large", "Pools/Explosions/Mortar"]},
        {"name": "BeachClouds", "kind": "Clouds", "position": vec(0, 55, 0), "size": vec(16, 3, 10), "count": 10, "speed": [1.5, 3.5]},
    ]
    for i, (x, z) in enumerate(mines):
        pieces.append({"name": "Landmine%d" % (i + 1), "kind": "Landmine", "position": vec(x, 0, z), "radius": 2.5,
                       "particle": "Pools/Explosions/Large"})
    return pieces


# ---- cutscenes ---------------------------------------------------------------------------------------
# Staged around the player's spawn (local +Z is the spawn's forward). Speakers follow the cutscene's
# conversation queue in Resources/Configs/Cutscenes/Conversations.

LOOKS = {"PlayerAmerican": "PlayerAllies", "PlayerRussian": "PlayerSoviet", "AmericanSoldier": "AliesNPC",
         "AmericanCaptain": "James", "Amplion": "Professor", "BossCaptain": "BossCaptain", "Kreuz": "SsOfficer",
         "GermanSoldier": "Soldier", "Sasha": "Sasha", "RussianOfficer": "SovietOfficier", "Bradley": "Bradley",
         "Zweistein": "Professor"}

# the info line typed on the curtain, then the dialog lines in the order of the queue
STORY = {
    "Mission1_1": ("Normandy, June 1944. The first wave is going ashore.",
                   ["Ramps down in thirty seconds! Keep your rifles dry and your heads low.",
                    "Sir, the bluffs are crawling with Germans.",
                    "Then we climb the bluffs. Stay behind the obstacles and move on my signal.",
                    "Go, go, go! Get off this beach!"]),
    "TutorialStart": ("Training camp, England. Three weeks before the landing.",
                      ["Welcome to the camp, soldier. You will learn to shoot before you learn to sleep.",
                       "Yes, sir. Where do I start?",
                       "At the range. Pick up your rifle and follow the markers."]),
    "TutorialEnd": ("Training complete. The Channel is waiting.",
                    ["Not bad for a beginner. You are ready for the real thing.",
                     "Thank you, sir. When do we ship out?"]),
    "Chapter1Start": ("Chapter one. The road inland from the beaches.",
                      ["The beach is ours. Now we push inland, village by village.",
                       "How far to the next town?",
                       "Three miles of hedgerows, and a German behind every one of them."]),
    "Boss1FirstStart": ("The old fort above the crossroads.",
                        ["So the Americans have found my little fort. Come closer.",
                         "That is their commander. If he falls, the crossroads is ours.",
                         "Nobody leaves this courtyard alive!"]),
    "Boss1FirstEnd": ("The fort has fallen, but its commander escaped.",
                      ["This is not the end, American. We will meet again.",
                       "Let him run. Secure the fort and count our wounded."]),
    "Boss1SecondStart": ("The captain has dug in at the harbour.",
                         ["You again. This time there is nowhere for you to hide.",
                          "He is wearing armour. Aim for the gaps.",
                          "Everyone, covering fire on the captain! Move up!",
                          "Fire! Drive them back into the sea!"]),
    "Chapter1End": ("Normandy is free. The army turns east.",
                    ["Well done, all of you. France will remember this summer.",
                     "Where do they send us next, sir?",
                     "Rumour says east. Pack warm socks."]),
    "Chapter1Chill": ("A quiet evening behind the lines.",
                      ["Coffee is hot, for once. Sit down and rest your feet.",
                       "First quiet night in a week.",
                       "Enjoy it. The Sergeant says we move at dawn."]),
    "Chapter2Start": ("Chapter two. Stalingrad, the winter of 1942.",
                      ["Comrades, the city must not fall. Every house is a fortress.",
                       "We have held the factory for three days, Comrade Major.",
                       "And we will hold it for three more. I have the ammunition.",
                       "Then take your squad to the river and bring the wounded back."]),
    "Chapter2Stalingrad02": ("The ruins along the Volga.",
                             ["Keep low. Their snipers watch every window.",
                              "I see the muzzle flash. Third floor, left."]),
    "Chapter2Stalingrad03": ("The grain elevator on the southern edge.",
                             ["The elevator must be cleared before the night assault.",
                              "Understood. We go in through the cellar.",
                              "I will take the stairs. Do not wait for me."]),
    "Chapter2Stalingrad04": ("German headquarters, somewhere in the ruins.",
                             ["The Russians fight for every stone. Send the pioneers.",
                              "Herr Standartenfuehrer, the pioneers are gone.",
                              "Then send everyone who can still hold a rifle."]),
    "Chapter2Stalingrad05": ("The railway station, changing hands again.",
                             ["The station has changed hands five times today.",
                              "Then let us make it six, and the last.",
                              "Follow me. The ticket hall first."]),
    "Chapter2Stalingrad06": ("A broadcast crackles over the frozen city.",
                             ["Soldiers of the Red Army! The enemy is surrounded. Hold on!",
                              "Did you hear that? They are surrounded, not us.",
                              "Then we had better go and finish it."]),
    "Chapter2Stalingrad07": ("The pocket closes. Operation Uranus.",
                             ["The ring is closed. Now we squeeze.",
                              "Our tanks are crossing the bridge!",
                              "Cover them from the rooftops. Nobody fires at our armour.",
                              "The city is lost. Destroy the documents, all of them."]),
    "Chapter2End": ("Stalingrad is free. The long road west begins.",
                    ["It is over. The Germans in the city have surrendered.",
                     "I thought this winter would never end.",
                     "It has ended. Now we march west."]),
    "Chapter3Start": ("Chapter three. The Ardennes, December 1944.",
                      ["Quiet sector, they said. Nothing ever happens here, they said.",
                       "The whole German army is coming through the forest.",
                       "Dig in. We hold the road until the armour arrives."]),
    "Chapter3End": ("The bulge is broken. The Rhine lies ahead.",
                    ["We held. By God, we held.",
                     "Bastogne is relieved. I can hear our tanks.",
                     "And I have a new toy to show you, gentlemen."]),
    "Chapter4Start": ("Chapter four. Berlin, April 1945.",
                      ["Comrades, before us is the lair of the beast.",
                       "My machines are not ready. I need one more night.",
                       "You will not get one. Forward!"]),
    "Chapter4End": ("The flag flies over Berlin.",
                    ["The great machine is scrap. My life's work.",
                     "Your life's work killed thousands. Sit down.",
                     "It is finished. We are going home."]),
    "Chapter5Start": ("Chapter five. A secret factory in the mountains.",
                      ["The blueprints point to a factory under the mountain.",
                       "Then that is where we go. Quietly.",
                       "Quietly. Right."]),
    "Chapter5End": ("The factory is silent. The war is over.",
                    ["The last of the machines is destroyed. The world is safe.",
                     "Safe enough. For now.",
                     "Let us go home, Professor.",
                     "Home. I had almost forgotten the word."]),
}
_ARDENNES = [
    ("Snow in the forest near the border.", ["Tracks in the snow, fresh ones. They are close.", "How many?"]),
    ("The crossroads at the edge of the woods.", ["Hold the crossroads until dark.", "Their tanks are on the road, sir.", "Then we stop the tanks."]),
    ("A German column on the forest road.", ["Push through the woods. The Americans are scattered.", "Jawohl. The column is ready."]),
    ("A ruined chapel used as a command post.", ["The Professor says their new weapon is here.", "Weapons win wars, Major. Let me show you.", "Show me on the way. We move now."]),
]
_BERLIN = [
    ("The outskirts of the burning capital.", ["Stay close to the tanks. The Volkssturm is in every cellar.", "Sasha, the left side.", "On it."]),
    ("A bridge over the Spree.", ["The bridge is mined. Move fast or not at all.", "I will clear the way.", "Go, I will cover you."]),
    ("The laboratory beneath the ministry.", ["My machines will defend the city.", "Nothing will defend this city, Herr Doktor."]),
]
for _i in range(1, 9):
    _info, _lines = _ARDENNES[_i % 4]
    STORY["Chapter3Ardennes%02d" % _i] = ("%s Day %d." % (_info[:-1], _i), _lines)
for _i in range(1, 7):
    _info, _lines = _BERLIN[_i % 3]
    STORY["Chapter4Berlin%02d" % _i] = ("%s Day %d." % (_info[:-1], _i), _lines)
STORY["Chapter3Ardennes08"] = ("The castle of the Grossbrand. The last stand in the forest.",
                               ["Tracks in the snow, fresh ones. They are close.", "How many? Too many to count."])
STORY["Chapter4Berlin06"] = ("The great machine wakes under the Reichstag.",
                             ["My masterpiece is awake. Kneel before it!", "It is only steel. Steel breaks.", "Then let us break it."])

# cutscenes that close a level keep the curtain over the screen
END_CUTSCENES = {"TutorialEnd", "Boss1FirstEnd", "Chapter1End", "Chapter2End", "Chapter3End", "Chapter4End", "Chapter5End"}
# mission -> the cutscene its script plays at the end (besides its intro)
FINAL_CUTSCENES = {"Tutorial": "TutorialEnd", "Mission1_16": "Boss1FirstEnd", "Mission1_26": "Chapter1End",
                   "Mission2_30": "Chapter2End", "Mission3_30": "Chapter3End", "Mission4_21": "Chapter4End"}


def conversation(id):
    c = config("Cutscenes/Conversations", id)
    assert c is not None, "no conversation for cutscene " + id
    return c


def cutscene(id, i, intro):
    queue = conversation(id)["conversationQueue"]
    info, lines = STORY[id]
    assert len(lines) >= len(queue), id
    n = len(queue)
    length = max(7.0, 3.4 * n + 1.0)
    a, b = r2(length * 0.35), r2(length * 0.4)
    c = r2(length - a - b)
    side = (i % 2) * 2 - 1
    shots = [{"duration": a, "path": [vec(-14 * side, 9, -18), vec(-8 * side, 6, -10), vec(-3 * side, 4, -5)], "lookAt": vec(0, 1, 8)},
             {"duration": b, "path": [vec(4.5 * side, 1.8, 1.5), vec(3 * side, 1.7, 2.5)], "lookAt": vec(0.3 * side, 1.5, 5)},
             {"duration": c, "path": [vec(-5 * side, 2.6, 7), vec(-2 * side, 2.2, 12)], "lookAt": vec(0, 1.2, 16)}]
    dialog = [{"speaker": queue[k], "text": "Cutscenes.%s.Dialog.%d" % (id, k)} for k in range(n)]
    speakers = []
    for q in queue:
        if q not in speakers:
            speakers.append(q)
    actors = []
    for k, q in enumerate(speakers[:3]):
        actors.append({"name": q, "kind": LOOKS[q], "position": vec((k - 1) * 1.6, 0, 5 + (k % 2) * 0.8), "yaw": 180 + (k - 1) * 20})
    actors.append({"name": "Runner1", "kind": "AliesNPC" if "Russian" not in " ".join(queue) else "AliesNPCSoviet",
                   "position": vec(-3, 0, 8), "yaw": 0, "points": [vec(-2.5, 0, 12), vec(-1, 0, 15)], "delay": r2(a), "speed": 2.5})
    actors.append({"name": "Shooter1", "kind": "Soldier", "position": vec(3, 0, 18), "yaw": 200,
                   "fire": [r2(a + b + 0.4 + 0.35 * k) for k in range(4)], "weapon": "MP40"})
    if id == "Boss1FirstEnd":
        actors.append({"name": "Fallen", "kind": "Soldier", "position": vec(1, 0, 14), "yaw": 180,
                       "points": [vec(1, 0, 12)], "speed": 2, "die": True, "force": vec(0, 2, 6), "delay": r2(a)})
    d = {"version": VERSION, "id": id}
    if intro:
        d["atStart"] = True
        d["description"] = True
    if id in END_CUTSCENES:
        d["atEnd"] = True
    d.update({"shots": shots, "dialog": dialog, "actors": actors})
    return d


def cutscene_texts(id):
    queue = conversation(id)["conversationQueue"]
    info, lines = STORY[id]
    out = ['"Cutscenes.%s.Info.0":"Cutscene curtain line":"%s"' % (id, info)]
    for k in range(len(queue)):
        out.append('"Cutscenes.%s.Dialog.%d":"Cutscene dialog":"%s"' % (id, k, lines[k]))
    return out


def check_kinds(where, data):
    """Every kind a level file names is one of the loader's."""
    def check(family, kind):
        assert kind in KINDS[family], "%s: %s is not one of the %s kinds" % (where, kind, family)
    for c in data.get("checkpoints", []):
        check("checkpoints", c["kind"])
        for actions in c.get("actions", {}).values():
            for a in actions:
                check("actions", a["action"])
    for t in data.get("thresholds", []):
        for a in t["actions"]:
            check("actions", a["action"])
    for p in data.get("pieces", []):
        check("pieces", p["kind"])
    for w in data.get("worldEvents", []):
        check("worldEvents", w["kind"])


# where the files go (--out) and which ids are written (--new: only those, and only where no file exists)
OUT = None
NEW = None
WRITTEN = []


def write(folder, id, data):
    if folder in ("Missions", "Challenges", "Daily"):
        check_kinds(folder + "/" + id, data)
    if NEW is not None and id not in NEW:
        return
    path = os.path.join(OUT or LEVELS, folder, id + ".json")
    if OUT is None and os.path.exists(path):
        raise SystemExit("%s exists: the committed level files are edited by hand, never regenerated" % os.path.relpath(path, ROOT))
    WRITTEN.append(path)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        json.dump(data, f, indent=1, separators=(",", ": "))
        f.write("\n")


def main():
    global OUT, NEW
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    group = parser.add_mutually_exclusive_group(required=True)
    group.add_argument("--out", help="write every file below this folder instead of Content/Levels")
    group.add_argument("--new", nargs="+", metavar="ID", help="write only these ids, where no file exists yet")
    args = parser.parse_args()
    OUT = os.path.abspath(args.out) if args.out else None
    NEW = set(args.new) if args.new else None

    locations = enum_names("Server/ServerData/Config/ELocationId.cs", "ELocationId")
    missions = enum_names("Server/ServerData/Config/EMissionId.cs", "EMissionId")
    tiers = enum_names("Server/ServerData/Config/EChallengeTierId.cs", "EChallengeTierId")
    dailies = enum_names("Server/ServerData/Config/EDailyMissionId.cs", "EDailyMissionId")
    cutscene_ids = enum_names("Game/Scripts/Core/Ids/ECutsceneId.cs", "ECutsceneId")

    layouts = {
        "Tutorial": training_camp(),
        "Location1_1": beach("Location1_1", 11),
        "Location1_2": village("Location1_2", 12),
        "Location1_3": bocage("Location1_3", 13),
        "DailyLocationWinter": winter("DailyLocationWinter", 3),
        "DailyLocationWinterB": simple("DailyLocationWinterB", "winter", 5, "houses"),
        "DailyLocationChurch": simple("DailyLocationChurch", "village", 4, "houses"),
        "TobrinTest": simple("TobrinTest", "camp", 2, "houses"),
        "Location2_1": simple("Location2_1", "ruins", 21, "ruins"),
        "Location2_2": simple("Location2_2", "ruins", 22, "ruins"),
        "Location2_3": simple("Location2_3", "industrial", 23, "houses"),
        "Location3_1": simple("Location3_1", "winter", 31, "houses"),
        "Location3_2": simple("Location3_2", "winter", 32, "houses"),
        "Location3_3": simple("Location3_3", "village", 33, "houses"),
        "Location4_1": simple("Location4_1", "ruins", 41, "ruins"),
        "Location4_2": simple("Location4_2", "ruins", 42, "ruins"),
        "Location5_1": simple("Location5_1", "industrial", 51, "industrial"),
    }
    assert sorted(layouts) == sorted(locations), set(locations) ^ set(layouts)
    for id, L in layouts.items():
        write("Locations", id, L.data())

    maps = {
        "TeamDeathmatch": tdm_map("TeamDeathmatch", 1),
        "TeamDeathmatch2": simple_map("TeamDeathmatch2", "ruins", 2, 100),
        "Multiplayer1v1": simple_map("Multiplayer1v1", "bocage", 3, 60),
        "MultiplayerTest": simple_map("MultiplayerTest", "camp", 4, 60),
        "BattleRoyale": battle_royale_map(),
    }
    for id, L in maps.items():
        write("Maps", id, L.data())

    # the balance tables: first mission and mission count per location
    text = open(os.path.join(ROOT, "Server/ServerData/Config/CConfigGameValues.cs")).read()
    location_of = {"Tutorial": "Tutorial", "TobrinTest": "TobrinTest"}
    for m in re.finditer(r"ELocationId\.(\w+), new SLocationDataValues\(EChapterId\.\w+, EMissionId\.(\w+), (\d+)\)", text):
        loc, first, count = m.group(1), m.group(2), int(m.group(3))
        start = missions.index(first)
        for k in range(count):
            location_of.setdefault(missions[start + k], loc)

    per_location = {}
    for id in missions:
        loc = mission_location(id, location_of)
        index = per_location.get(loc, 0)
        per_location[loc] = index + 1
        cfg = config("Missions", id) or {}
        chapter = int(id[len("Mission")]) if id.startswith("Mission") else 0
        cut = cfg.get("StartingCutscene", "None")
        bonus = [b for b in (cfg.get("BonusObjective1", "None"), cfg.get("BonusObjective2", "None")) if b != "None"]
        kinds = None
        if id == "Tutorial":
            write("Missions", id, training_camp_mission())
            continue
        cuts = [cut] if cut != "None" else []
        if id in FINAL_CUTSCENES:
            cuts.append(FINAL_CUTSCENES[id])
        d = build_mission(id, "Mission", loc, layouts[loc], index, chapter, cfg.get("companions", []),
                          cuts, bonus, cfg.get("additionalIcon") == "Boss", kinds)
        if id == "Mission1_1":
            d["script"]["fields"]["playerSpawn"] = "BoatSpawn"
            d["pieces"] = landing_pieces()
        write("Missions", id, d)

    for i, id in enumerate(tiers):
        cfg = None
        for ch in os.listdir(os.path.join(CONFIGS, "ChallengesTiers")):
            cfg = cfg or config(os.path.join("ChallengesTiers", ch), id)
        loc = cfg["LocationId"]
        tier = int(id[-1]) if id[-1].isdigit() else 1
        chapter = {"DDay": 1, "Stalingrad": 2, "Ardennes": 3, "Berlin": 4}[re.match(r"[A-Z][a-z]+", id).group(0) if not id.startswith("DDay") else "DDay"]
        kinds = ["KillGroup"] * min(3, 1 + tier // 2)
        if "Advanced" in id:
            kinds[-1] = "ChallengeSniper" if tier % 2 else "ChallengeProtectAlie"
        d = build_mission(id, "Challenge", loc, layouts[loc], tier * 3, chapter, cfg.get("Companions", []), [], [], False, kinds)
        write("Challenges", id, d)

    for id in dailies:
        cfg = config("DailyMissions", id)
        loc = cfg["LocationId"]
        d = build_mission(id, "Daily", loc, layouts[loc], 6, 3, [], [], [], False, thresholds=cfg["EasyKillMilestones"])
        write("Daily", id, d)

    intros = set()
    for id in missions:
        cut = (config("Missions", id) or {}).get("StartingCutscene", "None")
        if cut != "None":
            intros.add(cut)
    for i, id in enumerate(cutscene_ids):
        write("Cutscenes", id, cutscene(id, i, id in intros))

    # English texts for the objective and cutscene keys the data uses
    texts = {
        "Fake": "Wait for orders", "Trigger": "Reach the marked position", "Use": "Use the marked object",
        "Search": "Search the area", "KillGroup": "Eliminate the enemy squad", "KillProtectAlies": "Protect your allies",
        "Deffend": "Defend the position", "Deffendable": "Keep the target intact", "FireAtTargets": "Hit the targets",
        "FireAtTargetsTimeBased": "Keep firing at the targets", "FireAtTargetsKillBased": "Destroy the targets",
        "Escort": "Escort your ally", "Headshot": "Score headshots", "DestroyPlanes": "Shoot down the planes",
        "WeaponEvent": "Man the weapon", "BossGrossbrandPhase": "Defeat the commander", "JumpSequence": "Get over the obstacles",
        "ChallengeProtectAlie": "Keep your ally alive", "ChallengeSniper": "Take out the snipers",
    }
    assert set(texts) == set(OBJECTIVE_KEYS), set(texts) ^ set(OBJECTIVE_KEYS)
    lines = ["", "# Level objectives (written by Content/Levels/Generator)"]
    for k, t in texts.items():
        lines.append('"Objectives.%s":"Objective of a checkpoint":"%s"' % (k, t))
    lines.append("# Cutscene dialog lines (written by Content/Levels/Generator)")
    lines.append('"Cutscenes.Skip":"Button that skips a cutscene":"Skip"')
    lines.append('"Sp.Tutorial.MissionName":"Curtain title of the training camp\'s cutscenes":"Training camp"')
    for id in cutscene_ids:
        lines.extend(cutscene_texts(id))
    en = os.path.join(CONTENT, "Resources", "Localizations", "en.txt")
    text = open(en).read()
    # the English texts are kept by hand too: a comparison writes its copy beside the files, a new level writes none
    if NEW is not None:
        return
    en = os.path.join(OUT, "en.txt")
    marker = "\n# Level objectives (written by Content/Levels/Generator)"
    rest = ""
    if marker in text:
        # the generated block ends at the next section that is not written here
        at = text.index(marker)
        tail = text[at + 1:]
        after = [m.start() for m in re.finditer(r"^# ", tail, re.M) if "(written by Content/Levels/Generator)" not in tail[m.start():tail.find("\n", m.start())]]
        rest = tail[after[0]:] if after else ""
        text = text[:at].rstrip("\n") + "\n"
    with open(en, "w") as f:
        f.write(text.rstrip("\n") + "\n" + "\n".join(lines) + "\n" + ("\n" + rest.rstrip("\n") + "\n" if rest else ""))


if __name__ == "__main__":
    main()
    print("%d files written" % len(WRITTEN))
