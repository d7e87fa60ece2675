#!/usr/bin/env bash
# Builds the Linux packages from the native build:
#   artifacts/linux/chainfall_<version>_amd64.deb        (installs under /usr)
#   artifacts/linux/chainfall-<version>-linux-x64.tar.gz  (the same tree, runs wherever it is unpacked)
# Needs the .NET SDK, clang and zlib's headers (Debian: clang zlib1g-dev) and dpkg-deb.
#
#   bash packaging/linux/build.sh [--published DIR] [--out DIR]
#
# --published takes a folder that `dotnet publish src/Chainfall.Desktop -c Release` already wrote (of this
# very version) instead of publishing again; --out writes the packages elsewhere.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)

# Reverse-DNS name of the desktop entry, the icons and the AppStream data.
app_id=io.github.chainfall.Chainfall
icon_sizes=(16 22 24 32 48 64 128 256 512)

published=""
out="$root/artifacts/linux"
while [ $# -gt 0 ]; do
  case "$1" in
    --published) published=$(cd "$2" && pwd); shift 2 ;;
    --out) mkdir -p "$2"; out=$(cd "$2" && pwd); shift 2 ;;
    -h|--help) sed -n '2,10s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) echo "build.sh: unknown argument '$1'" >&2; exit 2 ;;
  esac
done

[ "$(uname -m)" = x86_64 ] || { echo "build.sh: the packages are for x86-64; this machine is $(uname -m)" >&2; exit 1; }
command -v dpkg-deb >/dev/null || { echo "build.sh: dpkg-deb is missing (Debian package dpkg)" >&2; exit 1; }

version=$(sed -n 's:.*<Version>\([^<]*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -n 1)
[ -n "$version" ] || { echo "build.sh: no <Version> in Directory.Build.props" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if [ -z "$published" ]; then
  published="$work/published"
  dotnet publish "$root/src/Chainfall.Desktop" -c Release -r linux-x64 -o "$published" --nologo -v quiet
fi
program="$published/Chainfall.Desktop"
[ -x "$program" ] || { echo "build.sh: no native program at $program" >&2; exit 1; }
said=$("$program" --version)
[ "$said" = "Chainfall $version" ] || { echo "build.sh: the program says '$said', the repository's version is $version" >&2; exit 1; }

# The tree both packages hold.
tree="$work/tree"
lib="$tree/usr/lib/chainfall"
share="$tree/usr/share"
mkdir -p "$lib" "$tree/usr/bin" "$share/applications" "$share/metainfo" "$share/doc/chainfall"
# The program and its native libraries; no debugging symbols.
for file in "$published"/*; do
  case "$file" in *.pdb|*.dbg) continue ;; esac
  [ -f "$file" ] && install -m 0644 "$file" "$lib/"
done
chmod 0755 "$lib/Chainfall.Desktop"
ln -s ../lib/chainfall/Chainfall.Desktop "$tree/usr/bin/chainfall"
for size in "${icon_sizes[@]}"; do
  folder="$share/icons/hicolor/${size}x${size}/apps"
  mkdir -p "$folder"
  "$program" --write-icon "$size" "$folder/$app_id.png"
  chmod 0644 "$folder/$app_id.png"
done
date=$(date -u -d "@${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)}" +%Y-%m-%d)
sed "s/@ID@/$app_id/g" "$here/chainfall.desktop" > "$share/applications/$app_id.desktop"
sed "s/@ID@/$app_id/g; s/@VERSION@/$version/g; s/@DATE@/$date/g" "$here/chainfall.metainfo.xml" > "$share/metainfo/$app_id.metainfo.xml"
install -m 0644 "$here/copyright" "$share/doc/chainfall/copyright"
chmod 0644 "$share/applications/$app_id.desktop" "$share/metainfo/$app_id.metainfo.xml"
find "$tree" -type d -exec chmod 0755 {} +

mkdir -p "$out"
deb="$out/chainfall_${version}_amd64.deb"
tarball="$out/chainfall-${version}-linux-x64.tar.gz"

# The Debian package: the tree and its control file.
package="$work/deb"
cp -a "$tree" "$package"
mkdir -p "$package/DEBIAN"
installed=$(du -sk --apparent-size "$tree" | cut -f1)
sed "s/@VERSION@/$version/g; s/@SIZE@/$installed/g" "$here/control" > "$package/DEBIAN/control"
dpkg-deb --root-owner-group -Zxz --build "$package" "$deb" >/dev/null

# The tarball: the same tree under one folder.
top="chainfall-$version"
mkdir -p "$work/tar"
cp -a "$tree" "$work/tar/$top"
tar -C "$work/tar" --owner=0 --group=0 --numeric-owner -czf "$tarball" "$top"

echo "$deb"
echo "$tarball"
