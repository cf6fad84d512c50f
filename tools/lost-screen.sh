#!/usr/bin/env bash
# Runs the game in a window many times, each on its own virtual screen (Xvfb) that is taken away at
# a random moment: before the window opens, while it opens, or mid-run. Counts how the runs ended.
# A run must either finish (exit 0) or stop with exit 1 and the game's line saying it could not
# open its window or lost the display; a signal death, a hang (60 s) or any other exit counts as a
# crash, and the script then exits 1. Needs xvfb (apt-get install xvfb).
#
#   bash tools/lost-screen.sh [RUNS]              # 300 runs, 8 at a time, screens killed within 2.5 s
#   JOBS=10 MAX_DELAY=1 bash tools/lost-screen.sh  # most screens gone while the window opens
#
# Logs of every run that did not end cleanly are kept under out/lost-screen/.
set -uo pipefail
cd "$(dirname "$0")/.."

runs=${1:-300}
jobs=${JOBS:-8}
max_delay=${MAX_DELAY:-2.5} # seconds after the start; the window opens within about 1 s, a run ends after 2 to 4
game=(dotnet src/Fistline/bin/Debug/net10.0/Fistline.dll)

dotnet build src/Fistline --nologo -v quiet >/dev/null || { echo "build failed"; exit 2; }
mapfile -t scenes < <("${game[@]}" --list-scenes)
logs=out/lost-screen
rm -rf "$logs"
mkdir -p "$logs"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

one_run() {
  local run=$1 dir="$work/$1"
  mkdir -p "$dir"
  # -displayfd: the server picks a free display and writes its number once it accepts clients.
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$dir/display" 2>"$dir/xvfb.log" &
  local xvfb=$!
  local tries=0
  until [ -s "$dir/display" ] || [ $tries -ge 200 ]; do sleep 0.02; tries=$((tries + 1)); done
  if [ ! -s "$dir/display" ]; then
    kill -9 "$xvfb" 2>/dev/null; echo "$run noscreen"; return
  fi
  local delay signal scene
  delay=$(awk -v r="$RANDOM" -v m="$max_delay" 'BEGIN { printf "%.3f", m * r / 32767 }')
  signal=$([ $((RANDOM % 2)) -eq 0 ] && echo TERM || echo KILL)
  scene=${scenes[$((RANDOM % ${#scenes[@]}))]}
  # Its own state folder, so the runs neither share one log file nor fill the user's.
  DISPLAY=":$(tr -d '\n' <"$dir/display")" XDG_STATE_HOME="$dir/state" timeout -s KILL 60 "${game[@]}" --scene "$scene" --frames 60 \
    --data-dir "$dir/data" >"$dir/out.log" 2>"$dir/err.log" &
  local game_pid=$!
  sleep "$delay"
  kill -s "$signal" "$xvfb" 2>/dev/null
  wait "$game_pid"
  local status=$?
  wait "$xvfb" 2>/dev/null
  local verdict
  if [ "$status" -eq 0 ]; then
    verdict=finished
  elif [ "$status" -eq 1 ] && grep -Eq '^fistline: (could not open a window|lost the display)' "$dir/err.log"; then
    verdict=clean
  else
    verdict=crashed
  fi
  if [ "$verdict" = crashed ]; then
    { echo "run $run: exit $status, scene $scene, screen killed with $signal after $delay s"
      echo "-- stdout"; cat "$dir/out.log"; echo "-- stderr"; grep -v '^ALSA lib' "$dir/err.log"
      echo "-- log file"; cat "$dir/state/fistline/fistline.log" 2>/dev/null; } >"$logs/run-$run.log"
  fi
  local said
  said=$(grep -m1 '^fistline: ' "$dir/err.log")
  echo "$run $verdict $status $delay $signal ${said:-"-"}"
  rm -rf "$dir"
}

results="$work/results"
for ((run = 1; run <= runs; run++)); do
  while [ "$(jobs -rp | wc -l)" -ge "$jobs" ]; do wait -n; done
  # Its own standard error only carries bash's notes on the processes killed on purpose.
  one_run "$run" >>"$results" 2>/dev/null &
done
wait

count() { awk -v v="$1" '$2 == v' "$results" | wc -l; }
crashed=$(count crashed)
clean=$(count clean)
finished=$(count finished)
noscreen=$(count noscreen)
echo "runs: $runs, crashed: $crashed, clean exit 1: $clean, finished: $finished, no screen started: $noscreen"
awk '$2 == "crashed" { codes[$3]++ } END { for (c in codes) printf "  crash exit %s: %d run(s)\n", c, codes[c] }' "$results"
awk '$2 == "clean" { $1 = $2 = $3 = $4 = $5 = ""; sub(/^ +/, ""); said[$0]++ } END { for (s in said) printf "  %d x %s\n", said[s], s }' "$results" | sort -rn
[ "$crashed" -eq 0 ]
