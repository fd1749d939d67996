"""The three people: measurements per age and the drawing of each part in the person's frame."""
import math
from draw import *  # noqa: F401,F403
from draw import Drawing, rounded_trapezoid, width_at


class Figure:
    """One person at one age: the skeleton (joint points in the frame) and what they wear."""

    def __init__(self, who, age, H, r, legf, tw, bw, aw, lw, hip, clothes, head_set, hair_set, W=None):
        self.who, self.age = who, age
        self.H, self.r, self.legf = H, r, legf
        self.tw, self.bw, self.aw, self.lw, self.hipsep = tw, bw, aw, lw, hip
        self.c = clothes
        self.head_set, self.hair_set = head_set, hair_set
        self.key = f"{who}{age}"
        self.folder = FOLDER.get(who, who)
        self.W = W or int(round(H * 0.9))
        self.head_c = (0.0, r)
        self.neck = (0.0, r + 0.9 * r)
        self.yt = 1.74 * r
        self.hip_y = H * (1 - legf)
        self.yb = self.hip_y + lw * 0.45
        sx = tw / 2 - aw * 0.5
        sy = self.yt + aw * 0.62
        self.shoulder = {"L": (-sx, sy), "R": (sx, sy)}
        la = (self.hip_y - sy) * 1.02 + aw * 0.2
        self.upper = la * 0.5
        self.fore = la * 0.44
        self.elbow = {s: (x, y + self.upper) for s, (x, y) in self.shoulder.items()}
        self.wrist = {s: (x, y + self.fore) for s, (x, y) in self.elbow.items()}
        self.hand_r = aw * 0.62
        self.hip = {"L": (-hip, self.hip_y), "R": (hip, self.hip_y)}
        self.shoe_h = lw * 0.8
        ll = H - self.hip_y - self.shoe_h * 0.55
        self.thigh = ll * 0.5
        self.shin = ll - self.thigh
        self.knee = {s: (x, y + self.thigh) for s, (x, y) in self.hip.items()}
        self.ankle = {s: (x, y + self.shin) for s, (x, y) in self.knee.items()}

    @property
    def hip_centre(self):
        return (0.0, self.hip_y)

    def label(self):
        return f"{NAMES[self.who]} at {self.age}"


NAMES = {"boy": "the boy", "mother": "the mother", "father": "the father", "biggirl": "the big girl", "hat": "Hat",
         "littleone": "the little one", "may": "Auntie May", "cyclist": "the man at the next pitch"}
# The beach kids share one folder; everyone else has their own.
FOLDER = {"biggirl": "kids", "hat": "kids", "littleone": "kids"}


# Clothes: top colour, its shade, trim, sleeve kind (short, long, rolled), leg kind (shorts, long), leg colour, shoes.
def clothes(top, shade, style, sleeve, legs, leg_colour, shoe, trim=None, cuff=None):
    return dict(top=top, shade=shade, style=style, sleeve=sleeve, legs=legs, leg=leg_colour, shoe=shoe,
                trim=trim or shade, cuff=cuff or shade)


BOY_AGES = [6, 7, 8, 10, 12, 14, 18, 24]


def boy(age):
    t = {
        6: (380, 64, .30, 112, 128, 24, 28, 21, clothes(MUSTARD, MUSTARD_DEEP, "tee", "short", "shorts", SKY_DEEP, TERRA), "6to8", "6to8"),
        7: (400, 64, .315, 114, 130, 24, 28, 21, clothes(MUSTARD, MUSTARD_DEEP, "stripe", "short", "shorts", SKY_DEEP, TERRA), "6to8", "6to8"),
        8: (420, 64, .33, 116, 130, 25, 29, 22, clothes(MUSTARD, MUSTARD_DEEP, "school", "short", "shorts", WOOD_DEEP, TERRA, trim=PAPER_LIGHT), "6to8", "6to8"),
        10: (460, 68, .36, 120, 132, 26, 30, 22, clothes(MUSTARD, MUSTARD_DEEP, "pocket", "short", "shorts", SKY_DEEP, TERRA), "10to12", "10to12"),
        12: (510, 68, .39, 126, 134, 27, 31, 23, clothes(MUSTARD, MUSTARD_DEEP, "ringer", "short", "kneeshorts", SKY_DEEP, LEAF_DEEP), "10to12", "10to12"),
        14: (560, 73, .42, 134, 138, 28, 32, 24, clothes(MUSTARD, MUSTARD_DEEP, "hoodie", "long", "long", SKY_DEEP, LEAF_DEEP), "14", "14"),
        18: (610, 77, .45, 148, 142, 30, 34, 26, clothes(MUSTARD_DEEP, MUSTARD, "jacket", "long", "long", NIGHT, WOOD_DEEP, trim=APRICOT, cuff=MUSTARD), "18to24", "18"),
        24: (620, 77, .46, 152, 144, 31, 35, 27, clothes(MUSTARD, MUSTARD_DEEP, "shirt", "rolled", "long", SOFT, WOOD_DEEP), "18to24", "24"),
    }[age]
    H, r, legf, tw, bw, aw, lw, hip, c, hs, hr = t
    return Figure("boy", age, H, r, legf, tw, bw, aw, lw, hip, c, hs, hr)


# The mother keeps one body from 34 to 52; her hair changes. The father likewise.
MOTHER_AGES = [34, 36, 38, 42, 46, 52]
FATHER_AGES = [37, 43, 49, 55]


def mother(age):
    return Figure("mother", age, 560, 70, .45, 118, 156, 26, 30, 24,
                  clothes(ROSE, ROSE_DEEP, "blouse", "short", "long", WOOD, ROSE_DEEP), "all", str(age))


def father(age):
    return Figure("father", age, 620, 78, .45, 176, 152, 32, 36, 30,
                  clothes(TEAL, TEAL_DEEP, "shirt", "short", "long", SOFT, WOOD_DEEP), "all", str(age))


# The young man in the mother's photograph on the gallery wall: the father at 22, the body he keeps, fuller hair.
# (Listed with the father's ages; 22 is only in that photograph.)
FATHER_AGES = [22] + FATHER_AGES


# The rest of the cast, one age each. The beach kids are barefoot (their shoes are Skin).
def big_girl():
    """The tall girl who gives orders: long legs, a high ponytail, Terracotta."""
    return Figure("biggirl", 10, 470, 64, .40, 108, 116, 23, 26, 20,
                  clothes(TERRA, ROSE_DEEP, "tank", "none", "shorts", APRICOT, SKIN, trim=PAPER_LIGHT), "10", "10")


def hat():
    """The boy in the bucket hat: stocky, Leaf."""
    return Figure("hat", 8, 414, 66, .31, 122, 138, 25, 29, 22,
                  clothes(LEAF, LEAF_DEEP, "tee", "short", "shorts", WOOD_LIGHT, SKIN), "8", "8")


def little_one():
    """The small one who copies everything: a big head, short legs, dungarees in Soft Sky."""
    return Figure("littleone", 5, 330, 62, .27, 104, 124, 22, 26, 19,
                  clothes(PAPER_LIGHT, SKY_DEEP, "dungarees", "short", "shorts", SKY, SKIN, trim=SKY), "5", "5")


def may():
    """Auntie May, the mother's oldest friend, at sixty: shorter and rounder than the mother, a cardigan and a skirt."""
    return Figure("may", 60, 530, 70, .40, 126, 186, 27, 28, 24,
                  clothes(SKY_DEEP, NIGHT, "cardigan", "long", "long", SKIN, WOOD_DEEP, trim=PAPER_LIGHT, cuff=SKY), "60", "60")


def cyclist():
    """The man at the next pitch, in his forties: a cycling jersey in Leaf, knee shorts, a cap."""
    return Figure("cyclist", 45, 600, 74, .46, 160, 140, 30, 32, 27,
                  clothes(LEAF, LEAF_DEEP, "jersey", "short", "kneeshorts", NIGHT, TERRA, trim=PAPER_LIGHT), "45", "45")


OTHERS = [big_girl, hat, little_one, may, cyclist]


# ------------------------------------------------------------------ parts of the body

def draw_torso(k):
    d = Drawing()
    c = k.c
    yt, yb, tw, bw = k.yt, k.yb, k.tw, k.bw
    if c["style"] == "hoodie":
        # the hood lies round the neck behind the head
        d.ellipse(0, yt + 2, tw * 0.36, k.r * 0.34, c["shade"], width=HEAVY)
    if c["style"] == "cardigan":
        # the skirt, to below the knee, drawn first so the cardigan's hem lies over it
        ys, ye = yb - 30, k.hip_y + k.thigh * 1.25
        sp, spts = rounded_trapezoid(0, ys, ye, bw * 0.92, bw * 1.08, 18)
        d.path(sp, spts, c["shade"], shadow=8)
        d.line([(-bw * 0.2, ye - 40), (-bw * 0.22, ye - 8)], SOFT, FINE)
        d.line([(bw * 0.2, ye - 40), (bw * 0.22, ye - 8)], SOFT, FINE)
    path, pts = rounded_trapezoid(0, yt, yb, tw, bw, min(34, tw * 0.28))
    d.path(path, pts, c["top"], shadow=8)
    w = lambda y: width_at(y, yt, yb, tw, bw) / 2 - 5  # noqa: E731
    st = c["style"]
    if st == "stripe":
        for y0 in (yt + (yb - yt) * 0.42,):
            y1 = y0 + 18
            d.raw(f'<path d="M {f(-w(y0))} {f(y0)} L {f(w(y0))} {f(y0)} L {f(w(y1))} {f(y1)} L {f(-w(y1))} {f(y1)} Z" fill="{APRICOT}"/>')
            d.line([(-w(y0), y0), (w(y0), y0)], c["shade"], FINE)
            d.line([(-w(y1), y1), (w(y1), y1)], c["shade"], FINE)
    if st == "ringer":
        for y0 in (yt + (yb - yt) * 0.38, yt + (yb - yt) * 0.38 + 12):
            d.line([(-w(y0), y0), (w(y0), y0)], c["shade"], 4)
    if st in ("school", "shirt"):
        cy = 2 * k.r - 4
        col = c["trim"] if st == "school" else c["top"]
        for s in (-1, 1):
            d.path(f"M {f(s*4)} {f(cy)} L {f(s*k.r*0.46)} {f(cy-6)} Q {f(s*k.r*0.5)} {f(cy+18)} {f(s*k.r*0.3)} {f(cy+24)} Z",
                   [(s * 4, cy), (s * k.r * 0.5, cy + 24)], col, width=LIGHT)
        d.line([(0, cy + 6), (0, yb - 8)], c["shade"], FINE)
        for i in range(3):
            y = cy + 34 + i * (yb - cy - 50) / 2.6
            d.circle(5, y, 3.2, c["shade"], stroke=None)
    if st == "pocket":
        x0, y0 = tw * 0.12, yt + (yb - yt) * 0.3
        d.rect(x0, y0, tw * 0.22, tw * 0.2, 5, c["top"], stroke=c["shade"], width=LIGHT)
    if st == "hoodie":
        y0 = yt + (yb - yt) * 0.55
        pw = tw * 0.3
        d.path(f"M {f(-pw)} {f(yb-8)} L {f(-pw*0.8)} {f(y0)} Q {f(0)} {f(y0-6)} {f(pw*0.8)} {f(y0)} L {f(pw)} {f(yb-8)}",
               [(-pw, y0), (pw, yb)], c["top"], stroke=c["shade"], width=LIGHT)
        for s in (-1, 1):
            d.line([(s * 12, 2 * k.r - 2), (s * 14, 2 * k.r + 40)], PAPER_LIGHT, 3.5)
    if st == "jacket":
        # the tee shows down the middle, the jacket's edges either side
        y0 = 2 * k.r - 10
        d.raw(f'<path d="M {f(-k.r*0.42)} {f(y0)} L {f(k.r*0.42)} {f(y0)} L {f(k.r*0.3)} {f(yb-5)} L {f(-k.r*0.3)} {f(yb-5)} Z" fill="{c["trim"]}"/>')
        for s in (-1, 1):
            d.line([(s * k.r * 0.42, y0), (s * k.r * 0.3, yb - 5)], INK, 4)
            d.rect(s * tw * 0.22 - tw * 0.08, yt + (yb - yt) * 0.62, tw * 0.16, 10, 4, c["top"], stroke=SOFT, width=FINE)
    if st == "blouse":
        cy = 2 * k.r - 6
        d.path(f"M {f(-k.r*0.32)} {f(cy)} Q 0 {f(cy+34)} {f(k.r*0.32)} {f(cy)} Z", [(-k.r * 0.32, cy), (0, cy + 34)], SKIN, stroke=c["shade"], width=LIGHT)
        for i in range(2):
            d.circle(0, cy + 48 + i * 26, 3.4, c["shade"], stroke=None)
    if st == "shirt" and k.who == "father":
        d.rect(k.tw * 0.14, k.yt + (k.yb - k.yt) * 0.3, k.tw * 0.2, k.tw * 0.17, 5, c["top"], stroke=c["shade"], width=LIGHT)
    if st == "tank":
        # a sleeveless top with two Paper Light bands across the chest
        for y0 in (yt + (yb - yt) * 0.3, yt + (yb - yt) * 0.3 + 12):
            d.line([(-w(y0), y0), (w(y0), y0)], c["trim"], 5)
    if st == "dungarees":
        # the bib and its straps over a Paper Light tee, the shorts below in the same blue
        yb0 = yt + (yb - yt) * 0.36
        bw2 = width_at(yb0, yt, yb, tw, bw) * 0.3
        d.path(f"M {f(-bw2)} {f(yb0)} L {f(bw2)} {f(yb0)} L {f(w(yb - 8) + 1)} {f(yb - 6)} Q {f(w(yb))} {f(yb + 2)} {f(w(yb) - 16)} {f(yb + 2)} "
               f"L {f(-w(yb) + 16)} {f(yb + 2)} Q {f(-w(yb))} {f(yb + 2)} {f(-w(yb - 8) - 1)} {f(yb - 6)} Z",
               [(-w(yb), yb0), (w(yb), yb + 2)], c["trim"], width=LIGHT + 1)
        for s in (-1, 1):
            d.line([(s * bw2 * 0.8, yb0 + 2), (s * tw * 0.3, yt + 3)], c["trim"], 9)
            d.line([(s * bw2 * 0.8, yb0 + 2), (s * tw * 0.3, yt + 3)], INK, 2, opacity=0.6)
            d.circle(s * bw2 * 0.72, yb0 + 8, 3.5, c["shade"], stroke=None)
        d.rect(-bw2 * 0.55, yb0 + 18, bw2 * 1.1, (yb - yb0) * 0.3, 4, c["trim"], stroke=c["shade"], width=FINE)
    if st == "cardigan":
        # the blouse shows in a V down the front; two pockets and a row of buttons
        y0 = 2 * k.r - 6
        vy = yt + (yb - yt) * 0.52
        d.raw(f'<path d="M {f(-k.r*0.4)} {f(y0)} L {f(k.r*0.4)} {f(y0)} L 0 {f(vy)} Z" fill="{c["trim"]}"/>')
        for s in (-1, 1):
            d.line([(s * k.r * 0.4, y0), (0, vy)], INK, 4)
            d.rect(s * (tw * 0.2 + 8) - tw * 0.12, yt + (yb - yt) * 0.66, tw * 0.24, 26, 6, c["top"], stroke=c["shade"], width=FINE)
        for i in range(3):
            d.circle(0, vy + 12 + i * 18, 3.6, c["cuff"], width=1.5)
        # a brooch, Mustard, which she has worn for thirty years
        d.circle(-k.r * 0.55, yt + 26, 6, MUSTARD, width=FINE)
    if st == "jersey":
        # a cycling jersey: darker sides, a Paper Light band across the chest, a short zip
        y0 = yt + (yb - yt) * 0.34
        d.raw(f'<path d="M {f(-w(y0))} {f(y0)} L {f(w(y0))} {f(y0)} L {f(w(y0 + 16))} {f(y0 + 16)} L {f(-w(y0 + 16))} {f(y0 + 16)} Z" fill="{c["trim"]}"/>')
        for yy in (y0, y0 + 16):
            d.line([(-w(yy), yy), (w(yy), yy)], c["shade"], FINE)
        for s in (-1, 1):
            d.line([(s * (w(y0 + 30) - 10), y0 + 30), (s * (w(yb - 16) - 12), yb - 16)], c["shade"], 7, opacity=0.8)
        d.line([(0, 2 * k.r - 2), (0, y0 - 4)], c["shade"], FINE)
        d.circle(0, y0 - 6, 3, c["shade"], stroke=None)
    # the hem
    if st not in ("jacket", "dungarees"):
        y = yb - 13
        d.line([(-w(y) + 4, y), (w(y) - 4, y)], c["shade"], FINE, opacity=0.8)
    return d


def draw_upper_arm(k, s):
    d = Drawing()
    a, b = k.shoulder[s], k.elbow[s]
    c = k.c
    if c["sleeve"] == "short":
        d.capsule(a, b, k.aw, SKIN)
        m = (a[0], a[1] + k.upper * 0.62)
        d.capsule(a, m, k.aw + 8, c["top"])
    elif c["sleeve"] == "none":
        d.capsule(a, b, k.aw, SKIN)
    else:
        d.capsule(a, b, k.aw + 4, c["top"])
    return d


def draw_forearm(k, s):
    d = Drawing()
    a, b = k.elbow[s], k.wrist[s]
    c = k.c
    if c["sleeve"] == "long":
        d.capsule(a, b, k.aw + 4, c["top"])
        cuff = (b[0], b[1] - k.aw * 0.35)
        d.capsule_fill(cuff, b, k.aw - 2, c["cuff"])
    elif c["sleeve"] == "rolled":
        d.capsule(a, b, k.aw, SKIN)
        m = (a[0], a[1] + k.fore * 0.22)
        d.capsule(a, m, k.aw + 8, c["top"])
        d.line([(a[0] - k.aw * 0.5, m[1] - 4), (a[0] + k.aw * 0.5, m[1] - 4)], c["shade"], FINE)
    else:
        d.capsule(a, b, k.aw, SKIN)
    return d


def draw_hand(k, s):
    d = Drawing()
    x, y = k.wrist[s]
    r = k.hand_r
    inner = 1 if s == "L" else -1  # the thumb is on the side towards the body
    d.ellipse(x + inner * r * 0.72, y + r * 0.2, r * 0.34, r * 0.5, SKIN, width=LIGHT + 1, rotate=-inner * 20)
    d.circle(x, y + r * 0.55, r, SKIN, width=LIGHT + 1)
    d.line([(x + inner * r * 0.45, y + r * 0.1), (x + inner * r * 0.62, y + r * 0.55)], SKIN_SHADE, FINE)
    return d


def draw_thigh(k, s):
    d = Drawing()
    a, b = k.hip[s], k.knee[s]
    c = k.c
    if c["legs"] == "shorts":
        d.capsule(a, b, k.lw, SKIN)
        m = (a[0], a[1] + k.thigh * 0.62)
        d.capsule(a, m, k.lw + 10, c["leg"])
    elif c["legs"] == "kneeshorts":
        d.capsule(a, b, k.lw + 8, c["leg"])
    else:
        d.capsule(a, b, k.lw + 4, c["leg"])
    return d


def draw_shin(k, s):
    d = Drawing()
    a, b = k.knee[s], k.ankle[s]
    c = k.c
    out = -1 if s == "L" else 1
    sh = k.shoe_h
    # the shoe first so that the leg's end sits in it
    d.path(shoe_path(b[0], b[1], out, k.lw, sh), [(b[0] - k.lw, b[1] - sh * 0.4), (b[0] + out * k.lw * 1.1, b[1] + sh * 0.75)], c["shoe"], width=HEAVY - 1)
    if c["legs"] == "long":
        d.capsule(a, (b[0], b[1] - sh * 0.2), k.lw + 4, c["leg"])
    elif c["legs"] == "kneeshorts":
        d.capsule(a, (b[0], b[1] - sh * 0.2), k.lw, SKIN)
        m = (a[0], a[1] + k.shin * 0.18)
        d.capsule(a, m, k.lw + 8, c["leg"])
    else:
        d.capsule(a, (b[0], b[1] - sh * 0.2), k.lw, SKIN)
    # the shoe's front lies over the leg's end
    d.path(shoe_front(b[0], b[1], out, k.lw, sh), [(b[0], b[1])], c["shoe"], width=HEAVY - 1)
    return d


def shoe_path(x, y, out, lw, sh):
    w = lw * 0.62
    return (f"M {f(x - out*w*0.9)} {f(y + sh*0.55)} Q {f(x - out*w*1.05)} {f(y - sh*0.35)} {f(x)} {f(y - sh*0.4)} "
            f"Q {f(x + out*w*1.2)} {f(y - sh*0.3)} {f(x + out*w*1.75)} {f(y + sh*0.3)} Q {f(x + out*w*1.9)} {f(y + sh*0.62)} {f(x + out*w*1.4)} {f(y + sh*0.62)} Z")


def shoe_front(x, y, out, lw, sh):
    w = lw * 0.62
    return (f"M {f(x - out*w*0.95)} {f(y + sh*0.55)} Q {f(x - out*w*0.9)} {f(y + sh*0.05)} {f(x + out*w*0.4)} {f(y)} "
            f"Q {f(x + out*w*1.3)} {f(y + sh*0.05)} {f(x + out*w*1.75)} {f(y + sh*0.32)} Q {f(x + out*w*1.9)} {f(y + sh*0.62)} {f(x + out*w*1.4)} {f(y + sh*0.62)} Z")


# ------------------------------------------------------------------ the head

def draw_head(k):
    """The face circle; cheeks for the boy and the mother. Shared by every age with the same head size."""
    d = Drawing()
    cx, cy = k.head_c
    r = k.r
    d.circle(cx, cy, r, SKIN, width=5, shadow=7)
    if k.who in ("boy", "mother", "biggirl", "hat", "littleone"):
        for s in (-1, 1):
            d.circle(cx + s * r * 0.56, cy + r * 0.3, r * 0.14, ROSE, stroke=None, opacity=0.7)
    return d


def hair_paths(k):
    """The hair behind the head and the hair in front, as (back drawing or None, front drawing)."""
    cx, cy = k.head_c
    r = k.r

    def P(x, y):
        return f"{f(cx + x * r)} {f(cy + y * r)}"

    def pts(*xy):
        return [(cx + x * r, cy + y * r) for x, y in xy]

    back = Drawing()
    front = Drawing()
    if k.who == "boy":
        age = k.age
        if age <= 12:
            # a small cap of hair with the tuft that stays
            back.path(f"M {P(-1.02,0.05)} Q {P(-1.1,-1.06)} {P(0,-1.08)} Q {P(1.1,-1.06)} {P(1.02,0.05)} Z",
                      pts((-1.1, -1.1), (1.1, 0.05)), HAIR, width=5)
            front.path(f"M {P(-0.99,-0.05)} Q {P(-1.02,-0.98)} {P(-0.06,-1.03)} Q {P(0.02,-1.3)} {P(0.3,-1.38)} "
                       f"Q {P(0.18,-1.2)} {P(0.26,-1.02)} Q {P(1.02,-0.92)} {P(0.99,-0.08)} Q {P(0.78,-0.44)} {P(0.3,-0.5)} "
                       f"Q {P(0.05,-0.36)} {P(-0.2,-0.52)} Q {P(-0.7,-0.5)} {P(-0.99,-0.05)} Z",
                       pts((-1.02, -1.03), (0.3, -1.38), (1.02, -0.05)), HAIR, width=5)
        elif age == 14:
            # longer on top, a fringe to one side, the tuft
            back.path(f"M {P(-1.06,0.2)} Q {P(-1.16,-1.1)} {P(0,-1.12)} Q {P(1.16,-1.1)} {P(1.06,0.2)} Z",
                      pts((-1.16, -1.12), (1.16, 0.2)), HAIR, width=5)
            front.path(f"M {P(-1.0,0.02)} Q {P(-1.06,-1.02)} {P(-0.04,-1.06)} Q {P(0.04,-1.32)} {P(0.32,-1.4)} "
                       f"Q {P(0.2,-1.22)} {P(0.3,-1.04)} Q {P(1.04,-0.9)} {P(1.0,-0.05)} Q {P(0.92,-0.3)} {P(0.7,-0.36)} "
                       f"Q {P(0.2,-0.26)} {P(-0.3,-0.48)} Q {P(-0.72,-0.4)} {P(-1.0,0.02)} Z",
                       pts((-1.06, -1.06), (0.32, -1.4), (1.04, 0.02)), HAIR, width=5)
        elif age == 18:
            # messier: three points over the brow, the tuft
            back.path(f"M {P(-1.06,0.25)} Q {P(-1.18,-1.12)} {P(0,-1.14)} Q {P(1.18,-1.12)} {P(1.06,0.25)} Z",
                      pts((-1.18, -1.14), (1.18, 0.25)), HAIR, width=5)
            front.path(f"M {P(-1.0,0.05)} Q {P(-1.08,-1.04)} {P(-0.04,-1.08)} Q {P(0.06,-1.34)} {P(0.34,-1.4)} "
                       f"Q {P(0.22,-1.22)} {P(0.3,-1.05)} Q {P(1.06,-0.92)} {P(1.0,0.0)} Q {P(0.86,-0.26)} {P(0.66,-0.28)} "
                       f"Q {P(0.5,-0.46)} {P(0.3,-0.36)} Q {P(0.1,-0.5)} {P(-0.12,-0.4)} Q {P(-0.34,-0.56)} {P(-0.56,-0.42)} "
                       f"Q {P(-0.86,-0.36)} {P(-1.0,0.05)} Z",
                       pts((-1.08, -1.08), (0.34, -1.4), (1.06, 0.05)), HAIR, width=5)
        else:
            # 24: short and neat at the sides, the tuft still there
            back.path(f"M {P(-1.03,0.0)} Q {P(-1.1,-1.08)} {P(0,-1.1)} Q {P(1.1,-1.08)} {P(1.03,0.0)} Z",
                      pts((-1.1, -1.1), (1.1, 0.0)), HAIR, width=5)
            front.path(f"M {P(-0.99,-0.1)} Q {P(-1.02,-1.0)} {P(-0.04,-1.05)} Q {P(0.04,-1.3)} {P(0.3,-1.36)} "
                       f"Q {P(0.18,-1.18)} {P(0.26,-1.03)} Q {P(1.02,-0.94)} {P(0.99,-0.12)} Q {P(0.8,-0.5)} {P(0.2,-0.58)} "
                       f"Q {P(-0.5,-0.62)} {P(-0.99,-0.1)} Z",
                       pts((-1.02, -1.05), (0.3, -1.36), (1.02, -0.1)), HAIR, width=5)
    elif k.who == "mother":
        age = k.age
        # length of the hair behind: to the shoulders at first, shorter from 40, a bob from 46
        low = {34: 1.62, 36: 1.56, 38: 1.5, 42: 1.3, 46: 1.02, 52: 0.92}[age]
        wide = {34: 1.3, 36: 1.29, 38: 1.28, 42: 1.26, 46: 1.22, 52: 1.2}[age]
        back.path(f"M {P(-1.06,-0.2)} Q {P(-1.18,-1.18)} {P(0,-1.16)} Q {P(1.18,-1.18)} {P(1.06,-0.2)} "
                  f"Q {P(wide-0.06,low-0.6)} {P(wide,low-0.12)} Q {P(wide+0.02,low)} {P(wide-0.2,low)} L {P(-wide+0.2,low)} "
                  f"Q {P(-wide-0.02,low)} {P(-wide,low-0.12)} Q {P(-wide+0.06,low-0.6)} {P(-1.06,-0.2)} Z",
                  pts((-wide, -1.18), (wide, low)), HAIR, width=5)
        front.path(f"M {P(-1.0,0.1)} Q {P(-1.06,-1.04)} {P(0,-1.07)} Q {P(1.06,-1.04)} {P(1.0,0.1)} "
                   f"Q {P(0.9,-0.3)} {P(0.62,-0.4)} Q {P(0.36,-0.26)} {P(0.14,-0.44)} Q {P(-0.12,-0.28)} {P(-0.36,-0.46)} "
                   f"Q {P(-0.66,-0.34)} {P(-0.84,-0.42)} Q {P(-0.98,-0.2)} {P(-1.0,0.1)} Z",
                   pts((-1.06, -1.07), (1.06, 0.1)), HAIR, width=5)
        if age >= 46:
            # one grey streak over the brow, on her left
            front.line([(cx - 0.3 * r, cy - 1.0 * r), (cx - 0.36 * r, cy - 0.75 * r), (cx - 0.42 * r, cy - 0.47 * r)], PAPER_SHADE, r * 0.12, opacity=0.9)
        if age >= 42:
            # reading glasses pushed up on her head
            for s in (-1, 1):
                front.circle(cx + s * r * 0.26, cy - r * 0.86, r * 0.19, PALE_SKY, width=LIGHT, opacity=0.9)
            front.line([(cx - r * 0.08, cy - r * 0.88), (cx + r * 0.08, cy - r * 0.88)], INK, LIGHT)
    elif k.who in OTHER_HAIR:
        OTHER_HAIR[k.who](P, pts, back, front, cx, cy, r)
    else:
        age = k.age
        # the hairline climbs and the temples go grey
        hl = {22: -0.4, 37: -0.5, 43: -0.56, 49: -0.66, 55: -0.74}[age]
        back.path(f"M {P(-1.03,-0.02)} Q {P(-1.09,-1.06)} {P(0,-1.08)} Q {P(1.09,-1.06)} {P(1.03,-0.02)} Z",
                  pts((-1.09, -1.08), (1.09, -0.02)), HAIR, width=5)
        front.path(f"M {P(-0.99,-0.08)} Q {P(-1.03,-1.02)} {P(0,-1.05)} Q {P(1.03,-1.02)} {P(0.99,-0.08)} "
                   f"Q {P(0.86,hl+0.06)} {P(0.42,hl)} Q {P(0.1,hl+0.08)} {P(-0.28,hl-0.06)} Q {P(-0.8,hl+0.04)} {P(-0.99,-0.08)} Z",
                   pts((-1.03, -1.05), (1.03, -0.08)), HAIR, width=5)
        front.line([(cx - 0.28 * r, cy + (hl - 0.06) * r), (cx - 0.2 * r, cy + (hl - 0.3) * r)], SOFT, FINE)  # the parting
        if age < 30:
            # young: more of it, a wave falling over the brow
            front.path(f"M {P(-0.3,-0.98)} Q {P(0.2,-1.22)} {P(0.72,-0.92)} Q {P(0.5,-0.72)} {P(0.58,-0.38)} Q {P(0.3,-0.6)} {P(0.1,-0.5)} "
                       f"Q {P(-0.02,-0.8)} {P(-0.3,-0.98)} Z", pts((-0.3, -1.22), (0.72, -0.38)), HAIR, width=4)
        if age >= 49:
            for s in (-1, 1):
                front.path(f"M {P(s*0.99,-0.1)} Q {P(s*1.02,-0.5)} {P(s*0.9,-0.62)} Q {P(s*0.84,-0.3)} {P(s*0.99,-0.1)} Z",
                           pts((s * 1.02, -0.62), (s * 0.9, -0.1)), PAPER_SHADE, width=LIGHT, opacity=0.95)
    return back, front


def hair_big_girl(P, pts, back, front, cx, cy, r):
    # a high ponytail on the right of the picture, with a Rose Deep band
    back.path(f"M {P(0.62,-0.88)} Q {P(1.5,-1.1)} {P(1.62,-0.4)} Q {P(1.72,0.3)} {P(1.4,0.78)} Q {P(1.44,0.2)} {P(1.16,-0.1)} "
              f"Q {P(1.02,-0.42)} {P(0.62,-0.88)} Z", pts((0.62, -1.1), (1.72, 0.78)), HAIR, width=5)
    back.path(f"M {P(-1.04,0.1)} Q {P(-1.14,-1.1)} {P(0,-1.1)} Q {P(1.14,-1.1)} {P(1.04,0.1)} Z", pts((-1.14, -1.1), (1.14, 0.1)), HAIR, width=5)
    back.circle(cx + 0.86 * r, cy - 0.82 * r, 0.16 * r, ROSE_DEEP, width=LIGHT)
    front.path(f"M {P(-1.0,0.05)} Q {P(-1.06,-1.04)} {P(0,-1.07)} Q {P(1.06,-1.04)} {P(1.0,0.05)} Q {P(0.86,-0.36)} {P(0.5,-0.46)} "
               f"Q {P(0.1,-0.5)} {P(-0.3,-0.72)} Q {P(-0.66,-0.5)} {P(-1.0,0.05)} Z", pts((-1.06, -1.07), (1.06, 0.05)), HAIR, width=5)


def hair_hat(P, pts, back, front, cx, cy, r):
    # a bucket hat pulled down to the brows; a little hair shows at the sides
    for s in (-1, 1):
        back.path(f"M {P(s*0.7,-0.6)} Q {P(s*1.1,-0.5)} {P(s*1.04,0.12)} Q {P(s*0.9,-0.1)} {P(s*0.8,-0.3)} Z",
                  pts((s * 0.7, -0.6), (s * 1.1, 0.12)), HAIR, width=5)
    front.path(f"M {P(-0.88,-0.36)} Q {P(-0.96,-1.28)} {P(0,-1.3)} Q {P(0.96,-1.28)} {P(0.88,-0.36)} Z",
               pts((-0.96, -1.3), (0.96, -0.36)), LEAF_DEEP, width=5)
    front.line([(cx - 0.9 * r, cy - 0.58 * r), (cx + 0.9 * r, cy - 0.58 * r)], LEAF, 7)
    front.path(f"M {P(-1.36,-0.18)} Q {P(-1.28,-0.5)} {P(-0.86,-0.52)} L {P(0.86,-0.52)} Q {P(1.28,-0.5)} {P(1.36,-0.18)} "
               f"Q {P(0,-0.34)} {P(-1.36,-0.18)} Z", pts((-1.36, -0.52), (1.36, -0.18)), LEAF_DEEP, width=5)
    front.line([(cx - 0.5 * r, cy - 1.12 * r), (cx - 0.24 * r, cy - 1.2 * r)], WHITE, 5, opacity=0.7)


def hair_little_one(P, pts, back, front, cx, cy, r):
    # two small bunches high on the head, tied with Soft Sky
    for s in (-1, 1):
        back.circle(cx + s * 0.98 * r, cy - 0.78 * r, 0.3 * r, HAIR, width=5)
    back.path(f"M {P(-1.02,0.0)} Q {P(-1.1,-1.08)} {P(0,-1.08)} Q {P(1.1,-1.08)} {P(1.02,0.0)} Z", pts((-1.1, -1.08), (1.1, 0)), HAIR, width=5)
    for s in (-1, 1):
        back.circle(cx + s * 0.8 * r, cy - 0.7 * r, 0.12 * r, SKY, width=LIGHT)
    front.path(f"M {P(-0.99,-0.05)} Q {P(-1.02,-1.0)} {P(0,-1.03)} Q {P(1.02,-1.0)} {P(0.99,-0.05)} Q {P(0.8,-0.5)} {P(0.4,-0.5)} "
               f"Q {P(0.2,-0.4)} {P(0,-0.52)} Q {P(-0.2,-0.4)} {P(-0.4,-0.52)} Q {P(-0.8,-0.5)} {P(-0.99,-0.05)} Z",
               pts((-1.02, -1.03), (1.02, -0.05)), HAIR, width=5)


def hair_may(P, pts, back, front, cx, cy, r):
    # grey hair pinned up in a bun, and round glasses she looks over
    back.circle(cx, cy - 1.12 * r, 0.4 * r, PAPER_SHADE, width=5)
    back.path(f"M {P(-1.06,0.1)} Q {P(-1.16,-1.12)} {P(0,-1.12)} Q {P(1.16,-1.12)} {P(1.06,0.1)} Z", pts((-1.16, -1.12), (1.16, 0.1)), PAPER_SHADE, width=5)
    front.path(f"M {P(-1.0,0.0)} Q {P(-1.06,-1.06)} {P(0,-1.08)} Q {P(1.06,-1.06)} {P(1.0,0.0)} Q {P(0.92,-0.42)} {P(0.5,-0.6)} "
               f"Q {P(0,-0.72)} {P(-0.5,-0.6)} Q {P(-0.92,-0.42)} {P(-1.0,0.0)} Z", pts((-1.06, -1.08), (1.06, 0)), PAPER_SHADE, width=5)
    for x0 in (-0.6, -0.1, 0.4):
        front.line([(cx + x0 * r, cy - 0.86 * r), (cx + (x0 + 0.2) * r, cy - 0.7 * r)], PAPER_EDGE, FINE)
    front.line([(cx - 0.3 * r, cy - 1.24 * r), (cx + 0.1 * r, cy - 1.34 * r)], PAPER_EDGE, FINE)
    for s in (-1, 1):
        front.circle(cx + s * 0.39 * r, cy + 0.04 * r, 0.25 * r, PALE_SKY, width=LIGHT, opacity=0.9)
    front.line([(cx - 0.14 * r, cy + 0.02 * r), (cx + 0.14 * r, cy + 0.02 * r)], INK, LIGHT)


def hair_cyclist(P, pts, back, front, cx, cy, r):
    # short hair at the sides under a cap with a short brim
    for s in (-1, 1):
        back.path(f"M {P(s*0.6,-0.7)} Q {P(s*1.1,-0.6)} {P(s*1.03,0.16)} Q {P(s*0.9,-0.1)} {P(s*0.86,-0.3)} Z",
                  pts((s * 0.6, -0.7), (s * 1.1, 0.16)), HAIR, width=5)
    front.path(f"M {P(-1.0,-0.34)} Q {P(-1.06,-1.22)} {P(0,-1.22)} Q {P(1.06,-1.22)} {P(1.0,-0.34)} Q {P(0,-0.5)} {P(-1.0,-0.34)} Z",
               pts((-1.06, -1.22), (1.0, -0.34)), LEAF, width=5)
    front.line([(cx, cy - 1.2 * r), (cx, cy - 0.5 * r)], LEAF_DEEP, FINE)
    front.circle(cx, cy - 1.2 * r, 0.08 * r, LEAF_DEEP, width=FINE)
    front.path(f"M {P(-0.86,-0.4)} Q {P(0,-0.6)} {P(0.86,-0.4)} Q {P(0.96,-0.2)} {P(0.66,-0.16)} Q {P(0,-0.28)} {P(-0.66,-0.16)} "
               f"Q {P(-0.96,-0.2)} {P(-0.86,-0.4)} Z", pts((-0.96, -0.6), (0.96, -0.16)), LEAF_DEEP, width=5)
    front.line([(cx - 0.56 * r, cy - 1.02 * r), (cx - 0.3 * r, cy - 1.12 * r)], WHITE, 5, opacity=0.7)


OTHER_HAIR = {"biggirl": hair_big_girl, "hat": hair_hat, "littleone": hair_little_one, "may": hair_may, "cyclist": hair_cyclist}


# ------------------------------------------------------------------ face parts, shared by everyone

FACE_R = 70  # the head the shared face parts are drawn for; a template scales them by r / 70


def face_parts():
    """Eyes and mouths, each centred in its own small file; the pivot is the centre."""
    parts = {}
    e = Drawing()
    for s in (-1, 1):
        e.circle(s * 27, 0, 6.5, INK, stroke=None)
    e.box.add(-40, -12, 40, 12)
    parts["eyes_open"] = (e, "two dot eyes")
    e = Drawing()
    for s in (-1, 1):
        e.raw(f'<path d="M {f(s*27-10)} -2 Q {f(s*27)} 8 {f(s*27+10)} -2" stroke="{INK}" stroke-width="4" stroke-linecap="round" fill="none"/>')
    e.box.add(-40, -12, 40, 12)
    parts["eyes_closed"] = (e, "closed eyes, two soft curves")
    e = Drawing()
    for s in (-1, 1):
        e.raw(f'<path d="M {f(s*27-9)} {f(1)} Q {f(s*27)} -2 {f(s*27+9)} {f(1)}" stroke="{INK}" stroke-width="4.5" stroke-linecap="round" fill="none"/>')
    e.box.add(-40, -12, 40, 12)
    parts["eyes_squint"] = (e, "eyes screwed up against the sun or a laugh, two short flat strokes")
    m = Drawing()
    m.raw(f'<path d="M -16 -4 Q 0 12 16 -4" stroke="{INK}" stroke-width="4" stroke-linecap="round" fill="none"/>')
    m.box.add(-24, -14, 24, 14)
    parts["mouth_smile"] = (m, "the smile")
    m = Drawing()
    m.raw(f'<path d="M -11 1 Q 0 3 11 1" stroke="{INK}" stroke-width="4" stroke-linecap="round" fill="none"/>')
    m.box.add(-24, -14, 24, 14)
    parts["mouth_flat"] = (m, "the flat mouth")
    m = Drawing()
    m.raw(f'<path d="M -13 -5 Q 0 -8 13 -5 Q 12 11 0 11 Q -12 11 -13 -5 Z" fill="{INK}" stroke="{INK}" stroke-width="2.5" stroke-linejoin="round"/>')
    m.raw(f'<path d="M -6 7 Q 0 3 6 7 Q 0 10 -6 7 Z" fill="{ROSE_DEEP}"/>')
    m.box.add(-24, -14, 24, 14)
    parts["mouth_open"] = (m, "the open mouth (talking, surprised)")
    m = Drawing()
    m.raw(f'<path d="M -14 6 Q 0 -7 14 6" stroke="{INK}" stroke-width="4" stroke-linecap="round" fill="none"/>')
    m.box.add(-24, -14, 24, 14)
    parts["mouth_sad"] = (m, "the sad mouth")
    m = Drawing()
    m.raw(f'<path d="M -6 0 Q 0 5 6 0" stroke="{INK}" stroke-width="3.5" stroke-linecap="round" fill="none"/>')
    m.box.add(-24, -14, 24, 14)
    parts["mouth_asleep"] = (m, "the small mouth of someone asleep")
    t = Drawing()
    for s in (-1, 1):
        x = s * 30
        t.path(f"M {f(x)} 4 Q {f(x+7)} 16 {f(x)} 22 Q {f(x-7)} 16 {f(x)} 4 Z", [(x - 7, 4), (x + 7, 22)], SKY, width=2.5)
        t.path(f"M {f(x+s*2)} 26 Q {f(x+s*2+6)} 36 {f(x+s*2)} 41 Q {f(x+s*2-6)} 36 {f(x+s*2)} 26 Z", [(x - 8, 26), (x + 8, 41)], SKY, width=2.5)
    t.box.add(-40, -12, 40, 46)
    parts["tears"] = (t, "two tears under the eyes; its centre lies on the eyes' line")
    return parts
