"""Writes the "UI Canvas" object of scenes/Showcase.json (every interface widget, wired), replacing the one
there and leaving the 3D part of the scene as it is. Run from anywhere: python3 tools/make_showcase_ui.py"""
import json, os, re
from functools import partial
import scenelib
from scenelib import obj, rect as rt, text


def sliced(color):
    return scenelib.image(color, "UI/Rounded", sliced=True, border=20)


label = partial(text, align="MiddleLeft")

FILL = ([0,0],[1,1],[0.5,0.5],[0,0],[0,0])
def full(): return rt(*FILL)
row = lambda h: rt([0,1],[0,1],[0.5,0.5],[0,0],[344,h])
P = "UI Canvas/Widgets/"

title = obj("Title", [rt([0.5,1],[0.5,1],[0.5,1],[0,-14],[560,64]), sliced("#0d1b33d9")], [
    obj("Label", [full(), label("<color=#c3ff55>QUILLO</color> SHOWCASE", 30, align="MiddleCenter", bold=True),
        {"type": "Shadow", "effectColor": "#00000099", "effectDistance": [2, -2]}])])

slider = obj("Volume Slider", [row(34), {"type": "Slider", "minValue": 0, "maxValue": 100, "wholeNumbers": True, "value": 40,
        "fillRect": {"ref": P + "Volume Slider/Fill Area/Fill"}, "handleRect": {"ref": P + "Volume Slider/Handle Area/Handle"},
        "targetGraphic": {"ref": P + "Volume Slider/Handle Area/Handle"},
        "onValueChanged": [{"target": {"ref": P + "Volume Label"}, "method": "ShowValue", "passEventValue": True}]}], [
    obj("Background", [rt([0,0.5],[1,0.5],[0.5,0.5],[0,0],[0,14]), sliced("#1f2a44")]),
    obj("Fill Area", [rt([0,0.5],[1,0.5],[0.5,0.5],[-8,0],[-16,14])], [
        obj("Fill", [rt([0,0],[0.4,1],[0,0.5],[0,0],[16,0]), sliced("#5fd35f")])]),
    obj("Handle Area", [rt([0,0],[1,1],[0.5,0.5],[0,0],[-32,0])], [
        obj("Handle", [rt([0.4,0.5],[0.4,0.5],[0.5,0.5],[0,0],[34,34]), {"type": "Image", "texture": "UI/Circle", "color": "#ffffff"}])])])

toggle = obj("Shirt Toggle", [row(40), {"type": "Toggle", "isOn": True,
        "targetGraphic": {"ref": P + "Shirt Toggle/Box"}, "graphic": {"ref": P + "Shirt Toggle/Box/Check"},
        "onValueChanged": [{"target": {"ref": P + "Shirt Toggle"}, "method": "Show", "passEventValue": True}]},
        {"type": "ShowWhenOn", "target": {"ref": P + "Shirt Preview/Kit"}}], [
    obj("Box", [rt([0,0.5],[0,0.5],[0,0.5],[0,0],[38,38]), sliced("#f2f5fa")], [
        obj("Check", [rt([0.5,0.5],[0.5,0.5],[0.5,0.5],[0,0],[30,30]), {"type": "Image", "texture": "UI/Check", "color": "#2bb04a"}])]),
    obj("Label", [rt([0,0],[1,1],[0.5,0.5],[26,0],[-52,0]), label("Show the shirt", 20)])])

preview = obj("Shirt Preview", [row(104)], [obj("Kit", [full()], [
    obj("Shirt", [rt([0.5,0.5],[0.5,0.5],[0.5,0.5],[-70,0],[190,96]), {"type": "Image", "texture": "Uniform/UniformFootball_Brazil"}]),
    obj("Number", [rt([0.5,0.5],[0.5,0.5],[0.5,0.5],[-22,2],[70,70]), {"type": "Image", "texture": "Numbers/number10", "raycastTarget": False}]),
    obj("Caption", [rt([1,0],[1,1],[1,0.5],[0,0],[130,0]), label("Brazil\n<color=#9fb3d9>home kit, No. 10</color>", 17, lineSpacing=1.1)])])])

field = obj("Name Field", [row(46), sliced("#f2f5fa"), {"type": "InputField", "characterLimit": 16,
        "textComponent": {"ref": P + "Name Field/Text"}, "placeholder": {"ref": P + "Name Field/Placeholder"},
        "onValueChanged": [{"target": {"ref": P + "Echo"}, "method": "Echo", "passEventValue": True}]}], [
    obj("Placeholder", [rt([0,0],[1,1],[0.5,0.5],[0,0],[-28,0]), label("Type your nickname...", 19, color="#8a94a8", raycastTarget=False)]),
    obj("Text", [rt([0,0],[1,1],[0.5,0.5],[0,0],[-28,0]), label("", 19, color="#14203a", supportRichText=False, raycastTarget=False)])])

echo = obj("Echo", [row(26), label("Type a name above", 18, color="#ffd84a", supportRichText=False), {"type": "EchoTypedText", "label": {"ref": P + "Echo"}}])

button = obj("Whistle Button", [row(54), sliced("#ff8c1a"), {"type": "Button",
        "onClick": [{"target": {"ref": "UI Canvas/Sound Player"}, "method": "Play"}]}], [
    obj("Label", [full(), label("PLAY WHISTLE", 22, align="MiddleCenter", bold=True, raycastTarget=False),
        {"type": "Outline", "effectColor": "#a04a0080", "effectDistance": [1, -1]}])])

progress = obj("Progress", [row(56), {"type": "ProgressSweep", "period": 4,
        "images": [{"ref": P + "Progress/Timer"}, {"ref": P + "Progress/Bar/Fill"}]}], [
    obj("Timer Back", [rt([0,0.5],[0,0.5],[0,0.5],[0,0],[52,52]), {"type": "Image", "texture": "UI/Circle", "color": "#1f2a44"}]),
    obj("Timer", [rt([0,0.5],[0,0.5],[0,0.5],[4,0],[44,44]), {"type": "Image", "texture": "UI/Circle", "color": "#4ac6ff", "imageType": "Filled", "fillMethod": "Radial360", "fillOrigin": 2}]),
    obj("Bar", [rt([0,0.5],[1,0.5],[0,0.5],[68,0],[-68,20]), sliced("#1f2a44")], [
        obj("Fill", [rt([0,0],[1,1],[0.5,0.5],[0,0],[-8,-8]), {"type": "Image", "color": "#4ac6ff", "imageType": "Filled", "fillMethod": "Horizontal"}])])])

grid = obj("Numbers", [row(48), {"type": "GridLayoutGroup", "cellSize": [48, 48], "spacing": [11, 0], "childAlignment": "MiddleCenter"}],
    [obj("No%d" % n, [rt([0,1],[0,1],[0.5,0.5],[0,0],[48,48]), sliced("#2a3a5e")], [
        obj("Digit", [rt([0.5,0.5],[0.5,0.5],[0.5,0.5],[0,0],[40,40]), {"type": "Image", "texture": "Numbers/number%d" % n, "raycastTarget": False}])])
     for n in (2, 5, 7, 9, 11, 21)])

widgets = obj("Widgets", [rt([0,0],[0,0],[0,0],[20,22],[380,606]), sliced("#0d1b33e6"), {"type": "Shadow", "effectColor": "#00000059", "effectDistance": [0, -5]},
        {"type": "CanvasGroup", "alpha": 0.97},
        {"type": "VerticalLayoutGroup", "padding": {"left": 18, "right": 18, "top": 16, "bottom": 16}, "spacing": 10}], [
    obj("Heading", [row(30), label("Widgets", 24, bold=True)]),
    obj("Volume Label", [row(26), label("Volume: 40", 19, color="#c8d4ea"), {"type": "SliderValueLabel", "label": {"ref": P + "Volume Label"}, "slider": {"ref": P + "Volume Slider"}}]),
    slider, toggle, preview, field, echo, button, progress, grid])

teams = obj("Teams", [rt([1,0],[1,0],[1,0],[-20,22],[270,606]), sliced("#0d1b33e6"), {"type": "Shadow", "effectColor": "#00000059", "effectDistance": [0, -5]}], [
    obj("Heading", [rt([0,1],[1,1],[0.5,1],[0,-12],[-36,30]), label("Teams", 24, bold=True)]),
    obj("Chosen", [rt([0,0],[1,0],[0.5,0],[0,10],[-36,28]), label("Pick a team", 18, color="#c8d4ea"),
        {"type": "TeamList", "content": {"ref": "UI Canvas/Teams/List/Content"}, "chosen": {"ref": "UI Canvas/Teams/Chosen"}, "rowTexture": "UI/Rounded"}]),
    obj("List", [rt([0,0],[1,1],[0.5,0.5],[0,2],[-24,-96]), {"type": "Image", "color": "#00000040"},
            {"type": "ScrollRect", "content": {"ref": "UI Canvas/Teams/List/Content"}}], [
        obj("Content", [rt([0,1],[1,1],[0.5,1],[0,0],[0,0]),
            {"type": "VerticalLayoutGroup", "padding": {"left": 6, "right": 6, "top": 6, "bottom": 6}, "spacing": 6, "childControlWidth": True, "childForceExpandWidth": True},
            {"type": "ContentSizeFitter", "verticalFit": "PreferredSize"}])])])

sound = obj("Sound Player", [{"type": "AudioSource", "playOnAwake": False}, {"type": "ButtonSound", "clip": "Sound/whistle"}])
crowd = obj("Crowd", [{"type": "AudioSource", "clip": "Sound/BG_crowd", "loop": True, "volume": 0.35}])
canvas = obj("UI Canvas", [{"type": "Canvas", "sortingOrder": 0}, {"type": "CanvasScaler", "referenceResolution": [1280, 720], "matchWidthOrHeight": 0.5}],
    [title, widgets, teams, sound, crowd])
out = json.dumps(canvas, indent=1, ensure_ascii=False)
out = re.sub(r'\[\s*(-?[0-9.]+),\s*(-?[0-9.]+)\s*\]', r'[\1, \2]', out)
out = re.sub(r'\[\s*(-?[0-9.]+),\s*(-?[0-9.]+),\s*(-?[0-9.]+),\s*(-?[0-9.]+)\s*\]', r'[\1, \2, \3, \4]', out)
scene_path = os.path.join(scenelib.SCENES, "Showcase.json")
scene = open(scene_path).read()
i = scene.find('    {\n     "name": "UI Canvas"')
head = scene[:i].rstrip().rstrip(',') if i >= 0 else scene[:scene.rstrip().rfind(']')].rstrip()
block = '\n'.join('    ' + l for l in out.splitlines())
scene = head + ',\n' + block + '\n  ]\n}\n'
json.loads(scene)
open(scene_path, "w").write(scene)
