#!/usr/bin/env bash
# Records the studio's own run of every stunt level, from a data folder in which the levels before it are finished,
# stopped on the frame the level is won. The studio takes several attempts at each level and ships its fastest won
# one: the built-in player at full skill (seed 1), which keeps to the route's safe speeds, and at skill 0.8 on seeds
# 1 to 15, which sometimes dares more and gets away with it. The runs ship in
# game/resources/studio-runs/<level name>.rec and set each level's medal targets; the test suite replays every one
# of them. Run this after any change to a stunt level, the stunt physics, camera or the built-in player, or the
# game's version, and commit the files it writes:  tools/record-studio-runs.sh [LEVEL-NAME ...]
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
levels="$repo/game/resources/stunt-levels"
out="$repo/game/resources/studio-runs"
mkdir -p "$out"
dotnet build -c Release "$repo/app" -v quiet -nologo >/dev/null
game="$repo/app/bin/Release/net10.0/plinkaro"
[ -x "$game" ] || game="dotnet $repo/app/bin/Release/net10.0/plinkaro.dll"
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
wanted=("$@")
# The attempts at each level, as "skill seed", and how many play at once.
attempts=("1 1")
for seed in $(seq 1 15); do attempts+=("0.8 $seed"); done
parallel=4

# The frame (from 0) of the first won stunt run in a recording's summary, and its time on the level's clock.
won_run() {
  python3 - "$1" <<'PY'
import gzip, json, struct, sys
body = gzip.decompress(open(sys.argv[1], 'rb').read())[:-32]
at = 9
header = struct.unpack_from('<i', body, at)[0]; at += 4 + header
count = struct.unpack_from('<i', body, at)[0]; at += 4
# Frames have one fixed size: the one after which the summary's length and its JSON follow to the end.
for size in range(8, 1024):
    end = at + count * size
    if end + 4 <= len(body) and struct.unpack_from('<i', body, end)[0] == len(body) - end - 4 and body[end + 4:end + 5] == b'{':
        summary = json.loads(body[end + 4:])
        break
else:
    sys.exit('no summary found')
runs = [r for r in summary['Runs'] if r['Won'] and r['Scene'] == 'StuntMode' and r.get('PlaySeconds') is not None]
if not runs: sys.exit('the level was not won')
print(runs[0]['Frame'], runs[0]['PlaySeconds'])
PY
}

finished=()
for file in $(ls "$levels"/*.json | sort); do
  base=$(basename "$file" .json)
  name=${base#*-}
  settings="{\"StuntTutorial\": 1"
  for done in "${finished[@]}"; do settings="$settings, \"RampStars.$done\": 0"; done
  settings="$settings}"
  finished+=("$name")
  if [ ${#wanted[@]} -gt 0 ] && [[ ! " ${wanted[*]} " == *" $name "* ]]; then continue; fi
  echo "$settings" > "$scratch/$name.settings.json"
  # Every attempt plays on from the start until its frame limit; the first won run of the level is its time.
  for attempt in "${attempts[@]}"; do echo "$attempt"; done | xargs -P "$parallel" -n 2 bash -c '
    data="$0/$1-$3-$4"; mkdir -p "$data"; cp "$0/$1.settings.json" "$data/settings.json"
    $2 --headless --play stunt --autoplay --autoplay-skill "$3" --seed "$4" --frames 20000 \
      --data-dir "$data" --record "$data.rec" >/dev/null' "$scratch" "$name" "$game" 2>/dev/null || true
  best=""
  for attempt in "${attempts[@]}"; do
    read -r skill seed <<<"$attempt"
    if won=$(won_run "$scratch/$name-$skill-$seed.rec" 2>/dev/null); then
      read -r frame seconds <<<"$won"
      if [ -z "$best" ] || python3 -c "import sys; sys.exit(not $seconds < $best_seconds)"; then
        best="$skill $seed $frame"; best_seconds=$seconds
      fi
    fi
  done
  [ -n "$best" ] || { echo "studio run: no attempt won $name"; exit 1; }
  read -r skill seed frame <<<"$best"
  data="$scratch/$name-exact"
  mkdir -p "$data"
  cp "$scratch/$name.settings.json" "$data/settings.json"
  $game --headless --play stunt --autoplay --autoplay-skill "$skill" --seed "$seed" --frames $((frame + 1)) \
    --data-dir "$data" --record "$scratch/$name-exact.rec" >/dev/null
  read -r frame seconds < <(won_run "$scratch/$name-exact.rec")
  $game --verify-replay "$scratch/$name-exact.rec"
  cp "$scratch/$name-exact.rec" "$out/$name.rec"
  echo "studio run: $name won at frame $frame in $seconds s (skill $skill, seed $seed)"
done
