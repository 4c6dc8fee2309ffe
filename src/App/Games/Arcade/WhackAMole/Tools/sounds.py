#!/usr/bin/env python3
"""WhackAMole's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Arcade/WhackAMole/Tools/sounds.py
Writes BonkTopo, BonkMadera and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Arcade", "WhackAMole", "Resources", "WhackAMole"))


def bonk_topo():
    """A mole is tapped: a soft cartoon bonk that bounces upwards."""
    t = synth.Track(0.32)
    t.noise(0.0, 0.04, 0.35, decay=70.0, lowpass=0.25, seed=3)
    t.note(0.0, 0.1, "C5", "pluck", 0.5, slide=-0.3)
    t.note(0.08, 0.16, "G5", "bell", 0.3, slide=0.25)
    t.save("BonkTopo", peak=0.5)


def bonk_madera():
    """A log is tapped: a dull hollow wooden knock, low and short."""
    t = synth.Track(0.3)
    t.noise(0.0, 0.06, 0.5, decay=45.0, lowpass=0.12, seed=11)
    t.note(0.0, 0.08, "E3", "pluck", 0.55, slide=-0.2)
    t.note(0.09, 0.08, "C3", "pluck", 0.35, slide=-0.2)
    t.save("BonkMadera", peak=0.5)


def music():
    """A bouncy garden tune: 8 bars of 4/4 at 126 bpm, played twice."""
    bars = [("C", ["G4", "C5", "E5", "C5"]), ("F", ["A4", "C5", "F5", "C5"]), ("G", ["B4", "D5", "G5", "D5"]),
            ("C", ["E5", "-", "C5", "-"]), ("Am", ["A4", "C5", "E5", "A5"]), ("F", ["F5", "E5", "D5", "C5"]),
            ("G", ["D5", "G5", "F5", "D5"]), ("C", ["C5", "-", "G4", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "Am": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "G": ["G3", "B3", "D4"]}
    roots = {"C": "C3", "Am": "A2", "F": "F2", "G": "G2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.5, "bell" if rep else "pluck", 0.2)
        t.chord(start, beat * 0.8, [roots[chord]], "bass", 0.24, beats=(0, 2), beat=beat)
        t.chord(start, beat * 0.3, chords[chord], "soft", 0.05, beats=(1, 3), beat=beat)

    synth.loop_tune(126, bars, arrange, repeats=2).save("Music", peak=0.45)


if __name__ == "__main__":
    for make in (bonk_topo, bonk_madera, music):
        make()
    print("sounds written to", synth.OUT)
