#!/usr/bin/env python3
"""Writes the four arena scenes and their stadiums: Theme1 (day), Theme2 (dusk), Theme3 (night under
floodlights) and Theme4 (snow). Each scene places the gameplay template FreeKickArena (written by
tools/make_free_kick_arena.py) and its own stadium template (scenes/templates/Stadium<Look>.json, written
here), and adds its light and air, its level layouts and the campaign's interface.
Run from anywhere, after tools/make_free_kick_arena.py:  python3 tools/make_arenas.py
"""
import scenelib
from scenelib import obj, place, ref, renderer, multi_renderer, box_collider


def mesh(m, material):
    return [renderer("mesh/" + m, material)]


# ---- the stadiums -------------------------------------------------------------------------------------

THEMES = {
    "Theme1": dict(title="day", sky="#9cc3e8", skybox="Textures/SkyDay", light="#fff8ec", light_rot=[50, -30, 0],
                   intensity=1.0, ambient="#8a93a6", fog_color="#c9dcef", fog_start=90, fog_end=380,
                   grass="#ffffff", crowd="#ffffff", concrete="#e8e8ea", roof="#8a909c", glass="#4c586c", surround="#3f7a34",
                   floodlights=False, snow=False),
    "Theme2": dict(title="dusk", sky="#f3a27a", skybox="Textures/SkyDusk", light="#ffc090", light_rot=[14, -55, 0],
                   intensity=1.0, ambient="#7a5a66", fog_color="#eaa688", fog_start=70, fog_end=330,
                   grass="#ffe6cc", crowd="#ffd8c0", concrete="#d8c0b8", roof="#6a5060", glass="#6a5058", surround="#4c6a34",
                   floodlights=False, snow=False, terrace=True),
    "Theme3": dict(title="night", sky="#070d22", skybox=None, light="#e6eeff", light_rot=[62, 20, 0],
                   intensity=0.95, ambient="#1c2440", fog_color="#060b1c", fog_start=40, fog_end=220,
                   grass="#a8d8b4", crowd="#a4b0d4", concrete="#4a5068", roof="#1a1e2c", glass="#dcd0bc", surround="#0e2414",
                   floodlights=True, snow=False),
    "Theme4": dict(title="snow", sky="#cdd6e0", skybox=None, light="#f2f6ff", light_rot=[38, 25, 0],
                   intensity=0.8, ambient="#a8b2c0", fog_color="#e4e9ef", fog_start=8, fog_end=115,
                   grass="#eef6f2", crowd="#e0e6f0", concrete="#e8edf2", roof="#f4f7fa", glass="#7c8696", surround="#eef2f6",
                   floodlights=False, snow=True),
}


def stadium_materials(t):
    return {
        "Grass": {"shader": "Diffuse", "color": t["grass"], "texture": "Textures/Pitch"},
        "Surround": {"shader": "Diffuse", "color": t["surround"]},
        "Concrete": {"shader": "Diffuse", "color": t["concrete"], "texture": "Textures/Concrete"},
        "Crowd": {"shader": "Diffuse", "color": t["crowd"], "texture": "Textures/Crowd"},
        "Roof": {"shader": "Diffuse", "color": t["roof"]},
        # The boxes behind their glass: dim and tinted by day, lit from inside at night (drawn unlit, no lamps).
        "Glass": {"shader": "Unlit/Texture" if t["floodlights"] else "Diffuse", "color": t["glass"], "texture": "Textures/Boxes"},
        # Dimmed a little, so the boards behind the goal never outshout the goal mouth.
        "Boards": {"shader": "Unlit/Texture" if t["floodlights"] else "Diffuse", "color": "#a8a8ac" if t["floodlights"] else "#c4c4c8", "texture": "Textures/Boards"},
        "BoardBack": {"shader": "Diffuse", "color": "#2a2a30"},
        "Mast": {"shader": "Diffuse", "color": "#9aa0a8"},
        "Lamp": {"shader": "Unlit/Color", "color": "#fffbe8"},
        "Glow": {"shader": "Particles/Additive", "color": "#fff6d8", "texture": "Textures/Glow"},
        "Snow": {"shader": "Diffuse", "color": "#f6f9fc"},
        "Frost": {"shader": "Transparent/Diffuse", "color": "#f4f8ff70"},
        "Flake": {"shader": "Particles/Additive", "color": "#ffffff", "texture": "Campaign/Flake"},
        "Skyline": {"shader": "Diffuse", "color": "#d0c0c8", "texture": "Textures/Windows"},
        "SunGlow": {"shader": "Particles/Additive", "color": "#ff9a5a", "texture": "Textures/Glow"},
    }


def art(name, mesh_path, materials, pos=None, rot=None, scale=None, collider=None):
    comps = [multi_renderer(mesh_path, materials)]
    if collider: comps.append(collider)
    return obj(name, comps, pos=pos, rot=rot, scale=scale)


def stand(name, pos, yaw, terrace=False):
    if terrace:
        return art(name, "Art/Terrace", ["Concrete", "Crowd"], pos=pos, rot=[0, yaw, 0])
    return art(name, "Art/Stand", ["Concrete", "Crowd", "Roof", "Glass"], pos=pos, rot=[0, yaw, 0])


def floodlights():
    kids = []
    # banks of lamps along the roof fronts: above the top of the kick's landscape picture (about 9 degrees up
    # from the farthest spot), so they never peek out between the interface's bars; portrait shows them
    for i in range(11):
        kids.append(obj("GantryLamp%d" % i, pos=[-35 + i * 7, 9.0, 7.6], children=[
            obj("Lamp", mesh("cube", "Lamp"), scale=[1.6, 0.35, 0.2]),
            obj("Glow", [{"type": "Billboard", "size": [3.4, 1.5], "material": scenelib.mat("Glow")}], pos=[0, 0, -0.3])]))
    kids.append(obj("Gantry", mesh("cube", "Mast"), pos=[0, 9.35, 7.7], scale=[76, 0.25, 0.25]))
    for i, (x, z) in enumerate([(-47, 13), (47, 13), (-47, -58), (47, -58)]):
        kids.append(obj("Tower%d" % i, pos=[x, 0, z], children=[
            obj("Mast", mesh("cylinder", "Mast"), pos=[0, 17, 0], scale=[0.7, 17, 0.7]),
            obj("Lamps", mesh("cube", "Lamp"), pos=[0, 34, 0], rot=[0, 45 if x * z > 0 else -45, 0], scale=[6, 3, 0.6]),
            obj("Glow", [{"type": "Billboard", "size": [9, 9], "material": scenelib.mat("Glow")}], pos=[0, 34, 0]),
        ]))
    return obj("Floodlights", children=kids)


def winter():
    kids = [obj("Frost", mesh("plane", "Frost"), pos=[0, 0.02, -26], scale=[7.6, 1, 6.1])]
    for i in range(14):
        kids.append(obj("BankFar%d" % i, mesh("hemisphere", "Snow"), pos=[-36 + i * 5.5, 0, 6.0], scale=[4.8, 1.3, 1.6]))
    for side, x in (("L", -40), ("R", 40)):
        for i in range(8):
            kids.append(obj("Bank%s%d" % (side, i), mesh("hemisphere", "Snow"), pos=[x, 0, -2 - i * 7.5], scale=[1.8, 1.1, 7]))
    # Flakes fade out within a few metres of the camera: one drifting past the lens would draw as a blot.
    kids.append(obj("Snowfall", [{"type": "ParticleSystem", "loop": True, "duration": 5, "startLifetime": 6, "startSpeed": 0.5,
                                  "startSize": 0.055, "gravityModifier": 0.04, "rateOverTime": 420, "maxParticles": 2600,
                                  "shape": "Sphere", "shapeRadius": 24, "drag": 0.3, "startColor": "#ffffffd8", "nearFade": 7,
                                  "material": scenelib.mat("Flake")}], pos=[0, 10, -14]))
    return obj("Winter", children=kids)


def open_end():
    """What shows over the open terrace at dusk: the town beyond and the glow where the sun went down."""
    return obj("OpenEnd", children=[
        art("Skyline", "Art/Skyline", ["Skyline"], pos=[0, 0, 48]),
        obj("SunGlow", [{"type": "Billboard", "size": [220, 90], "material": scenelib.mat("SunGlow")}], pos=[-60, 18, 240])])


def stadium(t):
    kids = [art("Pitch", "Art/Pitch", ["Grass"], collider=box_collider([76, 0.2, 61], [0, -0.1, -26])),
            art("Surround", "Art/Surround", ["Surround"], pos=[0, -0.02, 0]),
            art("BoardsBehindGoal", "Art/Boards", ["Boards", "BoardBack"], pos=[0, 0, 4.6]),
            art("BoardsLeft", "Art/Boards", ["Boards", "BoardBack"], pos=[-38.6, 0, -24], rot=[0, -90, 0]),
            art("BoardsRight", "Art/Boards", ["Boards", "BoardBack"], pos=[38.6, 0, -24], rot=[0, 90, 0]),
            *[stand(name, [x, 0, z], yaw, terrace=t.get("terrace") and name == "StandBehindGoal")
              for name, ((x, z), yaw) in zip(("StandBehindGoal", "StandLeft", "StandRight", "StandFar"), STANDS)]]
    if t["floodlights"]: kids.append(floodlights())
    if t["snow"]: kids.append(winter())
    if t.get("terrace"): kids.append(open_end())
    # The crowd jumps for a goal.
    return obj("Stadium", [{"type": "CrowdHop", "crowd": scenelib.mat("Crowd")}], children=kids)


STANDS = [((0, 8), 0), ((-43, -26), -90), ((43, -26), 90), ((0, -62), 180)]
# The ground and the stands hide everything below the horizon from every arena camera, and the roofs the
# sky up to about 8 degrees, but the open corners between the stands show it right down to the horizon:
# so the sky is drawn from the horizon up, never behind the pitch. The kick's camera looks 6 degrees down
# with a 30 degree view, so its picture ends about 9 degrees above the horizon, below the roof behind the
# goal (some 20 degrees up from a spot): at dusk the end behind the goal is an open terrace instead, low
# enough that the sunset shows over it from every spot.
SKY_FROM_ELEVATION = 0


def lighting(t):
    c = {"type": "SceneLighting", "ambientLight": t["ambient"], "fog": True, "fogColor": t["fog_color"],
         "fogStartDistance": t["fog_start"], "fogEndDistance": t["fog_end"]}
    if t["skybox"]:
        c["skybox"] = {"shader": "Unlit/Texture", "texture": t["skybox"]}
        c["skyFromElevation"] = SKY_FROM_ELEVATION
    return obj("Lighting", [c])


def camera_override(t):
    return {"Camera": {"backgroundColor": t["sky"], "clearFlags": "Skybox" if t["skybox"] else "SolidColor"}}


# ---- layouts ------------------------------------------------------------------------------------------

def coin(name, x, y, z):
    return place("LevelCoin", name, [x, y, z])


def dummy(name, x, z):
    return place("TrainingDummy", name, [x, 0, z])


def hurdle(name, x, z):
    return place("TrainingHurdle", name, [x, 0, z])


CORNER_COINS = [(-2.9, 2.0, -1.2), (2.9, 2.0, -1.2), (0, 2.15, -1.2)]
ARC_COINS = [(-2.6, 1.2, -2.2), (-1.3, 1.9, -2.0), (0, 2.1, -1.8), (1.3, 1.9, -2.0), (2.6, 1.2, -2.2)]
# Along the line of a low shot at the middle of the goal from straight in front.
TRAIL_COINS = [(0, 1.2, -9.0), (0, 1.15, -6.0), (0, 0.9, -3.0)]
LOW_COINS = [(-2.4, 0.6, -1.5), (2.4, 0.6, -1.5), (-1.2, 1.4, -3.0), (1.2, 1.4, -3.0)]

# Per arena: (keeper, wall, coins, obstacles). Each layout is one level of that arena.
LAYOUTS = {
    "Theme1": [(True, False, CORNER_COINS, []),
               (False, False, ARC_COINS, [("dummy", -1.6, -6), ("dummy", 1.6, -6)]),
               (True, True, CORNER_COINS, []),
               (False, True, LOW_COINS, []),
               (True, False, ARC_COINS, [("hurdle", 0, -4.5)]),
               (False, False, TRAIL_COINS, [])],
    "Theme2": [(True, False, ARC_COINS, []),
               (False, False, CORNER_COINS, [("dummy", -2.2, -5), ("dummy", 0, -7), ("dummy", 2.2, -5)]),
               (True, True, LOW_COINS, []),
               (False, True, ARC_COINS, []),
               (True, False, CORNER_COINS, [("hurdle", 0, -4.5)]),
               (False, False, TRAIL_COINS, [])],
    "Theme3": [(True, True, CORNER_COINS, []),
               (False, False, LOW_COINS, [("hurdle", 0, -4), ("dummy", -2.5, -8), ("dummy", 2.5, -8)]),
               (True, False, ARC_COINS, []),
               (False, True, CORNER_COINS, []),
               (True, False, LOW_COINS, [("dummy", 0, -6)]),
               (False, False, TRAIL_COINS + [ARC_COINS[0], ARC_COINS[4]], [])],
    "Theme4": [(False, False, ARC_COINS, [("dummy", -1.8, -5.5), ("dummy", 1.8, -5.5)]),
               (True, True, ARC_COINS, []),
               (True, False, CORNER_COINS, [("hurdle", 0, -5)]),
               (False, True, LOW_COINS, []),
               (False, False, TRAIL_COINS + CORNER_COINS[:2], [])],
}


def layouts(scene):
    objs = []
    for i, (keeper, wall, coins, obstacles) in enumerate(LAYOUTS[scene]):
        kids = [coin("Coin%d" % k, *p) for k, p in enumerate(coins)]
        for k, (kind, x, z) in enumerate(obstacles):
            kids.append(dummy("Dummy%d" % k, x, z) if kind == "dummy" else hurdle("Hurdle%d" % k, x, z))
        comps = [{"type": "LayoutWall"}] if wall else None
        objs.append(obj("Layout%d" % i, comps, kids, active=False))
    return obj("Layouts", children=objs)


def keeper_paths(gameplay_names, prefix):
    for pair in (("GoalKeeper", "GoalKeeperClone"), ("GoalKeeper", "GoalKeeperHorizontalFly")):
        if all(n in gameplay_names for n in pair):
            return [prefix + pair[0], prefix + pair[1]]
    return None


def campaign_objects(scene, prefix, gameplay_names):
    levels = [{"LevelObject": ref("Layouts/Layout%d" % i), "hasGoalKeeper": k}
              for i, (k, _w, _c, _o) in enumerate(LAYOUTS[scene])]
    keepers = keeper_paths(gameplay_names, prefix)
    extra = []
    if keepers is None:
        # No keeper in the arena yet: two empty stand-ins keep the level flow's keeper switch meaningful.
        extra.append(obj("KeeperStandIns", children=[obj("KeeperA"), obj("KeeperB")]))
        keepers = ["KeeperStandIns/KeeperA", "KeeperStandIns/KeeperB"]
    flow = place("CampaignUI", "Campaign",
                 overrides={"": {"LevelManager": {"Levels": levels, "GoalKeeper": [ref(p) for p in keepers], "maxGoalNum": 6}}})
    return [layouts(scene), flow,
            obj("ScoreCounter", [{"type": "ScoreAnimate"}]),
            place("AppSound", "AppSound")] + extra


def arena_scene(scene, t, gameplay_names):
    stadium_template = "Stadium" + t["title"].capitalize()
    arena = place("FreeKickArena", "Arena", overrides={"Main Camera": camera_override(t), "Back Camera": camera_override(t)})
    stadium_at = place(stadium_template, "Stadium")
    # Objects are made in file order and bodies are stepped in creation order. Theme1 had its stadium
    # (with the pitch's collider) before the gameplay objects, and keeping that order keeps its ball paths
    # the same to the last bit; the other arenas always had it after.
    middle = [stadium_at, arena] if scene == "Theme1" else [arena, stadium_at]
    return {"objects": [
        lighting(t),
        obj("Sun", [{"type": "Light", "color": t["light"], "intensity": t["intensity"]}], pos=[0, 20, 0], rot=t["light_rot"]),
    ] + middle + campaign_objects(scene, "Arena/", gameplay_names)}


def main():
    gameplay_names = {o["name"] for o in scenelib.load("templates/FreeKickArena.json")["objects"][0]["children"]}
    for scene, t in THEMES.items():
        scenelib.save("templates/Stadium%s.json" % t["title"].capitalize(), {"materials": stadium_materials(t), "objects": [stadium(t)]})
        scenelib.save(scene + ".json", arena_scene(scene, t, gameplay_names))
    print("arenas written")


if __name__ == "__main__":
    main()
