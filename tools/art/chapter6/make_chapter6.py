#!/usr/bin/env python3
"""Writes chapter 6's own art into content/art/chapter6/: the desk at evening and at night, the photobook's
cover, the wish frame, the gallery's long wall (a strip that repeats when it slides), the framed photograph,
the steps outside the old school, the sunset, the four places and the film's frame, and the small marks
(surprise, smoke, sweat drop, the mask shape). The people come from the cast. Run it again after a change."""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "..", "content", "art", "chapter6")
INK, SOFT, SHADOW = "#4B3427", "#7A5C48", "#3B2A20"
PAPER_LIGHT, PAPER_CREAM, PAPER_SHADE, PAPER_EDGE = "#FBF6EC", "#F4EAD5", "#E6D6B8", "#C9B48F"
SKY, SKY_DEEP, PALE_SKY, TEAL, TEAL_DEEP = "#A8CCE0", "#7FAFCB", "#BFD8E6", "#6E9E9A", "#4F7F7C"
ROSE, ROSE_DEEP, MUSTARD, MUSTARD_DEEP = "#E39A8F", "#C9776C", "#E4B54E", "#C8953A"
LEAF, LEAF_DEEP, TERRA, APRICOT = "#9BB57A", "#7D9960", "#C86F52", "#F6D9A8"
WOOD, WOOD_DEEP, WOOD_LIGHT, NIGHT, NIGHT_DEEP = "#C99A6B", "#AD7E52", "#D9AF80", "#2F3852", "#243047"


def write(name, w, h, body, note):
    with open(os.path.join(OUT, name), "w") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n')
        f.write(f"  <!-- {note} -->\n{body}</svg>\n")


def shadow(shape):
    return shape.replace("<rect ", f'<rect fill="{SHADOW}" fill-opacity="0.2" transform="translate(8 8)" ', 1)


def desk_room(night):
    sky = NIGHT if night else "#E9B98A"
    glow = "" if night else f'  <circle cx="1240" cy="330" r="420" fill="{APRICOT}" opacity="0.3"/>\n'
    stars = "" if not night else "".join(
        f'  <circle cx="{x}" cy="{y}" r="4" fill="{PAPER_LIGHT}" opacity="0.8"/>\n' for x, y in
        [(1120, 230), (1210, 300), (1330, 210), (1390, 350), (1160, 390)])
    body = f"""  <rect width="2520" height="1080" fill="{PAPER_CREAM}"/>
  <rect x="0" y="0" width="2520" height="700" fill="#EFE2C6"/>
  <rect x="0" y="700" width="2520" height="380" fill="{WOOD}"/>
  <path d="M 0 700 L 2520 700" stroke="{INK}" stroke-width="6"/>
  <path d="M 0 722 L 2520 722" stroke="{WOOD_DEEP}" stroke-width="4"/>
{glow}  <rect x="1058" y="158" width="380" height="320" rx="14" fill="{SHADOW}" fill-opacity="0.2"/>
  <rect x="1050" y="150" width="380" height="320" rx="14" fill="{sky}" stroke="{INK}" stroke-width="6"/>
{stars}  <path d="M 1240 150 L 1240 470 M 1050 310 L 1430 310" stroke="{INK}" stroke-width="5"/>
  <rect x="420" y="170" width="480" height="26" rx="8" fill="{WOOD_DEEP}" stroke="{INK}" stroke-width="5"/>
  <g stroke="{INK}" stroke-width="4">
    <rect x="450" y="90" width="40" height="80" rx="6" fill="{TEAL}"/><rect x="494" y="100" width="34" height="70" rx="6" fill="{ROSE}"/>
    <rect x="532" y="84" width="44" height="86" rx="6" fill="{MUSTARD}"/><rect x="580" y="104" width="30" height="66" rx="6" fill="{LEAF}"/>
    <rect x="640" y="120" width="90" height="50" rx="6" fill="{PAPER_SHADE}"/></g>
  <rect x="318" y="598" width="860" height="40" rx="10" fill="{SHADOW}" fill-opacity="0.2"/>
  <rect x="310" y="590" width="860" height="40" rx="10" fill="{WOOD_LIGHT}" stroke="{INK}" stroke-width="6"/>
  <g fill="{WOOD}" stroke="{INK}" stroke-width="6"><rect x="350" y="630" width="40" height="300" rx="10"/>
    <rect x="1090" y="630" width="40" height="300" rx="10"/><rect x="860" y="630" width="230" height="170" rx="10"/></g>
  <path d="M 900 715 L 1050 715" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>
  <rect x="420" y="540" width="220" height="50" rx="8" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="4"/>
  <path d="M 440 558 L 610 558 M 440 574 L 580 574" stroke="{SOFT}" stroke-width="2.5" stroke-linecap="round"/>
  <path d="M 760 590 L 760 450 Q 760 420 800 410 L 860 400" fill="none" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>
  <path d="M 830 380 L 900 420 L 880 450 L 810 410 Z" fill="{MUSTARD}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
  <circle cx="860" cy="470" r="150" fill="{APRICOT}" opacity="{0.35 if night else 0.2}"/>
  <rect x="1500" y="360" width="520" height="340" rx="18" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>
  <rect x="1520" y="300" width="480" height="110" rx="40" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="6"/>
  <rect x="1540" y="420" width="440" height="200" rx="20" fill="{SKY}" stroke="{INK}" stroke-width="5"/>
  <path d="M 1560 440 Q 1600 420 1650 430" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.7"/>
"""
    if night:
        body += f'  <rect width="2520" height="1080" fill="{NIGHT_DEEP}" opacity="0.55"/>\n'
        body += f'  <circle cx="860" cy="470" r="170" fill="{APRICOT}" opacity="0.25"/>\n'
    return body


write("desk_evening.svg", 2520, 1080, desk_room(False),
      "The boy's room on the evening before his fourteenth birthday: the shelf the book fell from, the desk and lamp, the bed on the right.")
write("desk_night.svg", 2520, 1080, desk_room(True),
      "The same room after dark, laid over the evening one; the lamp still glows at the desk.")

write("photobook_cover.svg", 640, 820, f"""  <rect x="36" y="36" width="580" height="760" rx="18" fill="{SHADOW}" fill-opacity="0.22"/>
  <rect x="24" y="24" width="580" height="760" rx="18" fill="{TEAL}" stroke="{INK}" stroke-width="6"/>
  <rect x="24" y="24" width="60" height="760" rx="14" fill="{TEAL_DEEP}" stroke="{INK}" stroke-width="5"/>
  <rect x="160" y="150" width="360" height="300" rx="10" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="5"/>
  <rect x="186" y="176" width="308" height="210" rx="6" fill="{PALE_SKY}"/>
  <path d="M 186 330 Q 260 280 330 320 Q 410 270 494 320 L 494 386 L 186 386 Z" fill="{LEAF}"/>
  <circle cx="440" cy="230" r="26" fill="{MUSTARD}"/>
  <path d="M 120 560 L 560 560" stroke="{PAPER_EDGE}" stroke-width="3" stroke-linecap="round"/>
  <path d="M 110 70 Q 140 46 200 44" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.6"/>
""", "The mother's photobook, shut: teal cloth, a small pasted print; her name and the title are a label over it (y 580-720).")

write("wish_frame.svg", 760, 600, f"""  <path d="M 120 140 Q 130 60 240 70 Q 300 10 400 50 Q 500 10 570 80 Q 690 80 680 190 Q 750 270 690 360 Q 720 480 600 500 Q 540 570 430 540 Q 340 590 250 540 Q 120 560 100 450 Q 20 380 80 290 Q 30 190 120 140 Z" fill="{SHADOW}" fill-opacity="0.2" transform="translate(8 8)"/>
  <path d="M 120 140 Q 130 60 240 70 Q 300 10 400 50 Q 500 10 570 80 Q 690 80 680 190 Q 750 270 690 360 Q 720 480 600 500 Q 540 570 430 540 Q 340 590 250 540 Q 120 560 100 450 Q 20 380 80 290 Q 30 190 120 140 Z" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
  <circle cx="120" cy="575" r="16" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="4"/>
""", "The wish's thought cloud; a picture sits inside it (x 160-600, y 120-480).")

# The gallery's long wall: three bays of windows and frames; its right edge meets its left edge, so it repeats.
frames = []
colours = [(PALE_SKY, TEAL), (APRICOT, TERRA), (PALE_SKY, LEAF), (SKY, TEAL_DEEP), (APRICOT, ROSE), (PALE_SKY, LEAF_DEEP)]
for bay in range(3):
    x0 = bay * 1280
    frames.append(f"""  <rect x="{x0 + 80}" y="110" width="260" height="470" rx="12" fill="{SKY}" stroke="{INK}" stroke-width="6"/>
  <path d="M {x0 + 210} 110 L {x0 + 210} 580 M {x0 + 80} 300 L {x0 + 340} 300" stroke="{INK}" stroke-width="5"/>
  <path d="M {x0 + 340} 120 L {x0 + 600} 700 L {x0 + 200} 700 L {x0 + 80} 580 Z" fill="{PAPER_LIGHT}" opacity="0.35"/>""")
    for k, (fx, fy, fw, fh) in enumerate([(460, 200, 260, 200), (790, 170, 200, 260), (1060, 230, 170, 140)]):
        bg, fg = colours[(bay * 3 + k) % len(colours)]
        x = x0 + fx
        frames.append(f"""  <rect x="{x + 8}" y="{fy + 8}" width="{fw}" height="{fh}" rx="6" fill="{SHADOW}" fill-opacity="0.2"/>
  <rect x="{x}" y="{fy}" width="{fw}" height="{fh}" rx="6" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="5"/>
  <rect x="{x + 18}" y="{fy + 18}" width="{fw - 36}" height="{fh - 36}" rx="3" fill="{bg}"/>
  <path d="M {x + 18} {fy + fh - 60} Q {x + fw / 3} {fy + fh - 110} {x + fw / 2} {fy + fh - 75} Q {x + fw * 0.75} {fy + fh - 120} {x + fw - 18} {fy + fh - 70} L {x + fw - 18} {fy + fh - 18} L {x + 18} {fy + fh - 18} Z" fill="{fg}"/>""")
    frames.append(f"""  <rect x="{x0 + 560}" y="760" width="420" height="110" rx="12" fill="{WOOD_LIGHT}" stroke="{INK}" stroke-width="6"/>
  <rect x="{x0 + 590}" y="870" width="30" height="120" rx="8" fill="{WOOD}" stroke="{INK}" stroke-width="5"/>
  <rect x="{x0 + 920}" y="870" width="30" height="120" rx="8" fill="{WOOD}" stroke="{INK}" stroke-width="5"/>""")
write("gallery_wall.svg", 3840, 1080, f"""  <rect width="3840" height="1080" fill="{PAPER_LIGHT}"/>
  <rect y="720" width="3840" height="360" fill="{WOOD}"/>
  <path d="M 0 720 L 3840 720" stroke="{INK}" stroke-width="6"/>
  <path d="M 0 742 L 3840 742" stroke="{WOOD_DEEP}" stroke-width="4"/>
  <g stroke="{WOOD_DEEP}" stroke-width="3" opacity="0.6"><path d="M 0 860 L 3840 860"/><path d="M 0 980 L 3840 980"/></g>
{chr(10).join(frames)}
""", "Auntie May's gallery in the old school: a long white wall of windows, pale frames and old desks; it repeats to the right.")

write("photo_frame.svg", 560, 640, f"""  <rect x="30" y="30" width="520" height="600" rx="10" fill="{SHADOW}" fill-opacity="0.22"/>
  <rect x="20" y="20" width="520" height="600" rx="10" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="6"/>
  <rect x="60" y="60" width="440" height="460" rx="4" fill="{PALE_SKY}" stroke="{SOFT}" stroke-width="3"/>
  <rect x="60" y="380" width="440" height="140" fill="{TEAL}"/>
  <path d="M 60 380 Q 160 360 260 380 Q 360 400 500 376" fill="none" stroke="{PALE_SKY}" stroke-width="4" stroke-linecap="round"/>
  <path d="M 200 560 L 360 560" stroke="{SOFT}" stroke-width="3" stroke-linecap="round"/>
""", "A pale frame on the gallery wall with the sea behind; the young man on the harbour wall is the cast's, placed in it (x 60-500, y 60-520).")

write("school_steps.svg", 2520, 1080, f"""  <rect width="2520" height="1080" fill="{SKY}"/>
  <circle cx="1900" cy="200" r="300" fill="{APRICOT}" opacity="0.3"/>
  <path d="M 0 520 Q 400 440 800 500 Q 1300 420 1800 490 Q 2200 430 2520 480 L 2520 700 L 0 700 Z" fill="{LEAF_DEEP}"/>
  <rect x="260" y="120" width="2000" height="600" rx="10" fill="{PAPER_CREAM}" stroke="{INK}" stroke-width="6"/>
  <path d="M 220 130 L 1260 40 L 2300 130 Z" fill="{TERRA}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
  <g fill="{SKY}" stroke="{INK}" stroke-width="5">{''.join(f'<rect x="{x}" y="220" width="150" height="230" rx="10"/>' for x in (380, 620, 1640, 1880))}</g>
  <rect x="1110" y="260" width="300" height="460" rx="20" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>
  <path d="M 1260 260 L 1260 720" stroke="{INK}" stroke-width="5"/>
  <circle cx="1260" cy="190" r="40" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="5"/>
  <path d="M 1260 190 L 1260 166 M 1260 190 L 1278 198" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>
  <g stroke="{INK}" stroke-width="6"><rect x="900" y="720" width="720" height="90" rx="8" fill="{PAPER_SHADE}"/>
    <rect x="820" y="810" width="880" height="100" rx="8" fill="{PAPER_EDGE}"/></g>
  <rect x="0" y="910" width="2520" height="170" fill="{WOOD_LIGHT}"/>
  <path d="M 0 910 L 2520 910" stroke="{INK}" stroke-width="6"/>
""", "The old school from outside, in the afternoon: its door, its windows and the two wide steps people sit on.")

write("sunset.svg", 2520, 1080, f"""  <rect width="2520" height="1080" fill="{APRICOT}"/>
  <rect width="2520" height="520" fill="#E8A47C"/>
  <rect y="380" width="2520" height="200" fill="#F0BC8A"/>
  <circle cx="1260" cy="560" r="200" fill="{MUSTARD}" opacity="0.9"/>
  <circle cx="1260" cy="560" r="420" fill="{APRICOT}" opacity="0.3"/>
  <path d="M 0 640 Q 500 560 1000 620 Q 1500 560 2000 620 Q 2300 580 2520 610 L 2520 1080 L 0 1080 Z" fill="{ROSE_DEEP}" opacity="0.85"/>
  <path d="M 0 780 Q 700 700 1400 770 Q 2000 720 2520 760 L 2520 1080 L 0 1080 Z" fill="{TERRA}" opacity="0.9"/>
""", "The sky going down behind the steps; it fades in as the film comes out of her hands.")

places = {
    "place_harbour_wall.svg": ("the harbour wall", f"""  <rect width="560" height="380" fill="{PALE_SKY}"/>
  <rect y="210" width="560" height="170" fill="{TEAL}"/>
  <path d="M 0 250 Q 140 236 280 250 Q 420 264 560 246" fill="none" stroke="{PALE_SKY}" stroke-width="4" stroke-linecap="round"/>
  <path d="M 0 300 L 360 230 L 380 260 L 0 360 Z" fill="{PAPER_EDGE}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
  <rect x="340" y="150" width="26" height="90" rx="6" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="4"/>
  <path d="M 336 150 L 370 150 L 353 124 Z" fill="{TERRA}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
  <circle cx="460" cy="80" r="34" fill="{MUSTARD}"/>
"""),
    "place_hill_meadow.svg": ("the hill meadow", f"""  <rect width="560" height="380" fill="{SKY}"/>
  <path d="M 0 200 Q 160 130 300 190 Q 440 140 560 180 L 560 380 L 0 380 Z" fill="{LEAF_DEEP}"/>
  <path d="M 0 260 Q 200 200 560 250 L 560 380 L 0 380 Z" fill="{LEAF}"/>
  <circle cx="420" cy="230" r="40" fill="{LEAF_DEEP}" stroke="{INK}" stroke-width="4"/>
  <rect x="414" y="262" width="12" height="40" rx="4" fill="{WOOD_DEEP}" stroke="{INK}" stroke-width="3"/>
  <g fill="{PAPER_LIGHT}">{''.join(f'<circle cx="{x}" cy="{y}" r="5"/>' for x, y in [(80, 320), (140, 300), (210, 340), (300, 310), (360, 350)])}</g>
  <path d="M 90 90 Q 120 70 160 90 Q 190 70 220 92" fill="none" stroke="{PAPER_LIGHT}" stroke-width="8" stroke-linecap="round"/>
"""),
    "place_lake.svg": ("the lake", f"""  <rect width="560" height="380" fill="{PALE_SKY}"/>
  <path d="M 0 190 Q 120 100 240 170 Q 360 90 560 170 L 560 220 L 0 220 Z" fill="{TEAL_DEEP}"/>
  <rect y="210" width="560" height="170" fill="{SKY_DEEP}"/>
  <path d="M 60 260 L 180 260 M 300 300 L 460 300 M 120 340 L 240 340" stroke="{PALE_SKY}" stroke-width="4" stroke-linecap="round"/>
  <path d="M 380 250 L 470 250 L 450 270 L 396 270 Z" fill="{TERRA}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M 424 250 L 424 200 L 450 240" fill="{PAPER_LIGHT}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>
"""),
    "place_old_school.svg": ("the old school", f"""  <rect width="560" height="380" fill="{SKY}"/>
  <rect x="90" y="140" width="380" height="200" rx="6" fill="{PAPER_CREAM}" stroke="{INK}" stroke-width="4"/>
  <path d="M 70 146 L 280 80 L 490 146 Z" fill="{TERRA}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
  <rect x="245" y="230" width="70" height="110" rx="8" fill="{WOOD}" stroke="{INK}" stroke-width="4"/>
  <g fill="{SKY}" stroke="{INK}" stroke-width="3"><rect x="120" y="180" width="60" height="70" rx="6"/><rect x="380" y="180" width="60" height="70" rx="6"/></g>
  <rect y="340" width="560" height="40" fill="{LEAF}"/>
"""),
}
for name, (what, body) in places.items():
    write(name, 560, 380, body, f"One of the four places in the film's frame: {what}.")

write("film_frame.svg", 720, 520, f"""  <rect x="28" y="28" width="680" height="480" rx="16" fill="{SHADOW}" fill-opacity="0.22"/>
  <rect x="18" y="18" width="680" height="480" rx="16" fill="{NIGHT}" stroke="{INK}" stroke-width="6"/>
  <g fill="{PAPER_SHADE}">{''.join(f'<rect x="{x}" y="34" width="30" height="20" rx="4"/><rect x="{x}" y="462" width="30" height="20" rx="4"/>' for x in range(50, 680, 60))}</g>
  <rect x="58" y="68" width="600" height="380" rx="6" fill="{NIGHT_DEEP}"/>
""", "A frame of film, held up: its sprocket holes along both edges; a place shows inside it (x 78-638, y 78-438).")

write("mark_surprise.svg", 120, 160, f"""  <rect x="44" y="14" width="34" height="96" rx="17" fill="{MUSTARD}" stroke="{INK}" stroke-width="5"/>
  <circle cx="61" cy="136" r="17" fill="{MUSTARD}" stroke="{INK}" stroke-width="5"/>
""", "The surprise mark over the boy's head.")

write("mark_sweat.svg", 80, 120, f"""  <path d="M 40 12 Q 70 60 66 80 Q 62 108 40 108 Q 18 108 14 80 Q 10 60 40 12 Z" fill="{SKY}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M 30 70 Q 28 84 36 92" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.8"/>
""", "A drop of sweat on the boy's temple.")

write("smoke.svg", 200, 320, f"""  <g fill="none" stroke="{PAPER_SHADE}" stroke-width="10" stroke-linecap="round" opacity="0.85">
    <path d="M 100 300 Q 60 250 100 200 Q 140 150 100 100 Q 70 60 100 20"/>
    <path d="M 130 280 Q 170 230 140 180" opacity="0.6"/></g>
""", "Smoke curling up from her cigarette.")

write("mask_shape.svg", 160, 100, f"""  <rect width="160" height="100" fill="#FFFFFF"/>
""", "The shape of a rub-off cover: the whole rectangle counts.")
