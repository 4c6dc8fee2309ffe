#!/bin/sh
# Rasterises StarLine's pictures from Twemoji (CC-BY 4.0) into the game's Resources/StarLine. The stars, arrows,
# button icons and the sky are drawn in code. Run from the repository root. Needs: npm install @twemoji/svg@15.0.0
# (in TWEMOJI's parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Puzzles/StarLine/Resources/StarLine
mkdir -p "$OUT"
png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }
png 1f436 Dog 256          # the dog that cheers a finished constellation
png 2728 Sparkles 256      # the victory burst
