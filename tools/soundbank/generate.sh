#!/usr/bin/env bash
# Regenerates every clip under assets/audio/. Needs: dotnet (10), sox with libsox-fmt-all, espeak-ng.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=assets/audio
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out/sfx" "$out/voice" "$out/music"

dotnet build tools/soundbank/SoundBank.csproj -c Release -o "$tmp/bin" -nologo -v quiet >/dev/null
dotnet "$tmp/bin/SoundBank.dll" "$out/sfx" "$out/voice" "$tmp/music"

# Announcer, kept at espeak-ng's 22050 Hz (nothing above 9 kHz survives the pitch-down):
# a slow low voice made deeper, fuller, compressed and put in a hall.
announce() {
    local name=$1 speed=$2 pitch=$3 text=$4
    espeak-ng -v en-us+m3 -s "$speed" -p "$pitch" -a 100 -g 2 -w "$tmp/$name.wav" "$text"
    sox -R "$tmp/$name.wav" -b 16 "$out/voice/$name.wav" \
        silence 1 0.005 -45d reverse silence 1 0.005 -45d reverse \
        gain -6 highpass 90 pitch -300 \
        equalizer 150 1q +4 equalizer 3000 1.5q +3 \
        compand 0.003,0.15 -70,-70,-30,-14,0,-6 -2 -90 0.02 \
        pad 0.01 0.5 reverb 35 50 60 100 15 -4 \
        fade t 0.005 norm -1
}
announce round_one 125 30 "Round one"
announce round_two 125 30 "Round two"
announce round_three 125 30 "Round three"
announce final_round 115 28 "Final round"
announce fight 130 38 "Fight!"
announce you_win 120 32 "You win!"
announce you_lose 110 24 "You lose."
announce knock_out 110 30 "K.O.!"

# Vorbis keeps the repository small; the loop length stays sample-exact in the Ogg stream.
for m in loading_music menu_music fight_music; do
    sox -R "$tmp/music/$m.wav" -C 3 "$out/music/$m.ogg"
done

bash tools/soundbank/measure.sh "$out"
