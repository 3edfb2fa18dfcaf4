/// <summary>The waiter's facing; only RIGHT is told apart, every other value faces left.</summary>
public enum _Dir
{
    LEFT = 0,
    RIGHT = 1,
    UP = 2,
    DOWN = 3,
}
