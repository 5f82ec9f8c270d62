#!/usr/bin/env bash
# Runs the whole test suite; the window test uses Xvfb when no display is set.
set -euo pipefail
cd "$(dirname "$0")"
dotnet test Quennet.slnx --logger "console;verbosity=normal" "$@"
