#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments of a random input storm and starts it again on the
# same data folder, KILLS times (default 50). With FISTLINE_STORE_JOURNAL=1 the game prints every
# whole file of the player's data just before it replaces the old one ("Store: saving #N, Gold G,
# sha256 H") and the file it starts from ("Store: opened ..."). After every kill:
#   - the file is exactly one the killed run announced, or the one it started from: no key holds
#     anything but a value of some whole frame, so no purchase, reward or daily claim is half there;
#   - the next run opens that very file, with the same coins, and nothing is set aside as damaged.
# The storms run without adverts, so every video button pays at once and coins change often:
# bought fighters, rewards and daily claims come and go between the kills.
# Usage: bash tools/kill-loop.sh [KILLS] [MAX_SECONDS_BEFORE_A_KILL]; SEED=N repeats the storms' seeds.
# It works in out/kill-loop (OUT=DIR for another).
set -euo pipefail
cd "$(dirname "$0")/.."

kills=${1:-50}
max_wait=${2:-4}
seed=${SEED:-$RANDOM}
# FISTLINE_DLL runs another build, e.g. a copy that a rebuild during a long loop cannot touch.
game=(dotnet "${FISTLINE_DLL:-src/Fistline/bin/Debug/net10.0/Fistline.dll}")
work=${OUT:-out/kill-loop}
rm -rf "$work"
mkdir -p "$work"
data="$work/data"
store="$data/player.json"
# The game's log file goes here, not into the user's state folder; the journal names every file saved.
export XDG_STATE_HOME="$PWD/$work/state" FISTLINE_STORE_JOURNAL=1
RANDOM=$seed

hash_of() { if [ -f "$1" ]; then sha256sum "$1" | cut -d' ' -f1; else echo none; fi; }
# The coins of the journal's last line (an opening or a save) naming the file with hash $2.
gold_of() { (grep -F "sha256 $2" "$1" || true) | tail -1 | sed -n 's/.*Gold \(-\?[0-9]*\), sha256.*/\1/p'; }

failures=()
fail() { failures+=("kill $k: $*"); echo "   FAILED: $*"; }
saves_total=0
killed_between=0
coin_changes=0
expected_open=""
expected_gold=""

for ((k = 1; k <= kills; k++)); do
  log="$work/run-$k.log"
  "${game[@]}" --headless --monkey 100000000 --seed $((seed + k)) --no-ads --data-dir "$data" > "$log" 2>&1 &
  pid=$!
  # The kill comes at a random moment after the game has opened its data.
  for _ in $(seq 600); do
    grep -q "^Store: opened" "$log" && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  delay=$(awk -v r="$RANDOM" -v m="$max_wait" 'BEGIN { printf "%.2f", r / 32767 * m }')
  sleep "$delay"
  if ! kill -0 "$pid" 2>/dev/null; then
    wait "$pid" || true
    fail "the game ended by itself before the kill: $(tail -3 "$log")"
    continue
  fi
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  after=$(hash_of "$store")

  opened=$(grep -m1 "^Store: opened" "$log" || true)
  if [ "$k" -gt 1 ] && [ "$opened" != "Store: opened with Gold $expected_gold, sha256 $expected_open" ]; then
    fail "the run did not open the file the last one left: '$opened', expected Gold $expected_gold, sha256 $expected_open"
  fi
  if grep -q "^\[Error\] Store:" "$log"; then fail "the store reported an error: $(grep -m1 '^\[Error\] Store:' "$log")"; fi
  if compgen -G "$store.damaged*" > /dev/null; then fail "a file was set aside as damaged"; fi

  saves=$(grep -c "^Store: saving #" "$log" || true)
  saves_total=$((saves_total + saves))
  last=$( (grep "^Store: " "$log" || true) | tail -1 | sed -n 's/.*sha256 //p')
  if grep -qF "sha256 $after" "$log"; then
    gold=$(gold_of "$log" "$after")
    if [ "$after" != "$last" ]; then killed_between=$((killed_between + 1)); fi
  else
    fail "the file is no state the run announced (sha256 $after, $saves saves announced)"
    gold=""
  fi
  changes=$( (grep "^Store: saving #" "$log" || true) | sed -n 's/.*, Gold \(-\?[0-9]*\),.*/\1/p' | uniq | wc -l)
  coin_changes=$((coin_changes + (changes > 0 ? changes - 1 : 0)))
  echo "kill $k after ${delay} s: $saves saves, file $( [ "$after" = "$last" ] && echo "= the last announced" || echo "= an earlier state" ), Gold ${gold:-?}"
  expected_open=$after
  expected_gold=${gold:-0}
done

echo "== the file after the last kill, opened once more"
if ! "${game[@]}" --headless --frames 1 --data-dir "$data" > "$work/final.log" 2>&1; then fail "the last run failed"; fi
if grep -q "^\[Error\] Store:" "$work/final.log"; then failures+=("the file left by the last kill is reported: $(grep -m1 '^\[Error\] Store:' "$work/final.log")"); fi

echo "seed $seed: $kills kills, $saves_total saves announced, $killed_between kills left the state before the last announced one (killed between announcing and replacing), $coin_changes saves that changed the coins"
for f in "${failures[@]}"; do echo "FAILED: $f"; done
[ "${#failures[@]}" -eq 0 ]
