#!/usr/bin/env bash
# Builds the self-contained releases a player downloads, into dist/ (or $DIST):
#   TornPages-VERSION-linux-x64.tar.gz   a folder: TornPages, its runtime, libraylib.so, the content, a .desktop entry and icon
#   TornPages-VERSION-win-x64.zip        a folder: TornPages.exe (with its icon, no console window), raylib.dll, ...
#   TornPages-VERSION-osx-arm64.zip      TornPages.app (Apple silicon)
#   TornPages-VERSION-osx-x64.zip        TornPages.app (Intel)
# Usage: tools/release.sh [RID ...]   (default: all four). The version is the VERSION file's.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(tr -d '[:space:]' < VERSION)
dist=${DIST:-dist}
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
mkdir -p "$dist"
dist=$(cd "$dist" && pwd)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

for rid in "${rids[@]}"; do
  name="TornPages-$version-$rid"
  echo "== $name"
  case "$rid" in
    osx-*) app="$stage/$name/TornPages.app/Contents"; out="$app/MacOS" ;;
    *) out="$stage/$name" ;;
  esac
  dotnet publish src/TornPages -c Release -r "$rid" -o "$out" -p:DebugType=none -nologo -v:q
  case "$rid" in
    linux-*)
      cp packaging/TornPages.png packaging/TornPages.desktop packaging/install-desktop-entry.sh "$out/"
      tar -C "$stage" -czf "$dist/$name.tar.gz" "$name" ;;
    win-*)
      (cd "$stage" && rm -f "$dist/$name.zip" && zip -qr "$dist/$name.zip" "$name") ;;
    osx-*)
      mkdir -p "$app/Resources"
      cp packaging/TornPages.icns "$app/Resources/"
      sed "s|@VERSION@|$version|g" packaging/Info.plist > "$app/Info.plist"
      (cd "$stage/$name" && rm -f "$dist/$name.zip" && zip -qry "$dist/$name.zip" TornPages.app) ;;
  esac
  ls -l "$dist/$name".* | awk '{ printf "   %s  %.1f MB\n", $NF, $5 / 1048576 }'
done
