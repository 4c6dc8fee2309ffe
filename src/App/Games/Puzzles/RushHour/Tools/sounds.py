#!/usr/bin/env python3
"""RushHour's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Puzzles/RushHour/Tools/sounds.py
Writes Select and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Puzzles", "RushHour", "Resources", "RushHour"))


def select():
    """A press on the board: a short friendly toot."""
    t = Track(0.3)
    t.note(0.0, 0.07, "E5", "flute", 0.45, slide=0.06)
    t.note(0.0, 0.07, "B4", "pluck", 0.2)
    t.save("Select", peak=0.5)


def music():
    """A bouncy driving tune: 8 bars of 4/4 at 112 bpm with a walking bass, played twice."""
    bars = [("G", ["B5", "D6", "B5", "G5"]), ("C", ["C6", "E6", "C6", "G5"]), ("D", ["A5", "F#5", "A5", "D6"]),
            ("G", ["B5", "G5", "-", "D5"]), ("Em", ["E5", "G5", "B5", "G5"]), ("C", ["C6", "G5", "E5", "G5"]),
            ("D", ["F#5", "A5", "D6", "C6"]), ("G", ["B5", "-", "G5", "-"])]
    chords = {"G": ["G4", "B4", "D5"], "C": ["G4", "C5", "E5"], "D": ["F#4", "A4", "D5"], "Em": ["G4", "B4", "E5"]}
    walks = {"G": ["G2", "B2", "D3", "B2"], "C": ["C3", "E3", "G3", "E3"], "D": ["D3", "F#3", "A3", "F#3"],
             "Em": ["E2", "G2", "B2", "G2"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.6, "flute" if rep else "pluck", 0.28)
        for i in range(4):
            t.note(start + i * beat, beat * 0.6, walks[chord][i], "bass", 0.28)
            if i % 2:
                t.chord(start + i * beat, beat * 0.3, chords[chord], "pluck", 0.07)
        for i in range(8):
            t.noise(start + i * beat / 2, 0.04, 0.05 if i % 2 else 0.08, decay=90, lowpass=0.8, seed=i + 1)

    synth.loop_tune(112, bars, arrange, repeats=2).save("Music", peak=0.5)


if __name__ == "__main__":
    for make in (select, music):
        make()
    print("sounds written to", synth.OUT)
