#!/bin/sh
# Rasterises RushHour's pictures from Twemoji (CC-BY 4.0) into the game's Resources/RushHour.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The balls, pegs, boards and pieces are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Puzzles/RushHour/Resources/RushHour
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 2728 Sparkles 256      # the victory effect
png 1f3c1 Flag 128         # the exit
