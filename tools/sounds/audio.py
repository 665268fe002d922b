"""Files and finishing: WAV/raw I/O, sox and oggenc calls, loudness, limiting."""
import array
import math
import os
import random
import subprocess
import tempfile
import wave
from collections import deque

import dsp

CEILING_DB = -1.5   # below the -1 dBFS bar, leaving room for codec overshoot


def db(x):
    return 20.0 * math.log10(x) if x > 1e-12 else -240.0


def undb(d):
    return 10.0 ** (d / 20.0)


# --- file I/O ------------------------------------------------------------

def write_raw(path, x):
    array.array("f", x).tofile(open(path, "wb"))


def read_raw(path):
    a = array.array("f")
    with open(path, "rb") as f:
        a.frombytes(f.read())
    return list(a)


def write_wav(path, x, sr, seed=0):
    """16-bit PCM with triangular dither (seeded, so reruns are byte-identical)."""
    rng = random.Random(seed)
    g = rng.random
    out = array.array("h", bytes(2 * len(x)))
    for i, v in enumerate(x):
        s = int(math.floor(v * 32767.0 + (g() - g()) + 0.5))
        out[i] = 32767 if s > 32767 else (-32768 if s < -32768 else s)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(sr)
        w.writeframes(out.tobytes())


def read_wav(path):
    with wave.open(path, "rb") as w:
        ch, width, sr, n = w.getnchannels(), w.getsampwidth(), w.getframerate(), w.getnframes()
        data = w.readframes(n)
    if width != 2:
        raise ValueError(f"{path}: expected 16-bit PCM")
    a = array.array("h")
    a.frombytes(data)
    if ch > 1:
        a = a[::ch]
    return [v / 32768.0 for v in a], sr


def decode(path):
    """Decode any file sox/oggdec reads to (samples, rate)."""
    if path.endswith(".wav"):
        return read_wav(path)
    with tempfile.TemporaryDirectory() as tmp:
        out = os.path.join(tmp, "d.wav")
        subprocess.run(["oggdec", "-Q", "-b", "16", "-o", out, path], check=True)
        return read_wav(out)


def sox_fx(x, effects, sr=dsp.SR, out_sr=None):
    """Run x through a sox effects chain (float in, float out, no clipping)."""
    peak = max(1e-9, max(abs(v) for v in x))
    pre = 0.1 / peak  # headroom: sox works in fixed point inside
    with tempfile.TemporaryDirectory() as tmp:
        a, b = os.path.join(tmp, "a.f32"), os.path.join(tmp, "b.f32")
        write_raw(a, [v * pre for v in x])
        fmt = ["-t", "raw", "-e", "floating-point", "-b", "32", "-c", "1"]
        cmd = (["sox", "-q"] + fmt + ["-r", str(sr), a] + fmt
               + ["-r", str(out_sr or sr), b] + list(effects))
        subprocess.run(cmd, check=True)
        y = read_raw(b)
    return [v / pre for v in y]


def reverb(x, reverberance=50, damping=50, room=50, predelay=0, wet=0.3, dry=1.0, loop=False, sr=dsp.SR):
    """sox (freeverb) reverb mixed under the dry signal; loop=True wraps the tail."""
    def wet_only(sig):
        return sox_fx(sig, ["reverb", "-w", str(reverberance), str(damping), str(room),
                            "100", str(predelay)], sr)
    if loop:
        w = dsp.circular(wet_only, x)
    else:
        tail = dsp.n_of(1.5 + reverberance / 40.0, sr)
        x = x + [0.0] * tail
        w = wet_only(x)[:len(x)]
    return [dry * a + wet * b for a, b in zip(x, w)]


def encode_ogg(wav_path, ogg_path, quality):
    # A fixed stream serial keeps the output byte-identical between runs.
    subprocess.run(["oggenc", "-Q", "-q", str(quality), "--serial", "1", "-o", ogg_path, wav_path],
                   check=True)


# --- loudness ------------------------------------------------------------

def weighted(x, sr):
    """Rough ear weighting: cut the deep bass, lift the presence range ~4 dB."""
    y = dsp.svf(x, 70.0, 0.6, "hp", sr)
    hi = dsp.hp1(y, 1500.0, sr)
    return [a + 0.585 * b for a, b in zip(y, hi)]


def loudness(x, sr, integrated=False):
    """Weighted level in dB: the loudest 400 ms window, or the whole clip's mean."""
    w = weighted(x, sr)
    sq = [v * v for v in w]
    if integrated:
        return 10.0 * math.log10(max(1e-12, sum(sq) / max(1, len(sq))))
    win = dsp.n_of(0.4, sr)
    hop = dsp.n_of(0.05, sr)
    if len(sq) <= win:
        return 10.0 * math.log10(max(1e-12, sum(sq) / win))
    pre = [0.0]
    for v in sq:
        pre.append(pre[-1] + v)
    best = max(pre[i + win] - pre[i] for i in range(0, len(sq) - win + 1, hop))
    return 10.0 * math.log10(max(1e-12, best / win))


# --- finishing -----------------------------------------------------------

def limiter(x, ceiling_db=CEILING_DB, lookahead=0.0015, release=0.08, sr=dsp.SR):
    """Look-ahead peak limiter: the gain is down before the peak arrives, never above ceiling."""
    c = undb(ceiling_db)
    n = len(x)
    look = max(1, dsp.n_of(lookahead, sr))
    g = [min(1.0, c / abs(v)) if v else 1.0 for v in x]
    # forward sliding minimum over [i, i + look]
    m = [1.0] * n
    q = deque()
    for j in range(n + look):
        if j < n:
            while q and g[q[-1]] >= g[j]:
                q.pop()
            q.append(j)
        i = j - look
        if i >= 0:
            while q[0] < i:
                q.popleft()
            m[i] = g[q[0]]
    # trailing box average: ramps the gain down over the look-ahead, still <= g at each peak
    a = [0.0] * n
    s = 0.0
    for i in range(n):
        s += m[i]
        if i >= look:
            s -= m[i - look]
        a[i] = s / min(i + 1, look)
    k = 1.0 - math.exp(-1.0 / max(1.0, release * sr))
    out = [0.0] * n
    r = 1.0
    for i in range(n):
        r += (1.0 - r) * k
        if a[i] < r:
            r = a[i]
        v = x[i] * r
        out[i] = c if v > c else (-c if v < -c else v)
    return out


def trim_tail(x, floor_db=-72.0, fade=0.006, sr=dsp.SR):
    t = undb(floor_db)
    end = len(x)
    while end > 1 and abs(x[end - 1]) < t:
        end -= 1
    x = x[:min(len(x), end + dsp.n_of(0.01, sr))]
    return dsp.fade(x, 0.0005, fade, sr)


def finish(x, target_db, loop=False, max_reduction_db=6.0, sr=dsp.SR, integrated=None):
    """Level a clip to target loudness, limit the peaks, tidy the ends (one-shots)."""
    integrated = loop if integrated is None else integrated
    if loop:
        x = dsp.circular(lambda s: dsp.hp1(s, 18.0, sr), x)
    else:
        x = dsp.hp1(x, 18.0, sr)
    gain = target_db - loudness(x, sr, integrated)
    over = db(max(abs(v) for v in x)) + gain - CEILING_DB
    if over > max_reduction_db:
        gain -= over - max_reduction_db
    x = dsp.scale(x, undb(gain))
    if loop:
        x = dsp.circular(lambda s: limiter(s, sr=sr), x)
    else:
        x = trim_tail(limiter(x, sr=sr), sr=sr)
    return x

