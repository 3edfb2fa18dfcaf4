namespace Platform.Routines;

/// <summary>
/// A handle on something the platform runs (a tween, a clip, a delayed call). A routine that yields one that is
/// done already goes straight on in the same step instead of waiting a frame.
/// </summary>
internal interface IHandleOperation : IPendingOperation;
