#!/usr/bin/env bash
# Builds the player's archives into dist/: RoyalRow-<version>-linux-x64.tar.gz, -osx-arm64.tar.gz and
# -win-x64.zip, each a folder RoyalRow/ to unpack and run. Usage: ./dist.sh [linux-x64|win-x64|osx-arm64 ...]
set -euo pipefail
cd "$(dirname "$0")"

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/RoyalRow/RoyalRow.csproj)
mkdir -p dist
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

for rid in "${rids[@]}"; do
  [ -f "src/RoyalRow/Properties/PublishProfiles/$rid.pubxml" ] || { echo "no publish profile for $rid" >&2; exit 2; }
  dir="$stage/$rid/RoyalRow"
  echo "== $rid"
  dotnet publish src/RoyalRow -p:PublishProfile="$rid" -p:PublishDir="$dir/" -nologo -v q
  cp packaging/PLAYER.txt "$dir/README.txt"
  case "$rid" in
    linux-*)
      [ -f "$stage/royalrow.png" ] || dotnet run -c Release --project bench/RoyalRow.Bench -v q -- icon "$stage/royalrow.png" 256 >/dev/null
      cp "$stage/royalrow.png" packaging/linux/royalrow.desktop packaging/linux/install-desktop-entry.sh "$dir/"
      ;;
  esac
  name="RoyalRow-$version-$rid"
  rm -f "dist/$name.tar.gz" "dist/$name.zip"
  case "$rid" in
    win-*)
      if command -v zip >/dev/null 2>&1; then (cd "$stage/$rid" && zip -qr9 "$OLDPWD/dist/$name.zip" RoyalRow)
      else python3 -m zipfile -c "dist/$name.zip" "$dir"; fi
      echo "dist/$name.zip" ;;
    *)
      tar -C "$stage/$rid" -czf "dist/$name.tar.gz" --owner=0 --group=0 RoyalRow
      echo "dist/$name.tar.gz" ;;
  esac
done
