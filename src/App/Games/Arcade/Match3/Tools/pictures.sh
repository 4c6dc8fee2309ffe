#!/bin/sh
# Rasterises Match3's few pictures from Twemoji (CC-BY 4.0) into the game's Resources: the victory sparkle
# (the tutorial's hand is the kit's). The tiles, specials and goal icons are drawn in code (Match3Art). Run from the repository
# root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
RES=src/App/Games/Arcade/Match3/Resources/Match3
mkdir -p "$RES"
png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$RES/$2.png"; }
png 2728 Sparkles 256    # the victory burst
