# Shared by the package scripts (sourced, not run): where things are, the version, the publish, and the files
# that every package of the game carries besides the game itself.

here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
rid=linux-x64
app_id=com.corvanta.plinkaro

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/app/Plinkaro.App.csproj")
[ -n "$version" ] || { echo "no <Version> in app/Plinkaro.App.csproj" >&2; exit 1; }

# publish_game DIR: the self-contained game in DIR, as players get it. The restore is the build's only use of the
# network; everything after it works from the repository and the restored packages.
publish_game() {
    dotnet publish "$root/app" -c Release -r "$rid" --self-contained -o "$1" -nologo
    # Symbols and API docs are for developers, not players.
    rm -f "$1"/*.pdb "$1"/*.xml
    # The runtime's LTTng tracing provider is loaded only where LTTng is installed; shipped, it would make the
    # package depend on LTTng for nothing a player uses.
    rm -f "$1/libcoreclrtraceptprovider.so"
    if command -v strip >/dev/null; then strip_game "$1"
    else echo "note: strip (binutils) is not installed; the drawing library keeps its symbols" >&2; fi
    # The published folder must start on its own before it is handed out.
    "$1/plinkaro" --version >/dev/null
}

# strip_game DIR: the drawing library comes with its symbols, the runtime's programs and libraries with a compiler
# note; players need neither.
strip_game() {
    for binary in "$1"/*.so "$1/plinkaro" "$1/createdump"; do
        if [ -f "$binary" ]; then strip --strip-unneeded --remove-section=.comment "$binary"; fi
    done
}

# published_or_new DIR STAGE: DIR when given (a publish made by the caller), else a new publish under STAGE.
published_or_new() {
    if [ -n "$1" ]; then
        [ -x "$1/plinkaro" ] || { echo "$1 holds no published game" >&2; exit 1; }
        echo "$1"
    else
        publish_game "$2/publish" >&2
        echo "$2/publish"
    fi
}

# install_icons HICOLOR: the icon at every size, laid out as the icon theme wants it.
install_icons() {
    for icon in "$here"/icons/$app_id-*.png; do
        size=${icon##*-}
        size=${size%.png}
        mkdir -p "$1/${size}x${size}/apps"
        cp "$icon" "$1/${size}x${size}/apps/$app_id.png"
    done
}

# runtime_notices PUBLISHED: the third-party notices of the .NET runtime the publish carries (from the restored
# runtime pack), which its licence asks to pass on.
runtime_notices() {
    runtime=$(sed -n 's:.*"runtimepack\.Microsoft\.NETCore\.App\.Runtime\.'"$rid"'/\([^"]*\)".*:\1:p' "$1/plinkaro.deps.json" | head -n 1)
    packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
    notices="$packages/microsoft.netcore.app.runtime.$rid/$runtime/THIRD-PARTY-NOTICES.TXT"
    [ -f "$notices" ] || { echo "the runtime's notices are missing: $notices" >&2; exit 1; }
    echo "$notices"
}

# The newest entry of the changelog: its version, and its time (the release's: the date of the manual page and of
# every file in the .deb, so the same sources give the same package).
changelog_version() { sed -n '1s/^plinkaro (\([^)]*\)).*/\1/p' "$here/debian/changelog"; }
release_time() { date -u -d "$(sed -n 's/^ -- .*>  //p' "$here/debian/changelog" | head -n 1)" +%s; }
release_date() { date -u -d "@$(release_time)" +%Y-%m-%d; }

# check_release_notes: the changelog and the AppStream metadata both begin with this version's release.
check_release_notes() {
    [ "$(changelog_version)" = "$version" ] || {
        echo "packaging/debian/changelog starts at $(changelog_version), the game is $version: add its entry first" >&2
        exit 1
    }
    grep -q "<release version=\"$version\" date=\"$(release_date)\"" "$here/$app_id.metainfo.xml" || {
        echo "packaging/$app_id.metainfo.xml has no release $version of $(release_date) (the changelog's): add it first" >&2
        exit 1
    }
}
