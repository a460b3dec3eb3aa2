#!/usr/bin/env bash
# Saves the game's eight screens as PNGs under a virtual screen, with fixed seeds:
# menu, showroom, briefing, fight, level complete, game over, endless with traffic and the
# rewarded video. Usage: tools/screens.sh [OUTPUT_DIR]   (default: screens/)
# Needs xvfb-run and Mesa's software OpenGL (see README, "Running without a screen").
set -euo pipefail
cd "$(dirname "$0")/.."

out="${1:-screens}"
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

command -v xvfb-run >/dev/null || { echo "screens: xvfb-run is missing (apt-get install xvfb)" >&2; exit 1; }
dotnet build src/CityBrawl.Desktop -v quiet -nologo >/dev/null

# A frame cap that is only a backstop: the match screens quit at their moment (--moment).
shot() {
  local name="$1" seed="$2"; shift 2
  if timeout 900 xvfb-run -a -s "-screen 0 1280x720x24" \
      dotnet run --no-build --project src/CityBrawl.Desktop -- \
      --screenshot "$out/$name.png" --data-dir "$work/$name" --seed "$seed" "$@" >"$work/$name.out" 2>&1 \
      && [ -s "$out/$name.png" ]; then
    echo "screens: $out/$name.png"
  else
    echo "screens: $name failed; its log:" >&2
    tail -n 15 "$work/$name/citybrawl.log" "$work/$name.out" >&2 2>/dev/null || true
    return 1
  fi
}

pids=()
shot 1-menu 1 --scene 0 --frames 150 & pids+=($!)
shot 2-showroom 1 --menu showroom --frames 240 & pids+=($!)
shot 3-briefing 1 --scene 1 --level 1 --moment briefing --frames 20000 & pids+=($!)
shot 4-fight 1 --scene 1 --level 1 --autoplay --ads off --moment fight --frames 20000 & pids+=($!)
shot 5-level-complete 1 --scene 1 --level 1 --autoplay --ads off --moment complete --frames 40000 & pids+=($!)
shot 6-game-over 2 --scene 1 --level 1 --autoplay idle --ads off --moment gameover --frames 40000 & pids+=($!)
shot 7-endless-traffic 3 --scene 1 --endless --autoplay --moment endless --frames 20000 & pids+=($!)
shot 8-rewarded-video 2 --scene 1 --level 1 --autoplay idle --ads on --moment video --frames 40000 & pids+=($!)

failed=0
for pid in "${pids[@]}"; do wait "$pid" || failed=1; done
exit "$failed"
