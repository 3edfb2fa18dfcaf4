/// <summary>The emoticons shown over a table, each a one-shot clip.</summary>
public enum _Emoti_Type
{
    SMELL = 0,
    FEAR = 1,
    POLICE = 2,
    ANGRY = 3,
}
