#!/bin/sh
# Rasterises TowerOfColors' pictures from Twemoji (CC-BY 4.0) into the game's Resources/TowerOfColors; the cake
# tiers, the rings and the buttons are drawn in code (TowerArt). Run from the repository root. Needs:
# npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Arcade/TowerOfColors/Resources/TowerOfColors
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 1f431 Cat 256          # the two cats beside the cake
png 1f408 CatWalking 256
png 2705 Right 128         # the marks on a tapped button
png 274c Wrong 128
png 2728 Sparkles 256      # after a right answer, and on a victory
png 1f389 Party 256        # the victory
