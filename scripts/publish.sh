#!/usr/bin/env bash
# Makes a self-contained build of the game for each runtime named (default: linux-x64 and win-x64),
# in out/curbside-RUNTIME: the folder runs on a machine without .NET. Start-up code is compiled
# ahead of time (ReadyToRun). The Linux build carries a desktop entry, its icon and the script that
# adds both to the user's applications menu.
set -euo pipefail
cd "$(dirname "$0")/.."

runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64)

for runtime in "${runtimes[@]}"; do
  folder="out/curbside-$runtime"
  rm -rf "$folder"
  dotnet publish src/Curbside.Desktop -c Release -r "$runtime" --self-contained -p:PublishReadyToRun=true -p:SatelliteResourceLanguages=en -o "$folder"
  case "$runtime" in
    linux-*)
      cp packaging/curbside.png packaging/linux/curbside.desktop "$folder/"
      install -m 755 packaging/linux/install-desktop-entry.sh "$folder/"
      ;;
  esac
  echo "$runtime: $folder ($(du -sh "$folder" | cut -f1))"
done
