#!/usr/bin/env python3
"""StarLine's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Puzzles/StarLine/Tools/sounds.py
Writes Star, Complete, Happy and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Puzzles", "StarLine", "Resources", "StarLine"))


def star():
    """A star reached: a small bright twinkle, short enough for star after star."""
    t = synth.Track(0.3)
    t.note(0.0, 0.12, "E6", "bell", 0.35)
    t.note(0.05, 0.15, "B6", "bell", 0.18)
    t.save("Star", peak=0.45)


def complete():
    """The constellation finished: a shimmering run up the scale onto a held chord."""
    t = synth.Track(1.6)
    for i, n in enumerate(["C5", "E5", "G5", "B5", "C6", "E6"]):
        t.note(0.07 * i, 0.3, n, "bell", 0.32)
    t.chord(0.45, 1.0, ["C5", "E5", "G5", "C6"], "flute", 0.14)
    t.save("Complete", peak=0.6)


def happy():
    """The dog's joy: two quick bouncing yips going up."""
    t = synth.Track(0.6)
    t.note(0.0, 0.1, "A5", "pluck", 0.4, slide=0.3)
    t.note(0.18, 0.12, "D6", "pluck", 0.4, slide=0.3)
    t.save("Happy", peak=0.5)


def music():
    """A slow, dreamy night tune: 8 bars of 4/4 at 80 bpm, gentle bells over soft chords, played twice."""
    bars = [("C", ["E5", "-", "G5", "-"]), ("Am", ["A5", "-", "E5", "-"]), ("F", ["F5", "A5", "C6", "-"]), ("G", ["B5", "-", "D6", "-"]),
            ("C", ["C6", "-", "G5", "E5"]), ("Am", ["A5", "-", "C6", "-"]), ("F", ["A5", "G5", "F5", "-"]), ("G", ["D5", "-", "-", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "F": ["F4", "A4", "C5"], "G": ["D4", "G4", "B4"], "Am": ["E4", "A4", "C5"]}
    roots = {"C": "C3", "F": "F2", "G": "G2", "Am": "A2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 1.2, "bell", 0.2 if rep else 0.24)
        t.note(start, beat * 3.5, roots[chord], "bass", 0.2)
        t.chord(start, beat * 3.8, chords[chord], "soft", 0.05)

    synth.loop_tune(80, bars, arrange, repeats=1, beats_per_bar=4).save("Music", peak=0.42)


if __name__ == "__main__":
    for make in (star, complete, happy, music):
        make()
    print("sounds written to", synth.OUT)
