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
#
# 32 bars (60 s) in four sections of eight, so a long level hears it turn over:
#   bars  1-8   intro: the beat, bass and arp; hats and clap fill in, the arp and chords open up
#   bars  9-16  the riff on the lead
#   bars 17-24  breakdown: no kick or snare, long chords, a wider arp and a bell echo of the riff;
#               from bar 21 the kick comes back, the snare rolls and a riser builds into the drop
#   bars 25-32  the high riff with a bell on top, the full kit; the turnaround leads back to bar 1
# Every section ends on a fill.

EM, C, G, D = ["E3", "B3", "E4", "G4"], ["C3", "G3", "C4", "E4"], ["G3", "D4", "G4", "B4"], ["D3", "A3", "D4", "F#4"]
AM, B = ["A2", "E3", "A3", "C4"], ["B2", "F#3", "B3", "D#4"]
GAME_CHORDS = [EM, C, G, D] * 4 + [C, G, D, EM, AM, C, D, B] + [EM, C, G, D, EM, C, D, B]
INTRO, RIFF, BREAK, BUILD, DROP = "intro", "riff", "break", "build", "drop"


def _section(bar):
    if bar < 8:
        return INTRO
    if bar < 16:
        return RIFF
    if bar < 20:
        return BREAK
    if bar < 24:
        return BUILD
    return DROP


GAME_RIFF = [
    [("B4", 0, 2), ("E5", 2, 2), ("G5", 4, 3), ("F#5", 7, 1), ("E5", 8, 2), ("D5", 10, 2), ("E5", 12, 4)],
    [("C5", 0, 2), ("E5", 2, 2), ("G5", 4, 3), ("A5", 7, 1), ("G5", 8, 4), ("E5", 12, 4)],
    [("D5", 0, 2), ("G5", 2, 2), ("B5", 4, 3), ("A5", 7, 1), ("G5", 8, 2), ("F#5", 10, 2), ("G5", 12, 4)],
    [("A5", 0, 4), ("F#5", 4, 2), ("D5", 6, 2), ("E5", 8, 2), ("F#5", 10, 2), ("A5", 12, 4)],
]
# the riff's last bar a second time: a run up out of the section
GAME_RIFF_RUN = [("A5", 0, 4), ("F#5", 4, 2), ("D5", 6, 2), ("E5", 8, 1), ("F#5", 9, 1), ("G5", 10, 1),
                 ("A5", 11, 1), ("B5", 12, 4)]
# the riff, higher and busier, for the last section
GAME_RIFF_HIGH = [
    [("E5", 0, 1), ("G5", 1, 1), ("B5", 2, 2), ("E6", 4, 3), ("D6", 7, 1), ("B5", 8, 2), ("A5", 10, 2),
     ("B5", 12, 4)],
    [("C6", 0, 3), ("B5", 3, 1), ("G5", 4, 2), ("E5", 6, 2), ("G5", 8, 2), ("A5", 10, 2), ("G5", 12, 2),
     ("E5", 14, 2)],
    [("D6", 0, 3), ("B5", 3, 1), ("G5", 4, 2), ("D5", 6, 2), ("G5", 8, 2), ("A5", 10, 2), ("B5", 12, 4)],
    [("A5", 0, 2), ("F#5", 2, 2), ("A5", 4, 2), ("D6", 6, 2), ("A5", 8, 4), ("F#5", 12, 2), ("A5", 14, 2)],
]
GAME_TURNAROUND = [
    [("A5", 0, 4), ("F#5", 4, 2), ("D5", 6, 2), ("A5", 8, 4), ("F#5", 12, 4)],
    [("F#5", 0, 4), ("D#5", 4, 4), ("B4", 8, 4), ("F#5", 12, 4)],
]
# the breakdown's bells: the riff's head, slow, over C G D Em, then Am C as the build starts
GAME_BREAK_BELLS = [
    [("E5", 0, 4), ("G5", 4, 4), ("E5", 12, 4)],
    [("D5", 0, 4), ("B4", 4, 4), ("D5", 8, 8)],
    [("F#5", 0, 4), ("A5", 4, 4), ("F#5", 8, 4), ("D5", 12, 4)],
    [("E5", 0, 8), ("B4", 8, 8)],
    [("E5", 0, 4), ("C5", 4, 4), ("E5", 8, 4), ("A5", 12, 4)],
    [("G5", 0, 8), ("E5", 8, 8)],
]


def _lead_line(bar):
    """The lead's phrase for a bar, or None where it rests."""
    part = _section(bar)
    k = bar % 4
    if part == RIFF:
        return GAME_RIFF_RUN if bar == 15 else GAME_RIFF[k]
    if part == DROP:
        if bar < 28:
            return GAME_RIFF_HIGH[k]
        return GAME_TURNAROUND[k - 2] if k >= 2 else GAME_RIFF[k]
    return None


def gameplay_music(rng):
    song = Song(128, 32)
    kit = _drums(rng)
    kit["crash_long"] = p.crash(rng, 3.6)
    kit["snare_lite"] = p.snare(rng, 210.0, 0.14)
    stab = _cached(lambda ch, cut: tuple(p.pad([midi(note(x)) for x in ch], song.secs(15), rng, cut, 0.02, 0.5)))
    swell = _cached(lambda ch: tuple(p.pad([midi(note(x)) for x in ch] + [midi(note(ch[1]) + 12)], song.secs(16),
                                           rng, 1700.0, 0.35, 1.4)))
    bass = _cached(lambda m, accent: tuple(p.bass(midi(m), song.secs(1) * 0.9, rng, 700.0 if accent else 450.0,
                                                 3.5 if accent else 2.0, 1.6)))
    bass_long = _cached(lambda m: tuple(p.bass(midi(m), song.secs(16) * 0.97, rng, 260.0, 0.8, 1.0)))
    pluck = _cached(lambda m, bright: tuple(p.pluck(midi(m), song.secs(1) + 0.2, rng, bright)))
    lead = _cached(lambda m, steps, glide: tuple(p.lead(midi(m), song.secs(steps), rng, 3200.0,
                                                        midi(note(glide)) if glide else None)))
    bell = _cached(lambda m, secs: tuple(p.bell(midi(m), secs, rng)))

    kicks = []

    def kick(bar, step, gain=1.0, soft=False):
        song.put("drums", kit["kick_soft" if soft else "kick"], bar, step, gain)
        kicks.append(song.at(bar, step))

    for bar, chord in enumerate(GAME_CHORDS):
        part = _section(bar)
        root = note(chord[0]) - 12
        tones = [note(x) + 12 for x in chord[1:]]

        # chords: short ducked stabs that open up through the intro; long swells in the breakdown
        if part in (BREAK, BUILD):
            song.put("swell", list(swell(tuple(chord))), bar, 0, 1.0 if part == BREAK else 0.8)
        if part != BREAK:
            cut = 1300.0 + 170.0 * bar if part == INTRO else 2600.0
            song.put("pad", list(stab(tuple(chord), cut)), bar, 0, 0.7 if part == BUILD else 1.0)

        # bass: driving 16ths with the octave on the off-beat 8ths; held roots in the breakdown,
        # 8ths coming back, then 16ths again into the drop (a breath on the last beat)
        if part == BREAK:
            song.put("bass", list(bass_long(root)), bar, 0, 0.5)
        else:
            for step in range(16):
                if part == BUILD and bar < 22 and step % 2:
                    continue
                if bar == 23 and step >= 12:
                    continue
                off = 12 if step % 4 == 2 else 0
                song.put("bass", list(bass(root + off, step % 4 == 2)), bar, step, 0.9 if step % 2 else 1.0)

        # arp: 16ths over the chord; darker in the intro, a two-octave climb in the breakdown
        if part == BREAK or part == BUILD:
            climb = tones + [t + 12 for t in tones] + [tones[0] + 24]
            for step in range(16):
                m = climb[[0, 1, 2, 3, 4, 5, 6, 5, 4, 3, 2, 1, 0, 1, 2, 3][step]]
                song.put("arp_wide", list(pluck(m, 5.0)), bar, step, 0.65 if step % 2 == 0 else 0.45)
        else:
            bright = 2.5 + 0.5 * bar if part == INTRO else 6.0
            for step in range(16):
                m = tones[[0, 1, 2, 1][step % 4]] + (12 if step % 8 >= 4 else 0)
                song.put("arp", list(pluck(m, bright)), bar, step, 0.7 if step % 2 == 0 else 0.45)

        # kick and snare
        if part in (INTRO, RIFF, DROP):
            for step in (0, 4, 8, 12):
                kick(bar, step)
            if part == DROP and bar % 4 == 3:
                kick(bar, 14, 0.55, soft=True)
            if part != INTRO or bar >= 2:
                for step in (4, 12):
                    song.put("drums", kit["snare"], bar, step, 0.7 if part != INTRO or bar >= 4 else 0.45)
                    song.put("drums", kit["clap"], bar, step, 0.45 if part != INTRO or bar >= 4 else 0.3)
        elif part == BUILD:
            for step in (0, 4, 8, 12):
                kick(bar, step, 0.7 + 0.1 * (bar - 20), soft=bar < 22)

        # hats: 8ths in the first bars, then 16ths with the open hat on the off-beat; in the breakdown only
        # the open hat, from its third bar; the last section adds a light ghost snare
        for step in range(16):
            if part == BREAK:
                if bar >= 18 and step % 4 == 2:
                    song.put("hats", kit["open"], bar, step, 0.22)
                continue
            if step % 4 == 2:
                song.put("hats", kit["open"], bar, step, 0.4)
            elif step % 2 == 0:
                song.put("hats", kit["hat2"], bar, step, 0.3)
            elif not (part == INTRO and bar < 4) and not (part == BUILD and bar < 22):
                song.put("hats", kit["hat"], bar, step, 0.45)
        if part == DROP:
            for step in (7, 10, 15):
                song.put("drums", kit["snare_lite"], bar, step, 0.16)

        # lead, with a bell an octave up in the last section; the bells' slow riff in the breakdown
        phrase = _lead_line(bar)
        if phrase:
            prev = None
            for name, step, length in phrase:
                glide = prev if prev and abs(note(name) - note(prev)) <= 5 else None
                song.put("lead", list(lead(note(name), length, glide)), bar, step, 0.8)
                if part == DROP:
                    song.put("bell", list(bell(note(name) + 12, 0.5)), bar, step, 0.4)
                prev = name
        if 16 <= bar < 22:
            for name, step, length in GAME_BREAK_BELLS[bar - 16]:
                song.put("bell", list(bell(note(name), song.secs(length) + 0.6)), bar, step, 0.8)

    # crashes on the section downbeats, a long one to open the breakdown
    for bar, gain, c in ((0, 0.4, "crash"), (8, 0.45, "crash"), (16, 0.5, "crash_long"), (24, 0.55, "crash"),
                         (28, 0.3, "crash")):
        song.put("drums", kit[c], bar, 0, gain)
    # fills: toms into the riff, a snare run into the breakdown, a roll and riser into the drop,
    # and the snare roll and toms at the end lead back into the top
    for step, drum, g in ((8, "tom_hi", 0.35), (10, "tom_hi", 0.35), (12, "tom_lo", 0.4), (13, "tom_lo", 0.4),
                          (14, "tom_lo", 0.45), (15, "tom_lo", 0.45)):
        song.put("drums", kit[drum], 7, step, g)
    for i, step in enumerate((10, 11, 12, 13, 14, 15)):
        song.put("drums", kit["snare"], 15, step, 0.3 + 0.07 * i)
    for i, step in enumerate(range(0, 16, 2)):
        song.put("drums", kit["snare_lite"], 22, step, 0.18 + 0.02 * i)
    for i, step in enumerate(list(range(0, 8, 2)) + list(range(8, 16))):
        song.put("drums", kit["snare"], 23, step, 0.3 + 0.04 * i)
    song.put("fx", p.riser(song.secs(32), 220.0, 1100.0, rng), 22, 0, 1.0)
    for i, step in enumerate(range(8, 16)):
        song.put("drums", kit["snare"], 31, step, 0.25 + 0.06 * i)
    for step in (12, 13, 14, 15):
        song.put("drums", kit["tom_lo" if step > 13 else "tom_hi"], 31, step, 0.3)

    # pump the chords and bass away from every kick (none in the breakdown, so the chords ring free there)
    beat = dsp.n_of(song.secs(4))
    duck = [1.0] * song.n
    for s in kicks:
        for i in range(beat + 2):
            j = (s + i) % song.n
            duck[j] = min(duck[j], 1.0 - 0.55 * math.exp(-i / (0.09 * dsp.SR)))
    song.buses["pad"] = dsp.mul(song.bus("pad"), duck)
    song.buses["swell"] = dsp.mul(song.bus("swell"), [0.7 + 0.3 * d for d in duck])
    song.buses["bass"] = dsp.mul(song.bus("bass"), [0.6 + 0.4 * d for d in duck])
    song.buses["lead"] = _echo_loop(song.bus("lead"), song, 3, 0.3, 0.3)
    song.buses["bell"] = _echo_loop(song.bus("bell"), song, 3, 0.4, 0.45)
    song.buses["arp_wide"] = _echo_loop(song.bus("arp_wide"), song, 3, 0.3, 0.3)

    mix = _mixdown(song, {"pad": 0.45, "swell": 0.5, "bass": 0.45, "arp": 0.5, "arp_wide": 0.6, "lead": 0.35,
                          "bell": 0.2, "drums": 1.0, "hats": 0.6, "fx": 0.5})
    wet = _mixdown(song, {"pad": 0.3, "swell": 0.4, "arp": 0.3, "arp_wide": 0.35, "lead": 0.4, "bell": 0.4,
                          "drums": 0.1, "fx": 0.3})
    verb = reverb(wet, 55, 50, 60, wet=0.3, dry=0.0, loop=True)
    return dsp.drive([a + b for a, b in zip(mix, verb)], 1.3)
