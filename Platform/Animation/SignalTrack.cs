/*
 * Holds timed markers that TimelinePlayer reads by index and fires through FireMarker, which sends
 * the marker's method name and arguments to the receiver. Markers may be stored in any order,
 * since the player sorts the due ones.
 */
namespace Ostrel.Platform.Animation;

/// <summary>Calls methods by name on a receiver's components at set times (the receiver defaults to the player's object).</summary>
[Serializable]
public sealed class SignalTrack : TimelineTrack
{
    [Serializable]
    public sealed class Marker
    {
        public float Time;
        public string Method;
        public int IntParameter;
        public float FloatParameter;
        public string StringParameter;
        /// <summary>
        /// Created at the first firing and reused, so a receiver that keeps the reference sees
        /// later changes.
        /// </summary>
        [NonSerialized] internal AnimationEvent Args;
    }

    public SceneObject Receiver;
    public List<Marker> Markers = new();

    public Marker Add(float time, string method)
    {
        var m = new Marker { Time = time, Method = method };
        Markers.Add(m);
        return m;
    }

    /// <summary>
    /// An empty list ends at 0.
    /// </summary>
    public override float End => LatestEnd(Markers, static m => m.Time);

    internal override int MarkerCount => Markers.Count;
    internal override float MarkerTime(int index) => Markers[index].Time;

    internal override void FireMarker(TimelinePlayer player, int index)
    {
        var m = Markers[index];
        var args = m.Args ??= new AnimationEvent();
        // Copied at each firing, so edits made to the marker since the last one take effect.
        args.Time = m.Time;
        args.FunctionName = m.Method;
        args.IntParameter = m.IntParameter;
        args.FloatParameter = m.FloatParameter;
        args.StringParameter = m.StringParameter;
        MessageDispatcher.Send(Receiver ?? player.SceneObject, m.Method, args);
    }
}
