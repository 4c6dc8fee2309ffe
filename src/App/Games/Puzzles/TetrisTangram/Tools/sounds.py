#!/usr/bin/env python3
"""TetrisTangram's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Puzzles/TetrisTangram/Tools/sounds.py
Writes Snap, Place and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Puzzles", "TetrisTangram", "Resources", "TetrisTangram"))


def snap():
    """The piece finds a place where it fits: a light wooden tick."""
    t = Track(0.15)
    t.note(0.0, 0.04, "A5", "pluck", 0.35)
    t.noise(0.0, 0.03, 0.12, decay=140, lowpass=0.6, seed=3)
    t.save("Snap", peak=0.45)


def place():
    """The piece is put down: a soft knock and two rising bell notes."""
    t = Track(0.5)
    t.noise(0.0, 0.05, 0.3, decay=70, lowpass=0.35, seed=5)
    t.note(0.0, 0.08, "C4", "bass", 0.3)
    t.note(0.03, 0.12, "E5", "bell", 0.3)
    t.note(0.10, 0.2, "A5", "bell", 0.28)
    t.save("Place", peak=0.55)


def music():
    """A calm building-blocks tune: 8 bars of 3/4 at 96 bpm, a music box over soft chords, played three times."""
    bars = [("F", ["A5", "C6", "F6"]), ("C", ["G5", "E5", "C6"]), ("Dm", ["F5", "A5", "D6"]), ("Bb", ["D6", "-", "F5"]),
            ("F", ["C6", "A5", "F5"]), ("Gm", ["G5", "Bb5", "D6"]), ("C", ["E6", "C6", "G5"]), ("F", ["F5", "-", "-"])]
    chords = {"F": ["F3", "A3", "C4"], "C": ["E3", "G3", "C4"], "Dm": ["D3", "F3", "A3"], "Bb": ["D3", "F3", "Bb3"],
              "Gm": ["D3", "G3", "Bb3"]}
    roots = {"F": "F2", "C": "C3", "Dm": "D3", "Bb": "Bb2", "Gm": "G2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.9, "bell" if rep != 1 else "pluck", 0.24)
        t.note(start, beat * 2.6, roots[chord], "bass", 0.22)
        t.chord(start, beat * 0.7, chords[chord], "soft", 0.06, beats=(1, 2), beat=beat)

    synth.loop_tune(96, bars, arrange, repeats=3, beats_per_bar=3).save("Music", peak=0.5)


if __name__ == "__main__":
    for make in (snap, place, music):
        make()
    print("sounds written to", synth.OUT)
