#!/usr/bin/env bash
# Puts small faults into the given source files one at a time (Stryker.NET, the local tool in
# .config/dotnet-tools.json) and runs the project's tests against each, to show which faults no
# test notices. A tool for reading, not a gate: it sets no score.
#
#   scripts/mutate.sh FILE...          the named files (paths from the repository root)
#   scripts/mutate.sh [--base REF]     the .cs files under src/ changed since REF (default: main),
#                                      committed or not
#
# The report goes outside the source tree, under ${XDG_CACHE_HOME:-~/.cache}/swordfall/mutation/,
# and its path is printed at the end.
set -euo pipefail

root=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
cd "$root"

base=main
files=()
while [ $# -gt 0 ]; do
    case "$1" in
        --base) base=${2:?--base needs a commit}; shift 2 ;;
        -h|--help) sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) files+=("$1"); shift ;;
    esac
done

if [ ${#files[@]} -eq 0 ]; then
    mapfile -t files < <({ git diff --name-only --diff-filter=AMR "$base...HEAD"; git diff --name-only --diff-filter=AMR HEAD; } \
        | grep -E '^src/.*\.cs$' | sort -u)
    if [ ${#files[@]} -eq 0 ]; then
        echo "No source files under src/ changed since $base; name the files to mutate." >&2
        exit 2
    fi
fi

dotnet tool restore >/dev/null

# The project that holds a file: the nearest .csproj above it.
project_of() {
    local dir
    dir=$(dirname "$1")
    while [ "$dir" != "." ] && [ "$dir" != "/" ]; do
        local found=("$dir"/*.csproj)
        if [ -e "${found[0]}" ]; then echo "${found[0]}"; return; fi
        dir=$(dirname "$dir")
    done
    return 1
}

out_root="${XDG_CACHE_HOME:-$HOME/.cache}/swordfall/mutation/$(date -u +%Y%m%dT%H%M%SZ)"
declare -A mutate_by_project=()
for file in "${files[@]}"; do
    if [ ! -f "$file" ]; then echo "No such file: $file" >&2; exit 2; fi
    project=$(project_of "$file") || { echo "No project holds $file" >&2; exit 2; }
    mutate_by_project[$project]+=" ${file#"$(dirname "$project")"/}"
done

status=0
for project in "${!mutate_by_project[@]}"; do
    name=$(basename "$project" .csproj)
    tests="tests/$name.Tests/$name.Tests.csproj"
    if [ ! -f "$tests" ]; then echo "No test project $tests for $project; skipped." >&2; status=2; continue; fi
    args=()
    for relative in ${mutate_by_project[$project]}; do args+=(--mutate "**/$relative"); done
    out="$out_root/$name"
    echo "Mutating${mutate_by_project[$project]} in $name, tested by $(basename "$tests")"
    (cd "$(dirname "$tests")" && dotnet dotnet-stryker --project "$(basename "$project")" --configuration Release \
        "${args[@]}" --reporter html --reporter json --reporter cleartext --reporter progress --output "$out") || status=$?
    echo "Report: $out/reports/mutation-report.html"
done
exit $status
