#!/bin/bash
# Start-up figures of the desktop game under Xvfb: ms from the process's start to the main scene's first drawn
# frame, and the longest frame after it, over a run that opens stage 1-1 from the campaign map (Enter on PLAY,
# then a click on Easy's GO, in canvas units) and plays its first seconds. Runs the built apphost directly, so
# `dotnet run` adds nothing. The runs share one data folder, as a player's starts do (the runtime's start-up
# profile kept there from the run before is used); its progress is reset before each run. Run 1 is a first start.
#   usage: start-time.sh [runs] [configuration]     (defaults: 7 runs, Debug, the build `dotnet run` makes)
# Build first (`dotnet build src/Operative.Desktop -c CONFIGURATION`). Prints each run, then min / median of the
# runs after the first.
set -u
runs=${1:-7}
configuration=${2:-Debug}
here=$(cd "$(dirname "$0")/../.." && pwd)
game="$here/src/Operative.Desktop/bin/$configuration/net10.0/operative"
[ -x "$game" ] || { echo "no build at $game; run: dotnet build src/Operative.Desktop -c $configuration"; exit 2; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf '120 key enter\n180 click 817 1296\n' > "$work/stage.script"

starts=()
longest=()
data="$work/data"; mkdir -p "$data"
for i in $(seq 1 "$runs"); do
  rm -f "$data"/settings.json* "$data"/*.log "$data"/analytics.jsonl
  echo '{"PP_PLAYER_DATA":"{\"DoneFirstTut\":true}"}' > "$data/settings.json"
  xvfb-run -a -s "-screen 0 2000x1200x24" "$game" --frames 420 --script "$work/stage.script" --data-dir "$data" \
    --width 1280 --height 720 > "$work/run.log" 2>&1
  line=$(grep -h "first drawn .* longest frame" "$data"/*.log | tail -1)
  [ -n "$line" ] || { echo "run $i: no figures"; tail -5 "$work/run.log"; exit 1; }
  start=$(sed -n "s/.*first drawn \([0-9]*\) ms after start.*/\1/p" <<<"$line")
  frame=$(sed -n "s/.*longest frame after it \([0-9.]*\) ms (frame \([0-9]*\)).*/\1 \2/p" <<<"$line")
  grep -q '"StartPlay"' "$data/analytics.jsonl" || { echo "run $i: the stage did not start"; exit 1; }
  echo "run $i: main scene drawn $start ms after start; longest frame after it ${frame% *} ms (frame ${frame#* })"
  [ "$i" -gt 1 ] || continue
  starts+=("$start"); longest+=("${frame% *}")
done

stats() { sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s / %s", v[1], m }'; }
echo "$configuration, runs 2 to $runs (min / median): main scene drawn $(printf '%s\n' "${starts[@]}" | stats) ms after start;" \
  "longest frame after it $(printf '%s\n' "${longest[@]}" | stats) ms"
