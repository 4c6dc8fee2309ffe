#!/usr/bin/env python3
"""Sumon's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 tools/sumon/sounds.py
Writes src/App/Games/Puzzles/Sumon/Resources/Sumon/{Select,Deselect,Error,RoundEnded,Music}.wav.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Puzzles", "Sumon", "Resources", "Sumon")


def select():
    """A light rising pluck: a tile joins the sum."""
    t = Track(0.25)
    t.note(0.0, 0.06, "G5", "pluck", 0.5, slide=0.05)
    t.save("Select", peak=0.55)


def deselect():
    """The same pluck falling: a tile leaves the sum."""
    t = Track(0.25)
    t.note(0.0, 0.06, "D5", "pluck", 0.5, slide=-0.08)
    t.save("Deselect", peak=0.5)


def error():
    """A soft 'boing' that says try again without scolding."""
    t = Track(0.6)
    t.note(0.0, 0.3, "A3", "flute", 0.5, vibrato=0.03, slide=-0.25)
    t.note(0.0, 0.3, "E3", "soft", 0.25, slide=-0.2)
    t.save("Error", peak=0.6)


def round_ended():
    """A quick sparkle of bells: a sum was found."""
    t = Track(1.0)
    for i, n in enumerate(["C6", "E6", "G6", "C7"]):
        t.note(0.06 * i, 0.1, n, "bell", 0.4)
    t.save("RoundEnded", peak=0.6)


def music():
    """A calm, bouncy tune for counting, 8 bars of 4/4 at 100 bpm played twice."""
    bars = [("C", ["E5", "G5", "A5", "G5"]), ("F", ["F5", "A5", "C6", "A5"]), ("G", ["G5", "D5", "B4", "D5"]),
            ("C", ["E5", "C5", "E5", "G5"]), ("A", ["A5", "E5", "C5", "E5"]), ("F", ["F5", "C5", "A4", "C5"]),
            ("G", ["D5", "G5", "F5", "D5"]), ("C", ["C5", "E5", "C5", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "F": ["F4", "A4", "C5"], "G": ["G3", "B3", "D4"], "A": ["A3", "C4", "E4"]}
    roots = {"C": "C3", "F": "F3", "G": "G3", "A": "A2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.7, "flute" if rep else "bell", 0.3)
        for i in range(4):
            t.chord(start + i * beat + beat / 2, beat * 0.3, chords[chord], "pluck", 0.08)
        t.note(start, beat * 1.5, roots[chord], "bass", 0.3)
        t.note(start + 2 * beat, beat * 1.5, roots[chord], "bass", 0.25)

    synth.loop_tune(100, bars, arrange, repeats=2).save("Music", peak=0.55)


if __name__ == "__main__":
    for make in (select, deselect, error, round_ended, music):
        make()
    print("sounds written to", synth.OUT)
