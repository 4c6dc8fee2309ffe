#!/bin/sh
# Rasterises IzdaDcha's pictures from Twemoji (CC-BY 4.0) into the game's Resources/IzdaDcha.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin. The cards' arrows, the halves and the red frame are drawn in code, not here.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Attention/IzdaDcha/Resources/IzdaDcha
mkdir -p "$OUT"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 270b Wait 256          # a wait card: the raised hand that says "hold on"
png 1f446 Tap 256          # a card that asks to be tapped itself
png 1f466 Boy 256          # the figure on the left half
png 1f467 Girl 256         # the figure on the right half
png 2728 Sparkles 256      # a card answered right
png 1f4a5 Bang 256         # a card knocked away
png 1f389 Party 256        # the level won
