// Writes the tutorial guide's voice cues into the sound catalogue: one "VOICE_GAME_T/tuto_<scene>_<number>" cue
// for every line of the guide, made by one rule from the line itself, in place of the cues written before.
// Run after changing the guide lines: node tools/voices/tutorial-voices.mjs
import { readFileSync, writeFileSync } from 'node:fs';

const root = new URL('../../', import.meta.url);
const guide = new URL('src/Game/resources/Guide/guide_lines.txt', root);
const catalogue = new URL('src/Game/resources/Catalogue/sounds.json', root);
const prefix = 'VOICE_GAME_T/tuto_';

// The guide's voice: higher than the staff's; a syllable a few characters of text, as long as the other cues'.
const pitch = 260;
const charactersPerSyllable = 5;
const [fewestSyllables, mostSyllables] = [2, 8];
const secondsOf = syllables => Math.round((0.12 + 0.16 * syllables) * 100) / 100;
const riseOf = text => /[？?]$/.test(text) ? 1.25 : /[！!]$/.test(text) ? 1.15 : 0.95;
const vowelCount = 7;

const cues = readFileSync(guide, 'utf8').split('\n').map(row => row.replace(/\r$/, '').split('\t'))
    .filter(cells => cells.length === 3 && /^\d+$/.test(cells[0]) && /^\d+$/.test(cells[1]) && cells[2].length > 0)
    .map(([scene, number, text]) => {
        const syllables = Math.min(mostSyllables, Math.max(fewestSyllables, Math.ceil([...text].length / charactersPerSyllable)));
        const voice = { pitch, syllables, rise: riseOf(text.trim()), vowels: (Number(scene) + Number(number)) % vowelCount };
        return JSON.stringify({ path: `${prefix}${Number(scene)}_${Number(number)}`, seconds: secondsOf(syllables), voice })
            .replaceAll('":', '": ').replaceAll(',"', ', "');
    });

// The catalogue keeps one clip a line; the cues go last, after every other clip.
const lines = readFileSync(catalogue, 'utf8').split('\n');
const end = lines.findLastIndex(line => line.trim() === ']');
const clips = lines.slice(0, end).filter(line => !line.includes(`"path": "${prefix}`));
const last = clips.length - 1;
clips[last] = clips[last].replace(/,?$/, ',');
const written = [...clips, ...cues.map((cue, i) => '    ' + cue + (i < cues.length - 1 ? ',' : '')), ...lines.slice(end)];
writeFileSync(catalogue, written.join('\n'));
console.log(`${cues.length} tutorial voice cues written to ${catalogue.pathname}`);
