#!/usr/bin/env python3
"""FuegoPeligr's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Attention/FuegoPeligr/Tools/sounds.py
Writes Drop, Hit, Pop and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Attention", "FuegoPeligr", "Resources", "FuegoPeligr"))


def drop():
    """A number touched: a water drop, a high pluck that slides up, and a tiny splash."""
    t = synth.Track(0.35)
    t.note(0.0, 0.06, "A5", "pluck", 0.45, slide=0.6)
    t.note(0.06, 0.08, "E6", "bell", 0.2)
    t.noise(0.02, 0.08, volume=0.06, decay=60.0, lowpass=0.6, seed=4)
    t.save("Drop", peak=0.5)


def hit():
    """A burn: a soft low thud and a short hiss, startling but not scary."""
    t = synth.Track(0.45)
    t.note(0.0, 0.12, "E3", "bass", 0.5, slide=-0.3)
    t.noise(0.0, 0.35, volume=0.25, decay=9.0, lowpass=0.35, seed=7)
    t.save("Hit", peak=0.6)


def pop():
    """The bubble bursts: a quick pop with a bright little rise."""
    t = synth.Track(0.3)
    t.noise(0.0, 0.05, volume=0.4, decay=80.0, lowpass=0.8, seed=11)
    t.note(0.0, 0.05, "C6", "pluck", 0.3, slide=0.8)
    t.save("Pop", peak=0.55)


def music():
    """A lively, tiptoeing tune in 4/4 at 126 bpm (dodging flames), 8 bars played twice."""
    bars = [("Am", ["A4", "C5", "E5", "C5"]), ("F", ["F4", "A4", "C5", "A4"]), ("C", ["G4", "C5", "E5", "G5"]), ("G", ["D5", "B4", "G4", "-"]),
            ("Am", ["E5", "D5", "C5", "E5"]), ("F", ["A5", "F5", "C5", "A4"]), ("G", ["B4", "D5", "G5", "D5"]), ("Am", ["A4", "-", "E4", "-"])]
    chords = {"Am": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "C": ["C4", "E4", "G4"], "G": ["G3", "B3", "D4"]}
    roots = {"Am": "A2", "F": "F2", "C": "C3", "G": "G2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.45, "pluck" if rep == 0 else "flute", 0.2)
        for i in range(4):
            t.note(start + i * beat, beat * 0.4, roots[chord], "bass", 0.22 if i % 2 == 0 else 0.14)
        for i in (1, 3):
            for n in chords[chord]:
                t.note(start + i * beat + beat / 2, beat * 0.25, n, "soft", 0.05)

    synth.loop_tune(126, bars, arrange, repeats=2).save("Music", peak=0.45)


if __name__ == "__main__":
    for make in (drop, hit, pop, music):
        make()
    print("sounds written to", synth.OUT)
