#!/usr/bin/env bash
# A throwaway PostgreSQL cluster for the promo service's tests and benchmark.
# Source this file, then:
#   test_postgres_start   # starts a cluster on a free loopback port, exports SWORDFALL_TEST_POSTGRES
#   test_postgres_stop    # stops it and removes its folder
#   test_postgres_crash   # kills the server the hard way (immediate stop: nothing flushed) and
#                         # starts it again, which replays its write log as after a crash
# A child shell can take over a cluster: export _SWORDFALL_PG_DIR, _SWORDFALL_PG_BIN and
# _SWORDFALL_PG_OWNER (test_postgres_start prints them with --state) and source this file.
# The functions return non-zero instead of exiting, so a caller running under `set -e` decides.

_swordfall_pg_log() { echo "test-postgres: $*" >&2; }

# Prints the folder holding initdb and pg_ctl: PATH first, then Debian's versioned folders.
_swordfall_pg_bindir() {
  local initdb
  if initdb=$(command -v initdb 2>/dev/null) && [ -n "$initdb" ]; then
    dirname "$(readlink -f "$initdb")"
    return 0
  fi
  local dir
  for dir in $(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V -r); do
    if [ -x "$dir/initdb" ] && [ -x "$dir/pg_ctl" ]; then echo "$dir"; return 0; fi
  done
  return 1
}

# Runs a command as the cluster's owner: PostgreSQL refuses to run as root.
_swordfall_pg_as_owner() {
  if [ "$(id -u)" = 0 ]; then
    runuser -u "$_SWORDFALL_PG_OWNER" -- "$@"
  else
    "$@"
  fi
}

# True when nothing listens on 127.0.0.1:PORT.
_swordfall_pg_port_free() {
  ! (exec 3<>"/dev/tcp/127.0.0.1/$1") 2>/dev/null
}

test_postgres_start() {
  if [ -n "${_SWORDFALL_PG_DIR:-}" ]; then
    _swordfall_pg_log "already running ($SWORDFALL_TEST_POSTGRES)"
    return 0
  fi
  local bindir
  if ! bindir=$(_swordfall_pg_bindir); then
    _swordfall_pg_log "initdb/pg_ctl not found (install Debian's postgresql package)"
    return 1
  fi
  _SWORDFALL_PG_BIN=$bindir
  _SWORDFALL_PG_OWNER=$(id -un)
  [ "$(id -u)" = 0 ] && _SWORDFALL_PG_OWNER=nobody

  _SWORDFALL_PG_DIR=$(mktemp -d /tmp/swordfall-pg.XXXXXX) || return 1
  mkdir -p "$_SWORDFALL_PG_DIR/data" "$_SWORDFALL_PG_DIR/sock"
  if [ "$(id -u)" = 0 ]; then
    chown -R "$_SWORDFALL_PG_OWNER" "$_SWORDFALL_PG_DIR" || { test_postgres_stop; return 1; }
  fi
  chmod 700 "$_SWORDFALL_PG_DIR/data"

  # Trust is fine here: the cluster listens on loopback only and lives as long as one test run.
  if ! _swordfall_pg_as_owner "$bindir/initdb" -D "$_SWORDFALL_PG_DIR/data" -U swordfall \
      --auth=trust -E UTF8 --locale=C >"$_SWORDFALL_PG_DIR/initdb.log" 2>&1; then
    _swordfall_pg_log "initdb failed:"; cat "$_SWORDFALL_PG_DIR/initdb.log" >&2
    test_postgres_stop; return 1
  fi

  local attempt port started=""
  for attempt in 1 2 3 4 5 6 7 8; do
    port=$(( 20000 + RANDOM % 30000 ))
    _swordfall_pg_port_free "$port" || continue
    if _swordfall_pg_as_owner "$bindir/pg_ctl" -D "$_SWORDFALL_PG_DIR/data" -l "$_SWORDFALL_PG_DIR/server.log" \
        -o "-c listen_addresses=127.0.0.1 -p $port -k $_SWORDFALL_PG_DIR/sock -c max_connections=200" \
        -w -t 60 start >/dev/null 2>&1; then
      started=$port; break
    fi
    _swordfall_pg_log "start on port $port failed (attempt $attempt), trying another port"
  done
  if [ -z "$started" ]; then
    _swordfall_pg_log "could not start PostgreSQL; last server log:"; tail -n 20 "$_SWORDFALL_PG_DIR/server.log" >&2 2>/dev/null
    test_postgres_stop; return 1
  fi

  export SWORDFALL_TEST_POSTGRES="Host=127.0.0.1;Port=$started;Username=swordfall;Database=postgres"
  _swordfall_pg_log "PostgreSQL $("$bindir/pg_ctl" --version | awk '{print $3}') on 127.0.0.1:$started (owner $_SWORDFALL_PG_OWNER, folder $_SWORDFALL_PG_DIR)"
  if [ "${1:-}" = --state ]; then
    printf '%s\n' "$SWORDFALL_TEST_POSTGRES" "$_SWORDFALL_PG_DIR" "$_SWORDFALL_PG_BIN" "$_SWORDFALL_PG_OWNER"
  fi
  return 0
}

test_postgres_crash() {
  [ -n "${_SWORDFALL_PG_DIR:-}" ] || { _swordfall_pg_log "no cluster to crash"; return 1; }
  # restart reuses the options the server was started with (postmaster.opts), so the port too.
  _swordfall_pg_as_owner "$_SWORDFALL_PG_BIN/pg_ctl" -D "$_SWORDFALL_PG_DIR/data" -l "$_SWORDFALL_PG_DIR/server.log" \
    -m immediate -w -t 60 restart >/dev/null 2>&1 \
    || { _swordfall_pg_log "immediate restart failed; see $_SWORDFALL_PG_DIR/server.log"; return 1; }
}

test_postgres_stop() {
  [ -n "${_SWORDFALL_PG_DIR:-}" ] || return 0
  if [ -f "$_SWORDFALL_PG_DIR/data/postmaster.pid" ]; then
    _swordfall_pg_as_owner "$_SWORDFALL_PG_BIN/pg_ctl" -D "$_SWORDFALL_PG_DIR/data" -m fast -w -t 30 stop >/dev/null 2>&1 \
      || _swordfall_pg_log "pg_ctl stop failed; see $_SWORDFALL_PG_DIR/server.log"
  fi
  case "$_SWORDFALL_PG_DIR" in
    /tmp/swordfall-pg.*) rm -rf "$_SWORDFALL_PG_DIR" ;;
  esac
  unset _SWORDFALL_PG_DIR SWORDFALL_TEST_POSTGRES
  return 0
}
