// The device's services: its key-value store in local storage, the online flag, new tabs and the closing screen.
// Local storage; a browser that refuses it (private modes, full quota) gives null and false, never an exception.
export function read(key) {
    try {
        return localStorage.getItem(key);
    } catch {
        return null;
    }
}

export function write(key, value) {
    try {
        localStorage.setItem(key, value);
        return true;
    } catch {
        return false;
    }
}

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
