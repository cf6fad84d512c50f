#!/usr/bin/env bash
# Makes Fistline.app, the macOS bundle, from a macOS publish folder:
#   dotnet publish src/Fistline -p:PublishProfile=osx-arm64    # or osx-x64
#   bash tools/make-app.sh out/publish/osx-arm64 out/macos      # writes out/macos/Fistline.app
# The game and everything beside it go to Contents/MacOS, the icon to Contents/Resources.
set -euo pipefail
cd "$(dirname "$0")/.."

published="${1:?the publish folder, e.g. out/publish/osx-arm64}"
into="${2:-out/macos}"
if [ ! -x "$published/Fistline" ]; then
  echo "make-app: $published/Fistline is not there; publish with -p:PublishProfile=osx-arm64 or osx-x64 first" >&2
  exit 2
fi
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
version="${version:-1.0.0}"

app="$into/Fistline.app"
rm -rf -- "$app"
mkdir -p -- "$app/Contents/MacOS" "$app/Contents/Resources"
cp -R -- "$published"/. "$app/Contents/MacOS/"
cp -- assets/icon/fistline.icns "$app/Contents/Resources/Fistline.icns"
cat > "$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Fistline</string>
  <key>CFBundleDisplayName</key><string>Fistline</string>
  <key>CFBundleIdentifier</key><string>org.fistline.game</string>
  <key>CFBundleExecutable</key><string>Fistline</string>
  <key>CFBundleIconFile</key><string>Fistline</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
echo "$app"
