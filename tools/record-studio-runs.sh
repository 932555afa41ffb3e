#!/usr/bin/env bash
# Records the studio's own run of every stunt level: the built-in player at full skill, from a data folder in which
# the levels before it are finished, stopped on the frame the level is won. The runs ship in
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
  for pass in long exact; do
    data="$scratch/$name-$pass"
    mkdir -p "$data"
    echo "$settings" > "$data/settings.json"
    frames=20000
    [ "$pass" = exact ] && frames=$((frame + 1))
    $game --headless --play stunt --autoplay --autoplay-skill 1 --seed 1 --frames "$frames" \
      --data-dir "$data" --record "$scratch/$name-$pass.rec" >/dev/null
    read -r frame seconds < <(won_run "$scratch/$name-$pass.rec")
  done
  $game --verify-replay "$scratch/$name-exact.rec"
  cp "$scratch/$name-exact.rec" "$out/$name.rec"
  echo "studio run: $name won at frame $frame in $seconds s"
done
