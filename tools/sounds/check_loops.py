#!/usr/bin/env python3
"""Check that every loop in sounds.json joins its own start without a click.

Each loop is decoded and two copies are joined. At the seam (last sample ->
first sample) the jump is compared with the ordinary sample-to-sample
differences of the loop: its median and its 99.9th percentile. The change of
level between the 10 ms just before and just after the seam is compared with the
same change at every other 10 ms boundary of the loop, or for music at every
other bar line (a fade or a gap would stand out). Music must also be whole bars
long, to the sample.

A loop fails when its seam jump is above the loop's own 99.9th-percentile
difference, or its level change at the seam is more than 0.5 dB above its
99th-percentile one (music: above its largest at another bar line).
"""
import json
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.dont_write_bytecode = True  # keep __pycache__ out of the source tree

import audio  # noqa: E402

SOUNDS = os.path.join(os.path.dirname(os.path.dirname(HERE)), "assets", "sounds")


def rms(x):
    return math.sqrt(sum(v * v for v in x) / max(1, len(x)))


def percentile(values, q):
    v = sorted(values)
    return v[min(len(v) - 1, int(len(v) * q))]


def level_step(x, at, w):
    return abs(audio.db(rms(x[at:at + w])) - audio.db(rms(x[at - w:at])))


def seam(x, sr):
    """Jump and level step where two copies of x meet, with x's own typical values."""
    n = len(x)
    joined = x + x
    diffs = [abs(b - a) for a, b in zip(x, x[1:])]
    w = max(1, sr // 100)
    steps = [level_step(joined, at, w) for at in range(w, n, w // 2)]
    return {"jump": abs(joined[n] - joined[n - 1]), "median": percentile(diffs, 0.5),
            "p999": percentile(diffs, 0.999), "step": level_step(joined, n, w),
            "step_ref": percentile(steps, 0.99)}


def main():
    doc = json.load(open(os.path.join(SOUNDS, "sounds.json")))
    failures = []
    print(f"{'loop':24s} {'samples':>9s} {'seam jump':>10s} {'median':>8s} {'p99.9':>8s} {'jump/med':>8s}"
          f" {'dB step':>7s} {'ref':>5s}")
    for row in doc["sounds"]:
        if not row.get("loop"):
            continue
        x, sr = audio.decode(os.path.join(SOUNDS, row["file"]))
        s = seam(x, sr)
        if "bpm" in row:
            # music: the seam is a downbeat, so it is held against the other downbeats
            w = max(1, sr // 100)
            s["step_ref"] = max(level_step(x + x, round(b * len(x) / row["bars"]), w) for b in range(1, row["bars"]))
        print(f"{row['file']:24s} {len(x):9d} {s['jump']:10.5f} {s['median']:8.5f} {s['p999']:8.5f} "
              f"{s['jump'] / max(s['median'], 1e-9):8.2f} {s['step']:7.2f} {s['step_ref']:5.2f}")
        if s["jump"] > s["p999"]:
            failures.append(f"{row['file']}: seam jump {s['jump']:.5f} above the 99.9th percentile {s['p999']:.5f}")
        if s["step"] > s["step_ref"] + 0.5:
            failures.append(f"{row['file']}: level changes {s['step']:.1f} dB across the seam")
        if "bpm" in row:
            want = round(row["bars"] * 4 * 60.0 / row["bpm"] * sr)
            if len(x) != want:
                failures.append(f"{row['file']}: {len(x)} samples, {row['bars']} bars are {want}")
    for f in failures:
        print("FAIL", f)
    if not failures:
        print("all loops join cleanly")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
