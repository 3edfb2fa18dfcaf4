/*
 * Checks groups of constants by name prefix through reflection, so a newly added member of a group
 * is tested without being listed, and checks the page addresses one by one.
 */
using System.Reflection;

namespace Game.Tests.Core.Data;

public class ConstantsTests
{
    private static IEnumerable<FieldInfo> Fields(string prefix) =>
        typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.Name.StartsWith(prefix));

    [Fact]
    public void UpgradeSlotsNumberTheTwelveProductSlots()
    {
        // Sorting makes declaration order irrelevant, while a gap, a repeat or a thirteenth slot
        // still breaks the match with 0 to 11.
        var slots = Fields("UPGRADE_").Select(f => (int)f.GetValue(null)!).Order();
        Assert.Equal(Enumerable.Range(0, 12), slots);
    }

    [Fact]
    public void EveryFeatureIsSwitchedOn()
    {
        var switches = Fields("kFeature").ToList();
        // Assert.All passes on an empty list, so the count guards against a renamed prefix.
        Assert.Equal(6, switches.Count);
        Assert.All(switches, f => Assert.True((bool)f.GetValue(null)!, f.Name));
    }

    [Theory]
    [InlineData(Constants.kMarketUrl)]
    [InlineData(Constants.kCommunityUrl)]
    [InlineData(Constants.kPrivacyUrl)]
    public void PageAddressIsAnAbsoluteWebAddress(string address)
    {
        Assert.True(Uri.TryCreate(address, UriKind.Absolute, out var uri), address);
        Assert.Contains(uri.Scheme, new[] { Uri.UriSchemeHttp, Uri.UriSchemeHttps });
    }
}
