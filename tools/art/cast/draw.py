"""Drawing helpers for the cast: palette, a bounding box, capsules and shapes written as SVG strings.

Everything is drawn in a person's own frame (y down, x = 0 on the centre line, y = 0 at the top of the
head, the feet at y = H). A part collects its shapes and its box; the file it writes crops the frame to
that box, so the part's file coordinates are frame coordinates minus the box's corner.
"""
import math

INK = "#4B3427"
SOFT = "#7A5C48"
SHADOW = "#3B2A20"
PAPER_LIGHT = "#FBF6EC"
PAPER_CREAM = "#F4EAD5"
PAPER_SHADE = "#E6D6B8"
PAPER_EDGE = "#C9B48F"
SKY = "#A8CCE0"
SKY_DEEP = "#7FAFCB"
PALE_SKY = "#BFD8E6"
TEAL = "#6E9E9A"
TEAL_DEEP = "#4F7F7C"
ROSE = "#E39A8F"
ROSE_DEEP = "#C9776C"
MUSTARD = "#E4B54E"
MUSTARD_DEEP = "#C8953A"
LEAF = "#9BB57A"
LEAF_DEEP = "#7D9960"
TERRA = "#C86F52"
APRICOT = "#F6D9A8"
WOOD = "#C99A6B"
WOOD_DEEP = "#AD7E52"
WOOD_LIGHT = "#D9AF80"
SKIN = "#F2CDAA"
SKIN_SHADE = "#E2B48F"
HAIR = "#5A3F2E"
NIGHT = "#2F3852"
WHITE = PAPER_LIGHT  # highlights are Paper Light, the table's colour for them

HEAVY = 6
LIGHT = 3
FINE = 2.5


def f(v):
    """A number as the files write it: at most two decimals, no trailing zeros."""
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


class Box:
    def __init__(self):
        self.x0 = self.y0 = math.inf
        self.x1 = self.y1 = -math.inf

    def add(self, x0, y0, x1, y1):
        self.x0, self.y0 = min(self.x0, x0), min(self.y0, y0)
        self.x1, self.y1 = max(self.x1, x1), max(self.y1, y1)

    def point(self, x, y, r=0):
        self.add(x - r, y - r, x + r, y + r)

    def whole(self, margin=2):
        """Integer corner and size, with a small margin."""
        x0, y0 = math.floor(self.x0 - margin), math.floor(self.y0 - margin)
        return x0, y0, math.ceil(self.x1 + margin) - x0, math.ceil(self.y1 + margin) - y0


class Drawing:
    """Shapes in frame coordinates and the box round them."""

    def __init__(self):
        self.items = []
        self.box = Box()

    def raw(self, text, bbox=None):
        self.items.append(text)
        if bbox:
            self.box.add(*bbox)

    def capsule(self, a, b, width, fill, outline=HEAVY, opacity=None):
        """A thick rounded stroke from a to b with an ink outline of the given weight all round."""
        (ax, ay), (bx, by) = a, b
        op = f' opacity="{f(opacity)}"' if opacity is not None else ""
        d = f"M {f(ax)} {f(ay)} L {f(bx)} {f(by)}"
        self.items.append(f'<path d="{d}" stroke="{INK}" stroke-width="{f(width + outline)}" stroke-linecap="round" fill="none"{op}/>')
        self.items.append(f'<path d="{d}" stroke="{fill}" stroke-width="{f(width - outline)}" stroke-linecap="round" fill="none"{op}/>')
        r = (width + outline) / 2
        self.box.point(ax, ay, r)
        self.box.point(bx, by, r)

    def capsule_fill(self, a, b, width, fill):
        """Only the colour of a capsule, no outline (for a sleeve drawn inside another capsule's outline)."""
        (ax, ay), (bx, by) = a, b
        self.items.append(f'<path d="M {f(ax)} {f(ay)} L {f(bx)} {f(by)}" stroke="{fill}" stroke-width="{f(width)}" stroke-linecap="round" fill="none"/>')

    def line(self, pts, colour=SOFT, width=FINE, opacity=None, close=False):
        d = "M " + " L ".join(f"{f(x)} {f(y)}" for x, y in pts) + (" Z" if close else "")
        op = f' opacity="{f(opacity)}"' if opacity is not None else ""
        self.items.append(f'<path d="{d}" stroke="{colour}" stroke-width="{f(width)}" stroke-linecap="round" stroke-linejoin="round" fill="none"{op}/>')
        for x, y in pts:
            self.box.point(x, y, width)

    def path(self, d, pts, fill, stroke=INK, width=HEAVY, opacity=None, shadow=None, extra=""):
        """A closed path; pts are the points it passes near (for the box)."""
        if shadow:
            self.items.append(f'<path d="{d}" fill="{SHADOW}" opacity="0.2" transform="translate({shadow} {shadow})"/>')
            for x, y in pts:
                self.box.point(x + shadow, y + shadow, 2)
        st = f' stroke="{stroke}" stroke-width="{f(width)}" stroke-linejoin="round" stroke-linecap="round"' if stroke else ""
        op = f' opacity="{f(opacity)}"' if opacity is not None else ""
        self.items.append(f'<path d="{d}" fill="{fill}"{st}{op}{extra}/>')
        for x, y in pts:
            self.box.point(x, y, (width or 0) / 2 + 1)

    def circle(self, cx, cy, r, fill, stroke=INK, width=HEAVY, opacity=None, shadow=None):
        if shadow:
            self.items.append(f'<circle cx="{f(cx + shadow)}" cy="{f(cy + shadow)}" r="{f(r)}" fill="{SHADOW}" opacity="0.2"/>')
            self.box.point(cx + shadow, cy + shadow, r)
        st = f' stroke="{stroke}" stroke-width="{f(width)}"' if stroke else ""
        op = f' opacity="{f(opacity)}"' if opacity is not None else ""
        self.items.append(f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" fill="{fill}"{st}{op}/>')
        self.box.point(cx, cy, r + (width / 2 if stroke else 0))

    def ellipse(self, cx, cy, rx, ry, fill, stroke=INK, width=HEAVY, opacity=None, rotate=None):
        st = f' stroke="{stroke}" stroke-width="{f(width)}"' if stroke else ""
        op = f' opacity="{f(opacity)}"' if opacity is not None else ""
        rot = f' transform="rotate({f(rotate)} {f(cx)} {f(cy)})"' if rotate else ""
        self.items.append(f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{fill}"{st}{op}{rot}/>')
        m = max(rx, ry) + (width / 2 if stroke else 0)
        self.box.point(cx, cy, m)

    def rect(self, x, y, w, h, rx, fill, stroke=INK, width=HEAVY, opacity=None, shadow=None):
        if shadow:
            self.items.append(f'<rect x="{f(x + shadow)}" y="{f(y + shadow)}" width="{f(w)}" height="{f(h)}" rx="{f(rx)}" fill="{SHADOW}" opacity="0.2"/>')
            self.box.add(x + shadow, y + shadow, x + w + shadow, y + h + shadow)
        st = f' stroke="{stroke}" stroke-width="{f(width)}" stroke-linejoin="round"' if stroke else ""
        op = f' opacity="{f(opacity)}"' if opacity is not None else ""
        self.items.append(f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="{f(rx)}" fill="{fill}"{st}{op}/>')
        m = (width / 2 if stroke else 0) + 1
        self.box.add(x - m, y - m, x + w + m, y + h + m)


def rounded_trapezoid(cx, yt, yb, wt, wb, r):
    """A path for a body: top width wt at yt, bottom width wb at yb, rounded corners of about r."""
    lt, rt = cx - wt / 2, cx + wt / 2
    lb, rb = cx - wb / 2, cx + wb / 2
    h = yb - yt
    # points a little way along each side from each corner
    def along(p, q, d):
        (px, py), (qx, qy) = p, q
        ln = math.hypot(qx - px, qy - py)
        return px + (qx - px) * d / ln, py + (qy - py) * d / ln
    TL, TR, BR, BL = (lt, yt), (rt, yt), (rb, yb), (lb, yb)
    p = []
    a = along(TL, TR, r); b = along(TR, TL, r)
    c = along(TR, BR, r); d = along(BR, TR, r * 0.8)
    e = along(BR, BL, r * 0.8); g = along(BL, BR, r * 0.8)
    hh = along(BL, TL, r * 0.8); i = along(TL, BL, r)
    def P(pt):
        return f"{f(pt[0])} {f(pt[1])}"
    dstr = (f"M {P(a)} L {P(b)} Q {P(TR)} {P(c)} L {P(d)} Q {P(BR)} {P(e)} L {P(g)} Q {P(BL)} {P(hh)} "
            f"L {P(i)} Q {P(TL)} {P(a)} Z")
    return dstr, [TL, TR, BR, BL]


def width_at(y, yt, yb, wt, wb):
    t = (y - yt) / (yb - yt)
    return wt + (wb - wt) * t


def svg_file(w, h, comment, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
            f"  <!-- {comment} -->\n{body}\n</svg>\n")
