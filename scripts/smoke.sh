#!/usr/bin/env bash
# Smoke run: the built game under Xvfb draws a lit test scene and saves a screenshot that must not be one
# colour; draws the art gallery, whose icons must all be drawn; boots from the start-up scene through the training camp's first step and a
# returning player to the main menu; shows the HUD over a mission's fight; then the window tests run under the same
# display and the benchmark's mean frame time is logged.
# Usage: scripts/smoke.sh LOGS_DIR   (after `dotnet build Ostrel.slnx -c Debug`)
set -euo pipefail
cd "$(dirname "$0")/.."
logs="${1:-ci-logs}"
mkdir -p "$logs"
logs="$(cd "$logs" && pwd)"
config="${SMOKE_CONFIGURATION:-Debug}"
game="Desktop/bin/$config/net10.0/Ostrel.dll"
xvfb=(xvfb-run -a -s "-screen 0 1280x720x24")
# The game keeps its files (and the embedded server's database) in a folder of this run only.
export OSTREL_DATA_DIR="${OSTREL_DATA_DIR:-$(mktemp -d)}"

if [ ! -f "$game" ]; then
  echo "smoke: $game is missing; build the solution first"
  exit 1
fi
if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "smoke: xvfb-run is not installed"
  exit 1
fi

shot="$logs/smoke.png"
rm -f "$shot"
echo "smoke: lit test scene, 300 frames"
if ! timeout 60 "${xvfb[@]}" dotnet "$game" --scene DevLitTest --frames 300 --screenshot "$shot" --no-audio; then
  echo "smoke: the game failed"
  exit 1
fi
if ! dotnet "$game" --check-screenshot "$shot"; then
  echo "smoke: bad screenshot"
  exit 1
fi

echo "smoke: art gallery, 120 frames"
gallery="$logs/gallery.png"
rm -f "$gallery"
if ! timeout 60 "${xvfb[@]}" dotnet "$game" --scene Dev/Gallery --frames 120 --screenshot "$gallery" --no-audio --no-server; then
  echo "smoke: the gallery failed"
  exit 1
fi
if ! dotnet "$game" --check-gallery "$gallery"; then
  echo "smoke: bad gallery screenshot"
  exit 1
fi

echo "smoke: start-up against the embedded server into the training camp's first step, 1400 frames"
# A first run of a new player, with the terms of use and the adverts question already answered: the start-up downloads the packs
# from the embedded content host, logs in and must end in the training camp, where the scripted player walks
# through the camp's first step by the input layer.
boot_data="$(mktemp -d)"
printf '{\n  "termsOfUseSeen": { "type": "int", "value": 1 },\n  "desktopAdsConsent": { "type": "int", "value": 2 }\n}\n' > "$boot_data/prefs.json"
if ! OSTREL_DATA_DIR="$boot_data" timeout 150 "${xvfb[@]}" dotnet "$game" --scene DevTrainingCampFirstStep --frames 1400 --screenshot "$logs/boot.png" --no-audio > "$logs/boot.txt" 2>&1; then
  tail -20 "$logs/boot.txt"
  echo "smoke: the start-up run failed"
  exit 1
fi
if ! grep -q "^Active scene at exit: Tutorial$" "$logs/boot.txt"; then
  tail -20 "$logs/boot.txt"
  echo "smoke: the start-up did not reach the training camp"
  exit 1
fi
if ! grep -q "TrainingCampDriver | step 1 done: MoveStep" "$logs/boot.txt"; then
  tail -20 "$logs/boot.txt"
  echo "smoke: the training camp's first step was not completed"
  exit 1
fi
if ! dotnet "$game" --check-screenshot "$logs/boot.png"; then
  echo "smoke: bad start-up screenshot"
  exit 1
fi
rm -rf "$boot_data"

echo "smoke: main menu of a returning player, 1500 frames"
# A new player whose training camp is marked done on the server goes on to the main menu.
menu_data="$(mktemp -d)"
printf '{\n  "termsOfUseSeen": { "type": "int", "value": 1 },\n  "desktopAdsConsent": { "type": "int", "value": 2 }\n}\n' > "$menu_data/prefs.json"
if ! OSTREL_DATA_DIR="$menu_data" timeout 150 "${xvfb[@]}" dotnet "$game" --scene DevReturningPlayer --frames 1500 --screenshot "$logs/mainmenu.png" --no-audio > "$logs/mainmenu.txt" 2>&1; then
  tail -20 "$logs/mainmenu.txt"
  echo "smoke: the main-menu run failed"
  exit 1
fi
if ! grep -q "^Active scene at exit: MainMenu$" "$logs/mainmenu.txt" || ! dotnet "$game" --check-screenshot "$logs/mainmenu.png"; then
  tail -20 "$logs/mainmenu.txt"
  echo "smoke: the main menu was not reached or drew nothing"
  exit 1
fi
rm -rf "$menu_data"

echo "smoke: the HUD over a mission, 1000 frames"
# A returning player in a mission fights its first enemy: the HUD, the crosshair, the enemy's health bar and the
# damage numbers over play.
hud_data="$(mktemp -d)"
hud_tmp="$(mktemp -d)"
printf '{\n  "termsOfUseSeen": { "type": "int", "value": 1 },\n  "desktopAdsConsent": { "type": "int", "value": 2 }\n}\n' > "$hud_data/prefs.json"
if ! OSTREL_DATA_DIR="$hud_data" TMPDIR="$hud_tmp" timeout 150 "${xvfb[@]}" dotnet "$game" --scene Dev/MissionHud --frames 1000 --no-audio > "$logs/hud.txt" 2>&1; then
  tail -20 "$logs/hud.txt"
  echo "smoke: the HUD run failed"
  exit 1
fi
if ! grep -q "HudShow | screenshot fight" "$logs/hud.txt" || ! cp "$hud_tmp/ostrel-hud-fight.png" "$logs/hud.png" || ! dotnet "$game" --check-screenshot "$logs/hud.png"; then
  tail -20 "$logs/hud.txt"
  echo "smoke: no HUD screenshot of the fight"
  exit 1
fi
rm -rf "$hud_data" "$hud_tmp"

echo "smoke: window tests"
if ! timeout 90 "${xvfb[@]}" dotnet test Tests/Platform.Tests --no-build -c "$config" --filter "Category=Window" 2>&1 | tail -3; then
  echo "smoke: window tests failed"
  exit 1
fi

echo "smoke: benchmark"
timeout 60 "${xvfb[@]}" dotnet "$game" --benchmark --frames 400 --no-audio --screenshot "$logs/benchmark.png" | tee "$logs/benchmark.txt" || echo "smoke: benchmark did not finish (not a failure)"
echo "smoke: passed"
