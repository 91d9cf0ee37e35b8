#!/usr/bin/env bash
# Start-up side by side in one run: the game's first window frame against a bare Raylib-cs
# program, and a headless start against a hello-world dotnet program. Whole-process times.
# Needs Xvfb and hyperfine (both from Debian; installed here when missing); scripts/publish.sh
# installs what the native build needs.
set -euo pipefail
cd "$(dirname "$0")/../.."
root=$PWD
need=()
command -v Xvfb >/dev/null || need+=(xvfb)
command -v hyperfine >/dev/null || need+=(hyperfine)
if ((${#need[@]})); then apt-get install -y "${need[@]}" >/dev/null; fi

# The game is timed as a player gets it: the native build of scripts/publish.sh. The comparison
# programs are published as the aims were first measured against (for this machine, with their
# own runtime and all of it precompiled into one composite ReadyToRun image), so the ratios stay
# comparable with earlier runs, and as native builds too. The game's previous build (composite
# ReadyToRun) runs in the same rounds, for a before and after.
out_dir=$(mktemp -d)
ready_to_run() {
  dotnet publish "$1" -c Release -r linux-x64 --self-contained true -p:PublishAot=false -p:PublishReadyToRun=true \
    -p:PublishReadyToRunComposite=true -o "$out_dir/$2" -v q -nologo >/dev/null
}
native() { dotnet publish "$1" -c Release -r linux-x64 -p:PublishAot=true -o "$out_dir/$2" -v q -nologo >/dev/null; }
scripts/publish.sh "$out_dir/game" >/dev/null
ready_to_run src/Swordfall.Desktop game-r2r
ready_to_run bench/startup/RawWindow raw
ready_to_run bench/startup/HelloWorld hello
native bench/startup/RawWindow raw-native
native bench/startup/HelloWorld hello-native
game=$out_dir/game/Swordfall
game_r2r=$out_dir/game-r2r/Swordfall

# One display for every run, so no run pays for starting a server.
display=:$((90 + RANDOM % 400))
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
data=$(mktemp -d)
data_r2r=$(mktemp -d) # each build keeps its own icon cache (a build's cache is named after it)
cold=$(mktemp -d)     # its icon cache is removed before each run: a new build's first start
trap 'kill $xvfb 2>/dev/null; rm -rf "$data" "$data_r2r" "$cold" "$out_dir"' EXIT
sleep 1
export DISPLAY=$display
for d in "$data" "$cold"; do "$game" --data-dir "$d" --headless --frames 1 >/dev/null 2>&1; done # first start makes the store
"$game_r2r" --data-dir "$data_r2r" --headless --frames 1 >/dev/null 2>&1

out=${1:-$root/bench/results/startup.md}
runs=${RUNS:-15}
load_before=$(uptime)
hyperfine -N -w 3 -r "$runs" --export-json "$out.window.json" \
  --prepare true --prepare true --prepare true --prepare true --prepare "rm -rf $cold/icon-cache" \
  -n "raw Raylib-cs: window, shader, font, one frame" "$out_dir/raw/RawWindow $root/assets/fonts" \
  -n "raw Raylib-cs, native build" "$out_dir/raw-native/RawWindow $root/assets/fonts" \
  -n "game: window to its first frame (--frames 1)" "$game --data-dir $data --frames 1 --offline" \
  -n "game, previous build (composite ReadyToRun): the same" "$game_r2r --data-dir $data_r2r --frames 1 --offline" \
  -n "game: first start of a build (no icon cache)" "$game --data-dir $cold --frames 1 --offline" >&2
hyperfine -N -w 3 -r "$runs" --export-json "$out.headless.json" \
  -n "hello world (dotnet)" "$out_dir/hello/HelloWorld" \
  -n "hello world, native build" "$out_dir/hello-native/HelloWorld" \
  -n "game: headless start (--headless --frames 1)" "$game --data-dir $data --headless --frames 1 --offline" \
  -n "game, previous build (composite ReadyToRun): the same" "$game_r2r --data-dir $data_r2r --headless --frames 1 --offline" >&2
load_after=$(uptime)

# hyperfine's own table is relative to the fastest row; the aims are relative to the first one
# (the program the issue measured against), and the native comparison program is shown beside it.
table() {
  python3 - "$1" <<'PY'
import json, math, sys
rows = json.load(open(sys.argv[1]))["results"]
def rel(r, b):
    q = r["mean"] / b["mean"]
    return q, q * math.hypot(r["stddev"] / r["mean"], b["stddev"] / b["mean"])
print("| Command | Mean [ms] | Min [ms] | Max [ms] | vs the first row | vs the second row |")
print("|:---|---:|---:|---:|---:|---:|")
for r in rows:
    (a, sa), (n, sn) = rel(r, rows[0]), rel(r, rows[1])
    print(f"| `{r['command']}` | {r['mean']*1e3:.1f} ± {r['stddev']*1e3:.1f} | {r['min']*1e3:.1f} | {r['max']*1e3:.1f} | {a:.2f} ± {sa:.2f} | {n:.2f} ± {sn:.2f} |")
PY
}
{
  echo "# Start-up, side by side"
  echo
  echo "Machine: $(nproc) logical processors, $(. /etc/os-release && echo "$PRETTY_NAME"), .NET $(dotnet --version), Release, llvmpipe under Xvfb, $runs runs of each after 3 warm-up runs. The game is its native build (scripts/publish.sh); the comparison programs and the game's previous build are self-contained with a composite ReadyToRun image for linux-x64, except the rows marked native."
  echo
  echo "Load (uptime) before: \`${load_before# }\`; after: \`${load_after# }\`"
  echo
  table "$out.window.json"
  echo
  table "$out.headless.json"
} >"$out"
rm -f "$out.window.json" "$out.headless.json"
cat "$out"
echo "(written to $out)"
