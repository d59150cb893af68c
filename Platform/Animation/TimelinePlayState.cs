/*
 * Names the playback states of TimelinePlayer, with Stopped as default.
 */
namespace Ostrel.Platform.Animation;

public enum TimelinePlayState
{
    Stopped,
    Playing,
    Paused,
}
