#!/usr/bin/env bash
# The post rate against the service as it was when every post was its own transaction (the figures
# the group commit's aim of ten times was set from: 2,300 posts a second on SQLite, 3,100 on
# PostgreSQL), both builds side by side in one run so the machine's load lands on both.
#   bench/promo/vs-single-commits.sh     (knobs as for ab.sh: STORES, ROUNDS, SECONDS_PER_ROUND, ...)
# Builds that version from this repository's history (it needs the full history, as a clone has)
# and the working tree's service, then runs ab.sh with the old one as A.
set -euo pipefail
cd "$(dirname "$0")/../.."
# The last commit in which the service committed each post on its own.
SINGLE_COMMITS=a26fa2b4593c77d2a0afac256c63bb5a93920cbd
git cat-file -e "$SINGLE_COMMITS^{commit}" 2>/dev/null ||
  { echo "vs-single-commits: commit $SINGLE_COMMITS is not in this repository's history (a shallow clone?)"; exit 2; }

WORK=$(mktemp -d /tmp/swordfall-vs.XXXXXX)
cleanup() { git worktree remove --force "$WORK/src" >/dev/null 2>&1 || true; rm -rf "$WORK"; }
trap cleanup EXIT
git worktree add --detach -q "$WORK/src" "$SINGLE_COMMITS"
echo "vs-single-commits: building both services" >&2
dotnet build "$WORK/src/src/Swordfall.PromoService" -c Release -o "$WORK/single" -nologo -v q >/dev/null
dotnet build src/Swordfall.PromoService -c Release -o "$WORK/grouped" -nologo -v q >/dev/null
bash bench/promo/ab.sh "$WORK/single" "$WORK/grouped"
