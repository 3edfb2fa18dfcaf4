// Resolved by the game once its engine stands, before the start screen shows.
let markReady;
export const whenReady = new Promise(resolve => markReady = resolve);

export function ready() {
    markReady();
}
