#!/bin/sh
# Builds a self-contained Linux package of the game: plinkaro-VERSION-linux-x64.tar.gz in the folder given
# (default: packaging/out). The folder inside runs on a machine without .NET and carries the desktop entry and
# the icons laid out as the icon theme wants them; README "Install without the SDK" says where they go.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
out=${1:-"$here/out"}
rid=linux-x64

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/app/Plinkaro.App.csproj")
name="plinkaro-$version-$rid"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

dotnet publish "$root/app" -c Release -r "$rid" --self-contained -o "$stage/$name" -nologo
# Symbols and API docs are for developers, not players.
rm -f "$stage/$name"/*.pdb "$stage/$name"/*.xml

cp "$here/plinkaro.desktop" "$stage/$name/"
for icon in "$here"/icons/plinkaro-*.png; do
    size=${icon##*-}
    size=${size%.png}
    mkdir -p "$stage/$name/icons/hicolor/${size}x${size}/apps"
    cp "$icon" "$stage/$name/icons/hicolor/${size}x${size}/apps/plinkaro.png"
done

# The published folder must start on its own before it is handed out.
"$stage/$name/plinkaro" --version >/dev/null

mkdir -p "$out"
tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
