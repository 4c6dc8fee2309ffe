#!/usr/bin/env python3
"""A small synthesiser for the app's jingles and effects: notes with envelopes, a few timbres, a mixer.

Run from the repository root:  python3 tools/synth/synth.py
Writes mono 22050 Hz 16-bit WAV files to src/App/Resources/Sounds. Standard library only.
"""
import math
import os
import random
import struct
import wave

RATE = 22050
OUT = os.path.join("src", "App", "Resources", "Sounds")


def freq(note):
    """'C5', 'F#4', 'Bb3' -> Hz (A4 = 440)."""
    names = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = names[note[0]]
    rest = note[1:]
    if rest.startswith("#"):
        semis += 1
        rest = rest[1:]
    elif rest.startswith("b"):
        semis -= 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2 ** ((semis + 12 * (octave - 4)) / 12)


def envelope(t, length, attack, decay, sustain, release):
    if t < attack:
        return t / attack
    if t < attack + decay:
        return 1 - (1 - sustain) * (t - attack) / decay
    if t < length:
        return sustain
    if t < length + release:
        return sustain * (1 - (t - length) / release)
    return 0.0


# Timbres: sums of harmonics (amplitude per partial) with their envelopes. Soft, round sounds suit
# small children better than bright square waves.
TIMBRES = {
    "bell": ([1.0, 0.0, 0.35, 0.0, 0.15, 0.0, 0.05], (0.005, 0.25, 0.25, 0.35)),
    "flute": ([1.0, 0.2, 0.08], (0.04, 0.1, 0.8, 0.12)),
    "pluck": ([1.0, 0.5, 0.25, 0.12, 0.06], (0.003, 0.15, 0.15, 0.12)),
    "bass": ([1.0, 0.4, 0.1], (0.01, 0.1, 0.6, 0.08)),
    "soft": ([1.0, 0.1], (0.06, 0.2, 0.6, 0.3)),
}


class Track:
    def __init__(self, seconds):
        self.buf = [0.0] * int(seconds * RATE)

    def note(self, start, length, pitch, timbre="bell", volume=0.5, vibrato=0.0, slide=0.0):
        partials, (a, d, s, r) = TIMBRES[timbre]
        f0 = freq(pitch) if isinstance(pitch, str) else pitch
        n0 = int(start * RATE)
        total = length + r
        phase = 0.0
        for i in range(int(total * RATE)):
            k = n0 + i
            if k >= len(self.buf):
                break
            t = i / RATE
            f = f0 * (1 + slide * min(t / max(length, 1e-6), 1.0)) * (1 + vibrato * math.sin(2 * math.pi * 5.5 * t))
            phase += 2 * math.pi * f / RATE
            v = sum(amp * math.sin((h + 1) * phase) for h, amp in enumerate(partials) if amp)
            self.buf[k] += volume * envelope(t, length, a, d, s, r) * v

    def line(self, start, step, notes, length, timbre="bell", volume=0.5, **kw):
        """A tune's line: note i of `notes` at `start + i * step`, each `length` seconds; "-" is a rest."""
        for i, n in enumerate(notes):
            if n != "-":
                self.note(start + i * step, length, n, timbre, volume, **kw)

    def chord(self, start, length, notes, timbre="soft", volume=0.1, beats=(0,), beat=0.0):
        """The notes (one or more) struck together at `start`, or on each of `beats` from it, `beat` seconds apart
        (an accompaniment on beats 1 and 2 of a bar); each note lasts `length` seconds."""
        for i in beats:
            for n in notes:
                self.note(start + i * beat, length, n, timbre, volume)

    def noise(self, start, length, volume=0.5, decay=30.0, lowpass=0.5, seed=1):
        rnd = random.Random(seed)
        n0 = int(start * RATE)
        prev = 0.0
        for i in range(int(length * RATE)):
            k = n0 + i
            if k >= len(self.buf):
                break
            t = i / RATE
            prev = prev + lowpass * (rnd.uniform(-1, 1) - prev)
            self.buf[k] += volume * math.exp(-decay * t) * prev

    def save(self, name, peak=0.8):
        top = max(1e-9, max(abs(x) for x in self.buf))
        scale = peak / top
        os.makedirs(OUT, exist_ok=True)
        with wave.open(os.path.join(OUT, name + ".wav"), "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(RATE)
            w.writeframes(b"".join(struct.pack("<h", int(max(-1, min(1, x * scale)) * 32767)) for x in self.buf))


def loop_tune(bpm, bars, arrange, repeats=1, beats_per_bar=4):
    """A music loop: `bars` is a list of (chord name, melody notes), and arrange(track, start, beat, chord, melody,
    rep) lays one bar's notes from `start` seconds. The release tails that would spill past the end are cut, so the
    loop ends where it starts."""
    beat = 60 / bpm
    bar = beats_per_bar * beat
    length = repeats * len(bars) * bar
    t = Track(length)
    for rep in range(repeats):
        for b, (chord, melody) in enumerate(bars):
            arrange(t, (rep * len(bars) + b) * bar, beat, chord, melody, rep)
    t.buf = t.buf[: int(length * RATE)]
    return t


def victory_jingle():
    """A rising fanfare: the C major chord climbing, then a bright held top note over a chord."""
    t = Track(2.4)
    for i, n in enumerate(["C5", "E5", "G5", "C6"]):
        t.note(0.12 * i, 0.12, n, "bell", 0.5)
    t.note(0.5, 0.25, "A5", "bell", 0.45)
    t.note(0.75, 0.9, "C6", "bell", 0.55, vibrato=0.004)
    t.chord(0.75, 0.9, ["C4", "E4", "G4"], "soft", 0.25)
    t.note(0.75, 0.9, "C3", "bass", 0.35)
    t.save("VictoryJingle")


def defeat_jingle():
    """A friendly 'oh no': three falling notes and a sliding last one, soft rather than sad."""
    t = Track(2.0)
    for i, n in enumerate(["G4", "F#4", "F4"]):
        t.note(0.28 * i, 0.22, n, "flute", 0.5)
    t.note(0.84, 0.7, "E4", "flute", 0.5, vibrato=0.012, slide=-0.06)
    t.note(0.0, 1.4, "C3", "soft", 0.2)
    t.save("DefeatJingle")


# The screens' music sits under the voice lines that play over it, so it is mixed quieter than the jingles.


def victory_screen_music():
    """A bouncy loop for the celebration: melody, plucked chords and a walking bass, 8 bars of 2/4 at 132 bpm."""
    bars = [("C", ["E5", "G5", "E5", "C5"]), ("F", ["F5", "A5", "F5", "C5"]), ("G", ["D5", "G5", "B4", "D5"]),
            ("C", ["E5", "C5", "G4", "C5"]), ("C", ["E5", "G5", "C6", "G5"]), ("F", ["A5", "F5", "C5", "F5"]),
            ("G", ["G5", "F5", "D5", "B4"]), ("C", ["C5", "E5", "C5", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "F": ["F4", "A4", "C5"], "G": ["G3", "B3", "D4"]}
    roots = {"C": ("C3", "G3"), "F": ("F3", "C3"), "G": ("G3", "D3")}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat / 2, melody, beat / 2 * 0.8, "bell", 0.42)
        for i in range(2):
            t.chord(start + i * beat + beat / 2, beat / 2 * 0.6, chords[chord], "pluck", 0.12)
            t.note(start + i * beat, beat * 0.7, roots[chord][i], "bass", 0.35)

    loop_tune(132, bars, arrange, beats_per_bar=2).save("VictoryScreenMusic", peak=0.5)


def defeat_screen_music():
    """A calm, warm phrase that says 'let's try again' and ends on the home chord."""
    beat = 60 / 90
    t = Track(5.0)
    melody = [("E5", 1), ("D5", 1), ("C5", 1), ("D5", 0.5), ("E5", 0.5), ("C5", 2)]
    at = 0.0
    for n, d in melody:
        t.note(at, d * beat * 0.9, n, "flute", 0.4, vibrato=0.006)
        at += d * beat
    for n, s, d in [("A3", 0, 2), ("C4", 0, 2), ("E4", 0, 2), ("G3", 2, 1), ("B3", 2, 1), ("D4", 2, 1),
                    ("C4", 3, 3), ("E4", 3, 3), ("G4", 3, 3)]:
        t.note(s * beat, d * beat, n, "soft", 0.14)
    t.save("DefeatScreenMusic", peak=0.5)


def click():
    """A short wooden tick with a little pitch, pleasant to hear a hundred times."""
    t = Track(0.08)
    t.note(0.0, 0.015, "E6", "pluck", 0.6)
    t.noise(0.0, 0.03, 0.4, decay=180, lowpass=0.6, seed=3)
    t.save("Click", peak=0.6)


def balloon_pop():
    """A pop: a burst of noise with a quick fall, over a short low thump."""
    t = Track(0.3)
    t.noise(0.0, 0.25, 0.9, decay=28, lowpass=0.35, seed=7)
    t.note(0.0, 0.04, 140.0, "bass", 0.6, slide=-0.5)
    t.save("BalloonPop", peak=0.75)


if __name__ == "__main__":
    for make in (victory_jingle, defeat_jingle, victory_screen_music, defeat_screen_music, click, balloon_pop):
        make()
    print("sounds written to", OUT)
