/*
 * Compares the order of a built draw list with the same sprites sorted by LINQ: lower sorting
 * order first, then greater depth first. LINQ's ordering is stable, so ties in the expected list
 * stay in creation order.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tests.Sprites;

namespace Platform.Tests.Rendering;

public class DrawListSortTests
{
    [Fact]
    public void Items_are_painted_back_to_front_and_equal_ones_in_scene_order()
    {
        // More than the list's first capacity, in no particular order, with many equal depths.
        var scene = new SpriteScene();
        var random = new Random(3);
        // 0f and -0f compare as equal, so sprites at these two depths must tie and not form
        // separate groups.
        var depths = new[] { -1f, 0f, -0f, 0.5f, 2f };
        var made = new List<(int SortingOrder, float Depth, string Name)>();
        for (var i = 0; i < 700; i++)
        {
            var (sortingOrder, depth, name) = (random.Next(2), depths[random.Next(depths.Length)], $"p{i}");
            scene.AddPicture("hall", name, 10, 10);
            scene.MakeSprite(name, new Vector3(0, 0, depth), name, sortingOrder);
            made.Add((sortingOrder, depth, $"hall/{name}"));
        }
        var list = new DrawList();

        list.Build(scene.Driver.Engine);

        var expected = made.OrderBy(m => m.SortingOrder).ThenByDescending(m => m.Depth).Select(m => m.Name);
        Assert.Equal(expected, list.Items.ToArray().Select(i => i.Content ?? ""));
    }
}
