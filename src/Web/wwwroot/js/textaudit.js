// What the painter drew of each text in the last frame, for checks that texts read: set textAudit.texts to an array
// and each painted frame replaces it with the frame's texts; frames counts the frames painted since, and waiting the
// pictures the last frame left out while they wait for their turn to be drawn (what lies beneath a text is then not
// yet what a reader will see).
export const textAudit = { texts: null, frames: 0, waiting: 0 };

export function auditing() {
    return textAudit.texts !== null;
}

export function startFrame() {
    textAudit.texts = [];
    textAudit.frames++;
    textAudit.waiting = 0;
}

export function noteWaitingPicture() {
    textAudit.waiting++;
}

// The text's label box and the box its ink covers (left, top, right, bottom in screen pixels), its colour and the
// commonest colour painted beneath that ink so far: what a reader sees the text against. The font must be set; its
// measures times the scale are the drawn text's.
export function recordText(ctx, scale, text, shown, lineX, firstY, lineHeight, box, rgb, alpha, item) {
    const ink = [Infinity, Infinity, -Infinity, -Infinity];
    shown.forEach((line, i) => {
        const m = ctx.measureText(line);
        const lineY = firstY + i * lineHeight;
        ink[0] = Math.min(ink[0], lineX - m.actualBoundingBoxLeft * scale);
        ink[1] = Math.min(ink[1], lineY - m.actualBoundingBoxAscent * scale);
        ink[2] = Math.max(ink[2], lineX + m.actualBoundingBoxRight * scale);
        ink[3] = Math.max(ink[3], lineY + m.actualBoundingBoxDescent * scale);
    });
    const transform = ctx.getTransform();
    const left = Math.max(0, Math.floor(transform.a * ink[0] + transform.e));
    const top = Math.max(0, Math.floor(transform.d * ink[1] + transform.f));
    const right = Math.min(ctx.canvas.width, Math.ceil(transform.a * ink[2] + transform.e));
    const bottom = Math.min(ctx.canvas.height, Math.ceil(transform.d * ink[3] + transform.f));
    const beneath = right > left && bottom > top ? commonestColour(ctx.getImageData(left, top, right - left, bottom - top).data) : null;
    textAudit.texts.push({ text, lines: shown, alpha, box, ink, colour: rgb.map(c => Math.round(c * 255)), beneath, ...item });
}

// A text is covered when something painted after it lies over the middle of its ink (a dimming screen, a popup);
// areaOf(i) gives the painted item's centre and size, or null for a text or nothing painted.
export function markCovered(count, areaOf) {
    for (const text of textAudit.texts) {
        const cx = (text.ink[0] + text.ink[2]) / 2, cy = (text.ink[1] + text.ink[3]) / 2;
        for (let i = text.index + 1; i < count && !text.covered; i++) {
            const area = areaOf(i);
            text.covered = area !== null && Math.abs(cx - area[0]) < area[2] / 2 && Math.abs(cy - area[1]) < area[3] / 2;
        }
    }
}

function commonestColour(pixels) {
    const counts = new Map();
    let best = 0, found = 0;
    for (let i = 0; i < pixels.length; i += 4) {
        const key = (pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2];
        const count = (counts.get(key) ?? 0) + 1;
        counts.set(key, count);
        if (count > best) (best = count, found = key);
    }
    return [found >> 16, (found >> 8) & 255, found & 255];
}
