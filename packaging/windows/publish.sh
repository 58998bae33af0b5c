#!/bin/sh
# The Windows release folder (artifacts/vorpex-teacher-win-x64 unless another is given): VorpexTeacher.exe
# with everything it needs beside it, so the folder runs on Windows 10 or later without .NET installed.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
"$here/../publish.sh" win-x64 "${1:-$here/../../artifacts/vorpex-teacher-win-x64}"
