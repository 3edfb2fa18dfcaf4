using Vantelo;

/// <summary>The template paths of the guest figures by kind and of the waiters by staff character.</summary>
public static class FigurePaths
{
    public static string Guest(VNTGuest.ID kind) => "Game/Guest/guest_" + kind;

    public static string Waiter(int character) => "Game/Character/serve_" + character;

    /// <summary>Every guest kind, 1 to 21.</summary>
    public static IEnumerable<VNTGuest.ID> GuestKinds =>
        Enum.GetValues<VNTGuest.ID>().Where(kind => kind is > VNTGuest.ID.NONE and < VNTGuest.ID.MaxId);
}
