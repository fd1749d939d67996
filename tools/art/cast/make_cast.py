#!/usr/bin/env python3
"""Writes the cast: every part of the boy, the mother, the father and everyone else in the story as SVG (content/art/cast/), their
pose templates (content/scenes/templates/Cast*.template.json), the photo-size people and the tables of
content/art/cast/README.md. Run from anywhere: python3 tools/art/cast/make_cast.py

A person is a tree of objects, each a rectangle holding one part, turned about the part's pivot. Every
body part is drawn in the person's frame, so the parts meet at their joints whatever the angles.
"""
import copy
import json
import math
import os
import shutil

import animals as AN
import people as P
import props as PR
from draw import f, svg_file

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
ART = os.path.join(REPO, "content", "art", "cast")
TEMPLATES = os.path.join(REPO, "content", "scenes", "templates")
PHOTO_SCALE = 0.42  # eye dots of radius 2.5 to 3, the photo size of the art guide


# ------------------------------------------------------------------ part files

class PartFile:
    def __init__(self, rel, x0, y0, w, h, pivots, what):
        self.rel, self.x0, self.y0, self.w, self.h, self.pivots, self.what = rel, x0, y0, w, h, pivots, what
        self.items = None

    def local(self, name):
        x, y = self.pivots[name]
        return (x - self.x0, y - self.y0)


WRITTEN = {}


def write_part(rel, drawing, pivots, what, frame):
    """rel: path under content/art/cast; pivots: name -> point in the drawing's coordinates."""
    if rel in WRITTEN:
        return WRITTEN[rel]
    x0, y0, w, h = drawing.box.whole()
    lines = [what + "."]
    if frame:
        lines.append(f"Drawn in {frame}; this file's (0, 0) is that frame's ({f(x0)}, {f(y0)}).")
    for name, (px, py) in pivots.items():
        lines.append(f"pivot {name} at ({f(px - x0)}, {f(py - y0)})")
    comment = "\n       ".join(lines)
    body = f'  <g transform="translate({f(-x0)} {f(-y0)})" stroke-linecap="round" stroke-linejoin="round">\n    ' + \
        "\n    ".join(drawing.items) + "\n  </g>"
    path = os.path.join(ART, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as fh:
        fh.write(svg_file(w, h, comment, body))
    pf = PartFile(rel, x0, y0, w, h, pivots, what)
    pf.items = drawing.items
    WRITTEN[rel] = pf
    return pf


# ------------------------------------------------------------------ affine maths (frame coordinates, y down)

def mul(m, n):
    a, b, c, d, e, g = m
    A, B, C, D, E, G = n
    return (a * A + c * B, b * A + d * B, a * C + c * D, b * C + d * D, a * E + c * G + e, b * E + d * G + g)


def apply(m, p):
    a, b, c, d, e, g = m
    return (a * p[0] + c * p[1] + e, b * p[0] + d * p[1] + g)


def inverse(m):
    a, b, c, d, e, g = m
    det = a * d - b * c
    ia, ib, ic, id_ = d / det, -b / det, -c / det, a / det
    return (ia, ib, ic, id_, -(ia * e + ic * g), -(ib * e + id_ * g))


def translate(x, y):
    return (1, 0, 0, 1, x, y)


def rotate(deg):
    """A turn of deg degrees anticlockwise on screen (the engine's rotation), in y-down coordinates."""
    t = math.radians(deg)
    c, s = math.cos(t), math.sin(t)
    return (c, -s, s, c, 0, 0)


def scale(sx, sy):
    return (sx, 0, 0, sy, 0, 0)


def angle_of(dx, dy):
    """The engine's rotation that turns a part hanging straight down to point along (dx, dy)."""
    return math.degrees(math.atan2(dx, dy))


# ------------------------------------------------------------------ the object tree

class Node:
    def __init__(self, name, part=None, pivot=None, anchor=None, box=None):
        self.name = name
        self.part = part            # a PartFile, or None for a group
        self.pivot = pivot          # the pivot in the node's own coordinates
        self.anchor = anchor        # where the pivot sits, in the parent's coordinates
        self.box = box or (part.x0, part.y0, part.w, part.h)
        self.children = []
        self.rot = 0.0
        self.scale = None
        self.active = True
        self.offset = (0.0, 0.0)    # a shift of the anchor, in the parent's coordinates
        self.anims = None

    def add(self, node, first=False):
        if first:
            self.children.insert(0, node)
        else:
            self.children.append(node)
        return node

    def walk(self):
        yield self
        for c in self.children:
            yield from c.walk()

    def find(self, name):
        for n in self.walk():
            if n.name == name:
                return n
        raise KeyError(name)

    def local_matrix(self):
        ax, ay = self.anchor
        m = translate(ax + self.offset[0], ay + self.offset[1])
        m = mul(m, rotate(self.rot))
        if self.scale:
            m = mul(m, scale(*self.scale))
        return mul(m, translate(-self.pivot[0], -self.pivot[1]))


def world_matrices(root):
    out = {}

    def go(n, m):
        mm = mul(m, n.local_matrix())
        out[n.name] = mm
        for c in n.children:
            go(c, mm)
    go(root, (1, 0, 0, 1, 0, 0))
    return out


def node_json(n, parent_box):
    x0, y0, w, h = n.box
    px, py = n.pivot
    rect = {"AnchorMin": [0, 0], "AnchorMax": [0, 0],
            "Pivot": [round((px - x0) / w, 4), round(1 - (py - y0) / h, 4)],
            "SizeDelta": [w, h]}
    if parent_box is not None:
        rect["AnchoredPosition"] = anchored(n, parent_box)
    else:
        rect = {"Pivot": rect["Pivot"], "SizeDelta": [w, h]}
    comps = {"UiRect": rect}
    if n.part is not None:
        comps["Image"] = {"Sprite": "art/cast/" + n.part.rel, "CatchesPointer": False}
    if n.anims:
        comps["Animations"] = {"Items": n.anims}
    o = {"name": n.name}
    if not n.active:
        o["active"] = False
    if abs(n.rot) > 1e-6:
        o["rotation"] = round(n.rot, 1)
    if n.scale:
        o["scale"] = [round(n.scale[0], 4), round(n.scale[1], 4)]
    o["components"] = comps
    if n.children:
        o["children"] = [node_json(c, n.box) for c in n.children]
    return o


def anchored(n, parent_box):
    X0, Y0, W, H = parent_box
    ax, ay = n.anchor[0] + n.offset[0], n.anchor[1] + n.offset[1]
    return [round(ax - X0, 2), round(Y0 + H - ay, 2)]


def diff(base, pose, parent_box):
    """Only what the pose changes, in the form a template that uses the base template writes."""
    out = {"name": pose.name}
    if pose.active != base.active:
        out["active"] = pose.active
    if abs(pose.rot - base.rot) > 1e-6:
        out["rotation"] = round(pose.rot, 1)
    if pose.scale != base.scale:
        out["scale"] = [round(pose.scale[0], 4), round(pose.scale[1], 4)] if pose.scale else [1, 1]
    comps = {}
    if pose.offset != base.offset and parent_box is not None:
        comps["UiRect"] = {"AnchoredPosition": anchored(pose, parent_box)}
    if pose.anims:
        comps["Animations"] = {"Items": pose.anims}
    if comps:
        out["components"] = comps
    kids = []
    base_kids = {c.name: c for c in base.children}
    for c in pose.children:
        if c.name in base_kids:
            d = diff(base_kids[c.name], c, pose.box)
            if d is not None:
                kids.append(d)
        else:
            kids.append(node_json(c, pose.box))
    if kids:
        out["children"] = kids
    return out if len(out) > 1 else None


# ------------------------------------------------------------------ a person's parts and tree

SIDES = {"L": "l", "R": "r"}
WHO = {"boy": "Boy", "mother": "Mother", "father": "Father", "biggirl": "BigGirl", "hat": "Hat", "littleone": "LittleOne",
       "may": "May", "cyclist": "Cyclist"}


def frame_name(k):
    return f"the frame of {k.label()} (x 0 on the centre line, y 0 at the top of the head, the feet at y {f(k.H)})"


def person_parts(k):
    w = k.who
    fr = frame_name(k)
    parts = {}
    body_key = w if w in ("mother", "father") else f"{w}{k.age}"  # the parents keep one body through the years
    folder = k.folder
    parts["torso"] = write_part(f"{folder}/{body_key}_torso.svg", P.draw_torso(k),
                                {"hips": k.hip_centre, "neck": k.neck, "shoulder_l": k.shoulder["L"], "shoulder_r": k.shoulder["R"],
                                 "hip_l": k.hip["L"], "hip_r": k.hip["R"]}, f"{k.label()}: the body", fr)
    for s, sl in SIDES.items():
        side = "left" if s == "L" else "right"
        parts["upper_" + s] = write_part(f"{folder}/{body_key}_arm_upper_{sl}.svg", P.draw_upper_arm(k, s),
                                         {"shoulder": k.shoulder[s], "elbow": k.elbow[s]}, f"{k.label()}: the upper arm on the {side} of the picture", fr)
        parts["fore_" + s] = write_part(f"{folder}/{body_key}_forearm_{sl}.svg", P.draw_forearm(k, s),
                                        {"elbow": k.elbow[s], "wrist": k.wrist[s]}, f"{k.label()}: the forearm on the {side}", fr)
        parts["hand_" + s] = write_part(f"{folder}/{body_key}_hand_{sl}.svg", P.draw_hand(k, s),
                                        {"wrist": k.wrist[s], "palm": (k.wrist[s][0], k.wrist[s][1] + k.hand_r * 0.55)},
                                        f"{k.label()}: the hand on the {side}, a mitten with its thumb towards the body", fr)
        parts["thigh_" + s] = write_part(f"{folder}/{body_key}_leg_upper_{sl}.svg", P.draw_thigh(k, s),
                                         {"hip": k.hip[s], "knee": k.knee[s]}, f"{k.label()}: the thigh on the {side}", fr)
        parts["shin_" + s] = write_part(f"{folder}/{body_key}_leg_lower_{sl}.svg", P.draw_shin(k, s),
                                        {"knee": k.knee[s], "ankle": k.ankle[s]}, f"{k.label()}: the lower leg and shoe on the {side}", fr)
    head_key = {"boy": f"boy_head_{k.head_set}", "mother": "mother_head", "father": "father_head"}.get(w, f"{w}{k.age}_head")
    parts["head"] = write_part(f"{folder}/{head_key}.svg", P.draw_head(k),
                               {"neck": k.neck, "centre": k.head_c},
                               f"The head of {k.label() if w != 'boy' else 'the boy at ' + k.head_set.replace('to', ' to ')}, shared by the ages of one head size", fr)
    back, front = P.hair_paths(k)
    hk = k.hair_set
    who_at = f"{P.NAMES[w]} at {hk.replace('to', ' to ')}"
    parts["hair_back"] = write_part(f"{folder}/{w}{hk}_hair_back.svg", back, {"neck": k.neck, "centre": k.head_c},
                                    f"The hair of {who_at}, the part behind the head", fr)
    parts["hair_front"] = write_part(f"{folder}/{w}{hk}_hair_front.svg", front, {"neck": k.neck, "centre": k.head_c},
                                     f"The hair of {who_at}, the part over the head", fr)
    return parts


FACE = {}
PROPS = {}
CLOSE = {}


def write_shared():
    for name, (d, what) in P.face_parts().items():
        FACE[name] = write_part(f"face/{name}.svg", d, {"centre": (0, 0)},
                                f"{what}, shared by every face; drawn for a head of radius {P.FACE_R}, a template scales it by the head's radius over {P.FACE_R}", None)
    for name, (d, piv, what) in PR.prop_set().items():
        PROPS[name] = write_part(f"props/{name}.svg", d, piv, what + "; drawn for a head of radius 70 around (0, 0)", None)
    for name, (d, piv, what) in PR.close_ups().items():
        CLOSE[name] = write_part(f"hands/{name}.svg", d, piv, what, None)


def build_tree(k, parts):
    root = Node(f"Cast{WHO[k.who]}{k.age}", pivot=(0, k.H), anchor=(0, k.H), box=(-k.W / 2, 0, k.W, k.H))
    frame_group = lambda name: Node(name, pivot=(0, k.H), anchor=(0, k.H), box=root.box)  # noqa: E731
    root.add(frame_group("Behind"))
    for s in ("L", "R"):
        th = root.add(Node(f"LegUpper{s}", parts["thigh_" + s], k.hip[s], k.hip[s]))
        th.add(Node(f"LegLower{s}", parts["shin_" + s], k.knee[s], k.knee[s]))
    tp = parts["torso"]
    body = root.add(Node("Body", pivot=k.hip_centre, anchor=k.hip_centre, box=(tp.x0, tp.y0, tp.w, tp.h)))
    body.add(Node("Torso", tp, k.hip_centre, k.hip_centre))
    hp = parts["head"]
    head = body.add(Node("Head", pivot=k.neck, anchor=k.neck, box=(hp.x0, hp.y0, hp.w, hp.h)))
    head.add(Node("HairBack", parts["hair_back"], k.neck, k.neck))
    head.add(Node("Face", hp, k.neck, k.neck))
    head.add(Node("HairFront", parts["hair_front"], k.neck, k.neck))
    cx, cy = k.head_c
    fs = k.r / P.FACE_R
    eyes_at = (cx, cy + 0.04 * k.r)
    mouth_at = (cx, cy + 0.46 * k.r)
    for name, part, at, on in (("EyesOpen", "eyes_open", eyes_at, True), ("EyesClosed", "eyes_closed", eyes_at, False),
                               ("EyesSquint", "eyes_squint", eyes_at, False),
                               ("MouthSmile", "mouth_smile", mouth_at, True), ("MouthFlat", "mouth_flat", mouth_at, False),
                               ("MouthOpen", "mouth_open", mouth_at, False), ("MouthSad", "mouth_sad", mouth_at, False),
                               ("MouthAsleep", "mouth_asleep", mouth_at, False), ("Tears", "tears", eyes_at, False)):
        n = head.add(Node(name, FACE[part], (0, 0), at))
        n.scale = (round(fs, 4), round(fs, 4))
        n.active = on
    for s in ("L", "R"):
        up = body.add(Node(f"ArmUpper{s}", parts["upper_" + s], k.shoulder[s], k.shoulder[s]))
        fo = up.add(Node(f"Forearm{s}", parts["fore_" + s], k.elbow[s], k.elbow[s]))
        fo.add(Node(f"Hand{s}", parts["hand_" + s], k.wrist[s], k.wrist[s]))
    root.add(frame_group("Front"))
    return root


def build_animal(a):
    """An animal's parts written to its folder and put together as its tree (see animals.py)."""
    frame = f"the frame of {a.label()} (x 0 on the centre line, y 0 at the top, the ground at y {f(a.H)})"
    files = {}
    for stem, (d, piv, what) in a.parts.items():
        files[stem] = write_part(f"{a.folder}/{a.key}_{stem}.svg", d, piv, what, frame)
    root = Node(f"Cast{a.title}", pivot=(0, a.H), anchor=(0, a.H), box=(-a.W / 2, 0, a.W, a.H))

    def make(spec):
        if spec[1] is None:
            name, _, pt, box_stem, kids = spec
            pf = files[box_stem]
            n = Node(name, pivot=pt, anchor=pt, box=(pf.x0, pf.y0, pf.w, pf.h))
        else:
            name, stem, pivot, kids, *rest = spec
            pf = files[stem]
            pt = pf.pivots[pivot]
            n = Node(name, pf, pt, pt)
            n.active = rest[0] if rest else True
            OBJECTS.setdefault(pf.rel, []).append(name)
        for c in kids:
            n.add(make(c))
        return n
    for spec in a.tree:
        root.add(make(spec))
    return root


OBJECTS = {}


# ------------------------------------------------------------------ posing

class Poser:
    def __init__(self, k, tree):
        self.k, self.t = k, tree

    def n(self, name):
        return self.t.find(name)

    def world(self):
        return world_matrices(self.t)

    def face(self, eyes="open", mouth="smile", tears=False):
        for e in ("Open", "Closed", "Squint"):
            self.n("Eyes" + e).active = (e.lower() == eyes)
        for m in ("Smile", "Flat", "Open", "Sad", "Asleep"):
            self.n("Mouth" + m).active = (m.lower() == mouth)
        self.n("Tears").active = tears

    def limb(self, upper, lower, a, b, L1, L2, target, bend_dir):
        """Two-joint reach: turns upper and lower so that the end of lower reaches target (frame, world)."""
        wm = self.world()
        parent = self.t
        for node in self.t.walk():
            if any(c.name == upper for c in node.children):
                parent = node
        to_local = inverse(wm[parent.name])
        u = self.n(upper)
        sx, sy = u.anchor[0] + u.offset[0], u.anchor[1] + u.offset[1]
        tx, ty = apply(to_local, target)
        dx, dy = tx - sx, ty - sy
        d = max(abs(L1 - L2) + 1, min(L1 + L2 - 0.5, math.hypot(dx, dy)))
        base = angle_of(dx, dy)
        A = math.degrees(math.acos(max(-1, min(1, (L1 * L1 + d * d - L2 * L2) / (2 * L1 * d)))))
        best = None
        for sign in (1, -1):
            t1 = base + sign * A
            ex = sx + L1 * math.sin(math.radians(t1))
            ey = sy + L1 * math.cos(math.radians(t1))
            score = (ex - sx) * bend_dir[0] + (ey - sy) * bend_dir[1]
            if best is None or score > best[0]:
                best = (score, t1, ex, ey)
        _, t1, ex, ey = best
        t2 = angle_of(tx - ex, ty - ey)
        u.rot = t1
        self.n(lower).rot = t2 - t1

    def arm(self, s, target, bend=(1, 0)):
        k = self.k
        self.limb(f"ArmUpper{s}", f"Forearm{s}", None, None, k.upper, k.fore, target, bend)

    def leg(self, s, target, bend=(1, 0)):
        k = self.k
        self.limb(f"LegUpper{s}", f"LegLower{s}", None, None, k.thigh, k.shin, target, bend)

    def hold(self, parent, name, prop, at, world_rot=None, rot=0.0, size=1.0, first=False):
        """Adds a prop as a child of parent, its pivot at point 'at' of the parent's coordinates."""
        pf = PROPS[prop]
        pivot = next(iter(pf.pivots))
        node = Node(name, pf, pf.pivots[pivot], at)
        s = size * self.k.r / 70
        node.scale = (round(s, 4), round(s, 4))
        if world_rot is not None:
            total = 0.0
            chain = self.chain(parent)
            for c in chain:
                total += c.rot
            node.rot = world_rot - total
        else:
            node.rot = rot
        self.n(parent).add(node, first=first)
        return node

    def chain(self, name):
        path = []

        def go(n, acc):
            if n.name == name:
                path.extend(acc + [n])
                return True
            return any(go(c, acc + [n]) for c in n.children)
        go(self.t, [])
        return path

    def shift(self, dy, names=("Body", "LegUpperL", "LegUpperR")):
        for nm in names:
            n = self.n(nm)
            n.offset = (n.offset[0], n.offset[1] + dy)

    def swing(self, name, a, b, seconds=0.5, delay=0.0):
        n = self.n(name)
        n.rot = a
        n.anims = [{"Id": "swing", "Property": "Rotation", "HasFrom": True, "FromNumber": round(a, 1), "ToNumber": round(b, 1),
                    "Duration": seconds, "Delay": delay, "Ease": "InOutSine", "Loops": -1, "LoopMode": "Yoyo"}]


def palm(k, s):
    """The hand file's palm pivot, where held things are fixed."""
    return (k.wrist[s][0], k.wrist[s][1] + k.hand_r * 0.55)


# The poses. Each turns the parts of a person built by build_tree; angles are the engine's (anticlockwise).

def standing(p):
    k = p.k
    p.n("ArmUpperL").rot, p.n("ForearmL").rot = -7, 4
    p.n("ArmUpperR").rot, p.n("ForearmR").rot = 7, -4
    p.n("LegUpperL").rot, p.n("LegUpperR").rot = -2, 2
    p.n("LegLowerL").rot, p.n("LegLowerR").rot = 2, -2


def walking(p):
    """Mid-stride, facing us: the legs scissor a little and the arms swing against them."""
    standing(p)
    p.swing("ArmUpperL", -14, 8)
    p.swing("ArmUpperR", -8, 14)
    p.swing("LegUpperL", 8, -4)
    p.swing("LegUpperR", 4, -8)
    p.n("LegLowerL").rot, p.n("LegLowerR").rot = -6, 6
    p.n("Head").rot = 3


def wish(p):
    k = p.k
    standing(p)
    p.arm("R", (k.tw * 0.55, -0.15 * k.r), bend=(1, 0.3))
    p.n("Head").rot = -6
    p.face("closed", "smile")


def lie_down(p, head_turn=-58):
    p.t.rot = 90
    p.n("Head").rot = head_turn


def bed(p, blanket="blanket_boy", eyes="open", mouth="smile"):
    k = p.k
    lie_down(p)
    cx, cy = k.head_c
    p.hold("Behind", "Pillow", "pillow", (cx - 0.1 * k.r, cy + 0.6 * k.r), world_rot=0, size=1.15)
    blanket_top = k.yt + 4  # up to the chin, over the shoulders
    b = p.hold("Front", "Blanket", blanket, (0, blanket_top), rot=0)
    b.scale = (round((k.bw + 80) / 300, 4), round((k.H - blanket_top + 24) / 420, 4))
    p.face(eyes, mouth)


def lying(p):
    k = p.k
    lie_down(p, head_turn=-30)
    p.n("ArmUpperL").rot, p.n("ForearmL").rot = -40, 20
    p.n("ArmUpperR").rot, p.n("ForearmR").rot = 40, -20
    p.n("LegUpperL").rot, p.n("LegUpperR").rot = -6, 6


def sit_front(p):
    """Sitting facing us: the thighs come towards the viewer, so they are drawn short."""
    k = p.k
    q = 0.3
    for s in ("L", "R"):
        p.n(f"LegUpper{s}").scale = (1, q)
        p.n(f"LegLower{s}").scale = (1, round(1 / q, 4))
    p.shift(k.thigh * (1 - q))


def desk(p):
    k = p.k
    sit_front(p)
    y = k.elbow["R"][1] + k.thigh * 0.7 - k.fore * 0.25
    p.arm("L", (k.tw * 0.16, y), bend=(-1, 0.6))
    p.arm("R", (-k.tw * 0.12, y + 6), bend=(1, 0.6))
    p.n("Head").rot = -4
    p.face("open", "flat")
    # the desk lies over the legs and the body's lower half; the arms rest on it
    top = y + k.hand_r * 0.9
    body = p.n("Body")
    dk = p.hold("Body", "Desk", "desk", (0, top - body.offset[1]), rot=0)
    pv = PROPS["desk"].pivots
    dk.scale = (round(k.r / 70 * 1.05, 4), round((k.H - top) / (pv["floor"][1] - pv["top"][1]), 4))
    body.children.remove(dk)
    body.children.insert(body.children.index(p.n("ArmUpperL")), dk)


def side_seat(p, dy, knee=(1, -0.4)):
    k = p.k
    p.shift(dy)


def bike(p, which="bike_small", size=1.0, helmet=False):
    k = p.k
    bk = p.hold("Behind", "Bike", which, (0, k.H), rot=0)
    bk.scale = (size, size)
    bk.pivot = PROPS[which].pivots["ground"]
    wm = p.world()
    saddle = apply(wm["Bike"], PROPS[which].pivots["saddle"])
    bar = apply(wm["Bike"], PROPS[which].pivots["handlebar"])
    pedal = apply(wm["Bike"], PROPS[which].pivots["pedal"])
    # sit the hips on the saddle
    p.shift(saddle[1] - k.lw * 0.35 - k.hip_y, names=("Body", "LegUpperL", "LegUpperR"))
    for nm in ("Body", "LegUpperL", "LegUpperR"):
        n = p.n(nm)
        n.offset = (saddle[0] + 6, n.offset[1])
    p.n("Body").rot = -8
    p.leg("L", (pedal[0] - 16, pedal[1] - k.shoe_h * 0.3), bend=(1, -0.5))
    p.leg("R", (pedal[0] + 22, pedal[1] - k.shoe_h * 0.9), bend=(1, -0.5))
    p.arm("L", (bar[0] - 8, bar[1] + 4), bend=(-0.2, 1))
    p.arm("R", (bar[0] + 4, bar[1] + 8), bend=(0.2, 1))
    p.n("HandL").rot = -p.n("ArmUpperL").rot - p.n("ForearmL").rot + 60
    p.n("HandR").rot = -p.n("ArmUpperR").rot - p.n("ForearmR").rot + 60
    p.n("Head").rot = 4
    if helmet:
        cx, cy = k.head_c
        p.hold("Head", "Helmet", "helmet", (cx, cy + 0.02 * k.r), rot=0, size=1.0)


def camera(p, which):
    k = p.k
    cx, cy = k.head_c
    cam = p.hold("Head", "CameraProp", which, (cx, cy + 0.1 * k.r), rot=0, size=0.95)
    wm = p.world()
    gl = apply(wm["CameraProp"], PROPS[which].pivots["grip_l"])
    gr = apply(wm["CameraProp"], PROPS[which].pivots["grip_r"])
    p.arm("L", (gl[0] + 4, gl[1] + k.hand_r * 0.6), bend=(-1, 0.5))
    p.arm("R", (gr[0] - 4, gr[1] + k.hand_r * 0.6), bend=(1, 0.5))
    p.n("HandL").rot = 180 - p.n("ArmUpperL").rot - p.n("ForearmL").rot
    p.n("HandR").rot = 180 - p.n("ArmUpperR").rot - p.n("ForearmR").rot
    p.n("LegUpperL").rot, p.n("LegUpperR").rot = -3, 3
    p.face("open", "flat")


def hug(p):
    k = p.k
    standing(p)
    y = k.yt + (k.hip_y - k.yt) * 0.42
    p.arm("L", (k.tw * 0.14, y), bend=(-1, 0))
    p.arm("R", (-k.tw * 0.1, y + 12), bend=(1, 0))
    p.n("Head").rot = 8
    p.face("closed", "smile")


def cry(p):
    k = p.k
    standing(p)
    cx, cy = k.head_c
    p.arm("R", (cx + 0.95 * k.r, cy + 0.6 * k.r), bend=(1, 0.4))
    p.n("HandR").rot = 150 - p.n("ArmUpperR").rot - p.n("ForearmR").rot
    p.arm("L", (k.tw * 0.2, k.hip_y - 30), bend=(-1, 0.3))
    p.n("Head").rot = -8
    p.n("Body").rot = -2
    p.face("closed", "sad", tears=True)


def smoking(p):
    k = p.k
    standing(p)
    cx, cy = k.head_c
    p.arm("R", (cx + 0.72 * k.r, cy + 0.62 * k.r), bend=(1, 0.6))
    p.n("HandR").rot = 170 - p.n("ArmUpperR").rot - p.n("ForearmR").rot
    p.arm("L", (k.tw * 0.32, k.yt + (k.hip_y - k.yt) * 0.62), bend=(-1, 0.5))
    p.hold("HandR", "Cigarette", "cigarette", palm(k, "R"), world_rot=25, size=1.0)
    p.n("Head").rot = 6
    p.n("LegUpperL").rot, p.n("LegUpperR").rot = -6, 1
    p.face("open", "flat")


def market(p):
    k = p.k
    standing(p)
    p.n("ArmUpperR").rot, p.n("ForearmR").rot = 10, -14
    p.hold("HandR", "Basket", "basket", palm(k, "R"), world_rot=0, size=1.0)
    p.arm("L", (-k.tw * 1.05, k.hip_y - 0.1 * k.H), bend=(0, 1))
    p.n("Head").rot = 7
    p.n("Body").rot = 3
    p.face("open", "smile")


def pinky(p):
    k = p.k
    standing(p)
    p.arm("R", (k.tw * 1.0, k.yt + 0.28 * (k.hip_y - k.yt)), bend=(0.3, 1))
    p.n("HandR").rot = 40
    p.n("Head").rot = -4
    p.face("open", "smile")


def asleep(p):
    bed(p, blanket="blanket_mother", eyes="closed", mouth="asleep")


def sitting_up(p):
    k = p.k
    for s in ("L", "R"):
        p.n(f"LegUpper{s}").rot = 90
        p.n(f"LegLower{s}").rot = -2
    p.shift(k.H - k.hip_y - k.lw * 0.5)
    b = p.hold("Front", "Blanket", "blanket_lap", (k.hip_centre[0] + k.lw * 0.3, k.H - k.lw * 0.3), rot=0)
    b.scale = (round((k.thigh + k.shin + 60) / 360, 4), round(k.r / 70, 4))
    y = k.H - k.lw * 0.8
    p.arm("L", (k.tw * 0.2, y - 10), bend=(-1, 0.4))
    p.arm("R", (k.tw * 0.55, y - 4), bend=(1, 0.2))
    p.n("Head").rot = 5
    p.face("open", "flat")


def phone(p):
    k = p.k
    standing(p)
    cx, cy = k.head_c
    p.arm("R", (cx + 0.98 * k.r, cy + 0.42 * k.r), bend=(1, 0.5))
    p.n("HandR").rot = 175 - p.n("ArmUpperR").rot - p.n("ForearmR").rot
    p.hold("HandR", "Phone", "phone", palm(k, "R"), world_rot=-12, size=1.0)
    p.n("Head").rot = -7
    p.face("open", "open")


def cassette(p):
    k = p.k
    standing(p)
    cx, cy = k.head_c
    p.arm("R", (cx + 0.35 * k.r, cy + 1.42 * k.r), bend=(1, 0.6))
    p.n("HandR").rot = 180 - p.n("ArmUpperR").rot - p.n("ForearmR").rot
    p.hold("HandR", "Recorder", "cassette_recorder", palm(k, "R"), world_rot=0, size=1.0)
    p.n("Head").rot = -4
    p.face("open", "open")


def at_door(p):
    k = p.k
    standing(p)
    p.n("ArmUpperL").rot, p.n("ForearmL").rot = -4, 2
    p.hold("HandL", "Bag", "bag", palm(k, "L"), world_rot=0, size=1.0)
    p.arm("R", (k.tw * 0.85, 0.2 * k.r), bend=(1, 0.6))
    fr = p.n("ForearmR").rot
    p.swing("ForearmR", fr - 14, fr + 14, seconds=0.45)
    p.n("Head").rot = 4
    p.face("open", "open")


def campfire(p):
    """Sitting on a log by the fire, knees up, both hands held out to the warmth on the right."""
    k = p.k
    drop = k.thigh * 0.95
    p.shift(drop)
    for s in ("L", "R"):
        p.n(f"LegUpper{s}").rot = 72
    p.leg("L", (k.thigh * 0.9 + 10, k.H - k.shoe_h * 0.5), bend=(0.4, -1))
    p.leg("R", (k.thigh * 0.9 + 40, k.H - k.shoe_h * 0.5), bend=(0.4, -1))
    wm = p.world()
    y = apply(wm["Body"], k.hip_centre)[1] - (k.hip_y - k.yt) * 0.45
    p.arm("L", (k.tw * 0.8, y), bend=(0, 1))
    p.arm("R", (k.tw * 1.05, y + 14), bend=(0, 1))
    p.n("HandL").rot = 90 - p.n("ArmUpperL").rot - p.n("ForearmL").rot
    p.n("HandR").rot = 90 - p.n("ArmUpperR").rot - p.n("ForearmR").rot
    p.n("Head").rot = -5
    p.face("open", "flat")
    log_under(p)


def log_under(p):
    """The log the person sits on, in Behind, its top just under the hips."""
    k = p.k
    hips = apply(p.world()["Body"], k.hip_centre)
    p.hold("Behind", "Log", "campfire_log", (hips[0] + k.lw * 0.6, hips[1] + k.lw * 0.4), rot=0)


def world_head(p):
    k = p.k
    return apply(p.world()["Head"], k.head_c)


def hand_to_mouth(p, s="R"):
    k = p.k
    hx, hy = world_head(p)
    sgn = 1 if s == "R" else -1
    p.arm(s, (hx + sgn * 0.72 * k.r, hy + 0.62 * k.r), bend=(sgn, 0.6))
    p.n(f"Hand{s}").rot = sgn * 170 - p.n(f"ArmUpper{s}").rot - p.n(f"Forearm{s}").rot
    p.hold(f"Hand{s}", "Cigarette", "cigarette", palm(k, s), world_rot=25, size=1.0)


def campfire_smoking(p):
    """By the fire on the log, a cigarette to the mouth, the other hand out to the warmth."""
    campfire(p)
    hand_to_mouth(p)
    p.n("Head").rot = 4
    p.face("squint", "flat")


def shadow_bird(p):
    """By the fire on the log, both hands held up in front of him, thumbs hooked: the bird on the tent."""
    k = p.k
    campfire(p)
    hx, hy = world_head(p)
    for s, sgn in (("L", -1), ("R", 1)):
        p.arm(s, (hx + sgn * 0.32 * k.r + 0.4 * k.r, hy + 1.55 * k.r), bend=(sgn, 0.7))
        p.n(f"Hand{s}").rot = 180 - p.n(f"ArmUpper{s}").rot - p.n(f"Forearm{s}").rot
    p.n("Head").rot = 6
    p.face("open", "smile")


def running(p):
    """Running at us: big swings, quick (an Animations loop)."""
    standing(p)
    p.swing("ArmUpperL", -34, 20, seconds=0.28)
    p.swing("ArmUpperR", -20, 34, seconds=0.28)
    p.n("ForearmL").rot, p.n("ForearmR").rot = 12, -12
    p.swing("LegUpperL", 14, -8, seconds=0.28)
    p.swing("LegUpperR", 8, -14, seconds=0.28)
    p.n("LegLowerL").rot, p.n("LegLowerR").rot = -10, 10
    p.n("Head").rot = 4
    p.face("open", "open")


def pointing(p):
    """Pointing out to the right of the picture (at the one who is it), the other hand on the hip."""
    k = p.k
    standing(p)
    sx, sy = k.shoulder["R"]
    reach = (k.upper + k.fore) * 0.97
    p.arm("R", (sx + reach * 0.96, sy - reach * 0.28), bend=(0, 1))
    p.n("HandR").rot = 0
    p.arm("L", (-k.tw * 0.46, k.hip_y - 12), bend=(-1, -0.2))
    p.n("Head").rot = -6
    p.face("open", "open")


def cheering(p):
    """Both arms up: three against one."""
    k = p.k
    standing(p)
    p.arm("L", (-k.tw * 0.78, -0.2 * k.r), bend=(-1, 0))
    p.arm("R", (k.tw * 0.78, -0.2 * k.r), bend=(1, 0))
    p.n("LegUpperL").rot, p.n("LegUpperR").rot = -6, 6
    p.face("squint", "open")


def hand_out(p):
    """Throwing a hand for rock, paper, scissors: the arm out in front, the other at the side."""
    k = p.k
    standing(p)
    p.arm("R", (k.tw * 0.78, k.yt + (k.hip_y - k.yt) * 0.3), bend=(1, 0.6))
    p.n("HandR").rot = 160 - p.n("ArmUpperR").rot - p.n("ForearmR").rot
    p.n("Head").rot = -4
    p.face("open", "flat")


def hands_on_hips(p):
    k = p.k
    standing(p)
    p.arm("L", (-k.tw * 0.46, k.hip_y - 12), bend=(-1, -0.2))
    p.arm("R", (k.tw * 0.46, k.hip_y - 12), bend=(1, -0.2))
    p.n("LegUpperL").rot, p.n("LegUpperR").rot = -7, 7
    p.n("Head").rot = 5
    p.face("open", "flat")


def welcoming(p):
    """Arms open, coming to meet someone."""
    k = p.k
    standing(p)
    p.arm("L", (-k.tw * 1.05, k.yt + 0.2 * k.r), bend=(-0.3, 1))
    p.arm("R", (k.tw * 1.05, k.yt + 0.2 * k.r), bend=(0.3, 1))
    p.n("Head").rot = 4
    p.face("open", "open")


def presenting(p):
    """One arm out, palm up, to the wall of photographs on the right of the picture."""
    k = p.k
    standing(p)
    p.arm("R", (k.tw * 1.15, k.yt + (k.hip_y - k.yt) * 0.5), bend=(0, 1))
    p.n("HandR").rot = -p.n("ArmUpperR").rot - p.n("ForearmR").rot + 100
    p.n("Head").rot = -5
    p.face("open", "smile")


def waving(p):
    k = p.k
    standing(p)
    p.arm("R", (k.tw * 0.85, 0.2 * k.r), bend=(1, 0.6))
    fr = p.n("ForearmR").rot
    p.swing("ForearmR", fr - 14, fr + 14, seconds=0.45)
    p.n("Head").rot = 4
    p.face("open", "smile")


def wall_smoking(p):
    """Sitting on the harbour wall, legs hanging, smoking and squinting at the sea."""
    k = p.k
    sit_front(p)
    for s, r in (("L", -8), ("R", 8)):
        p.n(f"LegLower{s}").rot = r
    hips = apply(p.world()["Body"], k.hip_centre)
    p.hold("Behind", "Wall", "harbour_wall", (hips[0], hips[1] + k.lw * 0.4), rot=0)
    hand_to_mouth(p)
    p.arm("L", (-k.tw * 0.62, hips[1] - 4), bend=(-1, 0.3))
    p.n("Head").rot = -6
    p.face("squint", "flat")


POSES = {
    "Standing": (standing, "standing, arms at the sides"),
    "Walking": (walking, "walking: arms and legs swing (an Animations loop)"),
    "Bed": (bed, "lying in bed under the blanket, head on the pillow, awake"),
    "Wish": (wish, "reaching up to the wish with eyes closed"),
    "Desk": (desk, "sitting at the desk (the scene's desk covers the legs), hands on the desk top"),
    "Camera": (None, "holding a camera to the eye"),
    "Bike": (None, "riding the bike"),
    "Lying": (lying, "lying on the sand, arms out"),
    "Pinky": (pinky, "holding out the hand for the pinky promise"),
    "Campfire": (campfire, "sitting by the campfire, hands held out to it"),
    "Phone": (phone, "on the phone"),
    "Hugging": (hug, "hugging, eyes closed"),
    "Asleep": (asleep, "asleep in bed"),
    "SittingUp": (sitting_up, "sitting up in bed, the blanket over her legs"),
    "Smoking": (smoking, "smoking, one arm across her waist"),
    "Crying": (cry, "crying, a hand to her face"),
    "MarketStall": (market, "at the market stall, the basket on one arm, reaching for the fruit"),
    "AtDoor": (at_door, "at the door, home from the sea: bag in one hand, waving with the other (an Animations loop)"),
    "Cassette": (cassette, "speaking into the cassette recorder"),
    "Running": (running, "running towards us (an Animations loop)"),
    "Pointing": (pointing, "pointing to the right of the picture, a hand on the hip"),
    "Cheering": (cheering, "both arms up, cheering"),
    "HandOut": (hand_out, "throwing a hand for rock, paper, scissors"),
    "HandsOnHips": (hands_on_hips, "hands on the hips, giving orders"),
    "Welcoming": (welcoming, "arms open to welcome someone"),
    "Presenting": (presenting, "one arm out to the photographs on the wall"),
    "Waving": (waving, "waving (an Animations loop)"),
    "CampfireSmoking": (campfire_smoking, "on the log by the campfire, smoking"),
    "ShadowBird": (shadow_bird, "on the log by the campfire, the hands up to throw a bird on the tent"),
    "WallSmoking": (wall_smoking, "sitting on the harbour wall, smoking, squinting at the sea"),
}


def pose_list(k):
    w, a = k.who, k.age
    if w == "boy":
        out = ["Standing", "Walking", "Bed", "Wish", "Desk", "Camera"]
        if a in (8, 10, 24):
            out.append("Bike")
        out += {7: ["Lying"], 8: ["Running"], 14: ["Pinky"], 18: ["Campfire", "Phone"], 24: ["Hugging"]}.get(a, [])
        return out
    if w == "mother":
        return {34: ["Standing", "Walking", "Camera", "Bike", "Hugging"],
                36: ["Standing", "Walking", "Bike"],
                38: ["Standing", "Walking", "Asleep", "SittingUp", "Smoking", "Camera", "Bike"],
                42: ["Standing", "Walking", "Smoking", "Pinky"],
                46: ["Standing", "Walking", "Phone"],
                52: ["Standing", "Walking", "MarketStall", "Crying", "Hugging", "Camera", "Bike"]}[a]
    kids = ["Standing", "Walking", "Running", "Pointing", "HandOut", "Cheering"]
    others = {"biggirl": kids + ["HandsOnHips"], "hat": kids, "littleone": kids,
              "may": ["Standing", "Walking", "Welcoming", "Presenting"],
              "cyclist": ["Standing", "Walking", "Campfire", "CampfireSmoking", "ShadowBird", "Waving"]}
    if w in others:
        return others[w]
    return {22: ["Standing", "WallSmoking"], 37: ["Standing", "Walking", "AtDoor", "Smoking"], 43: ["Standing", "AtDoor"], 49: ["Standing", "Phone"],
            55: ["Standing", "Walking", "AtDoor", "Cassette", "Hugging"]}[a]


# Poses added for one chapter, kept apart from the table above.
EXTRA_POSES = {
    ("mother", 36): ["Waving"],  # chapter 3: far back on the lane, waving him on
}


def apply_pose(k, tree, pose):
    p = Poser(k, tree)
    if pose == "Camera":
        camera(p, "camera_instant" if (k.who == "boy" and k.age <= 8) else "camera_film")
    elif pose == "Bike":
        if k.who == "boy":
            bike(p, "bike_small", 1.0, helmet=(k.age == 8))
        else:
            bike(p, "bike_mother", 1.25)
    else:
        POSES[pose][0](p)
    return p


# ------------------------------------------------------------------ output

def dumps(o, ind=0):
    """JSON the way the scene files are written: short objects and lists on one line, the rest indented."""
    one = json.dumps(o, separators=(", ", ": "))
    if len(one) + ind <= 150 or not isinstance(o, (dict, list)):
        return one
    pad, inner = "  " * (ind // 2), "  " * (ind // 2 + 1)
    if isinstance(o, dict):
        body = ",\n".join(f"{inner}{json.dumps(k)}: {dumps(v, ind + 2)}" for k, v in o.items())
        return "{\n" + body + "\n" + pad + "}"
    body = ",\n".join(inner + dumps(v, ind + 2) for v in o)
    return "[\n" + body + "\n" + pad + "]"


def write_json(path, comment, obj):
    text = dumps(obj)
    with open(path, "w") as fh:
        fh.write("".join("// " + line + "\n" for line in comment.split("\n")))
        fh.write(text + "\n")


def flatten(tree, photo_scale):
    """One SVG of a posed person: every active part under its own transform."""
    wm = world_matrices(tree)
    items, corners = [], []

    def go(n, on):
        on = on and n.active
        if on and n.part is not None:
            m = wm[n.name]
            a, b, c, d, e, g = m
            x0, y0, w, h = n.box
            for pt in ((x0, y0), (x0 + w, y0), (x0, y0 + h), (x0 + w, y0 + h)):
                corners.append(apply(m, pt))
            items.append(f'<g transform="matrix({f(a)} {f(b)} {f(c)} {f(d)} {f(e)} {f(g)})">' + "".join(n.part.items) + "</g>")
        for ch in n.children:
            go(ch, on)
    go(tree, True)
    xs = [c[0] for c in corners]
    ys = [c[1] for c in corners]
    x0, y0 = min(xs), min(ys)
    w = math.ceil((max(xs) - x0) * photo_scale) + 2
    h = math.ceil((max(ys) - y0) * photo_scale) + 2
    body = f'  <g transform="translate(1 1) scale({photo_scale}) translate({f(-x0)} {f(-y0)})" stroke-linecap="round" stroke-linejoin="round">\n    ' + \
        "\n    ".join(items) + "\n  </g>"
    return w, h, body


def main():
    if os.path.isdir(ART):
        for sub in os.listdir(ART):
            full = os.path.join(ART, sub)
            if os.path.isdir(full):
                shutil.rmtree(full)
    for name in os.listdir(TEMPLATES):
        if name.startswith("Cast") and name.endswith(".template.json"):
            os.remove(os.path.join(TEMPLATES, name))
    write_shared()
    figures = [P.boy(a) for a in P.BOY_AGES] + [P.mother(a) for a in P.MOTHER_AGES] + [P.father(a) for a in P.FATHER_AGES]
    figures += [make() for make in P.OTHERS]
    table = []
    photos = []
    sprites = []
    for k in figures:
        parts = person_parts(k)
        base = build_tree(k, parts)
        bname = base.name
        write_json(os.path.join(TEMPLATES, bname + ".template.json"),
                   f"{k.label().capitalize()}, {k.H} units tall, standing straight with the arms down: the parts of content/art/cast\n"
                   f"put together at their pivots. The root's pivot is between the feet. Pose templates use this one.",
                   node_json(base, None))
        poses = []
        for pose in pose_list(k) + EXTRA_POSES.get((k.who, k.age), []):
            tree = copy.deepcopy(base)
            apply_pose(k, tree, pose)
            name = f"{bname}{pose}"
            tree.name = name
            d = diff(base, tree, None) or {"name": name}
            d = {"use": bname, **d}
            d["name"] = name
            write_json(os.path.join(TEMPLATES, name + ".template.json"),
                       f"{k.label().capitalize()}, {POSES[pose][1]}. Uses {bname} and turns its parts.", d)
            poses.append(name)
            if pose == "Standing" or (k.who, k.age, pose) in PHOTO_POSES:
                photos.append((k, pose, tree))
            if (k.who, k.age, pose) in SPRITE_POSES:
                sprites.append((k, pose, tree))
        table.append((k, bname, poses))
    for a in [make() for make in AN.ANIMALS]:
        base = build_animal(a)
        bname = base.name
        write_json(os.path.join(TEMPLATES, bname + ".template.json"),
                   f"{a.label()[0].upper() + a.label()[1:]}, {a.H} units from the top to the ground: the parts of content/art/cast/{a.folder}\n"
                   f"put together at their pivots. The root's pivot is on the ground under the middle. Pose templates use this one.",
                   node_json(base, None))
        poses = []
        for pose, (fn, what) in a.poses.items():
            tree = copy.deepcopy(base)
            fn(Poser(a, tree))
            name = f"{bname}{pose}"
            tree.name = name
            d = diff(base, tree, None) or {"name": name}
            d = {"use": bname, **d}
            d["name"] = name
            write_json(os.path.join(TEMPLATES, name + ".template.json"),
                       f"{a.label()[0].upper() + a.label()[1:]}, {what}. Uses {bname} and turns its parts.", d)
            poses.append(name)
            if pose in a.photos:
                photos.append((a, pose, tree))
        table.append((a, bname, poses))
    for k, pose, tree in photos:
        w, h, body = flatten(tree, PHOTO_SCALE)
        if isinstance(k, AN.Animal):
            name = k.key + "_" + snake(pose)
            what = k.poses[pose][1]
            eyes = 6 * PHOTO_SCALE
        else:
            name = f"{k.who}{k.age}" + ("" if pose == "Standing" else "_" + snake(pose))
            what = POSES[pose][1]
            eyes = 6.5 * k.r / 70 * PHOTO_SCALE
        path = os.path.join(ART, "photo", name + ".svg")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w") as fh:
            fh.write(svg_file(w, h, f"{k.label()[0].upper() + k.label()[1:]}, {what}, at photo size (scale {PHOTO_SCALE}: eye dots of "
                                    f"radius {f(eyes)}); the feet at the bottom centre", body))
    for k, pose, tree in sprites:
        w, h, body = flatten(tree, 1.0)
        name = f"{k.who}{k.age}_{snake(pose)}"
        path = os.path.join(ART, "sprite", name + ".svg")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w") as fh:
            fh.write(svg_file(w, h, f"{k.label()[0].upper() + k.label()[1:]}, {POSES[pose][1] if pose in POSES else pose.lower()}, in one picture "
                                    f"at full size (one unit a canvas unit) for a world sprite; the feet at the bottom centre", body))
    write_readme(table, figures)


PHOTO_POSES = {("biggirl", 10, "Cheering"), ("hat", 8, "Cheering"), ("littleone", 5, "Cheering"), ("father", 22, "WallSmoking"),
               ("boy", 6, "Camera"), ("boy", 7, "Lying"), ("boy", 8, "Bike"), ("boy", 24, "Hugging"), ("mother", 34, "Camera"),
               ("mother", 38, "Smoking"), ("mother", 38, "Asleep"), ("mother", 52, "Hugging"), ("father", 37, "Smoking"),
               ("father", 55, "AtDoor")}


# Posed people flattened into one picture at full size, for the chapters that show them as world sprites
# (a photo-size picture would be blurred when scaled up to stand beside the templates).
SPRITE_POSES = {("mother", 36, "Bike"), ("boy", 8, "Running")}


def snake(s):
    return "".join("_" + c.lower() if c.isupper() else c for c in s).lstrip("_")


def write_readme(table, figures):
    path = os.path.join(ART, "README.md")
    head = open(os.path.join(HERE, "README.head.md")).read()
    rows = []
    rows.append("## Templates\n")
    rows.append("| template | who | poses (each `Cast<Person><Age><Pose>`) |\n| --- | --- | --- |")
    for k, bname, poses in table:
        rows.append(f"| `{bname}` | {k.label()}, {k.H} units | " + ", ".join(p[len(bname):] for p in poses) + " |")
    rows.append("\n## Parts and their pivots\n")
    rows.append("Points are in the file's own units (its viewBox), y down. Every file says the same in its top comment.\n")
    rows.append("| file | object in the template | pivots |\n| --- | --- | --- |")
    objects = {"torso": "Torso", "arm_upper": "ArmUpperL / ArmUpperR", "forearm": "ForearmL / ForearmR", "hand": "HandL / HandR",
               "leg_upper": "LegUpperL / LegUpperR", "leg_lower": "LegLowerL / LegLowerR", "head": "Face (in Head)",
               "hair_back": "HairBack", "hair_front": "HairFront", "eyes": "EyesOpen / EyesClosed", "mouth": "Mouth*", "tears": "Tears"}
    for rel in sorted(WRITTEN):
        pf = WRITTEN[rel]
        stem = os.path.basename(rel)[:-4]
        obj = next((v for key, v in objects.items() if key in stem), "")
        if rel in OBJECTS:
            obj = " / ".join(dict.fromkeys(OBJECTS[rel]))
        if rel.startswith("props/") or rel.startswith("hands/"):
            obj = "a prop" if rel.startswith("props/") else "close-up"
        piv = "; ".join(f"{n} ({f(pf.local(n)[0])}, {f(pf.local(n)[1])})" for n in pf.pivots)
        rows.append(f"| `{rel}` | {obj} | {piv} |")
    with open(path, "w") as fh:
        fh.write(head + "\n" + "\n".join(rows) + "\n")


if __name__ == "__main__":
    main()
