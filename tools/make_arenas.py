#!/usr/bin/env python3
"""Builds the arena files from the free-kick arena "Theme1".

The gameplay of every arena (cameras, ball, kicker, goal, judge, keeper, wall, sounds) is the one of
scenes/Theme1.json; this script copies it into the template scenes/templates/FreeKickArena.json and writes
Theme2 (dusk), Theme3 (night under floodlights) and Theme4 (snow) around it: their own stadium, light and
air, level layouts, and the campaign's interface. It also (re)places the campaign objects in Theme1.
Run it from the project root after Theme1 changes:  python3 tools/make_arenas.py
"""
import copy, json, math, os, sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SCENES = os.path.join(ROOT, "scenes")
# Objects of Theme1 that belong to that arena's look or to the campaign, not to the shared gameplay.
ARENA_OWN = {"Stadium", "Directional Light", "Atmosphere", "Sun", "Layouts", "Campaign", "ScoreCounter", "AppSound"}
CAMPAIGN_OWN = ["Atmosphere", "Layouts", "Campaign", "ScoreCounter", "AppSound"]


def load(name):
    with open(os.path.join(SCENES, name)) as f:
        return json.load(f)


def dumps(x, indent=0):
    """JSON with short objects and lists on one line, so the files read well and stay small."""
    flat = json.dumps(x, ensure_ascii=False)
    if len(flat) + indent <= 118 or not isinstance(x, (dict, list)) or not x:
        return flat
    pad, inner = " " * indent, " " * (indent + 1)
    if isinstance(x, list):
        return "[\n" + ",\n".join(inner + dumps(v, indent + 1) for v in x) + "\n" + pad + "]"
    return "{\n" + ",\n".join(inner + json.dumps(k) + ": " + dumps(v, indent + 1) for k, v in x.items()) + "\n" + pad + "}"


def save(name, doc):
    with open(os.path.join(SCENES, name), "w") as f:
        f.write(dumps(doc) + "\n")


def obj(name, comps=None, children=None, pos=None, rot=None, scale=None, tag=None, active=None):
    d = {"name": name}
    if tag: d["tag"] = tag
    if active is not None: d["active"] = active
    if pos is not None: d["position"] = [round(v, 3) for v in pos]
    if rot is not None: d["rotation"] = rot
    if scale is not None: d["scale"] = [round(v, 3) for v in scale]
    if comps: d["components"] = comps
    if children: d["children"] = children
    return d


def mesh(m, material, collider=None):
    c = [{"type": "MeshRenderer", "mesh": "mesh/" + m, "sharedMaterial": {"material": material}}]
    if collider: c.append(collider)
    return c


def box(name, pos, size, material, solid=False):
    return obj(name, mesh("cube", material, {"type": "BoxCollider", "size": [1, 1, 1]} if solid else None), pos=pos, scale=size)


# ---- the stadiums -------------------------------------------------------------------------------------

THEMES = {
    "Theme2": dict(title="dusk", sky="#f08a5d", light="#ffb27a", light_rot=[12, -60, 0], intensity=1.05,
                   ambient="#6a4a5c", fog=True, fog_color="#e89a7a", fog_start=60, fog_end=260,
                   grass="#4b8a3c", grass_dark="#427d35", surround="#2f5a2a", stand="#4a3f4f", roof="#2c2430",
                   crowd=["#c8433a", "#e6b33a", "#3a6fc8", "#f0f0f0", "#8a3ac8"], boards=["#ff6a3a", "#ffd23a"],
                   floodlights=False, snow=False),
    "Theme3": dict(title="night", sky="#0a1230", light="#e8f0ff", light_rot=[58, 25, 0], intensity=1.15,
                   ambient="#28304a", fog=True, fog_color="#0c1430", fog_start=90, fog_end=320,
                   grass="#2f8a3a", grass_dark="#287c32", surround="#123018", stand="#2a2f3c", roof="#151922",
                   crowd=["#1e5ad8", "#f0f0f0", "#d83a3a", "#1e5ad8", "#f0d03a"], boards=["#3adfff", "#ff3a9a"],
                   floodlights=True, snow=False),
    "Theme4": dict(title="snow", sky="#c9d4de", light="#f4f8ff", light_rot=[40, 20, 0], intensity=0.85,
                   ambient="#9aa6b4", fog=True, fog_color="#dfe6ee", fog_start=25, fog_end=170,
                   grass="#6f9a6a", grass_dark="#668f62", surround="#e8eef4", stand="#5b6676", roof="#dfe6ee",
                   crowd=["#c83a3a", "#2a2a2a", "#f0f0f0", "#3a7ac8", "#e6a23a"], boards=["#ffffff", "#d83a3a"],
                   floodlights=False, snow=True),
}


def stadium_materials(t):
    m = {
        "Grass": {"shader": "Diffuse", "color": t["grass"]},
        "GrassStripe": {"shader": "Diffuse", "color": t["grass_dark"]},
        "Surround": {"shader": "Diffuse", "color": t["surround"]},
        "Line": {"shader": "Diffuse", "color": "#f4f4f0"},
        "Stand": {"shader": "Diffuse", "color": t["stand"]},
        "Roof": {"shader": "Diffuse", "color": t["roof"]},
        "Pole": {"shader": "Diffuse", "color": "#9aa0a8"},
        "Lamp": {"shader": "Unlit/Color", "color": "#fff6d8"},
        "LampGlow": {"shader": "Particles/Additive", "color": "#fff0c040"},
        "Snow": {"shader": "Diffuse", "color": "#f4f8fc"},
        "Flake": {"shader": "Particles/Additive", "color": "#ffffff", "texture": "Campaign/Flake"},
    }
    for i, c in enumerate(t["crowd"]):
        m["Crowd%d" % i] = {"shader": "Diffuse", "color": c}
    for i, c in enumerate(t["boards"]):
        m["Board%d" % i] = {"shader": "Unlit/Color" if t["floodlights"] else "Diffuse", "color": c}
    return m


def pitch(t):
    kids = [obj("Surround", mesh("plane", "Surround"), pos=[0, -0.02, -50], scale=[30, 1, 30]),
            obj("Pitch", mesh("plane", "Grass", {"type": "BoxCollider", "size": [10, 0.2, 10], "center": [0, -0.1, 0]}),
                pos=[0, 0, -52.5], scale=[7.4, 1, 11.5])]
    for i in range(11):  # mowing stripes across the pitch
        if i % 2 == 0:
            kids.append(box("Stripe%d" % i, [0, 0.004, 5 - 5.25 - i * 10.5], [74, 0.004, 5.25], "GrassStripe"))
    lines = [("GoalLine", [0, 0.01, 0], [74, 0.01, 0.12]),
             ("SixYardFront", [0, 0.01, -5.5], [18.32, 0.01, 0.12]),
             ("SixYardLeft", [-9.16, 0.01, -2.75], [0.12, 0.01, 5.5]),
             ("SixYardRight", [9.16, 0.01, -2.75], [0.12, 0.01, 5.5]),
             ("BoxFront", [0, 0.01, -16.5], [40.32, 0.01, 0.12]),
             ("BoxLeft", [-20.16, 0.01, -8.25], [0.12, 0.01, 16.5]),
             ("BoxRight", [20.16, 0.01, -8.25], [0.12, 0.01, 16.5]),
             ("TouchLeft", [-37, 0.01, -52.5], [0.12, 0.01, 115]),
             ("TouchRight", [37, 0.01, -52.5], [0.12, 0.01, 115])]
    kids += [box(n, p, s, "Line") for n, p, s in lines]
    kids.append(obj("PenaltySpot", mesh("cylinder", "Line"), pos=[0, 0.01, -11], scale=[0.3, 0.005, 0.3]))
    return obj("Pitch", children=kids)


def stand(name, center, length, along_x, facing, t, seed):
    """Three tiers of seats full of spectators, a back wall and a roof; facing is the direction of the pitch."""
    kids = []
    fx, fz = facing
    for tier in range(3):
        depth = 4.0
        off = tier * depth  # each tier further back and higher
        h = 1.6 + tier * 2.2
        cx = center[0] - fx * off
        cz = center[2] - fz * off
        size = [length, h, depth] if along_x else [depth, h, length]
        kids.append(box("Tier%d" % tier, [cx, h / 2, cz], size, "Stand", solid=tier == 0))
        # spectators: blocks of colour along the tier's top
        blocks = int(length // 8)
        for b in range(blocks):
            k = (b * 7 + tier * 3 + seed) % len(t["crowd"])
            along = -length / 2 + 4 + b * 8
            px = cx + (along if along_x else 0)
            pz = cz + (0 if along_x else along)
            size = [7.6, 0.9, 1.8] if along_x else [1.8, 0.9, 7.6]
            kids.append(box("Fans%d_%d" % (tier, b), [px, h + 0.45, pz], size, "Crowd%d" % k))
    back = 3 * 4.0 + 0.5
    bx, bz = center[0] - fx * back, center[2] - fz * back
    kids.append(box("BackWall", [bx, 5, bz], [length, 10, 1] if along_x else [1, 10, length], "Roof"))
    rx, rz = center[0] - fx * 7, center[2] - fz * 7
    kids.append(box("Roof", [rx, 10.5, rz], [length, 0.4, 13] if along_x else [13, 0.4, length], "Roof"))
    return obj(name, children=kids)


def boards(t):
    kids = []
    for i in range(12):
        x = -33 + i * 6
        kids.append(box("Board%d" % i, [x, 0.5, 5.2], [5.8, 1.0, 0.2], "Board%d" % (i % 2)))
    for side, x in (("L", -39.5), ("R", 39.5)):
        for i in range(6):
            kids.append(box("Side%s%d" % (side, i), [x, 0.5, -4 - i * 7], [0.2, 1.0, 6.8], "Board%d" % ((i + 1) % 2)))
    return obj("Boards", children=kids)


def floodlights():
    kids = []
    for i, (x, z) in enumerate([(-46, 12), (46, 12), (-46, -60), (46, -60)]):
        kids.append(obj("Tower%d" % i, children=[
            obj("Mast", mesh("cylinder", "Pole"), pos=[x, 14, z], scale=[0.7, 14, 0.7]),
            box("Lamps", [x * 0.97, 28.5, z], [6, 3, 0.6], "Lamp"),
            obj("Glow", mesh("sphere", "LampGlow"), pos=[x * 0.95, 28.5, z], scale=[12, 8, 12]),
        ]))
    return obj("Floodlights", children=kids)


def snow(t):
    kids = []
    for i in range(14):
        x = -36 + i * 5.5
        kids.append(obj("BankFar%d" % i, mesh("sphere", "Snow"), pos=[x, 0, 6.5], scale=[4.5, 1.4, 2.2]))
    for side, x in (("L", -40.5), ("R", 40.5)):
        for i in range(8):
            kids.append(obj("Bank%s%d" % (side, i), mesh("sphere", "Snow"), pos=[x, 0, -2 - i * 8], scale=[2.4, 1.2, 6.5]))
    kids.append(obj("Snowfall", [{"type": "ParticleSystem", "loop": True, "duration": 5, "startLifetime": 7, "startSpeed": 0.6,
                                  "startSize": 0.09, "gravityModifier": 0.05, "rateOverTime": 220, "maxParticles": 2000,
                                  "shape": "Sphere", "shapeRadius": 22, "drag": 0.2, "startColor": "#ffffffd0",
                                  "sharedMaterial": {"material": "Flake"}}], pos=[0, 12, -12]))
    return obj("Winter", children=kids)


def stadium(t):
    kids = [pitch(t), boards(t),
            stand("StandBehindGoal", [0, 0, 9], 96, True, (0, -1), t, 1),
            stand("StandLeft", [-44, 0, -40], 96, False, (1, 0), t, 2),
            stand("StandRight", [44, 0, -40], 96, False, (-1, 0), t, 3),
            stand("StandFar", [0, 0, -96], 96, True, (0, 1), t, 4)]
    if t["floodlights"]: kids.append(floodlights())
    if t["snow"]: kids.append(snow(t))
    return obj("Stadium", children=kids)


# ---- layouts ------------------------------------------------------------------------------------------

def coin(name, x, y, z):
    return {"template": "LevelCoin", "name": name, "position": [x, y, z]}


def dummy(name, x, z):
    return {"template": "TrainingDummy", "name": name, "position": [x, 0, z]}


def hurdle(name, x, z):
    return {"template": "TrainingHurdle", "name": name, "position": [x, 0, z]}


CORNER_COINS = [(-2.9, 2.0, -1.2), (2.9, 2.0, -1.2), (0, 2.15, -1.2)]
ARC_COINS = [(-2.6, 1.2, -2.2), (-1.3, 1.9, -2.0), (0, 2.1, -1.8), (1.3, 1.9, -2.0), (2.6, 1.2, -2.2)]
LOW_COINS = [(-2.4, 0.6, -1.5), (2.4, 0.6, -1.5), (-1.2, 1.4, -3.0), (1.2, 1.4, -3.0)]

# Per arena: (keeper, wall, coins, obstacles). Each layout is one level of that arena.
LAYOUTS = {
    "Theme1": [(True, False, CORNER_COINS, []),
               (False, False, ARC_COINS, [("dummy", -1.6, -6), ("dummy", 1.6, -6)]),
               (True, True, CORNER_COINS, []),
               (False, True, LOW_COINS, []),
               (True, False, ARC_COINS, [("hurdle", 0, -4.5)])],
    "Theme2": [(True, False, ARC_COINS, []),
               (False, False, CORNER_COINS, [("dummy", -2.2, -5), ("dummy", 0, -7), ("dummy", 2.2, -5)]),
               (True, True, LOW_COINS, []),
               (False, True, ARC_COINS, []),
               (True, False, CORNER_COINS, [("hurdle", 0, -4.5)])],
    "Theme3": [(True, True, CORNER_COINS, []),
               (False, False, LOW_COINS, [("hurdle", 0, -4), ("dummy", -2.5, -8), ("dummy", 2.5, -8)]),
               (True, False, ARC_COINS, []),
               (False, True, CORNER_COINS, []),
               (True, False, LOW_COINS, [("dummy", 0, -6)]),
               (False, False, ARC_COINS + CORNER_COINS[:2], [])],
    "Theme4": [(False, False, ARC_COINS, [("dummy", -1.8, -5.5), ("dummy", 1.8, -5.5)]),
               (True, True, ARC_COINS, []),
               (True, False, CORNER_COINS, [("hurdle", 0, -5)]),
               (False, True, LOW_COINS, [])],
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
    levels = [{"LevelObject": {"ref": "Layouts/Layout%d" % i}, "hasGoalKeeper": k}
              for i, (k, _w, _c, _o) in enumerate(LAYOUTS[scene])]
    keepers = keeper_paths(gameplay_names, prefix)
    extra = []
    if keepers is None:
        # No keeper in the arena yet: two empty stand-ins keep the level flow's keeper switch meaningful.
        extra.append(obj("KeeperStandIns", children=[obj("KeeperA"), obj("KeeperB")]))
        keepers = ["KeeperStandIns/KeeperA", "KeeperStandIns/KeeperB"]
    flow = {"template": "CampaignUI", "name": "Campaign",
            "overrides": {"": {"LevelManager": {"Levels": levels, "GoalKeeper": [{"ref": p} for p in keepers], "maxGoalNum": 6}}}}
    return [layouts(scene), flow,
            obj("ScoreCounter", [{"type": "ScoreAnimate"}]),
            {"template": "AppSound", "name": "AppSound"}] + extra


def add_campaign_to_theme1(objects):
    """Theme1 keeps its own stadium and its own text; the campaign's objects go at the end of its object list
    (replacing the ones an earlier run put there), so the edit stays a small addition."""
    path = os.path.join(SCENES, "Theme1.json")
    with open(path) as f:
        text = f.read()
    marker = text.find('"name": "Layouts"')
    if marker >= 0:
        start = text.rfind("{", 0, marker)
        start = text.rfind(",", 0, start)
        end = text.rfind("]", 0, text.rfind("}"))
        text = text[:start] + "\n  " + text[end:]
    end = text.rfind("]", 0, text.rfind("}"))
    head = text[:end].rstrip()
    block = ",\n".join("    " + dumps(o, 4) for o in objects)
    text = head + ",\n" + block + "\n  " + text[end:]
    json.loads(text)
    with open(path, "w") as f:
        f.write(text)


def main():
    theme1 = load("Theme1.json")
    gameplay = [o for o in theme1["objects"] if o["name"] not in ARENA_OWN and o["name"] != "KeeperStandIns"]
    names = {o["name"] for o in gameplay}
    template = {"materials": copy.deepcopy(theme1.get("materials", {})),
                "objects": [obj("Arena", children=copy.deepcopy(gameplay))]}
    save("templates/FreeKickArena.json", template)

    add_campaign_to_theme1(campaign_objects("Theme1", "", names))

    for scene, t in THEMES.items():
        doc = {"objects": [
            obj("Atmosphere", [{"type": "ArenaAtmosphere", "ambientLight": t["ambient"], "fog": t["fog"], "fogColor": t["fog_color"],
                                "fogStartDistance": t["fog_start"], "fogEndDistance": t["fog_end"]}]),
            obj("Sun", [{"type": "Light", "color": t["light"], "intensity": t["intensity"]}], pos=[0, 20, 0], rot=t["light_rot"]),
            {"template": "FreeKickArena", "name": "Arena",
             "overrides": {"Main Camera": {"Camera": {"backgroundColor": t["sky"]}}}},
            {"template": "Stadium" + t["title"].capitalize(), "name": "Stadium"},
        ] + campaign_objects(scene, "Arena/", names)}
        save("templates/Stadium%s.json" % t["title"].capitalize(), {"materials": stadium_materials(t), "objects": [stadium(t)]})
        save(scene + ".json", doc)
    print("arenas written")


if __name__ == "__main__":
    main()
