#!/usr/bin/env python3
"""Xilofono's notes, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Arcade/Xilofono/Tools/sounds.py
Writes Nota0 to Nota7 (.wav), the C major scale from C5 to C6, to the game's sound folder. The pitches are the
ones XilofonoNotes names; a test checks each file's strongest pitch against them.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Arcade", "Xilofono", "Resources", "Xilofono"))

NOTES = ["C5", "D5", "E5", "F5", "G5", "A5", "B5", "C6"]


def bar(i, note):
    """A struck wooden bar: a bright bell tone that dies away quickly, a soft mallet knock at the start."""
    t = Track(0.9)
    t.noise(0.0, 0.02, 0.12, decay=160, lowpass=0.3, seed=3 + i)
    t.note(0.0, 0.12, note, "bell", 0.55)
    t.note(0.0, 0.05, synth.freq(note) * 4, "soft", 0.04)
    t.save("Nota%d" % i, peak=0.7)


if __name__ == "__main__":
    for i, n in enumerate(NOTES):
        bar(i, n)
    print("sounds written to", synth.OUT)
