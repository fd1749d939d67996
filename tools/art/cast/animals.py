"""The animals: Biscuit the cat, Pepper the dog and the bird on the balcony rail.

Each is drawn, like the people, in its own frame (x 0 on the centre line, y 0 at the top, the ground or the
rail at y = height), one file per moving part, so that the parts meet wherever they turn. An animal is
described by its parts (file stem -> drawing, named pivots, what it is), its tree of objects and its poses.
A node is (object name, file stem, the pivot it turns about, children); a group is (object name, None, the
point it turns about, the file stem whose box it takes, children).
"""
from draw import *  # noqa: F401,F403
from draw import Drawing


class Animal:
    def __init__(self, key, title, label, H, W, parts, tree, poses, photos):
        self.key, self.title, self.what, self.H, self.W = key, title, label, H, W
        self.parts, self.tree, self.poses, self.photos = parts, tree, poses, photos
        self.folder = key

    def label(self):
        return self.what


def dots(d, pts, r, colour=INK):
    for x, y in pts:
        d.circle(x, y, r, colour, stroke=None)


def closed(d, pts, w=9):
    for x, y in pts:
        d.raw(f'<path d="M {f(x-w)} {f(y-2)} Q {f(x)} {f(y+7)} {f(x+w)} {f(y-2)}" stroke="{INK}" stroke-width="4" stroke-linecap="round" fill="none"/>',
              (x - w - 3, y - 5, x + w + 3, y + 8))


# ------------------------------------------------------------------ Biscuit, the ginger cat on the lane wall

def biscuit():
    """Sitting, seen from the front: a pear of a body, paws together, the tail out to the right."""
    H, W = 180, 240
    fur, stripe, pale = MUSTARD_DEEP, TERRA, APRICOT
    parts = {}
    neck, head_c = (0, 90), (0, 52)

    tail = Drawing()
    tail.capsule((40, 166), (86, 158), 20, fur)
    tail.capsule_fill((70, 161), (76, 160), 14, stripe)
    parts["tail"] = (tail, {"base": (40, 166), "bend": (86, 158)}, "Biscuit's tail, the part by the body")
    tip = Drawing()
    tip.capsule((86, 158), (96, 116), 18, fur)
    tip.capsule_fill((92, 134), (93, 130), 12, stripe)
    tip.capsule_fill((96, 120), (96, 116), 12, pale)
    parts["tail_tip"] = (tip, {"bend": (86, 158), "tip": (96, 116)}, "the end of Biscuit's tail, with its pale tip")

    body = Drawing()
    d = "M -26 82 Q -64 118 -60 162 Q -58 178 -36 178 L 36 178 Q 58 178 60 162 Q 64 118 26 82 Z"
    body.path(d, [(-64, 82), (64, 178)], fur, shadow=7)
    body.ellipse(0, 124, 20, 30, pale, stroke=None)
    for s in (-1, 1):
        for y in (122, 142):
            body.line([(s * 58, y), (s * 44, y + 6)], stripe, 5)
    parts["body"] = (body, {"base": (0, 178), "neck": neck, "shoulder_l": (-14, 118), "shoulder_r": (14, 118)}, "Biscuit's body, sitting")

    for s, side in ((-1, "l"), (1, "r")):
        leg = Drawing()
        leg.capsule((s * 14, 118), (s * 16, 166), 22, fur)
        leg.ellipse(s * 17, 170, 15, 9, fur, width=5)
        leg.line([(s * 12, 172), (s * 12, 166)], INK, 2)
        leg.line([(s * 22, 172), (s * 22, 166)], INK, 2)
        parts["leg_" + side] = (leg, {"shoulder": (s * 14, 118), "paw": (s * 16, 168)},
                                f"Biscuit's front leg on the {'left' if s < 0 else 'right'} of the picture")

    head = Drawing()
    for s in (-1, 1):
        ear = f"M {s*40} 34 Q {s*48} -2 {s*34} -6 Q {s*20} 2 {s*10} 14 Z"
        head.path(ear, [(s * 48, -6), (s * 10, 34)], fur, width=5)
        head.path(f"M {s*34} 24 Q {s*38} 4 {s*32} 2 Q {s*24} 8 {s*20} 16 Z", [(s * 38, 2), (s * 20, 24)], ROSE, stroke=None, opacity=0.7)
    head.circle(head_c[0], head_c[1], 42, fur, width=5, shadow=6)
    for x in (-12, 0, 12):
        head.line([(x, 14), (x * 0.8, 26)], stripe, 4.5)
    head.ellipse(0, 68, 20, 13, pale, stroke=None)
    head.path("M -6 60 Q 0 56 6 60 Q 4 66 0 67 Q -4 66 -6 60 Z", [(-6, 56), (6, 67)], ROSE, stroke=INK, width=2)
    head.raw(f'<path d="M -9 70 Q -4 75 0 69 Q 4 75 9 70" stroke="{INK}" stroke-width="2.5" stroke-linecap="round" fill="none"/>')
    for s in (-1, 1):
        for dy in (-6, 0, 6):
            head.line([(s * 24, 66 + dy * 0.3), (s * 60, 62 + dy)], SOFT, 2)
    parts["head"] = (head, {"neck": neck, "centre": head_c}, "Biscuit's head: ears, stripes, nose and whiskers")
    eyes = Drawing()
    dots(eyes, [(-17, 48), (17, 48)], 6)
    eyes.box.add(-26, 40, 26, 56)
    parts["eyes_open"] = (eyes, {"neck": neck, "centre": head_c}, "Biscuit's eyes, open")
    shut = Drawing()
    closed(shut, [(-17, 48), (17, 48)])
    parts["eyes_closed"] = (shut, {"neck": neck, "centre": head_c}, "Biscuit's eyes, shut in the way a cat shuts them at a camera")

    tree = [
        ("Tail", "tail", "base", [("TailTip", "tail_tip", "bend", [])]),
        ("Body", None, (0, 178), "body", [
            ("Torso", "body", "base", []),
            ("LegL", "leg_l", "shoulder", []),
            ("LegR", "leg_r", "shoulder", []),
            ("Head", None, neck, "head", [
                ("Face", "head", "neck", []),
                ("EyesOpen", "eyes_open", "neck", []),
                ("EyesClosed", "eyes_closed", "neck", [], False),
            ]),
        ]),
    ]

    def sitting(p):
        p.swing("Tail", -4, 10, seconds=1.4)
        p.swing("TailTip", -8, 8, seconds=1.1)

    def looking_away(p):
        p.n("Head").rot = 16
        eyes_shut(p)
        p.n("Tail").rot = 6

    def paw_up(p):
        p.n("LegR").rot = 158
        p.n("Head").rot = -10
        eyes_shut(p)

    def on_wall(p):
        # the tail hangs down over the front of the wall, swinging a little
        p.swing("Tail", -70, -62, seconds=1.6)
        p.n("TailTip").rot = -25

    poses = {"Sitting": (sitting, "sitting, the tail slowly swishing (an Animations loop)"),
             "LookingAway": (looking_away, "sitting with the head turned up and away, eyes shut: not looking at the camera"),
             "PawUp": (paw_up, "washing, one paw up to the face"),
             "OnWall": (on_wall, "sitting on the lane wall, the tail hanging down its front")}
    return Animal("biscuit", "Biscuit", "Biscuit the cat", H, W, parts, tree, poses, ["LookingAway", "OnWall"])


def eyes_shut(p):
    p.n("EyesOpen").active = False
    p.n("EyesClosed").active = True


# ------------------------------------------------------------------ Pepper, the mother's small scruffy dog

def pepper():
    """Standing, seen from the side, facing right: one ear up, one folded, a scruffy brown coat."""
    H, W = 200, 300
    coat, dark, light = WOOD_DEEP, HAIR, WOOD_LIGHT
    parts = {}
    neck, head_c = (58, 82), (80, 58)
    legs = {"front_far": ((32, 136), (28, 184)), "back_far": ((-44, 134), (-50, 184)),
            "front_near": ((52, 138), (56, 184)), "back_near": ((-60, 134), (-62, 184))}
    for name, (a, b) in legs.items():
        leg = Drawing()
        col = dark if "far" in name else coat
        leg.capsule(a, b, 22, col)
        leg.ellipse(b[0] + 6, b[1] + 6, 15, 8, col, width=5)
        parts["leg_" + name] = (leg, {"top": a, "paw": b}, f"Pepper's {name.replace('_', ' ')} leg")
    tail = Drawing()
    tail.capsule((-78, 96), (-100, 60), 18, coat)
    tail.path("M -108 58 Q -110 40 -98 36 Q -96 46 -88 50 Q -92 60 -108 58 Z", [(-110, 36), (-88, 60)], coat, width=5)
    parts["tail"] = (tail, {"base": (-78, 96), "tip": (-100, 58)}, "Pepper's tail, a scruffy flag")

    body = Drawing()
    d = ("M -86 104 Q -90 78 -64 74 Q -58 64 -46 72 Q -36 60 -24 70 Q -12 60 0 70 Q 14 60 26 70 Q 44 64 60 78 "
         "Q 84 90 78 120 Q 74 150 42 152 Q 32 162 20 152 Q 2 160 -10 152 Q -24 162 -36 152 Q -84 152 -86 104 Z")
    body.path(d, [(-90, 60), (84, 162)], coat, shadow=7)
    body.path("M 50 96 Q 74 100 70 124 Q 62 140 48 132 Q 54 112 50 96 Z", [(48, 96), (74, 140)], light, stroke=None)
    body.line([(-50, 92), (-30, 96)], dark, FINE, opacity=0.7)
    body.line([(-12, 100), (8, 98)], dark, FINE, opacity=0.7)
    parts["body"] = (body, {"centre": (0, 112), "neck": neck, "tail": (-78, 96)}, "Pepper's body, tufty along the back")

    head = Drawing()
    head.path("M 62 40 Q 54 6 66 -4 Q 82 8 84 32 Z", [(54, -4), (84, 40)], dark, width=5)
    head.circle(head_c[0], head_c[1], 36, coat, width=5, shadow=6)
    head.path("M 64 24 Q 70 16 76 24 Q 82 16 88 24", [(64, 16), (88, 24)], "none", stroke=dark, width=4)
    head.ellipse(110, 72, 26, 18, light, width=5)
    head.circle(134, 66, 8, dark, width=3)
    head.circle(131, 63, 2.5, WHITE, stroke=None, opacity=0.8)
    head.path("M 74 28 Q 98 10 112 26 Q 116 42 104 42 Q 96 30 74 28 Z", [(74, 10), (116, 42)], dark, width=5)
    parts["head"] = (head, {"neck": neck, "centre": head_c}, "Pepper's head: one ear up, one folded over, the muzzle and nose")
    eye = Drawing()
    dots(eye, [(88, 48)], 6.5)
    eye.box.add(80, 40, 96, 56)
    parts["eye_open"] = (eye, {"neck": neck, "centre": head_c}, "Pepper's eye")
    shut = Drawing()
    closed(shut, [(88, 48)], w=7)
    parts["eye_closed"] = (shut, {"neck": neck, "centre": head_c}, "Pepper's eye, shut")
    m = Drawing()
    m.raw(f'<path d="M 108 86 Q 116 92 126 84" stroke="{INK}" stroke-width="3" stroke-linecap="round" fill="none"/>', (104, 80, 130, 94))
    parts["mouth_shut"] = (m, {"neck": neck, "centre": head_c}, "Pepper's mouth, shut")
    m = Drawing()
    m.path("M 96 84 Q 106 110 126 100 Q 132 92 128 84 Q 112 88 96 84 Z", [(96, 84), (132, 110)], INK, stroke=INK, width=2.5)
    m.path("M 106 96 Q 114 112 122 100 Q 114 98 106 96 Z", [(106, 96), (122, 110)], ROSE, stroke=None)
    parts["mouth_open"] = (m, {"neck": neck, "centre": head_c}, "Pepper's mouth, open to bark or pant")

    tree = [
        ("Body", None, (0, 112), "body", [
            ("LegFrontFar", "leg_front_far", "top", []),
            ("LegBackFar", "leg_back_far", "top", []),
            ("Tail", "tail", "base", []),
            ("Torso", "body", "centre", []),
            ("Head", None, neck, "head", [
                ("Face", "head", "neck", []),
                ("EyeOpen", "eye_open", "neck", []),
                ("EyeClosed", "eye_closed", "neck", [], False),
                ("MouthShut", "mouth_shut", "neck", []),
                ("MouthOpen", "mouth_open", "neck", [], False),
            ]),
            ("LegFrontNear", "leg_front_near", "top", []),
            ("LegBackNear", "leg_back_near", "top", []),
        ]),
    ]

    def mouth(p, open_):
        p.n("MouthOpen").active = open_
        p.n("MouthShut").active = not open_

    def standing(p):
        p.swing("Tail", -6, 6, seconds=0.8)

    def barking(p):
        mouth(p, True)
        p.swing("Head", 4, 12, seconds=0.18)
        p.n("Tail").rot = -12
        p.n("LegFrontNear").rot, p.n("LegFrontFar").rot = -8, -6
        p.n("Body").rot = 3

    def wagging(p):
        mouth(p, True)
        p.swing("Tail", -26, 22, seconds=0.16)
        p.n("Head").rot = 6

    def asleep(p):
        b = p.n("Body")
        b.offset = (0, 36)
        for leg, r in (("LegFrontNear", 84), ("LegFrontFar", 78), ("LegBackNear", 74), ("LegBackFar", 70)):
            p.n(leg).rot = r
        p.n("Head").rot = -16
        p.n("Tail").rot = 100
        p.n("EyeOpen").active = False
        p.n("EyeClosed").active = True

    poses = {"Standing": (standing, "standing, the tail going (an Animations loop)"),
             "Barking": (barking, "barking: mouth open, the head bobbing with each bark (an Animations loop)"),
             "Wagging": (wagging, "pleased: mouth open, the tail wagging fast (an Animations loop)"),
             "Asleep": (asleep, "lying down asleep, the legs tucked under")}
    return Animal("pepper", "Pepper", "Pepper the dog", H, W, parts, tree, poses, ["Standing", "Asleep"])


# ------------------------------------------------------------------ the bird: a bulbul on the balcony rail

def bird():
    """Perched, seen from the side, facing right: a dark crest, a red spot behind the eye, a pale cheek."""
    H, W = 124, 180
    back, head_col, belly = SOFT, HAIR, PAPER_CREAM
    parts = {}
    neck, head_c = (18, 46), (28, 30)
    legs = Drawing()
    for x0, x1 in ((0, -2), (10, 12)):
        legs.capsule((x0, 86), (x1, 116), 4, SOFT, outline=2)
        legs.raw(f'<path d="M {f(x1-8)} 118 Q {f(x1)} 114 {f(x1+9)} 118" stroke="{INK}" stroke-width="3.5" stroke-linecap="round" fill="none"/>',
                 (x1 - 10, 112, x1 + 11, 121))
    parts["legs"] = (legs, {"hips": (5, 86), "feet": (5, 118)}, "the bird's legs and the toes round the rail")
    tail = Drawing()
    tail.path("M -20 70 Q -50 78 -76 102 Q -70 110 -60 108 Q -40 96 -14 86 Z", [(-76, 70), (-14, 110)], back, width=4)
    tail.line([(-30, 84), (-64, 104)], PAPER_EDGE, FINE, opacity=0.8)
    parts["tail"] = (tail, {"base": (-18, 78)}, "the bird's tail")
    body = Drawing()
    body.ellipse(0, 64, 36, 27, belly, width=4, rotate=-24)
    body.ellipse(-18, 84, 9, 6, TERRA, stroke=None, rotate=-24)
    parts["body"] = (body, {"centre": (0, 64), "neck": neck, "shoulder": (12, 52), "tail": (-18, 78)}, "the bird's body, pale underneath, the red under the tail")
    wing = Drawing()
    wing.path("M 18 46 Q -12 38 -46 76 Q -14 88 12 70 Q 24 58 18 46 Z", [(-46, 38), (24, 88)], back, width=4)
    for y in (60, 68):
        wing.line([(4, y - 6), (-26, y + 8)], PAPER_EDGE, FINE, opacity=0.8)
    parts["wing"] = (wing, {"shoulder": (12, 52), "tip": (-46, 76)}, "the bird's wing, folded")
    head = Drawing()
    head.path("M 12 20 Q 2 -8 -8 -14 Q 14 -14 34 10 Z", [(-8, -14), (34, 20)], head_col, width=4)
    head.circle(head_c[0], head_c[1], 21, head_col, width=4, shadow=5)
    head.ellipse(30, 42, 12, 7, PAPER_LIGHT, stroke=None)
    head.circle(38, 30, 4.5, ROSE_DEEP, stroke=None)
    head.circle(33, 24, 6.5, PAPER_LIGHT, stroke=None, opacity=0.9)
    parts["head"] = (head, {"neck": neck, "centre": head_c}, "the bird's head: the crest, the pale cheek, the red spot")
    eye = Drawing()
    dots(eye, [(33, 24)], 4)
    eye.box.add(28, 19, 38, 29)
    parts["eye_open"] = (eye, {"neck": neck, "centre": head_c}, "the bird's eye")
    shut = Drawing()
    shut.raw(f'<path d="M 28 23 Q 33 28 38 23" stroke="{INK}" stroke-width="3" stroke-linecap="round" fill="none"/>', (26, 20, 40, 28))
    parts["eye_closed"] = (shut, {"neck": neck, "centre": head_c}, "the bird's eye, shut")
    beak = Drawing()
    beak.path("M 46 24 Q 62 29 47 36 Q 44 30 46 24 Z", [(44, 24), (62, 36)], INK, width=2)
    parts["beak_shut"] = (beak, {"neck": neck, "centre": head_c}, "the bird's beak, shut")
    beak = Drawing()
    beak.path("M 46 24 Q 62 22 60 26 Q 52 28 46 30 Z", [(46, 22), (62, 30)], INK, width=2)
    beak.path("M 46 33 Q 58 38 58 40 Q 50 40 46 37 Z", [(46, 33), (58, 40)], INK, width=2)
    parts["beak_open"] = (beak, {"neck": neck, "centre": head_c}, "the bird's beak, open to sing")

    tree = [
        ("Legs", "legs", "feet", []),
        ("Body", None, (0, 64), "body", [
            ("Tail", "tail", "base", []),
            ("Torso", "body", "centre", []),
            ("Wing", "wing", "shoulder", []),
            ("Head", None, neck, "head", [
                ("Face", "head", "neck", []),
                ("EyeOpen", "eye_open", "neck", []),
                ("EyeClosed", "eye_closed", "neck", [], False),
                ("BeakShut", "beak_shut", "neck", []),
                ("BeakOpen", "beak_open", "neck", [], False),
            ]),
        ]),
    ]

    def perched(p):
        p.swing("Tail", -4, 8, seconds=0.35, delay=1.2)

    def looking(p):
        p.n("Head").rot = 18
        p.n("Body").rot = -4

    def singing(p):
        p.n("Head").rot = 22
        p.n("BeakShut").active = False
        p.n("BeakOpen").active = True
        p.n("Tail").rot = -8

    def flying(p):
        p.n("Legs").active = False
        p.swing("Wing", -70, 0, seconds=0.12)
        p.n("Tail").rot = 14
        p.n("Body").rot = 10
        b = p.n("Body")
        b.offset = (0, -20)

    poses = {"Perched": (perched, "on the rail, the tail flicking now and then (an Animations loop)"),
             "Looking": (looking, "on the rail, the head cocked to look"),
             "Singing": (singing, "on the rail, the head up, singing"),
             "Flying": (flying, "taking off, the wing beating (an Animations loop)")}
    return Animal("bird", "Bird", "the bird (a bulbul)", H, W, parts, tree, poses, ["Perched", "Looking"])


ANIMALS = [biscuit, pepper, bird]
