// What the page prepares before play so that no frame of play hitches, as one list of steps. They run in slices
// while the start screen shows, so that it stays responsive and shows how far they have come; what is left when the
// start screen is clicked runs on, under the loading screen, before the game starts. Each step is guarded on its own:
// one that fails costs only its own effect, logged once, and the steps after it still run.
import { warmUpText } from './paint.js';
import { failIfAsked } from './boot.js';

// The longest the page's thread is held at a time while the start screen shows; once it is clicked, nothing waits on
// the page but the game, so slices are longer, yet they stay short enough for the page to answer and leave room
// between them for the pictures' loading, which the game's first frames need.
const SLICE_MS = 30;
const CLICKED_SLICE_MS = 60;
const WARM_UP_FRAMES = 1000;
// The runtime's thresholds that, set this high, stop its compiling to WebAssembly.
const NEVER = 2_000_000_000;
const COMPILE_THRESHOLDS = ['minimumTraceHitCount', 'jitCallHitCount', 'jitCallFlushThreshold', 'interpEntryHitCount', 'interpEntryFlushThreshold'];
const CATALOGUES = 'the catalogues';

/**
 * The steps, each with its share of the whole for the progress shown, what is lost when it fails, and its run: given
 * the milliseconds it may take, it returns how far it has come (1: done).
 */
function stepsFor(frames, runtime, timings) {
    let warmedUp = 0;
    return [
        {
            // The pictures and the clips, which the game's first frame needs, but not the start screen; the game's
            // start makes ready at once what is left of them.
            name: CATALOGUES, share: 0.10, loss: 'the start makes them ready at once',
            run: budget => frames.PrepareCatalogues(budget),
        },
        {
            // The first frame with text would load the fonts and the word breaker's dictionary.
            name: 'the text warm-up', share: 0.02, loss: 'the first frame with text loads the fonts',
            run: () => { warmUpText(); return 1; },
        },
        {
            // The interpreter prepares each method at its first run, and makes it over at its thousandth call.
            name: 'the stage rehearsal', share: 0.76, loss: "the first stage's frames prepare their own code",
            run: budget => frames.Rehearse(budget),
        },
        {
            // A picture drawn the first time it shows costs that frame up to 2 ms, the rest waiting for later frames.
            name: 'the drawing ahead', share: 0.01, loss: "the stage's pictures are drawn as they first show",
            run: () => { frames.DrawRehearsedAhead(); return 1; },
        },
        {
            // The methods the frame call runs once a frame would all be made over together in the game's thousandth.
            // Frames of no time: a game started meanwhile stands still through them.
            name: 'the warm-up frames', share: 0.10, loss: "the game's thousandth frame is a long one",
            run: budget => {
                const until = performance.now() + budget;
                while (warmedUp < WARM_UP_FRAMES && performance.now() < until) {
                    frames.Frame(0, 0);
                    warmedUp++;
                }
                return warmedUp / WARM_UP_FRAMES;
            },
        },
        {
            // The runtime compiles a stretch of code once it has run some thousands of times, in that very frame.
            name: 'the compile switch', share: 0.01, loss: 'the runtime compiles hot code during play',
            run: () => { timings.compiling = stopCompilingToWebAssembly(runtime); return 1; },
        },
    ];
}

/**
 * The runtime compiles a stretch of code to WebAssembly once it has run some thousands of times, in the frame where
 * that happens: 4 ms or more, at a moment no one can foresee. What play runs most has been compiled by now, in the
 * rehearsal; the rest stays interpreted. The thresholds are set through the runtime's internal option calls, each
 * name checked against the runtime's own options first; returns the thresholds as they were.
 */
function stopCompilingToWebAssembly(runtime) {
    const { jiterpreter_get_options: options, jiterpreter_apply_options: apply } = runtime.INTERNAL ?? {};
    if (typeof options !== 'function' || typeof apply !== 'function') throw new Error('this runtime has no option calls');
    const before = options();
    const unknown = COMPILE_THRESHOLDS.filter(name => typeof before?.[name] !== 'number');
    if (unknown.length > 0) throw new Error(`this runtime has no option ${unknown.join(', ')}`);
    apply(Object.fromEntries(COMPILE_THRESHOLDS.map(name => [name, NEVER])));
    const after = options();
    const unchanged = COMPILE_THRESHOLDS.filter(name => after[name] !== NEVER);
    if (unchanged.length > 0) throw new Error(`the runtime kept ${unchanged.join(', ')}`);
    return Object.fromEntries(COMPILE_THRESHOLDS.map(name => [name, before[name]]));
}

/**
 * Starts the preparation in slices after the start screen has been painted; onProgress hears how far it has come
 * (0 to 1). Returns when the catalogues' step has ended, however it ended, and the call for the start click: what is
 * left goes on in longer slices, and the promise it returns settles once all is done.
 */
export function startPreparation(frames, runtime, timings, onProgress) {
    const steps = stepsFor(frames, runtime, timings);
    let current = 0;
    let progress = 0;
    let cataloguesEnded;
    const catalogues = new Promise(resolve => cataloguesEnded = resolve);
    // One step's run a slice: a step that has come only part of the way has used its slice up, and one that is done
    // may have too (the rehearsal's engine is built in a slice of its own).
    const runFor = budget => {
        const step = steps[current];
        let reached;
        const started = performance.now();
        try {
            failIfAsked(step.name);
            reached = step.run(budget);
        } catch (error) {
            console.warn(`Front end: ${step.name} failed (${error?.message ?? error}); ${step.loss}`);
            reached = 1;
        }
        timings.preparation[step.name] = Math.max(timings.preparation[step.name] ?? 0, performance.now() - started);
        const before = steps.slice(0, current).reduce((sum, s) => sum + s.share, 0);
        progress = before + step.share * Math.min(1, reached);
        if (reached >= 1) {
            current++;
            if (step.name === CATALOGUES) cataloguesEnded();
        }
        const done = current >= steps.length;
        if (done) progress = 1;
        onProgress(progress);
        return done;
    };
    let sliceMs = SLICE_MS;
    let finished;
    const done = new Promise(resolve => finished = resolve);
    const slice = () => {
        if (runFor(sliceMs)) finished();
        else setTimeout(slice);
    };
    requestAnimationFrame(() => setTimeout(slice));
    return {
        catalogues,
        finish: () => {
            sliceMs = CLICKED_SLICE_MS;
            return done;
        },
    };
}
