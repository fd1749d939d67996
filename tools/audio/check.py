#!/usr/bin/python3
"""Checks a built content/audio folder: every catalogued clip decodes, the layers
of each piece have the same length, no clip clips or carries DC, loops wrap
without a jump, and the folder stays under its size budget.

    /usr/bin/python3 tools/audio/check.py [--dir content/audio] [--verbose]
"""

import argparse
import json
import os
import subprocess
import sys

import numpy as np

sys.dont_write_bytecode = True  # keep tools/audio free of __pycache__

from dsp import SEAM_FLOOR_DB, decode_ogg, seam_burst_db

HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_DIR = os.path.normpath(os.path.join(HERE, "..", "..", "content", "audio"))
SIZE_BUDGET = 20 * 1024 * 1024
PEAK_LIMIT = 0.99
DC_LIMIT = 0.002
SEAM_LIMIT_DB = 6.0


def soxi(path, flag):
    return subprocess.run(["soxi", flag, path], check=True, capture_output=True, text=True).stdout.strip()


def seam_click_db(x):
    """How far the wrap point's high-frequency burst stands above the loop's own highs (dB);
    0 when the burst is below SEAM_FLOOR_DB anyway."""
    burst, own = seam_burst_db(x)
    return 0.0 if burst <= SEAM_FLOOR_DB else burst - own


def check_clip(root, rel, loop, problems, verbose):
    path = os.path.join(root, rel)
    if not os.path.isfile(path):
        problems.append(f"{rel}: missing")
        return None
    try:
        frames = int(soxi(path, "-s"))
        x = decode_ogg(path)
    except subprocess.CalledProcessError as e:
        detail = e.stderr.decode("utf-8", "replace").strip() if isinstance(e.stderr, bytes) else (e.stderr or str(e)).strip()
        problems.append(f"{rel}: does not decode ({detail})")
        return None
    peak = float(np.max(np.abs(x)))
    dc = float(np.max(np.abs(np.mean(x, axis=0))))
    rms_db = 20 * np.log10(np.sqrt(np.mean(x ** 2)) + 1e-12)
    if peak >= PEAK_LIMIT:
        problems.append(f"{rel}: peak {peak:.3f}")
    if dc > DC_LIMIT:
        problems.append(f"{rel}: DC offset {dc:.4f}")
    seam = seam_click_db(x) if loop else 0.0
    if loop and seam > SEAM_LIMIT_DB:
        problems.append(f"{rel}: click at the loop point, {seam:.1f} dB above the loop's own highs")
    if not loop and (np.max(np.abs(x[:8])) > 0.05 or np.max(np.abs(x[-8:])) > 0.01):
        problems.append(f"{rel}: does not start and end on silence")
    if verbose:
        print(f"{rel:58s} {frames / 44100.0:7.3f}s peak {peak:.3f} rms {rms_db:6.1f} dB dc {dc:.5f}"
              + (f" seam {seam:+.1f} dB" if loop else ""))
    return frames


def main(argv):
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--dir", default=DEFAULT_DIR)
    parser.add_argument("--verbose", action="store_true")
    args = parser.parse_args(argv)
    root = args.dir
    with open(os.path.join(root, "catalogue.json"), encoding="utf-8") as f:
        catalogue = json.load(f)
    problems = []
    count = 0
    for piece in catalogue["music"]:
        lengths = {}
        for layer in piece["layers"]:
            lengths[layer["layer"]] = check_clip(root, layer["path"], True, problems, args.verbose)
            count += 1
        if len(set(lengths.values())) != 1 or lengths["FullMix"] != piece["loopSamples"]:
            problems.append(f"{piece['name']}: layer lengths differ: {lengths}")
        if not 8.0 <= piece["loopSeconds"] <= 20.0:
            problems.append(f"{piece['name']}: loop of {piece['loopSeconds']} s")
    for entry in catalogue["ambience"]:
        check_clip(root, entry["path"], True, problems, args.verbose)
        count += 1
    for entry in catalogue["sfx"]:
        frames = check_clip(root, entry["path"], False, problems, args.verbose)
        count += 1
        if frames is not None and not 0.05 * 44100 <= frames <= 2.0 * 44100:
            problems.append(f"{entry['path']}: {frames / 44100:.3f} s long")
    size = sum(os.path.getsize(os.path.join(d, f)) for d, _, files in os.walk(root) for f in files)
    if size >= SIZE_BUDGET:
        problems.append(f"folder is {size / 1048576:.1f} MB")
    print(f"checked {count} clips, folder {size / 1048576:.1f} MB: "
          + ("all good" if not problems else f"{len(problems)} problem(s)"))
    for p in problems:
        print("  " + p)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
