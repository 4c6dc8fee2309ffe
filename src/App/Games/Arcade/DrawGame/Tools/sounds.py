#!/usr/bin/env python3
"""DrawGame's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Arcade/DrawGame/Tools/sounds.py
Writes Music, Knock, Meet, Buzz and Pop (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Arcade", "DrawGame", "Resources", "DrawGame"))


def knock():
    """A ball bumping on a block: a short soft wooden tock."""
    t = Track(0.22)
    t.note(0.0, 0.04, "G3", "pluck", 0.5, slide=-0.2)
    t.noise(0.0, 0.06, 0.35, decay=70, lowpass=0.35, seed=3)
    t.save("Knock", peak=0.45)


def meet():
    """The two balls meet: a bright rising two-note chime with a sparkle on top."""
    t = Track(1.1)
    t.note(0.0, 0.14, "E5", "bell", 0.45)
    t.note(0.12, 0.5, "A5", "bell", 0.5, vibrato=0.004)
    t.note(0.12, 0.5, "C#6", "bell", 0.3)
    for i, n in enumerate(["E6", "A6", "C#7"]):
        t.note(0.3 + 0.06 * i, 0.08, n, "bell", 0.15)
    t.save("Meet", peak=0.6)


def buzz():
    """A live wire's hum, a loop of 1 s: a low buzz with a crackle now and then."""
    t = Track(1.0)
    for h in (110, 220, 330):
        t.note(0.0, 1.0, h, "soft", 0.12 / (h / 110))
    for i, at in enumerate([0.08, 0.31, 0.47, 0.72, 0.9]):
        t.noise(at, 0.05, 0.25, decay=60, lowpass=0.9, seed=10 + i)
    t.buf = t.buf[: int(1.0 * synth.RATE)]
    t.save("Buzz", peak=0.3)


def pop():
    """A ball bursts: a soft pop and a puff of noise, falling."""
    t = Track(0.6)
    t.note(0.0, 0.12, "C5", "pluck", 0.5, slide=-0.5)
    t.noise(0.0, 0.35, 0.5, decay=12, lowpass=0.5, seed=7)
    t.save("Pop", peak=0.55)


def music():
    """A light, curious tune for drawing: 8 bars of 3/4 at 104 bpm, celesta-like bells over a soft bass, twice."""
    bars = [("C", ["E5", "G5", "C6"]), ("G", ["D6", "B5", "G5"]), ("Am", ["C6", "A5", "E5"]), ("F", ["F5", "A5", "C6"]),
            ("C", ["G5", "E5", "C5"]), ("G", ["B4", "D5", "G5"]), ("F", ["A5", "G5", "F5"]), ("C", ["E5", "-", "-"])]
    basses = {"C": "C3", "G": "G2", "Am": "A2", "F": "F2"}
    chords = {"C": ["E4", "G4"], "G": ["D4", "B4"], "Am": ["E4", "A4"], "F": ["F4", "A4"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.7, "bell" if rep == 0 else "flute", 0.26)
        t.note(start, beat * 2.6, basses[chord], "bass", 0.26)
        t.chord(start, beat * 0.35, chords[chord], "pluck", 0.07, beats=(1, 2), beat=beat)

    synth.loop_tune(104, bars, arrange, repeats=2, beats_per_bar=3).save("Music", peak=0.45)


if __name__ == "__main__":
    for make in (knock, meet, buzz, pop, music):
        make()
    print("sounds written to", synth.OUT)
