#!/usr/bin/env bash
# Plays every level headless with the test pilot, several processes at once, and prints per level: finished or
# not, game time, kills, deaths. Exits non-zero when a level cannot be finished with the test-only invincibility.
#   scripts/playthrough.sh [--jobs N] [--mortal] [--person] [LEVEL ...]
# Without levels it plays the training camp and every mission, challenge tier and daily mission that has a level file.
# --mortal plays without the invincibility, at a person's pace (a reaction time, a nearer engagement range, an aim that
# wanders), and only reports (the exit code ignores lost levels); each line gives the health lost (per minute of game
# time) and the deaths, and a closing line sums them.
# --person finds the way by the HUD's objective marker alone (no path from the navigation mesh), as a new player does.
set -uo pipefail
cd "$(dirname "$0")/.."
jobs=$(( $(nproc) > 2 ? $(nproc) / 2 : 1 ))
mortal=0
person=0
levels=()
while [ $# -gt 0 ]; do
  case "$1" in
    --jobs) jobs="$2"; shift 2 ;;
    --mortal) mortal=1; shift ;;
    --person) person=1; shift ;;
    -h|--help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "playthrough.sh: unknown option $1 (see --help)" >&2; exit 2 ;;
    *) levels+=("$1"); shift ;;
  esac
done
if [ ${#levels[@]} -eq 0 ]; then
  for dir in Missions Challenges Daily; do
    for f in Content/Levels/$dir/*.json; do
      id=$(basename "$f" .json)
      case "$id" in TobrinTest) continue ;; esac
      levels+=("$id")
    done
  done
fi

dotnet build Tests/Integration.Tests -c Debug -v q -nologo >/dev/null || { echo "build failed"; exit 2; }
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

# One process per level (a fresh game each time), several at once.
run_level() {
  local level="$1"
  OSTREL_PLAYTHROUGH_LEVELS="$level" OSTREL_PLAYTHROUGH_RESULTS="$out/$level.results" OSTREL_PLAYTHROUGH_MORTAL="$mortal" OSTREL_PLAYTHROUGH_PERSON="$person" \
    dotnet test Tests/Integration.Tests -c Debug --no-build -nologo -v q \
      --filter "FullyQualifiedName~The_pilot_plays_the_levels_named_by_the_playthrough_script" > "$out/$level.log" 2>&1
  # A process that died leaves its level unreported.
  [ -s "$out/$level.results" ] || echo "FAIL $level NOT finished (the test process ended before it)" > "$out/$level.results"
}
export -f run_level
export mortal person out
start=$(date +%s)
printf '%s\n' "${levels[@]}" | xargs -P "$jobs" -I{} bash -c 'run_level "$@"' _ {}

cat "$out"/*.results 2>/dev/null | sort -k2,2V > "$out/all"
cat "$out/all"
total=$(wc -l < "$out/all")
won=$(grep -c "^OK" "$out/all" || true)
if [ "$mortal" = 1 ]; then
  awk '{for(i=1;i<=NF;i++){if($i=="time"){t+=$(i+1)+0} if($i=="deaths"){d+=$(i+1); if($(i+1)>0)dl++} if($i=="damage"){h+=$(i+1); if($(i+1)>0)hl++}}}
    END{printf "mortal: %d deaths (in %d levels), %d levels of %d took damage, %.0f damage per minute overall\n", d, dl, hl, NR, (t>0?h*60/t:0)}' "$out/all"
fi
echo "$won of $total levels finished in $(( $(date +%s) - start )) s ($jobs processes$( [ "$mortal" = 1 ] && echo ", mortal"))"
if [ "$mortal" = 0 ] && [ "$won" -ne "$total" ]; then exit 1; fi
exit 0
