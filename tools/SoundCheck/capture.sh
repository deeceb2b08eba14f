#!/usr/bin/env bash
# Records what the real game window plays, through SDL's disk audio driver, while xdotool plays
# level 1 from a new profile: the board, the first fight, the fight with the music switched off
# in the settings (its own sounds alone), then with the sound off too (silence). A second run
# opens a profile that has won level 1 and records the main screen. measure.py prints loudness,
# peak and clipped samples a second and for each stretch, and fails on clipping, a muted stretch
# that is not silence, missing music or effects that do not stand out.
# Usage: tools/SoundCheck/capture.sh OUT_DIR   (needs xvfb-run, xdotool, python3; about 2.5 minutes)
set -euo pipefail
OUT=$(realpath -m "${1:?usage: capture.sh OUT_DIR}")
ROOT=$(cd "$(dirname "$0")/../.." && pwd)
mkdir -p "$OUT"
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 720x1280x24" "$0" "$OUT"
fi

dotnet build "$ROOT/src/Desktop" -c Release -v quiet -nologo >/dev/null
GAME="$ROOT/src/Desktop/bin/Release/net10.0/Haversack"

WINDOW=""
GAME_PID=""
MARKS=""
start_game() { # profile, raw output file
    MARKS="$2.marks"
    : > "$MARKS"
    SDL_AUDIO_DRIVER=disk SDL_AUDIO_DISK_OUTPUT_FILE="$2" "$GAME" --profile "$1" --seed 1 >"$2.log" 2>&1 &
    GAME_PID=$!
    WINDOW=""
    for _ in $(seq 1 120); do
        WINDOW=$(xdotool search --name "^Haversack$" 2>/dev/null | head -1 || true)
        [ -n "$WINDOW" ] && break
        sleep 0.5
    done
    [ -n "$WINDOW" ] || { echo "the game's window did not appear"; kill -TERM "$GAME_PID"; exit 1; }
    eval "$(xdotool getwindowgeometry --shell "$WINDOW")"
}
stop_game() {
    kill -TERM "$GAME_PID"
    wait "$GAME_PID" || true
}
# Marks a stretch by the bytes recorded so far, so the analysis knows exactly where it begins.
mark() { echo "$1 $(stat -c %s "$RAW" 2>/dev/null || echo 0)" >> "$MARKS"; }
to_window() {
    awk -v w="$WIDTH" -v h="$HEIGHT" -v sx="$1" -v sy="$2" 'BEGIN {
        s = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
        ox = int((w - 1080 * s) / 2); oy = int((h - 1920 * s) / 2)
        printf "%d %d\n", ox + sx * s, oy + (1920 - sy) * s }'
}
# With SHOTS=1 the screen is saved at each stretch, to see that the taps landed.
shot() { if [ -n "${SHOTS:-}" ]; then xwd -root -silent | convert xwd:- "$OUT/$1.png"; fi; }
tap() { read -r X Y < <(to_window "$1" "$2"); xdotool mousemove --window "$WINDOW" "$X" "$Y" click 1; }
drag() {
    read -r X1 Y1 < <(to_window "$1" "$2"); read -r X2 Y2 < <(to_window "$3" "$4")
    xdotool mousemove --window "$WINDOW" "$X1" "$Y1" mousedown 1
    for i in $(seq 1 10); do
        xdotool mousemove --window "$WINDOW" $((X1 + (X2 - X1) * i / 10)) $((Y1 + (Y2 - Y1) * i / 10)); sleep 0.05
    done
    xdotool mouseup 1
}

# 1. Level 1 from a new profile: the guide's steps, then Fight!
PROFILE=$(mktemp -d)
RAW="$OUT/fight.f32"
start_game "$PROFILE" "$RAW"
sleep 12; mark board
tap 540 300; sleep 4
drag 312 430 672 960; sleep 4
drag 393 430 540 960; sleep 4
tap 540 430; sleep 4
drag 540 430 408 828; sleep 4
tap 240 100; sleep 4
drag 378 430 540 960; sleep 4
drag 459 430 672 960; sleep 4
drag 540 430 408 1092; sleep 4
mark fight
tap 840 100; sleep 5
shot fight
# Pause in the first wave and switch the music off: the fight's own sounds are left.
mark paused
tap 92 1824; sleep 1.5
tap 385 475; sleep 1.5
tap 830 1360; sleep 0.5
shot settings
tap 980 1562; sleep 1
tap 695 475; sleep 0.5
mark effects
sleep 5
# Then the sound too: what is left must be silence.
mark paused
tap 92 1824; sleep 1.5
tap 385 475; sleep 1.5
tap 830 1186; sleep 0.5
tap 980 1562; sleep 1
tap 695 475; sleep 0.5
shot muted
mark muted
sleep 8
mark end
stop_game
rm -rf "$PROFILE"

# 2. The main screen of a player who has won level 1.
PROFILE=$(mktemp -d)
dotnet run -c Release --project "$ROOT/tools/Playtest" -- play --levels 1 --profile "$PROFILE" >/dev/null
RAW="$OUT/main.f32"
start_game "$PROFILE" "$RAW"
sleep 10; shot main; mark main
sleep 15; mark end
stop_game
rm -rf "$PROFILE"

python3 "$(dirname "$0")/measure.py" "$OUT/fight.f32" "$OUT/main.f32"
