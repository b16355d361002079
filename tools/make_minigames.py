#!/usr/bin/env python3
"""Writes the mini-game scenes: "SoccerTargets" (drag footballs at four scoring rings on a goal),
"BasketballTargets" (swipe basketballs at a hoop) and "LineDrawing" (a free-hand line cut where it crosses
itself), with their ball and effect templates under scenes/templates.
Run it from the project root:  python3 tools/make_minigames.py
"""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import scenelib
from scenelib import obj, stretch, rect as rt, image as img, SCENES
from make_campaign_ui import caption as text, ROUND, CIRCLE

TEMPLATES = os.path.join(SCENES, "templates")
GREEN, ORANGE, BLUE, RED, GOLD = "#37b34a", "#f08a1c", "#2f7fe0", "#d8383a", "#ffd84a"


def save(folder, name, doc):
    scenelib.save(os.path.relpath(os.path.join(folder, name + ".json"), SCENES), doc)


def ui(name, comps, children=None, active=None):
    return obj(name, comps, children, active=active)


def call(target, method, arg=None, pass_value=False):
    d = {"target": {"ref": target}, "method": method}
    if arg is not None: d["argument"] = arg
    if pass_value: d["passEventValue"] = True
    return d


def button(name, label, color, calls, anchor, pos, size=(380, 96), fontsize=42):
    return ui(name, [rt(anchor, None, (0.5, 0.5), pos, size), img(color, ROUND, True), {"type": "Button", "onClick": calls}],
              [ui("Shadow", [rt((0.5, 0), (0.5, 0), (0.5, 1), (0, 2), (size[0] - 12, 8)), img("#00000055", ROUND, True, False)]),
               ui("Label", [stretch(), text(label, fontsize)])])


def card(name, title, color, lines, buttons, active=True):
    """A centred menu card: a coloured title ribbon, a few lines of text and big buttons."""
    h = 140 + 48 * len(lines) + 112 * len(buttons)
    kids = [ui("Ribbon", [rt((0.5, 1), None, (0.5, 0.5), (0, 0), (520, 96)), img(color, ROUND, True, False)],
               [ui("Title", [stretch(), text(title, 54)])])]
    for i, (line, size, col) in enumerate(lines):
        kids.append(ui("Line%d" % i, [rt((0.5, 1), None, (0.5, 1), (0, -72 - 48 * i), (540, 46)), text(line, size, col, False)]))
    for i, b in enumerate(buttons):
        b["components"][0]["anchoredPosition"] = [0, -h / 2 + 70 + 112 * (len(buttons) - 1 - i)]
        kids.append(b)
    return ui(name, [rt((0.5, 0.5), None, (0.5, 0.5), (0, -20), (600, h))], [
        ui("Frame", [rt((0.5, 0.5), (0.5, 0.5), (0.5, 0.5), (0, 0), (612, h + 12)), img(GOLD, ROUND, True, False)]),
        ui("Card", [stretch(), img("#18233b", ROUND, True, False)], kids),
    ], active=active)


def target_game_canvas(title, how):
    """The HUD and menus both target games share; the buttons call the game on the main camera."""
    cam = "Main Camera"
    return ui("HUD", [{"type": "Canvas", "sortingOrder": 5},
                      {"type": "CanvasScaler", "referenceResolution": [1280, 720], "matchWidthOrHeight": 0.5}], [
        card("Start menu", title, GREEN,
             [(how[0], 28, "#ffffff"), (how[1], 28, "#cfe0ff"), (how[2], 22, "#9fb3d8")],
             [button("StartButton", "START", GREEN, [call(cam, "startGame")], (0.5, 0.5), (0, 0))]),
        # Active in the file so that it is found by name; the game hides it when it starts.
        card("Game over menu", "TIME UP!", RED,
             [("Well played - your score is up top", 26, "#cfe0ff")],
             [button("RestartButton", "RESTART", GREEN, [call(cam, "restartGame")], (0.5, 0.5), (0, 0)),
              button("QuitButton", "QUIT", ORANGE, [call(cam, "quitGame")], (0.5, 0.5), (0, 0))]),
        ui("Score", [rt((0.5, 1), None, (0.5, 1), (0, -14), (300, 76)), text("0", 52, GOLD),
                     {"type": "Outline", "effectColor": "#000000b0", "effectDistance": [2, -2]}]),
        ui("Best", [rt((0.5, 0), None, (0.5, 0), (0, 36), (600, 50)), text("Best: 0", 34, GOLD),
                    {"type": "Outline", "effectColor": "#000000a0", "effectDistance": [2, -2]}]),
        ui("TimePlate", [rt((1, 1), None, (1, 1), (-20, -14), (190, 76)), img("#0b1426c8", ROUND, True, False)], [
            ui("Clock", [rt((0, 0.5), None, (0.5, 0.5), (34, 0), (44, 44)), img("#ffffff", CIRCLE, False, False)], [
                ui("Hand", [rt((0.5, 0.5), None, (0.5, 0), (0, 0), (5, 16)), img("#18233b", raycast=False)])])]),
        ui("time left", [rt((1, 1), None, (1, 1), (-28, -14), (120, 76)), text("60.0", 40, "#ffffff", True, "MiddleRight")]),
    ])


def home(corner="left"):
    """The shared way home (button and Escape); the line drawing moves the button to the top right, off its point list."""
    if corner == "left": return scenelib.place("HomeButton")
    return scenelib.place("HomeButton", overrides={"Button": {"RectTransform": {
        "anchorMin": [1, 1], "anchorMax": [1, 1], "pivot": [1, 1], "anchoredPosition": [-16, -16]}}})


# ---- effects --------------------------------------------------------------------------------------------

def burst(name, color, end, count, speed, size, life=0.9):
    return {"objects": [obj(name, [
        {"type": "ParticleSystem", "loop": False, "playOnAwake": True, "rateOverTime": 0, "bursts": [{"time": 0, "count": count}],
         "duration": 0.2, "shape": "Sphere", "shapeRadius": 0.15, "startSpeed": speed, "startLifetime": life, "startSize": size,
         "gravityModifier": 0.4, "drag": 1.5, "startColor": color, "colorOverLifetimeEnd": end, "maxParticles": count,
         "material": {"shader": "Particles/Additive", "texture": "Textures/Glow"}},
        {"type": "DestroyParticles", "lifetime": life + 0.3}])]}


# ---- breakable glass ----------------------------------------------------------------------------------

GLASS = {"shader": "Transparent/Diffuse", "color": "#d0ecffc0", "texture": "Textures/MiniGames/Glass",
         "properties": {"_Glossiness": 0.9, "_Cull": 0}}


def glass_pane(name, pos, size, frame="#c8ccd4"):
    """A framed pane of glass standing in the xy plane; "Pane" shatters when a ball strikes it hard enough."""
    w, h = size
    bar = lambda n, p, sc: obj(n, [{"type": "MeshRenderer", "mesh": "mesh/cube", "sharedMaterial": {"shader": "Diffuse", "color": frame}}],
                               pos=p, scale=sc)
    t = 0.035
    return obj(name, None, [
        obj("Pane", [{"type": "MeshRenderer", "mesh": "mesh/cube", "castShadows": False, "sharedMaterial": GLASS},
                     {"type": "BoxCollider", "bounciness": 0.3},
                     {"type": "AudioSource", "playOnAwake": False, "clip": "Sound/glassBreak"},
                     {"type": "GlassPane"}], scale=[w, h, 0.02]),
        bar("FrameTop", [0, h / 2 + t / 2, 0], [w + 2 * t, t, t]),
        bar("FrameBottom", [0, -h / 2 - t / 2, 0], [w + 2 * t, t, t]),
        bar("FrameLeft", [-w / 2 - t / 2, 0, 0], [t, h, t]),
        bar("FrameRight", [w / 2 + t / 2, 0, 0], [t, h, t]),
    ], pos=pos)


def corner_panes():
    """Target practice for a free-kick scene: a pane in each top corner of the goal (mouth 7.32 x 2.44 m on
    z = 0), just in front of the line, made whole again at every new turn."""
    panes = [glass_pane("GlassCornerLeft", [-3.05, 1.95, -0.25], (1.1, 0.8)),
             glass_pane("GlassCornerRight", [3.05, 1.95, -0.25], (1.1, 0.8))]
    mender = obj("GlassMender", [{"type": "MendGlassEachTurn",
                                  "panes": [{"ref": "GlassCornerLeft/Pane"}, {"ref": "GlassCornerRight/Pane"}]}])
    return panes + [mender]


# ---- the football game ------------------------------------------------------------------------------------

RINGS = [  # option, points, colour, centre (x, y), radius, effect
    ("ninetyPoints", 90, "#ffd23a", (-2.72, 1.74), 0.46, "SparkGold"),
    ("sixtyPoints", 60, "#e8eef8", (2.68, 1.68), 0.56, "SparkSilver"),
    ("thirtyPoints", 30, "#ff6a3a", (-1.55, 0.78), 0.70, "SparkBronze"),
    ("tenPoints", 10, "#5fd0ff", (1.15, 0.92), 0.84, None),
]
RING_Z = -0.35
SPOT_Z = -11.0


def ring(option, points, color, centre, radius, effect):
    x, y = centre
    target = {"type": "Target", "addScore": option}
    for slot, name in (("effect1", "SparkGold"), ("effect2", "SparkSilver"), ("effect3", "SparkBronze")):
        target[slot] = {"template": name}
    side = radius * 1.35
    return obj("Target %d" % points, [
        {"type": "BoxCollider", "isTrigger": True, "size": [side, side, 0.3]}, target], [
        obj("Rim", [{"type": "MeshRenderer", "mesh": "Art/MiniGames/Ring",
                     "sharedMaterial": {"shader": "Diffuse", "color": color, "properties": {"_EmissionColor": color + "60", "_Glossiness": 0.5}}}],
            scale=[radius, radius, radius]),
        obj("Fill", [{"type": "MeshRenderer", "mesh": "Art/MiniGames/Disc", "castShadows": False,
                      "sharedMaterial": {"shader": "Unlit/Transparent", "color": color + "50"}}],
            pos=[0, 0, 0.05], scale=[radius * 0.95, radius * 0.95, 1]),
        obj("Points", [{"type": "TextMesh", "text": str(points), "characterSize": 0.28 + radius * 0.2, "fontSize": 10,
                        "color": "#ffffff", "bold": True}], pos=[0, 0, -0.02]),
    ], pos=[x, y, RING_Z])


def goal():
    woodwork = {"shader": "Diffuse", "color": "#ffffff", "properties": {"_Glossiness": 0.4}}
    def post(name, pos, rot, scale):
        return obj(name, [{"type": "CylinderCollider", "radius": 0.5, "height": 2.0}], pos=pos, rot=rot, scale=scale)
    net_box = lambda name, pos, size, rot=None: obj(name, [{"type": "BoxCollider", "size": size}], pos=pos, rot=rot, tag="Net")
    return obj("Goal", [{"type": "MeshRenderer", "mesh": "Art/GoalFrame", "sharedMaterial": woodwork}], [
        post("PostLeft", [-3.72, 1.25, 0], None, [0.12, 1.25, 0.12]),
        post("PostRight", [3.72, 1.25, 0], None, [0.12, 1.25, 0.12]),
        post("Crossbar", [0, 2.5, 0], [0, 0, 90], [0.12, 3.78, 0.12]),
        obj("Net", [{"type": "MeshRenderer", "mesh": "Art/Net",
                     "sharedMaterial": {"shader": "Transparent/Diffuse", "color": "#ffffffd0", "texture": "Textures/Net",
                                        "properties": {"_Cull": 0}}}], [
            net_box("Roof", [0, 2.61, 0.5], [7.56, 0.1, 1.0]),
            net_box("Back", [0, 1.27, 1.546], [7.56, 2.69, 0.1], [-21.8, 0, 0]),
            net_box("SideLeft", [-3.77, 1.25, 0.95], [0.1, 2.5, 1.9]),
            net_box("SideRight", [3.77, 1.25, 0.95], [0.1, 2.5, 1.9])]),
        obj("Targets", None, [ring(*r) for r in RINGS]),
    ])


# The soft contact shadow the arenas' balls cast, darkest on the ground, fading and spreading as the ball climbs.
SHADOW = {"shader": "Unlit/Transparent", "color": "#000000b0", "texture": "Textures/ContactShadow", "renderQueue": 2600}


def soccer_ball_template():
    return {"objects": [obj("SoccerTargetBall", [
        {"type": "MeshRenderer", "mesh": "mesh/sphere",
         "sharedMaterial": {"shader": "Diffuse", "color": "#ffffff", "texture": "Textures/Ball", "properties": {"_Glossiness": 0.3}}},
        {"type": "SphereCollider", "radius": 0.5, "bounciness": 0.5},
        {"type": "Rigidbody", "mass": 0.43, "isKinematic": True, "angularDrag": 0.3, "collisionDetectionMode": "ContinuousDynamic",
         "interpolation": "Interpolate"},
        {"type": "BlobShadow", "groundFrom": 0.11, "size": 0.3, "opacity": 0.6, "fadeHeight": 4, "spread": 1.4, "sharedMaterial": SHADOW},
        {"type": "SoccerBall", "Force": 170, "fadespeed": 1.5, "lifetime": 2},
    ], tag="Ball", scale=[0.22, 0.22, 0.22])]}


def soccer_scene():
    lighting = obj("Lighting", [{"type": "SceneLighting", "ambientLight": "#7a5a66", "fog": True, "fogColor": "#eaa688",
                                 "fogStartDistance": 70, "fogEndDistance": 330,
                                 "skybox": {"shader": "Unlit/Texture", "texture": "Textures/SkyDusk"}}])
    camera = obj("Main Camera", [
        {"type": "Camera", "fieldOfView": 40, "nearClipPlane": 0.1, "farClipPlane": 600, "clearFlags": "Skybox", "backgroundColor": "#f3a27a"},
        {"type": "KeepWidthInView", "halfWidth": 4.3, "distance": 15.2},
        {"type": "Soccer", "soccerBall": {"template": "SoccerTargetBall"}, "time": 60}],
        pos=[0, 1.2, SPOT_Z - 4.0], tag="MainCamera")
    return {"objects": [
        lighting,
        obj("Sun", [{"type": "Light", "color": "#ffc090", "intensity": 1.0}], pos=[0, 20, 0], rot=[34, -35, 0]),
        camera,
        {"template": "StadiumDusk", "name": "Stadium"},
        goal(),
        obj("Spot", [{"type": "MeshRenderer", "mesh": "Art/MiniGames/Disc", "castShadows": False,
                      "sharedMaterial": {"shader": "Unlit/Transparent", "color": "#ffffffc0"}}],
            pos=[0, 0.012, SPOT_Z], rot=[-90, 0, 0], scale=[0.16, 0.16, 1]),
        obj("spawnpoint", None, pos=[0, 0.11, SPOT_Z]),
        target_game_canvas("TARGET KICKS", ("Drag the ball to kick it through the rings.",
                                            "Rings score 90, 60, 30 and 10 - you have 60 s.",
                                            "Drag further to kick higher, sideways to go wide")),
        home(),
    ]}


# ---- the basketball game ----------------------------------------------------------------------------------

RIM_Y, RIM_R, BALL_Z = 3.05, 0.23, 4.2


def basket():
    import math
    rim_balls = []
    for i in range(16):
        a = 2 * math.pi * i / 16
        rim_balls.append(obj("RimCollider%d" % i, [{"type": "SphereCollider", "radius": 0.022, "bounciness": 0.55}],
                             pos=[round(RIM_R * math.cos(a), 4), 0, round(RIM_R * math.sin(a), 4)]))
    orange = {"shader": "Diffuse", "color": "#ff6a1a", "properties": {"_Glossiness": 0.6}}
    return obj("Basket", None, [
        obj("Pole", [{"type": "MeshRenderer", "mesh": "mesh/cylinder", "sharedMaterial": {"shader": "Diffuse", "color": "#3a3f4a"}},
                     {"type": "CylinderCollider"}], pos=[0, 1.7, -1.45], scale=[0.16, 1.7, 0.16]),
        obj("Arm", [{"type": "MeshRenderer", "mesh": "mesh/cube", "sharedMaterial": {"shader": "Diffuse", "color": "#3a3f4a"}}],
            pos=[0, 3.3, -1.05], scale=[0.12, 0.12, 0.9]),
        obj("Board", [{"type": "MeshRenderer", "mesh": "mesh/cube",
                       "sharedMaterial": {"shader": "Diffuse", "color": "#ffffff", "texture": "Textures/MiniGames/Board"}},
                      {"type": "BoxCollider", "bounciness": 0.4}], pos=[0, RIM_Y + 0.45, -0.55], scale=[1.8, 1.05, 0.05]),
        obj("Rim", [{"type": "MeshRenderer", "mesh": "Art/MiniGames/Ring", "sharedMaterial": orange}],
            pos=[0, RIM_Y, 0], rot=[90, 0, 0], scale=[RIM_R, RIM_R, RIM_R]),
        obj("RimColliders", None, rim_balls, pos=[0, RIM_Y, 0]),
        obj("RimBracket", [{"type": "MeshRenderer", "mesh": "mesh/cube", "sharedMaterial": orange}],
            pos=[0, RIM_Y, -0.39], scale=[0.08, 0.03, 0.3]),
        obj("Net", [{"type": "MeshRenderer", "mesh": "Art/MiniGames/HoopNet", "castShadows": False,
                     "sharedMaterial": {"shader": "Transparent/Diffuse", "color": "#ffffffe0", "texture": "Textures/Net", "properties": {"_Cull": 0}}}],
            pos=[0, RIM_Y, 0], scale=[RIM_R, 0.27, RIM_R]),
        obj("ring", [{"type": "CylinderCollider", "isTrigger": True, "radius": 0.17, "height": 0.08},
                     {"type": "Hoop", "effect": {"template": "HoopSparkle"}}], pos=[0, RIM_Y - 0.1, 0], tag="ring"),
    ])


def basketball_template():
    return {"objects": [obj("TargetBasketball", [
        {"type": "MeshRenderer", "mesh": "mesh/sphere",
         "sharedMaterial": {"shader": "Diffuse", "color": "#ff8a3a", "properties": {"_Glossiness": 0.2}}},
        {"type": "SphereCollider", "radius": 0.5, "bounciness": 0.6},
        {"type": "Rigidbody", "mass": 3, "isKinematic": True, "angularDrag": 0.2, "collisionDetectionMode": "ContinuousDynamic",
         "interpolation": "Interpolate"},
        {"type": "BlobShadow", "groundFrom": 0.12, "size": 0.34, "opacity": 0.6, "fadeHeight": 5, "spread": 1.4, "sharedMaterial": SHADOW},
        # One physics step (0.02 s) of these forces on 3 kg: 7.3 m/s up and 3.75 m/s toward the basket;
        # each pixel of sideways swipe adds 6.7 mm/s, and minus because the camera looks down -z.
        {"type": "Shooting", "forceX": -1, "forceY": 1096, "forceZ": -562},
    ], [obj("Seams", [{"type": "MeshRenderer", "mesh": "Art/MiniGames/Ring",
                       "sharedMaterial": {"shader": "Diffuse", "color": "#2a160c"}}], scale=[0.505, 0.505, 0.505]),
        obj("Seams2", [{"type": "MeshRenderer", "mesh": "Art/MiniGames/Ring",
                        "sharedMaterial": {"shader": "Diffuse", "color": "#2a160c"}}], rot=[0, 90, 0], scale=[0.505, 0.505, 0.505])],
        tag="Ball", scale=[0.24, 0.24, 0.24])]}


def basketball_scene():
    wall = {"shader": "Diffuse", "color": "#30406a"}
    camera = obj("Main Camera", [
        {"type": "Camera", "fieldOfView": 50, "nearClipPlane": 0.1, "farClipPlane": 200, "clearFlags": "SolidColor", "backgroundColor": "#1a2238"},
        {"type": "KeepWidthInView", "halfWidth": 2.2, "distance": 7.5},
        {"type": "Basketball", "ball": {"template": "TargetBasketball"}, "time": 60}],
        pos=[0, 2.1, BALL_Z + 3.6], rot=[-6, 180, 0], tag="MainCamera")
    return {"objects": [
        obj("Lighting", [{"type": "SceneLighting", "ambientLight": "#56607a"}]),
        obj("Sun", [{"type": "Light", "color": "#fff4e0", "intensity": 1.05}], pos=[0, 10, 0], rot=[55, 150, 0]),
        camera,
        obj("Court", [{"type": "MeshRenderer", "mesh": "mesh/plane",
                       "sharedMaterial": {"shader": "Diffuse", "color": "#ffffff", "texture": "Textures/MiniGames/Court",
                                          "mainTextureScale": [3, 3], "properties": {"_Glossiness": 0.25}}},
                      {"type": "BoxCollider", "size": [10, 0.2, 10], "center": [0, -0.1, 0], "bounciness": 0.6}],
            pos=[0, 0, 2], scale=[2, 1, 2], tag="floor"),
        obj("Line", [{"type": "MeshRenderer", "mesh": "mesh/cube", "sharedMaterial": {"shader": "Unlit/Color", "color": "#f4f4f4"}}],
            pos=[0, 0.004, BALL_Z - 0.5], scale=[6, 0.005, 0.06]),
        obj("BackWall", [{"type": "MeshRenderer", "mesh": "mesh/cube", "sharedMaterial": wall}, {"type": "BoxCollider"}],
            pos=[0, 4, -3], scale=[20, 8, 0.2]),
        obj("WallLeft", [{"type": "MeshRenderer", "mesh": "mesh/cube", "sharedMaterial": {"shader": "Diffuse", "color": "#283656"}},
                         {"type": "BoxCollider"}], pos=[-5.5, 4, 4], scale=[0.2, 8, 16]),
        obj("WallRight", [{"type": "MeshRenderer", "mesh": "mesh/cube", "sharedMaterial": {"shader": "Diffuse", "color": "#283656"}},
                          {"type": "BoxCollider"}], pos=[5.5, 4, 4], scale=[0.2, 8, 16]),
        obj("Banner", [{"type": "TextMesh", "text": "SHOOT AROUND", "characterSize": 0.45, "fontSize": 10, "color": "#ffd84a", "bold": True}],
            pos=[0, 6.0, -2.85], rot=[0, 180, 0]),
        basket(),
        obj("Stand", [{"type": "MeshRenderer", "mesh": "mesh/cylinder", "sharedMaterial": {"shader": "Diffuse", "color": "#d8dce6"}}],
            pos=[0, 0.5, BALL_Z], scale=[0.2, 0.5, 0.2]),
        obj("spawnpoint", None, pos=[0, 1.13, BALL_Z]),
        target_game_canvas("HOOP SHOOT", ("Press the ball and swipe up off it to shoot.",
                                          "Every basket scores - you have 60 s.",
                                          "Swipe straight up; a sideways swipe goes wide")),
        home(),
    ]}


# ---- the line drawing ----------------------------------------------------------------------------------

def line_scene():
    lc = "Drawing"
    return {"objects": [
        obj("Main Camera", [{"type": "Camera", "orthographic": True, "orthographicSize": 5, "nearClipPlane": 0.1, "farClipPlane": 50,
                             "clearFlags": "SolidColor", "backgroundColor": "#16203a"}], pos=[0, 0, -10], tag="MainCamera"),
        obj("Paper", [{"type": "MeshRenderer", "mesh": "mesh/quad", "sharedMaterial": {"shader": "Unlit/Color", "color": "#1d2a4a"}}],
            pos=[0, 0, 1], scale=[30, 30, 1]),
        obj(lc, [{"type": "LineRenderer", "startWidth": 0.09, "endWidth": 0.09, "material": {"shader": "Particles/Alpha Blended"}},
                 {"type": "LineController", "selectColor": "#5ae0ff", "endColor": "#ff4a5e", "ignoreIntercept": False}]),
        obj("Points", [{"type": "SampleConsumer", "lineController": {"ref": lc},
                        "totalLabel": {"ref": "Canvas/Total"}, "pointsLabel": {"ref": "Canvas/List"}}]),
        ui("Canvas", [{"type": "Canvas", "sortingOrder": 5}, {"type": "CanvasScaler", "referenceResolution": [1280, 720], "matchWidthOrHeight": 0.5}], [
            ui("Total", [rt((0, 1), None, (0, 1), (40, -40), (500, 20)), text("Total points: 0", 18, "#ffffff", True, "UpperLeft")]),
            ui("List", [rt((0, 1), None, (0, 1), (40, -60), (500, 500)),
                        dict(text("", 14, "#b8c8e8", False, "UpperLeft"), horizontalOverflow="Wrap", verticalOverflow="Truncate")]),
            ui("Hint", [rt((0.5, 0), None, (0.5, 0), (0, 24), (660, 70)),
                        dict(text("Hold the mouse and draw - the line stops and turns red where it crosses itself", 24, "#e8f0ff", False),
                             horizontalOverflow="Wrap")]),
            ui("IgnoreToggle", [rt((1, 1), None, (1, 1), (-20, -100), (330, 56)),
                                {"type": "Toggle", "isOn": False, "targetGraphic": {"ref": "Canvas/IgnoreToggle/Box"},
                                 "graphic": {"ref": "Canvas/IgnoreToggle/Box/Check"},
                                 "onValueChanged": [call(lc, "SetIgnoreIntercept", pass_value=True)]}], [
                ui("Back", [stretch(), img("#0b1426c8", ROUND, True)]),
                ui("Box", [rt((0, 0.5), None, (0, 0.5), (12, 0), (40, 40)), img("#ffffff", ROUND, True)], [
                    ui("Check", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (28, 28)), img(GREEN, ROUND, True, False)])]),
                ui("Label", [rt((0, 0), (1, 1), (0, 0.5), (64, 0), (-72, 0)), text("Ignore crossings", 28, "#ffffff", True, "MiddleLeft")])]),
        ]),
        home("right"),
    ]}


if __name__ == "__main__":
    save(TEMPLATES, "SoccerTargetBall", soccer_ball_template())
    save(TEMPLATES, "TargetBasketball", basketball_template())
    save(TEMPLATES, "SparkGold", burst("SparkGold", "#ffe070", "#ff900000", 60, 5.5, 0.22))
    save(TEMPLATES, "SparkSilver", burst("SparkSilver", "#eef4ff", "#8090ff00", 45, 4.5, 0.2))
    save(TEMPLATES, "SparkBronze", burst("SparkBronze", "#ffb070", "#ff502000", 35, 4.0, 0.18))
    save(TEMPLATES, "HoopSparkle", burst("HoopSparkle", "#fff0a0", "#ff602000", 40, 3.0, 0.14))
    save(SCENES, "SoccerTargets", soccer_scene())
    save(SCENES, "BasketballTargets", basketball_scene())
    save(SCENES, "LineDrawing", line_scene())
    print("mini-game scenes written")
