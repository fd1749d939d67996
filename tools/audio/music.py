"""The music catalogue: 19 looping pieces, each in four separate layers.

A piece is a key, a tempo, a chord progression and four layers (chords,
melody, bass, and percussion or texture). Every layer is rendered into a
circular buffer of exactly the loop length, so all five files of a piece have
the same number of samples and each wraps without a seam. The full mix is the
sum of the four layers, and the layers are stored at the same scale as in the
full mix, so playing all four together sounds like the full mix.
"""

import re

import numpy as np

import instruments
from dsp import (SR, add_circular, circular_filter, circular_reverb, circular_wow, db_gain, fft_friendly, midi_hz,
                 noise, pan, pink_noise, remove_dc, reverb_ir, rms, samples, smooth_curve)

LAYER_NAMES = ("Layer1", "Layer2", "Extra1", "Extra2")
FULL_MIX_RMS_DB = -17.0
PEAK_LIMIT = 0.89

# --- harmony ------------------------------------------------------------------

NOTE_PC = {"C": 0, "C#": 1, "Db": 1, "D": 2, "D#": 3, "Eb": 3, "E": 4, "F": 5, "F#": 6, "Gb": 6,
           "G": 7, "G#": 8, "Ab": 8, "A": 9, "A#": 10, "Bb": 10, "B": 11}
SCALES = {"major": [0, 2, 4, 5, 7, 9, 11], "minor": [0, 2, 3, 5, 7, 8, 10], "dorian": [0, 2, 3, 5, 7, 9, 10]}
ROMAN = {"i": 0, "ii": 2, "iii": 4, "iv": 5, "v": 7, "vi": 9, "vii": 11}
CHORD_RE = re.compile(r"^(b|#)?(vii|vi|iv|v|iii|ii|i)(.*)$", re.IGNORECASE)


def parse_chord(symbol, tonic_pc):
    """'ii7', 'bVImaj7', 'Iadd9', 'Vsus4' ... -> pitch classes, root first."""
    m = CHORD_RE.match(symbol)
    if not m:
        raise ValueError(f"bad chord symbol {symbol!r}")
    accidental, numeral, suffix = m.groups()
    root = (tonic_pc + ROMAN[numeral.lower()] + {"b": -1, "#": 1}.get(accidental, 0)) % 12
    minor = numeral.islower()
    third = 3 if minor else 4
    if suffix.startswith("sus2"):
        tones = [0, 2, 7]
    elif suffix.startswith("sus4"):
        tones = [0, 5, 7]
    elif suffix.startswith("dim"):
        tones = [0, 3, 6]
    else:
        tones = [0, third, 7]
    if "maj7" in suffix:
        tones.append(11)
    elif "7" in suffix or suffix == "9":
        tones.append(10)
    if "6" in suffix:
        tones.append(9)
    if "9" in suffix:
        tones.append(14)
    return [(root + x) % 12 for x in tones]


def voice_chord(pcs, lo, hi, previous):
    """Picks the inversion inside [lo, hi] that moves least from the previous voicing."""
    candidates = []
    for inversion in range(len(pcs)):
        order = pcs[inversion:] + pcs[:inversion]
        for base in range(lo, lo + 12):
            if base % 12 != order[0]:
                continue
            notes = [base]
            for pc in order[1:]:
                m = notes[-1] + 1
                while m % 12 != pc:
                    m += 1
                notes.append(m)
            if notes[-1] <= hi + 3:
                candidates.append(notes)
    if not candidates:  # wide chords in a narrow range: take the closest close voicing
        return voice_chord(pcs, lo, hi + 12, previous)
    target = np.mean(previous) if previous else (lo + hi) / 2.0
    return min(candidates, key=lambda c: abs(np.mean(c) - target) + 0.05 * (c[-1] - c[0]))


class Harmony:
    """Where each chord of the progression sits on the loop's beat axis."""

    def __init__(self, piece):
        tonic = NOTE_PC[piece["key"]]
        bars = [b.split() for b in piece["prog"].split("|")]
        self.spans = []  # (start_beat, length_beats, pitch classes)
        meter = piece["meter"]
        for bar in range(piece["bars"]):
            symbols = bars[bar % len(bars)]
            step = meter / len(symbols)
            for i, sym in enumerate(symbols):
                self.spans.append((bar * meter + i * step, step, parse_chord(sym, tonic)))
        self.scale = [(tonic + x) % 12 for x in SCALES[piece["mode"]]]

    def at(self, beat):
        for start, length, pcs in self.spans:
            if start <= beat < start + length:
                return pcs
        return self.spans[-1][2]


# --- part renderers -------------------------------------------------------------
# Each takes (piece, harmony, part, rng, n) and returns a mono or stereo loop of n samples.

def _place(buf, rng, piece, beat, inst, midi, beats_long, vel, jitter=0.006):
    sec_per_beat = beat_seconds(piece)
    start = samples(beat * sec_per_beat + rng.normal(0, jitter)) if jitter else samples(beat * sec_per_beat)
    note = inst(rng, midi_hz(midi), max(0.05, beats_long * sec_per_beat), vel)
    add_circular(buf, start, note)


def render_chords(piece, harmony, part, rng, n):
    """Block chords held for their span, or struck on a comping rhythm within each bar."""
    inst = instruments.INSTRUMENTS[part["inst"]]
    lo, hi = part.get("range", (55, 72))
    buf = np.zeros(n)
    previous = None
    strum = part.get("strum", 0.0)
    comp = part.get("comp")
    meter = piece["meter"]
    for start, length, pcs in harmony.spans:
        voicing = voice_chord(pcs, lo, hi, previous)
        previous = voicing
        if comp is None:
            hits = [(start, length * 1.02)]
        else:
            hits = [(start - start % meter + off, dur) for off, dur in comp
                    if start <= start - start % meter + off < start + length]
        for i, (beat, dur) in enumerate(hits):
            accent = 1.0 if i == 0 else 0.8
            order = voicing if i % 2 == 0 else voicing[::-1]
            for j, m in enumerate(order):
                vel = accent * rng.uniform(0.8, 1.0)
                offset = j * strum / beat_seconds(piece)
                _place(buf, rng, piece, beat + offset, inst, m, dur, vel)
    return buf


def render_arp(piece, harmony, part, rng, n):
    """Broken chords: a repeating pattern of chord-tone indices on a fixed step."""
    inst = instruments.INSTRUMENTS[part["inst"]]
    lo, hi = part.get("range", (55, 76))
    pattern = part.get("pattern", [0, 1, 2, 3, 2, 1])
    step = part.get("step", 0.5)
    buf = np.zeros(n)
    previous = None
    for start, length, pcs in harmony.spans:
        voicing = voice_chord(pcs, lo, hi - 7, previous)
        previous = voicing
        tones = voicing + [m + 12 for m in voicing]
        beat, i = start, 0
        while beat < start + length - 1e-6:
            m = tones[pattern[i % len(pattern)] % len(tones)]
            vel = (1.0 if i == 0 else 0.75) * rng.uniform(0.85, 1.0)
            _place(buf, rng, piece, beat, inst, m, step * part.get("hold", 1.5), vel)
            beat += step
            i += 1
    return buf


RHYTHMS = {
    "calm": {4: [[1, 1, 2], [3, 1], [1.5, 0.5, 2], [2, 1, 1], [1, 0.5, 0.5, 2], [2, 2]],
             3: [[2, 1], [1, 1, 1], [1.5, 0.5, 1], [3]]},
    "slow": {4: [[4], [3, 1], [2, 2]], 3: [[3], [2, 1]]},
    "sparse": {4: [[1, 3], [2, 2], [4], [1.5, 2.5]], 3: [[1, 2], [3]]},
    "bouncy": {4: [[1, 0.5, 0.5, 1, 1], [0.5, 0.5, 1, 0.5, 0.5, 1], [1.5, 0.5, 1, 1], [1, 1, 0.5, 0.5, 1]],
               3: [[1, 0.5, 0.5, 1], [0.5, 0.5, 1, 1]]},
    "pluck": {4: [[1, 1, 1, 1], [0.5, 0.5, 1, 1, 1], [1, 0.5, 0.5, 2]], 3: [[1, 1, 1], [0.5, 0.5, 1, 1]]},
}


def compose_melody(piece, harmony, part, rng):
    """A two-phrase tune: chord tones on strong beats, scale steps between them.

    The second half reuses the first half's rhythm, so it sounds like an answer.
    Returns (beat, length_beats, midi, velocity) tuples.
    """
    lo, hi = part.get("range", (67, 84))
    meter, bars = piece["meter"], piece["bars"]
    choices = RHYTHMS[part.get("style", "calm")][meter]
    half = max(1, bars // 2)
    bar_rhythms = [choices[rng.integers(len(choices))] for _ in range(half)]
    bar_rhythms = (bar_rhythms * 2)[:bars]
    if bars % 2:
        bar_rhythms.append(choices[0])
    scale_notes = [m for m in range(lo, hi + 1) if m % 12 in harmony.scale]
    centre = (lo + hi) / 2.0
    previous = min(scale_notes, key=lambda m: abs(m - centre))
    rest_prob = part.get("rest", 0.1)
    legato = part.get("legato", 0.92)
    notes = []
    for bar in range(bars):
        t = 0.0
        for length in bar_rhythms[bar]:
            beat = bar * meter + t
            t += length
            strong = abs(beat % meter) < 1e-6 or (meter == 4 and abs(beat % meter - 2) < 1e-6)
            if not strong and notes and rng.random() < rest_prob:
                continue
            pcs = harmony.at(beat)
            if strong:
                tones = [m for m in range(lo, hi + 1) if m % 12 in pcs]
                tones.sort(key=lambda m: abs(m - previous) + 0.25 * abs(m - centre) + (6 if m == previous else 0))
                pitch = tones[min(len(tones) - 1, int(rng.integers(0, 2)))]
            else:
                idx = min(range(len(scale_notes)), key=lambda i: abs(scale_notes[i] - previous))
                pull = -1 if previous > centre + 4 else (1 if previous < centre - 4 else 0)
                move = int(rng.choice([-2, -1, -1, 1, 1, 2])) + pull
                pitch = scale_notes[int(np.clip(idx + move, 0, len(scale_notes) - 1))]
            vel = (1.0 if strong else 0.8) * rng.uniform(0.85, 1.0)
            notes.append((beat, length * legato, pitch, vel))
            previous = pitch
    return notes


def render_melody(piece, harmony, part, rng, n):
    inst = instruments.INSTRUMENTS[part["inst"]]
    buf = np.zeros(n)
    for beat, length, pitch, vel in compose_melody(piece, harmony, part, rng):
        _place(buf, rng, piece, beat, inst, pitch, length, vel, jitter=0.004)
    return buf


def render_bass(piece, harmony, part, rng, n):
    """Roots and fifths on a per-bar pattern of (beat, length, degree)."""
    inst = instruments.INSTRUMENTS[part["inst"]]
    lo, hi = part.get("range", (36, 52))
    pattern = part.get("pattern", [(0, 3.8, "r")])
    meter = piece["meter"]
    buf = np.zeros(n)
    for bar in range(piece["bars"]):
        for off, length, degree in pattern:
            beat = bar * meter + off
            root_pc = harmony.at(beat)[0]
            root = next(m for m in range(lo, lo + 12) if m % 12 == root_pc)
            midi = {"r": root, "5": root + 7 if root + 7 <= hi else root - 5, "8": root + 12}[degree]
            vel = (1.0 if off == 0 else 0.8) * rng.uniform(0.9, 1.0)
            _place(buf, rng, piece, beat, inst, midi, length, vel, jitter=0.003)
    return buf


HIT_LEVELS = {"x": 1.0, "o": 0.55, "-": 0.3}


def render_drums(piece, harmony, part, rng, n):
    """Step patterns per drum, one string per bar; swing delays every second step."""
    buf = np.zeros(n)
    meter = piece["meter"]
    swing = piece.get("swing", 0.5)
    sec_per_beat = beat_seconds(piece)
    for drum, pattern in part["kit"].items():
        sounds = [instruments.DRUMS[drum](rng) for _ in range(4)]
        step = meter / len(pattern)
        for bar in range(piece["bars"]):
            for i, ch in enumerate(pattern):
                if ch not in HIT_LEVELS:
                    continue
                beat = bar * meter + i * step
                if i % 2 == 1:
                    beat += (swing - 0.5) * 2 * step
                start = samples(beat * sec_per_beat + rng.normal(0, 0.003))
                vel = HIT_LEVELS[ch] * rng.uniform(0.8, 1.0)
                add_circular(buf, start, sounds[int(rng.integers(4))] * vel)
    if part.get("dusty"):
        buf = circular_filter(buf, lo=60, hi=4200, order=2)
    return buf


def render_crackle(piece, harmony, part, rng, n):
    """Record surface: sparse clicks, a few pops, soft hiss and a little rumble (stereo)."""
    out = np.zeros((n, 2))
    density = part.get("density", 14.0)
    for ch in range(2):
        clicks = np.zeros(n)
        count = int(density * n / SR)
        where = rng.integers(0, n, count)
        clicks[where] = rng.standard_normal(count) * np.minimum(1.0 + rng.pareto(3.0, count), 4.0)
        pops = rng.integers(0, n, max(1, count // 25))
        clicks[pops] += rng.choice([-1, 1], len(pops)) * 2.5
        crackle = circular_filter(clicks, lo=700, hi=6000, order=2)
        hiss = 0.03 * noise(rng, n, lo=2000, hi=9000)
        rumble = 0.03 * pink_noise(rng, n, lo=25, hi=120)
        out[:, ch] = crackle / (np.max(np.abs(crackle)) + 1e-12) * 0.5 + hiss + rumble
    return out


def render_shimmer(piece, harmony, part, rng, n):
    """Twinkling high bells from the scale's pentatonic notes, plus a breath of air (stereo)."""
    out = np.zeros((n, 2))
    scale = harmony.scale
    penta = [scale[i] for i in (0, 1, 2, 4, 5)]
    lo, hi = part.get("range", (84, 100))
    notes = [m for m in range(lo, hi + 1) if m % 12 in penta]
    inst = instruments.INSTRUMENTS[part.get("inst", "glockenspiel")]
    count = int(part.get("per_second", 0.8) * n / SR)
    for _ in range(count):
        m = notes[int(rng.integers(len(notes)))]
        tone = inst(rng, midi_hz(m), 0.3, rng.uniform(0.3, 1.0))
        add_circular(out, int(rng.integers(n)), pan(tone, rng.uniform(-0.8, 0.8)))
    air = noise(rng, n, lo=3000, hi=9000) * smooth_curve(rng, n, 0.15, 0.0, 1.0)
    out += 0.02 * np.stack([air, np.roll(air, n // 3)], axis=1)
    return out


def render_ticks(piece, harmony, part, rng, n):
    """A soft clock: tick and tock on alternate beats."""
    buf = np.zeros(n)
    sec_per_beat = beat_seconds(piece)
    beats = piece["bars"] * piece["meter"]
    every = part.get("every", 1.0)
    sounds = (instruments.tick(rng), instruments.tock(rng))
    b, i = 0.0, 0
    while b < beats - 1e-6:
        add_circular(buf, samples(b * sec_per_beat), sounds[i % 2] * rng.uniform(0.85, 1.0))
        b += every
        i += 1
    return buf


def render_air(piece, harmony, part, rng, n):
    """A slowly breathing wash of filtered noise (stereo)."""
    out = np.zeros((n, 2))
    for ch in range(2):
        out[:, ch] = noise(rng, n, lo=part.get("lo", 300), hi=part.get("hi", 3000)) * smooth_curve(rng, n, 0.2, 0.2, 1.0)
    return out


RENDERERS = {"chords": render_chords, "arp": render_arp, "melody": render_melody, "bass": render_bass,
             "drums": render_drums, "crackle": render_crackle, "shimmer": render_shimmer,
             "ticks": render_ticks, "air": render_air}


# --- the catalogue ----------------------------------------------------------------

def part(kind, level, pan_pos=0.0, wet=0.3, **options):
    return dict(kind=kind, level=level, pan=pan_pos, wet=wet, **options)


def layer(voice, *parts):
    return {"voice": voice, "parts": list(parts)}


def piece(name, key, mode, bpm, meter, bars, prog, seed, layers, swing=0.5, wow=False, rt60=1.8, tone_hi=None):
    return dict(name=name, key=key, mode=mode, bpm=bpm, meter=meter, bars=bars, prog=prog, seed=seed,
                layers=layers, swing=swing, wow=wow, rt60=rt60, tone_hi=tone_hi)


LOFI_COMP = [(0, 1.4), (1.5, 0.45), (2.5, 1.3)]
LOFI_COMP_B = [(0, 0.9), (1, 0.45), (2.0, 0.9), (3.5, 0.45)]
LOFI_BASS = [(0, 1.4, "r"), (1.5, 0.45, "r"), (2.5, 1.0, "5"), (3.5, 0.4, "8")]
ROOT_FIFTH = [(0, 1.8, "r"), (2, 1.8, "5")]
WHOLE = [(0, 3.9, "r")]
WALTZ_BASS = [(0, 2.8, "r")]
WALTZ_COMP = [(1, 0.8), (2, 0.8)]
EIGHTHS_BASS = [(0, 0.45, "r"), (0.5, 0.45, "r"), (1, 0.45, "8"), (1.5, 0.45, "r"),
                (2, 0.45, "5"), (2.5, 0.45, "r"), (3, 0.45, "8"), (3.5, 0.45, "5")]
PULSE_BASS = [(i * 0.5, 0.4, "r") for i in range(8)]

LOFI_KIT = {"kick": "x.......o.x.....", "snare": "....x.......x...", "hat": "o.-.o.-.o.-.o.-o"}
LOFI_KIT_B = {"kick": "x.....x...x.....", "brush": "....x.......x..o", "hat": "-.o.-.o.-.o.-.o."}
LOFI_KIT_C = {"kick": "x.........x.o...", "snare": "....x.......x...", "shaker": "-o-o-o-o-o-o-o-o"}
RIDE_KIT = {"kick": "x.......x.x.....", "snare": "....x.......x...", "hat": "o.o.o.o.o.o.o.o.",
            "shaker": "-.-.-.-.-.-.-.-."}
LIGHT_KIT = {"rim": "....x.......x...", "shaker": "o-o-o-o-o-o-o-o-", "kick": "x.......x......."}
BRUSH_WALTZ = {"brush": "x.o.o.", "kick": "o....."}
BRUSH_KIT = {"brush": "x...o...x...o...", "shaker": "..-...-...-...-.", "kick": "o.......o......."}
TENSE_KIT = {"timpani": "x..........o....", "tick": "o.-.o.-.o.-.o.-."}

PIECES = [
    piece("Lofi01BGM", "F", "major", 76, 4, 4, "ii9 | V7 | Imaj7 | vi7", 101, swing=0.6, tone_hi=9000, layers=[
        layer("electric piano chords", part("chords", -19, -0.2, 0.3, inst="electric_piano", range=(53, 70), comp=LOFI_COMP)),
        layer("soft flute melody", part("melody", -21, 0.15, 0.35, inst="flute", range=(69, 84), style="calm", rest=0.2)),
        layer("round bass", part("bass", -21, 0.0, 0.08, inst="soft_bass", range=(36, 50), pattern=LOFI_BASS)),
        layer("dusty drums and vinyl crackle", part("drums", -23, 0.0, 0.12, kit=LOFI_KIT, dusty=True),
              part("crackle", -33, 0.0, 0.0, crest=24))]),
    piece("Lofi02BGM", "A", "minor", 70, 4, 4, "i7 | iv9 | bVIImaj7 | bIIImaj7", 102, swing=0.62, tone_hi=8500, layers=[
        layer("electric piano chords", part("chords", -19, 0.2, 0.3, inst="electric_piano", range=(55, 72), comp=LOFI_COMP_B)),
        layer("vibraphone melody", part("melody", -21, -0.15, 0.4, inst="vibraphone", range=(67, 84), style="calm", rest=0.25)),
        layer("round bass", part("bass", -21, 0.0, 0.08, inst="soft_bass", range=(33, 48), pattern=ROOT_FIFTH)),
        layer("brushed drums and vinyl crackle", part("drums", -23, 0.0, 0.12, kit=LOFI_KIT_B, dusty=True),
              part("crackle", -32, 0.0, 0.0, density=18, crest=24))]),
    piece("Lofi03BGM", "Eb", "major", 82, 4, 4, "IVmaj7 | iii7 | ii7 | Imaj7", 103, swing=0.58, tone_hi=9000, layers=[
        layer("electric piano chords", part("chords", -19, -0.1, 0.3, inst="electric_piano", range=(51, 68), comp=LOFI_COMP)),
        layer("soft piano melody", part("melody", -20, 0.2, 0.35, inst="piano", range=(70, 86), style="bouncy", rest=0.3)),
        layer("plucked bass", part("bass", -21, 0.0, 0.08, inst="plucked_bass", range=(39, 51), pattern=LOFI_BASS)),
        layer("dusty drums, shaker and crackle", part("drums", -23, 0.0, 0.12, kit=LOFI_KIT_C, dusty=True),
              part("crackle", -34, 0.0, 0.0, density=10, crest=24))]),
    piece("GazeBGM", "E", "major", 56, 4, 4, "Iadd9 | iii7 | vi7 | IVmaj7", 201, rt60=3.0, layers=[
        layer("slow pad chords", part("chords", -19, 0.0, 0.5, inst="pad", range=(52, 71))),
        layer("celesta melody", part("melody", -22, 0.2, 0.55, inst="celesta", range=(71, 88), style="slow", rest=0.1)),
        layer("deep sustained bass", part("bass", -22, 0.0, 0.3, inst="sub_bass", range=(28, 43), pattern=WHOLE)),
        layer("shimmering high texture", part("shimmer", -30, 0.0, 0.6, per_second=0.7), part("air", -38, 0.0, 0.3))]),
    piece("GazeCelliPizzBGM", "E", "major", 60, 4, 4, "Iadd9 | iii7 | vi7 | IVmaj7", 202, rt60=2.4, layers=[
        layer("slow pad chords", part("chords", -21, 0.0, 0.45, inst="pad", range=(54, 71))),
        layer("pizzicato cello melody", part("melody", -19, -0.2, 0.35, inst="pizzicato", range=(52, 69), style="pluck", rest=0.15)),
        layer("pizzicato bass", part("bass", -20, 0.0, 0.25, inst="pizzicato", range=(36, 48), pattern=ROOT_FIFTH)),
        layer("high pizzicato arpeggio", part("arp", -25, 0.35, 0.4, inst="pizzicato", range=(64, 84), step=0.5, pattern=[0, 2, 1, 3]))]),
    piece("GazeCelliSoloBGM", "C#", "minor", 54, 4, 4, "i9 | bVImaj7 | bIIIadd9 | bVII", 203, rt60=2.8, layers=[
        layer("slow pad chords", part("chords", -20, 0.0, 0.5, inst="pad", range=(54, 71))),
        layer("solo cello melody", part("melody", -18, -0.1, 0.4, inst="cello", range=(49, 68), style="calm", rest=0.05)),
        layer("low cello drone", part("bass", -22, 0.0, 0.35, inst="cello", range=(37, 49), pattern=WHOLE)),
        layer("airy string harmonics", part("chords", -30, 0.0, 0.6, inst="strings", range=(73, 88)), part("air", -40, 0.0, 0.3))]),
    piece("ReduceBGM", "C", "minor", 66, 4, 4, "i | bVI | iv | v", 301, rt60=2.2, layers=[
        layer("sparse piano chords", part("chords", -20, -0.1, 0.4, inst="piano", range=(51, 67), comp=[(0, 3.5)])),
        layer("celesta melody", part("melody", -22, 0.15, 0.45, inst="celesta", range=(72, 87), style="sparse", rest=0.35)),
        layer("sub bass", part("bass", -22, 0.0, 0.2, inst="sub_bass", range=(31, 43), pattern=WHOLE)),
        layer("soft clock ticks", part("ticks", -30, 0.1, 0.25), part("air", -42, 0.0, 0.3, lo=200, hi=1500))]),
    piece("AssembleVarBGM", "A", "major", 100, 4, 8, "I | V | vi | IV | I | V | IV | V", 401, rt60=1.6, layers=[
        layer("marimba arpeggio", part("arp", -20, -0.25, 0.25, inst="marimba", range=(57, 81), step=0.5, pattern=[0, 1, 2, 1, 3, 2, 1, 2])),
        layer("flute melody", part("melody", -20, 0.2, 0.3, inst="flute", range=(69, 86), style="bouncy", rest=0.15)),
        layer("plucked bass", part("bass", -21, 0.0, 0.08, inst="plucked_bass", range=(33, 47), pattern=ROOT_FIFTH)),
        layer("light percussion", part("drums", -24, 0.0, 0.12, kit=LIGHT_KIT))]),
    piece("AssembleBGM", "G", "major", 96, 4, 8, "I | IV | vi | V | I | IV | ii | V", 402, rt60=1.8, layers=[
        layer("harp arpeggio", part("arp", -20, 0.25, 0.35, inst="harp", range=(55, 79), step=0.5, pattern=[0, 1, 2, 3, 4, 3, 2, 1])),
        layer("music box melody", part("melody", -21, -0.2, 0.35, inst="music_box", range=(74, 91), style="pluck", rest=0.2)),
        layer("pizzicato bass", part("bass", -20, 0.0, 0.2, inst="pizzicato", range=(31, 46), pattern=ROOT_FIFTH)),
        layer("brushes and shaker", part("drums", -25, 0.0, 0.15, kit=BRUSH_KIT))]),
    piece("TimeGoesByBGM", "Bb", "major", 80, 3, 8, "I | vi | ii | V | I | iii | IV | V7", 501, rt60=2.0, layers=[
        layer("piano waltz chords", part("chords", -20, -0.15, 0.35, inst="piano", range=(53, 70), comp=WALTZ_COMP)),
        layer("flute melody", part("melody", -20, 0.15, 0.35, inst="flute", range=(70, 86), style="calm", rest=0.1)),
        layer("waltz bass", part("bass", -21, 0.0, 0.15, inst="soft_bass", range=(34, 48), pattern=WALTZ_BASS)),
        layer("brushes", part("drums", -26, 0.0, 0.15, kit=BRUSH_WALTZ))]),
    piece("TimeGoesByVinCelliBGM", "Bb", "major", 76, 3, 8, "I | vi | ii | V | I | iii | IV | V7", 502, rt60=2.4, layers=[
        layer("string ensemble chords", part("chords", -21, 0.0, 0.45, inst="strings", range=(55, 72))),
        layer("violin melody", part("melody", -19, 0.25, 0.4, inst="violin", range=(70, 88), style="calm", rest=0.05)),
        layer("bowed cello bass", part("bass", -20, -0.2, 0.3, inst="cello", range=(34, 48), pattern=WALTZ_BASS)),
        layer("pizzicato arpeggio", part("arp", -25, 0.3, 0.3, inst="pizzicato", range=(58, 79), step=1.0, pattern=[0, 1, 2]))]),
    piece("TimeGoesByVinyledBGM", "Bb", "major", 80, 3, 8, "I | vi | ii | V | I | iii | IV | V7", 503, rt60=1.8,
          wow=True, tone_hi=6500, layers=[
        layer("electric piano waltz chords", part("chords", -20, -0.15, 0.3, inst="electric_piano", range=(53, 70), comp=WALTZ_COMP)),
        layer("piano melody", part("melody", -20, 0.15, 0.3, inst="piano", range=(70, 86), style="calm", rest=0.15)),
        layer("waltz bass", part("bass", -21, 0.0, 0.1, inst="soft_bass", range=(34, 48), pattern=WALTZ_BASS)),
        layer("record crackle and hiss", part("crackle", -27, 0.0, 0.0, density=22, crest=24))]),
    piece("OpeningCleanBGM", "C", "major", 76, 4, 4, "Iadd9 | V | vi7 | IVmaj7", 601, rt60=2.0, layers=[
        layer("clean guitar arpeggio", part("arp", -20, -0.25, 0.3, inst="clean_guitar", range=(52, 76), step=0.5, pattern=[0, 2, 1, 3, 2, 4, 3, 1])),
        layer("celesta melody", part("melody", -21, 0.2, 0.4, inst="celesta", range=(72, 88), style="calm", rest=0.1)),
        layer("round bass", part("bass", -21, 0.0, 0.1, inst="soft_bass", range=(36, 48), pattern=ROOT_FIFTH)),
        layer("soft string pad", part("chords", -27, 0.0, 0.5, inst="strings", range=(60, 76)))]),
    piece("OpeningPianoBGM", "C", "major", 72, 4, 4, "Iadd9 | V | vi7 | IVmaj7", 602, rt60=2.4, layers=[
        layer("broken piano chords", part("arp", -20, -0.2, 0.4, inst="piano", range=(48, 72), step=0.5, pattern=[0, 1, 2, 3, 2, 1, 2, 3])),
        layer("piano melody", part("melody", -19, 0.2, 0.4, inst="piano", range=(72, 88), style="calm", rest=0.1)),
        layer("low piano octaves", part("bass", -22, 0.0, 0.3, inst="piano", range=(33, 45), pattern=[(0, 3.8, "r")])),
        layer("soft pad", part("chords", -28, 0.0, 0.55, inst="pad", range=(60, 76)))]),
    piece("GoForRideBGM", "D", "major", 116, 4, 8, "I | IV | I | V | vi | IV | ii | V7", 701, rt60=1.3, layers=[
        layer("strummed guitar chords", part("chords", -20, -0.25, 0.2, inst="clean_guitar", range=(50, 69), strum=0.012,
                                              comp=[(0, 0.9), (1, 0.4), (1.5, 0.9), (2.5, 0.4), (3, 0.9)])),
        layer("whistled melody", part("melody", -21, 0.2, 0.25, inst="whistle", range=(74, 90), style="bouncy", rest=0.1)),
        layer("bouncy bass", part("bass", -21, 0.0, 0.05, inst="plucked_bass", range=(38, 50), pattern=EIGHTHS_BASS)),
        layer("drum kit", part("drums", -22, 0.0, 0.1, kit=RIDE_KIT))]),
    piece("GoForRideCelliPizzBGM", "D", "major", 112, 4, 8, "I | IV | I | V | vi | IV | ii | V7", 702, rt60=1.5, layers=[
        layer("pizzicato chords", part("chords", -20, -0.2, 0.25, inst="pizzicato", range=(50, 69), strum=0.01,
                                        comp=[(0, 0.5), (1, 0.5), (1.5, 0.5), (2.5, 0.5), (3, 0.5)])),
        layer("high pizzicato melody", part("melody", -20, 0.2, 0.3, inst="pizzicato", range=(69, 86), style="bouncy", rest=0.1)),
        layer("pizzicato cello bass", part("bass", -20, 0.0, 0.15, inst="pizzicato", range=(38, 50), pattern=EIGHTHS_BASS)),
        layer("rim and shaker", part("drums", -24, 0.0, 0.12, kit=LIGHT_KIT))]),
    piece("AllOfASuddenBGM", "D", "minor", 92, 4, 6, "i | bVI | bII | i | iv | V", 801, rt60=2.2, layers=[
        layer("tremolo strings", part("chords", -20, 0.0, 0.4, inst="tremolo_strings", range=(50, 67))),
        layer("marimba ostinato", part("arp", -21, 0.25, 0.3, inst="marimba", range=(62, 81), step=0.5, pattern=[0, 1, 0, 2, 0, 1, 3, 1])),
        layer("low pulsing bass", part("bass", -21, 0.0, 0.1, inst="soft_bass", range=(26, 40), pattern=PULSE_BASS)),
        layer("timpani and ticking", part("drums", -24, 0.0, 0.3, kit=TENSE_KIT))]),
    piece("UnderTheStarsBGM", "Ab", "major", 60, 4, 4, "Imaj7 | IVmaj7 | vi9 | IVadd9", 901, rt60=3.2, layers=[
        layer("soft pad chords", part("chords", -21, 0.0, 0.55, inst="pad", range=(56, 72))),
        layer("sparse bell melody", part("melody", -21, 0.15, 0.6, inst="glockenspiel", range=(75, 91), style="sparse", rest=0.4)),
        layer("soft bass", part("bass", -23, 0.0, 0.3, inst="sub_bass", range=(32, 44), pattern=WHOLE)),
        layer("twinkling stars", part("shimmer", -30, 0.0, 0.7, inst="bell", range=(80, 96), per_second=0.5))]),
    piece("EndingBGM", "Eb", "major", 66, 4, 4, "IV V | iii vi | ii V | Isus4 I", 1001, rt60=2.4, layers=[
        layer("warm string chords", part("chords", -20, 0.0, 0.45, inst="strings", range=(55, 72))),
        layer("cello melody", part("melody", -19, -0.15, 0.4, inst="cello", range=(55, 72), style="calm", rest=0.05)),
        layer("soft bass", part("bass", -21, 0.0, 0.2, inst="soft_bass", range=(36, 48), pattern=ROOT_FIFTH)),
        layer("harp arpeggio", part("arp", -24, 0.3, 0.4, inst="harp", range=(63, 87), step=0.5, pattern=[0, 1, 2, 3, 4, 3, 2, 1]))]),
]


# --- rendering ----------------------------------------------------------------------

def loop_samples(p):
    return fft_friendly(samples(p["bars"] * p["meter"] * 60.0 / p["bpm"]))


def beat_seconds(p):
    """Seconds per beat, trimmed so the bars fill the loop exactly."""
    return loop_samples(p) / SR / (p["bars"] * p["meter"])


def render_part(p, harmony, spec, rng, n, ir):
    sig = RENDERERS[spec["kind"]](p, harmony, spec, rng, n)
    sig = pan(sig, spec["pan"]) if sig.ndim == 1 else sig
    sig = remove_dc(sig)
    level = db_gain(spec["level"])
    peak = np.max(np.abs(sig)) + 1e-12
    sig = sig * min(level / (rms(sig) + 1e-12), db_gain(spec["level"] + spec.get("crest", 16)) / peak)
    return circular_reverb(sig, ir, spec["wet"]) if spec["wet"] > 0 else sig


def render_piece(p):
    """Returns ({"FullMix": array, "Layer1": ...}, downbeat offset in samples); all arrays (n, 2), same n."""
    n = loop_samples(p)
    harmony = Harmony(p)
    ir = reverb_ir(np.random.default_rng([p["seed"], 99]), length=min(3.5, p["rt60"] * 1.2), rt60=p["rt60"])
    layers = {}
    for li, (name, spec) in enumerate(zip(LAYER_NAMES, p["layers"])):
        sig = np.zeros((n, 2))
        for pi, part_spec in enumerate(spec["parts"]):
            rng = np.random.default_rng([p["seed"], li, pi])
            sig += render_part(p, harmony, part_spec, rng, n, ir)
        if p["wow"]:
            sig = circular_wow(sig)
        sig = circular_filter(sig, lo=28.0, hi=p["tone_hi"], order=2) if p["tone_hi"] else circular_filter(sig, lo=28.0, order=2)
        layers[name] = sig
    full = sum(layers.values())
    scale = min(db_gain(FULL_MIX_RMS_DB) / rms(full), PEAK_LIMIT / np.max(np.abs(full)),
                0.95 / max(np.max(np.abs(s)) for s in layers.values()))
    out = {"FullMix": full * scale}
    for name, sig in layers.items():
        out[name] = sig * scale
    shift = quiet_seam_shift(list(layers.values()))
    return {name: np.roll(sig, shift, axis=0) for name, sig in out.items()}, shift


SEAM_SEARCH_SECONDS = 0.025


def quiet_seam_shift(layers):
    """How many samples to delay the whole piece so the loop point falls where the layers are quiet.

    The files wrap seamlessly either way, but the Vorbis encoder treats a file's
    two ends as edges next to silence; a loud sustained sample there decodes with
    a faint tick. Starting a few milliseconds before the downbeat, at a sample
    where every layer is near zero, keeps that well below hearing.
    """
    limit = samples(SEAM_SEARCH_SECONDS)
    cost = np.zeros(limit)
    for sig in layers:
        level = rms(sig) + 1e-9
        # smooth layers (bass, pads) have no highs to hide a tick in, so they count for more
        highs = rms(circular_filter(sig, lo=2000.0, order=4)) / level
        tail = sig[-limit:][::-1]  # tail[r] becomes the first sample after a shift of r + 1
        cost += np.sum((tail / level) ** 2, axis=1) / (highs + 0.02)
    return int(np.argmin(cost)) + 1
