#!/usr/bin/env bash
# Runs every test project of the solution and ends with one line: "N passed, M failed, K skipped".
# The window smoke test needs a display: without one, the run goes under a virtual screen when xvfb-run exists.
# The server suite runs a second time on PostgreSQL: on the one ZUBBLE_TEST_POSTGRES names (a connection string),
# or else on a temporary cluster started here when PostgreSQL is installed. ZUBBLE_TEST_POSTGRES=off skips it.
set -uo pipefail
cd "$(dirname "$0")"

log=$(mktemp)
# The tests get a temporary folder of their own (the build and its servers keep the usual one), so whatever
# a test leaves behind shows up below instead of piling up.
tests_tmp=$(mktemp -d)
# The test runner's own scratch: the SDK's runner leaves two empty folders in the temporary folder per run.
runner_tmp=$(mktemp -d)
settings=$(mktemp --suffix=.runsettings)
printf '<RunSettings><RunConfiguration><EnvironmentVariables><TMPDIR>%s</TMPDIR></EnvironmentVariables></RunConfiguration></RunSettings>\n' \
  "$tests_tmp" > "$settings"
pgdir=
cleanup() {
  rm -f "$log" "$settings"
  rm -rf "$tests_tmp" "$runner_tmp"
  if [ -n "$pgdir" ]; then tools/pg-cluster.sh stop "$pgdir"; fi
}
trap cleanup EXIT

if [ "${ZUBBLE_TEST_POSTGRES:-}" = off ]; then
  unset ZUBBLE_TEST_POSTGRES
elif [ -z "${ZUBBLE_TEST_POSTGRES:-}" ] && tools/pg-cluster.sh available; then
  pgdir=$(mktemp -d /tmp/zubble-pg.XXXXXX)
  if cs=$(tools/pg-cluster.sh start "$pgdir" fast); then
    export ZUBBLE_TEST_POSTGRES="$cs"
  else
    echo "A temporary PostgreSQL cluster did not start; the PostgreSQL tests say so and skip."
  fi
fi

# With PostgreSQL at hand, its own tests run in the PostgreSQL pass; without it they run here and say why they skip.
first=()
if [ -n "${ZUBBLE_TEST_POSTGRES:-}" ] && [ $# -eq 0 ]; then first=(--filter "Store!=Postgres"); fi
# Built first, with the usual temporary folder (the build servers outlive this script); then tested. MSBuild is
# called directly: `dotnet build` leaves two empty folders in the temporary folder each time.
dotnet msbuild Zubble.slnx -restore -p:Configuration=Release -nologo -v:minimal 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
cmd=(env TMPDIR="$runner_tmp" dotnet test Zubble.slnx -c Release --nologo --no-build --settings "$settings" "${first[@]}" "$@")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  cmd=(xvfb-run -a -s "-screen 0 1080x1920x24" "${cmd[@]}")
fi

if [ "$status" -eq 0 ]; then
  "${cmd[@]}" 2>&1 | tee -a "$log"
  status=${PIPESTATUS[0]}
fi

if [ -n "${ZUBBLE_TEST_POSTGRES:-}" ]; then
  second=()
  if [ $# -eq 0 ]; then second=(--filter "Store!=Sqlite"); fi
  echo "Server tests on PostgreSQL:"
  ZUBBLE_TEST_STORE=postgres TMPDIR="$runner_tmp" dotnet test tests/Zubble.Server.Tests -c Release --nologo --no-build --settings "$settings" "${second[@]}" "$@" 2>&1 | tee -a "$log"
  pg_status=${PIPESTATUS[0]}
  [ "$pg_status" -ne 0 ] && status=$pg_status
fi

# Each test project prints a line like "Passed!  - Failed: 0, Passed: 52, Skipped: 0, Total: 52".
read -r passed failed skipped < <(grep -E '(Passed|Failed)! +- Failed: +[0-9]+' "$log" | sed -E 's/.*Failed: +([0-9]+), Passed: +([0-9]+), Skipped: +([0-9]+).*/\2 \1 \3/' \
  | awk '{p+=$1; f+=$2; s+=$3} END {print p+0, f+0, s+0}')

left=$(find "$tests_tmp" -mindepth 1 -maxdepth 1 -printf '%f ')
if [ -n "$left" ]; then
  echo "Left in the temporary folder by the tests: $left"
fi

echo "${passed} passed, ${failed} failed, ${skipped} skipped"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ] || [ -n "$left" ]; then
  exit 1
fi
