#!/usr/bin/env bash
# Builds and starts the game. Extra arguments go to the game (for example --data-dir DIR).
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/system-deps.sh
require_dotnet
ensure_system_deps runtime
exec dotnet run --project src/Desktop/Solitaire.Desktop.csproj -c Release -- "$@"
