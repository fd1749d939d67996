"""Renders one line of text to a voice clip with espeak-ng, in a warm, unhurried voice."""

import os
import subprocess
import tempfile

# Mandarin uses espeak-ng's cmn voice in its pinyin variant: the plain "cmn" voice of
# espeak-ng 1.51 reads its own pinyin (with tone digits) back as English words.
VOICES = {"en": "en", "zh": "cmn-latn-pinyin", "ja": "ja"}
SPEED_WPM = 140   # espeak-ng's default is 175
PITCH = 38        # 0..99, default 50
QUALITY = 4


def render_voice(lang, text, out_path, speed=SPEED_WPM, pitch=PITCH):
    """Speaks `text` in `lang` (en, zh or ja) into the OGG file `out_path`.

    The text goes to espeak-ng on standard input, so nothing in it is ever read as an option.
    """
    if lang not in VOICES:
        raise ValueError(f"unknown language {lang!r}; use one of {', '.join(VOICES)}")
    if not text.strip():
        raise ValueError("the text is empty")
    if lang == "ja" and any(_is_han(ch) for ch in text):
        raise ValueError("espeak-ng reads Japanese kana only; kanji come out as the words "
                         "'Chinese letter'. Write the line in hiragana or katakana")
    if not out_path.lower().endswith(".ogg"):
        raise ValueError("the output file must end in .ogg")
    parent = os.path.dirname(os.path.abspath(out_path))
    os.makedirs(parent, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        spoken = os.path.join(tmp, "spoken.wav")
        shaped = os.path.join(tmp, "shaped.wav")
        subprocess.run(
            ["espeak-ng", "-v", VOICES[lang], "-s", str(speed), "-p", str(pitch), "-b", "1", "--stdin", "-w", spoken],
            input=text.encode("utf-8"), check=True,
        )
        # soften the synthetic edge, add a small room, leave headroom
        subprocess.run(
            ["sox", spoken, "-r", "44100", shaped, "highpass", "70", "lowpass", "7000", "treble", "-3",
             "reverb", "12", "50", "35", "pad", "0.05", "0.25", "norm", "-3"],
            check=True,
        )
        subprocess.run(["oggenc", "--quiet", "-q", str(QUALITY), "-s", "1", "-o", out_path, shaped], check=True)


def render_lines(lang, lines, out_path, gap=0.6, speed=SPEED_WPM, pitch=PITCH, voice_variant=""):
    """Speaks each line in turn into one OGG clip, with `gap` seconds of silence after each line.

    A line may be (seconds, text): it then lasts at least that long, padded with silence.
    Returns the (start, end) seconds of every line in the clip, for a voice data file's parts.
    """
    lines = [l if isinstance(l, tuple) else (0.0, l) for l in lines]
    if not lines:
        raise ValueError("there are no lines")
    if not out_path.lower().endswith(".ogg"):
        raise ValueError("the output file must end in .ogg")
    for _, text in lines:
        if not text.strip():
            raise ValueError("a line is empty")
        if lang == "ja" and any(_is_han(ch) for ch in text):
            raise ValueError(f"espeak-ng reads Japanese kana only; write {text!r} in hiragana or katakana")
    os.makedirs(os.path.dirname(os.path.abspath(out_path)), exist_ok=True)
    voice = VOICES[lang] + voice_variant
    times, pieces, at = [], [], 0.0
    with tempfile.TemporaryDirectory() as tmp:
        for i, (least, text) in enumerate(lines):
            spoken = os.path.join(tmp, f"spoken{i}.wav")
            shaped = os.path.join(tmp, f"shaped{i}.wav")
            subprocess.run(["espeak-ng", "-v", voice, "-s", str(speed), "-p", str(pitch), "-b", "1", "--stdin", "-w", spoken],
                           input=text.encode("utf-8"), check=True)
            subprocess.run(["sox", spoken, "-r", "44100", "-c", "1", shaped, "highpass", "70", "lowpass", "7000", "treble", "-3",
                            "reverb", "12", "50", "35", "pad", "0.05", str(gap), "norm", "-3"], check=True)
            length = float(subprocess.run(["soxi", "-D", shaped], capture_output=True, check=True, text=True).stdout)
            if length - gap * 0.5 < least:
                padded = os.path.join(tmp, f"padded{i}.wav")
                subprocess.run(["sox", shaped, padded, "pad", "0", f"{least - length + gap * 0.5 + 0.05:.3f}"], check=True)
                shaped = padded
                length = float(subprocess.run(["soxi", "-D", shaped], capture_output=True, check=True, text=True).stdout)
            times.append((round(at, 3), round(at + length - gap * 0.5, 3)))
            at += length
            pieces.append(shaped)
        joined = os.path.join(tmp, "joined.wav")
        subprocess.run(["sox", *pieces, joined], check=True)
        subprocess.run(["oggenc", "--quiet", "-q", "2", "-o", out_path, joined], check=True)
    return times


def _is_han(ch):
    code = ord(ch)
    return 0x3400 <= code <= 0x4DBF or 0x4E00 <= code <= 0x9FFF or 0xF900 <= code <= 0xFAFF
