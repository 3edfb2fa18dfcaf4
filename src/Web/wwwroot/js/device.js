export function isOnline() {
    return navigator.onLine;
}

export function openInNewTab(address) {
    window.open(address, '_blank', 'noopener');
}

// The page's frame loop listens for this, stops and shows the closing screen.
export function showClosingScreen() {
    window.dispatchEvent(new Event('game-ended'));
}
