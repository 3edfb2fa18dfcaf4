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

// A wait on the network or on the browser that could stall (no answer and no error, which no guard catches) is
// given an end: the start goes on without what it waited for, or the page says it failed, rather than wait for ever.

/**
 * Runs the work with an abort signal and settles as it does, or fails once the milliseconds have passed; the signal
 * aborts then, so that a fetch given it stops. The failure names the wait.
 */
export function withinTime(milliseconds, what, work) {
    const controller = new AbortController();
    let timer;
    const expired = new Promise((_, reject) => {
        timer = setTimeout(() => {
            const error = new Error(`${what} took over ${milliseconds / 1000} s`);
            // Failed first, so that the work's own failure (an abort, as each engine words it) is not the one told.
            reject(error);
            controller.abort(error);
        }, milliseconds);
    });
    // A work that throws at once fails the wait the same way.
    const working = (async () => work(controller.signal))();
    return Promise.race([working, expired]).finally(() => clearTimeout(timer));
}
