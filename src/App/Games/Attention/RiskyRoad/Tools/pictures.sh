#!/bin/sh
# Rasterises RiskyRoad's pictures from Twemoji (CC-BY 4.0) into the game's Resources/RiskyRoad.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The grounds and the road's line pieces are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Attention/RiskyRoad/Resources/RiskyRoad
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 1f430 Rabbit 192       # the character, on its start cell
png 1f955 Carrot 192       # the goal
png 1faa8 Rock 192         # an obstacle to remember
png 1f4a5 Bump 256         # a round lost on a rock
png 2728 Sparkles 256      # a round won
