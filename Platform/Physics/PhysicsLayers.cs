namespace Ostrel.Platform;

/// <summary>
/// The 32 physics layers of a run: their names and which pairs collide. The project's settings apply them
/// when the content registers; a new run starts from the defaults.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int AllLayers = -1;

    private sealed class RunState
    {
        public readonly string[] names = new string[Count];
        public readonly uint[] collides = new uint[Count];

        public RunState() => Defaults(names, collides);
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>Layer 0 "Default", all other names empty, every pair colliding.</summary>
    public static void ResetToDefaults() => Defaults(S.names, S.collides);

    private static void Defaults(string[] names, uint[] collides)
    {
        for (var i = 0; i < Count; i++)
        {
            names[i] = "";
            collides[i] = uint.MaxValue;
        }
        names[0] = "Default";
    }

    /// <summary>Names a layer (project set-up); an empty name clears it.</summary>
    public static void SetName(int layer, string name)
    {
        if (!IsValid(layer))
        {
            Log.Error($"Physics layer {layer} is out of range 0..31");
            return;
        }
        S.names[layer] = name ?? "";
    }

    public static string LayerToName(int layer) => IsValid(layer) ? S.names[layer] : "";

    /// <summary>The layer number of a name, or -1 (logged) when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        var s = S;
        if (!string.IsNullOrEmpty(name))
        {
            for (var i = 0; i < Count; i++)
            {
                if (s.names[i] == name) return i;
            }
        }
        Log.Warning($"Unknown physics layer \"{name}\"");
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names are logged and add no bit.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        if (layerNames == null) return mask;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool IsInMask(int layer, int mask) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>Whether colliders on the two layers collide (and trigger each other).</summary>
    public static bool GetCollision(int layerA, int layerB) =>
        IsValid(layerA) && IsValid(layerB) && (S.collides[layerA] & (1u << layerB)) != 0;

    public static void SetCollision(int layerA, int layerB, bool collide)
    {
        var s = S;
        if (!IsValid(layerA) || !IsValid(layerB))
        {
            Log.Error($"Physics layers {layerA}, {layerB} out of range 0..31");
            return;
        }
        if (collide)
        {
            s.collides[layerA] |= 1u << layerB;
            s.collides[layerB] |= 1u << layerA;
        }
        else
        {
            s.collides[layerA] &= ~(1u << layerB);
            s.collides[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>The mask of layers that collide with the given layer.</summary>
    public static int GetCollisionMask(int layer) => IsValid(layer) ? (int)S.collides[layer] : 0;

    internal static bool Collide(int layerA, int layerB) => (S.collides[layerA & 31] & (1u << (layerB & 31))) != 0;

    private static bool IsValid(int layer) => layer >= 0 && layer < Count;
}
