#!/bin/sh
# Rasterises PairOfCards' pictures from Twemoji (CC-BY 4.0) into the game's Resources: the food card faces under
# PC_Cards/Comida (the family every deal uses), and the victory sparkle under PairOfCards (the
# tutorial's hand is the kit's).
# The card backs are drawn in code. Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in
# TWEMOJI's parent), and apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
RES=src/App/Games/Attention/PairOfCards/Resources
mkdir -p "$RES/PC_Cards/Comida" "$RES/PairOfCards"
png() { rsvg-convert -w "$4" -h "$4" "$TWEMOJI/$1.svg" -o "$RES/$2/$3.png"; }
for face in 1f34e:Apple 1f34c:Banana 1f347:Grapes 1f353:Strawberry 1f349:Watermelon 1f34a:Orange 1f350:Pear \
            1f352:Cherries 1f34d:Pineapple 1f955:Carrot 1f966:Broccoli 1f345:Tomato 1f33d:Corn 1f36a:Cookie \
            1f95d:Kiwi 1f951:Avocado; do
  png "${face%%:*}" PC_Cards/Comida "${face#*:}" 192
done
png 2728 PairOfCards Sparkles 256    # the end-of-round and victory burst
