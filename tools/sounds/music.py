"""The two music loops.

A song is whole bars on a 16th-note grid. Every note is mixed into a circular
buffer, so a pad or reverb tail that rings past the last bar lands in the first
one: the loop's end leads into its start sample-exactly, with no fade.
"""
import functools
import math

import dsp
import parts as p
from audio import reverb
from dsp import midi

NAMES = {"C": 0, "C#": 1, "D": 2, "D#": 3, "Eb": 3, "E": 4, "F": 5, "F#": 6, "G": 7, "G#": 8,
         "A": 9, "Bb": 10, "B": 11}


def note(name):
    """'E5' -> MIDI number."""
    return 12 * (int(name[-1]) + 1) + NAMES[name[:-1]]


class Song:
    def __init__(self, bpm, bars):
        self.bpm = bpm
        self.bars = bars
        self.step = 60.0 / bpm / 4.0
        self.n = dsp.n_of(bars * 16 * self.step)
        self.buses = {}

    def at(self, bar, step):
        return int(round((bar * 16 + step) * self.step * dsp.SR))

    def secs(self, steps):
        return steps * self.step

    def put(self, bus, sig, bar, step, gain=1.0):
        buf = self.buses.setdefault(bus, dsp.zeros(self.n))
        dsp.add(buf, sig, self.at(bar, step), gain, wrap=True)

    def bus(self, name):
        return self.buses.get(name, dsp.zeros(self.n))


def _cached(fn):
    return functools.lru_cache(maxsize=None)(fn)


def _drums(rng):
    """One sample per drum (with a couple of variants) so the kit stays consistent."""
    return {
        "kick": p.kick(rng, 140.0, 46.0, 0.45, 0.45),
        "kick_soft": p.kick(rng, 120.0, 45.0, 0.4, 0.25),
        "snare": p.snare(rng, 185.0, 0.22),
        "clap": p.clap(rng),
        "hat": p.hat(rng),
        "hat2": p.hat(rng),
        "open": p.hat(rng, True),
        "crash": p.crash(rng, 2.4),
        "tom_hi": p.tom(160.0, rng, 0.35),
        "tom_lo": p.tom(105.0, rng, 0.45),
    }


def _mixdown(song, gains):
    out = dsp.zeros(song.n)
    for name, g in gains.items():
        dsp.add(out, song.bus(name), 0, g)
    return out


def _echo_loop(x, song, steps, feedback, wet):
    return dsp.circular(lambda s: dsp.echo(s, song.secs(steps), feedback, wet), x)


# --- menu: calm, 100 bpm, A minor ----------------------------------------

MENU_CHORDS = [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]] * 3 \
    + [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"], ["E3", "G#3", "B3"]]

MENU_MELODY = [
    [("E5", 0, 4), ("A5", 4, 2), ("G5", 6, 2), ("E5", 8, 4), ("C5", 12, 4)],
    [("C5", 0, 2), ("D5", 2, 2), ("E5", 4, 4), ("C5", 8, 4), ("A4", 12, 4)],
    [("G5", 0, 4), ("E5", 4, 2), ("D5", 6, 2), ("C5", 8, 4), ("E5", 12, 4)],
    [("D5", 0, 6), ("B4", 6, 2), ("D5", 8, 4), ("G5", 12, 4)],
]
MENU_TURNAROUND = [
    [("D5", 0, 4), ("G5", 4, 4), ("B4", 8, 4), ("D5", 12, 4)],
    [("B4", 0, 4), ("G#4", 4, 4), ("E5", 8, 8)],
]


def menu_music(rng):
    song = Song(100, 16)
    kit = _drums(rng)
    pad = _cached(lambda ch: tuple(p.pad([midi(note(x)) for x in ch], song.secs(16), rng, 1400.0, 0.5, 1.2)))
    bass = _cached(lambda m, steps: tuple(p.bass(midi(m), song.secs(steps) * 0.95, rng, 420.0, 1.5, 1.0)))
    pluck = _cached(lambda m, steps: tuple(p.pluck(midi(m), song.secs(steps) + 0.35, rng, 4.0)))
    bell = _cached(lambda m: tuple(p.bell(midi(m), 1.2, rng)))

    for bar, chord in enumerate(MENU_CHORDS):
        cycle = bar // 4
        song.put("pad", list(pad(tuple(chord))), bar, 0)
        root = note(chord[0]) - 12
        for step, length, off in ((0, 6, 0), (6, 2, 0), (8, 4, 7), (12, 2, 12), (14, 2, 0)):
            song.put("bass", list(bass(root + off, length)), bar, step)
        arp = [note(x) + 12 for x in chord]
        for i, step in enumerate(range(0, 16, 2)):
            m = arp[[0, 1, 2, 1][i % 4]] + (12 if i in (3, 7) else 0)
            song.put("arp", list(pluck(m, 2)), bar, step, 0.5 if i % 2 else 0.7)
        # drums
        song.put("drums", kit["kick"], bar, 0, 0.9)
        song.put("drums", kit["kick_soft"], bar, 10, 0.6)
        if bar % 2:
            song.put("drums", kit["kick_soft"], bar, 8, 0.45)
        if cycle > 0 or bar % 4 == 3:
            song.put("drums", kit["clap"], bar, 4, 0.55)
            song.put("drums", kit["clap"], bar, 12, 0.55)
        song.put("drums", kit["snare"], bar, 12, 0.25)
        for step in range(0, 16, 2):
            song.put("hats", kit["hat" if step % 4 else "hat2"], bar, step, 0.55 if step % 4 else 0.35)
        if bar % 2:
            song.put("hats", kit["open"], bar, 14, 0.35)
        if bar % 8 == 0:
            song.put("drums", kit["crash"], bar, 0, 0.3)
        # melody from the second cycle on, up an octave on a bell in the third
        if cycle >= 1:
            phrase = MENU_TURNAROUND[bar % 4 - 2] if (cycle == 3 and bar % 4 >= 2) else MENU_MELODY[bar % 4]
            for name, step, length in phrase:
                song.put("lead", list(pluck(note(name), length)), bar, step, 0.8)
                if cycle >= 2:
                    song.put("lead", list(bell(note(name) + 12)), bar, step, 0.18)
    # a little tom fill into the top of the loop
    for step, drum in ((10, "tom_hi"), (12, "tom_hi"), (13, "tom_lo"), (14, "tom_lo")):
        song.put("drums", kit[drum], 15, step, 0.45)

    lead = _echo_loop(song.bus("lead"), song, 3, 0.35, 0.35)
    arp = _echo_loop(song.bus("arp"), song, 3, 0.3, 0.25)
    song.buses["lead"], song.buses["arp"] = lead, arp
    mix = _mixdown(song, {"pad": 0.4, "bass": 0.4, "arp": 0.45, "lead": 0.65, "drums": 1.6, "hats": 0.85})
    wet = _mixdown(song, {"pad": 0.4, "arp": 0.3, "lead": 0.5, "drums": 0.15})
    verb = reverb(wet, 70, 50, 80, wet=0.35, dry=0.0, loop=True)
    return [a + b for a, b in zip(mix, verb)]


# --- gameplay: driving, 128 bpm, E minor ---------------------------------

GAME_CHORDS = [["E3", "B3", "E4", "G4"], ["C3", "G3", "C4", "E4"], ["G3", "D4", "G4", "B4"],
               ["D3", "A3", "D4", "F#4"]] * 3 \
    + [["E3", "B3", "E4", "G4"], ["C3", "G3", "C4", "E4"], ["D3", "A3", "D4", "F#4"], ["B2", "F#3", "B3", "D#4"]]

GAME_RIFF = [
    [("B4", 0, 2), ("E5", 2, 2), ("G5", 4, 3), ("F#5", 7, 1), ("E5", 8, 2), ("D5", 10, 2), ("E5", 12, 4)],
    [("C5", 0, 2), ("E5", 2, 2), ("G5", 4, 3), ("A5", 7, 1), ("G5", 8, 4), ("E5", 12, 4)],
    [("D5", 0, 2), ("G5", 2, 2), ("B5", 4, 3), ("A5", 7, 1), ("G5", 8, 2), ("F#5", 10, 2), ("G5", 12, 4)],
    [("A5", 0, 4), ("F#5", 4, 2), ("D5", 6, 2), ("E5", 8, 2), ("F#5", 10, 2), ("A5", 12, 4)],
]
GAME_TURNAROUND = [
    [("A5", 0, 4), ("F#5", 4, 2), ("D5", 6, 2), ("A5", 8, 4), ("F#5", 12, 4)],
    [("F#5", 0, 4), ("D#5", 4, 4), ("B4", 8, 4), ("F#5", 12, 4)],
]


def gameplay_music(rng):
    song = Song(128, 16)
    kit = _drums(rng)
    stab = _cached(lambda ch: tuple(p.pad([midi(note(x)) for x in ch], song.secs(15), rng, 2600.0, 0.02, 0.5)))
    bass = _cached(lambda m, accent: tuple(p.bass(midi(m), song.secs(1) * 0.9, rng, 700.0 if accent else 450.0,
                                                 3.5 if accent else 2.0, 1.6)))
    pluck = _cached(lambda m: tuple(p.pluck(midi(m), song.secs(1) + 0.2, rng, 6.0)))
    lead = _cached(lambda m, steps, glide: tuple(p.lead(midi(m), song.secs(steps), rng, 3200.0,
                                                        midi(note(glide)) if glide else None)))

    for bar, chord in enumerate(GAME_CHORDS):
        cycle = bar // 4
        song.put("pad", list(stab(tuple(chord))), bar, 0)
        root = note(chord[0]) - 12
        for step in range(16):
            off = 12 if step % 4 == 2 else 0
            song.put("bass", list(bass(root + off, step % 4 == 2)), bar, step, 0.9 if step % 2 else 1.0)
        tones = [note(x) + 12 for x in chord[1:]]
        for step in range(16):
            m = tones[[0, 1, 2, 1][step % 4]] + (12 if step % 8 >= 4 else 0)
            song.put("arp", list(pluck(m)), bar, step, 0.7 if step % 2 == 0 else 0.45)
        for step in (0, 4, 8, 12):
            song.put("drums", kit["kick"], bar, step, 1.0)
        for step in (4, 12):
            song.put("drums", kit["snare"], bar, step, 0.7)
            song.put("drums", kit["clap"], bar, step, 0.45)
        for step in range(16):
            if step % 4 == 2:
                song.put("hats", kit["open"], bar, step, 0.4)
            else:
                song.put("hats", kit["hat" if step % 2 else "hat2"], bar, step, 0.45 if step % 2 else 0.3)
        if bar % 8 == 0:
            song.put("drums", kit["crash"], bar, 0, 0.4)
        if cycle >= 2:
            phrase = GAME_TURNAROUND[bar % 4 - 2] if (cycle == 3 and bar % 4 >= 2) else GAME_RIFF[bar % 4]
            prev = None
            for name, step, length in phrase:
                glide = prev if prev and abs(note(name) - note(prev)) <= 5 else None
                song.put("lead", list(lead(note(name), length, glide)), bar, step, 0.8)
                prev = name
    # snare roll into the top of the loop
    for i, step in enumerate(range(8, 16)):
        song.put("drums", kit["snare"], 15, step, 0.25 + 0.06 * i)
    for step in (12, 13, 14, 15):
        song.put("drums", kit["tom_lo" if step > 13 else "tom_hi"], 15, step, 0.3)

    # pump the chords and bass away from every kick
    beat = dsp.n_of(song.secs(4))
    duck = [0.0] * song.n
    for b in range(song.bars * 4):
        s = song.at(0, b * 4)
        for i in range(beat + 2):
            duck[(s + i) % song.n] = 1.0 - 0.55 * math.exp(-i / (0.09 * dsp.SR))
    song.buses["pad"] = dsp.mul(song.bus("pad"), duck)
    song.buses["bass"] = dsp.mul(song.bus("bass"), [0.6 + 0.4 * d for d in duck])
    song.buses["lead"] = _echo_loop(song.bus("lead"), song, 3, 0.3, 0.3)

    mix = _mixdown(song, {"pad": 0.45, "bass": 0.45, "arp": 0.5, "lead": 0.35, "drums": 1.0, "hats": 0.6})
    wet = _mixdown(song, {"pad": 0.3, "arp": 0.3, "lead": 0.4, "drums": 0.1})
    verb = reverb(wet, 55, 50, 60, wet=0.3, dry=0.0, loop=True)
    return dsp.drive([a + b for a, b in zip(mix, verb)], 1.3)
