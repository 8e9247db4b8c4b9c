#!/usr/bin/env bash
# Checks the packages release.sh made in OUT: the .deb passes lintian and installs, the installed
# game prints its version and runs headless, the tarball installs for one user, and the Windows zip
# and the macOS bundles hold their executables and native libraries. One line per check, then
# "N passed, N failed". The .deb is installed with dpkg and removed again (through sudo when not root).
set -uo pipefail

if [ $# -ne 2 ]; then
    echo "usage: packaging/check-release.sh OUT VERSION" >&2
    exit 2
fi
out=$1
full=$2
passed=0
failed=0
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

check() {
    local name=$1
    shift
    if "$@" >"$work/last.log" 2>&1; then
        echo "PASS $name"
        passed=$((passed + 1))
    else
        echo "FAIL $name"
        sed 's/^/    /' "$work/last.log" | tail -20
        failed=$((failed + 1))
    fi
}

one() {
    local found=("$out"/$1)
    [ ${#found[@]} -eq 1 ] && [ -f "${found[0]}" ] || { echo "no single $1 in $out" >&2; return 1; }
    echo "${found[0]}"
}

deb=$(one 'skystack_*_amd64.deb') || deb=""
tarball=$(one 'skystack-*-linux-x64.tar.gz') || tarball=""
winzip=$(one 'skystack-*-win-x64.zip') || winzip=""

lintian_clean() {
    lintian --fail-on error --tag-display-limit 0 "$deb"
}

metainfo_valid() {
    dpkg-deb -x "$deb" "$work/deb"
    appstreamcli validate --no-net "$work"/deb/usr/share/metainfo/*.metainfo.xml
}

# dpkg waits for no lock: another install on the machine makes it fail at once, so try a few times.
# Not root: through sudo.
dpkg_retry() {
    local as=""
    [ "$(id -u)" -ne 0 ] && as="sudo"
    for _ in 1 2 3 4 5 6 7 8 9 10; do
        $as dpkg "$@" && return 0
        sleep 3
    done
    return 1
}

installed_runs() {
    dpkg_retry -i "$deb" || return 1
    local status=0
    [ "$(/usr/bin/skystack --version)" = "$full" ] || { echo "--version: $(/usr/bin/skystack --version), not $full"; status=1; }
    /usr/bin/skystack --headless --frames 60 --data-dir "$work/installed-data" || { echo "the headless run failed"; status=1; }
    for file in /usr/share/applications/skystack.desktop /usr/share/icons/hicolor/512x512/apps/skystack.png \
        /usr/share/icons/hicolor/16x16/apps/skystack.png /usr/share/metainfo/org.skystack.Skystack.metainfo.xml; do
        [ -f "$file" ] || { echo "missing $file"; status=1; }
    done
    dpkg_retry -r skystack || status=1
    [ ! -e /usr/bin/skystack ] || { echo "/usr/bin/skystack is still there after removal"; status=1; }
    return $status
}

tarball_installs_for_one_user() {
    local home=$work/home
    mkdir -p "$home" "$work/tar"
    tar -xzf "$tarball" -C "$work/tar"
    local folder=("$work"/tar/skystack-*)
    HOME=$home XDG_DATA_HOME= "${folder[0]}/install.sh" || return 1
    [ "$("$home/.local/bin/skystack" --version)" = "$full" ] || { echo "the user's skystack does not print $full"; return 1; }
    "$home/.local/bin/skystack" --headless --frames 60 --data-dir "$work/user-data" || return 1
    grep -q "^Exec=$home/.local/lib/skystack/Skystack\$" "$home/.local/share/applications/skystack.desktop" \
        || { echo "the menu entry does not start the installed game"; return 1; }
    [ -f "$home/.local/share/icons/hicolor/256x256/apps/skystack.png" ] || { echo "no icon"; return 1; }
    HOME=$home XDG_DATA_HOME= "${folder[0]}/install.sh" --uninstall || return 1
    [ ! -e "$home/.local/bin/skystack" ] && [ ! -e "$home/.local/lib/skystack" ] || { echo "uninstall left the game"; return 1; }
}

zip_holds() {
    local zip=$1
    shift
    local listing
    listing=$(unzip -Z1 "$zip") || return 1
    local status=0
    for entry in "$@"; do
        grep -qxF "$entry" <<<"$listing" || { echo "$zip has no $entry"; status=1; }
    done
    return $status
}

windows_zip_complete() {
    zip_holds "$winzip" Skystack/Skystack.exe Skystack/Skystack.dll Skystack/raylib.dll Skystack/libSkiaSharp.dll \
        Skystack/e_sqlite3.dll Skystack/libHarfBuzzSharp.dll Skystack/coreclr.dll Skystack/Skystack.ico || return 1
    [ "$(unzip -p "$winzip" Skystack/Skystack.exe | head -c 2)" = MZ ] || { echo "Skystack.exe is not a Windows executable"; return 1; }
    mkdir -p "$work/win"
    unzip -q "$winzip" Skystack/Skystack.exe Skystack/Skystack.ico -d "$work/win" || return 1
    # Each image of the icon file is in the executable's resources.
    python3 - "$work/win/Skystack" <<'PY'
import struct, sys
folder = sys.argv[1]
ico = open(f"{folder}/Skystack.ico", "rb").read()
exe = open(f"{folder}/Skystack.exe", "rb").read()
for i in range(struct.unpack("<H", ico[4:6])[0]):
    size, offset = struct.unpack("<II", ico[6 + 16 * i + 8:6 + 16 * i + 16])
    assert ico[offset:offset + size] in exe, f"Skystack.exe does not carry the icon's image {i + 1}"
PY
}

# The bundle's layout, its executable bit, its Mach-O files' CPU and signatures, and an Info.plist that parses and
# names the executable and the icon the bundle holds.
mac_bundle_complete() {
    local rid=$1 cpu=$2
    local zip
    zip=$(one "skystack-*-$rid.zip") || return 1
    local app=Skystack.app/Contents
    zip_holds "$zip" "$app/Info.plist" "$app/MacOS/Skystack" "$app/MacOS/Skystack.dll" "$app/MacOS/libraylib.dylib" \
        "$app/MacOS/libSkiaSharp.dylib" "$app/MacOS/libHarfBuzzSharp.dylib" "$app/MacOS/libe_sqlite3.dylib" "$app/MacOS/libcoreclr.dylib" \
        "$app/Resources/Skystack.icns" || return 1
    zipinfo "$zip" "$app/MacOS/Skystack" | grep -q '^-rwx' || { echo "$app/MacOS/Skystack is not executable in the zip"; return 1; }
    mkdir -p "$work/$rid"
    unzip -q "$zip" -d "$work/$rid" || return 1
    python3 - "$work/$rid/Skystack.app" "$cpu" "$full" <<'PY'
import plistlib, struct, sys
app, cpu, full = sys.argv[1], int(sys.argv[2], 16), sys.argv[3]
with open(f"{app}/Contents/Info.plist", "rb") as f:
    info = plistlib.load(f)

ARM64 = 0x0100000C

def signed_for(path):
    """Whether the Mach-O file (or its slice for the CPU, in a universal one) runs on the CPU and,
    on Apple silicon, which runs no code without at least an ad-hoc signature, is signed."""
    with open(path, "rb") as f:
        data = f.read()
    if struct.unpack(">I", data[:4])[0] == 0xCAFEBABE:
        for i in range(struct.unpack(">I", data[4:8])[0]):
            slice_cpu, _, offset, size, _ = struct.unpack(">IIIII", data[8 + 20 * i:28 + 20 * i])
            if slice_cpu == cpu:
                return signed_for_slice(path, data[offset:offset + size])
        raise AssertionError(f"{path} has no slice for CPU {cpu:#x}")
    return signed_for_slice(path, data)

def signed_for_slice(path, data):
    magic, cputype, _, _, commands = struct.unpack("<IIIII", data[:20])
    assert magic == 0xFEEDFACF, f"{path} is not a 64-bit Mach-O file"
    assert cputype == cpu, f"{path} is for CPU {cputype:#x}, not {cpu:#x}"
    if cpu != ARM64:
        return
    at = 32
    for _ in range(commands):
        command, size = struct.unpack("<II", data[at:at + 8])
        if command == 0x1D:
            return
        at += size
    raise AssertionError(f"{path} carries no code signature")

for name in (info["CFBundleExecutable"], "libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib"):
    signed_for(f"{app}/Contents/MacOS/{name}")
open(f"{app}/Contents/Resources/{info['CFBundleIconFile']}", "rb").close()
assert info["CFBundlePackageType"] == "APPL"
assert full in info["CFBundleGetInfoString"], "the bundle does not carry the version and commit"
PY
}

check "lintian finds no errors in the .deb" lintian_clean
check "appstreamcli validates the metainfo" metainfo_valid
check "the .deb installs, prints its version, runs 60 frames headless and uninstalls" installed_runs
check "the tar.gz installs for one user and uninstalls" tarball_installs_for_one_user
check "the Windows zip holds Skystack.exe, with its icon, and its native libraries" windows_zip_complete
check "the osx-arm64 bundle is complete and its Info.plist parses" mac_bundle_complete osx-arm64 0x0100000c
check "the osx-x64 bundle is complete and its Info.plist parses" mac_bundle_complete osx-x64 0x01000007

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
