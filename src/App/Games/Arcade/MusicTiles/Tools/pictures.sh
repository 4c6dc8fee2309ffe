#!/bin/sh
# Rasterises MusicTiles' pictures from Twemoji (CC-BY 4.0) into the game's Resources/MusicTiles: the animal
# musicians, their instruments, the hit effects and the tempo ends. The tiles, the marker and the buttons are drawn
# in code. Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Arcade/MusicTiles/Resources/MusicTiles
mkdir -p "$OUT"
png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }
png 1f431 Cat 256          # plays the bells
png 1f3b9 Keys 160
png 1f438 Frog 256         # plays the guitar
png 1f3b8 Guitar 160
png 1f426 Bird 256         # plays the saxophone
png 1f3b7 Sax 160
png 1f435 Monkey 256       # the first drum kit
png 1f941 Drum 160
png 1f43c Panda 256        # the second drum kit
png 1fa98 LongDrum 160
png 1f3b5 Note 128         # the note a melody animal sends up
png 1f4a5 Hit 128          # a drum hit
png 1f407 Rabbit 128       # fast end of the tempo slider
png 1f422 Turtle 128       # slow end
