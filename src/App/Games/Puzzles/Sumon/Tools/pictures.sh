#!/bin/sh
# Rasterises Sumon's pictures from Twemoji (CC-BY 4.0) into the game's Resources/Sumon (the home, help and play icons are the kit's: src/App/Games/Kit/Resources/Kit).
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The round number tiles are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Puzzles/Sumon/Resources/Sumon
KIT=src/App/Games/Kit/Resources/Kit
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "${4:-$OUT}/$2.png"; }

png 1f431 CatFace 192      # the swimming cats
png 1f63a CatGrin 192
png 2753 Help 128 "$KIT"
png 1f3e0 Home 128 "$KIT"
png 2728 Sparkles 256      # the victory effect
png 25b6 Play 160 "$KIT"         # the tutorial's close control
png 261d HandUp 192 "$KIT"       # the hand of the kit's tutorial card (TutorialCard)
png 1f446 HandDown 192 "$KIT"
