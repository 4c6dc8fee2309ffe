"""Domino's sounds, from the app's own synthesiser (tools/synth/synth.py): a calm tune that plays once as the game
starts, the knock of a tile laid on the table, the slide of a tile drawn from the boneyard, and the two short calls
that hand the turn over ("you" rising, "me" falling). Writes the game's Resources/Domino/*.wav. Run from the
repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Board", "Domino", "Resources", "Domino")


def music():
    """A gentle café tune in 3/4, 16 bars at 96 bpm: a flute melody over soft plucked chords."""
    bars = [("C", ["E5", "G5", "E5"]), ("F", ["F5", "A5", "F5"]), ("G", ["D5", "G5", "B4"]), ("C", ["C5", "E5", "-"]),
            ("Am", ["C5", "E5", "A5"]), ("F", ["A5", "F5", "C5"]), ("G", ["B4", "D5", "G5"]), ("C", ["E5", "C5", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "F": ["F4", "A4", "C5"], "G": ["G3", "B3", "D4"], "Am": ["A3", "C4", "E4"]}
    roots = {"C": "C3", "F": "F3", "G": "G3", "Am": "A2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.85, "flute", 0.32, vibrato=0.004)
        t.note(start, beat * 2.5, roots[chord], "bass", 0.25)
        t.chord(start, beat * 0.5, chords[chord], "pluck", 0.09, beats=(1, 2), beat=beat)

    t = synth.loop_tune(96, bars, arrange, repeats=2, beats_per_bar=3)
    t.save("Music", peak=0.45)


def place():
    """A tile knocked down on a wooden table: a short low thump with a click on top."""
    t = synth.Track(0.22)
    t.note(0.0, 0.03, 190.0, "bass", 0.7, slide=-0.35)
    t.noise(0.0, 0.05, 0.5, decay=120, lowpass=0.45, seed=5)
    t.note(0.0, 0.012, "A5", "pluck", 0.25)
    t.save("Place", peak=0.7)


def take():
    """A tile slid out of the boneyard: a soft brush of noise and a small rising tone."""
    t = synth.Track(0.35)
    t.noise(0.0, 0.2, 0.35, decay=14, lowpass=0.25, seed=9)
    t.note(0.05, 0.12, "E5", "soft", 0.3, slide=0.12)
    t.save("Take", peak=0.55)


def turns():
    t = synth.Track(0.6)
    t.note(0.0, 0.12, "G5", "bell", 0.45)
    t.note(0.14, 0.22, "C6", "bell", 0.5)
    t.save("YourTurn", peak=0.5)
    t = synth.Track(0.6)
    t.note(0.0, 0.12, "E5", "bell", 0.4)
    t.note(0.14, 0.22, "C5", "bell", 0.4)
    t.save("MyTurn", peak=0.4)


if __name__ == "__main__":
    music()
    place()
    take()
    turns()
    print("sounds written to", synth.OUT)
