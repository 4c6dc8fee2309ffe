#!/bin/sh
# Rasterises the main menu's pictures from Twemoji (CC-BY 4.0) into src/App/Resources/Menu.
# Run from the repository root. Needs: npm install @twemoji/svg@15.0.0 (in TWEMOJI's parent), and
# apt-get install -y librsvg2-bin.
set -eu
TWEMOJI=${TWEMOJI:-node_modules/@twemoji/svg}
OUT=src/App/Resources/Menu
mkdir -p "$OUT/Games" "$OUT/Categories"

png() { rsvg-convert -w "$3" -h "$3" "$TWEMOJI/$1.svg" -o "$OUT/$2.png"; }

# One picture per game, named after its Game value.
while read -r code game; do png "$code" "Games/$game" 160; done <<LIST
1f9fa CorrectSide
1f50d FindIntruder
1f697 CambioCarr
1f525 FuegoPeligr
270f DrawGame
1f3b9 MusicTiles
1f500 IzdaDcha
1f308 WordsAndColors
1f6a7 RiskyRoad
1f6a6 TapColors
1f511 ColorMaster
1f699 RushHour
1f534 Conecta4
1f40d FillTheLine
1f98b Symmetry
1f9e9 TetrisTangram
1f3b4 PairOfCards
1f195 FindNew
1f524 WordSearch
1f3f0 TowerOfColors
1f320 StarLine
1f58c MazePaint
1f528 WhackAMole
1f575 Imposter
1f300 Laberinto
2702 CutTheRope
2795 Sumon
1f5fc LondonTower
1f3b2 Domino
1f58d FreeDraw
1f36c Match3
1f3b5 Xilofono
LIST

# One picture per skill category, named after its Category value.
while read -r code cat; do png "$code" "Categories/$cat" 128; done <<LIST
1f9e0 Memory
1f4a1 Reasoning
1f938 Flexible
1f3af Focus
1f939 Coordination
1f3a8 Creativity
265f Strategy
1f4d0 Visuospatial
LIST

# Buttons, the splash's characters and the onboarding pages.
while read -r code name size; do png "$code" "$name" "$size"; done <<LIST
2699 Settings 128
1f46a Parents 128
1f50a SoundOn 96
1f507 SoundOff 96
1f30d Language 96
2b50 Rate 96
1f3ae MoreGames 96
1f310 Web 96
1f512 Privacy 96
1f426 SocialBird 96
1f4f7 SocialCamera 96
1f3b5 SocialMusic 96
1f44d SocialThumb 96
2716 Close 96
1f680 CrossPromo 160
1f43b Bear 256
1f430 Bunny 256
1f98a Fox 256
2600 Sun 256
2601 Cloud 192
1f9f8 TeddyBear 256
1f44b Wave 192
1f3c6 Trophy 192
1f449 Next 96
LIST
