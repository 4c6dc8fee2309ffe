#!/usr/bin/env bash
# window-soak.sh APP [EVENTS] [SEED]
#
# Plays the app in its real window with random real input, as a child at the keyboard would: taps held about
# 50 ms, drags, wheel turns and back presses (Escape), sent by xdotool to the window. Run it where an X display
# exists (CI: under xvfb-run). At the end the app is sent SIGTERM and must close cleanly (exit 0).
#
# Fails when the app logs an exception, dies on its own or does not close cleanly; prints the events sent, the
# scenes reached and the levels won. Outside addresses are caught by a stand-in xdg-open, never opened.
set -euo pipefail

app=${1:?usage: window-soak.sh APP [EVENTS] [SEED]}
events=${2:-3000}
seed=${3:-1}
RANDOM=$seed

for tool in xdotool; do
  command -v "$tool" >/dev/null || { echo "soak: $tool is needed" >&2; exit 1; }
done
[ -n "${DISPLAY:-}" ] || { echo "soak: no X display (run it under xvfb-run)" >&2; exit 1; }

work=$(mktemp -d)
data="$work/data"
mkdir -p "$data" "$work/bin"
pid=""
cleanup() {
  if [ -n "$pid" ] && kill -0 "$pid" 2>/dev/null; then kill -KILL "$pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

# Links the settings open go to this stand-in, which only notes them.
cat >"$work/bin/xdg-open" <<'STUB'
#!/bin/sh
echo "$1" >>"$(dirname "$0")/../links"
STUB
chmod +x "$work/bin/xdg-open"
: >"$work/links"

PATH="$work/bin:$PATH" "$app" --data-dir "$data" --seed "$seed" --seconds 86400 >"$work/stdout" 2>"$work/stderr" &
pid=$!

window=""
for _ in $(seq 100); do
  window=$(xdotool search --name '^Playroom$' 2>/dev/null | head -n1 || true)
  [ -n "$window" ] && break
  kill -0 "$pid" 2>/dev/null || { echo "soak: the app ended before its window opened" >&2; cat "$work/stderr" >&2; exit 1; }
  sleep 0.1
done
[ -n "$window" ] || { echo "soak: no Playroom window" >&2; exit 1; }
eval "$(xdotool getwindowgeometry --shell "$window")"   # WIDTH, HEIGHT
w=$WIDTH h=$HEIGHT

taps=0 drags=0 wheels=0 backs=0
started=$SECONDS
for ((i = 1; i <= events; i++)); do
  x=$((RANDOM % w)) y=$((RANDOM % h))
  kind=$((RANDOM % 100))
  if ((kind < 55)); then
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1 sleep 0.05 mouseup 1
    taps=$((taps + 1))
  elif ((kind < 80)); then
    # Mostly up and down, as the menu column and the level lists scroll; a few steps so it reads as a drag.
    x2=$(((x + RANDOM % 201 - 100 + w) % w)) y2=$((RANDOM % h))
    xm=$(((x + x2) / 2)) ym=$(((y + y2) / 2))
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1 sleep 0.03 \
      mousemove --window "$window" "$xm" "$ym" sleep 0.03 \
      mousemove --window "$window" "$x2" "$y2" sleep 0.03 mouseup 1
    drags=$((drags + 1))
  elif ((kind < 90)); then
    xdotool mousemove --window "$window" "$x" "$y" click --repeat 3 --delay 30 $((4 + RANDOM % 2))
    wheels=$((wheels + 1))
  else
    xdotool key Escape
    backs=$((backs + 1))
  fi
  if ((i % 25 == 0)) && ! kill -0 "$pid" 2>/dev/null; then
    echo "soak: the app ended by itself after $i events" >&2
    tail -n 20 "$work/stderr" >&2
    exit 1
  fi
  sleep 0.02
done
seconds=$((SECONDS - started))

kill -TERM "$pid"
code=0
wait "$pid" || code=$?
pid=""

# The log turns over at its size cap; the older copy holds the start of a long soak.
log() { for f in "$data/playroom.log.1" "$data/playroom.log"; do if [ -f "$f" ]; then cat "$f"; fi; done; }
scenes=$(log | { grep -o "Scene '[^']*' opened" || true; } | sed "s/Scene '\(.*\)' opened/\1/" | sort | uniq -c | sort -rn | awk '{printf "%s%s x%s", (NR > 1 ? ", " : ""), $2, $1}')
won=$(log | grep -c "\] Victoria$" || true)
exceptions=$(log | grep -cE "Exception in |failed: |Unhandled exception" || true)
errors=$(log | grep -c "\[error\]" || true)
links=$(wc -l <"$work/links")

echo "soak: $events events in ${seconds} s ($taps taps, $drags drags, $wheels wheel turns, $backs back presses), seed $seed"
echo "soak: scenes reached: ${scenes:-none}"
echo "soak: levels won: $won; links caught: $links; exceptions: $exceptions; errors logged: $errors; exit after SIGTERM: $code"

status=0
if ((exceptions > 0)); then
  echo "soak: the app logged exceptions:" >&2
  log | grep -E -A4 "Exception in |failed: |Unhandled exception" | head -n 60 >&2
  status=1
fi
if ((errors > 0)); then log | grep "\[error\]" | sort | uniq -c | sort -rn | head -n 20 >&2; fi
if ((code != 0)); then echo "soak: the app did not close cleanly on SIGTERM (exit $code)" >&2; status=1; fi
if ! log | grep -q "SIGTERM received: saving and closing"; then echo "soak: the app did not log the SIGTERM" >&2; status=1; fi
exit $status
