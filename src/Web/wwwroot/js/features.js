// The browser features the page uses beyond the common core, each detected once with what stands in where a browser
// lacks it (WebKit has no idle callback; older engines no offscreen canvas, word breaker or persistent storage).

// A short timeout with a few milliseconds' allowance stands in for the idle callback.
const IDLE_STAND_IN_DELAY_MS = 16;
const IDLE_STAND_IN_MS = 4;

/** Calls back in the page's idle time with a deadline that says how long the idle period has left. */
export const whenIdle = typeof requestIdleCallback === 'function'
    ? callback => requestIdleCallback(callback)
    : callback => setTimeout(() => {
        const until = performance.now() + IDLE_STAND_IN_MS;
        callback({ timeRemaining: () => Math.max(0, until - performance.now()) });
    }, IDLE_STAND_IN_DELAY_MS);

const offscreen = typeof OffscreenCanvas === 'function';

/** A canvas to draw a picture in, off the page. */
export function makeCanvas(width, height) {
    if (offscreen) return new OffscreenCanvas(width, height);
    const canvas = document.createElement('canvas');
    canvas.width = width;
    canvas.height = height;
    return canvas;
}

/** What the painter keeps of a drawn canvas: its bitmap, or the canvas itself where there is none to take. */
export function keepDrawn(canvas) {
    return typeof canvas.transferToImageBitmap === 'function' ? canvas.transferToImageBitmap() : canvas;
}

/** Frees a kept picture's memory now rather than at the next collection. */
export function release(picture) {
    if (typeof picture?.close === 'function') picture.close();
    else if (picture) picture.width = picture.height = 0;
}

/** Decodes an image file's bytes into something the canvas draws. */
export async function decodePicture(blob) {
    if (typeof createImageBitmap === 'function') return createImageBitmap(blob);
    const image = new Image();
    image.src = URL.createObjectURL(blob);
    try {
        await image.decode();
        return image;
    } finally {
        URL.revokeObjectURL(image.src);
    }
}

/** Adds a rounded rectangle to the context's path, as a plain one where the context cannot round. */
export function roundRect(ctx, x, y, width, height, radius) {
    if (typeof ctx.roundRect === 'function') ctx.roundRect(x, y, width, height, radius);
    else ctx.rect(x, y, width, height);
}

/** The word breaker for Japanese; without one, every character is a word of its own (the wrap rules still hold). */
export const japaneseWords = typeof Intl.Segmenter === 'function'
    ? new Intl.Segmenter('ja', { granularity: 'word' })
    : { segment: text => [...text].map(segment => ({ segment })) };

/** The audio context's constructor: older WebKit has it under a prefix only; null without Web Audio. */
export const AudioContextType = globalThis.AudioContext ?? globalThis.webkitAudioContext ?? null;

/** Asks to go full screen; a browser without it, or one that refuses, leaves the page as it is. */
export function requestFullscreen(element) {
    const request = element.requestFullscreen ?? element.webkitRequestFullscreen;
    if (typeof request !== 'function') return;
    Promise.resolve(request.call(element)).catch(() => {});
}

/**
 * Asks the browser to keep the site's storage (the device id, and with it the account) when it clears storage of
 * sites not visited for a while; settles with whether it will, or null where the browser does not say.
 */
export async function persistStorage() {
    if (typeof navigator.storage?.persist !== 'function') return null;
    try {
        if (await navigator.storage.persisted?.()) return true;
        return await navigator.storage.persist();
    } catch {
        return null;
    }
}
