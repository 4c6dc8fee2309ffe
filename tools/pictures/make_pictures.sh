#!/bin/sh
# Rasterises the celebration pictures from Twemoji (CC-BY 4.0) into src/App/Resources/Celebration.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Resources/Celebration
mkdir -p "$OUT/Balloons"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

# Characters and props of the two victory and two defeat screens.
png 1f973 PartyFace 256
png 1f929 StarStruck 256
png 1f638 HappyCat 256
png 1f43b Bear 256
png 1f605 RelievedSmile 256
png 1f917 Hug 256
png 1f436 Puppy 256
png 1f3c6 Trophy 192
png 1f389 PartyPopper 160
png 1f31f GlowingStar 128
png 2b50 Star 128
png 1f308 Rainbow 256
png 1f4aa Muscle 160

# The balloon in several colours: the same drawing with its body recoloured. The names sort in the
# order of the colours the balloon area pairs with them.
i=0
for colour in BB1A34 3B88C3 5BAE3C FFCC4D 9266CC F4900C EA596E; do
  i=$((i + 1))
  sed "s/#BB1A34/#$colour/g" "$TWEMOJI/1f388.svg" | rsvg-convert -w 128 -h 128 -o "$OUT/Balloons/Balloon$i-$colour.png"
done
