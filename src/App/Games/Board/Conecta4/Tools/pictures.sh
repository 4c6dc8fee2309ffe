#!/bin/sh
# Rasterises Conecta4's pictures from Twemoji (CC-BY 4.0) into the game's Resources/Conecta4. The board, the pieces
# and their faces are drawn in code. Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in
# TWEMOJI's parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Board/Conecta4/Resources/Conecta4
mkdir -p "$OUT"
png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }
png 1f4a3 Bomb 192         # the bomb piece and its button
png 1f528 Hammer 192       # the hammer piece and its button
png 1f4a5 Explosion 256    # a bomb going off
png 1f4a8 Dust 128         # a piece landing, a piece breaking
png 1f916 Robot 256        # the computer opponent
png 1f9d2 Child 256        # the child's side
png 2b50 Star 128          # the mark on each piece of a four
png 2728 Sparkles 256      # a won match
png 1f327 Cloud 256        # a lost or drawn match
png 1f504 Restart 160      # a new match
