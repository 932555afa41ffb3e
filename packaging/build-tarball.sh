#!/bin/sh
# Builds a self-contained Linux package of the game: plinkaro-VERSION-linux-x64.tar.gz in the folder given
# (default: packaging/out).
#   build-tarball.sh [OUTDIR [PUBLISHED]]   (PUBLISHED: a self-contained publish to use instead of making one)
# The folder inside runs on a machine without .NET and carries the desktop entry, the AppStream metadata, the
# icons laid out as the icon theme wants them and the licences; README "Install without the SDK" says where
# they go.
set -eu
. "$(cd "$(dirname "$0")" && pwd)/lib.sh"

check_release_notes
out=${1:-"$here/out"}
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
published=$(published_or_new "${2:-}" "$stage")

name="plinkaro-$version-$rid"
folder="$stage/$name"
cp -R "$published" "$folder"
cp "$here/$app_id.desktop" "$here/$app_id.metainfo.xml" "$here/debian/copyright" "$folder/"
cp "$(runtime_notices "$published")" "$folder/THIRD-PARTY-NOTICES.dotnet.txt"
install_icons "$folder/icons/hicolor"

mkdir -p "$out"
tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
