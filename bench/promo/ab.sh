#!/usr/bin/env bash
# A/B of two builds of the promo service under the post load, in one run so a burst of other work on
# the machine lands on both: both services run side by side on the same kind of database, and short
# rounds of "POST code" (one hot code, 32 connections) alternate between them, A first in odd rounds
# and B first in even ones. Prints each round and the medians, with B's rate and p99 over A's.
#   bench/promo/ab.sh A_DIR B_DIR    (folders holding Swordfall.PromoService.dll; make one with
#                                     dotnet build src/Swordfall.PromoService -c Release -o DIR)
# Knobs: STORES ("sqlite postgresql"), ROUNDS (8), SECONDS_PER_ROUND (4), WARMUP_SECONDS (3),
# CONNECTIONS (32), MODE (post; distinct or get work too, with URL_PATH for get).
set -euo pipefail
cd "$(dirname "$0")/../.."
[ $# = 2 ] || { sed -n '2,10p' "$0"; exit 2; }
A_DLL=$(readlink -f "$1")/Swordfall.PromoService.dll
B_DLL=$(readlink -f "$2")/Swordfall.PromoService.dll
for dll in "$A_DLL" "$B_DLL"; do [ -f "$dll" ] || { echo "ab: no $dll"; exit 2; }; done

STORES=${STORES:-sqlite postgresql}
ROUNDS=${ROUNDS:-8}
SECONDS_PER_ROUND=${SECONDS_PER_ROUND:-4}
WARMUP_SECONDS=${WARMUP_SECONDS:-3}
CONNECTIONS=${CONNECTIONS:-32}
MODE=${MODE:-post}
URL_PATH=${URL_PATH:-/api/promo.php}
LUA=bench/promo/bench.lua
command -v wrk >/dev/null || { echo "ab: wrk is missing (bench/promo/run.sh installs it)"; exit 2; }

WORK=$(mktemp -d /tmp/swordfall-ab.XXXXXX)
PIDS=()
source bench/promo/lib.sh
source scripts/test-postgres.sh
cleanup() {
  local pid
  for pid in "${PIDS[@]}"; do kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; done
  test_postgres_stop; rm -rf "$WORK"
}
trap cleanup EXIT

median() { sort -g | awk '{v[NR]=$1} END{print (NR%2 ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2)}'; }
count_of() { curl -fs "$1/api/getpromocount.php?promocode=$2"; }

ab_store() {
  local store=$1; shift
  local -A base code ok before rps p99
  local side
  for side in A B; do
    local dll=$A_DLL; [ "$side" = B ] && dll=$B_DLL
    local args=("--data-dir" "$WORK/$store-$side")
    [ "$store" = postgresql ] && args=("--ConnectionStrings:Promo=$SWORDFALL_TEST_POSTGRES")
    launch_service "$store-$side" "$dll" "${args[@]}"
    PIDS+=("$STARTED_PID")
    base[$side]=$STARTED_BASE
    code[$side]="ab-$store-$side-$RANDOM"
    curl -fs -X POST --data "RankField=promocode%3D${code[$side]}" "${base[$side]}/api/promo.php" >/dev/null
    [ "$WARMUP_SECONDS" -gt 0 ] && wrk_run "$store-$side-warm" "$WARMUP_SECONDS" "$MODE" "${base[$side]}$URL_PATH" "w${code[$side]}" >/dev/null
    before[$side]=$(count_of "${base[$side]}" "${code[$side]}")
    ok[$side]=0
  done
  echo "$store (load $(load)):"
  local round order line
  for round in $(seq 1 "$ROUNDS"); do
    order="A B"; [ $((round % 2)) = 0 ] && order="B A"
    for side in $order; do
      line=$(wrk_run "$store-$side-$round" "$SECONDS_PER_ROUND" "$MODE" "${base[$side]}$URL_PATH" "${code[$side]}")
      ok[$side]=$(( ${ok[$side]} + $(field "$line" ok) ))
      rps[$side]+="$(field "$line" rps) "
      p99[$side]+="$(field "$line" p99_ms) "
      printf '  round %d %s: %7s/s p99 %6s ms, non-2xx %s\n' "$round" "$side" "$(field "$line" rps)" "$(field "$line" p99_ms)" "$(field "$line" other)"
    done
  done
  local ra rb pa pb
  ra=$(tr ' ' '\n' <<<"${rps[A]}" | grep . | median); rb=$(tr ' ' '\n' <<<"${rps[B]}" | grep . | median)
  pa=$(tr ' ' '\n' <<<"${p99[A]}" | grep . | median); pb=$(tr ' ' '\n' <<<"${p99[B]}" | grep . | median)
  printf '  median A: %s/s p99 %s ms; B: %s/s p99 %s ms; B/A rate %s, p99 %s (load %s)\n' "$ra" "$pa" "$rb" "$pb" \
    "$(awk -v a="$ra" -v b="$rb" 'BEGIN{printf "%.2f", b/a}')" "$(awk -v a="$pa" -v b="$pb" 'BEGIN{printf "%.2f", b/a}')" "$(load)"
  if [ "$MODE" = post ]; then
    for side in A B; do
      local grew=$(( $(count_of "${base[$side]}" "${code[$side]}") - ${before[$side]} ))
      [ "$grew" = "${ok[$side]}" ] || { echo "  $side: ${ok[$side]} posts answered 2xx, count grew by $grew: MISMATCH"; MISMATCH=1; }
    done
  fi
}

MISMATCH=0
for store in $STORES; do
  if [ "$store" = postgresql ]; then test_postgres_start || { echo "ab: no PostgreSQL"; continue; }; fi
  ab_store "$store"
done
exit "$MISMATCH"
