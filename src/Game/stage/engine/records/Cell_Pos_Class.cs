/// <summary>The rectangle of one hall cell: lower-left corner, size and centre, in world units.</summary>
public sealed class Cell_Pos_Class
{
    public float sx;
    public float sy;
    public float width;
    public float height;
    public float center_x;
    public float center_y;
}
