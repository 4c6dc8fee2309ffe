#!/usr/bin/env python3
"""The front of the app's sounds: the splash greeting in each language, the splash's chime, the intro music
of the main menu and the menu's own music. Reuses the shell's synthesiser and voice tools.

Run from the repository root:  python3 tools/menu/make_menu_sounds.py
Needs: apt-get install -y espeak-ng sox
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "synth"))
sys.path.insert(0, os.path.join(HERE, "..", "voices"))
import synth  # noqa: E402
import make_voices  # noqa: E402

OUT = os.path.join("src", "App", "Resources", "Menu")
synth.OUT = OUT

# The greeting, per language in language-code order (EN ES FR PT IT RU), spoken by the cheerful in-game voice.
GREETINGS = [
    ("EN", "Hello! Let's play together!"),
    ("ES", "¡Hola! ¡Vamos a jugar juntos!"),
    ("FR", "Bonjour ! On joue ensemble ?"),
    ("PT", "Olá! Vamos brincar juntos!"),
    ("IT", "Ciao! Giochiamo insieme!"),
    ("RU", "Привет! Давай играть вместе!"),
]


def chime():
    """The splash's sparkle as the title lands: a quick rising arpeggio with a soft bass under it."""
    t = synth.Track(1.6)
    for i, n in enumerate(["G5", "C6", "E6", "G6"]):
        t.note(0.07 * i, 0.1, n, "bell", 0.45)
    t.note(0.3, 0.8, "C6", "bell", 0.35, vibrato=0.003)
    t.note(0.0, 0.9, "C3", "soft", 0.3)
    t.save("SplashChime", peak=0.7)


def intro_music():
    """Eight seconds of a bright, bouncy welcome for the menu's intro overlay, ending on the home chord."""
    beat = 60 / 120
    t = synth.Track(8.5)
    melody = ["C5", "E5", "G5", "E5", "F5", "A5", "G5", "-", "E5", "G5", "C6", "G5", "A5", "F5", "D5", "-",
              "C5", "E5", "G5", "E5", "F5", "A5", "C6", "A5", "G5", "F5", "E5", "D5", "C5", "-", "-", "-"]
    for i, n in enumerate(melody):
        if n != "-":
            t.note(i * beat / 2, beat / 2 * 0.8, n, "bell", 0.38)
    chords = [("C3", ["C4", "E4", "G4"]), ("F3", ["F4", "A4", "C5"]), ("G3", ["G3", "B3", "D4"]), ("C3", ["C4", "E4", "G4"])]
    for bar in range(4):
        root, notes = chords[bar]
        for k in range(4):
            at = bar * 4 * beat + k * beat
            t.note(at, beat * 0.6, root, "bass", 0.3)
            t.chord(at + beat / 2, beat * 0.3, notes, "pluck", 0.1)
    t.chord(16 * beat, 1.2, ["C4", "E4", "G4", "C5"], "soft", 0.16)
    t.save("IntroMusic", peak=0.65)


def menu_music():
    """A calm, friendly loop for browsing the games: 8 bars of 4/4 at 96 bpm, flute over soft chords."""
    bars = [("C", ["E5", "-", "G5", "E5"]), ("A", ["C5", "-", "E5", "-"]), ("F", ["F5", "E5", "D5", "C5"]),
            ("G", ["D5", "-", "-", "-"]), ("C", ["E5", "G5", "C6", "G5"]), ("A", ["A5", "-", "E5", "-"]),
            ("F", ["F5", "A5", "G5", "F5"]), ("G", ["E5", "-", "D5", "-"])]
    chords = {"C": ["C4", "E4", "G4"], "A": ["A3", "C4", "E4"], "F": ["F3", "A3", "C4"], "G": ["G3", "B3", "D4"]}
    roots = {"C": "C3", "A": "A2", "F": "F2", "G": "G2"}

    def arrange(t, start, beat, chord, melody, rep):
        t.line(start, beat, melody, beat * 0.9, "flute", 0.32, vibrato=0.004)
        t.chord(start, 4 * beat * 0.95, chords[chord], "soft", 0.1)
        t.note(start, beat * 0.8, roots[chord], "bass", 0.28)
        t.note(start + 2 * beat, beat * 0.8, roots[chord], "bass", 0.22)

    synth.loop_tune(96, bars, arrange).save("MenuMusic", peak=0.55)


def main():
    chime()
    intro_music()
    menu_music()
    target = os.path.join(OUT, "Greeting")
    os.makedirs(target, exist_ok=True)
    for lang, text in GREETINGS:
        make_voices.speak(text, lang, "ingame", os.path.join(target, lang + ".wav"))
    print("menu sounds written to", OUT)


if __name__ == "__main__":
    main()
