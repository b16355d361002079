#!/usr/bin/env python3
"""Writes the arena interface template (CampaignUI) and the flying coin (FlyingCoin) under scenes/templates.
Run from anywhere:  python3 tools/make_campaign_ui.py"""
import scenelib
from scenelib import obj, rect, stretch, image, text


def caption(s, size, color="#ffffff", bold=True, align="MiddleCenter"):
    """The interface's text: bold unless told, never in the way of a click, running over its box rather than wrapping."""
    return text(s, size, color, align, bold, raycast=False, horizontalOverflow="Overflow")


ROUND = "Campaign/Rounded"; CIRCLE = "Campaign/Circle"; COIN = "Campaign/Coin"; FLAKE = "Campaign/Flake"; STRIP = "Campaign/Strip"

def button(name, label, color, calls, pos, size=(380,84), fontsize=36):
    return obj(name, [rect((0.5,0.5),None,(0.5,0.5),pos,size), image(color, ROUND, True),
                    {"type": "Button", "onClick": calls}],
             [obj("Shadow", [rect((0.5,0),(0.5,0),(0.5,1),(0,2),(size[0]-12,8)), image("#00000055", ROUND, True, False)]),
              obj("Label", [stretch(), caption(label, fontsize)])])

def call(method, arg=None, target=""):
    d = {"target": {"ref": target}, "method": method}
    if arg is not None: d["argument"] = arg
    return [d]

GAP = 18  # between rows of a card and between the buttons of a row

def at_top(o, y):
    """Anchors an object's box to the top of its card, its middle y units below the card's top edge."""
    r = o["components"][0]
    r.update({"anchorMin": [0.5, 1], "anchorMax": [0.5, 1], "pivot": [0.5, 0.5], "anchoredPosition": [r["anchoredPosition"][0], -y]})
    return o

def stack(rows, y):
    """Rows of (height, objects) down a card, GAP apart, the first GAP below y (units under the card's top):
    the objects, anchored to the top, and the y under the last row."""
    out = []
    for height, objects in rows:
        y += GAP
        out += [at_top(o, y + height / 2) for o in objects]
        y += height
    return out, y

CARD_NAVY, FRAME_GOLD, BORDER = "#18233b", "#f5c542", 6

def framed_card(place, size, children, raycast=False):
    """The look every card shares, the arena's panels and the menu's windows: a navy card in a gold border.
    place is (anchor, pivot, position) of the card; returns the border and the card, the border first (behind)."""
    anchor, pivot, (x, y) = place
    w, h = size
    out = (x + round((2 * pivot[0] - 1) * BORDER), y + round((2 * pivot[1] - 1) * BORDER))
    return [obj("Frame", [rect(anchor, None, pivot, out, (w + 2 * BORDER, h + 2 * BORDER)), image(FRAME_GOLD, ROUND, True, False)]),
            obj("Card", [rect(anchor, None, pivot, (x, y), (w, h)), image(CARD_NAVY, ROUND, True, raycast)], children)]

def title_ribbon(title, color, size, font, top=16):
    """The card's title on a coloured ribbon, inside the border at the card's top."""
    return obj("Ribbon", [rect((0.5,1),None,(0.5,0.5),(0,-(top + size[1] // 2)),size), image(color, ROUND, True, False)],
               [obj("Title", [stretch(), caption(title, font)])])

def panel(name, title, ribbon, subtitle, rows):
    """A card sized to its content: the title ribbon inside the border, the subtitle, then rows of
    (height, objects) stacked with even gaps."""
    y = 16
    children = [title_ribbon(title, ribbon, (548, 100), 60, y)]
    y += 100 + 6
    children.append(at_top(obj("Subtitle", [rect((0.5,1),None,(0.5,1),(0,0),(520,40)), caption(subtitle, 26, "#cfe0ff", False)]), y + 20))
    stacked, y = stack(rows, y + 40)
    children += stacked
    height = y + 28
    return obj(name, [stretch()], [obj("Backdrop", [stretch(), image("#050a14b0")])]
               + framed_card(((0.5,0.5), (0.5,0.5), (0,-20)), (580, height), children), active=False)

def small_pair(left, right):
    """Two half-width buttons under a full-width one, GAP apart and together as wide as it."""
    w = (380 - GAP) / 2
    return (76, [left(-(w + GAP) / 2, w), right((w + GAP) / 2, w)])

def coins_row(label, y):
    return obj("CoinsWon", [rect((0.5,1),None,(0.5,0.5),(0,y),(360,90))], [
        obj("Glow", [rect((0.5,0.5),None,(0.5,0.5),(0,0),(340,84)), image("#0d1528", ROUND, True, False)]),
        obj("Coin", [rect((0.5,0.5),None,(0.5,0.5),(-92,0),(68,68)), image("#ffffff", COIN, False, False)]),
        obj("Amount", [rect((0.5,0.5),None,(0.5,0.5),(48,0),(190,80)), caption(label, 56, "#ffd84a", True, "MiddleLeft")]),
    ])

GREEN, ORANGE, BLUE, RED, PURPLE = "#37b34a", "#f08a1c", "#2f7fe0", "#d8383a", "#7a4fd8"
root = "../.."  # panels are Campaign/Panels/<panel>/Card/<button>: the level flow is the template root

def btn_calls(method, arg=None): return call(method, arg, "")

def replay_row():
    """The shot just taken, played again (the level flow's CampaignReplay)."""
    return (64, [button("ReplayButton", "REPLAY", PURPLE, btn_calls("Replay"), (0,0), (380,64), 30)])

success = panel("LevelSuccess", "GOAL!", GREEN, "LEVEL COMPLETE", [
    (90, [coins_row("+50", 0)]),
    (84, [button("ContinueButton", "CONTINUE", GREEN, btn_calls("Continue"), (0,0))]),
    small_pair(lambda x, w: button("RetryButton", "RETRY", ORANGE, btn_calls("OnRestart"), (x,0), (w,76), 30),
               lambda x, w: button("HomeButton", "HOME", BLUE, btn_calls("Home"), (x,0), (w,76), 30)),
    replay_row()])

failed = panel("LevelFailed", "MISSED!", RED, "SO CLOSE - HAVE ANOTHER GO", [
    (44, [obj("Hint", [rect((0.5,1),None,(0.5,0.5),(0,0),(520,44)), caption("No coins this time", 30, "#8fa3c8", False)])]),
    (84, [button("RetryButton", "RETRY", ORANGE, btn_calls("OnRestart"), (0,0))]),
    small_pair(lambda x, w: button("ContinueButton", "SKIP", GREEN, btn_calls("Continue"), (x,0), (w,76), 30),
               lambda x, w: button("HomeButton", "HOME", BLUE, btn_calls("Home"), (x,0), (w,76), 30)),
    replay_row()])

pause = panel("PausePanel", "PAUSED", BLUE, "THE KEEPER IS WAITING", [
    (84, [button("ResumeButton", "RESUME", GREEN, btn_calls("Panels", "pauseclose"), (0,0))]),
    (84, [button("RetryButton", "RETRY", ORANGE, btn_calls("OnRestart"), (0,0))]),
    (84, [button("HomeButton", "HOME", BLUE, btn_calls("Home"), (0,0))])])

def slider(name, label, y, card="Panels/Setting/Card"):
    """A volume slider on a settings card (card: the card's path)."""
    track = "%s/%s/Track" % (card, name)
    return obj(name, [rect((0.5,0.5),None,(0.5,0.5),(0,y),(460,80))], [
        obj("Label", [rect((0,1),(1,1),(0.5,1),(0,0),(0,34)), caption(label, 28, "#ffffff", True, "MiddleLeft")]),
        obj("Track", [rect((0,0),(1,0),(0.5,0),(0,8),(0,22)), image("#0d1528", ROUND, True),
                    {"type": "Slider", "fillRect": {"ref": track + "/Fill"}, "handleRect": {"ref": track + "/Handle"},
                     "minValue": 0, "maxValue": 1}],
          [obj("Fill", [rect((0,0),(1,1),(0,0.5),(0,0),(0,0)), image("#ffd84a", ROUND, True, False)]),
           obj("Handle", [rect((0,0.5),(0,0.5),(0.5,0.5),(0,0),(40,40)), image("#ffffff", CIRCLE, False, False)])]),
    ])

def quality_button(pos, path="Panels/Setting/Card/Quality"):
    """The "Render quality" choice: one button that switches between auto and full and says which is on."""
    q = button("Quality", "RENDER QUALITY: AUTO", "#0d1528", call("Toggle", None, path), pos, (460, 56), 26)
    q["components"].append({"type": "RenderQualityButton", "label": {"ref": path + "/Label"}})
    # A dark inset control like the sliders' tracks: the raised buttons' drop shadow read as a smudge under it.
    q["children"] = [c for c in q["children"] if c["name"] != "Shadow"]
    return q

setting = panel("Setting", "SETTINGS", "#7a4fd8", "SOUND AND PICTURE", [
    (80, [slider("Music", "MUSIC", 0)]),
    (80, [slider("Sound", "SOUND", 0)]),
    (56, [quality_button((0,0))]),
    (84, [button("CloseButton", "CLOSE", GREEN, btn_calls("Panels", "SettingClose"), (0,0))])])
setting["components"].append({"type": "VolumeManager",
    "music_Slider": {"ref": "Panels/Setting/Card/Music/Track"},
    "sound_Slider": {"ref": "Panels/Setting/Card/Sound/Track"}})

def light(i):
    x = 96 + i * 44
    return obj("Slot%d" % i, [rect((0,0.5),None,(0.5,0.5),(x,0),(34,34)), image("#ffffff30", CIRCLE, False, False)],
             [obj("On", [rect((0.5,0.5),None,(0.5,0.5),(0,0),(34,34)), image("#ffd84a", CIRCLE, False, False)], active=False)])

goal_lights = obj("GoalLights", [rect((0,1),None,(0,1),(20,-18),(470,64)), image("#0b1426c8", ROUND, True, False),
    {"type": "GoalsIndicator", "GoalsStat": {"ref": "HUD/GoalLights/Stat"},
     "Indicator": [{"ref": "HUD/GoalLights/Slot%d/On" % i} for i in range(6)]}],
    [obj("Ball", [rect((0,0.5),None,(0.5,0.5),(38,0),(44,44)), image("#ffffff", CIRCLE, False, False)],
       [obj("Patch", [rect((0.5,0.5),None,(0.5,0.5),(0,0),(16,16)), image("#1b1b1b", CIRCLE, False, False)])])]
    + [light(i) for i in range(6)]
    + [obj("Stat", [rect((1,0.5),None,(1,0.5),(-16,0),(120,56)), caption("0/6", 34, "#ffffff", True, "MiddleRight")])])

def hud_button(name, label, pos, calls):
    kids = [obj("Label", [stretch(), caption(label, 34)])] if label else [
        obj("Bar%d" % i, [rect((0.5,0.5),None,(0.5,0.5),(0,y),(34,4)), image("#ffffff", None, False, False)],
          [obj("Knob", [rect((0.5,0.5),None,(0.5,0.5),(kx,0),(12,12)), image("#ffd84a", CIRCLE, False, False)])])
        for i, (y, kx) in enumerate([(12, -8), (0, 9), (-12, -2)])]
    return obj(name, [rect((1,1),None,(1,1),pos,(68,68)), image("#0b1426c8", ROUND, True), {"type": "Button", "onClick": calls}], kids)

tutorial = obj("Tutorial", [stretch(), {"type": "CanvasGroup", "blocksRaycasts": False, "interactable": False}], [
    obj("Banner", [rect((0.5,0),None,(0.5,0),(0,110),(760,150)), image("#0b1426d0", ROUND, True, False)], [
        obj("Title", [rect((0.5,1),None,(0.5,1),(0,-14),(720,56)), caption("SWIPE TO SHOOT", 44, "#ffd84a")]),
        obj("Line1", [rect((0.5,1),None,(0.5,1),(0,-70),(720,34)), caption("Drag from the ball toward the goal and let go", 26, "#ffffff", False)]),
        obj("Line2", [rect((0.5,1),None,(0.5,1),(0,-104),(720,34)), caption("Swipe higher for more lift - the ball curls toward your finger", 22, "#cfe0ff", False)]),
    ]),
    obj("Arrow", [rect((0.5,0),None,(0.5,0.5),(0,330),(20,150)), image("#ffffffb0", ROUND, True, False)]),
    obj("ArrowHead", [rect((0.5,0),None,(0.5,0.5),(0,410),(56,56)), image("#ffffffb0", CIRCLE, False, False)]),
], active=False)

# Portrait (720 wide): the money goes under the pause and settings buttons, the banner and its lines narrow.
def portrait(path, pos, size): return {"target": {"ref": path}, "anchoredPosition": list(pos), "sizeDelta": list(size)}
hud_orientation = {"type": "HudOrientation", "portrait": [
    portrait("TopBar/Money", (-20,-100), (230,64)),
    portrait("HUD/Tutorial/Banner", (0,110), (680,150)),
    portrait("HUD/Tutorial/Banner/Title", (0,-14), (640,56)),
    portrait("HUD/Tutorial/Banner/Line1", (0,-70), (640,34)),
    portrait("HUD/Tutorial/Banner/Line2", (0,-104), (640,34)),
]}

# The word over the goal at the verdict ("GOAL!", "SAVED!", "MISSED!"): a glow, then the word with a dark rim.
goal_call = obj("GoalCall", [stretch(), {"type": "GoalCall", "call": {"ref": "HUD/GoalCall/Call"},
        "label": {"ref": "HUD/GoalCall/Call/Word"}, "glow": {"ref": "HUD/GoalCall/Call/Glow"}}], [
    obj("Call", [rect((0,0),None,(0.5,0.5),(640,500),(560,170))], [
        obj("Glow", [rect((0.5,0.5),None,(0.5,0.5),(0,0),(760,300)), image("#ffd84a90", "Textures/Glow", False, False)]),
        obj("Word", [stretch(), caption("GOAL!", 128), {"type": "Outline", "effectColor": "#1a1000b0", "effectDistance": [3, -3]},
                     {"type": "Shadow", "effectColor": "#00000080", "effectDistance": [0, -7]}]),
    ]),
])

# The screen's edges darkened softly (darker in the corners, where two strips meet), under everything else of
# the interface: a frame for the picture that costs a software renderer a third of one shade over the whole screen.
EDGE = "#00000073"
edges = [
    obj("EdgeLeft", [rect((0,0),(0,1),(0,0.5),(0,0),(110,0)), image(EDGE, "Campaign/EdgeLeft", False, False)]),
    obj("EdgeRight", [rect((1,0),(1,1),(1,0.5),(0,0),(110,0)), image(EDGE, "Campaign/EdgeRight", False, False)]),
    obj("EdgeBottom", [rect((0,0),(1,0),(0.5,0),(0,0),(0,70)), image(EDGE, "Campaign/EdgeBottom", False, False)]),
    obj("EdgeTop", [rect((0,1),(1,1),(0.5,1),(0,0),(0,70)), image(EDGE, "Campaign/EdgeTop", False, False)]),
]
hud = obj("HUD", [{"type": "Canvas", "sortingOrder": 5}, {"type": "CanvasScaler", "referenceResolution": [1280,720]}, hud_orientation], edges + [
    goal_call,
    goal_lights,
    hud_button("PauseButton", "II", (-20,-18), call("Panels", "pauseopen")),
    hud_button("SettingsButton", None, (-96,-18), call("Panels", "SettingOpen")),
    tutorial,
])

# The tallest card (GOAL!) needs about 660 units of height: a very wide window scales the panels down to
# keep every button of them on the screen.
panels = obj("Panels", [{"type": "Canvas", "sortingOrder": 10},
                        {"type": "CanvasScaler", "referenceResolution": [1280,720], "minimumSize": [700, 660]}],
           [success, failed, pause, setting,
            obj("ReplayBanner", [rect((0.5,0),None,(0.5,0),(0,24),(260,56)), image("#7a4fd8d0", ROUND, True, False)],
                [obj("Label", [stretch(), caption("REPLAY", 32)])], active=False)])

topbar = obj("TopBar", [{"type": "Canvas", "sortingOrder": 20}, {"type": "CanvasScaler", "referenceResolution": [1280,720]}], [
    obj("Money", [rect((1,1),None,(1,1),(-176,-18),(230,64)), image("#0b1426c8", ROUND, True, False)], [
        obj("Icon", [rect((0,0.5),None,(0.5,0.5),(34,0),(50,50)), image("#ffffff", COIN, False, False)]),
        obj("Amount", [rect((1,0.5),None,(1,0.5),(-16,0),(160,56)), caption("0", 34, "#ffd84a", True, "MiddleRight"),
                     {"type": "TotalCoins", "TotalCoinsText": {"ref": "TopBar/Money/Amount"}}]),
    ]),
])

# The coins fly on a layer under the panels, so they never cover a card's words on their way to the purse.
coin_flight = obj("CoinFlight", [{"type": "Canvas", "sortingOrder": 8}, {"type": "CanvasScaler", "referenceResolution": [1280,720]}], [
    obj("CoinFly", [rect((0.5,0.5),None,(0.5,0.5),(0,0),(10,10)),
        {"type": "CashAnimManager", "animatedCoinPrefab": {"template": "FlyingCoin"}, "target": {"ref": "TopBar/Money/Icon"},
         "maxCoins": 24, "minAnimDuration": 0.7, "maxAnimDuration": 1.6, "easeType": "InOutQuad", "spread": 140}]),
])

confetti = lambda name, color, x: obj(name, [{"type": "ParticleSystem", "loop": False, "duration": 2.5, "startLifetime": 2.6,
    "startSpeed": 7, "startSize": 0.3, "gravityModifier": 0.3, "rateOverTime": 0, "bursts": [{"time": 0, "count": 90}, {"time": 0.5, "count": 60}], "maxParticles": 150,
    "shape": "Cone", "shapeAngle": 35, "startColor": color, "colorOverLifetimeStart": "#ffffffff", "colorOverLifetimeEnd": "#ffffff00", "drag": 0.9,
    "rotationSpeed": 540, "material": {"shader": "Particles/Alpha Blended", "texture": STRIP}}])

celebration = obj("Celebration", [], [
    {**confetti("ConfettiLeft", "#ffd84a", -4), "position": [-4.2, 0.3, 0.5], "rotation": [-70, 0, 20]},
    {**confetti("ConfettiRight", "#4ad8ff", 4), "position": [4.2, 0.3, 0.5], "rotation": [-70, 0, -20]},
    {**confetti("ConfettiMiddle", "#ff5ad0", 0), "position": [0, 0.3, 1.5], "rotation": [-85, 0, 0]},
], active=False)

campaign = {"objects": [obj("Campaign", [{"type": "LevelManager",
    "LevelFailed": {"ref": "Panels/LevelFailed"}, "LevelSuccess": {"ref": "Panels/LevelSuccess"},
    "SuccessPar": {"ref": "Celebration"}, "PausePanel": {"ref": "Panels/PausePanel"}, "Setting": {"ref": "Panels/Setting"},
    "Tutorial": {"ref": "HUD/Tutorial"}, "FailedHint": {"ref": "Panels/LevelFailed/Card/Hint"}, "maxGoalNum": 6},
    # the panels' REPLAY: the shot just taken, played back on the recorders below
    {"type": "CampaignReplay", "_banner": {"ref": "Panels/ReplayBanner"}}], [hud, panels, topbar, coin_flight, celebration,
    obj("Recorders", [{"type": "ShootRecord", "fullRecord": True}, {"type": "GoalKeeperRecord"}])])]}

coin = {"objects": [obj("FlyingCoin", [rect((0.5,0.5),None,(0.5,0.5),(0,0),(46,46)), image("#ffffff", COIN, False, False)])]}

if __name__ == "__main__":
    for doc, fn in [(campaign, "CampaignUI.json"), (coin, "FlyingCoin.json")]:
        scenelib.save("templates/" + fn, doc)
    print("ok")
