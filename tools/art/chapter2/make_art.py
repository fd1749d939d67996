#!/usr/bin/env python3
"""Draws chapter 2's pictures (the room, the homework, the beach, the sky, the boy's rock-paper-scissors buttons) into
content/art/chapter2/. Run it again after changing a drawing; it rewrites every file it owns."""
import math
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "..", "content", "art", "chapter2")
INK, SOFT_INK, SHADOW = "#4B3427", "#7A5C48", "#3B2A20"
PAPER, CREAM, SHADE, EDGE = "#FBF6EC", "#F4EAD5", "#E6D6B8", "#C9B48F"
SKY, SKY_DEEP, PALE_SKY, TEAL, TEAL_DEEP = "#A8CCE0", "#7FAFCB", "#BFD8E6", "#6E9E9A", "#4F7F7C"
ROSE, MUSTARD, MUSTARD_DEEP, LEAF, TERRA, APRICOT = "#E39A8F", "#E4B54E", "#C8953A", "#9BB57A", "#C86F52", "#F6D9A8"
WOOD, WOOD_DEEP, WOOD_LIGHT, SKIN, SKIN_SHADE, NIGHT, NIGHT_DEEP = "#C99A6B", "#AD7E52", "#D9AF80", "#F2CDAA", "#E2B48F", "#2F3852", "#243047"
SAND, SAND_DEEP = "#EBD3A6", "#D9BC88"


def svg(name, w, h, note, body):
    with open(os.path.join(OUT, name), "w", encoding="utf-8") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n')
        f.write(f"  <!-- {note} -->\n")
        f.write(body)
        f.write("</svg>\n")


def shape(d, fill, sw=6, shadow=True, extra=""):
    s = ""
    if shadow:
        s += f'  <path d="{d}" transform="translate(8 8)" fill="{SHADOW}" opacity="0.2"/>\n'
    return s + f'  <path d="{d}" fill="{fill}" stroke="{INK}" stroke-width="{sw}" stroke-linejoin="round" {extra}/>\n'


def rect(x, y, w, h, r, fill, sw=6, shadow=True):
    d = f"M {x + r} {y} H {x + w - r} Q {x + w} {y} {x + w} {y + r} V {y + h - r} Q {x + w} {y + h} {x + w - r} {y + h} H {x + r} Q {x} {y + h} {x} {y + h - r} V {y + r} Q {x} {y} {x + r} {y} Z"
    return shape(d, fill, sw, shadow)


def circle(cx, cy, r, fill, sw=6, shadow=True):
    s = f'  <circle cx="{cx + 7}" cy="{cy + 7}" r="{r}" fill="{SHADOW}" opacity="0.2"/>\n' if shadow else ""
    return s + f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}" stroke="{INK}" stroke-width="{sw}"/>\n'


def highlight(x, y, w):
    return f'  <path d="M {x} {y + 14} Q {x + w * 0.3} {y} {x + w} {y}" stroke="{PAPER}" stroke-width="7" fill="none" stroke-linecap="round" opacity="0.75"/>\n'


def room(night):
    wall, floor = (NIGHT, NIGHT_DEEP) if night else (CREAM, WOOD)
    sky = "#3A4666" if night else SKY
    b = f'  <rect x="0" y="0" width="1600" height="900" fill="{wall}"/>\n'
    b += f'  <rect x="0" y="600" width="1600" height="300" fill="{floor}"/>\n'
    b += f'  <path d="M 0 600 H 1600" stroke="{INK}" stroke-width="6"/>\n'
    for x in range(80, 1600, 160):
        b += f'  <path d="M {x} 610 L {x - 60} 900" stroke="{WOOD_DEEP if not night else "#1E2638"}" stroke-width="3" opacity="0.5"/>\n'
    b += rect(640, 120, 320, 240, 18, sky)
    b += f'  <path d="M 800 120 V 360 M 640 240 H 960" stroke="{INK}" stroke-width="6"/>\n'
    if night:
        b += f'  <circle cx="720" cy="180" r="30" fill="{APRICOT}" stroke="{INK}" stroke-width="4"/>\n'
        for (x, y) in ((880, 170), (900, 300), (690, 310)):
            b += f'  <circle cx="{x}" cy="{y}" r="5" fill="{PAPER}"/>\n'
    else:
        b += f'  <path d="M 650 330 Q 720 300 790 330 M 810 300 Q 880 270 950 300" stroke="{PAPER}" stroke-width="10" fill="none" stroke-linecap="round"/>\n'
    # the bed on the left, the desk on the right, a rug between
    b += rect(90, 470, 470, 230, 26, WOOD_LIGHT if not night else "#3C4A6B")
    b += rect(110, 430, 130, 90, 30, PAPER if not night else "#55628A")
    b += rect(220, 480, 330, 150, 24, SKY_DEEP if not night else "#4A5A82")
    b += shape("M 560 760 Q 800 720 1040 760 Q 1080 800 1040 840 Q 800 880 560 840 Q 520 800 560 760 Z", ROSE if not night else "#5A4A6A", 5)
    b += rect(1120, 420, 380, 40, 10, WOOD if not night else "#3A3040")
    b += rect(1150, 460, 30, 230, 8, WOOD_DEEP if not night else "#2E2834", shadow=False)
    b += rect(1440, 460, 30, 230, 8, WOOD_DEEP if not night else "#2E2834", shadow=False)
    b += rect(1200, 250, 60, 170, 14, MUSTARD if not night else "#5C5040")
    b += circle(1230, 240, 56, APRICOT if not night else "#8A7A58")
    # a bucket and spade packed by the bed, ready for the beach
    b += shape("M 620 560 L 700 560 L 690 640 L 630 640 Z", TERRA, 5)
    b += f'  <path d="M 620 560 Q 660 520 700 560" stroke="{INK}" stroke-width="5" fill="none"/>\n'
    if not night:
        b += highlight(660, 132, 110)
    svg("room_night.svg" if night else "room.svg", 1600, 900,
        "Chapter 2: the boy's room the night before the beach, " + ("at night" if night else "in the evening light") + "; the bed left, the desk right. Centre (800, 450).", b)


def homework():
    b = rect(20, 20, 860, 600, 20, PAPER)
    b += f'  <rect x="26" y="580" width="848" height="34" rx="14" fill="{SHADE}"/>\n'
    for i in range(9):
        y = 130 + i * 50
        b += f'  <path d="M 70 {y} H 830" stroke="{SKY}" stroke-width="3"/>\n'
    b += f'  <path d="M 130 40 V 600" stroke="{ROSE}" stroke-width="3"/>\n'
    b += f'  <path d="M 170 100 Q 300 80 430 100" stroke="{SOFT_INK}" stroke-width="6" fill="none" stroke-linecap="round"/>\n'
    for i, y in enumerate((175, 275, 375)):
        b += f'  <path d="M 170 {y} h 60 m 30 0 h 30 m 30 0 h 60 m 30 -10 h 40 m -40 20 h 40 m 30 -10 h 70" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>\n'
    b += circle(740, 500, 44, MUSTARD, 5)
    b += f'  <path d="M 720 495 Q 740 520 760 495" stroke="{INK}" stroke-width="5" fill="none" stroke-linecap="round"/>\n'
    svg("homework.svg", 900, 640, "Chapter 2: the summer holiday homework, a lined sheet with three sums and a sun sticker.", b)


def doodles():
    # What a seven-year-old drew over his homework in felt pen: a sun with a face, a boat on wavy water, a spiral,
    # a fish, a star, loops and zigzags. Each stroke has a thin ink edge under its colour, like the rest of the art.
    def pen(d, col, w=14):
        return (f'  <path d="{d}" stroke="{INK}" stroke-width="{w + 5}" fill="none" stroke-linecap="round" stroke-linejoin="round" opacity="0.85"/>\n'
                f'  <path d="{d}" stroke="{col}" stroke-width="{w}" fill="none" stroke-linecap="round" stroke-linejoin="round"/>\n')
    b = ""
    # the sun, top left, with rays and a smile
    b += pen("M 190 150 m -62 0 a 62 62 0 1 0 124 0 a 62 62 0 1 0 -124 0", MUSTARD)
    for i in range(9):
        t = i * 2 * math.pi / 9 + 0.2
        b += pen(f"M {190 + 84 * math.cos(t):.1f} {150 + 84 * math.sin(t):.1f} L {190 + 122 * math.cos(t):.1f} {150 + 122 * math.sin(t):.1f}", MUSTARD, 12)
    b += pen("M 166 138 l 0 4 M 214 138 l 0 4 M 164 170 Q 190 192 216 170", TERRA, 9)
    # a zigzag across the top line
    b += pen("M 360 90 L 400 150 L 440 86 L 480 152 L 520 84 L 560 150 L 600 90", ROSE)
    # a spiral, top right
    pts = []
    for i in range(60):
        t = i * 0.28
        r = 5 + 6.2 * t
        pts.append(f"{735 + r * math.cos(t):.1f} {165 + r * math.sin(t):.1f}")
    b += pen("M " + " L ".join(pts), TEAL, 12)
    # a boat on wavy water across the middle
    b += pen("M 300 360 L 520 360 L 480 420 L 340 420 Z", TERRA)
    b += pen("M 410 360 L 410 240 L 490 330 L 410 330", SOFT_INK, 12)
    b += pen("M 120 470 Q 170 430 220 470 T 320 470 T 420 470 T 520 470 T 620 470 T 720 470 T 800 470", TEAL, 16)
    # a fish, bottom left, and its bubbles
    b += pen("M 140 560 Q 210 500 280 560 Q 210 620 140 560 Z M 280 560 L 330 525 L 330 595 Z", ROSE, 12)
    b += pen("M 176 552 l 0 4", INK, 10)
    b += pen("M 320 470 m -10 0 a 10 10 0 1 0 20 0 a 10 10 0 1 0 -20 0", SKY_DEEP, 8)
    # loops, bottom middle
    b += pen("M 400 590 C 430 500 500 500 470 570 C 450 620 530 620 540 560 C 550 500 620 500 600 570 C 590 610 650 620 680 580", LEAF)
    # a star, bottom right
    star = " L ".join(f"{790 + (60 if i % 2 == 0 else 26) * math.cos(-math.pi / 2 + i * math.pi / 5):.1f} "
                      f"{560 + (60 if i % 2 == 0 else 26) * math.sin(-math.pi / 2 + i * math.pi / 5):.1f}" for i in range(10))
    b += pen(f"M {star} Z", MUSTARD_DEEP, 12)
    # a scribbled cloud of pencil, middle right
    pts = " L ".join(f"{700 + 70 * math.sin(i * 1.9) + i * 2:.1f} {330 + 40 * math.cos(i * 2.6):.1f}" for i in range(22))
    b += pen(f"M {pts}", SOFT_INK, 8)
    svg("doodles.svg", 900, 640, "Chapter 2: the boy's felt-pen doodles over his homework; rubbing the homework erases them.", b)


def card(name, fill):
    b = rect(12, 12, 156, 196, 18, fill)
    b += highlight(30, 26, 70)
    svg(name, 180, 220, "Chapter 2: a number card for the sums; the digit is a label drawn over it.", b)


def sums_board():
    b = rect(16, 16, 1168, 528, 26, PAPER)
    b += f'  <rect x="22" y="500" width="1156" height="38" rx="16" fill="{SHADE}"/>\n'
    b += f'  <path d="M 60 90 H 1140" stroke="{EDGE}" stroke-width="3" stroke-dasharray="14 12"/>\n'
    svg("sums_board.svg", 1200, 560, "Chapter 2: the sheet that holds one sum and its empty answer slot.", b)


def slot():
    b = f'  <rect x="8" y="8" width="164" height="204" rx="18" fill="{CREAM}" stroke="{SOFT_INK}" stroke-width="6" stroke-dasharray="18 12"/>\n'
    svg("answer_slot.svg", 180, 220, "Chapter 2: the empty answer place of a sum.", b)


def wish_bucket():
    b = circle(400, 300, 250, APRICOT, 6)
    b += shape("M 300 240 L 500 240 L 470 430 L 330 430 Z", TERRA)
    b += f'  <path d="M 300 240 Q 400 130 500 240" stroke="{INK}" stroke-width="7" fill="none"/>\n'
    b += shape("M 540 170 L 560 180 L 520 380 L 500 372 Z", MUSTARD, 5)
    b += shape("M 485 360 Q 520 350 540 380 L 520 450 Q 480 440 470 410 Z", MUSTARD_DEEP, 5)
    b += highlight(320, 250, 90)
    svg("wish_bucket.svg", 800, 600, "Chapter 2: the first wish, a bucket and a spade in a warm round glow.", b)


def wish_friends():
    b = circle(400, 300, 250, PALE_SKY, 6)
    b += f'  <path d="M 170 380 Q 400 330 630 380 L 600 470 Q 400 520 200 470 Z" fill="{SAND}" stroke="{INK}" stroke-width="6"/>\n'
    for i, (x, col) in enumerate(((280, TERRA), (360, LEAF), (440, SKY_DEEP), (520, MUSTARD))):
        h = 130 if i != 3 else 110
        b += rect(x - 24, 380 - h, 48, h, 20, col, 5)
        b += circle(x, 380 - h - 30, 30, SKIN, 5)
    svg("wish_friends.svg", 800, 600, "Chapter 2: the real wish, four children together on a beach, the boy the one in mustard.", b)


def beach(name, evening):
    top, mid, low = ("#E9B07A", "#F2C89A", APRICOT) if evening else (SKY_DEEP, SKY, PALE_SKY)
    sea, sea_deep = ("#8A9EA0", "#6A7E82") if evening else (TEAL, TEAL_DEEP)
    b = f'''  <defs><linearGradient id="s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/><stop offset="0.6" stop-color="{mid}"/><stop offset="1" stop-color="{low}"/></linearGradient></defs>
  <rect x="0" y="0" width="1920" height="1080" fill="url(#s)"/>
'''
    b += circle(1500 if not evening else 960, 220 if not evening else 430, 80 if not evening else 110, PAPER if not evening else "#F4A66E", 5, False)
    b += shore(sea, sea_deep)
    svg(name, 1920, 1080, "Chapter 2: the beach " + ("at the end of the day, the sun low over the sea" if evening else "on a bright morning, the sea across the middle") + ".", b)


def shore(sea, sea_deep):
    """The beach's sea and sand, without its sky."""
    b = f'  <rect x="0" y="460" width="1920" height="260" fill="{sea}"/>\n'
    b += f'  <path d="M 0 460 H 1920" stroke="{INK}" stroke-width="6"/>\n'
    for i in range(7):
        y = 520 + i * 30
        b += f'  <path d="M {80 + i * 110} {y} q 40 -16 80 0 M {900 + i * 90} {y + 10} q 40 -16 80 0" stroke="{sea_deep if i % 2 else PAPER}" stroke-width="6" fill="none" stroke-linecap="round" opacity="0.8"/>\n'
    b += f'  <path d="M 0 720 Q 300 680 640 710 Q 1000 740 1320 700 Q 1640 670 1920 705 L 1920 1080 L 0 1080 Z" fill="{SAND}" stroke="{INK}" stroke-width="6"/>\n'
    b += f'  <path d="M 0 730 Q 300 700 640 725 Q 1000 755 1320 718" stroke="{PAPER}" stroke-width="12" fill="none" opacity="0.8"/>\n'
    for (x, y) in ((300, 860), (820, 930), (1500, 880)):
        b += f'  <path d="M {x} {y} q 16 -14 32 0" stroke="{SAND_DEEP}" stroke-width="5" fill="none"/>\n'
    return b


def beach_shore():
    svg("beach_shore.svg", 1920, 1080, "Chapter 2: the sea and the sand of the beach with no sky, laid over the sky of the side screens so its clouds show above the sea.",
        shore(TEAL, TEAL_DEEP))


def sea_haze():
    b = """  <defs>
    <filter id="soft" x="-10%" y="-10%" width="120%" height="120%">
      <feGaussianBlur stdDeviation="28"/>
    </filter>
    <filter id="wisp" x="-20%" y="-50%" width="140%" height="200%">
      <feGaussianBlur stdDeviation="14"/>
    </filter>
  </defs>
  <rect x="70" y="70" width="1460" height="660" rx="120" fill="#F6EEDD" fill-opacity="0.96" filter="url(#soft)"/>
"""
    # light wisps, then a few darker ones, all blurred
    for fill, opacity, wisps in (("#FFFFFF", 0.55, ((420, 250, 300, 34), (1130, 330, 360, 30), (700, 470, 420, 38), (1240, 560, 250, 28), (330, 600, 220, 26))),
                                 ("#E6DAC4", 0.45, ((860, 200, 260, 20), (520, 380, 230, 18), (1010, 640, 300, 20)))):
        b += f'  <g filter="url(#wisp)" fill="{fill}" fill-opacity="{opacity}">\n'
        b += "".join(f'    <ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}"/>\n' for x, y, rx, ry in wisps)
        b += "  </g>\n"
    svg("sea_haze.svg", 1600, 800, "Chapter 2: the haze over the sea, drawn through the sea mask; its edges fade into the beach.", b)


def sky():
    b = f'''  <defs><linearGradient id="s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{SKY_DEEP}"/><stop offset="1" stop-color="{PALE_SKY}"/></linearGradient></defs>
  <rect x="0" y="0" width="1200" height="1080" fill="url(#s)"/>
'''
    # the clouds keep low, just over the sea and below it for the screens that show only sky, so that the words
    # spoken up in the sky never hide one
    for (x, y, s) in ((366.0, 628.0, 0.8), (784.0, 600.0, 0.7), (289.0, 1010.0, 0.7)):
        d = f"M {x - 120 * s} {y} Q {x - 110 * s} {y - 60 * s} {x - 40 * s} {y - 50 * s} Q {x} {y - 110 * s} {x + 70 * s} {y - 60 * s} Q {x + 140 * s} {y - 60 * s} {x + 130 * s} {y} Z"
        b += f'  <path d="{d}" fill="{PAPER}" stroke="{INK}" stroke-width="5" opacity="0.95"/>\n'
    svg("sky.svg", 1200, 1080, "Chapter 2: the sky seen lying on the sand, clouds drifting; one screen's worth. The clouds keep low, just\n"
        "       over the sea and below it for the screens that show only sky, so the words spoken up in the sky never hide one.", b)


def sand_cover():
    b = f'  <rect x="50" y="50" width="1500" height="700" rx="120" fill="{PAPER}"/>\n'
    svg("sea_cover.svg", 1600, 800, "Chapter 2: the shape of the sea mask: where the haze over the sea can be rubbed away (the haze's faded edge left out).", b)


def birds():
    b = ""
    for (x, y, s) in ((300, 600, 1.0), (520, 660, 0.9), (760, 610, 1.1)):
        b += shape(f"M {x - 50 * s} {y} Q {x} {y - 60 * s} {x + 50 * s} {y} Q {x} {y + 30 * s} {x - 50 * s} {y} Z", PAPER, 5)
        b += circle(x + 46 * s, y - 30 * s, 20 * s, PAPER, 5, False)
        b += f'  <path d="M {x + 62 * s} {y - 30 * s} l 22 6 l -22 6" fill="{MUSTARD}" stroke="{INK}" stroke-width="4"/>\n'
        b += f'  <circle cx="{x + 50 * s}" cy="{y - 34 * s}" r="4" fill="{INK}"/>\n'
        b += f'  <path d="M {x - 10} {y + 20} v 30 M {x + 10} {y + 20} v 30" stroke="{TERRA}" stroke-width="5"/>\n'
    svg("birds.svg", 1000, 800, "Chapter 2: three gulls on the sand by the water's edge.", b)


def gull_flying():
    # one gull of birds.svg taking off: the same body and head, the wings up in a V, the legs tucked away
    x, y = 100, 110
    b = shape(f"M {x - 62} {y - 8} Q {x - 40} {y - 70} {x - 4} {y - 96} Q {x - 18} {y - 48} {x - 2} {y - 14} Z", PAPER, 5)
    b += shape(f"M {x + 62} {y - 8} Q {x + 46} {y - 74} {x + 14} {y - 100} Q {x + 22} {y - 50} {x + 8} {y - 14} Z", PAPER, 5)
    b += shape(f"M {x - 50} {y} Q {x} {y - 44} {x + 50} {y} Q {x} {y + 28} {x - 50} {y} Z", PAPER, 5)
    b += circle(x + 48, y - 20, 18, PAPER, 5, False)
    b += f'  <path d="M {x + 63} {y - 20} l 22 6 l -22 6" fill="{MUSTARD}" stroke="{INK}" stroke-width="4"/>\n'
    b += f'  <circle cx="{x + 52}" cy="{y - 24}" r="4" fill="{INK}"/>\n'
    svg("gull_flying.svg", 200, 160, "Chapter 2: a gull of the beach flying off, wings up.", b)


def dial_mark():
    # the notch over a focus dial's track where the picture comes sharp
    b = f'  <path d="M 6 6 H 34 L 20 30 Z" fill="{INK}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>\n'
    svg("dial_mark.svg", 40, 36, "Chapter 2: the mark over a focus dial's track where the picture is sharp.", b)


def hand(kind, x, y, s, fill=SKIN, flip=False):
    t = f'transform="translate({x} {y}) scale({-s if flip else s} {s})"'
    if kind == "rock":
        d = "M -60 -40 Q -70 -80 -30 -80 Q 0 -100 30 -80 Q 70 -80 66 -40 L 60 40 Q 0 70 -56 40 Z"
        extra = f'<path d="M -30 -80 V -50 M 0 -86 V -54 M 30 -80 V -50" stroke="{INK}" stroke-width="5" fill="none"/>'
    elif kind == "paper":
        d = "M -60 40 L -66 -60 Q -60 -76 -48 -64 L -40 -10 L -34 -110 Q -22 -124 -14 -110 L -8 -20 L 0 -124 Q 14 -136 22 -122 L 22 -20 L 34 -110 Q 48 -120 54 -104 L 48 -4 L 82 -50 Q 96 -56 96 -40 L 60 40 Q 0 70 -60 40 Z"
        extra = ""
    else:
        d = "M -56 40 L -60 -30 Q -50 -50 -30 -40 L -44 -130 Q -34 -146 -20 -134 L 0 -50 L 20 -134 Q 34 -146 42 -130 L 30 -40 Q 60 -40 64 -10 L 56 40 Q 0 70 -56 40 Z"
        extra = ""
    return (f'  <g {t}><path d="{d}" transform="translate(8 8)" fill="{SHADOW}" opacity="0.2"/>'
            f'<path d="{d}" fill="{fill}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>{extra}</g>\n')


def rps_button(kind):
    b = circle(110, 110, 96, PAPER, 6)
    b += hand(kind, 110, 130, 0.75)
    svg(f"rps_{kind}.svg", 220, 220, f"Chapter 2: the {kind} button of rock-paper-scissors.", b)


def answer_card():
    b = f'  <rect x="10" y="10" width="980" height="680" rx="40" fill="{CREAM}" stroke="{INK}" stroke-width="6"/>\n'
    b += f'  <rect x="16" y="650" width="968" height="34" rx="16" fill="{SHADE}"/>\n'
    b += f'  <path d="M 120 420 H 880" stroke="{EDGE}" stroke-width="4" stroke-dasharray="16 14"/>\n'
    svg("answer_card.svg", 1000, 700, "Chapter 2: the card behind a rock-paper-scissors answer: the kids' three hands above the line, the boy's below.", b)


def flash():
    b = f'''  <defs><radialGradient id="f" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{PAPER}" stop-opacity="1"/><stop offset="0.5" stop-color="{APRICOT}" stop-opacity="0.6"/><stop offset="1" stop-color="{APRICOT}" stop-opacity="0"/></radialGradient></defs>
  <circle cx="400" cy="400" r="400" fill="url(#f)"/>
'''
    for i in range(12):
        a = i * math.pi / 6
        b += f'  <path d="M {400 + 90 * math.cos(a)} {400 + 90 * math.sin(a)} L {400 + 250 * math.cos(a)} {400 + 250 * math.sin(a)}" stroke="{PAPER}" stroke-width="14" stroke-linecap="round"/>\n'
    svg("flash.svg", 800, 800, "Chapter 2: the camera's flash, a warm white burst.", b)


def closed_eyes():
    b = f'''  <defs><radialGradient id="d" cx="0.5" cy="0.5" r="0.7"><stop offset="0" stop-color="#3A2A22"/><stop offset="1" stop-color="#1C130E"/></radialGradient></defs>
  <rect x="0" y="0" width="1920" height="1080" fill="url(#d)"/>
'''
    for (x, y, r) in ((600, 400, 120), (1300, 640, 90), (980, 300, 60)):
        b += f'  <circle cx="{x}" cy="{y}" r="{r}" fill="{APRICOT}" opacity="0.08"/>\n'
    svg("closed_eyes.svg", 1920, 1080, "Chapter 2: behind closed eyes at the end of the day, a few warm after-glows.", b)


def morning_room():
    b = f'  <rect x="0" y="0" width="1920" height="1080" fill="{CREAM}"/>\n'
    b += f'  <rect x="0" y="760" width="1920" height="320" fill="{WOOD}"/>\n  <path d="M 0 760 H 1920" stroke="{INK}" stroke-width="6"/>\n'
    b += rect(760, 120, 400, 300, 20, SKY)
    b += f'  <path d="M 960 120 V 420 M 760 270 H 1160" stroke="{INK}" stroke-width="6"/>\n'
    b += f'''  <defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{APRICOT}" stop-opacity="0.7"/><stop offset="1" stop-color="{APRICOT}" stop-opacity="0"/></radialGradient></defs>
  <circle cx="960" cy="270" r="520" fill="url(#g)"/>
'''
    b += highlight(780, 134, 140)
    svg("morning_room.svg", 1920, 1080, "Chapter 2: the morning after the beach, sun through the boy's window.", b)


def print_of_kids():
    b = rect(20, 20, 360, 420, 12, PAPER)
    b += f'  <rect x="50" y="50" width="300" height="290" fill="{TEAL}" stroke="{INK}" stroke-width="4"/>\n'
    b += f'  <rect x="50" y="250" width="300" height="90" fill="{SAND}"/>\n'
    for (x, h, c) in ((130, 120, TERRA), (200, 100, LEAF), (260, 80, SKY)):
        b += f'  <rect x="{x - 16}" y="{280 - h}" width="32" height="{h}" rx="12" fill="{c}" stroke="{INK}" stroke-width="3"/>\n'
        b += f'  <circle cx="{x}" cy="{280 - h - 18}" r="18" fill="{SKIN}" stroke="{INK}" stroke-width="3"/>\n'
    svg("print_kids.svg", 400, 460, "Chapter 2: the print of the three kids on the beach, the photo that came out.", b)


def main():
    os.makedirs(OUT, exist_ok=True)
    room(False)
    room(True)
    homework()
    doodles()
    card("card.svg", APRICOT)
    sums_board()
    slot()
    wish_bucket()
    wish_friends()
    beach("beach.svg", False)
    beach("beach_evening.svg", True)
    beach_shore()
    sea_haze()
    sky()
    sand_cover()
    birds()
    gull_flying()
    dial_mark()
    for k in ("rock", "paper", "scissors"):
        rps_button(k)
    answer_card()
    flash()
    closed_eyes()
    morning_room()
    print_of_kids()


if __name__ == "__main__":
    main()
