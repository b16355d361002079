#!/usr/bin/env python3
"""Writes the level props under scenes/templates: the coin in the air, the training dummy and the hurdle.
Run from anywhere:  python3 tools/make_props.py"""
import scenelib
# The coin's faces wear the interface's coin picture (the star in its ring); a warm glow of their own keeps
# them gold, not brown, in the night arena's light.
coin = {"materials": {"Gold": {"shader": "Diffuse", "color": "#ffffff", "texture": "Campaign/Coin",
                               "properties": {"_EmissionColor": "#3c2c08"}},
                      "GoldRim": {"shader": "Diffuse", "color": "#c98a10", "properties": {"_EmissionColor": "#3c2806"}},
                      "Glow": {"shader": "Particles/Additive", "color": "#ffc83c", "texture": "Textures/Glow", "properties": {"_TintColor": "#ffb432c0"}}},
 "objects": [{"name": "LevelCoin", "components": [
    {"type": "SphereCollider", "radius": 0.45, "isTrigger": True},
    {"type": "LevelCoins"}, {"type": "CoinSpin"}],
  "children": [
    {"name": "Face", "rotation": [90, 0, 0], "scale": [0.5, 0.05, 0.5],
     "components": [{"type": "MeshRenderer", "mesh": "mesh/cylinder", "sharedMaterial": {"material": "Gold"}}]},
    {"name": "Rim", "rotation": [90, 0, 0], "scale": [0.56, 0.035, 0.56],
     "components": [{"type": "MeshRenderer", "mesh": "mesh/cylinder", "sharedMaterial": {"material": "GoldRim"}}]},
    {"name": "Halo",
     "components": [{"type": "Billboard", "size": [1.7, 1.7], "sharedMaterial": {"material": "Glow"}}]}]}]}

dummy = {"materials": {"Body": {"shader": "Diffuse", "color": "#f2c230"}, "Base": {"shader": "Diffuse", "color": "#2a2a2a"},
                       "Stripe": {"shader": "Diffuse", "color": "#e8402a"}},
 "objects": [{"name": "TrainingDummy", "tag": "Obstacle", "children": [
    {"name": "Base", "tag": "Obstacle", "position": [0, 0.05, 0], "scale": [0.6, 0.1, 0.6],
     "components": [{"type": "MeshRenderer", "mesh": "mesh/cylinder", "sharedMaterial": {"material": "Base"}}]},
    {"name": "Body", "tag": "Obstacle", "position": [0, 0.95, 0], "scale": [0.5, 0.8, 0.5],
     "components": [{"type": "MeshRenderer", "mesh": "mesh/capsule", "sharedMaterial": {"material": "Body"}},
                    {"type": "CapsuleCollider", "radius": 0.5, "height": 2}]},
    {"name": "Stripe", "tag": "Obstacle", "position": [0, 1.1, 0], "scale": [0.52, 0.08, 0.52],
     "components": [{"type": "MeshRenderer", "mesh": "mesh/cylinder", "sharedMaterial": {"material": "Stripe"}}]},
    {"name": "Head", "tag": "Obstacle", "position": [0, 1.75, 0], "scale": [0.3, 0.3, 0.3],
     "components": [{"type": "MeshRenderer", "mesh": "mesh/sphere", "sharedMaterial": {"material": "Body"}},
                    {"type": "SphereCollider", "radius": 0.5}]}]}]}

hurdle = {"materials": {"Bar": {"shader": "Diffuse", "color": "#f4f4f4"}, "Leg": {"shader": "Diffuse", "color": "#e8402a"}},
 "objects": [{"name": "TrainingHurdle", "tag": "Obstacle", "children": [
    {"name": "Bar", "tag": "Obstacle", "position": [0, 1.0, 0], "rotation": [0, 0, 90], "scale": [0.08, 1.4, 0.08],
     "components": [{"type": "MeshRenderer", "mesh": "mesh/cylinder", "sharedMaterial": {"material": "Bar"}},
                    {"type": "CylinderCollider", "radius": 0.5, "height": 2}]},
    {"name": "LegLeft", "tag": "Obstacle", "position": [-1.35, 0.5, 0], "scale": [0.07, 0.5, 0.07],
     "components": [{"type": "MeshRenderer", "mesh": "mesh/cylinder", "sharedMaterial": {"material": "Leg"}}]},
    {"name": "LegRight", "tag": "Obstacle", "position": [1.35, 0.5, 0], "scale": [0.07, 0.5, 0.07],
     "components": [{"type": "MeshRenderer", "mesh": "mesh/cylinder", "sharedMaterial": {"material": "Leg"}}]}]}]}

for doc, fn in [(coin, "LevelCoin.json"), (dummy, "TrainingDummy.json"), (hurdle, "TrainingHurdle.json")]:
    scenelib.save("templates/" + fn, doc)
print("ok")
