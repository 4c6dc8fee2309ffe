#!/usr/bin/env python3
"""MusicTiles' sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Arcade/MusicTiles/Tools/sounds.py
Writes, to the game's sound folder, three instruments of eight notes each (the C major scale from C5 to C6, note 0
the lowest) and two drum kits of two hits each (0 the low hit, 1 the high one).
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402
from synth import Track  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Arcade", "MusicTiles", "Resources", "MusicTiles"))

SCALE = ["C5", "D5", "E5", "F5", "G5", "A5", "B5", "C6"]
# name, timbre, length of the held note (s)
INSTRUMENTS = [("Bell", "bell", 0.25), ("Pluck", "pluck", 0.2), ("Flute", "flute", 0.3)]


def instruments():
    for name, timbre, held in INSTRUMENTS:
        for i, pitch in enumerate(SCALE):
            t = Track(0.7)
            t.note(0.0, held, pitch, timbre, 0.6)
            t.save(f"{name}{i}", peak=0.6)


def drums():
    """Kit 0: a round kick and a snare. Kit 1: a low and a high wooden tom."""
    t = Track(0.4)
    t.note(0.0, 0.08, "C3", "bass", 0.9, slide=-0.5)
    t.noise(0.0, 0.03, 0.25, decay=120, lowpass=0.2, seed=3)
    t.save("Drums0_0", peak=0.7)
    t = Track(0.35)
    t.noise(0.0, 0.25, 0.8, decay=22, lowpass=0.7, seed=7)
    t.note(0.0, 0.04, "G3", "pluck", 0.35, slide=-0.2)
    t.save("Drums0_1", peak=0.6)
    t = Track(0.45)
    t.note(0.0, 0.12, "G3", "pluck", 0.8, slide=-0.15)
    t.noise(0.0, 0.02, 0.2, decay=150, lowpass=0.3, seed=11)
    t.save("Drums1_0", peak=0.7)
    t = Track(0.4)
    t.note(0.0, 0.1, "D4", "pluck", 0.8, slide=-0.15)
    t.noise(0.0, 0.02, 0.2, decay=150, lowpass=0.4, seed=13)
    t.save("Drums1_1", peak=0.65)


if __name__ == "__main__":
    instruments()
    drums()
    print("sounds written to", synth.OUT)
