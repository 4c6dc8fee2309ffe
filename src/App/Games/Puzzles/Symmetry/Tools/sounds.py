#!/usr/bin/env python3
"""Symmetry's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Puzzles/Symmetry/Tools/sounds.py
Writes src/App/Games/Puzzles/Symmetry/Resources/Symmetry/{Music,Tap}.wav.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Puzzles", "Symmetry", "Resources", "Symmetry")


def tap():
    """A short, round wooden tap: a cell changes its symbol (heard on every tap, so it stays small)."""
    t = Track(0.15)
    t.note(0.0, 0.03, "D6", "pluck", 0.45)
    t.note(0.0, 0.03, "D5", "soft", 0.2)
    t.save("Tap", peak=0.5)


def music():
    """A gentle, mirrored tune (each phrase answered by its reflection), played once: 16 bars of 4/4 at 88 bpm."""
    beat = 60 / 88
    phrase = [("C", ["C5", "E5", "G5", "E5"]), ("F", ["F5", "A5", "C6", "A5"]), ("G", ["G5", "B5", "D6", "B5"]),
              ("C", ["C6", "G5", "E5", "C5"])]
    # The answer runs the same notes backwards, as a mirror would show them.
    answer = [(c, list(reversed(m))) for c, m in reversed(phrase)]
    bars = phrase + answer + phrase + answer
    chords = {"C": ["C4", "E4", "G4"], "F": ["F3", "A3", "C4"], "G": ["G3", "B3", "D4"]}
    roots = {"C": "C3", "F": "F2", "G": "G2"}
    bar = 4 * beat
    length = len(bars) * bar + 1.5
    t = Track(length)
    for b, (chord, melody) in enumerate(bars):
        start = b * bar
        timbre = "bell" if b < 8 else "flute"
        for i, n in enumerate(melody):
            t.note(start + i * beat, beat * 0.75, n, timbre, 0.26)
        t.chord(start, bar * 0.9, chords[chord], "soft", 0.06)
        t.note(start, beat * 1.5, roots[chord], "bass", 0.28)
        t.note(start + 2 * beat, beat * 1.5, roots[chord], "bass", 0.22)
    for n in ["C4", "E4", "G4", "C5"]:
        t.note(len(bars) * bar, 1.2, n, "soft", 0.12)
    t.save("Music", peak=0.5)


if __name__ == "__main__":
    for make in (tap, music):
        make()
    print("sounds written to", synth.OUT)
