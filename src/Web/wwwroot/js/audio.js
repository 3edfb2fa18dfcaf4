// The game's sound output on Web Audio. Clips are made by a small synthesiser from the sound catalogue's
// parameters (the game's resource "Catalogue/sounds"), all of them in a worker as soon as the catalogue arrives,
// and kept; a clip asked for before its turn there is made on the spot. Every channel of the game is one playing
// buffer at most. The context starts on the start screen's click, since browsers allow sound only after a gesture.
import { synthesise } from './synth.js';
import { AudioContextType } from './features.js';
import { failIfAsked } from './boot.js';

// Clips are made at one rate, known before the context exists; the context resamples them as they play.
const SAMPLE_RATE = 44100;

let context = null;
let output = null;
const recipes = new Map();
const buffers = new Map();
const channels = new Map();
// Clips made on the spot since the last look, and made ahead in all (for measurements and tests).
let madeOnTheSpot = 0;
let madeAhead = 0;

// A hidden page is silent, as the game pauses with it.
document.addEventListener('visibilitychange', () => {
    if (!context) return;
    (document.hidden ? context.suspend() : context.resume()).catch(() => {});
});

export function defineSounds(catalogueText) {
    failIfAsked('the sounds');
    try {
        for (const clip of JSON.parse(catalogueText).clips ?? []) recipes.set(clip.path, clip);
    } catch (error) {
        console.error(`Sound: the sound catalogue could not be read (${error.message}); the game is silent`);
    }
    makeAheadInWorker();
}

function makeAheadInWorker() {
    let worker;
    try {
        worker = new Worker(new URL('./synth.js', import.meta.url), { type: 'module' });
    } catch (error) {
        console.warn(`Sound: no worker to make the clips ahead (${error.message}); each is made when it first plays`);
        return;
    }
    worker.onmessage = ({ data: { path, samples, error } }) => {
        if (error) console.warn(`Sound: '${path}' could not be made (${error})`);
        else if (!buffers.has(path)) {
            buffers.set(path, bufferFrom(samples));
            madeAhead++;
        }
    };
    for (const [path, recipe] of recipes) worker.postMessage({ path, recipe, rate: SAMPLE_RATE });
}

function bufferFrom(samples) {
    const buffer = new AudioBuffer({ numberOfChannels: 1, length: samples.length, sampleRate: SAMPLE_RATE });
    buffer.copyToChannel(samples, 0);
    return buffer;
}

/** Called from the start click: makes (or resumes) the context within the gesture. */
export function unlockAudio() {
    try {
        if (!AudioContextType) throw new Error('this browser has no Web Audio');
        context ??= new AudioContextType();
        if (!output) {
            output = context.createGain();
            output.connect(context.destination);
        }
        if (context.state === 'suspended') context.resume().catch(() => {});
    } catch (error) {
        console.warn(`Sound: no audio output (${error.message})`);
    }
}

export function play(channel, path, volume, loop) {
    stop(channel);
    const buffer = bufferOf(path);
    if (!buffer) return;
    const source = context.createBufferSource();
    source.buffer = buffer;
    source.loop = loop;
    const gain = context.createGain();
    gain.gain.value = volume;
    source.connect(gain).connect(output);
    source.onended = () => {
        if (channels.get(channel)?.source === source) channels.delete(channel);
    };
    source.start();
    channels.set(channel, { source, gain, path });
}

export function stop(channel) {
    const playing = channels.get(channel);
    if (!playing) return;
    channels.delete(channel);
    playing.source.onended = null;
    try {
        playing.source.stop();
    } catch {
        // Already ended.
    }
}

export function setVolume(channel, volume) {
    const playing = channels.get(channel);
    if (playing) playing.gain.gain.value = volume;
}

export function setLoop(channel, loop) {
    const playing = channels.get(channel);
    if (playing) playing.source.loop = loop;
}

/** The clips made ahead in the worker so far. */
export function clipsMadeAhead() {
    return madeAhead;
}

/** The clips made on the spot since the last call. */
export function takeClipsMadeOnTheSpot() {
    const made = madeOnTheSpot;
    madeOnTheSpot = 0;
    return made;
}

/** Paths of the sounds on the channels now (for the browser tests). */
export function playingPaths() {
    return [...channels.values()].map(c => c.path);
}

function bufferOf(path) {
    if (!context || !output) return null;
    let buffer = buffers.get(path);
    if (buffer !== undefined) return buffer;
    const recipe = recipes.get(path);
    buffer = null;
    if (!recipe) {
        console.warn(`Sound: no recipe for '${path}' in the sound catalogue`);
    } else {
        try {
            buffer = bufferFrom(synthesise(recipe, SAMPLE_RATE));
            madeOnTheSpot++;
        } catch (error) {
            console.warn(`Sound: '${path}' could not be made (${error.message})`);
        }
    }
    buffers.set(path, buffer);
    return buffer;
}
