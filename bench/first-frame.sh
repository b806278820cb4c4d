#!/usr/bin/env bash
# First drawn frame of the game against a bare raylib program opening the same window, launched in turn
# (game, bare, game, bare, ...), each printing its own "first frame drawn N ms after start"; medians.
# Usage: bench/first-frame.sh [GAME_DIR] [LAUNCHES]   (needs a display; build both in Release first:
#   dotnet publish src/Lateral -c Release -o /tmp/lateral-game && dotnet build -c Release bench/Lateral.BareWindow)
set -euo pipefail
cd "$(dirname "$0")/.."
game=${1:-/tmp/lateral-game}/Lateral
bare=bench/Lateral.BareWindow/bin/Release/net10.0/Lateral.BareWindow
runs=${2:-12}
data=$(mktemp -d)
"$game" --run-for 0.01 --data-dir "$data" >/dev/null 2>&1   # the first launch makes the store: time the second and later
ms() { grep -Eo 'first frame drawn [0-9]+' | grep -Eo '[0-9]+$'; }
median() { sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
g=(); b=()
for ((i = 0; i < runs; i++)); do
  g+=("$("$game" --run-for 0.01 --dev --data-dir "$data" 2>&1 | ms)")
  b+=("$("$bare" | ms)")
done
rm -rf "$data"
gm=$(printf '%s\n' "${g[@]}" | median); bm=$(printf '%s\n' "${b[@]}" | median)
echo "game ms: ${g[*]}"
echo "bare ms: ${b[*]}"
echo "first frame: game median $gm ms, bare median $bm ms, ratio $(awk -v a="$gm" -v b="$bm" 'BEGIN {printf "%.2f", a / b}')"
