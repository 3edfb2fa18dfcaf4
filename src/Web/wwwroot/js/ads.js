// The page's stand-in for video ads: a short "video" (a countdown bar over the game) with a skip control. The
// game hears how it ended: 1 skipped, 2 watched to the end.
const SECONDS = 5;
const SKIPPED = 1;
const FINISHED = 2;

let overlay;

function build() {
    overlay = document.createElement('div');
    overlay.id = 'ad';
    overlay.className = 'screen';
    overlay.hidden = true;
    overlay.innerHTML = `
        <div class="ad-video">
            <p class="ad-caption">広告</p>
            <div class="ad-bar"><div class="ad-progress"></div></div>
            <p class="ad-left"></p>
            <button type="button" class="ad-skip">スキップ</button>
        </div>`;
    document.getElementById('stage').append(overlay);
}

/** Plays the stand-in video once; <ended> receives how it ended. */
export function play(ended) {
    if (!overlay) build();
    const progress = overlay.querySelector('.ad-progress');
    const left = overlay.querySelector('.ad-left');
    const skip = overlay.querySelector('.ad-skip');
    const started = performance.now();
    let done = false;
    const finish = result => {
        if (done) return;
        done = true;
        overlay.hidden = true;
        skip.onclick = null;
        ended(result);
    };
    const tick = now => {
        if (done) return;
        const seconds = Math.min(SECONDS, (now - started) / 1000);
        progress.style.width = `${100 * seconds / SECONDS}%`;
        left.textContent = `あと ${Math.ceil(SECONDS - seconds)} 秒`;
        if (seconds >= SECONDS) finish(FINISHED);
        else requestAnimationFrame(tick);
    };
    skip.onclick = () => finish(SKIPPED);
    overlay.hidden = false;
    requestAnimationFrame(tick);
}
