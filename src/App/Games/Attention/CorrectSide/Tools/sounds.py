"""CorrectSide's sounds, from the app's own synthesiser (tools/synth/synth.py): a bouncy, busy music loop for the
juice machines, a soft button press, the whoosh of the stack moving on, a bubbly pour for a right answer, a low
wobbling buzz for a wrong one and the timer's tick. Writes the game's Resources/CorrectSide/*.wav. Run from the
repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Attention", "CorrectSide", "Resources", "CorrectSide")


def music():
    bars = [("C", ["E5", "G5", "E5", "C5"]), ("F", ["F5", "A5", "C6", "A5"]), ("G", ["G5", "B5", "D6", "B5"]),
            ("C", ["C6", "-", "G5", "-"]), ("A", ["A5", "C6", "E6", "C6"]), ("F", ["F5", "A5", "F5", "C5"]),
            ("G", ["D5", "G5", "B5", "D6"]), ("C", ["C6", "-", "-", "-"])]
    chords = {"C": ["C3", "G3"], "F": ["F2", "C3"], "G": ["G2", "D3"], "A": ["A2", "E3"]}

    def arrange(t, start, beat, chord, melody, rep):
        half = beat / 2
        t.line(start, beat, melody, half * 0.9, "pluck", 0.22)
        for i in range(8):                      # the machine's steady chug under the tune
            root, fifth = chords[chord]
            t.note(start + i * half, half * 0.5, root if i % 2 == 0 else fifth, "bass", 0.16)
            t.noise(start + i * half, 0.05, 0.05, decay=60, lowpass=0.6, seed=i + 3)

    synth.loop_tune(126, bars, arrange, repeats=2).save("Music", peak=0.5)


def button():
    t = synth.Track(0.25)
    t.note(0.0, 0.06, "G5", "pluck", 0.5)
    t.save("Button", peak=0.5)


def whoosh():
    t = synth.Track(0.45)
    t.noise(0.0, 0.4, 0.6, decay=5, lowpass=0.12, seed=11)
    t.note(0.02, 0.25, "C5", "soft", 0.12, slide=0.5)
    t.save("Move", peak=0.45)


def juice():
    t = synth.Track(0.8)
    for i, n in enumerate(["C5", "E5", "G5", "C6"]):
        t.note(0.05 * i, 0.12, n, "bell", 0.3)
    for i in range(6):                          # bubbles
        t.note(0.22 + 0.07 * i, 0.05, 700 + 140 * (i % 3), "soft", 0.12, slide=0.6)
    t.noise(0.2, 0.5, 0.25, decay=5, lowpass=0.25, seed=5)
    t.save("Juice", peak=0.6)


def fail():
    t = synth.Track(0.6)
    t.note(0.0, 0.35, "D3", "bass", 0.5, vibrato=0.04, slide=-0.2)
    t.note(0.0, 0.35, "G#3", "bass", 0.3, vibrato=0.04, slide=-0.2)
    t.save("Fail", peak=0.6)


def tick():
    t = synth.Track(0.8)
    t.note(0.0, 0.03, "C6", "pluck", 0.4)
    t.note(0.4, 0.03, "G5", "pluck", 0.4)
    t.save("Tick", peak=0.45)


if __name__ == "__main__":
    for make in (music, button, whoosh, juice, fail, tick):
        make()
    print("sounds written to", synth.OUT)
