#!/bin/sh
# Rasterises WhackAMole's pictures from Twemoji (CC-BY 4.0) into the game's Resources/WhackAMole.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Arcade/WhackAMole/Resources/WhackAMole
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

# The mole: the hamster face with its fur turned mole brown and a softer pink nose.
sed -e 's/#FFCC4D/#8A5A3C/g' -e 's/#FFE8B6/#C99B74/g' -e 's/#EA596E/#F2A0A8/g' "$TWEMOJI/1f439.svg" \
  | rsvg-convert -w 256 -h 256 -o "$OUT/Mole.png"
png 1fab5 Log 256
png 1f4ab Dizzy 160
png 1f4a5 Bonk 192
png 1f389 Party 256
