"""Ambience loops: every sound is laid into a circular stereo buffer, so each loop wraps cleanly."""

import numpy as np

from dsp import (SR, add_circular, brown_noise, circular_filter, circular_reverb, db_gain, fade, fft_friendly,
                 noise, pan, periodic_sine, pink_noise, remove_dc, reverb_ir, rms, samples, smooth_curve, time_axis)


def _stereo(rng, n, make):
    """Two independent takes of a mono generator, one per channel."""
    return np.stack([make(rng, n), make(rng, n)], axis=1)


def _wind(rng, n, hi=500.0, rate=0.12):
    return _stereo(rng, n, lambda r, m: brown_noise(r, m, hi=hi) * smooth_curve(r, m, rate, 0.25, 1.0))


def summer(rng, n):
    """Cicadas pulsing in and out over a soft warm breeze."""
    out = 0.35 * _wind(rng, n, hi=450)
    t = time_axis(n)
    for centre, pulse_hz, position in ((4800, 52, -0.6), (5600, 38, 0.5), (4200, 61, 0.1)):
        carrier = noise(rng, n, lo=centre * 0.8, hi=centre * 1.2, order=4)
        cycles = round(pulse_hz * n / SR)
        pulse = (0.5 + 0.5 * np.sin(2 * np.pi * cycles * np.arange(n) / n)) ** 3
        swell = smooth_curve(rng, n, 0.25, 0.0, 1.0) ** 2
        out += 0.3 * pan(carrier * pulse * swell, position)
    out = circular_filter(out, hi=7500, order=2)
    return out, dict(level=-24)


def ocean(rng, n):
    """Waves that rise, break and draw back, over a steady low surf."""
    waves = np.zeros(n)
    count = max(2, round(n / SR / 5.5))
    for i in range(count):
        start = int(i * n / count + rng.uniform(-0.3, 0.3) * SR)
        rise, fall = rng.uniform(1.6, 2.4), rng.uniform(2.6, 3.6)
        t = time_axis(samples(rise + fall))
        env = np.where(t < rise, (t / rise) ** 2, np.exp(-(t - rise) / (fall * 0.35)))
        add_circular(waves, start, fade(env * rng.uniform(0.7, 1.0), 0.0, 0.5))
    out = np.zeros((n, 2))
    for ch in range(2):
        dark = brown_noise(rng, n, hi=700)
        foam = noise(rng, n, lo=500, hi=4000)
        w = np.roll(waves, ch * samples(0.12))
        out[:, ch] = 0.35 * dark + dark * w * 0.8 + foam * w ** 2 * 0.35
    return out, dict(level=-22)


def rain(rng, n):
    """Steady rain: a soft wash, many small drops and a few slower drips."""
    out = 0.6 * _stereo(rng, n, lambda r, m: pink_noise(r, m, lo=400, hi=7000))
    out += 0.3 * _stereo(rng, n, lambda r, m: brown_noise(r, m, hi=300))
    for _ in range(int(70 * n / SR)):
        f = rng.uniform(2500, 6000)
        m = samples(rng.uniform(0.004, 0.012))
        t = time_axis(m)
        drop = np.sin(2 * np.pi * f * t * (1 + 2 * t)) * np.exp(-t / (m / SR / 3)) * rng.uniform(0.1, 0.5)
        add_circular(out, int(rng.integers(n)), pan(drop, rng.uniform(-0.9, 0.9)))
    for _ in range(int(2.5 * n / SR)):
        m = samples(0.06)
        t = time_axis(m)
        f = rng.uniform(700, 1300)
        drip = np.sin(2 * np.pi * f * t * (1 + 6 * t)) * np.exp(-t / 0.015) * rng.uniform(0.3, 0.7)
        add_circular(out, int(rng.integers(n)), pan(fade(drip, 0.001, 0.01), rng.uniform(-0.7, 0.7)))
    return out, dict(level=-23)


def _filtered_sweep(rng, n_event, lo_hz, hi_hz, env):
    """Noise whose brightness follows env: a cross-fade between a dark and a bright take."""
    dark = noise(rng, n_event, lo=40, hi=lo_hz, circular=False)
    bright = noise(rng, n_event, lo=80, hi=hi_hz, circular=False)
    return (dark * (1 - env) + bright * env) * env


def night_city(rng, n):
    """Distant traffic hum, cars passing now and then, a far-off murmur."""
    out = 0.7 * _wind(rng, n, hi=260, rate=0.08)
    out += 0.06 * _stereo(rng, n, lambda r, m: noise(r, m, lo=1500, hi=6000))
    for i in range(3):
        length = rng.uniform(3.5, 5.5)
        m = samples(length)
        t = time_axis(m)
        env = np.exp(-((t - length / 2) / (length / 5)) ** 2)
        car = _filtered_sweep(rng, m, 350, 2200, env) * rng.uniform(0.5, 0.9)
        direction = 1 if i % 2 == 0 else -1
        left = car * (0.5 - 0.4 * direction * np.tanh((t - length / 2) / (length / 6)))
        right = car - left
        add_circular(out, int((i + rng.uniform(0.1, 0.6)) * n / 3), np.stack([left, right], axis=1))
    murmur = np.zeros(n)
    for _ in range(int(1.5 * n / SR)):
        m = samples(rng.uniform(0.2, 0.45))
        t = time_axis(m)
        f = rng.uniform(160, 260)
        voice = np.sin(2 * np.pi * f * t * (1 + rng.uniform(-0.2, 0.2) * t)) * np.sin(np.pi * t / (m / SR)) ** 2
        add_circular(murmur, int(rng.integers(n)), voice * rng.uniform(0.1, 0.3))
    murmur = circular_filter(murmur, lo=150, hi=900)
    out += np.stack([murmur, np.roll(murmur, samples(0.3))], axis=1) * 0.5
    return out, dict(level=-25, wet=0.5)


def _footstep(rng, weight=1.0):
    m = samples(0.18)
    t = time_axis(m)
    thump = np.sin(2 * np.pi * 95 * t) * np.exp(-t / 0.03)
    scuff = noise(rng, m, lo=300, hi=2500, circular=False) * np.exp(-t / 0.02) * 0.5
    return fade((thump + scuff) * weight, 0.002, 0.05)


def gallery(rng, n):
    """Quiet room tone with a faint ventilation hum and footsteps far down the hall."""
    out = 0.5 * _stereo(rng, n, lambda r, m: pink_noise(r, m, lo=60, hi=1200))
    hum = sum(a * periodic_sine(n, f, rng.uniform(0, 6.28)) for f, a in ((55, 0.05), (110, 0.025), (165, 0.01)))
    out += np.stack([hum, hum], axis=1)
    steps = np.zeros((n, 2))
    for walker in range(2):
        start = walker * n / 2 + rng.uniform(0, 0.2) * n
        count = int(rng.integers(6, 10))
        pace = rng.uniform(0.5, 0.62)
        for i in range(count):
            swell = np.sin(np.pi * (i + 0.5) / count)
            step = _footstep(rng, 0.6 + 0.4 * (i % 2)) * swell
            position = -0.7 + 1.4 * i / count if walker == 0 else 0.7 - 1.4 * i / count
            add_circular(steps, int(start + i * pace * SR), pan(step, position))
    out += 2.5 * circular_reverb(steps * 0.3, reverb_ir(rng, length=2.8, rt60=2.4, damping=2500), 1.4)
    return out, dict(level=-34)


def campfire(rng, n):
    """A low flickering roar with crackles and the odd snap."""
    out = _stereo(rng, n, lambda r, m: brown_noise(r, m, hi=600) * smooth_curve(r, m, 2.0, 0.5, 1.0))
    out += 0.08 * _stereo(rng, n, lambda r, m: noise(r, m, lo=2000, hi=7000))
    for _ in range(int(9 * n / SR)):
        m = samples(rng.uniform(0.002, 0.012))
        crack = noise(rng, m, lo=1200, hi=6000, circular=False) * np.exp(-time_axis(m) / (m / SR / 3))
        add_circular(out, int(rng.integers(n)), pan(crack * rng.uniform(0.3, 1.2), rng.uniform(-0.6, 0.6)))
    for _ in range(max(1, int(0.4 * n / SR))):
        m = samples(0.04)
        snap = noise(rng, m, lo=600, hi=5000, circular=False) * np.exp(-time_axis(m) / 0.008)
        add_circular(out, int(rng.integers(n)), pan(fade(snap * 2.0, 0.0005, 0.01), rng.uniform(-0.4, 0.4)))
    return out, dict(level=-24)


def _chirp(rng, f0, f1, length, vel):
    m = samples(length)
    t = time_axis(m)
    f = f0 + (f1 - f0) * (t / length)
    tone = np.sin(2 * np.pi * np.cumsum(f) / SR) * np.sin(np.pi * t / length) ** 2
    return tone * vel


def _bird_call(rng, kind):
    """Three kinds of song: falling whistles, a two-note call, a quick trill."""
    parts = []
    if kind == 0:
        for _ in range(int(rng.integers(3, 6))):
            f = rng.uniform(3200, 4200)
            parts.append(_chirp(rng, f, f * 0.7, rng.uniform(0.06, 0.1), 1.0))
            parts.append(np.zeros(samples(rng.uniform(0.04, 0.08))))
    elif kind == 1:
        f = rng.uniform(2200, 2800)
        parts += [_chirp(rng, f, f * 1.05, 0.18, 1.0), np.zeros(samples(0.08)), _chirp(rng, f * 0.8, f * 0.78, 0.22, 0.8)]
    else:
        f = rng.uniform(4500, 5500)
        m = samples(rng.uniform(0.4, 0.7))
        t = time_axis(m)
        trill = np.sin(2 * np.pi * f * t + 3 * np.sin(2 * np.pi * 28 * t)) * (0.5 + 0.5 * np.sin(2 * np.pi * 24 * t))
        parts.append(trill * np.sin(np.pi * t / (m / SR)) * 0.7)
    return fade(np.concatenate(parts), 0.002, 0.01)


def birds(rng, n):
    """Birdsong from a few directions over a light breeze through leaves."""
    out = 0.4 * _wind(rng, n, hi=900, rate=0.2)
    calls = np.zeros((n, 2))
    for _ in range(int(0.8 * n / SR)):
        kind = int(rng.integers(3))
        call = _bird_call(rng, kind) * rng.uniform(0.3, 1.0)
        add_circular(calls, int(rng.integers(n)), pan(call, rng.uniform(-0.85, 0.85)))
    out += 0.25 * circular_reverb(calls, reverb_ir(rng, length=1.2, rt60=0.9, damping=6000), 0.4)
    return out, dict(level=-25)


AMBIENCES = [  # (name, generator, seconds, seed)
    ("Summer", summer, 16.0, 11),
    ("Ocean", ocean, 16.5, 12),
    ("Rain", rain, 14.0, 13),
    ("NightCity", night_city, 18.0, 14),
    ("Gallery", gallery, 16.0, 15),
    ("Campfire", campfire, 14.0, 16),
    ("Birds", birds, 18.0, 17),
]


def render_ambience(make, length, seed):
    n = fft_friendly(samples(length))
    rng = np.random.default_rng(seed)
    sig, opts = make(rng, n)
    if opts.get("wet"):
        sig = circular_reverb(sig, reverb_ir(rng, length=2.0, rt60=1.6), opts["wet"])
    sig = circular_filter(remove_dc(sig), lo=25.0, order=2)
    sig *= min(db_gain(opts["level"]) / rms(sig), 0.85 / np.max(np.abs(sig)))
    return sig
