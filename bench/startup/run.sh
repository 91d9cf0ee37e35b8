#!/usr/bin/env bash
# Start-up side by side in one run: the game's first window frame against a bare Raylib-cs
# program, and a headless start against a hello-world dotnet program. Whole-process times.
# Needs Xvfb and hyperfine (both from Debian; installed here when missing).
set -euo pipefail
cd "$(dirname "$0")/../.."
root=$PWD
need=()
command -v Xvfb >/dev/null || need+=(xvfb)
command -v hyperfine >/dev/null || need+=(hyperfine)
if ((${#need[@]})); then apt-get install -y "${need[@]}" >/dev/null; fi

# Each program is published as a player gets it: for this machine, with its own runtime and all
# of it precompiled into one composite image, so that the framework's generic code the game
# instantiates over its own types is precompiled too (a framework-dependent ReadyToRun build
# leaves it to the JIT). The comparison programs are published the same way.
out_dir=$(mktemp -d)
publish() {
  dotnet publish "$1" -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true \
    -p:PublishReadyToRunComposite=true -o "$out_dir/$2" -v q -nologo >/dev/null
}
publish src/Swordfall.Desktop game
publish bench/startup/RawWindow raw
publish bench/startup/HelloWorld hello
game=$out_dir/game/Swordfall
raw=$out_dir/raw/RawWindow
hello=$out_dir/hello/HelloWorld

# One display for every run, so no run pays for starting a server.
display=:$((90 + RANDOM % 400))
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
data=$(mktemp -d)
cold=$(mktemp -d) # its icon cache is removed before each run: a new build's first start
trap 'kill $xvfb 2>/dev/null; rm -rf "$data" "$cold" "$out_dir"' EXIT
sleep 1
export DISPLAY=$display
for d in "$data" "$cold"; do "$game" --data-dir "$d" --headless --frames 1 >/dev/null 2>&1; done # first start makes the store

out=${1:-$root/bench/results/startup.md}
runs=${RUNS:-15}
load_before=$(uptime)
hyperfine -N -w 3 -r "$runs" --export-markdown "$out.window" \
  --prepare true --prepare true --prepare "rm -rf $cold/icon-cache" \
  -n "raw Raylib-cs: window, shader, font, one frame" "$raw $root/assets/fonts" \
  -n "game: window to its first frame (--frames 1)" "$game --data-dir $data --frames 1 --offline" \
  -n "game: the same, first start of a build (no icon cache)" "$game --data-dir $cold --frames 1 --offline"
hyperfine -N -w 3 -r "$runs" --export-markdown "$out.headless" \
  -n "hello world (dotnet)" "$hello" \
  -n "game: headless start (--headless --frames 1)" "$game --data-dir $data --headless --frames 1 --offline"
load_after=$(uptime)
{
  echo "# Start-up, side by side"
  echo
  echo "Machine: $(nproc) logical processors, $(. /etc/os-release && echo "$PRETTY_NAME"), .NET $(dotnet --version), Release, published self-contained with a composite ReadyToRun image for linux-x64, llvmpipe under Xvfb."
  echo
  echo "Load (uptime) before: \`${load_before# }\`; after: \`${load_after# }\`"
  echo
  cat "$out.window"
  echo
  cat "$out.headless"
} >"$out"
rm -f "$out.window" "$out.headless"
echo "(written to $out)"
