#!/usr/bin/env python3
"""Writes scenes/MainMenu.json, the app's hub, and the HomeButton template every other scene places.

To add a mode to the menu, add one line to MODES; to add a lab, demo or mini-game, one line to EXTRAS:
(label, scene name). Add an entry only once its scene is on main: an entry for a missing scene is hidden.
"""
import scenelib
from scenelib import obj, stretch, rect as rt, image as img
from make_campaign_ui import caption as text, ROUND, COIN, CIRCLE

# The big buttons under PLAY, two to a row.
MODES = [
    ("DUEL", "Duel"),
    ("HOOPS", "Menu"),
]

# The scrolling Extras window: labs, demos and mini-games.
EXTRAS = [
    ("AI DEMO", "DemoAI"),
    ("KEEPER DEMO", "DemoKeeper"),
    ("SHOT LAB", "ShotLab"),
    ("FIGURES", "Figures"),
    ("KEEPER LAB", "KeeperLab"),
    ("SHOWCASE", "Showcase"),
]

M = "Menu/"  # paths of the menu canvas
GREEN, ORANGE, BLUE, PURPLE, RED, NAVY = "#37b34a", "#f08a1c", "#2f7fe0", "#7a4fd8", "#d8383a", "#18233b"
PROFILES = 8

def ui(name, comps=None, children=None, active=None):
    return obj(name, comps or [], children, active=active)

def panel_img(color, raycast=True): return img(color, ROUND, True, raycast)

def plain(t):
    """A label that shows a player's text as typed, tags and all."""
    t["supportRichText"] = False
    return t

def calls(target, method, arg=None):
    d = {"target": {"ref": target}, "method": method}
    if arg is not None: d["argument"] = arg
    return d

def button(name, label, color, on_click, pos, size, anchor=(0.5, 0.5), font=34, extra=None, children=None, kind=None):
    b = dict({"type": "Button"}, **(kind or {}))
    b["onClick"] = on_click
    return ui(name, [rt(anchor, None, (0.5, 0.5), pos, size), panel_img(color), b] + (extra or []),
              [ui("Label", [stretch(), text(label, font)])] + (children or []))

def icon_button(name, icon, color, on_click, anchor, pos, size=84, extra=None, active=None):
    return ui(name, [rt(anchor, None, anchor, pos, (size, size)), img(color, CIRCLE, False),
                     {"type": "Button", "onClick": on_click}] + (extra or []),
              [ui("Icon", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (size * 0.55, size * 0.55)), img("#ffffff", "Menus/Icon" + icon, False, False)])],
              active=active)

def back_step(): return [calls(M + "WindowStack", "OnBack", False)]

def window(name, kind, title, card_size, body, comps=None, close=None):
    """A window: a dim backdrop that takes the pointer, a card with a title and a CLOSE that steps back."""
    w, h = card_size
    return ui(name, [stretch(), {"type": "CanvasGroup", "alpha": 0}, dict({"type": kind}, **(comps or {}))], [
        ui("Backdrop", [stretch(), img("#050a14a0")]),
        ui("Card", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -20), (w, h)), panel_img(NAVY)], [
            ui("Ribbon", [rt((0.5, 1), None, (0.5, 0.5), (0, 0), (min(w - 80, 440), 80)), panel_img(PURPLE, False)],
               [ui("Title", [stretch(), text(title, 46)])]),
        ] + body + [close or button("Close", "CLOSE", GREEN, back_step(), (0, 56), (240, 72), anchor=(0.5, 0))]),
    ], active=False)

# ---- the main window ---------------------------------------------------------------------------

def mode_entries():
    out = [button("Arenas", "ARENAS", BLUE, [calls(M + "Home/Modes/Arenas", "Open")], (0, 0), (300, 64),
                  extra=[{"type": "OpenWindowButton", "window": {"ref": M + "Arenas"}}]),
           button("Extras", "EXTRAS", PURPLE, [calls(M + "Home/Modes/Extras", "Open")], (0, 0), (300, 64),
                  extra=[{"type": "OpenWindowButton", "window": {"ref": M + "Extras"}}])]
    for label, scene in MODES:
        n = label.title().replace(" ", "")
        out.append(button(n, label, ORANGE, [calls(M + "Home/Modes/" + n, "Play")], (0, 0), (300, 64),
                          extra=[{"type": "SceneButton", "scene": scene}]))
    return out

home = ui("Home", [stretch(), {"type": "CanvasGroup", "alpha": 0}, {
    "type": "MainMenu",
    "PlayButton": {"ref": M + "Home/PlayButton"},
    "SettingsButton": {"ref": M + "Settings"},
    "ExitBtn": {"ref": M + "Exit"},
    "UserName": {"ref": M + "Player/Name"},
    "SettingsWindow": {"ref": M + "SettingsWindow"},
    "Exit": {"ref": M + "ExitPrompt"},
    "ProfilePic": [{"ref": M + "Player/Picture/P%d" % i} for i in range(PROFILES)],
}], [
    ui("Title", [rt((0.5, 1), None, (0.5, 1), (0, -96), (700, 120)), text("QUILLO", 104, "#ffffff"),
                 {"type": "Shadow", "effectColor": "#00000080", "effectDistance": [3, -4]}]),
    ui("Subtitle", [rt((0.5, 1), None, (0.5, 1), (0, -206), (700, 44)), text("FREE KICK FOOTBALL", 32, "#ffd84a")]),
    # PLAY takes the selection when shown, so Return plays.
    button("PlayButton", "PLAY", GREEN, [], (0, 10), (420, 104), font=60, kind={"type": "CustomButton", "SelectedOnStart": True}),
    ui("Modes", [rt((0.5, 0.5), None, (0.5, 1), (0, -64), (632, 160)),
                 {"type": "GridLayoutGroup", "cellSize": [300, 64], "spacing": [20, 14], "constraint": "FixedColumnCount",
                  "constraintCount": 2, "childAlignment": "UpperCenter"}], mode_entries()),
], active=False)

# ---- the controls that stay on screen --------------------------------------------------------

player = ui("Player", [rt((0, 1), None, (0, 1), (18, -18), (400, 92)), panel_img("#0b1426d0"),
                       {"type": "Button", "onClick": [calls(M + "Player", "Open"), calls(M + "Home", "ShowUserName")]},
                       {"type": "OpenWindowButton", "window": {"ref": M + "UserNameWindow"}}], [
    ui("Picture", [rt((0, 0.5), None, (0, 0.5), (8, 0), (76, 76))],
       [ui("P%d" % i, [stretch(), img("#ffffff", "Menus/Profile%d" % i, False, False)], active=(i == 0)) for i in range(PROFILES)]),
    ui("Name", [rt((0, 0.5), (1, 0.5), (0, 0.5), (96, 0), (-150, 56)), plain(text("Player", 30, "#ffffff", True, "MiddleLeft")),
                {"type": "Outline", "effectColor": "#00000060", "effectDistance": [1, -1]}]),
    ui("Edit", [rt((1, 0.5), None, (1, 0.5), (-14, 0), (40, 40)), img("#ffd84a", "Menus/IconEdit", False, False)]),
])

money = ui("Money", [rt((1, 1), None, (1, 1), (-18, -18), (230, 76)), panel_img("#0b1426d0", False)], [
    ui("Icon", [rt((0, 0.5), None, (0.5, 0.5), (38, 0), (54, 54)), img("#ffffff", COIN, False, False)]),
    ui("Amount", [rt((1, 0.5), None, (1, 0.5), (-16, 0), (150, 56)), text("0", 34, "#ffd84a", True, "MiddleRight"),
                  {"type": "TotalCoins", "TotalCoinsText": {"ref": M + "Money/Amount"}}]),
])

bottom = [
    icon_button("Back", "Back", BLUE, back_step(), (0, 0), (24, 24), active=False),
    icon_button("Exit", "Exit", RED, [calls(M + "Home", "ExitScreen")], (0, 0), (24, 24)),
    icon_button("Settings", "Settings", PURPLE, [calls(M + "Home", "Settings")], (1, 0), (-24, 24)),
    icon_button("Share", "Share", ORANGE, [], (1, 0), (-124, 24),
                extra=[{"type": "ShareGame", "shareButton": {"ref": M + "Share"}, "notice": {"ref": M + "Notice/Label/Text"},
                        "noticePanel": {"ref": M + "Notice/Label"}}]),
    # ShareGame shows the label for 3 s; the panel behind it is the label's parent.
    ui("Notice", [rt((0.5, 0), None, (0.5, 0), (0, 130), (660, 56))], [
        ui("Label", [stretch(), panel_img("#0b1426e0", False)], [ui("Text", [stretch(), text("", 26, "#ffffff", False)])], active=False)]),
    # The update check runs from the start; the notice it writes stays hidden until there is one.
    ui("Update", [rt((0.5, 0), None, (0.5, 0), (0, 66), (620, 48)),
                  {"type": "CheckUpdate", "playStoreUrl": "", "popupText": {"ref": M + "Update/Notice"}}], [
        ui("Notice", [stretch(), text("", 22, "#ffd84a"), {"type": "Button", "onClick": [calls(M + "Update", "OpenPlayStore")]}],
           active=False)]),
]

# ---- the windows --------------------------------------------------------------------------------

def slider(name, label, y):
    path = M + "SettingsWindow/Card/%s/Track" % name
    return ui(name, [rt((0.5, 0.5), None, (0.5, 0.5), (0, y), (460, 84))], [
        ui("Label", [rt((0, 1), (1, 1), (0.5, 1), (0, 0), (0, 34)), text(label, 28, "#ffffff", True, "MiddleLeft")]),
        ui("Track", [rt((0, 0), (1, 0), (0.5, 0), (0, 8), (0, 22)), panel_img("#0d1528"),
                     {"type": "Slider", "fillRect": {"ref": path + "/Fill"}, "handleRect": {"ref": path + "/Handle"},
                      "minValue": 0, "maxValue": 1}],
           [ui("Fill", [rt((0, 0), (1, 1), (0, 0.5), (0, 0), (0, 0)), panel_img("#ffd84a", False)]),
            ui("Handle", [rt((0, 0.5), (0, 0.5), (0.5, 0.5), (0, 0), (44, 44)), img("#ffffff", CIRCLE, False, False)])]),
    ])

settings_window = window("SettingsWindow", "SettingsUI", "SETTINGS", (560, 440),
    [slider("Music", "MUSIC", 70), slider("Sound", "SOUND", -40)])
settings_window["components"].append({"type": "VolumeManager", "music_Slider": {"ref": M + "SettingsWindow/Card/Music/Track"},
                                      "sound_Slider": {"ref": M + "SettingsWindow/Card/Sound/Track"}})

U = M + "UserNameWindow/Card/"
def picture(i):
    return ui("Pick%d" % i, [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (100, 100)),
                            {"type": "Image", "texture": "Menus/Profile%d" % i},
                            {"type": "Button", "onClick": [calls(U + "Pictures", "SelectedIcon", i)]}],
              [ui("Highlight", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (116, 116)),
                                img("#ffd84a", "UI/RoundedOutline", True, False)], active=False)])

# DONE plays the editor's click and steps back.
done = button("Close", "DONE", GREEN, [calls(U + "Field", "ClosePanel"), calls(M + "WindowStack", "OnBack", False)], (0, 56), (240, 72), anchor=(0.5, 0))
user_window = window("UserNameWindow", "UserName", "YOUR PLAYER", (620, 560), [
    ui("Field", [rt((0.5, 1), None, (0.5, 1), (-80, -84), (400, 68)), panel_img("#f2f5fa"),
                 {"type": "InputField", "characterLimit": 16, "textComponent": {"ref": U + "Field/Text"},
                  "placeholder": {"ref": U + "Field/Placeholder"}},
                 {"type": "InputName", "usernameInputField": {"ref": U + "Field"}, "menu": {"ref": M + "Home"}}], [
        ui("Placeholder", [rt((0, 0), (1, 1), (0.5, 0.5), (0, 0), (-28, 0)), text("Type your nickname", 26, "#8a94a8", False, "MiddleLeft")]),
        ui("Text", [rt((0, 0), (1, 1), (0.5, 0.5), (0, 0), (-28, 0)), plain(text("", 28, "#14203a", True, "MiddleLeft"))]),
    ]),
    button("Save", "SAVE", BLUE, [calls(U + "Field", "SaveUsername")], (210, -118), (150, 68), anchor=(0.5, 1), font=30),
    ui("Pictures", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -10), (520, 230)),
                    {"type": "GridLayoutGroup", "cellSize": [100, 100], "spacing": [24, 20], "constraint": "FixedColumnCount",
                     "constraintCount": 4, "childAlignment": "MiddleCenter"},
                    {"type": "IconManager", "icon": [{"highlighted": {"ref": U + "Pictures/Pick%d/Highlight" % i}} for i in range(PROFILES)]}],
       [picture(i) for i in range(PROFILES)]),
], close=done)

A = M + "Arenas/Card/"
arenas_window = window("Arenas", "LevelUI", "ARENAS", (660, 560), [
    ui("List", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 24), (600, 380)),
                {"type": "GridLayoutGroup", "cellSize": [284, 182], "spacing": [20, 18], "constraint": "FixedColumnCount",
                 "constraintCount": 2, "childAlignment": "UpperCenter"}]),
], {"levelsHolder": {"ref": A + "List"}, "levelItemPrefab": {"template": "ArenaItem"}})

X = M + "Extras/Card/List/Content/"
def extra(label, scene):
    n = label.title().replace(" ", "")
    return ui(n, [rt((0.5, 1), None, (0.5, 1), (0, 0), (440, 64)), panel_img(BLUE),
                  {"type": "Button", "onClick": [calls(X + n, "Play")]}, {"type": "SceneButton", "scene": scene}],
              [ui("Label", [stretch(), text(label, 30)])])

extras_window = window("Extras", "WindowShowHide", "EXTRAS", (560, 560), [
    ui("List", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 20), (500, 370)), {"type": "Image", "color": "#00000040"},
                {"type": "ScrollRect", "content": {"ref": M + "Extras/Card/List/Content"}, "vertical": True, "horizontal": False}], [
        ui("Content", [rt((0, 1), (1, 1), (0.5, 1), (0, 0), (0, 0)),
                       {"type": "VerticalLayoutGroup", "padding": {"left": 20, "right": 20, "top": 14, "bottom": 14}, "spacing": 12,
                        "childControlWidth": True, "childForceExpandWidth": True, "childControlHeight": False},
                       {"type": "ContentSizeFitter", "verticalFit": "PreferredSize"}],
           [extra(label, scene) for label, scene in EXTRAS]),
    ]),
])

E = M + "ExitPrompt/"
# The prompt's two answers: YES quits, STAY is "Close" (a step back past the prompt).
exit_prompt = window("ExitPrompt", "ExitGame", "LEAVE QUILLO?", (520, 340), [
    ui("Question", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 40), (460, 60)), text("The keeper will miss you.", 28, "#cfe0ff", False)]),
    button("Yes", "YES", RED, [calls(E, "ManageExit", "Yes")], (-120, 56), (200, 72), anchor=(0.5, 0)),
], {"MainWindow": {"ref": M + "Home"}},
   close=button("Stay", "STAY", GREEN, [calls(E, "ManageExit", "Close")], (120, 56), (200, 72), anchor=(0.5, 0)))

canvas = ui("Menu", [{"type": "Canvas", "sortingOrder": 5},
                     {"type": "CanvasScaler", "referenceResolution": [1280, 720], "matchWidthOrHeight": 0.5}], [
    ui("Shade", [stretch(), img("#0a0f1e60", raycast=False)]),
    home, player, money] + bottom + [settings_window, user_window, arenas_window, extras_window, exit_prompt,
    ui("WindowStack", [{"type": "WindowsController", "MainWindow": {"ref": M + "Home"},
                        "BackButton": {"ref": M + "Back"}, "ExitButton": {"ref": M + "Exit"}}]),
])

doc = {"objects": [
    obj("Lighting", [{"type": "SceneLighting", "ambientLight": "#7a5a66", "fog": True, "fogColor": "#eaa688", "fogStartDistance": 70,
                      "fogEndDistance": 330, "skybox": {"shader": "Unlit/Texture", "texture": "Textures/SkyDusk"}}]),
    obj("Sun", [{"type": "Light", "color": "#ffc090", "intensity": 1.0}], pos=[0, 20, 0], rot=[14, -55, 0]),
    obj("Main Camera", [{"type": "Camera", "fieldOfView": 50, "nearClipPlane": 0.1, "farClipPlane": 600, "clearFlags": "Skybox",
                         "backgroundColor": "#f3a27a"}], pos=[-14, 3.2, -30], rot=[2, 22, 0], tag="MainCamera"),
    scenelib.place("StadiumDusk", "Stadium"),
    canvas,
    obj("ScoreCounter", [{"type": "ScoreAnimate"}]),
    scenelib.place("AppSound", "AppSound"),
]}

# The way home from every other scene: a round button at the top left, and Escape.
home_button = ui("HomeButton", [{"type": "Canvas", "sortingOrder": 60},
                                {"type": "CanvasScaler", "referenceResolution": [1280, 720], "matchWidthOrHeight": 0.5},
                                {"type": "BackToMainMenu"}], [
    icon_button("Button", "Home", "#0b1426d0", [calls("", "GoHome")], (0, 1), (16, -16), size=72),
])

scenelib.save("MainMenu.json", doc)
scenelib.save("templates/HomeButton.json", {"objects": [home_button]})
print("main menu written")
