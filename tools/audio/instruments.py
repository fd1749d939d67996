"""Synthesised instruments.

Every melodic instrument has the signature ``play(rng, freq, dur, vel)`` and
returns a mono note: `dur` seconds held, followed by its own release tail.
Everything is additive or FM with soft attacks, and no partial is allowed
near the Nyquist frequency, so nothing buzzes or aliases.
"""

import numpy as np

from dsp import SR, ar_envelope, fade, filter_once, noise, samples, time_axis

NYQUIST_GUARD = SR * 0.42


def _partials(freq, ratios, amps, decays, n, rng, detune_cents=0.0):
    """Sum of decaying sine partials; silent where a partial would alias."""
    t = time_axis(n)
    out = np.zeros(n)
    for ratio, amp, decay in zip(ratios, amps, decays):
        f = freq * ratio
        if f >= NYQUIST_GUARD or amp == 0:
            continue
        phase = rng.uniform(0, 2 * np.pi)
        partial = np.sin(2 * np.pi * f * t + phase)
        if detune_cents:
            f2 = f * 2 ** (detune_cents / 1200.0)
            partial = 0.5 * partial + 0.5 * np.sin(2 * np.pi * f2 * t + phase * 0.7)
        out += amp * partial * np.exp(-t / decay)
    return out


def _vibrato_phase(freq, n, rate=5.0, depth=0.004, delay=0.25, rng=None):
    """Phase (radians) of a tone with vibrato that fades in after `delay`."""
    t = time_axis(n)
    ramp = np.clip((t - delay) / 0.4, 0, 1)
    offset = rng.uniform(0, 2 * np.pi) if rng is not None else 0.0
    inst = freq * (1.0 + depth * ramp * np.sin(2 * np.pi * rate * t + offset))
    return 2 * np.pi * np.cumsum(inst) / SR


# --- keyboards ----------------------------------------------------------------

def electric_piano(rng, freq, dur, vel):
    """Mellow tine piano: 1:1 FM with a falling index and a soft bell on the attack."""
    release = 0.35
    n = samples(dur + release)
    t = time_axis(n)
    index = 0.25 + 1.1 * vel * np.exp(-t / 0.35)
    body = np.sin(2 * np.pi * freq * t + index * np.sin(2 * np.pi * freq * t))
    tine = 0.0
    if freq * 7 < NYQUIST_GUARD:
        tine = 0.12 * vel * np.sin(2 * np.pi * freq * 7 * t) * np.exp(-t / 0.05)
    decay = np.exp(-t / (1.6 * (220.0 / freq) ** 0.35))
    tremolo = 1.0 - 0.08 * (0.5 + 0.5 * np.sin(2 * np.pi * 4.6 * t))
    return (body + tine) * decay * tremolo * ar_envelope(n, 0.004, dur, release) * vel


def piano(rng, freq, dur, vel):
    """Soft felt piano: slightly inharmonic partials, two-stage decay, damper release."""
    release = 0.4
    n = samples(dur + release)
    k = np.arange(1, 13)
    ratios = k * np.sqrt(1 + 0.0004 * k ** 2)
    brightness = 0.6 + 0.8 * vel
    amps = (1.0 / k ** 1.6) * np.exp(-(k - 1) * freq / (1800.0 * brightness))
    base = 2.6 * (220.0 / freq) ** 0.45
    decays = base / (1 + 0.45 * (k - 1))
    tone = _partials(freq, ratios, amps, decays, n, rng, detune_cents=1.2)
    t = time_axis(n)
    tone *= 0.65 + 0.35 * np.exp(-t / 0.25)
    return tone * ar_envelope(n, 0.003, dur, release) * vel


# --- mallets and bells --------------------------------------------------------------

def _mallet(rng, freq, dur, vel, ratios, amps, decays, release=0.3, attack=0.002, tremolo=0.0):
    n = samples(max(dur, 0.1) + release + max(decays))
    n = min(n, samples(dur + release + 3.0))
    tone = _partials(freq, ratios, amps, decays, n, rng)
    if tremolo:
        t = time_axis(n)
        tone *= 1.0 - tremolo * (0.5 + 0.5 * np.sin(2 * np.pi * 5.2 * t))
    return fade(tone * vel, attack, min(0.3, n / SR * 0.3))


def vibraphone(rng, freq, dur, vel):
    return _mallet(rng, freq, dur, vel, [1, 4.0, 10.0], [1, 0.12, 0.03], [2.2, 0.4, 0.1], tremolo=0.25)


def marimba(rng, freq, dur, vel):
    return _mallet(rng, freq, dur, vel, [1, 3.93, 9.2], [1, 0.18, 0.04], [0.55, 0.12, 0.04], attack=0.003)


def celesta(rng, freq, dur, vel):
    return _mallet(rng, freq, dur, vel, [1, 2.0, 4.1, 8.0], [1, 0.15, 0.08, 0.02], [1.3, 0.5, 0.2, 0.08])


def glockenspiel(rng, freq, dur, vel):
    return _mallet(rng, freq, dur, vel, [1, 2.76, 5.40, 8.93], [1, 0.22, 0.08, 0.03], [2.4, 0.9, 0.35, 0.15])


def music_box(rng, freq, dur, vel):
    return _mallet(rng, freq, dur, vel, [1, 3.0, 5.95, 9.1], [1, 0.1, 0.06, 0.02], [1.1, 0.35, 0.15, 0.08])


def bell(rng, freq, dur, vel):
    """A small struck bell with a long, soft shimmer."""
    return _mallet(rng, freq, dur, vel, [0.5, 1, 1.19, 1.5, 2.0, 2.74], [0.25, 1, 0.3, 0.25, 0.35, 0.12],
                   [3.5, 3.0, 1.6, 1.8, 1.2, 0.7], attack=0.003)


# --- plucked --------------------------------------------------------------------

def _pluck(rng, freq, dur, vel, base_decay, brightness, position, release=0.12, body_hz=None):
    k = np.arange(1, 16)
    amps = np.abs(np.sin(np.pi * k * position)) / k ** brightness
    decays = base_decay * (220.0 / freq) ** 0.3 / (1 + 0.7 * (k - 1))
    n = samples(min(dur, base_decay * 2.5) + release)
    tone = _partials(freq, k, amps, decays, n, rng)
    if body_hz:
        t = time_axis(n)
        tone += 0.15 * np.sin(2 * np.pi * body_hz * t) * np.exp(-t / 0.04)
    return tone * ar_envelope(n, 0.002, n / SR - release, release) * vel


def pizzicato(rng, freq, dur, vel):
    """Plucked bowed-string: short, round, with a little wooden body knock."""
    return _pluck(rng, freq, dur, vel, base_decay=0.45, brightness=1.3, position=0.23, body_hz=freq * 0.5 + 90)


def harp(rng, freq, dur, vel):
    return _pluck(rng, freq, dur, vel, base_decay=1.6, brightness=1.6, position=0.3, release=0.4)


def clean_guitar(rng, freq, dur, vel):
    return _pluck(rng, freq, dur, vel, base_decay=1.1, brightness=1.15, position=0.18, release=0.2)


# --- sustained ------------------------------------------------------------------

def pad(rng, freq, dur, vel):
    """Slow warm pad: three detuned voices of rolled-off harmonics."""
    attack, release = min(1.2, 0.25 + dur * 0.3), 1.6
    n = samples(dur + release)
    t = time_axis(n)
    out = np.zeros(n)
    k = np.arange(1, 9)
    amps = np.exp(-(k - 1) * freq / 900.0) / k
    for cents in (-7.0, 0.0, 6.0):
        f = freq * 2 ** (cents / 1200.0)
        for kk, a in zip(k, amps):
            if f * kk < NYQUIST_GUARD:
                out += a * np.sin(2 * np.pi * f * kk * t + rng.uniform(0, 2 * np.pi))
    out *= 1.0 + 0.1 * np.sin(2 * np.pi * 0.3 * t + rng.uniform(0, 6.28))
    return out / 3.0 * ar_envelope(n, attack, dur, release) * vel


def _bowed(rng, freq, dur, vel, formant, brightness, attack, release, vibrato_depth, tremolo_hz=0.0):
    n = samples(dur + release)
    phase = _vibrato_phase(freq, n, rate=5.2, depth=vibrato_depth, delay=0.2, rng=rng)
    out = np.zeros(n)
    for k in range(1, 16):
        if freq * k >= NYQUIST_GUARD:
            break
        body = 1.0 / (1.0 + ((freq * k - formant) / (formant * 0.9)) ** 2)
        amp = (1.0 / k ** brightness) * (0.35 + body)
        out += amp * np.sin(k * phase + rng.uniform(0, 0.3))
    t = time_axis(n)
    out *= 1.0 + 0.06 * np.sin(2 * np.pi * 0.7 * t)
    if tremolo_hz:
        out *= 0.55 + 0.45 * (0.5 + 0.5 * np.cos(2 * np.pi * tremolo_hz * t))
    out = filter_once(out, hi=formant * 4.0, order=1)
    return out * ar_envelope(n, attack, dur, release) * vel * 0.5


def cello(rng, freq, dur, vel):
    return _bowed(rng, freq, dur, vel, formant=420.0, brightness=1.1, attack=0.18, release=0.45, vibrato_depth=0.005)


def violin(rng, freq, dur, vel):
    return _bowed(rng, freq, dur, vel, formant=1100.0, brightness=1.25, attack=0.12, release=0.35, vibrato_depth=0.0055)


def strings(rng, freq, dur, vel):
    """Ensemble strings: two slightly detuned bowed voices, slow swell."""
    a = _bowed(rng, freq, dur, vel, formant=700.0, brightness=1.3, attack=0.5, release=1.0, vibrato_depth=0.003)
    b = _bowed(rng, freq * 1.003, dur, vel, formant=700.0, brightness=1.3, attack=0.6, release=1.0, vibrato_depth=0.003)
    return 0.6 * (a + b)


def tremolo_strings(rng, freq, dur, vel):
    return _bowed(rng, freq, dur, vel, formant=500.0, brightness=1.2, attack=0.3, release=0.6,
                  vibrato_depth=0.002, tremolo_hz=7.5)


def flute(rng, freq, dur, vel):
    """Breathy soft lead."""
    release = 0.22
    n = samples(dur + release)
    phase = _vibrato_phase(freq, n, rate=4.8, depth=0.004, delay=0.18, rng=rng)
    tone = np.sin(phase) + 0.18 * np.sin(2 * phase) + 0.05 * np.sin(3 * phase)
    breath = 0.05 * noise(rng, n, lo=freq * 0.8, hi=freq * 3.0, circular=False)
    return (tone + breath) * ar_envelope(n, 0.07, dur, release) * vel


def whistle(rng, freq, dur, vel):
    release = 0.12
    n = samples(dur + release)
    phase = _vibrato_phase(freq, n, rate=5.5, depth=0.006, delay=0.1, rng=rng)
    return (np.sin(phase) + 0.04 * np.sin(2 * phase)) * ar_envelope(n, 0.03, dur, release) * vel


def soft_bass(rng, freq, dur, vel):
    """Round electric-style bass: sine with a little second and third harmonic."""
    release = 0.12
    n = samples(dur + release)
    t = time_axis(n)
    tone = np.sin(2 * np.pi * freq * t) + 0.3 * np.sin(4 * np.pi * freq * t) + 0.08 * np.sin(6 * np.pi * freq * t)
    tone *= 0.7 + 0.3 * np.exp(-t / 0.3)
    return tone * ar_envelope(n, 0.008, dur, release) * vel


def sub_bass(rng, freq, dur, vel):
    release = 0.8
    n = samples(dur + release)
    t = time_axis(n)
    tone = np.sin(2 * np.pi * freq * t) + 0.15 * np.sin(4 * np.pi * freq * t)
    return tone * ar_envelope(n, 0.25, dur, release) * vel


def plucked_bass(rng, freq, dur, vel):
    return _pluck(rng, freq, dur, vel, base_decay=0.9, brightness=1.8, position=0.25, release=0.1)


INSTRUMENTS = {
    "electric_piano": electric_piano, "piano": piano, "vibraphone": vibraphone, "marimba": marimba,
    "celesta": celesta, "glockenspiel": glockenspiel, "music_box": music_box, "bell": bell,
    "pizzicato": pizzicato, "harp": harp, "clean_guitar": clean_guitar, "pad": pad, "cello": cello,
    "violin": violin, "strings": strings, "tremolo_strings": tremolo_strings, "flute": flute,
    "whistle": whistle, "soft_bass": soft_bass, "sub_bass": sub_bass, "plucked_bass": plucked_bass,
}


# --- percussion -------------------------------------------------------------------
# Each returns a mono one-shot at unit level; the part mixer scales it.

def kick(rng):
    n = samples(0.45)
    t = time_axis(n)
    f = 45.0 + 70.0 * np.exp(-t / 0.035)
    body = np.sin(2 * np.pi * np.cumsum(f) / SR) * np.exp(-t / 0.16)
    click = 0.15 * filter_once(rng.standard_normal(n), lo=800, hi=3000) * np.exp(-t / 0.006)
    return fade(body + click, 0.001, 0.05)


def snare(rng):
    n = samples(0.3)
    t = time_axis(n)
    rattle = noise(rng, n, lo=900, hi=5000, circular=False) * np.exp(-t / 0.07)
    tone = np.sin(2 * np.pi * 185 * t) * np.exp(-t / 0.04)
    return fade(0.5 * rattle + 0.6 * tone, 0.001, 0.05)


def brush(rng):
    n = samples(0.3)
    t = time_axis(n)
    swish = noise(rng, n, lo=1500, hi=7000, circular=False)
    env = np.minimum(t / 0.02, 1.0) * np.exp(-t / 0.09)
    return fade(0.6 * swish * env, 0.002, 0.05)


def hat(rng):
    n = samples(0.12)
    t = time_axis(n)
    return fade(noise(rng, n, lo=6500, hi=12000, circular=False) * np.exp(-t / 0.025) * 0.5, 0.0005, 0.03)


def shaker(rng):
    n = samples(0.12)
    t = time_axis(n)
    env = np.minimum(t / 0.012, 1.0) * np.exp(-t / 0.035)
    return fade(noise(rng, n, lo=4000, hi=9000, circular=False) * env * 0.5, 0.001, 0.03)


def rim(rng):
    n = samples(0.08)
    t = time_axis(n)
    tone = np.sin(2 * np.pi * 820 * t) * np.exp(-t / 0.012) + 0.4 * np.sin(2 * np.pi * 1650 * t) * np.exp(-t / 0.007)
    return fade(tone * 0.6, 0.0005, 0.02)


def tick(rng):
    n = samples(0.06)
    t = time_axis(n)
    tone = np.sin(2 * np.pi * 2600 * t) * np.exp(-t / 0.004) + 0.5 * np.sin(2 * np.pi * 1200 * t) * np.exp(-t / 0.01)
    return fade(tone * 0.5, 0.0003, 0.02)


def tock(rng):
    n = samples(0.06)
    t = time_axis(n)
    tone = np.sin(2 * np.pi * 1900 * t) * np.exp(-t / 0.005) + 0.5 * np.sin(2 * np.pi * 900 * t) * np.exp(-t / 0.012)
    return fade(tone * 0.5, 0.0003, 0.02)


def timpani(rng):
    n = samples(1.4)
    t = time_axis(n)
    f = 72.0 * (1 + 0.05 * np.exp(-t / 0.05))
    phase = 2 * np.pi * np.cumsum(f) / SR
    tone = np.sin(phase) * np.exp(-t / 0.55) + 0.35 * np.sin(1.5 * phase) * np.exp(-t / 0.3)
    thump = 0.3 * filter_once(rng.standard_normal(n), lo=60, hi=500) * np.exp(-t / 0.02)
    return fade(tone + thump, 0.002, 0.2)


DRUMS = {"kick": kick, "snare": snare, "brush": brush, "hat": hat, "shaker": shaker, "rim": rim,
         "tick": tick, "tock": tock, "timpani": timpani}
