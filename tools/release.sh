#!/usr/bin/env bash
# Release builds: one self-contained folder and archive per runtime, named with the version.
#   tools/release.sh [OUTDIR] [RID...]     (default: dist/, linux-x64 win-x64 osx-arm64)
# Each folder holds the game as one executable, its scene packages (StreamingAssets/), the native
# libraries beside it, and an open-licence font (fonts/) when the build machine has DejaVu Sans,
# which the game falls back on where the system offers no font.
set -euo pipefail
cd "$(dirname "$0")/.."

out="${1:-dist}"
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version="$(dotnet msbuild src/App/App.csproj -getProperty:OrvaneVersion -nologo)"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

font=""
if command -v fc-match >/dev/null 2>&1; then
  font="$(fc-match -f '%{file}' 'DejaVu Sans:style=Bold' 2>/dev/null || true)"
  case "$(basename "$font")" in DejaVuSans*.ttf) ;; *) font="" ;; esac
fi

for rid in "${rids[@]}"; do
  name="orvane-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir" "$dir.tar.gz" "$dir.zip"
  # The settings are the publish profile's (src/App/Properties/PublishProfiles/release.pubxml).
  dotnet publish src/App -p:PublishProfile=release -r "$rid" -o "$dir" -nologo -v quiet
  if [ -n "$font" ]; then
    mkdir -p "$dir/fonts"
    cp "$font" "$dir/fonts/"
    licence=/usr/share/doc/fonts-dejavu-core/copyright
    [ -f "$licence" ] && cp "$licence" "$dir/fonts/DejaVu-LICENSE.txt"
  fi
  case "$rid" in
    win-*) (cd "$out" && rm -f "$name.zip" && zip -qr "$name.zip" "$name") ; archive="$name.zip" ;;
    *)     tar -C "$out" -czf "$out/$name.tar.gz" "$name" ; archive="$name.tar.gz" ;;
  esac
  echo "$rid: $dir ($(du -sh "$dir" | cut -f1)), $out/$archive ($(du -sh "$out/$archive" | cut -f1))"
done
