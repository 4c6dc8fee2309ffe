#!/usr/bin/env python3
"""MazePaint's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Arcade/MazePaint/Tools/sounds.py
Writes Slide and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Arcade", "MazePaint", "Resources", "MazePaint"))


def slide():
    """The jelly sets off: a wet little swish that glides down, with a soft bubbly pop at its start."""
    t = synth.Track(0.34)
    t.noise(0.0, 0.3, 0.3, decay=10.0, lowpass=0.12, seed=21)
    t.note(0.0, 0.06, "A5", "soft", 0.22, slide=-0.3)
    t.note(0.05, 0.2, "E5", "flute", 0.16, slide=-0.25)
    t.save("Slide", peak=0.4)


def music():
    """A bouncy painting tune: 8 bars of 4/4 at 112 bpm in F, played twice."""
    bars = [("F", ["F5", "A5", "C6", "A5"]), ("Dm", ["D5", "F5", "A5", "F5"]), ("Bb", ["Bb4", "D5", "F5", "D5"]),
            ("C", ["C5", "-", "E5", "G5"]), ("F", ["A5", "G5", "F5", "C5"]), ("Dm", ["D5", "E5", "F5", "A5"]),
            ("Bb", ["G5", "F5", "D5", "Bb4"]), ("C", ["C5", "-", "-", "-"])]
    chords = {"F": ["F3", "A3", "C4"], "Dm": ["D3", "F3", "A3"], "Bb": ["Bb2", "D3", "F3"], "C": ["C3", "E3", "G3"]}
    roots = {"F": "F2", "Dm": "D2", "Bb": "Bb1", "C": "C2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.55, "bell" if rep else "pluck", 0.2)
        t.chord(start, beat * 1.1, [roots[chord]], "bass", 0.24, beats=(0, 2), beat=beat)
        t.chord(start, beat * 0.3, chords[chord], "soft", 0.05, beats=(1, 3), beat=beat)

    synth.loop_tune(112, bars, arrange, repeats=2).save("Music", peak=0.45)


if __name__ == "__main__":
    for make in (slide, music):
        make()
    print("sounds written to", synth.OUT)
