// Paints the sprite catalogue's pictures (the game's resource "Catalogue/sprites"): each recipe is drawn once,
// layer by layer, into an offscreen canvas of the sprite's pixel size (doubled where the screen is shown larger than
// its 1280 x 720, so it stays sharp), and a bitmap of that canvas is what the painter shows. Emoji layers take
// Fluent Emoji flat pictures from art/.
import { failIfAsked, gameFonts, withinTime } from './boot.js';
import { keepDrawn, makeCanvas, release, roundRect, whenIdle } from './features.js';

const EMOJI_FILE = 'art/fluent-emoji-flat.json';
// The emoji file is some 100 KB as sent, two seconds at a poor phone connection's 400 kbit/s: one not in after four
// times that has stalled, and the start goes on without it.
const EMOJI_FILE_LIMIT_MS = 8000;
const EMOJI_PER_TASK = 4;

// First-time drawing one frame may spend: pictures past it wait for the next frames (left out until then), so a
// screen full of new pictures is spread over a few frames instead of stalling one.
const FIRST_DRAW_BUDGET_MS = 2;

// Recipes by "atlas/name" (the draw list's sprite content); variants point at the recipe they are like. Atlases that
// share an entry share its recipe, and so its picture and tinted copies (by "rgb").
const recipes = new Map();
const emoji = new Map();
// Pixels of the offscreen canvas per sprite pixel: drawing a picture with more than the screen shows costs time
// for nothing (a full-screen one four times as long).
let density = 1;
let spentThisFrame = 0;
let drawnThisFrame = 0;
let emojiReady = false;
// The emoji's loading, once the catalogue has come; what the start waits on before the game's frames.
let loading = Promise.resolve();
let fontStack;

/**
 * Settles once pictures can be drawn (the emoji are in, or could not be loaded), at once when the catalogue never
 * came or could not be taken: asked once the catalogues' hand-over has ended, however it ended.
 */
export function picturesLoaded() {
    return loading;
}

/** Takes the catalogue's text; returns a promise that settles once the emoji pictures can be drawn. */
export function definePictures(catalogueText) {
    try {
        failIfAsked('the pictures');
        if (!readRecipes(catalogueText)) return loading;
    } catch (error) {
        // The recipes read so far are drawn without their emoji rather than left out.
        emojiReady = true;
        throw error;
    }
    return loading = loadEmoji([...recipes.values()].flatMap(r => r.base.picture).filter(l => l.emoji).map(l => l.emoji));
}

function readRecipes(catalogueText) {
    let catalogue;
    try {
        catalogue = JSON.parse(catalogueText);
    } catch (error) {
        console.error(`Pictures: the sprite catalogue could not be read (${error.message}); sprites stay placeholders`);
        return false;
    }
    const keyOf = (atlas, name) => atlas ? `${atlas}/${name}` : name;
    // An entry may name several atlases: it is the same picture in each.
    const byKey = new Map();
    for (const entry of catalogue.sprites ?? []) {
        for (const atlas of [entry.atlas ?? ''].flat()) byKey.set(keyOf(atlas, entry.name), { atlas, entry });
    }
    const shared = new Map();
    for (const [key, { atlas, entry }] of byKey) {
        const base = entry.like ? byKey.get(keyOf(atlas, entry.like))?.entry : entry;
        if (!base?.picture || !base.size) continue;
        const variant = entry.like ? entry : null;
        let byVariant = shared.get(base);
        if (!byVariant) shared.set(base, byVariant = new Map());
        let recipe = byVariant.get(variant);
        if (!recipe) byVariant.set(variant, recipe = { base, variant, picture: null, aheadBytes: 0, tinted: new Map() });
        recipes.set(key, recipe);
    }
    return true;
}

async function loadEmoji(names) {
    try {
        // The answer's body too: a reply that starts and then stalls is a stall all the same.
        const pictures = await withinTime(EMOJI_FILE_LIMIT_MS, EMOJI_FILE, async signal => {
            const response = await fetch(EMOJI_FILE, { signal });
            if (!response.ok) throw new Error(`${response.status} ${response.statusText}`);
            return response.json();
        });
        // Each picture's document is built on the page's thread, after the task that names it (2 to 3 ms each): a few
        // per task, so that the start screen stays responsive meanwhile.
        const waiting = [...new Set(names)];
        const decoded = [];
        while (waiting.length > 0) {
            decoded.push(...waiting.splice(0, EMOJI_PER_TASK).map(name => decodeEmoji(name, pictures)));
            await new Promise(resolve => setTimeout(resolve));
        }
        await Promise.all(decoded);
    } catch (error) {
        console.warn(`Pictures: the emoji could not be loaded (${error.message}); pictures are drawn without them`);
    }
    emojiReady = true;
    forgetPictures();
}

function decodeEmoji(name, pictures) {
    const svg = pictures[name];
    if (!svg) {
        console.warn(`Pictures: no emoji '${name}' in ${EMOJI_FILE}`);
        return null;
    }
    const image = new Image();
    image.src = `data:image/svg+xml;charset=utf-8,${encodeURIComponent(svg)}`;
    return image.decode().then(() => emoji.set(name, image), () => console.warn(`Pictures: emoji '${name}' could not be decoded`));
}

function forgetPictures() {
    for (const recipe of new Set(recipes.values())) {
        for (const [tintKey, copy] of recipe.tinted) releaseCopy(recipe, tintKey, copy);
        if (recipe.picture) releasePicture(recipe);
    }
}

/** The sprite's recipe in the catalogue, or null when it has no picture. The catalogue is read before any frame. */
export function recipeOf(key) {
    return recipes.get(key) ?? null;
}

/** Whether pictures can be drawn: until the emoji are in, sprites with a picture are left out rather than drawn half. */
export function picturesReady() {
    return emojiReady;
}

// Pictures a scene may show, drawn ahead in the page's idle time, the largest first; each only when the idle
// period left looks long enough for it, judged by the milliseconds per pixel of the last pictures drawn ahead.
// Pictures of this many pixels or more (a quarter of the screen) seldom fit in one: they are drawn at once, in the
// scene's load.
const AT_ONCE_PIXELS = 640 * 360;
// Bitmap bytes that pictures drawn ahead may hold together: what a phone's browser gives a page's canvases with room
// to spare (WebKit caps them). Past it, a picture is drawn when it first shows, as without drawing ahead.
const AHEAD_BUDGET_BYTES = 48 * 1024 * 1024;
const BYTES_PER_PIXEL = 4;
const ahead = [];
let msPerPixel = 1e-5;
let drawingAhead = false;
let aheadBytes = 0;
let peakAheadBytes = 0;
// The pictures the stages may show, named once before play: kept through the lobby's scenes, since the next stage
// comes soon. A scene's own pictures are kept while it runs.
const standing = new Map();

/**
 * Draws the pictures' large ones now and queues the rest for idle time, so that none costs the frame it first shows
 * in. Each key comes with its tint: -1 for the picture itself, else the packed 0xRRGGBB of its tinted copy. A scene's
 * load names everything the scene may show: what no longer is is released, but for the stages' standing pictures.
 * Named before any scene, the pictures are the stages' standing ones.
 */
export function preparePictures(keys, tints, sceneLoaded) {
    const named = keys.map((key, i) => ({ recipe: recipes.get(key), tintKey: tints[i] })).filter(wanted => wanted.recipe);
    if (sceneLoaded) {
        const kept = new Map([...standing].map(([recipe, tintKeys]) => [recipe, new Set(tintKeys)]));
        addAll(kept, named);
        releaseAllBut(kept);
    } else {
        addAll(standing, named);
    }
    for (const wanted of named) {
        if (isMade(wanted)) continue;
        // Outside a load, a screen is showing: nothing is drawn at once.
        if (sceneLoaded && emojiReady && area(wanted.recipe) >= AT_ONCE_PIXELS) makeAhead(wanted);
        else ahead.push(wanted);
    }
    ahead.sort((a, b) => area(b.recipe) - area(a.recipe));
    if (!drawingAhead && ahead.length > 0) {
        drawingAhead = true;
        whenIdle(drawAhead);
    }
}

/** Bytes the pictures drawn ahead hold now, the most they held at once, and what they may hold. */
export function picturesAheadBytes() {
    return [aheadBytes, peakAheadBytes, AHEAD_BUDGET_BYTES];
}

const isMade = ({ recipe, tintKey }) => tintKey < 0 ? recipe.picture !== null : recipe.tinted.has(tintKey);

// Made ahead, within the budget; the base picture of a tinted copy counts too.
function makeAhead(wanted) {
    const { recipe, tintKey } = wanted;
    const bytes = area(recipe) * BYTES_PER_PIXEL * ((recipe.picture === null) + (tintKey >= 0));
    if (aheadBytes + bytes > AHEAD_BUDGET_BYTES) return false;
    if (!recipe.picture) {
        recipe.picture = draw(recipe);
        recipe.aheadBytes = area(recipe) * BYTES_PER_PIXEL;
    }
    if (tintKey >= 0) recipe.tinted.set(tintKey, { picture: tint(recipe.picture, colourOf(tintKey)), aheadBytes: area(recipe) * BYTES_PER_PIXEL });
    aheadBytes += bytes;
    peakAheadBytes = Math.max(peakAheadBytes, aheadBytes);
    return true;
}

// The tints wanted of each recipe (-1 for the picture itself): atlases that share an entry share its recipe.
function addAll(wantedByRecipe, named) {
    for (const { recipe, tintKey } of named) {
        let tintKeys = wantedByRecipe.get(recipe);
        if (!tintKeys) wantedByRecipe.set(recipe, tintKeys = new Set());
        tintKeys.add(tintKey);
    }
}

function releaseAllBut(kept) {
    const queued = ahead.filter(({ recipe, tintKey }) => kept.get(recipe)?.has(tintKey));
    ahead.length = 0;
    ahead.push(...queued);
    for (const recipe of new Set(recipes.values())) {
        const tintKeys = kept.get(recipe);
        for (const [tintKey, copy] of recipe.tinted) {
            if (!tintKeys?.has(tintKey)) releaseCopy(recipe, tintKey, copy);
        }
        if (recipe.picture && recipe.tinted.size === 0 && !tintKeys) releasePicture(recipe);
    }
}

// What a picture or copy drawn ahead holds is kept with it when drawn: the density may have changed since.
function releaseCopy(recipe, tintKey, copy) {
    release(copy.picture);
    aheadBytes -= copy.aheadBytes;
    recipe.tinted.delete(tintKey);
}

function releasePicture(recipe) {
    release(recipe.picture);
    recipe.picture = null;
    aheadBytes -= recipe.aheadBytes;
    recipe.aheadBytes = 0;
}

function drawAhead(deadline) {
    for (let i = 0; i < ahead.length;) {
        const wanted = ahead[i];
        if (isMade(wanted) || !emojiReady) {
            if (isMade(wanted)) ahead.splice(i, 1);
            else i++;
            continue;
        }
        if (area(wanted.recipe) * msPerPixel > deadline.timeRemaining()) {
            i++;
            continue;
        }
        const start = performance.now();
        // Past the budget it waits for its first showing.
        if (makeAhead(wanted)) msPerPixel = 0.7 * msPerPixel + 0.3 * (performance.now() - start) / area(wanted.recipe);
        ahead.splice(i, 1);
    }
    drawingAhead = ahead.length > 0;
    if (drawingAhead) whenIdle(drawAhead);
}

const area = recipe => recipe.base.size[0] * recipe.base.size[1] * density * density;

/**
 * Draws pictures from now on at the density that the canvas pixels per screen unit ask for, those drawn before at
 * another being forgotten: set as soon as the canvas has its size, so that pictures drawn ahead are drawn once.
 */
export function fitPictures(scale) {
    const wanted = scale > 1 ? 2 : 1;
    if (wanted === density) return;
    density = wanted;
    forgetPictures();
}

/** Starts a frame's budget for first-time drawing, at the canvas pixels per screen unit the frame paints with. */
export function beginPictureFrame(scale) {
    fitPictures(scale);
    spentThisFrame = 0;
    drawnThisFrame = 0;
}

/** The pictures and tinted copies drawn for the first time in this frame, and the milliseconds it took. */
export function firstDrawsOfFrame() {
    return [drawnThisFrame, spentThisFrame];
}

/** The recipe's picture, tinted by the item's colour when that is not white; null while it waits for its turn. */
export function pictureOf(recipe, r, g, b) {
    let picture = recipe.picture;
    if (!picture) {
        if (spentThisFrame >= FIRST_DRAW_BUDGET_MS) return null;
        picture = recipe.picture = timed(() => draw(recipe));
    }
    if (r >= 0.999 && g >= 0.999 && b >= 0.999) return picture;
    const tintKey = (Math.round(r * 255) << 16) | (Math.round(g * 255) << 8) | Math.round(b * 255);
    let found = recipe.tinted.get(tintKey);
    if (!found) {
        if (spentThisFrame >= FIRST_DRAW_BUDGET_MS) return null;
        recipe.tinted.set(tintKey, found = { picture: timed(() => tint(picture, colourOf(tintKey))), aheadBytes: 0 });
    }
    return found.picture;
}

const colourOf = tintKey => `rgb(${(tintKey >> 16) & 255},${(tintKey >> 8) & 255},${tintKey & 255})`;

function timed(make) {
    const start = performance.now();
    const made = make();
    spentThisFrame += performance.now() - start;
    drawnThisFrame++;
    return made;
}

function draw({ base, variant }) {
    const [width, height] = base.size;
    const canvas = makeCanvas(Math.max(1, width * density), Math.max(1, height * density));
    const ctx = canvas.getContext('2d');
    ctx.scale(density, density);
    if (variant) {
        // A variant is its original moved, scaled and turned about its centre, then tinted.
        const [dx, dy] = variant.offset ?? [0, 0];
        const scale = variant.scale ?? 1;
        ctx.translate(width / 2 + dx, height / 2 + dy);
        ctx.rotate((variant.turn ?? 0) * Math.PI / 180);
        ctx.scale(scale, scale);
        ctx.translate(-width / 2, -height / 2);
    }
    for (const layer of base.picture) {
        ctx.save();
        drawLayer(ctx, layer, layer.box ?? [0, 0, width, height]);
        ctx.restore();
    }
    return variant?.tint ? tint(canvas, variant.tint) : keepDrawn(canvas);
}

function drawLayer(ctx, layer, [x, y, w, h]) {
    if (layer.shape) {
        ctx.beginPath();
        const inset = (layer.line ?? 0) / 2;
        const [l, t, lw, lh] = [x + inset, y + inset, w - 2 * inset, h - 2 * inset];
        if (layer.shape === 'ellipse') ctx.ellipse(l + lw / 2, t + lh / 2, lw / 2, lh / 2, 0, 0, 2 * Math.PI);
        else if (layer.shape === 'round') roundRect(ctx, l, t, lw, lh, Math.min(layer.radius ?? 12, lw / 2, lh / 2));
        else ctx.rect(l, t, lw, lh);
        if (layer.fill) {
            ctx.fillStyle = paintOf(ctx, layer.fill, t, lh);
            ctx.fill();
        }
        if (layer.stroke && layer.line) {
            ctx.strokeStyle = layer.stroke;
            ctx.lineWidth = layer.line;
            ctx.stroke();
        }
    } else if (layer.emoji) {
        const image = emoji.get(layer.emoji);
        if (!image) return;
        const side = Math.min(w, h);
        ctx.translate(x + w / 2, y + h / 2);
        if (layer.turn) ctx.rotate(layer.turn * Math.PI / 180);
        const picture = layer.tint ? tint(image, layer.tint, side * density) : image;
        ctx.drawImage(picture, -side / 2, -side / 2, side, side);
    } else if (layer.text !== undefined) {
        const size = layer.size ?? 32;
        fontStack ??= gameFonts();
        ctx.font = `${layer.bold ? 'bold ' : ''}${size}px ${fontStack}`;
        ctx.textBaseline = 'middle';
        ctx.textAlign = layer.align === 'left' ? 'left' : layer.align === 'right' ? 'right' : 'center';
        const tx = layer.align === 'left' ? x : layer.align === 'right' ? x + w : x + w / 2;
        // A line break in the text starts a new line; the lines stand centred in the box, one above the other.
        const lines = layer.text.split('\n');
        const lineHeight = size * 1.25;
        lines.forEach((line, i) => {
            const ty = y + h / 2 + (i - (lines.length - 1) / 2) * lineHeight;
            if (layer.stroke && layer.line) {
                ctx.lineJoin = 'round';
                ctx.lineWidth = layer.line;
                ctx.strokeStyle = layer.stroke;
                ctx.strokeText(line, tx, ty, w);
            }
            ctx.fillStyle = layer.fill ?? '#fff';
            ctx.fillText(line, tx, ty, w);
        });
    }
}

// One colour, or two for a gradient from the shape's top to its bottom.
function paintOf(ctx, fill, top, height) {
    if (!Array.isArray(fill)) return fill;
    const gradient = ctx.createLinearGradient(0, top, 0, top + height);
    fill.forEach((stop, i) => gradient.addColorStop(i / Math.max(1, fill.length - 1), stop));
    return gradient;
}

// The picture's colours multiplied by the tint, its transparency kept.
function tint(picture, colour, side) {
    const width = side ?? picture.width, height = side ?? picture.height;
    const canvas = makeCanvas(Math.max(1, width), Math.max(1, height));
    const ctx = canvas.getContext('2d');
    ctx.drawImage(picture, 0, 0, width, height);
    ctx.globalCompositeOperation = 'multiply';
    ctx.fillStyle = colour;
    ctx.fillRect(0, 0, width, height);
    ctx.globalCompositeOperation = 'destination-in';
    ctx.drawImage(picture, 0, 0, width, height);
    return keepDrawn(canvas);
}
