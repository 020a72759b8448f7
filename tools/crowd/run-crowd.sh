#!/usr/bin/env bash
# Plays one solo battle of real players: HUMANS game processes (8 by default), each in a window of its own on a
# virtual display with a profile of its own, enter from the battle page by the mouse; bots take the other places.
# Usage: tools/crowd/run-crowd.sh [HUMANS]. Prints what each player saw; the pictures go to artifacts/shots/crowd/.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
cd "$root"
dotnet build launcher --verbosity quiet
dotnet build tools/crowd --verbosity quiet
dotnet artifacts/bin/Volturn/debug/Volturn.dll content >/dev/null
VOLTURN_CROWD="${1:-8}" dotnet test tools/crowd --no-build --logger "console;verbosity=detailed" 2>&1 |
  grep -v '^\s*$'
