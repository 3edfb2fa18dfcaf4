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
