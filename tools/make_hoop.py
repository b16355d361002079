#!/usr/bin/env python3
"""Writes the hoop courts: the templates HoopCourt, HoopBall, HoopDot and HoopStars under scenes/templates, and
the scenes "Menu", "gameArcade", "gameTimeAttack" and "gameDistance".

Court units: the floor top is y = 0, play happens in the plane z = 0, the ring sits at (1.2, 9.51, 0) under
the hoop at the origin and balls are placed to its right (x = 0 to 35, out to 170 in distance mode)."""
import math
import scenelib
from scenelib import obj, rect as rt, stretch, image as img, renderer, box_collider

ROUND = "Campaign/Rounded"
RING = (1.2, 9.51, 0)
RING_R, RING_TUBE, BALL_R = 0.66, 0.045, 0.35
# The units the menu column and the tallest panels (pause, GAME OVER) need: a very wide window scales them
# down rather than cutting them off.
CANVAS_MINIMUM = [700, 720]
GREEN, ORANGE, BLUE, RED, PURPLE, GOLD = "#37b34a", "#f08a1c", "#2f7fe0", "#d8383a", "#7a4fd8", "#ffd84a"
SOUND_LISTS = {
    "ballImpactFloor": ["ballImpactFloor1", "ballImpactFloor2", "ballImpactFloor3"],
    "ballImpactNet": ["ballImpactNet1", "ballImpactNet2"],
    "ballImpactRing": ["ballImpactRing1", "ballImpactRing2"],
    "ballImpactSheet": ["ballImpactSheet1", "ballImpactSheet2"],
    "ballImpactPole": ["ballImpactPole1"],
    "ballWoofs": ["ballWoof1", "ballWoof2"],
}

def text(s, size, color="#ffffff", bold=True, align="MiddleCenter"):
    """Interface text: bold unless told, never in the way of a click, running over its box rather than wrapping."""
    return scenelib.text(s, size, color, align, bold, raycast=False, horizontalOverflow="Overflow")

def mat(shader, color, texture=None, **extra):
    """A shared material of the file."""
    m = {"shader": shader, "color": color}
    if texture: m["texture"] = texture
    m.update(extra)
    return m

def unit_box(trigger=False, bounce=None):
    """A unit box collider: the object's scale gives its size."""
    fields = {}
    if trigger: fields["isTrigger"] = True
    if bounce is not None: fields["bounciness"] = bounce
    return box_collider([1, 1, 1], **fields)

# ---- the court ------------------------------------------------------------------------------------------

def rim_colliders(n=16):
    """Capsules along the rim, each a chord of the tube's circle, tagged like the ring."""
    r = RING_R + RING_TUBE
    chord = 2 * r * math.sin(math.pi / n)
    out = []
    for i in range(n):
        a = (i + 0.5) * 2 * math.pi / n
        out.append(obj("Rim%d" % i, [{"type": "CapsuleCollider", "radius": RING_TUBE, "height": round(chord + 2 * RING_TUBE, 4),
                                       "direction": 2, "bounciness": 0.35}],
                       pos=[r * math.cos(a), 0, r * math.sin(a)], rot=[0, round(-math.degrees(a), 3), 0], tag="ring"))
    return out

def net_colliders(n=8):
    """Small spheres on the net's inner side: they brake a ball that goes through off centre."""
    out = []
    for row, (y, radius) in enumerate([(-0.55, 0.6), (-1.05, 0.5)]):
        for i in range(n):
            a = (i + 0.5 * row) * 2 * math.pi / n
            out.append(obj("NetCollider%d_%d" % (row, i), [{"type": "SphereCollider", "radius": 0.07}],
                           pos=[radius * math.cos(a), y, radius * math.sin(a)], tag="net"))
    return out

def ring():
    return obj("ring", [], [
        obj("Rim", [renderer("Art/HoopRing", "Rim")]),
        obj("Rims", [], rim_colliders()),
        obj("trigger1", [unit_box(trigger=True)], pos=[0, 0.3, 0], scale=[1.2, 0.5, 1.2]),
        obj("trigger2", [unit_box(trigger=True)], pos=[0, -0.35, 0], scale=[1.0, 0.5, 1.0]),
        obj("Net", [renderer("Art/HoopNet", "Net"), {"type": "Cloth", "damping": 0.06, "solverIterations": 4}], pos=[0, -0.02, 0]),
        obj("NetColliders", [], net_colliders()),
    ], pos=list(RING), tag="ring")

def hoop():
    return obj("Hoop", [], [
        # The pole stands off the play plane, away from the viewer, so the under-board view sees past it.
        obj("Pole", [renderer("mesh/cube", "Pole"), unit_box()], pos=[-2.6, 5.2, 1.8], scale=[0.45, 10.4, 0.45], tag="pole"),
        obj("Arm", [renderer("mesh/cube", "Pole"), unit_box()], pos=[-1.6, 10.4, 1.8], scale=[2.0, 0.3, 0.3], tag="pole"),
        obj("Pad", [renderer("mesh/cube", "Pad")], pos=[-2.6, 1.2, 1.8], scale=[0.62, 2.4, 0.62]),
        obj("Board", [renderer("mesh/cube", "Board"), unit_box(bounce=0.3)], pos=[-0.575, 10.75, 0], scale=[0.15, 3.3, 5.2], tag="board"),
        obj("Bracket", [renderer("mesh/cube", "Rim")], pos=[-0.02, RING[1] - 0.04, 0], scale=[1.0, 0.06, 0.16]),
        ring(),
    ])

def court():
    floor_mat = {"material": "Floor"}
    return obj("Court", [], [
        obj("Floor", [renderer("mesh/cube", "Floor"), unit_box(bounce=0.75)], pos=[85, -2, 10], scale=[240, 4, 50], tag="floor"),
        obj("Apron", [renderer("mesh/cube", "Wall")], pos=[85, -44, 10], scale=[260, 80, 50]),
        obj("Stands", [renderer("mesh/quad", "Crowd")], pos=[85, 22, 34], scale=[260, 44, 1]),
        obj("StandsBase", [renderer("mesh/cube", "Boards")], pos=[85, 0.75, 33], scale=[260, 1.5, 1]),
        hoop(),
        obj("PlayZone", [unit_box(trigger=True)], pos=[90, 20, 0], scale=[210, 44, 6]),
        obj("DeadZoneFar", [unit_box(trigger=True)], pos=[215, 20, 0], scale=[20, 80, 40], tag="deadZone"),
        obj("DeadZoneBehind", [unit_box(trigger=True)], pos=[-16, 20, 0], scale=[20, 80, 40], tag="deadZone"),
        obj("DeadZoneBelow", [unit_box(trigger=True)], pos=[85, -12, 0], scale=[300, 8, 60], tag="deadZone"),
        obj("LeftSidePivot", [], pos=[-4.2, 0, 0]),
    ])

COURT_MATERIALS = {
    "Floor": mat("Unlit/Texture", "#f0e0d0", "Textures/HoopFloor", mainTextureScale=[24, 5]),
    # The crowd picture is 32 seats by eight rows, a row's people a little wider than tall: 13 copies across and
    # 10.5 up keep that shape on the 260 x 44 backdrop (at 40 across they were squeezed into streaks), the
    # people small enough to read as a crowd far behind the hoop.
    "Crowd": mat("Unlit/Texture", "#3e4566", "Textures/Crowd", mainTextureScale=[13, 10.5]),
    "Wall": mat("Diffuse", "#30364a"),
    "Boards": mat("Unlit/Texture", "#b0b4c8", "Textures/Boards", mainTextureScale=[12, 1]),
    "Pole": mat("Diffuse", "#3a4150"),
    "Pad": mat("Diffuse", "#2f6fd0"),
    "Board": mat("Diffuse", "#ffffff", "Textures/HoopBoard"),
    "Rim": mat("Diffuse", "#ff5a1e"),
    "Net": mat("Transparent/Diffuse", "#ffffff", "Textures/HoopNet", mainTextureScale=[1, 1]),
}

def court_template():
    return {"materials": COURT_MATERIALS, "objects": [court()]}

# A soft contact shadow on the floor under a ball, darkest as it lands, fading and spreading as it climbs.
SHADOW = {"shader": "Unlit/Transparent", "color": "#000000b0", "texture": "Textures/ContactShadow", "renderQueue": 2600}


def ball_shadow():
    return {"type": "BlobShadow", "groundFrom": BALL_R, "size": 2.2 * BALL_R, "opacity": 0.6, "fadeHeight": 9, "spread": 1.2,
            "sharedMaterial": {"material": "Shadow"}}


def ball_template():
    return {"materials": {"BallSkin": mat("Diffuse", "#ffffff", "Textures/HoopBall"),
                          "BallFade": mat("Transparent/Diffuse", "#ffffff", "Textures/HoopBall"), "Shadow": SHADOW},
            "objects": [obj("HoopBall", [
                renderer("mesh/sphere", "BallSkin"), ball_shadow(),
                {"type": "SphereCollider", "radius": 0.5, "bounciness": 0.75, "friction": 0.5},
                {"type": "Rigidbody", "mass": 1, "angularDrag": 0.3, "collisionDetectionMode": "Continuous"},
                {"type": "AudioSource", "playOnAwake": False},
                {"type": "Ball", "standardMaterial": {"material": "BallSkin"}, "fadeMaterial": {"material": "BallFade"}},
            ], scale=[2 * BALL_R] * 3, tag="Ball")]}

def dot_template():
    return {"objects": [obj("HoopDot", [renderer("mesh/sphere", "Dot")], scale=[0.16, 0.16, 0.16])],
            "materials": {"Dot": mat("Unlit/Color", "#ffffff")}}

def stars_template():
    def star(i):
        x = (i - 1) * 150
        return ui("Star%d" % i, [rt((0.5, 0.5), None, (0.5, 0.5), (x, 24 if i == 1 else 0), (130, 130) if i == 1 else (110, 110)),
                                 img("#ffffff", "Textures/HoopStar", False, False)])
    return {"objects": [obj("HoopStars", [rt((0.5, 1), None, (0.5, 1), (0, -150), (460, 150)),
                                          {"type": "starFxController", "delay": 0.35,
                                           "starFX": [{"ref": "Star%d" % i} for i in range(3)]}],
                            [ui("Back%d" % i, [rt((0.5, 0.5), None, (0.5, 0.5), ((i - 1) * 150, 24 if i == 1 else 0), (110, 110)),
                                               img("#ffffff30", "Textures/HoopStar", False, False)]) for i in range(3)]
                            + [star(i) for i in range(3)], tag="Effects")]}

# ---- interface pieces -----------------------------------------------------------------------------------

def ui(name, comps, children=None, active=None):
    return obj(name, comps, children, active=active)

def call(target, method, arg=None):
    d = {"target": {"ref": target}, "method": method}
    if arg is not None: d["argument"] = arg
    return [d]

def button(name, label, color, calls, pos, size=(360, 80), fontsize=34, anchor=(0.5, 0.5)):
    return ui(name, [rt(anchor, None, (0.5, 0.5), pos, size), img(color, ROUND, True), {"type": "Button", "onClick": calls}],
              [ui("Label", [stretch(), text(label, fontsize)])])

def toggle(name, label, path, calls, pos, is_on=True):
    return ui(name, [rt((0.5, 0.5), None, (0.5, 0.5), pos, (440, 70))], [
        ui("Label", [rt((0, 0.5), None, (0, 0.5), (0, 0), (340, 60)), text(label, 30, "#ffffff", True, "MiddleLeft")]),
        ui("Box", [rt((1, 0.5), None, (1, 0.5), (0, 0), (64, 64)), img("#8fa3c8", ROUND, True),
                   {"type": "Toggle", "isOn": is_on, "graphic": {"ref": path + "/Box/Check"}, "onValueChanged": calls}],
           [ui("Well", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (52, 52)), img("#0d1528", ROUND, True, False)]),
            ui("Check", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (38, 38)), img(GOLD, ROUND, True, False)])]),
    ])

def card(name, title, ribbon, children, size=(600, 560), active=False, comps=None):
    return ui(name, [stretch()] + (comps or []), [
        ui("Backdrop", [stretch(), img("#050a14b0")]),
        ui("Card", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -20), size), img("#18233b", ROUND, True, False)], [
            ui("Ribbon", [rt((0.5, 1), None, (0.5, 0.5), (0, 0), (size[0] + 40, 96)), img(ribbon, ROUND, True, False)],
               [ui("Title", [stretch(), text(title, 54)])]),
        ] + children),
    ], active=active)

def label(name, s, size, pos, box, color="#ffffff", align="MiddleCenter", anchor=(0.5, 1), bold=True):
    return ui(name, [rt(anchor, None, (0.5, 0.5), pos, box), text(s, size, color, bold, align)])

def sound_bank():
    c = {"type": "SoundController", "thisAudio": {"ref": "Sound"}}
    for field, names in SOUND_LISTS.items():
        c[field] = ["Sound/Hoop/" + n for n in names]
    for field in ["ballInWind", "goal", "goalClear", "goalClearSpecial", "bonusOpen", "newRecord", "gameOver"]:
        c[field] = "Sound/Hoop/" + field
    return obj("Sound", [{"type": "AudioSource", "playOnAwake": False}, c])

def lighting():
    return [obj("Lighting", [{"type": "SceneLighting", "ambientLight": "#8a8a9a"}]),
            obj("Sun", [{"type": "Light", "color": "#fff2e0", "intensity": 1.0}], pos=[0, 30, -10], rot=[40, 20, 0])]

# ---- a mode scene ---------------------------------------------------------------------------------------

HELP = {
    "gameArcade": ("ARCADE", ["Drag from anywhere to aim, let go to throw.",
                              "A clean basket wins a ball back, a miss costs one.",
                              "Baskets in a row build a combo."]),
    "gameTimeAttack": ("TIME ATTACK", ["Drag to aim, let go to throw.",
                                       "Baskets put time back on the clock,",
                                       "clean ones twice as much."]),
    "gameDistance": ("DISTANCE", ["Drag to aim, let go to throw.",
                                  "Every basket moves you further out,",
                                  "a miss brings you closer. Reach zero and it's over."]),
}

def help_panel(scene, can_hide):
    """The mode's help: its lines, the DON'T SHOW AGAIN choice where the mode has one, PLAY and the way back
    to the hoop menu. Without the choice the card is shorter, so no gap is left where it would be."""
    title, lines = HELP[scene]
    height = 500 if can_hide else 410
    row = -height / 2 + 75
    kids = [label("Line%d" % i, s, 28, (0, -110 - i * 46), (540, 44), "#cfe0ff", bold=False) for i, s in enumerate(lines)]
    if can_hide:
        kids.append(toggle("HideToggle", "DON'T SHOW AGAIN", "HUD/StartPanel/Card/HideToggle",
                           call("GameController", "toggleNoShowAgain"), (0, -50), False))
    kids.append(button("MenuButton", "MENU", BLUE, call("GameController", "loadMenu"), (-165, row), (220, 80), anchor=(0.5, 0.5)))
    kids.append(button("PlayButton", "PLAY", GREEN, call("GameController", "StartPlay"), (115, row), (300, 80), anchor=(0.5, 0.5)))
    return card("StartPanel", title, GREEN, kids, size=(620, height))

def pause_panel():
    path = "HUD/PausePanel/Card"
    panel = card("PausePanel", "PAUSED", BLUE, [
        button("ResumeButton", "RESUME", GREEN, call("GameController", "togglePause"), (0, 170), (340, 72)),
        button("RestartButton", "RESTART", ORANGE, call("GameController", "Restart"), (0, 88), (340, 72)),
        button("MenuButton", "MENU", BLUE, call("GameController", "loadMenu"), (0, 6), (340, 72)),
        toggle("AimToggle", "PULL BACK TO THROW", path + "/AimToggle", call("GameController", "switchAim"), (0, -78), False),
        effect_toggle(path, (0, -150)),
        button("ResetButton", "RESET PROGRESS", RED, call("HUD/PausePanel/ConfirmPanel", "Show"), (0, -232), (300, 56), 24),
    ], size=(600, 620))
    # The erase question belongs to the pause: it closes with it, and the back key closes it first.
    panel["children"].append(confirm_panel())
    return panel

def effect_toggle(path, pos):
    t = toggle("EffectToggle", "SCREEN EFFECT", path + "/EffectToggle", call(path + "/EffectToggle/Box", "Switch"), pos)
    t["children"][1]["components"].append({"type": "ScreenEffectSetting"})
    return t

def confirm_panel():
    return card("ConfirmPanel", "ERASE ALL?", RED, [
        label("Line0", "This wipes what the whole game saved: coins,", 27, (0, -110), (540, 40), "#cfe0ff", bold=False),
        label("Line1", "shirts, balls, arenas, records, name, settings.", 27, (0, -150), (540, 40), "#cfe0ff", bold=False),
        button("YesButton", "ERASE", RED, call("GameController", "ClearSettingsStore"), (-130, -80), (220, 76)),
        button("NoButton", "KEEP", GREEN, call("HUD/PausePanel/ConfirmPanel", "Hide"), (130, -80), (220, 76)),
    ], size=(600, 400), comps=[{"type": "PanelSwitch"}])

def game_over_panel(caption):
    path = "HUD/CompletePanel/Card/"
    return card("CompletePanel", "GAME OVER", PURPLE, [
        ui("Stars", [rt((0.5, 1), None, (0.5, 1), (0, 0), (10, 10)),
                     {"type": "vfxController", "starFx01Prefabs": [{"template": "HoopStars"}], "bgFxPrefabs": [None, None]}]),
        label("Caption", caption, 26, (0, -5), (540, 36), "#8fa3c8", anchor=(0.5, 0.5)),
        label("Result", "0", 64, (0, -60), (560, 76), "#ffffff", anchor=(0.5, 0.5)),
        label("Best", "", 28, (0, -115), (560, 40), "#cfe0ff", anchor=(0.5, 0.5), bold=False),
        ui("NewRecord", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -162), (320, 50)), img(GOLD, ROUND, True, False)],
           [ui("Label", [stretch(), text("NEW RECORD!", 30, "#18233b")])], active=False),
    ] + [
        button("RetryButton", "RETRY", ORANGE, call("GameController", "Restart"), (-140, -240), (240, 76)),
        button("MenuButton", "MENU", BLUE, call("GameController", "loadMenu"), (140, -240), (240, 76)),
    ], size=(620, 600), comps=[{"type": "EndScreen", "resultTxt": {"ref": path + "Result"}, "bestTxt": {"ref": path + "Best"},
                                 "newRecordMark": {"ref": path + "NewRecord"}, "stars": {"ref": path + "Stars"}}])

def hud(scene, mode_hud, popups, caption, can_hide):
    return ui("HUD", [{"type": "Canvas", "sortingOrder": 5}, {"type": "CanvasScaler", "referenceResolution": [1280, 720],
                                                                  "minimumSize": CANVAS_MINIMUM}], [
        ui("Popups", [stretch()], [
            ui("PlusScore", [rt((0, 0), None, (0.5, 0.5), (0, 0), (400, 90)), text("+0", 46, GOLD),
                             {"type": "TextAnimate", "pivot": {"ref": "Court/Hoop/ring"}, "speed": 1.2, "fadeSpeed": 2.5}], active=False),
        ] + popups),
    ] + mode_hud + [
        ui("HeightDisplay", [rt((0.5, 1), None, (0.5, 1), (0, -150), (320, 88)), img("#0b1426c8", ROUND, True, False)], [
            label("Caption", "HEIGHT", 22, (0, -16), (300, 26), "#8fa3c8"),
            ui("Value", [rt((0.5, 0), None, (0.5, 0), (0, 24), (300, 42)), text("0.00 M", 34, GOLD)]),
        ], active=False),
        ui("FPS", [rt((1, 0), None, (1, 0), (-12, 10), (200, 30)), text("", 20, "#ffffff80", False, "LowerRight"), {"type": "HUDFPS"}]),
        ui("PauseButton", [rt((0, 1), None, (0.5, 0.5), (52, -52), (76, 76)), img("#0b1426c8", ROUND, True),
                           {"type": "Button", "onClick": call("GameController", "togglePause")}], [
            ui("BarL", [rt((0.5, 0.5), None, (0.5, 0.5), (-9, 0), (10, 34)), img("#ffffff", None, False, False)]),
            ui("BarR", [rt((0.5, 0.5), None, (0.5, 0.5), (9, 0), (10, 34)), img("#ffffff", None, False, False)]),
        ]),
        help_panel(scene, can_hide),
        pause_panel(),
        game_over_panel(caption),
    ])

def camera():
    colors = ["#1d2b4a", "#2a1f45", "#173a3a", "#3a2326", "#1f3350", "#2e2a18"]
    return obj("Main Camera", [
        {"type": "Camera", "orthographic": True, "orthographicSize": 10, "nearClipPlane": 0.1, "farClipPlane": 300,
         "clearFlags": "SolidColor", "backgroundColor": colors[0], "fieldOfView": 45},
        {"type": "AudioListener"},
        {"type": "AdaptiveCamera", "randomColors": colors, "leftSidePivot": {"ref": "Court/LeftSidePivot"}, "CamExtraMode": "RandomChoice"},
        screen_effect(),
        {"type": "ScreenEffectSetting"},
    ], pos=[14, 6.5, -40], tag="MainCamera")

def screen_effect():
    """A warm, soft look: a little bloom on the bright parts, the warm lookup half-way, a touch of colour and a vignette."""
    return {"type": "post", "material": {"shader": "Hidden/ScreenEffect"},
            "Bloom": True, "BloomAmount": 0.7, "BloomDiffuse": 0.6, "BloomThreshold": 0.6, "BloomSoftness": 0.5,
            "LUT": True, "LutAmount": 0.5, "SourceLut": "Textures/LutWarm",
            "ImageFiltering": True, "Contrast": 0.06, "Saturation": 0.12,
            "Vignette": True, "VignetteColor": [0.02, 0.02, 0.06, 0.55], "VignetteAmount": 0.12, "VignetteSoftness": 0.45}

def shooter():
    return obj("Shooter", [{"type": "Shooter", "net": {"ref": "Court/Hoop/ring/Net"},
                            "TrajectoryPointPrefab": {"template": "HoopDot"}, "BallPrefab": {"template": "HoopBall"}}], [
        obj("AimArrow", [renderer("Art/HoopArrow", "Arrow"), {"type": "AimArrow", "shooter": {"ref": "Shooter"}}]),
    ])

def spawn_box(pos, size):
    """The area balls are placed in (a trigger nothing else uses); its size is the box's own, so rules may resize it."""
    return obj("SpawnBox", [{"type": "BoxCollider", "isTrigger": True, "size": size}], pos=pos)

def popup(name, s, size, pos, color=GOLD, anchor=(0.5, 0.5)):
    return ui(name, [rt(anchor, None, (0.5, 0.5), pos, (480, 70)), text(s, size, color),
                     {"type": "TextAnimate", "speed": 0.6, "fadeSpeed": 2}], active=False)

def pulsed_label(name, s, size, pos, box, color="#ffffff", anchor=(0.5, 1)):
    return ui(name, [rt(anchor, None, (0.5, 0.5), pos, box), text(s, size, color), {"type": "Transformer"}])

def score_labels():
    return [pulsed_label("Score", "0", 72, (0, -60), (400, 90)),
            pulsed_label("BestScore", "BEST SCORE - 0", 24, (0, -118), (400, 34), "#cfe0ff")]

def arcade_hud():
    return score_labels() + [
        ui("BallStock", [rt((1, 1), None, (0.5, 0.5), (-110, -52), (170, 76)), img("#0b1426c8", ROUND, True, False)], [
            ui("Icon", [rt((0, 0.5), None, (0.5, 0.5), (40, 0), (56, 56)), img("#ffffff", "Textures/HoopBallIcon", False, False),
                        {"type": "Transformer"}]),
            ui("Count", [rt((1, 0.5), None, (1, 0.5), (-14, 0), (90, 60)), text("10", 40, "#ffffff", True, "MiddleRight")]),
        ]),
        ui("SuperBall", [rt((1, 1), None, (0.5, 0.5), (-110, -140), (76, 76))], [
            ui("Back", [stretch(), img("#ffffff30", "Textures/HoopBallIcon", False, False)]),
            ui("Meter", [stretch(), {"type": "Image", "color": "#ffd84a", "texture": "Textures/HoopBallIcon", "imageType": "Filled",
                                     "fillMethod": "Radial360", "fillAmount": 0, "raycastTarget": False}, {"type": "Transformer"}]),
            label("Label", "SUPER", 18, (0, -50), (120, 24), "#cfe0ff", anchor=(0.5, 0)),
        ]),
    ]

def arcade_rules():
    return [{"type": "ControllerArcade", "startPanel": {"ref": "HUD/StartPanel"},
             "ballsCountTxt": {"ref": "HUD/BallStock/Count"}, "scoreTxt": {"ref": "HUD/Score"}, "bestScoreTxt": {"ref": "HUD/BestScore"},
             "plusScoreTxt": {"ref": "HUD/Popups/PlusScore"}, "plusBallTxt": {"ref": "HUD/Popups/PlusBall"},
             "plusDotsTxt": {"ref": "HUD/Popups/PlusDots"}, "superBallIcon": {"ref": "HUD/SuperBall/Meter"},
             "superBallEffect": {"ref": "SuperBallEffect"}, "ballIcon": {"ref": "HUD/BallStock/Icon"}, "spawnCollider": {"ref": "SpawnBox"}}]

def time_hud():
    return score_labels() + [
        ui("TimeBar", [rt((0.5, 0), None, (0.5, 0.5), (20, 44), (520, 30)), img("#0b1426c8", ROUND, True),
                       {"type": "Slider", "fillRect": {"ref": "HUD/TimeBar/Fill"}, "minValue": 0, "maxValue": 60, "value": 60,
                        "interactable": False}], [
            ui("Fill", [rt((0, 0), (1, 1), (0, 0.5), (0, 0), (0, 0)), img("#37b34a", ROUND, True, False)]),
        ]),
        ui("Clock", [rt((0.5, 0), None, (0.5, 0.5), (-270, 44), (56, 56)), img("#ffffff", "Textures/HoopClock", False, False),
                     {"type": "Transformer"}]),
    ]

def time_rules():
    return [{"type": "ControllerTimeAttack", "startPanel": {"ref": "HUD/StartPanel"}, "timeSlider": {"ref": "HUD/TimeBar"},
             "scoreTxt": {"ref": "HUD/Score"}, "bestScoreTxt": {"ref": "HUD/BestScore"}, "plusScoreTxt": {"ref": "HUD/Popups/PlusScore"},
             "plusDotsTxt": {"ref": "HUD/Popups/PlusDots"}, "TimeIcon": {"ref": "HUD/Clock"}, "spawnCollider": {"ref": "SpawnBox"}}]

def distance_hud():
    return [pulsed_label("Distance", "1m", 72, (0, -60), (400, 90)),
            pulsed_label("Record", "RECORD - 1m", 24, (0, -118), (400, 34), "#cfe0ff")]

def distance_rules():
    return [{"type": "ControllerDistance", "startPanel": {"ref": "HUD/StartPanel"}, "distanceTxt": {"ref": "HUD/Distance"},
             "bestDistanceTxt": {"ref": "HUD/Record"}, "plusDistanceTxt": {"ref": "HUD/Popups/PlusDistance"}}]

def super_ball_effect():
    return obj("SuperBallEffect", [{"type": "ParticleSystem", "loop": True, "startLifetime": 0.6, "startSpeed": 1.2, "startSize": 0.35,
                                    "rateOverTime": 40, "shape": "Sphere", "shapeRadius": 0.4, "startColor": "#ffd84a",
                                    "colorOverLifetimeStart": "#ffffffff", "colorOverLifetimeEnd": "#ff800000",
                                    "sharedMaterial": {"material": "Spark"}}], active=False)

def mode_scene(scene, rules, mode_hud, popups, caption, can_hide=False, spawn=None, tick=False, extra=()):
    source = {"type": "AudioSource", "playOnAwake": False}
    if tick: source["clip"] = "Sound/Hoop/clockTick"
    controller = obj("GameController", [
        {"type": "GameController", "completePanel": {"ref": "HUD/CompletePanel"}, "pausePanel": {"ref": "HUD/PausePanel"},
         "maxHeightTxt": {"ref": "HUD/HeightDisplay/Value"}},
        source,
    ] + rules)
    objects = lighting() + [{"template": "HoopCourt", "name": "Court"}, camera()]
    if spawn: objects.append(spawn_box(*spawn))
    objects += [sound_bank(), controller, shooter()] + list(extra) + [hud(scene, mode_hud, popups, caption, can_hide)]
    return {"materials": {"Arrow": mat("Unlit/Color", GOLD), "Spark": mat("Particles/Additive", "#ffffff", "Textures/Glow")},
            "objects": objects}

# ---- the menu -------------------------------------------------------------------------------------------

def menu_scene():
    settings_path = "Menu/SettingsPanel/Card"
    canvas = ui("Menu", [{"type": "Canvas", "sortingOrder": 5},
                         {"type": "CanvasScaler", "referenceResolution": [1280, 720], "minimumSize": CANVAS_MINIMUM},
                         {"type": "MenuController", "panelSettings": {"ref": "Menu/SettingsPanel"},
                          "soundToggle": {"ref": settings_path + "/SoundToggle/Box"},
                          "inverseAimToggle": {"ref": settings_path + "/AimToggle/Box"}},
                         # Escape is the menu's own (it closes the settings first); the button goes home through this.
                         {"type": "BackToMainMenu", "escapeGoesHome": False}], [
        ui("Shade", [stretch(), img("#0a0f1e60", raycast=False)]),
        # A column on the left, so the hoop and the demo ball show on the right.
        label("Title", "HOOPS", 100, (290, 190), (520, 120), "#ffffff", anchor=(0, 0.5)),
        label("Subtitle", "PICK A GAME", 32, (290, 110), (520, 44), GOLD, anchor=(0, 0.5)),
        button("ArcadeButton", "ARCADE", GREEN, call("Menu", "StartArcadeMode"), (290, 10), (420, 92), 40, anchor=(0, 0.5)),
        button("TimeAttackButton", "TIME ATTACK", ORANGE, call("Menu", "StartTimeAttackMode"), (290, -100), (420, 92), 40, anchor=(0, 0.5)),
        button("DistanceButton", "DISTANCE", BLUE, call("Menu", "StartDistanceMode"), (290, -210), (420, 92), 40, anchor=(0, 0.5)),
        button("BackButton", "BACK", "#0b1426c8", call("Menu", "BackToMainMenu"), (110, -56), (180, 72), 30, anchor=(0, 1)),
        button("SettingsButton", "SETTINGS", PURPLE, call("Menu", "switchSettings"), (-130, -56), (220, 72), 28, anchor=(1, 1)),
        card("SettingsPanel", "SETTINGS", PURPLE, [
            toggle("SoundToggle", "SOUND", settings_path + "/SoundToggle", call("Menu", "switchSound"), (0, 60)),
            toggle("AimToggle", "PULL BACK TO THROW", settings_path + "/AimToggle", call("Menu", "switchShadow"), (0, -20), False),
            effect_toggle(settings_path, (0, -100)),
            button("CloseButton", "CLOSE", GREEN, call("Menu", "switchSettings"), (0, -190), (300, 80)),
        ], size=(600, 540)),
    ])
    demo = obj("DemoBall", [
        renderer("mesh/sphere", "BallSkin"), ball_shadow(),
        {"type": "SphereCollider", "radius": 0.5, "bounciness": 0.6},
        {"type": "Rigidbody", "mass": 1, "angularDrag": 0.3, "collisionDetectionMode": "Continuous", "isKinematic": True},
        {"type": "AudioSource", "playOnAwake": False},
        {"type": "AutoThrow"},
    ], pos=[8.2, 6.5, 0], scale=[2 * BALL_R] * 3)
    cam = obj("Main Camera", [
        {"type": "Camera", "fieldOfView": 50, "nearClipPlane": 0.1, "farClipPlane": 300, "clearFlags": "SolidColor", "backgroundColor": "#1d2b4a"},
        {"type": "AudioListener"},
        {"type": "RotateAndLook", "target": {"ref": "Court/Hoop/ring"}, "speed": 8},
        screen_effect(),
        {"type": "ScreenEffectSetting"},
    ], pos=[12, 8, -15], tag="MainCamera")
    return {"materials": {"BallSkin": mat("Diffuse", "#ffffff", "Textures/HoopBall"), "Shadow": SHADOW},
            "objects": lighting() + [{"template": "HoopCourt", "name": "Court"}, cam, demo, sound_bank(), canvas]}

# ---- write ----------------------------------------------------------------------------------------------

def main():
    scenelib.save("templates/HoopCourt.json", court_template())
    scenelib.save("templates/HoopBall.json", ball_template())
    scenelib.save("templates/HoopDot.json", dot_template())
    scenelib.save("templates/HoopStars.json", stars_template())
    scenelib.save("Menu.json", menu_scene())
    scenelib.save("gameArcade.json", mode_scene(
        "gameArcade", arcade_rules(), arcade_hud(),
        [popup("PlusBall", "+1 BALL", 34, (-130, -200), "#7dff8a", anchor=(1, 1)), popup("PlusDots", "LONG AIM!", 44, (0, 120))],
        "SCORE", can_hide=True, spawn=([10, 4, 0], [20, 3, 2]), extra=[super_ball_effect()]))
    scenelib.save("gameTimeAttack.json", mode_scene(
        "gameTimeAttack", time_rules(), time_hud(), [popup("PlusDots", "LONG AIM!", 44, (0, 120))],
        "SCORE", spawn=([17.5, 5, 0], [25, 4, 2]), tick=True))
    scenelib.save("gameDistance.json", mode_scene(
        "gameDistance", distance_rules(), distance_hud(), [popup("PlusDistance", "+1m", 46, (0, -200), anchor=(0.5, 1))],
        "DISTANCE", can_hide=True))
    print("hoop courts written")

if __name__ == "__main__":
    main()
