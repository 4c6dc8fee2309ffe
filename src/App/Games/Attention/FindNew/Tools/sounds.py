"""FindNew's sounds, from the app's own synthesiser (tools/synth/synth.py): a light, curious music loop played once
through, and the soft whoosh of the blue curtain between looking and finding. Writes the game's Resources/FindNew/*.wav. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Attention", "FindNew", "Resources", "FindNew")


def music():
    bars = [("D", ["F#5", "-", "A5", "F#5"]), ("G", ["B5", "-", "G5", "-"]), ("A", ["E5", "A5", "-", "C#6"]),
            ("D", ["D6", "-", "-", "-"]), ("B", ["D5", "F#5", "B5", "-"]), ("G", ["G5", "-", "B5", "D6"]),
            ("A", ["C#6", "-", "A5", "E5"]), ("D", ["D5", "-", "-", "-"])]
    chords = {"D": ["D4", "F#4", "A4"], "G": ["G3", "B3", "D4"], "A": ["A3", "C#4", "E4"], "B": ["B3", "D4", "F#4"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 1.2, "bell", 0.2)
        t.chord(start, 4 * beat * 0.95, chords[chord], "soft", 0.08)

    synth.loop_tune(100, bars, arrange, repeats=2).save("Music", peak=0.5)


def curtain():
    t = synth.Track(0.6)
    t.noise(0.0, 0.5, 0.6, decay=6, lowpass=0.18, seed=7)
    t.note(0.05, 0.4, "A5", "soft", 0.18, slide=0.25)
    t.save("Curtain", peak=0.55)


if __name__ == "__main__":
    for make in (music, curtain):
        make()
    print("sounds written to", synth.OUT)
