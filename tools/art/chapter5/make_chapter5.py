#!/usr/bin/env python3
"""Writes chapter 5's own art into content/art/chapter5/: the room from above (day and night) with the walking boy
and the boy in bed from above, the meal close-up and its plates, the kitchen table, the mother's door with its dust,
its frame and her room seen through it, the camera and its parts, the laptop's shop page, the parcel, the flash, the
record player, the selfie frame, the balcony and the sunset pictures.
People in close-ups are the cast's templates; only the from-above figures are drawn here. Run it again after a change:
    python3 tools/art/chapter5/make_chapter5.py [OUT]
OUT defaults to content/art/chapter5; give another folder to compare what it writes with the committed pictures."""
import os
import sys

OUT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "..", "content", "art", "chapter5")
INK, SOFT, SHADOW = "#4B3427", "#7A5C48", "#3B2A20"
PAPER, CREAM, SHADE, EDGE = "#FBF6EC", "#F4EAD5", "#E6D6B8", "#C9B48F"
SKY, SKYD, PALE, TEAL, TEALD = "#A8CCE0", "#7FAFCB", "#BFD8E6", "#6E9E9A", "#4F7F7C"
ROSE, ROSED, MUST, MUSTD, LEAF, TERRA = "#E39A8F", "#C9776C", "#E4B54E", "#C8953A", "#9BB57A", "#C86F52"
APRI, WOOD, WOODD, WOODL, SKIN, HAIR, NIGHT, NIGHTD = "#F6D9A8", "#C99A6B", "#AD7E52", "#D9AF80", "#F2CDAA", "#5A3F2E", "#2F3852", "#243047"


def write(name, w, h, body, note):
    with open(os.path.join(OUT, name), "w") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n')
        f.write(f"  <!-- {note} -->\n{body}</svg>\n")


def shadow_rect(x, y, w, h, rx):
    return f'  <rect x="{x + 12}" y="{y + 14}" width="{w}" height="{h}" rx="{rx}" fill="{SHADOW}" opacity="0.2"/>\n'


def block(x, y, w, h, rx, fill, sw=6):
    return shadow_rect(x, y, w, h, rx) + f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}" fill="{fill}" stroke="{INK}" stroke-width="{sw}"/>\n'


def shine(x, y, length=50):
    return f'  <path d="M {x} {y + 30} Q {x + 6} {y} {x + length} {y - 4}" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.75"/>\n'


def noodles(cx, cy, rx, ry, amount):
    """A bowl seen at a slant with `amount` (0-3) of noodles in it."""
    body = f'  <ellipse cx="{cx + 10}" cy="{cy + ry + 22}" rx="{rx}" ry="{ry * 0.5}" fill="{SHADOW}" opacity="0.2"/>\n'
    body += f'  <path d="M {cx - rx} {cy} Q {cx - rx} {cy + ry * 2.2} {cx} {cy + ry * 2.2} Q {cx + rx} {cy + ry * 2.2} {cx + rx} {cy} Z" fill="{PAPER}" stroke="{INK}" stroke-width="6"/>\n'
    body += f'  <path d="M {cx - rx + 20} {cy + ry * 1.2} Q {cx} {cy + ry * 1.6} {cx + rx - 20} {cy + ry * 1.2}" fill="none" stroke="{SKYD}" stroke-width="6"/>\n'
    body += f'  <ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{SHADE}" stroke="{INK}" stroke-width="6"/>\n'
    if amount > 0:
        fill_ry = ry * (0.45 + 0.18 * amount)
        body += f'  <ellipse cx="{cx}" cy="{cy + (3 - amount) * 4}" rx="{rx - 16}" ry="{fill_ry}" fill="{APRI}" stroke="{INK}" stroke-width="4"/>\n'
        for i in range(amount * 3):
            x0 = cx - rx + 40 + (i * 37) % int(rx * 1.6)
            y0 = cy - fill_ry * 0.5 + (i * 13) % int(fill_ry)
            body += f'  <path d="M {x0} {y0} q 14 -14 28 0 t 28 0" fill="none" stroke="{WOODL}" stroke-width="7" stroke-linecap="round"/>\n'
            body += f'  <path d="M {x0} {y0} q 14 -14 28 0 t 28 0" fill="none" stroke="{INK}" stroke-width="2" stroke-linecap="round" opacity="0.5"/>\n'
        if amount == 3:
            body += f'  <ellipse cx="{cx + 40}" cy="{cy - 6}" rx="26" ry="14" fill="{PAPER}" stroke="{INK}" stroke-width="4"/>\n'
            body += f'  <circle cx="{cx + 40}" cy="{cy - 6}" r="8" fill="{MUST}"/>\n'
            body += f'  <path d="M {cx - 60} {cy - 10} l 14 -8 l 10 10" fill="none" stroke="{LEAF}" stroke-width="6" stroke-linecap="round"/>\n'
    return body


os.makedirs(OUT, exist_ok=True)

# ----- the room from above -----
room = f'  <rect width="1600" height="900" fill="{WOOD}"/>\n'
for y in range(0, 900, 90):
    room += f'  <path d="M 0 {y} L 1600 {y}" stroke="{WOODD}" stroke-width="3" opacity="0.6"/>\n'
    for x in range((y // 90 % 2) * 200, 1600, 400):
        room += f'  <path d="M {x} {y} L {x} {y + 90}" stroke="{WOODD}" stroke-width="3" opacity="0.6"/>\n'
room += f'  <rect x="0" y="0" width="1600" height="96" fill="{CREAM}" stroke="{INK}" stroke-width="6"/>\n'
room += f'  <rect x="640" y="36" width="320" height="54" rx="8" fill="{SKY}" stroke="{INK}" stroke-width="6"/>\n'
room += f'  <path d="M 800 36 L 800 90" stroke="{INK}" stroke-width="5"/>\n'
room += f'  <ellipse cx="800" cy="420" rx="300" ry="170" fill="{TEAL}" stroke="{INK}" stroke-width="6"/>\n'
room += f'  <ellipse cx="800" cy="420" rx="230" ry="120" fill="none" stroke="{PALE}" stroke-width="8" stroke-dasharray="18 14"/>\n'
room += block(90, 110, 330, 470, 30, PAPER)
room += f'  <rect x="120" y="130" width="270" height="110" rx="30" fill="{PAPER}" stroke="{INK}" stroke-width="5"/>\n'
room += f'  <rect x="100" y="250" width="310" height="320" rx="24" fill="{MUST}" stroke="{INK}" stroke-width="6"/>\n'
room += f'  <path d="M 100 330 L 410 330 M 100 410 L 410 410 M 100 490 L 410 490" stroke="{MUSTD}" stroke-width="6"/>\n'
room += block(1140, 100, 400, 240, 18, WOODL)
room += f'  <path d="M 1160 300 L 1520 300" stroke="{WOODD}" stroke-width="4"/>\n'
room += block(1230, 380, 180, 150, 40, ROSE)
room += f'  <circle cx="1320" cy="455" r="40" fill="{ROSED}" stroke="{INK}" stroke-width="4"/>\n'
room += block(1180, 620, 330, 200, 16, WOODL)
room += f'  <rect x="1210" y="640" width="120" height="80" rx="8" fill="{CREAM}" stroke="{INK}" stroke-width="4"/>\n'
room += block(90, 700, 260, 150, 14, TERRA)
room += f'  <path d="M 120 740 L 320 740 M 120 790 L 320 790" stroke="{INK}" stroke-width="4" opacity="0.6"/>\n'
room += shine(110, 130)
# the panel's frame runs about 40 pixels in from the picture's edge: outside it the paper shows, as around the other rooms
room += f'  <path d="M 0 0 H 1600 V 900 H 0 Z M 52 34 V 866 H 1548 V 34 Z" fill="{CREAM}" fill-rule="evenodd"/>\n'
write("room_day.svg", 1600, 900, room, "The boy's room from above at 12: bed top left, desk top right with a chair, low table bottom right, the window at the top wall, a round rug.")

night = f'  <rect x="52" y="34" width="1496" height="832" fill="{NIGHTD}" opacity="0.62"/>\n'
night += f'  <rect x="640" y="36" width="320" height="54" rx="8" fill="{NIGHT}" stroke="{INK}" stroke-width="6"/>\n'
for (x, y) in [(680, 52), (730, 72), (860, 48), (920, 68), (780, 58)]:
    night += f'  <circle cx="{x}" cy="{y}" r="4" fill="{APRI}"/>\n'
night += f'  <ellipse cx="260" cy="200" rx="150" ry="80" fill="{APRI}" opacity="0.18"/>\n'
write("room_night.svg", 1600, 900, night, "The night over the room: a dark veil and stars in the window, drawn over room_day.svg.")

boy = f'  <ellipse cx="66" cy="70" rx="44" ry="26" fill="{SHADOW}" opacity="0.2"/>\n'
boy += f'  <ellipse cx="60" cy="62" rx="50" ry="26" fill="{MUST}" stroke="{INK}" stroke-width="5"/>\n'
boy += f'  <path d="M 20 58 L 100 58 M 24 70 L 96 70" stroke="{MUSTD}" stroke-width="5"/>\n'
boy += f'  <circle cx="14" cy="64" r="10" fill="{SKIN}" stroke="{INK}" stroke-width="4"/>\n'
boy += f'  <circle cx="106" cy="64" r="10" fill="{SKIN}" stroke="{INK}" stroke-width="4"/>\n'
boy += f'  <circle cx="60" cy="56" r="28" fill="{HAIR}" stroke="{INK}" stroke-width="5"/>\n'
boy += f'  <path d="M 58 30 Q 66 14 76 22" fill="none" stroke="{HAIR}" stroke-width="8" stroke-linecap="round"/>\n'
boy += f'  <path d="M 46 40 Q 54 34 64 34" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.5"/>\n'
write("boy_top.svg", 120, 100, boy, "The boy at 12 from above, walking: striped Mustard tee, hair with its tuft; the top of the picture is where he faces.")

bed = f'  <circle cx="135" cy="70" r="46" fill="{HAIR}" stroke="{INK}" stroke-width="5"/>\n'
bed += f'  <path d="M 134 24 Q 142 6 156 14" fill="none" stroke="{HAIR}" stroke-width="9" stroke-linecap="round"/>\n'
bed += f'  <rect x="10" y="100" width="250" height="300" rx="26" fill="{SKY}" stroke="{INK}" stroke-width="6"/>\n'
bed += f'  <path d="M 10 180 L 260 180 M 10 260 L 260 260 M 10 340 L 260 340" stroke="{SKYD}" stroke-width="6"/>\n'
bed += f'  <path d="M 70 100 Q 135 150 200 100" fill="{SKIN}" stroke="{INK}" stroke-width="4"/>\n'
write("boy_top_bed.svg", 270, 410, bed, "The boy at 12 from above, in bed under his blanket, for the bed of room_day.svg.")

tray = block(10, 10, 200, 130, 18, TERRA) + f'  <ellipse cx="80" cy="75" rx="46" ry="40" fill="{PAPER}" stroke="{INK}" stroke-width="5"/>\n'
tray += f'  <ellipse cx="80" cy="75" rx="30" ry="24" fill="{APRI}" stroke="{INK}" stroke-width="3"/>\n<circle cx="160" cy="60" r="24" fill="{PAPER}" stroke="{INK}" stroke-width="5"/>\n'
write("tray_top.svg", 230, 160, tray, "The supper tray from above: a bowl of noodles and a glass of milk.")

laptop = block(10, 10, 200, 140, 12, "#9DAAB8") + f'  <rect x="26" y="24" width="168" height="96" rx="6" fill="{SKY}" stroke="{INK}" stroke-width="4"/>\n'
write("laptop_top.svg", 230, 170, laptop, "The family laptop from above, open, on the desk.")

# ----- the meal close-up -----
# the table top with the panel's rounded bottom corners; drawn again on its own over the boy so he sits behind it
table = f'  <path d="M 0 470 L 1400 470 L 1400 770 A 30 30 0 0 1 1370 800 L 30 800 A 30 30 0 0 1 0 770 Z" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>\n'
table += f'  <path d="M 0 560 L 1400 560" stroke="{WOODD}" stroke-width="4"/>\n  <rect x="180" y="520" width="760" height="40" rx="20" fill="{TERRA}" opacity="0.5"/>\n'
meal = f'  <rect width="1400" height="800" rx="30" fill="{CREAM}"/>\n'
meal += f'  <rect x="942" y="78" width="336" height="262" rx="14" fill="{SHADOW}" opacity="0.2" transform="translate(8 8)"/>\n'
meal += f'  <rect x="942" y="78" width="336" height="262" rx="14" fill="{WOODL}" stroke="{INK}" stroke-width="6"/>\n'
meal += f'  <rect x="966" y="100" width="288" height="218" rx="6" fill="{NIGHT}" stroke="{INK}" stroke-width="5"/>\n'
meal += f'  <circle cx="1190" cy="150" r="24" fill="{APRI}" stroke="{INK}" stroke-width="4"/>\n'
for (x, y, r) in [(1030, 140, 4), (1080, 250, 3), (1210, 270, 4)]:
    meal += f'  <circle cx="{x}" cy="{y}" r="{r}" fill="{PAPER}"/>\n'
bars = "M 1110 100 L 1110 318 M 966 209 L 1254 209"
meal += f'  <path d="{bars}" stroke="{WOODL}" stroke-width="12"/>\n  <path d="{bars}" stroke="{INK}" stroke-width="3" opacity="0.6"/>\n'
meal += f'  <rect x="926" y="334" width="368" height="26" rx="8" fill="{WOOD}" stroke="{INK}" stroke-width="5"/>\n'
write("meal_table.svg", 1400, 800, meal + table, "The meal close-up straight on: his desk at night, the window behind with the moon in it.")
write("meal_table_front.svg", 1400, 800, table, "The table of the meal close-up on its own, drawn over him so he sits behind it; lines up with meal_table.svg.")
for n, amount in [(1, 3), (2, 2), (3, 1), (4, 0)]:
    write(f"noodles_{n}.svg", 480, 300, noodles(240, 90, 200, 70, amount), f"The bowl of noodles, {['empty', 'one mouthful left', 'half eaten', 'full'][amount]}.")
glass = f'  <path d="M 20 20 L 40 380 Q 42 396 60 396 L 140 396 Q 158 396 160 380 L 180 20 Z" fill="{PAPER}" fill-opacity="0.55" stroke="{INK}" stroke-width="6"/>\n'
glass += f'  <path d="M 44 60 L 56 330" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.8"/>\n'
write("glass.svg", 200, 410, glass, "A tall glass, empty; the drink is drawn inside it by drink.svg.")
write("drink.svg", 140, 340, f'  <rect x="0" y="0" width="140" height="340" rx="10" fill="{PAPER}" stroke="{SOFT}" stroke-width="3"/>\n  <rect x="0" y="0" width="140" height="16" rx="8" fill="{SHADE}"/>\n', "The milk in the glass; the layer's top edge drops as he drinks.")

# ----- the doors -----
door = block(20, 20, 460, 780, 10, WOOD, 7) + f'  <rect x="70" y="80" width="360" height="280" rx="10" fill="none" stroke="{WOODD}" stroke-width="6"/>\n'
door += f'  <rect x="70" y="420" width="360" height="320" rx="10" fill="none" stroke="{WOODD}" stroke-width="6"/>\n' + shine(40, 50, 60)
write("door.svg", 500, 820, door, "Her bedroom door straight on, closed.")
leaf = f'  <rect x="10" y="10" width="460" height="780" rx="10" fill="{WOOD}" stroke="{INK}" stroke-width="7"/>\n'
leaf += f'  <rect x="60" y="70" width="360" height="280" rx="10" fill="none" stroke="{WOODD}" stroke-width="6"/>\n  <rect x="60" y="410" width="360" height="320" rx="10" fill="none" stroke="{WOODD}" stroke-width="6"/>\n'
leaf += f'  <circle cx="420" cy="420" r="20" fill="{MUST}" stroke="{INK}" stroke-width="5"/>\n'
write("door_leaf.svg", 480, 800, leaf, "The door leaf that swings open; its handle at (420, 420).")
write("door_handle.svg", 140, 60, f'  <rect x="10" y="14" width="110" height="30" rx="15" fill="{MUST}" stroke="{INK}" stroke-width="5"/>\n  <circle cx="24" cy="29" r="18" fill="{MUSTD}" stroke="{INK}" stroke-width="5"/>\n', "The door handle, turned by its left end.")
write("door_mask.svg", 460, 780, '  <rect width="460" height="780" fill="#FFFFFF"/>\n', "The area of the door that the smudges cover.")


def door_dust(faces):
    """The dust on her door with the faces a finger drew in it; their lines are the clean wood showing through."""
    d = '  <rect width="460" height="780" rx="8" fill="#A89476" opacity="0.92"/>\n  <g fill="#BBA888" opacity="0.7">\n'
    flecks = [(60, 90, 5), (300, 40, 4), (410, 210, 6), (120, 420, 4), (380, 520, 5), (70, 690, 6), (250, 740, 4), (200, 300, 3), (420, 680, 4)]
    for row in range(0, len(flecks), 3):
        d += "    " + "".join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in flecks[row:row + 3]) + "\n"
    d += f'  </g>\n  <g fill="none" stroke="{WOOD}" stroke-width="9" stroke-linecap="round" stroke-linejoin="round">\n'
    return d + "".join(f"    {line}\n" for face in faces for line in face) + "  </g>\n"


smile = ['<circle cx="140" cy="170" r="70"/>', '<path d="M 115 150 L 115 160 M 165 150 L 165 160"/>', '<path d="M 105 195 Q 140 225 175 195"/>']
frown = ['<circle cx="330" cy="360" r="62"/>', '<path d="M 308 342 L 308 352 M 352 342 L 352 352"/>', '<path d="M 305 390 Q 330 374 355 390"/>']
laugh = ['<circle cx="160" cy="560" r="78"/>', '<path d="M 132 538 Q 140 528 148 538 M 176 538 Q 184 528 192 538"/>',
         '<path d="M 125 580 Q 160 615 195 580"/>', '<path d="M 96 490 L 80 462 M 140 482 L 138 450 M 186 484 L 200 455"/>']
plus = ['<path d="M 335 640 L 400 640 M 367 608 L 367 672"/>']
write("door_dust.svg", 460, 780, door_dust([smile, frown, laugh, plus]),
      "The dust on her door, with the faces a finger drew in it: the lines show the clean wood underneath.")
write("door_dust_few.svg", 460, 780, door_dust([laugh]),
      "The dust on her door, with the one face left from last time: the lines show the clean wood underneath.")
jamb = f'  <path d="M 12 846 L 12 12 L 528 12 L 528 846 L 490 846 L 490 44 L 50 44 L 50 846 Z" fill="{SHADOW}" opacity="0.2" transform="translate(8 6)"/>\n'
jamb += f'  <path d="M 6 846 L 6 6 L 534 6 L 534 846 L 492 846 L 492 46 L 48 46 L 48 846 Z" fill="{WOODL}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>\n'
jamb += '  <path d="M 26 820 L 26 26 L 514 26" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.55"/>\n'
write("door_frame.svg", 540, 840, jamb, "The frame round her doorway: two posts and the head, painted wood, open at the floor.")
bar = f'  <path d="M 30 0 L 470 0 L 640 120 L 150 120 Z" fill="{APRI}" opacity="0.85"/>\n'
write("door_light.svg", 640, 120, bar, "The sunbeam that falls out of her room onto the hallway floor as the door opens.")
mroom = f'  <rect width="1400" height="800" rx="30" fill="{CREAM}"/>\n  <rect x="80" y="80" width="380" height="300" rx="12" fill="{SKY}" stroke="{INK}" stroke-width="6"/>\n'
mroom += f'  <path d="M 80 380 L 900 800 L 1400 800 L 460 80 Z" fill="{APRI}" opacity="0.55"/>\n' + block(760, 470, 560, 250, 24, ROSE)
mroom += f'  <rect x="780" y="480" width="200" height="80" rx="30" fill="{PAPER}" stroke="{INK}" stroke-width="5"/>\n'
for (x, y) in [(380, 300), (520, 420), (620, 260), (700, 520), (300, 480)]:
    mroom += f'  <circle cx="{x}" cy="{y}" r="6" fill="{PAPER}" opacity="0.9"/>\n'
write("mother_room.svg", 1400, 800, mroom, "Her room behind the door: the window, the sunbeam with its dust, her bed.")
through = '  <rect width="460" height="780" fill="#EADCC0"/>\n  <rect x="0" y="600" width="460" height="180" fill="#B98A5C"/>\n'
through += f'  <path d="M 0 600 L 460 600" stroke="{INK}" stroke-width="5"/>\n  <path d="M 0 660 L 460 660 M 0 725 L 460 725" stroke="{WOODD}" stroke-width="4"/>\n'
through += f'  <rect x="60" y="110" width="210" height="250" rx="10" fill="{SKY}" stroke="{INK}" stroke-width="6"/>\n'
through += f'  <path d="M 165 110 L 165 360 M 60 235 L 270 235" stroke="{INK}" stroke-width="5"/>\n'
through += '  <path d="M 76 150 Q 80 128 104 126" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.8"/>\n'
through += f'  <path d="M 60 360 L 270 360 L 460 700 L 460 780 L 250 780 Z" fill="{APRI}" opacity="0.6"/>\n'
through += f'  <rect x="214" y="648" width="260" height="140" rx="16" fill="{SHADOW}" opacity="0.2"/>\n'
through += f'  <rect x="200" y="630" width="280" height="150" rx="16" fill="{ROSE}" stroke="{INK}" stroke-width="6"/>\n'
through += f'  <path d="M 200 672 L 480 672" stroke="{ROSED}" stroke-width="5"/>\n'
through += f'  <rect x="196" y="560" width="24" height="220" rx="8" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>\n'
write("mother_room_door.svg", 460, 780, through, "Her room seen through the open door: the back wall and its window, the sunbeam, the floor, the foot of her bed.")
mote = f'  <defs>\n    <radialGradient id="glow">\n      <stop offset="0" stop-color="{APRI}" stop-opacity="0.9"/>\n      <stop offset="1" stop-color="{APRI}" stop-opacity="0"/>\n    </radialGradient>\n  </defs>\n'
mote += f'  <circle cx="16" cy="16" r="16" fill="url(#glow)"/>\n  <circle cx="16" cy="16" r="6" fill="{PAPER}" stroke="{MUSTD}" stroke-width="2"/>\n'
write("dust_mote.svg", 32, 32, mote, "One mote of dust lit by the sunbeam: a bright fleck with a warm glow round it.")

# ----- panels and backgrounds -----
panel = f'  <rect x="14" y="16" width="680" height="880" rx="26" fill="{SHADOW}" opacity="0.2"/>\n  <rect x="4" y="4" width="680" height="880" rx="26" fill="{CREAM}" stroke="{INK}" stroke-width="6"/>\n'
panel += f'  <rect x="4" y="600" width="680" height="284" rx="26" fill="{SHADE}"/>\n'
write("panel.svg", 700, 900, panel, "A tall paper panel that frames one person in a talk.")
kitchen = f'  <rect width="1600" height="900" fill="{CREAM}"/>\n  <rect y="620" width="1600" height="280" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>\n'
kitchen += f'  <rect x="1080" y="110" width="380" height="300" rx="12" fill="{SKY}" stroke="{INK}" stroke-width="6"/>\n  <path d="M 1270 110 L 1270 410" stroke="{INK}" stroke-width="5"/>\n'
kitchen += f'  <rect x="120" y="140" width="300" height="40" rx="8" fill="{WOODL}" stroke="{INK}" stroke-width="5"/>\n  <circle cx="200" cy="120" r="26" fill="{ROSE}" stroke="{INK}" stroke-width="4"/>\n'
write("kitchen.svg", 1600, 900, kitchen, "The flat's kitchen in the morning, straight on: the window and a shelf.")
# the cloth's hem scallops in 72-pixel waves from the right corner to the left
hem = " ".join(f"Q {1446 - 72 * k} {336 if k % 2 == 0 else 300} {1410 - 72 * k} 318" for k in range(20))
cloth = f"M 26 44 L 1474 44 L 1482 318 {hem} Q 30 324 18 318 Z"
ktable = f'  <path d="{cloth}" fill="{SHADOW}" opacity="0.2" transform="translate(8 6)"/>\n'
ktable += f'  <path d="{cloth}" fill="{PAPER}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>\n'
ktable += '  <path d="' + " ".join(f"M {x} 60 L {x} 300" for x in range(120, 1321, 200)) + f'" stroke="{ROSE}" stroke-width="26" opacity="0.45"/>\n'
ktable += f'  <path d="M 24 150 L 1476 150 M 24 250 L 1476 250" stroke="{ROSE}" stroke-width="26" opacity="0.3"/>\n'
ktable += f'  <rect x="6" y="8" width="1488" height="44" rx="14" fill="{WOODL}" stroke="{INK}" stroke-width="6"/>\n'
ktable += f'  <path d="M 40 22 L 300 22" stroke="{PAPER}" stroke-width="6" stroke-linecap="round" opacity="0.7"/>\n'
write("kitchen_table.svg", 1500, 340, ktable, "The kitchen table straight on, under a cloth that hangs to the floor; the two of them sit and stand behind it.")
wall = f'  <rect width="1600" height="900" fill="{CREAM}"/>\n  <rect y="700" width="1600" height="200" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>\n'
wall += f'  <rect x="0" y="690" width="1600" height="20" fill="{SHADE}"/>\n'
write("hallway.svg", 1600, 900, wall, "The hallway outside her room: a plain wall and the floorboards.")

# ----- the camera -----
def camera(open_back):
    c = block(40, 80, 620, 380, 40, HAIR, 7)
    c += f'  <rect x="60" y="180" width="580" height="60" fill="#6B4E3B"/>\n  <rect x="90" y="30" width="160" height="70" rx="14" fill="{HAIR}" stroke="{INK}" stroke-width="6"/>\n'
    if open_back:
        c += f'  <rect x="110" y="140" width="480" height="260" rx="20" fill="{SHADE}" stroke="{INK}" stroke-width="6"/>\n'
        c += f'  <rect x="140" y="170" width="120" height="200" rx="10" fill="#9DAAB8" stroke="{INK}" stroke-width="4"/>\n'
        c += f'  <rect x="440" y="170" width="120" height="200" rx="10" fill="#9DAAB8" stroke="{INK}" stroke-width="4"/>\n'
        c += f'  <rect x="290" y="210" width="120" height="120" rx="10" fill="{NIGHTD}" stroke="{INK}" stroke-width="4" stroke-dasharray="10 8"/>\n'
    else:
        c += f'  <circle cx="350" cy="290" r="130" fill="#6B4E3B" stroke="{INK}" stroke-width="7"/>\n  <circle cx="350" cy="290" r="80" fill="{NIGHT}" stroke="{INK}" stroke-width="6"/>\n'
        c += f'  <path d="M 310 250 Q 330 230 356 228" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.8"/>\n'
        c += f'  <rect x="500" y="110" width="110" height="60" rx="10" fill="{PAPER}" stroke="{INK}" stroke-width="5"/>\n'
    return c + shine(70, 100)
write("camera_front.svg", 700, 500, camera(False), "Her old film camera straight on: black body in Hair Brown, round lens, the flash window top right.")
write("camera_open.svg", 700, 500, camera(True), "The camera with its back open: the film chambers and the empty slot of the flash part in the middle.")
part = lambda col, note: f'  <rect x="10" y="10" width="110" height="110" rx="12" fill="{col}" stroke="{INK}" stroke-width="5"/>\n  <rect x="30" y="30" width="70" height="40" rx="6" fill="{PAPER}" stroke="{INK}" stroke-width="3"/>\n  <path d="M 30 90 L 100 90" stroke="{INK}" stroke-width="5" stroke-dasharray="8 6"/>\n' + note
write("part_broken.svg", 130, 130, part("#8C7E70", f'  <path d="M 20 20 L 110 110" stroke="{TERRA}" stroke-width="6"/>\n'), "The dead flash part, grey and scorched.")
write("part_new.svg", 130, 130, part(TEAL, shine(20, 20, 30)), "The spare flash part from the web shop, Faded Teal and clean.")
write("slot_glow.svg", 160, 160, f'  <rect x="10" y="10" width="140" height="140" rx="18" fill="none" stroke="{MUST}" stroke-width="8" stroke-dasharray="14 10"/>\n', "The ring that marks the slot of the flash part.")
flash = "".join(f'  <path d="M 300 300 L {300 + 290 * c} {300 + 290 * s}" stroke="{PAPER}" stroke-width="26" stroke-linecap="round" opacity="0.9"/>\n'
                for c, s in [(1, 0), (-1, 0), (0, 1), (0, -1), (0.7, 0.7), (-0.7, 0.7), (0.7, -0.7), (-0.7, -0.7)])
flash += f'  <circle cx="300" cy="300" r="150" fill="#FFFFFF"/>\n  <circle cx="300" cy="300" r="200" fill="#FFFFFF" opacity="0.45"/>\n'
write("flash.svg", 600, 600, flash, "The flash going off: a white burst.")

# ----- the web shop and the parcel -----
lap = block(60, 40, 1180, 680, 30, "#9DAAB8", 7) + f'  <rect x="110" y="90" width="1080" height="580" rx="14" fill="{PAPER}" stroke="{INK}" stroke-width="5"/>\n'
lap += f'  <rect x="110" y="90" width="1080" height="70" rx="14" fill="{SKY}"/>\n  <rect x="160" y="210" width="400" height="380" rx="14" fill="{SHADE}" stroke="{INK}" stroke-width="4"/>\n'
lap += f'  <rect x="260" y="330" width="200" height="160" rx="12" fill="{TEAL}" stroke="{INK}" stroke-width="5"/>\n  <rect x="290" y="360" width="140" height="60" rx="6" fill="{PAPER}" stroke="{INK}" stroke-width="3"/>\n'
for y in (230, 270, 310):
    lap += f'  <rect x="620" y="{y}" width="{480 - (y - 230) * 2}" height="22" rx="11" fill="{EDGE}"/>\n'
write("laptop_shop.svg", 1300, 760, lap, "The laptop close-up with the web shop page: the part's picture on the left, lines of text on the right.")
write("buy_button.svg", 420, 130, block(10, 10, 390, 100, 50, MUST), "The shop's one Mustard button.")
ok = block(20, 20, 620, 340, 28, PAPER) + f'  <circle cx="330" cy="150" r="70" fill="{LEAF}" stroke="{INK}" stroke-width="6"/>\n  <path d="M 292 150 L 322 180 L 372 120" fill="none" stroke="{PAPER}" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>\n'
write("buy_success.svg", 660, 380, ok, "The shop's success screen: a green tick; its line is game text.")
# a print on paper: its picture inside a 34-pixel margin, the outline drawn last over the picture's edge
deliv = f'  <rect x="16" y="18" width="976" height="596" rx="22" fill="{SHADOW}" opacity="0.2"/>\n'
deliv += f'  <rect x="6" y="6" width="976" height="596" rx="22" fill="{PAPER}" stroke="{INK}" stroke-width="6"/>\n'
deliv += f'  <rect x="40" y="40" width="908" height="528" rx="10" fill="{PALE}"/>\n  <rect x="40" y="420" width="908" height="148" fill="{LEAF}"/>\n'
deliv += f'  <rect x="40" y="440" width="908" height="40" fill="#B9B4AC"/>\n'
deliv += block(380, 120, 240, 320, 12, WOOD) + f'  <circle cx="585" cy="290" r="10" fill="{MUST}" stroke="{INK}" stroke-width="4"/>\n' + block(450, 340, 130, 90, 8, WOODL)
deliv += f'  <path d="M 450 385 L 580 385" stroke="{TERRA}" stroke-width="8"/>\n  <circle cx="160" cy="130" r="56" fill="{MUST}" stroke="{INK}" stroke-width="5"/>\n'
deliv += f'  <rect x="40" y="40" width="908" height="528" rx="10" fill="none" stroke="{INK}" stroke-width="5"/>\n'
write("delivery.svg", 1000, 620, deliv, "The doorstep of the block of flats with a small parcel: the delivery the clock brings nearer, as a print.")
box = block(40, 140, 520, 300, 16, WOODL, 7) + f'  <path d="M 40 200 L 560 200" stroke="{WOODD}" stroke-width="5"/>\n  <rect x="120" y="250" width="160" height="90" rx="6" fill="{PAPER}" stroke="{INK}" stroke-width="4"/>\n'
write("parcel.svg", 600, 480, box, "The parcel, closed, straight on.")
write("tape.svg", 560, 80, f'  <rect x="10" y="14" width="540" height="50" rx="6" fill="{TERRA}" stroke="{INK}" stroke-width="5" opacity="0.92"/>\n  <path d="M 40 20 L 40 58 M 120 20 L 120 58 M 200 20 L 200 58" stroke="{ROSED}" stroke-width="4"/>\n', "The strip of tape across the parcel's lid.")
opened = block(40, 190, 520, 250, 16, WOODL, 7) + f'  <path d="M 40 190 L -10 90 L 250 90 L 300 190 Z M 560 190 L 610 90 L 350 90 L 300 190 Z" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>\n'
opened += f'  <rect x="240" y="150" width="120" height="80" rx="10" fill="{TEAL}" stroke="{INK}" stroke-width="5"/>\n'
write("parcel_open.svg", 620, 480, opened, "The parcel with its flaps open and the spare part inside.")

# ----- the wishes -----
cake = block(100, 160, 400, 180, 20, APRI) + f'  <path d="M 100 200 Q 200 250 300 200 Q 400 250 500 200 L 500 170 L 100 170 Z" fill="{ROSE}" stroke="{INK}" stroke-width="5"/>\n'
for x in range(170, 460, 60):
    cake += f'  <rect x="{x}" y="100" width="16" height="70" rx="6" fill="{PAPER}" stroke="{INK}" stroke-width="3"/>\n  <path d="M {x + 8} 70 q 12 16 0 28 q -12 -12 0 -28 z" fill="{MUST}"/>\n'
write("wish_cake.svg", 600, 400, cake, "The first wish: a cake with twelve candles, drawn as a few.")
wf = camera(False) + f'  <circle cx="555" cy="140" r="80" fill="#FFFFFF" opacity="0.85"/>\n'
write("wish_flash.svg", 700, 500, wf, "The second wish: the camera with its flash working.")

# ----- the record player -----
rp = block(40, 120, 920, 520, 30, TERRA, 7) + f'  <rect x="80" y="160" width="840" height="440" rx="20" fill="{CREAM}" stroke="{INK}" stroke-width="5"/>\n'
rp += f'  <circle cx="420" cy="380" r="200" fill="{SHADE}" stroke="{INK}" stroke-width="5"/>\n  <circle cx="420" cy="380" r="12" fill="{INK}"/>\n  <circle cx="800" cy="520" r="26" fill="{MUST}" stroke="{INK}" stroke-width="5"/>\n'
write("record_player.svg", 1000, 680, rp, "Her suitcase record player, open: the platter on the left, the volume knob bottom right.")
vinyl = f'  <circle cx="200" cy="200" r="190" fill="{NIGHTD}" stroke="{INK}" stroke-width="6"/>\n'
for r in (160, 130, 100):
    vinyl += f'  <circle cx="200" cy="200" r="{r}" fill="none" stroke="{NIGHT}" stroke-width="5"/>\n'
vinyl += f'  <circle cx="200" cy="200" r="62" fill="{ROSE}" stroke="{INK}" stroke-width="5"/>\n  <circle cx="200" cy="200" r="8" fill="{CREAM}"/>\n  <path d="M 80 110 Q 110 70 160 56" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.5"/>\n'
write("vinyl.svg", 400, 400, vinyl, "Her old record with its Rose label.")
needle = f'  <circle cx="60" cy="60" r="46" fill="#B9B4AC" stroke="{INK}" stroke-width="6"/>\n  <path d="M 60 60 L 80 330" stroke="#9DAAB8" stroke-width="18" stroke-linecap="round"/>\n'
needle += f'  <path d="M 60 60 L 80 330" stroke="{INK}" stroke-width="4" stroke-linecap="round" opacity="0.5"/>\n  <rect x="58" y="320" width="50" height="34" rx="6" fill="{INK}"/>\n'
write("needle_arm.svg", 140, 370, needle, "The tone arm: its pivot at (60, 60), the needle at the far end.")

# ----- the selfie and the balcony -----
frame = f'  <rect x="10" y="10" width="1180" height="700" rx="30" fill="none" stroke="{PAPER}" stroke-width="14"/>\n'
for (x, y, dx, dy) in [(60, 60, 1, 1), (1140, 60, -1, 1), (60, 660, 1, -1), (1140, 660, -1, -1)]:
    frame += f'  <path d="M {x} {y + 70 * dy} L {x} {y} L {x + 70 * dx} {y}" fill="none" stroke="{PAPER}" stroke-width="12" stroke-linecap="round"/>\n'
frame += f'  <circle cx="600" cy="360" r="20" fill="none" stroke="{PAPER}" stroke-width="6"/>\n'
write("viewfinder.svg", 1200, 720, frame, "The camera's viewfinder over the picture: corner marks and the centre circle.")
shutter = f'  <circle cx="80" cy="80" r="72" fill="{MUST}" stroke="{INK}" stroke-width="4"/>\n'
shutter += f'  <rect x="38" y="56" width="84" height="58" rx="10" fill="{PAPER}" stroke="{INK}" stroke-width="4"/>\n'
shutter += f'  <circle cx="80" cy="85" r="20" fill="{SKYD}" stroke="{INK}" stroke-width="4"/>\n'
shutter += f'  <rect x="50" y="44" width="30" height="14" rx="4" fill="{PAPER}" stroke="{INK}" stroke-width="4"/>\n'
write("camera_button.svg", 160, 160, shutter, "The selfie's shutter: the same round camera button as every other shot in the game.")
for i, (sky_top, sky_low, sun_y, lights) in enumerate([
        ("#E9B98A", "#F6D9A8", 430, 0), ("#D9876E", "#EBB07A", 520, 3), ("#7C6A8E", "#C9776C", 640, 9), (NIGHT, "#4A4E6E", 760, 24)]):
    s = f'  <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{sky_top}"/><stop offset="1" stop-color="{sky_low}"/></linearGradient></defs>\n'
    s += f'  <rect width="1600" height="900" fill="url(#g)"/>\n  <circle cx="980" cy="{sun_y}" r="90" fill="{MUST}" opacity="{1 - i * 0.3:.2f}"/>\n'
    s += f'  <rect y="600" width="1600" height="300" fill="{TEALD if i < 2 else NIGHTD}"/>\n'
    s += f'  <path d="M 0 600 L 120 600 L 120 520 L 220 520 L 220 560 L 360 560 L 360 480 L 460 480 L 460 600 L 1600 600" fill="{SOFT if i < 2 else NIGHTD}" stroke="{INK}" stroke-width="5"/>\n'
    s += f'  <path d="M 1200 600 L 1260 540 L 1320 600 Z M 1380 600 L 1420 560 L 1460 600 Z" fill="{TERRA if i < 2 else NIGHT}" stroke="{INK}" stroke-width="4"/>\n'
    for k in range(lights):
        s += f'  <circle cx="{40 + (k * 137) % 1540}" cy="{500 + (k * 53) % 90}" r="6" fill="{APRI}"/>\n'
    write(f"sunset_{i + 1}.svg", 1600, 900, s, f"The harbour from the balcony, evening step {i + 1} of 4 (the town's lights come on in the last).")
balc = f'  <rect y="640" width="1600" height="260" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>\n'
for x in range(40, 1600, 90):
    balc += f'  <rect x="{x}" y="520" width="22" height="140" rx="8" fill="{PAPER}" stroke="{INK}" stroke-width="4"/>\n'
balc += f'  <rect x="0" y="500" width="1600" height="34" rx="10" fill="{PAPER}" stroke="{INK}" stroke-width="5"/>\n'
write("balcony_rail.svg", 1600, 900, balc, "The balcony's rail and floor, drawn over the sunset pictures.")
print("written to", os.path.normpath(OUT))
