#!/usr/bin/env bash
# Builds the game to play: Release, self-contained and compiled ahead of time together with the .NET libraries
# (one composite ReadyToRun image), so it starts without waiting for the JIT. The result is build/game/Ostrel; it
# finds the content pack sources in this repository, as `dotnet run` does.
set -euo pipefail
cd "$(dirname "$0")/.."
rid="linux-x64"
case "$(uname -m)" in
  aarch64|arm64) rid="linux-arm64" ;;
esac
rm -rf build/game
dotnet publish Desktop -c Release -r "$rid" --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o build/game "$@"
echo "Built: build/game/Ostrel"
