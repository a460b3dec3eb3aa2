#!/usr/bin/env bash
# The sound device's thread in a city match, with an ALSA null device. That device has no
# pacing, so the thread always takes a whole core: what tells is the processor time of one
# device callback (one period of frames) and where it goes. Needs root for perf's uprobes.
# Several checkouts are measured interleaved, run by run:
#   bench/desktop/sound-thread.sh [-r runs] CHECKOUT...
set -euo pipefail
runs=2
while getopts "r:" o; do case $o in r) runs=$OPTARG ;; *) exit 2 ;; esac; done
shift $((OPTIND - 1))
roots=("${@:-$(cd "$(dirname "$0")/../.." && pwd)}")
command -v perf >/dev/null || { echo "perf is needed (apt-get install linux-perf)"; exit 1; }

work="$(mktemp -d)"
probes=()
cleanup() { for p in "${probes[@]}"; do perf probe -q -d "probe_libraylib:$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT
trap 'exit 130' INT TERM
mkdir -p "$work/home"
printf 'pcm.!default { type null }\n' > "$work/home/.asoundrc"

declare -A event
i=0
for root in "${roots[@]}"; do
  dotnet build -c Release "$root/src/CityBrawl.Desktop" -v quiet -nologo >/dev/null
  # uprobes sit on a file, so every copy of raylib that the checkout may load gets its own.
  events=""
  while read -r lib; do
    name="citybrawl_mix_$$_$i"; i=$((i + 1))
    perf probe -q -x "$lib" -a "$name=OnSendAudioDataToDevice"
    probes+=("$name")
    events+="probe_libraylib:$name,"
  done < <(find "$root/src/CityBrawl.Desktop/bin/Release/net10.0" -name libraylib.so)
  event[$root]=$events
done

median() { tr ' ' '\n' | grep . | sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
declare -A fig
add() { fig["$1|$2"]+="$3 "; }

for ((r = 1; r <= runs; r++)); do
  for root in "${roots[@]}"; do
    exe="$root/src/CityBrawl.Desktop/bin/Release/net10.0/CityBrawl.Desktop"
    HOME="$work/home" DOTNET_PerfMapEnabled=1 DOTNET_EnableWriteXorExecute=0 \
      xvfb-run -a -s "-screen 0 1280x720x24" "$exe" --scene 1 --endless --autoplay --frames 900 --data-dir "$work/data" >/dev/null 2>&1 &
    sleep 6
    pid=$(pgrep -n -f "$exe --scene 1 --endless" || true)
    [ -n "$pid" ] || { echo "the game did not start: $exe"; wait; continue; }
    # The device's thread takes the name of the thread that opened it; it is the busiest one
    # that is neither the main thread nor the rasteriser's.
    best=0; tid=""
    for t in /proc/"$pid"/task/*; do
      n=${t##*/}; [ "$n" = "$pid" ] && continue
      case "$(cat "$t/comm" 2>/dev/null)" in llvmpipe*) continue ;; esac
      ticks=$(sed 's/.*) //' "$t/stat" 2>/dev/null | awk '{print $12 + $13}'); ticks=${ticks:-0}
      [ "$ticks" -gt "$best" ] && { best=$ticks; tid=$n; }
    done
    perf stat -x, -e "${event[$root]}task-clock" -t "$tid" -- sleep 3 2> "$work/stat" >/dev/null
    calls=$(awk -F, '/probe_libraylib/ {s += $1} END {print s + 0}' "$work/stat")
    ms=$(awk -F, '/task-clock/ {print $1}' "$work/stat")
    perf record -q -F 999 -t "$tid" -o "$work/perf.data" -- sleep 3 >/dev/null 2>&1
    perf report -i "$work/perf.data" --no-children --sort sym --stdio 2>/dev/null | grep -v '^#' > "$work/report"
    share() { awk -v pat="$1" 'index($0, pat) {gsub("%", "", $1); s += $1} END {printf "%.1f", s}' "$work/report"; }
    add "$root" "us per device callback" "$(awk "BEGIN {printf \"%.2f\", 1000 * $ms / $calls}")"
    add "$root" "callbacks per cpu second" "$(awk "BEGIN {printf \"%.0f\", $calls / ($ms / 1000)}")"
    add "$root" "% in raylib's resampler" "$(share ma_linear_resampler)"
    add "$root" "% in our mixer" "$(share VoiceMixer)"
    add "$root" "% in the device's own callback" "$(share ma_device__handle_data_callback)"
    add "$root" "% in the kernel" "$(awk '/\[k\]/ {gsub("%", "", $1); s += $1} END {printf "%.1f", s}' "$work/report")"
    kill "$pid" 2>/dev/null || true
    wait || true
  done
done

printf '%-34s' figure; for root in "${roots[@]}"; do printf ' %20s' "$(basename "$root")"; done; echo
for key in "us per device callback" "callbacks per cpu second" "% in raylib's resampler" "% in our mixer" \
           "% in the device's own callback" "% in the kernel"; do
  printf '%-34s' "$key"
  for root in "${roots[@]}"; do printf ' %20s' "$(median <<<"${fig["$root|$key"]:-}")"; done
  echo
done
