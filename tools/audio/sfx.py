"""Short sound effects (mono one-shots). Each starts and ends on silence."""

import numpy as np

import instruments
from dsp import SR, add_at, db_gain, fade, filter_once, midi_hz, noise, reverb_ir, reverb_once, samples, time_axis


def _silence(length):
    return np.zeros(samples(length))


def _tone(freq, length, decay, attack=0.001):
    t = time_axis(samples(length))
    return np.sin(2 * np.pi * freq * t) * np.exp(-t / decay) * np.minimum(t / attack, 1.0)


def _sweep(f0, f1, length, decay=None, curve=1.0):
    t = time_axis(samples(length))
    f = f0 + (f1 - f0) * (t / length) ** curve
    tone = np.sin(2 * np.pi * np.cumsum(f) / SR)
    return tone * (np.exp(-t / decay) if decay else np.sin(np.pi * t / length))


def _burst(rng, length, lo, hi, decay, attack=0.0005):
    m = samples(length)
    t = time_axis(m)
    return noise(rng, m, lo=lo, hi=hi, circular=False) * np.exp(-t / decay) * np.minimum(t / attack, 1.0)


def _room(rng, x, wet=0.15, length=0.6):
    """A touch of small-room reverb, folded back to mono."""
    wetted = reverb_once(x, reverb_ir(rng, length=length, rt60=length * 0.7, damping=5000), wet)
    return wetted.mean(axis=1)


def click(rng):
    return _burst(rng, 0.06, 1500, 6000, 0.002) * 0.6 + _tone(2000, 0.06, 0.006) * 0.5


def ui_click(rng):
    return _tone(1250, 0.07, 0.012) + 0.4 * _tone(2500, 0.07, 0.006) + 0.2 * _burst(rng, 0.07, 2000, 7000, 0.002)


def ui_hover(rng):
    return _sweep(1100, 1500, 0.08, decay=0.025) * 0.6


def shutter(rng):
    x = _silence(0.3)
    add_at(x, 0, _burst(rng, 0.04, 800, 6000, 0.006) + _tone(1800, 0.04, 0.008) * 0.4)
    add_at(x, samples(0.015), _burst(rng, 0.05, 300, 2500, 0.015) * 0.5)
    add_at(x, samples(0.085), _burst(rng, 0.05, 1000, 7000, 0.005) * 0.9 + _tone(1400, 0.05, 0.01) * 0.4)
    return _room(rng, x, 0.1)


def pop(rng):
    x = _sweep(320, 950, 0.1, decay=0.025, curve=0.5)
    add_at(x, 0, 0.15 * _burst(rng, 0.02, 1500, 5000, 0.003))
    return x


def bubble_in(rng):
    return _sweep(260, 720, 0.2, curve=0.7) * 0.8


def bubble_out(rng):
    return _sweep(640, 240, 0.18, curve=1.4) * 0.8


def _rustle(rng, length, grains, lo=900, hi=6500):
    x = _silence(length)
    for _ in range(grains):
        g = rng.uniform(0.015, 0.06)
        add_at(x, samples(rng.uniform(0, length - g)), fade(_burst(rng, g, lo, hi, g / 3), 0.003, 0.01) * rng.uniform(0.3, 1.0))
    return x


def paper(rng):
    return _room(rng, _rustle(rng, 0.5, 22), 0.08)


def page_turn(rng):
    length = 0.6
    t = time_axis(samples(length))
    env = np.sin(np.pi * np.clip(t / 0.45, 0, 1)) ** 2
    swish = (noise(rng, len(t), lo=300, hi=1800, circular=False) * (1 - env) +
             noise(rng, len(t), lo=900, hi=5500, circular=False) * env) * env * 0.5
    x = swish + _rustle(rng, length, 10) * 0.5
    add_at(x, samples(0.45), _burst(rng, 0.06, 200, 2000, 0.012) * 0.6)
    return _room(rng, x, 0.08)


def door_open(rng):
    length = 1.3
    x = _silence(length)
    add_at(x, 0, _burst(rng, 0.05, 900, 5000, 0.006) + _tone(1300, 0.05, 0.01) * 0.5)  # latch
    t = time_axis(samples(0.9))
    rate = 70 + 90 * np.sin(np.pi * t / 0.9)  # the hinge's stick-slip
    creak = np.sin(2 * np.pi * np.cumsum(rate) / SR)
    creak = np.sign(creak) * np.abs(creak) ** 6
    creak = filter_once(creak, lo=300, hi=1400, order=2) * np.sin(np.pi * t / 0.9) ** 2 * 0.35
    add_at(x, samples(0.12), creak)
    air = filter_once(rng.standard_normal(samples(length)), lo=60, hi=400) * np.sin(np.pi * time_axis(samples(length)) / length) * 0.25
    return _room(rng, x + air, 0.2, 0.8)


def _knock(rng):
    wood = sum(a * _tone(f, 0.2, d) for f, a, d in ((180, 1.0, 0.04), (430, 0.5, 0.025), (950, 0.25, 0.012)))
    return wood + _burst(rng, 0.2, 300, 3000, 0.004) * 0.4


def door_knock(rng):
    x = _silence(0.9)
    for i, at in enumerate((0.0, 0.19, 0.38)):
        add_at(x, samples(at), _knock(rng) * (1.0 if i < 2 else 0.85))
    return _room(rng, x, 0.25, 0.7)


def scratch(rng):
    length = 0.6
    t = time_axis(samples(length))
    strokes = np.abs(np.sin(2 * np.pi * 6.5 * t)) ** 1.5
    grit = noise(rng, len(t), lo=1800, hi=7000, circular=False) * (0.6 + 0.4 * rng.random(len(t)))
    return grit * strokes * np.sin(np.pi * t / length) * 0.5


def clock_tick(rng):
    return instruments.tick(rng)


def clock_ding(rng):
    return instruments.bell(rng, midi_hz(79), 0.5, 0.8)[: samples(2.0)]


def snap(rng):
    """A jigsaw piece clicking into place: a cardboard tock and a small click."""
    return _tone(320, 0.09, 0.012) * 0.8 + _tone(720, 0.09, 0.006) * 0.4 + _burst(rng, 0.09, 1200, 5000, 0.003) * 0.5


def whoosh(rng):
    length = 0.55
    t = time_axis(samples(length))
    env = np.sin(np.pi * t / length) ** 2
    x = (noise(rng, len(t), lo=150, hi=900, circular=False) * (1 - env) +
         noise(rng, len(t), lo=400, hi=3500, circular=False) * env) * env
    return x * 0.6


def success(rng):
    x = _silence(1.4)
    for i, m in enumerate((72, 76, 79, 84)):
        add_at(x, samples(0.09 * i), instruments.celesta(rng, midi_hz(m), 0.4, 0.8 if i < 3 else 1.0))
    return _room(rng, x, 0.2, 0.8)


def wrong(rng):
    x = _silence(0.6)
    for i, m in enumerate((55, 50)):
        add_at(x, samples(0.16 * i), instruments.marimba(rng, midi_hz(m), 0.2, 0.9))
    return filter_once(x, hi=2500)


def sizzle(rng):
    length = 1.5
    t = time_axis(samples(length))
    hiss = noise(rng, len(t), lo=2500, hi=8000, circular=False) * 0.25
    pops = np.zeros(len(t))
    for _ in range(60):
        add_at(pops, int(rng.integers(len(t))), _burst(rng, 0.006, 1500, 7000, 0.0012) * rng.uniform(0.2, 1.0))
    env = np.minimum(t / 0.15, 1.0) * np.minimum((length - t) / 0.4, 1.0)
    return (hiss + pops) * env


def firework(rng):
    length = 2.2
    x = _silence(length)
    boom = filter_once(rng.standard_normal(samples(0.8)), lo=30, hi=220) * np.exp(-time_axis(samples(0.8)) / 0.18)
    add_at(x, 0, boom * 1.2 + _tone(55, 0.8, 0.2) * 0.5)
    for _ in range(70):
        when = 0.08 + rng.exponential(0.35)
        add_at(x, samples(when), _burst(rng, 0.01, 2000, 7000, 0.002) * rng.uniform(0.1, 0.5) * np.exp(-when / 0.8))
    return _room(rng, x, 0.3, 1.5)


def camera_flash(rng):
    x = _silence(0.5)
    add_at(x, 0, _sweep(2200, 3400, 0.25) * 0.08)  # the charge whine, kept faint
    add_at(x, samples(0.25), _burst(rng, 0.03, 1000, 6000, 0.004) * 0.8)
    add_at(x, samples(0.26), _burst(rng, 0.2, 2500, 8000, 0.05) * 0.25)
    return _room(rng, x, 0.1)


def zipper(rng):
    length = 0.6
    x = _silence(length)
    at = 0.0
    while at < length - 0.05:
        add_at(x, samples(at), _burst(rng, 0.006, 2000, 6000, 0.0015) * rng.uniform(0.5, 1.0))
        at += 0.018 - 0.01 * at / length
    return x * np.sin(np.pi * time_axis(len(x)) / length) ** 0.5


def footstep(rng):
    t = time_axis(samples(0.25))
    thump = np.sin(2 * np.pi * 90 * t) * np.exp(-t / 0.035)
    grit = noise(rng, len(t), lo=400, hi=4000, circular=False) * np.exp(-t / 0.03) * 0.35
    return _room(rng, thump + grit, 0.12)


def swallow(rng):
    """A small gulp: a falling throat resonance with a little wetness."""
    x = _silence(0.35)
    add_at(x, samples(0.02), _sweep(380, 150, 0.16, decay=0.05, curve=0.7) * 0.8)
    add_at(x, 0, _burst(rng, 0.05, 400, 2000, 0.01) * 0.15)
    return filter_once(x, hi=2500)


def lighter(rng):
    x = _silence(0.9)
    add_at(x, 0, _burst(rng, 0.05, 2000, 7000, 0.01) * 0.7)  # flint wheel
    add_at(x, samples(0.035), _burst(rng, 0.02, 1500, 6000, 0.003) * 0.8)
    t = time_axis(samples(0.7))
    flame = noise(rng, len(t), lo=80, hi=900, circular=False) * np.minimum(t / 0.05, 1.0) * np.exp(-t / 0.3)
    add_at(x, samples(0.06), flame * 0.5)
    return x


def vinyl_start(rng):
    """Needle drop, a moment of crackle, and a soft chord spinning up to speed."""
    length = 1.7
    x = _silence(length)
    add_at(x, 0, filter_once(rng.standard_normal(samples(0.08)), lo=40, hi=300) * np.exp(-time_axis(samples(0.08)) / 0.02))
    for _ in range(40):
        add_at(x, int(rng.integers(len(x))), _burst(rng, 0.004, 800, 6000, 0.001) * rng.uniform(0.1, 0.5))
    t = time_axis(samples(1.4))
    speed = 0.35 + 0.65 * np.minimum(t / 0.6, 1.0) ** 0.7
    chord = sum(np.sin(2 * np.pi * midi_hz(m) * np.cumsum(speed) / SR) for m in (57, 64, 69, 72))
    chord *= np.minimum(t / 0.2, 1.0) * np.minimum((1.4 - t) / 0.5, 1.0) * 0.12
    add_at(x, samples(0.2), filter_once(chord, hi=3000))
    return x


def slurp(rng):
    """Noodles drawn in through pursed lips: a rising airy hiss with wet flutters."""
    length = 0.55
    x = _silence(length)
    t = time_axis(samples(0.45))
    air = noise(rng, len(t), lo=1200, hi=5500, circular=False) * np.sin(np.pi * t / 0.45) ** 1.5
    flutter = 0.6 + 0.4 * np.sin(2 * np.pi * (18 + 14 * t / 0.45) * t)
    add_at(x, samples(0.02), air * flutter * 0.5)
    for at in (0.08, 0.19, 0.31, 0.4):
        add_at(x, samples(at), _burst(rng, 0.02, 500, 2500, 0.006) * rng.uniform(0.3, 0.6))
    add_at(x, samples(0.44), _sweep(420, 260, 0.08, decay=0.03) * 0.3)
    return filter_once(x, hi=6000)


EFFECTS = [  # (name, generator, peak level in dB)
    ("Click", click, -6), ("UiClick", ui_click, -9), ("UiHover", ui_hover, -16), ("Shutter", shutter, -5),
    ("Pop", pop, -6), ("BubbleIn", bubble_in, -9), ("BubbleOut", bubble_out, -10), ("Paper", paper, -8),
    ("PageTurn", page_turn, -7), ("DoorOpen", door_open, -5), ("DoorKnock", door_knock, -4),
    ("Scratch", scratch, -9), ("ClockTick", clock_tick, -10), ("ClockDing", clock_ding, -6), ("Snap", snap, -5),
    ("Whoosh", whoosh, -8), ("Success", success, -5), ("Wrong", wrong, -7), ("Sizzle", sizzle, -10),
    ("Firework", firework, -4), ("CameraFlash", camera_flash, -6), ("Zipper", zipper, -8),
    ("Footstep", footstep, -6), ("Swallow", swallow, -8), ("Lighter", lighter, -7), ("VinylStart", vinyl_start, -6),
    ("Slurp", slurp, -8),
]


MIN_SECONDS, MAX_SECONDS = 0.05, 2.0


def render_effect(make, seed, peak_db):
    rng = np.random.default_rng(seed)
    x = np.asarray(make(rng), dtype=float)
    x = filter_once(x, lo=30.0, order=1)  # no DC or sub-rumble
    end = min(len(x), samples(MAX_SECONDS))  # trim the silent tail the reverb may leave
    while end > samples(MIN_SECONDS) + 256 and np.max(np.abs(x[max(0, end - 256):end])) < 1e-3 * np.max(np.abs(x)):
        end -= 256
    tail = 0.3 if end < len(x) and end == samples(MAX_SECONDS) else min(0.03, end / SR * 0.25)
    x = fade(x[:end], 0.001, tail)
    return x * db_gain(peak_db) / np.max(np.abs(x))
