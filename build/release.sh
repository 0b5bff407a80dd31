#!/usr/bin/env bash
# Makes the release archives a player downloads: one self-contained build per platform (the .NET
# runtime inside, so nothing has to be installed), with the native window library, the stage data,
# the player's README and the licences of what it ships; no debug files or XML docs.
#
#   build/release.sh [--out DIR] [PLATFORM...]
#
# PLATFORM is linux-x64, win-x64, osx-x64 or osx-arm64 (all four when none is given). The archives,
# swarmline-<version>-<platform>.tar.gz (.zip for Windows), go to DIR (default out/release). The
# version is the desktop project's <Version>; the runtime is pinned below so every machine ships the
# same one. Build files go to a temporary folder, never to the source tree's bin/ and obj/.
set -euo pipefail

# The .NET runtime shipped inside every build, restored from NuGet with its ReadyToRun compiler.
runtime_version=10.0.12
all_platforms=(linux-x64 win-x64 osx-x64 osx-arm64)

root="$(cd "$(dirname "$0")/.." && pwd)"
project="$root/src/Swarmline.Desktop"
out="$root/out/release"
platforms=()
while (($# > 0)); do
    case "$1" in
        --out)
            [ $# -ge 2 ] || { echo "release.sh: --out needs a folder" >&2; exit 2; }
            out="$2"
            shift 2
            ;;
        linux-x64 | win-x64 | osx-x64 | osx-arm64)
            platforms+=("$1")
            shift
            ;;
        *)
            echo "release.sh: unknown platform or option '$1' (platforms: ${all_platforms[*]}; option: --out DIR)" >&2
            exit 2
            ;;
    esac
done
((${#platforms[@]} > 0)) || platforms=("${all_platforms[@]}")

version="$(dotnet msbuild "$project" -nologo -getProperty:Version)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
out="$(cd "$out" && pwd)"
# The package cache the restore filled, wherever the machine's NuGet settings put it.
nuget="$(dotnet nuget locals global-packages --list --force-english-output | sed -n 's/^global-packages: *//p' | sed 's:/*$::')"
[ -d "$nuget" ] || { echo "release.sh: cannot find the NuGet package cache ('$nuget')" >&2; exit 1; }

# Copies the licence texts of the runtime and of every package the build ships into $1/licenses.
licenses() {
    local folder="$1/licenses" rid="$2"
    mkdir -p "$folder"
    local pack="$nuget/microsoft.netcore.app.runtime.$rid/$runtime_version"
    cp "$pack/LICENSE.TXT" "$folder/dotnet-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$folder/dotnet-THIRD-PARTY-NOTICES.txt"
    local jitter
    jitter="$(package_version Jitter2)"
    cp "$nuget/jitter2/$jitter/LICENSE" "$folder/Jitter2-LICENSE.txt"
    cp "$nuget/jitter2/$jitter/THIRD-PARTY-NOTICES.txt" "$folder/Jitter2-THIRD-PARTY-NOTICES.txt"
    # The window package (with its native library) states its licence as an SPDX expression and
    # carries no licence file; the expression's text is the zlib licence.
    local raylib
    raylib="$(package_version Raylib-cs)"
    grep -q '<license type="expression">Zlib</license>' "$nuget/raylib-cs/$raylib/raylib-cs.nuspec" ||
        { echo "release.sh: Raylib-cs $raylib no longer states the Zlib licence; update the licence step" >&2; exit 1; }
    {
        echo "Raylib-cs $raylib and the native raylib library it ships are under the zlib licence:"
        echo
        cat "$root/build/zlib-license.txt"
    } >"$folder/Raylib-cs-LICENSE.txt"
}

# The version of a package as the central package file pins it.
package_version() {
    sed -n "s/.*PackageVersion Include=\"$1\" Version=\"\([^\"]*\)\".*/\1/p" "$root/Directory.Packages.props"
}

# How the player starts the game on each platform, for the README.
start_text() {
    case "$1" in
        win-x64) echo "Double-click swarmline.exe, or run it from a terminal: .\\swarmline.exe" ;;
        linux-x64) echo "Run ./swarmline from this folder (or double-click it in a file manager)." ;;
        osx-*) printf '%s\n%s\n' "Run ./swarmline from this folder in Terminal. A build downloaded from the web is held back" \
            "by macOS until you allow it: xattr -dr com.apple.quarantine ." ;;
    esac
}

for rid in "${platforms[@]}"; do
    name="swarmline-$version-$rid"
    stage="$work/$name"
    echo "Publishing $name"
    # ReadyToRun compiles the code ahead of time, so the first frames do not wait for the JIT;
    # single-file keeps the folder to the executable, the native library and the data.
    dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v:quiet \
        -p:RuntimeFrameworkVersion="$runtime_version" \
        -p:PublishSingleFile=true -p:PublishReadyToRun=true \
        -p:DebugType=none -p:DebugSymbols=false \
        -p:PublishDocumentationFiles=false -p:PublishReferencesDocumentationFiles=false \
        --artifacts-path "$work/artifacts" -o "$stage"
    find "$stage" \( -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' -o -name '*.dSYM' \) -prune -exec rm -rf {} +
    sed -e "s|@VERSION@|$version|" -e "s|@PLATFORM@|$rid|" "$root/build/player-readme.txt" |
        START="$(start_text "$rid")" awk '$0 == "@START@" { print ENVIRON["START"]; next } { print }' >"$stage/README.txt"
    licenses "$stage" "$rid"
    # Files keep the modes a player expects, whatever the package cache gave them.
    find "$stage" -type f -exec chmod 644 {} +
    chmod 755 "$stage/swarmline"* 2>/dev/null || true
    if [ "$rid" = win-x64 ]; then
        archive="$out/$name.zip"
        rm -f "$archive"
        if command -v zip >/dev/null 2>&1; then
            (cd "$work" && zip -qr "$archive" "$name")
        else
            (cd "$work" && python3 -m zipfile -c "$archive" "$name")
        fi
    else
        archive="$out/$name.tar.gz"
        tar -C "$work" -czf "$archive" "$name"
    fi
    rm -rf "$stage"
    echo "  $archive ($(du -h "$archive" | cut -f1))"
done
