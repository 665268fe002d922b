"""Signal building blocks: oscillators, envelopes, filters, mixing.

Signals are plain lists of floats at the sample rate `SR` (mono). Everything is
deterministic: noise takes an explicit random.Random, so a rerun writes the
same samples.
"""
import math
import random

SR = 44100
TAU = 2.0 * math.pi


def n_of(seconds, sr=SR):
    return max(0, int(round(seconds * sr)))


def zeros(n):
    return [0.0] * n


def per_sample(v, n):
    """A constant or an already per-sample list, as a list of length n."""
    if isinstance(v, list):
        if len(v) < n:
            return v + [v[-1]] * (n - len(v))
        return v
    return [float(v)] * n


def midi(note):
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


# --- envelopes -----------------------------------------------------------

def ramp(n, a, b, curve="lin"):
    """n samples from a to b; 'exp' moves geometrically (both ends > 0)."""
    if n <= 1:
        return [float(b)] * n
    if curve == "exp":
        r = (b / a) ** (1.0 / (n - 1))
        out = [0.0] * n
        v = a
        for i in range(n):
            out[i] = v
            v *= r
        return out
    step = (b - a) / (n - 1)
    return [a + step * i for i in range(n)]


def env(points, n, sr=SR, curve="lin"):
    """Piecewise envelope through (time, value) points, held after the last."""
    out = []
    for (t0, v0), (t1, v1) in zip(points, points[1:]):
        seg = n_of(t1, sr) - n_of(t0, sr)
        if seg <= 0:
            continue
        if curve == "exp" and v0 > 0 and v1 > 0:
            out.extend(ramp(seg + 1, v0, v1, "exp")[:-1])
        else:
            out.extend(ramp(seg + 1, v0, v1)[:-1])
    last = points[-1][1]
    if len(out) < n:
        out.extend([float(last)] * (n - len(out)))
    return out[:n]


def decay(n, t60, sr=SR):
    """Exponential decay that falls 60 dB in t60 seconds."""
    k = math.exp(math.log(0.001) / max(1.0, t60 * sr))
    out = [0.0] * n
    v = 1.0
    for i in range(n):
        out[i] = v
        v *= k
    return out


def adsr(n, a, d, s, r, sr=SR):
    """Attack, decay to sustain level s, release over the last r seconds."""
    na, nd, nr = n_of(a, sr), n_of(d, sr), n_of(r, sr)
    ns = max(0, n - na - nd - nr)
    out = ramp(na, 0.0, 1.0) if na else []
    out += ramp(nd, 1.0, s) if nd else []
    out += [s] * ns
    out += ramp(nr, s, 0.0) if nr else []
    out = out[:n]
    return out + [0.0] * (n - len(out))


def hit(n, attack, t60, sr=SR):
    """Short linear attack then exponential decay: the shape of most hits."""
    na = n_of(attack, sr)
    a = ramp(na, 0.0, 1.0) if na else []
    return (a + decay(n - len(a), t60, sr))[:n]


# --- oscillators ---------------------------------------------------------

def _blep(t, dt):
    if t < dt:
        x = t / dt
        return x + x - x * x - 1.0
    if t > 1.0 - dt:
        x = (t - 1.0) / dt
        return x * x + x + x + 1.0
    return 0.0


def osc(freq, n, shape="sine", sr=SR, phase=0.0, pw=0.5):
    """Band-limited (polyBLEP) oscillator; freq is a constant or per-sample list."""
    f = per_sample(freq, n)
    out = [0.0] * n
    p = phase % 1.0
    inv = 1.0 / sr
    sin = math.sin
    if shape == "sine":
        for i in range(n):
            out[i] = sin(TAU * p)
            p += f[i] * inv
            p -= int(p)
    elif shape == "saw":
        for i in range(n):
            dt = f[i] * inv
            out[i] = 2.0 * p - 1.0 - _blep(p, dt)
            p += dt
            p -= int(p)
    elif shape == "square":
        for i in range(n):
            dt = f[i] * inv
            y = 1.0 if p < pw else -1.0
            y += _blep(p, dt)
            q = p - pw
            q -= math.floor(q)
            y -= _blep(q, dt)
            out[i] = y
            p += dt
            p -= int(p)
    elif shape == "tri":
        for i in range(n):
            out[i] = 4.0 * abs(p - 0.5) - 1.0
            p += f[i] * inv
            p -= int(p)
    else:
        raise ValueError(shape)
    return out


def supersaw(freq, n, voices=3, detune_cents=12.0, rng=None, sr=SR):
    """Detuned saws spread evenly over +-detune, random start phases."""
    rng = rng or random.Random(1)
    f = per_sample(freq, n)
    out = [0.0] * n
    for v in range(voices):
        c = 0.0 if voices == 1 else detune_cents * (2.0 * v / (voices - 1) - 1.0)
        k = 2.0 ** (c / 1200.0)
        s = osc([x * k for x in f], n, "saw", sr, rng.random())
        for i in range(n):
            out[i] += s[i]
    g = 1.0 / math.sqrt(voices)
    return [x * g for x in out]


def fm(carrier, ratio, index, n, sr=SR, feedback=0.0):
    """Two-operator FM: index is constant or per-sample (modulation depth in radians)."""
    fc = per_sample(carrier, n)
    ix = per_sample(index, n)
    out = [0.0] * n
    pc = pm = 0.0
    inv = 1.0 / sr
    sin = math.sin
    last = 0.0
    for i in range(n):
        m = sin(TAU * pm + feedback * last)
        last = m
        out[i] = sin(TAU * pc + ix[i] * m)
        pc += fc[i] * inv
        pm += fc[i] * ratio * inv
        pc -= int(pc)
        pm -= int(pm)
    return out


def partials(freqs_amps_decays, n, sr=SR, rng=None):
    """Sum of decaying sines [(freq, amp, t60)], for bells, bars and clanks."""
    rng = rng or random.Random(2)
    out = [0.0] * n
    for f, a, t60 in freqs_amps_decays:
        if f >= sr * 0.45:
            continue
        s = osc(f, n, "sine", sr, rng.random())
        d = decay(n, t60, sr)
        for i in range(n):
            out[i] += a * s[i] * d[i]
    return out


def noise(n, rng):
    g = rng.random
    return [2.0 * g() - 1.0 for _ in range(n)]


def crackle(n, rng, density, sr=SR):
    """Sparse random impulses of random sign and size (density per second)."""
    p = density / sr
    g = rng.random
    out = [0.0] * n
    for i in range(n):
        if g() < p:
            out[i] = (2.0 * g() - 1.0)
    return out


# --- filters -------------------------------------------------------------

def svf(x, fc, q=0.707, mode="lp", sr=SR):
    """Zero-delay state-variable filter; fc may sweep per sample."""
    n = len(x)
    f = per_sample(fc, n)
    k = 1.0 / q
    ic1 = ic2 = 0.0
    out = [0.0] * n
    tan = math.tan
    lim = sr * 0.49
    pi_sr = math.pi / sr
    last_fc = None
    a1 = a2 = a3 = 0.0
    m = {"lp": 0, "bp": 1, "hp": 2, "notch": 3}[mode]
    for i in range(n):
        c = f[i]
        if c != last_fc:
            last_fc = c
            g = tan(pi_sr * (c if c < lim else lim) if c > 1.0 else pi_sr)
            a1 = 1.0 / (1.0 + g * (g + k))
            a2 = g * a1
            a3 = g * a2
        v0 = x[i]
        v3 = v0 - ic2
        v1 = a1 * ic1 + a2 * v3
        v2 = ic2 + a2 * ic1 + a3 * v3
        ic1 = 2.0 * v1 - ic1
        ic2 = 2.0 * v2 - ic2
        if m == 0:
            out[i] = v2
        elif m == 1:
            out[i] = v1
        elif m == 2:
            out[i] = v0 - k * v1 - v2
        else:
            out[i] = v0 - k * v1
    return out


def lp1(x, fc, sr=SR):
    a = 1.0 - math.exp(-TAU * fc / sr)
    y = 0.0
    out = [0.0] * len(x)
    for i, v in enumerate(x):
        y += a * (v - y)
        out[i] = y
    return out


def hp1(x, fc, sr=SR):
    low = lp1(x, fc, sr)
    return [a - b for a, b in zip(x, low)]


def formants(x, bands, sr=SR):
    """Parallel band-passes [(freq, q, gain)]: a vowel-like colour."""
    out = [0.0] * len(x)
    for f, q, g in bands:
        b = svf(x, f, q, "bp", sr)
        for i in range(len(x)):
            out[i] += g * b[i]
    return out


# --- shaping and mixing --------------------------------------------------

def mul(a, b):
    return [x * y for x, y in zip(a, b)]


def scale(x, g):
    return [v * g for v in x]


def drive(x, amount):
    """tanh saturation, gain-compensated so quiet parts keep their level."""
    t = math.tanh
    g = 1.0 / amount
    return [t(v * amount) * g for v in x]


def add(buf, x, at=0, gain=1.0, wrap=False):
    """Mix x into buf starting at sample `at`; wrap=True folds the overhang to the start."""
    n = len(buf)
    if wrap:
        for i, v in enumerate(x):
            buf[(at + i) % n] += v * gain
        return buf
    end = min(n, at + len(x))
    for i in range(max(0, at), end):
        buf[i] += x[i - at] * gain
    return buf


def fade(x, fin=0.0, fout=0.0, sr=SR):
    x = list(x)
    a, b = n_of(fin, sr), n_of(fout, sr)
    for i in range(min(a, len(x))):
        x[i] *= i / a
    for i in range(min(b, len(x))):
        x[-1 - i] *= i / b
    return x


def echo(x, delay, feedback, wet, sr=SR, tone=4000.0):
    """Feedback delay with a darkening filter in the loop (repeats stop at the end of x)."""
    d = n_of(delay, sr)
    n = len(x)
    src = x
    line = [0.0] * n
    a = 1.0 - math.exp(-TAU * tone / sr)
    lp = 0.0
    out = [0.0] * n
    for i in range(n):
        fb = line[i - d] if i >= d else 0.0
        lp += a * (fb - lp)
        line[i] = src[i] + feedback * lp
        out[i] = src[i] + wet * lp
    return out


def comb(x, delay_samples, feedback):
    out = list(x)
    d = delay_samples
    for i in range(d, len(out)):
        out[i] += feedback * out[i - d]
    return out


def ring(x, freq, depth, sr=SR):
    m = osc(freq, len(x), "sine", sr)
    return [v * (1.0 - depth + depth * c) for v, c in zip(x, m)]


def circular(fn, x):
    """Run an effect as if x repeated forever; returns one period.

    Used for loops: the effect runs over three copies and the middle one is
    kept, so tails from the period before wrap into the start and look-ahead
    sees the period after. The last sample then leads into the first exactly.
    """
    n = len(x)
    return fn(x * 3)[n:2 * n]
