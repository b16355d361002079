#!/usr/bin/env python3
"""Writes the arena interface template (CampaignUI) and the flying coin (FlyingCoin) under scenes/templates."""
import json, os
import sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_arenas import dumps
OUT = os.path.join(os.path.dirname(os.path.dirname(os.path.abspath(__file__))), "scenes", "templates")

def rt(amin=(0.5,0.5), amax=None, pivot=(0.5,0.5), pos=(0,0), size=(100,100)):
    amax = amax or amin
    return {"type": "RectTransform", "anchorMin": list(amin), "anchorMax": list(amax), "pivot": list(pivot),
            "anchoredPosition": list(pos), "sizeDelta": list(size)}

def stretch(): return rt((0,0),(1,1),(0.5,0.5),(0,0),(0,0))

def o(name, comps=None, children=None, active=None):
    d = {"name": name}
    if active is not None: d["active"] = active
    if comps: d["components"] = comps
    if children: d["children"] = children
    return d

def image(color, tex=None, sliced=False, raycast=True):
    c = {"type": "Image", "color": color}
    if tex: c["texture"] = tex
    if sliced: c["type_"] = None
    if sliced:
        del c["type_"]; c["border"] = [24,24,24,24]
        c["type"] = "Image"; c["imageType"] = "Sliced"
    if not raycast: c["raycastTarget"] = False
    return c

def img(color, tex=None, sliced=False, raycast=True):
    c = {"type": "Image", "color": color}
    if tex: c["texture"] = tex
    if sliced: c["border"] = [24,24,24,24]; c["type_"] = "Sliced"
    if not raycast: c["raycastTarget"] = False
    return c

def text(s, size, color="#ffffff", bold=True, align="MiddleCenter", raycast=False):
    c = {"type": "Text", "text": s, "fontSize": size, "color": color, "alignment": align,
         "horizontalOverflow": "Overflow"}
    if bold: c["fontStyle"] = "Bold"
    if not raycast: c["raycastTarget"] = False
    return c

ROUND = "Campaign/Rounded"; CIRCLE = "Campaign/Circle"; COIN = "Campaign/Coin"; FLAKE = "Campaign/Flake"

def fix(c):
    # "type_" stands for the Image's own "type" field, which collides with the component key
    if "type_" in c: c["imageType"] = c.pop("type_")
    return c

def button(name, label, color, calls, pos, size=(380,84), fontsize=36):
    return o(name, [rt((0.5,0.5),None,(0.5,0.5),pos,size), fix(img(color, ROUND, True)),
                    {"type": "Button", "onClick": calls}],
             [o("Shadow", [rt((0.5,0),(0.5,0),(0.5,1),(0,2),(size[0]-12,8)), fix(img("#00000055", ROUND, True, False))]),
              o("Label", [stretch(), text(label, fontsize)])])

def call(method, arg=None, target=""):
    d = {"target": {"ref": target}, "method": method}
    if arg is not None: d["argument"] = arg
    return [d]

def panel(name, title, ribbon, subtitle, body, buttons):
    card_children = [
        o("Ribbon", [rt((0.5,1),None,(0.5,0.5),(0,0),(640,104)), fix(img(ribbon, ROUND, True, False))],
          [o("Title", [stretch(), text(title, 60)])]),
        o("Subtitle", [rt((0.5,1),None,(0.5,1),(0,-70),(560,40)), text(subtitle, 26, "#cfe0ff", False)]),
    ] + body + buttons
    return o(name, [stretch()], [
        o("Backdrop", [stretch(), img("#050a14b0")]),
        o("Frame", [rt((0.5,0.5),None,(0.5,0.5),(0,-36),(592,512)), fix(img("#f5c542", ROUND, True, False))]),
        o("Card", [rt((0.5,0.5),None,(0.5,0.5),(0,-36),(580,500)), fix(img("#18233b", ROUND, True, False))], card_children),
    ], active=False)

def coins_row(label, y):
    return o("CoinsWon", [rt((0.5,1),None,(0.5,0.5),(0,y),(360,90))], [
        o("Glow", [rt((0.5,0.5),None,(0.5,0.5),(0,0),(340,84)), fix(img("#0d1528", ROUND, True, False))]),
        o("Coin", [rt((0.5,0.5),None,(0.5,0.5),(-92,0),(68,68)), fix(img("#ffffff", COIN, False, False))]),
        o("Amount", [rt((0.5,0.5),None,(0.5,0.5),(48,0),(190,80)), text(label, 56, "#ffd84a", True, "MiddleLeft")]),
    ])

GREEN, ORANGE, BLUE, RED = "#37b34a", "#f08a1c", "#2f7fe0", "#d8383a"
root = "../.."  # panels are Campaign/Panels/<panel>/Card/<button>: the level flow is the template root

def btn_calls(method, arg=None): return call(method, arg, "")

success = panel("LevelSuccess", "GOAL!", GREEN, "LEVEL COMPLETE",
    [coins_row("+50", -150)],
    [button("ContinueButton", "CONTINUE", GREEN, btn_calls("Continue"), (0,-62)),
     button("RetryButton", "RETRY", ORANGE, btn_calls("OnRestart"), (-96,-168), (188,76), 30),
     button("HomeButton", "HOME", BLUE, btn_calls("Home"), (96,-168), (188,76), 30)])

failed = panel("LevelFailed", "MISSED!", RED, "SO CLOSE - HAVE ANOTHER GO",
    [o("Hint", [rt((0.5,1),None,(0.5,0.5),(0,-150),(520,60)), text("No coins this time", 30, "#8fa3c8", False)])],
    [button("RetryButton", "RETRY", ORANGE, btn_calls("OnRestart"), (0,-40)),
     button("ContinueButton", "SKIP", GREEN, btn_calls("Continue"), (-96,-150), (188,76), 30),
     button("HomeButton", "HOME", BLUE, btn_calls("Home"), (96,-150), (188,76), 30)])

pause = panel("PausePanel", "PAUSED", BLUE, "THE KEEPER IS WAITING",
    [],
    [button("ResumeButton", "RESUME", GREEN, btn_calls("Panels", "pauseclose"), (0,60)),
     button("RetryButton", "RETRY", ORANGE, btn_calls("OnRestart"), (0,-40)),
     button("HomeButton", "HOME", BLUE, btn_calls("Home"), (0,-140))])

def slider(name, label, y):
    return o(name, [rt((0.5,0.5),None,(0.5,0.5),(0,y),(460,80))], [
        o("Label", [rt((0,1),(1,1),(0.5,1),(0,0),(0,34)), text(label, 28, "#ffffff", True, "MiddleLeft")]),
        o("Track", [rt((0,0),(1,0),(0.5,0),(0,8),(0,22)), fix(img("#0d1528", ROUND, True)),
                    {"type": "Slider", "fillRect": {"ref": "Panels/Setting/Card/%s/Track/Fill" % name},
                     "handleRect": {"ref": "Panels/Setting/Card/%s/Track/Handle" % name}, "minValue": 0, "maxValue": 1}],
          [o("Fill", [rt((0,0),(1,1),(0,0.5),(0,0),(0,0)), fix(img("#ffd84a", ROUND, True, False))]),
           o("Handle", [rt((0,0.5),(0,0.5),(0.5,0.5),(0,0),(40,40)), fix(img("#ffffff", CIRCLE, False, False))])]),
    ])

setting = panel("Setting", "SETTINGS", "#7a4fd8", "SOUND",
    [slider("Music", "MUSIC", 50), slider("Sound", "EFFECTS", -50)],
    [button("CloseButton", "CLOSE", GREEN, btn_calls("Panels", "SettingClose"), (0,-170))])
setting["components"].append({"type": "VolumeManager",
    "music_Slider": {"ref": "Panels/Setting/Card/Music/Track"},
    "sound_Slider": {"ref": "Panels/Setting/Card/Sound/Track"}})

def light(i):
    x = 96 + i * 44
    return o("Slot%d" % i, [rt((0,0.5),None,(0.5,0.5),(x,0),(34,34)), fix(img("#ffffff30", CIRCLE, False, False))],
             [o("On", [rt((0.5,0.5),None,(0.5,0.5),(0,0),(34,34)), fix(img("#ffd84a", CIRCLE, False, False))], active=False)])

goal_lights = o("GoalLights", [rt((0,1),None,(0,1),(20,-18),(470,64)), fix(img("#0b1426c8", ROUND, True, False)),
    {"type": "GoalsIndicator", "GoalsStat": {"ref": "HUD/GoalLights/Stat"},
     "Indicator": [{"ref": "HUD/GoalLights/Slot%d/On" % i} for i in range(6)]}],
    [o("Ball", [rt((0,0.5),None,(0.5,0.5),(38,0),(44,44)), fix(img("#ffffff", CIRCLE, False, False))],
       [o("Patch", [rt((0.5,0.5),None,(0.5,0.5),(0,0),(16,16)), fix(img("#1b1b1b", CIRCLE, False, False))])])]
    + [light(i) for i in range(6)]
    + [o("Stat", [rt((1,0.5),None,(1,0.5),(-16,0),(120,56)), text("0/6", 34, "#ffffff", True, "MiddleRight")])])

def hud_button(name, label, pos, calls):
    kids = [o("Label", [stretch(), text(label, 34)])] if label else [
        o("Bar%d" % i, [rt((0.5,0.5),None,(0.5,0.5),(0,y),(34,4)), fix(img("#ffffff", None, False, False))],
          [o("Knob", [rt((0.5,0.5),None,(0.5,0.5),(kx,0),(12,12)), fix(img("#ffd84a", CIRCLE, False, False))])])
        for i, (y, kx) in enumerate([(12, -8), (0, 9), (-12, -2)])]
    return o(name, [rt((1,1),None,(1,1),pos,(68,68)), fix(img("#0b1426c8", ROUND, True)), {"type": "Button", "onClick": calls}], kids)

tutorial = o("Tutorial", [stretch(), {"type": "CanvasGroup", "blocksRaycasts": False, "interactable": False}], [
    o("Banner", [rt((0.5,0),None,(0.5,0),(0,110),(760,150)), fix(img("#0b1426d0", ROUND, True, False))], [
        o("Title", [rt((0.5,1),None,(0.5,1),(0,-14),(720,56)), text("SWIPE TO SHOOT", 44, "#ffd84a")]),
        o("Line1", [rt((0.5,1),None,(0.5,1),(0,-70),(720,34)), text("Drag from the ball toward the goal and let go", 26, "#ffffff", False)]),
        o("Line2", [rt((0.5,1),None,(0.5,1),(0,-104),(720,34)), text("Swipe higher for more lift - the ball curls toward your finger", 22, "#cfe0ff", False)]),
    ]),
    o("Arrow", [rt((0.5,0),None,(0.5,0.5),(0,330),(20,150)), fix(img("#ffffffb0", ROUND, True, False))]),
    o("ArrowHead", [rt((0.5,0),None,(0.5,0.5),(0,410),(56,56)), fix(img("#ffffffb0", CIRCLE, False, False))]),
], active=False)

hud = o("HUD", [{"type": "Canvas", "sortingOrder": 5}, {"type": "CanvasScaler", "referenceResolution": [1280,720]}], [
    goal_lights,
    hud_button("PauseButton", "II", (-20,-18), call("Panels", "pauseopen")),
    hud_button("SettingsButton", None, (-96,-18), call("Panels", "SettingOpen")),
    tutorial,
])

panels = o("Panels", [{"type": "Canvas", "sortingOrder": 10}, {"type": "CanvasScaler", "referenceResolution": [1280,720]}],
           [success, failed, pause, setting])

topbar = o("TopBar", [{"type": "Canvas", "sortingOrder": 20}, {"type": "CanvasScaler", "referenceResolution": [1280,720]}], [
    o("Money", [rt((1,1),None,(1,1),(-176,-18),(230,64)), fix(img("#0b1426c8", ROUND, True, False))], [
        o("Icon", [rt((0,0.5),None,(0.5,0.5),(34,0),(50,50)), fix(img("#ffffff", COIN, False, False))]),
        o("Amount", [rt((1,0.5),None,(1,0.5),(-16,0),(160,56)), text("0", 34, "#ffd84a", True, "MiddleRight"),
                     {"type": "TotalCoins", "TotalCoinsText": {"ref": "TopBar/Money/Amount"}}]),
    ]),
    o("CoinFly", [rt((0.5,0.5),None,(0.5,0.5),(0,0),(10,10)),
        {"type": "CashAnimManager", "animatedCoinPrefab": {"template": "FlyingCoin"}, "target": {"ref": "TopBar/Money/Icon"},
         "maxCoins": 24, "minAnimDuration": 0.7, "maxAnimDuration": 1.6, "easeType": "InOutQuad", "spread": 140}]),
])

confetti = lambda name, color, x: o(name, [{"type": "ParticleSystem", "loop": False, "duration": 2.5, "startLifetime": 2.6,
    "startSpeed": 7, "startSize": 0.22, "gravityModifier": 0.35, "rateOverTime": 0, "bursts": [{"time": 0, "count": 90}, {"time": 0.5, "count": 60}],
    "shape": "Cone", "shapeAngle": 35, "startColor": color, "colorOverLifetimeEnd": "#ffffff00", "drag": 0.6,
    "material": {"shader": "Particles/Additive", "texture": FLAKE}}])

celebration = o("Celebration", [], [
    {**confetti("ConfettiLeft", "#ffd84a", -4), "position": [-4.2, 0.3, 0.5], "rotation": [-70, 0, 20]},
    {**confetti("ConfettiRight", "#4ad8ff", 4), "position": [4.2, 0.3, 0.5], "rotation": [-70, 0, -20]},
    {**confetti("ConfettiMiddle", "#ff5ad0", 0), "position": [0, 0.3, 1.5], "rotation": [-85, 0, 0]},
], active=False)

campaign = {"objects": [o("Campaign", [{"type": "LevelManager",
    "LevelFailed": {"ref": "Panels/LevelFailed"}, "LevelSuccess": {"ref": "Panels/LevelSuccess"},
    "SuccessPar": {"ref": "Celebration"}, "PausePanel": {"ref": "Panels/PausePanel"}, "Setting": {"ref": "Panels/Setting"},
    "Tutorial": {"ref": "HUD/Tutorial"}, "maxGoalNum": 6}], [hud, panels, topbar, celebration])]}

coin = {"objects": [o("FlyingCoin", [rt((0.5,0.5),None,(0.5,0.5),(0,0),(46,46)), fix(img("#ffffff", COIN, False, False))])]}

def walk(x):
    if isinstance(x, dict):
        if x.get("type") == "Image": fix(x)
        for v in x.values(): walk(v)
    elif isinstance(x, list):
        for v in x: walk(v)
if __name__ == "__main__":
    for doc, fn in [(campaign, "CampaignUI.json"), (coin, "FlyingCoin.json")]:
        walk(doc)
        with open(os.path.join(OUT, fn), "w") as f: f.write(dumps(doc) + "\n")
    print("ok")
