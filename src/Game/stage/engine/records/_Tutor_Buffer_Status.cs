/// <summary>State of a queued tutorial tap; nothing but the empty state is used.</summary>
public enum _Tutor_Buffer_Status
{
    NONE = 0,
}
