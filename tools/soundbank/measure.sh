#!/usr/bin/env bash
# Prints length, peak and RMS (dBFS) of every clip, for the README table and a quick sanity check.
set -euo pipefail
root="${1:-assets/audio}"
printf '%-40s %9s %9s %9s\n' file seconds peak_dB rms_dB
find "$root" -type f \( -name '*.wav' -o -name '*.ogg' \) | sort | while read -r f; do
    s=$(sox "$f" -n stat 2>&1)
    len=$(awk '/^Length/ {print $3}' <<<"$s")
    max=$(awk '/^Maximum amplitude/ {print $3}' <<<"$s")
    min=$(awk '/^Minimum amplitude/ {print $3}' <<<"$s")
    rms=$(awk '/^RMS     amplitude/ {print $3}' <<<"$s")
    awk -v f="${f#"$root"/}" -v l="$len" -v a="$max" -v b="$min" -v r="$rms" 'BEGIN {
        p = (a > -b) ? a : -b
        printf "%-40s %9.3f %9.2f %9.2f\n", f, l, 20*log(p)/log(10), 20*log(r)/log(10) }'
done
