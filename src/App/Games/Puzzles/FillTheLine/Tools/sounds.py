#!/usr/bin/env python3
"""FillTheLine's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Puzzles/FillTheLine/Tools/sounds.py
Writes Draw, Panel and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Puzzles", "FillTheLine", "Resources", "FillTheLine"))


def draw():
    """A square joins the line: a tiny soft drop, short enough to repeat square after square."""
    t = synth.Track(0.16)
    t.note(0.0, 0.04, "G5", "pluck", 0.4, slide=0.12)
    t.note(0.0, 0.04, "D6", "bell", 0.12)
    t.save("Draw", peak=0.45)


def panel():
    """A panel done: a quick rising arpeggio that lands on a bright chord."""
    t = synth.Track(1.0)
    for i, n in enumerate(["C5", "E5", "G5", "C6"]):
        t.note(0.08 * i, 0.14, n, "bell", 0.4)
    t.chord(0.34, 0.35, ["E5", "G5", "C6"], "flute", 0.16)
    t.save("Panel", peak=0.6)


def music():
    """A calm, curious tune for slow thinking: 8 bars of 3/4 at 96 bpm, a snail's stroll, played twice."""
    bars = [("C", ["E5", "G5", "A5"]), ("F", ["A5", "G5", "F5"]), ("G", ["D5", "G5", "B5"]), ("C", ["C6", "-", "G5"]),
            ("Am", ["A5", "C6", "E6"]), ("F", ["F5", "A5", "C6"]), ("G", ["B5", "A5", "G5"]), ("C", ["E5", "-", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "F": ["F4", "A4", "C5"], "G": ["D4", "G4", "B4"], "Am": ["E4", "A4", "C5"]}
    roots = {"C": "C3", "F": "F2", "G": "G2", "Am": "A2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.7, "bell" if rep else "pluck", 0.24)
        t.note(start, beat * 2.5, roots[chord], "bass", 0.26)
        t.chord(start, beat * 0.4, chords[chord], "soft", 0.05, beats=(1, 2), beat=beat)

    synth.loop_tune(96, bars, arrange, repeats=2, beats_per_bar=3).save("Music", peak=0.45)


if __name__ == "__main__":
    for make in (draw, panel, music):
        make()
    print("sounds written to", synth.OUT)
