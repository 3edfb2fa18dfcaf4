/// <summary>Kinds of colour tween.</summary>
public enum _Tween_Color_Type
{
    /// <summary>The colour at once.</summary>
    COLOR_SET = 0,
    /// <summary>From the colour up to white; ends without a last write.</summary>
    COLOR_LINEAR = 1,
    COLOR_FADEOUT = 2,
    /// <summary>Alpha up from the colour's to 1; ends on opaque white.</summary>
    COLOR_FADEIN = 3,
    /// <summary>Back and forth between white and the colour until replaced.</summary>
    COLOR_PINGPONG = 4,
}
