#!/bin/sh
# WordsAndColors' pictures, into src/App/Games/Attention/WordsAndColors/Resources/WordsAndColors. Run from the
# repository root. From Twemoji (CC-BY 4.0): npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent).
# Needs: apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Attention/WordsAndColors/Resources/WordsAndColors
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 1f98e Lizard 256       # the colour-changing friend who cheers a won level
png 1f3a8 Palette 256      # the painter's palette beside the word
png 2728 Sparkles 256      # a right answer
