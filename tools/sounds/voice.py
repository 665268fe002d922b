"""Spoken lines: espeak-ng speech, and the robot treatment for the player's own voice."""
import os
import subprocess
import tempfile

import audio
import dsp

ESPEAK_SR = 22050

# (espeak voice, pitch 0-99, words per minute, sox pitch shift in cents)
ROBOT = ("en-us+m3", 38, 150, -250)
ROBOT_HAPPY = ("en-us+m3", 62, 160, -120)
CIVILIAN = ("en-us+m1", 60, 175, 0)
LIMO_OWNER = ("en-gb+m4", 45, 165, 0)
SHOPKEEPER = ("en-us+f3", 55, 160, 0)
OLD_MAN = ("en-gb+grandpa", 40, 135, 0)

# Fast compression with a little look-ahead: short lines hit hard and even.
PUNCH = ["compand", "0.005,0.1", "-70,-70,-40,-22,-10,-8,0,-5", "-4", "-90", "0.005"]


def speak(text, voice):
    """Render text with espeak-ng and bring it to dsp.SR."""
    name, pitch, wpm, cents = voice
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "v.wav")
        subprocess.run(["espeak-ng", "-v", name, "-p", str(pitch), "-s", str(wpm), "-a", "180",
                        "-w", wav, text], check=True)
        x, sr = audio.read_wav(wav)
    fx = ["rate", "-v", str(dsp.SR)]
    if cents:
        fx = ["pitch", str(cents)] + fx
    y = audio.sox_fx(x, fx, sr, dsp.SR)
    return _trim_silence(y)


def _trim_silence(x, floor=0.003):
    first = next((i for i, v in enumerate(x) if abs(v) > floor), 0)
    last = next((i for i in range(len(x) - 1, -1, -1) if abs(x[i]) > floor), len(x) - 1)
    pad = dsp.n_of(0.01)
    return x[max(0, first - pad):last + pad]


def robotize(x):
    """Metal throat: ring modulation, a short resonant comb, grit, presence and a small room."""
    rung = dsp.ring(x, 62.0, 0.45)
    metal = dsp.comb(rung, dsp.SR // 160, 0.35)
    y = [0.6 * a + 0.4 * b for a, b in zip(rung, metal)]
    y = audio.sox_fx(y, ["highpass", "110", "equalizer", "2800", "1q", "4", "overdrive", "6", "30",
                         "flanger", "0", "1.2", "10", "40", "0.9", "sine", "25", "lin"] + PUNCH)
    return audio.reverb(y, 25, 50, 20, wet=0.15)


def human(x):
    """A little room on a street voice."""
    y = audio.sox_fx(x, ["highpass", "90", "equalizer", "3000", "1q", "2"] + PUNCH)
    return audio.reverb(y, 20, 50, 25, wet=0.12)


def robot_line(text, voice=ROBOT):
    return lambda rng: robotize(speak(text, voice))


def human_line(text, voice):
    return lambda rng: human(speak(text, voice))
