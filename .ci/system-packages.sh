# Sourced by ./play and ./test: installs Debian packages the game's window needs when they are missing.
# Only root installs (after one apt-get update); anyone else is told what to install.

package_installed() {
    dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"
}

ensure_packages() {
    local missing=() pkg
    for pkg in "$@"; do
        # Newer Debian renamed the ALSA library.
        if [ "$pkg" = libasound2 ] && package_installed libasound2t64; then continue; fi
        package_installed "$pkg" || missing+=("$pkg")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    if ! command -v apt-get >/dev/null 2>&1; then
        echo "Missing system packages (install them by hand): ${missing[*]}" >&2
        return 1
    fi
    if [ "$(id -u)" -ne 0 ]; then
        echo "Missing system packages; run: sudo apt-get install -y ${missing[*]}" >&2
        return 1
    fi
    echo "Installing ${missing[*]} ..."
    apt-get update -qq
    local wanted=()
    for pkg in "${missing[@]}"; do
        if [ "$pkg" = libasound2 ] && ! apt-cache show libasound2 >/dev/null 2>&1; then pkg=libasound2t64; fi
        wanted+=("$pkg")
    done
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${wanted[@]}" >/dev/null
}

ensure_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "The .NET 10 SDK is needed (dotnet was not found on PATH)." >&2
        exit 1
    fi
}

WINDOW_PACKAGES=(libgl1 libgl1-mesa-dri libxcursor1 libxrandr2 libxinerama1 libxi6 libasound2)
