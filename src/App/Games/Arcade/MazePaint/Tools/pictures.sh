#!/bin/sh
# Rasterises MazePaint's pictures from Twemoji (CC-BY 4.0) into the game's Resources/MazePaint. The tiles, walls,
# the jelly and its trail are drawn in code. Run from the repository root. Needs: npm install @twemoji/svg@15.0.0
# (in TWEMOJI's parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Arcade/MazePaint/Resources/MazePaint
mkdir -p "$OUT"
png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }
png 1f63a CatHappy 256     # the cat at the left, who cheers a painted floor
png 1f638 CatGrin 256      # the cat at the right
png 2728 Sparkles 256      # the victory burst
