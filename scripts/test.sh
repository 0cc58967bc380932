#!/usr/bin/env bash
# Sets up what the tests need on a fresh Debian machine, then runs every test project.
# The window tests need an X server; without a display they run under Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/system-deps.sh
require_dotnet
ensure_system_deps

dotnet build Solitaire.slnx -c Release -nologo -v quiet
run() { dotnet test Solitaire.slnx -c Release --no-build -nologo "$@"; }
if [ -n "${DISPLAY:-}" ]; then
  run "$@"
else
  xvfb-run -a -s "-screen 0 1280x800x24" bash -c 'dotnet test Solitaire.slnx -c Release --no-build -nologo "$@"' _ "$@"
fi
