#!/usr/bin/env python3
"""Writes scenes/MainMenu.json, the app's hub, and the HomeButton template every other scene places.

To add a mode to the menu, add one line to MODES; to add a lab, demo or mini-game, one line to EXTRAS:
(label, scene name). Add an entry only once its scene is on main: an entry for a missing scene is hidden.
"""
import scenelib
from scenelib import obj, stretch, rect as rt, image as img
from make_campaign_ui import caption as text, ROUND, COIN, CIRCLE, framed_card, title_ribbon, slider, quality_button, stack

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
    ("TARGET KICKS", "SoccerTargets"),
    ("HOOP SHOOT", "BasketballTargets"),
    ("LINE DRAWING", "LineDrawing"),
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

HEAD = 56  # the card reaches this far above its contents, round the title ribbon (16 clear of the top, 80 tall)

def under_head(o):
    """Keeps a card's child where it was laid out on a card without the head: the card grows upward by HEAD,
    so a child anchored at height a of the card moves down a * HEAD to stay put."""
    r = o["components"][0]
    if r["anchorMin"][1] == r["anchorMax"][1]:
        r["anchoredPosition"] = [r["anchoredPosition"][0], r["anchoredPosition"][1] - round(r["anchorMin"][1] * HEAD)]
    return o

def close_button(): return button("Close", "CLOSE", GREEN, back_step(), (0, 56), (240, 72), anchor=(0.5, 0))

def window(name, kind, title, card_size, body, comps=None, close=None, overlay=None, card_place=None, dim="#050a14a0"):
    """A window: a dim backdrop that takes the pointer, a card in the arena's panels' look (gold border, the
    title ribbon inside it) and a CLOSE that steps back. The body is laid out on a card of card_size, the head
    above it. An overlay (a question, an announcement) covers the whole card, CLOSE too; card_place
    (anchor, pivot, position) moves the card."""
    w, h = card_size
    anchor, pivot, (x, y) = card_place or ((0.5, 0.5), (0.5, 0.5), (0, -20))
    children = [title_ribbon(title, PURPLE, (min(w - 80, 440), 80), 46)] + [under_head(o) for o in
        body + [close or close_button()]] + ([overlay] if overlay else [])
    return ui(name, [stretch(), {"type": "CanvasGroup", "alpha": 0}, dict({"type": kind}, **(comps or {}))], [
        ui("Backdrop", [stretch(), img(dim)]),
    ] + framed_card((anchor, pivot, (x, y + round(pivot[1] * HEAD))), (w, h + HEAD), children, raycast=True), active=False)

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
    "Upgrade": {"ref": M + "Home/Meta/Shop"},
    "StoreButton": {"ref": M + "Home/Meta/Coins"},
    "FreeRewardButton": {"ref": M + "Home/Meta/Daily"},
    "UpgradePanel": {"ref": M + "Shop"},
    "upgradeManager": {"ref": M + "Shop"},
    "Store": {"ref": M + "Store"},
    "DailyReward": {"ref": M + "DailyReward"},
    "UserName": {"ref": M + "Player/Name"},
    "SettingsWindow": {"ref": M + "SettingsWindow"},
    "Exit": {"ref": M + "ExitPrompt"},
    "ProfilePic": [{"ref": M + "Player/Picture/P%d" % i} for i in range(PROFILES)],
}], [
    ui("Title", [rt((0.5, 1), None, (0.5, 1), (0, -92), (700, 112)), text("QUILLO", 104, "#ffffff"),
                 {"type": "Shadow", "effectColor": "#00000080", "effectDistance": [3, -4]}]),
    ui("Subtitle", [rt((0.5, 1), None, (0.5, 1), (0, -206), (700, 44)), text("FREE KICK FOOTBALL", 32, "#ffd84a")]),
    # PLAY takes the selection when shown, so Return plays.
    button("PlayButton", "PLAY", GREEN, [], (0, 10), (420, 104), font=60, kind={"type": "CustomButton", "SelectedOnStart": True}),
    ui("Modes", [rt((0.5, 0.5), None, (0.5, 1), (0, -64), (632, 160)),
                 {"type": "GridLayoutGroup", "cellSize": [300, 64], "spacing": [20, 14], "constraint": "FixedColumnCount",
                  "constraintCount": 2, "childAlignment": "UpperCenter"}], mode_entries()),
    # The shop, the coin store and the daily reward, in a row at the foot of the screen.
    ui("Meta", [rt((0.5, 0), None, (0.5, 0), (0, 28), (480, 64))], [
        button("Shop", "SHOP", ORANGE, [], (-165, 0), (150, 64), font=28),
        button("Coins", "COINS", BLUE, [], (0, 0), (150, 64), font=28),
        button("Daily", "DAILY", GREEN, [], (165, 0), (150, 64), font=28),
    ]),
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
    icon_button("Share", "Share", ORANGE, [], (1, 1), (-24, -112), size=64,
                extra=[{"type": "ShareGame", "shareButton": {"ref": M + "Share"}, "notice": {"ref": M + "Notice/Label/Text"},
                        "noticePanel": {"ref": M + "Notice/Label"}}]),
    # ShareGame shows the label for 3 s; the panel behind it is the label's parent.
    ui("Notice", [rt((0.5, 0), None, (0.5, 0), (0, 100), (660, 48))], [
        ui("Label", [stretch(), panel_img("#0b1426e0", False)], [ui("Text", [stretch(), text("", 26, "#ffffff", False)])], active=False)]),
    # The update check runs from the start; the notice it writes stays hidden until there is one.
    ui("Update", [rt((0.5, 0), None, (0.5, 0), (0, 100), (620, 44)),
                  {"type": "CheckUpdate", "playStoreUrl": "", "popupText": {"ref": M + "Update/Notice"}}], [
        ui("Notice", [stretch(), text("", 22, "#ffd84a"), {"type": "Button", "onClick": [calls(M + "Update", "OpenPlayStore")]}],
           active=False)]),
]

# ---- the windows --------------------------------------------------------------------------------

# Stacked like the arena's settings card: the rows GAP apart under the ribbon, the card as tall as they need.
SW = M + "SettingsWindow/Card"
settings_rows, settings_bottom = stack([(80, [slider("Music", "MUSIC", 0, SW)]), (80, [slider("Sound", "SOUND", 0, SW)]),
                                        (56, [quality_button((0, 0), SW + "/Quality")]), (72, [close_button()])], 16 + 80 + 6 - HEAD)
settings_window = window("SettingsWindow", "SettingsUI", "SETTINGS", (560, settings_bottom + 28), settings_rows[:-1], close=settings_rows[-1])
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

# ---- the shop ------------------------------------------------------------------------------------

SHIRT_PRICES = [0, 100, 250, 500, 1000, 2000]
BALL_PRICES = [0, 100, 200, 400, 800, 1500]
S = M + "Shop/Card/"

def shop_item(tab, i, price, texture, unlock, select):
    base = S + tab + "/Item%d" % i
    children = [
        ui("Picture", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (128, 128)), {"type": "Image", "texture": texture, "raycastTarget": False}]),
        ui("Highlight", [stretch(), img("#ffd84a", "UI/RoundedOutline", True, False)], active=False),
    ]
    if price:
        children.append(ui("Lock", [stretch(), panel_img("#050a14c0"), {"type": "Button", "onClick": [calls(M + "Shop", unlock, i)]}], [
            ui("Icon", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 22), (44, 44)), img("#ffffff", "Menus/IconLock", False, False)]),
            ui("Coin", [rt((0.5, 0.5), None, (0.5, 0.5), (-40, -34), (30, 30)), img("#ffffff", COIN, False, False)]),
            ui("Price", [rt((0.5, 0.5), None, (0.5, 0.5), (14, -34), (100, 36)), text(str(price), 26, "#ffd84a")]),
        ]))
    return ui("Item%d" % i, [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (160, 160)), panel_img("#0d1528"),
                             {"type": "Button", "onClick": [calls(M + "Shop", select, i)]}], children)

def shop_tab(tab, prices, texture, unlock, select, active):
    return ui(tab, [rt((0.5, 0.5), None, (0.5, 0.5), (0, -27), (540, 334)),
                    {"type": "GridLayoutGroup", "cellSize": [160, 160], "spacing": [18, 14], "constraint": "FixedColumnCount",
                     "constraintCount": 3, "childAlignment": "MiddleCenter"}],
              [shop_item(tab, i, p, texture % i, unlock, select) for i, p in enumerate(prices)], active=active)

def item_data(tab, prices, texture, normal):
    out = []
    for i, p in enumerate(prices):
        d = {"Hightlight": {"ref": S + tab + "/Item%d/Highlight" % i}, "price": p, "texture": texture % i, "normalMap": normal % i}
        if p:
            d["Lock"] = {"ref": S + tab + "/Item%d/Lock" % i}
            d["PriceText"] = {"ref": S + tab + "/Item%d/Lock/Price" % i}
        out.append(d)
    return out

def tab_button(name, label, x):
    return button(name, label, "#24324f", [], (x, -74), (220, 56), anchor=(0.5, 1), font=26,
                  children=[ui("High", [stretch(), img("#ffd84a", "UI/RoundedOutline", True, False)], active=(name == "ShirtsTab"))])

shop_window = window("Shop", "UpgradeManager", "SHOP", (600, 580), [
    tab_button("ShirtsTab", "SHIRTS", -120),
    tab_button("BallsTab", "BALLS", 120),
    shop_tab("Shirts", SHIRT_PRICES, "Shop/Shirt%d", "UnlockShirts", "OnSelectShirt", True),
    shop_tab("Balls", BALL_PRICES, "Shop/Ball%d", "UnlockBalls", "OnSelectBall", False),
    ui("Notify", [rt((0.5, 1), None, (0.5, 1), (0, -117), (560, 32)), text("Not enough coins - win some in the arenas!", 24, "#ff6b5e"),
                  {"type": "Outline", "effectColor": "#000000c0", "effectDistance": [1, -1]}], active=False),
], {
    "shirtData": item_data("Shirts", SHIRT_PRICES, "Shop/Shirt%d", "Shop/ShirtNormal%d"),
    "ballData": item_data("Balls", BALL_PRICES, "Shop/Ball%d", "Shop/BallNormal%d"),
    "MainPanel": {"Shirts": {"ref": S + "Shirts"}, "ShirtsHigh": {"ref": S + "ShirtsTab/High"},
                  "Balls": {"ref": S + "Balls"}, "BallHigh": {"ref": S + "BallsTab/High"},
                  "shirt": {"ref": S + "ShirtsTab"}, "ball": {"ref": S + "BallsTab"}},
    "shirtMaterialMain": "Materials/KickerShirt", "ballMaterial": "Materials/Ball",
    "Notify": {"ref": S + "Notify"}, "preview": {"ref": "ShopPreview"},
}, card_place=((1, 0), (1, 0), (-20, 20)), dim="#050a1430")  # at the side (wide) or the foot (tall): the turning kicker shows beside it
# ---- the coin store -------------------------------------------------------------------------------

T = M + "Store/Card/"
PACKAGES = [("BasicPackage", "2,000"), ("SupremePackage", "6,500"), ("SupremePackageTwo", "8,500"), ("SpecialPackage", "10,000")]

def package(pid, coins):
    return ui(pid, [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (250, 120)), panel_img("#0d1528"),
                    {"type": "Button", "onClick": [calls(M + "Store", "Buy", pid)]}], [
        ui("Coin", [rt((0, 0.5), None, (0, 0.5), (16, 12), (56, 56)), img("#ffffff", COIN, False, False)]),
        ui("Amount", [rt((1, 0.5), None, (1, 0.5), (-16, 14), (160, 48)), text(coins, 36, "#ffd84a", True, "MiddleRight")]),
        ui("Buy", [rt((0.5, 0), None, (0.5, 0), (0, 10), (200, 36)), panel_img(GREEN, False)], [ui("Label", [stretch(), text("BUY", 22)])]),
    ])

store_window = window("Store", "StoreUI", "COINS", (600, 540), [
    ui("Packages", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 60), (540, 260)),
                    {"type": "GridLayoutGroup", "cellSize": [250, 120], "spacing": [20, 16], "constraint": "FixedColumnCount",
                     "constraintCount": 2, "childAlignment": "MiddleCenter"}], [package(p, c) for p, c in PACKAGES]),
    button("Free", "FREE 100 COINS", ORANGE, [calls(M + "Store", "RewardGrant")], (0, 140), (320, 60), anchor=(0.5, 0), font=26),
], {"confirmPanel": {"ref": T + "Confirm"}, "confirmText": {"ref": T + "Confirm/Question"}},
   overlay=ui("Confirm", [stretch(), panel_img("#050a14f0")], [
        ui("Question", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 50), (520, 120)), text("", 30, "#ffffff", True, "MiddleCenter")]),
        button("Yes", "CONFIRM", GREEN, [calls(M + "Store", "Answer", True)], (-120, -80), (200, 68), font=26),
        button("No", "CANCEL", RED, [calls(M + "Store", "Answer", False)], (120, -80), (200, 68), font=26),
    ], active=False))

# ---- the daily reward ------------------------------------------------------------------------------

R = M + "DailyReward/Card/"
DAYS = [100, 150, 200, 300, 400, 600, 1000]

def day_view(i):
    base = R + "Days/Day%d" % (i + 1)
    return ui("Day%d" % (i + 1), [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (80, 132)), panel_img("#16213a"),
                                  {"type": "DailyRewardView", "textDay": {"ref": base + "/Day"}, "textReward": {"ref": base + "/Amount"},
                                   "imageReward": {"ref": base + "/Coin"}, "background": {"ref": base}, "claimedMark": {"ref": base + "/Claimed"}}], [
        ui("Day", [rt((0.5, 1), None, (0.5, 1), (0, -6), (80, 28)), text("DAY", 17, "#cfe0ff")]),
        ui("Coin", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 4), (44, 44)), img("#ffffff", COIN, False, False)]),
        ui("Amount", [rt((0.5, 0), None, (0.5, 0), (0, 8), (80, 30)), text("", 22, "#ffd84a")]),
        ui("Claimed", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 4), (56, 56)), img("#37b34a", "UI/Check", False, False)], active=False),
    ])

reward_window = window("DailyReward", "DailyRewardsNitro", "DAILY REWARD", (660, 500), [
    ui("Days", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 60), (620, 140)),
                {"type": "HorizontalLayoutGroup", "spacing": 8, "childAlignment": "MiddleCenter",
                 "childControlWidth": False, "childControlHeight": False, "childForceExpandWidth": False}],
       [day_view(i) for i in range(len(DAYS))]),
    ui("Due", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -50), (620, 44)), text("", 26, "#ffffff")]),
    button("Claim", "CLAIM", ORANGE, [], (0, 140), (240, 64), anchor=(0.5, 0), font=30),
], overlay=ui("Claimed", [stretch(), panel_img("#050a14f0")], [
        ui("Title", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 130), (520, 60)), text("REWARD CLAIMED!", 40, "#ffd84a")]),
        ui("Picture", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 30), (110, 110)), img("#ffffff", COIN, False, False)]),
        ui("Amount", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -60), (300, 60)), text("", 44, "#ffffff")]),
        button("Ok", "GREAT!", GREEN, [calls(M + "DailyReward", "OnHideRewardsPanel")], (0, -150), (220, 64), font=28),
    ], active=False), comps={"dailyRewardPrefab": [{"ref": R + "Days/Day%d" % (i + 1)} for i in range(len(DAYS))],
    "panelReward": {"ref": R + "Claimed"}, "imageReward": {"ref": R + "Claimed/Picture"}, "textRewardAmount": {"ref": R + "Claimed/Amount"},
    "imageRewards": [COIN, "Menus/IconGem"], "buttonClaim": [{"ref": R + "Claim"}], "textTimeDue": {"ref": R + "Due"}})
# The timer and the running total live on the reward window's object.
reward_window["components"] += [
    {"type": "DailyRewardTimer", "rewards": [{"unit": "coin", "reward": n, "sprite": COIN} for n in DAYS]},
    {"type": "IntegrationDailyRewards"}]

coin_fly = ui("CoinFly", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (10, 10)),
    {"type": "CashAnimManager", "animatedCoinPrefab": {"template": "FlyingCoin"}, "target": {"ref": M + "Money/Icon"},
     "maxCoins": 50, "minAnimDuration": 0.6, "maxAnimDuration": 1.4, "easeType": "InOutQuad", "spread": 260}])

E = M + "ExitPrompt/"
# The prompt's two answers: YES quits, STAY is "Close" (a step back past the prompt).
exit_prompt = window("ExitPrompt", "ExitGame", "LEAVE QUILLO?", (520, 340), [
    ui("Question", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 40), (460, 60)), text("The keeper will miss you.", 28, "#cfe0ff", False)]),
    button("Yes", "YES", RED, [calls(E, "ManageExit", "Yes")], (-120, 56), (200, 72), anchor=(0.5, 0)),
], {"MainWindow": {"ref": M + "Home"}},
   close=button("Stay", "STAY", GREEN, [calls(E, "ManageExit", "Close")], (120, 56), (200, 72), anchor=(0.5, 0)))

# The menu needs about 700x680 units (title, PLAY, two rows of modes, the foot row; the tallest window): a
# wider or taller window than the blend allows scales it down rather than stacking rows on each other.
canvas = ui("Menu", [{"type": "Canvas", "sortingOrder": 5},
                     {"type": "CanvasScaler", "referenceResolution": [1280, 720], "matchWidthOrHeight": 0.5,
                      "minimumSize": [700, 680]}], [
    ui("Shade", [stretch(), img("#0a0f1e60", raycast=False)]),
    home, player, money] + bottom + [settings_window, user_window, arenas_window, extras_window, shop_window, store_window,
                                      reward_window, exit_prompt, coin_fly,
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
    # The shop's turning kicker and ball, in the run-wide skin materials; shown while the shop is open.
    obj("ShopPreview", [{"type": "ShopPreview"}], [
        obj("Kicker", [{"type": "Figure", "kind": "kicker", "number": 10, "look": scenelib.KICKER_LOOK, "shirtMaterial": "Materials/KickerShirt",
                        "controller": "Figures/Kicker", "applyRootMotion": False}], pos=[-0.45, -0.9, 0]),
        obj("Ball", [{"type": "MeshRenderer", "mesh": "mesh/sphere", "sharedMaterial": "Materials/Ball"},
                     # on the kicker's floor, like his own shadows
                     {"type": "BlobShadow", "ground": {"ref": "ShopPreview/Kicker"}, "groundFrom": 0.12, "size": 0.3, "opacity": 0.6,
                      "sharedMaterial": {"shader": "Unlit/Transparent", "color": "#000000b0", "texture": "Textures/ContactShadow",
                                         "renderQueue": 2600}}], pos=[0.45, -0.78, -0.2], scale=[0.24, 0.24, 0.24]),
    ], active=False),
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
