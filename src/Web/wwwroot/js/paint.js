// Paints the game's packed draw list (see the game's DrawListPacker for the layout) on the canvas. Sprites show
// their pictures from the sprite catalogue (pictures.js); a sprite without one is a rounded shape in a colour derived
// from its name, named in small type only under the debug flag.
import { debugFlag, gameFonts } from './boot.js';
import { beginPictureFrame, pictureOf, picturesReady, recipeOf } from './pictures.js';
import { wrap } from './wrap.js';
import { decodePicture, makeCanvas, roundRect } from './features.js';

// The record of the texts painted, for checks that texts read: loaded only when a check asks for it, so that a
// player's load has no script of it.
let audit = null;

/** Loads the text record and has the painter keep it; resolves to the record (see textaudit.js). */
export async function auditTexts() {
    audit ??= await import('./textaudit.js');
    return audit.textAudit;
}

const auditing = () => audit?.auditing() === true;

const HEADER = 2;
const ITEM = 18;
const KIND_SPRITE = 0;
const KIND_TEXT = 1;
const KIND_TEXTURE = 3;
const FLIP = 4;
const CLIP = 8;
const FILL_DIRECTION_SHIFT = 4;
const FILL_DIRECTION_MASK = 7;
const ALIGNMENT_SHIFT = 7;
const ALIGNMENT = ['center', 'left', 'right'];
// Behind everything the scenes draw.
const BACKGROUND = '#2b1a0f';
const FILL = { leftToRight: 0, rightToLeft: 1, bottomToTop: 2, topToBottom: 3, radial: 4 };
const NAME_FONT_SIZE = 11;
// Every text is measured and set in one font size and scaled to its own. A font of a new size costs the canvas
// several times what a new scale does, and a popup's opening gives its texts a new size every frame (a font per size
// cost the result screen's opening 5 ms a frame, and wrapping its texts again 5 ms more); text measures in
// proportion to its size, so a text's lines depend only on its width in ems and are kept while it scales.
const TEXT_SIZE = 100;
// A width and a size scaled together keep their ratio but for rounding.
const SAME_EMS = 1e-6;
const WARM_UP_TEXT = 'お客さんが来ました！ 注文を受けて、料理を運びましょう。1,000 ゴールド 손님 ABC';

let drawAddress = 0;
let strings = [];
let nameColours = [];
// Wrapped lines of a text by string id, for the width in ems they were wrapped at.
let lines = [];
// Picture recipes by string id (null: the sprite has none), looked up once per string rather than once per item.
let recipes = [];
// Decoded pictures of textures by id; null while decoding or when the picture could not be read.
const textures = new Map();
const colourStrings = new Map();
const fonts = new Map();
// The page's font stack, read once the style sheet has surely loaded.
let fontStack;
// The text item being painted, for the text record: its index, turn and clip.
let auditedItem = null;
// The context's transparency and font as last set: setting them costs the canvas work even when nothing changes,
// so they are set only when they do. A restore puts back what stood at its save, so after one they are unknown.
let alphaSet = 1;
let fontSet = null;

export function useDrawBuffer(address) {
    drawAddress = address;
}

export function defineString(id, text) {
    strings[id] = text;
    nameColours[id] = undefined;
    lines[id] = undefined;
    recipes[id] = undefined;
}

export function defineTexture(id, view) {
    textures.set(id, null);
    decodePicture(new Blob([view.slice()]))
        .then(bitmap => textures.set(id, bitmap))
        .catch(error => console.warn(`Texture ${id}: the picture could not be decoded (${error.message})`));
}

export function clearStrings() {
    strings = [];
    nameColours = [];
    lines = [];
    recipes = [];
}

/**
 * Sets a line of Japanese and Korean text once, off screen, so that the first frame showing text does not pay for
 * loading the fonts and the word breaker's dictionary.
 */
export function warmUpText() {
    const ctx = makeCanvas(64, 64).getContext('2d');
    ctx.font = font(TEXT_SIZE);
    ctx.scale(0.25, 0.25);
    wrap(ctx, WARM_UP_TEXT, 128).forEach((line, i) => ctx.fillText(line, 0, TEXT_SIZE * (i + 1)));
}

/** Paints the last frame's items; returns the frame rate the game asks for (-1: the display's own). */
export function paint(ctx, heap, scale) {
    const base = drawAddress >> 2;
    const count = drawAddress ? heap[base] : 0;
    beginPictureFrame(scale);
    ctx.setTransform(1, 0, 0, 1, 0, 0);
    ctx.globalAlpha = alphaSet = 1;
    fontSet = null;
    ctx.fillStyle = BACKGROUND;
    ctx.fillRect(0, 0, ctx.canvas.width, ctx.canvas.height);
    ctx.setTransform(scale, 0, 0, scale, 0, 0);
    ctx.textBaseline = 'middle';
    if (auditing()) audit.startFrame();
    for (let i = 0, at = base + HEADER; i < count; i++, at += ITEM) {
        const alpha = heap[at + 9];
        if (alpha <= 0) continue;
        const flags = heap[at];
        const rotation = heap[at + 5];
        const clipped = (flags & CLIP) !== 0;
        const turned = rotation !== 0;
        if (clipped || turned) ctx.save();
        if (clipped) {
            ctx.beginPath();
            ctx.rect(heap[at + 13], heap[at + 14], heap[at + 15] - heap[at + 13], heap[at + 16] - heap[at + 14]);
            ctx.clip();
        }
        let x = heap[at + 1];
        let y = heap[at + 2];
        if (turned) {
            ctx.translate(x, y);
            ctx.rotate(-rotation * Math.PI / 180);
            x = 0;
            y = 0;
        }
        const shownAlpha = Math.min(alpha, 1);
        if (shownAlpha !== alphaSet) ctx.globalAlpha = alphaSet = shownAlpha;
        const kind = flags & 3;
        const r = heap[at + 6], g = heap[at + 7], b = heap[at + 8];
        const content = heap[at + 10];
        const w = Math.abs(heap[at + 3]), h = Math.abs(heap[at + 4]);
        const fill = heap[at + 12];
        const direction = (flags >> FILL_DIRECTION_SHIFT) & FILL_DIRECTION_MASK;
        const recipe = kind === KIND_SPRITE && content >= 0 ? recipeFor(content) : null;
        const pictured = recipe !== null;
        const picture = kind === KIND_TEXTURE ? textures.get(heap[at + 17])
            : pictured && picturesReady() ? pictureOf(recipe, r, g, b)
            : null;
        if (picture) {
            paintPicture(ctx, picture, x, y, w, h, (flags & FLIP) !== 0, fill, direction);
        } else if (pictured) {
            // Its picture waits for the emoji or for its turn to be drawn: left out for these few frames rather than
            // shown as a placeholder.
            if (auditing()) audit.noteWaitingPicture();
        } else if (kind === KIND_SPRITE || kind === KIND_TEXTURE) {
            paintSprite(ctx, x, y, w, h, r, g, b, content, fill, direction);
        } else if (kind === KIND_TEXT) {
            if (auditing()) auditedItem = { index: i, turned, clip: clipped ? [heap[at + 13], heap[at + 14], heap[at + 15], heap[at + 16]] : null };
            paintText(ctx, x, y, w, h, heap[at + 11], r, g, b, alpha, content, ALIGNMENT[flags >> ALIGNMENT_SHIFT & 3]);
        } else {
            ctx.fillStyle = colour(r * 255, g * 255, b * 255);
            ctx.fillRect(x - w / 2, y - h / 2, w, h);
        }
        if (clipped || turned) {
            ctx.restore();
            alphaSet = NaN;
            fontSet = null;
        }
    }
    if (auditing()) audit.markCovered(count, i => paintedArea(heap, base + HEADER + i * ITEM));
    return drawAddress ? heap[base + 1] : -1;
}

function paintSprite(ctx, x, y, w, h, r, g, b, id, fill, direction) {
    if (w <= 0 || h <= 0) return;
    const left = x - w / 2, top = y - h / 2;
    const partial = fill < 1;
    if (partial) {
        ctx.save();
        clipToFill(ctx, left, top, w, h, Math.max(0, fill), direction);
    }
    const base = nameColour(id);
    ctx.fillStyle = colour(base[0] * r, base[1] * g, base[2] * b);
    ctx.beginPath();
    roundRect(ctx, left, top, w, h, Math.min(12, Math.min(w, h) * 0.2));
    ctx.fill();
    if (partial) ctx.restore();
    if (debugFlag && id >= 0 && w >= 24 && h >= 12) {
        ctx.fillStyle = 'rgba(0, 0, 0, 0.7)';
        ctx.textAlign = 'center';
        setFont(ctx, NAME_FONT_SIZE);
        ctx.fillText(shortName(id), x, y, w - 4);
    }
}

function paintPicture(ctx, picture, x, y, w, h, flipped, fill, direction) {
    if (w <= 0 || h <= 0) return;
    const partial = fill < 1;
    if (!flipped && !partial) {
        ctx.drawImage(picture, x - w / 2, y - h / 2, w, h);
        return;
    }
    ctx.save();
    if (partial) clipToFill(ctx, x - w / 2, y - h / 2, w, h, Math.max(0, fill), direction);
    ctx.translate(x, y);
    if (flipped) ctx.scale(-1, 1);
    ctx.drawImage(picture, -w / 2, -h / 2, w, h);
    ctx.restore();
}

// A filled sprite shows the part given by the fill, growing from its start side (or clockwise from twelve o'clock).
function clipToFill(ctx, left, top, w, h, fill, direction) {
    ctx.beginPath();
    switch (direction) {
        case FILL.rightToLeft: ctx.rect(left + w * (1 - fill), top, w * fill, h); break;
        case FILL.bottomToTop: ctx.rect(left, top + h * (1 - fill), w, h * fill); break;
        case FILL.topToBottom: ctx.rect(left, top, w, h * fill); break;
        case FILL.radial: {
            const cx = left + w / 2, cy = top + h / 2;
            ctx.moveTo(cx, cy);
            ctx.arc(cx, cy, Math.hypot(w, h), -Math.PI / 2, -Math.PI / 2 + fill * 2 * Math.PI);
            ctx.closePath();
            break;
        }
        default: ctx.rect(left, top, w * fill, h);
    }
    ctx.clip();
}

function paintText(ctx, x, y, width, height, size, r, g, b, alpha, id, align) {
    if (id < 0 || size <= 0) return;
    setFont(ctx, TEXT_SIZE);
    const shown = linesOf(ctx, id, size, width);
    const scale = size / TEXT_SIZE;
    const lineHeight = size * 1.25;
    ctx.fillStyle = colour(r * 255, g * 255, b * 255);
    ctx.textAlign = align;
    const lineX = align === 'left' ? x - width / 2 : align === 'right' ? x + width / 2 : x;
    const firstY = y - (shown.length - 1) * lineHeight / 2;
    if (auditing()) {
        const box = [x - width / 2, y - height / 2, x + width / 2, y + height / 2];
        audit.recordText(ctx, scale, strings[id], shown, lineX, firstY, lineHeight, box, [r, g, b], alpha, auditedItem);
    }
    ctx.scale(scale, scale);
    let lineY = firstY;
    for (const line of shown) {
        ctx.fillText(line, lineX / scale, lineY / scale);
        lineY += lineHeight;
    }
    ctx.scale(1 / scale, 1 / scale);
}

// Centre and size of a painted item that is not a text, else null.
function paintedArea(heap, at) {
    if (heap[at + 9] <= 0 || (heap[at] & 3) === KIND_TEXT) return null;
    return [heap[at + 1], heap[at + 2], Math.abs(heap[at + 3]), Math.abs(heap[at + 4])];
}

// The text's lines, each wrapped to the width at the size. The font must be set at the text size.
function linesOf(ctx, id, size, width) {
    const ems = width / size;
    const cached = lines[id];
    if (cached && Math.abs(cached.ems - ems) <= ems * SAME_EMS) return cached.lines;
    const wrapped = [];
    for (const paragraph of (strings[id] ?? '').split('\n')) wrapped.push(...wrap(ctx, paragraph, ems * TEXT_SIZE));
    lines[id] = { ems, lines: wrapped };
    return wrapped;
}

function recipeFor(id) {
    let found = recipes[id];
    if (found === undefined) recipes[id] = found = recipeOf(strings[id]);
    return found;
}

// The sprite's name without its atlas.
function shortName(id) {
    const name = strings[id] ?? '';
    return name.slice(name.lastIndexOf('/') + 1);
}

function setFont(ctx, size) {
    const wanted = font(size);
    if (wanted !== fontSet) ctx.font = fontSet = wanted;
}

function font(size) {
    fontStack ??= gameFonts();
    let found = fonts.get(size);
    if (!found) fonts.set(size, found = `${size}px ${fontStack}`);
    return found;
}

function colour(r, g, b) {
    const key = (Math.round(r) << 16) | (Math.round(g) << 8) | Math.round(b);
    let found = colourStrings.get(key);
    if (!found) colourStrings.set(key, found = `rgb(${key >> 16},${(key >> 8) & 255},${key & 255})`);
    return found;
}

// A steady colour per sprite name: the hue from a hash of the name, soft saturation and lightness.
function nameColour(id) {
    let found = nameColours[id];
    if (found) return found;
    const name = strings[id] ?? '';
    let hash = 2166136261;
    for (let i = 0; i < name.length; i++) hash = Math.imul(hash ^ name.charCodeAt(i), 16777619);
    found = hslToRgb(((hash >>> 0) % 360) / 360, 0.55, 0.62);
    if (id >= 0) nameColours[id] = found;
    return found;
}

function hslToRgb(h, s, l) {
    const q = l < 0.5 ? l * (1 + s) : l + s - l * s;
    const p = 2 * l - q;
    const channel = t => {
        t = (t + 1) % 1;
        const v = t < 1 / 6 ? p + (q - p) * 6 * t : t < 1 / 2 ? q : t < 2 / 3 ? p + (q - p) * (2 / 3 - t) * 6 : p;
        return v * 255;
    };
    return [channel(h + 1 / 3), channel(h), channel(h - 1 / 3)];
}
