using System.Runtime.InteropServices.JavaScript;
using Platform.Ads;
using Platform.Logging;
using Platform.Runtime;
using Web.Interop;

namespace Web.Ads;

/// <summary>
/// The page's stand-in for a video ad: a short "video" over the game with a skip control. It plays the videos of
/// both ad services, one at a time; a show while one plays fails.
/// </summary>
internal static partial class VideoOverlay
{
    private static bool playing;

    /// <summary>Lets both of the engine's ad services play their videos in the page.</summary>
    public static void Serve(Engine engine)
    {
        var ads = AdServices.Of(engine);
        ads.Units = new StandInUnitVideoAds(engine) { Player = Play };
        ads.Placements = new StandInPlacementVideoAds(engine) { Player = Play };
    }

    private static void Play(Action<VideoResult> ended)
    {
        if (playing)
        {
            Log.Warning("Video ad not shown: another one is playing");
            ended(VideoResult.Failed);
            return;
        }
        playing = true;
        PlayInPage(result =>
        {
            playing = false;
            ended(Enum.IsDefined((VideoResult)result) ? (VideoResult)result : VideoResult.Failed);
        });
    }

    [JSImport("play", PageModules.Ads)]
    private static partial void PlayInPage([JSMarshalAs<JSType.Function<JSType.Number>>] Action<int> ended);
}
