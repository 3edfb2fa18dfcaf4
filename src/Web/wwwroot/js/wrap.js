// Breaks a text into lines of a width as Japanese is set: between words (the browser's word bounds, which know
// Japanese), never before a small kana, a long-vowel mark or closing punctuation, never after opening punctuation;
// only a word longer than a whole line is split between its characters.
import { japaneseWords } from './features.js';

// Characters that may not start a line.
const NO_START = /^[ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰ-ㇿーｰ～〜・･、。，．,.:;：；!?！？)）」』】〕〉》］\]｝}〟’”%％ゝゞヽヾ々…‥]/u;
// Characters that may not end a line.
const NO_END = /[(（「『【〔〈《［[｛{〝‘“]$/u;

/** The lines of one paragraph at the width; the context's font must be set. */
export function wrap(ctx, text, width) {
    const measure = piece => ctx.measureText(piece).width;
    if (width <= 0 || measure(text) <= width) return [text];
    const result = [];
    let line = '';
    for (let unit of unbreakables(text)) {
        if (!line) unit = unit.trimStart();
        if (!unit) continue;
        if (measure((line + unit).trimEnd()) <= width) {
            line += unit;
            continue;
        }
        if (line) {
            result.push(line.trimEnd());
            unit = unit.trimStart();
        }
        line = '';
        // A word wider than a whole line: as much of it as fits on each line, keeping the rules at the cut.
        while (unit && measure(unit) > width) {
            const characters = [...unit];
            let fits = 1;
            while (fits < characters.length && measure(characters.slice(0, fits + 1).join('')) <= width) fits++;
            while (fits > 1 && (NO_START.test(characters[fits] ?? '') || NO_END.test(characters[fits - 1]))) fits--;
            result.push(characters.slice(0, fits).join(''));
            unit = characters.slice(fits).join('');
        }
        line = unit;
    }
    if (line.trim()) result.push(line.trimEnd());
    return result;
}

// The text's words, each with what may not be parted from it: a following piece that may not start a line, a
// preceding one that may not end a line.
function unbreakables(text) {
    const result = [];
    let holdsNext = false;
    for (const { segment } of japaneseWords.segment(text)) {
        if (result.length > 0 && (holdsNext || NO_START.test(segment))) result[result.length - 1] += segment;
        else result.push(segment);
        holdsNext = NO_END.test(segment);
    }
    return result;
}
