using System;
using System.Collections.Immutable;
using Ostrel.Platform.Input;

namespace Ostrel.Core.Input;

/// <summary>
/// The keyboard and mouse bindings of the desktop build: the input controller and the other readers of the keys take
/// them from here, and the settings' controls page lists <see cref="All"/> in order.
/// </summary>
public static class CDesktopControls
{
    /// <summary>What a binding is bound to on the mouse besides its keys.</summary>
    public enum EMouse { None, LeftButton, RightButton, Wheel, Motion }

    /// <summary>One action: the key of its name in the texts, its keys (any of them acts) and its mouse input.</summary>
    public sealed class SBinding
    {
        public readonly string TextKey;
        public readonly ImmutableArray<Key> Keys;
        public readonly EMouse Mouse;

        public SBinding(string pTextKey, EMouse pMouse, params Key[] pKeys)
        {
            TextKey = pTextKey;
            Mouse = pMouse;
            Keys = ImmutableArray.Create(pKeys);
        }

        /// <summary>The first key: the one the HUD names.</summary>
        public Key Key => Keys.Length > 0 ? Keys[0] : Key.None;

        public bool GetKeyDown()
        {
            for (var i = 0; i < Keys.Length; i++)
            {
                if (InputState.GetKeyDown(Keys[i])) return true;
            }
            return false;
        }

        public bool GetKeyUp()
        {
            for (var i = 0; i < Keys.Length; i++)
            {
                if (InputState.GetKeyUp(Keys[i])) return true;
            }
            return false;
        }

        public bool GetKey()
        {
            for (var i = 0; i < Keys.Length; i++)
            {
                if (InputState.GetKey(Keys[i])) return true;
            }
            return false;
        }
    }

    public static readonly SBinding Forward = new("Settings.Keys.Forward", EMouse.None, InputAxes.ForwardKeys.ToArray());
    public static readonly SBinding Back = new("Settings.Keys.Back", EMouse.None, InputAxes.BackKeys.ToArray());
    public static readonly SBinding Left = new("Settings.Keys.Left", EMouse.None, InputAxes.LeftKeys.ToArray());
    public static readonly SBinding Right = new("Settings.Keys.Right", EMouse.None, InputAxes.RightKeys.ToArray());
    public static readonly SBinding Sprint = new("Settings.Keys.Sprint", EMouse.None, Key.LeftShift);
    public static readonly SBinding Look = new("Settings.Keys.Look", EMouse.Motion);
    public static readonly SBinding Fire = new("Settings.Keys.Fire", EMouse.LeftButton);
    public static readonly SBinding Aim = new("Settings.Keys.Aim", EMouse.RightButton);
    public static readonly SBinding Reload = new("Settings.Keys.Reload", EMouse.None, Key.R);
    public static readonly SBinding Crouch = new("Settings.Keys.Crouch", EMouse.None, Key.LeftControl);
    /// <summary>The HUD's action button: use, search, lean, push-ups.</summary>
    public static readonly SBinding Action = new("Settings.Keys.Action", EMouse.None, Key.F);
    /// <summary>The weapon slots, in slot order.</summary>
    public static readonly SBinding WeaponSlots = new("Settings.Keys.WeaponSlots", EMouse.None, Key.Alpha1, Key.Alpha2, Key.Alpha3);
    public static readonly SBinding NextWeapon = new("Settings.Keys.NextWeapon", EMouse.Wheel);
    /// <summary>The left disposable (the grenade).</summary>
    public static readonly SBinding LeftConsumable = new("Settings.Keys.LeftConsumable", EMouse.None, Key.G, Key.Alpha4);
    /// <summary>The right disposable (the medkit).</summary>
    public static readonly SBinding RightConsumable = new("Settings.Keys.RightConsumable", EMouse.None, Key.H, Key.Alpha5);
    public static readonly SBinding Pause = new("Settings.Keys.Pause", EMouse.None, Key.Escape);
    /// <summary>The match's scoreboard, while held.</summary>
    public static readonly SBinding Scoreboard = new("Settings.Keys.Scoreboard", EMouse.None, Key.Tab);
    public static readonly SBinding EmoteWheel = new("Settings.Keys.EmoteWheel", EMouse.None, Key.T);
    /// <summary>The big map of battle royale, while held.</summary>
    public static readonly SBinding Map = new("Settings.Keys.Map", EMouse.None, Key.M);
    public static readonly SBinding SkipCutscene = new("Settings.Keys.SkipCutscene", EMouse.None, Key.Space, Key.Enter);
    /// <summary>Stops the timing minigame's dial (the action key does too).</summary>
    public static readonly SBinding StopDial = new("Settings.Keys.StopDial", EMouse.None, Key.Enter);

    /// <summary>Every binding in the order the controls page lists them.</summary>
    public static readonly ImmutableArray<SBinding> All = ImmutableArray.Create(
        Forward, Back, Left, Right, Sprint, Look, Fire, Aim, Reload, Crouch, Action, WeaponSlots, NextWeapon,
        LeftConsumable, RightConsumable, Pause, Scoreboard, EmoteWheel, Map, SkipCutscene, StopDial);

    /// <summary>Texts of the key and mouse names that are not a letter or a digit: this prefix and the name.</summary>
    public const string KEY_NAME_PREFIX = "Settings.KeyName.";

    /// <summary>The binding's keys and mouse input as the player reads them, e.g. "G, 4" or "W, Up arrow".</summary>
    public static string Describe(SBinding pBinding, Func<string, string> pText)
    {
        var text = string.Empty;
        for (var i = 0; i < pBinding.Keys.Length; i++)
        {
            if (i > 0) text += ", ";
            text += KeyName(pBinding.Keys[i], pText);
        }
        if (pBinding.Mouse == EMouse.None) return text;
        var mouse = Named("Mouse" + pBinding.Mouse, pText);
        return text.Length == 0 ? mouse : text + ", " + mouse;
    }

    /// <summary>A key's name: its letter or digit, else its text (the enumeration name when the texts lack it).</summary>
    public static string KeyName(Key pKey, Func<string, string> pText)
    {
        if (pKey >= Key.A && pKey <= Key.Z) return pKey.ToString();
        if (pKey >= Key.Alpha0 && pKey <= Key.Alpha9) return ((int)(pKey - Key.Alpha0)).ToString();
        return Named(pKey.ToString(), pText);
    }

    private static string Named(string pName, Func<string, string> pText)
    {
        var text = pText?.Invoke(KEY_NAME_PREFIX + pName);
        return string.IsNullOrEmpty(text) ? pName : text;
    }
}
