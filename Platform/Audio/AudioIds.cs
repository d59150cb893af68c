namespace Ostrel.Platform.Audio;

/// <summary>Ids of sound objects: the 32-bit FNV-1 hash of the lower-case name.</summary>
public static class AudioIds
{
    public static uint FromName(string name)
    {
        const uint offset = 2166136261;
        const uint prime = 16777619;
        var hash = offset;
        foreach (var c in (name ?? string.Empty).ToLowerInvariant())
        {
            // The names are ASCII; other characters hash by their UTF-8 bytes.
            if (c < 0x80)
            {
                hash = unchecked(hash * prime) ^ c;
                continue;
            }
            foreach (var b in System.Text.Encoding.UTF8.GetBytes(c.ToString())) hash = unchecked(hash * prime) ^ b;
        }
        return hash;
    }
}
