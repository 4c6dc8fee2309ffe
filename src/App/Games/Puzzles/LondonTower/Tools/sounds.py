#!/usr/bin/env python3
"""LondonTower's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Puzzles/LondonTower/Tools/sounds.py
Writes Take, Preview, Place, Release, FinishPanel and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Puzzles", "LondonTower", "Resources", "LondonTower"))


def take():
    """A ball lifted off its peg: a short rising pop."""
    t = Track(0.25)
    t.note(0.0, 0.05, "C5", "pluck", 0.5, slide=0.3)
    t.save("Take", peak=0.5)


def preview():
    """The ball shown on the peg under the finger: a tiny soft tick."""
    t = Track(0.15)
    t.note(0.0, 0.03, "A5", "bell", 0.4)
    t.save("Preview", peak=0.35)


def place():
    """A ball set down on another peg: a round wooden knock."""
    t = Track(0.35)
    t.note(0.0, 0.06, "G4", "pluck", 0.6, slide=-0.15)
    t.noise(0.0, 0.05, 0.25, decay=80, lowpass=0.3, seed=3)
    t.save("Place", peak=0.6)


def release():
    """The ball goes back where it was: a gentle falling slide."""
    t = Track(0.35)
    t.note(0.0, 0.18, "E5", "soft", 0.4, slide=-0.3)
    t.save("Release", peak=0.45)


def finish_panel():
    """The pegs match the picture: an arpeggio of bells."""
    t = Track(1.2)
    for i, n in enumerate(["G5", "C6", "E6", "G6", "C7"]):
        t.note(0.07 * i, 0.12, n, "bell", 0.4)
    t.save("FinishPanel", peak=0.6)


def music():
    """A calm tune for thinking: 8 bars of 3/4 at 96 bpm, played twice."""
    bars = [("F", ["A5", "C6", "A5"]), ("C", ["G5", "E5", "G5"]), ("Dm", ["F5", "A5", "D6"]), ("C", ["C6", "-", "G5"]),
            ("Bb", ["F5", "D5", "F5"]), ("F", ["A5", "F5", "C5"]), ("C", ["E5", "G5", "Bb5"]), ("F", ["A5", "-", "-"])]
    chords = {"F": ["F4", "A4", "C5"], "C": ["E4", "G4", "C5"], "Dm": ["D4", "F4", "A4"], "Bb": ["D4", "F4", "Bb4"]}
    roots = {"F": "F2", "C": "C3", "Dm": "D3", "Bb": "Bb2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.8, "soft" if rep else "bell", 0.28)
        t.chord(start, beat * 0.35, chords[chord], "pluck", 0.07, beats=(1, 2), beat=beat)
        t.note(start, beat * 2.5, roots[chord], "bass", 0.3)

    synth.loop_tune(96, bars, arrange, repeats=2, beats_per_bar=3).save("Music", peak=0.5)


if __name__ == "__main__":
    for make in (take, preview, place, release, finish_panel, music):
        make()
    print("sounds written to", synth.OUT)
