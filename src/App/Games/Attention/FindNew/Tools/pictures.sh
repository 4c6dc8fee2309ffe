#!/bin/sh
# Rasterises FindNew's card pictures from Twemoji (CC-BY 4.0) into the game's Resources/FN_Cards: 30 everyday
# things, animals and toys a young child can name, all different in shape and colour. The card backgrounds and the
# tutorial's hand are drawn in code or come from the kit. Run from the repository root. Needs: npm install
# @twemoji/svg@15.0.0 (in TWEMOJI's parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Attention/FindNew/Resources/FN_Cards
mkdir -p "$OUT"
for pic in 1f337:Flower 1f45f:Shoe 1f436:Dog 1f431:Cat 1f430:Rabbit 1f438:Frog 1f427:Penguin 1f422:Turtle \
           1f41f:Fish 1f98b:Butterfly 1f981:Lion 1f418:Elephant 1f388:Balloon 1f697:Car 1f680:Rocket 2602:Umbrella \
           1f3e0:House 1f381:Gift 26bd:Ball 1f3b8:Guitar 1f451:Crown 1f514:Bell 2b50:Star 1f34e:Apple \
           1f366:IceCream 1f6b2:Bicycle 1f319:Moon 2600:Sun 1f4da:Books 1f6f6:Canoe; do
  rsvg-convert -w 192 -h 192 "$TWEMOJI/${pic%%:*}.svg" -o "$OUT/${pic#*:}.png"
done
OUT=src/App/Games/Attention/FindNew/Resources/FindNew
mkdir -p "$OUT"
rsvg-convert -w 192 -h 192 "$TWEMOJI/2705.svg" -o "$OUT/Check.png"     # a new picture found
rsvg-convert -w 192 -h 192 "$TWEMOJI/274c.svg" -o "$OUT/Cross.png"     # a shown picture tapped
rsvg-convert -w 192 -h 192 "$TWEMOJI/1f440.svg" -o "$OUT/Eyes.png"     # the tutorial's "look": the pictures to remember
rsvg-convert -w 256 -h 256 "$TWEMOJI/2728.svg" -o "$OUT/Sparkles.png"  # a solved sequence and the victory
