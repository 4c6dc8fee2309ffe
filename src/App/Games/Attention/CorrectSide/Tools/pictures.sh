#!/bin/sh
# Rasterises CorrectSide's seven picture families into the game's Resources/CS_Pictures/<Family>/, 10 pictures
# each: things, animals, fruits and food from Twemoji (CC-BY 4.0); the butterflies are Twemoji's butterfly with
# its two blues swapped for other colour pairs; the shapes and the paint blots are drawn here as small SVGs.
# The order of each list is the family's picture order (the game's colours follow it). Run from the repository
# root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
ROOT=src/App/Games/Attention/CorrectSide/Resources/CS_Pictures
SIZE=192
emoji() { # family, then code:Name pairs
  fam=$1; shift
  mkdir -p "$ROOT/$fam"
  n=0
  for pic in "$@"; do
    rsvg-convert -w $SIZE -h $SIZE "$TWEMOJI/${pic%%:*}.svg" -o "$ROOT/$fam/$n${pic#*:}.png"
    n=$((n + 1))
  done
}
emoji Objects 26bd:Ball 2602:Umbrella 1f511:Key 1f514:Bell 1f4a1:Bulb 23f0:Clock 1f9f8:Teddy 1fa81:Kite 1f388:Balloon 1f381:Gift
emoji Animals 1f436:Dog 1f431:Cat 1f981:Lion 1f438:Frog 1f437:Pig 1f42e:Cow 1f430:Rabbit 1f43b:Bear 1f435:Monkey 1f43c:Panda
emoji Fruits 1f34e:Apple 1f34c:Banana 1f347:Grapes 1f34a:Orange 1f353:Strawberry 1f350:Pear 1f352:Cherries 1f349:Watermelon 1f34b:Lemon 1f95d:Kiwi
emoji Food 1f355:Pizza 1f354:Burger 1f370:Cake 1f366:IceCream 1f36a:Cookie 1f35e:Bread 1f9c0:Cheese 1f369:Doughnut 1f955:Carrot 1f33d:Corn

# butterflies: (dark wing, light wing) for each colour
mkdir -p "$ROOT/Butterflies"
n=0
for pair in 1C6399:55ACEE:Blue C62828:EF5350:Red E65100:FFA726:Orange F9A825:FFEE58:Yellow 2E7D32:66BB6A:Green \
            6A1B9A:AB47BC:Purple C2185B:F48FB1:Pink 00838F:4DD0E1:Teal 5D4037:A1887F:Brown 37474F:B0BEC5:Grey; do
  dark=${pair%%:*}; rest=${pair#*:}; light=${rest%%:*}; name=${rest#*:}
  sed -e "s/#1C6399/#$dark/g" -e "s/#55ACEE/#$light/g" "$TWEMOJI/1f98b.svg" > /tmp/cs_butterfly.svg
  rsvg-convert -w $SIZE -h $SIZE /tmp/cs_butterfly.svg -o "$ROOT/Butterflies/$n$name.png"
  n=$((n + 1))
done

svg() { # family, index+name, body
  printf '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">%s</svg>' "$3" > /tmp/cs_shape.svg
  rsvg-convert -w $SIZE -h $SIZE /tmp/cs_shape.svg -o "$ROOT/$1/$2.png"
}
mkdir -p "$ROOT/Shapes" "$ROOT/Colors"
S='stroke="#2B2B2B" stroke-width="4" stroke-linejoin="round"'
svg Shapes 0Circle "<circle cx=\"50\" cy=\"50\" r=\"42\" fill=\"#E53935\" $S/>"
svg Shapes 1Square "<rect x=\"10\" y=\"10\" width=\"80\" height=\"80\" rx=\"6\" fill=\"#1E88E5\" $S/>"
svg Shapes 2Triangle "<path d=\"M50 8 L93 88 L7 88 Z\" fill=\"#43A047\" $S/>"
svg Shapes 3Star "<path d=\"M50 6 L62 38 L96 38 L69 58 L79 92 L50 72 L21 92 L31 58 L4 38 L38 38 Z\" fill=\"#FDD835\" $S/>"
svg Shapes 4Heart "<path d=\"M50 90 C20 68 4 52 4 32 C4 16 16 6 30 6 C40 6 47 12 50 20 C53 12 60 6 70 6 C84 6 96 16 96 32 C96 52 80 68 50 90 Z\" fill=\"#EC407A\" $S/>"
svg Shapes 5Diamond "<path d=\"M50 4 L90 50 L50 96 L10 50 Z\" fill=\"#FB8C00\" $S/>"
svg Shapes 6Hexagon "<path d=\"M28 10 L72 10 L94 50 L72 90 L28 90 L6 50 Z\" fill=\"#8E24AA\" $S/>"
svg Shapes 7Moon "<path d=\"M62 6 A44 44 0 1 0 94 70 A36 36 0 1 1 62 6 Z\" fill=\"#00ACC1\" $S/>"
svg Shapes 8Cross "<path d=\"M36 6 L64 6 L64 36 L94 36 L94 64 L64 64 L64 94 L36 94 L36 64 L6 64 L6 36 L36 36 Z\" fill=\"#6D4C41\" $S/>"
svg Shapes 9Oval "<ellipse cx=\"50\" cy=\"50\" rx=\"44\" ry=\"30\" fill=\"#7CB342\" $S/>"
# a paint blot with three drops, one colour each
blot() {
  svg Colors "$1" "<g fill=\"#$2\" stroke=\"#2B2B2B\" stroke-width=\"3\"><path d=\"M50 14 C70 12 86 26 86 46 C90 64 76 84 54 84 C34 88 14 74 16 52 C12 32 30 16 50 14 Z\"/><circle cx=\"84\" cy=\"18\" r=\"7\"/><circle cx=\"14\" cy=\"86\" r=\"6\"/><circle cx=\"88\" cy=\"84\" r=\"5\"/></g>"
}
blot 0Red E53935; blot 1Blue 1E88E5; blot 2Yellow FDD835; blot 3Green 43A047; blot 4Orange FB8C00
blot 5Purple 8E24AA; blot 6Pink F06292; blot 7Brown 795548; blot 8Black 263238; blot 9White FAFAFA
rsvg-convert -w 256 -h 256 "$TWEMOJI/2728.svg" -o src/App/Games/Attention/CorrectSide/Resources/CorrectSide/Sparkles.png   # a right answer and the victory
