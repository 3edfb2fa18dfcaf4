// The page: boots the runtime, shows the start screen, then steps and paints the game once per animation frame.
import { debugFlag, whenReady, withinTime } from './boot.js';
import { auditTexts, paint } from './paint.js';
import { attachInput, takeInputCount } from './input.js';
import { attachTyping } from './typing.js';
import { playingPaths, takeClipsMadeOnTheSpot, unlockAudio } from './audio.js';
import { firstDrawsOfFrame, fitPictures, picturesAheadBytes, picturesLoaded } from './pictures.js';
import { persistStorage, requestFullscreen } from './features.js';
import { startPreparation } from './preparation.js';

// The game's screen in pixels; the canvas shows it scaled to the window, keeping its shape.
const SCREEN = { width: 1280, height: 720 };
// The runtime and the game come to some 2.7 MB as sent, under a minute at a poor phone connection's 400 kbit/s: a
// boot not over after two has stalled on a request, and the page says that it failed.
const BOOT_LIMIT_MS = 120_000;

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
// prepared is when the preparation ended, preparation the longest slice of each of its steps in milliseconds, and
// compiling the runtime's compile thresholds before the preparation set them.
const timings = { ready: 0, prepared: 0, started: 0, firstFrame: 0, frameWork: null, preparation: {}, compiling: null, picturesAheadBytes };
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
    fitPictures(scale);
}

fitToWindow();
addEventListener('resize', fitToWindow);

let frames;
let typing;
let followTyping = () => {};
try {
    await withinTime(BOOT_LIMIT_MS, 'the boot', async () => {
        await Blazor.start();
        await whenReady;
    });
    const exports = await Blazor.runtime.getAssemblyExports('Web.dll');
    frames = exports.Web.Interop.FrameCalls;
    typing = exports.Web.Input.BrowserTyping;
    window.game = { frames, debug: exports.Web.Diagnostics.DebugHooks, timings, playingSounds: playingPaths, auditTexts };
} catch (error) {
    show('failure');
    throw error;
}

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

// The page keeps the device id, and with it the account, in its storage: where the browser would clear the storage
// of a site not visited for a while (Safari, after seven days), it is asked to keep it.
persistStorage().then(kept => {
    if (kept === false && debugFlag) console.info("Front end: the browser may clear this page's storage after a while without a visit");
});

function showPreparation(progress) {
    screens.start.style.setProperty('--prepared', progress.toFixed(3));
    screens.start.toggleAttribute('data-prepared', progress >= 1);
    if (progress >= 1 && !timings.prepared) timings.prepared = performance.now();
}

timings.ready = performance.now();
show('start');
const preparation = startPreparation(frames, Blazor.runtime, timings, showPreparation);

// Each part of the start is guarded on its own: whatever fails, the game starts.
function guarded(name, part) {
    try {
        part();
    } catch (error) {
        console.warn(`Front end: ${name} failed at the start (${error?.message ?? error})`);
    }
}

screens.start.addEventListener('click', () => {
    timings.started = performance.now();
    // Within the gesture: browsers start sound, and phones go full screen, only on one.
    guarded('the sound', unlockAudio);
    guarded('the full screen', () => {
        if (matchMedia('(pointer: coarse)').matches) requestFullscreen(document.documentElement);
    });
    guarded('the input', () => attachInput(canvas, heap, SCREEN));
    guarded('the typing', () => followTyping = attachTyping(typing, canvas));
    show('loading');
    start();
}, { once: true });

// The start's completion, decided here alone, each wait going on however what it waits for ended: the game's first
// scene once the catalogues' step has ended (the game makes ready at once what it left), and its frames, under the
// loading screen, first once the pictures can be drawn, which the preparation's slices would hold back, then once
// what is left of the preparation is over.
async function start() {
    await preparation.catalogues;
    try {
        frames.Start();
    } catch (error) {
        show('failure');
        throw error;
    }
    await picturesLoaded().catch(error => console.warn(`Front end: the pictures failed to load (${error?.message ?? error})`));
    await preparation.finish();
    show(null);
    requestAnimationFrame(frame);
}
