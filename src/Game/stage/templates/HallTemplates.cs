using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using static StageTemplates;

/// <summary>
/// The fixed hall parts (walls, centre counter, chair, desk, chef) and the stations of both stores. A station
/// carries the corners of its touch area ("sp" top-left, "ep" bottom-right), the cook timer's place ("timer"), the
/// place of its dish ("food_pos") and a hidden working effect ("effect"). The chef carries the place of her upgrade
/// button ("fix_pos"); the event sign boards are stills and the friend's picture a texture made at run time.
/// </summary>
public static class HallTemplates
{
    public const string kTouchStart = "sp";
    public const string kTouchEnd = "ep";
    public const string kTimer = "timer";
    public const string kFoodPos = "food_pos";
    public const string kEffect = "effect";
    public const string kNoFood = "nofood";
    public const string kGrinder = "grinder";
    public const string kTapWater = "tap_water";
    public const string kOneTimeMagicSauce = "one_time_magic_sauce";
    public const string kSanta = "santa";
    public const string kRudolph = "rudolph";
    public const string kFixPos = "fix_pos";

    public static void Register(Engine engine, StageLooks looks)
    {
        foreach (var (cell, paths) in StorePaths.HallParts)
        {
            foreach (var path in new[] { paths.First, paths.Steak })
                engine.Resources.Templates.Register(path, () => HallPart(engine, looks, cell, path));
        }
        foreach (var path in StorePaths.AllStationPaths())
            engine.Resources.Templates.Register(path, () => Station(engine, looks, path));
        foreach (var path in StorePaths.SignBoards)
            engine.Resources.Templates.Register(path, () => Dressed(engine, looks, path));
        engine.Resources.Templates.Register(StorePaths.kFriendPicture, () => FriendPicture(engine));
    }

    private static readonly System.Numerics.Vector3 kChefPlace = new(5f, 8f, 0f);

    private static SceneObject HallPart(Engine engine, StageLooks looks, _Cell_Type cell, string path)
    {
        var part = Dressed(engine, looks, path);
        switch (cell)
        {
            case _Cell_Type.SEAT_1:
                looks.Dress(part.Child(Load_Store_Texture.kDirty, 0, 0.6f, kChildDepth), "chair/dirty").Hidden();
                break;
            case _Cell_Type.IN_LINE_1:
                // The chef stands behind the centre counter, between her two panels; the stage takes her place from here.
                part.LocalPosition = kChefPlace;
                var height = looks.WorldSize(path).Height;
                looks.Dress(part.Child(kEffect, 0, height / 2, kChildDepth), "chef/effect").Hidden();
                looks.Dress(part.Child(kSanta, -0.8f, height / 2, kChildDepth), "chef/santa").Hidden();
                looks.Dress(part.Child(kRudolph, 0.8f, height / 2, kChildDepth), "chef/rudolph").Hidden();
                // The upgrade view's button sits on her apron, clear of the effect above her head.
                part.Child(kFixPos, 0, -height / 4, kChildDepth);
                break;
        }
        return part;
    }

    /// <summary>A picture made at run time, at the hall's 20 pixels to a unit; the stage gives it its texture.</summary>
    private static SceneObject FriendPicture(Engine engine)
    {
        var picture = engine.Root("Picture");
        picture.Add<Platform.Sprites.TextureSprite>();
        return picture;
    }

    private static SceneObject Station(Engine engine, StageLooks looks, string path)
    {
        var station = Dressed(engine, looks, path);
        var (width, height) = looks.WorldSize(path);
        station.Child(kTouchStart, -width / 2, height / 2);
        station.Child(kTouchEnd, width / 2, -height / 2);
        station.Child(kTimer, 0, height / 2 + 1, kChildDepth);
        station.Child(kFoodPos, 0, height * 0.15f, kChildDepth);
        looks.Dress(station.Child(kEffect, 0, 0, kChildDepth), "station/effect").Hidden();
        if (path == StorePaths.Stations[_Cell_Type.TRASHBIN].First)
        {
            looks.Dress(station.Child(kNoFood, 0, height / 2 + 1, 2 * kChildDepth), "station/nofood").Hidden();
            looks.Dress(station.Child(kGrinder, 0, -height / 4, kChildDepth), "station/grinder").Hidden();
            station.Child(kTapWater, 0, height / 2, kChildDepth);
        }
        else if (path == StorePaths.Stations[_Cell_Type.MAGIC_SAUCE].First)
        {
            looks.Dress(station.Child(kOneTimeMagicSauce, width / 2, height / 2, kChildDepth), "station/one_time_magic_sauce").Hidden();
        }
        return station;
    }
}
