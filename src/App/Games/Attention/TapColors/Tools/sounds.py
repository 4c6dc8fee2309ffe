"""TapColors' sounds, from the app's own synthesiser (tools/synth/synth.py): one bell tone per colour, a pentatonic
run from yellow (highest) to green so any sequence sounds like a little tune, and the bubbles that greet the child.
Writes the game's Resources/TapColors/*.wav. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Attention", "TapColors", "Resources", "TapColors")

TONES = {"Yellow": "E6", "Orange": "D6", "Red": "C6", "Pink": "A5", "Purple": "G5", "Blue": "E5", "Cyan": "D5", "Green": "C5"}


def tones():
    for name, pitch in TONES.items():
        t = synth.Track(0.9)
        t.note(0.0, 0.45, pitch, "bell", 0.5)
        t.save("Tone" + name, peak=0.6)


def bubbles():
    t = synth.Track(1.4)
    for i, (start, pitch) in enumerate([(0.0, 500.0), (0.18, 700.0), (0.31, 420.0), (0.5, 820.0), (0.66, 560.0), (0.85, 900.0), (1.0, 650.0)]):
        t.note(start, 0.07, pitch, "soft", 0.35, slide=1.2)
    t.save("Bubbles", peak=0.5)


if __name__ == "__main__":
    tones()
    bubbles()
    print("sounds written to", synth.OUT)
