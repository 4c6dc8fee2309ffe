"""Match3's sounds, from the app's own synthesiser (tools/synth/synth.py): a bouncy tune played once as the
level starts, a falling pop for every line cleared, a crack for a special firing, a bright beep for each tile
an Ultimate takes, and a rising sparkle when a tile turns into a special. Writes the game's
Resources/Match3/*.wav. Run from the repository root."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "..", "..", "..", "..", "tools", "synth"))
import synth  # noqa: E402

synth.OUT = os.path.join("src", "App", "Games", "Arcade", "Match3", "Resources", "Match3")


def music():
    bars = [("C", ["C5", "E5", "G5", "E5"]), ("A", ["A4", "C5", "E5", "C5"]), ("F", ["F5", "A5", "-", "F5"]),
            ("G", ["G5", "-", "D5", "B4"]), ("C", ["E5", "G5", "C6", "G5"]), ("A", ["E5", "C5", "A4", "-"]),
            ("F", ["A5", "F5", "C5", "F5"]), ("G", ["D5", "B4", "G4", "-"])]
    chords = {"A": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "C": ["C4", "E4", "G4"], "G": ["G3", "B3", "D4"]}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.8, "pluck", 0.22 if rep % 2 == 0 else 0.18)
        t.note(start, 2 * beat * 0.9, chords[chord][0].replace("3", "2").replace("4", "3"), "bass", 0.16)
        t.chord(start + 2 * beat, 2 * beat * 0.9, chords[chord], "soft", 0.06)

    synth.loop_tune(112, bars, arrange, repeats=4).save("Music", peak=0.5)


def beep(name, pitch):
    t = synth.Track(0.25)
    t.note(0.0, 0.08, pitch, "bell", 0.6)
    t.save(name, peak=0.55)


def beep_down(name, high, low):
    t = synth.Track(0.45)
    t.note(0.0, 0.08, high, "pluck", 0.55)
    t.note(0.07, 0.16, low, "pluck", 0.55, slide=-0.08)
    t.noise(0.0, 0.06, 0.25, decay=40, lowpass=0.4, seed=3)
    t.save(name, peak=0.6)


def crack(name, seed, pitch):
    t = synth.Track(0.5)
    t.noise(0.0, 0.3, 0.8, decay=12, lowpass=0.55, seed=seed)
    t.note(0.0, 0.18, pitch, "bass", 0.6, slide=-0.4)
    t.save(name, peak=0.65)


def dribble():
    t = synth.Track(0.6)
    for i, n in enumerate(["C6", "E6", "G6", "C7"]):
        t.note(i * 0.06, 0.12, n, "bell", 0.35)
    t.save("Dribble", peak=0.5)


if __name__ == "__main__":
    music()
    beep("Beep1", "E6")
    beep("Beep2", "G6")
    beep("Beep3", "A6")
    beep_down("BeepDown1", "G5", "C5")
    beep_down("BeepDown2", "A5", "D5")
    crack("Crack1", 5, "C3")
    crack("Crack2", 9, "A2")
    dribble()
    print("sounds written to", synth.OUT)
