#!/usr/bin/env bash
# Builds the whole solution, then runs every test project of it on that build (some tests start the built game).
# Arguments go to dotnet test, e.g. --filter.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build Ostrel.slnx
exec dotnet test Ostrel.slnx --no-build "$@"
