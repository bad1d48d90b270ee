#!/usr/bin/env bash
# Makes the release archives a player downloads: a self-contained build of the game for each system,
# with its assets, PLAYING.txt, the font licence and the third-party notices.
#
#   build/release.sh [RID...]      (default: linux-x64 win-x64 osx-x64 osx-arm64)
#
# Writes out/release/roboshift-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows); VERSION is the
# <Version> of Directory.Build.props. Needs the .NET SDK, tar, gzip and zip. Every build is a folder
# (not single-file), ReadyToRun, not trimmed: the README's "Make a release" says why.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
here="$root/build/release"
cd "$root"

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
    *) echo "release: unknown target '$rid' (linux-x64, win-x64, osx-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
done
for tool in dotnet tar gzip zip; do
  command -v "$tool" >/dev/null || { echo "release: $tool is needed and not found" >&2; exit 1; }
done

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+([-.][0-9A-Za-z.-]+)?$ ]] || { echo "release: no usable <Version> in Directory.Build.props ('$version')" >&2; exit 1; }
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
out="$root/out/release"
work="$out/work"
mkdir -p "$out"

# The version of a package the platform references, read from its project file.
package_version() {
  sed -n "s:.*PackageReference Include=\"$1\" Version=\"\([^\"]*\)\".*:\1:p" src/Platform/Platform.csproj
}

# The licence a package's own metadata names.
nuspec_licence() {
  sed -n 's:.*<license type="[a-z]*">\(.*\)</license>.*:\1:p' "$1"
}

# A section of the notices: a heading, what it is, then the licence text files given.
section() {
  local title=$1 about=$2; shift 2
  printf '\n\n%s\n%s\n%s\n\n' "$title" "$(printf '%*s' ${#title} '' | tr ' ' '=')" "$about"
  local f
  for f in "$@"; do
    cat "$f"
    printf '\n'
  done
}

# The notices for one target, from the licence files and metadata of the packages it ships.
write_notices() {
  local rid=$1 runtime_version=$2 file=$3
  local runtime="$packages/microsoft.netcore.app.runtime.$rid/$runtime_version"
  local raylib_cs jitter stb raylib_native
  raylib_cs=$(package_version Raylib-cs)
  jitter=$(package_version Jitter2)
  stb=$(package_version StbImageSharp)
  raylib_native=$(sed -n 's:.*uses the \[official \([0-9.]*\) release\].*:\1:p' "$packages/raylib-cs/$raylib_cs/README.md" | head -n 1)
  {
    printf 'RoboShift %s: third-party notices\n\n' "$version"
    printf 'This game ships the components below. Each is named with its version and licence, followed by\n'
    printf 'the licence text. The licence of the game'"'"'s font, DejaVu Sans, is in DejaVuSans-LICENSE.txt.\n'
    section "Raylib-cs $raylib_cs" \
      "C# bindings for raylib. Licence: $(nuspec_licence "$packages/raylib-cs/$raylib_cs/raylib-cs.nuspec"). Copyright (c) the raylib-cs authors." \
      build/licences/Zlib.txt
    section "raylib ${raylib_native:-(the release bundled with Raylib-cs $raylib_cs)}" \
      "The native graphics, window, input and sound library inside the Raylib-cs package (libraylib). Licence: zlib/libpng. Copyright (c) Ramon Santamaria (@raysan5)." \
      build/licences/Zlib.txt
    section "Jitter2 $jitter" \
      "Physics engine. Licence: MIT (the package's LICENSE, and its third-party notices after it)." \
      "$packages/jitter2/$jitter/LICENSE" "$packages/jitter2/$jitter/THIRD-PARTY-NOTICES.txt"
    section "StbImageSharp $stb" \
      "C# port of stb_image. Licence: $(nuspec_licence "$packages/stbimagesharp/$stb/stbimagesharp.nuspec"); used here under the MIT licence. Copyright (c) StbImageSharpTeam." \
      build/licences/MIT.txt
    section ".NET runtime $runtime_version (Microsoft.NETCore.App.Runtime.$rid)" \
      "Licence: $(nuspec_licence "$runtime"/*.nuspec)." \
      "$runtime/LICENSE.TXT" "$runtime/THIRD-PARTY-NOTICES.TXT"
  } >"$file"
}

# PLAYING.txt with this target's way to start the game.
write_playing() {
  local rid=$1 file=$2 start
  case "$rid" in
    linux-*) start="$here/start-linux.txt" ;;
    win-*) start="$here/start-windows.txt" ;;
    osx-*) start="$here/start-macos.txt" ;;
  esac
  sed -e "/@START@/{r $start" -e 'd}' -e "s/@VERSION@/$version/g" "$here/PLAYING.txt" >"$file"
}

# An .icns holding the game's PNG icon as its 256-pixel image: all that the Finder and the Dock need.
write_icns() {
  local png=$1 file=$2 size
  size=$(stat -c %s "$png")
  {
    printf 'icns'
    be32 $((size + 16))
    printf 'ic08'
    be32 $((size + 8))
    cat "$png"
  } >"$file"
}

# A number as four big-endian bytes.
be32() {
  local hex
  hex=$(printf '%08x' "$1")
  printf "\\x${hex:0:2}\\x${hex:2:2}\\x${hex:4:2}\\x${hex:6:2}"
}

publish() {
  local rid=$1 dir=$2
  dotnet publish src/App/App.csproj -c Release -r "$rid" --self-contained true \
    -p:PublishReadyToRun=true -p:PublishSingleFile=false -p:PublishTrimmed=false \
    -o "$dir" --nologo -v quiet
}

for rid in "${rids[@]}"; do
  name="roboshift-$version-$rid"
  stage="$work/$name"
  rm -rf "$stage" "$work/publish-$rid"
  mkdir -p "$stage"
  echo "release: building $name"
  publish "$rid" "$work/publish-$rid"
  runtime_version=$(sed -n '/"Microsoft.NETCore.App"/{n;s/.*"version": *"\([^"]*\)".*/\1/p}' "$work/publish-$rid/RoboShift.runtimeconfig.json")
  [ -n "$runtime_version" ] || { echo "release: no runtime version in the $rid build" >&2; exit 1; }

  case "$rid" in
    osx-*)
      app="$stage/RoboShift.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      cp -a "$work/publish-$rid/." "$app/MacOS/"
      sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$app/Info.plist"
      write_icns assets/icon/roboshift.png "$app/Resources/roboshift.icns"
      ;;
    linux-*)
      cp -a "$work/publish-$rid/." "$stage/"
      cp "$here/roboshift.desktop" "$here/install-desktop-entry.sh" "$stage/"
      cp assets/icon/roboshift.png "$stage/roboshift.png"
      chmod +x "$stage/install-desktop-entry.sh" "$stage/RoboShift"
      ;;
    *)
      cp -a "$work/publish-$rid/." "$stage/"
      ;;
  esac
  write_playing "$rid" "$stage/PLAYING.txt"
  write_notices "$rid" "$runtime_version" "$stage/THIRD-PARTY-NOTICES.txt"
  cp assets/fonts/DejaVuSans-LICENSE.txt "$stage/"

  case "$rid" in
    win-*)
      rm -f "$out/$name.zip"
      (cd "$work" && zip -qr -9 "$out/$name.zip" "$name")
      echo "release: $out/$name.zip ($(du -h "$out/$name.zip" | cut -f1))"
      ;;
    *)
      tar -C "$work" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
      echo "release: $out/$name.tar.gz ($(du -h "$out/$name.tar.gz" | cut -f1))"
      ;;
  esac
done
rm -rf "$work"
