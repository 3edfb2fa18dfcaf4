// Makes the sound catalogue's clips off the page's thread, one message per clip, so that no frame waits for one.
import { synthesise } from './synth.js';

onmessage = ({ data: { path, recipe, rate } }) => {
    try {
        const samples = synthesise(recipe, rate);
        postMessage({ path, samples }, [samples.buffer]);
    } catch (error) {
        postMessage({ path, error: error.message });
    }
};
