// Gathers pointer, touch, wheel and back-key (Escape) events between frames and writes them straight into the
// game's input buffer, five floats each: kind, x, y (in the game's 1280 x 720 screen pixels), pointer id, amount.
const EVENT_FLOATS = 5;
const KIND = { down: 0, move: 1, up: 2, backDown: 3, backUp: 4, wheel: 5 };
// One wheel step in pixels, for browsers that report the wheel in pixels.
const WHEEL_STEP_PIXELS = 100;

let address = 0;
let capacity = 0;
let count = 0;
let warnedFull = false;

export function useInputBuffer(bufferAddress, bufferCapacity) {
    address = bufferAddress;
    capacity = bufferCapacity;
}

/** The number of events written since the last call; the frame call hands it to the game. */
export function takeInputCount() {
    const taken = count;
    count = 0;
    return taken;
}

export function attachInput(canvas, heap, screenSize) {
    const pressed = new Set();

    function push(kind, x, y, pointer, amount) {
        if (count >= capacity) {
            if (!warnedFull) console.warn('Input: too many events in one frame; the rest are dropped');
            warnedFull = true;
            return;
        }
        const view = heap();
        const at = (address >> 2) + count * EVENT_FLOATS;
        view[at] = kind;
        view[at + 1] = x;
        view[at + 2] = y;
        view[at + 3] = pointer;
        view[at + 4] = amount;
        count++;
    }

    function pushPointer(kind, e) {
        const box = canvas.getBoundingClientRect();
        push(kind,
            (e.clientX - box.left) * screenSize.width / box.width,
            (e.clientY - box.top) * screenSize.height / box.height,
            e.pointerId ?? 0, 0);
    }

    canvas.addEventListener('pointerdown', e => {
        e.preventDefault();
        canvas.setPointerCapture(e.pointerId);
        pressed.add(e.pointerId);
        pushPointer(KIND.down, e);
    });
    canvas.addEventListener('pointermove', e => {
        if (pressed.has(e.pointerId)) pushPointer(KIND.move, e);
    });
    const release = e => {
        if (pressed.delete(e.pointerId)) pushPointer(KIND.up, e);
    };
    canvas.addEventListener('pointerup', release);
    canvas.addEventListener('pointercancel', release);
    canvas.addEventListener('wheel', e => {
        e.preventDefault();
        // As the page scrolls: turning the wheel towards the player (down) gives positive steps, which show what
        // lies below (or right).
        const steps = e.deltaMode === WheelEvent.DOM_DELTA_PIXEL ? e.deltaY / WHEEL_STEP_PIXELS : Math.sign(e.deltaY);
        const box = canvas.getBoundingClientRect();
        push(KIND.wheel,
            (e.clientX - box.left) * screenSize.width / box.width,
            (e.clientY - box.top) * screenSize.height / box.height, 0, steps);
    }, { passive: false });
    window.addEventListener('keydown', e => {
        if (e.key === 'Escape' && !e.repeat) push(KIND.backDown, 0, 0, 0, 0);
    });
    window.addEventListener('keyup', e => {
        if (e.key === 'Escape') push(KIND.backUp, 0, 0, 0, 0);
    });
}
