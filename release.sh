#!/usr/bin/env bash
# Makes the packages a player installs, into the folder OUT:
#   skystack_VERSION_amd64.deb            Debian and Ubuntu (dpkg-deb)
#   skystack-VERSION-linux-x64.tar.gz     other Linux systems, with install.sh for one user
#   skystack-VERSION-win-x64.zip          Windows: Skystack.exe and all it needs, self-contained
#   skystack-VERSION-osx-arm64.zip        macOS on Apple silicon: Skystack.app (unsigned)
#   skystack-VERSION-osx-x64.zip          macOS on Intel: Skystack.app (unsigned)
# VERSION is the project file's version and the commit. The game is built from the commit checked
# out (git archive HEAD), so what is not committed is not shipped. Needs dotnet, git, dpkg-deb, zip and strip.
set -euo pipefail

if [ $# -ne 1 ] || [ -z "$1" ]; then
    echo "usage: ./release.sh OUT" >&2
    exit 2
fi
root=$(cd "$(dirname "$0")" && pwd)
mkdir -p "$1"
out=$(cd "$1" && pwd)
for tool in dotnet git dpkg-deb zip strip; do
    command -v "$tool" >/dev/null 2>&1 || { echo "release.sh needs $tool" >&2; exit 1; }
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
src=$work/src
mkdir -p "$src"
git -C "$root" archive HEAD | tar -x -C "$src"
commit=$(git -C "$root" rev-parse --short=12 HEAD)
version=$(dotnet msbuild "$src/src/Skystack.Desktop/Skystack.Desktop.csproj" -getProperty:Version)
full="$version+$commit"
date=$(git -C "$root" log -1 --format=%cs)
echo "Skystack $full"

step() { echo "== $* ($(date +%H:%M:%S))"; }

step "icons"
dotnet run -c Release --project "$src/packaging/Skystack.Icons" -- "$work/icons" >/dev/null

# The commit is given to the build, which has no repository to ask (--version prints it).
publish() {
    step "publish $1"
    dotnet publish "$src/src/Skystack.Desktop" -c Release -r "$1" -o "$work/publish/$1" "${@:2}" \
        -p:SourceRevisionId="$commit" -p:EnableSourceControlManagerQueries=false \
        -p:SatelliteResourceLanguages=en >"$work/publish-$1.log" 2>&1 \
        || { cat "$work/publish-$1.log" >&2; exit 1; }
    # The build's documentation files serve its checks, not the player.
    rm -f "$work/publish/$1"/Skystack*.xml
}

fill() {
    sed -e "s|@VERSION@|$version|g" -e "s|@FULL_VERSION@|$full|g" -e "s|@DATE@|$date|g" "$1"
}

# The Linux tree: /usr/lib/skystack, /usr/bin/skystack, the menu entry, the icons and the metainfo.
linux_tree() {
    local tree=$1
    mkdir -p "$tree/usr/lib" "$tree/usr/bin" "$tree/usr/share/applications" "$tree/usr/share/metainfo" \
        "$tree/usr/share/doc/skystack"
    cp -R "$work/publish/linux-x64" "$tree/usr/lib/skystack"
    ln -s ../lib/skystack/Skystack "$tree/usr/bin/skystack"
    cp "$src/packaging/linux/skystack.desktop" "$tree/usr/share/applications/"
    fill "$src/packaging/linux/org.skystack.Skystack.metainfo.xml" > "$tree/usr/share/metainfo/org.skystack.Skystack.metainfo.xml"
    for size in 16 32 48 64 128 256 512; do
        mkdir -p "$tree/usr/share/icons/hicolor/${size}x${size}/apps"
        cp "$work/icons/skystack-$size.png" "$tree/usr/share/icons/hicolor/${size}x${size}/apps/skystack.png"
    done
    cp "$src/packaging/linux/copyright" "$tree/usr/share/doc/skystack/copyright"
    mkdir -p "$tree/usr/share/man/man6"
    fill "$src/packaging/linux/skystack.6" | gzip -9n > "$tree/usr/share/man/man6/skystack.6.gz"
    # Some native libraries come with their symbols, which no player needs.
    find "$tree/usr/lib/skystack" -name '*.so' -exec strip --strip-unneeded {} +
}

deb() {
    step "deb"
    local tree=$work/deb
    linux_tree "$tree"
    printf 'skystack (%s) unstable; urgency=medium\n\n  * Release %s, built from commit %s.\n\n -- %s  %s\n' \
        "$version+git$commit" "$version" "$commit" "$maintainer" "$(git -C "$root" log -1 --format=%cD)" \
        | gzip -9n > "$tree/usr/share/doc/skystack/changelog.gz"
    mkdir -p "$tree/DEBIAN" "$tree/usr/share/lintian/overrides"
    cp "$src/packaging/linux/lintian-overrides" "$tree/usr/share/lintian/overrides/skystack"
    local size
    size=$(du -sk --exclude=DEBIAN "$tree" | cut -f1)
    fill "$src/packaging/linux/control" | sed -e "s|@DEB_VERSION@|$version+git$commit|" -e "s|@SIZE@|$size|" \
        -e "s|@MAINTAINER@|$maintainer|" > "$tree/DEBIAN/control"
    find "$tree" -type d -exec chmod 755 {} +
    find "$tree" -type f -exec chmod 644 {} +
    find "$tree/usr/lib/skystack" -type f \( -name Skystack -o -name createdump \) -exec chmod 755 {} +
    dpkg-deb --root-owner-group -Zxz --build "$tree" "$out/skystack_${version}+git${commit}_amd64.deb" >/dev/null
}

tarball() {
    step "tar.gz"
    local name=skystack-$full-linux-x64
    local tree=$work/tar/$name
    mkdir -p "$tree/share"
    cp -R "$work/deb/usr/lib/skystack" "$tree/skystack"
    cp -R "$work/deb/usr/share/applications" "$work/deb/usr/share/metainfo" "$work/deb/usr/share/icons" "$tree/share/"
    cp "$src/packaging/linux/install.sh" "$tree/install.sh"
    chmod 755 "$tree/install.sh"
    echo "$full" > "$tree/VERSION"
    tar -C "$work/tar" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
}

windows_zip() {
    step "win-x64 zip"
    local name=skystack-$full-win-x64
    mkdir -p "$work/win"
    cp -R "$work/publish/win-x64" "$work/win/Skystack"
    cp "$work/icons/skystack.ico" "$work/win/Skystack/Skystack.ico"
    echo "$full" > "$work/win/Skystack/VERSION.txt"
    rm -f "$out/$name.zip"
    (cd "$work/win" && zip -qr -9 "$out/$name.zip" Skystack)
}

# An unsigned bundle: Contents/MacOS holds the published game, Contents/Resources the icon.
mac_zip() {
    local rid=$1
    step "$rid app"
    local name=skystack-$full-$rid
    local app=$work/$rid/Skystack.app
    mkdir -p "$app/Contents/Resources"
    cp -R "$work/publish/$rid" "$app/Contents/MacOS"
    chmod 755 "$app/Contents/MacOS/Skystack"
    cp "$work/icons/skystack.icns" "$app/Contents/Resources/Skystack.icns"
    fill "$src/packaging/macos/Info.plist" > "$app/Contents/Info.plist"
    printf 'APPL????' > "$app/Contents/PkgInfo"
    rm -f "$out/$name.zip"
    (cd "$work/$rid" && zip -qry -9 "$out/$name.zip" Skystack.app)
}

maintainer="The Skystack developers <skystack@users.noreply.example.org>"
started=$(date +%s)
publish linux-x64
# Skystack.exe carries the icon itself, for Explorer and the Start menu.
publish win-x64 -p:ApplicationIcon="$work/icons/skystack.ico"
publish osx-arm64
publish osx-x64
deb
tarball
windows_zip
mac_zip osx-arm64
mac_zip osx-x64
step "done in $(( $(date +%s) - started )) s"
ls -l "$out"
