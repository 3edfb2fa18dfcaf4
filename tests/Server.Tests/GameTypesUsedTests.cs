using System.Reflection;
using System.Text.RegularExpressions;
using Restaurant.Server.Rules;
using TestSupport;

namespace Restaurant.Server.Tests;

/// <summary>
/// The server may use the game's compiled-in tables only, so each game type it names is listed here: a new one is a
/// conscious change. The source is read rather than the server's assembly because the game's constants are folded
/// into it and leave no reference behind.
/// </summary>
public sealed partial class GameTypesUsedTests
{
    private static readonly string[] Allowed =
    [
        "AccountStamp",
        "AttendanceRewards",
        "DeviceIdField",
        "FreeRoulettePrizes",
        "Game_Info",
        "GuestKinds",
        "LogMask",
        "MilestoneRewards",
        "MissionType",
        "NewGameRequest",
        "PopUpMissionSuccessScript",
        "PreStageItems",
        "ProductPrices",
        "ProductSlots",
        "ReplyKeys",
        "RequestId",
        "RequestLookup",
        "SelectStoreScene",
        "SpinPrices",
        "SpriteManager",
        "StageGambleData",
        "StoreType",
        "UpgradeReply",
        "UserLevelData",
        "UserManager",
        "VNTGuest",
        "VNTStage",
        "WeatherCondition",
        "_Food_Type",
    ];

    [Fact]
    public void The_server_names_only_the_listed_game_types()
    {
        var server = typeof(StageCatalog).Assembly;
        // A name that the server declares itself too (its own Status) is the server's.
        var ownNames = server.GetTypes().Select(type => type.Name).ToHashSet();
        var gameNames = typeof(ProductSlots).Assembly.GetTypes()
            .Where(type => type.DeclaringType == null && !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .Select(type => TypeName(type.Name))
            .Where(name => !ownNames.Contains(name))
            .ToHashSet();
        var named = Directory.EnumerateFiles(RepositoryFiles.Path("src", "Server"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(file => Identifier().Matches(LineComment().Replace(File.ReadAllText(file), "")).Select(match => match.Value))
            .Where(gameNames.Contains)
            .Distinct()
            .Order(StringComparer.Ordinal);

        Assert.Equal(Allowed, named);
    }

    // Generic types are named without their arity ("Singleton`1").
    private static string TypeName(string name) => name.Split('`')[0];

    [GeneratedRegex(@"//.*")]
    private static partial Regex LineComment();

    [GeneratedRegex(@"\b[A-Za-z_][A-Za-z0-9_]*\b")]
    private static partial Regex Identifier();
}
