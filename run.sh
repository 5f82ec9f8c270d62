#!/usr/bin/env bash
# Builds and runs the game in a desktop window.
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project src/desktop/Quennet.Desktop.csproj -c Release -- "$@"
