#!/usr/bin/env python3
"""RiskyRoad's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Attention/RiskyRoad/Tools/sounds.py
Writes Step, Win and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Attention", "RiskyRoad", "Resources", "RiskyRoad"))


def step():
    """A hop onto the next cell: a soft wooden tap with a little upward slide, short enough for quick steps."""
    t = synth.Track(0.14)
    t.note(0.0, 0.03, "C5", "pluck", 0.45, slide=0.25)
    t.noise(0.0, 0.03, volume=0.08, decay=120.0, lowpass=0.3, seed=3)
    t.save("Step", peak=0.45)


def win():
    """The carrot reached: a bouncy rising hop of notes and a bright chord."""
    t = synth.Track(1.1)
    for i, n in enumerate(["G4", "C5", "E5", "G5", "C6"]):
        t.note(0.07 * i, 0.12, n, "pluck", 0.4)
    t.chord(0.38, 0.45, ["C5", "E5", "G5", "C6"], "bell", 0.18)
    t.save("Win", peak=0.6)


def music():
    """A light, hopping tune in 4/4 at 112 bpm: a rabbit's walk through the meadow, 8 bars played twice."""
    bars = [("C", ["E5", "G5", "E5", "C5"]), ("G", ["D5", "G5", "B4", "D5"]), ("Am", ["C5", "E5", "A5", "E5"]), ("F", ["F5", "A5", "C6", "-"]),
            ("C", ["G5", "E5", "C5", "E5"]), ("F", ["A5", "F5", "C5", "F5"]), ("G", ["D5", "B4", "G4", "B4"]), ("C", ["C5", "-", "G4", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "F": ["F4", "A4", "C5"], "G": ["D4", "G4", "B4"], "Am": ["E4", "A4", "C5"]}
    roots = {"C": "C3", "F": "F2", "G": "G2", "Am": "A2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.5, "pluck" if rep == 0 else "bell", 0.22)
        t.note(start, beat * 1.5, roots[chord], "bass", 0.25)
        t.note(start + 2 * beat, beat * 1.5, roots[chord], "bass", 0.2)
        t.chord(start, beat * 0.3, chords[chord], "soft", 0.05, beats=(1, 3), beat=beat)

    synth.loop_tune(112, bars, arrange, repeats=2).save("Music", peak=0.45)


if __name__ == "__main__":
    for make in (step, win, music):
        make()
    print("sounds written to", synth.OUT)
