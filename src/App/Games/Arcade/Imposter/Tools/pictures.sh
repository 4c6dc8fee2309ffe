#!/bin/sh
# Rasterises Imposter's own pictures from Twemoji (CC-BY 4.0) into the game's Resources/Imposter; the picture
# pairs come from the C# tool beside this script (PairRecipes.cs). Run from the repository root. Needs: npm
# install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Arcade/Imposter/Resources/Imposter
mkdir -p "$OUT"
rsvg-convert -w 256 -h 256 "$TWEMOJI/2728.svg" -o "$OUT/Sparkles.png"   # a round found, and the victory
