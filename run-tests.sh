#!/usr/bin/env bash
# Installs what the tests need on a fresh Debian machine, then runs every test of the solution.
set -euo pipefail
cd "$(dirname "$0")"

need_pkgs=()
command -v xvfb-run >/dev/null 2>&1 || need_pkgs+=(xvfb)
command -v xauth >/dev/null 2>&1 || need_pkgs+=(xauth)
# The short-tap window test sends its clicks and keys with xdotool.
command -v xdotool >/dev/null 2>&1 || need_pkgs+=(xdotool)
# The window tests open a real window: software OpenGL and the X libraries the window layer loads.
for pkg in libgl1-mesa-dri libgl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need_pkgs+=("$pkg")
done
if ! command -v initdb >/dev/null 2>&1 && [ ! -x /usr/lib/postgresql/15/bin/initdb ]; then need_pkgs+=(postgresql); fi
if [ ${#need_pkgs[@]} -gt 0 ]; then
  echo "run-tests: installing ${need_pkgs[*]}"
  if [ "$(id -u)" = 0 ]; then SUDO=""; else SUDO="sudo"; fi
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need_pkgs[@]}" >/dev/null
fi

# The player's build, the native one, published first (it installs clang and zlib when missing):
# the desktop tests run it beside the runtime build and expect the same game.
native_build=$(mktemp -d)
cleanup() { rm -rf "$native_build" "$native_build.symbols"; }
trap cleanup EXIT
echo "run-tests: publishing the native build"
scripts/publish.sh "$native_build"
export SWORDFALL_NATIVE_BUILD=$native_build

# A throwaway PostgreSQL cluster for the promo service's tests; stopped on exit.
if [ -f scripts/test-postgres.sh ]; then
  # shellcheck source=scripts/test-postgres.sh
  source scripts/test-postgres.sh
  test_postgres_start || echo "run-tests: WARNING: PostgreSQL could not be started; its tests will fail in CI" >&2
  cleanup() { test_postgres_stop; rm -rf "$native_build" "$native_build.symbols"; }
fi

dotnet test Swordfall.slnx -c Release "$@"
