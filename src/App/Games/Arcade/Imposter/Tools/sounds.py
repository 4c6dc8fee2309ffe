"""Imposter's sounds, from the app's own synthesiser (tools/synth/synth.py): a light, curious tune that loops
while the child looks, a bright two-note chime when the odd picture is found, and a soft low "boop" for a
picture that is not the odd one. Writes the game's Resources/Imposter/*.wav. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Arcade", "Imposter", "Resources", "Imposter")


def music():
    bars = [("F", ["A4", "C5", "F5", "C5"]), ("Dm", ["D5", "F5", "A4", "-"]), ("Bb", ["Bb4", "D5", "F5", "D5"]),
            ("C", ["C5", "E5", "G5", "-"]), ("F", ["F5", "A5", "C6", "A5"]), ("Dm", ["F5", "D5", "A4", "D5"]),
            ("Bb", ["D5", "Bb4", "F4", "Bb4"]), ("C", ["E5", "-", "C5", "-"])]
    chords = {"F": ["F3", "A3", "C4"], "Dm": ["D3", "F3", "A3"], "Bb": ["Bb2", "D3", "F3"], "C": ["C3", "E3", "G3"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.7, "pluck" if rep % 2 == 0 else "bell", 0.2)
        t.note(start, 2 * beat * 0.9, chords[chord][0], "bass", 0.16)
        t.note(start + 2 * beat, 2 * beat * 0.9, chords[chord][0], "bass", 0.12)
        t.chord(start, 4 * beat * 0.95, chords[chord], "soft", 0.05)

    synth.loop_tune(100, bars, arrange, repeats=2).save("Music", peak=0.45)


def correct():
    t = synth.Track(0.7)
    t.note(0.0, 0.12, "E6", "bell", 0.5)
    t.note(0.1, 0.35, "B6", "bell", 0.55)
    t.save("Correct", peak=0.6)


def wrong():
    t = synth.Track(0.45)
    t.note(0.0, 0.2, "E3", "soft", 0.6, slide=-0.12)
    t.note(0.0, 0.18, "E2", "bass", 0.3, slide=-0.12)
    t.save("Wrong", peak=0.55)


if __name__ == "__main__":
    music()
    correct()
    wrong()
