#!/usr/bin/env python3
"""The goalkeeper, its invisible clone, the wall with its pool of defenders and the wall toggle (the objects
tools/make_free_kick_arena.py puts in the arena template), and the keeper lab scene scenes/KeeperLab.json,
which this script writes. Run from anywhere:  python3 tools/make_keeper.py
"""
import scenelib

LEVELS = range(14)
POOL = 7
KEEPER_Z = -0.15


def keeper_objects():
    keeper = [
        {"type": "Animator", "runtimeAnimatorController": "GoalKeeper/Keeper_13"},
        {"type": "Figure", "kind": "goalkeeper", "number": 1, "shirtMaterial": {"material": "KeeperShirt"}, "applyRootMotion": False},
        {"type": "GoalKeeperOutfit", "_shorts": {"material": "KeeperShorts"}, "_gloves": {"material": "KeeperGloves"}},
        {"type": "GoalKeeper",
         # hands reach over the save's normalised time, and by the ball's distance from the goal plane
         "zentroFreeHitWeight": [[0, 0, 0, 0], [0.2, 0.3], [0.42, 1, 0, 0], [1, 1, 0, 0]],
         "distanceWeight": [[0, 1, 0, 0], [3, 1, 0, 0], [8, 0.3], [15, 0, 0, 0]],
         "_matGK": {"material": "KeeperShirt"},
         # near the line, so the hands reach for the crossing point in front of the body, not behind it
         "_goalKeeperZ": KEEPER_Z},
        {"type": "GoalKeeperLevel",
         "_animatorControllers": ["GoalKeeper/Keeper_%d" % l for l in LEVELS],
         "_animatorControllerClones": ["GoalKeeper/Clone_%d" % l for l in LEVELS],
         "_animator": {"ref": "GoalKeeper"}},
        {"type": "GoalKeeperRootMotion"},
        {"type": "GoalKeeperHorizontalFly", "_curve": [[0, 0, 0, 0], [0.2, 0.2], [0.45, 1, 0, 0], [1, 1, 0, 0]]},
        {"type": "GoalKeeperColliders"},
    ]
    clone = [
        {"type": "Animator", "runtimeAnimatorController": "GoalKeeper/Clone_13"},
        {"type": "Figure", "kind": "goalkeeper", "number": 1, "applyRootMotion": False},
        {"type": "GoalKeeperClone"},
    ]
    return [
        {"name": "GoalKeeper", "position": [0, 0, KEEPER_Z], "rotation": [0, 180, 0], "components": keeper},
        {"name": "GoalKeeperClone", "position": [0, 0, KEEPER_Z], "rotation": [0, 180, 0], "components": clone},
    ]


# Each defender's build (stature, shoulder breadth, limb thickness), so no two men of a wall stand alike;
# the build is drawing only, so the wall's collider is the same for all of them.
BUILDS = [(1.0, 1.0, 1.0), (1.05, 1.1, 1.08), (0.94, 0.94, 0.94), (1.03, 0.88, 0.9),
          (0.95, 1.16, 1.12), (1.05, 1.0, 0.98), (0.97, 1.07, 1.05)]


def wall_objects():
    def build(i):
        stature, breadth, limbs = BUILDS[(i - 1) % len(BUILDS)]
        return {"type": "FigureBuild", "stature": stature, "breadth": breadth, "limbs": limbs}
    defenders = [{"name": "Defender %d" % i, "tag": "Wall", "position": [-3 + i, 0, -9], "rotation": [0, 180, 0], "components": [
        {"type": "Figure", "kind": "defender", "number": i + 1, "shirtMaterial": {"material": "DefenderShirt"}}, build(i),
        {"type": "CapsuleCollider", "radius": 0.24, "height": 1.8, "center": [0, 0.9, 0]}]} for i in range(1, POOL + 1)]
    wall = {"name": "Wall", "components": [{
        "type": "Wall",
        "_bodiesEditor": [{"ref": "Defenders/Defender %d" % i} for i in range(1, POOL + 1)],
        "_poleLeft": {"ref": "Goal/PostLeft"},
        "_poleRight": {"ref": "Goal/PostRight"}}]}
    return [{"name": "Defenders", "children": defenders}, wall]


def wall_toggle():
    """A developer control (it lines the wall up at a fixed place): hidden in the campaign, shown by the labs."""
    return {"name": "WallControls", "active": False, "components": [{"type": "Canvas", "sortingOrder": 5}, {"type": "CanvasScaler"}], "children": [
        {"name": "WallToggle", "components": [
            {"type": "RectTransform", "anchorMin": [1, 0], "anchorMax": [1, 0], "anchoredPosition": [-90, 40], "sizeDelta": [150, 44]},
            {"type": "Image", "color": "#1c2838cc"},
            {"type": "Toggle", "isOn": False, "graphic": {"ref": "WallControls/WallToggle/Check"},
             "onValueChanged": [{"target": {"ref": "Wall"}, "method": "OnToggle_Wall", "passEventValue": True}]}],
         "children": [
            {"name": "Check", "components": [
                {"type": "RectTransform", "anchorMin": [0, 0.5], "anchorMax": [0, 0.5], "anchoredPosition": [22, 0], "sizeDelta": [24, 24]},
                {"type": "Image", "color": "#f0d040"}]},
            {"name": "Label", "components": [
                {"type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "anchoredPosition": [20, 0], "sizeDelta": [-40, 0]},
                {"type": "Text", "text": "Wall", "fontSize": 22, "color": "#ffffff", "alignment": "MiddleCenter"}]}]}]}


def write_keeper_lab():
    """The development scene: the arena brought in by KeeperLabShots, with the keeper debug panel."""
    def rt(ax, ay, x, y, w, h, pivot=None):
        r = {"type": "RectTransform", "anchorMin": [ax, ay], "anchorMax": [ax, ay], "anchoredPosition": [x, y], "sizeDelta": [w, h]}
        if pivot: r["pivot"] = pivot
        return r
    def text(name, x, y, w, h, s, size=18, align="MiddleLeft", color="#ffffff"):
        return {"name": name, "components": [rt(0, 1, x, y, w, h, [0, 1]), {"type": "Text", "text": s, "fontSize": size, "color": color, "alignment": align}]}
    P = "KeeperLab/Canvas/Panel/"
    def slider(name, x, y, target, method):
        path = P + name
        return {"name": name, "components": [rt(0, 1, x, y, 240, 24, [0, 1]), {"type": "Image", "color": "#ffffff30"},
                {"type": "Slider", "fillRect": {"ref": path + "/Fill Area/Fill"}, "handleRect": {"ref": path + "/Handle Area/Handle"},
                 "onValueChanged": [{"target": {"ref": target}, "method": method, "passEventValue": True}]}],
                "children": [
                  {"name": "Fill Area", "components": [{"type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [-16, -8]}],
                   "children": [{"name": "Fill", "components": [{"type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 1], "sizeDelta": [0, 0]}, {"type": "Image", "color": "#f0d040"}]}]},
                  {"name": "Handle Area", "components": [{"type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [-16, 0]}],
                   "children": [{"name": "Handle", "components": [{"type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 1], "sizeDelta": [16, 0]}, {"type": "Image", "color": "#ffffff"}]}]}]}
    def button(name, x, y, w, label, target, method, extra=None):
        comps = [rt(0, 1, x, y, w, 36, [0, 1]), {"type": "Image", "color": "#2a5a9acc"}]
        if method: comps.append({"type": "Button", "onClick": [{"target": {"ref": target}, "method": method}]})
        if extra: comps.append(extra)
        return {"name": name, "components": comps, "children": [
            {"name": "Label", "components": [{"type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0]},
                                              {"type": "Text", "text": label, "fontSize": 17, "color": "#ffffff", "alignment": "MiddleCenter"}]}]}
    def toggle(name, x, y, label, target, method, on=False):
        path = P + name
        return {"name": name, "components": [rt(0, 1, x, y, 240, 30, [0, 1]), {"type": "Image", "color": "#00000040"},
                {"type": "Toggle", "isOn": on, "graphic": {"ref": path + "/Box/Check"},
                 "onValueChanged": [{"target": {"ref": target}, "method": method, "passEventValue": True}]}],
                "children": [
                  {"name": "Box", "components": [rt(0, 0.5, 16, 0, 22, 22), {"type": "Image", "color": "#ffffff"}],
                   "children": [{"name": "Check", "components": [{"type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [-6, -6]}, {"type": "Image", "color": "#2a8a3a"}]}]},
                  {"name": "Label", "components": [{"type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "anchoredPosition": [18, 0], "sizeDelta": [-36, 0]},
                                                    {"type": "Text", "text": label, "fontSize": 17, "color": "#ffffff", "alignment": "MiddleLeft"}]}]}
    lab = "KeeperLab"
    panel = {"name": "Panel", "components": [rt(0, 1, 12, -12, 268, 506, [0, 1]), {"type": "Image", "color": "#101820c0"},
             {"type": "GKDebug", "_sliderPredictFactor": {"ref": P + "PredictSlider"}, "_textPredictFactor": {"ref": P + "PredictValue"},
              "_sliderLevel": {"ref": P + "LevelSlider"}, "_textLevel": {"ref": P + "LevelValue"}}],
      "children": [
        text("Title", 14, -8, 240, 26, "Keeper lab", 20),
        text("PredictLabel", 14, -40, 170, 22, "Predict factor"),
        text("PredictValue", 190, -40, 60, 22, "2", align="MiddleRight"),
        slider("PredictSlider", 14, -66, "KeeperLab/Canvas/Panel", "OnSliderChange_PredictFactor"),
        text("LevelLabel", 14, -100, 170, 22, "Keeper level"),
        text("LevelValue", 190, -100, 60, 22, "13", align="MiddleRight"),
        slider("LevelSlider", 14, -126, "KeeperLab/Canvas/Panel", "OnSliderChange_Level"),
        button("KickCentre", 14, -166, 76, "Centre", lab, "KickCentre"),
        button("KickSide", 96, -166, 76, "Side", lab, "KickSide"),
        button("KickCorner", 178, -166, 76, "Corner", lab, "KickCorner"),
        toggle("WallKick", 14, -214, "Wall kick", lab, "OnToggle_WallKick"),
        toggle("HumanKeeper", 14, -250, "Human keeper", "KeeperLab/Canvas/Panel", "OnToggle_HumanKeeper"),
        toggle("BackCamera", 14, -286, "Back camera", lab, "OnToggle_BackCamera"),
        toggle("FreezeOnTouch", 14, -322, "Freeze at the touch", lab, "OnToggle_FreezeOnTouch", on=True),
        text("MoveLabel", 14, -362, 240, 22, "Move the human keeper"),
        button("MoveLeft", 14, -392, 116, "Left", None, None, {"type": "GoalKeeperMoveButton", "_move": -1}),
        button("MoveRight", 138, -392, 116, "Right", None, None, {"type": "GoalKeeperMoveButton", "_move": 1}),
        text("Hint", 14, -440, 240, 50, "Kicks from 20 m; the sliders tune how early and how well the keeper dives.", 14, "UpperLeft", "#c0c8d0"),
      ]}
    # The way home (button and Escape), at the top right: the lab's panel holds the left.
    home = scenelib.place("HomeButton", "HomeButton", overrides={"Button": {"RectTransform": {
        "anchorMin": [1, 1], "anchorMax": [1, 1], "pivot": [1, 1], "anchoredPosition": [-16, -16]}}})
    scene = {"objects": [{"name": lab, "components": [{"type": "KeeperLabShots", "_panel": {"ref": "KeeperLab/Canvas/Panel"}, "_freezeOnTouch": True}],
                          "children": [{"name": "Canvas", "components": [{"type": "Canvas", "sortingOrder": 10}, {"type": "CanvasScaler"}], "children": [panel]}]},
                         home]}
    scenelib.save_indented("KeeperLab.json", scene)


if __name__ == "__main__":
    write_keeper_lab()
    print("keeper lab written")
