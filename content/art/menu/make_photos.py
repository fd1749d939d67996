#!/usr/bin/env python3
"""Writes the album's photographs and the chapter menu's pictures as SVG.

Each photograph is a small print (300 x 340: a Paper Light border, the picture in a 268 x 250 window
at (16, 16)). The album has three sets, one per film, made from the same drawings with the film's
colour laid over them: red, yellow (gold) and black and white. Photographs whose quality was saved
have four versions (level 0 badly framed, level 3 framed with care); the bus-stop portrait has two
(the prologue's No and Yes). Run from anywhere: python3 make_photos.py
"""
import math
import os

HERE = os.path.dirname(os.path.abspath(__file__))
INK = "#4B3427"
SOFT = "#7A5C48"
PAPER = "#FBF6EC"
W, H = 268, 250


def person(x, y, scale, shirt, hair_kind, mouth="smile", eyes="open"):
    """A family member standing with feet at (x, y); scale 1 is about 150 units tall."""
    s = scale
    head_r = 22 * s
    hy = y - 118 * s
    out = [
        f'<path d="M{x-30*s:.1f} {y:.1f} Q{x-34*s:.1f} {y-70*s:.1f} {x-18*s:.1f} {y-92*s:.1f} L{x+18*s:.1f} {y-92*s:.1f} '
        f'Q{x+34*s:.1f} {y-70*s:.1f} {x+30*s:.1f} {y:.1f} Z" fill="{shirt}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>',
    ]
    if hair_kind == "long":
        out.append(f'<path d="M{x-26*s:.1f} {hy+26*s:.1f} Q{x-30*s:.1f} {hy-30*s:.1f} {x:.1f} {hy-26*s:.1f} Q{x+30*s:.1f} {hy-30*s:.1f} {x+26*s:.1f} {hy+26*s:.1f} Z" fill="#5A3F2E" stroke="{INK}" stroke-width="2.5"/>')
    out.append(f'<circle cx="{x:.1f}" cy="{hy:.1f}" r="{head_r:.1f}" fill="#F2CDAA" stroke="{INK}" stroke-width="3"/>')
    if hair_kind == "short":
        out.append(f'<path d="M{x-21*s:.1f} {hy-6*s:.1f} Q{x:.1f} {hy-34*s:.1f} {x+21*s:.1f} {hy-6*s:.1f} Q{x:.1f} {hy-16*s:.1f} {x-21*s:.1f} {hy-6*s:.1f} Z" fill="#5A3F2E"/>')
    elif hair_kind == "tuft":
        out.append(f'<path d="M{x-18*s:.1f} {hy-10*s:.1f} Q{x:.1f} {hy-30*s:.1f} {x+18*s:.1f} {hy-10*s:.1f} Q{x+4*s:.1f} {hy-18*s:.1f} {x+2*s:.1f} {hy-28*s:.1f} Q{x-6*s:.1f} {hy-16*s:.1f} {x-18*s:.1f} {hy-10*s:.1f} Z" fill="#5A3F2E"/>')
    elif hair_kind == "long":
        out.append(f'<path d="M{x-20*s:.1f} {hy-4*s:.1f} Q{x:.1f} {hy-30*s:.1f} {x+20*s:.1f} {hy-4*s:.1f} Q{x+4*s:.1f} {hy-12*s:.1f} {x-20*s:.1f} {hy-4*s:.1f} Z" fill="#5A3F2E"/>')
    if eyes == "open":
        out.append(f'<circle cx="{x-8*s:.1f}" cy="{hy:.1f}" r="{2.6*s:.1f}" fill="{INK}"/><circle cx="{x+8*s:.1f}" cy="{hy:.1f}" r="{2.6*s:.1f}" fill="{INK}"/>')
    else:
        out.append(f'<path d="M{x-12*s:.1f} {hy:.1f} q4 3 8 0 M{x+4*s:.1f} {hy:.1f} q4 3 8 0" fill="none" stroke="{INK}" stroke-width="2" stroke-linecap="round"/>')
    if mouth == "grin":
        out.append(f'<path d="M{x-9*s:.1f} {hy+8*s:.1f} Q{x:.1f} {hy+20*s:.1f} {x+9*s:.1f} {hy+8*s:.1f} Z" fill="#FBF6EC" stroke="{INK}" stroke-width="2" stroke-linejoin="round"/>')
    elif mouth == "face":
        out.append(f'<path d="M{x-8*s:.1f} {hy+12*s:.1f} Q{x-3*s:.1f} {hy+6*s:.1f} {x:.1f} {hy+11*s:.1f} Q{x+4*s:.1f} {hy+16*s:.1f} {x+8*s:.1f} {hy+9*s:.1f}" fill="none" stroke="{INK}" stroke-width="2" stroke-linecap="round"/>'
                   f'<ellipse cx="{x+3*s:.1f}" cy="{hy+14*s:.1f}" rx="{3*s:.1f}" ry="{4*s:.1f}" fill="#E39A8F" stroke="{INK}" stroke-width="1.5"/>')
    else:
        out.append(f'<path d="M{x-6*s:.1f} {hy+9*s:.1f} Q{x:.1f} {hy+14*s:.1f} {x+6*s:.1f} {hy+9*s:.1f}" fill="none" stroke="{INK}" stroke-width="2" stroke-linecap="round"/>')
    out.append(f'<circle cx="{x-13*s:.1f}" cy="{hy+7*s:.1f}" r="{3.5*s:.1f}" fill="#E39A8F" opacity="0.7"/><circle cx="{x+13*s:.1f}" cy="{hy+7*s:.1f}" r="{3.5*s:.1f}" fill="#E39A8F" opacity="0.7"/>')
    return "".join(out)


def sky(top, bottom):
    return (f'<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="1" stop-color="{bottom}"/></linearGradient></defs><rect x="0" y="0" width="{W}" height="{H}" fill="url(#sky)"/>')


def hills(y, colour, deep):
    return (f'<path d="M-10 {y+20} Q60 {y-20} 140 {y+5} T290 {y-5} L290 260 L-10 260 Z" fill="{deep}"/>'
            f'<path d="M-10 {y+45} Q90 {y+10} 170 {y+40} T290 {y+30} L290 260 L-10 260 Z" fill="{colour}"/>')


def sun(x, y, r=22):
    return f'<circle cx="{x}" cy="{y}" r="{r}" fill="#E4B54E" stroke="{INK}" stroke-width="3"/>'


def cake():
    candles = "".join(f'<rect x="{96+i*16}" y="92" width="7" height="26" rx="3" fill="#A8CCE0" stroke="{INK}" stroke-width="2"/>'
                      f'<path d="M{99.5+i*16} 80 q-5 7 0 12 q5 -5 0 -12 Z" fill="#E4B54E" stroke="{INK}" stroke-width="1.5"/>' for i in range(6))
    return (f'<rect x="0" y="0" width="{W}" height="{H}" fill="#F6D9A8"/><rect x="0" y="170" width="{W}" height="80" fill="#C99A6B"/>'
            f'<circle cx="200" cy="50" r="60" fill="#FBF6EC" opacity="0.35"/>'
            f'<ellipse cx="134" cy="196" rx="90" ry="16" fill="#FBF6EC" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M74 120 L74 186 Q134 204 194 186 L194 120 Z" fill="#E39A8F" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>'
            f'<ellipse cx="134" cy="120" rx="60" ry="14" fill="#FBF6EC" stroke="{INK}" stroke-width="3.5"/>'
            f'<path d="M78 150 Q134 168 190 150" fill="none" stroke="#FBF6EC" stroke-width="6" stroke-linecap="round"/>' + candles)


def sea():
    return (sky("#BFD8E6", "#E8F0EE") + sun(210, 60, 18) +
            f'<rect x="0" y="140" width="{W}" height="110" fill="#6E9E9A"/>'
            f'<path d="M0 140 L{W} 140" stroke="{INK}" stroke-width="2"/>'
            f'<path d="M100 130 L150 130 L140 142 L110 142 Z" fill="#C86F52" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>'
            f'<path d="M125 128 L125 76 L148 124 Z" fill="#FBF6EC" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>'
            + "".join(f'<path d="M{x} {y} q8 -6 16 0 q8 6 16 0" fill="none" stroke="#FBF6EC" stroke-width="3" stroke-linecap="round"/>'
                      for x, y in [(30, 175), (160, 190), (80, 215), (190, 230)]))


def ice_pop():
    return (sky("#A8CCE0", "#D8E8EE") + sun(56, 56, 26) +
            f'<rect x="127" y="170" width="14" height="70" rx="6" fill="#D9AF80" stroke="{INK}" stroke-width="3"/>'
            f'<path d="M100 180 L100 90 Q100 60 134 60 Q168 60 168 90 L168 180 Z" fill="#9BB57A" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
            f'<path d="M112 96 Q114 76 130 72" fill="none" stroke="#FBF6EC" stroke-width="5" stroke-linecap="round" opacity="0.8"/>'
            f'<path d="M150 180 q3 14 -2 22" fill="none" stroke="#9BB57A" stroke-width="6" stroke-linecap="round"/>')


def bike():
    return (sky("#A8CCE0", "#E4EEF0") + hills(130, "#9BB57A", "#7D9960") +
            f'<circle cx="90" cy="190" r="30" fill="none" stroke="{INK}" stroke-width="5"/><circle cx="180" cy="190" r="30" fill="none" stroke="{INK}" stroke-width="5"/>'
            f'<path d="M90 190 L120 150 L165 150 L180 190 M120 150 L135 190 L165 150 M115 140 L130 140 M165 150 L160 132 L175 130" fill="none" stroke="#C86F52" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>')


def grassland(level):
    # Level 3: the boy framed with care; lower levels slip away, tilt and catch a thumb.
    shift = [130, 70, 28, 0][level]
    tilt = [12, 7, 3, 0][level]
    body = (sky("#A8CCE0", "#E4EEF0") + sun(210, 50, 20) +
            f'<g transform="translate(0 {shift}) rotate({tilt} 134 125)">' + hills(140, "#9BB57A", "#7D9960") +
            person(134, 230, 0.85, "#E4B54E", "tuft", "grin") +
            "".join(f'<path d="M{x} {y} l-4 -12 M{x} {y} l4 -13" stroke="#7D9960" stroke-width="2.5" stroke-linecap="round"/>' for x, y in [(40, 226), (70, 236), (210, 230), (240, 238)]) + '</g>')
    if level <= 1:
        body += f'<ellipse cx="{250 if level == 0 else 262}" cy="{236 if level == 0 else 248}" rx="46" ry="38" fill="#E2B48F" stroke="{INK}" stroke-width="3" opacity="0.95"/>'
    return body


def night():
    stars = "".join(f'<circle cx="{x}" cy="{y}" r="2.5" fill="#FBF6EC"/>' for x, y in [(30, 30), (80, 60), (140, 24), (200, 70), (236, 34), (110, 90), (60, 110)])
    return (f'<rect x="0" y="0" width="{W}" height="{H}" fill="#2F3852"/>' + stars +
            f'<path d="M212 40 a22 22 0 1 0 20 30 a17 17 0 1 1 -20 -30 Z" fill="#FBF6EC"/>'
            f'<path d="M-10 190 Q90 150 150 180 T290 170 L290 260 L-10 260 Z" fill="#243047"/>'
            f'<path d="M100 200 L134 140 L168 200 Z" fill="#E4B54E" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>'
            f'<path d="M134 140 L134 200" stroke="{INK}" stroke-width="2"/>'
            f'<circle cx="134" cy="200" r="60" fill="#F6D9A8" opacity="0.18"/>')


def fireworks():
    def burst(cx, cy, r, colour):
        return "".join(f'<path d="M{cx+math.cos(a)*r*0.35:.1f} {cy+math.sin(a)*r*0.35:.1f} L{cx+math.cos(a)*r:.1f} {cy+math.sin(a)*r:.1f}" stroke="{colour}" stroke-width="4" stroke-linecap="round"/>'
                       for a in [i * math.pi / 6 for i in range(12)]) + f'<circle cx="{cx}" cy="{cy}" r="5" fill="{colour}"/>'
    return (f'<rect x="0" y="0" width="{W}" height="{H}" fill="#243047"/>' + burst(80, 80, 50, "#E4B54E") + burst(190, 110, 40, "#E39A8F") + burst(150, 40, 26, "#A8CCE0") +
            f'<path d="M-10 210 L40 200 L40 180 L70 180 L70 205 L120 205 L120 170 L160 170 L160 200 L210 200 L210 185 L290 185 L290 260 L-10 260 Z" fill="#1C130E" opacity="0.8"/>')


def record_player():
    notes = "".join(f'<path d="M{x} {y} l0 -24 l14 -5 l0 24" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round"/><circle cx="{x-4}" cy="{y}" r="5" fill="{INK}"/><circle cx="{x+10}" cy="{y-5}" r="5" fill="{INK}"/>'
                    for x, y in [(60, 70), (200, 50)])
    return (f'<rect x="0" y="0" width="{W}" height="{H}" fill="#F4EAD5"/>' + notes +
            f'<rect x="40" y="120" width="190" height="100" rx="10" fill="#C99A6B" stroke="{INK}" stroke-width="4"/>'
            f'<ellipse cx="120" cy="160" rx="62" ry="24" fill="#3B2A20" stroke="{INK}" stroke-width="3"/>'
            f'<ellipse cx="120" cy="160" rx="16" ry="7" fill="#E39A8F"/>'
            f'<path d="M205 132 L190 168" stroke="#FBF6EC" stroke-width="5" stroke-linecap="round"/><circle cx="205" cy="132" r="7" fill="#E4B54E" stroke="{INK}" stroke-width="2"/>')


def mother_window(level, sunset):
    shift = [140, 80, 30, 0][level]
    tilt = [-11, -6, -3, 0][level]
    wall = "#F6D9A8" if sunset else "#F4EAD5"
    view = '<rect x="150" y="40" width="90" height="100" rx="6" fill="{}" stroke="{}" stroke-width="4"/>'.format("#E39A8F" if sunset else "#A8CCE0", INK)
    smoke = f'<path d="M98 118 q-8 -14 0 -26 q8 -12 -2 -26" fill="none" stroke="{SOFT}" stroke-width="3" stroke-linecap="round" opacity="0.7"/>'
    body = (f'<rect x="0" y="0" width="{W}" height="{H}" fill="{wall}"/>' + f'<g transform="translate(0 {shift}) rotate({tilt} 134 125)">' + view +
            f'<path d="M195 40 L195 140 M150 90 L240 90" stroke="{INK}" stroke-width="3"/>' +
            person(110, 260, 0.95, "#E39A8F", "long", "smile") +
            f'<path d="M86 150 L98 122" stroke="#FBF6EC" stroke-width="4" stroke-linecap="round"/><circle cx="98" cy="121" r="2.5" fill="#C86F52"/>' + smoke + '</g>')
    if level <= 1:
        body += f'<path d="M-10 {190 if level == 0 else 214} Q60 {170 if level == 0 else 204} 120 260 L-10 260 Z" fill="#E2B48F" stroke="{INK}" stroke-width="3"/>'
    return body


def rain():
    drops = "".join(f'<path d="M{x} {y} l-4 12" stroke="#7FAFCB" stroke-width="3" stroke-linecap="round"/>' for x in range(12, 268, 28) for y in range(10 + (x % 3) * 8, 250, 46))
    return (f'<rect x="0" y="0" width="{W}" height="{H}" fill="#BFD8E6"/>' + drops +
            f'<rect x="0" y="210" width="{W}" height="40" fill="#A8B8BE"/>'
            f'<path d="M70 120 Q134 50 198 120 Q182 110 166 120 Q150 110 134 120 Q118 110 102 120 Q86 110 70 120 Z" fill="#E39A8F" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/>'
            f'<path d="M134 120 L134 190 q0 10 -10 10" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>' +
            person(150, 232, 0.55, "#E4B54E", "tuft", "smile") + person(112, 232, 0.7, "#E39A8F", "long", "smile"))


def bus_stop(answer):
    return (sky("#BFD8E6", "#F4EAD5") +
            f'<rect x="0" y="200" width="{W}" height="50" fill="#D8CBB8"/><path d="M0 200 L{W} 200" stroke="{INK}" stroke-width="2"/>'
            f'<rect x="200" y="60" width="8" height="150" fill="{SOFT}"/><circle cx="204" cy="60" r="20" fill="#E4B54E" stroke="{INK}" stroke-width="3"/>'
            f'<rect x="40" y="160" width="36" height="44" rx="6" fill="#C86F52" stroke="{INK}" stroke-width="3"/>' +
            person(124, 236, 1.05, "#6E9E9A", "tuft", "grin" if answer else "face"))


def closed_eyes():
    return (f'<rect x="0" y="0" width="{W}" height="{H}" fill="#F6D9A8"/><circle cx="134" cy="120" r="90" fill="#FBF6EC" opacity="0.4"/>' +
            person(134, 300, 1.6, "#E4B54E", "tuft", "smile", eyes="closed"))


PHOTOS = [
    # id, type, grid place, drawing per variant
    (1, 0, 0, [cake]),
    (2, 0, 1, [sea]),
    (3, 0, 2, [ice_pop]),
    (4, 0, 3, [bike]),
    (5, 2, 4, [lambda l=l: grassland(l) for l in range(4)]),
    (6, 0, 5, [night]),
    (7, 3, 6, [lambda l=l: mother_window(l, False) for l in range(4)]),
    (8, 4, 7, [lambda l=l: mother_window(l, True) for l in range(4)]),
    (9, 0, 8, [record_player]),
    (10, 0, 9, [rain]),
    (11, 0, 10, [fireworks]),
    (12, 1, -1, [lambda: bus_stop(False), lambda: bus_stop(True)]),   # taken after the exhibition: not on its wall
]

CHAPTERS = [closed_eyes, cake, sea, ice_pop, lambda: grassland(3), record_player, rain, night, fireworks]


def hex_rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def rgb_hex(c):
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(v))) for v in c)


FILMS = {
    "red": lambda c: tuple(v * 0.72 + t * 0.28 for v, t in zip(c, (214, 96, 70))),
    "yellow": lambda c: tuple(v * 0.74 + t * 0.26 for v, t in zip(c, (232, 186, 84))),
    "bw": lambda c: (lambda l: (l + 8, l + 4, l))(0.3 * c[0] + 0.59 * c[1] + 0.11 * c[2]),
}


def film(svg, name):
    import re
    return re.sub(r"#[0-9A-Fa-f]{6}", lambda m: rgb_hex(FILMS[name](hex_rgb(m.group(0)))), svg)


def print_svg(picture, note):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="300" height="340" viewBox="0 0 300 340">\n'
            f'<!-- {note}. A print: Paper Light border, the picture at (16, 16) to (284, 266). Written by make_photos.py. -->\n'
            f'<rect x="4" y="4" width="292" height="332" rx="8" fill="{PAPER}" stroke="{INK}" stroke-width="3"/>\n'
            f'<svg x="16" y="16" width="{W}" height="{H}" viewBox="0 0 {W} {H}">{picture}</svg>\n'
            f'<rect x="16" y="16" width="{W}" height="{H}" fill="none" stroke="{INK}" stroke-width="3"/>\n'
            f'<path d="M40 300 Q100 290 150 300 T250 296" fill="none" stroke="#C9B48F" stroke-width="2.5" stroke-linecap="round"/>\n'
            '</svg>\n')


def main():
    import json
    album = {}
    for set_name, key in [("red", "Red"), ("yellow", "Yellow"), ("bw", "BlackAndWhite")]:
        folder = os.path.join(HERE, "album", set_name)
        os.makedirs(folder, exist_ok=True)
        entries = []
        for pid, ptype, grid, variants in PHOTOS:
            paths = []
            for v, draw in enumerate(variants):
                name = f"photo_{pid:02d}_{v}.svg"
                with open(os.path.join(folder, name), "w") as f:
                    f.write(film(print_svg(draw(), f"Album photo {pid}, version {v}, {set_name} film"), set_name))
                paths.append(f"art/menu/album/{set_name}/{name}")
            entries.append({"PhotoID": pid, "Type": ptype, "PositionInGrid": grid, "Sprites": paths})
        album[key] = entries
    with open(os.path.join(HERE, "album", "photos.album.json"), "w") as f:
        f.write("// The album's three sets, written by ../make_photos.py.\n")
        json.dump(album, f, indent=2)
        f.write("\n")
    folder = os.path.join(HERE, "chapters")
    os.makedirs(folder, exist_ok=True)
    for n, draw in enumerate(CHAPTERS):
        with open(os.path.join(folder, f"chapter_{n}.svg"), "w") as f:
            f.write(print_svg(draw(), f"Chapter menu picture of chapter {n}"))


if __name__ == "__main__":
    main()
