#!/usr/bin/env python3
"""Checks the packages tools/publish.sh built: each holds the game, its assets and licences;
the Windows executable carries the icon and the version; the macOS bundle is well formed."""
import plistlib
import sys
import tarfile
import zipfile
from pathlib import Path

dist, version = Path(sys.argv[1]), sys.argv[2]
problems = []


def need(ok, what):
    if not ok:
        problems.append(what)


def common(names, prefix, label):
    for part in ["CityBrawl.Game.dll", "CityBrawl.Engine.dll", "assets/fonts/DejaVuSans.ttf",
                 "assets/fonts/LICENSE-DejaVu.txt", "assets/config/game.json", "assets/icon/citybrawl.png"]:
        need(prefix + part in names, f"{label}: {part} missing")


linux = dist / f"CityBrawl-{version}-linux-x64.tar.gz"
if linux.exists():
    with tarfile.open(linux) as tar:
        members = {m.name: m for m in tar.getmembers()}
        root = f"CityBrawl-{version}-linux-x64/"
        common(members, root, "linux")
        for name in ["CityBrawl", "citybrawl.desktop", "install-desktop-entry.sh", "README.txt", "THIRD-PARTY-NOTICES.txt"]:
            need(root + name in members, f"linux: {name} missing")
        need(root + "CityBrawl" in members and members[root + "CityBrawl"].mode & 0o111, "linux: CityBrawl is not executable")
        config = tar.extractfile(members[root + "CityBrawl.Desktop.runtimeconfig.json"]).read()
        need(b"includedFrameworks" in config, "linux: the build is not self-contained")
        need(any(n.endswith("libraylib.so") or ".so." in n and "raylib" in n for n in members), "linux: raylib's library missing")

windows = dist / f"CityBrawl-{version}-win-x64.zip"
if windows.exists():
    with zipfile.ZipFile(windows) as z:
        root = f"CityBrawl-{version}-win-x64/"
        names = set(z.namelist())
        common(names, root, "windows")
        need(root + "raylib.dll" in names, "windows: raylib.dll missing")
        exe = z.read(root + "CityBrawl.exe") if root + "CityBrawl.exe" in names else b""
        need(b"\x89PNG" in exe, "windows: CityBrawl.exe carries no icon")
        need("FileVersion".encode("utf-16-le") in exe and version.encode("utf-16-le") in exe,
             "windows: CityBrawl.exe carries no version")

for rid in ["osx-x64", "osx-arm64"]:
    mac = dist / f"CityBrawl-{version}-{rid}.zip"
    if not mac.exists():
        continue
    with zipfile.ZipFile(mac) as z:
        contents = f"CityBrawl-{version}-{rid}/CityBrawl.app/Contents/"
        names = set(z.namelist())
        common(names, contents + "MacOS/", rid)
        plist = plistlib.loads(z.read(contents + "Info.plist"))
        need(plist.get("CFBundleShortVersionString") == version, f"{rid}: Info.plist has the wrong version")
        binary = contents + "MacOS/" + plist.get("CFBundleExecutable", "?")
        need(binary in names and (z.getinfo(binary).external_attr >> 16) & 0o111, f"{rid}: the bundle's executable is missing or not executable")
        need(contents + "Resources/" + plist.get("CFBundleIconFile", "?") in names, f"{rid}: the bundle's icon is missing")
        need(contents + "MacOS/libraylib.dylib" in names, f"{rid}: libraylib.dylib missing")

if problems:
    print("packages: " + "; ".join(problems), file=sys.stderr)
    sys.exit(1)
print("packages: all present and well formed")
