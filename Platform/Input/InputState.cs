using System.Numerics;

namespace Ostrel.Platform.Input;

/// <summary>
/// The input of one frame: written once per frame by the backend (or by a test), read by everything else.
/// "Down" and "Up" are true only in the frame in which the change happened. A key or mouse button pressed and
/// released again between two frames still gives its Down in the next frame and its Up in the one after.
/// </summary>
public static class InputState
{
    public const int MaxGamepads = 4;

    private static readonly bool[] keysNext = new bool[(int)Key.Count];
    private static readonly bool[] mouseNext = new bool[3];
    private static readonly bool[,] padNext = new bool[MaxGamepads, (int)GamepadButton.Count];
    // Presses written since the last commit, and releases held back a frame so a quick press is seen.
    private static readonly bool[] keysPressed = new bool[(int)Key.Count];
    private static readonly bool[] keysReleaseHeld = new bool[(int)Key.Count];
    private static readonly bool[] mousePressed = new bool[3];
    private static readonly bool[] mouseReleaseHeld = new bool[3];
    private static readonly bool[] keys = new bool[(int)Key.Count];
    private static readonly bool[] keysPrev = new bool[(int)Key.Count];
    private static readonly bool[] mouse = new bool[3];
    private static readonly bool[] mousePrev = new bool[3];
    private static readonly bool[,] pad = new bool[MaxGamepads, (int)GamepadButton.Count];
    private static readonly bool[,] padPrev = new bool[MaxGamepads, (int)GamepadButton.Count];
    private static readonly float[,] axes = new float[MaxGamepads, (int)GamepadAxis.Count];
    private static readonly string[] padNames = new string[MaxGamepads];
    private static readonly List<Pointer> pointers = new();
    private static readonly List<Pointer> injectedPointers = new();
    private static readonly System.Text.StringBuilder typed = new();
    private static Vector2 mousePosition, mouseDelta, pendingMousePosition;
    private static float wheel, pendingWheel;
    private static bool pendingMouseSet;
    private static Vector2 pendingDelta;

    /// <summary>True while tests drive input; the backend then leaves the state alone.</summary>
    public static bool Injected { get; set; }

    public static Vector2 MousePosition => mousePosition;
    public static Vector2 MouseDelta => mouseDelta;
    public static float MouseWheel => wheel;
    public static bool CursorLocked { get; set; }
    public static bool CursorVisible { get; set; } = true;
    /// <summary>Whether the window has the keyboard focus (the backend reports it; headless it stays true).</summary>
    public static bool WindowFocused { get; set; } = true;
    /// <summary>Characters typed this frame (for text fields).</summary>
    public static string TypedText { get; private set; } = string.Empty;
    public static IReadOnlyList<Pointer> Pointers => pointers;
    public static int PointerCount => pointers.Count;
    /// <summary>Whether the mouse is reported as pointer 0.</summary>
    public static bool MouseAsPointer { get; set; } = true;

    public static bool GetKey(Key k) => keys[(int)k];
    public static bool GetKeyDown(Key k) => keys[(int)k] && !keysPrev[(int)k];
    public static bool GetKeyUp(Key k) => !keys[(int)k] && keysPrev[(int)k];
    public static bool AnyKey
    {
        get
        {
            for (var i = 1; i < keys.Length; i++) if (keys[i]) return true;
            return mouse[0] || mouse[1] || mouse[2];
        }
    }
    public static bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < keys.Length; i++) if (keys[i] && !keysPrev[i]) return true;
            for (var i = 0; i < 3; i++) if (mouse[i] && !mousePrev[i]) return true;
            return false;
        }
    }

    public static bool GetMouseButton(MouseButton b) => mouse[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => mouse[(int)b] && !mousePrev[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => !mouse[(int)b] && mousePrev[(int)b];

    public static bool IsGamepadConnected(int index) => index >= 0 && index < MaxGamepads && padNames[index] != null;
    public static string GetGamepadName(int index) => index >= 0 && index < MaxGamepads ? padNames[index] : null;

    /// <summary>Names of connected pads, empty strings for free slots.</summary>
    public static string[] GetGamepadNames()
    {
        var result = new string[MaxGamepads];
        for (var i = 0; i < MaxGamepads; i++) result[i] = padNames[i] ?? string.Empty;
        return result;
    }

    public static bool GetButton(int padIndex, GamepadButton b) => Valid(padIndex) && pad[padIndex, (int)b];
    public static bool GetButtonDown(int padIndex, GamepadButton b) => Valid(padIndex) && pad[padIndex, (int)b] && !padPrev[padIndex, (int)b];
    public static bool GetButtonUp(int padIndex, GamepadButton b) => Valid(padIndex) && !pad[padIndex, (int)b] && padPrev[padIndex, (int)b];
    public static float GetAxis(int padIndex, GamepadAxis a) => Valid(padIndex) ? axes[padIndex, (int)a] : 0f;

    private static bool Valid(int i) => i >= 0 && i < MaxGamepads;

    // ---- writers: the backend (once per frame) or tests ---------------------------------------

    /// <summary>
    /// Commits what the writers set since the last frame; the old state becomes the previous one.
    /// The frame loop calls it right after the input hooks, so writers only ever set the next state.
    /// </summary>
    public static void BeginFrame()
    {
        Array.Copy(keys, keysPrev, keys.Length);
        Array.Copy(mouse, mousePrev, mouse.Length);
        Array.Copy(pad, padPrev, pad.Length);
        Commit(keysNext, keysPressed, keysReleaseHeld, keys);
        Commit(mouseNext, mousePressed, mouseReleaseHeld, mouse);
        Array.Copy(padNext, pad, pad.Length);
        var newPos = pendingMouseSet ? pendingMousePosition : mousePosition;
        mouseDelta = newPos - mousePosition + pendingDelta;
        pendingDelta = Vector2.Zero;
        mousePosition = newPos;
        pendingMouseSet = false;
        wheel = pendingWheel;
        pendingWheel = 0f;
        TypedText = typed.ToString();
        typed.Clear();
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
        if (k <= Key.None || k >= Key.Count) return;
        keysNext[(int)k] = held;
        if (held) keysPressed[(int)k] = true;
    }

    public static void SetMouseButton(MouseButton b, bool held)
    {
        mouseNext[(int)b] = held;
        if (held) mousePressed[(int)b] = true;
    }

    /// <summary>The mouse position for the next frame (the delta is computed from it).</summary>
    public static void SetMousePosition(Vector2 position)
    {
        pendingMousePosition = position;
        pendingMouseSet = true;
    }

    /// <summary>Adds motion for the next frame (for a locked cursor, where the position stays put).</summary>
    public static void AddMouseDelta(Vector2 delta) => pendingDelta += delta;

    public static void AddWheel(float amount) => pendingWheel += amount;

    public static void AddTypedChar(char c) => typed.Append(c);

    public static void SetGamepad(int index, string name)
    {
        if (!Valid(index)) return;
        padNames[index] = string.IsNullOrEmpty(name) ? null : name;
        if (padNames[index] != null) return;
        for (var b = 0; b < (int)GamepadButton.Count; b++) padNext[index, b] = false;
        for (var a = 0; a < (int)GamepadAxis.Count; a++) axes[index, a] = 0f;
    }

    public static void SetButton(int index, GamepadButton b, bool held)
    {
        if (Valid(index)) padNext[index, (int)b] = held;
    }

    public static void SetAxis(int index, GamepadAxis a, float value)
    {
        if (Valid(index)) axes[index, (int)a] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Adds or moves an injected pointer (touch) for the next frames until it is released.</summary>
    public static void SetInjectedPointer(int id, Vector2 position, bool down)
    {
        for (var i = 0; i < injectedPointers.Count; i++)
        {
            if (injectedPointers[i].Id != id) continue;
            var p = injectedPointers[i];
            p.Delta = position - p.Position;
            p.Position = position;
            p.Phase = down ? (p.Delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved) : PointerPhase.Ended;
            injectedPointers[i] = p;
            return;
        }
        if (down) injectedPointers.Add(new Pointer { Id = id, Position = position, Phase = PointerPhase.Began });
    }

    private static void RebuildPointers()
    {
        // Ended pointers are reported for one frame, then dropped.
        pointers.Clear();
        for (var i = injectedPointers.Count - 1; i >= 0; i--)
        {
            var p = injectedPointers[i];
            pointers.Add(p);
            if (p.Phase == PointerPhase.Ended || p.Phase == PointerPhase.Canceled) injectedPointers.RemoveAt(i);
            else if (p.Phase == PointerPhase.Began) { p.Phase = PointerPhase.Stationary; injectedPointers[i] = p; }
            else { p.Delta = Vector2.Zero; p.Phase = PointerPhase.Stationary; injectedPointers[i] = p; }
        }
        pointers.Reverse();
        if (!MouseAsPointer) return;
        var left = (int)MouseButton.Left;
        if (mouse[left] || mousePrev[left])
        {
            var phase = mouse[left] && !mousePrev[left] ? PointerPhase.Began
                : !mouse[left] ? PointerPhase.Ended
                : mouseDelta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved;
            pointers.Insert(0, new Pointer { Id = 0, Position = mousePosition, Delta = mouseDelta, Phase = phase });
        }
    }

    /// <summary>Clears everything (a new run or a test).</summary>
    public static void Reset()
    {
        Array.Clear(keysNext);
        Array.Clear(mouseNext);
        Array.Clear(keysPressed);
        Array.Clear(keysReleaseHeld);
        Array.Clear(mousePressed);
        Array.Clear(mouseReleaseHeld);
        Array.Clear(padNext);
        Array.Clear(keys);
        Array.Clear(keysPrev);
        Array.Clear(mouse);
        Array.Clear(mousePrev);
        Array.Clear(pad);
        Array.Clear(padPrev);
        Array.Clear(axes);
        Array.Clear(padNames);
        pointers.Clear();
        injectedPointers.Clear();
        typed.Clear();
        TypedText = string.Empty;
        mousePosition = mouseDelta = pendingMousePosition = pendingDelta = Vector2.Zero;
        wheel = pendingWheel = 0f;
        pendingMouseSet = false;
        CursorLocked = false;
        CursorVisible = true;
        WindowFocused = true;
        Injected = false;
        MouseAsPointer = true;
    }
}
