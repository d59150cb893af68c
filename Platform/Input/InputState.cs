using System.Numerics;

namespace Ostrel.Platform.Input;

/// <summary>
/// The input of one frame: written once per frame by the backend (or by a test), read by everything else.
/// "Down" and "Up" are true only in the frame in which the change happened. A key or mouse button pressed and
/// released again between two frames still gives its Down in the next frame and its Up in the one after.
/// </summary>
public static class InputState
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public bool[] keysNext = new bool[(int)Key.Count];
        public bool[] mouseNext = new bool[3];
        public bool[,] padNext = new bool[MaxGamepads, (int)GamepadButton.Count];
        public bool[] keysPressed = new bool[(int)Key.Count];
        public bool[] keysReleaseHeld = new bool[(int)Key.Count];
        public bool[] mousePressed = new bool[3];
        public bool[] mouseReleaseHeld = new bool[3];
        public bool[] keys = new bool[(int)Key.Count];
        public bool[] keysPrev = new bool[(int)Key.Count];
        public bool[] mouse = new bool[3];
        public bool[] mousePrev = new bool[3];
        public bool[,] pad = new bool[MaxGamepads, (int)GamepadButton.Count];
        public bool[,] padPrev = new bool[MaxGamepads, (int)GamepadButton.Count];
        public float[,] axes = new float[MaxGamepads, (int)GamepadAxis.Count];
        public string[] padNames = new string[MaxGamepads];
        public GamepadVibration[] vibrations = new GamepadVibration[MaxGamepads];
        public List<Pointer> pointers = new();
        public List<Pointer> injectedPointers = new();
        public System.Text.StringBuilder typed = new();
        public Vector2 mousePosition, mouseDelta, pendingMousePosition;
        public float wheel, pendingWheel;
        public bool pendingMouseSet;
        public Vector2 pendingDelta;
        public bool Injected;
        public bool CursorLocked;
        public bool CursorVisible = true;
        public bool WindowFocused = true;
        public string TypedText = string.Empty;
        public bool MouseAsPointer = true;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const int MaxGamepads = 4;

    // Presses written since the last commit, and releases held back a frame so a quick press is seen.

    /// <summary>True while tests drive input; the backend then leaves the state alone.</summary>
    public static bool Injected { get => S.Injected; set => S.Injected = value; }
    public static Vector2 MousePosition => S.mousePosition;
    public static Vector2 MouseDelta => S.mouseDelta;
    public static float MouseWheel => S.wheel;
    public static bool CursorLocked { get => S.CursorLocked; set => S.CursorLocked = value; }
    public static bool CursorVisible { get => S.CursorVisible; set => S.CursorVisible = value; }
    /// <summary>Whether the window has the keyboard focus (the backend reports it; headless it stays true).</summary>
    public static bool WindowFocused { get => S.WindowFocused; set => S.WindowFocused = value; }
    /// <summary>Characters typed this frame (for text fields).</summary>
    public static string TypedText { get => S.TypedText; private set => S.TypedText = value; }
    public static IReadOnlyList<Pointer> Pointers => S.pointers;
    public static int PointerCount => S.pointers.Count;
    /// <summary>Whether the mouse is reported as pointer 0.</summary>
    public static bool MouseAsPointer { get => S.MouseAsPointer; set => S.MouseAsPointer = value; }

    public static bool GetKey(Key k) => S.keys[(int)k];
    public static bool GetKeyDown(Key k) => S.keys[(int)k] && !S.keysPrev[(int)k];
    public static bool GetKeyUp(Key k) => !S.keys[(int)k] && S.keysPrev[(int)k];
    public static bool AnyKey
    {
        get
        {
            for (var i = 1; i < S.keys.Length; i++) if (S.keys[i]) return true;
            return S.mouse[0] || S.mouse[1] || S.mouse[2];
        }
    }
    public static bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < S.keys.Length; i++) if (S.keys[i] && !S.keysPrev[i]) return true;
            for (var i = 0; i < 3; i++) if (S.mouse[i] && !S.mousePrev[i]) return true;
            return false;
        }
    }

    public static bool GetMouseButton(MouseButton b) => S.mouse[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => S.mouse[(int)b] && !S.mousePrev[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => !S.mouse[(int)b] && S.mousePrev[(int)b];

    public static bool IsGamepadConnected(int index) => index >= 0 && index < MaxGamepads && S.padNames[index] != null;
    public static string GetGamepadName(int index) => index >= 0 && index < MaxGamepads ? S.padNames[index] : null;

    /// <summary>Names of connected pads, empty strings for free slots.</summary>
    public static string[] GetGamepadNames()
    {
        var s = S;
        var result = new string[MaxGamepads];
        for (var i = 0; i < MaxGamepads; i++) result[i] = s.padNames[i] ?? string.Empty;
        return result;
    }

    public static bool GetButton(int padIndex, GamepadButton b) => Valid(padIndex) && S.pad[padIndex, (int)b];
    public static bool GetButtonDown(int padIndex, GamepadButton b) => Valid(padIndex) && S.pad[padIndex, (int)b] && !S.padPrev[padIndex, (int)b];
    public static bool GetButtonUp(int padIndex, GamepadButton b) => Valid(padIndex) && !S.pad[padIndex, (int)b] && S.padPrev[padIndex, (int)b];
    public static float GetAxis(int padIndex, GamepadAxis a) => Valid(padIndex) ? S.axes[padIndex, (int)a] : 0f;

    private static bool Valid(int i) => i >= 0 && i < MaxGamepads;

    /// <summary>
    /// Asks a pad to rumble: motor strengths 0..1 for the given seconds (0 stops it). The window backend applies the
    /// request in its next poll; headless runs only keep it, so a test reads it back with <see cref="GetGamepadVibration"/>.
    /// </summary>
    public static void SetGamepadVibration(int index, float left, float right, float seconds)
    {
        if (!Valid(index)) return;
        var s = S;
        var last = s.vibrations[index];
        s.vibrations[index] = new GamepadVibration(Math.Clamp(left, 0f, 1f), Math.Clamp(right, 0f, 1f),
            float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f, last.Serial + 1, true);
    }

    /// <summary>The last rumble asked of the pad (Serial counts the requests).</summary>
    public static GamepadVibration GetGamepadVibration(int index) => Valid(index) ? S.vibrations[index] : default;

    /// <summary>For the backend: the request not yet applied to the pad, once.</summary>
    public static bool TakeGamepadVibration(int index, out GamepadVibration vibration)
    {
        vibration = default;
        if (!Valid(index) || !S.vibrations[index].Pending) return false;
        vibration = S.vibrations[index];
        S.vibrations[index] = vibration with { Pending = false };
        return true;
    }

    // ---- writers: the backend (once per frame) or tests ---------------------------------------

    /// <summary>
    /// Commits what the writers set since the last frame; the old state becomes the previous one.
    /// The frame loop calls it right after the input hooks, so writers only ever set the next state.
    /// </summary>
    public static void BeginFrame()
    {
        var s = S;
        Array.Copy(s.keys, s.keysPrev, s.keys.Length);
        Array.Copy(s.mouse, s.mousePrev, s.mouse.Length);
        Array.Copy(s.pad, s.padPrev, s.pad.Length);
        Commit(s.keysNext, s.keysPressed, s.keysReleaseHeld, s.keys);
        Commit(s.mouseNext, s.mousePressed, s.mouseReleaseHeld, s.mouse);
        Array.Copy(s.padNext, s.pad, s.pad.Length);
        var newPos = s.pendingMouseSet ? s.pendingMousePosition : s.mousePosition;
        s.mouseDelta = newPos - s.mousePosition + s.pendingDelta;
        s.pendingDelta = Vector2.Zero;
        s.mousePosition = newPos;
        s.pendingMouseSet = false;
        s.wheel = s.pendingWheel;
        s.pendingWheel = 0f;
        TypedText = s.typed.ToString();
        s.typed.Clear();
        RebuildPointers();
    }

    /// <summary>The next state of each button: held, or down for one frame when it was pressed and let go again since the last.</summary>
    private static void Commit(bool[] next, bool[] pressed, bool[] releaseHeld, bool[] state)
    {
        for (var i = 0; i < state.Length; i++)
        {
            var held = next[i];
            if (releaseHeld[i]) releaseHeld[i] = false;
            else if (pressed[i] && !held && !state[i])
            {
                held = true;
                releaseHeld[i] = true;
            }
            pressed[i] = false;
            state[i] = held;
        }
    }

    public static void SetKey(Key k, bool held)
    {
        var s = S;
        if (k <= Key.None || k >= Key.Count) return;
        s.keysNext[(int)k] = held;
        if (held) s.keysPressed[(int)k] = true;
    }

    public static void SetMouseButton(MouseButton b, bool held)
    {
        var s = S;
        s.mouseNext[(int)b] = held;
        if (held) s.mousePressed[(int)b] = true;
    }

    /// <summary>The mouse position for the next frame (the delta is computed from it).</summary>
    public static void SetMousePosition(Vector2 position)
    {
        var s = S;
        s.pendingMousePosition = position;
        s.pendingMouseSet = true;
    }

    /// <summary>Adds motion for the next frame (for a locked cursor, where the position stays put).</summary>
    public static void AddMouseDelta(Vector2 delta) => S.pendingDelta += delta;

    public static void AddWheel(float amount) => S.pendingWheel += amount;

    public static void AddTypedChar(char c) => S.typed.Append(c);

    public static void SetGamepad(int index, string name)
    {
        var s = S;
        if (!Valid(index)) return;
        s.padNames[index] = string.IsNullOrEmpty(name) ? null : name;
        if (s.padNames[index] != null) return;
        for (var b = 0; b < (int)GamepadButton.Count; b++) s.padNext[index, b] = false;
        for (var a = 0; a < (int)GamepadAxis.Count; a++) s.axes[index, a] = 0f;
    }

    public static void SetButton(int index, GamepadButton b, bool held)
    {
        if (Valid(index)) S.padNext[index, (int)b] = held;
    }

    public static void SetAxis(int index, GamepadAxis a, float value)
    {
        if (Valid(index)) S.axes[index, (int)a] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Adds or moves an injected pointer (touch) for the next frames until it is released.</summary>
    public static void SetInjectedPointer(int id, Vector2 position, bool down)
    {
        var s = S;
        for (var i = 0; i < s.injectedPointers.Count; i++)
        {
            if (s.injectedPointers[i].Id != id) continue;
            var p = s.injectedPointers[i];
            p.Delta = position - p.Position;
            p.Position = position;
            p.Phase = down ? (p.Delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved) : PointerPhase.Ended;
            s.injectedPointers[i] = p;
            return;
        }
        if (down) s.injectedPointers.Add(new Pointer { Id = id, Position = position, Phase = PointerPhase.Began });
    }

    private static void RebuildPointers()
    {
        var s = S;
        // Ended pointers are reported for one frame, then dropped.
        s.pointers.Clear();
        for (var i = s.injectedPointers.Count - 1; i >= 0; i--)
        {
            var p = s.injectedPointers[i];
            s.pointers.Add(p);
            if (p.Phase == PointerPhase.Ended || p.Phase == PointerPhase.Canceled) s.injectedPointers.RemoveAt(i);
            else if (p.Phase == PointerPhase.Began) { p.Phase = PointerPhase.Stationary; s.injectedPointers[i] = p; }
            else { p.Delta = Vector2.Zero; p.Phase = PointerPhase.Stationary; s.injectedPointers[i] = p; }
        }
        s.pointers.Reverse();
        if (!MouseAsPointer) return;
        var left = (int)MouseButton.Left;
        if (s.mouse[left] || s.mousePrev[left])
        {
            var phase = s.mouse[left] && !s.mousePrev[left] ? PointerPhase.Began
                : !s.mouse[left] ? PointerPhase.Ended
                : s.mouseDelta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved;
            s.pointers.Insert(0, new Pointer { Id = 0, Position = s.mousePosition, Delta = s.mouseDelta, Phase = phase });
        }
    }

    /// <summary>Clears everything (a new run or a test).</summary>
    public static void Reset()
    {
        var s = S;
        Array.Clear(s.keysNext);
        Array.Clear(s.mouseNext);
        Array.Clear(s.keysPressed);
        Array.Clear(s.keysReleaseHeld);
        Array.Clear(s.mousePressed);
        Array.Clear(s.mouseReleaseHeld);
        Array.Clear(s.padNext);
        Array.Clear(s.keys);
        Array.Clear(s.keysPrev);
        Array.Clear(s.mouse);
        Array.Clear(s.mousePrev);
        Array.Clear(s.pad);
        Array.Clear(s.padPrev);
        Array.Clear(s.axes);
        Array.Clear(s.padNames);
        Array.Clear(s.vibrations);
        s.pointers.Clear();
        s.injectedPointers.Clear();
        s.typed.Clear();
        TypedText = string.Empty;
        s.mousePosition = s.mouseDelta = s.pendingMousePosition = s.pendingDelta = Vector2.Zero;
        s.wheel = s.pendingWheel = 0f;
        s.pendingMouseSet = false;
        CursorLocked = false;
        CursorVisible = true;
        WindowFocused = true;
        Injected = false;
        MouseAsPointer = true;
    }
}
