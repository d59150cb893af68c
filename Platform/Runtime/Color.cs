/*
 * Holds a colour as four floats and converts it to and from bytes, vectors and text, with blending
 * and arithmetic on top. The constructor and the operators do not clamp, so a sum or product can
 * leave 0..1; clamping happens in ToByte and on the t of Lerp. TryParse passes each hex digit
 * through Hex, and both equality operators end in the typed Equals.
 */
using System.Numerics;

namespace Ostrel.Platform;

/// <summary>A linear RGBA colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f, 1f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color Gray => Grey;

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Rounds first and clamps after: 0.5 gives 127.5, which rounds to the even 128, and 1.2 gives
    /// 306, which is cut to 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Perceived brightness, used by the greyscale material.</summary>
    public float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between a and b. LerpUnclamped runs past them: from 0 to 0.5 with t = 2
        // it gives 1.
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled too, so halving an opaque colour also halves its opacity.
    /// </summary>
    public static Color operator *(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name (white, black, red, ...).</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves the caller with white, since color is set again just before a
        // successful return.
        color = White;
        if (text.Length == 0) return false;
        if (text[0] == '#')
        {
            var hex = text[1..];
            if (hex.Length == 3)
            {
                if (!Hex(hex[0], out var r) || !Hex(hex[1], out var g) || !Hex(hex[2], out var b)) return false;
                // One digit d stands for the pair dd, and d * 16 + d is d * 17: 8 becomes 136 and
                // F becomes 255.
                color = new Color(r * 17 / 255f, g * 17 / 255f, b * 17 / 255f);
                return true;
            }
            if (hex.Length != 6 && hex.Length != 8) return false;
            Span<int> v = stackalloc int[4];
            // Six digits fill only the first three slots, so alpha stays opaque unless the text
            // has eight.
            v[3] = 255;
            for (var i = 0; i < hex.Length / 2; i++)
            {
                if (!Hex(hex[i * 2], out var hi) || !Hex(hex[i * 2 + 1], out var lo)) return false;
                // For "#FF8000", i = 1 reads 8 and 0 and gives 8 * 16 + 0 = 128.
                v[i] = hi * 16 + lo;
            }
            color = new Color(v[0] / 255f, v[1] / 255f, v[2] / 255f, v[3] / 255f);
            return true;
        }
        // Case is ignored but spaces are not trimmed, so " red" fails.
        Color? named = text.ToString().ToLowerInvariant() switch
        {
            "white" => White, "black" => Black, "red" => Red, "green" => Green, "blue" => Blue,
            "yellow" => Yellow, "grey" or "gray" => Grey, "orange" => new Color(1f, 0.647f, 0f),
            "clear" => Clear, _ => null,
        };
        if (named == null) return false;
        color = named.Value;
        return true;
    }

    private static bool Hex(char c, out int value)
    {
        value = c is >= '0' and <= '9' ? c - '0' : c is >= 'a' and <= 'f' ? c - 'a' + 10 : c is >= 'A' and <= 'F' ? c - 'A' + 10 : -1;
        return value >= 0;
    }

    /// <summary>
    /// Compares exactly, without tolerance; a NaN channel makes a colour unequal even to itself.
    /// </summary>
    public bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
