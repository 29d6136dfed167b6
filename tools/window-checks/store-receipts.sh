#!/bin/bash
# Window check of the simulated store's receipts, under Xvfb, on the built desktop game (dotnet build first).
#  1. Buys the money pack, kills the game with SIGKILL while its receipt is on disk and not yet credited, starts it
#     twice more: the pack must be credited exactly once.
#  2. Buys ad removal, loses the settings file, starts afresh: ad removal must come back from its receipt.
# Clicks are in canvas units (1080 x 1920, origin bottom left) on the shop's buttons. Exits 1 on a failed check.
set -u
here=$(cd "$(dirname "$0")/../.." && pwd)
game="$here/src/Operative.Desktop/bin/Debug/net10.0/operative"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fresh_record='{"PP_PLAYER_DATA":"{\"DoneFirstTut\":true}"}'
failed=0

run() { xvfb-run -a -s "-screen 0 1280x1200x24" "$@" > "$work/run.log" 2>&1; }
check() { if eval "$2"; then echo "ok: $1"; else echo "FAILED: $1"; failed=1; fi; }
money() { grep -o '\\"Money\\":[0-9]*' "$1/settings.json" | head -1 | grep -o '[0-9]*$'; }

# 1. SIGKILL between the receipt and the credit
data="$work/kill"; mkdir -p "$data"; echo "$fresh_record" > "$data/settings.json"
printf '60 key Tab\n160 click 790 1194\n220 click 732 647\n' > "$work/buy-money.script"
xvfb-run -a -s "-screen 0 1280x1200x24" sh -c "echo \$\$ > '$work/pid'; exec '$game' --frames 3000 --script '$work/buy-money.script' --data-dir '$data' --width 600 --height 1000" > "$work/kill.log" 2>&1 &
killed=0
for _ in $(seq 1 1500); do
  if grep -qs '"Credited": false' "$data/receipts.json"; then kill -9 "$(cat "$work/pid")"; killed=1; break; fi
  sleep 0.01
done
wait
check "killed with the receipt pending" '[ $killed = 1 ]'
for start in 1 2; do
  run "$game" --frames 90 --data-dir "$data" --width 600 --height 1000
  check "start $start after the kill: money 100000" '[ "$(money "$data")" = 100000 ]'
  check "start $start after the kill: the one receipt credited" '[ "$(grep -c "\"Credited\": true" "$data/receipts.json")" = 1 ]'
done

# 2. ad removal from its receipt after the record is lost
data="$work/noads"; mkdir -p "$data"; echo "$fresh_record" > "$data/settings.json"
printf '60 key Tab\n160 click 830 442\n220 click 732 647\n' > "$work/buy-noads.script"
run "$game" --frames 330 --script "$work/buy-noads.script" --data-dir "$data" --width 600 --height 1000
check "ad removal bought" 'grep -q "RemoveAds\\\\\":true" "$data/settings.json"'
rm -f "$data/settings.json" "$data/settings.json.bak"; echo "$fresh_record" > "$data/settings.json"
run "$game" --frames 90 --data-dir "$data" --width 600 --height 1000
check "ad removal restored on a fresh record" 'grep -q "RemoveAds\\\\\":true" "$data/settings.json"'
exit $failed
