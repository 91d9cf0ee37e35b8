#!/usr/bin/env bash
# The player's build: the desktop game as one native executable for linux-x64 (no JIT, nothing
# compiled or loaded at start), with its content and assets beside it.
#   scripts/publish.sh [OUT]     # OUT defaults to out/linux-x64
# The symbols (the executable's .dbg, the libraries' .pdb) go to OUT.symbols: a player's folder has no
# use for 18 MB of them, and a crash's stack is read with them beside the same build.
# Native compilation links with clang and zlib; both come from Debian and are installed here when
# missing.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-out/linux-x64}
out=${out%/}

need=()
command -v clang >/dev/null 2>&1 || need+=(clang)
dpkg -s zlib1g-dev >/dev/null 2>&1 || need+=(zlib1g-dev)
if ((${#need[@]})); then
  echo "publish: installing ${need[*]}" >&2
  if [ "$(id -u)" = 0 ]; then sudo=""; else sudo="sudo"; fi
  # A fresh machine has no package lists yet; try the install first, and update only if it fails.
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null 2>&1 ||
    { $sudo apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null; }
fi

dotnet publish src/Swordfall.Desktop -c Release -r linux-x64 -o "$out" -nologo -v q "${@:2}"
mkdir -p "$out.symbols"
find "$out" -maxdepth 1 -type f \( -name '*.dbg' -o -name '*.pdb' \) -exec mv -f {} "$out.symbols/" \;
echo "publish: $out/Swordfall"
