#!/usr/bin/env python3
"""WordSearch's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Puzzles/WordSearch/Tools/sounds.py
Writes src/App/Games/Puzzles/WordSearch/Resources/WordSearch/{Mark,Music}.wav.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Puzzles", "WordSearch", "Resources", "WordSearch")


def mark():
    """A bright rising run of bells: a word was found."""
    t = Track(1.1)
    for i, n in enumerate(["G5", "C6", "E6", "G6", "C7"]):
        t.note(0.07 * i, 0.12, n, "bell", 0.4)
    t.note(0.0, 0.35, "C4", "soft", 0.2)
    t.save("Mark", peak=0.6)


def music():
    """A gentle, curious tune for looking: 8 bars of 3/4 at 96 bpm, played twice."""
    bars = [("F", ["A5", "C6", "A5"]), ("C", ["G5", "E5", "G5"]), ("D", ["F5", "A5", "D6"]), ("C", ["C6", "-", "G5"]),
            ("F", ["A5", "F5", "A5"]), ("G", ["B5", "D6", "B5"]), ("C", ["C6", "G5", "E5"]), ("C", ["C5", "-", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "F": ["F4", "A4", "C5"], "G": ["G3", "B3", "D4"], "D": ["D4", "F4", "A4"]}
    roots = {"C": "C3", "F": "F3", "G": "G2", "D": "D3"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.8, "bell" if rep else "flute", 0.28)
        t.chord(start, beat * 0.35, chords[chord], "pluck", 0.07, beats=(1, 2), beat=beat)
        t.note(start, beat * 2.2, roots[chord], "bass", 0.3)

    synth.loop_tune(96, bars, arrange, repeats=2, beats_per_bar=3).save("Music", peak=0.5)


if __name__ == "__main__":
    for make in (mark, music):
        make()
    print("sounds written to", synth.OUT)
