#!/usr/bin/env bash
# Two copies of the game play one online match: the first runs its embedded game and room servers, the second is
# started with --connect 127.0.0.1; each plays the match road from the Tournaments tab (DevMatchTdm or DevMatchDuel)
# under Xvfb with its own data folder.
#   scripts/show-online-match.sh tdm|duel OUTDIR [FRAMES]
# OUTDIR gets a.log and b.log and each copy's moments as shots-a/ and shots-b/ (ostrel-match-NAME-MOMENT.png).
# Both copies run in a network namespace of their own when the machine allows it, so the fixed ports are theirs.
set -uo pipefail
cd "$(dirname "$0")/.."
if [ $# -lt 2 ]; then echo "usage: scripts/show-online-match.sh tdm|duel OUTDIR [FRAMES]" >&2; exit 2; fi
case "$1" in
  tdm) scene=DevMatchTdm ;;
  duel) scene=DevMatchDuel ;;
  *) echo "the mode is tdm or duel" >&2; exit 2 ;;
esac
mode="$1"
outdir="$(mkdir -p "$2" && cd "$2" && pwd)"
frames="${3:-9000}"

if [ "${OSTREL_SHOW_ONLINE_INSIDE:-}" != 1 ]; then
  dotnet build Desktop -c Debug -v q -nologo >/dev/null || { echo "build failed"; exit 2; }
  if unshare -n true 2>/dev/null; then
    OSTREL_SHOW_ONLINE_INSIDE=1 exec unshare -n "$0" "$mode" "$outdir" "$frames"
  elif unshare -rn true 2>/dev/null; then
    OSTREL_SHOW_ONLINE_INSIDE=1 exec unshare -rn "$0" "$mode" "$outdir" "$frames"
  fi
  echo "no network namespace here: the copies use the machine's ports (12200, 12300 and 12400 must be free)"
  OSTREL_SHOW_ONLINE_INSIDE=1 exec "$0" "$mode" "$outdir" "$frames"
fi

. scripts/two-copies.sh
two_copies_network

rm -rf "$outdir/a" "$outdir/b" "$outdir/shots-a" "$outdir/shots-b"
mkdir -p "$outdir/a" "$outdir/b" "$outdir/shots-a" "$outdir/shots-b"
two_copies_prefs "$outdir/a" "$outdir/b"
game=Desktop/bin/Debug/net10.0/Ostrel.dll
export outdir game scene frames
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  OSTREL_SHOW_OUTPUT="$outdir/shots-a" OSTREL_DATA_DIR="$outdir/a" dotnet "$game" --scene "$scene" --no-audio --frames "$frames" > "$outdir/a.log" 2>&1 &
  first=$!
  for _ in $(seq 1 240); do grep -q "DevMatch: the Tournaments tab" "$outdir/a.log" && break; sleep 0.5; done
  OSTREL_SHOW_OUTPUT="$outdir/shots-b" OSTREL_DATA_DIR="$outdir/b" dotnet "$game" --scene "$scene" --no-audio --connect 127.0.0.1 \
    --frames "$frames" > "$outdir/b.log" 2>&1
  second=$?
  wait $first
  first=$?
  echo "first copy exit $first, second copy exit $second"
'
grep -h "DevMatch: " "$outdir/a.log" "$outdir/b.log"
ls "$outdir/shots-a" "$outdir/shots-b"
