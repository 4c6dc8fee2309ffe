#!/usr/bin/env python3
"""FreeDraw's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Arcade/FreeDraw/Tools/sounds.py
Writes Select, Reset and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Arcade", "FreeDraw", "Resources", "FreeDraw"))


def select():
    """A colour or brush picked: a soft bright drop."""
    t = Track(0.25)
    t.note(0.0, 0.05, "A5", "bell", 0.4)
    t.note(0.05, 0.06, "E6", "bell", 0.3)
    t.save("Select", peak=0.45)


def reset():
    """A clean sheet: a quick falling sweep of soft noise and a low bell."""
    t = Track(0.6)
    t.noise(0.0, 0.3, 0.25, decay=10, lowpass=0.25, seed=3)
    t.note(0.05, 0.25, "C5", "bell", 0.3, slide=-0.3)
    t.save("Reset", peak=0.45)


def music():
    """A calm painting tune: 8 bars of 3/4 at 96 bpm, played twice, the second time on a softer voice."""
    bars = [("C", ["E5", "G5", "C6"]), ("Am", ["C6", "A5", "E5"]), ("F", ["F5", "A5", "C6"]), ("G", ["D6", "B5", "G5"]),
            ("C", ["E5", "-", "G5"]), ("F", ["A5", "C6", "A5"]), ("G", ["G5", "B5", "D6"]), ("C", ["C6", "-", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "F": ["F4", "A4", "C5"], "G": ["G4", "B4", "D5"], "Am": ["A4", "C5", "E5"]}
    roots = {"C": "C3", "F": "F2", "G": "G2", "Am": "A2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.8, "flute" if rep == 0 else "soft", 0.2)
        t.chord(start, beat * 0.3, chords[chord], "pluck", 0.05, beats=(1, 2), beat=beat)
        t.note(start, beat * 2.4, roots[chord], "bass", 0.26)

    synth.loop_tune(96, bars, arrange, repeats=2, beats_per_bar=3).save("Music", peak=0.4)


if __name__ == "__main__":
    select()
    reset()
    music()
