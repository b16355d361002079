#!/usr/bin/env python3
"""Writes the AI arena template scenes/templates/AIArena.json and the scenes where the machine kicks:
"Duel" (five pairs of turns against the AI kicker), "DemoAI" (the AI kicks by itself), "DemoKeeper" (the
player keeps goal against AI kicks) and "ShotLab" (the developer panels, the finger trail, a test ball
and the replay).

The AI arena is the campaign's FreeKickArena with the AI kicker on the ball, the ball and keeper recorders
on an object of their own, and no wall toggle. Run after tools/make_arenas.py:  python3 tools/make_ai_scenes.py
"""
import copy
from scenelib import obj, load, save, rect, stretch, image
from make_arenas import THEMES, lighting, camera_override
from make_campaign_ui import caption, ROUND, CIRCLE
from make_minigames import corner_panes

HOME = "MainMenu"
BACK_CAMERA = (5.6, 2.3)   # distance behind the goal line, height


# ---- the arena ------------------------------------------------------------------------------------------

def ai_arena():
    doc = copy.deepcopy(load("templates/FreeKickArena.json"))
    root = doc["objects"][0]
    root["children"] = [c for c in root["children"] if c["name"] != "WallControls"]
    ball = next(c for c in root["children"] if c["name"] == "BallParent")["children"][0]
    shoot = next(c for c in ball["components"] if c["type"] == "Shoot")
    shoot["type"] = "ShootAI"
    # how far the middle of the path may still lean toward the end's side, by the spot's distance
    shoot["_animationCurve"] = [[0, 0.35], [1, 1]]
    ball["components"].append({"type": "MyMultiSelection"})
    # The view of a player keeping goal: in front of the boards and stands behind the goal, a little raised.
    cameras = next(c for c in root["children"] if c["name"] == "CameraManager")["components"][0]
    cameras.update({"backCameraDistance": BACK_CAMERA[0], "yBackCamera": BACK_CAMERA[1]})
    root["children"].append(obj("Recorders", [{"type": "ShootRecord"}, {"type": "GoalKeeperRecord"}]))
    return doc


def dressing(theme, stadium):
    """Light, sky and stands of one of the campaign's looks, around the AI arena."""
    t = THEMES[theme]
    return [
        lighting(t),
        obj("Sun", [{"type": "Light", "color": t["light"], "intensity": t["intensity"]}], pos=[0, 20, 0], rot=t["light_rot"]),
        {"template": "AIArena", "name": "Arena",
         "overrides": {"Main Camera": camera_override(t), "Back Camera": camera_override(t)}},
        {"template": stadium, "name": "Stadium"},
        {"template": "AppSound", "name": "AppSound"},
    ]


# ---- interface pieces (each takes the path of the object it makes, for references below it) --------------

def leaf(path):
    return path.rsplit("/", 1)[-1]


def label(path, s, size, pos, dim, anchor=(0.5, 0.5), color="#ffffff", align="MiddleCenter", bold=True):
    return obj(leaf(path), [rect(anchor, None, anchor, pos, dim), caption(s, size, color, bold, align)])


def banner(path, s, size, pos, dim, anchor=(0.5, 1), color="#ffffff"):
    """A line of text on a dark band, readable over a bright sky; its Text is on the child "Text"."""
    return obj(leaf(path), [rect(anchor, None, anchor, pos, dim), image("#0b1426b0", ROUND, True, False)],
               [obj("Text", [stretch(), caption(s, size, color)])])


def button(path, title, calls, pos, dim, anchor=(0.5, 0.5), color="#2a6ad0", size=30, extra=None):
    comps = [rect(anchor, None, anchor, pos, dim), image(color, ROUND, True)]
    if calls: comps.append({"type": "Button", "onClick": calls})
    if extra: comps.append(extra)
    return obj(leaf(path), comps, [obj("Label", [stretch(), caption(title, size)])])


def call(target, method, arg=None, pass_value=False):
    c = {"target": {"ref": target}, "method": method}
    if arg is not None: c["argument"] = arg
    if pass_value: c["passEventValue"] = True
    return c


def slider(path, pos, dim, calls, anchor=(0.5, 0.5), value=0):
    return obj(leaf(path), [rect(anchor, None, anchor, pos, dim), image("#0d1528", ROUND, True),
                            {"type": "Slider", "fillRect": {"ref": path + "/Fill"}, "handleRect": {"ref": path + "/Handle"},
                             "minValue": 0, "maxValue": 1, "value": value, "onValueChanged": calls}], [
        obj("Fill", [rect((0, 0), (1, 1), (0, 0.5), (0, 0), (0, 0)), image("#ffd84a", ROUND, True, False)]),
        obj("Handle", [rect((0, 0.5), (0, 0.5), (0.5, 0.5), (0, 0), (dim[1] + 14, dim[1] + 14)), image("#ffffff", CIRCLE, False, False)])])


def toggle(path, title, calls, pos, dim, anchor=(0.5, 0.5), on=False, group=None):
    t = {"type": "Toggle", "isOn": on, "graphic": {"ref": path + "/Box/Check"}, "onValueChanged": calls}
    if group: t["group"] = {"ref": group}
    return obj(leaf(path), [rect(anchor, None, anchor, pos, dim), image("#00000050", ROUND, True), t], [
        obj("Box", [rect((0, 0.5), None, (0.5, 0.5), (18, 0), (22, 22)), image("#ffffff", raycast=False)],
            [obj("Check", [rect((0, 0), (1, 1), (0.5, 0.5), (0, 0), (-6, -6)), image("#2a8a3a", raycast=False)])]),
        obj("Label", [rect((0, 0), (1, 1), (0.5, 0.5), (16, 0), (-36, 0)), caption(title, 18, "#ffffff", False, "MiddleLeft")])])


def canvas(name, children, order=10, comps=()):
    return obj(name, [{"type": "Canvas", "sortingOrder": order}, {"type": "CanvasScaler", "referenceResolution": [1280, 720]}] + list(comps),
               children)


def keeper_buttons(prefix, compact=False):
    """Hold-to-move buttons of a human keeper: at the bottom corners, or side by side at the bottom left."""
    if compact:
        places = [((20, 80), (120, 76), (0, 0)), ((150, 80), (120, 76), (0, 0))]
    else:
        places = [((20, 20), (160, 110), (0, 0)), ((-20, 20), (160, 110), (1, 0))]
    return [button(prefix + name, title, None, pos, dim, anchor, "#1f8a4ce0", 26 if compact else 30,
                   {"type": "GoalKeeperMoveButton", "_move": move})
            for (name, title, move), (pos, dim, anchor) in zip((("KeeperLeft", "< LEFT", -1), ("KeeperRight", "RIGHT >", 1)), places)]


def keeper_controls(prefix, hint):
    return {"type": "KeeperControls", "_buttonLeft": {"ref": prefix + "KeeperLeft"}, "_buttonRight": {"ref": prefix + "KeeperRight"},
            "_hint": {"ref": hint}}


def scene_control(name="Scene"):
    """The scene's buttons that change scene, and the shared way home (a button at the top left and Escape)."""
    return [obj(name, [{"type": "LoadScene"}]), {"template": "HomeButton", "name": "HomeButton"}]


# ---- Duel ---------------------------------------------------------------------------------------------------

def duel():
    ui = "DuelUI/"
    board = ui + "Scoreboard/"
    result = ui + "Result/"
    scoreboard = obj("Scoreboard", [rect((0.5, 1), None, (0.5, 1), (0, -16), (440, 100)), image("#0b1426d8", ROUND, True, False)], [
        label(board + "YouLabel", "YOU", 22, (-150, 26), (120, 30), color="#9fd0ff"),
        label(board + "GoalsMe", "0", 50, (-150, -14), (120, 56)),
        label(board + "PairLabel", "PAIR", 20, (0, 26), (120, 30), color="#ffd84a"),
        label(board + "Pair", "1", 44, (-14, -14), (70, 56), color="#ffd84a"),
        label(board + "PairOf", "/5", 26, (30, -20), (50, 40), color="#ffd84a"),
        label(board + "AILabel", "AI", 22, (150, 26), (120, 30), color="#ff9f9f"),
        label(board + "GoalsAI", "0", 50, (150, -14), (120, 56)),
    ])
    # The AI's level is chosen before a match, on the kick-off card (and again before each rematch), not
    # during play: the card covers the pitch until KICK OFF.
    kickoff = ui + "Kickoff/Card/"
    level = obj("Kickoff", [stretch(), image("#05091499"), {"type": "PanelSwitch"}], [
        obj("Card", [rect((0.5, 0.5), None, (0.5, 0.5), (0, 0), (560, 360)), image("#14203af0", ROUND, True)], [
            label(kickoff + "Caption", "DUEL", 44, (0, 130), (500, 56), color="#ffd84a"),
            label(kickoff + "Rules", "Five kicks each: you shoot, then you keep goal.", 22, (0, 84), (520, 32), color="#cfe0ff", bold=False),
            obj("AILevel", [rect((0.5, 0.5), None, (0.5, 0.5), (0, 10), (340, 84)), image("#0b1426c0", ROUND, True, False)], [
                label(kickoff + "AILevel/Caption", "AI LEVEL", 22, (-40, 18), (200, 30), color="#ffffff"),
                label(kickoff + "AILevel/Value", "0", 26, (120, 18), (60, 30), color="#ffd84a"),
                slider(kickoff + "AILevel/Slider", (0, -18), (290, 22), [call("Duel", "OnChange_ShootAILevel", pass_value=True)]),
            ]),
            button(kickoff + "KickOff", "KICK OFF", [call(ui + "Kickoff", "Hide")], (0, -110), (320, 76), color="#37b34a", size=32),
        ])])
    panel = obj("Result", [stretch(), image("#05091499")], [
        obj("Card", [rect((0.5, 0.5), None, (0.5, 0.5), (0, 0), (560, 340)), image("#14203af0", ROUND, True)], [
            label(result + "Card/Caption", "FULL TIME", 26, (0, 120), (500, 40), color="#ffd84a"),
            label(result + "Card/Text", "Duel", 72, (0, 40), (520, 100)),
            button(result + "Card/Restart", "PLAY AGAIN", [call("Duel", "OnClick_RestartGame"), call(ui + "Kickoff", "Show")],
                   (0, -60), (320, 76), color="#37b34a", size=32),
            button(result + "Card/Home", "HOME", [call("Scene", "LoadSceneName", HOME)], (0, -140), (320, 60), color="#2a4a7a", size=26),
        ])], active=False)
    hint = banner(ui + "Hint", "Your kick: swipe from the ball toward the goal", 22, (0, -124), (600, 40), color="#e8f0ff")
    duel_ui = canvas("DuelUI", [scoreboard, hint] + keeper_buttons(ui) + [panel, level],
                     comps=[keeper_controls(ui, ui + "Hint/Text")])
    logic = obj("Duel", [
        {"type": "SimpleMatchLogic", "textCountGoalMe": {"ref": board + "GoalsMe"}, "textCountGoalAI": {"ref": board + "GoalsAI"},
         "textLevelShootAI": {"ref": kickoff + "AILevel/Value"}, "textCountTurn": {"ref": board + "Pair"},
         "textResult": {"ref": result + "Card/Text"}, "panelResult": {"ref": ui + "Result"}},
        {"type": "SimpleSoundLogic"}])
    return {"objects": dressing("Theme3", "StadiumNight") + [logic, *scene_control(), duel_ui]}


# ---- the demo scenes ------------------------------------------------------------------------------------

def demo_ui(name, title, extra):
    ui = name + "/"
    heading = banner(ui + "Title", title, 28, (0, -84), (320, 44))
    turn_buttons = [
        button(ui + "NewSpot", "NEW SPOT", [call("Demo", "OnClick_NewTurnRandomPosition")], (-16, -16), (180, 56), (1, 1), "#1c2838e0", 24),
        toggle(ui + "Wall", "Wall", [call("Demo", "OnToggle_WallKick", pass_value=True)], (-16, -84), (140, 40), (1, 1)),
    ]
    return canvas(name, [heading] + turn_buttons + extra)


def demo_ai():
    ui = demo_ui("DemoUI", "THE AI KICKS", [])
    return {"objects": dressing("Theme2", "StadiumDusk") + [
        obj("Demo", [{"type": "DemoShoot", "initialGKLevel": 6}, {"type": "DemoShootAI"}]),
        obj("AutoReset", [{"type": "AutoResetAfterShootFinish"}]),
        *scene_control(), ui]}


def fly_panel(path, anchor, pos, buttons=None):
    """The keeper-control panel: who keeps goal, the sideways fly distance, the keeper's level and timing."""
    p = path + "/"
    kids = [
        label(p + "Title", "KEEPER", 22, (0, 112), (260, 30), color="#ffd84a"),
        toggle(p + "BeKeeper", "Be the goalkeeper", [call(path, "OnToggle_BeGoalKeeper", pass_value=True)], (0, 76), (250, 36)),
        label(p + "FlyCaption", "Fly distance", 18, (-50, 42), (160, 26), align="MiddleLeft", bold=False),
        label(p + "FlyValue", "0.50", 18, (100, 42), (60, 26), color="#ffd84a"),
        slider(p + "FlySlider", (0, 16), (240, 18), [call(path, "OnSliderChange_FlyDistance", pass_value=True)]),
        label(p + "LevelCaption", "Level", 18, (-50, -14), (160, 26), align="MiddleLeft", bold=False),
        label(p + "LevelValue", "13", 18, (100, -14), (60, 26), color="#ffd84a"),
        slider(p + "LevelSlider", (0, -40), (240, 18), [call(path, "OnSliderChange_Level", pass_value=True)]),
        label(p + "PredictCaption", "Dive timing", 18, (-50, -70), (160, 26), align="MiddleLeft", bold=False),
        label(p + "PredictValue", "2", 18, (100, -70), (60, 26), color="#ffd84a"),
        slider(p + "PredictSlider", (0, -96), (240, 18), [call(path, "OnSliderChange_PredictFactor", pass_value=True)]),
    ]
    panel = {"type": "GKHorizontalFlyDebug",
             "_sliderPredictFactor": {"ref": p + "PredictSlider"}, "_textPredictFactor": {"ref": p + "PredictValue"},
             "_sliderLevel": {"ref": p + "LevelSlider"}, "_textLevel": {"ref": p + "LevelValue"},
             "_sliderFlyDistance": {"ref": p + "FlySlider"}, "_textFlyDistance": {"ref": p + "FlyValue"},
             "_toggleBeGoalKeeper": {"ref": p + "BeKeeper"}}
    if buttons:
        panel.update({"_buttonLeft": {"ref": buttons[0]}, "_buttonRight": {"ref": buttons[1]}, "_buttonShoot": {"ref": buttons[2]}})
    return obj(leaf(path), [rect(anchor, None, anchor, pos, (280, 260)), image("#101820c8", ROUND, True), panel], kids)


def demo_keeper():
    ui = "DemoUI/"
    hint = banner(ui + "Hint", "Keep goal: hold LEFT or RIGHT (or the arrow keys)", 22, (0, -136), (600, 40), color="#e8f0ff")
    panel = fly_panel(ui + "KeeperPanel", (0, 0.5), (16, 0))
    doc_ui = demo_ui("DemoUI", "YOU KEEP GOAL", [hint, panel] + keeper_buttons(ui))
    doc_ui["components"].append(keeper_controls(ui, ui + "Hint/Text"))
    return {"objects": dressing("Theme4", "StadiumSnow") + [
        obj("Demo", [{"type": "DemoShoot", "initialGKLevel": 13}, {"type": "DemoGoalKeeper"}]),
        obj("AutoReset", [{"type": "AutoResetAfterShootFinish"}]),
        *scene_control(), doc_ui]}


# ---- ShotLab ------------------------------------------------------------------------------------------------

def shot_panel(path):
    """The shot panel: kick speed, the spot's depth and side, and the control limit."""
    p = path + "/"
    rows = [("Speed", "Kick speed", "OnSliderChange_Speed"), ("BallZ", "Spot depth", "OnSliderChange_BallZ"),
            ("BallX", "Spot side", "OnSliderChange_BallX"), ("Limit", "Control limit", "OnSliderChange_Limit")]
    kids = [label(p + "Title", "SHOT", 22, (0, 112), (260, 30), color="#ffd84a")]
    fields = {"type": "ShootDebug"}
    for i, (key, title, method) in enumerate(rows):
        y = 76 - i * 56
        kids += [label(p + key + "Caption", title, 18, (-50, y), (160, 26), align="MiddleLeft", bold=False),
                 label(p + key + "Value", "", 18, (90, y), (80, 26), color="#ffd84a"),
                 slider(p + key + "Slider", (0, y - 26), (240, 18), [call(path, method, pass_value=True)])]
        fields["_slider" + key] = {"ref": p + key + "Slider"}
        fields["_text" + key] = {"ref": p + key + "Value"}
    return obj(leaf(path), [rect((0, 1), None, (0, 1), (16, -100), (280, 260)), image("#101820c8", ROUND, True), fields], kids)


def ai_panel(path):
    """The AI panel: the curl side, how much the path curves, how near the post it ends, who kicks."""
    p = path + "/"
    group = p + "Sides"
    sides = obj("Sides", [rect((0.5, 0.5), None, (0.5, 0.5), (0, 76), (260, 34)), {"type": "ToggleGroup"}], [
        toggle(group + "/" + name, name, [call(path, "OnToggle_" + name, pass_value=True)], (x, 0), (84, 32), on=(name == "Both"), group=group)
        for name, x in (("Left", -88), ("Right", 0), ("Both", 88))])
    kids = [
        label(p + "Title", "AI KICKER", 22, (0, 112), (260, 30), color="#ffd84a"),
        sides,
        label(p + "CurveCaption", "Curve", 18, (-50, 42), (160, 26), align="MiddleLeft", bold=False),
        slider(p + "CurveSlider", (0, 18), (240, 18), [call(path, "OnSliderChange_CurveLevel", pass_value=True)]),
        label(p + "DifficultyCaption", "Near the post", 18, (-50, -8), (160, 26), align="MiddleLeft", bold=False),
        slider(p + "DifficultySlider", (0, -32), (240, 18), [call(path, "OnSliderChange_Difficulty", pass_value=True)], value=0.5),
        label(p + "RangeCaption", "Bend", 18, (-50, -58), (100, 26), align="MiddleLeft", bold=False),
        label(p + "RangeValue", "0.0000", 18, (90, -58), (90, 26), color="#ffd84a"),
        slider(p + "RangeSlider", (0, -82), (240, 14), [], value=0.5),
        toggle(p + "ByUser", "Swipe kicks", [call(path, "OnToggle_ShootByUser", pass_value=True)], (-60, -112), (130, 32), on=True),
        button(p + "Shoot", "AI KICK", [call(path, "OnClick_Shoot")], (70, -112), (110, 36), color="#c0392b", size=20),
    ]
    fields = {"type": "ShootAIDebug", "_sliderCurveRange": {"ref": p + "RangeSlider"}, "_textCurveRange": {"ref": p + "RangeValue"},
              "_sliderCurveLevel": {"ref": p + "CurveSlider"}, "_sliderDifficulty": {"ref": p + "DifficultySlider"},
              "_toggleShootByUser": {"ref": p + "ByUser"}}
    return obj(leaf(path), [rect((1, 1), None, (1, 1), (-16, -100), (280, 260)), image("#101820c8", ROUND, True), fields], kids)


def shot_lab():
    ui = "LabUI/"
    actions = obj("Actions", [rect((0.5, 0), None, (0.5, 0), (0, 36), (640, 56))], [
        button(ui + "Actions/Replay", "REPLAY", [call("Replay", "Replay")], (-240, 0), (150, 52), color="#c0392b", size=24),
        button(ui + "Actions/NewSpot", "NEW SPOT", [call("Demo", "OnClick_NewTurnRandomPosition")], (-80, 0), (150, 52), color="#2a6ad0", size=22),
        button(ui + "Actions/SameSpot", "SAME SPOT", [call("Demo", "OnClick_NewTurnSamePosition")], (80, 0), (150, 52), color="#2a6ad0", size=22),
        button(ui + "Actions/TestBall", "TEST BALL", [call("TestBall", "StartMoveBetweenMarks")], (240, 0), (150, 52), color="#7a4fd8", size=22),
    ])
    lab_ui = canvas("LabUI", [
        label(ui + "Title", "SHOT LAB", 30, (0, -44), (400, 50), (0.5, 1)),
        toggle(ui + "Wall", "Wall", [call("Demo", "OnToggle_WallKick", pass_value=True)], (-16, -16), (140, 40), (1, 1)),
        shot_panel(ui + "ShotPanel"),
        ai_panel(ui + "AIPanel"),
        fly_panel(ui + "KeeperPanel", (1, 0), (-16, 80), buttons=(ui + "KeeperLeft", ui + "KeeperRight", ui + "AIPanel/Shoot")),
        actions,
    ] + keeper_buttons(ui, compact=True))
    trail = obj("FingerTrail", [{"type": "LineRenderer", "startWidth": 0.004, "endWidth": 0.004, "startColor": "#ffffff", "endColor": "#ffd84a",
                                 "sharedMaterial": {"shader": "Unlit/Color", "color": "#ffffff"}},
                                {"type": "FootBallLineShow", "minDistance": 0.02}])  # finer than the default, for a smooth line
    test_ball = obj("TestBall", [{"type": "TestBall", "height": 3, "duration": 2, "_from": {"ref": "TestBallFrom"}, "_to": {"ref": "TestBallTo"}}],
                    [obj("Mesh", [{"type": "MeshRenderer", "mesh": "mesh/sphere", "sharedMaterial": {"shader": "Diffuse", "color": "#ff7a30"}}],
                         scale=[0.3, 0.3, 0.3])], pos=[-6, 0.15, -12])
    return {"objects": dressing("Theme2", "StadiumDusk") + [
        obj("Demo", [{"type": "DemoShoot", "initialGKLevel": 6}]),
        obj("Replay", [{"type": "RecordDebug"}]),
        *scene_control(), trail, test_ball,
        obj("TestBallFrom", pos=[-6, 0.15, -12]), obj("TestBallTo", pos=[6, 0.15, -12]),
        *corner_panes(),
        lab_ui]}


def main():
    save("templates/AIArena.json", ai_arena())
    save("Duel.json", duel())
    save("DemoAI.json", demo_ai())
    save("DemoKeeper.json", demo_keeper())
    save("ShotLab.json", shot_lab())
    print("AI arena, Duel, DemoAI, DemoKeeper and ShotLab written")


if __name__ == "__main__":
    main()
