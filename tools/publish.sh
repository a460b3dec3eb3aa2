#!/usr/bin/env bash
# Builds the player packages into dist/: self-contained and ReadyToRun (not trimmed: the game
# finds scheduled methods by name, which trimming would cut away).
#   tools/publish.sh                 all four: linux-x64 win-x64 osx-x64 osx-arm64
#   tools/publish.sh linux-x64 ...   only these
set -euo pipefail
cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
project=src/CityBrawl.Desktop
packaging=tools/packaging
version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
dist="$PWD/dist"
mkdir -p "$dist"

# zip keeping the executable bits (macOS needs them on the app's binary); python is everywhere.
zip_folder() {
  python3 - "$1" "$2" <<'PY'
import os, sys, zipfile
src, out = sys.argv[1], sys.argv[2]
base = os.path.dirname(os.path.abspath(src))
with zipfile.ZipFile(out, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for root, dirs, files in os.walk(src):
        dirs.sort()
        for name in sorted(files):
            path = os.path.join(root, name)
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, base))
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as f:
                z.writestr(info, f.read())
PY
}

publish() {
  local rid="$1" out="$2"
  echo "publish: $rid"
  rm -rf "$out"
  dotnet publish "$project" -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:PublishTrimmed=false -p:DebugType=none \
    -o "$out" -v quiet -nologo
  cp "$packaging/THIRD-PARTY-NOTICES.txt" "$out/"
  sed "s/@VERSION@/$version/g" "$packaging/README.txt.in" > "$out/README.txt"
}

for rid in "${rids[@]}"; do
  name="CityBrawl-$version-$rid"
  work="$dist/$name"
  case "$rid" in
    linux-*)
      publish "$rid" "$work"
      mv "$work/CityBrawl.Desktop" "$work/CityBrawl"
      cp "$packaging/citybrawl.desktop" "$work/"
      cp "$packaging/install-desktop-entry.sh" "$work/"
      chmod +x "$work/CityBrawl" "$work/install-desktop-entry.sh"
      tar -C "$dist" -czf "$dist/$name.tar.gz" "$name"
      echo "package: dist/$name.tar.gz"
      ;;
    win-*)
      publish "$rid" "$work"
      mv "$work/CityBrawl.Desktop.exe" "$work/CityBrawl.exe"
      rm -f "$dist/$name.zip"
      zip_folder "$work" "$dist/$name.zip"
      echo "package: dist/$name.zip"
      ;;
    osx-*)
      minimum=11.0
      [ "$rid" = osx-x64 ] && minimum=10.15
      bundle="$work/CityBrawl.app/Contents"
      rm -rf "$work"
      publish "$rid" "$bundle/MacOS"
      mv "$bundle/MacOS/CityBrawl.Desktop" "$bundle/MacOS/CityBrawl"
      chmod +x "$bundle/MacOS/CityBrawl"
      mkdir -p "$bundle/Resources"
      cp assets/icon/citybrawl.icns "$bundle/Resources/"
      sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM_MACOS@/$minimum/g" "$packaging/Info.plist.in" > "$bundle/Info.plist"
      printf 'APPL????' > "$bundle/PkgInfo"
      mv "$bundle/MacOS/README.txt" "$bundle/MacOS/THIRD-PARTY-NOTICES.txt" "$work/"
      rm -f "$dist/$name.zip"
      zip_folder "$work" "$dist/$name.zip"
      echo "package: dist/$name.zip"
      ;;
    *)
      echo "publish: unknown runtime '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2
      exit 2
      ;;
  esac
done
