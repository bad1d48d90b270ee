#!/usr/bin/env bash
# Checks the archives build/release.sh made: each holds what a player needs (the game, its assets,
# PLAYING.txt, licences and notices naming every shipped library), and the Linux one starts from an
# empty folder on a machine without the .NET SDK, draws its frames and saves a screenshot that is
# not one flat colour.
#
#   build/check-release.sh        (after build/release.sh; needs Xvfb and python3 for the run)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
out="$root/out/release"
failures=0

fail() {
  echo "check-release: $*" >&2
  failures=$((failures + 1))
}

# The files every archive holds under its one top folder, then the ones of each kind of system.
common=(PLAYING.txt THIRD-PARTY-NOTICES.txt DejaVuSans-LICENSE.txt)
game=(RoboShift.dll RoboShift.Game.dll RoboShift.Platform.dll Raylib-cs.dll Jitter2.dll StbImageSharp.dll RoboShift.runtimeconfig.json)
mapfile -t assets < <(git ls-files assets)

expected_files() {
  local rid=$1 app=""
  case "$rid" in
    osx-*) app="RoboShift.app/Contents/MacOS/" ;;
  esac
  printf '%s\n' "${common[@]}"
  printf "$app%s\n" "${game[@]}" "${assets[@]}"
  case "$rid" in
    linux-*) printf '%s\n' RoboShift libraylib.so libcoreclr.so roboshift.desktop roboshift.png install-desktop-entry.sh ;;
    win-*) printf '%s\n' RoboShift.exe raylib.dll coreclr.dll ;;
    osx-*) printf '%s\n' "${app}RoboShift" "${app}libraylib.dylib" "${app}libcoreclr.dylib" \
      RoboShift.app/Contents/Info.plist RoboShift.app/Contents/Resources/roboshift.icns ;;
  esac
}

list_archive() {
  case "$1" in
    *.zip) unzip -Z1 "$1" ;;
    *) tar -tzf "$1" ;;
  esac
}

check_archive() {
  local rid=$1 file=$2 name="roboshift-$version-$rid" listing
  listing=$(list_archive "$file")
  if grep -v -q "^$name/" <<<"$listing"; then fail "$file: entries outside the folder $name/"; fi
  while read -r want; do
    grep -qxF "$name/$want" <<<"$listing" || fail "$file: $want is missing"
  done < <(expected_files "$rid")
  local notices
  case "$file" in
    *.zip) notices=$(unzip -p "$file" "$name/THIRD-PARTY-NOTICES.txt") ;;
    *) notices=$(tar -xzOf "$file" "$name/THIRD-PARTY-NOTICES.txt") ;;
  esac
  for library in "Raylib-cs" "raylib" "Jitter2" "StbImageSharp" ".NET runtime"; do
    grep -q "^$library [0-9]" <<<"$notices" || fail "$file: the notices do not name $library with its version"
  done
  local playing
  case "$file" in
    *.zip) playing=$(unzip -p "$file" "$name/PLAYING.txt") ;;
    *) playing=$(tar -xzOf "$file" "$name/PLAYING.txt") ;;
  esac
  grep -q "^Version $version\$" <<<"$playing" || fail "$file: PLAYING.txt does not name version $version"
  if grep -q "@[A-Z]*@" <<<"$playing"; then fail "$file: PLAYING.txt has a placeholder left: $(grep -o '@[A-Z]*@' <<<"$playing" | head -n 1)"; fi
  grep -q "roboshift.log" <<<"$playing" || fail "$file: PLAYING.txt does not say where the log is"
  grep -q "Permission is granted to anyone to use this software" <<<"$notices" || fail "$file: the notices lack the zlib licence text"
  grep -q "Permission is hereby granted, free of charge" <<<"$notices" || fail "$file: the notices lack the MIT licence text"
}

for rid in linux-x64 win-x64 osx-x64 osx-arm64; do
  file="$out/roboshift-$version-$rid.tar.gz"
  [ "$rid" = win-x64 ] && file="$out/roboshift-$version-$rid.zip"
  if [ -f "$file" ]; then check_archive "$rid" "$file"; else fail "$file was not made"; fi
done

# The Linux archive, unpacked into an empty folder and started with no SDK to be found.
linux="$out/roboshift-$version-linux-x64.tar.gz"
tmp=$(mktemp -d)
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$tmp"
}
trap cleanup EXIT

if [ -f "$linux" ]; then
  mkdir -p "$tmp/unpacked" "$tmp/home" "$tmp/empty-path"
  tar -xzf "$linux" -C "$tmp/unpacked"
  game_dir="$tmp/unpacked/roboshift-$version-linux-x64"

  # A private display: Xvfb picks a free number and writes it to fd 3.
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$tmp/display" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 50); do [ -s "$tmp/display" ] && break; sleep 0.1; done
  display=":$(head -n 1 "$tmp/display")"

  # A clean environment whose PATH holds nothing; as root the SDK's folder is also hidden from the
  # game by an empty folder mounted over it, so even a hard-coded dotnet could not be reached.
  sdk=$(dirname "$(readlink -f "$(command -v dotnet 2>/dev/null || echo /usr/share/dotnet/dotnet)")")
  hide_sdk=()
  if [ "$(id -u)" = 0 ] && [ -d "$sdk" ] && unshare --mount true 2>/dev/null; then
    hide_sdk=(unshare --mount sh -c 'mount --bind "$0" "$1" && shift && exec "$@"' "$tmp/empty-path" "$sdk")
    echo "check-release: the SDK folder $sdk is hidden from the game"
  fi
  run_clean() {
    "${hide_sdk[@]}" env -i HOME="$tmp/home" PATH="$tmp/empty-path" DISPLAY="$display" "$@"
  }
  if run_clean /bin/sh -c 'command -v dotnet' >/dev/null 2>&1; then fail "dotnet is still reachable in the clean environment"; fi

  got=$(run_clean "$game_dir/RoboShift" --version 2>&1) || fail "--version failed: $got"
  [ "$got" = "RoboShift $version" ] || fail "--version printed '$got', not 'RoboShift $version'"

  shot="$tmp/shot.png"
  # The run stays on this machine: its connectivity probe pings loopback.
  mkdir -p "$tmp/config" && printf '{ "pingTarget": "127.0.0.1" }\n' >"$tmp/config/settings.json"
  set +e
  run_clean "$game_dir/RoboShift" --hidden --offline --frames 120 --screenshot "$shot" \
    --data-dir "$tmp/data" --config-dir "$tmp/config" >"$tmp/run.log" 2>&1
  code=$?
  set -e
  if [ "$code" != 0 ]; then
    fail "the unpacked game exited with $code:"
    tail -n 20 "$tmp/run.log" >&2
  elif ! python3 "$root/build/png-colours.py" "$shot" 4; then
    fail "the screenshot $shot is (nearly) one colour"
  fi
  first=$(head -n 1 "$tmp/data/roboshift.log" 2>/dev/null || true)
  grep -q "RoboShift $version" <<<"$first" || fail "the log's first line does not name the version: '$first'"
else
  fail "no Linux archive to run"
fi

if [ "$failures" -gt 0 ]; then
  echo "check-release: $failures problem(s)" >&2
  exit 1
fi
echo "check-release: the archives hold what they should and the Linux build runs from an empty folder without the SDK"
