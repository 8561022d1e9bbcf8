#!/bin/sh
# How level 42's frame cost grows with its bodies: the level as it ships (300 yard bricks) and variants with fewer
# bricks to a stack, each a copy of content/ in a temporary folder whose brickStack holds fewer courses (and whose
# brickCourse keeps its first brick only, for 1) (the scene, its solution and everything else unchanged; the bricks never touch the car,
# so the solution rides the same in each). For each: the headless bench twice (median and p99 ms per logic frame,
# realtime), then its solution in the window under Xvfb twice with --stats (the game thread's logic, draw and both
# at p99, the wall-clock time between drawn frames at p99).
# Usage: tools/windowcost/curve.sh   (needs xvfb-run and python3; CURVE_SIZES="15x2 8x2 3x2 3x1" courses x bricks)
set -e
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build -c Release "$root/src/Tumbleride.Desktop" -v quiet -nologo >/dev/null
dotnet build -c Release "$root/bench/Tumbleride.Bench" -v quiet -nologo >/dev/null
game="$root/src/Tumbleride.Desktop/bin/Release/net10.0/Tumbleride.Desktop"
bench="$root/bench/Tumbleride.Bench/bin/Release/net10.0/Tumbleride.Bench"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for size in ${CURVE_SIZES:-15x2 8x2 3x2 3x1}; do
    courses=${size%x*}; bricks=${size#*x}
    content="$work/$size"
    cp -r "$root/content" "$content"
    python3 - "$content" "$courses" "$bricks" <<'PY'
import json, sys
root, courses, bricks = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
path = f"{root}/templates/brickStack.json"
t = json.load(open(path))
t["object"]["components"][0]["count"] = courses
json.dump(t, open(path, "w"), indent=1)
path = f"{root}/templates/brickCourse.json"
t = json.load(open(path))
t["object"]["children"] = t["object"]["children"][:bricks]
json.dump(t, open(path, "w"), indent=1)
PY
    echo "== $size: $((courses * bricks * 10)) yard bricks, load $(cut -d' ' -f1 /proc/loadavg)"
    for run in 1 2; do "$bench" level level42 "$content" | grep -E "^frames:|^realtime:" | tr '\n' ' '; echo; done
    for run in 1 2; do
        xvfb-run -a -s "-screen 0 1280x720x24" "$game" --content "$content" --scene level42 \
            --replay "$content/solutions/level42.json" --stats --data-dir "$work/data-$size-$run" | grep -E "^frame split|^stats" | tr '\n' ' '
        echo
    done
done
