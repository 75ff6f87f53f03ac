#!/bin/sh
# Fetches the icon set the figures are drawn from into tools/ArtBuilder/icons/ (kept out of git):
# the npm package @iconify-json/fluent-emoji-flat 1.2.6 (MIT), checked against its published SHA-512.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
package=@iconify-json/fluent-emoji-flat
version=1.2.6
integrity=sha512-RY47RgPb47fYUiyrA64sIOL0+UU02s29sXpNBbIQRBUlPlfNFTKUmZDERGuxDs/7yNGWqQYvuaSYM1M4fRXlUw==
dest="$here/icons"
mkdir -p "$dest"
cd "$dest"
tarball=iconify-json-fluent-emoji-flat-$version.tgz
[ -f "$tarball" ] || npm pack --silent "$package@$version" >/dev/null
actual="sha512-$(openssl dgst -sha512 -binary "$tarball" | base64 -w0)"
if [ "$actual" != "$integrity" ]; then
    echo "the downloaded $tarball does not match its published checksum; removed" >&2
    rm -f "$tarball"
    exit 1
fi
tar -xzf "$tarball" package/icons.json package/info.json
mv package/icons.json package/info.json .
rmdir package
echo "icons ready in $dest"
