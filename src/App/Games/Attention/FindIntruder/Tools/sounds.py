"""FindIntruder's music, from the app's own synthesiser (tools/synth/synth.py): a slow, twinkly loop for a night
sky, quiet enough to think over. Writes the game's Resources/FindIntruder/Music.wav. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Attention", "FindIntruder", "Resources", "FindIntruder")


def music():
    bars = [("A", ["E5", "-", "A5", "-"]), ("F", ["C6", "-", "A5", "-"]), ("C", ["G5", "-", "E5", "-"]),
            ("G", ["D5", "-", "B4", "-"]), ("A", ["E5", "A5", "C6", "-"]), ("F", ["A5", "-", "F5", "-"]),
            ("C", ["E5", "G5", "C6", "-"]), ("G", ["B5", "-", "-", "-"])]
    chords = {"A": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "C": ["C4", "E4", "G4"], "G": ["G3", "B3", "D4"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 1.6, "bell", 0.22)
        t.chord(start, 4 * beat * 0.95, chords[chord], "soft", 0.09)

    synth.loop_tune(84, bars, arrange).save("Music", peak=0.5)


if __name__ == "__main__":
    music()
    print("sounds written to", synth.OUT)
