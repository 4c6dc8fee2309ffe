#!/bin/sh
# Rasterises CambioCarr's pictures from Twemoji (CC-BY 4.0) into the game's Resources/CambioCarr.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The roads, the runners' bodies and the forms are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Attention/CambioCarr/Resources/CambioCarr
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 1f98a Fox 192          # the left runner's head
png 1f43c Panda 192        # the right runner's head
png 1fa99 Coin 192         # an item to pick up
png 1f6a7 Barrier 192      # an item to dodge
png 2728 Sparkles 256      # a coin picked up, and the level won
png 1f4a5 Bang 256         # an obstacle hit
