#!/usr/bin/env bash
# Plays one level with the test pilot in the window (under Xvfb) and saves screenshots of its moments: the spawn,
# each checkpoint's start, the first kill, a cutscene, a defence held and the result screen.
#   scripts/show-level.sh LEVEL OUTDIR [--at CHECKPOINT] [--every SECONDS] [--hold SECONDS]
# --at goes straight to the named checkpoint; --every also takes a screenshot every so many game seconds; --hold keeps
# the pilot standing for so many game seconds once the level runs (to watch what the level starts around the spawn).
# OUTDIR gets the PNG files, moments.txt (game time, moment, file) and result.txt.
set -uo pipefail
cd "$(dirname "$0")/.."
if [ $# -lt 2 ]; then echo "usage: scripts/show-level.sh LEVEL OUTDIR [--at CHECKPOINT] [--every SECONDS] [--hold SECONDS]" >&2; exit 2; fi
level="$1"; outdir="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2
at=""; every=0; hold=0
while [ $# -gt 0 ]; do
  case "$1" in
    --at) at="$2"; shift 2 ;;
    --every) every="$2"; shift 2 ;;
    --hold) hold="$2"; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
dotnet build Tests/Integration.Tests -c Debug -v q -nologo >/dev/null || { echo "build failed"; exit 2; }
OSTREL_SHOW_LEVEL="$level" OSTREL_SHOW_OUTPUT="$outdir" OSTREL_SHOW_CHECKPOINT="$at" OSTREL_SHOW_EVERY="$every" OSTREL_SHOW_HOLD="$hold" \
  xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet test Tests/Integration.Tests -c Debug --no-build -nologo -v q \
    --filter "FullyQualifiedName~The_pilot_plays_the_named_level_in_the_window" > "$outdir/test.log" 2>&1
rc=$?
cat "$outdir/moments.txt" 2>/dev/null
cat "$outdir/result.txt" 2>/dev/null || { echo "no result: see $outdir/test.log"; tail -20 "$outdir/test.log"; }
exit $rc
