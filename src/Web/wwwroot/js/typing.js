// Typing for the game's selected text input. A hidden text field takes the focus while the game wants typing, so
// that phones bring up their keyboard and input methods compose in it (Japanese among them); each committed piece
// of text is handed to the game and the field emptied again. Backspace and Enter go to the game as they are.

export function attachTyping(typing, canvas) {
    const field = document.createElement('textarea');
    field.id = 'typing';
    field.className = 'typing';
    field.setAttribute('autocapitalize', 'off');
    field.setAttribute('autocomplete', 'off');
    field.setAttribute('spellcheck', 'false');
    field.setAttribute('aria-hidden', 'true');
    canvas.after(field);

    let composing = false;
    const commit = () => {
        if (field.value) typing.Type(field.value);
        field.value = '';
    };

    field.addEventListener('compositionstart', () => { composing = true; });
    field.addEventListener('compositionend', () => {
        composing = false;
        commit();
    });
    field.addEventListener('input', e => {
        if (!composing && !e.isComposing) commit();
    });
    field.addEventListener('keydown', e => {
        if (composing || e.isComposing) return;
        if (e.key === 'Backspace') {
            e.preventDefault();
            typing.DeleteBack();
        } else if (e.key === 'Enter') {
            e.preventDefault();
            typing.Submit();
        }
    });

    // Phones show the keyboard only for a focus given inside a touch, so a touch focuses the field at once when
    // the game already wants typing; after each frame the focus follows the game.
    canvas.addEventListener('pointerup', () => {
        if (typing.Wanted()) field.focus({ preventScroll: true });
    });
    return function followGame() {
        const wanted = typing.Wanted();
        if (wanted && document.activeElement !== field) field.focus({ preventScroll: true });
        else if (!wanted && document.activeElement === field) field.blur();
    };
}
