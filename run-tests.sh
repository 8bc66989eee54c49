#!/usr/bin/env bash
# Runs every test project of the solution and ends with one line: "N passed, M failed, K skipped".
# The window smoke test needs a display: without one, the run goes under a virtual screen when xvfb-run exists.
set -uo pipefail
cd "$(dirname "$0")"

log=$(mktemp)
trap 'rm -f "$log"' EXIT

cmd=(dotnet test Zubble.slnx -c Release --nologo "$@")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  cmd=(xvfb-run -a -s "-screen 0 1080x1920x24" "${cmd[@]}")
fi

"${cmd[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# Each test project prints a line like "Passed!  - Failed: 0, Passed: 52, Skipped: 0, Total: 52".
read -r passed failed skipped < <(grep -E '(Passed|Failed)! +- Failed: +[0-9]+' "$log" | sed -E 's/.*Failed: +([0-9]+), Passed: +([0-9]+), Skipped: +([0-9]+).*/\2 \1 \3/' \
  | awk '{p+=$1; f+=$2; s+=$3} END {print p+0, f+0, s+0}')

echo "${passed} passed, ${failed} failed, ${skipped} skipped"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
