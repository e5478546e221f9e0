#!/usr/bin/env bash
# Starts the game (with its local server in the same process). Extra arguments go to the host, e.g. --frames 120 --screenshot shot.png
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/ensure-packages.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# OpenAL needs its null driver when the machine has no sound card
[ -d /dev/snd ] || export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
dotnet build src/Moonharbor.Desktop -c Release -nologo -v q -clp:ErrorsOnly
HOST=(dotnet src/Moonharbor.Desktop/bin/Release/net10.0/Moonharbor.Desktop.dll "$@")
if [ -z "${DISPLAY:-}" ]; then
  echo "no DISPLAY: running in a virtual screen (xvfb-run)" >&2
  exec xvfb-run -a "${HOST[@]}"
fi
exec "${HOST[@]}"
