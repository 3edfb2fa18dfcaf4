/*
 * Maps a guest kind's number to its balance values, one set per mode, and holds no state that
 * changes during play. VNTGuest.SetGuestId calls Of, takes side A or B of the Kind it gets, and
 * copies the numbers and traits into the guest. A changed row therefore reaches a guest only when
 * its kind is next set.
 */
namespace Vantelo;

/// <summary>What a guest kind brings: patience, eating factor and thinking time, and its traits.</summary>
public readonly record struct GuestTraits(
    bool Transformer = false,
    bool ChangeOrder = false,
    bool TakeOut = false,
    bool MakeSmell = false,
    bool MakeFear = false,
    float MakeNoise = 0,
    bool ImmunNoise = false,
    int MakeWave = 0,
    bool ImmunWave = false,
    bool MakeFreesia = false);

/// <summary>
/// The guest kinds' parameters in the two modes: A is the first store in normal mode, B the steak house or the
/// first store in hard mode. Kinds without a row keep the defaults and no trait.
/// </summary>
public static class GuestKinds
{
    /// <summary>
    /// The tuples are filled by position and SetGuestId unpacks them in the same order, so swapping
    /// two numbers in a row still compiles.
    /// </summary>
    public readonly record struct Kind((float Max, float Eating, float Thinking) A, (float Max, float Eating, float Thinking) B,
        GuestTraits TraitsA, GuestTraits TraitsB);

    private static readonly GuestTraits None = new();

    public static readonly Kind Default = new((40, 0.5f, 0.5f), (80, 2, 2), None, None);

    /// <summary>
    /// Keys are the numbers of VNTGuest.ID. A repeated key would not fail: the later row replaces
    /// the earlier. Kind 4, for example, has patience 40, eating factor 0.7, thinking time 1 and
    /// noise 20 in A, but 55, 2, 3 and 35 in B.
    /// </summary>
    private static readonly Dictionary<int, Kind> Rows = new()
    {
        [1] = new((70, 0.5f, 0.5f), (70, 2, 2), None, None),
        [2] = new((70, 0.5f, 0.5f), (60, 2, 2), None, None),
        [3] = Same((30, 4.5f, 1.25f), (60, 8, 4), new(ImmunNoise: true)),
        [4] = new((40, 0.7f, 1), (55, 2, 3), new(MakeNoise: 20, ImmunNoise: true), new(MakeNoise: 35, ImmunNoise: true)),
        [5] = new((50, 0.25f, 0.25f), (50, 1, 1), None, None),
        [6] = new((35, 0.4f, 0.2f), (50, 1.5f, 1.8f), None, None),
        [7] = new((70, 0.7f, 0.5f), (80, 2, 1.5f), None, None),
        [8] = Same((50, 0.5f, 0.25f), (90, 1.5f, 1), new(MakeSmell: true)),
        [9] = Same((65, 0.7f, 0.7f), (80, 2.5f, 1), new(ChangeOrder: true)),
        [10] = Same((50, 0.7f, 1.25f), (90, 2.5f, 4), new(MakeFear: true)),
        [11] = Same((90, 0.1f, 0.1f), (70, 0.5f, 1), new(TakeOut: true)),
        [12] = Same((40, 0.5f, 0.5f), (80, 2, 2), new(Transformer: true)),
        [13] = Same((55, 2, 1), (55, 8, 3), new(MakeFear: true)),
        [14] = new((45, 0.5f, 0.25f), (60, 1.5f, 0.5f),
            new(ChangeOrder: true, MakeNoise: 25, ImmunNoise: true), new(ChangeOrder: true, MakeNoise: 40, ImmunNoise: true)),
        [15] = new((45, 1.5f, 1), (80, 2, 3), new(MakeWave: 12, ImmunWave: true), new(MakeWave: 30, ImmunWave: true)),
        [16] = Same((40, 0.5f, 0.5f), (80, 2, 2), new(Transformer: true)),
        [17] = Same((40, 0.1f, 10), (80, 0.5f, 40), new(ImmunNoise: true, ImmunWave: true)),
        [18] = new((80, 0.5f, 0.7f), (80, 0.5f, 1), None, None),
        [19] = Same((35, 0.5f, 0.5f), (35, 2, 2), new(MakeFreesia: true)),
        [20] = new((45, 0.5f, 5), (80, 2, 3), None, None),
        [21] = new((40, 0.4f, 0.25f), (70, 1, 0.75f), None, None),
    };

    /// <summary>
    /// Accepts any number: NONE (-1) and MaxId (22) have no row and get Default, so patience is 40
    /// in A and 80 in B.
    /// </summary>
    public static Kind Of(int id) => Rows.GetValueOrDefault(id, Default);

    /// <summary>
    /// For kinds whose traits are equal in both modes while the numbers may differ; a noise or wave
    /// strength that depends on the mode needs the full constructor.
    /// </summary>
    private static Kind Same((float, float, float) a, (float, float, float) b, GuestTraits traits) => new(a, b, traits, traits);
}
