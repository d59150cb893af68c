#!/usr/bin/env bash
# Two copies of the game meet in a room: the first runs its embedded game and room servers, the second is started
# with --connect 127.0.0.1; both show the Dev/Rooms scene under Xvfb, each with its own data folder.
#   scripts/show-rooms.sh OUTDIR
# OUTDIR gets a.log and b.log, each copy's screenshot from when the room held both players
# (a-players2.png, b-players2.png) and the second copy's last frame (b-final.png, taken while the first still runs).
# Both copies run in a network namespace of their own when the machine allows it, so the fixed ports 12200, 12300
# and 12400 are theirs even when other copies hold them outside.
set -uo pipefail
cd "$(dirname "$0")/.."
if [ $# -ne 1 ]; then echo "usage: scripts/show-rooms.sh OUTDIR" >&2; exit 2; fi
outdir="$(mkdir -p "$1" && cd "$1" && pwd)"

if [ "${OSTREL_SHOW_ROOMS_INSIDE:-}" != 1 ]; then
  dotnet build Desktop -c Debug -v q -nologo >/dev/null || { echo "build failed"; exit 2; }
  if unshare -n true 2>/dev/null; then
    OSTREL_SHOW_ROOMS_INSIDE=1 exec unshare -n "$0" "$outdir"
  fi
  echo "no network namespace here: the copies use the machine's ports (12200, 12300 and 12400 must be free)"
  OSTREL_SHOW_ROOMS_INSIDE=1 exec "$0" "$outdir"
fi

. scripts/two-copies.sh
two_copies_network

rm -rf "$outdir/a" "$outdir/b" "$outdir/tmp-a" "$outdir/tmp-b"
mkdir -p "$outdir/a" "$outdir/b" "$outdir/tmp-a" "$outdir/tmp-b"
two_copies_prefs "$outdir/a" "$outdir/b"
game=Desktop/bin/Debug/net10.0/Ostrel.dll
export outdir game
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  TMPDIR="$outdir/tmp-a" OSTREL_DATA_DIR="$outdir/a" dotnet "$game" --scene Dev/Rooms --no-audio --frames 4000 > "$outdir/a.log" 2>&1 &
  first=$!
  for _ in $(seq 1 240); do grep -q "Dev/Rooms: in " "$outdir/a.log" && break; sleep 0.5; done
  TMPDIR="$outdir/tmp-b" OSTREL_DATA_DIR="$outdir/b" dotnet "$game" --scene Dev/Rooms --no-audio --connect 127.0.0.1 \
    --frames 1500 --screenshot "$outdir/b-final.png" > "$outdir/b.log" 2>&1
  second=$?
  wait $first
  first=$?
  echo "first copy exit $first, second copy exit $second"
'
cp "$outdir/tmp-a/ostrel-rooms-actor1-players2.png" "$outdir/a-players2.png" 2>/dev/null
cp "$outdir/tmp-b/ostrel-rooms-actor2-players2.png" "$outdir/b-players2.png" 2>/dev/null
grep -h "Dev/Rooms: " "$outdir/a.log" "$outdir/b.log"
if [ -f "$outdir/a-players2.png" ] && [ -f "$outdir/b-players2.png" ]; then
  echo "both copies met in one room: $outdir/a-players2.png $outdir/b-players2.png"
  exit 0
fi
echo "the copies did not meet: see $outdir/a.log and $outdir/b.log"
exit 1
