#!/usr/bin/env bash
# Builds the solution with warnings as errors and runs every test project. Ends with one line:
# "N passed, N failed" (skipped tests are counted on the line before); exits non-zero when anything failed.
set -uo pipefail
cd "$(dirname "$0")/.."
bash tools/ensure-packages.sh || { echo "0 passed, 1 failed"; exit 1; }
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 CI=${CI:-}
[ -d /dev/snd ] || export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
RESULTS=artifacts/test-results
rm -rf "$RESULTS"; mkdir -p "$RESULTS"

if ! dotnet build Moonharbor.sln -warnaserror -nologo -v q -clp:ErrorsOnly; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

passed=0 failed=0 skipped=0
for proj in tests/*/*.csproj; do
  name=$(basename "$proj" .csproj)
  echo "== $name"
  dotnet test "$proj" --no-build -nologo --results-directory "$RESULTS" \
    --logger "trx;LogFileName=$name.trx" --logger "console;verbosity=minimal"
  trx="$RESULTS/$name.trx"
  if [ ! -f "$trx" ]; then
    echo "$name: no results (the test run itself failed)"
    failed=$((failed + 1)); continue
  fi
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -1)
  get() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*' || echo 0; }
  p=$(get passed); f=$(get failed); e=$(get error); t=$(get total); x=$(get executed)
  passed=$((passed + p)); failed=$((failed + f + e)); skipped=$((skipped + t - x))
done

[ "$skipped" -gt 0 ] && echo "$skipped skipped"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
