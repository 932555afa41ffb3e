#!/bin/sh
# Makes the screenshots of the AppStream metadata with the game itself (--screenshot) in a 1280x720 window under
# Xvfb, each on a fresh data folder with a fixed seed: packaging/screenshots/{menu,quick,stunt,car}.png.
# Look at each before committing it.
set -eu
. "$(cd "$(dirname "$0")" && pwd)/lib.sh"

shots="$here/screenshots"
mkdir -p "$shots"
dotnet build "$root/app" -c Release -nologo >/dev/null
game="$root/app/bin/Release/net10.0/plinkaro.dll"

shoot() {
    name=$1
    shift
    data=$(mktemp -d)
    xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet "$game" --data-dir "$data" --window 1280x720 --seed 7 --screenshot "$shots/$name.png" "$@" >/dev/null 2>&1
    rm -rf "$data"
    echo "$shots/$name.png"
}

shoot menu --play menu --frames 240
shoot quick --play quick --autoplay --frames 800
shoot stunt --play stunt --autoplay --frames 1500
shoot car --play car --autoplay --frames 900
