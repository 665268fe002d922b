"""Sound-design pieces shared by the effects and the music: drums, hits, whooshes, voices."""
import math
import random

import dsp
from dsp import SR, n_of

# Free-bar mode ratios: an inharmonic series that reads as struck metal.
BAR_RATIOS = [1.0, 2.756, 5.404, 8.933, 13.34]
# Six detuned square partials: the classic metallic cymbal/hat source.
CYMBAL_FREQS = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0]


def smooth(x):
    return [v * v * (3.0 - 2.0 * v) for v in x]


# --- movement and machinery ----------------------------------------------

def whoosh(dur, f0, f1, rng, q=1.2, peak=0.6, sr=SR):
    """Band-passed noise whose centre sweeps f0 -> f1, swelling to `peak` of its length."""
    n = n_of(dur, sr)
    body = dsp.svf(dsp.noise(n, rng), dsp.ramp(n, f0, f1, "exp"), q, "bp", sr)
    air = dsp.svf(dsp.noise(n, rng), dsp.ramp(n, f0 * 2.0, f1 * 2.0, "exp"), 0.7, "bp", sr)
    a = smooth(dsp.env([(0, 0.0), (dur * peak, 1.0), (dur, 0.0)], n, sr))
    return [(b + 0.4 * c) * e for b, c, e in zip(body, air, a)]


def metal_clank(f, dur, rng, bright=1.0, sr=SR):
    """Struck metal: bar partials, an FM clang and a short tick."""
    n = n_of(dur, sr)
    modes = []
    for i, r in enumerate(BAR_RATIOS):
        fr = f * r * (1.0 + rng.uniform(-0.02, 0.02))
        modes.append((fr, 1.0 / (i + 1) ** 0.8, dur / (1.0 + 0.7 * i)))
    body = dsp.partials(modes, n, sr, rng)
    idx = [6.0 * bright * v for v in dsp.decay(n, dur * 0.35, sr)]
    clang = dsp.mul(dsp.fm(f * 1.0, 1.414, idx, n, sr), dsp.decay(n, dur * 0.5, sr))
    tick_n = min(n, n_of(0.02, sr))
    tick = dsp.mul(dsp.svf(dsp.noise(tick_n, rng), 3800.0, 0.9, "bp", sr), dsp.decay(tick_n, 0.012, sr))
    out = [0.55 * a + 0.3 * b for a, b in zip(body, clang)]
    return dsp.add(out, tick, 0, 1.6)


def impact(dur, f0, f1, rng, crack=0.6, sr=SR):
    """A heavy thump: a sine that drops in pitch, with a low-passed noise crack on top."""
    n = n_of(dur, sr)
    drop = n_of(min(dur, 0.1), sr)
    fr = dsp.ramp(drop, f0, f1, "exp") + [f1] * (n - drop)
    body = dsp.mul(dsp.osc(fr, n, "sine", sr), dsp.hit(n, 0.001, dur * 0.8, sr))
    cn = min(n, n_of(0.25, sr))
    cr = dsp.svf(dsp.noise(cn, rng), dsp.ramp(cn, 7000.0, 500.0, "exp"), 0.8, "lp", sr)
    cr = dsp.mul(cr, dsp.hit(cn, 0.0005, 0.12, sr))
    out = dsp.add(dsp.scale(body, 0.9), cr, 0, crack)
    return dsp.drive(out, 2.0)


def sub_boom(dur, f0=62.0, f1=32.0, sr=SR):
    n = n_of(dur, sr)
    return dsp.mul(dsp.osc(dsp.ramp(n, f0, f1, "exp"), n, "sine", sr), dsp.hit(n, 0.004, dur, sr))


def servo(dur, f0, f1, rng, sr=SR):
    """A motor whine gliding f0 -> f1 with gear-tooth flutter."""
    n = n_of(dur, sr)
    fr = dsp.ramp(n, f0, f1, "exp")
    s = dsp.osc(fr, n, "square", sr, rng.random(), 0.3)
    teeth = dsp.osc([v * 0.125 for v in fr], n, "tri", sr)
    s = [a * (0.65 + 0.35 * b) for a, b in zip(s, teeth)]
    y = dsp.svf(s, [v * 2.5 for v in fr], 2.5, "bp", sr)
    y = dsp.add(dsp.scale(y, 0.8), dsp.svf(s, 900.0, 0.7, "lp", sr), 0, 0.25)
    return dsp.mul(y, dsp.adsr(n, 0.02, 0.0, 1.0, min(dur * 0.3, 0.08), sr))


def hiss(dur, rng, fc=4500.0, sr=SR):
    """Pneumatic release: bright noise that decays."""
    n = n_of(dur, sr)
    y = dsp.svf(dsp.noise(n, rng), dsp.ramp(n, fc * 1.4, fc * 0.7, "exp"), 0.6, "hp", sr)
    return dsp.mul(y, dsp.hit(n, 0.005, dur, sr))


def riser(dur, f0, f1, rng, sr=SR):
    """Tension build: noise sweep and a saw gliding up, both growing."""
    n = n_of(dur, sr)
    a = [v ** 2 for v in dsp.ramp(n, 0.0, 1.0)]
    nz = dsp.svf(dsp.noise(n, rng), dsp.ramp(n, f0 * 4, f1 * 4, "exp"), 1.5, "bp", sr)
    tone = dsp.svf(dsp.supersaw(dsp.ramp(n, f0, f1, "exp"), n, 3, 18, rng, sr), f1 * 3, 0.8, "lp", sr)
    return [(0.7 * x + 0.35 * y) * e for x, y, e in zip(nz, tone, a)]


def engine_rev(dur, f0, f1, rng, growl=0.0, sr=SR):
    """A car engine revving: a buzzy pulse gliding in pitch, growled through a low-pass.

    `growl` adds the intake snarl, a resonance a few octaves up that rides the pitch, so the rev still
    reads on small speakers that lose the firing note itself.
    """
    n = n_of(dur, sr)
    fr = dsp.ramp(n, f0, f1, "exp")
    saw = dsp.osc(fr, n, "saw", sr)
    sq = dsp.osc([v * 0.5 for v in fr], n, "square", sr, 0.0, 0.2)
    src = [0.7 * a + 0.4 * b for a, b in zip(saw, sq)]
    x = dsp.svf(src, [v * 6.0 for v in fr], 1.8, "lp", sr)
    if growl:
        snarl = dsp.svf(src, [min(4000.0, v * 7.0) for v in fr], 2.5, "bp", sr)
        x = [a + growl * b for a, b in zip(x, snarl)]
    rough = dsp.svf(dsp.noise(n, rng), 600.0, 0.8, "lp", sr)
    x = [a * (1.0 + 1.5 * b) for a, b in zip(x, rough)]
    return dsp.drive(dsp.mul(x, dsp.adsr(n, 0.04, 0.0, 1.0, dur * 0.45, sr)), 2.5)


def buzz(dur, f0, f1, rng, sr=SR):
    """Insect wings: a bright wave with fast vibrato and flutter."""
    n = n_of(dur, sr)
    vib = dsp.osc(7.0, n, "sine", sr)
    fr = [f * (1.0 + 0.02 * v) for f, v in zip(dsp.ramp(n, f0, f1, "exp"), vib)]
    x = dsp.osc(fr, n, "saw", sr)
    x = dsp.svf(x, [f * 3.0 for f in fr], 1.5, "bp", sr)
    flutter = dsp.osc(23.0, n, "sine", sr)
    return [a * (0.75 + 0.25 * b) for a, b in zip(x, flutter)]


# --- drums ---------------------------------------------------------------

def kick(rng, f0=150.0, f1=48.0, dur=0.42, click=0.5, sr=SR):
    n = n_of(dur, sr)
    sweep = n_of(0.07, sr)
    fr = dsp.ramp(sweep, f0, f1, "exp") + dsp.ramp(n - sweep, f1, f1 * 0.9)
    body = dsp.mul(dsp.osc(fr, n, "sine", sr), dsp.hit(n, 0.0008, dur, sr))
    cn = n_of(0.01, sr)
    cl = dsp.mul(dsp.svf(dsp.noise(cn, rng), 3000.0, 0.8, "bp", sr), dsp.decay(cn, 0.008, sr))
    return dsp.drive(dsp.add(body, cl, 0, click), 1.6)


def snare(rng, tone=190.0, dur=0.24, sr=SR):
    n = n_of(dur, sr)
    t = dsp.partials([(tone, 0.6, 0.09), (tone * 1.74, 0.35, 0.06)], n, sr, rng)
    nz = dsp.noise(n, rng)
    nz = dsp.add(dsp.svf(nz, 2600.0, 0.6, "bp", sr), dsp.svf(nz, 6000.0, 0.7, "hp", sr), 0, 0.5)
    nz = dsp.mul(nz, dsp.hit(n, 0.001, dur, sr))
    return dsp.drive([a + 1.1 * b for a, b in zip(t, nz)], 1.4)


def clap(rng, dur=0.3, sr=SR):
    n = n_of(dur, sr)
    nz = dsp.svf(dsp.noise(n, rng), 1300.0, 1.3, "bp", sr)
    e = [0.0] * n
    for k, at in enumerate((0.0, 0.011, 0.022)):
        s = n_of(at, sr)
        for i in range(s, min(n, s + n_of(0.01, sr))):
            e[i] = max(e[i], math.exp(-(i - s) / (0.003 * sr)))
    tail = dsp.hit(n - n_of(0.03, sr), 0.001, dur * 0.8, sr)
    for i, v in enumerate(tail):
        j = i + n_of(0.03, sr)
        e[j] = max(e[j], 0.8 * v)
    return dsp.mul(nz, e)


def metal_noise(n, rng, ratio, metal_share, sr=SR):
    """The raw stuff of a cymbal: six detuned square partials (CYMBAL_FREQS times `ratio`) under noise, mixed
    `metal_share` to 1 - `metal_share`."""
    metal = [0.0] * n
    for f in CYMBAL_FREQS:
        s = dsp.osc(f * ratio, n, "square", sr, rng.random())
        for i in range(n):
            metal[i] += s[i]
    return [metal_share * m / 6 + (1 - metal_share) * v for m, v in zip(metal, dsp.noise(n, rng))]


def hat(rng, open_=False, sr=SR):
    dur = 0.35 if open_ else 0.07
    n = n_of(dur, sr)
    src = metal_noise(n, rng, 1.7, 0.5, sr)
    y = dsp.svf(dsp.svf(src, 7500.0, 0.8, "hp", sr), 10000.0, 0.7, "bp", sr)
    return dsp.mul(y, [4.0 * v for v in dsp.hit(n, 0.0005, dur, sr)])


def crash(rng, dur=2.2, sr=SR):
    n = n_of(dur, sr)
    src = metal_noise(n, rng, 2.3, 0.35, sr)
    y = dsp.svf(src, 5000.0, 0.6, "hp", sr)
    y = dsp.add(y, dsp.svf(src, 3200.0, 1.5, "bp", sr), 0, 0.4)
    return dsp.mul(y, dsp.hit(n, 0.002, dur, sr))


def cymbal_swell(dur, rng, sr=SR):
    """A cymbal rolled from nothing up to full at its end, to lead into a crash."""
    n = n_of(dur, sr)
    src = metal_noise(n, rng, 2.3, 0.35, sr)
    y = dsp.svf(src, dsp.ramp(n, 2500.0, 6000.0, "exp"), 0.6, "hp", sr)
    return [v * e ** 3 for v, e in zip(y, dsp.ramp(n, 0.0, 1.0))]


def tom(f, rng, dur=0.5, sr=SR):
    n = n_of(dur, sr)
    fr = dsp.ramp(n, f * 1.4, f, "exp")
    body = dsp.mul(dsp.osc(fr, n, "sine", sr), dsp.hit(n, 0.001, dur, sr))
    nz = dsp.mul(dsp.svf(dsp.noise(n, rng), f * 4, 1.0, "bp", sr), dsp.hit(n, 0.001, 0.08, sr))
    return dsp.drive([a + 0.4 * b for a, b in zip(body, nz)], 1.5)


# --- pitched voices ------------------------------------------------------

def pluck(freq, dur, rng, bright=6.0, sr=SR):
    n = n_of(dur, sr)
    x = [0.6 * a + 0.4 * b for a, b in zip(dsp.osc(freq, n, "saw", sr, rng.random()),
                                           dsp.osc(freq * 1.003, n, "square", sr, rng.random()))]
    cut = [freq * (1.5 + bright * v) for v in dsp.decay(n, 0.35, sr)]
    return dsp.mul(dsp.svf(x, cut, 1.1, "lp", sr), dsp.hit(n, 0.002, dur, sr))


def bell(freq, dur, rng, sr=SR):
    n = n_of(dur, sr)
    idx = [3.5 * v for v in dsp.decay(n, dur * 0.5, sr)]
    b = dsp.fm(freq, 3.5, idx, n, sr)
    fund = dsp.osc(freq, n, "sine", sr, rng.random())
    return dsp.mul([0.6 * a + 0.5 * c for a, c in zip(b, fund)], dsp.hit(n, 0.001, dur, sr))


def glock(freq, dur, rng, sr=SR):
    """Glockenspiel: a struck steel bar, its fundamental ringing over quick bright overtones and a mallet tick."""
    n = n_of(dur, sr)
    body = dsp.partials([(freq, 1.0, dur), (freq * BAR_RATIOS[1], 0.4, dur * 0.3),
                         (freq * BAR_RATIOS[2], 0.15, dur * 0.12)], n, sr, rng)
    tn = min(n, n_of(0.012, sr))
    tick = dsp.mul(dsp.svf(dsp.noise(tn, rng), 6000.0, 0.8, "hp", sr), dsp.decay(tn, 0.006, sr))
    return dsp.add(dsp.mul(body, dsp.hit(n, 0.0008, dur, sr)), tick, 0, 0.35)


def brass(freq, dur, rng, attack=0.03, release=0.25, vibrato=True, bright=1.0, sr=SR):
    """Synth brass: detuned saws with the filter opening on the attack (`bright` opens it further)."""
    n = n_of(dur + release, sr)
    fr = [freq] * n
    if vibrato:
        v = dsp.osc(5.5, n, "sine", sr)
        onset = dsp.env([(0, 0.0), (0.25, 0.0), (0.6, 1.0)], n, sr)
        fr = [freq * (1.0 + 0.006 * a * b) for a, b in zip(v, onset)]
    x = dsp.supersaw(fr, n, 3, 9.0, rng, sr)
    cut = dsp.env([(0, freq * 1.2), (0.07, freq * 7.0 * bright), (0.35, freq * 4.0 * bright),
                   (dur + release, freq * 2.0 * bright)], n, sr, "exp")
    y = dsp.svf(x, [min(c, 12000.0) for c in cut], 1.3, "lp", sr)
    return dsp.mul(y, dsp.adsr(n, attack, 0.15, 0.75, release, sr))


def pad(freqs, dur, rng, cutoff=1800.0, attack=0.4, release=0.8, sr=SR):
    n = n_of(dur + release, sr)
    out = [0.0] * n
    for f in freqs:
        s = dsp.supersaw(f, n, 4, 14.0, rng, sr)
        for i in range(n):
            out[i] += s[i]
    lfo = dsp.osc(0.25, n, "sine", sr, rng.random())
    y = dsp.svf(out, [cutoff * (1.0 + 0.25 * v) for v in lfo], 0.9, "lp", sr)
    return dsp.mul(dsp.scale(y, 1.0 / len(freqs)), dsp.adsr(n, attack, 0.3, 0.8, release, sr))


def bass(freq, dur, rng, cutoff=900.0, env_amt=2.5, q=1.4, sr=SR):
    n = n_of(dur, sr)
    saw = dsp.supersaw(freq, n, 2, 8.0, rng, sr)
    sub = dsp.osc(freq, n, "sine", sr)
    cut = [cutoff * (1.0 + env_amt * v) for v in dsp.decay(n, 0.25, sr)]
    y = dsp.svf([0.7 * a for a in saw], cut, q, "lp", sr)
    y = [a + 0.6 * b for a, b in zip(y, sub)]
    return dsp.drive(dsp.mul(y, dsp.adsr(n, 0.003, 0.1, 0.8, min(0.03, dur * 0.3), sr)), 1.5)


def lead(freq, dur, rng, cutoff=3000.0, glide_from=None, sr=SR):
    n = n_of(dur, sr)
    fr = [freq] * n
    if glide_from:
        g = n_of(0.04, sr)
        fr = dsp.ramp(g, glide_from, freq, "exp") + fr[g:]
    vib = dsp.osc(5.0, n, "sine", sr)
    onset = dsp.env([(0, 0.0), (0.15, 0.0), (0.4, 1.0)], n, sr)
    fr = [f * (1.0 + 0.008 * v * o) for f, v, o in zip(fr, vib, onset)]
    x = [0.55 * a + 0.45 * b for a, b in zip(dsp.osc(fr, n, "square", sr, 0.0, 0.35),
                                             dsp.osc([f * 1.004 for f in fr], n, "saw", sr, rng.random()))]
    y = dsp.svf(x, cutoff, 1.2, "lp", sr)
    return dsp.mul(y, dsp.adsr(n, 0.006, 0.12, 0.7, min(0.06, dur * 0.3), sr))


def blip(freq, dur, shape="square", f_end=None, sr=SR):
    """A short UI tone, optionally gliding."""
    n = n_of(dur, sr)
    fr = dsp.ramp(n, freq, f_end, "exp") if f_end else freq
    x = dsp.osc(fr, n, shape, sr)
    if shape != "sine":
        x = dsp.svf(x, freq * 4.0, 0.8, "lp", sr)
    return dsp.mul(x, dsp.hit(n, 0.002, dur, sr))


def voice_source(f0, dur, rng, jitter=0.03, sr=SR):
    """A rough glottal buzz (saw with wandering pitch) for roars, burps and growls."""
    n = n_of(dur, sr)
    wander = dsp.svf(dsp.noise(n, rng), 12.0, 0.7, "lp", sr)
    f = [a * (1.0 + jitter * 20.0 * w) for a, w in zip(dsp.per_sample(f0, n), wander)]
    return dsp.osc(f, n, "saw", sr, rng.random())


def rng_for(name):
    """One random stream per clip, so each clip regenerates identically on its own."""
    return random.Random(sum((i + 1) * ord(c) for i, c in enumerate(name)))
