/// <summary>The depth rule of the hall: a sprite at height y lies at depth 19 + y / 100, so lower sprites cover higher ones.</summary>
public static class Map_Info
{
    public const float field_sprite_z = 19f;
}
