"""Writes chapter 4's own pictures into content/art/chapter4/: the room from above, the close-ups, the door, the
fridge door and its films, the meadow, the notes. People come from content/art/cast; run this again after a change."""
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "..", "content", "art", "chapter4")
INK = "#4B3427"
P = dict(paper="#FBF6EC", cream="#F4EAD5", shade="#E6D6B8", edge="#C9B48F", soft="#7A5C48", shadow="#3B2A20",
         sky="#A8CCE0", skyd="#7FAFCB", pale="#BFD8E6", teal="#6E9E9A", teald="#4F7F7C", rose="#E39A8F",
         rosed="#C9776C", mustard="#E4B54E", mustardd="#C8953A", leaf="#9BB57A", leafd="#7D9960",
         terra="#C86F52", apricot="#F6D9A8", wood="#C99A6B", woodd="#AD7E52", woodl="#D9AF80", skin="#F2CDAA",
         hair="#5A3F2E", night="#2F3852", nightd="#243047")



# Numbers and letters are drawn as strokes: the game draws its words with its own fonts, never inside a picture.
DIGITS = {
    1: "M-6 -10 L4 -17 V17",
    2: "M-10 -10 Q-8 -17 0 -17 Q10 -17 10 -8 Q10 0 -10 17 H11",
    3: "M-10 -13 Q0 -20 9 -12 Q11 -3 0 -1 Q12 1 10 11 Q2 20 -10 13",
    4: "M6 17 V-17 L-11 6 H12",
    5: "M9 -17 H-8 L-10 -2 Q0 -6 8 0 Q12 10 2 16 Q-6 19 -11 13",
}


def sleep_z(x, y, size):
    """A bold "z" of the sleeping boy, drawn as a filled zigzag with an ink edge."""
    w, h, t = size, size, size * 0.22
    d = (f"M{x} {y - h} H{x + w} V{y - h + t} L{x + t * 1.6} {y - t} H{x + w} V{y} H{x} V{y - t} "
         f"L{x + w - t * 1.6} {y - h + t} H{x} Z")
    return f'<path d="{d}" fill="{P["pale"]}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>'

def svg(name, w, h, body):
    with open(os.path.join(OUT, name), "w", encoding="utf-8") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{body}\n</svg>\n')


def rect(x, y, w, h, fill, rx=0, stroke=INK, sw=4, extra=""):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}" fill="{fill}" stroke="{stroke}" stroke-width="{sw}" {extra}/>'


def circle(cx, cy, r, fill, stroke=INK, sw=4):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}" stroke="{stroke}" stroke-width="{sw}"/>'


def shadow_rect(x, y, w, h, rx=0):
    return f'<rect x="{x + 10}" y="{y + 12}" width="{w}" height="{h}" rx="{rx}" fill="{P["shadow"]}" opacity="0.2"/>'


def room():
    # The boy's room from above: the floor, the bed under the window (top left), the desk with the notebook
    # (right), the shelf, a rug. The walking boy's floor is content/art/chapter4/room.floor.json.
    planks = "".join(f'<line x1="160" y1="{y}" x2="1760" y2="{y}" stroke="{P["woodd"]}" stroke-width="3" opacity="0.5"/>' for y in range(180, 1000, 70))
    body = [rect(0, 0, 1920, 1080, P["cream"], sw=0), rect(160, 120, 1600, 880, P["wood"], sw=6), planks,
            rect(520, 110, 520, 40, P["sky"], sw=5),  # the window in the top wall
            shadow_rect(200, 170, 360, 520, 18), rect(200, 170, 360, 520, P["paper"], 18),
            rect(225, 195, 310, 120, P["cream"], 40), rect(215, 330, 330, 340, P["mustard"], 14),
            *[f'<line x1="215" y1="{y}" x2="545" y2="{y}" stroke="{P["mustardd"]}" stroke-width="4"/>' for y in range(380, 660, 60)],
            f'<ellipse cx="900" cy="640" rx="260" ry="170" fill="{P["rose"]}" stroke="{INK}" stroke-width="4" opacity="0.85"/>',
            f'<ellipse cx="900" cy="640" rx="190" ry="115" fill="none" stroke="{P["rosed"]}" stroke-width="6"/>',
            shadow_rect(1330, 170, 400, 300, 10), rect(1330, 170, 400, 300, P["woodl"], 10),
            rect(1400, 230, 150, 110, P["paper"], 6, extra='transform="rotate(-8 1475 285)"'),
            f'<line x1="1420" y1="260" x2="1520" y2="250" stroke="{P["soft"]}" stroke-width="4"/>',
            f'<line x1="1425" y1="290" x2="1525" y2="278" stroke="{P["soft"]}" stroke-width="4"/>',
            rect(1600, 210, 90, 60, P["hair"], 12), circle(1645, 240, 20, P["pale"], sw=4),
            shadow_rect(1380, 520, 120, 120, 60), circle(1440, 580, 60, P["terra"]),
            shadow_rect(1520, 820, 220, 150, 8), rect(1520, 820, 220, 150, P["woodl"], 8),
            rect(1540, 840, 60, 110, P["teal"], 4), rect(1610, 840, 50, 110, P["rose"], 4), rect(1670, 840, 50, 110, P["mustard"], 4)]
    svg("room_above.svg", 1920, 1080, "\n".join(body))
    svg("room_night.svg", 1920, 1080, "\n".join([rect(0, 0, 1920, 1080, P["nightd"], sw=0, extra='opacity="0.82"'),
                                              f'<ellipse cx="780" cy="160" rx="330" ry="120" fill="{P["pale"]}" opacity="0.18"/>']))


def boy_above():
    # The walking boy at ten seen from above, facing down the picture: shoulders in his Mustard pocket tee, his
    # hair with its tuft. He turns to face the way he walks.
    body = [f'<ellipse cx="70" cy="78" rx="56" ry="30" fill="{P["mustard"]}" stroke="{INK}" stroke-width="4"/>',
            circle(22, 96, 13, P["skin"]), circle(118, 96, 13, P["skin"]),
            circle(70, 72, 34, P["hair"]), f'<path d="M70 38 q10 -16 22 -8" fill="none" stroke="{INK}" stroke-width="4"/>',
            f'<ellipse cx="70" cy="104" rx="10" ry="6" fill="{P["skin"]}" stroke="{INK}" stroke-width="3"/>']
    svg("boy_above.svg", 140, 140, "\n".join(body))
    # The boy asleep in his bed from above: his head on the pillow, the blanket up to his chin.
    bed = [circle(180, 110, 44, P["hair"]), f'<ellipse cx="180" cy="140" rx="30" ry="14" fill="{P["skin"]}" stroke="{INK}" stroke-width="3"/>',
           rect(20, 150, 320, 330, P["mustard"], 16), f'<path d="M20 190 h320" stroke="{P["paper"]}" stroke-width="14"/>']
    svg("boy_bed_above.svg", 360, 500, "\n".join(bed))


def closeups():
    page = [shadow_rect(40, 40, 1040, 660, 20), rect(40, 40, 1040, 660, P["paper"], 20), f'<line x1="560" y1="40" x2="560" y2="700" stroke="{P["edge"]}" stroke-width="6"/>']
    for i, y in enumerate(range(140, 640, 100)):
        page.append(circle(120, y, 26, P["mustard"], sw=4))
        page.append(f'<path d="{DIGITS[i + 1]}" transform="translate(120 {y})" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>')
        page.append(f'<path d="M170 {y} q60 -18 120 0 t120 0 t100 0" fill="none" stroke="{P["soft"]}" stroke-width="5"/>')
    # the steps drawn on the right page: lens, stick, shelf
    page += [circle(720, 220, 80, P["pale"]), circle(720, 220, 44, P["skyd"]),
             rect(860, 150, 40, 180, P["leaf"], 14, extra='transform="rotate(30 880 240)"'),
             rect(660, 430, 300, 30, P["wood"], 6), rect(740, 360, 120, 70, P["hair"], 10)]
    svg("notebook.svg", 1120, 740, "\n".join(page))
    svg("notebook_smudge.svg", 200, 280, '<rect x="0" y="0" width="200" height="280" fill="#FFFFFF"/>')
    video = [shadow_rect(40, 40, 1120, 700, 24), rect(40, 40, 1120, 700, P["shadow"], 24), rect(80, 80, 1040, 560, P["cream"], 8),
             f'<path d="M570 690 h60" stroke="{P["paper"]}" stroke-width="10" stroke-linecap="round"/>']
    svg("video.svg", 1200, 780, "\n".join(video))
    for n, tilt in ((1, -14), (2, 10)):
        frame = [rect(0, 0, 1040, 560, P["apricot"], sw=0), rect(300, 200, 420, 260, P["hair"], 24), circle(510, 330, 90, P["pale"]),
                 circle(510, 330, 50, P["skyd"]),
                 rect(700, 80, 60, 300, P["leaf"], 20, extra=f'transform="rotate({tilt} 730 230)"'),
                 f'<ellipse cx="790" cy="{430 if n == 1 else 400}" rx="120" ry="60" fill="{P["skin"]}" stroke="{INK}" stroke-width="4"/>']
        svg(f"video_frame_{n}.svg", 1040, 560, "\n".join(frame))
    # the camera close-up is the cast's camera drawn at the close-up's own size, so it stays sharp at 900 x 600
    with open(os.path.join(OUT, "..", "cast", "props", "camera_film.svg")) as f:
        camera = f.read()
    header = camera[:camera.index(">") + 1]
    with open(os.path.join(OUT, "camera_closeup.svg"), "w") as f:
        f.write(header.replace('width="166" height="109"', 'width="900" height="600" preserveAspectRatio="none"') + camera[len(header):])
    # years of dust on the camera's front in its shape; camera_dust.svg is the area that counts as rubbed
    flecks = [(80, 140, 7), (240, 40, 5), (690, 130, 6), (420, 220, 4), (560, 330, 8), (130, 420, 6),
              (330, 470, 5), (720, 440, 6), (250, 280, 4), (620, 230, 5), (480, 430, 4), (60, 300, 5)]
    dark = [(180, 200, 4), (510, 140, 3), (380, 360, 4), (650, 380, 3), (280, 150, 3)]
    look = ["  <!-- Years of dust on the camera's front, in its shape: a grey film with flecks, to be rubbed off with the gel stick. -->",
            '  <rect x="0" y="70" width="780" height="450" rx="48" fill="#9A8F84" opacity="0.9"/>',
            '  <rect x="160" y="0" width="234" height="90" rx="18" fill="#9A8F84" opacity="0.9"/>']
    for fill, opacity, dots in (("#B5AB9F", 0.8, flecks), ("#7E746A", 0.5, dark)):
        look.append(f'  <g fill="{fill}" opacity="{opacity}">')
        look += ["    " + "".join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in dots[i:i + 3]) for i in range(0, len(dots), 3)]
        look.append("  </g>")
    svg("camera_dust_look.svg", 780, 520, "\n".join(look))
    svg("camera_dust.svg", 480, 320, '<rect x="0" y="0" width="480" height="320" rx="40" fill="#FFFFFF"/>')
    stick = [rect(30, 20, 40, 260, P["leaf"], 18, extra='opacity="0.92"'), rect(38, 30, 12, 200, P["paper"], 6, sw=0, extra='opacity="0.5"'),
             rect(24, 240, 52, 60, P["leafd"], 14)]
    svg("gel_stick.svg", 100, 320, "\n".join(stick))
    svg("sleep.svg", 220, 160, "\n".join(sleep_z(20 + i * 60, 140 - i * 40, 34 + i * 10) for i in range(3)))


def wishes_and_door():
    rolls = [rect(0, 0, 900, 560, P["cream"], sw=0)]
    for i, c in enumerate((P["shade"], P["mustard"], P["rose"])):
        x = 150 + i * 230
        rolls += [shadow_rect(x, 160, 150, 240, 20), rect(x, 160, 150, 240, c, 20), rect(x + 40, 130, 70, 40, P["soft"], 8)]
    svg("wish_films.svg", 900, 560, "\n".join(rolls))
    svg("wish_mum.svg", 900, 560, "\n".join([rect(0, 0, 900, 560, P["apricot"], sw=0), shadow_rect(270, 60, 360, 440, 6), rect(270, 60, 360, 440, P["paper"], 6),
                                            rect(300, 90, 300, 300, P["sky"], 0)]))
    hallway = [rect(0, 0, 1920, 1080, P["cream"], sw=0), rect(0, 820, 1920, 260, P["woodl"], sw=0),
               *[f'<line x1="{x}" y1="820" x2="{x - 120}" y2="1080" stroke="{P["woodd"]}" stroke-width="3" opacity="0.5"/>' for x in range(100, 2100, 160)],
               rect(690, 150, 540, 690, P["woodd"], 6), rect(720, 180, 480, 660, P["nightd"], 0)]
    svg("hallway.svg", 1920, 1080, "\n".join(hallway))
    door = [rect(4, 4, 472, 652, P["wood"], 8), rect(50, 50, 380, 250, P["woodl"], 8), rect(50, 350, 380, 260, P["woodl"], 8)]
    svg("door.svg", 480, 660, "\n".join(door))
    svg("door_handle.svg", 120, 60, "\n".join([circle(24, 30, 20, P["mustardd"]), rect(24, 20, 90, 20, P["mustard"], 10)]))
    svg("door_bar.svg", 400, 900, f'<polygon points="150,0 250,0 400,900 0,900" fill="{P["apricot"]}" opacity="0.55"/>')
    svg("door_cover.svg", 640, 360, "<!-- The dark over the hallway is the mask's own texture; only this shape counts as rubbed: Mum's door and its frame. -->\n"
        '<rect x="228" y="44" width="184" height="244" fill="#FFFFFF"/>')
    svg("dust_mote.svg", 32, 32, "\n".join([
        "  <!-- One mote of dust lit by the sunbeam: a bright fleck with a warm glow round it. -->",
        '  <defs>\n    <radialGradient id="glow">',
        f'      <stop offset="0" stop-color="{P["apricot"]}" stop-opacity="0.9"/>\n      <stop offset="1" stop-color="{P["apricot"]}" stop-opacity="0"/>',
        "    </radialGradient>\n  </defs>",
        '  <circle cx="16" cy="16" r="16" fill="url(#glow)"/>',
        f'  <circle cx="16" cy="16" r="6" fill="{P["paper"]}" stroke="{P["mustardd"]}" stroke-width="2"/>']))


def fridge_and_films():
    fridge = [rect(0, 0, 1920, 1080, P["pale"], sw=0), rect(360, 40, 1200, 1000, P["paper"], 40, sw=6),
              # the top shelf and the bottom one, the middle left open for Mum's words about the films
              *[rect(420, y, 1080, 40, P["shade"], 10) for y in (206, 930)],
              rect(460, 96, 220, 110, P["apricot"], 16), f'<path d="M500 138 h140 M500 158 h110 M500 178 h125" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>',
              circle(1300, 146, 60, P["rose"]), circle(1420, 166, 40, P["leaf"])]
    svg("fridge_door.svg", 1920, 1080, "\n".join(fridge))
    for name, box in (("film_bw", P["shade"]), ("film_gold", P["mustard"]), ("film_red", P["rose"])):
        svg(f"{name}.svg", 200, 260, "\n".join([shadow_rect(10, 20, 180, 230, 12), rect(10, 20, 180, 230, box, 12),
                                                rect(50, 70, 100, 130, P["soft"], 14), rect(70, 50, 60, 30, P["hair"], 6)]))


def meadow():
    hills = [rect(0, 0, 1920, 1080, P["sky"], sw=0), f'<rect x="0" y="330" width="1920" height="120" fill="{P["pale"]}"/>',
             f'<rect x="0" y="420" width="1920" height="90" fill="{P["teal"]}"/>',
             *[rect(200 + i * 120, 470 - (i % 3) * 20, 70, 60, P["paper"], 4, sw=3) for i in range(8)],
             *[f'<polygon points="{195 + i * 120},{470 - (i % 3) * 20} {235 + i * 120},{440 - (i % 3) * 20} {275 + i * 120},{470 - (i % 3) * 20}" fill="{P["terra"]}" stroke="{INK}" stroke-width="3"/>' for i in range(8)],
             f'<path d="M0 560 Q480 460 960 540 T1920 520 V1080 H0 Z" fill="{P["leafd"]}" stroke="{INK}" stroke-width="4"/>',
             f'<path d="M0 700 Q520 600 1000 680 T1920 660 V1080 H0 Z" fill="{P["leaf"]}" stroke="{INK}" stroke-width="4"/>',
             *[f'<path d="M{x} 1080 q10 -120 30 -200" fill="none" stroke="{P["leafd"]}" stroke-width="6"/>' for x in range(20, 1920, 55)],
             circle(1620, 170, 80, P["mustard"])]
    svg("meadow.svg", 1920, 1080, "\n".join(hills))
    # The meadow again with a hole where a viewfinder stands, laid over the picture sliding inside it: the picture
    # shows only through the viewfinder. The hole lies under the viewfinder's frame (940 x 640 around its centre).
    for name, cx, cy in (("meadow_around_high", 960, 480), ("meadow_around_centre", 960, 500), ("meadow_around_right", 1170, 500)):
        hole = f"M{cx - 470} {cy - 320} V{cy + 320} H{cx + 470} V{cy - 320} Z"
        svg(f"{name}.svg", 1920, 1080, "\n".join([f'<clipPath id="around"><path d="M0 0 H1920 V1080 H0 Z {hole}" clip-rule="evenodd"/></clipPath>',
                                                 '<g clip-path="url(#around)">', *hills, '</g>']))
    # A tall strip of sky over grass, slid up and down in the viewfinder by the framing clock.
    # The grass starts high and fills the strip in four staggered rows of blades.
    tall = [rect(0, 0, 900, 1600, P["sky"], sw=0), circle(700, 150, 64, P["mustard"]),
            f'<path d="M0 400 Q300 340 900 380 V1600 H0 Z" fill="{P["leaf"]}" stroke="{INK}" stroke-width="4"/>',
            *[f'<path d="M{x} {y} q8 -200 26 -330" fill="none" stroke="{P["leafd"]}" stroke-width="6"/>'
              for y, first in ((760, 10), (1060, 32), (1360, 10), (1600, 32)) for x in range(first, 900, 45)]]
    svg("grass_tall.svg", 900, 1600, "\n".join(tall))
    wide = [rect(0, 0, 1800, 600, P["apricot"], sw=0), f'<path d="M0 380 Q600 320 1800 360 V600 H0 Z" fill="{P["leaf"]}"/>',
            *[f'<path d="M{x} 600 q8 -120 26 -200" fill="none" stroke="{P["leafd"]}" stroke-width="5"/>' for x in range(10, 1800, 50)]]
    svg("meadow_wide.svg", 1800, 600, "\n".join(wide))
    svg("smoke.svg", 300, 400, "\n".join(f'<ellipse cx="{150 + (i % 2) * 40 - 20}" cy="{360 - i * 70}" rx="{50 + i * 10}" ry="34" fill="{P["paper"]}" opacity="0.75"/>' for i in range(5)))
    # the dark shot: a dusk that lifts a little round the middle of the picture
    svg("dark_layer.svg", 300, 200, "\n".join([
        '<defs>\n<radialGradient id="dusk" cx="150" cy="128" r="170" gradientUnits="userSpaceOnUse">',
        '<stop offset="0" stop-color="#4A3550" stop-opacity="0.45"/>\n<stop offset="0.35" stop-color="#3A2A4A" stop-opacity="0.62"/>',
        '<stop offset="1" stop-color="#1E1830" stop-opacity="0.96"/>\n</radialGradient>\n</defs>',
        '<rect x="0" y="0" width="300" height="200" fill="url(#dusk)"/>']))
    svg("leaf.svg", 30, 20, f'<ellipse cx="15" cy="10" rx="13" ry="7" fill="{P["leaf"]}" stroke="{INK}" stroke-width="2"/>')
    svg("road.svg", 1920, 1080, "\n".join([rect(0, 0, 1920, 1080, P["sky"], sw=0), f'<path d="M0 520 Q960 440 1920 520 V1080 H0 Z" fill="{P["leaf"]}"/>',
                                          rect(0, 760, 1920, 200, P["shade"], sw=4), *[rect(x, 850, 100, 16, P["paper"], 6, sw=0) for x in range(40, 1920, 220)]]))
    svg("viewfinder.svg", 1000, 700, "\n".join([f'<path d="M0 0 H1000 V700 H0 Z M60 60 V640 H940 V60 Z" fill="{P["shadow"]}" fill-rule="evenodd"/>',
                                               *[f'<path d="{d}" fill="none" stroke="{P["paper"]}" stroke-width="8"/>' for d in ("M100 160 V100 H160", "M840 100 H900 V160", "M900 540 V600 H840", "M160 600 H100 V540")]]))
    svg("camera_button.svg", 160, 160, "\n".join([circle(80, 80, 72, P["mustard"]), rect(38, 56, 84, 58, P["paper"], 10), circle(80, 85, 20, P["skyd"]), rect(50, 44, 30, 14, P["paper"], 4)]))
    svg("dial.svg", 360, 90, "\n".join([rect(4, 4, 352, 82, P["paper"], 40), *[f'<line x1="{x}" y1="22" x2="{x}" y2="68" stroke="{P["soft"]}" stroke-width="4"/>' for x in range(40, 340, 24)]]))
    svg("note.svg", 120, 160, "\n".join([f'<ellipse cx="44" cy="126" rx="34" ry="24" fill="{P["mustard"]}" stroke="{INK}" stroke-width="4"/>',
                                         f'<path d="M76 124 V20 q20 10 36 30" fill="none" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>']))
    svg("evening.svg", 1920, 1080, "\n".join([rect(0, 0, 1920, 1080, P["apricot"], sw=0), circle(1500, 700, 140, P["mustard"]),
                                             f'<path d="M0 700 Q700 620 1920 720 V1080 H0 Z" fill="{P["leafd"]}"/>', rect(0, 860, 1920, 140, P["shade"], sw=4)]))
    # the boy's bedroom on the morning: the window with the sun in it and a curtain, the floor
    svg("bedroom_morning.svg", 1920, 1080, "\n".join([rect(0, 0, 1920, 1080, P["cream"], sw=0), rect(1158, 110, 454, 340, P["sky"], 10, sw=6),
                                                     f'<line x1="1385" y1="110" x2="1385" y2="450" stroke="{INK}" stroke-width="6" />',
                                                     circle(1510, 210, 56, P["mustard"]),
                                                     f'<rect x="1164" y="116" width="60" height="328" fill="{P["paper"]}" opacity="0.5" />',
                                                     rect(0, 780, 1920, 300, P["wood"], sw=0)]))
    svg("morning.svg", 1920, 1080, "\n".join([rect(0, 0, 1920, 1080, P["cream"], sw=0), rect(240, 120, 560, 420, P["sky"], 10, sw=6),
                                             circle(640, 240, 70, P["mustard"]), rect(0, 780, 1920, 300, P["wood"], sw=0)]))
    svg("panel.svg", 100, 100, f'<rect x="2" y="2" width="96" height="96" fill="{P["cream"]}" stroke="{INK}" stroke-width="4"/>')


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    room()
    boy_above()
    closeups()
    wishes_and_door()
    fridge_and_films()
    meadow()
