"""Things the poses hold or lie in, and the close-up hands. Each returns (drawing, pivots, what it is).

Props are drawn for a person of head radius 70 around their own (0, 0), which is their pivot; a template
scales them with the person. Close-up hands are drawn at prop size (normal outline, a flat shadow, one
highlight), centred in their box with room for the shadow.
"""
import math
from draw import *  # noqa: F401,F403
from draw import Drawing


def pillow():
    d = Drawing()
    d.rect(-120, -56, 240, 112, 40, PAPER_LIGHT, shadow=8)
    d.line([(-90, -30), (-60, -40)], WHITE, 6, opacity=0.8)
    d.line([(-100, 40), (100, 40)], PAPER_SHADE, 4)
    return d, {"centre": (0, 0)}, "a pillow, seen from above; its centre lies under the head"


def blanket(colour, stripe):
    """Drawn upright in the frame of a person lying on their back: the top edge at y 0, the width across the body."""
    d = Drawing()
    w, h = 300, 420
    d.path(f"M {-w/2} 20 Q {-w/2} 0 {-w/2+20} 0 L {w/2-20} 0 Q {w/2} 0 {w/2} 20 L {w/2+6} {h-30} Q {w/2+6} {h} {w/2-24} {h} "
           f"L {-w/2+24} {h} Q {-w/2-6} {h} {-w/2-6} {h-30} Z", [(-w / 2 - 6, 0), (w / 2 + 6, h)], colour, shadow=8)
    d.rect(-w / 2 + 2, -6, w - 4, 40, 16, PAPER_LIGHT)
    for x in (-70, 0, 70):
        d.line([(x, 50), (x + 4, h - 20)], stripe, 8, opacity=0.9)
    return d, {"top": (0, 0)}, "a blanket for a person lying on their back, drawn along the body (top edge at the chest)"


def blanket_lap(colour, stripe):
    d = Drawing()
    d.path("M -40 -60 Q -30 -90 20 -86 L 330 -70 Q 360 -66 360 -36 L 360 40 Q 360 60 330 60 L -30 60 Q -60 60 -60 30 Z",
           [(-60, -90), (360, 60)], colour, shadow=8)
    for x in (60, 160, 260):
        d.line([(x, -78), (x + 2, 52)], stripe, 8, opacity=0.9)
    return d, {"hips": (0, 0)}, "a blanket over the legs of someone sitting up in bed, the hips at its left end"


def bike(colour, basket=False):
    """Side view, facing right: wheels of radius 64, the saddle, the handlebar and the pedal named."""
    d = Drawing()
    wr = 64
    back, front = (-110, 0), (120, 0)
    for (x, y) in (back, front):
        d.circle(x, y, wr, "none", width=10)
        d.circle(x, y, wr - 9, "none", stroke=SOFT, width=2.5)
        d.circle(x, y, 9, PAPER_LIGHT, width=4)
        for a in (90, 210, 330):
            t = math.radians(a)
            d.line([(x, y), (x + (wr - 10) * math.cos(t), y + (wr - 10) * math.sin(t))], SOFT, 2.5)
    crank = (0, 4)
    seat = (-34, -112)
    bar = (88, -128)
    for a, b in ((back, crank), (crank, seat), (seat, back), (crank, (82, -92)), (seat, (82, -92)), ((82, -92), front), ((82, -92), bar)):
        d.capsule(a, b, 12, colour, outline=5)
    d.path(f"M {seat[0]-30} {seat[1]-4} Q {seat[0]-30} {seat[1]-18} {seat[0]-10} {seat[1]-18} L {seat[0]+24} {seat[1]-14} "
           f"Q {seat[0]+32} {seat[1]-4} {seat[0]+16} {seat[1]+2} Z", [(seat[0] - 30, seat[1] - 18), (seat[0] + 32, seat[1] + 2)], HAIR, width=5)
    d.capsule((bar[0] - 20, bar[1] - 6), (bar[0] + 12, bar[1] + 2), 10, HAIR, outline=5)
    d.circle(crank[0], crank[1], 14, colour, width=5)
    d.capsule((crank[0] - 6, crank[1] + 30), (crank[0] + 6, crank[1] + 30), 10, HAIR, outline=4)
    if basket:
        d.rect(front[0] - 10, bar[1] + 16, 72, 52, 10, WOOD_LIGHT, width=5)
        d.line([(front[0] - 4, bar[1] + 36), (front[0] + 58, bar[1] + 36)], WOOD_DEEP, 3)
        d.line([(front[0] + 26, bar[1] + 20), (front[0] + 26, bar[1] + 64)], WOOD_DEEP, 3)
    else:
        # the bow it came with is gone; a small reflector stays
        d.circle(back[0] + 8, seat[1] + 40, 7, MUSTARD, width=3)
    return d, {"saddle": seat, "handlebar": bar, "pedal": (crank[0], crank[1] + 30), "ground": (0, wr)}, \
        "a bicycle seen from the side, facing right"


def helmet():
    d = Drawing()
    d.path("M -78 6 Q -82 -70 0 -76 Q 82 -70 78 6 Q 40 -6 0 -6 Q -40 -6 -78 6 Z", [(-82, -76), (82, 6)], MUSTARD)
    d.line([(-40, -62), (-20, -70)], WHITE, 6, opacity=0.8)
    d.line([(-30, -8), (-24, -58)], MUSTARD_DEEP, 4)
    d.line([(30, -8), (24, -58)], MUSTARD_DEEP, 4)
    return d, {"head": (0, 0)}, "the Mustard bike helmet; its (0, 0) goes on the head's centre"


def camera_instant():
    d = Drawing()
    d.rect(-70, -44, 140, 92, 18, PAPER_LIGHT, width=5, shadow=6)
    d.rect(-70, -44, 140, 22, 10, ROSE, width=5)
    d.circle(6, 6, 28, HAIR, width=5)
    d.circle(6, 6, 15, SKY_DEEP, width=3)
    d.circle(0, 0, 5, WHITE, stroke=None, opacity=0.8)
    d.rect(-58, -16, 24, 16, 4, NIGHT, width=3)
    return d, {"centre": (0, 0), "grip_l": (-70, 8), "grip_r": (70, 8)}, "the instant camera, lens to the viewer"


def camera_film():
    d = Drawing()
    d.rect(-76, -38, 152, 80, 14, HAIR, width=5, shadow=6)
    d.rect(-76, -38, 152, 20, 8, PAPER_SHADE, width=5)
    d.rect(-40, -54, 40, 18, 5, HAIR, width=4)
    d.circle(8, 6, 32, PAPER_SHADE, width=5)
    d.circle(8, 6, 21, NIGHT, width=3)
    d.circle(0, -2, 6, WHITE, stroke=None, opacity=0.7)
    return d, {"centre": (0, 0), "grip_l": (-76, 8), "grip_r": (76, 8)}, "the mother's old film camera, lens to the viewer"


def cigarette():
    d = Drawing()
    d.capsule((0, 0), (46, 0), 9, PAPER_LIGHT, outline=3)
    d.capsule((40, 0), (48, 0), 7, TERRA, outline=3)
    for i, (x, y) in enumerate(((54, -20), (46, -52), (60, -86))):
        d.raw(f'<path d="M {x} {y+16} Q {x+14} {y} {x} {y-14} Q {x-12} {y-28} {x+4} {y-40}" stroke="{PAPER_SHADE}" stroke-width="{7-i}" '
              f'stroke-linecap="round" fill="none" opacity="{0.55-i*0.12:.2f}"/>', (x - 14, y - 42, x + 16, y + 18))
    return d, {"grip": (8, 0), "tip": (48, 0)}, "a cigarette with two or three curls of smoke; the fingers hold it at the grip"


def cassette_recorder():
    d = Drawing()
    d.rect(-60, -40, 120, 80, 14, TEAL, width=5, shadow=6)
    d.rect(-40, -26, 80, 34, 8, PAPER_LIGHT, width=3)
    for x in (-18, 18):
        d.circle(x, -9, 9, HAIR, width=2.5)
        d.circle(x, -9, 3, PAPER_LIGHT, stroke=None)
    d.circle(-28, 24, 7, ROSE, width=3)
    d.circle(0, 24, 7, PAPER_LIGHT, width=3)
    d.circle(28, 24, 7, PAPER_LIGHT, width=3)
    d.line([(-44, -34), (-24, -36)], WHITE, 5, opacity=0.7)
    return d, {"grip": (0, 30)}, "the cassette recorder, held up to speak into"


def bag():
    d = Drawing()
    d.raw(f'<path d="M -34 0 Q 0 -40 34 0" stroke="{INK}" stroke-width="12" stroke-linecap="round" fill="none"/>', (-40, -30, 40, 6))
    d.raw(f'<path d="M -34 0 Q 0 -40 34 0" stroke="{WOOD_DEEP}" stroke-width="6" stroke-linecap="round" fill="none"/>')
    d.rect(-90, 0, 180, 110, 40, WOOD_LIGHT, shadow=8)
    d.line([(-60, 30), (60, 30)], WOOD_DEEP, 4)
    d.line([(-70, 20), (-50, 12)], WHITE, 6, opacity=0.7)
    return d, {"handle": (0, -20)}, "the father's sailor's bag, hanging from its handle"


def basket():
    d = Drawing()
    d.raw(f'<path d="M -50 10 Q 0 -70 50 10" stroke="{INK}" stroke-width="12" stroke-linecap="round" fill="none"/>', (-56, -56, 56, 12))
    d.raw(f'<path d="M -50 10 Q 0 -70 50 10" stroke="{WOOD}" stroke-width="6" stroke-linecap="round" fill="none"/>')
    for x, col in ((-30, TERRA), (0, LEAF), (28, MUSTARD)):
        d.circle(x, 6, 22, col, width=4)
    d.path("M -70 10 L 70 10 Q 66 78 40 80 L -40 80 Q -66 78 -70 10 Z", [(-70, 10), (70, 80)], WOOD_LIGHT, width=5, shadow=6)
    d.line([(-62, 36), (62, 36)], WOOD_DEEP, 3)
    d.line([(-56, 58), (56, 58)], WOOD_DEEP, 3)
    return d, {"handle": (0, -30)}, "a market basket with fruit, hanging from its handle"


def phone():
    d = Drawing()
    d.rect(-18, -40, 36, 80, 10, PAPER_LIGHT, width=4)
    d.rect(-11, -30, 22, 46, 4, SKY, width=2.5)
    return d, {"grip": (0, 20)}, "a mobile phone, held to the ear"


def campfire_log():
    """A log lying across the picture, its cut end towards the fire on the right; sat on at 'seat'."""
    d = Drawing()
    d.path("M -150 -26 Q -160 -26 -160 0 Q -160 26 -150 26 L 130 26 L 130 -26 Z", [(-160, -26), (130, 26)], WOOD_DEEP, shadow=8)
    d.ellipse(130, 0, 22, 28, WOOD_LIGHT, width=HEAVY)
    d.ellipse(130, 0, 12, 16, "none", stroke=WOOD_DEEP, width=FINE)
    d.circle(130, 0, 3, WOOD_DEEP, stroke=None)
    for x0, x1, y in ((-120, -40, -8), (-10, 80, 10), (-90, 20, 14)):
        d.line([(x0, y), (x1, y - 2)], HAIR, FINE, opacity=0.7)
    d.line([(-130, -16), (-60, -18)], WOOD_LIGHT, 5, opacity=0.8)
    return d, {"seat": (-20, -26), "end": (130, 0)}, "a log by the campfire to sit on, the cut end on the right"


def desk():
    """A small Wood desk seen from the front, its top a little from above; someone sits behind it."""
    d = Drawing()
    w, top, depth = 300, 0, 28
    for s in (-1, 1):
        d.rect(s * (w / 2 - 30) - 13, top + depth + 40, 26, 150, 8, WOOD_DEEP)
    d.rect(-w / 2 + 14, top + depth, w - 28, 112, 10, WOOD, shadow=8)
    d.rect(-40, top + depth + 26, 80, 24, 8, WOOD_DEEP, width=LIGHT)
    d.circle(0, top + depth + 38, 4, WOOD_LIGHT, stroke=None)
    d.line([(-w / 2 + 30, top + depth + 96), (w / 2 - 30, top + depth + 96)], WOOD_DEEP, FINE, opacity=0.8)
    d.rect(-w / 2, top, w, depth + 8, 10, WOOD_LIGHT)
    d.line([(-w / 2 + 20, top + 10), (-w / 2 + 90, top + 10)], WHITE, 5, opacity=0.7)
    return d, {"top": (0, top + 4), "floor": (0, top + depth + 190)}, \
        "a small Wood desk from the front, top, drawer and legs; a person sitting at it has the hands at 'top'"


def harbour_wall():
    """A stretch of the harbour wall to sit on: a coping of Paper Shade stones over a Paper Edge face."""
    d = Drawing()
    w = 420
    d.rect(-w / 2, 0, w, 170, 8, PAPER_EDGE, shadow=8)
    for i, x in enumerate(range(-w // 2 + 60, w // 2, 90)):
        d.line([(x, 36), (x + (10 if i % 2 else -10), 170)], SOFT, FINE, opacity=0.6)
    d.line([(-w / 2 + 6, 100), (w / 2 - 6, 100)], SOFT, FINE, opacity=0.6)
    d.rect(-w / 2 - 10, -10, w + 20, 44, 10, PAPER_SHADE)
    d.line([(-w / 2 + 10, 2), (-w / 2 + 90, 2)], WHITE, 5, opacity=0.8)
    return d, {"seat": (0, -10)}, "a stretch of the harbour wall, someone sits on its top at 'seat'"


def bike_touring():
    """The man's touring bicycle: the bike's frame in Leaf Deep with a pannier over the back wheel."""
    d, piv, _ = bike(LEAF_DEEP)
    d.rect(-168, -104, 96, 70, 14, TERRA, shadow=6)
    d.line([(-150, -80), (-92, -80)], ROSE_DEEP, 4)
    d.rect(-180, -118, 120, 14, 6, HAIR, width=4)
    return d, piv, "the touring bicycle at the next pitch, a pannier on the back, seen from the side, facing right"


def rps_hand(sign, colour, cuff):
    """One child's hand thrown for rock, paper or scissors, from below, the sleeve or bare arm at the bottom."""
    shapes = [("k", (0, 170), (0, 70), 54), ("c", (0, 30), 48)]
    if colour != SKIN:
        shapes.insert(0, sleeve(0, 200, 0, 130, 80, colour))
    if sign == "paper":
        shapes += [("k", (-26, 0), (-40, -82), 22), ("k", (-8, -6), (-10, -100), 23), ("k", (12, -6), (18, -96), 22),
                   ("k", (30, 0), (44, -72), 20), ("k", (-40, 40), (-86, 6), 24)]
    elif sign == "scissors":
        shapes += [("k", (-14, -4), (-40, -100), 23), ("k", (12, -4), (36, -98), 23), ("k", (26, 12), (56, 4), 20),
                   ("k", (-40, 40), (-66, 18), 24)]
    else:
        shapes += [("c", (-24, -8), 22), ("c", (0, -14), 23), ("c", (22, -10), 22), ("k", (-40, 30), (-8, 10), 24)]
    d = hand_union(shapes)
    if colour != SKIN:
        d.line([(-40, 134), (40, 134)], cuff, 4)
    d.line([(-16, 40), (14, 44)], SKIN_SHADE, 3)
    d.line([(-30, 6), (-20, -12)], WHITE, 5, opacity=0.7)
    return d, {"wrist": (0, 120), "centre": (0, 30)}, f"a child's hand thrown for {sign}"


# ------------------------------------------------------------------ close-up hands

O = 4.5  # the normal outline of props


def hand_union(shapes, fill=SKIN, shadow=8):
    """shapes: ('c', (x,y), r) circles, ('k', a, b, w) capsules, ('p', d, pts) paths. One outline round all of them."""
    ink, body, shade, over = [], [], [], []
    box = Drawing()
    for s in shapes:
        if s[0] == "c":
            (x, y), r = s[1], s[2]
            ink.append(f'<circle cx="{f(x)}" cy="{f(y)}" r="{f(r + O)}" fill="{INK}"/>')
            body.append(f'<circle cx="{f(x)}" cy="{f(y)}" r="{f(r)}" fill="{fill}"/>')
            shade.append(f'<circle cx="{f(x+shadow)}" cy="{f(y+shadow)}" r="{f(r + O)}" fill="{SHADOW}"/>')
            box.box.point(x, y, r + O)
            box.box.point(x + shadow, y + shadow, r + O)
        elif s[0] == "k":
            (ax, ay), (bx, by), w = s[1], s[2], s[3]
            col = s[4] if len(s) > 4 else fill
            dd = f"M {f(ax)} {f(ay)} L {f(bx)} {f(by)}"
            ink.append(f'<path d="{dd}" stroke="{INK}" stroke-width="{f(w + 2*O)}" stroke-linecap="round" fill="none"/>')
            # a sleeve lies over the wrist that comes out of it
            (over if col != fill else body).append(f'<path d="{dd}" stroke="{col}" stroke-width="{f(w)}" stroke-linecap="round" fill="none"/>')
            shade.append(f'<path d="{dd}" stroke="{SHADOW}" stroke-width="{f(w + 2*O)}" stroke-linecap="round" fill="none" transform="translate({shadow} {shadow})"/>')
            for x, y in ((ax, ay), (bx, by)):
                box.box.point(x, y, w / 2 + O)
                box.box.point(x + shadow, y + shadow, w / 2 + O)
        elif s[0] == "p":
            dd, pts = s[1], s[2]
            col = s[3] if len(s) > 3 else fill
            ink.append(f'<path d="{dd}" fill="{INK}" stroke="{INK}" stroke-width="{f(2*O)}" stroke-linejoin="round"/>')
            body.append(f'<path d="{dd}" fill="{col}"/>')
            shade.append(f'<path d="{dd}" fill="{SHADOW}" stroke="{SHADOW}" stroke-width="{f(2*O)}" stroke-linejoin="round" transform="translate({shadow} {shadow})"/>')
            for x, y in pts:
                box.box.point(x, y, O)
                box.box.point(x + shadow, y + shadow, O)
    d = Drawing()
    d.box = box.box
    d.raw('<g opacity="0.2">' + "".join(shade) + "</g>")
    d.items += ink + body + over
    return d


def sleeve(x0, y0, x1, y1, w, colour):
    return ("k", (x0, y0), (x1, y1), w, colour)


def wish_hand(colour=MUSTARD, cuff=MUSTARD_DEEP,
              what="the boy's hand reaching up to the wish, his Mustard sleeve below; the scene drags it by the wrist"):
    """A hand reaching up, palm out, fingers a little apart; the sleeve at the bottom."""
    fingers = [((-34, -70), (-52, -150), 26), ((-10, -78), (-14, -172), 27), ((14, -76), (24, -166), 26), ((34, -66), (52, -134), 23)]
    shapes = [sleeve(0, 120, 0, 40, 86, colour), ("k", (0, 60), (0, -20), 70)]
    shapes += [("c", (0, -40), 56)]
    shapes += [("k", a, b, w) for a, b, w in fingers]
    shapes += [("k", (-44, -10), (-92, -52), 28)]
    d = hand_union(shapes)
    d.line([(-44, 36), (44, 36)], cuff, 4)
    d.line([(-20, -150), (-18, -128)], WHITE, 5, opacity=0.7)
    for (a, b, w) in fingers:
        pass
    d.line([(-20, -20), (0, -4), (22, -18)], SKIN_SHADE, 3)
    return d, {"fingertips": (-14, -172), "wrist": (0, 40), "centre": (0, -40)}, what


def hand_take_film(colour=MUSTARD, cuff=MUSTARD_DEEP, what="the boy's hand open to take the film; the roll goes at the palm"):
    """A hand seen from the side, thumb up and fingers open, ready to close round a film roll."""
    shapes = [sleeve(-150, 20, -70, 14, 76, colour), ("k", (-90, 14), (-30, 10), 62), ("c", (-10, 8), 48)]
    shapes += [("k", (20, -10), (84, -14), 24), ("k", (24, 14), (92, 14), 24), ("k", (20, 38), (80, 40), 23), ("k", (10, 56), (58, 62), 20)]
    shapes += [("k", (-16, -30), (30, -74), 26)]
    d = hand_union(shapes)
    d.line([(-76, -18), (-76, 46)], cuff, 4)
    d.line([(24, 2), (78, 2)], SKIN_SHADE, 3)
    d.line([(22, 26), (84, 27)], SKIN_SHADE, 3)
    d.line([(-6, -44), (14, -60)], WHITE, 5, opacity=0.7)
    return d, {"palm": (40, 10), "wrist": (-70, 14)}, what


def hand_film_roll():
    """A closed hand holding a film roll up."""
    shapes = [sleeve(0, 150, 0, 70, 80, MUSTARD), ("k", (0, 90), (0, 30), 66), ("c", (0, 14), 52)]
    d = hand_union(shapes)
    d.rect(-30, -96, 60, 90, 10, HAIR, width=O, shadow=6)
    d.rect(-22, -110, 44, 18, 5, PAPER_SHADE, width=3.5)
    d.rect(-30, -70, 60, 30, 3, MUSTARD, width=3)
    d.line([(-16, -88), (-16, -20)], WHITE, 4, opacity=0.5)
    fingers = hand_union([("k", (-40, -26), (26, -26), 24), ("k", (-40, -2), (30, -2), 24), ("k", (-38, 22), (26, 22), 23), ("k", (-34, 44), (18, 44), 20)], shadow=0)
    d.items += fingers.items[1:]
    d.line([(-40, 70), (40, 70)], MUSTARD_DEEP, 4)
    return d, {"wrist": (0, 70), "roll": (0, -50)}, "a hand holding a film roll up, the canister in Hair Brown"


def pinky(side, colour, cuff):
    """A fist with the little finger out and crooked, seen from the side; side 1 points right, -1 left."""
    s = side
    shapes = [sleeve(-s * 170, 0, -s * 90, 0, 84, colour), ("k", (-s * 110, 0), (-s * 40, 0), 64), ("c", (0, 0), 56)]
    shapes += [("k", (s * 20, -36), (s * 58, -30), 26), ("k", (s * 24, -10), (s * 60, -6), 26), ("k", (s * 22, 16), (s * 56, 18), 25)]
    shapes += [("k", (s * 20, 38), (s * 62, 52), 20), ("k", (s * 62, 52), (s * 82, 30), 18)]
    shapes += [("k", (-s * 10, -40), (s * 40, -56), 26)]
    d = hand_union(shapes)
    d.line([(-s * 96, -38), (-s * 96, 38)], cuff, 4)
    for y in (-22, 2, 28):
        d.line([(s * 26, y), (s * 56, y + 2)], SKIN_SHADE, 3)
    d.line([(-s * 30, -40), (-s * 6, -50)], WHITE, 5, opacity=0.7)
    return d, {"pinky": (s * 82, 30), "wrist": (-s * 90, 0)}, \
        "a fist with the little finger crooked for the promise; the two hands hook at 'pinky'"


def shadow_hands_rabbit():
    """The boy's two hands making a rabbit for the firelight: a fist for the head, two fingers up for the ears."""
    shapes = [sleeve(-150, 80, -80, 50, 76, MUSTARD_DEEP), ("k", (-100, 58), (-40, 30), 62), ("c", (-10, 20), 56)]
    shapes += [("k", (-20, -20), (-40, -130), 24), ("k", (6, -20), (20, -136), 24)]
    shapes += [("k", (30, 10), (70, 24), 24), ("k", (30, 34), (66, 46), 22)]
    shapes += [("k", (-36, 0), (-70, -26), 24)]
    d = hand_union(shapes)
    d.line([(-96, 26), (-76, 80)], MUSTARD, 4)
    d.line([(-30, -110), (-34, -90)], WHITE, 4, opacity=0.7)
    return d, {"wrist": (-80, 50)}, "the boy's hand making a rabbit; its shadow is shadow_rabbit.svg"


def shadow_rabbit():
    d = Drawing()
    d.path("M -80 40 Q -90 -20 -30 -30 Q -40 -140 -20 -180 Q 0 -150 0 -40 Q 20 -170 50 -190 Q 60 -140 28 -34 "
           "Q 90 -30 96 20 Q 100 70 40 80 Q -40 96 -80 40 Z", [(-90, -190), (100, 96)], SHADOW, stroke=None, opacity=0.35)
    d.circle(50, 4, 8, PAPER_CREAM, stroke=None, opacity=0.25)
    return d, {"centre": (0, 0)}, "the rabbit's shadow on the tent, Shadow Brown at low opacity"


def shadow_hands_bird():
    """The man's two hands, thumbs hooked, fingers spread as wings; his Leaf sleeves."""
    shapes = [sleeve(-60, 170, -30, 100, 70, LEAF), sleeve(60, 170, 30, 100, 70, LEAF)]
    shapes += [("k", (-30, 110), (-14, 40), 60), ("k", (30, 110), (14, 40), 60), ("c", (-20, 30), 46), ("c", (20, 30), 46)]
    for s in (-1, 1):
        for i, (ex, ey) in enumerate(((120, -70), (140, -30), (146, 10), (130, 46))):
            shapes.append(("k", (s * 40, 10 + i * 12), (s * ex, ey), 22))
    shapes += [("k", (-10, 0), (10, -40), 24), ("k", (10, 0), (-10, -44), 24)]
    d = hand_union(shapes)
    d.line([(-56, 112), (-20, 112)], LEAF_DEEP, 4)
    d.line([(20, 112), (56, 112)], LEAF_DEEP, 4)
    return d, {"centre": (0, 30)}, "the man's hands making a bird; its shadow is shadow_bird.svg"


def shadow_bird():
    d = Drawing()
    d.path("M 0 -40 Q -10 -70 6 -80 Q 20 -70 12 -44 Q 60 -60 160 -110 Q 140 -40 60 0 Q 40 20 10 24 Q -20 24 -40 0 "
           "Q -120 -40 -150 -110 Q -60 -60 0 -40 Z", [(-150, -110), (160, 24)], SHADOW, stroke=None, opacity=0.35)
    return d, {"centre": (0, 0)}, "the bird's shadow on the tent"


def close_ups():
    out = {
        "hand_wish": wish_hand(),
        "hand_take_film": hand_take_film(),
        "hand_give_film": hand_take_film(ROSE, ROSE_DEEP, "the mother's hand open under her Rose sleeve, holding the film out; the roll sits at the palm"),
        "hand_open_mother": wish_hand(ROSE, ROSE_DEEP, "the mother's hand held up and open under her Rose sleeve, palm out"),
        "hand_film_roll": hand_film_roll(),
        "pinky_boy": pinky(1, MUSTARD, MUSTARD_DEEP),
        "pinky_mother": pinky(-1, ROSE, ROSE_DEEP),
        "shadow_hands_rabbit": shadow_hands_rabbit(),
        "shadow_rabbit": shadow_rabbit(),
        "shadow_hands_bird": shadow_hands_bird(),
        "shadow_bird": shadow_bird(),
    }
    # the three beach kids' hands, each in all three signs (whatever the boy picks, all three beat it)
    for kid, colour, cuff in (("big_girl", SKIN, SKIN_SHADE), ("hat", LEAF, LEAF_DEEP), ("little_one", PAPER_LIGHT, SKY)):
        for sign in ("rock", "paper", "scissors"):
            d, piv, what = rps_hand(sign, colour, cuff)
            who = {"big_girl": "the big girl's bare arm", "hat": "Hat's Leaf sleeve", "little_one": "the little one's Paper Light sleeve, a Soft Sky cuff"}[kid]
            out[f"rps_{kid}_{sign}"] = (d, piv, f"{what}: {who}")
    return out


def prop_set():
    return {
        "pillow": pillow(),
        "blanket_boy": blanket(SKY, PAPER_LIGHT),
        "blanket_mother": blanket(LEAF, PAPER_LIGHT),
        "blanket_lap": blanket_lap(LEAF, PAPER_LIGHT),
        "bike_small": bike(TERRA),
        "bike_mother": bike(ROSE_DEEP, basket=True),
        "helmet": helmet(),
        "camera_instant": camera_instant(),
        "camera_film": camera_film(),
        "cigarette": cigarette(),
        "cassette_recorder": cassette_recorder(),
        "bag": bag(),
        "basket": basket(),
        "phone": phone(),
        "campfire_log": campfire_log(),
        "desk": desk(),
        "harbour_wall": harbour_wall(),
        "bike_touring": bike_touring(),
    }
