#!/bin/sh
# Rasterises Sumon's pictures from Twemoji (CC-BY 4.0) into src/App/Resources/Sumon.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The round number tiles are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Resources/Sumon
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 1f431 CatFace 192      # the swimming cats
png 1f63a CatGrin 192
png 261d HandUp 192        # the tutorial's hand, finger raised
png 1f446 HandDown 192     # and pressing
png 2753 Help 128
png 1f3e0 Home 128
png 2728 Sparkles 256      # the victory effect
png 25b6 Play 160          # the tutorial's close control
