#!/bin/sh
# Rasterises WordSearch's pictures from Twemoji (CC-BY 4.0) into the game's Resources/WordSearch (the home, help and
# play icons are the kit's). Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's
# parent) and apt-get install -y librsvg2-bin. The grid, the letters and the lines are drawn in code.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Puzzles/WordSearch/Resources/WordSearch
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 2705 Check 128         # a found word in the list
png 2728 Sparkles 256      # a found word's burst and the victory
png 1f50d Magnifier 160    # beside the word list
