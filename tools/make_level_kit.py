#!/usr/bin/env python3
"""Writes the level-select kit's templates: the catalogue "Settings" (the four arenas and their lock rules),
the loading screen and the arena list item."""
import scenelib
from scenelib import obj, stretch, rect as rt, image as img
from make_campaign_ui import caption as text, ROUND


# (asset name, shown name, scene, lock rule, price, level whose goal opens it)
ARENAS = [
    ("Day", "DAY ARENA", "Theme1", "Unlocked", 0, None),
    ("Dusk", "DUSK ARENA", "Theme2", "UnlockByMoney", 500, None),
    ("Night", "NIGHT ARENA", "Theme3", "UnlockByLevelCompleted", 0, "Dusk"),
    ("Snow", "SNOW ARENA", "Theme4", "UnlockByMoney", 1500, None),
]

def ui(name, comps=None, children=None, active=None):
    return obj(name, comps or [], children, active=active)

def preset(i, asset, label, scene, rule, price, after):
    p = {"type": "LevelPreset", "Unlock": rule, "Price": price, "m_LevelName": label, "m_LevelIcon": "Menus/Arena_" + asset,
         "m_SceneName": scene, "m_MoneyForFirstPlace": 1000, "index": i}
    if after: p["CompleteLevelForUnlock"] = {"ref": "Levels/" + after}
    return ui(asset, [p])

catalogue = ui("Settings", [{"type": "Settings", "m_GameSettings": {"ref": "GameSettings"}, "m_ResourcesSettings": {"ref": "ResourcesSettings"}}], [
    ui("GameSettings", [{"type": "GameSettings", "m_MainMenuSceneName": "MainMenu",
                         "m_Levels": [{"ref": "Levels/" + a[0]} for a in ARENAS]}]),
    ui("ResourcesSettings", [{"type": "ResourcesSettings", "m_LoadingScreenUI": {"template": "LoadingScreen"}}]),
    ui("Levels", [], [preset(i, *a) for i, a in enumerate(ARENAS)]),
])

loading = ui("LoadingScreen", [{"type": "Canvas", "sortingOrder": 100},
                               {"type": "CanvasScaler", "referenceResolution": [1280, 720], "matchWidthOrHeight": 0.5},
                               {"type": "LoadingScreenUI", "LoadedProcentText": {"ref": "Text"}, "BackGroundInage": {"ref": "Backdrop"},
                                "ProgressBar": {"ref": "Bar/Fill"}, "HideObjectsTime": 0.5}], [
    ui("Backdrop", [stretch(), {"type": "Image", "texture": "Menus/LoadingBackdrop", "color": "#ffffff"}]),
    ui("Title", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 90), (700, 120)), text("QUILLO", 96, "#ffffff")]),
    ui("Text", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -20), (600, 60)), text("Loading: 0%", 36, "#ffd84a")]),
    ui("Bar", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -80), (520, 24)), img("#0b1426", ROUND, True, False)], [
        ui("Fill", [rt((0, 0), (1, 1), (0.5, 0.5), (0, 0), (-8, -8)),
                    {"type": "Image", "color": "#37b34a", "imageType": "Filled", "fillMethod": "Horizontal", "fillAmount": 0, "raycastTarget": False}])]),
])

item = ui("ArenaItem", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 0), (284, 182)), img("#0b1426", ROUND, True),
                        {"type": "Button", "interactable": False, "onClick": []},
                        {"type": "ArenaItem", "LockedHolder": {"ref": "Lock"}, "selectButton": {"ref": ""}, "Name": {"ref": "Name"},
                         "Thumbnail": {"ref": "Thumbnail"}, "buyButton": {"ref": "Lock/Buy"}, "buyLabel": {"ref": "Lock/Buy/Label"},
                         "lockText": {"ref": "Lock/Why"}}], [
    ui("Thumbnail", [rt((0.5, 1), None, (0.5, 1), (0, -8), (236, 133)), {"type": "Image", "texture": "Menus/Arena_Day", "raycastTarget": False}]),
    ui("Name", [rt((0.5, 0), None, (0.5, 0), (0, 4), (268, 36)), text("ARENA", 24, "#ffffff")]),
    ui("Lock", [rt((0.5, 1), None, (0.5, 1), (0, -8), (236, 133)), {"type": "Image", "color": "#050a14b8", "raycastTarget": False}], [
        # The reason sits under the BUY button, so "Not enough coins" after a click is not hidden behind it.
        ui("Icon", [rt((0.5, 0.5), None, (0.5, 0.5), (0, 34), (40, 40)), img("#ffffff", "Menus/IconLock", False, False)]),
        ui("Why", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -52), (260, 26)), text("", 17, "#cfe0ff", False)]),
        ui("Buy", [rt((0.5, 0.5), None, (0.5, 0.5), (0, -16), (170, 44)), img("#f08a1c", ROUND, True), {"type": "Button", "onClick": []}],
           [ui("Label", [stretch(), text("BUY", 26)])], active=False),
    ]),
])

for name, root in (("Settings", catalogue), ("LoadingScreen", loading), ("ArenaItem", item)):
    scenelib.save("templates/%s.json" % name, {"objects": [root]})
print("level kit written")
