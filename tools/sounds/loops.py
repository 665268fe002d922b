"""Seamless vehicle, weapon and city loops, rendered at LOOP_SR.

Every periodic part has a whole number of cycles in the loop, noise is filtered
circularly, and bursts that run past the end wrap to the start, so the last
sample leads into the first exactly.
"""
import math

import audio
import dsp

LOOP_SR = 22050


def _n(seconds):
    return dsp.n_of(seconds, LOOP_SR)


def _osc(f, n, shape="sine", phase=0.0, pw=0.5):
    return dsp.osc(f, n, shape, LOOP_SR, phase, pw)


def _filt(x, fc, q, mode):
    """Circular state-variable filter; a per-sample fc is one period long, like x."""
    cut = fc * 3 if isinstance(fc, list) else fc
    return dsp.circular(lambda s: dsp.svf(s, cut, q, mode, LOOP_SR), x)


def _burst(seconds, rng, fc, t60):
    n = _n(seconds)
    return dsp.mul(dsp.svf(dsp.noise(n, rng), fc, 0.8, "lp", LOOP_SR), dsp.hit(n, 0.002, t60, LOOP_SR))


def engine_loop(rng):
    """Car engine at a steady cruise: 56 firings a second in a four-cylinder pattern."""
    n = _n(1.0)
    saw = _osc(56.0, n, "saw")
    pulse = _osc(56.0, n, "square", 0.0, 0.15)
    pattern = [1.0 + 0.25 * a + 0.1 * b for a, b in zip(_osc(14.0, n), _osc(28.0, n, "sine", 0.3))]
    x = [(0.6 * s + 0.5 * q) * m for s, q, m in zip(saw, pulse, pattern)]
    body = _filt(x, 180.0, 3.0, "bp")
    mid = _filt(x, 520.0, 2.0, "bp")
    low = _filt(x, 900.0, 0.7, "lp")
    exhaust = _filt(dsp.noise(n, rng), 320.0, 1.2, "bp")
    exhaust = [e * (0.6 + 0.4 * q) for e, q in zip(exhaust, pulse)]
    y = [a + 0.5 * b + 0.35 * c + 0.8 * d for a, b, c, d in zip(body, mid, low, exhaust)]
    return dsp.drive(y, 2.0)


def rotor_loop(rng):
    """Helicopter: two-blade rotor slapping 18 times a second over a turbine whine."""
    n = _n(2.0)
    y = dsp.zeros(n)
    slaps = 36
    for k in range(slaps):
        at = k * n // slaps
        g = 1.0 if k % 2 == 0 else 0.82
        dsp.add(y, _burst(0.07, rng, 900.0, 0.06), at, 0.9 * g, wrap=True)
        th = _n(0.06)
        thump = dsp.mul(_osc(65.0, th), dsp.hit(th, 0.002, 0.05, LOOP_SR))
        dsp.add(y, thump, at, 0.7 * g, wrap=True)
    blade = _osc(18.0, n)
    whine = [(0.6 * a + 0.3 * b) * (0.8 + 0.2 * c) for a, b, c in zip(_osc(1100.0, n), _osc(1650.0, n), blade)]
    tail = _filt(_osc(90.0, n, "square"), 400.0, 1.0, "lp")
    air = _filt(dsp.noise(n, rng), 700.0, 0.7, "lp")
    return [a + 0.06 * w + 0.12 * t + 0.25 * r for a, w, t, r in zip(y, whine, tail, air)]


def mosquito_loop(rng):
    """Mosquito wings: a bright buzz near 550 Hz with vibrato and flutter."""
    n = _n(1.0)
    vib = _osc(6.0, n)
    f = [550.0 * (1.0 + 0.02 * v) for v in vib]
    x = _osc(f, n, "saw")
    y = _filt(x, 1700.0, 1.4, "bp")
    y = [a + 0.3 * b for a, b in zip(y, _filt(x, 900.0, 0.7, "lp"))]
    flutter = [0.7 + 0.2 * a + 0.1 * b for a, b in zip(_osc(3.0, n), _osc(11.0, n, "sine", 0.25))]
    return dsp.mul(y, flutter)


def jet_loop(rng):
    """Jet: broadband roar, low rumble and a high turbine whine."""
    n = _n(2.0)
    nz = dsp.noise(n, rng)
    roar = _filt(nz, 1300.0, 0.7, "lp")
    rumble = _filt(dsp.noise(n, rng), 180.0, 1.0, "bp")
    hiss = _filt(dsp.noise(n, rng), 5000.0, 0.7, "hp")
    wob = _osc(2.0, n)
    whine = _osc([3400.0 * (1.0 + 0.004 * w) for w in wob], n)
    whine2 = _osc(5100.0, n)
    swell = [0.9 + 0.1 * v for v in _osc(0.5, n)]
    y = [(a + 1.6 * b + 0.3 * c + 0.07 * d + 0.03 * e) * s
         for a, b, c, d, e, s in zip(roar, rumble, hiss, whine, whine2, swell)]
    return dsp.drive(y, 1.5)


def drone_loop(rng):
    """Quad-rotor drone: four slightly different rotor tones beating together."""
    n = _n(1.0)
    x = dsp.zeros(n)
    for f in (180.0, 187.0, 193.0, 201.0):
        s = _osc(f, n, "saw", rng.random())
        for i in range(n):
            x[i] += s[i]
    tone = _filt(x, 650.0, 1.0, "bp")
    harm = _filt(x, 1800.0, 2.0, "bp")
    air = _filt(dsp.noise(n, rng), 1200.0, 0.6, "bp")
    return [0.5 * a + 0.25 * b + 0.4 * c for a, b, c in zip(tone, harm, air)]


def hover_loop(rng):
    """Hovercraft: a big fan's blade pulse, a motor hum and the air rush under the skirt."""
    n = _n(1.0)
    blade = [(0.5 + 0.5 * v) ** 2 for v in _osc(40.0, n)]
    chop = dsp.mul(_filt(dsp.noise(n, rng), 500.0, 0.7, "lp"), blade)
    hum = _filt(_osc(80.0, n, "saw"), 300.0, 1.0, "lp")
    rush = _filt(dsp.noise(n, rng), 800.0, 0.8, "bp")
    flutter = [0.85 + 0.15 * v for v in _osc(7.0, n)]
    return [(0.9 * a + 0.5 * b + 0.5 * c) * f for a, b, c, f in zip(chop, hum, rush, flutter)]


def pedal_loop(rng):
    """Tricycle: freewheel ticks and a chain whirr, two pedal turns a second."""
    n = _n(1.0)
    y = dsp.zeros(n)
    ticks = 16
    for k in range(ticks):
        tn = _n(0.02)
        tick = dsp.mul(dsp.svf(dsp.noise(tn, rng), 4200.0, 2.0, "bp", LOOP_SR), dsp.decay(tn, 0.012, LOOP_SR))
        dsp.add(y, tick, k * n // ticks, rng.uniform(0.6, 1.0), wrap=True)
    turn = [0.6 + 0.4 * v for v in _osc(2.0, n)]
    whirr = dsp.mul(_filt(dsp.noise(n, rng), 1500.0, 1.5, "bp"), turn)
    return [a + 0.25 * b for a, b in zip(y, whirr)]


def laser_beam_loop(rng):
    """A held energy beam: detuned hum with a warbling band and sparks."""
    n = _n(1.0)
    hum = [a + b + 0.5 * c for a, b, c in zip(_osc(110.0, n, "saw"), _osc(111.0, n, "saw", 0.3), _osc(220.0, n, "saw"))]
    warble = [1300.0 * (1.0 + 0.5 * v) for v in _osc(4.0, n)]
    band = _filt(hum, warble, 2.5, "bp")
    sparks = _filt(dsp.crackle(n, rng, 400.0, LOOP_SR), 3500.0, 0.8, "bp")
    ringed = [v * r for v, r in zip(band, _osc(55.0, n))]
    return [0.6 * a + 0.4 * b + 1.5 * c for a, b, c in zip(band, ringed, sparks)]


# --- city ambience ---------------------------------------------------------

AMBIENCE_SECONDS = 12.0
SPEED_OF_SOUND = 343.0
HORN_GAIN = 0.12  # against the cars it shares the street echo with


def _slow(n, cycles, rng):
    """A sine with a whole number of cycles in the loop, at a random phase: swells that join at the seam."""
    return _osc(cycles * LOOP_SR / n, n, "sine", rng.random())


def _swell(n, rng, depths):
    """1 plus slow sines; depths[k] is the depth of the one with k + 1 cycles per loop."""
    out = [1.0] * n
    for k, d in enumerate(depths):
        for i, v in enumerate(_slow(n, k + 1, rng)):
            out[i] += d * v
    return out


def _car_pass(rng, seconds, distance, speed):
    """A car driving past at `distance` metres: it swells and brightens as it nears, and drops in pitch as it goes."""
    n = _n(seconds)
    firing = rng.uniform(32.0, 46.0)
    pitch, level, cut = [0.0] * n, [0.0] * n, [0.0] * n
    for i in range(n):
        x = speed * (i / LOOP_SR - seconds / 2)
        r = math.hypot(x, distance)
        near = distance / r
        pitch[i] = 1.0 / (1.0 + speed * x / r / SPEED_OF_SOUND)
        level[i] = near * near * math.sin(math.pi * i / (n - 1)) ** 2
        cut[i] = 350.0 + 1400.0 * near ** 3
    revs = _osc(rng.uniform(0.15, 0.4), n, "sine", rng.random())  # the driver is never quite steady
    engine = dsp.svf(_osc([firing * p * (1.0 + 0.04 * v) for p, v in zip(pitch, revs)], n, "saw"),
                     220.0, 1.0, "lp", LOOP_SR)
    tyres = dsp.svf(dsp.noise(n, rng), [700.0 * p for p in pitch], 0.7, "bp", LOOP_SR)
    y = dsp.svf([0.8 * a + b for a, b in zip(engine, tyres)], cut, 0.7, "lp", LOOP_SR)
    return dsp.mul(y, level)


def _horn(rng):
    """A car horn a few streets away: two detuned reeds, a short toot and a longer one."""
    n = _n(0.9)
    lo, hi = rng.uniform(400.0, 430.0), rng.uniform(500.0, 530.0)
    reeds = [a + b for a, b in zip(_osc(lo, n, "square", 0.0, 0.45), _osc(hi, n, "square", 0.3, 0.4))]
    gate = dsp.env([(0, 0), (0.015, 1), (0.17, 1), (0.2, 0), (0.32, 0), (0.335, 1), (0.8, 1), (0.86, 0)], n, LOOP_SR)
    y = dsp.svf(dsp.mul(reeds, gate), 800.0, 1.5, "bp", LOOP_SR)
    return dsp.svf(y, 1400.0, 0.7, "lp", LOOP_SR)


def _chirp(f0, f1, seconds):
    """One bird note: a fast pitch sweep under a smooth swell, with a touch of its octave."""
    n = _n(seconds)
    f = dsp.ramp(n, f0, f1, "exp")
    tone = [a + 0.15 * b for a, b in zip(_osc(f, n), _osc([2.0 * v for v in f], n))]
    shape = [math.sin(math.pi * i / (n - 1)) ** 2 for i in range(n)]
    return dsp.mul(tone, shape)


def _birdsong(rng):
    """A short phrase: sparrow-like falling chips, sometimes ending in a rising whistle."""
    y = []
    base = rng.uniform(3600.0, 4400.0)
    for _ in range(rng.randint(3, 5)):
        f0 = base * rng.uniform(0.95, 1.05)
        note = _chirp(f0, f0 * rng.uniform(0.7, 0.8), rng.uniform(0.04, 0.07))
        y += dsp.scale(note, rng.uniform(0.6, 1.0)) + dsp.zeros(_n(rng.uniform(0.07, 0.13)))
    if rng.random() < 0.5:
        y += _chirp(base * 0.7, base * 0.9, 0.14)
    return y


def _traffic(n, rng):
    """The bed: a low roar of many streets, swelling slowly, brighter as it swells."""
    swell = _swell(n, rng, [0.18, 0.1, 0.06])
    rumble = _filt(dsp.noise(n, rng), [150.0 * (0.85 + 0.3 * s) for s in swell], 0.6, "lp")
    grind = _filt(dsp.noise(n, rng), 320.0, 1.2, "bp")
    return [(a + 0.25 * b) * s for a, b, s in zip(rumble, grind, swell)]


def _streets(n, rng):
    """Cars going by a block or two away and a horn further off, with the echo of the buildings."""
    y = dsp.zeros(n)
    for at in (0.05, 0.4, 0.7):
        car = _car_pass(rng, 7.0, rng.uniform(15.0, 35.0), rng.uniform(11.0, 17.0))
        dsp.add(y, car, _n((at + rng.uniform(0.0, 0.1)) * AMBIENCE_SECONDS), rng.uniform(0.5, 0.9), wrap=True)
    dsp.add(y, _horn(rng), _n(rng.uniform(0.55, 0.65) * AMBIENCE_SECONDS), HORN_GAIN, wrap=True)
    return audio.reverb(y, reverberance=70, damping=60, room=90, predelay=25, wet=0.6, loop=True, sr=LOOP_SR)


def _birds(n, rng):
    """Three phrases from a tree across the road."""
    y = dsp.zeros(n)
    for at in (0.12, 0.48, 0.83):
        dsp.add(y, _birdsong(rng), _n((at + rng.uniform(-0.04, 0.04)) * AMBIENCE_SECONDS), rng.uniform(0.6, 1.0),
                wrap=True)
    return audio.reverb(y, reverberance=40, damping=40, room=60, wet=0.4, loop=True, sr=LOOP_SR)


def _wind(n, rng):
    """Light wind between the buildings: a soft band of noise that gusts and brightens."""
    gust = _swell(n, rng, [0.3, 0.0, 0.2, 0.0, 0.15])
    wind = _filt(dsp.noise(n, rng), [600.0 * g for g in gust], 0.6, "bp")
    return [w * g * g for w, g in zip(wind, gust)]


AMBIENCE_MIX = [(_traffic, 1.0), (_streets, 0.35), (_birds, 0.1), (_wind, 0.1)]


def city_ambience(rng):
    """The city far off: traffic rumble with slow swells, cars passing, a horn, birds and a light wind."""
    n = _n(AMBIENCE_SECONDS)
    y = dsp.zeros(n)
    for layer, gain in AMBIENCE_MIX:
        for i, v in enumerate(layer(n, rng)):
            y[i] += gain * v
    return y
