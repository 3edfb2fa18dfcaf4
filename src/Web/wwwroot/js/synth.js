// A small synthesiser: makes a clip's samples (mono, -1 to 1) from its recipe in the sound catalogue. Three kinds:
// an effect (one oscillator or noise, with a slide, an arpeggio, vibrato and a low-pass), a music loop (parts of
// note names on a beat grid) and a voice cue (syllables of a buzzing tone through two vowel formants).
const TWO_PI = 2 * Math.PI;
const NOTE = { C: -9, D: -7, E: -5, F: -4, G: -2, A: 0, B: 2 };
// First and second formant (Hz) of a, i, u, e, o, and back.
const VOWELS = [[800, 1200], [300, 2300], [350, 800], [500, 1900], [500, 900], [700, 1100], [400, 2000]];

export function synthesise(clip, rate) {
    const out = new Float32Array(Math.max(1, Math.round(clip.seconds * rate)));
    if (clip.effect) effect(out, clip.effect, clip.seconds, rate);
    else if (clip.music) music(out, clip.music, rate);
    else if (clip.voice) voice(out, clip.voice, clip.seconds, rate);
    return out;
}

function oscillator(wave, phase) {
    const p = phase - Math.floor(phase);
    switch (wave) {
        case 'sine': return Math.sin(TWO_PI * p);
        case 'square': return p < 0.5 ? 1 : -1;
        case 'saw': return 2 * p - 1;
        case 'triangle': return 1 - 4 * Math.abs(p - 0.5);
        default: return Math.random() * 2 - 1;
    }
}

// One-pole low-pass: the factor for a cut-off frequency.
const lowPass = (hz, rate) => 1 - Math.exp(-TWO_PI * hz / rate);

function effect(out, p, seconds, rate) {
    const base = p.freq ?? 440, to = p.to ?? base;
    const notes = p.notes ?? [0];
    const step = p.step ?? seconds / notes.length;
    const attack = p.attack ?? 0.005, decay = p.decay ?? Math.min(0.1, seconds / 2);
    const [vibratoRate, vibratoDepth] = p.vibrato ?? [0, 0];
    const volume = p.volume ?? 0.3;
    const smoothing = p.lowpass ? lowPass(p.lowpass, rate) : 1;
    let phase = 0, filtered = 0;
    for (let i = 0; i < out.length; i++) {
        const t = i / rate;
        const note = Math.min(notes.length - 1, Math.floor(t / step));
        const wobble = Math.sin(TWO_PI * vibratoRate * t) * vibratoDepth;
        let sample;
        if (p.wave === 'noise') {
            // Noise has no pitch: the vibrato makes it flutter in loudness instead.
            sample = oscillator('noise', 0) * (1 - 0.15 * vibratoDepth * (1 + Math.sin(TWO_PI * vibratoRate * t)) / 2);
        } else {
            const slide = base * Math.pow(to / base, t / seconds);
            phase += slide * Math.pow(2, (notes[note] + wobble) / 12) / rate;
            sample = oscillator(p.wave, phase);
        }
        filtered += smoothing * (sample - filtered);
        // Each note of an arpeggio starts softly, so steps do not click.
        const intoNote = t - note * step;
        const noteEnvelope = notes.length > 1 ? Math.min(1, intoNote / 0.004) : 1;
        const envelope = Math.min(1, t / attack) * (decay > 0 ? Math.min(1, (seconds - t) / decay) : 1);
        out[i] = filtered * envelope * noteEnvelope * volume;
    }
}

function frequencyOf(name) {
    const match = /^([A-G])([#b]?)(-?\d)$/.exec(name);
    if (!match) return 0;
    const semitones = NOTE[match[1]] + (match[2] === '#' ? 1 : match[2] === 'b' ? -1 : 0) + (Number(match[3]) - 4) * 12;
    return 440 * Math.pow(2, semitones / 12);
}

function music(out, p, rate) {
    const stepSeconds = (p.step ?? 1) * 60 / (p.tempo ?? 120);
    const stepSamples = Math.round(stepSeconds * rate);
    for (const part of p.parts ?? []) {
        const volume = part.volume ?? 0.2;
        part.notes.split(/\s+/).filter(Boolean).forEach((token, index) => {
            const hz = frequencyOf(token);
            if (!hz) return;
            const start = index * stepSamples;
            const end = Math.min(out.length, start + stepSamples);
            let phase = 0;
            for (let i = start; i < end; i++) {
                const t = (i - start) / rate;
                const left = (end - i) / rate;
                // A plucked note: quick attack, falling to a sustain, released before the next.
                const envelope = Math.min(1, t / 0.01) * (0.6 + 0.4 * Math.exp(-t * 8)) * Math.min(1, left / 0.03);
                phase += hz / rate;
                out[i] += oscillator(part.wave, phase) * envelope * volume;
            }
        });
    }
}

// A resonant band-pass filter (a biquad) at one formant.
function bandPass(hz, q, rate) {
    const w = TWO_PI * hz / rate, alpha = Math.sin(w) / (2 * q), a0 = 1 + alpha;
    const filter = { b0: alpha / a0, b2: -alpha / a0, a1: -2 * Math.cos(w) / a0, a2: (1 - alpha) / a0, x1: 0, x2: 0, y1: 0, y2: 0 };
    filter.run = x => {
        const y = filter.b0 * x + filter.b2 * filter.x2 - filter.a1 * filter.y1 - filter.a2 * filter.y2;
        filter.x2 = filter.x1; filter.x1 = x; filter.y2 = filter.y1; filter.y1 = y;
        return y;
    };
    return filter;
}

function voice(out, p, seconds, rate) {
    const syllables = Math.max(1, p.syllables ?? 2);
    const pitch = p.pitch ?? 200, rise = p.rise ?? 1;
    const length = (seconds - 0.1) / syllables;
    let phase = 0;
    for (let s = 0; s < syllables; s++) {
        const [f1, f2] = VOWELS[((p.vowels ?? 0) + s * 3) % VOWELS.length];
        const first = bandPass(f1, 6, rate), second = bandPass(f2, 8, rate);
        const start = Math.round((0.02 + s * length) * rate);
        const end = Math.min(out.length, start + Math.round(length * 0.85 * rate));
        // The pitch moves from the first syllable to the last by the rise, and glides a little within each.
        const from = pitch * (1 + (rise - 1) * s / Math.max(1, syllables - 1));
        for (let i = start; i < end; i++) {
            const t = (i - start) / rate, left = (end - i) / rate;
            phase += from * (1 + 0.06 * Math.sin(Math.PI * t / length)) / rate;
            const buzz = oscillator('saw', phase);
            const envelope = Math.min(1, t / 0.015) * Math.min(1, left / 0.04);
            out[i] += (first.run(buzz) + 0.6 * second.run(buzz)) * envelope * 0.9;
        }
    }
}

// Run as the page's sound worker, it makes the clips it is sent off the page's thread, one message per clip, so that
// no frame waits for one. One file for both: the worker costs the page's load no script of its own.
if (typeof WorkerGlobalScope !== 'undefined' && self instanceof WorkerGlobalScope) {
    self.onmessage = ({ data: { path, recipe, rate } }) => {
        try {
            const samples = synthesise(recipe, rate);
            self.postMessage({ path, samples }, [samples.buffer]);
        } catch (error) {
            self.postMessage({ path, error: error.message });
        }
    };
}
