#!/bin/sh
# Builds the Debian package of the game: plinkaro_VERSION_amd64.deb in the folder given (default: packaging/out).
#   build-deb.sh [OUTDIR [PUBLISHED]]   (PUBLISHED: a self-contained publish to use instead of making one)
# The game goes under /usr/lib/plinkaro with /usr/bin/plinkaro and /usr/games/plinkaro links, and the desktop
# entry, the icons, the AppStream metadata, the manual page and the licences where the system looks for them. Nothing is installed into a home:
# the game makes its own folders there when it runs, and the package never touches them (nor removes them).
set -eu
. "$(cd "$(dirname "$0")" && pwd)/lib.sh"

command -v strip >/dev/null || { echo "build-deb.sh needs strip (binutils): a package must not ship symbols" >&2; exit 1; }
check_release_notes
out=${1:-"$here/out"}
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
published=$(published_or_new "${2:-}" "$stage")

tree="$stage/tree"
lib="$tree/usr/lib/plinkaro"
doc="$tree/usr/share/doc/plinkaro"
mkdir -p "$lib" "$tree/usr/bin" "$tree/usr/share/applications" "$tree/usr/share/metainfo" "$doc" \
    "$tree/usr/share/man/man6" "$tree/DEBIAN"
cp -R "$published/." "$lib/"
strip_game "$lib"
# The game's data is the same on every architecture, so it lives under /usr/share; the game finds it next to
# itself through the link.
mkdir -p "$tree/usr/share/plinkaro"
mv "$lib/resources" "$tree/usr/share/plinkaro/resources"
ln -s ../../share/plinkaro/resources "$lib/resources"
# On the PATH of every shell and desktop as /usr/bin/plinkaro, and where Debian keeps its games.
mkdir -p "$tree/usr/games"
ln -s ../lib/plinkaro/plinkaro "$tree/usr/bin/plinkaro"
ln -s ../lib/plinkaro/plinkaro "$tree/usr/games/plinkaro"
mkdir -p "$tree/usr/share/lintian/overrides"
cp "$here/debian/lintian-overrides" "$tree/usr/share/lintian/overrides/plinkaro"
cp "$here/$app_id.desktop" "$tree/usr/share/applications/"
cp "$here/$app_id.metainfo.xml" "$tree/usr/share/metainfo/"
install_icons "$tree/usr/share/icons/hicolor"
cp "$here/debian/copyright" "$doc/copyright"
gzip -9nc "$here/debian/changelog" >"$doc/changelog.gz"
gzip -9nc "$(runtime_notices "$published")" >"$doc/THIRD-PARTY-NOTICES.dotnet.gz"
"$here/make-manpage.sh" "$lib/plinkaro" "$version" "$(release_date)" >"$stage/plinkaro.6"
gzip -9nc "$stage/plinkaro.6" >"$tree/usr/share/man/man6/plinkaro.6.gz"

# Only the programs (the game and the runtime's crash dumper) are executable; libraries and data are plain files.
find "$tree" -type d -exec chmod 0755 {} +
find "$tree" -type f -exec chmod 0644 {} +
chmod 0755 "$lib/plinkaro"
if [ -f "$lib/createdump" ]; then chmod 0755 "$lib/createdump"; fi

size=$(du -sk "$tree/usr" | cut -f1)
# Depends holds libssl3 by hand (the runtime opens it at run time, out of dpkg-shlibdeps' sight): the digests are
# worked out by the game itself and random ids read /dev/urandom, so a run loads no OpenSSL; the runtime's generator
# behind the ids, used where /dev/urandom cannot be read, still needs it.
sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$size/" "$here/debian/control" >"$tree/DEBIAN/control"
(cd "$tree" && find usr -type f -exec md5sum {} + | LC_ALL=C sort -k 2) >"$tree/DEBIAN/md5sums"
chmod 0644 "$tree/DEBIAN/control" "$tree/DEBIAN/md5sums"

export SOURCE_DATE_EPOCH="$(release_time)"
find "$tree" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +

mkdir -p "$out"
deb="$out/plinkaro_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$tree" "$deb" >/dev/null
echo "$deb"
