#!/usr/bin/env python3
"""Regenerates the spoken feedback clips with espeak-ng and sox.

Every folder the feedback service loads gets one subfolder per interface language, so a child hears
praise in the language the app speaks. The victory screens' voice lines are one clip per language, in
language-code order (EN ES FR PT IT RU), per screen. Clips are mono 16 kHz 16-bit: plenty for speech,
and small to ship.

Run from the repository root:  python3 tools/voices/make_voices.py
Needs: apt-get install -y espeak-ng sox
"""
import os
import subprocess
import sys
import tempfile

OUT = os.path.join("src", "App", "Resources")
LANGS = ["EN", "ES", "FR", "PT", "IT", "RU"]
ESPEAK = {"EN": "en-us", "ES": "es", "FR": "fr-fr", "PT": "pt-br", "IT": "it", "RU": "ru"}

# Who speaks: espeak-ng variant, pitch (0-99) and words per minute. A light, cheerful voice for the
# in-game lines; the end-of-game sets sound like a boy, a girl, a father and a small chorus.
VOICES = {
    "ingame": ("f3", 62, 150),
    "nino": ("m3", 85, 150),
    "nina": ("f4", 80, 150),
    "padre": ("m1", 38, 140),
    "all": ("f2", 65, 145),
}

LINES = {
    ("VTQ_InGame/Positive", "ingame"): {
        "EN": ["Great!", "Well done!", "Very good!", "Super!"],
        "ES": ["¡Genial!", "¡Muy bien!", "¡Bien hecho!", "¡Estupendo!"],
        "FR": ["Super !", "Très bien !", "Bravo !", "Génial !"],
        "PT": ["Boa!", "Muito bem!", "Ótimo!", "Isso mesmo!"],
        "IT": ["Bravo!", "Molto bene!", "Ottimo!", "Perfetto!"],
        "RU": ["Отлично!", "Молодец!", "Здорово!", "Супер!"],
    },
    ("VTQ_InGame/Negative", "ingame"): {
        "EN": ["Oops, try again!", "Almost!", "Try another one!"],
        "ES": ["¡Uy, prueba otra vez!", "¡Casi!", "¡Prueba con otra!"],
        "FR": ["Oups, essaie encore !", "Presque !", "Essaie une autre !"],
        "PT": ["Ops, tente de novo!", "Quase!", "Tente outra!"],
        "IT": ["Ops, riprova!", "Quasi!", "Provane un'altra!"],
        "RU": ["Ой, попробуй ещё!", "Почти!", "Попробуй другую!"],
    },
    ("VTQ_Final/PositiveNino", "nino"): {
        "EN": ["You did it! Awesome!", "Yes! You won!"],
        "ES": ["¡Lo conseguiste! ¡Genial!", "¡Sí! ¡Has ganado!"],
        "FR": ["Tu as réussi ! Génial !", "Oui ! Tu as gagné !"],
        "PT": ["Você conseguiu! Demais!", "Isso! Você ganhou!"],
        "IT": ["Ce l'hai fatta! Fantastico!", "Sì! Hai vinto!"],
        "RU": ["У тебя получилось! Класс!", "Ура! Ты победил!"],
    },
    ("VTQ_Final/PositiveNina", "nina"): {
        "EN": ["Hooray! You are amazing!", "Fantastic job!"],
        "ES": ["¡Hurra! ¡Eres increíble!", "¡Lo has hecho fenomenal!"],
        "FR": ["Hourra ! Tu es formidable !", "Travail fantastique !"],
        "PT": ["Viva! Você é incrível!", "Trabalho fantástico!"],
        "IT": ["Evviva! Sei fantastica!", "Lavoro fantastico!"],
        "RU": ["Ура! Ты просто чудо!", "Замечательная работа!"],
    },
    ("VTQ_Final/PositivePadre", "padre"): {
        "EN": ["I am so proud of you!", "Excellent work, champion!"],
        "ES": ["¡Estoy muy orgulloso de ti!", "¡Excelente trabajo, campeón!"],
        "FR": ["Je suis si fier de toi !", "Excellent travail, champion !"],
        "PT": ["Estou muito orgulhoso de você!", "Excelente trabalho, campeão!"],
        "IT": ["Sono così fiero di te!", "Ottimo lavoro, campione!"],
        "RU": ["Я так горжусь тобой!", "Отличная работа, чемпион!"],
    },
    ("VTQ_Final/PositiveAll", "all"): {
        "EN": ["Hooray! Well done!", "What a great game!"],
        "ES": ["¡Hurra! ¡Muy bien hecho!", "¡Qué partida tan buena!"],
        "FR": ["Hourra ! Bien joué !", "Quelle belle partie !"],
        "PT": ["Viva! Muito bem feito!", "Que jogo incrível!"],
        "IT": ["Evviva! Ben fatto!", "Che bella partita!"],
        "RU": ["Ура! Отлично сыграно!", "Какая хорошая игра!"],
    },
    ("VTQ_Final/Negative", "all"): {
        "EN": ["Don't worry, let's try again!", "Nice try! Next time you'll get it!"],
        "ES": ["¡No pasa nada, vamos otra vez!", "¡Buen intento! ¡La próxima lo consigues!"],
        "FR": ["Ce n'est pas grave, on recommence !", "Bien essayé ! La prochaine fois, tu y arriveras !"],
        "PT": ["Não tem problema, vamos de novo!", "Boa tentativa! Da próxima vez você consegue!"],
        "IT": ["Non preoccuparti, riproviamo!", "Bel tentativo! La prossima volta ce la farai!"],
        "RU": ["Ничего страшного, попробуем ещё!", "Хорошая попытка! В следующий раз получится!"],
    },
}

# One line per victory screen, one clip per language (file names sort in language-code order).
VICTORY = {
    "VictoryVoice/Screen1": ["Congratulations! You won!", "¡Enhorabuena! ¡Has ganado!", "Félicitations ! Tu as gagné !",
                             "Parabéns! Você ganhou!", "Complimenti! Hai vinto!", "Поздравляю! Ты победил!"],
    "VictoryVoice/Screen2": ["You are a champion!", "¡Eres un campeón!", "Tu es un champion !",
                             "Você é um campeão!", "Sei un campione!", "Ты настоящий чемпион!"],
}


def speak(text, lang, voice, path):
    variant, pitch, speed = VOICES[voice]
    with tempfile.NamedTemporaryFile(suffix=".wav") as raw:
        subprocess.run(["espeak-ng", "-v", f"{ESPEAK[lang]}+{variant}", "-p", str(pitch), "-s", str(speed),
                        "-w", raw.name, text], check=True)
        # Trim the silence at both ends, bring every clip to the same loudness, soften the edges.
        subprocess.run(["sox", raw.name, "-r", "16000", "-c", "1", "-b", "16", path,
                        "silence", "1", "0.02", "0.5%", "fade", "q", "0.01", "reverse",
                        "silence", "1", "0.02", "0.5%", "fade", "q", "0.03", "reverse", "norm", "-3"], check=True)


def main():
    count = 0
    for (folder, voice), by_lang in LINES.items():
        for lang in LANGS:
            target = os.path.join(OUT, folder, lang)
            os.makedirs(target, exist_ok=True)
            for name in os.listdir(target):
                os.remove(os.path.join(target, name))
            for i, text in enumerate(by_lang[lang], 1):
                speak(text, lang, voice, os.path.join(target, f"{i:02d}.wav"))
                count += 1
    for folder, texts in VICTORY.items():
        target = os.path.join(OUT, folder)
        os.makedirs(target, exist_ok=True)
        for i, (lang, text) in enumerate(zip(LANGS, texts)):
            speak(text, lang, "nina", os.path.join(target, f"{i}_{lang}.wav"))
            count += 1
    print(f"{count} clips written under {OUT}")


if __name__ == "__main__":
    sys.exit(main())
