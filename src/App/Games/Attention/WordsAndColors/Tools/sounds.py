#!/usr/bin/env python3
"""WordsAndColors' sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Attention/WordsAndColors/Tools/sounds.py
Writes src/App/Games/Attention/WordsAndColors/Resources/WordsAndColors/{Music,Pop}.wav.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Attention", "WordsAndColors", "Resources", "WordsAndColors")


def pop():
    """A soft bubble as each new word appears (heard on every word, so it stays small and quiet)."""
    t = Track(0.18)
    t.note(0.0, 0.05, "G5", "pluck", 0.35)
    t.note(0.04, 0.06, "D6", "pluck", 0.3)
    t.save("Pop", peak=0.4)


def music():
    """A light, bouncing tune that leaves room to think: 8 bars of 4/4 at 100 bpm, four times over (played once)."""
    bars = [("C", ["E5", "G5", "C6", "G5"]), ("A", ["E5", "A5", "C6", "A5"]), ("F", ["F5", "A5", "C6", "A5"]),
            ("G", ["D5", "G5", "B5", "G5"]), ("C", ["G5", "E5", "C5", "E5"]), ("A", ["A5", "E5", "C5", "E5"]),
            ("F", ["A5", "F5", "C5", "F5"]), ("G", ["B4", "D5", "G5", "D5"])]
    chords = {"C": ["C4", "E4", "G4"], "A": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "G": ["G3", "B3", "D4"]}
    roots = {"C": "C3", "A": "A2", "F": "F2", "G": "G2"}

    def arrange(t, start, beat, chord, melody, rep):
        timbre = "bell" if rep % 2 == 0 else "flute"
        for i, n in enumerate(melody):
            if rep == 3 and i == 3:
                continue
            t.note(start + i * beat, beat * 0.6, n, timbre, 0.22)
        t.chord(start, 4 * beat * 0.9, chords[chord], "soft", 0.05)
        t.note(start, beat * 0.9, roots[chord], "bass", 0.26)
        t.note(start + 2 * beat, beat * 0.9, roots[chord], "bass", 0.2)

    synth.loop_tune(100, bars, arrange, repeats=4).save("Music", peak=0.5)


if __name__ == "__main__":
    for make in (pop, music):
        make()
    print("sounds written to", synth.OUT)
