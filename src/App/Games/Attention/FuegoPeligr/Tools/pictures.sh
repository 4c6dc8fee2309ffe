#!/bin/sh
# Rasterises FuegoPeligr's pictures from Twemoji (CC-BY 4.0) into the game's Resources/FuegoPeligr.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The numbers, the bubble and the play area are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Attention/FuegoPeligr/Resources/FuegoPeligr
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 1f9d1-200d-1f692 Firefighter 192   # the character the child drags
png 1f525 Flame 128                    # a bouncing flame
png 1fa79 Bandage 96                   # a burn mark on the character (one per burn)
png 1f4a7 Drop 128                     # splashes where a number was touched
png 1fae7 Bubbles 128                  # the bubble bursting
png 2728 Sparkles 256                  # the win
png 1f9ef Extinguisher 192             # beside the burnt character at a loss
