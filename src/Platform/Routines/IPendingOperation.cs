namespace Platform.Routines;

/// <summary>Work that finishes on a later frame; a waiting routine that yields it resumes once it is done.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
