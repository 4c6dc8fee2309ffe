"""IzdaDcha's sounds, from the app's own synthesiser (tools/synth/synth.py): a light, steady music loop to keep
time to, a bright two-note chime for a card answered right and a soft thud with a falling buzz for a card knocked
away. Writes the game's Resources/IzdaDcha/*.wav. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Attention", "IzdaDcha", "Resources", "IzdaDcha")


def music():
    bars = [("C", ["C5", "E5", "G5", "E5"]), ("G", ["D5", "G5", "B5", "G5"]), ("A", ["C5", "E5", "A5", "E5"]),
            ("F", ["C5", "F5", "A5", "-"]), ("C", ["E5", "G5", "C6", "G5"]), ("G", ["D5", "B4", "D5", "G5"]),
            ("F", ["A5", "F5", "C5", "F5"]), ("C", ["E5", "-", "C5", "-"])]
    chords = {"C": ["C3", "G3"], "G": ["G2", "D3"], "A": ["A2", "E3"], "F": ["F2", "C3"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.45, "bell" if rep == 0 else "pluck", 0.2)
        root, fifth = chords[chord]
        for i in range(4):                      # a plain left-right step in the bass
            t.note(start + i * beat, beat * 0.4, root if i % 2 == 0 else fifth, "bass", 0.17)

    synth.loop_tune(112, bars, arrange, repeats=2).save("Music", peak=0.5)


def correct():
    t = synth.Track(0.5)
    t.note(0.0, 0.08, "E6", "bell", 0.45)
    t.note(0.08, 0.2, "A6", "bell", 0.45)
    t.save("Correct", peak=0.6)


def wrong():
    t = synth.Track(0.6)
    t.noise(0.0, 0.12, 0.6, decay=25, lowpass=0.15, seed=7)
    t.note(0.02, 0.35, "E3", "bass", 0.45, vibrato=0.05, slide=-0.25)
    t.save("Wrong", peak=0.6)


if __name__ == "__main__":
    for make in (music, correct, wrong):
        make()
    print("sounds written to", synth.OUT)
