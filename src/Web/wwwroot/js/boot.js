// Resolved by the game once its engine stands, before the start screen shows.
let markReady;
export const whenReady = new Promise(resolve => markReady = resolve);

export function ready() {
    markReady();
}

// The page's debug flag ("?debug" in its address): every log line in the console, placeholders named.
export const debugFlag = new URLSearchParams(location.search).has('debug');

export function debugRequested() {
    return debugFlag;
}

// A step of the start named by "?fail=" in the page's address throws: the tests' way to see that the game starts
// whatever one step does. Only on a page with its debug flag, so that a link passed on breaks no player's start.
const madeToFail = debugFlag ? new URLSearchParams(location.search).get('fail') : null;

export function failIfAsked(step) {
    if (step === madeToFail) throw new Error(`${step} made to fail`);
}

/** The page's font stack; read once the style sheet has surely loaded (at first paint). */
export function gameFonts() {
    return getComputedStyle(document.documentElement).getPropertyValue('--game-fonts').trim() || 'sans-serif';
}
