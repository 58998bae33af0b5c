#!/bin/sh
# Publishes the game for one system (linux-x64, win-x64 or osx-arm64) into a folder: self-contained,
# ReadyToRun and trimmed (the Desktop project's settings for those systems), with the licence and the
# third-party notices every release carries. The scripts in linux/, windows/ and macos/ start from it;
# what follows the folder goes to dotnet publish as it stands (a property a system's build sets).
#   packaging/publish.sh RID FOLDER [PUBLISH OPTION...]
set -eu
rid=$1
out=$2
shift 2
repo=$(cd "$(dirname "$0")/.." && pwd)
rm -rf "$out"
dotnet publish "$repo/src/Desktop" -c Release -r "$rid" -o "$out" --nologo "$@"
# Debug symbols are for developers; a release carries none.
rm -f "$out"/*.pdb
cp "$repo/LICENSE" "$repo/THIRD-PARTY-NOTICES" "$out/"
# The runtime's own notices for the code inside it, from the very runtime pack this build took.
runtime=$(sed -n "s|.*\"runtimepack\.Microsoft\.NETCore\.App\.Runtime\.$rid/\([^\"]*\)\".*|\1|p" "$out/VorpexTeacher.deps.json" | head -n 1)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
cp "$packages/microsoft.netcore.app.runtime.$rid/$runtime/THIRD-PARTY-NOTICES.TXT" "$out/THIRD-PARTY-NOTICES.dotnet.txt"
chmod 0644 "$out/THIRD-PARTY-NOTICES.dotnet.txt"
