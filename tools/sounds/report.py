#!/usr/bin/env python3
"""Levels of every file in assets/sounds/sounds.json, as decoded.

For each file: duration, sox's peak and RMS level, and the weighted loudness the
generator levels by (loudest 400 ms for one-shots, whole file for loops), with
its distance from the target of its kind. Fails when a peak is above -1 dBFS,
a file is missing, or a loudness is more than 4 dB off its target.
"""
import json
import os
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.dont_write_bytecode = True  # keep __pycache__ out of the source tree

import audio  # noqa: E402
import catalogue  # noqa: E402

SOUNDS = os.path.join(os.path.dirname(os.path.dirname(HERE)), "assets", "sounds")
PEAK_LIMIT_DB = -1.0
LOUDNESS_TOLERANCE_DB = 4.0


def sox_stats(path):
    err = subprocess.run(["sox", path, "-n", "stats"], capture_output=True, text=True, check=True).stderr
    stats = {}
    for line in err.splitlines():
        key, _, val = line.rpartition("  ")
        try:
            stats[key.strip()] = float(val)
        except ValueError:
            pass
    return stats


def main():
    doc = json.load(open(os.path.join(SOUNDS, "sounds.json")))
    failures = []
    total = 0
    print(f"{'file':28s} {'kind':7s} {'sec':>7s} {'peak':>6s} {'rms':>6s} {'loud':>6s} {'target':>6s}  kB")
    for row in doc["sounds"]:
        path = os.path.join(SOUNDS, row["file"])
        if not os.path.exists(path):
            failures.append(f"{row['file']}: missing")
            continue
        size = os.path.getsize(path)
        total += size
        x, sr = audio.decode(path)
        st = sox_stats(path)
        peak = max(st.get("Pk lev dB", -240.0), audio.db(max(abs(v) for v in x)))
        loop = row.get("loop", False)
        loud = audio.loudness(x, sr, integrated=loop)
        target = catalogue.LEVEL[row["kind"]]
        print(f"{row['file']:28s} {row['kind']:7s} {len(x) / sr:7.3f} {peak:6.1f} {st.get('RMS lev dB', 0):6.1f} "
              f"{loud:6.1f} {target:6.1f} {size / 1024:5.0f}")
        if peak > PEAK_LIMIT_DB:
            failures.append(f"{row['file']}: peak {peak:.2f} dBFS above {PEAK_LIMIT_DB}")
        if abs(loud - target) > LOUDNESS_TOLERANCE_DB:
            failures.append(f"{row['file']}: loudness {loud:.1f} dB, target {target:.1f}")
    extra = sorted(set(f for f in os.listdir(SOUNDS) if f.endswith((".ogg", ".wav")))
                   - {r["file"] for r in doc["sounds"]})
    failures += [f"{f}: not in sounds.json" for f in extra]
    print(f"{len(doc['sounds'])} files, {total / 1024 / 1024:.2f} MB")
    for f in failures:
        print("FAIL", f)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
