"""Signal helpers shared by the music, ambience and effect generators.

Loops are built in circular buffers: every note, noise burst and reverb tail
that runs past the loop end is folded back onto its start, and all filtering of
loops happens in the frequency domain over the whole loop, so a rendered loop
wraps without a seam by construction.
"""

import os
import subprocess
import tempfile
import wave
import zlib

import numpy as np

SR = 44100


def seconds(n):
    return n / SR


def samples(t):
    return int(round(t * SR))


def fft_friendly(n, reach=4000):
    """The length nearest n (within reach samples) whose prime factors are all at most 11.

    Loops are filtered over their whole length; such lengths keep those FFTs fast,
    and the tempo moves by well under one per cent.
    """
    for d in range(reach + 1):
        for m in (n - d, n + d):
            if m > 0 and _is_smooth(m):
                return m
    return n


def fast_length_at_least(n):
    m = n
    while not _is_smooth(m):
        m += 1
    return m


def _is_smooth(m):
    for p in (2, 3, 5, 7, 11):
        while m % p == 0:
            m //= p
    return m == 1


def time_axis(n):
    return np.arange(n) / SR


def midi_hz(m):
    return 440.0 * 2.0 ** ((m - 69) / 12.0)


def db_gain(db):
    return 10.0 ** (db / 20.0)


def rms(x):
    return float(np.sqrt(np.mean(np.square(x)))) if x.size else 0.0


# --- frequency-domain filters -------------------------------------------------

def butter_mag(freqs, lo=None, hi=None, order=2):
    """Magnitude of a Butterworth-like band (zero phase); lo/hi in Hz or None."""
    g = np.ones_like(freqs)
    f = np.maximum(freqs, 1e-6)
    if hi is not None:
        g = g / np.sqrt(1.0 + (f / hi) ** (2 * order))
    if lo is not None:
        g = g / np.sqrt(1.0 + (lo / f) ** (2 * order))
    return g


def circular_filter(x, lo=None, hi=None, order=2):
    """Band-limits a loop (1-D or (n, ch)) over its whole length, circularly."""
    n = x.shape[0]
    spec = np.fft.rfft(x, axis=0)
    g = butter_mag(np.fft.rfftfreq(n, 1.0 / SR), lo, hi, order)
    if x.ndim == 2:
        g = g[:, None]
    return np.fft.irfft(spec * g, n=n, axis=0)


def filter_once(x, lo=None, hi=None, order=2, pad=None):
    """Band-limits a one-shot sound; zero padding keeps the ringing off its start."""
    n = x.shape[0]
    pad = fast_length_at_least(n + (pad if pad is not None else max(4096, n // 2))) - n
    padded = np.concatenate([x, np.zeros((pad,) + x.shape[1:])], axis=0)
    return circular_filter(padded, lo, hi, order)[:n]


def noise(rng, n, lo=None, hi=None, order=2, circular=True):
    """Unit-RMS band-limited noise, circular (for loops) or padded (one-shots)."""
    white = rng.standard_normal(n)
    if lo is None and hi is None:
        return white
    y = circular_filter(white, lo, hi, order) if circular else filter_once(white, lo, hi, order)
    return y / (rms(y) + 1e-12)


def brown_noise(rng, n, hi=400.0):
    """Dark rumble: 1/f^2 noise rolled off above `hi`, circular."""
    spec = np.fft.rfft(rng.standard_normal(n))
    f = np.fft.rfftfreq(n, 1.0 / SR)
    spec *= butter_mag(f, lo=20.0, hi=hi, order=1) / np.maximum(f, 20.0)
    y = np.fft.irfft(spec, n=n)
    return y / (rms(y) + 1e-12)


def pink_noise(rng, n, lo=40.0, hi=8000.0):
    spec = np.fft.rfft(rng.standard_normal(n))
    f = np.fft.rfftfreq(n, 1.0 / SR)
    spec *= butter_mag(f, lo=lo, hi=hi, order=2) / np.sqrt(np.maximum(f, lo))
    y = np.fft.irfft(spec, n=n)
    return y / (rms(y) + 1e-12)


def smooth_curve(rng, n, rate_hz, lo=0.0, hi=1.0):
    """A slow random curve that is itself periodic over n samples, mapped to [lo, hi]."""
    spec = np.fft.rfft(rng.standard_normal(n))
    f = np.fft.rfftfreq(n, 1.0 / SR)
    spec *= np.exp(-((f / rate_hz) ** 2))
    spec[0] = 0.0
    y = np.fft.irfft(spec, n=n)
    y = y / (np.max(np.abs(y)) + 1e-12)
    return lo + (hi - lo) * (0.5 + 0.5 * y)


def periodic_sine(n, cycles_per_second, phase=0.0):
    """A sine that completes a whole number of cycles in n samples."""
    cycles = max(1, int(round(cycles_per_second * n / SR)))
    return np.sin(2 * np.pi * cycles * np.arange(n) / n + phase)


# --- envelopes ----------------------------------------------------------------

def fade(x, fade_in=0.005, fade_out=0.02):
    """Raised-cosine fades at both ends (in place on a copy)."""
    y = np.array(x, dtype=float)
    a, r = min(samples(fade_in), len(y)), min(samples(fade_out), len(y))
    if a > 0:
        y[:a] *= 0.5 - 0.5 * np.cos(np.linspace(0, np.pi, a))
    if r > 0:
        y[len(y) - r:] *= 0.5 + 0.5 * np.cos(np.linspace(0, np.pi, r))
    return y


def ar_envelope(n_total, attack, hold_until, release):
    """Soft attack, sustain to `hold_until` seconds, cosine release after it."""
    t = time_axis(n_total)
    env = np.ones(n_total)
    if attack > 0:
        a = t < attack
        env[a] = 0.5 - 0.5 * np.cos(np.pi * t[a] / attack)
    rel = t >= hold_until
    if release > 0:
        k = np.clip((t[rel] - hold_until) / release, 0, 1)
        env[rel] *= 0.5 + 0.5 * np.cos(np.pi * k)
    else:
        env[rel] = 0.0
    return env


# --- placing sounds -------------------------------------------------------------

def add_circular(buf, start, sig):
    """Adds sig into buf at start, wrapping past the end (buf: 1-D or (n, ch))."""
    n = buf.shape[0]
    pos = start % n
    i = 0
    while i < len(sig):
        take = min(len(sig) - i, n - pos)
        buf[pos:pos + take] += sig[i:i + take]
        i += take
        pos = 0


def add_at(buf, start, sig):
    """Adds sig into a one-shot buffer, clipping at its end."""
    if start >= len(buf):
        return
    take = min(len(sig), len(buf) - start)
    buf[start:start + take] += sig[:take]


def pan(mono, position):
    """Constant-power pan; position -1 (left) .. +1 (right). Returns (n, 2)."""
    angle = (position + 1.0) * np.pi / 4.0
    return np.stack([mono * np.cos(angle), mono * np.sin(angle)], axis=1)


# --- reverb -------------------------------------------------------------------

def reverb_ir(rng, length=2.2, rt60=1.8, damping=4500.0, predelay=0.018):
    """Stereo impulse response: decorrelated noise with a darkening exponential tail."""
    n = samples(length)
    t = time_axis(n)
    decay = np.exp(-6.91 * t / rt60)
    ir = np.zeros((n, 2))
    for ch in range(2):
        bright = noise(rng, n, lo=200.0, hi=damping * 1.6)
        dark = noise(rng, n, lo=120.0, hi=damping * 0.35)
        mix = np.exp(-t / (rt60 * 0.25))
        tail = (bright * mix + dark * (1 - mix)) * decay
        tail[: samples(predelay)] = 0.0
        tail = fade(tail, 0.004, min(0.3, length * 0.2))
        ir[:, ch] = tail
    # a few early reflections give the room a shape
    for delay, gain, ch in ((0.011, 0.35, 0), (0.017, 0.3, 1), (0.029, 0.22, 0), (0.037, 0.2, 1)):
        ir[samples(delay), ch] += gain
    return ir / np.sqrt(np.sum(ir ** 2) / 2.0)


def circular_reverb(x, ir, wet):
    """Reverb for a loop: a circular convolution, so the tail wraps to the start."""
    n = x.shape[0]
    if ir.shape[0] > n:
        ir = ir[:n]
    stereo = x if x.ndim == 2 else np.stack([x, x], axis=1)
    xs = np.fft.rfft(stereo, axis=0)
    hs = np.fft.rfft(ir, n=n, axis=0)
    return stereo + wet * np.fft.irfft(xs * hs, n=n, axis=0)


def reverb_once(x, ir, wet):
    """Reverb for a one-shot: linear convolution, output grows by the tail length."""
    n = fast_length_at_least(x.shape[0] + ir.shape[0])
    stereo = x if x.ndim == 2 else np.stack([x, x], axis=1)
    dry = np.zeros((n, 2))
    dry[: x.shape[0]] = stereo
    ys = np.fft.irfft(np.fft.rfft(dry, axis=0) * np.fft.rfft(ir, n=n, axis=0), n=n, axis=0)
    return dry + wet * ys


def circular_wow(x, depth_ms=2.2, rate_hz=0.55, flutter_ms=0.08, flutter_hz=6.0, phase=0.3):
    """Tape/record wow: a periodic time-varying delay read with linear interpolation."""
    n = x.shape[0]
    d = (depth_ms * 1e-3 * SR) * (0.7 * periodic_sine(n, rate_hz, phase) + 0.3 * periodic_sine(n, rate_hz * 2.3, 1.1))
    d += (flutter_ms * 1e-3 * SR) * periodic_sine(n, flutter_hz)
    pos = np.arange(n) - d - depth_ms * 2e-3 * SR
    i0 = np.floor(pos).astype(int)
    frac = pos - i0
    i0 %= n
    i1 = (i0 + 1) % n
    if x.ndim == 2:
        frac = frac[:, None]
    return x[i0] * (1 - frac) + x[i1] * frac


def remove_dc(x):
    return x - np.mean(x, axis=0)


# --- output ---------------------------------------------------------------------

def decode_ogg(path):
    """Decoded samples as float (frames, channels), through sox."""
    channels = int(subprocess.run(["soxi", "-c", path], check=True, capture_output=True, text=True).stdout)
    raw = subprocess.run(["sox", path, "-t", "f32", "-e", "floating-point", "-"], check=True, capture_output=True).stdout
    return np.frombuffer(raw, dtype="<f4").reshape(-1, channels).astype(float)


def seam_burst_db(x):
    """Level (dBFS) of the high-frequency burst where a loop wraps.

    The loop is played twice in a row and high-passed above 2 kHz; a click at the
    wrap shows up as a burst there. Also returns the loop's own high level (its
    99.9th percentile) so a burst can be judged against what surrounds it.
    """
    if x.ndim == 1:
        x = x[:, None]
    n = len(x)
    twice = np.concatenate([x, x])
    spec = np.fft.rfft(twice, axis=0)
    spec *= butter_mag(np.fft.rfftfreq(2 * n, 1.0 / SR), lo=2000.0, order=4)[:, None]
    high = np.abs(np.fft.irfft(spec, n=2 * n, axis=0))
    at_seam = np.max(high[n - 256:n + 256]) + 1e-12
    elsewhere = np.percentile(high[n // 4:n - 1024], 99.9) + 1e-12
    return 20 * np.log10(at_seam), 20 * np.log10(elsewhere)


SEAM_FLOOR_DB = -62.0


def write_loop_ogg(path, x, quality, serial_seed=None, retries=(2, 4, 6)):
    """Writes a loop, raising the encoder quality while its decoded wrap point ticks.

    The loop itself is seamless; the encoder's error is not continuous across the
    file's two ends, which can leave a faint tick on smooth material such as bass.
    """
    best = None
    for q in (quality,) + tuple(quality + r for r in retries):
        write_ogg(path, x, q, serial_seed)
        burst, own = seam_burst_db(decode_ogg(path))
        excess = burst - max(own + 6.0, SEAM_FLOOR_DB)
        if excess <= 0:
            return q
        if best is None or excess < best[0]:
            best = (excess, q)
    write_ogg(path, x, best[1], serial_seed)
    return best[1]


def write_ogg(path, x, quality, serial_seed=None):
    """Writes float audio (1-D mono or (n, 2)) to OGG Vorbis via oggenc."""
    x = np.asarray(x, dtype=float)
    if not np.all(np.isfinite(x)):
        raise ValueError(f"{path}: not a finite signal")
    if np.max(np.abs(x)) >= 1.0:
        raise ValueError(f"{path}: peak {np.max(np.abs(x)):.3f} would clip")
    channels = 1 if x.ndim == 1 else x.shape[1]
    pcm = np.round(x * 32767.0).astype("<i2")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    serial = zlib.crc32((serial_seed or os.path.basename(path)).encode("utf-8")) & 0x7FFFFFFF
    with tempfile.TemporaryDirectory() as tmp:
        wav_path = os.path.join(tmp, "in.wav")
        with wave.open(wav_path, "wb") as w:
            w.setnchannels(channels)
            w.setsampwidth(2)
            w.setframerate(SR)
            w.writeframes(pcm.tobytes())
        subprocess.run(
            ["oggenc", "--quiet", "-q", str(quality), "-s", str(serial), "-o", path, wav_path],
            check=True,
        )
