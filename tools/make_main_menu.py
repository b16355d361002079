#!/usr/bin/env python3
"""Writes scenes/MainMenu.json: the home screen over a dusk stadium, with the player's name, coins and Play."""
import scenelib
from scenelib import obj, place, rect, stretch, image
from make_campaign_ui import caption, ROUND, COIN

def ui(name, comps, children=None, active=None):
    return obj(name, comps, children, active=active)

canvas = ui("Menu", [{"type": "Canvas", "sortingOrder": 5}, {"type": "CanvasScaler", "referenceResolution": [1280, 720]},
                     {"type": "HomeScreen", "nickNameText": {"ref": "Menu/Player/Name"}}], [
    ui("Shade", [stretch(), image("#0a0f1e70", raycast=False)]),
    ui("Title", [rect((0.5, 1), None, (0.5, 1), (0, -70), (1000, 120)), caption("QUILLO", 110, "#ffffff")]),
    ui("Subtitle", [rect((0.5, 1), None, (0.5, 1), (0, -185), (1000, 60)), caption("FREE KICK CAMPAIGN", 40, "#ffd84a")]),
    ui("Player", [rect((0, 1), None, (0, 1), (20, -18), (360, 64)), image("#0b1426c8", ROUND, True, False)], [
        ui("Name", [rect((0, 0.5), (1, 0.5), (0.5, 0.5), (0, 0), (-30, 56)), caption("Player", 30, "#ffffff", True, "MiddleCenter")])]),
    ui("Money", [rect((1, 1), None, (1, 1), (-20, -18), (230, 64)), image("#0b1426c8", ROUND, True, False)], [
        ui("Icon", [rect((0, 0.5), None, (0.5, 0.5), (34, 0), (50, 50)), image("#ffffff", COIN, False, False)]),
        ui("Amount", [rect((1, 0.5), None, (1, 0.5), (-16, 0), (160, 56)), caption("0", 34, "#ffd84a", True, "MiddleRight"),
                      {"type": "TotalCoins", "TotalCoinsText": {"ref": "Menu/Money/Amount"}}])]),
    ui("PlayButton", [rect((0.5, 0.5), None, (0.5, 0.5), (0, -70), (420, 110)), image("#37b34a", ROUND, True),
                      {"type": "Button", "onClick": [{"target": {"ref": "Menu"}, "method": "Play"}]}], [
        ui("Label", [stretch(), caption("PLAY", 60)])]),
    ui("Hint", [rect((0.5, 0), None, (0.5, 0), (0, 40), (1000, 40)), caption("Score to light the goal lights - every goal pays 50 coins", 24, "#cfe0ff", False)]),
])

doc = {"objects": [
    obj("Lighting", [{"type": "SceneLighting", "ambientLight": "#7a5a66", "fog": True, "fogColor": "#eaa688", "fogStartDistance": 70,
                      "fogEndDistance": 330, "skybox": {"shader": "Unlit/Texture", "texture": "Textures/SkyDusk"}}]),
    obj("Sun", [{"type": "Light", "color": "#ffc090", "intensity": 1.0}], pos=[0, 20, 0], rot=[14, -55, 0]),
    obj("Main Camera", [{"type": "Camera", "fieldOfView": 50, "nearClipPlane": 0.1, "farClipPlane": 600, "clearFlags": "Skybox",
                         "backgroundColor": "#f3a27a"}], pos=[-14, 3.2, -30], rot=[2, 22, 0], tag="MainCamera"),
    place("StadiumDusk", "Stadium"),
    canvas,
    obj("ScoreCounter", [{"type": "ScoreAnimate"}]),
    place("AppSound", "AppSound"),
]}
scenelib.save("MainMenu.json", doc)
print("main menu written")
