"""What every scene generator in tools/ shares: where the scenes live, how a scene file is read and
written, and the small builders for objects, references, materials and interface pieces.

Scene files are data the engine reads strictly (docs/scene-files.md); these builders only leave out what
has its default, so the files stay short and a reader sees what each object sets.
"""
import json, os

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SCENES = os.path.join(ROOT, "scenes")

# The kicker's face, skin and hair wherever he is shown (the arenas, the shop); scenes/Figures.json says the same by hand.
KICKER_LOOK = 41


# ---- files --------------------------------------------------------------------------------------------

def load(name):
    """A scene or template file by its path under scenes/ ("Theme1.json", "templates/DustPuff.json")."""
    with open(os.path.join(SCENES, name)) as f:
        return json.load(f)


def dumps(x, indent=0):
    """JSON with short objects and lists on one line, so the files read well and stay small."""
    flat = json.dumps(x, ensure_ascii=False)
    if len(flat) + indent <= 118 or not isinstance(x, (dict, list)) or not x:
        return flat
    pad, inner = " " * indent, " " * (indent + 1)
    if isinstance(x, list):
        return "[\n" + ",\n".join(inner + dumps(v, indent + 1) for v in x) + "\n" + pad + "]"
    return "{\n" + ",\n".join(inner + json.dumps(k) + ": " + dumps(v, indent + 1) for k, v in x.items()) + "\n" + pad + "}"


def save(name, doc):
    """Writes a scene or template under scenes/ in the short form of dumps()."""
    with open(os.path.join(SCENES, name), "w") as f:
        f.write(dumps(doc) + "\n")


def save_indented(name, doc):
    """Writes a file that keeps one value a line (the form it was first written in)."""
    with open(os.path.join(SCENES, name), "w") as f:
        f.write(json.dumps(doc, indent=1, ensure_ascii=False))


# ---- objects and values -------------------------------------------------------------------------------

def _coords(v):
    # Sums such as 3.66 + 0.06 print with float noise; three decimals are finer than anything placed here.
    return [round(c, 3) for c in v]


def obj(name, comps=None, children=None, pos=None, rot=None, scale=None, tag=None, layer=None, active=None):
    """One scene object; only what differs from the defaults is written."""
    d = {"name": name}
    if tag: d["tag"] = tag
    if layer is not None: d["layer"] = layer
    if active is not None: d["active"] = active
    if pos is not None: d["position"] = _coords(pos)
    if rot is not None: d["rotation"] = rot
    if scale is not None: d["scale"] = _coords(scale)
    if comps: d["components"] = comps
    if children: d["children"] = children
    return d


def place(template, name=None, pos=None, overrides=None):
    """A template placed in a scene."""
    d = {"template": template}
    if name: d["name"] = name
    if pos is not None: d["position"] = pos
    if overrides: d["overrides"] = overrides
    return d


def ref(path):
    """A reference to an object by its path (from the scene root, or below a template's root)."""
    return {"ref": path}


def mat(name):
    """The file's shared material of that name."""
    return {"material": name}


def renderer(mesh, material, enabled=True, **fields):
    """A MeshRenderer drawing a mesh (a resource path such as "mesh/cube" or "Art/Net") with one material."""
    c = {"type": "MeshRenderer", "mesh": mesh, "sharedMaterial": mat(material)}
    if not enabled: c["enabled"] = False
    c.update(fields)
    return c


def multi_renderer(mesh, materials):
    """A MeshRenderer whose mesh has one sub-mesh per material."""
    return {"type": "MeshRenderer", "mesh": mesh, "materials": [mat(m) for m in materials]}


def box_collider(size, center=None, **fields):
    c = {"type": "BoxCollider", "size": size}
    if center: c["center"] = center
    c.update(fields)
    return c


# ---- interface pieces ---------------------------------------------------------------------------------

def rect(amin=(0.5, 0.5), amax=None, pivot=(0.5, 0.5), pos=(0, 0), size=(100, 100)):
    """A RectTransform; anchors given once stand for both corners."""
    amax = amax or amin
    return {"type": "RectTransform", "anchorMin": list(amin), "anchorMax": list(amax), "pivot": list(pivot),
            "anchoredPosition": list(pos), "sizeDelta": list(size)}


def stretch():
    """A RectTransform filling its parent."""
    return rect((0, 0), (1, 1), (0.5, 0.5), (0, 0), (0, 0))


def image(color, tex=None, sliced=False, raycast=True, border=24):
    """An Image; a sliced one keeps its corners (border pixels) and stretches the middle."""
    c = {"type": "Image", "color": color}
    if tex: c["texture"] = tex
    if sliced: c["border"] = [border] * 4
    if not raycast: c["raycastTarget"] = False
    if sliced: c["imageType"] = "Sliced"
    return c


def text(s, size, color="#ffffff", align="MiddleCenter", bold=False, raycast=True, **fields):
    c = {"type": "Text", "text": s, "fontSize": size, "color": color, "alignment": align}
    c.update(fields)
    if bold: c["fontStyle"] = "Bold"
    if not raycast: c["raycastTarget"] = False
    return c
