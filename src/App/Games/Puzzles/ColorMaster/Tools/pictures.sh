#!/bin/sh
# Rasterises ColorMaster's pictures from Twemoji (CC-BY 4.0) into src/App/Games/Puzzles/ColorMaster/Resources/ColorMaster.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The colour holes, pegs, cover and selector are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Puzzles/ColorMaster/Resources/ColorMaster
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 2705 Check 160         # the check button of a full row
png 274c Cross 128         # a code hole the last row missed
png 2754 Question 128      # on the covers of the hidden code
png 1f50d Magnifier 192    # the code breaker's glass over the hidden code
png 2728 Sparkles 256      # the victory effect
