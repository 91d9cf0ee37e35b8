-- wrk script for the promo service benchmark. Run with as many threads as connections (-t N -c N).
-- args: mode ("get", "post" or "distinct"), seconds, code (post modes only)
-- "distinct" posts a new code every time (the code argument is its prefix), so every post inserts a row.
-- In post mode each thread stops itself after `seconds`, right after a response arrives; with one
-- connection per thread no post is then left in flight, so the 2xx count it reports is exact.
local ffi = require("ffi")
ffi.cdef [[
typedef struct { long tv_sec; long tv_nsec; } swordfall_timespec;
int clock_gettime(int clock_id, swordfall_timespec *tp);
]]

local function now()
  local t = ffi.new("swordfall_timespec")
  ffi.C.clock_gettime(1, t) -- CLOCK_MONOTONIC
  return tonumber(t.tv_sec) + tonumber(t.tv_nsec) / 1e9
end

local threads = {}

function setup(thread)
  table.insert(threads, thread)
  thread:set("id", #threads)
end

-- Globals, so that done() can read them from each thread with thread:get.
ok, other, elapsed = 0, 0, 0
local mode, seconds, started, prefix
local sent = 0

function init(args)
  mode = args[1] or "get"
  seconds = tonumber(args[2]) or 10
  if mode == "post" or mode == "distinct" then
    wrk.method = "POST"
    wrk.body = "RankField=promocode%3D" .. (args[3] or "bench")
    wrk.headers["Content-Type"] = "application/x-www-form-urlencoded"
  end
  prefix = (args[3] or "bench") .. "-" .. tostring(id) .. "-"
  started = now()
end

function request()
  if mode ~= "distinct" then return wrk.request() end
  sent = sent + 1
  return wrk.format(nil, nil, nil, "RankField=promocode%3D" .. prefix .. sent)
end

function response(status, headers, body)
  if status >= 200 and status < 300 then ok = ok + 1 else other = other + 1 end
  local t = now()
  elapsed = t - started
  if mode ~= "get" and elapsed >= seconds then
    wrk.thread:stop()
  end
end

function done(summary, latency, requests)
  local total_ok, total_other, longest = 0, 0, 0
  for _, t in ipairs(threads) do
    total_ok = total_ok + t:get("ok")
    total_other = total_other + t:get("other")
    longest = math.max(longest, t:get("elapsed"))
  end
  local errors = summary.errors.connect + summary.errors.read + summary.errors.write + summary.errors.timeout
  io.write(string.format("RESULT ok=%d other=%d socket_errors=%d seconds=%.3f rps=%.0f p50_ms=%.3f p99_ms=%.3f\n",
    total_ok, total_other, errors, longest, (total_ok + total_other) / longest,
    latency:percentile(50) / 1000, latency:percentile(99) / 1000))
end
