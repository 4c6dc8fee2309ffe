#!/usr/bin/env python3
"""Conecta4's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Board/Conecta4/Tools/sounds.py
Writes Select, Place, TurnChange and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Board", "Conecta4", "Resources", "Conecta4"))


def select():
    """A column picked: a short bright tick."""
    t = Track(0.2)
    t.note(0.0, 0.04, "E6", "pluck", 0.45)
    t.save("Select", peak=0.45)


def place():
    """A piece lands in its cell: a round wooden clack with a little bounce."""
    t = Track(0.4)
    t.note(0.0, 0.05, "D4", "pluck", 0.6, slide=-0.2)
    t.noise(0.0, 0.04, 0.3, decay=90, lowpass=0.35, seed=5)
    t.note(0.09, 0.03, "A4", "pluck", 0.2, slide=-0.1)
    t.save("Place", peak=0.6)


def turn_change():
    """The other player's turn: two soft bells."""
    t = Track(0.6)
    t.note(0.0, 0.1, "G5", "bell", 0.35)
    t.note(0.12, 0.18, "C6", "bell", 0.35)
    t.save("TurnChange", peak=0.45)


def music():
    """A light game tune: 8 bars of 4/4 at 112 bpm, played twice (the second time on a softer voice)."""
    bars = [("C", ["E5", "G5", "C6", "G5"]), ("F", ["A5", "F5", "C6", "A5"]), ("G", ["B5", "D6", "G5", "B5"]), ("C", ["C6", "-", "G5", "-"]),
            ("Am", ["A5", "C6", "E6", "C6"]), ("F", ["F5", "A5", "C6", "A5"]), ("G", ["G5", "B5", "D6", "B5"]), ("C", ["C6", "-", "-", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "F": ["F4", "A4", "C5"], "G": ["G4", "B4", "D5"], "Am": ["A4", "C5", "E5"]}
    roots = {"C": "C3", "F": "F2", "G": "G2", "Am": "A2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.7, "bell" if rep == 0 else "soft", 0.24)
        t.chord(start, beat * 0.3, chords[chord], "pluck", 0.06, beats=(1, 3), beat=beat)
        t.note(start, beat * 1.6, roots[chord], "bass", 0.3)
        t.note(start + 2 * beat, beat * 1.6, roots[chord], "bass", 0.22)

    synth.loop_tune(112, bars, arrange, repeats=2).save("Music", peak=0.45)


if __name__ == "__main__":
    for make in (select, place, turn_change, music):
        make()
    print("sounds written to", synth.OUT)
