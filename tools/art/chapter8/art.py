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
    b = rect(0, 0, 760, 480, "#D8D2C4", 26, None)
    rnd = random.Random(8)
    for _ in range(90):
        x, y = rnd.uniform(20, 740), rnd.uniform(20, 460)
        b += circle(round(x), round(y), round(rnd.uniform(4, 14)), "#C4BCAA", None, 0, 'opacity="0.7"')
    b += path("M60 120 Q380 60 700 140", stroke="#ECE8DE", sw=18, extra='opacity="0.8"')
    return svg(760, 480, b, "The dust on the card after six years in the drawer, rubbed away to read it.")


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


def main():
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "content", "art", "chapter8")
    os.makedirs(out, exist_ok=True)
    files = {"room.svg": room(), "empty_room.svg": empty_room(), "room_night.svg": room_night(), "boy_top.svg": boy_top(),
             "id_card.svg": id_card(), "id_card_small.svg": id_card(True), "id_sleeve.svg": id_sleeve(), "morning.svg": morning(),
             "wish_flat.svg": wish("flat"), "wish_face.svg": wish("face"), "street.svg": street(), "street_cover.svg": street(True),
             "stall.svg": stall(), "flat.svg": flat(), "frying_pan.svg": pan(), "evening.svg": evening(),
             "harbour_path.svg": harbour_path(), "balcony.svg": balcony()}
    files.update({f"night_{i + 1}.svg": night_panel(i) for i in range(3)})
    for name, text in files.items():
        with open(os.path.join(out, name), "w", encoding="utf-8") as f:
            f.write(text)


if __name__ == "__main__":
    main()
