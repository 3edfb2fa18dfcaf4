/// <summary>One table sound: the clip's resource path.</summary>
public readonly struct stSoundData
{
    public readonly string filename;
    public readonly bool game_loading;

    public stSoundData(string filename, bool game_loading)
    {
        this.filename = filename;
        this.game_loading = game_loading;
    }
}
