#!/usr/bin/env bash
# Load benchmark of the promo service on loopback: a constant endpoint, the count query, posts of
# one code and of new codes, and pings, each for 10 s with wrk, on SQLite and on PostgreSQL.
# Writes bench/promo/results.md.
# The service is started with the post rate limit switched off (--RateLimit:PostsPerMinute=0),
# since every request comes from 127.0.0.1 and the limit would otherwise turn most posts into 429s.
set -euo pipefail
cd "$(dirname "$0")/../.."

SECONDS_PER_CASE=${SECONDS_PER_CASE:-10}
WARMUP_SECONDS=${WARMUP_SECONDS:-3}
CONNECTIONS=${CONNECTIONS:-32}
OUT=bench/promo/results.md
LUA=bench/promo/bench.lua

if ! command -v wrk >/dev/null 2>&1; then
  echo "bench: installing wrk"
  if [ "$(id -u)" = 0 ]; then SUDO=""; else SUDO="sudo"; fi
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq wrk >/dev/null
fi

dotnet build src/Swordfall.PromoService -c Release -v quiet -nologo >/dev/null
DLL=src/Swordfall.PromoService/bin/Release/net10.0/Swordfall.PromoService.dll

WORK=$(mktemp -d /tmp/swordfall-bench.XXXXXX)
SERVICE_PID=""
stop_service() {
  if [ -n "$SERVICE_PID" ]; then kill "$SERVICE_PID" 2>/dev/null || true; wait "$SERVICE_PID" 2>/dev/null || true; SERVICE_PID=""; fi
}
source scripts/test-postgres.sh
cleanup() { stop_service; test_postgres_stop; rm -rf "$WORK"; }
trap cleanup EXIT

source bench/promo/lib.sh

# start_service NAME extra-args...: the build under test on a free loopback port, sets BASE.
start_service() {
  launch_service "$1" "$DLL" "${@:2}"
  SERVICE_PID=$STARTED_PID
  BASE=$STARTED_BASE
}

# run_case LABEL MODE URL [CODE]: a short untimed run of the same case first, so the measured one
# sees code the runtime has already compiled for it (a service in production is long past that);
# the warm-up's distinct codes have their own prefix. Prints the measured RESULT line.
run_case() {
  local label=$1 mode=$2 url=$3 code=${4:-}
  local warm_code=$code
  [ "$mode" = distinct ] && warm_code="w$code"
  if [ "$WARMUP_SECONDS" -gt 0 ]; then wrk_run "$label-warmup" "$WARMUP_SECONDS" "$mode" "$url" "$warm_code" >/dev/null; fi
  # The hot code's count as the measured posts start: they must add exactly their 2xx answers.
  [ "$mode" = post ] && curl -fs "$BASE/api/getpromocount.php?promocode=$code" >"$WORK/$label.before"
  wrk_run "$label" "$SECONDS_PER_CASE" "$mode" "$url" "$code"
}

ROWS=()
CHECKS=()
SIZES=()
LOADS=()
bench_backend() {
  local backend=$1; shift
  start_service "$backend" "$@"
  local code="bench-$backend-$RANDOM"
  local load_before; load_before=$(load)
  # Seed: the first post records the code at 0, so each later post adds exactly one.
  curl -fs -X POST --data "RankField=promocode%3D$code" "$BASE/api/promo.php" >/dev/null

  local constant query post
  constant=$(run_case "$backend-constant" get "$BASE/health/live")
  query=$(run_case "$backend-count" get "$BASE/api/getpromocount.php?promocode=$code")
  post=$(run_case "$backend-post" post "$BASE/api/promo.php" "$code")
  distinct=$(run_case "$backend-distinct" distinct "$BASE/api/promo.php" "d-$code")
  local ping; ping=$(run_case "$backend-ping" get "$BASE/api/u.php")

  local base_rps; base_rps=$(field "$constant" rps)
  local label line
  for pair in "constant (GET /health/live)|$constant" "GET count|$query" "POST code|$post" "POST distinct codes|$distinct" "GET ping|$ping"; do
    label=${pair%%|*}; line=${pair#*|}
    ROWS+=("| $backend | $label | $(field "$line" rps) | $(awk -v a="$(field "$line" rps)" -v b="$base_rps" 'BEGIN{printf "%.2f", a/b}') | $(field "$line" p50_ms) | $(field "$line" p99_ms) | $(field "$line" other) | $(field "$line" socket_errors) |")
  done

  LOADS+=("- $backend: $load_before before its cases, $(load) after")

  local posted before counted
  posted=$(field "$post" ok)
  before=$(cat "$WORK/$backend-post.before")
  counted=$(( $(curl -fs "$BASE/api/getpromocount.php?promocode=$code") - before ))
  if [ "$posted" = "$counted" ] && [ "$(field "$post" other)" = 0 ]; then
    CHECKS+=("- $backend: $posted posts answered 2xx, count grew by $counted: equal (OK)")
  else
    CHECKS+=("- $backend: $posted posts answered 2xx ($(field "$post" other) other), count grew by $counted: MISMATCH")
    MISMATCH=1
  fi
  if [ "$backend" = sqlite ]; then
    # Sizes while the service still runs: a clean stop folds the write log back, a crash would not.
    SIZES+=("- sqlite after all cases (service still running): $(size_of "$SQLITE_DIR/promo.db") promo.db, $(size_of "$SQLITE_DIR/promo.db-wal") promo.db-wal")
  fi
  stop_service
}

size_of() { if [ -f "$1" ]; then awk -v b="$(stat -c %s "$1")" 'BEGIN{printf "%.1f MB", b/1048576}'; else echo "no"; fi; }

# The cluster's own floor for a post of the hot code, which waits for at least one flush of the write
# log: one client's one-row updates, each its own commit, for 3 s with pgbench; synchronous (the
# server's default) and with synchronous_commit off (no flush waited for).
commit_latency() {
  local port; port=$(sed -n 's/.*Port=\([0-9]*\).*/\1/p' <<<"$SWORDFALL_TEST_POSTGRES")
  local psql="$_SWORDFALL_PG_BIN/psql" pgbench="$_SWORDFALL_PG_BIN/pgbench" conn=(-h 127.0.0.1 -p "$port" -U swordfall -d postgres)
  [ -x "$pgbench" ] || { echo "not measured (no pgbench)"; return; }
  "$psql" "${conn[@]}" -qc "CREATE TABLE bench_commit (n bigint); INSERT INTO bench_commit VALUES (0);" >/dev/null
  echo "UPDATE bench_commit SET n = n + 1;" >"$WORK/commit.sql"
  local on off
  on=$("$pgbench" "${conn[@]}" -n -f "$WORK/commit.sql" -c 1 -T 3 -M prepared 2>/dev/null | sed -n 's/^latency average = //p')
  off=$(PGOPTIONS="-c synchronous_commit=off" "$pgbench" "${conn[@]}" -n -f "$WORK/commit.sql" -c 1 -T 3 -M prepared 2>/dev/null | sed -n 's/^latency average = //p')
  echo "$on a commit, $off with synchronous_commit off (load $(load))"
}

MISMATCH=0
COMMIT_LATENCY="not measured"
SQLITE_DIR="$WORK/sqlite"
bench_backend sqlite --data-dir "$SQLITE_DIR"
if test_postgres_start; then
  bench_backend postgresql "--ConnectionStrings:Promo=$SWORDFALL_TEST_POSTGRES"
  COMMIT_LATENCY=$(commit_latency)
else
  CHECKS+=("- postgresql: NOT RUN (no PostgreSQL server could be started)")
fi

{
  echo "# Promo service load benchmark"
  echo
  echo "Run by bench/promo/run.sh on $(date -u +%Y-%m-%d) ($(nproc) cores, $(dotnet --version) SDK, $(wrk -v 2>&1 | head -1 | awk '{print $1, $2}'))."
  echo "wrk on 127.0.0.1, $CONNECTIONS connections on $CONNECTIONS threads, ${SECONDS_PER_CASE} s per case after a ${WARMUP_SECONDS} s warm-up of the same case;"
  echo "service in Release with the post rate limit off and logging at Warning; one hot code for count and post, a new code per post in \"POST distinct codes\"."
  echo "SQLite: WAL, synchronous FULL. PostgreSQL: a throwaway local cluster with default settings (fsync on)."
  echo
  echo "| store | case | req/s | vs constant | p50 ms | p99 ms | non-2xx | socket errors |"
  echo "| --- | --- | ---: | ---: | ---: | ---: | ---: | ---: |"
  printf '%s\n' "${ROWS[@]}"
  echo
  echo "Every post answered 2xx must be counted:"
  echo
  printf '%s\n' "${CHECKS[@]}"
  echo
  echo "Load averages (1, 5, 15 min) of the machine, which other work shares:"
  echo
  printf '%s\n' "${LOADS[@]}"
  echo
  echo "PostgreSQL commit latency of the same cluster right after its cases (one client, one-row update, pgbench): $COMMIT_LATENCY."
  echo "At $CONNECTIONS connections, 31,000 posts a second leave $(awk -v c="$CONNECTIONS" 'BEGIN{printf "%.2f", c / 31000 * 1000}') ms per post for everything, at least one flush included."
  echo
  echo "SQLite files:"
  echo
  printf '%s\n' "${SIZES[@]}"
} >"$OUT"
cat "$OUT"
exit "$MISMATCH"
