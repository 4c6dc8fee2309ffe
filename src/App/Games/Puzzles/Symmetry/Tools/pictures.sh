#!/bin/sh
# Symmetry's pictures, into src/App/Games/Puzzles/Symmetry/Resources/Symmetry. Run from the repository root.
# The seven symbol shapes are drawn here as our own SVG (white, with a light edge, so the game tints them);
# the characters come from Twemoji (CC-BY 4.0): npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent).
# Needs: apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Games/Puzzles/Symmetry/Resources/Symmetry
mkdir -p "$OUT"

shape() {
  printf '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><g fill="#ffffff" stroke="#d2d2d2" stroke-width="5" stroke-linejoin="round">%s</g></svg>' "$2" \
    | rsvg-convert -w 192 -h 192 -o "$OUT/$1.png"
}

shape ShapeCircle   '<circle cx="50" cy="50" r="42"/>'
shape ShapeSquare   '<rect x="11" y="11" width="78" height="78" rx="12"/>'
shape ShapeTriangle '<path d="M50 8 L93 88 L7 88 Z"/>'
shape ShapeStar     '<path d="M50 5 L61.8 36.2 L95 36.2 L68 56.8 L78 90 L50 70 L22 90 L32 56.8 L5 36.2 L38.2 36.2 Z"/>'
shape ShapeHeart    '<path d="M50 90 C20 68 6 52 6 33 C6 18 18 8 31 8 C40 8 46 13 50 21 C54 13 60 8 69 8 C82 8 94 18 94 33 C94 52 80 68 50 90 Z"/>'
shape ShapeDiamond  '<path d="M50 5 L92 50 L50 95 L8 50 Z"/>'
shape ShapeHexagon  '<path d="M28 10 L72 10 L94 50 L72 90 L28 90 L6 50 Z"/>'

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

png 1f989 Owl 256          # the watching character
png 1f98b Butterfly 256    # a living mirror: the second character
png 2728 Sparkles 256      # the panel-solved and victory effects
