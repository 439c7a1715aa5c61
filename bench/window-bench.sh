#!/usr/bin/env bash
# The game's window against a minimal Raylib window, in one run under one virtual display.
# Each program runs alternately, five times: once for one frame (start to first frame, taken as the
# wall time of a run that quits after its first frame) and once for 601 frames (peak RSS, and CPU per
# frame from the CPU time above the one-frame run's, over 600 frames at rest at the 60 fps cap).
# Usage: bench/window-bench.sh [runs]
set -euo pipefail

runs=${1:-5}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d /tmp/window-bench.XXXXXX)

need() {
    if ! command -v "$1" >/dev/null 2>&1; then
        apt-get install -y -qq "$2" >/dev/null
    fi
}
need Xvfb xvfb
[ -x /usr/bin/time ] || apt-get install -y -qq time >/dev/null
need glxinfo mesa-utils || true

dotnet build -c Release "$root/src/Tamu.Desktop" -nologo -v q >/dev/null
dotnet build -c Release "$root/bench/MinimalWindow" -nologo -v q >/dev/null
game="$root/src/Tamu.Desktop/bin/Release/net10.0/Tamu.Desktop"
minimal="$root/bench/MinimalWindow/bin/Release/net10.0/MinimalWindow"

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"
if command -v glxinfo >/dev/null; then
    echo "GL renderer: $(glxinfo -B 2>/dev/null | sed -n 's/.*OpenGL renderer string: //p')"
fi
echo "CPU cores: $(nproc); runs: $runs each, alternating"

# One warm-up each, so the game's data folder exists and file caches are equal for all. The
# game's warm-up runs past its splash: a first start renders the sounds (about a second) and
# caches them, and a run that quits before that leaves the rendering to the first measured one.
"$game" --frames 300 --data-dir "$work/data" >/dev/null 2>&1
"$minimal" --frames 1 >/dev/null 2>&1

programs=(game minimal-msaa minimal)
command_of() {
    case $1 in
        game) echo "$game --data-dir $work/data --frames" ;;
        minimal-msaa) echo "$minimal --msaa --frames" ;;
        minimal) echo "$minimal --frames" ;;
    esac
}

# Prints "wall_seconds cpu_seconds peak_kib".
measure() {
    local frames=$1
    shift
    /usr/bin/time -f '%e %U %S %M' -o "$work/time" $(command_of "$1") "$frames" >/dev/null 2>&1
    awk '{ printf "%s %.3f %s\n", $1, $2 + $3, $4 }' "$work/time"
}

for run in $(seq "$runs"); do
    for program in "${programs[@]}"; do
        read -r wall1 cpu1 _ < <(measure 1 "$program")
        read -r wall601 cpu601 peak < <(measure 601 "$program")
        echo "$program $wall1 $(awk -v a="$cpu601" -v b="$cpu1" 'BEGIN { printf "%.3f", (a - b) / 600 * 1000 }') $peak $(awk -v a="$wall601" -v b="$wall1" 'BEGIN { printf "%.1f", 600 / (a - b) }')" >>"$work/results"
    done
    echo "run $run done" >&2
done

median() {
    # $1 program, $2 column (2 start-up s, 3 CPU ms per frame, 4 peak KiB, 5 frames per second)
    awk -v p="$1" -v c="$2" '$1 == p { print $c }' "$work/results" | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}

echo
echo "Each run (program, start-up s, CPU ms per frame, peak RSS KiB, frames per second):"
cat "$work/results"
echo
printf '%-14s %12s %14s %14s %8s\n' program 'start-up s' 'peak RSS MiB' 'CPU ms/frame' fps
for program in "${programs[@]}"; do
    printf '%-14s %12.3f %14.1f %14.2f %8.1f\n' "$program" "$(median "$program" 2)" \
        "$(awk -v k="$(median "$program" 4)" 'BEGIN { print k / 1024 }')" "$(median "$program" 3)" "$(median "$program" 5)"
done
echo
for floor in minimal-msaa minimal; do
    printf 'game / %-13s start-up %.2f×, peak RSS %.2f×, CPU per frame %.2f×\n' "$floor" \
        "$(awk -v a="$(median game 2)" -v b="$(median "$floor" 2)" 'BEGIN { print a / b }')" \
        "$(awk -v a="$(median game 4)" -v b="$(median "$floor" 4)" 'BEGIN { print a / b }')" \
        "$(awk -v a="$(median game 3)" -v b="$(median "$floor" 3)" 'BEGIN { print a / b }')"
done
echo "Cores busy at rest: game $(awk -v a="$(median game 3)" -v f="$(median game 5)" 'BEGIN { printf "%.2f", a * f / 1000 }')"
