/// <summary>The cook timer of a station: plain, or that of an upgraded cooker.</summary>
public enum _Timer_Type
{
    NORMAL_TYPE = 0,
    SPECIAL_TYPE = 1,
}
