/*
 * Keeps a list of timed sound events and exposes it by index: a caller reads MarkerCount and
 * MarkerTime, then passes the same index to FireMarker, which hands the event to the player's
 * static sink.
 */
namespace Ostrel.Platform.Animation;

/// <summary>Posts audio events (32-bit ids) at set times through <see cref="TimelinePlayer.AudioSink"/>.</summary>
[Serializable]
public sealed class AudioTrack : TimelineTrack
{
    [Serializable]
    public struct Marker
    {
        public float Time;
        public uint EventId;
        /// <summary>Object the sound plays on; null: the player's object.</summary>
        public SceneObject Target;

        public Marker(float time, uint eventId, SceneObject target = null)
        {
            Time = time;
            EventId = eventId;
            Target = target;
        }
    }

    public List<Marker> Markers = new();

    public AudioTrack Add(float time, uint eventId, SceneObject target = null)
    {
        // Appended without sorting, so marker indexes follow list order, not time.
        Markers.Add(new Marker(time, eventId, target));
        return this;
    }

    public override float End => LatestEnd(Markers, static m => m.Time);

    internal override int MarkerCount => Markers.Count;
    internal override float MarkerTime(int index) => Markers[index].Time;

    internal override void FireMarker(TimelinePlayer player, int index)
    {
        var m = Markers[index];
        // With no sink set the marker passes silently, and the target is not worked out either.
        TimelinePlayer.AudioSink?.Invoke(m.EventId, m.Target ?? player.SceneObject);
    }
}
