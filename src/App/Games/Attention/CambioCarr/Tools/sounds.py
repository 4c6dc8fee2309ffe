"""CambioCarr's sounds, from the app's own synthesiser (tools/synth/synth.py): a running, skipping music loop, a
bright two-note chime for a coin, a dull thud for an obstacle and a short swish for a lane switch. Writes the
game's Resources/CambioCarr/*.wav. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Attention", "CambioCarr", "Resources", "CambioCarr")


def music():
    bars = [("C", ["C5", "E5", "G5", "E5"]), ("G", ["D5", "G5", "B5", "G5"]), ("A", ["C5", "E5", "A5", "E5"]),
            ("F", ["F5", "A5", "C6", "-"]), ("C", ["E5", "G5", "C6", "G5"]), ("G", ["B4", "D5", "G5", "D5"]),
            ("F", ["A5", "F5", "D5", "F5"]), ("C", ["C5", "-", "G4", "-"])]
    chords = {"C": ["C3", "G3"], "F": ["F2", "C3"], "G": ["G2", "D3"], "A": ["A2", "E3"]}

    def arrange(t, start, beat, chord, melody, rep):
        half = beat / 2
        t.line(start, beat, melody, half * 0.8, "pluck", 0.2)
        for i in range(8):                      # the runners' steady footsteps under the tune
            root, fifth = chords[chord]
            t.note(start + i * half, half * 0.45, root if i % 2 == 0 else fifth, "bass", 0.15)
            if i % 2 == 1:
                t.noise(start + i * half, 0.04, 0.05, decay=70, lowpass=0.7, seed=i + 5)

    synth.loop_tune(138, bars, arrange, repeats=2).save("Music", peak=0.5)


def coin():
    t = synth.Track(0.45)
    t.note(0.0, 0.07, "B5", "bell", 0.4)
    t.note(0.07, 0.2, "E6", "bell", 0.45)
    t.save("Coin", peak=0.55)


def obstacle():
    t = synth.Track(0.5)
    t.note(0.0, 0.22, "C3", "bass", 0.55, slide=-0.3)
    t.noise(0.0, 0.25, 0.45, decay=14, lowpass=0.15, seed=9)
    t.save("Obstacle", peak=0.6)


def lane():
    t = synth.Track(0.25)
    t.noise(0.0, 0.18, 0.5, decay=12, lowpass=0.2, seed=4)
    t.note(0.0, 0.08, "G5", "soft", 0.12, slide=0.4)
    t.save("Lane", peak=0.4)


if __name__ == "__main__":
    for make in (music, coin, obstacle, lane):
        make()
    print("sounds written to", synth.OUT)
