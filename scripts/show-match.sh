#!/usr/bin/env bash
# Two copies of the game play a match: the first runs its embedded game and room servers, the second is started
# with --connect 127.0.0.1; both run the Dev/Match scene under Xvfb, each with its own data folder.
#   scripts/show-match.sh OUTDIR
# OUTDIR gets a.log and b.log and each copy's screenshot from when both soldiers were on the map (a-match.png,
# b-match.png) and the second copy's last frame (b-final.png, taken while the first still runs).
# Both copies run in a network namespace of their own when the machine allows it, so the fixed ports 12200, 12300
# and 12400 are theirs even when other copies hold them outside.
set -uo pipefail
cd "$(dirname "$0")/.."
if [ $# -ne 1 ]; then echo "usage: scripts/show-match.sh OUTDIR" >&2; exit 2; fi
outdir="$(mkdir -p "$1" && cd "$1" && pwd)"

if [ "${OSTREL_SHOW_MATCH_INSIDE:-}" != 1 ]; then
  dotnet build Desktop -c Debug -v q -nologo >/dev/null || { echo "build failed"; exit 2; }
  if unshare -n true 2>/dev/null; then
    OSTREL_SHOW_MATCH_INSIDE=1 exec unshare -n "$0" "$outdir"
  fi
  echo "no network namespace here: the copies use the machine's ports (12200, 12300 and 12400 must be free)"
  OSTREL_SHOW_MATCH_INSIDE=1 exec "$0" "$outdir"
fi

. scripts/two-copies.sh
two_copies_network

rm -rf "$outdir/a" "$outdir/b" "$outdir/tmp-a" "$outdir/tmp-b"
mkdir -p "$outdir/a" "$outdir/b" "$outdir/tmp-a" "$outdir/tmp-b"
two_copies_prefs "$outdir/a" "$outdir/b"
game=Desktop/bin/Debug/net10.0/Ostrel.dll
export outdir game
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  TMPDIR="$outdir/tmp-a" OSTREL_DATA_DIR="$outdir/a" dotnet "$game" --scene Dev/Match --no-audio --frames 5000 > "$outdir/a.log" 2>&1 &
  first=$!
  for _ in $(seq 1 240); do grep -q "Dev/Match: in a room" "$outdir/a.log" && break; sleep 0.5; done
  TMPDIR="$outdir/tmp-b" OSTREL_DATA_DIR="$outdir/b" dotnet "$game" --scene Dev/Match --no-audio --connect 127.0.0.1 \
    --frames 3000 --screenshot "$outdir/b-final.png" > "$outdir/b.log" 2>&1
  second=$?
  wait $first
  first=$?
  echo "first copy exit $first, second copy exit $second"
'
cp "$outdir/tmp-a/ostrel-match-actor1.png" "$outdir/a-match.png" 2>/dev/null
cp "$outdir/tmp-b/ostrel-match-actor2.png" "$outdir/b-match.png" 2>/dev/null
grep -h "Dev/Match: " "$outdir/a.log" "$outdir/b.log"
if [ -f "$outdir/a-match.png" ] && [ -f "$outdir/b-match.png" ]; then
  echo "both copies played on one map: $outdir/a-match.png $outdir/b-match.png"
  exit 0
fi
echo "the copies did not both reach the map: see $outdir/a.log and $outdir/b.log"
exit 1
