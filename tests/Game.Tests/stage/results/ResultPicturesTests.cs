/*
 * Guards against sprite names without a picture in the catalogue. It joins the names found on the
 * built scene's sprites, hidden ones included, with the names the screens set at run time, and
 * lists the missing pairs of atlas and sprite in the failure message.
 */
using System.Reflection;
using Platform.Widgets;

namespace Game.Tests.Stage.Results;

public class ResultPicturesTests
{
    [Fact]
    public void Every_sprite_of_the_result_screens_and_every_picture_they_swap_in_has_a_picture()
    {
        var fixture = new ResultFixture();
        var catalogue = SpriteCatalogue.Of(fixture.Engine);
        var kinds = new[] { "gold", "point", "exp", "heart", "chocolate", "cash", "point_gamble_ticket", "magic_capsule", "cash_gamble_ticket" };
        // Reflection picks up new public constants of ResultSprites by itself, but the cast
        // requires them to be strings. kAtlas is left out because it names the atlas, not a
        // sprite.
        var swapped = typeof(ResultSprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != nameof(ResultSprites.kAtlas))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(kinds)
            .Concat(Enumerable.Range(0, ItemData.Count).Select(i => "item" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)))
            .Concat(new[] { 0, 1 }.SelectMany(t => new[] { ResultSprites.Treasure(t) }.Concat(Enumerable.Range(1, 3).Select(k => ResultSprites.TreasureFramesPrefix(t) + k))))
            .Select(name => (ResultSprites.kAtlas, name));
        var used = fixture.Engine.Roots
            .SelectMany(root => root.GetAllInChildren<AtlasSprite>(includeInactive: true))
            .Where(sprite => sprite.SpriteName.Length > 0)
            .Select(sprite => (sprite.Atlas, sprite.SpriteName))
            .Concat(swapped);

        var missing = used.Where(s => !catalogue.HasPicture(s.Item1, s.Item2)).Select(s => s.Item1 + "/" + s.Item2).Distinct();

        Assert.True(!missing.Any(), "No picture for: " + string.Join(", ", missing));
    }
}
