"""TowerOfColors' sounds, from the app's own synthesiser (tools/synth/synth.py): a gentle waltz-like loop in
F for the bakery, a bright two-note chime for a right button and a soft low wobble for a wrong one. Writes the
game's Resources/TowerOfColors/*.wav. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Arcade", "TowerOfColors", "Resources", "TowerOfColors")


def music():
    bars = [("F", ["A4", "C5", "F5"]), ("C", ["G4", "C5", "E5"]), ("Dm", ["F4", "A4", "D5"]), ("Bb", ["F4", "Bb4", "D5"]),
            ("F", ["C5", "A4", "F4"]), ("C", ["E5", "D5", "C5"]), ("Bb", ["D5", "C5", "Bb4"]), ("C", ["C5", "-", "-"])]
    chords = {"F": ["F3", "A3", "C4"], "C": ["C3", "E3", "G3"], "Dm": ["D3", "F3", "A3"], "Bb": ["Bb2", "D3", "F3"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.85, "bell", 0.2 if rep % 2 == 0 else 0.16)
        t.note(start, beat * 0.9, chords[chord][0], "bass", 0.15)
        t.chord(start, beat * 0.7, chords[chord][1:], "soft", 0.05, beats=(1, 2), beat=beat)

    synth.loop_tune(132, bars, arrange, repeats=4, beats_per_bar=3).save("Music", peak=0.45)


def right():
    t = synth.Track(0.6)
    t.note(0.0, 0.1, "E6", "bell", 0.5)
    t.note(0.09, 0.25, "A6", "bell", 0.5)
    t.save("Right", peak=0.5)


def wrong():
    t = synth.Track(0.5)
    t.note(0.0, 0.28, "D3", "soft", 0.6, vibrato=0.04, slide=-0.12)
    t.save("Wrong", peak=0.45)


if __name__ == "__main__":
    music()
    right()
    wrong()
    print("sounds written to", synth.OUT)
