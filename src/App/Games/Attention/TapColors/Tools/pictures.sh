#!/bin/sh
# Rasterises TapColors' pictures from Twemoji (CC-BY 4.0) into the game's Resources/TapColors. The colour buttons
# are drawn in code. Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent),
# and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Attention/TapColors/Resources/TapColors
mkdir -p "$OUT"
png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }
png 2728 Sparkles 256      # the praise of a phase and the victory burst
