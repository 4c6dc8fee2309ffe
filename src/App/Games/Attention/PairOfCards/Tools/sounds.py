"""PairOfCards' sounds, from the app's own synthesiser (tools/synth/synth.py): a light, unhurried loop to think
over, the swish of cards turning, a bright two-note chime for a pair and a soft falling note for two different
pictures. Writes the game's Resources/PairOfCards/*.wav. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Attention", "PairOfCards", "Resources", "PairOfCards")


def music():
    bars = [("C", ["E5", "G5", "-", "E5"]), ("F", ["A5", "-", "F5", "-"]), ("G", ["D5", "G5", "-", "B4"]),
            ("C", ["C5", "-", "-", "-"]), ("A", ["C5", "E5", "A5", "-"]), ("F", ["F5", "A5", "-", "C6"]),
            ("G", ["B5", "-", "G5", "D5"]), ("C", ["C5", "-", "-", "-"])]
    chords = {"A": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "C": ["C4", "E4", "G4"], "G": ["G3", "B3", "D4"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.9, "pluck", 0.2)
        t.chord(start, 4 * beat * 0.95, chords[chord], "soft", 0.08)

    synth.loop_tune(96, bars, arrange).save("Music", peak=0.5)


def swipe():
    t = synth.Track(0.3)
    t.noise(0.0, 0.22, 0.7, decay=14, lowpass=0.25, seed=11)
    t.save("CardSwipe", peak=0.6)


def pair():
    t = synth.Track(0.7)
    t.note(0.0, 0.12, "E5", "bell", 0.5)
    t.note(0.12, 0.35, "B5", "bell", 0.55)
    t.save("PairCorrect", peak=0.7)


def fail():
    t = synth.Track(0.6)
    t.note(0.0, 0.35, "E4", "soft", 0.5, slide=-0.12)
    t.save("Fail", peak=0.6)


if __name__ == "__main__":
    for make in (music, swipe, pair, fail):
        make()
    print("sounds written to", synth.OUT)
