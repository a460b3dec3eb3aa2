#!/usr/bin/env bash
# Desktop figures of one checkout, under a virtual screen with Mesa's software renderer:
# start-up against a bare raylib window, menu -> city, the endless frame's cost, peak memory
# and the audio thread's processor share with an ALSA null device. Give several checkouts to
# measure them interleaved, run by run, on the same loaded machine:
#   bench/desktop/measure.sh [-r runs] [-q "low medium high"] [-a] CHECKOUT...   (-a: the sound thread only)
set -euo pipefail
runs=3
qualities=""
audio_only=0
while getopts "r:q:a" o; do case $o in r) runs=$OPTARG ;; q) qualities=$OPTARG ;; a) audio_only=1 ;; *) exit 2 ;; esac; done
shift $((OPTIND - 1))
roots=("${@:-$(cd "$(dirname "$0")/../.." && pwd)}")
for root in "${roots[@]}"; do
  dotnet build -c Release "$root/src/CityBrawl.Desktop" -v quiet -nologo >/dev/null
  dotnet build -c Release "$root/bench/BareWindow" -v quiet -nologo >/dev/null
done

work="$(mktemp -d)"
display=:$((100 + RANDOM % 800))
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=$display
sleep 1
# Sounds play into nothing, so the mixer runs as on a real card.
mkdir -p "$work/home"
printf 'pcm.!default { type null }\n' > "$work/home/.asoundrc"

ms_now() { echo $(( $(date +%s%N) / 1000000 )); }
game() { echo "$1/src/CityBrawl.Desktop/bin/Release/net10.0/CityBrawl.Desktop"; }
median() { tr ' ' '\n' | grep . | sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

declare -A fig
add() { fig["$1|$2"]+="$3 "; }

for ((r = 1; r <= runs; r++)); do
  for root in "${roots[@]}"; do
    exe=$(game "$root")
    data="$work/data"; rm -rf "$data"
    if [ "$audio_only" = 0 ]; then
    t0=$(ms_now); "$root/bench/BareWindow/bin/Release/net10.0/BareWindow" >/dev/null 2>&1; t1=$(ms_now)
    add "$root" "bare window ms" $((t1 - t0))
    t0=$(ms_now); "$exe" --frames 1 --data-dir "$data" >/dev/null 2>&1; t1=$(ms_now)
    add "$root" "menu, one frame ms" $((t1 - t0))

    "$exe" --menu story1 --frames 400 --max-fps 0 --data-dir "$data" >/dev/null 2>&1 || true
    swap=$(grep -h 'Scene 1 swapped in' "$data/citybrawl.log" | tail -1 | sed -E 's/.*in: ([0-9]+) ms.*/\1/')
    add "$root" "menu -> city ms" "${swap:-?}"

    for q in ${qualities:-default}; do
      flag=(); [ "$q" != default ] && flag=(--quality "$q")
      rm -f "$data/citybrawl.log"
      /usr/bin/time -f '%M' -o "$work/rss" "$exe" --scene 1 --endless --autoplay --frames 400 --max-fps 0 --data-dir "$data" "${flag[@]}" >/dev/null 2>&1 || true
      line=$(grep -h '^.*Drew' "$data/citybrawl.log" | tail -1)
      add "$root" "endless $q frame ms" "$(sed -E 's/.*: ([0-9.]+) ms median.*/\1/' <<<"$line")"
      add "$root" "endless $q cpu ms/frame" "$(sed -E 's/.* ([0-9.]+) ms processor time.*/\1/' <<<"$line")"
      add "$root" "endless $q bytes/frame" "$(sed -E 's/.*; ([0-9]+) bytes allocated.*/\1/' <<<"$line")"
      mean=$(sed -nE 's/.* ([0-9]+) a frame on average.*/\1/p' <<<"$line"); add "$root" "endless $q mean bytes/frame" "${mean:-?}"
      add "$root" "endless $q peak RSS MB" "$(awk '{printf "%d", $1 / 1024}' "$work/rss")"
    done

    fi
    # The audio thread's share: a paced city match with sound, threads sampled near its end.
    HOME="$work/home" "$exe" --scene 1 --endless --autoplay --frames 600 --data-dir "$data" >/dev/null 2>&1 &
    pid=$!
    sleep 8
    audio=0; total=0
    for t in /proc/$pid/task/*; do
      [ -r "$t/stat" ] || continue
      # utime and stime, counted after the name, which may hold spaces (".NET TP Worker").
      ticks=$(sed 's/.*) //' "$t/stat" 2>/dev/null | awk '{print $12 + $13}')
      ticks=${ticks:-0}
      total=$((total + ticks))
      # The sound device's thread takes the name of the thread that opened it, so it is told by
      # its work: the busiest thread that is neither the main thread nor the rasteriser's.
      [ "${t##*/}" = "$pid" ] && continue
      case "$(cat "$t/comm" 2>/dev/null)" in llvmpipe*) continue ;; esac
      [ "$ticks" -gt "$audio" ] && audio=$ticks
    done
    wait $pid || true
    add "$root" "audio thread % of process cpu" "$(awk "BEGIN {printf \"%.0f\", $total ? 100 * $audio / $total : 0}")"
    add "$root" "audio thread cpu s in 8 s" "$(awk "BEGIN {printf \"%.2f\", $audio / $(getconf CLK_TCK)}")"
  done
done

keys=()
for k in "${!fig[@]}"; do keys+=("${k#*|}"); done
printf '%-32s' figure; for root in "${roots[@]}"; do printf ' %20s' "$(basename "$root")"; done; echo
printf '%s\n' "${keys[@]}" | sort -u | while read -r key; do
  printf '%-32s' "$key"
  for root in "${roots[@]}"; do printf ' %20s' "$(median <<<"${fig["$root|$key"]:-}")"; done
  echo
done
