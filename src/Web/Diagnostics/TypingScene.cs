using System.Numerics;
using Platform.Building;
using Platform.Runtime;
using Platform.Widgets;

namespace Web.Diagnostics;

/// <summary>One text input that has the typing, for testing what the page feeds it. Reached only through the debug hooks.</summary>
internal static class TypingScene
{
    public const string Name = "DiagnosticTypingScene";
    public const string InputPath = "UI/Input";

    public static void Register(Engine engine) =>
        engine.Scenes.Register(Name, () =>
        {
            engine.UiRoot("UI").Child("Input").Rectangle(new Vector2(520, 72), Platform.Rendering.Colour.Clear)
                .With<TextInput>(input => input.MaxLength = 64)
                .Child("Value").Label("", 32f, 1, new Vector2(500, 48));
        });
}
