#!/usr/bin/env bash
# Builds and starts the game. Extra arguments go to the game (for example --data-dir DIR).
# The game is compiled ahead of time to native code (it starts in about half the time and takes
# less memory); when that build is not possible here, the portable build runs instead.
# SOLITAIRE_JIT=1 skips the native build.
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/system-deps.sh
require_dotnet
ensure_system_deps runtime

native=out/native/Solitaire.Desktop
stale() {
  [ ! -x "$native" ] && return 0
  [ -n "$(find src assets Directory.Build.props \( -name bin -o -name obj \) -prune -o -newer "$native" -print -quit 2>/dev/null)" ]
}
if [ "${SOLITAIRE_JIT:-0}" != 1 ] && [ "$(uname -m)" = x86_64 ]; then
  if stale; then
    mkdir -p out/native
    echo "building the native game (about half a minute the first time)..." >&2
    if ! dotnet publish src/Desktop/Solitaire.Desktop.csproj -c Release -r linux-x64 -p:PublishAot=true \
        -p:ReadyToRunOnBuild=false -o out/native -nologo -v quiet >out/native-build.log 2>&1; then
      echo "the native build failed (see out/native-build.log); starting the portable build" >&2
      rm -f "$native"
    fi
  fi
  [ -x "$native" ] && exec "$native" "$@"
fi
exec dotnet run --project src/Desktop/Solitaire.Desktop.csproj -c Release -- "$@"
