"""One builder per sound effect. Each takes its random stream and returns samples at dsp.SR."""
import dsp
import parts as p
from audio import reverb
from dsp import SR, midi, n_of


def _buf(seconds):
    return dsp.zeros(n_of(seconds))


def _at(buf, sig, t, gain=1.0):
    return dsp.add(buf, sig, n_of(t), gain)


# --- interface -----------------------------------------------------------

def button_click(rng):
    b = _buf(0.08)
    _at(b, p.blip(1900.0, 0.04, "sine", 1250.0), 0.0, 0.8)
    _at(b, p.blip(420.0, 0.03, "tri"), 0.0, 0.35)
    tick = dsp.mul(dsp.svf(dsp.noise(n_of(0.008), rng), 4200.0, 1.4, "bp"), dsp.decay(n_of(0.008), 0.005))
    return _at(b, tick, 0.0, 1.2)


def ui_hover(rng):
    b = _buf(0.05)
    _at(b, p.blip(2400.0, 0.03, "sine", 2600.0), 0.0, 0.6)
    return _at(b, p.blip(1200.0, 0.025, "tri"), 0.0, 0.25)


def character_click(rng):
    b = _buf(0.45)
    _at(b, p.blip(660.0, 0.09, "square"), 0.0, 0.5)
    _at(b, p.blip(990.0, 0.14, "square"), 0.07, 0.5)
    _at(b, p.servo(0.16, 300.0, 520.0, rng), 0.0, 0.35)
    _at(b, p.metal_clank(740.0, 0.3, rng, 0.6), 0.05, 0.45)
    return reverb(b, 25, 50, 20, wet=0.15)


def slide(rng):
    b = _buf(0.5)
    _at(b, p.whoosh(0.4, 500.0, 3600.0, rng, 1.4, 0.6), 0.0, 0.9)
    _at(b, p.blip(1500.0, 0.03, "sine", 1100.0), 0.36, 0.25)
    return b


def next_(rng):
    b = _buf(0.3)
    _at(b, p.whoosh(0.14, 1200.0, 4200.0, rng, 1.0, 0.5), 0.0, 0.35)
    _at(b, p.blip(880.0, 0.08), 0.0, 0.55)
    _at(b, p.blip(1318.5, 0.16), 0.055, 0.55)
    return reverb(b, 20, 50, 15, wet=0.12)


def start(rng):
    b = _buf(1.2)
    for i, note in enumerate((72, 76, 79)):
        _at(b, p.pluck(midi(note), 0.3, rng, 5.0), 0.055 * i, 0.45)
    _at(b, p.bell(midi(84), 0.9, rng), 0.165, 0.45)
    _at(b, p.brass(midi(72), 0.35, rng, 0.01, 0.3), 0.165, 0.25)
    _at(b, p.whoosh(0.25, 800.0, 6000.0, rng, 0.9, 0.8), 0.0, 0.2)
    return dsp.echo(reverb(b, 40, 40, 40, wet=0.2), 0.12, 0.3, 0.25)


def countdown_beep(rng):
    b = _buf(0.22)
    _at(b, p.blip(880.0, 0.18, "square"), 0.0, 0.5)
    return _at(b, p.blip(1760.0, 0.12, "sine"), 0.0, 0.25)


def countdown_go(rng):
    b = _buf(0.8)
    for f, g in ((880.0, 0.35), (1318.5, 0.3), (1760.0, 0.3)):
        tone = dsp.mul(dsp.svf(dsp.osc(f, n_of(0.7), "square"), f * 3, 0.8, "lp"),
                       dsp.adsr(n_of(0.7), 0.003, 0.1, 0.6, 0.35))
        _at(b, tone, 0.0, g)
    return reverb(b, 30, 50, 25, wet=0.15)


def typing(rng):
    b = _buf(0.04)
    n = n_of(0.012)
    _at(b, dsp.mul(dsp.svf(dsp.noise(n, rng), 3200.0, 1.2, "bp"), dsp.decay(n, 0.008)), 0.0, 1.0)
    return _at(b, p.blip(1600.0, 0.02, "sine"), 0.0, 0.3)


def unlock_popup(rng):
    b = _buf(1.9)
    pop_n = n_of(0.06)
    pop = dsp.mul(dsp.osc(dsp.ramp(pop_n, 250.0, 1400.0, "exp"), pop_n, "sine"), dsp.hit(pop_n, 0.002, 0.05))
    _at(b, pop, 0.0, 0.8)
    for i, note in enumerate((84, 88, 91, 96)):
        _at(b, p.bell(midi(note), 0.7, rng), 0.05 + 0.07 * i, 0.35)
    _at(b, p.pad([midi(72), midi(76), midi(79)], 0.6, rng, 3500.0, 0.05, 0.6), 0.3, 0.35)
    _at(b, p.whoosh(0.35, 2000.0, 9000.0, rng, 0.8, 0.7), 0.0, 0.25)
    return dsp.echo(reverb(b, 50, 40, 50, wet=0.25), 0.15, 0.3, 0.2)


def stars(rng):
    """Three chimes that land with the three stars of the result panel."""
    b = _buf(2.4)
    for t, note in ((0.55, 88), (0.85, 91), (1.15, 96)):
        _at(b, p.whoosh(0.2, 1500.0, 7000.0, rng, 0.8, 0.8), t - 0.16, 0.25)
        _at(b, p.bell(midi(note), 0.8, rng), t, 0.4)
        _at(b, p.bell(midi(note + 12), 0.5, rng), t + 0.03, 0.15)
        _at(b, p.kick(rng, 120.0, 60.0, 0.2, 0.2), t, 0.3)
    return reverb(b, 50, 40, 50, wet=0.25)


def coin(rng):
    b = _buf(0.2)
    _at(b, p.bell(midi(95), 0.12, rng), 0.0, 0.45)
    return _at(b, p.bell(midi(100), 0.16, rng), 0.035, 0.5)


def pickup(rng):
    b = _buf(0.7)
    for i, note in enumerate((76, 81, 85, 88)):
        _at(b, p.blip(midi(note), 0.12, "square"), 0.045 * i, 0.35)
    n = n_of(0.35)
    sweep = dsp.mul(dsp.osc(dsp.ramp(n, 600.0, 2400.0, "exp"), n, "tri"), dsp.adsr(n, 0.01, 0.1, 0.6, 0.2))
    _at(b, sweep, 0.0, 0.3)
    return reverb(b, 30, 50, 30, wet=0.15)


def ding(rng):
    b = _buf(1.6)
    _at(b, p.bell(midi(91), 1.4, rng), 0.0, 0.5)
    _at(b, p.bell(midi(98), 0.8, rng), 0.01, 0.2)
    return reverb(b, 40, 40, 40, wet=0.2)


def reward_open(rng):
    b = _buf(1.6)
    _at(b, p.whoosh(0.4, 700.0, 6000.0, rng, 0.9, 0.8), 0.0, 0.4)
    _at(b, p.pad([midi(n) for n in (67, 72, 76, 79)], 0.7, rng, 4000.0, 0.05, 0.6), 0.3, 0.5)
    for i, note in enumerate((84, 88, 91)):
        _at(b, p.bell(midi(note), 0.6, rng), 0.3 + 0.05 * i, 0.25)
    return reverb(b, 50, 40, 50, wet=0.25)


def claim(rng):
    """A shower of coins over a bright chord."""
    b = _buf(1.7)
    t = 0.0
    while t < 0.9:
        note = rng.choice((93, 95, 96, 98, 100))
        _at(b, p.bell(midi(note), 0.14, rng), t, rng.uniform(0.15, 0.3))
        t += rng.uniform(0.025, 0.06)
    _at(b, p.brass(midi(72), 0.5, rng, 0.01, 0.5), 0.0, 0.25)
    _at(b, p.brass(midi(76), 0.5, rng, 0.01, 0.5), 0.0, 0.2)
    _at(b, p.brass(midi(79), 0.5, rng, 0.01, 0.5), 0.0, 0.2)
    return reverb(b, 40, 40, 40, wet=0.2)


# --- jingles -------------------------------------------------------------

def level_start(rng):
    b = _buf(2.6)
    _at(b, p.riser(0.5, 200.0, 900.0, rng), 0.0, 0.5)
    hit_t = 0.5
    _at(b, p.kick(rng, 110.0, 40.0, 0.6, 0.7), hit_t, 0.9)
    _at(b, p.crash(rng, 1.8), hit_t, 0.3)
    _at(b, p.metal_clank(330.0, 0.6, rng, 0.8), hit_t, 0.25)
    for note, g in ((48, 0.35), (55, 0.3), (60, 0.3), (64, 0.25), (67, 0.2)):
        _at(b, p.brass(midi(note), 1.0, rng, 0.02, 0.6), hit_t, g)
    _at(b, p.tom(90.0, rng), hit_t + 0.45, 0.35)
    return reverb(b, 55, 40, 60, wet=0.25)


def game_win(rng):
    """Rising major arpeggio, a IV-V pick-up with a snare run and a cymbal swell, then the full tonic chord
    on open brass under a crash, with a glockenspiel line and bells sparkling on top."""
    b = _buf(4.3)
    for i, note in enumerate((60, 64, 67, 72)):
        t = 0.12 * i
        _at(b, p.brass(midi(note), 0.14 if i < 3 else 0.3, rng, 0.01, 0.15, bright=1.8), t, 0.4)
        _at(b, p.glock(midi(note + 24), 0.7, rng), t, 0.22)
        _at(b, p.bell(midi(note + 12), 0.4, rng), t, 0.12)
    for t, chord, top in ((0.72, (65, 69, 72), 93), (0.96, (67, 71, 74), 95)):
        for note in chord:
            _at(b, p.brass(midi(note), 0.14, rng, 0.008, 0.12, False, bright=1.8), t, 0.25)
        _at(b, p.glock(midi(top), 0.6, rng), t, 0.24)
        _at(b, p.snare(rng), t, 0.35)
    for i, t in enumerate((1.02, 1.08, 1.14)):
        _at(b, p.snare(rng, 200.0, 0.12), t, 0.14 + 0.05 * i)
    big = 1.2
    _at(b, p.cymbal_swell(0.75, rng), big - 0.75, 0.3)
    for note, g in ((48, 0.2), (60, 0.24), (64, 0.24), (67, 0.24), (72, 0.24), (76, 0.22), (79, 0.2), (84, 0.12)):
        _at(b, p.brass(midi(note), 1.7, rng, 0.02, 0.9, bright=2.6), big, g)
    _at(b, p.kick(rng, 100.0, 42.0, 0.8, 0.5), big, 0.8)
    _at(b, p.crash(rng, 2.8), big, 0.9)
    _at(b, p.crash(rng, 1.6), big + 0.004, 0.25)
    for i, note in enumerate((96, 91, 96, 100, 103, 100, 96)):
        _at(b, p.glock(midi(note), 1.2 if i == 6 else 0.6, rng), big + 0.16 * i, 0.3 if i < 6 else 0.36)
    for i, note in enumerate((84, 88, 91, 96, 91, 96, 100)):
        _at(b, p.bell(midi(note), 0.5, rng), big + 0.12 + 0.09 * i, 0.12)
    return reverb(b, 60, 30, 70, wet=0.3)


def game_lose(rng):
    """Descending minor line (G Eb D C) that sags on the last note over a C minor chord."""
    b = _buf(4.0)
    notes = ((67, 0.0, 0.34), (63, 0.42, 0.34), (62, 0.84, 0.34), (60, 1.26, 1.6))
    for note, t, d in notes:
        f = midi(note)
        n = n_of(d + 0.4)
        tone = p.brass(f, d, rng, 0.03, 0.4)
        if note == 60:
            sag = dsp.env([(0, 1.0), (0.6, 1.0), (d + 0.4, 0.94)], n)
            wob = dsp.osc(5.0, n, "sine")
            fr = [f * s * (1.0 + 0.02 * w) for s, w in zip(sag, wob)]
            tone = dsp.mul(dsp.svf(dsp.supersaw(fr, n, 3, 10, rng), f * 4, 1.2, "lp"),
                           dsp.adsr(n, 0.04, 0.2, 0.7, 0.6))
        wah = dsp.env([(0, 0.6), (0.12, 1.0), (d, 0.5)], n)
        _at(b, dsp.mul(tone, wah), t, 0.45)
    _at(b, p.pad([midi(48), midi(51), midi(55)], 1.6, rng, 900.0, 0.3, 1.0), 1.26, 0.45)
    _at(b, p.tom(70.0, rng, 0.8), 1.26, 0.35)
    return reverb(b, 60, 60, 60, wet=0.3)


# --- transformations -------------------------------------------------------

def robot_to_car(rng):
    b = _buf(1.7)
    _at(b, p.whoosh(0.55, 350.0, 3200.0, rng, 1.3, 0.65), 0.0, 0.7)
    _at(b, p.servo(0.55, 180.0, 640.0, rng), 0.05, 0.35)
    for t, f, g in ((0.16, 520.0, 0.45), (0.31, 780.0, 0.4), (0.47, 430.0, 0.5)):
        _at(b, p.metal_clank(f, 0.35, rng), t, g)
    _at(b, p.metal_clank(260.0, 0.6, rng, 1.2), 0.62, 0.55)
    _at(b, p.impact(0.35, 130.0, 50.0, rng), 0.62, 0.7)
    _at(b, p.hiss(0.25, rng), 0.64, 0.2)
    _at(b, p.engine_rev(0.9, 50.0, 135.0, rng, 2.5), 0.72, 0.55)
    return reverb(b, 30, 50, 35, wet=0.18)


def car_to_robot(rng):
    b = _buf(1.9)
    _at(b, p.engine_rev(0.45, 110.0, 50.0, rng, 2.5), 0.0, 0.5)
    _at(b, p.whoosh(0.55, 3000.0, 450.0, rng, 1.3, 0.4), 0.1, 0.7)
    _at(b, p.servo(0.3, 250.0, 500.0, rng), 0.25, 0.35)
    _at(b, p.servo(0.35, 320.0, 760.0, rng), 0.55, 0.35)
    for t, f, g in ((0.3, 610.0, 0.4), (0.45, 480.0, 0.45), (0.62, 700.0, 0.4), (0.76, 380.0, 0.5)):
        _at(b, p.metal_clank(f, 0.35, rng), t, g)
    _at(b, p.impact(0.5, 110.0, 42.0, rng, 0.8), 0.96, 0.85)
    _at(b, p.metal_clank(210.0, 0.7, rng, 1.3), 0.96, 0.5)
    _at(b, p.hiss(0.55, rng, 5000.0), 1.02, 0.3)
    return reverb(b, 35, 50, 40, wet=0.2)


def robot_to_mosquito(rng):
    b = _buf(1.7)
    n = n_of(0.75)
    zoop = dsp.svf(dsp.supersaw(dsp.ramp(n, 140.0, 1900.0, "exp"), n, 3, 20, rng),
                   dsp.ramp(n, 600.0, 7000.0, "exp"), 2.0, "bp")
    _at(b, dsp.mul(zoop, dsp.adsr(n, 0.05, 0.0, 1.0, 0.2)), 0.0, 0.5)
    _at(b, p.whoosh(0.6, 800.0, 7500.0, rng, 1.1, 0.7), 0.0, 0.5)
    for t, f in ((0.18, 1150.0), (0.32, 1600.0), (0.46, 2150.0)):
        _at(b, p.metal_clank(f, 0.22, rng, 0.7), t, 0.35)
    _at(b, p.metal_clank(600.0, 0.4, rng), 0.6, 0.4)
    for t, note in ((0.62, 96), (0.7, 100)):
        _at(b, p.bell(midi(note), 0.5, rng), t, 0.15)
    bz = p.buzz(0.95, 520.0, 640.0, rng)
    bz = dsp.mul(bz, dsp.env([(0, 0.0), (0.15, 1.0), (0.55, 0.8), (0.95, 0.0)], len(bz)))
    _at(b, bz, 0.7, 0.45)
    return reverb(b, 30, 50, 30, wet=0.18)


def mosquito_to_robot(rng):
    b = _buf(1.9)
    bz = p.buzz(0.5, 640.0, 220.0, rng)
    _at(b, dsp.mul(bz, dsp.env([(0, 1.0), (0.5, 0.0)], len(bz))), 0.0, 0.45)
    n = n_of(0.7)
    grow = dsp.svf(dsp.supersaw(dsp.ramp(n, 1600.0, 110.0, "exp"), n, 3, 20, rng),
                   dsp.ramp(n, 6000.0, 500.0, "exp"), 2.0, "bp")
    _at(b, dsp.mul(grow, dsp.adsr(n, 0.05, 0.0, 1.0, 0.15)), 0.1, 0.5)
    _at(b, p.whoosh(0.65, 6000.0, 380.0, rng, 1.2, 0.45), 0.1, 0.6)
    for t, f, g in ((0.35, 1400.0, 0.3), (0.5, 900.0, 0.4), (0.65, 600.0, 0.45)):
        _at(b, p.metal_clank(f, 0.3, rng), t, g)
    _at(b, p.impact(0.55, 100.0, 38.0, rng, 0.8), 0.85, 0.85)
    _at(b, p.metal_clank(280.0, 0.8, rng, 1.3), 0.85, 0.5)
    _at(b, p.sub_boom(0.8), 0.85, 0.4)
    _at(b, p.hiss(0.5, rng), 0.9, 0.25)
    return reverb(b, 35, 50, 40, wet=0.2)


# --- combat --------------------------------------------------------------

def normal_kick(rng):
    b = _buf(0.6)
    _at(b, p.whoosh(0.13, 1200.0, 4800.0, rng, 1.1, 0.7), 0.0, 0.6)
    _at(b, p.impact(0.3, 150.0, 60.0, rng, 0.9), 0.1, 0.9)
    _at(b, p.metal_clank(720.0, 0.25, rng, 0.6), 0.1, 0.25)
    return reverb(b, 25, 50, 25, wet=0.12)


def jump_kick(rng):
    b = _buf(1.4)
    _at(b, p.whoosh(0.38, 450.0, 3200.0, rng, 1.3, 0.75), 0.0, 0.75)
    n = n_of(0.3)
    whistle = dsp.mul(dsp.osc(dsp.ramp(n, 700.0, 1500.0, "exp"), n, "sine"), dsp.adsr(n, 0.1, 0.0, 1.0, 0.1))
    _at(b, whistle, 0.05, 0.08)
    hit_t = 0.34
    _at(b, p.impact(0.6, 120.0, 40.0, rng, 1.0), hit_t, 1.0)
    _at(b, p.sub_boom(0.7, 70.0, 30.0), hit_t, 0.5)
    _at(b, p.metal_clank(420.0, 0.45, rng, 1.1), hit_t, 0.35)
    debris = dsp.svf(dsp.crackle(n_of(0.6), rng, 900.0), 3000.0, 0.8, "bp")
    _at(b, dsp.mul(debris, dsp.decay(len(debris), 0.5)), hit_t + 0.02, 1.5)
    return reverb(b, 45, 50, 50, wet=0.22)


def punch_hit(rng):
    b = _buf(0.45)
    _at(b, p.impact(0.3, 190.0, 70.0, rng, 1.1), 0.0, 0.9)
    _at(b, p.metal_clank(940.0, 0.2, rng, 0.7), 0.0, 0.25)
    return reverb(b, 20, 50, 20, wet=0.1)


def gun_shot(rng):
    b = _buf(0.55)
    n = n_of(0.06)
    crack = dsp.mul(dsp.svf(dsp.noise(n, rng), 1200.0, 0.7, "hp"), dsp.hit(n, 0.0003, 0.045))
    _at(b, crack, 0.0, 1.0)
    _at(b, p.impact(0.14, 220.0, 65.0, rng, 0.3), 0.0, 1.0)
    tn = n_of(0.35)
    tail = dsp.mul(dsp.svf(dsp.noise(tn, rng), dsp.ramp(tn, 3500.0, 500.0, "exp"), 0.7, "lp"), dsp.hit(tn, 0.002, 0.3))
    _at(b, tail, 0.004, 0.9)
    _at(b, p.metal_clank(2600.0, 0.05, rng, 0.4), 0.0, 0.2)
    return dsp.echo(dsp.drive(b, 3.5), 0.085, 0.25, 0.3)


def enemy_blaster(rng):
    b = _buf(0.4)
    n = n_of(0.22)
    zap = dsp.mul(dsp.svf(dsp.osc(dsp.ramp(n, 1500.0, 180.0, "exp"), n, "square", SR, 0.0, 0.4), 3000.0, 1.0, "lp"),
                  dsp.hit(n, 0.001, 0.2))
    _at(b, zap, 0.0, 0.6)
    cn = n_of(0.04)
    _at(b, dsp.mul(dsp.svf(dsp.noise(cn, rng), 2500.0, 0.8, "bp"), dsp.decay(cn, 0.03)), 0.0, 0.6)
    return dsp.echo(b, 0.07, 0.2, 0.2)


def laser_shot(rng):
    b = _buf(0.7)
    n = n_of(0.5)
    fr = dsp.ramp(n, 2600.0, 280.0, "exp")
    idx = dsp.ramp(n, 4.0, 0.5)
    zap = dsp.mul(dsp.fm(fr, 0.5, idx, n), dsp.hit(n, 0.002, 0.45))
    _at(b, zap, 0.0, 0.5)
    _at(b, dsp.ring(p.whoosh(0.3, 5000.0, 900.0, rng, 1.0, 0.1), 90.0, 1.0), 0.0, 0.4)
    return reverb(dsp.echo(b, 0.06, 0.25, 0.2), 25, 50, 30, wet=0.15)


def missile_launch(rng):
    b = _buf(1.5)
    _at(b, p.impact(0.2, 170.0, 80.0, rng, 0.8), 0.0, 0.6)
    n = n_of(1.3)
    roar = dsp.svf(dsp.noise(n, rng), dsp.ramp(n, 2500.0, 700.0, "exp"), 0.8, "bp")
    roar = dsp.add(roar, dsp.svf(dsp.noise(n, rng), 500.0, 0.7, "lp"), 0, 0.8)
    flutter = dsp.svf(dsp.noise(n, rng), 40.0, 0.7, "lp")
    roar = [a * (1.0 + 4.0 * f) for a, f in zip(roar, flutter)]
    _at(b, dsp.mul(roar, dsp.env([(0, 0.0), (0.05, 1.0), (0.3, 0.8), (1.3, 0.0)], n)), 0.02, 0.8)
    _at(b, p.whoosh(0.8, 4000.0, 900.0, rng, 1.0, 0.15), 0.05, 0.4)
    return reverb(dsp.drive(b, 1.5), 40, 50, 50, wet=0.2)


def explosion(rng):
    b = _buf(3.0)
    n = n_of(0.08)
    _at(b, dsp.mul(dsp.noise(n, rng), dsp.hit(n, 0.0005, 0.06)), 0.0, 0.9)
    bn = n_of(2.2)
    body = dsp.svf(dsp.noise(bn, rng), dsp.env([(0, 2500.0), (0.3, 700.0), (2.2, 150.0)], bn, SR, "exp"), 0.9, "lp")
    _at(b, dsp.mul(body, dsp.hit(bn, 0.004, 1.9)), 0.0, 1.6)
    _at(b, p.sub_boom(1.6, 65.0, 28.0), 0.0, 0.9)
    _at(b, p.impact(0.5, 90.0, 35.0, rng, 0.5), 0.0, 0.6)
    dn = n_of(1.6)
    debris = dsp.svf(dsp.crackle(dn, rng, 700.0), 3500.0, 0.9, "bp")
    _at(b, dsp.mul(debris, dsp.hit(dn, 0.1, 1.5)), 0.08, 2.0)
    return reverb(dsp.drive(b, 2.2), 60, 60, 70, wet=0.25)



# --- street --------------------------------------------------------------

def _horn_voice(f, n, rng, bend, bright):
    """One horn of a pair: a buzzing reed that starts a little flat and settles, with a faint flutter."""
    settle = dsp.decay(n, bend)
    flutter = dsp.osc(rng.uniform(6.0, 8.0), n, "sine", SR, rng.random())
    pitch = [f * (1.0 - 0.05 * e) * (1.0 + 0.002 * w) for e, w in zip(settle, flutter)]
    reed = dsp.osc(pitch, n, "square", SR, rng.random(), 0.3)
    reed = dsp.add(reed, dsp.osc(pitch, n, "saw", SR, rng.random()), 0, bright)
    return dsp.drive(reed, 1.8)


def _horn_pair(tones, dur, rng, bend, bright, bands, gate):
    """Two horns sounding together (the two-tone chord every road horn makes), shaped by their bells and gated."""
    n = n_of(dur)
    x = dsp.zeros(n)
    for f in tones:
        dsp.add(x, _horn_voice(f, n, rng, bend, bright), 0, 0.5)
    y = dsp.formants(x, bands)
    y = dsp.hp1(dsp.svf(y, 5000.0, 0.7, "lp"), 180.0)
    return dsp.mul(y, dsp.env(gate, n))


def horn(rng):
    """A car horn: two electric horns a major third apart, a quick toot then a longer one."""
    gate = [(0, 0), (0.012, 1), (0.15, 1), (0.17, 0), (0.27, 0), (0.282, 1), (0.72, 1), (0.76, 0)]
    bands = [(1200.0, 2.0, 1.0), (2500.0, 3.0, 0.6), (3700.0, 4.0, 0.25), (500.0, 1.5, 0.5)]
    y = _horn_pair((415.0, 523.0), 0.9, rng, 0.02, 0.5, bands, gate)
    return reverb(y, 30, 50, 40, wet=0.15)


def horn_bus(rng):
    """A bus's air horn: a deep, brassy pair that swells in, holds one long blast and lets out a breath of air."""
    gate = [(0, 0), (0.05, 0.8), (0.12, 1), (1.05, 0.95), (1.15, 0)]
    bands = [(700.0, 1.6, 1.0), (1500.0, 2.5, 0.6), (2600.0, 3.5, 0.25), (300.0, 1.2, 0.6)]
    y = _horn_pair((196.0, 247.0), 1.3, rng, 0.06, 0.9, bands, gate)
    n = n_of(1.3)
    air = dsp.mul(dsp.svf(dsp.noise(n, rng), 2200.0, 0.8, "bp"), dsp.env([(0, 0), (0.04, 1), (1.0, 0.6), (1.25, 0)], n))
    dsp.add(y, air, 0, 0.05)
    return reverb(y, 40, 50, 50, wet=0.18)

def nitro(rng):
    b = _buf(3.2)
    _at(b, p.impact(0.3, 90.0, 45.0, rng, 0.9), 0.0, 0.7)
    n = n_of(3.0)
    flame = dsp.svf(dsp.noise(n, rng), dsp.env([(0, 600.0), (0.4, 1600.0), (3.0, 1300.0)], n, SR, "exp"), 0.6, "bp")
    flame = dsp.add(flame, dsp.svf(dsp.noise(n, rng), 5000.0, 0.7, "hp"), 0, 0.35)
    flutter = dsp.svf(dsp.noise(n, rng), 25.0, 0.7, "lp")
    flame = [a * (1.0 + 3.0 * f) for a, f in zip(flame, flutter)]
    _at(b, dsp.mul(flame, dsp.env([(0, 0.0), (0.08, 1.0), (2.5, 0.85), (3.0, 0.0)], n)), 0.0, 0.9)
    whine = dsp.mul(dsp.osc(dsp.ramp(n, 900.0, 1900.0, "exp"), n, "saw"), dsp.env([(0, 0.0), (0.5, 1.0), (2.6, 0.7), (3.0, 0.0)], n))
    _at(b, dsp.svf(whine, 2500.0, 2.0, "bp"), 0.0, 0.12)
    return dsp.drive(b, 1.5)


def dragon_roar(rng):
    b = _buf(2.8)
    n = n_of(2.2)
    f0 = dsp.env([(0, 95.0), (0.4, 140.0), (1.3, 120.0), (2.2, 70.0)], n, SR, "exp")
    src = p.voice_source(f0, 2.2, rng, 0.05)
    sub = p.voice_source([f * 0.5 for f in f0], 2.2, rng, 0.05)
    growl = dsp.svf(dsp.noise(n, rng), 35.0, 0.7, "lp")
    x = [(a + 0.6 * s) * (1.0 + 6.0 * g) for a, s, g in zip(src, sub, growl)]
    x = dsp.add(x, dsp.svf(dsp.noise(n, rng), 1800.0, 0.8, "bp"), 0, 0.35)
    y = dsp.formants(x, [(650.0, 4.0, 1.0), (1100.0, 5.0, 0.7), (2500.0, 6.0, 0.35)])
    y = dsp.mul(y, dsp.env([(0, 0.0), (0.12, 1.0), (1.5, 0.85), (2.2, 0.0)], n))
    _at(b, dsp.drive(y, 3.0), 0.0, 1.0)
    return reverb(b, 60, 50, 80, wet=0.3)


def _charge(dur, f0, f1, rng):
    n = n_of(dur)
    fr = dsp.ramp(n, f0, f1, "exp")
    trem = dsp.osc(dsp.ramp(n, 6.0, 30.0, "exp"), n, "sine")
    x = dsp.svf(dsp.supersaw(fr, n, 3, 25, rng), [f * 3 for f in fr], 1.5, "lp")
    return [a * (0.7 + 0.3 * t) * e for a, t, e in zip(x, trem, [v ** 1.5 for v in dsp.ramp(n, 0.0, 1.0)])]


def power_blast(rng):
    b = _buf(2.8)
    _at(b, _charge(0.8, 180.0, 1300.0, rng), 0.0, 0.5)
    _at(b, p.riser(0.8, 300.0, 1500.0, rng), 0.0, 0.3)
    hit_t = 0.8
    _at(b, explosion(rng), hit_t, 0.7)
    n = n_of(0.6)
    _at(b, dsp.mul(dsp.fm(dsp.ramp(n, 1800.0, 200.0, "exp"), 1.5, dsp.ramp(n, 6.0, 0.5), n), dsp.hit(n, 0.002, 0.5)), hit_t, 0.35)
    return b


def power_shockwave(rng):
    """Ground slam with a second wave 0.8 s later."""
    b = _buf(3.0)
    _at(b, _charge(0.6, 60.0, 160.0, rng), 0.0, 0.6)
    for t, g in ((0.6, 1.0), (1.4, 0.8)):
        _at(b, p.impact(0.7, 110.0, 35.0, rng, 1.0), t, g)
        _at(b, p.sub_boom(1.0, 60.0, 25.0), t, 0.6)
        _at(b, p.whoosh(0.7, 2500.0, 250.0, rng, 0.9, 0.15), t, 0.6)
        debris = dsp.svf(dsp.crackle(n_of(0.8), rng, 600.0), 2500.0, 0.8, "bp")
        _at(b, dsp.mul(debris, dsp.decay(len(debris), 0.7)), t + 0.03, 1.4 * g)
    return reverb(dsp.drive(b, 1.8), 55, 60, 70, wet=0.25)


def power_storm(rng):
    """Electric crackle building into a thunder crack."""
    b = _buf(2.8)
    n = n_of(0.7)
    arcs = dsp.svf(dsp.crackle(n, rng, 2500.0), 4000.0, 0.7, "hp")
    buzz = dsp.ring(dsp.svf(dsp.noise(n, rng), 2000.0, 2.0, "bp"), 120.0, 1.0)
    grow = dsp.ramp(n, 0.2, 1.0)
    _at(b, [(3.0 * a + 0.6 * c) * g for a, c, g in zip(arcs, buzz, grow)], 0.0, 0.6)
    hit_t = 0.7
    cn = n_of(0.15)
    _at(b, dsp.mul(dsp.svf(dsp.noise(cn, rng), 1500.0, 0.7, "hp"), dsp.hit(cn, 0.0005, 0.1)), hit_t, 1.0)
    rn = n_of(1.9)
    rumble = dsp.svf(dsp.noise(rn, rng), dsp.env([(0, 1200.0), (1.9, 120.0)], rn, SR, "exp"), 0.8, "lp")
    roll = dsp.svf(dsp.noise(rn, rng), 3.0, 0.7, "lp")
    _at(b, dsp.mul([r * (1.0 + 8.0 * abs(o)) for r, o in zip(rumble, roll)], dsp.hit(rn, 0.01, 1.7)), hit_t, 1.3)
    _at(b, p.sub_boom(1.2, 55.0, 30.0), hit_t, 0.5)
    return reverb(dsp.drive(b, 1.8), 65, 50, 80, wet=0.3)


def summon_horses(rng):
    """A magic shimmer, then galloping hooves."""
    b = _buf(2.6)
    for i, note in enumerate((79, 84, 88, 91, 96)):
        _at(b, p.bell(midi(note), 0.8, rng), 0.06 * i, 0.18)
    _at(b, p.whoosh(0.6, 600.0, 5000.0, rng, 0.9, 0.7), 0.0, 0.3)
    t = 0.5
    while t < 2.3:
        for off in (0.0, 0.09, 0.16):
            _at(b, _hoof(rng), t + off, rng.uniform(0.5, 0.8))
        t += 0.36
    return reverb(b, 40, 50, 50, wet=0.2)


def _hoof(rng):
    n = n_of(0.09)
    thump = dsp.mul(dsp.osc(dsp.ramp(n, 260.0, 120.0, "exp"), n, "sine"), dsp.hit(n, 0.001, 0.07))
    clop = dsp.mul(dsp.svf(dsp.noise(n, rng), 900.0, 2.0, "bp"), dsp.hit(n, 0.0005, 0.04))
    return [a + 1.5 * c for a, c in zip(thump, clop)]


def water_splash(rng):
    b = _buf(1.4)
    n = n_of(0.9)
    body = dsp.svf(dsp.noise(n, rng), dsp.env([(0, 4000.0), (0.9, 900.0)], n, SR, "exp"), 0.7, "lp")
    _at(b, dsp.mul(body, dsp.hit(n, 0.01, 0.7)), 0.0, 0.8)
    _at(b, p.impact(0.2, 120.0, 60.0, rng, 0.3), 0.0, 0.4)
    for _ in range(14):
        dn = n_of(0.05)
        f0 = rng.uniform(700.0, 1800.0)
        drop = dsp.mul(dsp.osc(dsp.ramp(dn, f0, f0 * 2.2, "exp"), dn, "sine"), dsp.hit(dn, 0.002, 0.04))
        _at(b, drop, rng.uniform(0.05, 0.9), rng.uniform(0.1, 0.3))
    return reverb(b, 40, 60, 40, wet=0.2)


# --- robot noises (eating and drinking) ------------------------------------

def eating(rng):
    """Three crunchy chomps with a metallic jaw clack."""
    b = _buf(1.4)
    for t in (0.0, 0.4, 0.8):
        n = n_of(0.22)
        crunch = dsp.svf(dsp.crackle(n, rng, 5000.0), 2600.0, 0.8, "bp")
        crunch = dsp.add(crunch, dsp.svf(dsp.noise(n, rng), 1400.0, 1.0, "bp"), 0, 0.4)
        _at(b, dsp.drive(dsp.scale(dsp.mul(crunch, dsp.hit(n, 0.005, 0.18)), 8.0), 2.0), t + 0.03, 0.8)
        _at(b, p.metal_clank(rng.uniform(500.0, 650.0), 0.15, rng, 0.5), t, 0.25)
        _at(b, p.impact(0.12, 160.0, 90.0, rng, 0.2), t, 0.3)
    return reverb(b, 20, 50, 15, wet=0.1)


def drinking(rng):
    """Gulps: low bloops with a throat thump, and some fizz."""
    b = _buf(1.7)
    for t in (0.0, 0.45, 0.9):
        n = n_of(0.18)
        fr = dsp.env([(0, 220.0), (0.06, 140.0), (0.18, 320.0)], n, SR, "exp")
        gulp = dsp.mul(dsp.svf(dsp.osc(fr, n, "tri"), 900.0, 2.0, "lp"), dsp.adsr(n, 0.01, 0.05, 0.7, 0.08))
        _at(b, gulp, t, 0.8)
        _at(b, p.impact(0.1, 120.0, 70.0, rng, 0.1), t + 0.02, 0.3)
    fn = n_of(1.5)
    fizz = dsp.svf(dsp.crackle(fn, rng, 1500.0), 6000.0, 0.7, "hp")
    _at(b, dsp.mul(fizz, dsp.env([(0, 0.0), (0.2, 1.0), (1.5, 0.0)], fn)), 0.1, 0.6)
    return reverb(b, 20, 50, 15, wet=0.1)


def lick(rng):
    """Two wet slurps: a noise band sweeping up with a rising chirp."""
    b = _buf(1.2)
    for t in (0.0, 0.5):
        n = n_of(0.4)
        slurp = dsp.svf(dsp.noise(n, rng), dsp.ramp(n, 500.0, 3500.0, "exp"), 3.0, "bp")
        chirp = dsp.osc(dsp.ramp(n, 300.0, 900.0, "exp"), n, "sine")
        wet = dsp.svf(dsp.crackle(n, rng, 1200.0), 2000.0, 1.0, "bp")
        e = dsp.env([(0, 0.0), (0.1, 1.0), (0.4, 0.0)], n)
        _at(b, [(s + 0.25 * c + 1.5 * w) * v for s, c, w, v in zip(slurp, chirp, wet, e)], t, 0.9)
    return reverb(b, 20, 50, 15, wet=0.1)


def burp(rng):
    """A long, rattling robot burp: a slow buzz through an 'aw' vowel."""
    b = _buf(1.3)
    n = n_of(1.0)
    f0 = dsp.env([(0, 88.0), (0.15, 100.0), (1.0, 72.0)], n, SR, "exp")
    src = p.voice_source(f0, 1.0, rng, 0.04)
    rattle = dsp.osc(31.0, n, "sine")
    x = [a * (0.6 + 0.4 * r) for a, r in zip(src, rattle)]
    y = dsp.formants(x, [(600.0, 5.0, 1.0), (950.0, 6.0, 0.7), (2400.0, 8.0, 0.25)])
    y = dsp.ring(y, 45.0, 0.3)
    y = dsp.mul(y, dsp.env([(0, 0.0), (0.05, 1.0), (0.7, 0.8), (1.0, 0.0)], n))
    _at(b, dsp.drive(y, 2.5), 0.0, 1.0)
    return reverb(b, 30, 50, 30, wet=0.15)
