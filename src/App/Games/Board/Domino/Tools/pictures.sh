#!/bin/sh
# Rasterises Domino's pictures from Twemoji (CC-BY 4.0) into the game's Resources/Domino. The tiles, their pips and
# the board are drawn in code. Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's
# parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Board/Domino/Resources/Domino
mkdir -p "$OUT"
png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }
png 2728 Sparkles 256      # the victory burst
png 1f916 Robot 192        # the computer across the table
png 1f9d2 Child 192        # the child's side
