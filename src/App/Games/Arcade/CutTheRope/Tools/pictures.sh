#!/bin/sh
# Rasterises CutTheRope's few pictures from Twemoji (CC-BY 4.0) into the game's Resources/CutTheRope.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The ropes, pins, spikes and the sky are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Arcade/CutTheRope/Resources/CutTheRope
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 1f36c Sweet 192        # the sweet to save
png 1f438 Frog 256         # a goal: the hungry frog
png 2b50 Star 128          # a coin
png 2728 Sparkles 256      # a goal reached, and the win
png 1f4a5 Bang 192         # the sweet lost on the spikes
png 2601 Cloud 256         # the sky behind the level
