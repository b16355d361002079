#!/usr/bin/env python3
"""Writes the free-kick arena scenes/Theme1.json: cameras, goal with its woodwork, net, markers, scoring
volumes, highlights and badge, the ball with trail and shadow, the kicker figure, the target marker, slow motion,
sound bank, touch layer and the day stadium. Objects and materials it does not make (keeper, wall, campaign) are
kept as they are. Run from the project root, then tools/make_arenas.py:  python3 tools/make_theme1.py
"""
import json, os

OUT = os.path.join(os.path.dirname(os.path.dirname(os.path.abspath(__file__))), "scenes", "Theme1.json")

# Regulation goal: 7.32 x 2.44 inside, 12 cm woodwork, goal line on z = 0, kick toward +z.
HALF = 3.66
BAR = 2.44
R = 0.06
DEPTH = 2.0

def obj(name, pos=None, rot=None, scale=None, comps=None, children=None, tag=None, layer=None, active=None):
    o = {"name": name}
    if tag: o["tag"] = tag
    if layer is not None: o["layer"] = layer
    if active is not None: o["active"] = active
    if pos is not None: o["position"] = pos
    if rot is not None: o["rotation"] = rot
    if scale is not None: o["scale"] = scale
    if comps: o["components"] = comps
    if children: o["children"] = children
    return o

def ref(path): return {"ref": path}
def mat(name): return {"material": name}
def mr(mesh, material, enabled=True, **kw):
    c = {"type": "MeshRenderer", "mesh": mesh, "sharedMaterial": mat(material)}
    if not enabled: c["enabled"] = False
    c.update(kw)
    return c
def box(size, center=None, **kw):
    c = {"type": "BoxCollider", "size": size}
    if center: c["center"] = center
    c.update(kw)
    return c

materials = {
    "Grass": {"shader": "Diffuse", "color": "#ffffff", "texture": "Textures/Pitch"},
    "Surround": {"shader": "Diffuse", "color": "#3f7a34"},
    "Concrete": {"shader": "Diffuse", "color": "#e8e8ea", "texture": "Textures/Concrete"},
    "Roof": {"shader": "Diffuse", "color": "#8a909c"},
    "Boards": {"shader": "Diffuse", "color": "#ffffff", "texture": "Textures/Boards"},
    "BoardBack": {"shader": "Diffuse", "color": "#2a2a30"},
    "Woodwork": {"shader": "Diffuse", "color": "#f4f4f0"},
    "Stand": {"shader": "Diffuse", "color": "#5a6270"},
    "Crowd": {"shader": "Diffuse", "color": "#ffffff", "texture": "Textures/Crowd"},
    "Ball": {"shader": "Diffuse", "color": "#ffffff", "texture": "Textures/Ball"},
    "Shadow": {"shader": "Unlit/Transparent", "color": "#000000b0", "texture": "Textures/Glow"},
    "Trail": {"shader": "Particles/Additive", "color": "#ffffffaa"},
    "Net": {"shader": "Transparent/Diffuse", "color": "#ffffff", "texture": "Textures/Net"},
    "AreaVolume": {"shader": "Unlit/Transparent", "color": "#ffffff00"},
    "HighlightTop": {"shader": "Particles/Additive", "color": "#ffd23c", "properties": {"_TintColor": "#ffd23c32"}},
    "HighlightCorner": {"shader": "Particles/Additive", "color": "#ff7a2c", "properties": {"_TintColor": "#ff7a2c32"}},
    "BadgeRing": {"shader": "Particles/Additive", "color": "#ffffff", "texture": "Textures/Glow", "properties": {"_TintColor": "#ffd06080"}},
    "BadgeCenter": {"shader": "Unlit/Transparent", "color": "#ffffff"},
    "Dust": {"shader": "Particles/Alpha Blended", "color": "#c8b89a"},
    "KeeperShirt": {"shader": "Diffuse", "color": "#20a040"},
    "KeeperShorts": {"shader": "Diffuse", "color": "#202020"},
    "KeeperGloves": {"shader": "Diffuse", "color": "#f0f0f0"},
}

ART = True
FIGURE = True
KICKER_FIGURE = [{"type": "Figure", "kind": "kicker", "number": 10}] if FIGURE else []
NET_RENDER = [mr("Art/Net", "Net")] if ART else []
POST_RENDER = [] if ART else [mr("mesh/cylinder", "Woodwork")]

def goal():
    post_h = BAR + R
    kids = [
        obj("PostLeft", [-(HALF + R), post_h / 2, 0], scale=[2 * R, post_h / 2, 2 * R],
            comps=POST_RENDER + [{"type": "CylinderCollider", "radius": 0.5, "height": 2.0},
                   {"type": "Pole", "_myPole": "Left"}]),
        obj("PostRight", [HALF + R, post_h / 2, 0], scale=[2 * R, post_h / 2, 2 * R],
            comps=POST_RENDER + [{"type": "CylinderCollider", "radius": 0.5, "height": 2.0},
                   {"type": "Pole", "_myPole": "Right"}]),
        obj("Crossbar", [0, BAR + R, 0], rot=[0, 0, 90], scale=[2 * R, HALF + 2 * R, 2 * R],
            comps=POST_RENDER + [{"type": "CylinderCollider", "radius": 0.5, "height": 2.0},
                   {"type": "Pole", "_myPole": "Top"}]),
        # Colliders follow the drawn net: a roof 1 m deep under the bar's top, a back sloping down to 2 m, two sides.
        obj("Net", tag="Net", comps=NET_RENDER, children=[
            obj("Roof", [0, BAR + 2 * R + 0.05, 0.5], tag="Net", comps=[box([2 * (HALF + 2 * R), 0.1, 1.0])]),
            obj("Back", [0, 1.27, 1.546], rot=[-21.8, 0, 0], tag="Net", comps=[box([2 * (HALF + 2 * R), 2.69, 0.1])]),
            obj("SideLeft", [-(HALF + R + 0.05), (BAR + R) / 2, 0.95], tag="Net", comps=[box([0.1, BAR + R, 1.9])]),
            obj("SideRight", [HALF + R + 0.05, (BAR + R) / 2, 0.95], tag="Net", comps=[box([0.1, BAR + R, 1.9])]),
        ]),
        # The judge's markers.
        obj("PointLeft", [-HALF, 0, 0]),
        obj("PointRight", [HALF, 0, 0]),
        obj("PointUp", [0, BAR, 0]),
        obj("PointDown", [0, 0, 0]),
        obj("PointBack", [0, 0, DEPTH]),
        # The goal plane end point: its up axis is the plane's normal (+z).
        obj("EndPoint", [0, 0, 0], rot=[90, 0, 0]),
    ]
    # Scoring volumes: a strip under the bar, strips inside the posts, the two top corners.
    strip = 0.75
    top = BAR - 0.55
    zc, zs = DEPTH / 2 - 0.1, DEPTH + 0.4
    vols = [
        ("AreaTop", [0, (top + BAR) / 2, zc], [2 * (HALF - strip), BAR - top, zs]),
        ("AreaLeft", [-(HALF - strip / 2), top / 2, zc], [strip, top, zs]),
        ("AreaRight", [HALF - strip / 2, top / 2, zc], [strip, top, zs]),
        ("AreaCornerLeft", [-(HALF - strip / 2), (top + BAR) / 2, zc], [strip, BAR - top, zs]),
        ("AreaCornerRight", [HALF - strip / 2, (top + BAR) / 2, zc], [strip, BAR - top, zs]),
    ]
    kids.append(obj("Areas", layer="Ignore Raycast", children=[
        obj(n, p, scale=s, layer="Ignore Raycast", comps=[mr("mesh/cube", "AreaVolume", enabled=False)]) for n, p, s in vols]))
    # Highlights drawn on the goal mouth.
    eff = [
        ("EffectTop", [0, (top + BAR) / 2, 0.03], [2 * (HALF - strip), BAR - top, 1], "HighlightTop"),
        ("EffectLeft", [-(HALF - strip / 2), top / 2, 0.03], [strip, top, 1], "HighlightTop"),
        ("EffectRight", [HALF - strip / 2, top / 2, 0.03], [strip, top, 1], "HighlightTop"),
        ("EffectCornerLeft", [-(HALF - strip / 2), (top + BAR) / 2, 0.03], [strip, BAR - top, 1], "HighlightCorner"),
        ("EffectCornerRight", [HALF - strip / 2, (top + BAR) / 2, 0.03], [strip, BAR - top, 1], "HighlightCorner"),
    ]
    kids.append(obj("Highlights", layer="Ignore Raycast", children=[
        obj(n, p, scale=s, layer="Ignore Raycast", comps=[mr("mesh/quad", m, enabled=False)]) for n, p, s, m in eff]))
    kids.append(obj("GoalBadge", [0, 1.2, 0], layer="Ignore Raycast",
                    comps=[{"type": "Billboard", "size": [2.2, 2.2], "sharedMaterial": mat("BadgeRing")}],
                    children=[obj("Center", [0, 0, -0.01], layer="Ignore Raycast",
                                  comps=[{"type": "Billboard", "size": [1.1, 1.1], "sharedMaterial": mat("BadgeCenter")}])]))
    return obj("Goal", [0, 0, 0], comps=[mr("Art/GoalFrame", "Woodwork")] if ART else None, children=kids)

def stadium():
    boards = lambda n, p, r: obj(n, p, rot=r, comps=[{"type": "MeshRenderer", "mesh": "Art/Boards", "materials": [mat("Boards"), mat("BoardBack")]}])
    stand = lambda n, p, r: obj(n, p, rot=r, comps=[{"type": "MeshRenderer", "mesh": "Art/Stand",
                                                     "materials": [mat("Concrete"), mat("Crowd"), mat("Roof")]}])
    kids = [
        obj("Pitch", comps=[{"type": "MeshRenderer", "mesh": "Art/Pitch", "materials": [mat("Grass")]},
                            box([76, 0.2, 61], [0, -0.1, -26])]),
        obj("Surround", [0, -0.02, -30], scale=[30, 1, 30], comps=[mr("mesh/plane", "Surround")]),
        boards("BoardsBehindGoal", [0, 0, 4.6], None),
        boards("BoardsLeft", [-38.6, 0, -24], [0, -90, 0]),
        boards("BoardsRight", [38.6, 0, -24], [0, 90, 0]),
        stand("StandBehindGoal", [0, 0, 8], [0, 0, 0]),
        stand("StandLeft", [-43, 0, -26], [0, -90, 0]),
        stand("StandRight", [43, 0, -26], [0, 90, 0]),
        stand("StandFar", [0, 0, -62], [0, 180, 0]),
    ]
    return obj("Stadium", children=kids)

scene = {
    "materials": materials,
    "objects": [
        # First, so a press reaches the shot controller in the frame it happens.
        obj("TouchArea", comps=[{"type": "FullScreenTouch",
                                 "onPress": [{"target": ref("BallParent/Ball"), "method": "enableTouch"},
                                             {"target": ref("BallParent/Ball"), "method": "mouseBegin", "passEventValue": True}],
                                 "onRelease": [{"target": ref("BallParent/Ball"), "method": "disableTouch"}]}]),
        obj("Directional Light", [0, 20, 0], rot=[50, -30, 0], comps=[{"type": "Light", "intensity": 1.0, "color": "#fff8ec"}]),
        obj("Lighting", comps=[{"type": "SceneLighting", "ambientLight": "#8a93a6", "fog": True, "fogColor": "#c9dcef",
                                "fogStartDistance": 90, "fogEndDistance": 380,
                                "skybox": {"shader": "Unlit/Texture", "texture": "Textures/SkyDay"}}]),
        obj("Main Camera", [0, 1.7, -27], rot=[6, 0, 0], tag="MainCamera",
            comps=[{"type": "Camera", "fieldOfView": 30, "nearClipPlane": 0.1, "farClipPlane": 600, "backgroundColor": "#9cc3e8", "clearFlags": "Skybox"},
                   {"type": "SmoothLookAt", "damping": 4}]),
        obj("Back Camera", [0, 1, 10], active=False,
            comps=[{"type": "Camera", "fieldOfView": 40, "nearClipPlane": 0.1, "farClipPlane": 600, "backgroundColor": "#9cc3e8", "clearFlags": "Skybox"}]),
        obj("CameraManager", comps=[{"type": "CameraManager", "_cameraMain": ref("Main Camera"), "_cameraBack": ref("Back Camera"),
                                     "_camerasMain": [ref("Main Camera"), ref("Back Camera")],
                                     "_colliderFullScreen": ref("AimSurfaces/AimBackdrop")}]),
        obj("SlowMotion", comps=[{"type": "SlowMotion"}]),
        obj("SwitchCamera", comps=[{"type": "SwitchCamera", "_cameraFront": ref("Main Camera"), "_cameraBack": ref("Back Camera"),
                                    "_matGK1": mat("KeeperShirt"), "_matGK2": mat("KeeperShorts"), "_matGK3": mat("KeeperGloves"),
                                    "_matNetGoal": mat("Net")}]),
        obj("SoundManager", comps=[{"type": "SoundManager"}, {"type": "ArenaSounds"}]),
        stadium(),
        # What the aim ray meets above the goal in every arena: the seats behind it and a backdrop over the roof.
        obj("AimSurfaces", children=[
            obj("SeatsBehindGoal", [0, 4.86, 15.32], rot=[-27.7, 0, 0], comps=[box([72, 0.5, 16.26])]),
            obj("AimBackdrop", [0, 20, 26], comps=[box([160, 40, 1])]),
        ]),
        goal(),
        obj("GoalDetermine", comps=[{
            "type": "GoalDetermine", "_prefabGoalSuccess": ref("Goal/GoalBadge"),
            "_pointLeft": ref("Goal/PointLeft"), "_pointRight": ref("Goal/PointRight"), "_pointUp": ref("Goal/PointUp"),
            "_pointDown": ref("Goal/PointDown"), "_pointBack": ref("Goal/PointBack"),
            "_areaTop": ref("Goal/Areas/AreaTop"), "_areaCornerLeft": ref("Goal/Areas/AreaCornerLeft"),
            "_areaCornerRight": ref("Goal/Areas/AreaCornerRight"), "_areaLeft": ref("Goal/Areas/AreaLeft"),
            "_areaRight": ref("Goal/Areas/AreaRight"),
            "_effectTop": ref("Goal/Highlights/EffectTop"), "_effectLeft": ref("Goal/Highlights/EffectLeft"),
            "_effectCornerLeft": ref("Goal/Highlights/EffectCornerLeft"), "_effectCornerRight": ref("Goal/Highlights/EffectCornerRight"),
            "_effectRight": ref("Goal/Highlights/EffectRight"),
            "_poleLeft": ref("Goal/PostLeft"), "_poleRight": ref("Goal/PostRight"),
            "_matCenter": mat("BadgeCenter"), "_centerNormal": "Badge/goal_normal", "_centerCritical": "Badge/goal_critical"}]),
        obj("BallTarget", [0, 1, 0], comps=[{"type": "BallTarget", "_ball": ref("BallParent/Ball"), "_ballTarget": ref("BallTarget"),
                                             "_ballTargetPrevious": ref("BallTargetPrevious"), "_endPoint": ref("Goal/EndPoint")}]),
        obj("BallTargetPrevious", [0, 1, 0]),
        obj("BallParent", [0, 0, 0], children=[
            obj("Ball", [0.5, 0.16, -21], tag="Ball", comps=[
                {"type": "Rigidbody", "mass": 0.43, "drag": 0.05, "angularDrag": 0.5, "collisionDetectionMode": "ContinuousDynamic"},
                {"type": "SphereCollider", "radius": 0.11, "bounciness": 0.5, "friction": 0.5},
                {"type": "TrailRenderer", "time": 1.0, "startWidth": 0.12, "endWidth": 0.0, "sharedMaterial": mat("Trail")},
                {"type": "Shoot", "_ball": ref("BallParent/Ball"), "_ballTarget": ref("BallTarget"), "_ballShadow": ref("BallShadow"),
                 "_player": ref("KickerParent/Kicker"), "_effect": ref("BallParent/Ball"),
                 "soccerPlayerController": ref("KickerParent/Kicker/Figure"), "_ballControlLimit": 5, "_isInTutorial": False},
            ], children=[obj("BallMesh", scale=[0.22, 0.22, 0.22], layer="Ignore Raycast", comps=[mr("mesh/sphere", "Ball")])]),
        ]),
        obj("BallShadow", [0.5, 0.015, -21], rot=[90, 0, 0], scale=[0.3, 0.3, 1], layer="Ignore Raycast",
            comps=[mr("mesh/quad", "Shadow")]),
        obj("KickerParent", [0, 0, 0], children=[
            obj("Kicker", [0, 0.16, -22], comps=[{"type": "KickerSpotReset", "figure": ref("KickerParent/Kicker/Figure")}], children=[
                # The run-up travels about 2.8 m along the figure's forward: it starts that far from the ball's
                # usual place, coming in from the left at 35 degrees, out of the way of the camera behind the ball.
                obj("Figure", [-1.34, -0.16, -1.355], rot=[0, 35, 0], comps=KICKER_FIGURE + [
                    {"type": "SoccerPlayerController", "_shoot": ref("BallParent/Ball"), "DustEffect": {"template": "DustPuff"},
                     "DustPosition": ref("KickerParent/Kicker/DustPosition")}]),
                obj("DustPosition", [0.5, 0.05, 0.75]),
            ]),
        ]),
    ],
}

# Keep what others placed in the arena (keeper, wall, panels ...): objects and materials this script does not make.
if os.path.exists(OUT):
    old = json.load(open(OUT))
    mine = {o["name"] for o in scene["objects"]}
    scene["objects"] += [o for o in old["objects"] if o["name"] not in mine]
    for k, v in old.get("materials", {}).items():
        scene["materials"].setdefault(k, v)
json.dump(scene, open(OUT, "w"), indent=1)
