/*
 * Checks that text typed in the browser arrives in the game's selected input, through the page's
 * element with the id typing. Plain keys, an emoji and a simulated Japanese composition go in one
 * after another, and Backspace then takes the last characters out again.
 */
using Web.Tests.Support;

namespace Web.Tests;

[Collection(BrowserCollection.Name)]
public sealed class TypingTests(GameInBrowser game)
{
    private const string Input = "UI/Input";

    [BrowserFact]
    public async Task Typed_text_reaches_the_selected_input_with_japanese_composed_by_an_input_method()
    {
        await using var page = await game.OpenAsync();
        await page.StartAsync();
        await page.DebugAsync<object>("ShowTypingScene()");
        // The condition also acts: SelectInput is called again until it returns true.
        await page.WaitUntilAsync($"window.game.debug.SelectInput('{Input}')", 10_000);
        // Keys go to the focused element, so typing sooner could lose letters.
        await page.WaitUntilAsync("document.activeElement && document.activeElement.id === 'typing'", 5_000);

        await page.Page.Keyboard.TypeAsync("Chef");
        // InsertTextAsync sends an input event without key presses.
        await page.Page.Keyboard.InsertTextAsync("🍣");
        // What an input method does while the player composes: only the committed text goes to the game.
        await page.Page.EvaluateAsync("""
            () => {
                const field = document.getElementById('typing');
                field.dispatchEvent(new CompositionEvent('compositionstart'));
                field.value = 'にほん';
                field.dispatchEvent(new InputEvent('input', { isComposing: true }));
                field.value = '日本';
                field.dispatchEvent(new CompositionEvent('compositionend', { data: '日本' }));
            }
            """);
        await page.WaitUntilAsync($"window.game.debug.TextOf('{Input}/Value') === 'Chef🍣日本'", 5_000);

        // Three presses remove 本, 日 and 🍣; the emoji goes in one, though it takes two UTF-16
        // units.
        await page.Page.Keyboard.PressAsync("Backspace");
        await page.Page.Keyboard.PressAsync("Backspace");
        await page.Page.Keyboard.PressAsync("Backspace");
        await page.WaitUntilAsync($"window.game.debug.TextOf('{Input}/Value') === 'Chef'", 5_000);
    }
}
