#!/usr/bin/env python3
"""Regenerate the game's sounds into assets/sounds, write sounds.json, then check them.

    python3 tools/sounds/generate.py            # everything
    python3 tools/sounds/generate.py coin.ogg   # just these files (the manifest is rewritten whole)

Needs sox (with libsox-fmt-all), vorbis-tools and espeak-ng; Python's standard library only.
"""
import argparse
import json
import multiprocessing
import os
import shutil
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.dont_write_bytecode = True  # keep __pycache__ out of the source tree

import audio  # noqa: E402
import catalogue  # noqa: E402
import dsp  # noqa: E402
import parts  # noqa: E402

REPO = os.path.dirname(os.path.dirname(HERE))
OUT = os.path.join(REPO, "assets", "sounds")
TOOLS = {"sox": "sox libsox-fmt-all", "oggenc": "vorbis-tools", "oggdec": "vorbis-tools", "espeak-ng": "espeak-ng"}
# Vorbis quality: music is long, so a notch lower; effects keep their transients.
QUALITY = {"music": 4}
DEFAULT_QUALITY = 5
ENCODED_PEAK_DB = -1.1


def render(index):
    e = catalogue.ENTRIES[index]
    sr = e.get("rate", dsp.SR)
    x = e["build"](parts.rng_for(e["file"]))
    x = audio.finish(x, catalogue.LEVEL[e["kind"]], loop=e.get("loop", False), sr=sr)
    path = os.path.join(OUT, e["file"])
    if not path.endswith(".ogg"):
        audio.write_wav(path, x, sr, seed=e["file"])
        return e["file"], len(x) / sr
    wav = path[:-4] + ".tmp.wav"
    # The codec can overshoot the limiter's ceiling by a fraction of a dB: re-encode a little lower.
    for _ in range(8):
        audio.write_wav(wav, x, sr, seed=e["file"])
        audio.encode_ogg(wav, path, QUALITY.get(e["kind"], DEFAULT_QUALITY))
        decoded, _ = audio.decode(path)
        over = audio.db(max(abs(v) for v in decoded)) - ENCODED_PEAK_DB
        if over <= 0:
            break
        x = dsp.scale(x, audio.undb(-over - 0.2))
    os.remove(wav)
    return e["file"], len(x) / sr


def probe(path):
    samples = int(subprocess.run(["soxi", "-s", path], capture_output=True, text=True, check=True).stdout)
    rate = int(subprocess.run(["soxi", "-r", path], capture_output=True, text=True, check=True).stdout)
    return samples, rate


def write_manifest():
    rows = []
    for e in catalogue.ENTRIES:
        path = os.path.join(OUT, e["file"])
        if not os.path.exists(path):
            continue
        samples, rate = probe(path)
        row = catalogue.manifest_fields(e)
        row.update({"seconds": round(samples / rate, 3), "rate": rate, "channels": 1,
                    "format": "ogg-vorbis" if path.endswith(".ogg") else "wav-pcm16",
                    "loop": bool(e.get("loop", False))})
        rows.append(row)
    doc = {"about": "Game sounds, made by tools/sounds/generate.py. role = the clip field on owner.",
           "sounds": rows}
    with open(os.path.join(OUT, "sounds.json"), "w") as f:
        json.dump(doc, f, indent=1)
        f.write("\n")


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("files", nargs="*", help="only these files (default: all)")
    ap.add_argument("--jobs", type=int, default=os.cpu_count() or 2)
    ap.add_argument("--no-check", action="store_true", help="skip the level report and loop check")
    args = ap.parse_args()

    missing = sorted({pkg for tool, pkg in TOOLS.items() if not shutil.which(tool)})
    if missing:
        sys.exit("missing tools; install with: apt-get install -y " + " ".join(missing))

    names = [e["file"] for e in catalogue.ENTRIES]
    unknown = [f for f in args.files if f not in names]
    if unknown:
        sys.exit("unknown file(s): " + ", ".join(unknown))
    todo = [i for i, n in enumerate(names) if not args.files or n in args.files]
    # longest first so the pool stays busy
    todo.sort(key=lambda i: catalogue.ENTRIES[i]["kind"] != "music")

    os.makedirs(OUT, exist_ok=True)
    with multiprocessing.Pool(min(args.jobs, len(todo))) as pool:
        for name, secs in pool.imap_unordered(render, todo):
            print(f"  {name:28s} {secs:7.3f} s")
    write_manifest()
    if not args.no_check:
        ok = subprocess.run([sys.executable, os.path.join(HERE, "report.py")]).returncode == 0
        ok = subprocess.run([sys.executable, os.path.join(HERE, "check_loops.py")]).returncode == 0 and ok
        sys.exit(0 if ok else 1)


if __name__ == "__main__":
    main()
