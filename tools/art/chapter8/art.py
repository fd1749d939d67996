"""Chapter 8's pictures: the old room from above (tidy, with his bag), the identity card and its sleeve, the morning,
the two wishes, the market street and its cover, the mother's stall, the flat with its balcony, the frying pan, the
night panels and the evening harbour path. Flat fills, Warm Ink outlines with round caps, offset Shadow Brown
shadows. Run it from anywhere: it writes content/art/chapter8/."""
import os
import random

INK = "#4B3427"; SOFT = "#7A5C48"; SHADOW = "#3B2A20"
PAPER = "#FBF6EC"; CREAM = "#F4EAD5"; SHADE = "#E6D6B8"; EDGE = "#C9B48F"
SKY = "#A8CCE0"; SKYD = "#7FAFCB"; PALE = "#BFD8E6"; TEAL = "#6E9E9A"; TEALD = "#4F7F7C"
ROSE = "#E39A8F"; MUST = "#E4B54E"; MUSTD = "#C8953A"; LEAF = "#9BB57A"; LEAFD = "#7D9960"
TERRA = "#C86F52"; APRI = "#F6D9A8"; WOOD = "#C99A6B"; WOODD = "#AD7E52"; WOODL = "#D9AF80"
NIGHT = "#2F3852"; NIGHTD = "#243047"; DUSK = "#8C7BA0"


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


def room():
    b = rect(0, 0, 1920, 1080, WOODD, 0, None)
    b += rect(60, 60, 1800, 960, WOODL, 12, INK, 6)
    for x in range(60, 1860, 120):
        b += path(f"M{x} 64 L{x} 1016", stroke=WOOD, sw=3)
    b += shadowed(700, 66, 520, 60, PALE, 6)                       # the window along the top wall
    b += path("M960 66 L960 126", sw=4)
    b += shadowed(90, 90, 420, 560, PAPER, 18)                      # the bed, made
    b += rect(110, 110, 380, 120, CREAM, 30, INK, 4)                # the pillow
    b += rect(90, 300, 420, 350, TEAL, 18, INK, 5)                  # the blanket, folded back
    b += path("M90 330 L510 330", stroke=TEALD, sw=6)
    b += shadowed(1380, 90, 460, 230, WOOD, 10)                     # the desk
    b += rect(1420, 120, 150, 110, PAPER, 6, INK, 3)
    b += circle(1560, 380, 50, WOODD)                               # the stool
    b += f'<ellipse cx="960" cy="640" rx="380" ry="220" fill="{ROSE}" stroke="{INK}" stroke-width="5" opacity="0.9"/>'
    b += f'<ellipse cx="960" cy="640" rx="300" ry="160" fill="none" stroke="{APRI}" stroke-width="10"/>'
    b += shadowed(1620, 760, 200, 220, WOOD, 8)                     # the wardrobe by the door
    b += path("M1720 760 L1720 980", sw=4)
    return svg(1920, 1080, b, "His old room from above at twenty-four, just as he left it: the bed made, the desk, the rug, the wardrobe.")


def empty_room():
    b = shadowed(250, 820, 260, 150, MUSTD, 24)                      # his travel bag by the bed
    b += path("M300 830 Q380 760 460 830", stroke=INK, sw=8)
    b += rect(290, 860, 180, 20, MUST, 6, INK, 3)
    b += shadowed(1460, 520, 300, 40, PAPER, 6, 3, 5)               # the shoes lined up
    return svg(1920, 1080, b, "What he brought: the travel bag dropped by the bed and his shoes by the rug; the rest of the room is clear.")


def room_night():
    b = rect(0, 0, 1920, 1080, NIGHT, 0, None, 0, 'opacity="0.82"')
    b += f'<ellipse cx="960" cy="120" rx="420" ry="200" fill="{PALE}" opacity="0.18"/>'
    return svg(1920, 1080, b, "The room after the lamp goes off: moonlight through the top window.")


def boy_top():
    b = f'<ellipse cx="113" cy="83" rx="96" ry="52" fill="{SHADOW}" opacity="0.2"/>'
    b += f'<ellipse cx="105" cy="75" rx="96" ry="50" fill="{PAPER}" stroke="{INK}" stroke-width="5"/>'
    b += circle(18, 92, 16, "#E8B894") + circle(192, 92, 16, "#E8B894")
    b += path("M60 50 L60 100 M150 50 L150 100", stroke=SHADE, sw=4)
    return svg(220, 150, b, "The boy at twenty-four from above: his shoulders in the rolled-sleeve shirt and his hands; the hair is the cast's.")


def id_card(small=False):
    b = shadowed(20, 20, 720, 440, PAPER, 26, 6, 10)
    b += rect(20, 20, 720, 110, TEAL, 26, INK, 6)
    b += rect(22, 100, 716, 30, TEAL, 0, None)
    b += rect(70, 170, 210, 260, CREAM, 10, INK, 4)
    for y in (330, 370, 410):
        b += path(f"M330 {y} L{660 - (y - 330)} {y}", stroke=EDGE, sw=10)
    b += circle(660, 250, 40, MUST, INK, 4, 'opacity="0.9"')
    b += path("M90 440 L180 300 M560 60 L700 190", stroke=SHADE, sw=3, extra='opacity="0.8"')   # worn creases
    if small:
        return svg(760, 480, b.replace('stroke-width="6"', 'stroke-width="14"'), "His identity card lying on the desk, seen from above.")
    return svg(760, 480, b, "His identity card, six years older and worn at the corners: a place for the portrait, the heading and his name.")


def id_sleeve():
    b = rect(20, 20, 720, 440, PAPER, 26, None)
    return svg(760, 480, b, "The shape of the dust on the card: the card itself, where the dust can be rubbed off.")


def id_dust():
    """Six years of drawer dust over the card, drawn through the mask: a thin felted film (the card shows faintly
    through it), paler and greyer drifts, a rim gathered along the edges, flecks and a few curled fibres."""
    rnd = random.Random(8)
    film, drift, pale, rim = "#D6CCBA", "#C7BBA6", "#E6DFD2", "#BFB29C"
    b = rect(20, 20, 720, 440, film, 26, None, 0, 'opacity="0.9"')
    for _ in range(14):
        cx, cy = rnd.uniform(90, 670), rnd.uniform(80, 400)
        b += (f'<ellipse cx="{round(cx)}" cy="{round(cy)}" rx="{round(rnd.uniform(50, 120))}" ry="{round(rnd.uniform(24, 60))}" '
              f'fill="{rnd.choice([drift, pale])}" opacity="{rnd.uniform(0.45, 0.75):.2f}" transform="rotate({round(rnd.uniform(-25, 25))} {round(cx)} {round(cy)})"/>')
    b += rect(26, 26, 708, 428, "none", 22, rim, 14, 'opacity="0.75"')
    for _ in range(110):
        x, y = rnd.uniform(34, 726), rnd.uniform(34, 446)
        b += circle(round(x), round(y), round(rnd.uniform(1.5, 4.5), 1), rnd.choice([SOFT, EDGE, rim]), None, 0, f'opacity="{rnd.uniform(0.35, 0.7):.2f}"')
    for _ in range(7):
        x, y = rnd.uniform(80, 660), rnd.uniform(70, 410)
        dx, dy = rnd.uniform(30, 70), rnd.uniform(-20, 20)
        b += path(f"M{round(x)} {round(y)} q{round(dx / 2)} {round(dy - 18)} {round(dx)} {round(dy)} t{round(dx * 0.6)} {round(rnd.uniform(-12, 12))}",
                  stroke=SOFT, sw=2, extra='opacity="0.5"')
    b += path("M70 110 Q380 60 690 130", stroke=PAPER, sw=12, extra='opacity="0.55"')   # the sheen on the dust
    return svg(760, 480, b, "The dust on the card after six years in the drawer, rubbed away to read it.")


def crowd():
    """Saturday shoppers in front of her, rubbed away to find her: three rows of people seen from behind, heads and
    coats in soft colours with Warm Ink outlines, the nearer rows bigger, dense enough to hide her whole."""
    coats = [SKYD, LEAFD, TERRA, MUSTD, TEALD, "#C9776C", "#8C7BA0", WOODD]
    hair = ["#5A3F2E", "#7A5C48", "#3B2A20", "#9C8A76"]
    rnd = random.Random(4)
    b = ""
    # every figure stays inside the picture, so none is cut off at its edge
    rows = [(40, 34, 104, [70, 160, 250, 340]), (170, 40, 124, [80, 210, 330]), (300, 48, 150, [95, 220, 320])]
    for top, head, width, xs in rows:
        for x in xs:
            x += round(rnd.uniform(-6, 6))
            coat = rnd.choice(coats)
            b += rect(x - width // 2 + 8, top + head + 8, width, 620 - top, SHADOW, 40, None, 0, 'opacity="0.2"')
            b += rect(x - width // 2, top + head, width, 620 - top, coat, 40, INK, 5)
            b += circle(x, top + head // 2 + 6, head, rnd.choice(hair), INK, 5)
    return svg(420, 560, b, "The crowd at the market in front of her, rubbed away to find her.")


def hob():
    """The close-up of the cooker for the frying pan: tiled wall, the worktop, the hob with two rings, the pan's ring
    in the middle where the pan sits."""
    b = rect(0, 0, 1100, 700, CREAM, 0, None)
    for x in range(0, 1100, 110):
        b += path(f"M{x} 0 L{x} 400", stroke=SHADE, sw=3)
    for y in range(0, 400, 110):
        b += path(f"M0 {y} L1100 {y}", stroke=SHADE, sw=3)
    b += rect(-10, 400, 1120, 320, WOOD, 0, INK, 6) + path("M0 430 L1100 430", stroke=WOODD, sw=4)
    b += shadowed(230, 420, 640, 190, "#6B625C", 24, 6)
    b += circle(380, 500, 62, "none", "#9C928A", 8) + circle(720, 500, 62, "none", "#9C928A", 8)
    b += circle(550, 500, 96, "none", "#9C928A", 8)
    b += rect(300, 580, 500, 26, "#8A807A", 8, INK, 4)
    return svg(1100, 700, b, "The cooker, close up: the hob with its rings under the frying pan.")


def closeup_frame(w=900, h=640, what="the dog"):
    """The border round a close-up that opens over a room: a paper mat with ink edges and an offset shadow, open in
    the middle, laid over the close-up's own picture of w x h with 20 to spare on each side."""
    def ring(x, y, rw, rh, r, hx, hy, hw, hh):
        return (f"M{x + r} {y} L{x + rw - r} {y} Q{x + rw} {y} {x + rw} {y + r} L{x + rw} {y + rh - r} Q{x + rw} {y + rh} {x + rw - r} {y + rh} "
                f"L{x + r} {y + rh} Q{x} {y + rh} {x} {y + rh - r} L{x} {y + r} Q{x} {y} {x + r} {y} Z "
                f"M{hx} {hy} L{hx + hw} {hy} L{hx + hw} {hy + hh} L{hx} {hy + hh} Z")
    hole = (24, 24, w - 8, h - 8)
    b = f'<path d="{ring(14, 14, w + 24, h + 24, 18, *hole)}" fill="{SHADOW}" fill-rule="evenodd" opacity="0.2"/>'
    b += f'<path d="{ring(8, 8, w + 24, h + 24, 18, *hole)}" fill="{PAPER}" fill-rule="evenodd" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>'
    return svg(w + 40, h + 40, b, f"The border of the close-up of {what}: a paper mat with ink edges, open in the middle.")


def morning():
    b = rect(0, 0, 1920, 1080, CREAM, 0, None)
    b += shadowed(1180, 120, 560, 460, PALE, 10)
    b += path("M1460 120 L1460 580 M1180 350 L1740 350", sw=6)
    b += rect(0, 820, 1920, 260, WOODL, 0, INK, 5)
    b += shadowed(160, 520, 480, 300, PAPER, 20)
    b += rect(160, 520, 480, 90, TEAL, 20, INK, 5)
    b += f'<ellipse cx="1460" cy="300" rx="300" ry="200" fill="{APRI}" opacity="0.35"/>'
    return svg(1920, 1080, b, "The morning in the flat: the window full of light, the unmade bed, nobody home.")


def wish(kind):
    b = shadowed(20, 20, 660, 500, PAPER, 10, 6)
    if kind == "flat":
        b += rect(60, 60, 580, 420, PALE, 4, INK, 4)
        b += shadowed(160, 180, 380, 300, APRI, 4)
        b += path("M140 190 L350 80 L560 190 Z", ROSE, INK, 5)
        for x in (200, 400):
            b += rect(x, 240, 100, 90, PAPER, 4, INK, 4)
        b += rect(300, 360, 100, 120, WOODD, 4, INK, 4)
        comment = "A wish: the flat as it was when he left, the door and the two windows."
    else:
        b += rect(60, 60, 580, 420, APRI, 4, INK, 4)
        b += circle(350, 280, 150, "#E8B894", INK, 6)
        b += path("M200 250 Q210 120 350 110 Q490 120 500 250 Q460 170 350 170 Q240 170 200 250 Z", "#5A4034", INK, 5)
        b += circle(300, 270, 10, INK, None) + circle(400, 270, 10, INK, None)
        b += path("M290 340 Q350 390 410 340", sw=7)
        b += circle(260, 320, 20, ROSE, None, 0, 'opacity="0.6"') + circle(440, 320, 20, ROSE, None, 0, 'opacity="0.6"')
        comment = "A wish: her face when she sees him, glad."
    return svg(700, 540, b, comment)


def street(cover=False):
    if cover:
        b = rect(0, 0, 1920, 1080, "#6B6158", 0, None)
        rnd = random.Random(3)
        for _ in range(60):
            b += circle(round(rnd.uniform(0, 1920)), round(rnd.uniform(0, 1080)), round(rnd.uniform(30, 90)), "#756A60", None, 0, 'opacity="0.6"')
        return svg(1920, 1080, b, "The street before it comes back to him: a grey of half-remembered stalls.")
    b = rect(0, 0, 1920, 1080, SKY, 0, None)
    b += rect(0, 700, 1920, 380, SHADE, 0, INK, 5)
    for i, x in enumerate(range(-40, 1920, 330)):
        fill = [TERRA, MUST, TEAL, ROSE, LEAF, APRI][i % 6]
        b += shadowed(x, 220, 300, 480, CREAM, 6)
        b += path(f"M{x - 10} 300 L{x + 150} 200 L{x + 310} 300 Z", fill, INK, 5)
        b += rect(x + 20, 520, 260, 60, WOOD, 6, INK, 4)
        for k in range(4):
            b += circle(x + 60 + k * 60, 505, 22, [TERRA, LEAF, MUST, ROSE][(k + i) % 4], INK, 3)
    for x in range(0, 1920, 160):
        b += path(f"M{x} 120 Q{x + 80} 170 {x + 160} 120", stroke=INK, sw=3)
        b += path(f"M{x + 60} 140 L{x + 80} 175 L{x + 100} 140 Z", [ROSE, MUST, TEAL][(x // 160) % 3], INK, 2)
    return svg(1920, 1080, b, "The market street on a Saturday morning: the stalls under their awnings, fruit on the boards, bunting across.")


def stall():
    b = rect(0, 0, 1920, 1080, SKY, 0, None)
    b += rect(0, 760, 1920, 320, SHADE, 0, INK, 5)
    b += shadowed(360, 260, 1200, 500, CREAM, 8)
    b += path("M330 360 L960 200 L1590 360 Z", TERRA, INK, 6)
    for x in range(360, 1560, 120):
        b += path(f"M{x} 360 L{x + 60} 400 L{x + 120} 360", stroke=INK, sw=4, fill=APRI)
    b += rect(380, 600, 1160, 90, WOOD, 8, INK, 5)
    for k in range(12):
        b += circle(430 + k * 95, 585, 30, [TERRA, LEAF, MUST][k % 3], INK, 3)
    return svg(1920, 1080, b, "Her pitch at the market: the striped awning, the board of vegetables, the street behind.")


def counter():
    """Her trestle counter at the front of the stall, which she stands behind: a crate of vegetables on the top
    board, the front planked, standing on the street."""
    b = rect(24, 300, 440, 16, SHADOW, 8, None, 0, 'opacity="0.2"')
    for k in range(7):
        b += circle(92 + k * 50, 92, 26, [LEAF, TERRA, MUST][k % 3], INK, 3)
    b += shadowed(60, 86, 360, 40, WOODL, 6, 4, 6)
    b += shadowed(10, 120, 460, 30, WOODL, 8, 5, 6)
    b += rect(30, 150, 420, 160, TEAL, 4, INK, 5)
    for x in (135, 240, 345):
        b += path(f"M{x} 156 L{x} 304", stroke=TEALD, sw=4)
    return svg(480, 320, b, "Her counter at the front of the stall, a crate of vegetables on top, standing on the street.")


def flat():
    b = rect(0, 0, 1920, 1080, CREAM, 0, None)
    b += rect(0, 780, 1920, 300, WOODL, 0, INK, 5)
    b += shadowed(1100, 120, 720, 560, PALE, 8)                      # the balcony door
    b += path("M1460 120 L1460 680", sw=6)
    b += rect(1100, 520, 720, 24, WOODD, 4, INK, 4)                  # the rail
    for x in range(1130, 1820, 60):
        b += path(f"M{x} 544 L{x} 680", stroke=INK, sw=4)
    b += shadowed(120, 520, 720, 260, PAPER, 10)                     # the stove and the counter
    b += rect(200, 500, 560, 40, SHADE, 6, INK, 4)
    b += circle(330, 520, 50, SOFT) + circle(620, 520, 50, SOFT)
    b += shadowed(160, 160, 320, 220, WOOD, 6)                       # the cupboard
    b += path("M320 160 L320 380", sw=4)
    return svg(1920, 1080, b, "The flat in the afternoon: the stove and the counter on the left, the balcony with its rail on the right.")


def pan():
    b = f'<ellipse cx="230" cy="210" rx="190" ry="90" fill="{SHADOW}" opacity="0.2"/>'
    b += f'<ellipse cx="220" cy="200" rx="190" ry="90" fill="#3E3A3A" stroke="{INK}" stroke-width="6"/>'
    b += f'<ellipse cx="220" cy="190" rx="160" ry="66" fill="#575252"/>'
    b += rect(400, 180, 260, 34, WOODD, 14, INK, 5)
    for cx, cy, c in [(160, 180, MUST), (230, 200, APRI), (290, 175, LEAF), (200, 210, TERRA), (260, 160, MUST)]:
        b += f'<ellipse cx="{cx}" cy="{cy}" rx="30" ry="16" fill="{c}" stroke="{INK}" stroke-width="3"/>'
    return svg(680, 320, b, "The frying pan on the stove with what he is cooking in it: egg, spring onion, tomato.")


def night_panel(i):
    fills = [DUSK, "#5E5A82", NIGHT]
    b = rect(0, 0, 600, 820, fills[i], 10, INK, 6)
    rnd = random.Random(20 + i)
    for _ in range(6 + i * 10):
        b += circle(round(rnd.uniform(20, 580)), round(rnd.uniform(20, 500)), round(rnd.uniform(2, 4), 1), "#FFF6DC", None, 0)
    b += rect(0, 560, 600, 260, NIGHTD, 0, None)
    for x in range(40, 560, 90):
        b += rect(x, 600, 50, 50, MUST if (x + i) % 3 else APRI, 4, None, 0, f'opacity="{0.4 + 0.2 * i:.1f}"')
    if i == 2:
        b += circle(470, 120, 50, PAPER, None, 0)
    return svg(600, 820, b, f"The evening coming over the town, panel {i + 1} of three: the sky darker, more lit windows.")


def evening():
    b = rect(0, 0, 1920, 1080, "#E8C9A8", 0, None)
    b += rect(0, 780, 1920, 300, WOODL, 0, INK, 5)
    b += shadowed(1100, 120, 720, 560, DUSK, 8)
    b += path("M1460 120 L1460 680", sw=6)
    b += f'<ellipse cx="700" cy="360" rx="420" ry="260" fill="{APRI}" opacity="0.45"/>'
    b += shadowed(420, 600, 560, 180, WOOD, 8)
    return svg(1920, 1080, b, "The flat in the evening: the lamp on over the table, the balcony door dark blue.")


def harbour_path():
    b = rect(0, 0, 1920, 1080, DUSK, 0, None)
    b += rect(0, 620, 1920, 460, NIGHTD, 0, None)
    b += path("M0 640 Q480 600 960 650 T1920 630 L1920 1080 L0 1080 Z", TEALD, INK, 5)
    b += path("M200 1080 Q700 760 1500 660", stroke=SHADE, sw=60)
    b += path("M200 1080 Q700 760 1500 660", stroke=INK, sw=3)
    for x in range(260, 1500, 180):
        b += rect(x, 560 - (x // 20), 10, 140, INK, 2, None) + circle(x + 5, 560 - (x // 20), 16, APRI, INK, 3)
    return svg(1920, 1080, b, "The long way down to the harbour at dusk: the lane between the lamps, the water below.")


def balcony():
    b = rect(0, 0, 900, 640, PALE, 10, INK, 6)
    b += rect(0, 420, 900, 36, WOODD, 4, INK, 5)
    for x in range(30, 900, 70):
        b += path(f"M{x} 456 L{x} 640", stroke=INK, sw=5)
    b += f'<ellipse cx="700" cy="140" rx="160" ry="60" fill="{PAPER}" opacity="0.8"/>'
    return svg(900, 640, b, "The balcony rail in close-up, the sky behind it.")


# ----- the second half: the harbour at night, the school, the exhibition, the box, the tape, the ride -----

def stars(n, seed, h=600):
    rnd = random.Random(seed)
    return "".join(circle(round(rnd.uniform(20, 1900)), round(rnd.uniform(20, h)), round(rnd.uniform(2, 4), 1), "#FFF6DC", None, 0) for _ in range(n))


def harbour_night():
    b = rect(0, 0, 1920, 1080, NIGHT, 0, None) + stars(50, 3, 500)
    b += rect(0, 640, 1920, 440, NIGHTD, 0, None)
    for y in range(680, 1000, 60):
        b += path(f"M{(y * 7) % 300} {y} l220 0 M{600 + (y * 3) % 400} {y + 20} l260 0 M{1300 + (y * 5) % 300} {y} l200 0", stroke="#5E6F93", sw=5)
    b += rect(0, 880, 1920, 200, "#5C5047", 0, INK, 5)
    for x in range(0, 1920, 160):
        b += rect(x, 880, 150, 40, "#6E6055", 4, INK, 3)
    b += shadowed(1460, 520, 80, 360, "#8C7E72", 6) + circle(1500, 500, 30, MUST, INK, 4)
    return svg(1920, 1080, b, "The harbour at night: the dark water with the lights on it, the wall along the front, the lamp at the end of the pier.")


FIREWORK_COLOURS = [ROSE, MUST, "#9FD3C7", "#C7B8E8"]


def firework(n, frame):
    c = FIREWORK_COLOURS[n]
    b = ""
    if frame == 0:
        b += path("M200 400 L200 260", stroke=c, sw=6) + circle(200, 250, 8, PAPER, None, 0)
    elif frame in (1, 2, 3):
        r = [60, 120, 170][frame - 1]
        for k in range(12):
            import math
            a = k * math.pi / 6
            x1, y1 = 200 + math.cos(a) * r * 0.35, 200 + math.sin(a) * r * 0.35
            x2, y2 = 200 + math.cos(a) * r, 200 + math.sin(a) * r + frame * 6
            b += path(f"M{x1:.0f} {y1:.0f} L{x2:.0f} {y2:.0f}", stroke=c, sw=8 - frame)
            b += circle(round(x2), round(y2), 7 - frame, PAPER, None, 0)
        b += circle(200, 200, 18 - frame * 4, PAPER, None, 0)
    else:
        rnd = random.Random(n * 10 + frame)
        for _ in range(10 if frame == 4 else 5):
            x, y = rnd.uniform(60, 340), rnd.uniform(140 + frame * 20, 380)
            b += circle(round(x), round(y), 3, c, None, 0, 'opacity="0.7"')
    return svg(400, 400, b, f"Firework {n + 1}, frame {frame + 1} of six" + (": the quiet sky after it, a few sparks falling." if frame == 5 else "."))


def harbour_wall_pair():
    b = rect(0, 0, 1920, 1080, NIGHT, 0, None) + stars(40, 5, 560)
    for cx, cy, c in [(420, 260, ROSE), (1400, 200, MUST), (900, 330, "#9FD3C7")]:
        for k in range(10):
            b += circle(cx + (k - 5) * 14, cy + ((k * 37) % 60) - 30, 5, c, None, 0, 'opacity="0.6"')
    b += rect(0, 640, 1920, 440, NIGHTD, 0, None)
    b += rect(0, 760, 1920, 320, "#5C5047", 0, INK, 5)
    for x in range(0, 1920, 160):
        b += rect(x, 760, 150, 40, "#6E6055", 4, INK, 3)
    return svg(1920, 1080, b, "On the harbour wall at night, the last smoke of the fireworks drifting over the water.")


def old_school_night():
    b = rect(0, 0, 1920, 1080, NIGHT, 0, None) + stars(40, 8, 360)
    b += shadowed(360, 300, 1200, 560, "#B9A58A", 8)
    b += path("M330 300 L960 140 L1590 300 Z", "#8C5A46", INK, 6)
    b += shadowed(880, 180, 160, 120, PAPER, 60) + path("M960 200 L960 240 L990 250", sw=5)
    for row in range(2):
        for col in range(6):
            x, y = 420 + col * 190, 380 + row * 220
            if col in (2, 3) and row == 1:
                continue
            b += rect(x, y, 130, 150, "#FBE3A0", 6, INK, 5) + path(f"M{x + 65} {y} L{x + 65} {y + 150}", sw=4)
    b += rect(860, 640, 200, 220, WOODD, 6, INK, 6) + rect(880, 660, 160, 200, "#FBE3A0", 4, INK, 3)
    b += rect(0, 860, 1920, 220, "#3E4660", 0, INK, 5)
    return svg(1920, 1080, b, "The old school at night, every window lit, the clock over the door.")


def classroom_dark():
    b = rect(0, 0, 1920, 1080, "#39415E", 0, None)
    b += rect(0, 760, 1920, 320, "#4A4560", 0, INK, 5)
    b += shadowed(560, 90, 800, 320, "#3E5A50", 8) + path("M620 180 q80 -40 160 0 t160 0", stroke="#A9B8A8", sw=4)
    for x in (120, 1540):
        b += shadowed(x, 120, 260, 360, "#6E7FA8", 8) + path(f"M{x + 130} 120 L{x + 130} 480 M{x} 300 L{x + 260} 300", sw=4)
    b += shadowed(760, 500, 400, 150, "#7A6150", 8)
    return svg(1920, 1080, b, "The classroom in the dark: the blackboard, the two windows with the night outside, the teacher's desk.")


def desk(i):
    b = f'<ellipse cx="200" cy="300" rx="180" ry="22" fill="{SHADOW}" opacity="0.25"/>'
    b += rect(30, 60, 340, 40, WOODL, 6, INK, 5) + rect(30, 100, 340, 26, WOOD, 4, INK, 4)
    b += path("M60 126 L60 290 M340 126 L340 290", sw=8)
    b += rect(120, 150, 160, 100, "#8FA3B8", 6, INK, 4) + path("M140 250 L140 300 M260 250 L260 300", sw=6)
    marks = ["M90 80 l30 0", "M260 78 q14 -10 28 0", "M180 70 l0 18 M172 80 l16 0", "M300 80 l20 -8"]
    b += path(marks[i], stroke=SOFT, sw=3)
    return svg(400, 320, b, f"A school desk and its chair, the lamp on it now, number {i + 1} of four.")


def envelope_for_kai():
    b = shadowed(20, 20, 460, 300, PAPER, 10) + path("M20 20 L250 190 L480 20", sw=5)
    b += circle(250, 190, 24, ROSE, INK, 4)
    return svg(500, 340, b, "The envelope on the teacher's desk, his name on it in big straight letters.")


def invitation():
    b = shadowed(20, 20, 560, 720, PAPER, 10)
    b += rect(60, 60, 480, 280, "#C9B48F", 6, INK, 4)
    for k in range(3):
        b += rect(90 + k * 150, 100, 120, 150, CREAM, 4, INK, 3)
    b += path("M100 620 L500 620 M140 670 L460 670", stroke=SOFT, sw=5)
    return svg(600, 760, b, "Auntie May's invitation card: three small prints across the top, the title and the date below.")


def exhibition_room():
    b = rect(0, 0, 1920, 1080, "#EFE4CF", 0, None)
    b += rect(0, 820, 1920, 260, WOODL, 0, INK, 5)
    for x in range(0, 1920, 240):
        b += path(f"M{x} 820 L{x - 120} 1080", stroke=WOOD, sw=3)
    b += path("M0 120 L1920 120", stroke=EDGE, sw=6)
    for x in (300, 960, 1620):
        b += path(f"M{x} 0 L{x} 60", sw=3) + f'<ellipse cx="{x}" cy="80" rx="60" ry="24" fill="{PAPER}" stroke="{INK}" stroke-width="4"/>'
    return svg(1920, 1080, b, "Auntie May's exhibition room: the pale wall, the picture rail, three lamps, the wooden floor.")


def print_mother_asleep():
    b = rect(0, 0, 520, 600, PAPER, 8, INK, 5) + rect(30, 30, 460, 460, "#E9D3B4", 4, INK, 4)
    b += rect(30, 330, 460, 160, TEAL, 0, None)
    b += circle(190, 300, 60, "#F0C9A8", INK, 4) + path("M140 260 q50 -60 110 -10", "#6E4B3A", INK, 4)
    b += path("M165 300 q12 8 24 0 M205 300 q12 8 24 0", stroke=INK, sw=3)
    b += path("M250 360 q90 -30 200 10 L450 490 L210 490 Z", ROSE, INK, 4)
    b += path("M90 540 L430 540", stroke=EDGE, sw=4)
    return svg(520, 600, b, "The first print on the wall: his mother asleep in the afternoon, taken when he was ten.")


CLOTH_EDGE = "M0 20 Q130 0 260 24 T520 18 L520 600 Q380 580 260 600 T0 596 Z"


def cloth_shape():
    b = path(CLOTH_EDGE, PAPER, None, 0)
    return svg(520, 600, b, "The shape of the cloth over the first print: where it can be rubbed away.")


def cloth():
    """The linen cloth hung over the first print, drawn through its mask: a warm fill, soft folds falling from the
    rail with a lighter ridge beside each, a hem along the bottom and a Warm Ink outline."""
    fill, fold, ridge = "#C9B79E", "#A8957C", "#DCCDB6"
    b = path(CLOTH_EDGE, fill, INK, 6)
    for x in range(50, 520, 84):
        b += path(f"M{x + 14} 34 Q{x + 34} 300 {x + 4} 574", stroke=ridge, sw=10, extra='opacity="0.8"')
        b += path(f"M{x} 30 Q{x + 20} 300 {x - 10} 580", stroke=fold, sw=5)
    b += path("M8 556 Q130 540 260 560 T512 552", stroke=fold, sw=4, extra='stroke-dasharray="10 12"')   # the hem's stitches
    b += path("M40 60 Q120 44 200 58", stroke=PAPER, sw=8, extra='opacity="0.6"')   # the highlight
    return svg(520, 600, b, "The cloth over the first print.")


def gallery_print_frame():
    b = rect(6, 6, 1908, 1068, "none", 0, INK, 12)
    return svg(1920, 1080, b, "The frame round each photograph of the exhibition wall.")


def shoebox():
    b = rect(0, 0, 1920, 1080, "#E9D8C0", 0, None)
    b += shadowed(120, 200, 1680, 820, PAPER, 30) + rect(160, 240, 1600, 160, CREAM, 30, INK, 4)
    b += path("M160 560 L1760 560", stroke=SHADE, sw=8)
    b += shadowed(560, 380, 800, 520, "#D8C3A0", 8)
    return svg(1920, 1080, b, "His bed in the morning, the blanket folded back, an open space where the shoebox sits.")


def shoebox_lid():
    # the whole lid seen from above, closed over the box, its rim just inside the edge and her writing on it
    b = shadowed(10, 10, 820, 540, "#E4B08A", 10) + rect(40, 40, 760, 480, "none", 6, "#C98F6A", 4)
    b += path("M300 150 q40 -20 80 0 q40 20 80 0 q30 -15 60 0 M280 210 l280 0", stroke=INK, sw=4)
    return svg(840, 560, b, "The shoebox's lid, closed, her writing across it.")


def string_bow():
    # the string runs the lid's whole width, the bow in its middle
    b = path("M0 60 L840 60", stroke=ROSE, sw=10) + path("M420 60 q-70 -60 -100 0 q30 50 100 0 q70 -60 100 0 q-30 50 -100 0", "none", ROSE, 10)
    b += path("M420 60 l-50 70 M420 60 l50 70", stroke=ROSE, sw=10)
    return svg(840, 140, b, "The string tied in a bow round the box.")


def string_loose():
    b = path("M0 40 q100 60 200 10 t200 40", stroke=ROSE, sw=10) + path("M60 100 q60 -30 140 20", stroke=ROSE, sw=10)
    return svg(400, 140, b, "The string undone, lying loose.")


def note_from_mum():
    # her words are the label written on it; the paper keeps only its fold and a flourish under the words
    b = shadowed(10, 10, 420, 260, "#FFF3B0", 6) + path("M14 140 L426 140", stroke="#E8D98F", sw=3)
    b += path("M250 226 Q300 216 380 228", stroke=SOFT, sw=4)
    return svg(450, 290, b, "Her note, folded once, on top of what is in the box.")


def cassette_player_in_box():
    b = rect(0, 0, 760, 480, "#CBB08A", 6, INK, 5)
    b += shadowed(180, 80, 400, 300, "#6E9E9A", 20) + rect(220, 120, 320, 150, "#E9E2D0", 8, INK, 4)
    b += circle(310, 195, 36, PAPER, INK, 4) + circle(450, 195, 36, PAPER, INK, 4)
    b += rect(240, 300, 60, 40, MUST, 4, INK, 3)
    return svg(760, 480, b, "Inside the box: her old cassette player with a tape in it.")


def envelope_father(opened=False):
    b = shadowed(20, 40, 660, 400, "#E8EEF2", 10)
    b += path("M20 40 L350 270 L680 40", sw=5) if not opened else path("M20 40 L350 -120 L680 40", "#DCE6EC", INK, 5)
    b += rect(540, 70, 90, 110, ROSE, 4, INK, 3) + path("M560 100 L610 100 M560 130 L610 130", stroke=PAPER, sw=4)
    return svg(700, 460, b, "Dad's envelope, airmail, a stamp with a ship on it" + (", the flap open." if opened else "."), ) if not opened else \
        f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -140 700 600" width="700" height="600">\n<!-- Dad\'s envelope with the flap open. -->\n{b}\n</svg>\n'


def letter_father():
    b = shadowed(10, 10, 520, 680, PAPER, 6)
    for y in range(80, 620, 56):
        b += path(f"M60 {y} L{460 - (y * 13) % 120} {y}", stroke="#5E7FA0", sw=4)
    return svg(540, 700, b, "Dad's letter, two sides of small blue handwriting.")


def cassette_player_bed():
    b = rect(0, 0, 1920, 1080, "#E9D8C0", 0, None)
    b += shadowed(80, 80, 640, 640, PALE, 8) + path("M400 80 L400 720 M80 400 L720 400", sw=5)
    b += rect(0, 700, 1920, 380, PAPER, 0, INK, 5) + path("M0 760 L1920 760", stroke=SHADE, sw=6)
    b += shadowed(760, 380, 640, 440, "#6E9E9A", 30) + rect(820, 440, 520, 240, "#E9E2D0", 12, INK, 5)
    b += rect(1420, 460, 120, 90, "#4F7F7C", 8, INK, 4)
    return svg(1920, 1080, b, "The cassette player on his bed by the window.")


def reel():
    b = circle(100, 100, 90, PAPER, INK, 6) + circle(100, 100, 26, "#8A7E72", INK, 4)
    for k in range(6):
        import math
        a = k * math.pi / 3
        b += path(f"M{100 + math.cos(a) * 30:.0f} {100 + math.sin(a) * 30:.0f} L{100 + math.cos(a) * 70:.0f} {100 + math.sin(a) * 70:.0f}", sw=6)
    return svg(200, 200, b, "One reel of the tape.")


def play_button():
    b = rect(5, 5, 110, 80, "#4F7F7C", 8, INK, 4) + path("M45 25 L80 45 L45 65 Z", PAPER, INK, 3)
    return svg(120, 90, b, "The play key.")


def window_curtain():
    b = path("M0 0 L300 0 Q260 320 300 640 L0 640 Z", APRI, INK, 5)
    for x in (60, 140, 220):
        b += path(f"M{x} 0 Q{x - 20} 320 {x} 640", stroke=MUST, sw=4)
    return svg(300, 640, b, "The curtain at his window.")


def leaf():
    b = path("M10 50 Q50 0 90 50 Q50 100 10 50 Z", LEAF, INK, 3) + path("M10 50 L90 50", stroke=LEAFD, sw=3)
    return svg(100, 100, b, "A summer leaf blown in at the window.")


def doorway_bag():
    b = rect(0, 0, 1920, 1080, "#F2E2C6", 0, None)
    b += shadowed(700, 100, 520, 800, "#9FC3D6", 8) + rect(700, 100, 520, 800, "none", 8, INK, 8)
    b += rect(0, 900, 1920, 180, WOODL, 0, INK, 5)
    b += shadowed(1330, 700, 260, 200, "#C86F52", 20) + path("M1390 700 q70 -80 140 0", stroke=INK, sw=8)
    return svg(1920, 1080, b, "The front door open on the morning, his bag packed beside it.")


def lane_ride():
    b = rect(0, 0, 1920, 1080, SKY, 0, None)
    b += path("M0 560 Q480 500 960 560 T1920 540 L1920 1080 L0 1080 Z", LEAF, INK, 5)
    b += path("M0 1080 L760 600 L1160 600 L1920 1080 Z", SHADE, INK, 5)
    for x in (160, 400, 1520, 1760):
        b += rect(x, 380, 24, 220, WOODD, 4, INK, 3) + circle(x + 12, 360, 80, LEAFD, INK, 4)
    return svg(1920, 1080, b, "The lane down from the house in the morning, the trees on both sides.")


def town_going_past():
    b = rect(0, 0, 1920, 300, "#BFD8E6", 0, INK, 5)
    rnd = random.Random(12)
    x = 0
    while x < 1920:
        w, h = rnd.randint(120, 240), rnd.randint(100, 220)
        b += rect(x, 300 - h, w - 10, h, rnd.choice([APRI, CREAM, ROSE, "#D8C3A0"]), 4, INK, 4)
        b += rect(x + 20, 320 - h, 40, 40, PALE, 3, INK, 3)
        x += w
    return svg(1920, 300, b, "The town going past: the shops and houses he grew up among.")


def lane_busstop_sea():
    b = rect(0, 0, 1920, 1080, SKY, 0, None) + rect(0, 460, 1920, 160, "#5E9FC0", 0, INK, 4)
    b += path("M0 620 L1920 620 L1920 1080 L0 1080 Z", LEAF, INK, 5)
    b += path("M560 1080 L900 620 L1020 620 L1360 1080 Z", SHADE, INK, 5)
    b += shadowed(1040, 460, 200, 160, "#9FC3D6", 6) + rect(1130, 400, 16, 220, INK, 2, None) + circle(1138, 390, 26, MUST, INK, 4)
    return svg(1920, 1080, b, "The lane running down to the bus stop, the sea behind it.")


def busstop_bench():
    b = rect(0, 0, 1920, 1080, SKY, 0, None) + rect(0, 520, 1920, 140, "#5E9FC0", 0, INK, 4)
    b += rect(0, 660, 1920, 420, "#CDBB9A", 0, INK, 5)
    # seen from the bench under the shelter: its roof's edge runs along the top, clear of the tape's words below it
    b += shadowed(300, -20, 1320, 56, "#9FC3D6", 6) + path("M360 36 L360 800 M1560 36 L1560 800", sw=12)
    b += shadowed(500, 640, 920, 50, WOOD, 6) + path("M560 690 L560 820 M1360 690 L1360 820", sw=10)
    return svg(1920, 1080, b, "The bus stop by the sea: the shelter's roof and posts, the bench.")


def cassette_player_hands():
    b = path("M40 560 Q80 380 220 360 L260 600 Z", "#F0C9A8", INK, 5) + path("M860 560 Q820 380 680 360 L640 600 Z", "#F0C9A8", INK, 5)
    b += shadowed(200, 120, 500, 380, "#6E9E9A", 30) + rect(260, 180, 380, 180, "#E9E2D0", 12, INK, 5)
    return svg(900, 620, b, "The cassette player in his hands.")


def cassette_open_label():
    b = rect(10, 10, 380, 240, "#3B3B3B", 12, INK, 4) + rect(40, 30, 320, 90, PAPER, 4, INK, 3)
    b += circle(130, 180, 30, PAPER, INK, 3) + circle(270, 180, 30, PAPER, INK, 3)
    return svg(400, 260, b, "The tape taken out, its label in her writing.")


SECOND_HALF = {
    "harbour_night.svg": harbour_night, "harbour_wall_pair.svg": harbour_wall_pair, "old_school_night.svg": old_school_night,
    "classroom_dark.svg": classroom_dark, "envelope_for_kai.svg": envelope_for_kai, "invitation.svg": invitation,
    "exhibition_room.svg": exhibition_room, "print_mother_asleep.svg": print_mother_asleep, "cloth_shape.svg": cloth_shape, "cloth.svg": cloth,
    "gallery_print_frame.svg": gallery_print_frame, "shoebox.svg": shoebox, "shoebox_lid.svg": shoebox_lid,
    "string_bow.svg": string_bow, "string_loose.svg": string_loose, "note_from_mum.svg": note_from_mum,
    "cassette_player_in_box.svg": cassette_player_in_box, "envelope_father.svg": envelope_father,
    "envelope_open.svg": lambda: envelope_father(True), "letter_father.svg": letter_father,
    "cassette_player_bed.svg": cassette_player_bed, "reel.svg": reel, "play_button.svg": play_button,
    "window_curtain.svg": window_curtain, "leaf.svg": leaf, "doorway_bag.svg": doorway_bag, "lane_ride.svg": lane_ride,
    "town_going_past.svg": town_going_past, "lane_busstop_sea.svg": lane_busstop_sea, "busstop_bench.svg": busstop_bench,
    "cassette_player_hands.svg": cassette_player_hands, "cassette_open_label.svg": cassette_open_label,
}


def main():
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "content", "art", "chapter8")
    os.makedirs(out, exist_ok=True)
    files = {"room.svg": room(), "empty_room.svg": empty_room(), "room_night.svg": room_night(), "boy_top.svg": boy_top(),
             "id_card.svg": id_card(), "id_card_small.svg": id_card(True), "id_sleeve.svg": id_sleeve(), "id_dust.svg": id_dust(), "crowd.svg": crowd(), "hob.svg": hob(), "morning.svg": morning(), "closeup_frame.svg": closeup_frame(), "closeup_frame_hob.svg": closeup_frame(1100, 700, "the cooker"),
             "wish_flat.svg": wish("flat"), "wish_face.svg": wish("face"), "street.svg": street(), "street_cover.svg": street(True),
             "stall.svg": stall(), "counter.svg": counter(), "flat.svg": flat(), "frying_pan.svg": pan(), "evening.svg": evening(),
             "harbour_path.svg": harbour_path(), "balcony.svg": balcony()}
    files.update({f"night_{i + 1}.svg": night_panel(i) for i in range(3)})
    files.update({f"desk_{i + 1}.svg": desk(i) for i in range(4)})
    files.update({f"firework_{n + 1}_{f}.svg": firework(n, f) for n in range(4) for f in range(6)})
    files.update({name: draw() for name, draw in SECOND_HALF.items()})
    for name, text in files.items():
        with open(os.path.join(out, name), "w", encoding="utf-8") as f:
            f.write(text)


if __name__ == "__main__":
    main()
