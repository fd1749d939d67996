"""Chapter 7's pictures: the room from above, the identity card and its sleeve, the morning, the two wishes, the lake
under the stars, the campfire and its panels, the tent wall, the smoke, the stick, the notebook, the deck, the tent in
the rain and the lake the morning after. Flat fills, Warm Ink outlines with round caps, offset Shadow Brown shadows."""
import math
import os
import random

INK = "#4B3427"; SOFT = "#7A5C48"; SHADOW = "#3B2A20"
PAPER = "#FBF6EC"; CREAM = "#F4EAD5"; SHADE = "#E6D6B8"; EDGE = "#C9B48F"
SKY = "#A8CCE0"; SKYD = "#7FAFCB"; PALE = "#BFD8E6"; TEAL = "#6E9E9A"; TEALD = "#4F7F7C"
ROSE = "#E39A8F"; MUST = "#E4B54E"; MUSTD = "#C8953A"; LEAF = "#9BB57A"; LEAFD = "#7D9960"
TERRA = "#C86F52"; APRI = "#F6D9A8"; WOOD = "#C99A6B"; WOODD = "#AD7E52"; WOODL = "#D9AF80"
NIGHT = "#2F3852"; NIGHTD = "#243047"; EMBER = "#F0A35E"


def svg(w, h, body, comment):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n'
            f'<!-- {comment} -->\n{body}\n</svg>\n')


def rect(x, y, w, h, fill, r=8, stroke=INK, sw=5, extra=""):
    s = f' stroke="{stroke}" stroke-width="{sw}" stroke-linejoin="round"' if stroke else ""
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{fill}"{s} {extra}/>'


def shadowed(x, y, w, h, fill, r=8, sw=5, off=8):
    return rect(x + off, y + off, w, h, SHADOW, r, None, 0, 'opacity="0.2"') + rect(x, y, w, h, fill, r, INK, sw)


def circle(cx, cy, r, fill, stroke=INK, sw=4, extra=""):
    s = f' stroke="{stroke}" stroke-width="{sw}"' if stroke else ""
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}"{s} {extra}/>'


def path(d, fill="none", stroke=INK, sw=5, extra=""):
    s = f' stroke="{stroke}" stroke-width="{sw}" stroke-linecap="round" stroke-linejoin="round"' if stroke else ""
    return f'<path d="{d}" fill="{fill}"{s} {extra}/>'


def stars(w, h, n, seed, ymax, big=False):
    rnd = random.Random(seed)
    out = []
    for _ in range(n):
        x, y = rnd.uniform(20, w - 20), rnd.uniform(20, ymax)
        r = rnd.uniform(1.6, 3.6 if big else 2.6)
        out.append(circle(round(x, 1), round(y, 1), round(r, 1), "#FFF6DC", None, 0, f'opacity="{rnd.uniform(0.55, 1):.2f}"'))
    return "".join(out)


def fire(cx, cy, s=1.0):
    k = lambda v: round(v * s, 1)
    return (path(f"M{cx-k(90)} {cy+k(20)} L{cx+k(90)} {cy-k(10)}", stroke=WOODD, sw=k(22))
            + path(f"M{cx-k(90)} {cy-k(10)} L{cx+k(90)} {cy+k(20)}", stroke=WOOD, sw=k(22))
            + path(f"M{cx-k(60)} {cy} Q{cx-k(70)} {cy-k(90)} {cx-k(10)} {cy-k(150)} Q{cx+k(10)} {cy-k(90)} {cx+k(30)} {cy-k(110)} "
                   f"Q{cx+k(80)} {cy-k(60)} {cx+k(60)} {cy} Z", TERRA, INK, 4)
            + path(f"M{cx-k(30)} {cy} Q{cx-k(40)} {cy-k(60)} {cx} {cy-k(95)} Q{cx+k(45)} {cy-k(50)} {cx+k(30)} {cy} Z", MUST, None)
            + path(f"M{cx-k(12)} {cy} Q{cx-k(14)} {cy-k(30)} {cx+k(2)} {cy-k(48)} Q{cx+k(18)} {cy-k(26)} {cx+k(12)} {cy} Z", APRI, None))


def glow(cx, cy, r, colour=APRI, opacity=0.5, gid="g"):
    return (f'<defs><radialGradient id="{gid}"><stop offset="0" stop-color="{colour}" stop-opacity="{opacity}"/>'
            f'<stop offset="1" stop-color="{colour}" stop-opacity="0"/></radialGradient></defs>'
            f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#{gid})"/>')


def tent(x, y, w, h, fill=TERRA, lit=False):
    d = f"M{x} {y+h} L{x+w/2} {y} L{x+w} {y+h} Z"
    door = f"M{x+w/2} {y+h*0.25} L{x+w*0.38} {y+h} L{x+w*0.62} {y+h} Z"
    return (path(d, SHADOW, None, 0, 'opacity="0.2" transform="translate(8,8)"') + path(d, fill, INK, 6)
            + path(door, APRI if lit else "#8A4E3A", INK, 4)
            + path(f"M{x+w/2} {y-18} L{x+w/2} {y+6}", stroke=INK, sw=5))


def lake_scene(w, h, night=True, dawn=False):
    sky = NIGHT if night else PALE
    water = NIGHTD if night else SKYD
    b = rect(0, 0, w, h, sky, 0, None)
    if dawn:
        b += (f'<defs><linearGradient id="dawn" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{PALE}"/>'
              f'<stop offset="1" stop-color="{APRI}"/></linearGradient></defs>' + rect(0, 0, w, h * 0.6, "url(#dawn)", 0, None))
    b += path(f"M0 {h*0.52} Q{w*0.2} {h*0.38} {w*0.4} {h*0.5} Q{w*0.6} {h*0.36} {w*0.8} {h*0.48} Q{w*0.9} {h*0.44} {w} {h*0.5} L{w} {h*0.6} L0 {h*0.6} Z",
              NIGHTD if night else LEAFD, None)
    b += rect(0, h * 0.58, w, h * 0.16, water, 0, None)
    for i in range(9):
        y = h * 0.61 + i * 16
        x = (i * 211) % (w - 300) + 80
        b += path(f"M{x} {y} L{x+140} {y}", stroke=SKY if night else PAPER, sw=3, extra='opacity="0.35"')
    b += rect(0, h * 0.72, w, h * 0.28, "#3E4A3A" if night else LEAF, 0, None)
    b += path(f"M0 {h*0.72} Q{w*0.5} {h*0.69} {w} {h*0.72}", stroke=INK, sw=4, extra='opacity="0.4"')
    return b


def write(folder, name, text):
    with open(os.path.join(folder, name), "w", encoding="utf-8") as f:
        f.write(text)


def make(folder):
    W, H = 1920, 1080
    # --- the room from above: floor, walls, window, desk, rug ---
    b = rect(0, 0, W, H, WOODD, 0, None)
    b += rect(60, 60, W - 120, H - 120, WOOD, 6, INK, 6)
    for i in range(1, 12):
        b += path(f"M{60+i*150} 60 L{60+i*150} {H-60}", stroke=WOODD, sw=3, extra='opacity="0.6"')
    b += rect(0, 0, W, 60, CREAM, 0, None) + rect(0, H - 60, W, 60, CREAM, 0, None)
    b += rect(0, 0, 60, H, CREAM, 0, None) + rect(W - 60, 0, 60, H, CREAM, 0, None)
    b += shadowed(700, 20, 420, 60, SKY, 8, 5)
    b += path("M910 20 L910 80", stroke=INK, sw=4)
    b += f'<ellipse cx="980" cy="620" rx="300" ry="180" fill="{ROSE}" stroke="{INK}" stroke-width="5" opacity="0.85"/>'
    b += f'<ellipse cx="980" cy="620" rx="220" ry="120" fill="none" stroke="{PAPER}" stroke-width="6" opacity="0.6"/>'
    b += shadowed(1400, 110, 420, 260, WOODL, 10, 6)  # desk
    b += shadowed(1470, 150, 150, 110, PAPER, 6, 4)  # a closed laptop? no: a pad of paper
    b += path("M1490 180 L1600 180 M1490 205 L1590 205 M1490 230 L1570 230", stroke=SOFT, sw=3)
    b += shadowed(1660, 400, 170, 170, WOODL, 12, 5)  # stool
    # the made bed and the packed bag belong to the room: they stay when the day goes
    b += shadowed(110, 110, 420, 640, CREAM, 14, 6)
    b += rect(110, 110, 420, 180, PAPER, 14, INK, 5)
    b += rect(170, 140, 300, 110, PAPER, 30, INK, 4)
    b += path("M110 330 L530 330", stroke=EDGE, sw=4)
    b += rect(112, 300, 416, 448, TEAL, 12, INK, 5)
    b += path("M150 420 L490 420 M150 540 L490 540 M150 660 L490 660", stroke=TEALD, sw=4)
    b += shadowed(1500, 830, 260, 150, MUSTD, 40, 6)  # rucksack by the door
    b += rect(1540, 860, 180, 62, MUST, 20, INK, 4)
    b += path("M1560 980 Q1630 1020 1700 980", stroke=INK, sw=5)
    b += rect(1480, 810, 300, 40, TERRA, 18, INK, 4)  # rolled mat
    write(folder, "room.svg", svg(W, H, b, "The boy's room at eighteen from above, tidy and packed: the floor, the window, the rug, the made bed, the desk and its stool, the rucksack and the rolled mat by the door."))

    # --- the day's light: what goes when the evening comes ---
    b = f'<polygon points="700,80 1120,80 1300,560 520,560" fill="#FFF1C9" opacity="0.32"/>'
    b += path("M910 80 L910 560", stroke=WOOD, sw=10, extra='opacity="0.35"')
    write(folder, "empty_room.svg", svg(W, H, b, "The afternoon sun from the window across the floor; it goes with the day."))

    # --- the room at night, laid over the room: the boy asleep under the duvet ---
    b = rect(0, 0, W, H, NIGHTD, 0, None, 0, 'opacity="0.82"')
    b += f'<polygon points="700,80 1120,80 1260,520 560,520" fill="{PALE}" opacity="0.18"/>'
    b += path("M150 520 Q160 330 290 320 Q400 300 470 360 Q520 420 500 560 Q480 700 320 720 Q170 720 150 520 Z",
              "#35585A", INK, 5, 'opacity="0.95"')
    b += path("M200 470 Q320 430 450 480", stroke="#2A4446", sw=5)
    write(folder, "room_night.svg", svg(W, H, b, "The room at night: a dark wash, the window's moonlight on the floor and the boy asleep under the duvet."))

    # --- the boy from above: shoulders in the Mustard Deep jacket (the cast's hair goes on top) ---
    b = f'<ellipse cx="110" cy="76" rx="100" ry="56" fill="{SHADOW}" opacity="0.2" transform="translate(6,6)"/>'
    b += f'<ellipse cx="110" cy="76" rx="100" ry="56" fill="{MUSTD}" stroke="{INK}" stroke-width="6"/>'
    b += f'<ellipse cx="110" cy="70" rx="52" ry="30" fill="{APRI}" stroke="{INK}" stroke-width="3"/>'
    b += circle(22, 80, 20, "#F2CDAA", INK, 4) + circle(198, 80, 20, "#F2CDAA", INK, 4)
    write(folder, "boy_top.svg", svg(220, 150, b, "The boy at eighteen seen from above: his shoulders in the jacket and his hands; the hair is the cast's."))

    # --- the identity card on the desk, and its close-up ---
    b = shadowed(8, 8, 150, 96, PAPER, 8, 4, 6) + rect(22, 24, 44, 56, SKY, 4, INK, 3)
    b += path("M80 36 L140 36 M80 56 L130 56 M80 76 L120 76", stroke=SOFT, sw=3)
    write(folder, "id_card_small.svg", svg(170, 116, b, "The identity card lying on the desk."))
    b = shadowed(20, 20, 720, 440, PAPER, 24, 6, 10)
    b += rect(20, 20, 720, 90, TEAL, 24, INK, 6) + rect(23, 80, 714, 30, TEAL, 0, None)
    b += path("M20 110 L740 110", stroke=INK, sw=5)
    b += rect(60, 150, 210, 260, SKY, 10, INK, 5)
    b += path("M320 260 L680 260 M320 320 L640 320 M320 380 L600 380", stroke=EDGE, sw=4)
    b += circle(650, 400, 34, "none", ROSE, 5, 'opacity="0.7"')
    write(folder, "id_card.svg", svg(760, 480, b, "The identity card close up: the heading band, the photograph box, lines for the details and a stamp."))
    b = rect(0, 0, 760, 480, "#D9D2C3", 24, None)
    rnd = random.Random(7)
    for _ in range(70):
        x, y = rnd.uniform(20, 740), rnd.uniform(20, 460)
        b += path(f"M{x:.0f} {y:.0f} l{rnd.uniform(-40, 40):.0f} {rnd.uniform(-14, 14):.0f}", stroke=PAPER, sw=3, extra='opacity="0.7"')
    b += path("M40 40 L120 40", stroke=PAPER, sw=10, extra='opacity="0.9"')
    write(folder, "id_sleeve.svg", svg(760, 480, b, "The frosted plastic sleeve the card came in, rubbed away to see the card."))

    # --- the morning: the room from the bed, bright ---
    b = rect(0, 0, W, H, CREAM, 0, None) + rect(0, 780, W, 300, WOOD, 0, None)
    b += path("M0 780 L1920 780", stroke=INK, sw=6)
    b += shadowed(1180, 160, 460, 380, SKY, 16, 6) + path("M1410 160 L1410 540 M1180 350 L1640 350", stroke=INK, sw=5)
    b += glow(1410, 350, 420, "#FFF1C9", 0.7, "sun")
    b += shadowed(220, 620, 620, 220, TEAL, 20, 6) + rect(240, 580, 200, 90, PAPER, 30, INK, 4)
    b += shadowed(1000, 700, 220, 180, MUSTD, 40, 6)
    write(folder, "morning.svg", svg(W, H, b, "The morning of the birthday: the bright window, the bed and the packed bag by the wall."))

    # --- the two wishes: the father's ship, the lake at night ---
    def wish(inner, comment, name):
        b = shadowed(20, 20, 660, 500, PAPER, 10, 5, 10) + inner
        write(folder, name, svg(700, 540, b, comment))
    inner = rect(50, 50, 600, 440, PALE, 4, INK, 4) + rect(50, 330, 600, 160, TEAL, 0, None)
    inner += path("M160 330 L200 390 L520 390 L560 330 Z", TERRA, INK, 5) + rect(230, 260, 90, 70, PAPER, 6, INK, 4)
    inner += rect(340, 240, 60, 90, TEAL, 4, INK, 4) + rect(420, 280, 80, 50, MUST, 4, INK, 4)
    inner += path("M80 430 Q140 415 200 430 T320 430 T440 430 T560 430", stroke=PAPER, sw=4)
    wish(inner, "The wish: the father's ship coming in.", "wish_ship.svg")
    inner = rect(50, 50, 600, 440, NIGHT, 4, INK, 4) + stars(700, 540, 40, 3, 250).replace('cx="', 'cx="') 
    inner += rect(50, 330, 600, 160, NIGHTD, 0, None) + tent(380, 250, 200, 140, TERRA, True)
    inner += circle(160, 130, 34, "#FFF6DC", INK, 3)
    wish(inner, "The other wish: the lake at night with a small lit tent.", "wish_lake.svg")

    # --- the lake under the stars (the picture the sky mask uncovers) ---
    b = lake_scene(W, H) + stars(W, H, 90, 11, 520) + tent(1120, 660, 360, 240, TERRA, True)
    write(folder, "lake_night.svg", svg(W, H, b, "Night at the lake: the hills, the water, the bank and the tent, with a first scatter of stars."))
    b = stars(W, 640, 160, 21, 600, big=True)
    write(folder, "stars_more.svg", svg(W, 640, b, "More stars, faded in once the sky is uncovered."))
    b = (path("M200 420 Q500 300 900 360 Q1300 420 1720 200", stroke="#FFF6DC", sw=26, extra='opacity="0.16"')
         + path("M200 420 Q500 300 900 360 Q1300 420 1720 200", stroke="#FFF6DC", sw=8, extra='opacity="0.3"'))
    write(folder, "milky_way.svg", svg(W, 640, b, "The band of the galaxy across the sky."))
    b = rect(0, 0, W, 640, "#151B29", 0, None)
    write(folder, "sky_cover.svg", svg(W, 640, b, "The dark over the sky, rubbed away to uncover the stars."))
    b = rect(0, 0, W, 440, "#151B29", 0, None, 0, 'opacity="0.55"')
    write(folder, "ground_dark.svg", svg(W, 440, b, "The dark over the lake and the bank before the sky is uncovered."))

    # --- the campfire ---
    b = lake_scene(W, H) + stars(W, H, 70, 5, 480) + tent(1360, 470, 380, 260, TERRA, True)
    b += tent(140, 520, 300, 200, LEAFD)
    b += glow(960, 880, 520, EMBER, 0.55, "fireglow") + fire(960, 930, 1.3)
    write(folder, "campfire.svg", svg(W, H, b, "The campfire between the two pitches: the man's small tent and his bike, the boy's tent, the lake behind."))
    b = fire(150, 210, 1.0) + glow(150, 150, 150, EMBER, 0.5, "f2")
    write(folder, "fire.svg", svg(300, 260, b, "The fire on its own, for the panels."))

    # --- a panel: night behind, firelight from below ---
    b = (rect(14, 14, 700, 560, SHADOW, 22, None, 0, 'opacity="0.22"') + rect(4, 4, 700, 560, NIGHT, 22, INK, 6)
         + stars(700, 560, 22, 9, 260).replace("<circle", "<circle transform=\"translate(0,0)\"")
         + f'<defs><linearGradient id="lit" x1="0" y1="1" x2="0" y2="0"><stop offset="0" stop-color="{EMBER}" stop-opacity="0.7"/>'
         f'<stop offset="0.6" stop-color="{EMBER}" stop-opacity="0"/></linearGradient></defs>'
         + rect(4, 4, 700, 560, "url(#lit)", 22, None))
    write(folder, "panel_night.svg", svg(712, 572, b, "A panel of the campfire talk: the night behind and the firelight from below."))
    b = (rect(14, 14, 700, 560, SHADOW, 22, None, 0, 'opacity="0.22"') + rect(4, 4, 700, 560, APRI, 22, INK, 6)
         + path("M4 560 L354 60 L704 560", "#EFC48C", INK, 5) + glow(354, 420, 300, "#FFF1C9", 0.6, "tw"))
    write(folder, "tent_wall.svg", svg(712, 572, b, "The tent's side lit by the fire from inside the panel: the wall the hand shadow slides across."))
    b = "".join(path(f"M{60+i*50} 300 Q{20+i*50} 230 {70+i*50} 170 Q{120+i*50} 110 {70+i*50} 40", stroke=SHADE, sw=18 - i * 3, extra=f'opacity="{0.55-i*0.1:.2f}"') for i in range(3))
    write(folder, "smoke.svg", svg(220, 320, b, "Smoke: three soft curls."))
    b = (path("M20 250 L300 40", stroke=WOODD, sw=22) + path("M20 250 L300 40", stroke=WOOD, sw=12)
         + circle(300, 40, 14, EMBER, INK, 3) + path("M150 150 L190 170", stroke=INK, sw=4)
         + circle(60, 230, 46, "#F2CDAA", INK, 5) + path("M30 250 Q50 276 90 262", stroke=INK, sw=3))
    write(folder, "hand_stick.svg", svg(330, 290, b, "The boy's hand with a stick, to poke the fire."))

    # --- the notebook with the four places, the lake ticked ---
    b = shadowed(30, 30, 620, 460, PAPER, 10, 6, 10) + path("M340 30 L340 490", stroke=EDGE, sw=5)
    for i in range(4):
        y = 120 + i * 90
        b += rect(380, y - 22, 34, 34, PAPER, 6, INK, 4) + path(f"M436 {y-5} L{610-i*25} {y-5}", stroke=SOFT, sw=4)
    b += path("M384 286 L398 302 L424 268", stroke=TERRA, sw=7)
    b += path("M80 140 Q160 120 260 150 M80 200 Q170 190 280 210 M80 260 Q150 250 240 270", stroke=SOFT, sw=3)
    b += path("M120 380 Q200 330 260 400", stroke=TEAL, sw=5)
    write(folder, "notebook.svg", svg(680, 520, b, "The notebook open at the list of four places, the third ticked."))

    # --- the deck at night (the father's panel) ---
    b = (rect(14, 14, 700, 560, SHADOW, 22, None, 0, 'opacity="0.22"') + rect(4, 4, 700, 560, NIGHT, 22, INK, 6)
         + stars(700, 560, 30, 13, 300) + rect(4, 380, 700, 184, TEALD, 0, None)
         + path("M4 380 L704 380 M4 420 L704 420", stroke=PAPER, sw=6) + path("M60 380 L60 564 M220 380 L220 564 M380 380 L380 564 M540 380 L540 564", stroke=PAPER, sw=5))
    write(folder, "deck_night.svg", svg(712, 572, b, "The ship's deck at night: the rail and the same stars."))

    # --- inside the tent in the rain ---
    b = rect(0, 0, W, H, "#5A3A30", 0, None)
    b += path(f"M0 {H} L960 40 L{W} {H} Z", "#7A4A3A", INK, 6)
    b += glow(960, 700, 520, APRI, 0.35, "torch")
    b += shadowed(560, 760, 800, 260, TEAL, 60, 6)
    b += path("M700 770 L700 1010 M860 770 L860 1010 M1020 770 L1020 1010", stroke=TEALD, sw=4)
    b += rect(1180, 790, 160, 200, PAPER, 50, INK, 5)
    rnd = random.Random(5)
    for _ in range(50):
        x, y = rnd.uniform(100, 1820), rnd.uniform(60, 900)
        b += path(f"M{x:.0f} {y:.0f} l-8 34", stroke=PALE, sw=4, extra='opacity="0.45"')
    write(folder, "tent_inside.svg", svg(W, H, b, "Inside the tent at night: the sleeping bag, the torch's glow and the rain on the canvas."))
    b = ""
    for i in range(60):
        x = (i * 97) % 1900 + 10
        y = (i * 53) % 1000
        b += path(f"M{x} {y} l-10 44", stroke=PALE, sw=4, extra='opacity="0.6"')
    write(folder, "rain.svg", svg(W, 1080, b, "Rain streaks, laid over the tent and slid down."))

    # --- the morning after ---
    b = lake_scene(W, H, night=False, dawn=True) + tent(1240, 560, 360, 240, TERRA)
    b += f'<ellipse cx="520" cy="820" rx="220" ry="60" fill="{LEAFD}" stroke="{INK}" stroke-width="4" opacity="0.8"/>'
    b += circle(300, 300, 70, "#FFF1C9", None, 0, 'opacity="0.9"')
    write(folder, "lake_morning.svg", svg(W, H, b, "The lake the morning after: the boy's tent, and a flat patch of grass where the other tent was."))


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    make(os.path.join(here, "..", "..", "..", "content", "art", "chapter7"))
