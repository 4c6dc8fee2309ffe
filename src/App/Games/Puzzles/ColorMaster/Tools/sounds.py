#!/usr/bin/env python3
"""ColorMaster's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Puzzles/ColorMaster/Tools/sounds.py
Writes src/App/Games/Puzzles/ColorMaster/Resources/ColorMaster/{Music,Ambient,Select,Plant,ButtonAppear}.wav.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Puzzles", "ColorMaster", "Resources", "ColorMaster")


def select():
    """A bright little blip: a colour is picked from the palette."""
    t = Track(0.2)
    t.note(0.0, 0.05, "A5", "bell", 0.5, slide=0.06)
    t.save("Select", peak=0.5)


def plant():
    """A soft 'plop' of paint dropping into a hole."""
    t = Track(0.3)
    t.note(0.0, 0.08, "E4", "soft", 0.6, slide=0.35)
    t.noise(0.0, 0.05, 0.2, decay=90, lowpass=0.25, seed=5)
    t.save("Plant", peak=0.55)


def button_appear():
    """Three quick rising notes: the row is full and the check button is there to press."""
    t = Track(0.6)
    for i, n in enumerate(["C5", "E5", "A5"]):
        t.note(0.07 * i, 0.08, n, "pluck", 0.45)
    t.save("ButtonAppear", peak=0.55)


def ambient():
    """Two faint, far-off bubbles: a quiet texture every few seconds that never asks for attention."""
    t = Track(1.2)
    t.note(0.0, 0.18, "G4", "soft", 0.3, slide=0.25)
    t.note(0.35, 0.15, "C5", "soft", 0.22, slide=0.2)
    t.save("Ambient", peak=0.22)


def music():
    """A thoughtful, light loop for puzzling: 8 bars of 3/4 at 96 bpm, played twice."""
    bars = [("Am", ["A4", "C5", "E5"]), ("F", ["F4", "A4", "C5"]), ("C", ["G4", "C5", "E5"]), ("G", ["G4", "B4", "D5"]),
            ("Am", ["E5", "C5", "A4"]), ("F", ["A4", "C5", "F5"]), ("G", ["D5", "B4", "G4"]), ("C", ["C5", "E5", "-"])]
    chords = {"Am": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "C": ["C4", "E4", "G4"], "G": ["G3", "B3", "D4"]}
    roots = {"Am": "A2", "F": "F2", "C": "C3", "G": "G2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.8, "bell" if rep == 0 else "flute", 0.28)
        t.chord(start, beat * 0.35, chords[chord], "pluck", 0.07, beats=(1, 2), beat=beat)
        t.note(start, beat * 2, roots[chord], "bass", 0.3)

    synth.loop_tune(96, bars, arrange, repeats=2, beats_per_bar=3).save("Music", peak=0.5)


if __name__ == "__main__":
    for make in (select, plant, button_appear, ambient, music):
        make()
    print("sounds written to", synth.OUT)
