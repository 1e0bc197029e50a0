#!/usr/bin/env bash
# Builds once, runs the headless test projects, then the window tests under Xvfb,
# and ends with one pass/fail summary line.
set -uo pipefail
cd "$(dirname "$0")"

CONFIG=${CONFIG:-Release}
RESULTS=$(mktemp -d)
trap 'rm -rf "$RESULTS"' EXIT

echo "== build ($CONFIG)"
if ! dotnet build Solitaire.sln -c "$CONFIG" -nologo -v q -clp:ErrorsOnly; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

HEADLESS=(tests/Solitaire.Platform.Tests tests/Solitaire.Tests tests/Solitaire.Art.Tests
          tests/Solitaire.Assets.Tests tests/Solitaire.DealGen.Tests)
WINDOW=(tests/Solitaire.Desktop.Tests)

status=0
run_tests() { # project, [prefix command...]
  local proj=$1; shift
  local name; name=$(basename "$proj")
  echo "== $name"
  "$@" dotnet test "$proj" -c "$CONFIG" --no-build -nologo \
      --logger "trx;LogFileName=$name.trx" --results-directory "$RESULTS" -v q \
    || status=1
}

for p in "${HEADLESS[@]}"; do run_tests "$p"; done

# Window tests need a display: use the one we have, else our own Xvfb.
XPREFIX=()
if [ -z "${DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null 2>&1; then
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
      echo "== installing xvfb"
      (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth) >/dev/null
    fi
  fi
  if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "The window tests need a display: set DISPLAY or install Xvfb (apt-get install xvfb)."
    echo "0 passed, 1 failed"
    exit 1
  fi
  XPREFIX=(xvfb-run -a -s "-screen 0 1920x1200x24")
fi
for p in "${WINDOW[@]}"; do run_tests "$p" "${XPREFIX[@]}"; done

# One summary over every project's results.
passed=0; failed=0; skipped=0
for trx in "$RESULTS"/*.trx; do
  [ -e "$trx" ] || continue
  line=$(grep -o '<Counters [^>]*' "$trx" | head -n 1)
  get() { echo "$line" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*' || echo 0; }
  passed=$((passed + $(get passed)))
  failed=$((failed + $(get failed) + $(get error) + $(get timeout)))
  skipped=$((skipped + $(get notExecuted)))
done
if [ "$status" != 0 ] && [ "$failed" = 0 ]; then failed=1; fi
if [ "$failed" != 0 ]; then
  # Name each failed test and the first line of its message, since the results folder goes with the run.
  for trx in "$RESULTS"/*.trx; do
    [ -e "$trx" ] || continue
    awk 'BEGIN { RS = "</UnitTestResult>" }
         /<UnitTestResult [^>]*outcome="Failed"/ {
           name = $0; sub(/.*<UnitTestResult [^>]*testName="/, "", name); sub(/".*/, "", name)
           msg = ""; if (index($0, "<Message>") > 0) { msg = substr($0, index($0, "<Message>") + 9); sub(/<\/Message>.*/, "", msg) }
           gsub(/[ \t\r\n]+/, " ", msg); print "FAILED " name ": " substr(msg, 1, 400) }' "$trx"
  done
fi
echo "Total: $passed passed, $failed failed, $skipped skipped"
exit $status
