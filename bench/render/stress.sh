#!/usr/bin/env bash
# Frame cost of the renderer under a virtual screen: the stress demo (a city of separate box
# objects seen from above, the worst case) and the game's scenes, each run several times
# interleaved, uncapped. Prints the best and the middle of the runs' median work per frame.
#   bench/render/stress.sh [runs] [box counts...]
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-3}"; shift || true
counts=("${@:-1000 2000 3000 5000}")
dotnet build -c Release src/CityBrawl.Desktop -v quiet -nologo >/dev/null
exe=src/CityBrawl.Desktop/bin/Release/net10.0/CityBrawl.Desktop
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

declare -A results
configs=()
for n in ${counts[@]}; do configs+=("stress-$n|--demo stress --boxes $n"); done
configs+=("menu|--scene 0" "city|--scene 1")

for ((r = 1; r <= runs; r++)); do
  for config in "${configs[@]}"; do
    name="${config%%|*}"; args="${config#*|}"
    # shellcheck disable=SC2086
    line=$(xvfb-run -a -s "-screen 0 1280x720x24" "$exe" $args --frames 300 --max-fps 0 --data-dir "$data" 2>&1 | grep '^Drew' | tail -1)
    ms=$(sed -E 's/.*: ([0-9.]+) ms median.*/\1/' <<<"$line")
    results[$name]+="$ms "
    [ "$r" = 1 ] && echo "$name: $line"
  done
done
echo
printf '%-12s %10s %10s %8s\n' scene "best ms" "middle ms" "fps"
for config in "${configs[@]}"; do
  name="${config%%|*}"
  read -r best middle <<<"$(tr ' ' '\n' <<<"${results[$name]}" | grep . | sort -g | awk '{a[NR]=$1} END {print a[1], a[int((NR+1)/2)]}')"
  printf '%-12s %10s %10s %8.0f\n' "$name" "$best" "$middle" "$(awk "BEGIN {print 1000/$middle}")"
done
