#!/usr/bin/env python3
"""Writes the free-kick arena's gameplay, the one template every arena scene places (Theme1-Theme4):
scenes/templates/FreeKickArena.json. It holds the touch layer, the cameras and their switch, slow motion, the
sound bank, the aim surfaces, the goal with its woodwork, net, markers, scoring volumes, highlights and badge,
the judge, the target marker, the ball with trail and shadow, the kicker figure, and the keeper and wall of
tools/make_keeper.py. Stadiums, light and the campaign belong to the scenes (tools/make_arenas.py).
Run from anywhere, then tools/make_arenas.py:  python3 tools/make_free_kick_arena.py
"""
import scenelib
from scenelib import obj, ref, mat, renderer, box_collider as box
from make_keeper import keeper_objects, wall_objects, wall_toggle

# Regulation goal: 7.32 x 2.44 inside, 12 cm woodwork, goal line on z = 0, kick toward +z.
HALF = 3.66
BAR = 2.44
R = 0.06
DEPTH = 2.0

MATERIALS = {
    "Woodwork": {"shader": "Diffuse", "color": "#f4f4f0"},
    "Shadow": {"shader": "Unlit/Transparent", "color": "#000000b0", "texture": "Textures/ContactShadow", "renderQueue": 2600},
    "Trail": {"shader": "Particles/Additive", "color": "#ffffffaa"},
    # Seen from the pitch the roof and the back show their inner faces: both sides are drawn.
    "Net": {"shader": "Transparent/Diffuse", "color": "#ffffff", "texture": "Textures/Net", "properties": {"_Cull": 0}},
    "AreaVolume": {"shader": "Unlit/Transparent", "color": "#ffffff00"},
    "HighlightTop": {"shader": "Particles/Additive", "color": "#ffd23c", "texture": "Textures/Highlight", "properties": {"_TintColor": "#ffd23c32"}},
    "HighlightLow": {"shader": "Particles/Additive", "color": "#ffd23c", "texture": "Textures/HighlightFromGround", "properties": {"_TintColor": "#ffd23c32"}},
    "HighlightCorner": {"shader": "Particles/Additive", "color": "#ff7a2c", "texture": "Textures/Highlight", "properties": {"_TintColor": "#ff7a2c32"}},
    "BadgeRing": {"shader": "Particles/Additive", "color": "#ffffff", "texture": "Textures/Glow", "properties": {"_TintColor": "#ffd06080"}},
    "BadgeCenter": {"shader": "Unlit/Transparent", "color": "#ffffff"},
    "KeeperShirt": {"shader": "Diffuse", "color": "#20a040"},
    "KeeperShorts": {"shader": "Diffuse", "color": "#202020"},
    "KeeperGloves": {"shader": "Diffuse", "color": "#f0f0f0"},
    "DefenderShirt": {"shader": "Diffuse", "color": "#ffffff", "texture": "Uniform/UniformFootball_Brazil"},
}

# The day sky; each arena scene sets its own on both cameras.
SKY = "#9cc3e8"


def woodwork(name, pos, rot, scale, pole):
    return obj(name, [{"type": "CylinderCollider", "radius": 0.5, "height": 2.0}, {"type": "Pole", "_myPole": pole}],
               pos=pos, rot=rot, scale=scale)


def goal():
    post_h = BAR + R
    kids = [
        woodwork("PostLeft", [-(HALF + R), post_h / 2, 0], None, [2 * R, post_h / 2, 2 * R], "Left"),
        woodwork("PostRight", [HALF + R, post_h / 2, 0], None, [2 * R, post_h / 2, 2 * R], "Right"),
        woodwork("Crossbar", [0, BAR + R, 0], [0, 0, 90], [2 * R, HALF + 2 * R, 2 * R], "Top"),
        # Colliders follow the drawn net: a roof 1 m deep under the bar's top, a back sloping down to 2 m, two sides.
        obj("Net", [renderer("Art/Net", "Net"), {"type": "NetBulge"}], tag="Net", children=[
            obj("Roof", [box([2 * (HALF + 2 * R), 0.1, 1.0])], pos=[0, BAR + 2 * R + 0.05, 0.5], tag="Net"),
            obj("Back", [box([2 * (HALF + 2 * R), 2.69, 0.1])], pos=[0, 1.27, 1.546], rot=[-21.8, 0, 0], tag="Net"),
            obj("SideLeft", [box([0.1, BAR + R, 1.9])], pos=[-(HALF + R + 0.05), (BAR + R) / 2, 0.95], tag="Net"),
            obj("SideRight", [box([0.1, BAR + R, 1.9])], pos=[HALF + R + 0.05, (BAR + R) / 2, 0.95], tag="Net"),
        ]),
        # The judge's markers.
        obj("PointLeft", pos=[-HALF, 0, 0]),
        obj("PointRight", pos=[HALF, 0, 0]),
        obj("PointUp", pos=[0, BAR, 0]),
        obj("PointDown", pos=[0, 0, 0]),
        obj("PointBack", pos=[0, 0, DEPTH]),
        # The goal plane end point: its up axis is the plane's normal (+z).
        obj("EndPoint", pos=[0, 0, 0], rot=[90, 0, 0]),
    ]
    # Scoring volumes: a strip under the bar, strips inside the posts, the two top corners.
    strip = 0.75
    top = BAR - 0.55
    zc, zs = DEPTH / 2 - 0.1, DEPTH + 0.4
    vols = [
        ("AreaTop", [0, (top + BAR) / 2, zc], [2 * (HALF - strip), BAR - top, zs]),
        ("AreaLeft", [-(HALF - strip / 2), top / 2, zc], [strip, top, zs]),
        ("AreaRight", [HALF - strip / 2, top / 2, zc], [strip, top, zs]),
        ("AreaCornerLeft", [-(HALF - strip / 2), (top + BAR) / 2, zc], [strip, BAR - top, zs]),
        ("AreaCornerRight", [HALF - strip / 2, (top + BAR) / 2, zc], [strip, BAR - top, zs]),
    ]
    kids.append(obj("Areas", layer="Ignore Raycast", children=[
        obj(n, [renderer("mesh/cube", "AreaVolume", enabled=False)], pos=p, scale=s, layer="Ignore Raycast") for n, p, s in vols]))
    # Highlights drawn on the goal mouth.
    eff = [
        ("EffectTop", [0, (top + BAR) / 2, 0.03], [2 * (HALF - strip), BAR - top, 1], "HighlightTop"),
        ("EffectLeft", [-(HALF - strip / 2), top / 2, 0.03], [strip, top, 1], "HighlightLow"),
        ("EffectRight", [HALF - strip / 2, top / 2, 0.03], [strip, top, 1], "HighlightLow"),
        ("EffectCornerLeft", [-(HALF - strip / 2), (top + BAR) / 2, 0.03], [strip, BAR - top, 1], "HighlightCorner"),
        ("EffectCornerRight", [HALF - strip / 2, (top + BAR) / 2, 0.03], [strip, BAR - top, 1], "HighlightCorner"),
    ]
    kids.append(obj("Highlights", layer="Ignore Raycast", children=[
        obj(n, [renderer("mesh/quad", m, enabled=False)], pos=p, scale=s, layer="Ignore Raycast") for n, p, s, m in eff]))
    kids.append(obj("GoalBadge", [{"type": "Billboard", "size": [2.2, 2.2], "sharedMaterial": mat("BadgeRing")}],
                    pos=[0, 1.2, 0], layer="Ignore Raycast",
                    children=[obj("Center", [{"type": "Billboard", "size": [1.1, 1.1], "sharedMaterial": mat("BadgeCenter")}],
                                  pos=[0, 0, -0.01], layer="Ignore Raycast")]))
    return obj("Goal", [renderer("Art/GoalFrame", "Woodwork")], kids, pos=[0, 0, 0])


def camera(fov):
    return {"type": "Camera", "fieldOfView": fov, "nearClipPlane": 0.1, "farClipPlane": 600, "backgroundColor": SKY, "clearFlags": "Skybox"}


def cameras():
    return [
        obj("Main Camera", [camera(30), {"type": "SmoothLookAt", "damping": 4}], pos=[0, 1.7, -27], rot=[6, 0, 0], tag="MainCamera"),
        obj("Back Camera", [camera(40)], pos=[0, 1, 10], active=False),
        obj("CameraManager", [{"type": "CameraManager", "_cameraMain": ref("Main Camera"), "_cameraBack": ref("Back Camera"),
                               "_camerasMain": [ref("Main Camera"), ref("Back Camera")],
                               "_colliderFullScreen": ref("AimSurfaces/AimBackdrop")}]),
        obj("SlowMotion", [{"type": "SlowMotion"}]),
        obj("SwitchCamera", [{"type": "SwitchCamera", "_cameraFront": ref("Main Camera"), "_cameraBack": ref("Back Camera"),
                              "_matGK1": mat("KeeperShirt"), "_matGK2": mat("KeeperShorts"), "_matGK3": mat("KeeperGloves"),
                              "_matNetGoal": mat("Net")}]),
    ]


def judge():
    goal_parts = {"_pointLeft": "PointLeft", "_pointRight": "PointRight", "_pointUp": "PointUp", "_pointDown": "PointDown",
                  "_pointBack": "PointBack", "_areaTop": "Areas/AreaTop", "_areaCornerLeft": "Areas/AreaCornerLeft",
                  "_areaCornerRight": "Areas/AreaCornerRight", "_areaLeft": "Areas/AreaLeft", "_areaRight": "Areas/AreaRight",
                  "_effectTop": "Highlights/EffectTop", "_effectLeft": "Highlights/EffectLeft",
                  "_effectCornerLeft": "Highlights/EffectCornerLeft", "_effectCornerRight": "Highlights/EffectCornerRight",
                  "_effectRight": "Highlights/EffectRight", "_poleLeft": "PostLeft", "_poleRight": "PostRight"}
    c = {"type": "GoalDetermine", "_prefabGoalSuccess": ref("Goal/GoalBadge")}
    c.update({field: ref("Goal/" + path) for field, path in goal_parts.items()})
    c.update({"_matCenter": mat("BadgeCenter"), "_centerNormal": "Badge/goal_normal", "_centerCritical": "Badge/goal_critical"})
    return obj("GoalDetermine", [c])


def ball():
    shoot = {"type": "Shoot", "_ball": ref("BallParent/Ball"), "_ballTarget": ref("BallTarget"), "_ballShadow": ref("BallShadow"),
             "_player": ref("KickerParent/Kicker"), "_effect": ref("BallParent/Ball"),
             "soccerPlayerController": ref("KickerParent/Kicker/Figure"), "_ballControlLimit": 5, "_isInTutorial": False}
    return [
        obj("BallTarget", [{"type": "BallTarget", "_ball": ref("BallParent/Ball"), "_ballTarget": ref("BallTarget"),
                            "_ballTargetPrevious": ref("BallTargetPrevious"), "_endPoint": ref("Goal/EndPoint")}], pos=[0, 1, 0]),
        obj("BallTargetPrevious", pos=[0, 1, 0]),
        obj("BallParent", pos=[0, 0, 0], children=[
            obj("Ball", [
                {"type": "Rigidbody", "mass": 0.43, "drag": 0.05, "angularDrag": 0.5, "collisionDetectionMode": "ContinuousDynamic"},
                {"type": "SphereCollider", "radius": 0.11, "bounciness": 0.5, "friction": 0.5},
                {"type": "TrailRenderer", "time": 0.3, "startWidth": 0.05, "endWidth": 0.0, "startColor": "#ffffffb0", "endColor": "#ffffff00",
                 "sharedMaterial": mat("Trail")},
                shoot,
            # The ball and the kicker's shirt wear the run-wide skin materials the shop dresses (by resource path).
            ], [obj("BallMesh", [{"type": "MeshRenderer", "mesh": "mesh/sphere", "sharedMaterial": "Materials/Ball"}],
                    scale=[0.22, 0.22, 0.22], layer="Ignore Raycast")],
                pos=[0.5, 0.16, -21], tag="Ball"),
        ]),
        # A soft spot that lies under the ball: dark while it rolls, fainter and wider as it rises.
        obj("BallShadow", [{"type": "BlobShadow", "caster": ref("BallParent/Ball"), "groundFrom": 0.11, "size": 0.36,
                            "opacity": 0.62, "fadeHeight": 4.0, "spread": 1.4, "sharedMaterial": mat("Shadow")}],
            pos=[0.5, 0.015, -21], layer="Ignore Raycast"),
    ]


def kicker():
    controller = {"type": "SoccerPlayerController", "_shoot": ref("BallParent/Ball"), "DustEffect": {"template": "DustPuff"},
                  "DustPosition": ref("KickerParent/Kicker/DustPosition")}
    return obj("KickerParent", pos=[0, 0, 0], children=[
        obj("Kicker", [{"type": "KickerSpotReset", "figure": ref("KickerParent/Kicker/Figure")}], pos=[0, 0.16, -22], children=[
            # The run-up travels about 2.8 m along the figure's forward: it starts that far from the ball's
            # usual place, coming in from the left at 35 degrees, out of the way of the camera behind the ball.
            # Look 41: the kicker's warm skin tone and short brown hair, as in the shop and the figures scene.
            obj("Figure", [{"type": "WearChosenSkins"}, {"type": "Figure", "kind": "kicker", "number": 10, "look": scenelib.KICKER_LOOK, "shirtMaterial": "Materials/KickerShirt"},
                           controller], pos=[-1.34, -0.16, -1.355], rot=[0, 35, 0]),
            obj("DustPosition", pos=[0.5, 0.05, 0.75]),
        ]),
    ])


def arena():
    touch = {"type": "FullScreenTouch",
             "onPress": [{"target": ref("BallParent/Ball"), "method": "enableTouch"},
                         {"target": ref("BallParent/Ball"), "method": "mouseBegin", "passEventValue": True}],
             "onRelease": [{"target": ref("BallParent/Ball"), "method": "disableTouch"}]}
    # The order is the creation order, and bodies are stepped in creation order: moving objects around
    # changes the ball's path in the last bits. The touch layer comes first, so a press reaches the shot
    # controller in the frame it happens.
    objects = [obj("TouchArea", [touch])] + cameras() + [
        obj("SoundManager", [{"type": "SoundManager"}, {"type": "ArenaSounds"}]),
        # What the aim ray meets above the goal in every arena: the seats behind it and a backdrop over the roof.
        obj("AimSurfaces", children=[
            obj("SeatsBehindGoal", [box([72, 0.5, 16.26])], pos=[0, 4.86, 15.32], rot=[-27.7, 0, 0]),
            obj("AimBackdrop", [box([160, 40, 1])], pos=[0, 20, 26]),
        ]),
        goal(), judge()] + ball() + [kicker()] + keeper_objects() + wall_objects() + [wall_toggle()]
    return {"materials": MATERIALS, "objects": [obj("Arena", children=objects)]}


if __name__ == "__main__":
    scenelib.save("templates/FreeKickArena.json", arena())
    print("free-kick arena written")
