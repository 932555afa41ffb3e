#!/bin/sh
# Builds both packages of the game from one publish and checks each from its installed files (check-package.sh):
# plinkaro-VERSION-linux-x64.tar.gz and plinkaro_VERSION_amd64.deb in the folder given (default: packaging/out).
# Fit for CI: the package restore of the publish is its only use of the network; it needs the .NET SDK,
# dpkg-deb and binutils, and lints with lintian, appstreamcli and desktop-file-validate where they are installed.
#   build-packages.sh [OUTDIR]
set -eu
. "$(cd "$(dirname "$0")" && pwd)/lib.sh"

check_release_notes
out=${1:-"$here/out"}
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
publish_game "$stage/publish"

tarball=$("$here/build-tarball.sh" "$out" "$stage/publish")
deb=$("$here/build-deb.sh" "$out" "$stage/publish")
"$here/check-package.sh" "$tarball"
"$here/check-package.sh" "$deb"
