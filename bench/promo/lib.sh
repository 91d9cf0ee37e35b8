# Shared by run.sh and ab.sh: source after setting WORK (a scratch folder), LUA and CONNECTIONS.

free_port() {
  local p
  while :; do
    p=$(( 20000 + RANDOM % 30000 ))
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null; then echo "$p"; return; fi
  done
}

# launch_service NAME DLL extra-args...: starts a service build on a free loopback port with the post
# rate limit off and logging at Warning, waits until it is healthy; sets STARTED_PID and STARTED_BASE.
# Another program may take the port between the check and the bind: then it tries another.
launch_service() {
  local name=$1 dll=$2; shift 2
  local attempt port
  for attempt in 1 2 3; do
    port=$(free_port)
    STARTED_BASE="http://127.0.0.1:$port"
    dotnet "$dll" --urls "$STARTED_BASE" --RateLimit:PostsPerMinute=0 --Logging:LogLevel:Default=Warning "$@" \
      >"$WORK/$name.log" 2>&1 &
    STARTED_PID=$!
    for _ in $(seq 1 100); do
      if curl -fs "$STARTED_BASE/health" >/dev/null 2>&1; then return 0; fi
      kill -0 "$STARTED_PID" 2>/dev/null || break
      sleep 0.1
    done
    kill "$STARTED_PID" 2>/dev/null || true; wait "$STARTED_PID" 2>/dev/null || true
    grep -q "address already in use" "$WORK/$name.log" || break
  done
  echo "bench: $name service did not become healthy"; cat "$WORK/$name.log"; return 1
}

# wrk_run LABEL SECONDS MODE URL CODE: one wrk run; prints the RESULT line of bench.lua.
wrk_run() {
  local label=$1 seconds=$2 mode=$3 url=$4 code=$5 duration=$2
  # Posts stop themselves after the measured time; the extra seconds only let the last ones land.
  [ "$mode" != get ] && duration=$((seconds + 2))
  wrk -t "$CONNECTIONS" -c "$CONNECTIONS" -d "${duration}s" --timeout 10s -s "$LUA" "$url" -- "$mode" "$seconds" "$code" \
    >"$WORK/$label.wrk" 2>&1
  grep '^RESULT' "$WORK/$label.wrk" || { cat "$WORK/$label.wrk" >&2; return 1; }
}

# field LINE NAME: a NAME=value field of a RESULT line.
field() { sed -n "s/.* $2=\([^ ]*\).*/\1/p" <<<"$1"; }

load() { uptime | sed 's/.*load average: //'; }
