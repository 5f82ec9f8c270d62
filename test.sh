#!/usr/bin/env bash
# Builds and runs the whole test suite. The window test uses $DISPLAY, or starts its own Xvfb when it is unset.
set -euo pipefail
cd "$(dirname "$0")"
dotnet test Quennet.slnx --logger "console;verbosity=normal" "$@"
