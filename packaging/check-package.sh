#!/bin/sh
# Installs a built package into a scratch folder and plays it there as a player's machine would: nothing on the
# PATH (so no .NET SDK), no .NET variables, a home of its own. It must answer --version and play a headless
# quick-mode autoplay of 3000 frames. Where the tools are installed, the package is linted too.
#   check-package.sh plinkaro-VERSION-linux-x64.tar.gz | plinkaro_VERSION_amd64.deb
set -eu
package=${1:?usage: check-package.sh PACKAGE}
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

case "$package" in
    *.tar.gz)
        tar -C "$scratch" -xzf "$package"
        game=$(find "$scratch" -maxdepth 2 -name plinkaro -type f)
        desktop=$(find "$scratch" -maxdepth 2 -name '*.desktop')
        metainfo=$(find "$scratch" -maxdepth 2 -name '*.metainfo.xml')
        ;;
    *.deb)
        dpkg-deb -x "$package" "$scratch/root"
        game="$scratch/root/usr/bin/plinkaro"
        desktop=$(find "$scratch/root/usr/share/applications" -name '*.desktop')
        metainfo=$(find "$scratch/root/usr/share/metainfo" -name '*.metainfo.xml')
        ;;
    *) echo "check-package.sh: not a package of the game: $package" >&2; exit 2 ;;
esac
mkdir "$scratch/empty" "$scratch/home"

play() { env -i HOME="$scratch/home" PATH="$scratch/empty" LANG=C.UTF-8 "$game" "$@"; }

echo "$package:"
play --version
line=$(play --headless --play quick --autoplay --frames 3000 --data-dir "$scratch/data" | grep '^autoplay:') || {
    echo "check-package.sh: the installed game did not play" >&2
    exit 1
}
echo "$line"
[ -f "$scratch/data/SavedGame.json" ] || { echo "check-package.sh: the game saved no progress" >&2; exit 1; }

if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$desktop" && echo "desktop-file-validate: clean"
else echo "desktop-file-validate: not installed, not checked"; fi
if command -v appstreamcli >/dev/null; then appstreamcli validate --no-net "$metainfo"
else echo "appstreamcli: not installed, not checked"; fi
case "$package" in
    *.deb)
        if command -v lintian >/dev/null; then
            # Errors fail the check; warnings are printed for the record.
            lintian --fail-on error "$package"
            echo "lintian: no errors"
        else
            echo "lintian: not installed, not checked"
        fi
        ;;
esac
