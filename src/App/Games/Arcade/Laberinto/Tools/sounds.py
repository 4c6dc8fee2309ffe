#!/usr/bin/env python3
"""Laberinto's sounds, from the app's own synthesiser (tools/synth/synth.py).

Run from the repository root:  python3 src/App/Games/Arcade/Laberinto/Tools/sounds.py
Writes Swipe, Arrive and Music (.wav) to the game's sound folder.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.environ.get("OUT", os.path.join("src", "App", "Games", "Arcade", "Laberinto", "Resources", "Laberinto"))


def swipe():
    """The ball sets off: a short soft whoosh under a quick upward glide."""
    t = synth.Track(0.28)
    t.noise(0.0, 0.22, 0.35, decay=14.0, lowpass=0.18, seed=4)
    t.note(0.0, 0.12, "E5", "flute", 0.22, slide=0.35)
    t.save("Swipe", peak=0.4)


def arrive():
    """The ball comes to rest against a wall: a small round wooden knock."""
    t = synth.Track(0.22)
    t.note(0.0, 0.05, "G4", "pluck", 0.5, slide=-0.15)
    t.noise(0.0, 0.05, 0.2, decay=60.0, lowpass=0.3, seed=9)
    t.save("Arrive", peak=0.45)


def music():
    """A light, playful walk through the maze: 8 bars of 4/4 at 108 bpm, played twice."""
    bars = [("C", ["C5", "E5", "G5", "E5"]), ("Am", ["A4", "C5", "E5", "C5"]), ("F", ["F5", "E5", "D5", "C5"]),
            ("G", ["D5", "-", "G4", "-"]), ("C", ["E5", "G5", "C6", "G5"]), ("Am", ["A5", "G5", "E5", "C5"]),
            ("F", ["D5", "F5", "E5", "D5"]), ("G", ["C5", "-", "-", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "Am": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "G": ["G3", "B3", "D4"]}
    roots = {"C": "C3", "Am": "A2", "F": "F2", "G": "G2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.6, "pluck" if rep else "bell", 0.22)
        t.chord(start, beat * 1.2, [roots[chord]], "bass", 0.24, beats=(0, 2), beat=beat)
        t.chord(start, beat * 0.35, chords[chord], "soft", 0.05, beats=(1, 3), beat=beat)

    synth.loop_tune(108, bars, arrange, repeats=2).save("Music", peak=0.45)


if __name__ == "__main__":
    for make in (swipe, arrive, music):
        make()
    print("sounds written to", synth.OUT)
