#!/usr/bin/env python3
"""CutTheRope's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Arcade/CutTheRope/Tools/sounds.py
Writes Music, Cut, Coin and Gulp (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Arcade", "CutTheRope", "Resources", "CutTheRope"))


def cut():
    """A rope snipped: a quick bright swish and a little falling twang."""
    t = Track(0.3)
    t.noise(0.0, 0.08, 0.45, decay=45, lowpass=0.95, seed=5)
    t.note(0.01, 0.16, "A5", "pluck", 0.35, slide=-0.3)
    t.save("Cut", peak=0.5)


def coin():
    """A coin picked up: two quick high bells."""
    t = Track(0.45)
    t.note(0.0, 0.08, "B5", "bell", 0.4)
    t.note(0.07, 0.3, "E6", "bell", 0.45)
    t.save("Coin", peak=0.5)


def gulp():
    """The sweet reaches a goal: a happy munch, low and rising."""
    t = Track(0.5)
    t.note(0.0, 0.1, "C4", "pluck", 0.5, slide=0.3)
    t.noise(0.02, 0.08, 0.25, decay=50, lowpass=0.3, seed=9)
    t.note(0.12, 0.25, "G4", "pluck", 0.45, slide=0.2)
    t.save("Gulp", peak=0.55)


def music():
    """A bouncy, playful tune: 8 bars of 4/4 at 112 bpm, plucked melody over a walking bass, twice."""
    bars = [("C", ["C5", "E5", "G5", "E5"]), ("F", ["F5", "A5", "C6", "A5"]), ("G", ["G5", "B5", "D6", "B5"]), ("C", ["C6", "G5", "E5", "-"]),
            ("Am", ["A5", "C6", "E5", "A5"]), ("F", ["F5", "C5", "A5", "F5"]), ("G", ["D5", "G5", "B5", "D6"]), ("C", ["C6", "-", "G5", "-"])]
    basses = {"C": ["C3", "G2"], "G": ["G2", "D3"], "Am": ["A2", "E3"], "F": ["F2", "C3"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.55, "pluck" if rep == 0 else "bell", 0.24)
        for i, b in enumerate(basses[chord]):
            t.note(start + i * beat * 2, beat * 1.6, b, "bass", 0.24)

    synth.loop_tune(112, bars, arrange, repeats=2, beats_per_bar=4).save("Music", peak=0.45)


if __name__ == "__main__":
    for make in (cut, coin, gulp, music):
        make()
    print("sounds written to", synth.OUT)
