#!/bin/sh
# Rasterises FillTheLine's pictures from Twemoji (CC-BY 4.0) into the game's Resources/FillTheLine.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The squares, the line's marks and its pieces are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Puzzles/FillTheLine/Resources/FillTheLine
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 1f40c Snail 192        # on the start square: the line is its trail
png 2b50 Star 128          # one per panel, lit as it is solved
png 2728 Sparkles 256      # the victory effect
