// The page: boots the runtime, shows the start screen, then steps and paints the game once per animation frame.
import { whenReady } from './boot.js';
import { paint, warmUpText } from './paint.js';
import { textAudit } from './textaudit.js';
import { attachInput, takeInputCount } from './input.js';
import { attachTyping } from './typing.js';
import { playingPaths, takeClipsMadeOnTheSpot, unlockAudio } from './audio.js';
import { firstDrawsOfFrame } from './pictures.js';

// The game's screen in pixels; the canvas shows it scaled to the window, keeping its shape.
const SCREEN = { width: 1280, height: 720 };

const canvas = document.getElementById('game');
const context = canvas.getContext('2d', { alpha: false });
const screens = {
    loading: document.getElementById('loading'),
    start: document.getElementById('start'),
    closing: document.getElementById('closing'),
    failure: document.getElementById('failure'),
};
// frameWork, when a measurement sets it to an array, collects each frame's [frame call, paint] in milliseconds, with
// the pictures drawn for the first time [count, milliseconds], the sound clips made on the spot and its start.
const timings = { ready: 0, firstFrame: 0, frameWork: null };
let scale = 1;

function show(name) {
    for (const [key, element] of Object.entries(screens)) element.hidden = key !== name;
}

function fitToWindow() {
    const fit = Math.min(innerWidth / SCREEN.width, innerHeight / SCREEN.height);
    const cssWidth = Math.max(1, Math.floor(SCREEN.width * fit));
    const cssHeight = Math.max(1, Math.floor(SCREEN.height * fit));
    canvas.style.width = `${cssWidth}px`;
    canvas.style.height = `${cssHeight}px`;
    // Backing pixels follow the display's density, so text stays sharp.
    canvas.width = Math.round(cssWidth * devicePixelRatio);
    canvas.height = Math.round(cssHeight * devicePixelRatio);
    scale = canvas.width / SCREEN.width;
}

fitToWindow();
addEventListener('resize', fitToWindow);

let frames;
let typing;
let followTyping = () => {};
try {
    await Blazor.start();
    await whenReady;
    const exports = await Blazor.runtime.getAssemblyExports('Web.dll');
    frames = exports.Web.Interop.FrameCalls;
    typing = exports.Web.Input.BrowserTyping;
    window.game = { frames, debug: exports.Web.Diagnostics.DebugHooks, timings, playingSounds: playingPaths, textAudit };
} catch (error) {
    show('failure');
    throw error;
}

const WARM_UP_FRAMES = 1000;
const heap = () => Blazor.runtime.localHeapViewF32();
let running = true;
let last = 0;
let frameRate = -1;

function frame(now) {
    if (!running) return;
    requestAnimationFrame(frame);
    // A game that asks for fewer frames than the display gives skips some; the skipped time counts in the next.
    if (last && frameRate > 0 && now - last < 1000 / frameRate - 2) return;
    const seconds = last ? (now - last) / 1000 : 1 / 60;
    last = now;
    try {
        const start = performance.now();
        frames.Frame(seconds, takeInputCount());
        const stepped = performance.now();
        frameRate = paint(context, heap(), scale);
        timings.frameWork?.push([stepped - start, performance.now() - stepped, ...firstDrawsOfFrame(), takeClipsMadeOnTheSpot(), start]);
        followTyping();
    } catch (error) {
        console.error('Frame failed', error);
    }
    if (!timings.firstFrame) timings.firstFrame = performance.now();
}

addEventListener('game-ended', () => {
    running = false;
    show('closing');
});
document.addEventListener('visibilitychange', () => frames.SetPaused(document.hidden));

// Work that would otherwise cost play long frames, done while the start screen waits for its click (or at the click,
// when it comes first): the page sets a text once, the game rehearses its first stage, and empty frame calls take
// everything the frame call runs once a frame past its thousandth call, where the runtime makes a method over,
// optimized; left alone, all of it would be made over together in the game's thousandth frame, a long one.
let prepared = false;
function prepareForPlay() {
    if (prepared) return;
    prepared = true;
    warmUpText();
    frames.Rehearse();
    for (let i = 0; i < WARM_UP_FRAMES; i++) frames.Frame(0, 0);
    stopCompilingToWebAssembly();
}

// The runtime compiles a stretch of code to WebAssembly once it has run some thousands of times, in the frame where
// that happens: 4 ms or more, at a moment no one can foresee. What play runs most has been compiled by now, in the
// rehearsal; the rest stays interpreted, which costs play less than a long frame.
function stopCompilingToWebAssembly() {
    const never = 2_000_000_000;
    const apply = Blazor.runtime.INTERNAL?.jiterpreter_apply_options;
    if (typeof apply !== 'function') {
        console.warn('Front end: this runtime cannot be told to stop compiling during play; long frames may come');
        return;
    }
    apply({
        minimumTraceHitCount: never,
        jitCallHitCount: never,
        jitCallFlushThreshold: never,
        interpEntryHitCount: never,
        interpEntryFlushThreshold: never,
    });
}

timings.ready = performance.now();
show('start');
// After the start screen has been painted.
requestAnimationFrame(() => setTimeout(prepareForPlay));
screens.start.addEventListener('click', () => {
    show(null);
    // Within the gesture: browsers start sound, and phones go full screen, only on one.
    unlockAudio();
    if (matchMedia('(pointer: coarse)').matches) document.documentElement.requestFullscreen?.().catch(() => {});
    prepareForPlay();
    attachInput(canvas, heap, SCREEN);
    followTyping = attachTyping(typing, canvas);
    frames.Start();
    requestAnimationFrame(frame);
}, { once: true });
