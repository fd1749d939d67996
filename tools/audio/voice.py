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


def _is_han(ch):
    code = ord(ch)
    return 0x3400 <= code <= 0x4DBF or 0x4E00 <= code <= 0x9FFF or 0xF900 <= code <= 0xFAFF
