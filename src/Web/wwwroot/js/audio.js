// The game's sound output on Web Audio. Clips are made by a small synthesiser from the sound catalogue's
// parameters (the game's resource "Catalogue/sounds") the first time they play, and kept. Every channel of the game
// is one playing buffer at most. The context starts on the start screen's click, since browsers allow sound only
// after a gesture.
import { synthesise } from './synth.js';

let context = null;
let output = null;
const recipes = new Map();
const buffers = new Map();
const channels = new Map();

// A hidden page is silent, as the game pauses with it.
document.addEventListener('visibilitychange', () => {
    if (!context) return;
    (document.hidden ? context.suspend() : context.resume()).catch(() => {});
});

export function defineSounds(catalogueText) {
    try {
        for (const clip of JSON.parse(catalogueText).clips ?? []) recipes.set(clip.path, clip);
    } catch (error) {
        console.error(`Sound: the sound catalogue could not be read (${error.message}); the game is silent`);
    }
}

/** Called from the start click: makes (or resumes) the context within the gesture. */
export function unlockAudio() {
    try {
        context ??= new AudioContext();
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
            const samples = synthesise(recipe, context.sampleRate);
            buffer = context.createBuffer(1, samples.length, context.sampleRate);
            buffer.copyToChannel(samples, 0);
        } catch (error) {
            console.warn(`Sound: '${path}' could not be made (${error.message})`);
        }
    }
    buffers.set(path, buffer);
    return buffer;
}
