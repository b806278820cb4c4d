#!/usr/bin/env bash
# Idle CPU and resident memory with a level on screen and nothing moving, against a bare raylib window
# drawing a still frame at 60 Hz, in the same run: the game's second launch, the daily gift put away,
# Play tapped, 3 s to settle, then 25 s of CPU (all threads, from /proc) and the resident size at the end.
# Usage: bench/idle.sh [GAME_DIR] [RUNS]   (any display; the clicks are placed in the game's own window)
set -euo pipefail
cd "$(dirname "$0")/.."
game=${1:-/tmp/lateral-game}/Lateral
bare=bench/Lateral.BareWindow/bin/Release/net10.0/Lateral.BareWindow
runs=${2:-3}
hz=$(getconf CLK_TCK)
# a click at a point of the 450 x 800 reference screen, wherever the window is and however it is sized
# (the game letterboxes that screen in the middle of its window)
click() {
  local wid; wid=$(xdotool search --sync --onlyvisible --pid "$1" | head -1)
  eval "$(xdotool getwindowgeometry --shell "$wid")"
  read -r x y < <(awk -v w="$WIDTH" -v h="$HEIGHT" -v px="$2" -v py="$3" 'BEGIN {
    k = (w / 450 < h / 800) ? w / 450 : h / 800
    printf "%d %d\n", (w - 450 * k) / 2 + px * k, (h - 800 * k) / 2 + py * k }')
  xdotool mousemove --window "$wid" "$x" "$y" mousedown 1; sleep 0.06; xdotool mouseup 1
}
ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
rss() { awk '/VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$1/status"; }
sample() { # PID -> "cpu% rssMB" over 25 s
  local a b; a=$(ticks "$1"); sleep 25; b=$(ticks "$1")
  echo "$(awk -v d=$((b - a)) -v hz="$hz" 'BEGIN {printf "%.1f", d / hz / 25 * 100}') $(rss "$1")"
}
median() { sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
gc=(); gm=(); bc=(); bm=()
for ((i = 0; i < runs; i++)); do
  data=$(mktemp -d)
  "$game" --level 3 --run-for 7 --data-dir "$data" >/dev/null 2>&1          # first launch
  "$game" --level 3 --run-for 40 --data-dir "$data" >/dev/null 2>&1 & pid=$!
  sleep 7.5; click $pid 225 628; sleep 1.2; click $pid 225 600; sleep 3      # gift: Later; home: Play
  read -r c m < <(sample $pid); gc+=("$c"); gm+=("$m")
  [ -n "${SHOT:-}" ] && import -window root "$SHOT"
  wait $pid || true
  rm -rf "$data"
  "$bare" 40 >/dev/null & pid=$!
  sleep 3; read -r c m < <(sample $pid); bc+=("$c"); bm+=("$m")
  kill $pid; wait $pid 2>/dev/null || true
done
echo "game: cpu % ${gc[*]}  resident MB ${gm[*]}"
echo "bare: cpu % ${bc[*]}  resident MB ${bm[*]}"
g=$(printf '%s\n' "${gc[@]}" | median); b=$(printf '%s\n' "${bc[@]}" | median)
gr=$(printf '%s\n' "${gm[@]}" | median); br=$(printf '%s\n' "${bm[@]}" | median)
echo "idle: game median $g % of a core, bare $b %; resident: game median $gr MB, bare $br MB, ratio $(awk -v a="$gr" -v b="$br" 'BEGIN {printf "%.2f", a / b}')"
